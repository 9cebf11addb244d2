using System.Text.Json.Nodes;

namespace FrogRise.Game;

/// <summary>
/// A play of a user level in a game of its own: a fresh headless host on a throwaway data folder,
/// booted straight into the level, on the fixed frame length and a fixed seed and clock. So it
/// spends no energy and stores no progress of the player, and its recorded input replays the same
/// play on any machine, which is what the clear check and --verify-level rest on.
/// </summary>
public sealed class LevelPlayTest : IDisposable
{
    public const int Seed = 1;
    public static readonly DateTime ClockStart = new(2026, 1, 1, 12, 0, 0);
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "frogrise-playtest-" + Guid.NewGuid().ToString("N"));
    private readonly InputRecorder? recorder;

    /// <param name="from">Where the frog starts instead of the start point (a play from the cursor), or null.</param>
    /// <param name="replay">A recording to play instead of live input.</param>
    /// <param name="backLabel">What the result card's way out says (BACK TO EDITOR when null).</param>
    public LevelPlayTest(string contentRoot, LevelDocument level, string file, Vector2? from = null, InputRecording? replay = null, string? backLabel = null)
    {
        FromStart = from is null;
        var played = level.Clone();
        played.Root.Remove(LevelDocument.VerificationKey);
        if (from is { } at && played.Items().FirstOrDefault(i => i.Name == "StartPoint") is { } start)
            LevelDocument.SetPosition(start.Entry, at - start.GroupOffset);
        Directory.CreateDirectory(dataDir);
        Host = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDir, ContentRoot = contentRoot, Registry = GameBoot.CreateRegistry(),
            Seed = Seed, Clock = new ManualClock(ClockStart), LogFileName = null, LogToConsole = false,
        });
        Host.Context.Content.GiveScene(UserLevelCheck.SceneName, file, played.WriteLevelOnly());
        if (replay is not null) Host.Replay(replay);
        else recorder = new InputRecorder(Host, new InputRecording { Seed = Seed, FrameLength = Host.FrameLength, ClockStart = ClockStart });
        string? music = level.Root[LevelDocument.SettingsKey]?["music"]?.ToString();
        GameBoot.Boot(Host, new GameBootOptions
        {
            Scene = UserLevelCheck.SceneName, SceneMusic = LevelSettings.Music.Contains(music) ? music : null,
            SceneTitle = Title(level, file), SceneEndsGame = true, SceneBackLabel = backLabel,
        });
    }

    public HeadlessHost Host { get; }

    /// <summary>The name a level is shown under: its settings' name, else its file's.</summary>
    public static string Title(LevelDocument level, string file) =>
        level.Root[LevelDocument.SettingsKey]?["name"]?.ToString() is { Length: > 0 } name ? name : Path.GetFileNameWithoutExtension(file);

    /// <summary>Whether the game was left from inside (its HOME or BACK TO EDITOR): the editor takes over as after Esc.</summary>
    public bool LeftByGame => Host.QuitRequested;

    /// <summary>Whether the frog started on the level's own start point (only such a finish verifies it).</summary>
    public bool FromStart { get; }

    private GamePlay? Game
    {
        get
        {
            Host.Context.MakeCurrent();
            return GamePlay.theGamePlay;
        }
    }

    public bool Finished => Game is { stage: GamePlay.Stage.Finish };

    /// <summary>The level clock: the time a finish is told with.</summary>
    public float Time => Game?.timer ?? 0f;

    /// <summary>Steps until the frog can be steered; false if it never comes (the level does not start).</summary>
    public bool WaitForStart(float maxSeconds = 10f)
    {
        // The frog stands idle before the level too: it has to be born (dead, then idle) in it.
        bool born = false;
        return Host.RunUntil(() =>
        {
            born |= Frog.theFrog is { state: FrogState.Die };
            return born && Game is { stage: GamePlay.Stage.Game } && Frog.theFrog is { state: FrogState.Idle };
        }, maxSeconds);
    }

    /// <summary>Plays a replay to its end (or the finish): true when it finished the level.</summary>
    public bool PlayReplayOut()
    {
        while (!Host.ReplayFinished && !Finished && Host.Frame <= LevelVerification.MaxFrames) Host.Step();
        // The last frames of a recording can still carry the frog through the gate.
        for (int i = 0; i < 5 && !Finished; i++) Host.Step();
        return Finished;
    }

    /// <summary>The recorded input up to the frame the level was finished; null until then (and for a replay).</summary>
    public InputRecording? FinishRecording { get; private set; }

    /// <summary>The level clock when it was finished.</summary>
    public float FinishTime { get; private set; }

    /// <summary>How many times the level was finished (a RETRY from the result card plays it again).</summary>
    public int Finishes { get; private set; }

    /// <summary>The level clock at the latest finish.</summary>
    public float LastFinishTime { get; private set; }

    private bool wasFinished;

    /// <summary>One frame of live play; the frame the level is finished closes the recording there.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            bool finished = Finished;
            if (finished && !wasFinished)
            {
                Finishes++;
                LastFinishTime = Time;
            }
            wasFinished = finished;
            if (FinishRecording is null && recorder is not null && Finished)
            {
                FinishRecording = recorder.Close();
                FinishTime = Time;
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder costs nothing
        }
    }
}
