/*
 * Runs the real game as a separate process on a virtual display and judges it from outside, by its
 * exit code, its error output, the screenshot it leaves and the window settings file. A test that
 * needs a remembered size writes the settings file before the start; the file is read back only
 * after the game has quit, which --quit-after brings about. Without a display the tests return
 * early and count as passed.
 */
using FrogRise.Desktop.Rendering;
using FrogRise.Desktop.Tests.Harness;
using FrogRise.Desktop.Window;

namespace FrogRise.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public class WindowPictureTests(VirtualDisplay display) : WindowTestBase(display)
{
    [Fact]
    public void A_screenshot_the_disk_does_not_take_exits_1_and_a_huge_remembered_size_opens_within_the_screen()
    {
        // /dev/full is a Linux device, so elsewhere there is nothing to stand in for the full
        // disk.
        if (!HaveDisplay() || !OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(DataDir());
        // The largest int still parses as a number, so the size has to be cut down by the game and
        // not rejected as unreadable.
        System.IO.File.WriteAllText(Path.Combine(DataDir(), WindowSettings.FileName), "{ \"width\": 2147483647, \"height\": 2147483647 }");
        // A file on a full disk: every write to /dev/full fails, which raylib's export reports as success.
        string shot = File("full.png");
        System.IO.File.CreateSymbolicLink(shot, "/dev/full");

        var (code, _, err) = GameProcess.RunToEnd(Display.Name, "--data-dir", DataDir(), "--quit-after", "1", "--screenshot", shot);

        Assert.True(code == Program.Failed, $"the game exited with {code}: {err}");
        Assert.Contains("could not write the screenshot", err, StringComparison.Ordinal);
        // The settings must be saved even though the screenshot failed: had the file stayed as
        // written above, both range checks would fail.
        string saved = System.IO.File.ReadAllText(Path.Combine(DataDir(), WindowSettings.FileName));
        var size = System.Text.Json.JsonDocument.Parse(saved).RootElement;
        Assert.InRange(size.GetProperty("width").GetInt32(), WindowSettings.MinWidth, 4096);
        Assert.InRange(size.GetProperty("height").GetInt32(), WindowSettings.MinHeight, 4096);
    }

    [Fact]
    public void A_wide_window_shows_the_game_between_bars_and_remembers_its_size()
    {
        if (!HaveDisplay()) return;
        Directory.CreateDirectory(DataDir());
        System.IO.File.WriteAllText(Path.Combine(DataDir(), WindowSettings.FileName), "{ \"width\": 900, \"height\": 640 }");
        string shot = File("wide.png");

        var (code, _, err) = GameProcess.RunToEnd(Display.Name, "--data-dir", DataDir(), "--seed", "3", "--quit-after", "1.5", "--screenshot", shot);

        Assert.True(code == 0, $"the game exited with {code}: {err}");
        var pic = new Picture(shot);
        Assert.Equal((900, 640), (pic.Width, pic.Height));
        var area = Letterbox.Fit(900, 640);
        var bar = GameTarget.BarColour;
        // Five pixels in from each edge: x 5 and 894 of 0 to 899, y 5 and 634 of 0 to 639, plus
        // the middle row.
        foreach (int y in new[] { 5, 320, 634 })
        {
            Assert.True(Picture.Difference(pic.At(5, y), bar) < 6, $"left bar at y {y} is {pic.At(5, y)}");
            Assert.True(Picture.Difference(pic.At(894, y), bar) < 6, $"right bar at y {y} is {pic.At(894, y)}");
        }
        // The limits lie far apart, under 6 for a bar and over 30 for the game, so slight colour
        // shifts cannot make one pass for the other.
        Assert.True(Picture.Difference(pic.At(area.X + area.Width / 2, 320), bar) > 30, "the game area is as dark as the bars");
        Assert.Contains("\"width\": 900", System.IO.File.ReadAllText(Path.Combine(DataDir(), WindowSettings.FileName)), StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", err, StringComparison.Ordinal);
    }

    [Fact]
    public void F11_goes_fullscreen_with_bars_and_the_windowed_size_is_kept()
    {
        if (!HaveDisplay()) return;
        string shot = File("full.png");
        // Time enough for the window search and the key even on a busy machine.
        using var game = GameProcess.Start(Display.Name, "--data-dir", DataDir(), "--quit-after", "8", "--screenshot", shot).WaitForFirstFrame();
        // The key goes to a window that must already exist, hence the wait for the first frame
        // before the search.
        new Xdo(Display.Name).FindGameWindow().MoveTo(new Vector2(100, 100)).Key("F11");

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var pic = new Picture(shot);
        Assert.Equal((1280, 1024), (pic.Width, pic.Height)); // the whole virtual screen
        var area = Letterbox.Fit(1280, 1024);
        // Half of area.X is the middle of the left bar, since the game area begins at area.X.
        Assert.True(Picture.Difference(pic.At(area.X / 2, 512), GameTarget.BarColour) < 6, "no bar left of the game");
        Assert.True(Picture.Difference(pic.At(area.X + area.Width / 2, 512), GameTarget.BarColour) > 30, "the game area is missing");
        string saved = System.IO.File.ReadAllText(Path.Combine(DataDir(), WindowSettings.FileName));
        Assert.Contains("\"fullscreen\": true", saved, StringComparison.Ordinal);
        // The saved size must be that of the window before F11; saving 1280 by 1024 would lose it.
        Assert.Contains("\"width\": 540, \"height\": 960", saved, StringComparison.Ordinal);
    }
}
