using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using FrogRise.Desktop.Rendering;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// `--frame-parts [ROUNDS]`: where the window's busy frame goes. The busy frame of
/// <see cref="DesktopRenderBench"/>, the frame that only clears, and the busy frame with one kind of
/// content left out at a time, drawn in turn (each round in another order) at 540 × 960; the median
/// of each, what each kind adds, and busy against clear. Needs a display (Xvfb will do); run with
/// LP_NUM_THREADS=0 to see software GL's cost on one thread, FROGRISE_BENCH_SHOT=file.png to keep a
/// picture of the busy frame.
/// </summary>
internal static class FramePartsRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("--frame-parts needs a display (run under xvfb-run)");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "FrogRise frame parts");
        Raylib.SetTargetFPS(0);
        var all = DesktopBusyScene.Parts.All;
        var cases = new List<(string name, DesktopBusyScene.Parts parts)> { ("busy", all), ("clear", DesktopBusyScene.Parts.None) };
        foreach (var part in new[] { DesktopBusyScene.Parts.Sprites, DesktopBusyScene.Parts.Flash, DesktopBusyScene.Parts.Lines, DesktopBusyScene.Parts.Particles, DesktopBusyScene.Parts.Texts })
            cases.Add(("without " + part.ToString().ToLowerInvariant(), all & ~part));
        var hosts = cases.Select(c =>
        {
            var h = new HeadlessHost(new HostOptions { LogFileName = null });
            DesktopBusyScene.Build(h, c.parts);
            return h;
        }).ToList();
        var renderer = new GameRenderer(hosts[0].Context.Log);
        renderer.Sprites.Prebake(DesktopBusyScene.Art);
        var target = new GameTarget();
        target.EnsureSize(540, 960);
        try
        {
            var times = cases.Select(_ => new List<double>()).ToList();
            var draws = cases.Select(_ => new List<double>()).ToList();
            for (int round = -10; round < rounds; round++)
                for (int k = 0; k < cases.Count; k++)
                {
                    int i = (k + Math.Max(round, 0)) % cases.Count;
                    double ms = Frame(renderer, target, hosts[i], out double draw);
                    if (round >= 0)
                    {
                        times[i].Add(ms);
                        draws[i].Add(draw);
                    }
                }
            double busy = CompareRun.Median(times[0]), clear = CompareRun.Median(times[1]);
            Console.WriteLine(string.Create(Inv, $"{rounds} rounds; LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "(all cores)"}; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            Console.WriteLine("frame               | median ms | min ms | what it adds | of which handing it to GL (median ms)");
            for (int i = 0; i < cases.Count; i++)
            {
                double m = CompareRun.Median(times[i]);
                string adds = i switch { 0 => string.Create(Inv, $"{busy / clear:F2}x clear"), 1 => "", _ => string.Create(Inv, $"{busy - m:F2} ms") };
                Console.WriteLine(string.Create(Inv, $"{cases[i].name,-19} | {m,9:F2} | {times[i].Min(),6:F2} | {adds,-12} | {CompareRun.Median(draws[i]):F2}"));
            }
            // A screen at rest is not drawn again: its frames cost only the pass that fingerprints it,
            // which walks the scene as drawing does (our own per-frame work without GL's).
            var dry = new List<double>();
            for (int i = 0; i < 200; i++)
            {
                var sw = Stopwatch.StartNew();
                hosts[0].Context.MakeCurrent();
                renderer.Draw(hosts[0].Context, target);
                if (i >= 10) dry.Add(sw.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine(string.Create(Inv, $"busy, at rest (our walk of the scene only): {CompareRun.Median(dry):F2} ms"));
            if (Environment.GetEnvironmentVariable("FROGRISE_BENCH_SHOT") is { Length: > 0 } shot) Frame(renderer, target, hosts[0], out _, shot);
        }
        finally
        {
            target.Dispose();
            renderer.Dispose();
            foreach (var h in hosts) h.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// One frame as the benchmark draws it (redrawn whether or not it changed), in milliseconds;
    /// <paramref name="draw"/>: the part until the renderer has handed the frame to GL (our code, and
    /// software GL's vertex work and binning, which run on the calling thread).
    /// </summary>
    private static double Frame(GameRenderer renderer, GameTarget target, HeadlessHost host, out double draw, string? shot = null)
    {
        var sw = Stopwatch.StartNew();
        host.Context.MakeCurrent();
        renderer.Invalidate();
        renderer.Draw(host.Context, target);
        draw = sw.Elapsed.TotalMilliseconds;
        Raylib.BeginDrawing();
        target.Present(FrogRise.Desktop.Window.Letterbox.Fit(540, 960));
        if (shot is not null) FrogRise.Desktop.Window.Screenshot.Write(shot, host.Context.Log);
        Raylib.EndDrawing();
        return sw.Elapsed.TotalMilliseconds;
    }
}
