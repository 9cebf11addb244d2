/*
 * Puts pipes, sparse files and links where the preference store, recordings, scenes, the log and
 * analytics expect plain files, and checks how each copes. Every test case works in its own
 * temporary folder, made in the constructor and deleted by Dispose, as xUnit builds a new instance
 * per case. The first open of a pipe goes through Within, which turns a hang into a failure. Cases
 * that need mkfifo or /dev return early on Windows and so pass there without checking anything.
 */
using System.Diagnostics;

namespace FrogRise.Engine.Tests;

/// <summary>
/// Files of the data folder as a hostile user or a broken disk leaves them: pipes, devices, huge files
/// and links. Each is passed over or refused at once, in bounded memory, and nothing outside is written.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "frogrise-hostile-" + Guid.NewGuid().ToString("N"));
    private string In(string name) => Path.Combine(dir, name);

    public HostileFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// A plain open of a pipe waits until the other end is opened too, which is the hang these
    /// tests look for. Waiting for mkfifo to exit keeps the path from being used before it is made.
    /// </summary>
    private static void MakeFifo(string path) => Process.Start("mkfifo", path)!.WaitForExit();

    /// <summary>A file that claims a huge length without taking the disk.</summary>
    private static void MakeSparse(string path, long length)
    {
        using var fs = new FileStream(path, FileMode.Create);
        fs.SetLength(length);
    }

    /// <summary>Runs <paramref name="action"/> and fails, instead of hanging the suite, if it blocks.</summary>
    private static T Within<T>(Func<T> action)
    {
        // The action runs on a pool thread so that the test can give up after 20 seconds; a
        // blocked action is not cancelled. Wait wraps an exception in an AggregateException, so an
        // Assert.Throws belongs inside the action, not around Within.
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "it blocked");
        return task.Result;
    }

    private static GameLog QuietLog() => new() { ToConsole = false };

    private void WriteStore(string name, int coins)
    {
        // Goes through a scratch file so that a sound store can be put under any name, the
        // backup's included.
        var s = new PreferenceStore(In("scratch.json"), QuietLog());
        s.SetInt("coins", coins);
        s.Save();
        File.Move(In("scratch.json"), In(name), overwrite: true);
    }

    public static TheoryData<string> OddStores => new() { "fifo-main", "fifo-backup", "huge-main", "huge-backup" };

    [Theory]
    [MemberData(nameof(OddStores))]
    public void A_pipe_or_a_huge_store_file_is_passed_over_at_once(string what)
    {
        if (OperatingSystem.IsWindows() && what.StartsWith("fifo", StringComparison.Ordinal)) return;
        bool mainIsOdd = what.EndsWith("main", StringComparison.Ordinal);
        // The sound store goes on the side the odd file does not take: for "fifo-main" the 22
        // coins are in prefs.json.bak and prefs.json is the pipe, for "huge-backup" the other way
        // round. Either way 22 must be read.
        WriteStore(mainIsOdd ? "prefs.json.bak" : "prefs.json", 22);
        string odd = In(mainIsOdd ? "prefs.json" : "prefs.json.bak");
        if (what.StartsWith("fifo", StringComparison.Ordinal)) MakeFifo(odd);
        else MakeSparse(odd, 1_100_000_000);

        var (store, allocated) = Within(() =>
        {
            // The counter covers the calling thread alone, so both readings are taken inside the
            // action, on the thread that opens the store.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var s = new PreferenceStore(In("prefs.json"), QuietLog());
            return (s, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // 64 MiB is far below the 1.1 GB the huge file claims, so reading it whole would fail
        // here.
        Assert.True(allocated < 64L << 20, $"{allocated >> 20} MB allocated to open the store");
        Assert.Equal(22, store.GetInt("coins"));
        store.SetInt("coins", 23);
        store.Save();
        // A second store has to read 23 from disk, which shows that the save worked although an
        // odd file stood in the folder.
        Assert.Equal(23, new PreferenceStore(In("prefs.json"), QuietLog()).GetInt("coins"));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    [InlineData("huge")]
    public void A_recording_that_is_a_device_a_pipe_or_too_large_is_refused_clearly(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        // The device is used where it stands, as reading it never comes to an end; the other two
        // are made in the test's folder.
        string path = what.StartsWith('/') ? what : In("input.rec");
        if (what == "fifo") MakeFifo(path);
        if (what == "huge") MakeSparse(path, 200L << 20);
        var e = Within(() => Assert.Throws<ContentException>(() => InputRecording.Load(path)));
        Assert.Contains("cannot read the recording", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_that_is_a_pipe_is_refused_naming_its_file()
    {
        if (OperatingSystem.IsWindows()) return;
        using var t = new TestHost();
        t.WriteContent("build.json", """{ "scenes": ["A"] }""");
        MakeFifo(Path.Combine(t.Dir, "content", "scenes", "A.json"));
        // The problem is returned as text, not thrown, and has to give both the file and the
        // reason.
        string? problem = Within(() => t.Host.Context.Content.SceneProblem("A"));
        Assert.Contains("A.json", problem, StringComparison.Ordinal);
        Assert.Contains("not a regular file", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_or_events_file_that_is_a_pipe_is_given_up_with_a_warning()
    {
        if (OperatingSystem.IsWindows()) return;
        MakeFifo(In("frogrise.log"));
        MakeFifo(In("events.jsonl"));
        var log = QuietLog();
        // Opening and writing both sit in the action, since either could block; the 0 is returned
        // only because Within needs a result.
        Within(() =>
        {
            log.OpenFile(In("frogrise.log"));
            log.Info("still playing");
            return 0;
        });
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("log file unavailable", StringComparison.Ordinal));
        var events = new JsonLinesAnalytics(In("events.jsonl"));
        using var host = new TestHost();
        Within(() =>
        {
            // The analytics object is given no log, and its warning is looked for in the host's,
            // so the host's context is made current before collection starts.
            host.Host.Context.MakeCurrent();
            events.StartDataCollection();
            events.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = 1 });
            return 0;
        });
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("analytics: cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void Links_in_the_data_folder_are_replaced_never_written_through()
    {
        string target = In("elsewhere.txt");
        File.WriteAllText(target, "keep me");
        // All these links lead to one file, so a write through any of them would change its text.
        foreach (var name in new[] { "prefs.json.tmp", "prefs.json.bak", "prefs.json.bak.tmp", "frogrise.log", "events.jsonl" })
            File.CreateSymbolicLink(In(name), target);
        // prefs.json is a plain file with 1 coin, which gives the save below an older state to
        // back up over the linked names.
        WriteStore("prefs.json", 1);

        var store = new PreferenceStore(In("prefs.json"), QuietLog());
        store.SetInt("coins", 2);
        store.Save(); // writes the temporary file and the backup
        // The log is disposed at the end of this block, before its file is read back below.
        using (var log = QuietLog())
        {
            log.OpenFile(In("frogrise.log"));
            log.Info("a line");
        }
        var events = new JsonLinesAnalytics(In("events.jsonl"));
        events.StartDataCollection();
        events.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = 3 });

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(2, new PreferenceStore(In("prefs.json"), QuietLog()).GetInt("coins"));
        Assert.Contains("a line", File.ReadAllText(In("frogrise.log")), StringComparison.Ordinal);
        Assert.Contains("FrogDie", File.ReadAllText(In("events.jsonl")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_rotates_keeping_one_old_copy_and_the_events_file_is_trimmed()
    {
        using (var log = new GameLog { ToConsole = false, Capture = false, MaxFileBytes = 10_000 })
        {
            log.OpenFile(In("frogrise.log"));
            // The messages alone, each with a one-byte line break, come to 8,890 bytes; it takes
            // what the log adds to each line to pass the limit of 10,000.
            for (int i = 0; i < 1000; i++) log.Info($"line {i}");
        }
        Assert.InRange(new FileInfo(In("frogrise.log")).Length, 1, 10_000);
        // The old copy was set aside when full, so its length must lie near the limit, while the
        // live file need only be non-empty and within it.
        Assert.InRange(new FileInfo(In("frogrise.log.1")).Length, 9_000, 10_100);
        Assert.Contains("line 999", File.ReadAllText(In("frogrise.log")), StringComparison.Ordinal);
        Assert.False(File.Exists(In("frogrise.log.2")));

        // A huge events file (a gigabyte, claimed) is cut to its newer half, read from its end only.
        MakeSparse(In("events.jsonl"), 1L << 30);
        var events = new JsonLinesAnalytics(In("events.jsonl")) { MaxFileBytes = 100_000 };
        events.StartDataCollection();
        for (int i = 0; i < 3000; i++) events.CustomEvent("FrogDie", new Dictionary<string, object> { ["LevelID"] = i });
        var lines = File.ReadAllLines(In("events.jsonl"));
        Assert.InRange(new FileInfo(In("events.jsonl")).Length, 1, 100_000);
        // Each line left must begin as a whole record: neither zeros of the sparse file nor the
        // tail of a record cut by the trim may remain.
        Assert.All(lines, l => Assert.StartsWith("{\"time\"", l, StringComparison.Ordinal));
        Assert.Contains("\"LevelID\":2999", lines[^1], StringComparison.Ordinal);
    }
}
