using System.Diagnostics;
using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.ProofTools;

/// <summary>
/// Random play on the real headless game: drags, taps, whatever button is on screen (pause, retry,
/// home, level select, gear, adverts), advert endings, keys; after every frame the game's invariants
/// are checked. The heap is measured once play has warmed up and again at the end.
/// </summary>
public sealed class Soak : IDisposable
{
    public sealed record Result(long Frames, double Seconds, List<string> Findings, long HeapAfterWarmup, long HeapAtEnd, long WarmupFrames, Dictionary<string, int> Actions, HashSet<string> ScenesSeen, Dictionary<string, long> FramesPerScene)
    {
        /// <summary>The frames spent in each scene, in the order of the tour.</summary>
        public IEnumerable<string> SceneTable(IEnumerable<string> stops) =>
            stops.Select(s => $"{s} {FramesPerScene.GetValueOrDefault(s)}");
    }

    // Errors the game logs on purpose while playing: a level past the last one built, refused cleanly.
    // The take-off control of the gear screen is laid out before the gear it takes off exists.
    private static readonly string[] expectedErrors = ["载入失败，没有此关卡", "GearManager has no public method PutOff"];
    private const int MaxFindings = 20;
    // Hit effects hold a slow time scale for at most 0.2 s of real time; some slack over that.
    private const int SlowFramesAllowed = 30;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "frogrise-soak-" + Guid.NewGuid().ToString("N"));
    private readonly System.Random rng;
    private readonly HeadlessHost host;
    private readonly ScriptedAdvertising ads;
    private readonly List<string> findings = new();
    private readonly Dictionary<string, int> actions = new();
    private readonly HashSet<string> scenes = new();
    private readonly Dictionary<string, long> framesPerScene = new();
    private readonly string contentRoot;
    private SoakTour? tour;
    private GamePlay.Stage lastStage;
    private int slowFrames;
    // The gesture under way: frames left, where it goes, whether it ends with a release.
    private int gestureFrames;
    private Vector2 gestureFrom, gestureTo;
    private int gestureLength;
    private int idleFrames;

    /// <param name="prepareAudio">
    /// Makes every clip before play (sounds are made on first use): the clips are a cache of the whole
    /// process, and one still rendering when the heap is measured would read as growth. The heap figures
    /// leave out the clips either way.
    /// </param>
    public Soak(string contentRoot, int seed, bool prepareAudio = true)
    {
        rng = new System.Random(seed);
        this.contentRoot = contentRoot;
        if (prepareAudio)
            foreach (var name in GameAudio.Catalog.Names) if (GameAudio.Catalog.Find(name) is { isStreamed: false } clip) _ = clip.Pcm16;
        Directory.CreateDirectory(dataDir);
        var log = new GameLog { ToConsole = false, Capture = false };
        log.LineWritten += OnLog;
        host = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDir,
            ContentRoot = contentRoot,
            Registry = GameBoot.CreateRegistry(),
            Clock = new ManualClock(new DateTime(2026, 3, 14, 12, 0, 0)),
            Log = log,
            Seed = seed,
        });
        ads = (ScriptedAdvertising)host.Context.Services.Ads;
        ads.AutoRespond = true;
        // A player who has reached the last level of the pages, so every level is on the level select.
        host.Context.MakeCurrent();
        PlayerPrefs.SetInt("frog.gameRuns", 3);
        PlayerPrefs.SetInt("frog.unlockLevel", 1);
        PlayerPrefs.SetInt("frog.coins", 40);
        GameBoot.Boot(host, new GameBootOptions { Consent = false });
        host.Step();
        if (GamePlay.theGamePlay is { maxLevel: > 0 } gp)
        {
            gp.unlockedLevel = gp.maxLevel;
            PlayerPrefs.SetInt("frog.unlockLevel", gp.maxLevel);
        }
        lastStage = GamePlay.theGamePlay?.stage ?? GamePlay.Stage.Home;
    }

    private void OnLog(LogLine line)
    {
        if (line.Level != LogLevel.Error) return;
        foreach (var e in expectedErrors)
            if (line.Text.Contains(e, StringComparison.Ordinal)) return;
        Find($"error logged: {line.Text.Split('\n')[0]}");
    }

    private void Find(string what)
    {
        if (findings.Count < MaxFindings) findings.Add($"frame {host.Frame}: {what}");
    }

    /// <summary>The scenes the tour visits, in its order.</summary>
    public IReadOnlyList<string> Stops => tour?.Stops ?? [];

    public Result Run(long frames, TextWriter? progress = null)
    {
        host.Context.MakeCurrent();
        tour = new SoakTour(host.Context.Content.BuildList, SoakTour.Sandboxes(contentRoot), frames);
        long warmup = Math.Min(100_000, frames / 5);
        long heapWarm = 0;
        var clock = Stopwatch.StartNew();
        for (long f = 1; f <= frames; f++)
        {
            host.Context.MakeCurrent();
            if (tour.Travel(host))
            {
                gestureFrames = 0;
                Count("tour");
            }
            Act();
            host.Step();
            Check();
            if (f == warmup) heapWarm = Heap();
            if (progress is not null && f % 100_000 == 0)
                progress.WriteLine($"{f} frames, {f / clock.Elapsed.TotalSeconds:0} per second, {findings.Count} findings, heap {Heap() >> 10} KB");
        }
        double seconds = clock.Elapsed.TotalSeconds;
        return new Result(frames, seconds, findings, heapWarm, Heap(), warmup, actions, scenes, framesPerScene);
    }

    /// <summary>The managed heap after a full collection, without the clip catalogue's samples.</summary>
    private long Heap()
    {
        ads.Requests.Clear(); // the scripted service keeps every request for tests to read
        long clips = 0;
        foreach (var name in GameAudio.Catalog.Names)
            if (GameAudio.Catalog.Find(name) is { isMade: true } clip) clips += clip.Pcm16.Length * sizeof(short);
        return GC.GetTotalMemory(forceFullCollection: true) - clips;
    }

    // ----- the player -----

    private void Act()
    {
        host.Context.MakeCurrent();
        if (gestureFrames > 0)
        {
            ContinueGesture();
            return;
        }
        if (idleFrames-- > 0) return;
        idleFrames = rng.Next(5, 90);
        var screen = new Vector2(host.Context.Screen.width, host.Context.Screen.height);
        int roll = rng.Next(100);
        if (ads.Showing is { } placement)
        {
            ads.FinishShow(placement, rng.Next(3) == 0 ? ShowCompletionState.Skipped : ShowCompletionState.Completed);
            Count("advert ends");
        }
        else if (roll < 45)
        {
            // Aim and launch: press, drag a little or a lot, release.
            gestureFrom = new Vector2(rng.NextSingle() * screen.X, rng.NextSingle() * screen.Y);
            gestureTo = gestureFrom + new Vector2(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1) * screen.Y * 0.4f;
            gestureLength = gestureFrames = rng.Next(2, 40);
            host.Press(gestureFrom);
            Count("drag");
        }
        else if (roll < 55)
        {
            host.Tap(new Vector2(rng.NextSingle() * screen.X, rng.NextSingle() * screen.Y));
            Count("tap");
        }
        else if (roll < 95) TapAButton();
        else
        {
            KeyCode[] keys = [KeyCode.P, KeyCode.Space, KeyCode.Escape];
            host.PressKey(keys[rng.Next(keys.Length)]);
            Count("key");
        }
    }

    private void ContinueGesture()
    {
        gestureFrames--;
        float t = 1f - gestureFrames / (float)gestureLength;
        if (gestureFrames > 0) host.MoveTo(Vector2.Lerp(gestureFrom, gestureTo, t));
        else host.Release();
    }

    private void TapAButton()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas is null) return;
        var shown = new List<Button>();
        foreach (var b in canvas.GetComponentsInChildren<Button>())
            if (b.isActiveAndEnabled && b.interactable) shown.Add(b);
        if (shown.Count == 0) return;
        var button = shown[rng.Next(shown.Count)];
        var call = button.onClick.calls.Count > 0 ? button.onClick.calls[0].method : button.gameObject.name;
        host.Tap(((RectTransform)button.transform).GetScreenRect().center);
        Count("button " + call);
    }

    private void Count(string action) => actions[action] = actions.GetValueOrDefault(action) + 1;

    // ----- the checks -----

    private void Check()
    {
        var gp = GamePlay.theGamePlay;
        var frog = Frog.theFrog;
        if (gp is null || frog is null)
        {
            Find("the game flow or the frog is gone");
            return;
        }
        string scene = SceneManager.GetActiveScene().name;
        scenes.Add(scene);
        framesPerScene[scene] = framesPerScene.GetValueOrDefault(scene) + 1;
        if (gp.energy < 0 || gp.energy > gp.maxEnergy) Find($"energy {gp.energy} outside 0 … {gp.maxEnergy}");
        int coins = PlayerPrefs.GetInt("frog.coins");
        if (coins < 0) Find($"coins {coins}");
        int unlocked = PlayerPrefs.GetInt("frog.unlockLevel");
        if (unlocked < 1 || unlocked > gp.maxLevel || gp.unlockedLevel < 1 || gp.unlockedLevel > gp.maxLevel)
            Find($"unlocked level {gp.unlockedLevel} (stored {unlocked}) outside 1 … {gp.maxLevel}");
        if (gp.stage != lastStage && !Allowed(lastStage, gp.stage)) Find($"stage {lastStage} → {gp.stage}");
        lastStage = gp.stage;
        var p = frog.transform.position;
        var v = frog.frogRig is { } rig ? rig.velocity : Vector2.Zero;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(v.X) || !float.IsFinite(v.Y)) Find($"frog at {p} moving {v}");

        bool paused = gp.stage == GamePlay.Stage.Pause || (gp.uiManager?.continueUI?.activeSelf ?? false);
        bool charging = frog.state is FrogState.Charge or FrogState.SubCharge;
        if (Time.timeScale != 1f && !paused && !charging)
        {
            if (++slowFrames == SlowFramesAllowed) Find($"time scale {Time.timeScale} with no pause, bullet time or hit effect (stage {gp.stage}, frog {frog.state})");
        }
        else slowFrames = 0;
    }

    /// <summary>The game's stage transitions: home, play and game over may follow anything; the rest only play.</summary>
    private static bool Allowed(GamePlay.Stage from, GamePlay.Stage to) => to switch
    {
        GamePlay.Stage.Home or GamePlay.Stage.Game or GamePlay.Stage.GameOver => true,
        // The pause button stays on screen in the second after a death.
        GamePlay.Stage.Pause => from is GamePlay.Stage.Game or GamePlay.Stage.GameOver,
        GamePlay.Stage.Finish or GamePlay.Stage.Show => from == GamePlay.Stage.Game,
        _ => false,
    };

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
