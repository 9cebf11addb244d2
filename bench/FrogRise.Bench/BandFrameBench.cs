using BenchmarkDotNet.Attributes;
using Raylib_cs;
using FrogRise.Desktop.Rendering;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Bench;

/// <summary>
/// What the window pays to draw a level of each band (its sky, backdrop layers, weather and props
/// with the level in play at its start) against a frame that only clears, in the same run (the ratio
/// column), at 540 × 960; with <see cref="scenery"/> off, the same frame without the band's backdrop
/// layers, weather and props (the plain sky and clouds only), so the scenery's own cost shows. Needs a
/// display (run under Xvfb on a machine without one).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 30)]
public class BandFrameBench
{
    /// <summary>A level of each band: meadow, forest, canyon, night, winter.</summary>
    [Params(6, 15, 25, 35, 45)]
    public int level;

    [Params(true, false)]
    public bool scenery;

    private HeadlessHost host = null!;
    private HeadlessHost empty = null!;
    private GameRenderer renderer = null!;
    private GameTarget target = null!;
    private string data = "";

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "FrogRise bench");
        Raylib.SetTargetFPS(0);
        data = Directory.CreateTempSubdirectory("frogrise-bands-").FullName;
        empty = new HeadlessHost(new HostOptions { LogFileName = null });
        host = new HeadlessHost(new HostOptions
        {
            DataDirectory = data,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Registry = GameBoot.CreateRegistry(),
            LogFileName = null,
        });
        host.Context.Log.Capture = false;
        GameBoot.Boot(host, new GameBootOptions { StartLevel = level });
        if (!host.RunUntil(() => GamePlay.theGamePlay is { stage: GamePlay.Stage.Game } && Frog.theFrog is { state: FrogState.Idle }, 10f))
            throw new InvalidOperationException($"level {level} did not start");
        host.Step(120); // the wipe open, the weather under way
        if (!scenery) HideScenery();
        renderer = new GameRenderer(host.Context.Log);
        renderer.Sprites.Prebake(GameArt.Sprites.All);
        target = new GameTarget();
        target.EnsureSize(540, 960);
        // Large backdrops are painted again at their size on first sight: wait for those first.
        Frame(host);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (renderer.Sprites.Repainting && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
            Frame(host);
        }
    }

    private static void HideScenery()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            foreach (var layer in root.GetComponentsInChildren<BackGround>()) layer.gameObject.SetActive(false);
            foreach (var r in root.GetComponentsInChildren<SpriteRenderer>())
                if (r.sprite is { } s && s.name.StartsWith("Prop_", StringComparison.Ordinal)) r.enabled = false;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        target.Dispose();
        renderer.Dispose();
        host.Dispose();
        empty.Dispose();
        Raylib.CloseWindow();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private void Frame(HeadlessHost h)
    {
        h.Context.MakeCurrent();
        renderer.Invalidate();
        renderer.Draw(h.Context, target);
        Raylib.BeginDrawing();
        target.Present(FrogRise.Desktop.Window.Letterbox.Fit(540, 960));
        Raylib.EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void ClearOnly() => Frame(empty);

    [Benchmark]
    public void LevelFrame() => Frame(host);
}
