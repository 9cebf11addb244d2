namespace FrogRise.Game;

/// <summary>
/// The ghost of the best run. While an attempt's clock runs, the frog's path is taken down frame by
/// frame; when the level is finished in a new best time that path is kept in the data folder
/// ("ghosts/Level_N.ghost", beside the save, not in it). On the next attempts at the level a
/// translucent frog flies the kept path in time with the level clock, from the first launch on.
/// The pause screen's ghost switch (<see cref="Setting"/>) hides it.
/// </summary>
public class BestRunFrog : Behaviour
{
    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static BestRunFrog? theBestRun;

    /// <summary>Folder of the ghost files, inside the data folder.</summary>
    public string folder = "ghosts";

    private readonly BestRunPath run = new();
    private BestRunPath? best;
    private int bestLevel = -1;
    private int cursor;
    private bool runEnded, runWatched;
    private SpriteRenderer? sprite;

    protected override void Awake()
    {
        if (theBestRun is null) theBestRun = this;
        sprite = GetComponent<SpriteRenderer>();
        if (sprite) sprite!.enabled = false;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(theBestRun, this)) theBestRun = null;
    }

    /// <summary>The file of a level's ghost; null when the game keeps no files (no data folder).</summary>
    public string? FileFor(int level)
    {
        string data = EngineContext.Current.DataDirectory;
        return data.Length == 0 ? null : Path.Combine(data, folder, $"Level_{level}.ghost");
    }

    /// <summary>A new attempt at <paramref name="level"/>: its path starts empty, and the level's best is read once.</summary>
    public void BeginAttempt(int level)
    {
        EndAttempt(AttemptsReplay.Outcome.GivenUp);
        runWatched = GamePlay.theGamePlay is { watching: true };
        runEnded = false;
        run.Clear(level);
        cursor = 0;
        if (bestLevel == level) return;
        bestLevel = level;
        best = Load(level);
    }

    private BestRunPath? Load(int level)
    {
        string? file = FileFor(level);
        if (file is null || SafeFile.KindOf(file) == SafeFile.Kind.Missing) return null;
        try
        {
            if (!SafeFile.TryReadAll(file, BestRunPath.MaxFileBytes, out byte[] data, out string problem)) throw new IOException(problem);
            using var stream = new MemoryStream(data);
            var path = BestRunPath.Read(stream);
            if (path.Level != level) throw new InvalidDataException($"it is the ghost of level {path.Level}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"ghost of level {level} ignored ({Path.GetFileName(file)}): {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The attempt in play is over: its path joins the visit's attempts (<see cref="AttemptsReplay"/>),
    /// once, unless it was a watched run.
    /// </summary>
    public void EndAttempt(AttemptsReplay.Outcome outcome)
    {
        if (runEnded || runWatched || run.Count == 0) return;
        runEnded = true;
        AttemptsReplay.replay?.Keep(run.Level, run.Copy(), outcome);
    }

    /// <summary>Called when level <paramref name="level"/> was just finished in a new best time: its path becomes the ghost.</summary>
    public void KeepBestRun(int level)
    {
        if (run.Level != level || run.Count == 0) return;
        best = run.Copy();
        bestLevel = level;
        string? file = FileFor(level);
        if (file is null) return;
        string temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = SafeFile.CreateReplacing(temp)) best.Write(stream);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"could not keep the ghost of level {level}: {e.Message}");
        }
    }

    /// <summary>Another run's path (the leader's, say) flown instead of the kept best on the next attempts at its level, until a new best of the player's own replaces it.</summary>
    public void Race(BestRunPath path)
    {
        if (path.Count == 0) return;
        best = path;
        bestLevel = path.Level;
        cursor = 0;
    }

    /// <summary>The path kept for the current level, if any.</summary>
    public BestRunPath? Best => best;

    protected override void LateUpdate()
    {
        var game = GamePlay.theGamePlay;
        var frog = Frog.theFrog;
        if (game is null || frog is null) return;
        if (game.timerRun && game.stage == GamePlay.Stage.Game && run.Level == game.currentLevel)
        {
            var t = frog.transform;
            run.Add(game.timer, t.position.XY(), t.rotation, t.localScale.XY());
        }
        bool show = best is not null && bestLevel == game.currentLevel && (game.timerRun || game.timer > 0f)
            && game.stage is GamePlay.Stage.Game or GamePlay.Stage.Pause
            && (Setting.setting is null || Setting.setting.ghostOn);
        if (show && best!.Sample(game.timer, ref cursor, out var at, out float degrees, out var scale))
        {
            transform.position = new Vector3(at, transform.position.Z);
            transform.rotation = degrees;
            transform.localScale = new Vector3(scale, 1f);
            if (sprite) sprite!.enabled = true;
        }
        else if (sprite) sprite!.enabled = false;
    }
}
