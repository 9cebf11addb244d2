using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// The real game on a headless host with its own fresh data folder, started as the desktop's headless
/// run starts it (same frame length, screen size, seed and clock): as a new player, or with
/// <c>level</c> straight into one level as <c>--level N</c> does. Optionally records every frame's input.
/// </summary>
public sealed class GameSession : IDisposable
{
    public static readonly DateTime ClockStart = new(2026, 12, 23, 10, 0, 0);
    public const int Seed = 7;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "frogrise-route-" + Guid.NewGuid().ToString("N"));

    public GameSession(string contentRoot, bool record = false, int? level = null, string? scene = null)
    {
        Directory.CreateDirectory(dataDir);
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDir,
            ContentRoot = contentRoot,
            Registry = GameBoot.CreateRegistry(),
            Clock = new ManualClock(ClockStart),
            Seed = Seed,
            LogToConsole = false,
        });
        // As the desktop's headless run sets its services up, so that a recording made here replays there.
        Host.Context.Input.GyroSupported = true;
        Host.Context.Input.SetGravity(new Vector3(0, -1, 0));
        Host.Context.Services.Ads = new SimulatedAdvertising();
        if (record)
        {
            Recording = new InputRecording { Seed = Seed, FrameLength = Host.FrameLength, ScreenWidth = 540, ScreenHeight = 960, ClockStart = ClockStart, Level = level };
            Recorder = new InputRecorder(Host, Recording);
        }
        GameBoot.Boot(Host, new GameBootOptions { StartLevel = level, Scene = scene });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public InputRecording? Recording { get; }
    public InputRecorder? Recorder { get; }

    public GamePlay Game => GamePlay.theGamePlay ?? throw new InvalidOperationException("no GamePlay");
    public Frog Frog => Frog.theFrog ?? throw new InvalidOperationException("no Frog");

    public Vector2 FrogPosition => Frog.transform.position.XY();
    public Vector2 FrogVelocity => Frog.GetComponent<Rigidbody2D>()?.velocity ?? Vector2.Zero;

    // A death also shows as a spent energy point, so one that happened and was retried within a
    // single wait or brake is not missed.
    public bool Dead => Frog.state == FrogState.Die && Game.stage != GamePlay.Stage.Game || Game.stage == GamePlay.Stage.GameOver || Game.energy < energyAtStart;
    private int energyAtStart = int.MinValue;
    public bool Captured => Frog.state is FrogState.Static or FrogState.Disapper || Game.stage == GamePlay.Stage.Finish;
    public bool Ready => Game.stage == GamePlay.Stage.Game && Frog.state == FrogState.Idle;
    public bool ResultShown => UIManager.uiManager?.finishUI is { } f && f && f.activeInHierarchy;

    /// <summary>Window pixels of a full deflection of the frog's stick.</summary>
    public float FullPull
    {
        get
        {
            Host.Context.MakeCurrent();
            var stick = Frog.joystick!;
            return stick.radius * stick.GetComponentInParent<Canvas>()!.scaleFactor;
        }
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>True when nothing of the interface (a closing or opening wipe, a panel) would catch a press at <paramref name="screen"/>.</summary>
    public bool Clear(Vector2 screen)
    {
        Host.Context.MakeCurrent();
        var canvas = GameObject.Find("Canvas");
        if (!canvas) return true;
        var stick = Frog.joystick;
        foreach (var g in canvas!.GetComponentsInChildren<Graphic>())
        {
            if (!g.isActiveAndEnabled || !g.raycastTarget) continue;
            if (stick && g.transform.IsChildOf(stick!.transform)) continue;
            if (((RectTransform)g.transform).GetScreenRect().Contains(screen)) return false;
        }
        return true;
    }

    /// <summary>
    /// Waits until level <paramref name="level"/> has loaded, the frog has been born in it and can be
    /// steered, and the wipe has opened.
    /// </summary>
    public void WaitForLevel(int level) => WaitForScene("Level_" + level);

    /// <summary>As <see cref="WaitForLevel"/> for any scene: a numbered level or a sandbox.</summary>
    public void WaitForScene(string scene)
    {
        if (!RunUntil(() => ActiveScene == scene, 20f)) throw new InvalidOperationException($"{scene} did not load");
        if (!RunUntil(() => Frog.state == FrogState.Die, 5f)) throw new InvalidOperationException($"no birth in {scene}");
        if (!RunUntil(() => Ready && Clear(Launch.Anchor), 10f)) throw new InvalidOperationException($"the frog never came to life in {scene}");
        Step(20); // settled on the start pad
        energyAtStart = Game.energy;
    }

    public void Step(int n = 1)
    {
        Host.Context.MakeCurrent();
        Host.Step(n);
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        Host.Context.MakeCurrent();
        return Host.RunUntil(condition, maxSeconds);
    }

    /// <summary>The active button whose click calls <paramref name="method"/>, as the player sees it.</summary>
    public Button? FindButton(string method)
    {
        Host.Context.MakeCurrent();
        foreach (var canvas in new[] { GameObject.Find("Canvas") })
        {
            if (!canvas) continue;
            foreach (var b in canvas!.GetComponentsInChildren<Button>())
                if (b.isActiveAndEnabled && b.interactable && b.onClick.calls.Any(c => c.method == method)) return b;
        }
        return null;
    }

    /// <summary>Waits for the button to show, then taps its middle.</summary>
    public void Click(string method, float maxSeconds = 15f)
    {
        if (!RunUntil(() => FindButton(method) is not null, maxSeconds))
            throw new InvalidOperationException($"no button for {method} showed within {maxSeconds} s (scene {ActiveScene}, stage {Game.stage})");
        // Let any opening transition of the panel settle so the tap lands where the button rests.
        Step(30);
        var button = FindButton(method) ?? throw new InvalidOperationException($"the {method} button went away");
        var rect = ((RectTransform)button.transform).GetScreenRect();
        Host.Tap(rect.center);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
