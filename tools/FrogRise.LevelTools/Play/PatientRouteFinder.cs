namespace FrogRise.LevelTools;

/// <summary>
/// The greedy search of <see cref="RouteFinder"/> with two things the busier levels need: it backs
/// up when every move from a spot dies (a laser about to fire, a bird already charging) and takes
/// the next-best move one step earlier, and from a spot it has had to back out of it also tries each
/// launch after a pause, so a launch can be timed to a mover or a laser's cycle.
/// </summary>
public sealed class PatientRouteFinder(string contentRoot, int level, TextWriter log)
{
    private static readonly int[] Pauses = [20, 45, 75];
    private const int MaxSteps = 70;
    private const int MaxBackups = 60;
    /// <summary>Score lost per frame of pausing, so a pause is taken only when it buys progress.</summary>
    private const double PausePenalty = 0.04;

    private readonly RouteFinder finder = new(contentRoot, level, log);
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private int tries;

    public List<RouteStep> Find()
    {
        // For each step taken: the moves still untried there, best first.
        var route = new List<RouteStep>();
        var spares = new List<Queue<RouteStep>>();
        var pausesTried = new HashSet<int>();
        int backups = 0;
        while (route.Count < MaxSteps)
        {
            var ranked = Rank(route, pauses: false, out var finish);
            // Every move from here dies: first try them after a pause (a laser may be about to stop).
            if (finish is null && ranked.Count == 0 && pausesTried.Add(route.Count)) ranked = Rank(route, pauses: true, out finish);
            while (finish is null && ranked.Count == 0)
            {
                // Still nothing: go back a step and take the next move there, or a paused one.
                if (++backups > MaxBackups || route.Count == 0) throw new InvalidOperationException($"level {level}: stuck at step {route.Count + 1} after {backups} backups");
                int back = route.Count - 1;
                route.RemoveAt(back);
                pausesTried.RemoveWhere(i => i > back);
                ranked = spares[back];
                spares.RemoveAt(back);
                log.WriteLine($"level {level}: every move from step {back + 2} dies; backing up to step {back + 1}");
                if (ranked.Count == 0 && pausesTried.Add(back)) ranked = Rank(route, pauses: true, out finish);
            }
            if (finish is not null)
            {
                route.Add(finish);
                var steps = RouteFinder.Flatten(route);
                log.WriteLine($"level {level}: reached the gate in {steps.Count} steps ({backups} backups); {tries} tries, {clock.Elapsed.TotalSeconds:0.0} s");
                return steps;
            }
            var best = ranked.Dequeue();
            route.Add(best);
            spares.Add(ranked);
            log.WriteLine($"level {level}: step {route.Count} {best}");
        }
        throw new InvalidOperationException($"level {level}: no way to the gate in {MaxSteps} steps");
    }

    private Queue<RouteStep> Rank(List<RouteStep> route, bool pauses, out RouteStep? finish)
    {
        finish = null;
        var scored = new List<(RouteStep step, double score)>();
        foreach (var step in pauses ? PausedCandidates() : RouteFinder.Candidates())
        {
            using var s = finder.Open(route);
            if (s.Dead) break;
            step.Play(s);
            tries++;
            if (s.Dead) continue;
            if (s.Captured)
            {
                finish = step;
                return new Queue<RouteStep>();
            }
            double score = finder.Score(s) - (step is StepChain chain ? chain.Flatten().OfType<Wait>().Sum(w => w.Frames) * PausePenalty : 0);
            scored.Add((step, score));
        }
        return new Queue<RouteStep>(scored.OrderByDescending(x => x.score).Select(x => x.step).Take(6));
    }

    private static IEnumerable<RouteStep> PausedCandidates() =>
        Pauses.SelectMany(pause => RouteFinder.Candidates().Select(step => (RouteStep)new StepChain([new Wait(pause), step])));
}
