using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using FrogRise.Desktop;
using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Rendering;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// `--frame-budget`: every frame of real play timed on its own. With a display, a windowed replay
/// (one game frame, drawn and presented, a frame; no frame-rate wait) of the densest level and of the
/// final boss fight, against the 16.7 ms of a 60 Hz frame; then a headless run of every recording
/// the game ships, against 1 ms. For each: the frame's CPU time on the game's thread and its wall
/// time, p50, p99, the worst frame and the share over budget. The start-up before a replay's first
/// frame (the sprites painted) is not counted: it has a benchmark of its own.
/// </summary>
internal static class FrameBudgetRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    public const double WindowBudgetMs = 1000.0 / 60, HeadlessBudgetMs = 1.0;

    public static int Run()
    {
        Console.WriteLine($"load before: {LoadAverage()}");
        var rows = Rows();
        Console.WriteLine($"load after: {LoadAverage()}");
        int w = rows.Max(r => r.what.Length);
        Console.WriteLine($"{"run".PadRight(w)} | CPU time on the game's thread | wall time");
        foreach (var (what, cpu, wall) in rows) Console.WriteLine($"{what.PadRight(w)} | {cpu} | {wall}");
        return 0;
    }

    /// <summary>The windowed replays (with a display) and the headless run of every recording: what, CPU figures, wall figures.</summary>
    public static List<(string what, string cpu, string wall)> Rows()
    {
        string repo = WholeProcess.FindRepo();
        var rows = new List<(string, string, string)>();
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            int densest = BusiestFrameBench.DensestLevel(Path.Combine(AppContext.BaseDirectory, "content"));
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(540, 960, "FrogRise frame budget");
            Raylib.SetTargetFPS(0);
            try
            {
                foreach (var (name, what) in new[] { ($"Level_{densest}", "densest level"), ("Level_50", "final boss level"), ("Sandbox_Boss", "boss, four phases") })
                    rows.Add(Row($"window frames, {name}.rec ({what})", Replay(Path.Combine(repo, "recordings", name + ".rec"), window: true), WindowBudgetMs));
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        else rows.Add(("window frames", "skipped: no display (run under xvfb-run)", ""));

        var recordings = Directory.GetFiles(Path.Combine(repo, "recordings"), "*.rec").Order(StringComparer.Ordinal).ToArray();
        var all = new List<(double cpu, double wall)>();
        var worst = new List<(double cpu, string where)>();
        foreach (var rec in recordings)
        {
            var frames = Replay(rec, window: false);
            for (int i = 0; i < frames.Count; i++)
                if (frames[i].cpu > HeadlessBudgetMs) worst.Add((frames[i].cpu, $"{Path.GetFileNameWithoutExtension(rec)} frame {i + 1}"));
            all.AddRange(frames);
        }
        rows.Add(Row($"headless frames, all {recordings.Length} recordings", all, HeadlessBudgetMs));
        // Where the frames over budget are: the first frame of each replay (the start scene built) or a level's load, say.
        rows.Add(("  worst headless frames", string.Join(", ", worst.OrderByDescending(w => w.cpu).Take(6).Select(w => string.Create(Inv, $"{w.where} {w.cpu:F1} ms"))), ""));
        return rows;
    }

    private static (string, string, string) Row(string what, List<(double cpu, double wall)> frames, double budget)
    {
        static string Figures(double[] v, double budget)
        {
            Array.Sort(v);
            double P(double q) => v[Math.Min(v.Length - 1, (int)(q * v.Length))];
            double over = 100.0 * v.Count(x => x > budget) / v.Length;
            return string.Create(Inv, $"p50 {P(0.5):F2} ms, p99 {P(0.99):F2} ms, worst {v[^1]:F1} ms; {over:F2} % over {budget:F1} ms");
        }
        return ($"{what}, {frames.Count} frames", Figures(frames.Select(f => f.cpu).ToArray(), budget), Figures(frames.Select(f => f.wall).ToArray(), budget));
    }

    /// <summary>Replays a recording from a fresh data folder, timing each frame (in the window, each frame drawn and presented too).</summary>
    private static List<(double cpu, double wall)> Replay(string recording, bool window)
    {
        string data = Directory.CreateTempSubdirectory("frogrise-budget-").FullName;
        var log = new GameLog { ToConsole = false, InfoToConsole = false, Capture = false };
        var plan = RunPlan.From(DesktopOptions.Parse(["--headless", "--replay", recording, "--data-dir", data]));
        var host = HeadlessRunner.Start(plan, log);
        GameRenderer? renderer = null;
        GameTarget? target = null;
        var frames = new List<(double, double)>(plan.Replay!.LastFrame + 1);
        try
        {
            if (window)
            {
                renderer = new GameRenderer(log);
                renderer.Sprites.Prebake(FrogRise.Game.GameArt.Sprites.All);
                target = new GameTarget();
            }
            var sw = new Stopwatch();
            // The replay's own loop (as the headless runner's), each frame timed from before its step to after its picture.
            while (!host.QuitRequested && !host.ReplayFinished)
            {
                long cpu0 = ThreadCpuNanoseconds();
                sw.Restart();
                host.Step();
                if (renderer is not null && target is not null)
                {
                    var ctx = host.Context;
                    target.EnsureSize(ctx.Screen.width, ctx.Screen.height);
                    renderer.Draw(ctx, target);
                    Raylib.BeginDrawing();
                    target.Present(FrogRise.Desktop.Window.Letterbox.Fit(540, 960));
                    Raylib.EndDrawing();
                }
                frames.Add(((ThreadCpuNanoseconds() - cpu0) / 1e6, sw.Elapsed.TotalMilliseconds));
            }
            return frames;
        }
        finally
        {
            target?.Dispose();
            renderer?.Dispose();
            host.Dispose();
            log.Dispose();
            Directory.Delete(data, true);
        }
    }

    private static long ThreadCpuNanoseconds()
    {
        const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID
        return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1_000_000_000 + t.Nanoseconds : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
