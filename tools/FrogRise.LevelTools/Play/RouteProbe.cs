using FrogRise.Engine;

namespace FrogRise.LevelTools;

/// <summary>
/// Plays a level's route and prints where the frog is after each step, and the climbing saw when
/// the level has one: for mending a route by hand, or seeing how close a chase runs.
/// </summary>
public static class RouteProbe
{
    public static void Run(string contentRoot, string repo, int level, TextWriter log)
    {
        using var s = new GameSession(contentRoot, level: level);
        s.WaitForLevel(level);
        foreach (var step in RecordingMaker.ReadRoute(RecordingMaker.RouteFile(repo, level)))
        {
            step.Play(s);
            var saw = GameObject.Find("SawBoss");
            string sawAt = saw ? $"  saw at {saw!.transform.position.Y:0.0}" : "";
            log.WriteLine($"{step,-24} t {Time.time,6:0.00}  frog ({s.FrogPosition.X:0.0}, {s.FrogPosition.Y:0.0}){sawAt}{(s.Dead ? "  dead" : s.Captured ? "  in the gate" : "")}");
            if (s.Dead || s.Captured) break;
        }
    }
}
