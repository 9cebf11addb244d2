using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Finds a route through one level by trying launches from where the frog is and keeping the one
/// that brings it closest (along open space) to the gate without dying, then going on from there.
/// Every try starts a fresh game straight into the level (as <c>--level N</c> does) and replays the
/// route so far, so what it finds is what the level's recording does. An attempt depends only on
/// the level, the seed and the moves, so the route holds however the level is reached.
/// </summary>
public sealed class RouteFinder(string contentRoot, int level, TextWriter log)
{
    private static readonly float[] Angles = [20, 35, 50, 65, 80, 90, 100, 115, 130, 145, 160];
    private static readonly float[] Strengths = [0.45f, 0.7f, 1f];
    private const int Hold = 6;
    private const int MaxFlight = 90;
    private const int MaxSteps = 40;
    private const float CoinWorth = 2f;
    private const int MaxBacktracks = 40;

    /// <summary>Pauses (frames) tried before each launch as well, for levels timed to movers; none by default.</summary>
    public IReadOnlyList<int> Waits { get; init; } = [];

    private DistanceField? field;
    private int tries, deaths;
    private long frames;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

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
            log.WriteLine($"level {level}: {field.At(start):0} units of path from start to gate");
        }
        foreach (var step in route)
        {
            step.Play(s);
            if (s.Dead) break;
        }
        return s;
    }

    public double Score(GameSession s) => -field!.At(s.FrogPosition) + CoinWorth * s.Game.coinInLevel;

    /// <summary>Searches on from the steps of <paramref name="start"/> (empty: from the birth).</summary>
    public List<RouteStep> Find(IReadOnlyList<RouteStep>? start = null)
    {
        var route = new List<RouteStep>(start ?? []);
        if (route.Count > 0)
        {
            using var s = Open(route);
            if (s.Captured) return route;
        }
        // The other moves that survived at each searched step, best first: a dead end takes the next one.
        var others = new List<List<(RouteStep step, double score)>>();
        int fixedSteps = route.Count, backtracks = 0;
        while (route.Count < MaxSteps)
        {
            int n = route.Count;
            var alive = new List<(RouteStep step, double score)>();
            foreach (var step in Candidates().Concat(StandStill).Concat(TimedLaunches()))
            {
                using var s = Open(route);
                step.Play(s);
                tries++;
                frames += s.Host.Frame;
                if (s.Dead)
                {
                    deaths++;
                    continue;
                }
                if (s.Captured)
                {
                    route.Add(step);
                    log.WriteLine($"level {level}: reached the gate in {route.Count} steps; {Cost}");
                    return Flatten(route);
                }
                // Closer along open space wins; each coin taken on the way is worth a little detour.
                alive.Add((step, Score(s)));
            }
            // Stable: on equal scores the earlier candidate wins, as before.
            alive = alive.OrderByDescending(c => c.score).ToList();
            while (alive.Count == 0)
            {
                if (route.Count <= fixedSteps || backtracks >= MaxBacktracks)
                    throw new InvalidOperationException($"level {level}: every move from step {route.Count} dies");
                backtracks++;
                route.RemoveAt(route.Count - 1);
                alive = others[^1];
                others.RemoveAt(others.Count - 1);
                log.WriteLine($"level {level}: dead end, back to step {route.Count + 1} ({alive.Count} other moves)");
            }
            route.Add(alive[0].step);
            others.Add(alive.Skip(1).ToList());
            log.WriteLine($"level {level}: step {route.Count} {alive[0].step}  score {alive[0].score:0.0}");
        }
        throw new InvalidOperationException($"level {level}: no way to the gate in {MaxSteps} steps");
    }

    internal static IEnumerable<RouteStep> Candidates()
    {
        foreach (float a in Angles)
            foreach (float k in Strengths)
                yield return new Launch(a, k, Hold, MaxFlight);
        yield return new Brake(20);
    }

    /// <summary>Each launch again after each of <see cref="Waits"/>, tried as one move.</summary>
    private IEnumerable<RouteStep> TimedLaunches()
    {
        foreach (int w in Waits)
            foreach (float a in Angles)
                foreach (float k in Strengths)
                    yield return new StepChain([new Wait(w), new Launch(a, k, Hold, MaxFlight)]);
    }

    // A chosen chain stays one move while the search may back out of it; the route file gets its steps.
    internal static List<RouteStep> Flatten(IEnumerable<RouteStep> route) =>
        route.SelectMany(step => step is StepChain chain ? chain.Flatten() : [step]).ToList();

    // Standing still until a mover or a laser comes round (the patient search pairs its own pauses with every move).
    private static readonly RouteStep[] StandStill = [new Wait(30), new Wait(75)];
}
