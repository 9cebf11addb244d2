/*
 * Checks the command line from parsing to exit code. The parser is tested alone, with refusals as
 * an OptionsException and good values read back from the result; then the content command and
 * Program.Main are called in-process, where bad options or unusable files must give 2 and broken
 * content gives 1. Two further tests cover where the data folder goes on Linux and how leaderboard
 * options change stored settings over several starts. Tests that need files make their own
 * temporary folder and delete it in a finally block.
 */
using FrogRise.Desktop.Cli;

namespace FrogRise.Desktop.Tests;

public class OptionsTests
{
    /// <summary>
    /// Several cases sit on an edge. 99999999999 is a well-formed number but exceeds the int
    /// maximum of 2147483647. NaN compares false with everything, so a plain "not above zero" test
    /// written as value &lt;= 0 would let it through. A value may start with one dash, as -1
    /// reaches the range check, but --headless after --data-dir counts as a missing value. The
    /// leaderboard name has 27 characters against a limit of 24.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed abc", "--seed needs an integer, not \"abc\"")]
    [InlineData("--seed 99999999999", "--seed needs an integer")]
    [InlineData("--quit-after -1", "--quit-after needs a positive number")]
    [InlineData("--quit-after NaN", "--quit-after needs a positive number")]
    [InlineData("--quit-after 0", "--quit-after needs a positive number")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless", "--headless needs --replay or --quit-after")]
    [InlineData("--headless --quit-after 1 --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless --quit-after 1 --record r.txt", "--record needs the window")]
    [InlineData("--record a --replay b", "cannot be used together")]
    [InlineData("--replay a --seed 3", "--seed cannot be used with --replay")]
    [InlineData("--screenshot shot.bmp", "must end in .png")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--test=yes", "--test takes no value")]
    [InlineData("--report=", "--report needs a value")]
    [InlineData("--level 3", "--level needs --data-dir")]
    [InlineData("--plant-crash 0", "--plant-crash needs a frame number from 1 up")]
    [InlineData("--version=1", "--version takes no value")]
    [InlineData("--level 0 --data-dir d", "--level needs a level number from 1 up, not \"0\"")]
    [InlineData("--level x --data-dir d", "--level needs a level number")]
    [InlineData("--level 2 --data-dir d --replay r", "--level cannot be used with --replay")]
    [InlineData("--level 2 --data-dir d --scene Sandbox_Movers", "--level and --scene cannot be used together")]
    [InlineData("--check-content --watch-content", "cannot be used with --watch-content")]
    [InlineData("--watch-content --headless --quit-after 1", "--watch-content needs the window")]
    [InlineData("--verbose=1", "--verbose takes no value")]
    [InlineData("--leaderboard-server ftp://x", "--leaderboard-server needs an http or https address")]
    [InlineData("--leaderboard Frog --leaderboard-off", "cannot be used together")]
    [InlineData("--leaderboard=123456789012345678901234567", "--leaderboard: a player name is at most 24 characters")]
    [InlineData("--watch a --replay b", "--watch cannot be used with --record or --replay")]
    [InlineData("--watch a --level 2 --data-dir d", "--watch starts in the recording's level")]
    public void Bad_options_are_refused_with_a_clear_message(string line, string message)
    {
        // Splitting on single spaces means no case can hold a value with a space in it, while
        // "--report=" stays one argument with an empty value.
        var e = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_options_are_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value" in one call, so a value taken in the wrong
        // spelling would shift the options after it. The seed is negative to show that the dash is
        // read as a sign.
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/d", "--seed=-7", "--quit-after", "2.5", "--headless", "--report=r.json", "--test", "--consent", "--level=4"]);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(2.5f, o.QuitAfter);
        Assert.True(o.Headless && o.Test && o.Consent);
        Assert.Equal("r.json", o.ReportFile);
        Assert.Equal(4, o.Level);
        // Lockstep is not an option given here: --headless with --quit-after leaves it off, and
        // --replay alone turns it on.
        Assert.False(o.Lockstep);
        Assert.True(DesktopOptions.Parse(["--replay", "x"]).Lockstep);
    }

    [Fact]
    public void The_content_options_take_a_folder_or_none()
    {
        // The folder is optional, so the parser must not swallow the next option as its value:
        // --verbose still counts and the folder stays null. Below, "my/content" is taken because
        // it does not look like an option.
        var bare = DesktopOptions.Parse(["--check-content", "--verbose"]);
        Assert.True(bare.CheckContent && bare.Verbose);
        Assert.Null(bare.ContentDir);
        var given = DesktopOptions.Parse(["--watch-content", "my/content", "--seed", "2"]);
        Assert.True(given.WatchContent);
        Assert.Equal("my/content", given.ContentDir);
        Assert.Equal("c", DesktopOptions.Parse(["--check-content=c"]).ContentDir);
    }

    [Fact]
    public void Check_content_exits_0_on_the_shipped_content_and_1_with_file_and_line_on_a_broken_one()
    {
        var output = new StringWriter();
        // A null folder stands for the content shipped with the game, so this also fails when a
        // shipped scene is broken.
        Assert.Equal(0, CheckContentCommand.Run(null, output));
        Assert.Contains("is fine", output.ToString(), StringComparison.Ordinal);

        string dir = Path.Combine(Path.GetTempPath(), "frogrise-cc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "scenes"));
        try
        {
            File.WriteAllText(Path.Combine(dir, "build.json"), "{ \"scenes\": [\"Level_1\"] }");
            File.WriteAllText(Path.Combine(dir, "scenes", "Level_1.json"), "{\"objects\": [\n  {\"name\": \"StartPoint\", \"components\": [{\"type\": \"Frogg\"}]}\n]}");
            output = new StringWriter();
            Assert.Equal(1, CheckContentCommand.Run(dir, output));
            string said = output.ToString();
            // The scene part is joined with a forward slash on purpose, since the message is
            // compared character by character and Path.Combine with separate parts would use the
            // platform's separator.
            Assert.Contains(Path.Join(dir, "scenes/Level_1.json") + ":2: unknown component type \"Frogg\"", said, StringComparison.Ordinal);
            Assert.Contains(Path.Join(dir, "scenes/Level_1.json") + ":1: level scene has no \"EndPoint\" object", said, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Main_exits_with_code_2_on_bad_options_and_files()
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-opt-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string badRecording = Path.Combine(dir, "bad.txt");
            // The header is the same as in the recordings below, so the refusal has to come from
            // what follows it and not from an unknown format.
            File.WriteAllText(badRecording, "frogrise-input 1\n12 jump 3 4\n");
            Assert.Equal(2, Program.Main(["--frobnicate"]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--replay", Path.Combine(dir, "missing.txt")]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--replay", badRecording]));
            // The other options are valid and the folders "no/such" do not exist, so the report
            // path is the only reason left for exit code 2.
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--report", Path.Combine(dir, "no", "such", "r.json")]));
            Assert.Equal(2, Program.Main(["--data-dir", dir, "--screenshot", Path.Combine(dir, "no", "such", "s.png")]));
            // The target exists but is a folder, which cannot be opened as a file for writing.
            Assert.Equal(2, Program.Main(["--data-dir", dir, "--record", dir]));
            // A level start unlocks levels: never in a player's own save.
            Assert.Equal(2, Program.Main(["--level", "3"]));
            string levelRecording = Path.Combine(dir, "level.rec");
            // Here the level comes from inside the recording, so the command line holds no
            // --level. Replaying it without --data-dir must still be refused, or the rule above
            // could be passed by.
            File.WriteAllText(levelRecording, "frogrise-input 1\nlevel 3\n10 end\n");
            Assert.Equal(2, Program.Main(["--headless", "--replay", levelRecording]));
            // --watch plays a level's recording only.
            string notALevel = Path.Combine(dir, "session.rec");
            // A sound recording but for the missing "level" line, which is what --watch needs to
            // know where to start.
            File.WriteAllText(notALevel, "frogrise-input 1\n10 end\n");
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--watch", notALevel]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--watch", badRecording]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--scene", "No_Such_Scene"]));
            // Seen from a scenes folder this path leads back to a level that exists, so it must
            // fail for being a path and not for being absent, unlike the case before it.
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--scene", "../scenes/Level_1"]));
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path. Empty or relative values fall back to
    /// .local/share under HOME, so the data folder never depends on the working directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/FrogRise")]
    [InlineData("", "/home/u", "/home/u/.local/share/FrogRise")]
    [InlineData("relative/path", "/home/u", "/home/u/.local/share/FrogRise")]
    public void The_default_data_folder_follows_xdg_on_linux(string xdg, string home, string expected)
    {
        // On other systems the cases return early and are reported as passed, not as skipped.
        if (!OperatingSystem.IsLinux()) return;
        // The lookup is handed in as a function, so the test leaves the real environment of the
        // process alone; names other than these two read as unset.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataPaths.DefaultDataDirectory(Env));
    }

    [Fact]
    public void The_leaderboard_options_are_kept_in_the_store_and_it_stays_off_until_turned_on()
    {
        // One store goes through all the steps, like settings kept between starts, so each
        // assertion depends on the calls before it and their order matters.
        var store = new FrogRise.Engine.PreferenceStore(null, new FrogRise.Engine.GameLog());
        Assert.False(FrogRise.Game.BoardSettings.Read(store).On);
        // Giving a name is enough to turn the leaderboard on. The spaces around it are gone when
        // the settings are read back.
        LeaderboardSetup.ApplyOptions(store, DesktopOptions.Parse(["--leaderboard", " Tadpole ", "--leaderboard-server", "http://board.example:5080"]));
        Assert.Equal(new FrogRise.Game.BoardSettings(true, "http://board.example:5080", "Tadpole"), FrogRise.Game.BoardSettings.Read(store));
        // A start without leaderboard options must leave the stored settings alone, otherwise the
        // player would have to repeat them each time.
        LeaderboardSetup.ApplyOptions(store, DesktopOptions.Parse([]));
        Assert.True(FrogRise.Game.BoardSettings.Read(store).Usable);
        // Turning it off changes only the switch; address and name stay, ready for being turned on
        // again.
        LeaderboardSetup.ApplyOptions(store, DesktopOptions.Parse(["--leaderboard-off"]));
        Assert.Equal(new FrogRise.Game.BoardSettings(false, "http://board.example:5080", "Tadpole"), FrogRise.Game.BoardSettings.Read(store));
    }
}
