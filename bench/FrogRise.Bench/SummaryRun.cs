/*
 * Runs a chosen set of benchmarks in one go, adds whole-process and frame-budget measurements, and
 * prints them as one aligned table. Run gathers the BenchmarkDotNet reports into a flat list, and
 * Find picks from it the report a row needs. Rows whose report is missing are left out, so the
 * table can be shorter than the set of benchmarks asked for. FrameBytes stands apart: it drives
 * GameFrameBench by hand to count bytes over a fixed number of frames.
 */
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using FrogRise.Engine;

namespace FrogRise.Bench;

/// <summary>
/// `--summary`: the headline benchmarks on a short job, then one table of figures and ratios. The
/// window's benchmarks run only where there is a display (Xvfb will do).
/// </summary>
internal static class SummaryRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run()
    {
        var job = Job.ShortRun.WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(8);
        var config = ManualConfig.CreateMinimumViable().AddJob(job).AddDiagnoser(MemoryDiagnoser.Default)
            .WithOptions(ConfigOptions.DisableLogFile | ConfigOptions.JoinSummary);
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

        var cases = new List<BenchmarkRunInfo>
        {
            BenchmarkConverter.TypeToBenchmarks(typeof(GameFrameBench), config),
            BenchmarkConverter.TypeToBenchmarks(typeof(BusiestFrameBench), config),
            BenchmarkConverter.TypeToBenchmarks(typeof(BossFrameBench), config),
            BenchmarkConverter.TypeToBenchmarks(typeof(PhysicsBench), config),
            Only(BenchmarkConverter.TypeToBenchmarks(typeof(AudioBench), config), b =>
                b.Descriptor.WorkloadMethod.Name == nameof(AudioBench.StreamPiece) && (string)b.Parameters["piece"] == "BGM_Game1"),
        };
        // Added only with a display; without one Find returns null for this type, and its row is
        // replaced by a note that it was skipped.
        if (display) cases.Add(BenchmarkConverter.TypeToBenchmarks(typeof(DesktopRenderBench), config));
        var reports = BenchmarkRunner.Run(cases.ToArray()).SelectMany(s => s.Reports).ToList();

        var rows = new List<(string what, string figure, string ratio)>();
        string rec = WholeProcess.Recording("Levels_1_to_5.rec");
        var recording = InputRecording.Load(rec);
        // Length of the recorded play in seconds, frames times seconds per frame: 3,600 frames of
        // 1/60 s are 60 s. Divided by the measured wall time it gives the speed against real time.
        double game = recording.LastFrame * recording.FrameLength;
        foreach (var (name, dir) in new[] { ("plain build", WholeProcess.PlainBuild), ("published", WholeProcess.Published) })
        {
            double wall = CompareRun.Median(Enumerable.Range(0, 5).Select(_ => WholeProcess.HeadlessReplay(dir, rec)));
            rows.Add(($"headless replay of Levels_1_to_5.rec, whole process, {name}", $"{wall:F2} s for {game:F0} s of play (median of 5)", $"{game / wall:F0}x real time"));
        }
        if (display)
            foreach (var (name, dir) in new[] { ("plain build", WholeProcess.PlainBuild), ("published", WholeProcess.Published) })
            {
                var launches = Enumerable.Range(0, 5).Select(_ => WholeProcess.FirstFrames(dir)).ToList();
                // The two medians are taken separately, so the printed ratio is one median over
                // the other and not the median of the five pairs' ratios. 2.0 s and 0.5 s print as
                // 0.25x.
                double cold = CompareRun.Median(launches.Select(l => l.cold)), warm = CompareRun.Median(launches.Select(l => l.warm));
                rows.Add(($"first frame after launch, {name}: first launch / next (sprite cache)", $"{cold:F2} s / {warm:F2} s (median of 5 pairs)", $"next {warm / cold:F2}x first"));
            }
        foreach (var (what, cpu, wall) in FrameBudgetRun.Rows()) rows.Add((what, "CPU " + cpu, "wall " + wall));
        if (display && OperatingSystem.IsLinux())
        {
            string densest = $"Level_{BusiestFrameBench.DensestLevel(Path.Combine(AppContext.BaseDirectory, "content"))}.rec";
            double mb = WholeProcess.WindowReplayPeakResidentMb(WholeProcess.Published, WholeProcess.Recording(densest));
            rows.Add(($"window process, peak resident, replaying {densest} (published)", $"{mb:F0} MB", "should be at most 250 MB"));
        }

        if (Find(reports, nameof(GameFrameBench)) is { } frame)
        {
            rows.Add(("game frame, level 1 in play", Micro(frame), Bytes(frame)));
            // The benchmark's allocation figure mixes the game's bytes with the physics library's,
            // so a second count splits them.
            var (all, library) = FrameBytes();
            rows.Add(("game frame bytes, level 1: ours vs Aether's own step", string.Create(Inv, $"{all - library:F0} B vs {library:F0} B per frame"), "ours should be 0"));
        }
        // Baseline for the three levels below. If it has no result, their rows still appear with
        // an empty ratio. Means are in nanoseconds and 16,666,667 of them make one 60 Hz frame, so
        // a mean of 500,000 prints as 3.00 %.
        var empty = Find(reports, nameof(BusiestFrameBench), "empty");
        foreach (var name in new[] { "empty", "densest", "crowd" })
            if (Find(reports, nameof(BusiestFrameBench), name) is { } r)
                rows.Add(($"game frame, {name} level{(name == "densest" ? $" (Level_{BusiestFrameBench.DensestLevel(Path.Combine(AppContext.BaseDirectory, "content"))})" : "")}",
                    $"{Micro(r)}, {Bytes(r)}", empty is null ? "" : $"{Mean(r) / Mean(empty):F2}x empty; {Mean(r) / 16_666_667 * 100:F2} % of a 60 Hz frame"));
        // Unlike the empty level above, this baseline is required: without it neither boss row is
        // printed.
        var plain = Find(reports, nameof(BossFrameBench), "plain");
        foreach (var name in new[] { "rain", "aftermath" })
            if (Find(reports, nameof(BossFrameBench), name) is { } r && plain is not null)
                rows.Add(($"boss fight frame, {name} (sandbox)", $"{Micro(r)}, {Bytes(r)}", $"{Mean(r) / Mean(plain):F2}x level 3 ({Micro(plain)}); {Mean(r) / 16_666_667 * 100:F2} % of a 60 Hz frame"));
        // Both methods must have results, since the row is a comparison; above 1x our layer is the
        // slower one.
        if (Find(reports, nameof(PhysicsBench), method: "RawAether") is { } raw && Find(reports, nameof(PhysicsBench), method: "OurLayer") is { } ours)
            rows.Add(("physics step, our layer vs raw Aether", $"{Micro(ours)} vs {Micro(raw)}; {Bytes(ours)} vs {Bytes(raw)}", $"{Mean(ours) / Mean(raw):F2}x"));
        if (Find(reports, nameof(AudioBench)) is { } music)
        {
            var clip = FrogRise.Game.GameAudio.Catalog.Find("BGM_Game1")!;
            // Bytes allocated per operation spread over the clip's length in seconds. The mean is
            // divided by 1e9 for seconds in the speed: a 120 s clip streamed in 60 ms is 2000x
            // real time.
            double perSecond = Alloc(music) / clip.length;
            rows.Add(("music, BGM_Game1 streamed whole", $"{Mean(music) / 1e6:F0} ms for {clip.length:F0} s; {Alloc(music) / 1e6:F2} MB in all",
                $"{clip.length / (Mean(music) / 1e9):F0}x real time; {perSecond / 1024:F1} KB per second of playback"));
        }
        if (Find(reports, nameof(DesktopRenderBench), method: "ClearOnly") is { } clear && Find(reports, nameof(DesktopRenderBench), method: "BusyFrame") is { } busy)
            rows.Add(("window frame, busy vs clear only", $"{Micro(busy)} vs {Micro(clear)}; {Bytes(busy)}", $"{Mean(busy) / Mean(clear):F2}x"));
        if (!display) rows.Add(("window benchmarks", "skipped: no display (run under xvfb-run)", ""));

        // Column widths come from the longest texts, so they are computed after the last row is
        // added. Max would throw on an empty list, but the headless replays have put in two rows
        // by now.
        int w0 = rows.Max(r => r.what.Length), w1 = rows.Max(r => r.figure.Length);
        Console.WriteLine();
        Console.WriteLine($"{"what".PadRight(w0)} | {"figure".PadRight(w1)} | ratio");
        Console.WriteLine($"{new string('-', w0)}-|-{new string('-', w1)}-|------");
        foreach (var (what, figure, ratio) in rows) Console.WriteLine($"{what.PadRight(w0)} | {figure.PadRight(w1)} | {ratio}");
        return 0;
    }

    /// <summary>
    /// Rebuilds the run info with the cases that pass the test, keeping type and configuration, so
    /// that unwanted parameter values are not run at all.
    /// </summary>
    private static BenchmarkRunInfo Only(BenchmarkRunInfo info, Func<BenchmarkCase, bool> keep) =>
        new(info.BenchmarksCases.Where(keep).ToArray(), info.Type, info.Config);

    /// <summary>
    /// Returns the first report that matches, or null. A benchmark that ended without statistics
    /// counts as missing, which keeps Mean from meeting a null. The parameter is compared by value
    /// with whichever parameters the case has, not by name; null for param or method means no
    /// condition on it.
    /// </summary>
    private static BenchmarkReport? Find(List<BenchmarkReport> reports, string type, string? param = null, string? method = null) =>
        reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.Type.Name == type && r.ResultStatistics is not null
            && (param is null || r.BenchmarkCase.Parameters.Items.Any(p => Equals(p.Value, param)))
            && (method is null || r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method));

    private static double Mean(BenchmarkReport r) => r.ResultStatistics!.Mean;

    /// <summary>
    /// Bytes per operation; 0 also stands for a case where no figure is available.
    /// </summary>
    private static double Alloc(BenchmarkReport r) => r.GcStats.GetBytesAllocatedPerOperation(r.BenchmarkCase) ?? 0;

    /// <summary>
    /// BenchmarkDotNet's mean is in nanoseconds, so 12,345 prints as 12.3 us.
    /// </summary>
    private static string Micro(BenchmarkReport r) => string.Create(Inv, $"{Mean(r) / 1000:F1} us");

    private static string Bytes(BenchmarkReport r) => string.Create(Inv, $"{Alloc(r):F0} B/op");

    /// <summary>Bytes per steady game frame with level 1 in play, in all and inside Aether's steps (exact counts, 2,000 frames).</summary>
    private static (double all, double library) FrameBytes()
    {
        // Used as a plain object outside BenchmarkDotNet, so its setup and cleanup must be called
        // here.
        var bench = new GameFrameBench();
        bench.Setup();
        try
        {
            // Lets 200 more frames pass before the counters are read, so that first-time
            // allocations in them stay out of the count.
            for (int i = 0; i < 200; i++) bench.Frame();
            var physics = bench.Physics;
            // Counts only what this thread allocates, so work on other threads is left out. Both
            // counters are totals, hence the subtraction at the end: 4,000 bytes over the 2,000
            // frames are 2 B per frame.
            long lib0 = physics.LibraryBytes, before = GC.GetAllocatedBytesForCurrentThread();
            const int Frames = 2000;
            for (int i = 0; i < Frames; i++) bench.Frame();
            return ((GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames, (physics.LibraryBytes - lib0) / (double)Frames);
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
