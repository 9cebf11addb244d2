/*
 * Starts the game with bad options, a missing display, a folder in use, an unwritable store or
 * broken content, and checks the message and the exit code. Most cases call the program's entry
 * point inside the test process; those that need a game without a display or a second running copy
 * start a real process. Options go through a parser and then a run plan, and both refuse by
 * throwing, which the entry point turns into an exit code. Each case has its own temporary folder,
 * deleted afterwards. Console.Error is shared by the whole process, so the tests that capture it
 * put it back in a finally block.
 */
using FrogRise.Desktop.Cli;
using FrogRise.Desktop.Tests.Harness;
using FrogRise.Desktop.Window;
using FrogRise.Engine;

namespace FrogRise.Desktop.Tests;

/// <summary>What the program does when it cannot start or cannot save: a clear message and an exit code that says so.</summary>
public sealed class StartFaultTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "frogrise-faults-" + Guid.NewGuid().ToString("N"));

    public StartFaultTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Tries the empty string on the parser and a value of blanks on the whole program; both count
    /// as no value.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--replay")]
    [InlineData("--report")]
    [InlineData("--record")]
    [InlineData("--screenshot")]
    public void An_empty_option_value_is_refused_with_code_2(string option)
    {
        var e = Assert.Throws<OptionsException>(() => DesktopOptions.Parse([option, ""]));
        Assert.Contains($"{option} needs a value", e.Message, StringComparison.Ordinal);
        Assert.Equal(Program.BadOptions, Program.Main([option, "  ", "--headless", "--quit-after", "1"]));
    }

    /// <summary>
    /// There is no --headless here, so the refusal has to come before a window is opened. The
    /// message must name both the option and the path.
    /// </summary>
    [Theory]
    [InlineData("--report", "r.json")]
    [InlineData("--record", "r.txt")]
    [InlineData("--screenshot", "s.png")]
    public void An_output_file_that_cannot_be_written_is_refused_before_the_run(string option, string file)
    {
        // No one, root included, can create a file in /proc: a folder that is there but read-only.
        if (!OperatingSystem.IsLinux()) return;
        string target = Path.Combine("/proc/self", file);
        var e = Assert.Throws<OptionsException>(() => RunPlan.From(DesktopOptions.Parse(["--data-dir", dir, option, target])));
        Assert.Contains($"{option}: \"{target}\" cannot be written", e.Message, StringComparison.Ordinal);
        Assert.Equal(Program.BadOptions, Program.Main(["--data-dir", dir, option, target]));
    }

    /// <summary>
    /// The columns are DISPLAY, WAYLAND_DISPLAY, whether the X socket is there, and the expected
    /// problem. A local display such as :7 needs its socket, but "remote:0" passes without one, and
    /// a Wayland display alone is enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, "no display found")]
    [InlineData(":7", null, false, "no X server answers")]
    [InlineData(":7", null, true, null)]
    [InlineData(null, "wayland-0", false, null)]
    [InlineData("remote:0", null, false, null)]
    public void A_missing_display_is_found_before_the_window_opens(string? display, string? wayland, bool socket, string? problem)
    {
        // The environment and the socket probe are passed in as functions, so the result does not
        // depend on the machine running the test.
        string? found = DisplayCheck.Problem(v => v == "DISPLAY" ? display : v == "WAYLAND_DISPLAY" ? wayland : null, _ => socket);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_game_says_so_and_exits_1()
    {
        // The null display and the lack of --headless make the child process try for a window it
        // cannot have.
        var (code, _, err) = GameProcess.RunToEnd(null, "--data-dir", dir, "--quit-after", "1");
        Assert.Equal(Program.Failed, code);
        Assert.Contains("no display found; use --headless", err, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_touches_nothing()
    {
        // The first copy: the real game in its own process, holding the folder for a while.
        using var first = GameProcess.Start(null, "--headless", "--data-dir", dir, "--quit-after", "100000");
        // The appearance of prefs.json shows that the first copy is up and using the folder. The
        // wait gives up after 30 seconds, and the read below then fails.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(Path.Combine(dir, "prefs.json")) && DateTime.UtcNow < until) Thread.Sleep(20);
        string before = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        // The time is kept as well as the text, because rewriting the same text would leave the
        // contents equal.
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(dir, "prefs.json"));

        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        int code;
        try { code = Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1"]); }
        finally { Console.SetError(old); }
        Assert.Equal(Program.AlreadyRunning, code);
        Assert.Contains("already running with the data folder", err.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(dir, "prefs.json")));

        // A copy killed outright leaves its lock file behind; the next start takes it over.
        first.Kill();
        // The file is still there and yet the next start succeeds, so its mere presence must not
        // count as a running copy.
        Assert.True(File.Exists(Path.Combine(dir, DataFolderLock.FileName)));
        Assert.Equal(0, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "0.1"]));
    }

    [Fact]
    public void An_unwritable_store_plays_on_and_exits_with_the_code_for_lost_progress()
    {
        // A folder under the name of the save file makes saving fail, while the rest of the data
        // folder stays writable for the log read below.
        Directory.CreateDirectory(Path.Combine(dir, "prefs.json"));
        Assert.Equal(Program.ProgressNotSaved, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "3"]));
        string log = File.ReadAllText(Path.Combine(dir, "frogrise.log"));
        // Exactly one line: a save that keeps failing during the run must not fill the log.
        Assert.Single(log.Split('\n'), l => l.Contains("could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_start_scene_exits_1_at_once_headless_naming_file_and_line()
    {
        string content = Path.Combine(dir, "content");
        // Works on a copy, so the content that the other tests use is not broken.
        CopyDirectory(Path.Combine(AppContext.BaseDirectory, "content"), content);
        string start = Path.Combine(content, "scenes", "Start.json");
        // Drops one letter from a component type. If the scene no longer has this exact text,
        // nothing is replaced and the test fails because the game starts normally.
        File.WriteAllText(start, File.ReadAllText(start).Replace("\"type\": \"PlayerDataManager\"", "\"type\": \"PlayerDataManagr\"", StringComparison.Ordinal));
        var plan = RunPlan.From(DesktopOptions.Parse(["--headless", "--data-dir", Path.Combine(dir, "data"), "--quit-after", "600"]));
        // The same options and data folder, but with the content folder pointed at the broken
        // copy.
        plan = new RunPlan { Options = plan.Options, DataDir = plan.DataDir, Seed = 1, ContentFolder = content };

        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        int code;
        var log = new GameLog { ToConsole = false };
        try { code = HeadlessRunner.Run(plan, log); }
        finally { Console.SetError(old); }
        Assert.Equal(Program.Failed, code);
        // Accepts any line number, so the scene can be edited without touching this test.
        Assert.Matches(@"scenes/Start\.json:\d+: unknown component type ""PlayerDataManagr""", err.ToString());
        // The scene is built once, by its load in the first frame, and the run stops there.
        Assert.Single(log.Lines, l => l.Text.StartsWith("the game cannot start: scenes/Start.json:", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("no GamePlay", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only prefs.json exists beforehand; the two paths under ghosts do not. An output is therefore
    /// refused for where it lies, not for overwriting something.
    /// </summary>
    [Theory]
    [InlineData("--report", "prefs.json")]
    [InlineData("--record", "ghosts/Level_3.ghost")]
    [InlineData("--screenshot", "ghosts/shot.png")]
    public void An_output_that_is_a_file_of_the_data_folder_is_refused_with_code_2(string option, string file)
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{}");
        Directory.CreateDirectory(Path.Combine(dir, "ghosts"));
        var e = Assert.Throws<OptionsException>(() => RunPlan.From(DesktopOptions.Parse(["--data-dir", dir, "--quit-after", "1", option, Path.Combine(dir, file)])));
        Assert.Contains("data folder", e.Message, StringComparison.Ordinal);
        // Through a link as well: the write would land on the save.
        string link = Path.Combine(Path.GetTempPath(), "frogrise-link-" + Guid.NewGuid().ToString("N"));
        // The link itself is outside the data folder, so comparing the given path with the folder
        // is not enough: the link has to be followed.
        File.CreateSymbolicLink(link, Path.Combine(dir, "prefs.json"));
        try
        {
            Assert.Equal(Program.BadOptions, Program.Main(["--data-dir", dir, "--quit-after", "1", option, link]));
        }
        finally { File.Delete(link); }
        // The save must still hold what was written at the start, for the direct path and for the
        // link.
        Assert.Equal("{}", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void A_screenshot_is_whole_only_when_its_file_holds_the_whole_picture()
    {
        string png = Path.Combine(dir, "s.png");
        // The 8-byte PNG signature, three filler bytes, then the closing IEND chunk: a zero
        // length, the name and its checksum. The filler is no real chunk, so the check cannot
        // depend on what lies between the two ends.
        byte[] whole = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
        File.WriteAllBytes(png, whole);
        Assert.True(Screenshot.IsWholePng(png));
        // Loses the checksum and the last letter of IEND but keeps the signature, so a good start
        // alone must not pass.
        File.WriteAllBytes(png, whole[..^5]); // cut short, as a full disk leaves it
        Assert.False(Screenshot.IsWholePng(png));
        File.WriteAllBytes(png, []);
        Assert.False(Screenshot.IsWholePng(png));
        // This device reads as endless zero bytes, so the check must not try to read to the end.
        if (OperatingSystem.IsLinux()) Assert.False(Screenshot.IsWholePng("/dev/full"));
    }

    /// <summary>
    /// "huge" and "fifo" are not file contents but select a 200 MiB file and a pipe without a
    /// writer; both must end in the default size. The first case is valid JSON with sides far too
    /// large, and each is brought down to the maximum.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 2147483647, \"height\": 2147483647 }", WindowSettings.MaxSide, WindowSettings.MaxSide)]
    [InlineData("huge", WindowSettings.DefaultWidth, WindowSettings.DefaultHeight)]
    [InlineData("fifo", WindowSettings.DefaultWidth, WindowSettings.DefaultHeight)]
    public async Task Window_settings_are_read_to_a_cap_and_brought_into_range(string content, int width, int height)
    {
        string path = Path.Combine(dir, WindowSettings.FileName);
        if (content == "huge")
        {
            using var fs = new FileStream(path, FileMode.Create);
            fs.SetLength(200L << 20);
        }
        else if (content == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        else File.WriteAllText(path, content);
        var log = new GameLog { ToConsole = false };
        // Loading runs on another thread because opening a pipe that has no writer can block for
        // good, which would otherwise hang the test.
        var settings = await Task.Run(() => WindowSettings.Load(dir, log)).WaitAsync(TimeSpan.FromSeconds(20)); // a blocked read fails here
        Assert.Equal((width, height), (settings.Width, settings.Height));
    }

    /// <summary>
    /// Makes all the folders before copying, as File.Copy does not create them. The target itself
    /// is made separately for a source that has no subfolders.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
