using System.Diagnostics;
using System.Globalization;
using FrogRise.Engine;

namespace FrogRise.LevelTools;

/// <summary>
/// Measures a level's medals: its committed recording played as recorded (the author time) and
/// <see cref="Trials"/> times more by the <see cref="HumanErrorPlayer"/>, each trial with its own errors
/// from <see cref="Seed"/>. The game keeps one flow per process, so levels are measured in child
/// processes side by side.
/// </summary>
public static class MedalMeasure
{
    public const int Trials = 100;
    public const int Seed = 30;

    public static MedalSet Level(string repo, int level, TextWriter log)
    {
        string content = Path.Combine(repo, "content");
        var rec = InputRecording.Load(Path.Combine(repo, "recordings", $"Level_{level}.rec"));
        float author = HumanErrorPlayer.Play(content, rec, int.MaxValue, out int deaths)
            ?? throw new InvalidOperationException($"level {level}: the committed recording does not finish the level");
        var finishing = new List<float>();
        for (int trial = 1; trial <= Trials; trial++)
        {
            if (HumanErrorPlayer.Play(content, HumanErrorPlayer.Perturb(rec, Seed, trial), deaths, out _) is { } t) finishing.Add(t);
        }
        var set = MedalRules.Decide(author, finishing, Trials);
        log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: author {author:0.00} s, {finishing.Count}/{Trials} finished ({string.Join(' ', finishing.Order().Select(f => f.ToString("0.00", CultureInfo.InvariantCulture)))}); gold {set.Gold:0.00} ({set.GoldRate:P0} within), silver {set.Silver:0.0}, bronze {set.Bronze:0}{(set.FromFormula ? " (formula)" : "")}"));
        return set;
    }

    /// <summary>Every level in <paramref name="levels"/>, <paramref name="jobs"/> child processes at a time; each child prints its level's table line.</summary>
    public static Dictionary<int, MedalSet> Levels(IReadOnlyList<int> levels, int jobs, TextWriter log)
    {
        var results = new Dictionary<int, MedalSet>();
        var gate = new object();
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, level =>
        {
            var (file, prefix) = Self();
            var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in prefix) start.ArgumentList.Add(a);
            start.ArgumentList.Add("medals-level");
            start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
            using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start a child process");
            var errors = child.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            while (child.StandardOutput.ReadLine() is { } line) lines.Add(line);
            child.WaitForExit();
            lock (gate)
            {
                foreach (string l in lines.Where(l => !l.StartsWith('[')))
                    log.WriteLine(l);
                string? row = lines.LastOrDefault(l => l.StartsWith('['));
                if (child.ExitCode != 0 || row is null)
                    throw new InvalidOperationException($"level {level}: the measuring process failed ({child.ExitCode}): {errors.Result}");
                results[level] = MedalTable.ParseRow(row).Set;
            }
        });
        return results;
    }

    // The running tool again: its own executable, or the host with its assembly under "dotnet".
    private static (string File, string[] Prefix) Self()
    {
        string process = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? (process, new[] { typeof(MedalMeasure).Assembly.Location })
            : (process, Array.Empty<string>());
    }
}
