using System.Numerics;

namespace FrogRise.Engine;

/// <summary>
/// Runs the game with no window on a fixed frame length, as fast as the CPU allows, with scripted or
/// replayed input (stepping a frame the recording gives its own length on that length). The wall clock
/// advances with the frames, so a run repeats exactly.
/// </summary>
public sealed class HeadlessHost : Host
{
    private RecordingFeed? replay;

    public HeadlessHost(HostOptions? options = null) : base(Prepare(options ?? new HostOptions()))
    {
        FrameLength = Options.FrameLength;
    }

    private static HostOptions Prepare(HostOptions o)
    {
        o.Clock ??= new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0));
        return o;
    }

    public float FrameLength { get; set; }

    /// <summary>
    /// The length of each coming frame, given its number, in place of <see cref="FrameLength"/> (a display
    /// whose frame times wander); a replayed frame of its own length keeps that one. Null: the fixed length.
    /// </summary>
    public Func<int, float>? FrameTimes { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frame => Context.Time.frameCount;

    /// <summary>The input the host's scripted presses go to: the game's, or the player's own while the game plays a kept run.</summary>
    public InputState Input => Context.DeviceInput;

    /// <summary>Feeds a recording's input into the coming frames; its seed, frame length and clock are used.</summary>
    public void Replay(InputRecording recording)
    {
        replay = new RecordingFeed(recording, Context);
        FrameLength = recording.FrameLength;
        Context.Reseed(recording.Seed);
        if (Context.Clock is ManualClock mc) mc.Now = recording.ClockStart;
    }

    public bool ReplayFinished => replay is not null && replay.Finished(Context);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.MakeCurrent();
            replay?.Apply(Context, Context.DeviceInput);
            Context.FeedPlayback();
            // A frame the recording played on its own length is stepped so, the wall clock with it.
            float dt = Context.Playback?.FrameTime(Context) ?? replay?.FrameTime(Context) ?? FrameTimes?.Invoke(Frame + 1) ?? FrameLength;
            // A frame of no time, or of a broken length, leaves the wall clock where it is (as the frame itself does).
            if (Context.Clock is ManualClock mc && dt > 0f && float.IsFinite(dt)) mc.Advance(TimeSpan.FromSeconds(dt));
            RunFrame(dt);
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameLength)));

    /// <summary>Runs until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameLength);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a scene of the build list now, outside the frame loop.</summary>
    public Scene? LoadScene(string name)
    {
        Context.MakeCurrent();
        return Context.Scenes.LoadNow(name, LoadSceneMode.Single);
    }

    // ----- scripted pointer, in screen pixels with y growing upwards -----

    public void Press(Vector2 screen) => Input.SetPointer(true, screen);

    public void MoveTo(Vector2 screen) => Input.MovePointer(screen);

    public void Release() => Input.SetPointer(false, Input.PointerPosition);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, holds, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10, int holdFrames = 0)
    {
        Press(from);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        if (holdFrames > 0) Step(holdFrames);
        Release();
        Step();
    }

    /// <summary>A press and release in place, one frame apart.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Step();
        Release();
        Step();
    }

    public void PressKey(KeyCode key) => Input.PressKey(key);

    /// <summary>Types <paramref name="text"/> on the keyboard, seen in the next frame.</summary>
    public void Type(string text) => Input.TypeText(text);

    // ----- scripted keyboard and gamepad -----

    /// <summary>Holds a key down from the next frame until <see cref="LetGoKey"/>.</summary>
    public void HoldKey(KeyCode key) => Input.SetKey(key, true);

    public void LetGoKey(KeyCode key) => Input.SetKey(key, false);

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets go and runs one more.</summary>
    public void HoldKeyFor(KeyCode key, int frames)
    {
        HoldKey(key);
        Step(Math.Max(1, frames));
        LetGoKey(key);
        Step();
    }

    /// <summary>A key press whose down and up both fall between two frames.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        Step();
    }

    /// <summary>The gamepad's left stick, x right and y up.</summary>
    public void SetPadStick(Vector2 stick) => Input.SetPadStick(stick);

    public void HoldPad(PadButton buttons) => Input.SetPad(Input.RawPad | buttons);

    public void LetGoPad(PadButton buttons) => Input.SetPad(Input.RawPad & ~buttons);

    /// <summary>A pad button pressed and let go between two frames.</summary>
    public void TapPad(PadButton button)
    {
        Input.SetPad(Input.RawPad, button);
        Step();
    }

    public void SetScreenSize(int width, int height)
    {
        Context.Screen.width = width;
        Context.Screen.height = height;
    }
}
