using System.Globalization;
using FrogRise.Engine;

namespace FrogRise.LevelTools;

/// <summary>
/// How often a person finishes a level whose danger moves with the frog, where replaying a fixed
/// recording with errors says little (the chaser follows wherever the frog went): the reactive human
/// player — the route search's planner on a boss-free level, the boss fighter on a boss fight — plays
/// it over and over with the human-error player's error and a reaction time, each run from its own
/// fixed seed on a thread of its own; a run counts when it reaches the gate with no death.
/// </summary>
public static class ReactiveCheck
{
    /// <summary>Frames between what the player last saw and the move it makes of it (a fifth of a second).</summary>
    public const int Reaction = 12;
    public const int Runs = 20;
    public const int Seed = 31;
    /// <summary>Game seconds a boss fight may take before the run is given up.</summary>
    private const float FightTime = 120f;

    /// <summary>The levels whose survival is the reactive player's share of finished runs: the chase and the bosses.</summary>
    public static readonly IReadOnlySet<int> Levels = new HashSet<int> { 10, 40, 50 };

    /// <summary>Plays level <paramref name="level"/> <paramref name="runs"/> times, up to <paramref name="jobs"/> at once; once more without error.</summary>
    public static ReactiveShare Run(string contentRoot, int level, int jobs, int runs = Runs, ErrorSize? size = null, int seed = Seed)
    {
        bool boss = IsBossFight(contentRoot, level);
        var error = size ?? HumanErrorPlayer.Human;
        var played = new ReactiveRun[runs + 1];
        Parallel.For(0, runs + 1, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            // The last run has no error: the plan alone, which should always finish.
            var hand = new HumanHand(i < runs ? error : new ErrorSize(0, 0, 0), Reaction, new System.Random(HumanCheck.CopySeed(seed, level, i)));
            played[i] = boss ? Fight(contentRoot, level, hand) : Climb(contentRoot, level, hand);
        });
        return new ReactiveShare(level, played[..runs].ToList(), played[runs]);
    }

    private static ReactiveRun Climb(string contentRoot, int level, HumanHand hand)
    {
        var player = new ReactivePlayer(contentRoot, level, hand);
        bool finished = player.Play();
        return new ReactiveRun(finished, player.Moves, player.Ending, player.Played, player.EndedAt);
    }

    private static ReactiveRun Fight(string contentRoot, int level, HumanHand hand)
    {
        using var s = new GameSession(contentRoot, record: true, level: level);
        s.WaitForLevel(level);
        var fighter = new BossFighter(s, TextWriter.Null) { Hand = hand, MaxDeaths = 0 };
        bool finished = fighter.Fight(FightTime) && fighter.Deaths == 0;
        bool died = fighter.Deaths > 0;
        return new ReactiveRun(finished, 0, finished ? "" : died ? "died" : "out of time", s.Recording!, died ? s.FrogPosition : null);
    }

    /// <summary>Whether level <paramref name="level"/>'s scene holds the final boss, whose fight the boss fighter plays.</summary>
    public static bool IsBossFight(string contentRoot, int level)
    {
        string scene = Path.Combine(contentRoot, "scenes", $"Level_{level}.json");
        return File.Exists(scene) && File.ReadAllText(scene).Contains("\"template\": \"Evel\"", StringComparison.Ordinal);
    }
}

/// <summary>One run of the reactive player: whether it finished, the moves it planned, why and where it stopped if not, and its input.</summary>
public sealed record ReactiveRun(bool Finished, int Moves, string Ending, InputRecording Played, System.Numerics.Vector2? EndedAt = null);

/// <summary>The reactive player's runs of one level, and its run without error.</summary>
public sealed record ReactiveShare(int Level, List<ReactiveRun> Runs, ReactiveRun Exact)
{
    public int Finished => Runs.Count(r => r.Finished);
    public double Share => Runs.Count == 0 ? 0 : (double)Finished / Runs.Count;

    public void Print(TextWriter output)
    {
        var endings = Runs.Where(r => !r.Finished).GroupBy(r => r.Ending).Select(g => $"{g.Key} x{g.Count()}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  reactive player: {Finished}/{Runs.Count} finish ({Share:0.00}){(Finished < Runs.Count ? "; the others: " + string.Join(", ", endings) : "")}; without error it {(Exact.Finished ? "finishes" : "fails (" + Exact.Ending + ")")}{LevelCheck.DeathPlaces(Runs.Where(r => r.EndedAt is not null).Select(r => r.EndedAt!.Value).ToList(), "ended at")}"));
    }
}
