namespace FrogRise.Game;

/// <summary>What replaying a submitted run from a fresh game showed.</summary>
/// <param name="Finished">The run finished the level its recording names.</param>
/// <param name="Time">The level clock when the gate took the frog (the time the game shows and keeps).</param>
/// <param name="Reason">Why the run does not count, for the player; null when it finished.</param>
public readonly record struct RunVerdict(bool Finished, int Level, float Time, string? Reason)
{
    public static RunVerdict Refused(int level, string reason) => new(false, level, 0f, reason);
}

/// <summary>
/// Replays a run's recording from a fresh game and takes the level time from the replay itself, so
/// nothing the sender claims is believed: the run counts only if its moves finish the level its
/// header names.
/// </summary>
public static class RunCheck
{
    /// <summary>Plays <paramref name="recording"/> on the content in <paramref name="contentRoot"/> on this thread.</summary>
    public static RunVerdict Verify(InputRecording recording, string? contentRoot = null)
    {
        if (recording.Level is not { } level) return RunVerdict.Refused(0, "the recording names no level (it needs a \"level N\" line)");
        // An assisted run (slowed, invincible, checkpoint rebirths) sets no record in the game, so it ranks nowhere either.
        if (recording.Options.Any(o => o.StartsWith("assist", StringComparison.Ordinal)))
            return RunVerdict.Refused(level, "an assisted run does not rank");
        // Frames of their own lengths (tiny ones) would give finer control than the fixed frame gives everyone.
        if (recording.FrameTimes.Count > 0)
            return RunVerdict.Refused(level, "a run played off the fixed frame length cannot be compared");
        try
        {
            using var run = new FreshRun(recording, contentRoot);
            bool ended = run.RunUntil(() => FreshRun.Game is { stage: GamePlay.Stage.Finish });
            var game = FreshRun.Game;
            if (!ended || game is null) return RunVerdict.Refused(level, $"the run does not finish level {level}");
            if (game.currentLevel != level) return RunVerdict.Refused(level, $"the run finishes level {game.currentLevel}, not level {level}");
            return new RunVerdict(true, level, game.timer, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A run the game cannot play through is not one it finished; the reason names what broke.
            return RunVerdict.Refused(level, $"the replay stopped: {e.Message}");
        }
    }
}
