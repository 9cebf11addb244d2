using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Crash;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>The same game as the window, without one: fixed frame length, as fast as the CPU allows.</summary>
internal static class HeadlessRunner
{
    public static int FramesFor(float seconds, float frameLength) => Math.Max(1, (int)MathF.Round(seconds / frameLength));

    /// <summary>Plays the whole run; with a crash handler, an error out of a frame is reported before the game closes.</summary>
    public static int Run(RunPlan plan, GameLog log, CrashHandler? crash = null)
    {
        var host = Start(plan, log, out var start);
        int code;
        using (host)
        {
            if (crash is null) Play(host, plan, start);
            else
            {
                try
                {
                    Play(host, plan, start);
                }
                catch (Exception e)
                {
                    return crash.InGame(host, e, window: false, null);
                }
            }
            if (start.Problem is { } broken)
            {
                log.Error($"the game cannot start: {broken}");
                Console.Error.WriteLine($"FrogRise: the game cannot start: {broken}");
                return Program.Failed;
            }
            StartupClock.Mark("played");
            log.Info(StartupClock.Line());
            code = plan.Options.ReportFile is { } report && !GameStartup.WriteReport(host, report) ? Program.Failed : 0;
        }
        return GameStartup.CheckSaved(host, code);
    }

    /// <summary>A booted game, set up exactly as the window sets up its own.</summary>
    public static HeadlessHost Start(RunPlan plan, GameLog log) => Start(plan, log, out _);

    /// <summary>As <see cref="Start(RunPlan, GameLog)"/>; <paramref name="start"/> tells after the first frame whether the start scene built.</summary>
    public static HeadlessHost Start(RunPlan plan, GameLog log, out StartLoad start)
    {
        // The sprite catalogue and the animation library (their names and sizes; nothing is painted
        // headless) are made on a worker while the host is set up: the start scene names them. The
        // music pieces' lengths are worked out after them (no sound is made headless).
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            _ = GameArt.Clips;
            GameAudio.MeasureMusic();
        }, null);
        var host = new HeadlessHost(plan.HostOptions(log));
        StartupClock.Mark("host");
        DesktopServices.Install(host, window: false, plan.Options.PlantCrash);
        if (plan.Replay is { } rec) host.Replay(rec);
        start = GameStartup.Boot(host, plan);
        StartupClock.Mark("boot");
        return host;
    }

    /// <summary>Runs until the replay ends, the quit time comes or the game quits; a start scene that did not build ends it after the first frame.</summary>
    public static void Play(HeadlessHost host, RunPlan plan, StartLoad? start = null, Action? afterFrame = null)
    {
        int limit = plan.Options.QuitAfter is { } q ? FramesFor(q, host.FrameLength) : int.MaxValue;
        while (!host.QuitRequested && host.Frame < limit && !(plan.Replay is not null && host.ReplayFinished))
        {
            host.Step();
            if (host.Frame == 1)
            {
                StartupClock.Mark("frame 1");
                if (start?.Problem is not null) return;
            }
            afterFrame?.Invoke();
        }
    }
}
