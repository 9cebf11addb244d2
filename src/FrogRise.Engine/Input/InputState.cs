using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Raw input fed by a host (window events, a script or a recording) and the per-frame snapshot the
/// game reads. Pressed and released flags hold for exactly one frame. Keys and the gamepad also
/// drive an aim channel (<see cref="AimHeld"/>, <see cref="Aim"/>) that reads like a second pointer
/// on the joystick; <see cref="DeviceControls"/> writes it.
/// </summary>
public sealed class InputState
{
    // What the host reports; read into the snapshot at the start of a frame.
    private bool rawHeld;
    private Vector2 rawPosition;
    private bool rawPressLatched;
    private bool rawReleaseLatched;
    private readonly HashSet<KeyCode> rawKeys = new();
    private readonly HashSet<KeyCode> rawHeldKeys = new();
    private Vector2 rawPadStick;
    private PadButton rawPad;
    private PadButton rawPadTapped;
    private Vector3 rawGravity = new(0, -1, 0);
    private readonly System.Text.StringBuilder rawTyped = new();

    private readonly HashSet<KeyCode> keysDown = new();
    private readonly HashSet<KeyCode> keysHeld = new();

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Pointer in window pixels, y growing upwards.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector3 Gravity { get; private set; } = new(0, -1, 0);
    public bool GyroSupported { get; set; }
    public bool GyroEnabled { get; set; }

    /// <summary>The gamepad's left stick this frame, x right and y up, each in [-1, 1].</summary>
    public Vector2 PadStick { get; private set; }
    public PadButton PadHeld { get; private set; }
    /// <summary>Pad buttons that went down this frame.</summary>
    public PadButton PadPressed { get; private set; }

    /// <summary>Keys or the pad hold the primary button (as a pressed pointer would).</summary>
    public bool AimHeld { get; private set; }
    public bool AimPressed { get; private set; }
    public bool AimReleased { get; private set; }
    /// <summary>The joystick deflection that keys or the pad ask for, as a drag would give it.</summary>
    public Vector2 Aim { get; private set; }

    /// <summary>Which keys and pad buttons do what; the game replaces it with the player's own table.</summary>
    public ControlBindings Bindings { get; set; } = new();

    /// <summary>The device the player used last (set as each frame starts).</summary>
    public InputDevice LastDevice { get; internal set; } = InputDevice.Mouse;

    /// <summary>The primary button as the game reads it: the pointer or the keys and pad.</summary>
    public bool PrimaryHeld => PointerHeld || AimHeld;
    public bool PrimaryPressed => PointerPressed || AimPressed;
    /// <summary>Released only when neither the pointer nor the keys and pad still hold it.</summary>
    public bool PrimaryReleased => (PointerReleased && !AimHeld) || (AimReleased && !PointerHeld);

    public void SetPointer(bool held, Vector2 position)
    {
        if (held && !rawHeld) rawPressLatched = true;
        if (!held && rawHeld) rawReleaseLatched = true;
        rawHeld = held;
        rawPosition = position;
    }

    public void MovePointer(Vector2 position) => rawPosition = position;

    /// <summary>A key that went down since the last frame (it counts as pressed for one frame, even if already let go).</summary>
    public void PressKey(KeyCode key) => rawKeys.Add(key);

    /// <summary>A key held down or let go; a held key stays down until it is let go.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        if (held) rawHeldKeys.Add(key);
        else rawHeldKeys.Remove(key);
    }

    /// <summary>Whether the host holds the key down (not a one-frame press).</summary>
    public bool HostHolds(KeyCode key) => rawHeldKeys.Contains(key);

    /// <summary>Copies the keys the host holds down (not the one-frame presses) into <paramref name="into"/>.</summary>
    public void CopyHeldKeys(List<KeyCode> into)
    {
        into.Clear();
        foreach (var k in rawHeldKeys) into.Add(k);
    }

    public void SetPadStick(Vector2 stick) => rawPadStick = stick;

    /// <summary>Pad buttons held now; <paramref name="tapped"/> went down and up again since the last frame.</summary>
    public void SetPad(PadButton held, PadButton tapped = PadButton.None)
    {
        rawPad = held;
        rawPadTapped |= tapped;
    }

    public Vector2 RawPadStick => rawPadStick;
    public PadButton RawPad => rawPad;

    internal void SetAim(bool held, Vector2 aim)
    {
        AimPressed = held && !AimHeld;
        AimReleased = !held && AimHeld;
        AimHeld = held;
        Aim = held ? aim : Vector2.Zero;
    }

    public void SetGravity(Vector3 g) => rawGravity = g;

    /// <summary>Lets go of everything the host holds (pointer, keys, pad) and drops what was pending; the tilt stays.</summary>
    public void Reset()
    {
        rawHeld = false;
        rawPressLatched = false;
        rawReleaseLatched = false;
        rawKeys.Clear();
        rawHeldKeys.Clear();
        rawPadStick = Vector2.Zero;
        rawPad = PadButton.None;
        rawPadTapped = PadButton.None;
        rawTyped.Clear();
    }

    public IReadOnlyCollection<KeyCode> KeysDown => keysDown;

    /// <summary>The characters typed since the last frame, as the keyboard's layout makes them (for a name or an address).</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Characters the host's keyboard typed; they are <see cref="Typed"/> in the next frame.</summary>
    public void TypeText(string text) => rawTyped.Append(text);

    /// <summary>Copies the keys that went down this frame into <paramref name="into"/>.</summary>
    public void CopyKeysDown(List<KeyCode> into)
    {
        into.Clear();
        foreach (var k in keysDown) into.Add(k);
    }

    internal void BeginFrame()
    {
        bool wasHeld = PointerHeld;
        PointerPressed = rawPressLatched || (rawHeld && !wasHeld);
        PointerReleased = rawReleaseLatched || (!rawHeld && wasHeld);
        // A press and release inside one frame still gives one pressed and one released frame.
        if (PointerPressed && PointerReleased && !rawHeld && !wasHeld)
        {
            PointerReleased = false;
            PointerHeld = true;
            rawReleaseLatched = true;
            rawPressLatched = false;
        }
        else
        {
            PointerHeld = rawHeld;
            rawPressLatched = false;
            rawReleaseLatched = false;
        }
        PointerPosition = rawPosition;
        keysDown.Clear();
        // A press since the last frame always goes down, even if the key looked held all along.
        foreach (var k in rawKeys)
        {
            keysHeld.Add(k);
            keysDown.Add(k);
        }
        foreach (var k in rawHeldKeys)
            if (keysHeld.Add(k)) keysDown.Add(k);
        keysHeld.RemoveWhere(notHeldNow);
        rawKeys.Clear();
        Typed = rawTyped.Length == 0 ? "" : rawTyped.ToString();
        rawTyped.Clear();
        var padNow = rawPad | rawPadTapped;
        PadPressed = padNow & ~PadHeld;
        PadHeld = rawPad;
        rawPadTapped = PadButton.None;
        PadStick = rawPadStick;
        Gravity = rawGravity;
    }

    /// <summary>
    /// Something drawn over the whole game (an advert) took this frame's presses, releases, keys and pad
    /// buttons: the game under it must not see them, or a tap on the advert would also press the button
    /// beneath it.
    /// </summary>
    public void KeepFromGame()
    {
        PointerPressed = false;
        PointerReleased = false;
        keysDown.Clear();
        Typed = "";
        PadPressed = PadButton.None;
    }

    public bool KeyDown(KeyCode key) => keysDown.Contains(key);

    /// <summary>The key is down this frame (held, or pressed since the last frame).</summary>
    public bool KeyHeld(KeyCode key) => keysHeld.Contains(key);

    public bool PadDown(PadButton b) => (PadPressed & b) != 0;

    public InputState() => notHeldNow = k => !rawKeys.Contains(k) && !rawHeldKeys.Contains(k);

    private readonly Predicate<KeyCode> notHeldNow;
}
