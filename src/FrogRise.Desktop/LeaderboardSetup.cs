using FrogRise.Desktop.Cli;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Desktop;

/// <summary>The leaderboard in the window: the command line's settings written to the store, and the client installed.</summary>
internal static class LeaderboardSetup
{
    /// <summary>How long the client waits for the server before it keeps the run for later.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    /// <summary>The most the client reads of an answer: a downloaded recording at the game's own limit, with room to spare.</summary>
    public const long RecordingLimit = InputRecording.MaxBytes + (1 << 20);

    /// <summary>
    /// The client; null for a replay (which sends nothing unless --leaderboard is given with it) and
    /// for a level designer's session with --watch-content (its levels are being changed).
    /// </summary>
    public static LeaderboardClient? Install(Host host, RunPlan plan)
    {
        ApplyOptions(host.Context.Prefs, plan.Options);
        if (plan.Replay is not null && plan.Options.BoardName is null) return null;
        if (plan.Options.WatchContent) return null;
        var client = new LeaderboardClient(plan.DataDir, host.Context.Content.Root, new HttpClient { Timeout = Timeout, MaxResponseContentBufferSize = RecordingLimit });
        client.Install(host);
        client.Settings = BoardSettings.Read(host.Context.Prefs);
        return client;
    }

    public static void ApplyOptions(PreferenceStore prefs, DesktopOptions o)
    {
        var s = BoardSettings.Read(prefs);
        if (o.BoardName is { } name) s = s with { On = true, Name = name.Trim() };
        if (o.BoardServer is { } server) s = s with { Server = server };
        if (o.BoardOff) s = s with { On = false };
        if (o.BoardName is not null || o.BoardServer is not null || o.BoardOff) s.Write(prefs);
    }
}
