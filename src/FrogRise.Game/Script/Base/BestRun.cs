namespace FrogRise.Game;

/// <summary>
/// What a level's new best time leaves behind: the time, the medal, the ghost of the path and the
/// best-run recording of the input ("ghosts/Level_N.rec"). <see cref="StoreNewBest"/> is the one
/// place all of them are stored; what else a new best should do (the leaderboard's submission) hears
/// of it from the kept recording (<see cref="AttemptRecorder.BestRunKept"/>).
/// </summary>
public static class BestRun
{
    /// <summary>
    /// Whether the run in play may set records at all: an assisted run stores no best time, star,
    /// medal, ghost, recording or split.
    /// </summary>
    public static bool RunCounts() => GamePlay.theGamePlay?.RunCountsForRecords() ?? true;

    /// <summary>Stores <paramref name="time"/> as level <paramref name="level"/>'s best, with the medal it won and the run's ghost and input.</summary>
    public static void StoreNewBest(PlayerDataManager data, int level, float time, Medal won)
    {
        data.SetFinishTime(level, time);
        if (won > data.ReadMedal(level)) data.SetMedal(level, won);
        BestRunFrog.theBestRun?.KeepBestRun(level);
        AttemptRecorder.Current?.KeepBestRun(level);
    }

    /// <summary>The tint of a medal's picture.</summary>
    public static Color MedalColour(Medal medal) => medal switch
    {
        Medal.Bronze => Color.Hex("#e0965a"),
        Medal.Silver => Color.Hex("#dfe6ee"),
        Medal.Gold => Color.Hex("#ffd23f"),
        Medal.Author => Color.Hex("#6fe3c4"),
        _ => Color.white,
    };
}
