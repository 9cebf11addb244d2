using BenchmarkDotNet.Attributes;
using Raylib_cs;
using FrogRise.Desktop.Rendering;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// What a busy frame costs the window against a frame that only clears, in the same run (the ratio
/// column), at 540 × 960. Needs a display (run under Xvfb on a machine without one). Set
/// FROGRISE_BENCH_SHOT=file.png to keep a picture of the busy frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 40)]
public class DesktopRenderBench
{
    private HeadlessHost host = null!;
    private HeadlessHost empty = null!;
    private GameRenderer renderer = null!;
    private GameTarget target = null!;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "FrogRise bench");
        Raylib.SetTargetFPS(0);
        empty = new HeadlessHost(new HostOptions { LogFileName = null });
        host = new HeadlessHost(new HostOptions { LogFileName = null });
        DesktopBusyScene.Build(host);
        renderer = new GameRenderer(host.Context.Log);
        renderer.Sprites.Prebake(DesktopBusyScene.Art);
        target = new GameTarget();
        target.EnsureSize(540, 960);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Environment.GetEnvironmentVariable("FROGRISE_BENCH_SHOT") is { Length: > 0 } shot)
        {
            Frame(host, shot);
        }
        target.Dispose();
        renderer.Dispose();
        host.Dispose();
        empty.Dispose();
        Raylib.CloseWindow();
    }

    private void Frame(HeadlessHost h, string? shot = null)
    {
        h.Context.MakeCurrent();
        // Measured as a frame that changed: an unchanged one is not drawn again at all.
        renderer.Invalidate();
        renderer.Draw(h.Context, target);
        Raylib.BeginDrawing();
        target.Present(FrogRise.Desktop.Window.Letterbox.Fit(540, 960));
        if (shot is not null) FrogRise.Desktop.Window.Screenshot.Write(shot, h.Context.Log);
        Raylib.EndDrawing();
    }

    [Benchmark(Baseline = true)]
    public void ClearOnly() => Frame(empty);

    [Benchmark]
    public void BusyFrame() => Frame(host);
}
