using System.Numerics;

namespace FrogRise.Engine;

/// <summary>Writes down the input snapshot of every frame of a host as an <see cref="InputRecording"/>.</summary>
public sealed class InputRecorder
{
    private readonly Host host;
    private bool held;
    private Vector2 lastPos;
    private Vector3 lastGravity = new(0, -1, 0);
    private readonly HashSet<KeyCode> heldKeys = new();
    private readonly List<KeyCode> scratch = new();
    private readonly List<KeyCode> nowHeld = new();
    private Vector2 lastStick;
    private PadButton lastPad;

    public InputRecorder(Host host, InputRecording recording)
    {
        this.host = host;
        Recording = recording;
        host.FrameStarting += OnFrame;
    }

    public InputRecording Recording { get; }

    private void OnFrame(int frame)
    {
        var input = host.Context.Input;
        var pos = input.PointerPosition;
        var ev = Recording.Events;
        if (input.PointerPressed)
        {
            ev.Add(new InputEvent(frame, InputEventKind.Down, pos));
            held = true;
        }
        else if (held && pos != lastPos)
        {
            ev.Add(new InputEvent(frame, InputEventKind.Move, pos));
        }
        if (input.PointerReleased && held)
        {
            // A press and release inside one frame shows as pressed now and released next frame.
            ev.Add(new InputEvent(input.PointerPressed ? frame + 1 : frame, InputEventKind.Up, pos));
            held = false;
        }
        else if (input.PointerPressed && !input.PointerHeld)
        {
            ev.Add(new InputEvent(frame + 1, InputEventKind.Up, pos));
            held = false;
        }
        // Held keys as holds and lets-go; keys pressed in between frames (let go again, or held all
        // along and pressed anew) as presses.
        foreach (var k in input.KeysDown)
            if (!input.HostHolds(k) || heldKeys.Contains(k)) ev.Add(new InputEvent(frame, InputEventKind.Key, Key: k));
        input.CopyHeldKeys(nowHeld);
        scratch.Clear();
        foreach (var k in heldKeys)
            if (!input.HostHolds(k)) scratch.Add(k);
        foreach (var k in scratch)
        {
            heldKeys.Remove(k);
            ev.Add(new InputEvent(frame, InputEventKind.KeyFree, Key: k));
        }
        foreach (var k in nowHeld)
            if (heldKeys.Add(k)) ev.Add(new InputEvent(frame, InputEventKind.KeyHold, Key: k));
        if (input.RawPadStick != lastStick)
        {
            ev.Add(new InputEvent(frame, InputEventKind.PadStick, input.RawPadStick));
            lastStick = input.RawPadStick;
        }
        if (input.RawPad != lastPad)
        {
            ev.Add(new InputEvent(frame, InputEventKind.PadHold, Pad: input.RawPad));
            lastPad = input.RawPad;
        }
        var tapped = input.PadPressed & ~input.RawPad;
        if (tapped != PadButton.None) ev.Add(new InputEvent(frame, InputEventKind.PadTap, Pad: tapped));
        if (input.Gravity != lastGravity)
        {
            ev.Add(new InputEvent(frame, InputEventKind.Tilt, new Vector2(input.Gravity.X, input.Gravity.Y)));
            lastGravity = input.Gravity;
        }
        lastPos = pos;
    }

    /// <summary>Closes the recording at the current frame and writes it.</summary>
    public void Finish(string path) => Close().Save(path);

    /// <summary>Closes the recording at the current frame and stops listening to the host.</summary>
    public InputRecording Close()
    {
        host.FrameStarting -= OnFrame;
        Recording.Events.Add(new InputEvent(host.Context.Time.frameCount, InputEventKind.End));
        return Recording;
    }
}
