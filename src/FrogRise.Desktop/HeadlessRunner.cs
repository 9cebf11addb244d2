using FrogRise.Desktop.Cli;
using FrogRise.Engine;

namespace FrogRise.Desktop;

/// <summary>The same game as the window, without one: fixed frame length, as fast as the CPU allows.</summary>
internal static class HeadlessRunner
{
    public static int FramesFor(float seconds, float frameLength) => Math.Max(1, (int)MathF.Round(seconds / frameLength));

    public static int Run(RunPlan plan, GameLog log)
    {
        using var host = Start(plan, log);
        Play(host, plan);
        if (plan.Options.ReportFile is { } report && !GameStartup.WriteReport(host, report)) return Program.Failed;
        return 0;
    }

    /// <summary>A booted game, set up exactly as the window sets up its own.</summary>
    public static HeadlessHost Start(RunPlan plan, GameLog log)
    {
        var host = new HeadlessHost(plan.HostOptions(log));
        DesktopServices.Install(host, window: false);
        if (plan.Replay is { } rec) host.Replay(rec);
        GameStartup.Boot(host, plan);
        return host;
    }

    /// <summary>Runs until the replay ends, the quit time comes or the game quits.</summary>
    public static void Play(HeadlessHost host, RunPlan plan, Action? afterFrame = null)
    {
        int limit = plan.Options.QuitAfter is { } q ? FramesFor(q, host.FrameLength) : int.MaxValue;
        while (!host.QuitRequested && host.Frame < limit && !(plan.Replay is not null && host.ReplayFinished))
        {
            host.Step();
            afterFrame?.Invoke();
        }
    }
}
