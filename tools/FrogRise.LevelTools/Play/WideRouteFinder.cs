using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// A wider, patient form of the route search for levels with enemies, lasers and movers: more angles
/// and strengths, launches cut short by a brake (to stop under a beam or short of a ghost), waits (to
/// let a laser cool or a mover come round), and backtracking: when every move from a spot dies, it
/// goes back and takes the next best move of an earlier step instead of giving up.
/// Scored like <see cref="RouteFinder"/> (closer to the gate along open space, coins a little), but the
/// open space leaves out what moves or breaks (planks, carts, rollers, birds, breakable lids), and a
/// portal counts as a way through: the path to a portal plus its partner's path to the gate.
/// </summary>
public sealed class WideRouteFinder(string contentRoot, int level, TextWriter log)
{
    private static readonly float[] Angles = [15, 30, 45, 60, 70, 80, 90, 100, 110, 120, 135, 150, 165];
    private static readonly float[] Strengths = [0.35f, 0.55f, 0.75f, 1f];
    private static readonly int[] CutFlights = [12, 24];
    private static readonly int[] Waits = [20, 45, 90];
    private const int Hold = 6;
    private const int MaxFlight = 90;
    private const int MaxSteps = 60;
    private const int Alternatives = 4;
    private const int MaxBacktracks = 40;

    private readonly RouteFinder inner = new(contentRoot, level, log);

    private DistanceField? toGate;
    private int tries;
    private long frames;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly List<(DistanceField toPortal, float partnerToGate)> portals = new();

    private sealed record Option(IReadOnlyList<RouteStep> Steps, double Score);

    public List<RouteStep> Find(IReadOnlyList<RouteStep>? start = null)
    {
        var route = new List<RouteStep>(start ?? []);
        MapLevel();
        using (var s0 = inner.Open(route))
            if (s0.Captured) return route;
        int fixedSteps = route.Count;
        // For each step taken by the search: the options not yet tried there, best first.
        var stack = new Stack<(int length, Queue<Option> rest)>();
        int backtracks = 0;
        while (route.Count < MaxSteps)
        {
            var (options, done) = Evaluate(route);
            if (done is not null)
            {
                route.AddRange(done);
                log.WriteLine($"level {level}: reached the gate in {route.Count} steps ({backtracks} backtracks); {tries} tries, {frames} frames, {clock.Elapsed.TotalSeconds:0.0} s");
                return route;
            }
            var queue = new Queue<Option>(options.Take(Alternatives));
            while (queue.Count == 0)
            {
                // A dead end: undo to the latest step that still has options left.
                if (stack.Count == 0 || ++backtracks > MaxBacktracks)
                    throw new InvalidOperationException($"level {level}: no way on from step {route.Count} after {backtracks} backtracks");
                var (length, rest) = stack.Pop();
                route.RemoveRange(length, route.Count - length);
                queue = rest;
                log.WriteLine($"level {level}: dead end, back to step {length}");
            }
            var pick = queue.Dequeue();
            stack.Push((route.Count, queue));
            route.AddRange(pick.Steps);
            log.WriteLine($"level {level}: step {route.Count - fixedSteps} {string.Join(" + ", pick.Steps)}  score {pick.Score:0.0}");
        }
        throw new InvalidOperationException($"level {level}: no way to the gate in {MaxSteps} steps");
    }

    private (List<Option> options, IReadOnlyList<RouteStep>? done) Evaluate(List<RouteStep> route)
    {
        var options = new List<Option>();
        foreach (var steps in Candidates())
        {
            using var s = inner.Open(route);
            if (s.Dead) return (options, null);
            // A death inside a long wait can be over (the frog reborn at the start) before the step ends;
            // the energy point that the retry costs still tells.
            int energy = s.Game.energy;
            foreach (var step in steps)
            {
                step.Play(s);
                if (s.Dead || s.Captured || s.Game.energy < energy) break;
            }
            tries++;
            frames += s.Host.Frame;
            if (s.Dead || s.Game.energy < energy) continue;
            if (s.Captured) return (options, steps);
            options.Add(new Option(steps, Score(s)));
        }
        options.Sort((a, b) => b.Score.CompareTo(a.Score));
        return (options, null);
    }

    private double Score(GameSession s)
    {
        var p = s.FrogPosition;
        double d = toGate!.At(p);
        foreach (var (toPortal, partnerToGate) in portals) d = Math.Min(d, toPortal.At(p) + partnerToGate);
        return -d + 2.0 * s.Game.coinInLevel;
    }

    /// <summary>The distance maps, made once on a fresh level with every moving or breakable collider switched off.</summary>
    private void MapLevel()
    {
        using var s = new GameSession(contentRoot, level: level);
        s.WaitForLevel(level);
        foreach (var c in SceneComponents.FindAllActive<Collider2D>())
            if (c.GetComponent<Breakable>() is not null || c.attachedRigidbody is { } body && body.bodyType != RigidbodyType2D.Static)
                c.enabled = false;
        var gate = GameObject.Find("EndPoint")!.transform.position.XY();
        float bottom = GameObject.Find("StartPoint")!.transform.position.Y - 10f, top = gate.Y + 14f, half = LevelPlan.ShaftHalfWidth + 2f;
        toGate = new DistanceField(gate, bottom, top, half, null);
        foreach (var portal in SceneComponents.FindAllActive<Portal>())
        {
            if (portal.other_Protai is not { } partner) continue;
            var field = new DistanceField(portal.transform.position.XY(), bottom, top, half, null);
            portals.Add((field, toGate.At(partner.transform.position.XY())));
        }
        float length = toGate.At(s.FrogPosition);
        log.WriteLine($"level {level}: {length:0} units of open path from the start, {portals.Count} portals");
        if (float.IsInfinity(length) && portals.Count == 0) throw new InvalidOperationException($"level {level}: no open path from the start to the gate");
    }

    private static IEnumerable<IReadOnlyList<RouteStep>> Candidates()
    {
        foreach (float a in Angles)
            foreach (float k in Strengths)
                yield return [new Launch(a, k, Hold, MaxFlight)];
        foreach (float a in Angles)
            foreach (int m in CutFlights)
                yield return [new Launch(a, 1f, Hold, m), new Brake(20)];
        foreach (int w in Waits)
            yield return [new Wait(w)];
    }
}
