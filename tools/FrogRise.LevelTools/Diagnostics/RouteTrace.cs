using System.Globalization;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Diagnostics;

/// <summary>
/// Plays a level's route (or any list of steps) from a fresh game and prints, after every step, where
/// the frog is, how fast it goes and where the enemies near it are: for writing and mending routes by
/// hand, for seeing why a search gets stuck, and for tuning a chase.
/// </summary>
public static class RouteTrace
{
    public static void Run(string contentRoot, int level, IReadOnlyList<RouteStep> route, TextWriter log)
    {
        using var s = new GameSession(contentRoot, level: level);
        s.WaitForLevel(level);
        log.WriteLine(Line(s, "start"));
        for (int i = 0; i < route.Count; i++)
        {
            route[i].Play(s);
            log.WriteLine(Line(s, $"{i + 1,2} {route[i]}"));
            if (s.Dead) { log.WriteLine($"died on step {i + 1}"); return; }
            if (s.Captured) { log.WriteLine($"captured on step {i + 1}"); return; }
        }
    }

    private static string Line(GameSession s, string what)
    {
        s.Host.Context.MakeCurrent();
        var p = s.FrogPosition;
        var v = s.FrogVelocity;
        var near = new List<string>();
        foreach (var g in SceneComponents.FindAllActive<Ghost>())
        {
            var q = g.transform.position.XY();
            if ((q - p).Length() < 45f) near.Add(string.Create(CultureInfo.InvariantCulture, $"{g.gameObject.name}({q.X:0},{q.Y:0}) {g.state}"));
        }
        foreach (var b in SceneComponents.FindAllActive<Bird>())
        {
            var q = b.transform.position.XY();
            if ((q - p).Length() < 45f) near.Add(string.Create(CultureInfo.InvariantCulture, $"{b.gameObject.name}({q.X:0},{q.Y:0}) {b.state}"));
        }
        // How close a climbing saw runs behind the frog.
        foreach (var saw in SceneComponents.FindAllActive<SawBoss>())
            near.Add(string.Create(CultureInfo.InvariantCulture, $"saw {saw.transform.position.Y:0} (gap {p.Y - saw.transform.position.Y:0})"));
        foreach (var r in SceneComponents.FindAllActive<Rolling>())
        {
            var q = r.transform.position.XY();
            near.Add(string.Create(CultureInfo.InvariantCulture, $"{r.gameObject.name}({q.X:0},{q.Y:0})"));
        }
        foreach (var l in SceneComponents.FindAllActive<Laser>())
        {
            var q = l.transform.position.XY();
            if (MathF.Abs(q.Y - p.Y) < 30f) near.Add(string.Create(CultureInfo.InvariantCulture, $"{l.gameObject.name}@{q.Y:0} {l.state}"));
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{what,-26} f{s.Host.Frame,5} t{s.Game.timer,6:0.00} at ({p.X,6:0.0},{p.Y,6:0.0}) v({v.X,6:0.0},{v.Y,6:0.0}) coins {s.Game.coinInLevel}  {string.Join("  ", near)}");
    }
}
