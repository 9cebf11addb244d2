using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// How far a level's committed recording is from what a person can play: for every launch and brake,
/// copies of the recording in which only that step gets an error (the player corrects after each one),
/// each run on a fresh game from the start to just before the next launch's press. A copy fails when
/// it has died more often by then than the recording itself has. Two error sizes: <see cref="Tiny"/>
/// (a launch that fails here is pixel-perfect), the human-error player's own size, and <see cref="Hard"/>,
/// twice that, which tells apart levels that a person gets through every time.
/// </summary>
public static class HumanCheck
{
    public static readonly ErrorSize Tiny = new(0.5f, 0.01f, 0);
    /// <summary>Twice the human error: where two levels both survive it whole, the one that survives this better is the easier.</summary>
    public static readonly ErrorSize Hard = new(2 * HumanErrorPlayer.AimError, 2 * HumanErrorPlayer.DragError, 2 * HumanErrorPlayer.ReleaseError);
    public const int Copies = 20;
    public const int Seed = 29;

    /// <summary>Checks <paramref name="rec"/> on <paramref name="contentRoot"/>, its copies on up to <paramref name="jobs"/> threads at once.</summary>
    public static LevelCheck Run(string? contentRoot, InputRecording rec, int jobs, int copies = Copies, int seed = Seed)
    {
        var steps = HumanErrorPlayer.Steps(rec);
        var unperturbed = Play(contentRoot, rec, rec.LastFrame);
        var sizes = new[] { Tiny, HumanErrorPlayer.Human, Hard };
        var work = new List<(int Step, int Size, int Copy)>();
        foreach (var step in steps)
            for (int size = 0; size < sizes.Length; size++)
                // A brake's only error is its timing, which the tiny size leaves alone.
                for (int c = 0; c < copies && !(step.Brake && sizes[size].Release == 0); c++)
                    work.Add((step.Index, size, c));
        var failed = new ConcurrentDictionary<(int, int), int>();
        var diedAt = new ConcurrentDictionary<int, ConcurrentBag<Vector2>>();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, w =>
        {
            var step = steps[w.Step];
            int stop = steps.Skip(w.Step + 1).FirstOrDefault(s => !s.Brake, new RecordedStep(-1, -1, -1, rec.LastFrame, false)).Frame - 1;
            var rng = new System.Random(CopySeed(seed, rec.Level ?? 0, w.Step, w.Size, w.Copy));
            var copy = HumanErrorPlayer.Perturb(rec, rng, sizes[w.Size], s => s.Index == step.Index);
            var played = Play(contentRoot, copy, stop);
            if (played.DeathsBy(stop) <= unperturbed.DeathsBy(stop)) return;
            failed.AddOrUpdate((w.Step, w.Size), 1, (_, n) => n + 1);
            diedAt.GetOrAdd(w.Step, _ => new()).Add(played.Places[^1]);
        });
        var shares = steps.Select(s => new StepShare(s, copies,
            failed.GetValueOrDefault((s.Index, 0)), failed.GetValueOrDefault((s.Index, 1)), failed.GetValueOrDefault((s.Index, 2)), diedAt.TryGetValue(s.Index, out var at) ? at.ToList() : [])).ToList();
        return new LevelCheck(rec.Level ?? 0, unperturbed.Time, shares);
    }

    /// <summary>
    /// The seed of one copy's error, the same in every process (unlike <see cref="HashCode"/>, which
    /// is salted per process), so a check repeats exactly.
    /// </summary>
    public static int CopySeed(params int[] parts)
    {
        uint h = 2166136261;
        foreach (int p in parts)
            for (int b = 0; b < 32; b += 8) h = (h ^ (uint)((p >> b) & 0xff)) * 16777619;
        return (int)(h & 0x7fffffff);
    }

    /// <summary>The deaths of a fresh run of <paramref name="rec"/> up to frame <paramref name="stop"/>, and its level time if the gate took the frog.</summary>
    private static RunDeaths Play(string? contentRoot, InputRecording rec, int stop)
    {
        using var run = new FreshRun(rec, contentRoot);
        var host = run.Host;
        var deaths = new List<int>();
        var places = new List<Vector2>();
        bool wasDead = false;
        while (host.Frame < stop)
        {
            host.Step();
            var game = FreshRun.Game;
            if (game is null) continue;
            if (game.stage == GamePlay.Stage.Finish) return new RunDeaths(deaths, places, game.timer);
            bool dead = game.stage == GamePlay.Stage.GameOver;
            if (dead && !wasDead)
            {
                deaths.Add(host.Frame);
                places.Add(Frog.theFrog is { } frog ? frog.transform.position.XY() : Vector2.Zero);
            }
            wasDead = dead;
        }
        return new RunDeaths(deaths, places, null);
    }

    private sealed record RunDeaths(List<int> Deaths, List<Vector2> Places, float? Time)
    {
        public int DeathsBy(int frame) => Deaths.Count(f => f <= frame);
    }
}

/// <summary>One step's failed copies at each error size, and where the frog of each died.</summary>
public sealed record StepShare(RecordedStep Step, int Copies, int TinyFailed, int HumanFailed, int HardFailed, List<Vector2> DiedAt)
{
    public float Tiny => (float)TinyFailed / Copies;
    public float Human => (float)HumanFailed / Copies;
    public float Hard => (float)HardFailed / Copies;
}

/// <summary>
/// A level's check: each step's shares, the level time of the recording itself (null if it did not
/// finish), and on a chase or boss level the reactive player's runs.
/// </summary>
public sealed record LevelCheck(int Level, float? Time, List<StepShare> Steps)
{
    public int Launches => Steps.Count(s => !s.Step.Brake);
    public int Brakes => Steps.Count(s => s.Step.Brake);

    /// <summary>The reactive player's runs, on a level it is measured with; null elsewhere.</summary>
    public ReactiveShare? Reactive { get; init; }

    /// <summary>The chance of no death in the whole level at human error, the steps taken as independent.</summary>
    public double StepSurvival => Steps.Aggregate(1.0, (p, s) => p * (1 - s.Human));

    /// <summary>The same at <see cref="HumanCheck.Hard"/> error.</summary>
    public double HardSurvival => Steps.Aggregate(1.0, (p, s) => p * (1 - s.Hard));

    /// <summary>The level's survival: the reactive player's share of finished runs where it plays, else <see cref="StepSurvival"/>.</summary>
    public double Survival => Reactive?.Share ?? StepSurvival;

    /// <summary>The step most likely to kill at human error (at tiny error among equals); null for a level of no steps.</summary>
    public StepShare? Worst => Steps.OrderByDescending(s => s.Human).ThenByDescending(s => s.Tiny).FirstOrDefault();

    public static string Name(RecordedStep step, IReadOnlyList<StepShare> all) =>
        (step.Brake ? "brake " : "launch ") + (all.Take(step.Index + 1).Count(s => s.Step.Brake == step.Brake)).ToString(CultureInfo.InvariantCulture);

    public string WorstName => Worst is { } w ? $"{Name(w.Step, Steps)} ({w.HumanFailed}/{w.Copies})" : "-";

    public void Print(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"level {Level}: {Launches} launches, {Brakes} brakes, time {(Time is { } t ? t.ToString("0.00", inv) + " s" : "did not finish")}"));
        foreach (var s in Steps)
            output.WriteLine(string.Create(inv, $"  {Name(s.Step, Steps),-10} frame {s.Step.Frame,5}  tiny {s.TinyFailed,2}/{s.Copies}  human {s.HumanFailed,2}/{s.Copies}  hard {s.HardFailed,2}/{s.Copies}{(s.TinyFailed > 1 ? "  pixel-perfect" : "")}{DeathPlaces(s)}"));
        Reactive?.Print(output);
        string steps = Reactive is null ? "" : string.Create(inv, $" (the reactive player's; one step at a time {StepSurvival:0.00})");
        output.WriteLine(string.Create(inv, $"  survival {Survival:0.00}{steps}, hard {HardSurvival:0.00}, worst {WorstName}"));
    }

    // Where the failed copies died, rounded to whole units and counted, for the level designer to look at.
    private static string DeathPlaces(StepShare s) => DeathPlaces(s.DiedAt);

    /// <summary>The places most runs ended at, each with how many: "  died at (3,40)x2 (-5,61)x1"; empty for none.</summary>
    public static string DeathPlaces(IReadOnlyCollection<Vector2> places, string what = "died at") => places.Count == 0 ? "" : $"  {what} " + string.Join(" ",
        places.GroupBy(p => (MathF.Round(p.X), MathF.Round(p.Y))).OrderByDescending(g => g.Count())
            .Take(4).Select(g => string.Create(CultureInfo.InvariantCulture, $"({g.Key.Item1},{g.Key.Item2})x{g.Count()}")));

    /// <summary>A row of the summary table: level, launches, brakes, time, survival (r: the reactive player's), hard survival, worst step, worst tiny share.</summary>
    public string Row() => string.Create(CultureInfo.InvariantCulture,
        $"{Level,3} {Launches,4} {Brakes,4} {(Time is { } t ? t.ToString("0.00", CultureInfo.InvariantCulture) : "-"),7} {Survival,6:0.00}{(Reactive is null ? " " : "r")} {HardSurvival,5:0.00}  {WorstName,-20} tiny-max {Steps.Select(s => s.TinyFailed).DefaultIfEmpty(0).Max()}/{(Steps.Count > 0 ? Steps[0].Copies : 0)}");
}
