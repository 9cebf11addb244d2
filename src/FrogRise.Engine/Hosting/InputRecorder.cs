using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Writes down the input snapshot of every frame of a host as an <see cref="InputRecording"/>; or,
/// made without a host, of the frames its owner hands to <see cref="Capture"/>.
/// </summary>
public sealed class InputRecorder
{
    private readonly Host? host;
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

    public InputRecorder(InputRecording recording) => Recording = recording;

    public InputRecording Recording { get; }

    /// <summary>The recording stops at the frame a replay refuses to go past (a day of frames).</summary>
    public int MaxFrame { get; set; } = InputRecording.MaxFrame;

    /// <summary>The recording stops before its file would pass the largest a replay reads.</summary>
    public long MaxBytes { get; set; } = InputRecording.MaxBytes;

    /// <summary>The recording reached a replay's limits and takes no more input; the game plays on.</summary>
    public bool Stopped { get; private set; }

    // The events' bytes; the header's are counted when the limit comes near, as its setting lines come at boot.
    private long eventBytes;
    private int counted;
    // Room kept for the closing line, so the file that is written stays within the limit.
    private const int EndLineRoom = 32;
    // More than any header takes: below it the header need not be counted.
    private const int HeaderRoom = 64 << 10;

    private void OnFrame(int frame)
    {
        if (Stopped) return;
        // The last frame is taken by the closing line, which a replay allows at MaxFrame at the most.
        if (frame >= MaxFrame)
        {
            Stop(frame, $"it reached {MaxFrame} frames, the longest a replay plays");
            return;
        }
        int before = Recording.Events.Count;
        // The player's own input: while the game plays a kept run, not the run's.
        Capture(host!.Context.DeviceInput, frame);
        var ev = Recording.Events;
        for (; counted < ev.Count; counted++) eventBytes += InputRecording.LineBytes(ev[counted]);
        if (eventBytes + HeaderRoom + EndLineRoom > MaxBytes && eventBytes + Recording.HeaderBytes() + EndLineRoom > MaxBytes)
        {
            // This frame's input does not fit: it is left out whole, so the file stays one a replay reads.
            ev.RemoveRange(before, ev.Count - before);
            counted = ev.Count;
            Stop(frame, $"its file reached {MaxBytes >> 20} MB, the largest a replay reads");
        }
    }

    private void Stop(int frame, string why)
    {
        Stopped = true;
        Recording.Events.Add(new InputEvent(Math.Min(frame, MaxFrame), InputEventKind.End));
        host!.Context.Log.Warning($"recording stopped at frame {frame}: {why}; the game goes on unrecorded");
    }

    /// <summary>Takes down the changes of this frame's input snapshot as events of frame <paramref name="frame"/>.</summary>
    public void Capture(InputState input, int frame)
    {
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
        // Copied rather than walked through the interface, which would box an enumerator every frame.
        input.CopyKeysDown(scratch);
        foreach (var k in scratch)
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
        if (host is not null) host.FrameStarting -= OnFrame;
        if (!Stopped) Recording.Events.Add(new InputEvent(host?.Context.Time.frameCount ?? Recording.LastFrame, InputEventKind.End));
        return Recording;
    }
}
