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
        var options = HostOptionsFor(recording, contentRoot);
        options.LogFileName = null;
        Host = new HeadlessHost(options);
        PrepareLikeTheDesktop(Host);
        Host.Replay(recording);
        // The recording's own settings (remapped controls): its keys mean what they meant when it was made.
        GameBoot.Boot(Host, new GameBootOptions { StartLevel = recording.Level, Replayed = recording.Options });
    }

    /// <summary>A host set as the recording was made: its seed, clock, frame length and screen.</summary>
    public static HostOptions HostOptionsFor(InputRecording recording, string? contentRoot = null, string? dataDirectory = null) => new()
    {
        ContentRoot = contentRoot,
        DataDirectory = dataDirectory,
        Registry = GameBoot.CreateRegistry(),
        Seed = recording.Seed,
        Clock = new ManualClock(recording.ClockStart),
        FrameLength = recording.FrameLength,
        ScreenWidth = recording.ScreenWidth,
        ScreenHeight = recording.ScreenHeight,
        LogToConsole = false,
    };

    /// <summary>What the desktop's headless replay gives a game: a tilt sensor at rest and simulated adverts.</summary>
    public static void PrepareLikeTheDesktop(HeadlessHost host)
    {
        host.Context.Input.GyroSupported = true;
        host.Context.Input.SetGravity(new Vector3(0, -1, 0));
        host.Context.Services.Ads = new SimulatedAdvertising();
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
