namespace FrogRise.Game;

/// <summary>
/// Flies a run's recording on a fresh game with no window and takes the frog's path down as the
/// ghost does (level clock, position, rotation, scale), so another player's run can be raced. Runs
/// on the calling thread, which must not be the one the game in play runs on.
/// </summary>
public static class RecordingPath
{
    /// <summary>The longest run flown (15 minutes at 60 frames a second), as the server's own limit: a downloaded recording may claim a day.</summary>
    public const int MaxFrames = 60 * 60 * 15;

    public static BestRunPath Fly(InputRecording recording, string? contentRoot = null)
    {
        int level = recording.Level ?? throw new ArgumentException("the recording names no level", nameof(recording));
        if (recording.LastFrame > MaxFrames) throw new InvalidOperationException($"the run is {recording.LastFrame} frames, longer than the {MaxFrames} flown");
        var path = new BestRunPath();
        path.Clear(level);
        using var run = new FreshRun(recording, contentRoot);
        run.RunUntil(() =>
        {
            if (FreshRun.Game is not { } game || Frog.theFrog is not { } frog) return false;
            if (game.timerRun && game.stage == GamePlay.Stage.Game && game.currentLevel == level)
                path.Add(game.timer, frog.transform.position.XY(), frog.transform.rotation, frog.transform.localScale.XY());
            return game.stage == GamePlay.Stage.Finish;
        });
        return path;
    }

    /// <summary>The frame in which the first attempt begins on a fresh game started straight in the level (the first frame its frog can be steered).</summary>
    public static int FirstAttemptFrame(InputRecording header, string? contentRoot = null)
    {
        var empty = new InputRecording
        {
            Seed = header.Seed, FrameLength = header.FrameLength, ScreenWidth = header.ScreenWidth, ScreenHeight = header.ScreenHeight,
            ClockStart = header.ClockStart, Level = header.Level,
        };
        empty.Events.Add(new InputEvent(60 * 60, InputEventKind.End));
        using var run = new FreshRun(empty, contentRoot);
        if (!run.RunUntil(() => run.Host.Context.AttemptFrame > 0)) throw new InvalidOperationException($"level {header.Level} never let its frog be steered");
        return run.Host.Context.AttemptFrame;
    }
}
