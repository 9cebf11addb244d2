using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Finds a route through one level by trying moves from where the frog is and keeping the one that
/// brings it closest (along open space) to the gate without dying, then going on from there; the
/// survivors it keeps (its plan's width) are what it backs up to when every move from a spot dies, the
/// route grows too long, or the plan's stall rule says it is getting nowhere.
/// Every try starts a fresh game straight into the level (as <c>--level N</c> does) and replays the
/// route so far, so what it finds is what the level's recording does. An attempt depends only on
/// the level, the seed and the moves, so the route holds however the level is reached.
/// </summary>
public sealed class RouteSearch(string contentRoot, int level, SearchPlan plan, TextWriter log)
{
    private const float CoinWorth = 2f;

    private DistanceField? field;
    private int tries, deaths;
    private long frames;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    public SearchPlan Plan => plan;
    public int Tries => tries;
    public long Frames => frames;
    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>What the search cost: games started, frames run, seconds.</summary>
    public string Cost => $"{tries} tries ({deaths} died), {frames} frames ({(tries == 0 ? 0 : frames / tries)} a try), {clock.Elapsed.TotalSeconds:0.0} s";

    /// <summary>Opens a fresh game in this level, ready to steer, with the route so far played.</summary>
    public GameSession Open(IReadOnlyList<RouteStep> route)
    {
        var s = new GameSession(contentRoot, level: level);
        s.WaitForLevel(level);
        if (field is null)
        {
            var gate = GameObject.Find("EndPoint")!.transform.position.XY();
            var start = GameObject.Find("StartPoint")!.transform.position.XY();
            // A portal's zone leads to its partner, so the path may run through it.
            var links = SceneComponents.FindAllActive<Portal>().Where(p => p.other_Protai)
                .Select(p => (p.transform.position.XY(), p.other_Protai!.transform.position.XY())).ToList();
            field = new DistanceField(gate, start.Y - 10f, gate.Y + 14f, LevelPlan.ShaftHalfWidth + 2f, s.Frog.GetComponent<Collider2D>(), links);
            log.WriteLine($"level {level}: {field.At(start):0} units of path from start to gate ({plan.Name} search)");
        }
        foreach (var step in route)
        {
            step.Play(s);
            if (s.Dead) break;
        }
        return s;
    }

    public double Score(GameSession s) => -field!.At(s.FrogPosition) + CoinWorth * s.Game.coinInLevel;

    /// <summary>Searches on from the steps of <paramref name="start"/> (empty: from the birth); the route comes back as separate steps.</summary>
    public List<RouteStep> Find(IReadOnlyList<RouteStep>? start = null)
    {
        var route = new List<RouteStep>(start ?? []);
        if (route.Count > 0)
        {
            using var s = Open(route);
            if (s.Captured) return route;
        }
        int fixedSteps = route.Count, backups = 0;
        // For each searched step: its score, and the other survivors there, best first.
        var scores = new List<double>();
        var spares = new List<List<(RouteStep step, double score)>>();
        var pausedAt = new HashSet<int>();
        while (true)
        {
            var ranked = Rank(route, plan.Moves, out var finish);
            if (finish is null && ranked.Count == 0 && plan.PausesWhenStuck.Count > 0 && pausedAt.Add(route.Count))
                ranked = Rank(route, Paused(), out finish);
            if (finish is not null)
            {
                route.Add(finish);
                log.WriteLine($"level {level}: reached the gate in {route.Count} steps ({backups} backups); {Cost}");
                return Flatten(route);
            }
            bool stalled = plan.Stall is { } rule && scores.Count >= rule.Steps && scores[^1] < scores[^rule.Steps] + rule.Gain;
            bool tooLong = route.Count >= plan.MaxSteps;
            if (ranked.Count == 0 || stalled || tooLong)
            {
                log.WriteLine($"level {level}: {(ranked.Count == 0 ? "every move dies" : stalled ? "no progress" : "too long")} at step {route.Count + 1}; backing up");
                // Back until a step still has a move left; a stall backs out of its whole run.
                int floor = stalled ? Math.Max(fixedSteps, route.Count - plan.Stall!.Value.Steps) : route.Count - 1;
                ranked = [];
                while (ranked.Count == 0)
                {
                    if (route.Count <= fixedSteps || ++backups > plan.MaxBackups)
                        throw new InvalidOperationException($"level {level}: no route after {backups} backups from step {route.Count + 1} ({plan.Name} search; {Cost})");
                    int back = route.Count - 1;
                    route.RemoveAt(back);
                    int at = back - fixedSteps;
                    scores.RemoveAt(at);
                    var left = spares[at];
                    spares.RemoveAt(at);
                    pausedAt.RemoveWhere(i => i > back);
                    if (back > floor) continue;
                    ranked = left;
                    if (ranked.Count == 0 && plan.PausesWhenStuck.Count > 0 && pausedAt.Add(back))
                    {
                        ranked = Rank(route, Paused(), out finish);
                        if (finish is not null)
                        {
                            route.Add(finish);
                            log.WriteLine($"level {level}: reached the gate in {route.Count} steps ({backups} backups); {Cost}");
                            return Flatten(route);
                        }
                    }
                }
            }
            var (best, score) = ranked[0];
            route.Add(best);
            scores.Add(score);
            spares.Add(ranked.Skip(1).ToList());
            log.WriteLine($"level {level}: step {route.Count} {best}  score {score:0.0}");
        }
    }

    /// <summary>The moves from the end of <paramref name="route"/> that leave the frog alive, best first (at most the plan's width); or the one that reaches the gate.</summary>
    private List<(RouteStep step, double score)> Rank(List<RouteStep> route, IEnumerable<RouteStep> moves, out RouteStep? finish)
    {
        finish = null;
        var alive = new List<(RouteStep step, double score)>();
        foreach (var move in moves)
        {
            using var s = Open(route);
            // The route itself dies (a spot reached only by luck): nothing from here counts.
            if (s.Dead) break;
            move.Play(s);
            tries++;
            frames += s.Host.Frame;
            if (s.Dead)
            {
                deaths++;
                continue;
            }
            if (s.Captured)
            {
                finish = move;
                return [];
            }
            alive.Add((move, Score(s) - Paused(move) * plan.PausePenalty));
        }
        // Stable: on equal scores the earlier move wins.
        return alive.OrderByDescending(c => c.score).Take(plan.Width).ToList();
    }

    private IEnumerable<RouteStep> Paused() =>
        plan.PausesWhenStuck.SelectMany(pause => plan.Moves.Select(move => (RouteStep)new StepChain([new Wait(pause), move])));

    private static int Paused(RouteStep move) => move is StepChain chain ? chain.Flatten().OfType<Wait>().Sum(w => w.Frames) : 0;

    // A chosen chain stays one move while the search may back out of it; the route file gets its steps.
    internal static List<RouteStep> Flatten(IEnumerable<RouteStep> route) =>
        route.SelectMany(step => step is StepChain chain ? chain.Flatten() : [step]).ToList();
}
