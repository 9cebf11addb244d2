namespace FrogRise.Game;

/// <summary>
/// A recording played on a fresh game with no window, set up as the desktop's headless replay sets up
/// its own (the recording's seed, clock, frame length and screen, its start level and setting lines, a
/// tilt sensor at rest, simulated adverts) and nothing kept on disk. A recording "from attempt" counts
/// its frames from the first attempt's start, as it does there. It runs on the thread that made it: the game's
/// class-wide instances are per thread, so several can play at once on several threads.
/// </summary>
public sealed class FreshRun : IDisposable
{
    public FreshRun(InputRecording recording, string? contentRoot = null)
    {
        Recording = recording;
        Host = new HeadlessHost(new HostOptions
        {
            ContentRoot = contentRoot,
            LogFileName = null,
            Registry = GameBoot.CreateRegistry(),
            Seed = recording.Seed,
            Clock = new ManualClock(recording.ClockStart),
            FrameLength = recording.FrameLength,
            ScreenWidth = recording.ScreenWidth,
            ScreenHeight = recording.ScreenHeight,
            LogToConsole = false,
        });
        Host.Context.Input.GyroSupported = true;
        Host.Context.Input.SetGravity(new Vector3(0, -1, 0));
        Host.Context.Services.Ads = new SimulatedAdvertising();
        Host.Replay(recording);
        // The settings the recording carries (remapped controls) play as they did, as --replay plays them.
        GameBoot.Boot(Host, new GameBootOptions { StartLevel = recording.Level, Replayed = recording.Options });
    }

    public InputRecording Recording { get; }
    public HeadlessHost Host { get; }

    /// <summary>The game's level in play, once it is up.</summary>
    public static GamePlay? Game => GamePlay.theGamePlay;

    /// <summary>Steps until the condition holds (true) or the recording's input runs out (false).</summary>
    public bool RunUntil(Func<bool> condition)
    {
        while (!condition())
        {
            if (Host.ReplayFinished) return false;
            Host.Step();
        }
        return true;
    }

    /// <summary>
    /// Does <paramref name="work"/> (which makes fresh runs) on a thread of its own and waits for it:
    /// for callers whose own thread runs a game that a fresh run's class-wide instances must not disturb.
    /// </summary>
    public static T Apart<T>(Func<T> work)
    {
        T result = default!;
        Exception? failed = null;
        var thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failed = e; }
        }) { IsBackground = true, Name = "fresh run" };
        thread.Start();
        thread.Join();
        if (failed is not null) throw new InvalidOperationException("a fresh run failed: " + failed.Message, failed);
        return result;
    }

    public void Dispose() => Host.Dispose();
}
