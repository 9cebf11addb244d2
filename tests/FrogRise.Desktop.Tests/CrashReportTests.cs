/*
 * Checks what a crash leaves behind: the report file, the saved progress, the message in the
 * window and the exit code. Some tests run the game as a process with a planted error and then
 * read its data folder; others call CrashHandler, LogTail or Program.Main directly. WriteProgress
 * prepares a player's progress before a launch, and ReportIn fetches the report afterwards,
 * failing unless there is exactly one.
 */
using FrogRise.Desktop.Crash;
using FrogRise.Desktop.Tests.Harness;
using FrogRise.Engine;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>An error nobody expected: a report in the data folder, the progress kept, exit code 1.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CrashReportTests(VirtualDisplay display) : WindowTestBase(display)
{
    /// <summary>
    /// One stored integer as prefs.json spells it: Int(7) gives {"type": "int", "value": 7}. The
    /// doubled braces are literal ones.
    /// </summary>
    private static string Int(int v) => $"{{\"type\": \"int\", \"value\": {v}}}";

    /// <summary>A returning player: seven levels open, coins banked, the third launch so far.</summary>
    private static void WriteProgress(string dir)
    {
        // The game has not run yet, so the folder may not exist when the file is written.
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllText(Path.Combine(dir, "prefs.json"),
            $"{{\"frog.gameRuns\": {Int(3)}, \"frog.unlockLevel\": {Int(7)}, \"frog.coins\": {Int(345)}}}");
    }

    /// <summary>
    /// Returns the text of the one crash report in the folder. A second report fails the test as
    /// surely as a missing one, which is what lets the closing-error test prove that both errors
    /// share a file.
    /// </summary>
    private static string ReportIn(string dir)
    {
        var reports = Directory.GetFiles(dir, "crash-*.txt");
        Assert.Single(reports);
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", reports[0]);
        return System.IO.File.ReadAllText(reports[0]);
    }

    [Fact]
    public void A_planted_error_in_a_frame_leaves_a_report_keeps_the_progress_and_exits_1()
    {
        string data = DataDir();
        WriteProgress(data);
        var (code, _, err) = GameProcess.RunToEnd(false, null, "--headless", "--data-dir", data, "--quit-after", "30", "--plant-crash", "90");

        Assert.Equal(Program.Failed, code);
        Assert.Contains("crash report written to", err, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal); // the stack trace is in the report, not on the console
        string report = ReportIn(data);
        Assert.Contains($"FrogRise {FrogRise.Game.BuildInfo.Version} (built ", report, StringComparison.Ordinal);
        Assert.Contains("Platform: ", report, StringComparison.Ordinal);
        // The report repeats the arguments in the order they were passed, so this line has to
        // change together with the launch above.
        Assert.Contains($"Options: --headless --data-dir {data} --quit-after 30 --plant-crash 90", report, StringComparison.Ordinal);
        Assert.Contains("Progress: saved in ", report, StringComparison.Ordinal);
        Assert.Contains("广告初始化完成", report, StringComparison.Ordinal); // a line of the log before the error
        Assert.Contains("PlantedCrashException: planted crash in frame 90", report, StringComparison.Ordinal);
        Assert.Contains("at FrogRise.Engine.Host.RunFrame", report, StringComparison.Ordinal);

        // The earlier progress is all there, and this run's launch was counted and saved.
        var store = new PreferenceStore(Path.Combine(data, "prefs.json"), new GameLog { ToConsole = false });
        // WriteProgress stored 3 launches, so this run makes 4; the unlocked level 7 and the 345
        // coins must come through unchanged.
        Assert.Equal((4, 7, 345), (store.GetInt("frog.gameRuns"), store.GetInt("frog.unlockLevel"), store.GetInt("frog.coins")));
    }

    [Fact]
    public void The_window_shows_where_the_report_is_and_the_game_exits_1()
    {
        if (!HaveDisplay()) return;
        string data = DataDir();
        string shot = File("crash-message.png");
        Directory.CreateDirectory(data);
        using (var game = GameProcess.Start(Display.Name, "--data-dir", data, "--quit-after", "6", "--plant-crash", "60"))
        {
            // The report file is the sign that the crash has happened, so the test polls for it
            // rather than guessing a delay. After 60 seconds the loop gives up, and the checks
            // below fail instead of the test hanging.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (Directory.GetFiles(data, "crash-*.txt").Length == 0 && DateTime.UtcNow < until) Thread.Sleep(50);
            // The file can appear before the message is drawn; the pause gives the window time to
            // show it before the capture.
            Thread.Sleep(600);
            new Xdo(Display.Name).FindGameWindow().Capture(shot);
            // No key or click is sent, so the message has to close by itself for the process to
            // end with the failure code.
            Assert.Equal(Program.Failed, game.WaitForExit(TimeSpan.FromSeconds(60)));
        }
        Keep(shot);
        Assert.Contains("PlantedCrashException", ReportIn(data), StringComparison.Ordinal);
        // The message's title is drawn in its gold on the dark page.
        var pic = new Picture(shot);
        // Searches around the point instead of testing one pixel, since an exact spot may fall
        // between the strokes of the letters.
        Assert.True(pic.Shows(new Vector2(40, 36), new Color(240, 200, 90, 255), reach: 16), "the message's title is not in the window");
    }

    /// <summary>
    /// Takes one store through both cases in turn. The file goes from 10 to 20 after the unrelated
    /// error and has to stay at 20 after the store's own error, although memory then holds 30.
    /// </summary>
    [Fact]
    public void Progress_is_saved_unless_the_error_came_from_the_store_itself()
    {
        string path = Path.Combine(Dir, "prefs.json");
        var store = new PreferenceStore(path, new GameLog { ToConsole = false });
        store.SetInt("frog.coins", 10);
        store.Save();

        // An error elsewhere: what the store holds in memory is written.
        store.SetInt("frog.coins", 20);
        // This exception is only constructed, never thrown, so nothing in it points to the store.
        Assert.StartsWith("saved in ", CrashHandler.SaveProgress(store, new InvalidOperationException("elsewhere"), out bool kept), StringComparison.Ordinal);
        Assert.True(kept);
        Assert.Contains("\"value\": 20", System.IO.File.ReadAllText(path), StringComparison.Ordinal);

        // An error out of the store: its memory is not trusted, the file keeps the last good save, also when the game closes.
        store.SetInt("frog.coins", 30);
        // The null key makes the store itself throw, so the handler gets an exception that really
        // came out of it.
        var fromStore = Assert.ThrowsAny<Exception>(() => store.GetInt(null!));
        Assert.StartsWith("not saved", CrashHandler.SaveProgress(store, fromStore, out kept), StringComparison.Ordinal);
        Assert.False(kept);
        // Saving again stands for the save at closing: it must leave the file alone, or the 30 in
        // memory would replace the 20.
        store.Save();
        Assert.Contains("\"value\": 20", System.IO.File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_while_closing_after_a_crash_joins_the_same_report()
    {
        string data = DataDir();
        var log = new GameLog { ToConsole = false, Capture = false };
        var crash = new CrashHandler(["--headless"], data, log);
        // The host is disposed when this statement ends, so the second error arrives after the
        // game has been closed, as it would in a real shutdown. Both calls go to the same
        // CrashHandler, which is how the later error can find the report already written.
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = data, Log = log, LogFileName = null }))
            Assert.Equal(Program.Failed, crash.InGame(host, new InvalidOperationException("first"), window: false, null));
        Assert.Equal(Program.Failed, crash.AtTop(new IOException("while closing"), window: false, null));

        string report = ReportIn(data);
        Assert.Contains("InvalidOperationException: first", report, StringComparison.Ordinal);
        Assert.Contains("While closing down after the error:", report, StringComparison.Ordinal);
        Assert.Contains("IOException: while closing", report, StringComparison.Ordinal);
        // ReportPath still names the first file after the second error, and Single fails if
        // another was added.
        Assert.Equal(crash.ReportPath, Directory.GetFiles(data, "crash-*.txt").Single());
    }

    [Fact]
    public void The_report_keeps_the_last_200_log_lines_oldest_first()
    {
        var log = new GameLog { ToConsole = false, Capture = false };
        var tail = new LogTail();
        tail.Attach(log);
        for (int i = 1; i <= 250; i++) log.Info($"line {i}");
        log.Warning("the last");
        var lines = tail.Lines;
        Assert.Equal(LogTail.Capacity, lines.Count);
        Assert.EndsWith(" line 52", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" [Warning] the last", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_option_prints_the_version_and_build_day()
    {
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        int code;
        // Console.Out belongs to the whole process, so it is put back even if Main throws;
        // otherwise later tests would write into this StringWriter.
        try { code = Program.Main(["--version"]); }
        finally { Console.SetOut(old); }
        Assert.Equal(0, code);
        // The revision is optional, and either line ending is accepted, so the pattern holds
        // across builds and platforms.
        Assert.Matches(@"^FrogRise \d+\.\d+\.\d+ \(built \d{4}-\d\d-\d\d(, revision [0-9a-f]+)?\)\r?\n$", output.ToString());
    }
}
