namespace FrogRise.Game.Tests.Medals;

/// <summary>
/// A recording replayed as the desktop's headless replay does, from a fresh data folder and the
/// game's start. The game keeps one flow per process: close any other game first.
/// </summary>
public sealed class BestRunReplay : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "frogrise-bestrun-" + Guid.NewGuid().ToString("N"));

    public BestRunReplay(string contentRoot, InputRecording rec)
    {
        Directory.CreateDirectory(data);
        Host = new HeadlessHost(FreshRun.HostOptionsFor(rec, contentRoot, data));
        FreshRun.PrepareLikeTheDesktop(Host);
        Host.Replay(rec);
        GameBoot.Boot(Host, new GameBootOptions { StartLevel = rec.Level, Replayed = rec.Options });
    }

    public HeadlessHost Host { get; }

    /// <summary>Runs the recording out; the level's stored best time then (0 when it was never finished).</summary>
    public float FinishTime()
    {
        while (!Host.ReplayFinished) Host.Step();
        return PlayerDataManager.dataManager!.ReadFinishTime(Host.Context.AttemptFrame > 0 ? GamePlay.theGamePlay!.currentLevel : 0);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
