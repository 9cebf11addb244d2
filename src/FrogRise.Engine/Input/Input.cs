using System.Numerics;

namespace FrogRise.Engine;

/// <summary>The game's view of the pointer (the touch), keys pressed this frame and the gyroscope.</summary>
public static class Input
{
    private static InputState S => EngineContext.Current.Input;

    /// <summary>Button 0 is the primary pointer, which the keys and the gamepad can hold too; other buttons are never held.</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.PrimaryHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PrimaryPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.PrimaryReleased;

    /// <summary>Pointer position in screen pixels, y growing upwards.</summary>
    public static Vector3 mousePosition => new(S.PointerPosition, 0);

    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);

    public static bool GetKey(KeyCode key) => S.KeyHeld(key);

    public static Gyroscope gyro => new(S);

    /// <summary>A key or pad button bound to <paramref name="action"/> went down this frame.</summary>
    public static bool GetActionDown(ControlAction action) => S.Bindings.Pressed(S, action);

    /// <summary>The player's table of keys and pad buttons.</summary>
    public static ControlBindings bindings
    {
        get => S.Bindings;
        set => S.Bindings = value;
    }

    public static InputDevice lastDevice => S.LastDevice;
}

/// <summary>The device tilt: gravity in units of g, (0, -1, 0) when held upright.</summary>
public readonly struct Gyroscope
{
    private readonly InputState state;
    internal Gyroscope(InputState state) => this.state = state;

    public bool enabled
    {
        get => state.GyroEnabled;
        set => state.GyroEnabled = value;
    }

    public Vector3 gravity => state.Gravity;
}

public static class SystemInfo
{
    public static bool supportsGyroscope => EngineContext.Current.Input.GyroSupported;
}
