namespace FrogRise.LevelTools;

/// <summary>
/// The greedy search of <see cref="RouteFinder"/> that backs out of dead ends: it keeps the
/// surviving moves of every step, best first, and when every move from a spot dies, or the last
/// few steps have not brought the frog any closer (it hovers under a spiked roof, it waits for a
/// rider that never clears), it goes back a step and takes the next-best move there. Its moves are
/// the search's own plus two pauses, so a launch can wait for a laser or a mover.
/// </summary>
public sealed class StubbornRouteFinder(string contentRoot, int level, TextWriter log)
{
    private const int MaxSteps = 60;
    private const int MaxBackups = 400;
    /// <summary>Alternatives kept at each step: a deep search is worth more than a wide one.</summary>
    private const int Keep = 8;
    /// <summary>Steps without this much gain in score count as a stall.</summary>
    private const int StallSteps = 6;
    private const double StallGain = 3;

    private readonly RouteFinder finder = new(contentRoot, level, log);

    private static IEnumerable<RouteStep> Moves() => RouteFinder.Candidates().Concat([new Wait(30), new Wait(60)]);

    public List<RouteStep> Find()
    {
        var route = new List<RouteStep>();
        var scores = new List<double>();
        var spares = new List<List<(RouteStep step, double score)>>();
        int backups = 0;
        while (true)
        {
            var ranked = Rank(route, out var finish);
            if (finish is not null)
            {
                route.Add(finish);
                log.WriteLine($"level {level}: reached the gate in {route.Count} steps ({backups} backups); {finder.Cost}");
                return route;
            }
            bool stalled = scores.Count >= StallSteps && scores[^1] < scores[^StallSteps] + StallGain;
            if (ranked.Count == 0 || stalled || route.Count >= MaxSteps)
            {
                log.WriteLine($"level {level}: {(ranked.Count == 0 ? "every move dies" : stalled ? "no progress" : "too long")} at step {route.Count + 1}; backing up");
                ranked = [];
                // Go back until a step still has an untried move; a stall backs out of its whole run.
                int floor = stalled ? Math.Max(0, route.Count - StallSteps) : route.Count - 1;
                while (ranked.Count == 0)
                {
                    if (route.Count == 0 || ++backups > MaxBackups) throw new InvalidOperationException($"level {level}: no route after {backups} backups");
                    int back = route.Count - 1;
                    route.RemoveAt(back);
                    scores.RemoveAt(back);
                    var left = spares[back];
                    spares.RemoveAt(back);
                    if (back <= floor) ranked = left;
                }
            }
            var (best, score) = ranked[0];
            route.Add(best);
            scores.Add(score);
            spares.Add(ranked.Skip(1).ToList());
            log.WriteLine($"level {level}: step {route.Count} {best}  score {score:0.0}");
        }
    }

    private List<(RouteStep step, double score)> Rank(List<RouteStep> route, out RouteStep? finish)
    {
        finish = null;
        var alive = new List<(RouteStep step, double score)>();
        foreach (var move in Moves())
        {
            using var s = finder.Open(route);
            move.Play(s);
            if (s.Dead) continue;
            if (s.Captured)
            {
                finish = move;
                return alive;
            }
            alive.Add((move, finder.Score(s)));
        }
        return alive.OrderByDescending(c => c.score).Take(Keep).ToList();
    }
}
