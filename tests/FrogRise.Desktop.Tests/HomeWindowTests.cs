using System.Text.Json;
using FrogRise.Desktop.Tests.Harness;

namespace FrogRise.Desktop.Tests;

/// <summary>The home box in the real window: coins fall and slide with the arrow keys' tilt; a rewarded advert refills energy.</summary>
[Collection(DisplayCollection.Name)]
public class HomeWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    /// <summary>A returning player's store: levels 1–2 done, coins banked, energy as given.</summary>
    private void WriteStore(string dir, int coins, int energy)
    {
        Directory.CreateDirectory(dir);
        string Int(int v) => $"{{\"type\": \"int\", \"value\": {v}}}";
        // The refill started just now, so no energy comes back during the test.
        var now = DateTime.Now;
        int date = now.Year * 10000 + now.Month * 100 + now.Day, time = now.Hour * 10000 + now.Minute * 100 + now.Second;
        System.IO.File.WriteAllText(Path.Combine(dir, "prefs.json"),
            $"{{\"frog.gameRuns\": {Int(3)}, \"frog.unlockLevel\": {Int(3)}, \"frog.coins\": {Int(coins)}, \"frog.energy\": {Int(energy)}, \"frog.maxEnergy\": {Int(10)}, " +
            $"\"frog.recoverTime.date\": {Int(date)}, \"frog.recoverTime.timeOfDay\": {Int(time)}, \"frog.switch.music\": {Int(0)}, \"frog.switch.sound\": {Int(0)}}}");
    }

    /// <summary>Mean x (window pixels) of the coin-gold pixels in the lower part of the picture; NaN if none.</summary>
    private static (double meanX, int count) Gold(Picture pic)
    {
        double sum = 0;
        int n = 0;
        for (int y = pic.Height / 2; y < pic.Height; y++)
            for (int x = 0; x < pic.Width; x++)
            {
                var c = pic.At(x, y);
                if (c.R > 200 && c.G > 140 && c.G < 230 && c.B < 110) { sum += x; n++; }
            }
        return (n == 0 ? double.NaN : sum / n, n);
    }

    [Fact]
    public void Coins_fall_into_the_home_box_and_slide_with_the_tilt_then_an_advert_refills_energy()
    {
        if (!HaveDisplay()) return;
        string data = DataDir("window");
        WriteStore(data, coins: 40, energy: 0);
        WriteStore(DataDir("probe"), coins: 40, energy: 0);

        Vector2 start, play, level1, watch;
        using (var probe = ModelRun.Replay(new Recordings().Save(File("probe.txt"), endFrame: 20), DataDir("probe")))
        {
            start = ModelRun.CentreOf(probe, "TitleUI/StartButton");
            play = ModelRun.CentreOf(probe, "HomeUI/TapToGo");
            level1 = ModelRun.CentreOf(probe, "MainUI/Page_1/Levels/1/Button");
            watch = ModelRun.CentreOf(probe, "NoEnergyUI/Box/WatchAd");
        }
        static Vector2 Down(Vector2 yUp) => new(yUp.X, 960 - yUp.Y);

        string report = File("report.json");
        string settled = File("home.png"), tilted = File("tilted.png"), advert = File("advert.png"), after = File("after.png");
        using (var game = GameProcess.Start(Display.Name, "--data-dir", data, "--quit-after", "50", "--report", report).WaitForFirstFrame())
        {
            var xdo = new Xdo(Display.Name).FindGameWindow();
            xdo.MoveTo(Down(start)).Down().Up();
            game.WaitForLog($"{StageLog.Prefix} Home");
            Thread.Sleep(6000); // 29 coins over 3 s, then they settle
            xdo.Capture(settled);
            xdo.HoldKey("Left", 1.5f);
            Thread.Sleep(1500);
            xdo.Capture(tilted);

            xdo.MoveTo(Down(play)).Down().Up();
            Thread.Sleep(3500); // the level-select transition
            xdo.MoveTo(Down(level1)).Down().Up();
            Thread.Sleep(1500); // no energy: the notice
            xdo.MoveTo(Down(watch)).Down().Up();
            Thread.Sleep(2500);
            xdo.Capture(advert);
            Thread.Sleep(5000); // watched to the end
            xdo.Capture(after);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        }

        Keep(settled, tilted, advert, after);
        var (x0, n0) = Gold(new Picture(settled));
        var (x1, n1) = Gold(new Picture(tilted));
        Assert.True(n0 > 500, $"only {n0} coin pixels on the home screen");
        Assert.True(n1 > 500, $"only {n1} coin pixels after the tilt");
        Assert.True(x1 < x0 - 40, $"the coins did not slide left: mean x {x0:0} before, {x1:0} after");

        // The advert covered the game while it played, and the notice is gone after it.
        var ad = new Picture(advert);
        var shown = new Picture(after);
        Assert.True(ad.ChangedPixels(shown, 0, 0, ad.Width, ad.Height) > ad.Width * ad.Height / 4, "the advert did not show over the game");
        using var json = JsonDocument.Parse(System.IO.File.ReadAllText(report));
        Assert.Equal(10, json.RootElement.GetProperty("energy").GetInt32());
    }
}
