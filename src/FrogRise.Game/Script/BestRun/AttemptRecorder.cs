namespace FrogRise.Game;

/// <summary>
/// Takes down the input of the attempt in play, from the frame it began, as a recording that starts
/// straight in its level and counts its frames from the attempt (<see cref="InputRecording.FromAttempt"/>).
/// An attempt depends only on the level, the seed and the input since it began, so when the attempt
/// sets a new best its recording ("ghosts/Level_N.rec", beside the ghost) replays that very run from a
/// fresh data folder, exactly: frames played on another length than the fixed one (a window on the
/// display's own frame times) are kept with their length, and a replay steps them so.
/// </summary>
public sealed class AttemptRecorder : IFrameStartSystem
{
    /// <summary>Frames the best-run recording goes on after the gate: past the result screen, as the committed recordings do.</summary>
    public const int Linger = 90 + 60;
    /// <summary>Events kept for one attempt at most; a longer attempt keeps no recording.</summary>
    public const int MaxEvents = 200_000;
    private const int EventsReserved = 2048;
    /// <summary>The size a best-run recording file may have to be read.</summary>
    public const long MaxFileBytes = 4L << 20;

    private InputRecorder? recorder;
    private int begun;
    private bool overflowed;
    private bool zeroFrames;
    private bool hashing;

    /// <summary>Told of each best run kept, with its recording (a leaderboard sends it as it stands).</summary>
    public Action<int, InputRecording>? BestRunKept { get; set; }

    public static AttemptRecorder? Current =>
        EngineContext.CurrentOrNull is { } ctx && ctx.TryGetSystem<AttemptRecorder>(out var r) ? r : null;

    /// <summary>Starts recording in the context that runs the game (made there on first use).</summary>
    public static void BeginAttempt(int level) => EngineContext.Current.GetSystem<AttemptRecorder>().Begin(level);

    /// <summary>The attempt in play, as recorded so far; null before the first.</summary>
    public InputRecording? Recording => recorder?.Recording;

    public void Begin(int level)
    {
        var ctx = EngineContext.Current;
        begun = ctx.AttemptFrame;
        overflowed = false;
        zeroFrames = false;
        recorder = new InputRecorder(new InputRecording
        {
            Seed = ctx.Seed,
            FrameLength = ctx.FrameLength,
            ScreenWidth = ctx.Screen.width,
            ScreenHeight = ctx.Screen.height,
            ClockStart = ctx.Clock.Now,
            Level = level,
            FromAttempt = true,
        });
        // Room for a long attempt's moves up front: the list does not grow (and make garbage) mid-flight.
        recorder.Recording.Events.Capacity = EventsReserved;
        // A best run carries the content's hash: worked out meanwhile, not in the frame the level is finished.
        if (!hashing) ContentHash.Prefetch(ctx.Content.Root);
        hashing = true;
    }

    public void FrameStart(float unscaledDelta)
    {
        if (recorder is null || overflowed) return;
        var ctx = EngineContext.Current;
        int frame = Time.frameCount - begun;
        recorder.Capture(ctx.Input, frame);
        var times = recorder.Recording.FrameTimes;
        // Compared exactly: a frame a hair off the fixed length would replay a hair off the run.
        if (unscaledDelta != ctx.FrameLength && frame >= 1)
        {
            if (unscaledDelta > 0f) times[frame] = unscaledDelta;
            else zeroFrames = true;
        }
        overflowed = recorder.Recording.Events.Count + times.Count > MaxEvents;
    }

    /// <summary>The file of a level's best-run recording, beside its ghost; null when the game keeps no files.</summary>
    public static string? FileFor(int level)
    {
        string data = EngineContext.Current.DataDirectory;
        string folder = BestRunFrog.theBestRun?.folder ?? "ghosts";
        return data.Length == 0 ? null : Path.Combine(data, folder, $"Level_{level}.rec");
    }

    /// <summary>Level <paramref name="level"/> was just finished in a new best time: the attempt's input is kept as its best run.</summary>
    public void KeepBestRun(int level)
    {
        if (recorder is null || overflowed || recorder.Recording.Level != level) return;
        var rec = recorder.Recording;
        var copy = new InputRecording
        {
            Seed = rec.Seed, FrameLength = rec.FrameLength, ScreenWidth = rec.ScreenWidth, ScreenHeight = rec.ScreenHeight,
            ClockStart = rec.ClockStart, Level = rec.Level, FromAttempt = true,
            // Which content it was made on (for a watch and a leaderboard) and remapped controls, which its keys need.
            ContentHash = ContentHash.Of(EngineContext.Current.Content.Root),
        };
        if (GameOptions.options is { } settings) copy.Options.AddRange(settings.PlayLines());
        copy.Events.AddRange(rec.Events);
        foreach (var (frame, dt) in rec.FrameTimes) copy.FrameTimes[frame] = dt;
        copy.Events.Add(new InputEvent(Time.frameCount - begun + Linger, InputEventKind.End));
        BestRunKept?.Invoke(level, copy);
        if (FileFor(level) is not { } file) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            SafeFile.WriteAtomically(file, copy.Write());
            // A replay cannot step a frame of no time (it takes the fixed length): such a run is a near copy only.
            if (zeroFrames) Debug.Log($"best run of level {level} kept; some of its frames took no time, so it replays close to the run but not exactly");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"could not keep the best run of level {level}: {e.Message}");
        }
    }

    /// <summary>The kept best run of a level; null when there is none, and a damaged one is passed over with a line in the log.</summary>
    public static InputRecording? LoadBestRun(int level)
    {
        string? file = FileFor(level);
        if (file is null || !Path.Exists(file)) return null;
        try
        {
            if (!File.Exists(file)) throw new IOException("it is not a file");
            var rec = InputRecording.Load(file, MaxFileBytes);
            if (rec.Level != level || !rec.FromAttempt) throw new InvalidDataException($"it is not a best run of level {level}");
            return rec;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ContentException)
        {
            Debug.LogWarning($"best run of level {level} ignored ({Path.GetFileName(file)}): {e.Message}");
            return null;
        }
    }
}
