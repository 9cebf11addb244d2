using System.Globalization;
using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Diagnostics;

/// <summary>
/// Replays a level's recording the way the desktop's headless replay does and prints where the frog
/// is at the given frames: set beside <see cref="RouteTrace"/>'s frames it shows where a recording
/// and its route part ways.
/// </summary>
public static class ReplayTrace
{
    public static void Run(string contentRoot, string recordingPath, IReadOnlySet<int> frames, TextWriter log)
    {
        var rec = InputRecording.Load(recordingPath);
        // The session starts the game as the desktop's headless replay does (same seed, clock, frame and screen).
        using var s = new GameSession(contentRoot, level: rec.Level);
        var host = s.Host;
        int cursor = 0;
        while (host.Frame < rec.LastFrame)
        {
            host.Context.MakeCurrent();
            rec.Apply(host.Frame + 1, ref cursor, host.Input, host.Context.Screen.width, host.Context.Screen.height);
            host.Step();
            if (frames.Contains(host.Frame) && Frog.theFrog is { } f)
            {
                var p = f.transform.position;
                var v = f.GetComponent<Rigidbody2D>()?.velocity ?? Vector2.Zero;
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"f{host.Frame,5} at ({p.X,6:0.0},{p.Y,6:0.0}) v({v.X,6:0.0},{v.Y,6:0.0}) {f.state} {GamePlay.theGamePlay?.stage}"));
            }
        }
    }
}
