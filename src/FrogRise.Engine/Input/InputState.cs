using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Raw input fed by a host (window events, a script or a recording) and the per-frame snapshot the
/// game reads. Pressed and released flags hold for exactly one frame.
/// </summary>
public sealed class InputState
{
    // What the host reports; read into the snapshot at the start of a frame.
    private bool rawHeld;
    private Vector2 rawPosition;
    private bool rawPressLatched;
    private bool rawReleaseLatched;
    private readonly HashSet<KeyCode> rawKeys = new();
    private Vector3 rawGravity = new(0, -1, 0);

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

    public void SetPointer(bool held, Vector2 position)
    {
        if (held && !rawHeld) rawPressLatched = true;
        if (!held && rawHeld) rawReleaseLatched = true;
        rawHeld = held;
        rawPosition = position;
    }

    public void MovePointer(Vector2 position) => rawPosition = position;

    public void PressKey(KeyCode key) => rawKeys.Add(key);

    public void SetGravity(Vector3 g) => rawGravity = g;

    public IReadOnlyCollection<KeyCode> KeysDown => keysDown;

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
        foreach (var k in rawKeys)
            if (keysHeld.Add(k)) keysDown.Add(k);
        keysHeld.IntersectWith(rawKeys);
        rawKeys.Clear();
        Gravity = rawGravity;
    }

    public bool KeyDown(KeyCode key) => keysDown.Contains(key);
}
