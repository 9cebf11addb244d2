namespace FrogRise.Game.Tests.Levels;

/// <summary>
/// The desktop's headless replay of a committed recording (its seed, clock, frame length, screen and
/// start level; a tilt sensor at rest, simulated adverts, sounds waited for), stepped frame by frame
/// so a test can feed another recording's moves from any frame and see where each attempt begins.
/// </summary>
public sealed class LevelReplay : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "frogrise-replay-" + Guid.NewGuid().ToString("N"));
    private InputRecording feed;
    private int cursor;
    private int shift;

    /// <summary>The repository's recordings folder.</summary>
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return Path.Combine(dir.FullName, "recordings");
            throw new InvalidOperationException("the repository was not found above the test folder");
        }
    }

    public static InputRecording Load(string file) => InputRecording.Load(Path.Combine(Folder, file));

    /// <param name="scene">The sandbox the recording was made in (the desktop's --scene), or null for the game's own levels.</param>
    public LevelReplay(InputRecording rec, string? scene = null)
    {
        Directory.CreateDirectory(data);
        feed = rec;
        Host = new HeadlessHost(FreshRun.HostOptionsFor(rec, dataDirectory: data));
        FreshRun.PrepareLikeTheDesktop(Host);
        GameBoot.Boot(Host, new GameBootOptions { StartLevel = rec.Level, Scene = scene, Replayed = rec.Options });
    }

    public HeadlessHost Host { get; }

    public GamePlay Game => GamePlay.theGamePlay!;
    public Frog Frog => Frog.theFrog!;

    /// <summary>Frames in which an attempt began, in order.</summary>
    public List<int> Attempts { get; } = new();

    /// <summary>The frame the feed's events are due in: past its last event when the feed is over.</summary>
    public bool FeedOver => Host.Frame + 1 - shift > feed.LastFrame;

    /// <summary>From now on the input is <paramref name="rec"/>'s, its frame <paramref name="from"/> falling on the next frame.</summary>
    public void Feed(InputRecording rec, int from)
    {
        feed = rec;
        shift = Host.Frame + 1 - from;
        cursor = 0;
        while (cursor < rec.Events.Count && rec.Events[cursor].Frame < from) cursor++;
    }

    public void Step()
    {
        Host.Context.MakeCurrent();
        feed.Apply(Host.Frame + 1 - shift, ref cursor, Host.Input, Host.Context.Screen.width, Host.Context.Screen.height);
        int before = Host.Context.AttemptFrame;
        Host.Step();
        if (Host.Context.AttemptFrame != before) Attempts.Add(Host.Context.AttemptFrame);
    }

    /// <summary>Steps until the condition holds; false when the feed ran out first.</summary>
    public bool RunUntil(Func<bool> condition)
    {
        while (!condition())
        {
            if (FeedOver) return false;
            Step();
        }
        return true;
    }

    public void RunToEnd()
    {
        while (!FeedOver) Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
