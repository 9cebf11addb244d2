using System.Globalization;

namespace FrogRise.Bench;

/// <summary>
/// `--compare BEFORE AFTER [RUNS]`: two builds of the game (folders holding FrogRise.Desktop.dll)
/// measured side by side in one run, in pairs that alternate which goes first, so a machine that
/// grows busier or quieter meanwhile weighs on both alike: the whole-process headless replay of
/// Levels_1_to_5.rec and, with a display, the first frame of a first launch (cold) and of the launch
/// after it (warm). Prints medians, the ratio of each pair's figures (median of the pairs) and the
/// machine's load.
/// </summary>
internal static class CompareRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(string before, string after, int runs)
    {
        foreach (var dir in new[] { before, after })
            if (!File.Exists(Path.Combine(dir, "FrogRise.Desktop.dll")))
            {
                Console.Error.WriteLine($"no FrogRise.Desktop.dll in {dir}");
                return 2;
            }
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string rec = WholeProcess.Recording("Levels_1_to_5.rec");
        var recording = FrogRise.Engine.InputRecording.Load(rec);
        double game = recording.LastFrame * recording.FrameLength;
        Console.WriteLine($"load before: {Load()}");

        var figures = new Dictionary<string, (List<double> a, List<double> b)>();
        void Add(string what, double a, double b)
        {
            if (!figures.TryGetValue(what, out var lists)) figures[what] = lists = (new(), new());
            lists.a.Add(a);
            lists.b.Add(b);
        }
        for (int i = 0; i < runs; i++)
        {
            bool afterFirst = i % 2 == 1;
            (double a, double b) Pair(Func<string, double> measure)
            {
                if (afterFirst)
                {
                    double y = measure(after);
                    return (measure(before), y);
                }
                double x = measure(before);
                return (x, measure(after));
            }
            var (ra, rb) = Pair(d => WholeProcess.HeadlessReplay(d, rec));
            Add("headless replay, Levels_1_to_5.rec (s)", ra, rb);
            if (display)
            {
                (double cold, double warm) fa = default, fb = default;
                Pair(d =>
                {
                    var f = WholeProcess.FirstFrames(d);
                    if (d == before) fa = f;
                    else fb = f;
                    return 0;
                });
                Add("first frame, first launch (s)", fa.cold, fb.cold);
                Add("first frame, next launch (s)", fa.warm, fb.warm);
            }
            Console.Write('.');
        }
        Console.WriteLine();
        Console.WriteLine($"load after: {Load()}");
        Console.WriteLine($"before: {before}");
        Console.WriteLine($"after:  {after}");
        Console.WriteLine($"{"what",-42} | {"before (median, min)",-22} | {"after (median, min)",-22} | after/before (median of {runs} pairs)");
        foreach (var (what, (a, b)) in figures)
        {
            var ratios = a.Zip(b, (x, y) => y / x).ToList();
            Console.WriteLine(string.Create(Inv, $"{what,-42} | {Median(a),8:F3} {a.Min(),8:F3}      | {Median(b),8:F3} {b.Min(),8:F3}      | {Median(ratios):F2}x"));
        }
        if (figures.TryGetValue("headless replay, Levels_1_to_5.rec (s)", out var replay))
            Console.WriteLine(string.Create(Inv, $"headless replay speed: before {game / Median(replay.a):F0}x, after {game / Median(replay.b):F0}x real time ({game:F1} s of play)"));
        if (!display) Console.WriteLine("first frame skipped: no display (run under xvfb-run)");
        return 0;
    }

    public static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
