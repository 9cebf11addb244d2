using FrogRise.Desktop.Cli;

namespace FrogRise.Desktop.Tests;

public class OptionsTests
{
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
    public void Bad_options_are_refused_with_a_clear_message(string line, string message)
    {
        var e = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_options_are_read_in_both_spellings()
    {
        var o = DesktopOptions.Parse(["--data-dir", "/tmp/d", "--seed=-7", "--quit-after", "2.5", "--headless", "--report=r.json", "--test", "--consent"]);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(2.5f, o.QuitAfter);
        Assert.True(o.Headless && o.Test && o.Consent);
        Assert.Equal("r.json", o.ReportFile);
        Assert.False(o.Lockstep);
        Assert.True(DesktopOptions.Parse(["--replay", "x"]).Lockstep);
    }

    [Fact]
    public void Main_exits_with_code_2_on_bad_options_and_files()
    {
        string dir = Path.Combine(Path.GetTempPath(), "frogrise-opt-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string badRecording = Path.Combine(dir, "bad.txt");
            File.WriteAllText(badRecording, "frogrise-input 1\n12 jump 3 4\n");
            Assert.Equal(2, Program.Main(["--frobnicate"]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--replay", Path.Combine(dir, "missing.txt")]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--replay", badRecording]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--report", Path.Combine(dir, "no", "such", "r.json")]));
            Assert.Equal(2, Program.Main(["--data-dir", dir, "--screenshot", Path.Combine(dir, "no", "such", "s.png")]));
            Assert.Equal(2, Program.Main(["--data-dir", dir, "--record", dir]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--scene", "No_Such_Scene"]));
            Assert.Equal(2, Program.Main(["--headless", "--data-dir", dir, "--quit-after", "1", "--scene", "../scenes/Level_1"]));
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/FrogRise")]
    [InlineData("", "/home/u", "/home/u/.local/share/FrogRise")]
    [InlineData("relative/path", "/home/u", "/home/u/.local/share/FrogRise")]
    public void The_default_data_folder_follows_xdg_on_linux(string xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataPaths.DefaultDataDirectory(Env));
    }
}
