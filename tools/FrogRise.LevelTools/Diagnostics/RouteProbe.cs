namespace FrogRise.LevelTools.Diagnostics;

/// <summary>
/// For mending a route by hand: plays the first steps of a level's route, says where the frog is,
/// then tries each candidate move from there and says where it ends (or where the frog died).
/// </summary>
public static class RouteProbe
{
    public static void Run(string contentRoot, int level, IReadOnlyList<RouteStep> route, int steps, IEnumerable<RouteStep> moves, TextWriter log)
    {
        var head = route.Take(steps).ToList();
        var finder = new RouteFinder(contentRoot, level, log);
        using (var s = finder.Open(head))
            log.WriteLine($"after {head.Count} steps: frog at {Show(s.FrogPosition)} moving {Show(s.FrogVelocity)}, frame {s.Host.Frame}, coins {s.Game.coinInLevel}{(s.Dead ? ", dead" : "")}");
        foreach (var move in moves)
        {
            using var s = finder.Open(head);
            move.Play(s);
            string end = s.Captured ? "reaches the gate" : s.Dead ? "dies" : "ends";
            log.WriteLine($"  {move,-26} {end} at {Show(s.FrogPosition)}, coins {s.Game.coinInLevel}");
        }
    }

    /// <summary>
    /// How dangerous a level is along its route: from each spot the route passes, the share of the
    /// search's moves that kill the frog. A level with nothing that hurts scores 0.
    /// </summary>
    public static double Danger(string contentRoot, int level, IReadOnlyList<RouteStep> route, TextWriter log)
    {
        var finder = new RouteFinder(contentRoot, level, log);
        var moves = RouteFinder.Candidates().ToList();
        int tried = 0, deaths = 0;
        for (int n = 0; n < route.Count; n++)
        {
            int here = 0;
            foreach (var move in moves)
            {
                using var s = finder.Open(route.Take(n).ToList());
                move.Play(s);
                if (s.Dead) here++;
            }
            tried += moves.Count;
            deaths += here;
            log.WriteLine($"  step {n + 1,2} {route[n],-26} {here,2} of {moves.Count} moves die");
        }
        double share = tried == 0 ? 0 : deaths / (double)tried;
        log.WriteLine($"level {level}: {share:P0} of the moves along the route die ({deaths} of {tried})");
        return share;
    }

    private static string Show(System.Numerics.Vector2 v) => $"({v.X:0.0}, {v.Y:0.0})";
}
