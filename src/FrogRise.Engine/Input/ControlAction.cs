namespace FrogRise.Engine;

/// <summary>What a key or a pad button can be bound to. Play and menus read different actions, so one key may serve one of each.</summary>
public enum ControlAction
{
    AimUp, AimDown, AimLeft, AimRight, Brake, Pause, Restart,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuPress,
}

/// <summary>The device the player touched last, for the prompts that name buttons.</summary>
public enum InputDevice { Mouse, Keys, Pad }
