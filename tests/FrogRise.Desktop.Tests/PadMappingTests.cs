/*
 * Checks how pad mapping text is filtered and handed to raylib. Two tests call the reader directly
 * and look at the text it returns and at the log it was given. The last one starts the real game
 * on a virtual display with a player's file in the data folder, and judges by the log file the
 * game leaves there.
 */
using FrogRise.Desktop.Input;
using FrogRise.Desktop.Tests.Harness;
using FrogRise.Engine;

namespace FrogRise.Desktop.Tests;

/// <summary>The community pad mappings: a pad raylib's own table does not know is taken, a broken line is passed over with one log line.</summary>
[Collection(DisplayCollection.Name)]
public class PadMappingTests(VirtualDisplay display) : WindowTestBase(display)
{
    // A made-up pad: no table, built-in or shipped, knows this GUID.
    private const string UnknownPad = "03000000f70500001234000011010000,FrogRise Test Pad,a:b0,b:b1,back:b6,start:b7,dpup:h0.1,leftx:a0,lefty:a1,platform:Linux,";

    /// <summary>
    /// The first field has 16 hex digits where a full GUID has 32, and no control is mapped.
    /// </summary>
    private const string Broken = "03000000f7050000,half a line";

    [Fact]
    public void An_unknown_pad_line_is_kept_and_a_broken_one_is_skipped_with_one_log_line()
    {
        string file = File("mine.txt");
        System.IO.File.WriteAllText(file, $"# my pad\n{UnknownPad}\n{Broken}\n03000000f7050000123400001101zzzz,Odd,a:b0,\n03000000f70500001234000011010001,Odd,jump:b0,\n");
        var log = new GameLog { ToConsole = false };
        string good = PadMappings.Read(file, log);
        Assert.Equal(UnknownPad + "\n", good);
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("3 line(s) skipped, the first at line 3", warning.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_database_reads_whole_and_its_licence_is_beside_it()
    {
        var log = new GameLog { ToConsole = false };
        string good = PadMappings.Read(PadMappings.ShippedFile, log);
        // An empty log means that no line was skipped, so the newline count below is the number of
        // mappings kept.
        Assert.Empty(log.Lines);
        Assert.True(good.Count(c => c == '\n') > 2000);
        Assert.Contains("Permission is granted to anyone", System.IO.File.ReadAllText(Path.Combine(Path.GetDirectoryName(PadMappings.ShippedFile)!, "LICENSE")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_window_gives_raylib_the_shipped_mappings_and_the_players_own_file()
    {
        if (!HaveDisplay()) return;
        string data = DataDir();
        // The folder and the player's file must be there before the game starts.
        Directory.CreateDirectory(data);
        System.IO.File.WriteAllText(Path.Combine(data, PadMappings.UserFile), UnknownPad + "\n" + Broken + "\n");
        var (code, _, err) = GameProcess.RunToEnd(Display.Name, "--data-dir", data, "--quit-after", "0.5");
        Assert.True(code == 0, $"the game exited with {code}: {err}");
        var lines = System.IO.File.ReadAllLines(Path.Combine(data, "frogrise.log")).Where(l => l.Contains("pad mappings", StringComparison.Ordinal)).ToList();
        Assert.Single(lines, l => l.Contains("1 line(s) skipped", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("pad mappings: 1 from", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("gamecontrollerdb/gamecontrollerdb.txt", StringComparison.Ordinal) && !l.Contains("refused", StringComparison.Ordinal));
        // The three checks above each find their own line; the total rules out a fourth, such as a
        // refusal or a second warning.
        Assert.Equal(3, lines.Count);
    }
}
