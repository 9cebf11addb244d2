/*
 * Plays recordings through the --watch option in a headless game and reads the outcome from the
 * report and the log. A full recording must reach the gate in its known time, and one cut short
 * must be reported as a miss. Either way the game has to end on the home screen with a new
 * player's progress and nothing saved from the run. A recording marked as made on other content is
 * refused, but the game still runs and exits normally.
 */
using System.Text.Json;

namespace FrogRise.Desktop.Tests;

/// <summary>--watch FILE: a level's recording played in the player's own game, which it leaves as it was; one that misses says so.</summary>
public class WatchOptionTests
{
    /// <summary>
    /// Climbs from the test's output folder until it finds the one holding FrogRise.slnx and takes
    /// the recordings beside it, so it works from any build folder below the repository.
    /// </summary>
    private static string Recordings
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "FrogRise.slnx"))) return Path.Combine(dir.FullName, "recordings");
            throw new InvalidOperationException("the repository was not found above the test folder");
        }
    }

    /// <summary>
    /// The time is the finish in seconds exactly as the log prints it, so a change in how the game
    /// plays fails here. It is empty for the cut recording, which has no finish.
    /// </summary>
    [Theory]
    [InlineData("Level_3.rec", false, "8.89")]
    [InlineData("Level_50.rec", false, "18.06")] // the boss fight, played by the fighter as it reacts
    [InlineData("Level_3.rec", true, "")]
    public void A_watched_recording_plays_its_level_then_goes_home_with_progress_untouched_and_one_that_misses_says_so(string recording, bool cutShort, string time)
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-watch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(Recordings, recording);
            // Takes the number out of the file name: "Level_3.rec" without its first 6 and last 4
            // characters is "3", and "Level_50.rec" gives "50".
            string level = recording[6..^4];
            if (cutShort)
            {
                // Its first two launches only: the frog never reaches the gate.
                var lines = File.ReadAllLines(file);
                int launches = 0;
                // The counter goes up only on lines with " down ", and the third such line ends
                // the copy. The sequence is lazy and changes the counter as it runs, so it must be
                // enumerated just once. The recording's own ending is cut off with the rest, so a
                // new end line is added.
                var kept = lines.TakeWhile(l => !(l.Contains(" down ", StringComparison.Ordinal) && ++launches > 2)).Append("700 end");
                file = Path.Combine(dir, "short.rec");
                File.WriteAllLines(file, kept);
            }
            // The report goes beside the data folder: the game refuses to write its outputs into it.
            string data = Path.Combine(dir, "data");
            string report = Path.Combine(dir, "report.json");
            // The exit code is 0 for a miss too: it is told in the log, not treated as a failure
            // of the program.
            Assert.Equal(0, Program.Main(["--headless", "--data-dir", data, "--watch", file, "--quit-after", "60", "--report", report]));
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            Assert.Equal("Home", root.GetProperty("stage").GetString());
            // Level 1 unlocked, no coins and 10 energy are what a new data folder starts with, so
            // a reward or an energy cost from the watched run would show here.
            Assert.Equal((1, 0, 10), (root.GetProperty("unlockedLevel").GetInt32(), root.GetProperty("coins").GetInt32(), root.GetProperty("energy").GetInt32()));
            Assert.All(root.GetProperty("levels").EnumerateArray(), l => Assert.Equal(JsonValueKind.Null, l.GetProperty("bestTime").ValueKind));
            string log = File.ReadAllText(Path.Combine(data, "frogrise.log"));
            // Together these two checks demand exactly one of the messages: the miss for a cut
            // recording, the finish with its time for a full one.
            Assert.Equal(cutShort, log.Contains($"the watched run of level {level} did not reach the gate", StringComparison.Ordinal));
            Assert.Equal(!cutShort, log.Contains($"the watched run of level {level} reached the gate in {time} s", StringComparison.Ordinal));
            Assert.False(Directory.Exists(Path.Combine(data, "ghosts")), "the watch kept a ghost or a best run");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_recording_made_on_other_content_is_not_watched_and_says_why()
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-watch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var lines = File.ReadAllLines(Path.Combine(Recordings, "Level_3.rec")).ToList();
            int level = lines.FindIndex(l => l.StartsWith("level ", StringComparison.Ordinal));
            // Puts a content line that does not match this game's right after the level line; the
            // rest of the recording stays playable, so only the mismatch can stop it.
            lines.Insert(level + 1, "content " + new string('0', 64));
            string file = Path.Combine(dir, "other.rec");
            File.WriteAllLines(file, lines);
            Assert.Equal(0, Program.Main(["--headless", "--data-dir", dir, "--watch", file, "--quit-after", "5"]));
            string log = File.ReadAllText(Path.Combine(dir, "frogrise.log"));
            Assert.Contains("--watch: it was made on other content than this game's", log, StringComparison.Ordinal);
            // Neither outcome may be logged, as the run must not have been started at all.
            Assert.DoesNotContain("the watched run of level 3", log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
