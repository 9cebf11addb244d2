using FrogRise.Engine;

namespace FrogRise.Desktop.Cli;

/// <summary>The options turned into what a run needs: engine options, the recording to replay, the clock.</summary>
internal sealed class RunPlan
{
    public const float FixedFrameLength = 1f / 60f;

    public required DesktopOptions Options { get; init; }
    public required string DataDir { get; init; }
    public InputRecording? Replay { get; init; }
    public required int Seed { get; init; }
    /// <summary>The level the game starts straight into (--level, or a recording of one level).</summary>
    public int? StartLevel { get; init; }
    /// <summary>The recording --watch plays in the game.</summary>
    public InputRecording? Watch { get; init; }
    /// <summary>Wall clock start of a run on the fixed frame length; null for the system clock.</summary>
    public DateTime? ManualClockStart { get; init; }
    /// <summary>The game's content folder; null for the one shipped beside the program.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The largest recording --watch reads.</summary>
    public const long WatchMaxBytes = 4L << 20;

    public static RunPlan From(DesktopOptions o)
    {
        string dataDir = DataPaths.Prepare(o.DataDir);
        InputRecording? replay = null;
        if (o.ReplayFile is not null)
        {
            try
            {
                replay = InputRecording.Load(o.ReplayFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new OptionsException($"--replay: cannot read \"{o.ReplayFile}\": {e.Message}");
            }
            catch (ContentException e)
            {
                throw new OptionsException($"--replay: {e.Message}");
            }
        }
        InputRecording? watch = null;
        if (o.WatchFile is not null)
        {
            try
            {
                // Kept runs are small: a file far bigger is no recording of one level.
                watch = InputRecording.Load(o.WatchFile, WatchMaxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new OptionsException($"--watch: cannot read \"{o.WatchFile}\": {e.Message}");
            }
            catch (ContentException e)
            {
                throw new OptionsException($"--watch: {e.Message}");
            }
            if (watch.Level is null) throw new OptionsException($"--watch: \"{o.WatchFile}\" is not the recording of a level (no \"level N\" in its header)");
        }
        if (replay?.Level is { } level && o.DataDir is null)
            throw new OptionsException($"--replay: the recording starts at level {level}, which needs --data-dir (a player's own save is never touched)");
        if (o.Scene is not null) CheckScene(o.Scene);
        if (o.WatchContent && o.ContentDir is { } content && !File.Exists(Path.Combine(content, "build.json")))
            throw new OptionsException($"--watch-content: \"{content}\" is not a content folder (it has no build.json)");
        foreach (var (option, file) in new[] { ("--record", o.RecordFile), ("--report", o.ReportFile), ("--screenshot", o.ScreenshotFile) })
        {
            if (file is null) continue;
            CheckOutsideData(file, dataDir, option);
            CheckWritable(file, option);
        }

        // Runs on the fixed frame length use a clock that moves with the frames, so they repeat exactly.
        DateTime now = DateTime.Now;
        DateTime? manual = replay?.ClockStart ?? (o.Headless || o.Lockstep ? new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second) : null);
        return new RunPlan
        {
            Options = o,
            DataDir = dataDir,
            Replay = replay,
            Seed = replay?.Seed ?? o.Seed ?? Environment.TickCount,
            StartLevel = replay?.Level ?? o.Level,
            Watch = watch,
            ManualClockStart = manual,
        };
    }

    /// <summary>
    /// The content folder the game loads from: beside the program, or in a macOS app bundle, where the
    /// program is in Contents/MacOS and its data in Contents/Resources.
    /// </summary>
    public static string ContentRoot { get; } = ContentBeside(AppContext.BaseDirectory);

    internal static string ContentBeside(string programFolder)
    {
        string beside = Path.Combine(programFolder, "content");
        string bundled = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", "content"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    /// <summary>A developer scene must be a scene file of the content; the start scene is loaded anyway.</summary>
    private static void CheckScene(string name)
    {
        string dir = Path.Combine(ContentRoot, "scenes");
        var names = Directory.Exists(dir)
            ? Directory.GetFiles(dir, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToList()
            : new List<string>();
        if (name == "Start") throw new OptionsException("--scene: \"Start\" is the start scene, which every run loads; name a level or sandbox scene");
        if (!names.Contains(name, StringComparer.Ordinal))
            throw new OptionsException($"--scene: there is no scene \"{name}\" in the content (scenes are: {string.Join(", ", names)})");
    }

    /// <summary>An output in the data folder would overwrite the game's own files (the save, its backup, the lock).</summary>
    internal static void CheckOutsideData(string path, string dataDir, string option)
    {
        string full = Path.GetFullPath(path);
        // A link is judged by where it leads: writing through it would land there.
        try
        {
            if (new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target) full = Path.GetFullPath(target.FullName);
        }
        catch (IOException) { }
        string data = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataDir)) + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if ((full + Path.DirectorySeparatorChar).StartsWith(data, comparison))
            throw new OptionsException($"{option}: \"{path}\" is in the game's data folder \"{dataDir}\"; write it somewhere else");
    }

    /// <summary>Finds out before the game starts that a file could not be written at the end.</summary>
    internal static void CheckWritable(string path, string option)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (Directory.Exists(full)) throw new OptionsException($"{option}: \"{path}\" is a directory");
        if (dir is not null && !Directory.Exists(dir)) throw new OptionsException($"{option}: the folder \"{dir}\" does not exist");
        bool existed = File.Exists(full);
        try
        {
            // Opening without truncating leaves an existing file as it is until the run writes it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"{option}: \"{path}\" cannot be written: {e.Message}");
        }
    }

    public HostOptions HostOptions(GameLog log) => new()
    {
        DataDirectory = DataDir,
        Seed = Seed,
        Log = log,
        Registry = GameStartup.CreateRegistry(),
        ContentRoot = ContentFolder ?? (Options.WatchContent && Options.ContentDir is { } content ? Path.GetFullPath(content) : ContentRoot),
        Clock = ManualClockStart is { } start ? new ManualClock(start) : new SystemClock(),
        FrameLength = Replay?.FrameLength ?? Watch?.FrameLength ?? FixedFrameLength,
        ScreenWidth = Replay?.ScreenWidth ?? Watch?.ScreenWidth ?? 540,
        ScreenHeight = Replay?.ScreenHeight ?? Watch?.ScreenHeight ?? 960,
    };
}
