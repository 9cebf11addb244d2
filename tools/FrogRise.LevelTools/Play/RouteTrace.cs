using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Plays a level's route and prints, every half second of play, where the frog is and how far the
/// climbing saw (if the level has one) is below it: to see how close a chase runs.
/// </summary>
public static class RouteTrace
{
    public static void Print(string contentRoot, int level, IReadOnlyList<RouteStep> route, TextWriter log)
    {
        using var s = new GameSession(contentRoot, level: level);
        s.WaitForLevel(level);
        long last = -30;
        void Line(string what)
        {
            if (s.Host.Frame - last < 30) return;
            last = s.Host.Frame;
            var saw = GameObject.FindObjectOfType<SawBoss>();
            var p = s.FrogPosition;
            string sawText = saw is null ? "" : $"  saw {saw.transform.position.Y,7:0.0} (gap {p.Y - saw.transform.position.Y,6:0.0})";
            log.WriteLine($"frame {s.Host.Frame,5}  frog ({p.X,6:0.0}, {p.Y,6:0.0}){sawText}  {what}");
        }
        foreach (var step in route)
        {
            Line(step.ToString());
            step.Play(s);
            if (s.Dead) { log.WriteLine($"died on \"{step}\""); return; }
            if (s.Captured) break;
        }
        Line("at the gate");
    }
}
