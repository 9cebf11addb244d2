namespace FrogRise.Game;

/// <summary>
/// The input of the attempt in play, taken down by the game's own recorder from the frame after the
/// attempt began, so a run that sets a best time can be sent as a recording of that attempt alone.
/// Only a game with the leaderboard installed has one; the game tells it through <see cref="NewBest"/>.
/// </summary>
public sealed class AttemptCapture : IFrameStartSystem
{
    private EngineContext? ctx;
    private InputRecorder? recorder;
    private int begun;

    /// <summary>Frames after the attempt's first; the run is kept going this long after the gate so its replay sees the finish.</summary>
    public const int FramesAfterFinish = 120;

    /// <summary>The leaderboard client of this game, for the result screen.</summary>
    public LeaderboardClient? Client { get; set; }

    /// <summary>Told of each new best time with the recording of its attempt (frames counted from the attempt's start).</summary>
    public Action<int, float, InputRecording>? BestTimeSet { get; set; }

    /// <summary>The frame length the game steps on while capturing (the fixed one, so the recording replays exactly).</summary>
    public float FrameLength { get; set; } = 1f / 60f;

    /// <summary>Called by the game as an attempt begins (the frog can be steered).</summary>
    public static void AttemptBegan(int level)
    {
        if (EngineContext.CurrentOrNull is { } c && c.TryGetSystem<AttemptCapture>(out var capture)) capture.Begin(c, level);
    }

    /// <summary>Called by the game when a level was finished in a new best time.</summary>
    public static void NewBest(int level, float time)
    {
        if (EngineContext.CurrentOrNull is { } c && c.TryGetSystem<AttemptCapture>(out var capture)) capture.Finished(level, time);
    }

    private void Begin(EngineContext context, int level)
    {
        ctx = context;
        begun = context.AttemptFrame;
        recorder = new InputRecorder(new InputRecording
        {
            Seed = context.Seed,
            FrameLength = FrameLength,
            ScreenWidth = context.Screen.width,
            ScreenHeight = context.Screen.height,
            ClockStart = context.Clock.Now,
            Level = level,
        });
    }

    public void FrameStart(float unscaledDelta)
    {
        if (recorder is null || ctx is null) return;
        int frame = Time.frameCount - begun;
        if (frame >= 1) recorder.Capture(ctx.Input, frame);
    }

    private void Finished(int level, float time)
    {
        if (recorder is null || ctx is null || recorder.Recording.Level != level) return;
        var rec = recorder.Recording;
        rec.Events.Add(new InputEvent(Time.frameCount - begun + FramesAfterFinish, InputEventKind.End));
        recorder = null;
        BestTimeSet?.Invoke(level, time, rec);
    }
}
