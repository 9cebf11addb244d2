using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.Leaderboard.Tests;

/// <summary>
/// The real game on a headless host with a data folder of its own and the leaderboard client
/// installed, as the desktop installs it; a level is played by feeding a shipped recording's moves
/// from the moment its frog can be steered, the way a player would make them.
/// </summary>
public sealed class LiveGame : IDisposable
{
    public LiveGame(string dataDir, HttpClient http, Func<DateTime>? now = null, BoardSettings? settings = null)
    {
        DataDir = dataDir;
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDir,
            ContentRoot = Runs.ContentRoot,
            Registry = GameBoot.CreateRegistry(),
            Seed = 11,
            Clock = new ManualClock(new DateTime(2026, 6, 1, 18, 0, 0)),
            LogToConsole = false,
        });
        Host.Context.Input.GyroSupported = true;
        Host.Context.Input.SetGravity(new System.Numerics.Vector3(0, -1, 0));
        Host.Context.Services.Ads = new SimulatedAdvertising();
        settings?.Write(Host.Context.Prefs);
        Client = new LeaderboardClient(dataDir, Runs.ContentRoot, http, now);
        Client.Install(Host);
        GameBoot.Boot(Host, new GameBootOptions());
        Host.Step();
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public LeaderboardClient Client { get; }

    public static BoardSettings On(string name, Uri server) => new(true, server.ToString(), name);

    /// <summary>Starts level <paramref name="level"/> from the level pages and plays its shipped moves until the result screen.</summary>
    public void Play(int level, Action<InputRecording>? change = null, Action? afterFrame = null)
    {
        Host.Context.MakeCurrent();
        GameObject.Find("TitleUI")?.SetActive(false);
        GamePlay.theGamePlay!.LoadLevel_X(level);
        int before = Host.Context.AttemptFrame;
        if (!Host.RunUntil(() => Host.Context.AttemptFrame != before, 10f)) throw new InvalidOperationException($"level {level} did not start");
        var moves = Runs.Shipped(level);
        change?.Invoke(moves);
        int shift = Host.Context.AttemptFrame - FreshRun.Apart(() => RecordingPath.FirstAttemptFrame(moves, Runs.ContentRoot));
        int cursor = 0;
        while (GamePlay.theGamePlay!.stage != GamePlay.Stage.Finish && Host.Frame - shift < moves.LastFrame)
        {
            Host.Context.MakeCurrent();
            moves.Apply(Host.Frame + 1 - shift, ref cursor, Host.Input, Host.Context.Screen.width, Host.Context.Screen.height);
            Host.Step();
            afterFrame?.Invoke();
        }
        Host.RunSeconds(2f);
    }

    public void Dispose()
    {
        Client.Dispose();
        Host.Dispose();
    }
}
