using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// The keyboard and the gamepad as the player's hands. On a screen with buttons they move the focus
/// (arrows, WASD, d-pad or a flick of the stick), Enter, Space or the south button click it, and Esc
/// or Start click the screen's cancel button. In play they hold the primary button and give the
/// joystick a deflection, so the frog reads them exactly as it reads a drag:
/// - keys: arrows or WASD aim where the frog should fly, the aim turns smoothly towards the held
///   keys and lengthens the longer they are held; letting go of every key launches; Space or Enter
///   hold the button too (so a tap of either without aiming brakes, and aiming with either held
///   launches when it is let go);
/// - pad: the left stick's deflection is the drag, its return to the centre launches, the south
///   button is a tap of the button.
/// Everything here is worked out from the frame's input snapshot and frame time, so a recording of
/// keys and pad replays to the same aim.
/// </summary>
public sealed class DeviceControls
{
    /// <summary>How fast the keyboard aim turns towards the held keys, degrees per second.</summary>
    public const float TurnSpeed = 320f;
    /// <summary>Keyboard deflection at the first moment of aiming, as a fraction of a full drag.</summary>
    public const float StartDeflection = 0.35f;
    /// <summary>Seconds of holding the aim keys until the deflection is a full drag.</summary>
    public const float FullDeflectionSeconds = 0.7f;
    /// <summary>After one key of a diagonal is let go the aim waits this long, so letting go of both a moment apart launches along the diagonal.</summary>
    public const float ReleaseGrace = 0.09f;
    /// <summary>Stick deflection that takes hold of the aim, and the one below which it lets go.</summary>
    public const float PadHold = 0.3f, PadRelease = 0.2f;
    /// <summary>How fast the stick's aim may shorten, per second: a stick snapping back to the centre keeps the drag it had.</summary>
    public const float PadShrinkPerSecond = 3f;
    /// <summary>Stick deflection that moves the menu focus.</summary>
    public const float PadNavigate = 0.6f;
    /// <summary>A held direction repeats its focus move after this delay, then at this interval.</summary>
    public const float RepeatDelay = 0.45f, RepeatEvery = 0.14f;

    private const int Up = 1, Down = 2, Left = 4, Right = 8;

    private bool keysAiming;
    private float angle;
    private float length;
    private int keyMask;
    private float grace;
    private bool padAiming;
    private Vector2 padAim;
    // Keys still held from a menu do not aim until they are let go.
    private bool blocked;
    private bool wasMenu;
    private bool usingDevice;
    private Vector2 navDirection;
    private float repeat;

    internal void FrameStart(InputState input, UIFocus focus, float dt)
    {
        var bindings = input.Bindings;
        if (input.PointerPressed)
        {
            usingDevice = false;
            focus.Clear();
            input.LastDevice = InputDevice.Mouse;
        }
        if (input.KeysDown.Count > 0) input.LastDevice = InputDevice.Keys;
        if (input.PadPressed != PadButton.None || input.PadStick.LengthSquared() > PadHold * PadHold) input.LastDevice = InputDevice.Pad;
        if (input.KeysDown.Count > 0 || input.PadPressed != PadButton.None || input.PadStick.LengthSquared() > PadHold * PadHold)
            usingDevice = true;

        bool cancel = bindings.Pressed(input, ControlAction.Pause);
        bool menu = focus.HasNavigableButtons();
        if (menu)
        {
            LetGo(input);
            // The first key on a screen only shows where the focus is; it clicks nothing unseen.
            bool shown = focus.Focused is not null;
            if (usingDevice) focus.Ensure();
            Navigate(input, focus, dt, move: shown);
            if (shown && !cancel && bindings.Pressed(input, ControlAction.MenuPress)) focus.Submit();
        }
        else
        {
            focus.Clear();
            if (wasMenu) blocked = AnythingHeld(input);
            Aim(input, dt);
        }
        wasMenu = menu;
        if (cancel) focus.Cancel();
    }

    private void Aim(InputState input, float dt)
    {
        if (blocked && !AnythingHeld(input)) blocked = false;
        if (blocked)
        {
            LetGo(input);
            return;
        }
        int mask = AimKeys(input);
        bool button = BrakeHeld(input);
        AimPad(input.PadStick, dt);
        if (mask != 0) AimKeys(mask, dt);
        else if (keysAiming && button) length = Math.Min(1f, length + Growth(dt));

        bool held = mask != 0 || button || padAiming;
        if (!held)
        {
            LetGo(input);
            return;
        }
        Vector2 aim = Vector2.Zero;
        if (keysAiming)
        {
            float rad = angle * (MathF.PI / 180f);
            // The frog flies opposite to the drag, so aiming up is a drag downwards.
            aim = new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)) * length;
        }
        else if (padAiming)
        {
            aim = padAim;
        }
        input.SetAim(true, aim);
    }

    private void AimKeys(int mask, float dt)
    {
        var d = new Vector2(((mask & Right) != 0 ? 1 : 0) - ((mask & Left) != 0 ? 1 : 0), ((mask & Up) != 0 ? 1 : 0) - ((mask & Down) != 0 ? 1 : 0));
        bool opposite = d == Vector2.Zero;
        float target = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        if (!keysAiming)
        {
            keysAiming = true;
            angle = opposite ? 90f : target;
            length = StartDeflection;
            grace = 0f;
        }
        else
        {
            if ((keyMask & ~mask) != 0 && (mask & ~keyMask) == 0) grace = ReleaseGrace;
            else if ((mask & ~keyMask) != 0) grace = 0f;
            if (grace > 0f) grace -= dt;
            else if (!opposite) angle = TurnTowards(angle, target, TurnSpeed * dt);
            length = Math.Min(1f, length + Growth(dt));
        }
        keyMask = mask;
    }

    private static float Growth(float dt) => dt * (1f - StartDeflection) / FullDeflectionSeconds;

    private void AimPad(Vector2 stick, float dt)
    {
        float len = stick.Length();
        if (!padAiming)
        {
            if (len < PadHold) return;
            padAiming = true;
            padAim = stick / Math.Max(len, 1f);
            return;
        }
        if (len < PadRelease)
        {
            padAiming = false;
            return;
        }
        float kept = Math.Min(1f, Math.Max(len, padAim.Length() - PadShrinkPerSecond * dt));
        padAim = stick / len * kept;
    }

    private void LetGo(InputState input)
    {
        keysAiming = false;
        padAiming = false;
        keyMask = 0;
        length = 0f;
        grace = 0f;
        input.SetAim(false, Vector2.Zero);
    }

    /// <summary>The aim keys held as Up, Down, Left, Right bits.</summary>
    private static int AimKeys(InputState input) =>
        Keys(input, ControlAction.AimUp, ControlAction.AimDown, ControlAction.AimLeft, ControlAction.AimRight, pressedOnly: false);

    /// <summary>The menu's direction keys held (or, with <paramref name="pressedOnly"/>, pressed this frame) as direction bits.</summary>
    private static int MenuKeys(InputState input, bool pressedOnly = false) =>
        Keys(input, ControlAction.MenuUp, ControlAction.MenuDown, ControlAction.MenuLeft, ControlAction.MenuRight, pressedOnly);

    private static int Keys(InputState input, ControlAction up, ControlAction down, ControlAction left, ControlAction right, bool pressedOnly)
    {
        var b = input.Bindings;
        int m = 0;
        if (On(input, b, up, pressedOnly)) m |= Up;
        if (On(input, b, down, pressedOnly)) m |= Down;
        if (On(input, b, left, pressedOnly)) m |= Left;
        if (On(input, b, right, pressedOnly)) m |= Right;
        return m;
    }

    private static bool On(InputState input, ControlBindings b, ControlAction a, bool pressedOnly) => pressedOnly ? b.KeyPressed(input, a) : b.KeyHeld(input, a);

    /// <summary>The brake's keys or pad button are down; a pad tap between frames counts only with <paramref name="tapped"/>.</summary>
    private static bool BrakeHeld(InputState input, bool tapped = true)
    {
        var pad = input.Bindings.Pad(ControlAction.Brake);
        var buttons = tapped ? input.PadHeld | input.PadPressed : input.PadHeld;
        return input.Bindings.KeyHeld(input, ControlAction.Brake) || (pad != PadButton.None && (buttons & pad) != 0);
    }

    private static bool AnythingHeld(InputState input) =>
        AimKeys(input) != 0 || BrakeHeld(input, tapped: false) || input.PadStick.LengthSquared() >= PadRelease * PadRelease;

    private void Navigate(InputState input, UIFocus focus, float dt, bool move)
    {
        int mask = MenuKeys(input);
        var pad = MenuPad(input, input.PadHeld | input.PadPressed);
        var stick = input.PadStick;
        var dir = Direction(mask, pad, stick);
        // A fresh press always moves, even straight after the last one; a held direction repeats.
        var pressed = Direction(MenuKeys(input, pressedOnly: true), MenuPad(input, input.PadPressed), Vector2.Zero);
        if (pressed != Vector2.Zero || dir != navDirection)
        {
            navDirection = dir;
            repeat = RepeatDelay;
            var step = pressed != Vector2.Zero ? pressed : dir;
            if (move && step != Vector2.Zero) focus.Move(step);
        }
        else if (dir != Vector2.Zero)
        {
            repeat -= dt;
            if (repeat <= 0f)
            {
                repeat = RepeatEvery;
                if (move) focus.Move(dir);
            }
        }
    }

    /// <summary>The bound menu buttons among <paramref name="buttons"/>, as direction bits.</summary>
    private static int MenuPad(InputState input, PadButton buttons)
    {
        var b = input.Bindings;
        int m = 0;
        if ((buttons & b.Pad(ControlAction.MenuUp)) != 0) m |= Up;
        if ((buttons & b.Pad(ControlAction.MenuDown)) != 0) m |= Down;
        if ((buttons & b.Pad(ControlAction.MenuLeft)) != 0) m |= Left;
        if ((buttons & b.Pad(ControlAction.MenuRight)) != 0) m |= Right;
        return m;
    }

    private static Vector2 Direction(int mask, int pad, Vector2 stick)
    {
        if ((mask & Up) != 0 || (pad & Up) != 0 || stick.Y > PadNavigate) return Vector2.UnitY;
        if ((mask & Down) != 0 || (pad & Down) != 0 || stick.Y < -PadNavigate) return -Vector2.UnitY;
        if ((mask & Left) != 0 || (pad & Left) != 0 || stick.X < -PadNavigate) return -Vector2.UnitX;
        if ((mask & Right) != 0 || (pad & Right) != 0 || stick.X > PadNavigate) return Vector2.UnitX;
        return Vector2.Zero;
    }


    private static float TurnTowards(float from, float to, float maxStep)
    {
        float diff = (to - from) % 360f;
        if (diff > 180f) diff -= 360f;
        if (diff < -180f) diff += 360f;
        if (MathF.Abs(diff) <= maxStep) return to;
        return from + MathF.Sign(diff) * maxStep;
    }
}
