using FrogRise.Engine;

namespace FrogRise.Game.Tests;

/// <summary>Analytics that keep the events in memory for a test to read.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string name, IReadOnlyDictionary<string, object> parameters)> Events { get; } = new();
    public bool Initialized { get; private set; }
    public bool Collecting { get; private set; }

    public void Initialize() => Initialized = true;
    public void StartDataCollection() => Collecting = true;
    public void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, parameters));
}

/// <summary>
/// The real game (the Start scene of the shipped content) on a headless host, with its own data
/// folder and a hand-set wall clock. <see cref="Relaunch"/> closes the game and starts it again on
/// the same data, as a player's next launch. Extra scenes can be added to a copy of the content.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 14, 12, 0, 0);

    private readonly string root = Path.Combine(Path.GetTempPath(), "frogrise-game-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;

    public GameFixture(bool consent = false, DateTime? clockStart = null, IReadOnlyDictionary<string, string>? extraScenes = null, bool boot = true, string? scene = null)
    {
        Consent = consent;
        Scene = scene;
        DataDirectory = Path.Combine(root, "data");
        Directory.CreateDirectory(DataDirectory);
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        if (extraScenes is { Count: > 0 }) ContentRoot = CopyContentWith(extraScenes);
        Clock = new ManualClock(clockStart ?? DefaultStart);
        if (boot) Launch();
    }

    public bool Consent { get; set; }

    /// <summary>The developer scene to play after start-up (the desktop's --scene); null for the title.</summary>
    public string? Scene { get; set; }

    /// <summary>Keeps the engine's own analytics (the local events file) instead of the in-memory recorder.</summary>
    public bool LocalEventsFile { get; set; }

    /// <summary>Watches the content folder and reloads the scene in play when its file changes (as --watch-content does).</summary>
    public bool WatchContent { get; set; }

    /// <summary>A start straight into this level (the desktop's --level); null for the title.</summary>
    public int? StartLevel { get; set; }

    /// <summary>The developer overlay option of the boot; null keeps the start scene's value.</summary>
    public bool? TestOverlay { get; set; }
    public string DataDirectory { get; }
    public string ContentRoot { get; }
    public ManualClock Clock { get; private set; }
    public RecordingAnalytics Analytics { get; private set; } = new();

    public HeadlessHost Host => host ?? throw new InvalidOperationException("the game is not running");
    public GameLog Log => Host.Context.Log;
    public RecordingWebOpener Web => (RecordingWebOpener)Host.Context.Services.Web;
    public bool QuitRequested => Host.QuitRequested;

    public GamePlay GamePlay => GamePlay.theGamePlay ?? throw new InvalidOperationException("no GamePlay");
    public PlayerDataManager Data => PlayerDataManager.dataManager ?? throw new InvalidOperationException("no PlayerDataManager");
    public UIManager UI => UIManager.uiManager ?? throw new InvalidOperationException("no UIManager");
    public Frog Frog => Frog.theFrog ?? throw new InvalidOperationException("no Frog");

    /// <summary>Starts the game: the Start scene loads and wakes in the first frame.</summary>
    public void Launch()
    {
        if (host is not null) throw new InvalidOperationException("already running");
        host = new HeadlessHost(new HostOptions
        {
            DataDirectory = DataDirectory,
            ContentRoot = ContentRoot,
            Registry = GameBoot.CreateRegistry(),
            Clock = Clock,
            LogToConsole = false,
        });
        Analytics = new RecordingAnalytics();
        if (!LocalEventsFile) host.Context.Services.Analytics = Analytics;
        if (WatchContent) ContentWatcher.Install(host.Context, GameBoot.CreateRegistry);
        GameBoot.Boot(host, new GameBootOptions { Consent = Consent, TestOverlay = TestOverlay, Scene = Scene, StartLevel = StartLevel });
        host.Step();
    }

    /// <summary>Closes the game (the store is saved) and, after <paramref name="closedFor"/> on the wall clock, launches it again.</summary>
    public void Relaunch(TimeSpan closedFor = default)
    {
        Close();
        Clock.Advance(closedFor);
        Launch();
    }

    /// <summary>Closes the game and opens it again at a given wall-clock moment.</summary>
    public void RelaunchAt(DateTime moment)
    {
        Close();
        Clock.Now = moment;
        Launch();
    }

    public void Close()
    {
        host?.Dispose();
        host = null;
    }

    /// <summary>Writes store entries as a previous run would have left them, then relaunches.</summary>
    public void RelaunchWithStore(Action<PlayerDataManager> write, DateTime? at = null)
    {
        write(Data);
        if (at is { } moment) RelaunchAt(moment);
        else Relaunch();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f) => Host.RunUntil(condition, maxSeconds);

    public GameObject? Find(string name)
    {
        Host.Context.MakeCurrent();
        return GameObject.Find(name);
    }

    /// <summary>Starts level <paramref name="level"/> as a level button does and waits until the frog can be steered.</summary>
    public void PlayLevel(int level)
    {
        // Past the title screen, as its start control leaves it: it would catch the frog's gestures.
        Find("TitleUI")?.SetActive(false);
        GamePlay.LoadLevel_X(level);
        if (!RunUntil(() => GamePlay.stage == GamePlay.Stage.Game && Frog.state == FrogState.Idle && ActiveScene == "Level_" + level, 5f))
            throw new InvalidOperationException($"level {level} did not start (stage {GamePlay.stage}, frog {Frog.state}, scene {ActiveScene})");
    }

    /// <summary>Taps the middle of an on-screen control, as the player's finger would.</summary>
    public void Click(string path)
    {
        var control = Find(path) ?? throw new InvalidOperationException($"no active control {path}");
        var screen = ((RectTransform)control.transform).GetScreenRect();
        Host.Tap(screen.center);
    }

    /// <summary>
    /// Taps the on-screen button bound to <paramref name="component"/>.<paramref name="method"/>, wherever
    /// the layout puts it (the first one shown, with <paramref name="under"/> in its path when given).
    /// </summary>
    public void ClickButtonFor(string component, string method, string? under = null)
    {
        Host.Context.MakeCurrent();
        var canvas = GameObject.Find("Canvas") ?? throw new InvalidOperationException("no canvas");
        var button = canvas.GetComponentsInChildren<Button>().FirstOrDefault(b =>
            b.isActiveAndEnabled && b.interactable &&
            b.onClick.calls.Any(c => c.component == component && c.method == method) &&
            (under is null || PathOf(b.transform).Contains(under, StringComparison.Ordinal)))
            ?? throw new InvalidOperationException($"no button on screen for {component}.{method}");
        Host.Tap(((RectTransform)button.transform).GetScreenRect().center);
    }

    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    private string CopyContentWith(IReadOnlyDictionary<string, string> extraScenes)
    {
        string copy = Path.Combine(root, "content");
        CopyDirectory(ContentRoot, copy);
        foreach (var (name, json) in extraScenes)
            File.WriteAllText(Path.Combine(copy, "scenes", name + ".json"), json);
        string list = string.Join(", ", ReadBuildList(Path.Combine(copy, "build.json")).Concat(extraScenes.Keys).Distinct().Select(n => "\"" + n + "\""));
        File.WriteAllText(Path.Combine(copy, "build.json"), "{ \"scenes\": [" + list + "] }");
        return copy;
    }

    private static IEnumerable<string> ReadBuildList(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        foreach (var e in doc.RootElement.GetProperty("scenes").EnumerateArray()) yield return e.GetString()!;
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }

    public void Dispose()
    {
        Close();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
