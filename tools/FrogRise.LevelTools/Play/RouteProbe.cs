namespace FrogRise.LevelTools;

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

    private static string Show(System.Numerics.Vector2 v) => $"({v.X:0.0}, {v.Y:0.0})";
}
