/*
 * Rebuilds a recording's run in a headless host and logs the frog at chosen frames. Seed, clock
 * start, frame length and screen size all come from the recording, so the run starts under the
 * conditions it was recorded with. Each pass of the loop feeds in the recorded input, steps the
 * host once and then looks at the frog.
 */
using System.Globalization;
using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Replays a level's recording the way the desktop's headless replay does and prints where the frog
/// is at the given frames: set beside <see cref="RouteTrace"/>'s frames it shows where a recording
/// and its route part ways.
/// </summary>
public static class ReplayTrace
{
    public static void Run(string recordingPath, IReadOnlySet<int> frames, TextWriter log)
    {
        var rec = InputRecording.Load(recordingPath);
        // A new GUID for each run gives the game an empty data folder, so no earlier save can
        // change the replay.
        string data = Path.Combine(Path.GetTempPath(), "frogrise-replaytrace-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = data,
            Registry = GameBoot.CreateRegistry(),
            Seed = rec.Seed,
            Clock = new ManualClock(rec.ClockStart),
            FrameLength = rec.FrameLength,
            ScreenWidth = rec.ScreenWidth,
            ScreenHeight = rec.ScreenHeight,
            LogToConsole = false,
        });
        host.Context.Input.GyroSupported = true;
        host.Context.Input.SetGravity(new Vector3(0, -1, 0));
        host.Context.Services.Ads = new SimulatedAdvertising();
        GameBoot.Boot(host, new GameBootOptions { StartLevel = rec.Level });
        int cursor = 0;
        while (host.Frame < rec.LastFrame)
        {
            host.Context.MakeCurrent();
            // Input goes in before the step, so it is asked for by the number of the coming frame;
            // cursor carries the reading position from call to call.
            rec.Apply(host.Frame + 1, ref cursor, host.Input, host.Context.Screen.width, host.Context.Screen.height);
            host.Step();
            if (frames.Contains(host.Frame) && Frog.theFrog is { } f)
            {
                var p = f.transform.position;
                var v = f.GetComponent<Rigidbody2D>()?.velocity ?? Vector2.Zero;
                log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"f{host.Frame,5} at ({p.X,6:0.0},{p.Y,6:0.0}) v({v.X,6:0.0},{v.Y,6:0.0}) {f.state} {GamePlay.theGamePlay?.stage}"));
            }
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
