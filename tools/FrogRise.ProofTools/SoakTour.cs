using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.ProofTools;

/// <summary>
/// Takes the soak's random player to every scene in turn, each for the same share of frames: the home,
/// every level of the build list (the boss levels and the ending among them) and the sandboxes. Random
/// play alone never finishes a level, so it would stay among the first few.
/// </summary>
internal sealed class SoakTour
{
    private readonly List<string> stops;
    private readonly long framesPerStop;
    private int next;
    private long framesHere;
    private bool started;
    private string? current;
    private int awayFrames;
    // Long enough for a level to load and its result screen to be seen; a level loads in about two seconds.
    private const int ReturnAfterFrames = 300;

    public SoakTour(IReadOnlyList<string> buildList, IEnumerable<string> sandboxes, long frames)
    {
        stops = buildList.Where(s => s.StartsWith("Level_", StringComparison.Ordinal)).Concat(sandboxes).ToList();
        // At least two rounds when the run is long enough; never so short a stop that a level barely loads.
        framesPerStop = Math.Clamp(frames / Math.Max(1, stops.Count) / 2, 300, 6000);
    }

    public IReadOnlyList<string> Stops => stops;

    /// <summary>The sandbox scenes of a content folder: scenes that are played with --scene, outside the level pages.</summary>
    public static IEnumerable<string> Sandboxes(string contentRoot) =>
        Directory.GetFiles(Path.Combine(contentRoot, "scenes"), "Sandbox_*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal);

    /// <summary>Called every frame before the player acts: true when the game was just sent to a stop.</summary>
    public bool Travel(HeadlessHost host)
    {
        framesHere++;
        bool due = !started || framesHere > framesPerStop;
        // Random play leaves a stop (a level button, home, the next level): after a while away the
        // tour takes it back, so each stop keeps its share.
        if (!due && current is not null && SceneManager.GetActiveScene().name != current) awayFrames++;
        else awayFrames = 0;
        bool away = awayFrames > ReturnAfterFrames;
        if (!due && !away) return false;
        var gp = GamePlay.theGamePlay;
        if (gp is null) return false;
        // Game time stands still in a pause, and with it a level's load: the tour resumes play first.
        bool resuming = gp.uiManager?.continueUI?.activeSelf ?? false;
        if (gp.stage == GamePlay.Stage.Pause || resuming)
        {
            if (!resuming) gp.Continue();
            return false;
        }
        host.Release();
        awayFrames = 0;
        if (due)
        {
            started = true;
            framesHere = 1;
            current = stops[next];
            next = (next + 1) % stops.Count;
        }
        Go(gp, current!);
        return true;
    }

    private static void Go(GamePlay gp, string stop)
    {
        if (stop == "Level_-1") gp.BackToHome();
        else if (stop.StartsWith("Sandbox_", StringComparison.Ordinal)) gp.PlayDeveloperSceneNow(stop);
        else if (int.TryParse(stop["Level_".Length..], out int level))
        {
            // As a player who watched an advert: the level button's energy is there.
            if (gp.energy < 1) gp.GetEnergy(gp.maxEnergy);
            gp.LoadLevel_X(level);
        }
    }
}
