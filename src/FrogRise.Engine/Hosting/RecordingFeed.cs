namespace FrogRise.Engine;

/// <summary>
/// Feeds a recording's events into an input state frame by frame, counting its frames from the
/// feed's start or, for a recording <see cref="InputRecording.FromAttempt"/>, from the frame the
/// first attempt after the feed's start began (nothing is fed before it).
/// </summary>
public sealed class RecordingFeed
{
    /// <summary>How long an attempt-relative recording waits for its attempt before it counts as over (a level that never opened).</summary>
    public const int MaxWaitFrames = 60 * 60;

    private int cursor;
    private int origin = -1;
    private readonly int startFrame;
    private readonly int attemptBefore;

    /// <summary>A feed from the next frame of <paramref name="ctx"/> on (a fresh context, or <paramref name="fromGameStart"/>: from its start).</summary>
    public RecordingFeed(InputRecording recording, EngineContext ctx, bool fromGameStart = false)
    {
        Recording = recording;
        startFrame = fromGameStart ? 0 : ctx.Time.frameCount;
        attemptBefore = ctx.AttemptFrame;
    }

    public InputRecording Recording { get; }

    /// <summary>The recording's frame that the context's next frame is; 0 while it waits for its attempt.</summary>
    public int NextFrame(EngineContext ctx)
    {
        int next = ctx.Time.frameCount + 1;
        if (!Recording.FromAttempt) return next - startFrame;
        if (origin < 0)
        {
            if (ctx.AttemptFrame == attemptBefore) return 0;
            origin = ctx.AttemptFrame;
        }
        return next - origin;
    }

    /// <summary>Feeds the events due before the context's next frame into <paramref name="input"/>.</summary>
    public void Apply(EngineContext ctx, InputState input)
    {
        int frame = NextFrame(ctx);
        if (frame > 0) Recording.Apply(frame, ref cursor, input, ctx.Screen.width, ctx.Screen.height);
    }

    /// <summary>
    /// The length the context's next frame was played on when the recording gives it one; null for
    /// the recording's fixed frame length (or before its attempt), which the host steps on anyway.
    /// </summary>
    public float? FrameTime(EngineContext ctx)
    {
        if (Recording.FrameTimes.Count == 0) return null;
        int frame = NextFrame(ctx);
        return frame > 0 && Recording.FrameTimes.TryGetValue(frame, out float dt) ? dt : null;
    }

    /// <summary>The recording has run its course (or its attempt never came).</summary>
    public bool Finished(EngineContext ctx)
    {
        int next = NextFrame(ctx);
        if (next == 0) return Recording.FromAttempt && ctx.Time.frameCount - startFrame > MaxWaitFrames;
        return next - 1 >= Recording.LastFrame;
    }
}
