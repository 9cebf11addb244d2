using FrogRise.Desktop.Tests.Harness;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>A returning player clicks through the real window: home, level select, level 1; home and the gear screen.</summary>
[Collection(DisplayCollection.Name)]
public class InterfaceWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    private readonly record struct Spot(int X, int Y, Color Want, string Name);

    private static Color Expected(FrogRise.Engine.Color c) =>
        new((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), 255);

    /// <summary>
    /// Where the model's interface paints an opaque picture, on a grid of the game screen (pixels,
    /// y down), plus a spot inside each named control, clear of its centred label.
    /// </summary>
    private static List<Spot> Spots(HeadlessHost model, params string[] controls)
    {
        var spots = new List<Spot>();
        for (int y = 30; y < 960; y += 45)
            for (int x = 20; x < 540; x += 40)
                if (ModelRun.ImageColourAt(model, new Vector2(x, 960 - y)) is { } s && Steady(model, x, y, Expected(s.colour)))
                    spots.Add(new Spot(x, y, Expected(s.colour), s.image.gameObject.name));
        var canvas = GameObject.Find("Canvas")!.transform;
        foreach (var path in controls)
        {
            var t = canvas.Find(path)!;
            Assert.True(t.gameObject.activeInHierarchy, $"the model does not show {path}");
            var img = t.GetComponent<FrogRise.Engine.Image>()!;
            var r = ((RectTransform)t).GetScreenRect();
            float u = 0.1f;
            var colour = img.drawColor;
            if (img.sprite is { } sprite)
                colour = SpriteRasterizer.Sample(sprite.recipe, new Vector2((u - 0.5f) * sprite.size.X, 0)) * colour;
            spots.Add(new Spot((int)(r.xMin + r.width * u), 960 - (int)r.center.Y, Expected(colour), path));
        }
        return spots;
    }

    /// <summary>True when the model paints the same colour a few pixels around: clear of outlines and edges.</summary>
    private static bool Steady(HeadlessHost model, int x, int y, Color want)
    {
        foreach (var (dx, dy) in new[] { (-5, 0), (5, 0), (0, -5), (0, 5) })
            if (ModelRun.ImageColourAt(model, new Vector2(x + dx, 960 - y - dy)) is not { } n || Picture.Difference(Expected(n.colour), want) > 6)
                return false;
        return true;
    }

    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) System.IO.File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
    }

    /// <summary>
    /// Data folders "window", "probe" and "model" of a player who has finished level 1 (by its
    /// recording), with <paramref name="edit"/> made to the store on top.
    /// </summary>
    private void ReturningPlayer(Action<PreferenceStore>? edit = null)
    {
        string progress = DataDir("progress");
        var (code, _, err) = GameProcess.RunToEnd(null, "--headless", "--replay", RepoFile("recordings", "Level_1.rec"), "--data-dir", progress);
        Assert.True(code == 0, $"the level 1 recording failed: {err}");
        if (edit is not null)
        {
            var store = new PreferenceStore(Path.Combine(progress, "prefs.json"), new GameLog { ToConsole = false });
            edit(store);
            store.Save();
        }
        foreach (var dir in new[] { "window", "probe", "model" }) CopyDir(progress, DataDir(dir));
    }

    /// <summary>The model a few frames in, to read where the controls are.</summary>
    private HeadlessHost Probe() => ModelRun.Replay(new Recordings().Save(File("probe.txt"), endFrame: 20), DataDir("probe"));

    private static void AssertShows(Picture pic, List<Spot> spots, string screen, int atLeast)
    {
        Assert.True(spots.Count >= atLeast, $"the model's {screen} has only {spots.Count} checkable spots");
        foreach (var s in spots)
        {
            var seen = pic.At(s.X, s.Y);
            Assert.True(Picture.Difference(seen, s.Want) < 24, $"{screen}: at ({s.X}, {s.Y}) \"{s.Name}\" should be {s.Want}, the window shows {seen}");
        }
    }

    [Fact]
    public void Clicking_from_home_to_level_select_to_level_1_shows_each_panel()
    {
        if (!HaveDisplay()) return;
        // A returning player: level 1 already finished, so the game opens on the home screen.
        ReturningPlayer();

        // Where the controls are, from the model.
        Vector2 start, play, level1;
        using (var probe = Probe())
        {
            start = ModelRun.CentreOf(probe, "TitleUI/StartButton");
            play = ModelRun.CentreOf(probe, "HomeUI/TapToGo");
            level1 = ModelRun.CentreOf(probe, "MainUI/Page_1/Levels/1/Button");
        }

        // What each screen paints, from the model fed the same clicks.
        const int homeAt = 270, selectAt = 520, levelAt = 860;
        List<Spot>? home = null, select = null, level = null;
        string rec = new Recordings().Tap(30, start).Tap(homeAt + 10, play).Tap(selectAt + 10, level1).Save(File("clicks.txt"), endFrame: levelAt + 2);
        using (var model = ModelRun.Replay(rec, DataDir("model"), h =>
        {
            if (h.Frame == homeAt) home = Spots(h, "HomeUI/TapToGo", "HomeUI/Gear");
            if (h.Frame == selectAt) select = Spots(h, "MainUI/Page_1/Levels/1/Button", "MainUI/Page_1/Levels/2/Button");
            if (h.Frame == levelAt) level = Spots(h, "GameUI/Pause");
        }))
        {
            Assert.Equal(FrogRise.Game.GamePlay.Stage.Game, FrogRise.Game.GamePlay.theGamePlay!.stage);
            Assert.Equal(1, FrogRise.Game.GamePlay.theGamePlay.currentLevel);
        }

        string homeShot = File("home.png"), selectShot = File("select.png"), levelShot = File("level.png");
        using (var game = GameProcess.Start(Display.Name, "--data-dir", DataDir("window"), "--quit-after", "60").WaitForFirstFrame())
        {
            var xdo = new Xdo(Display.Name).FindGameWindow();
            static Vector2 Down(Vector2 yUp) => new(yUp.X, 960 - yUp.Y);
            xdo.MoveTo(Down(start)).Down().Up();
            Thread.Sleep(4000); // the wipe and the home scene
            xdo.Capture(homeShot).MoveTo(Down(play)).Down().Up();
            Thread.Sleep(4000); // the level-select transition
            xdo.Capture(selectShot).MoveTo(Down(level1)).Down().Up();
            game.WaitForLog($"{StageLog.Prefix} Game");
            Thread.Sleep(3000); // the wipe opens and the frog is born
            xdo.Capture(levelShot);
        }

        AssertShows(new Picture(homeShot), home!, "home screen", atLeast: 2);
        AssertShows(new Picture(selectShot), select!, "level select", atLeast: 10);
        AssertShows(new Picture(levelShot), level!, "level 1 display", atLeast: 1);
    }

    /// <summary>Where the model draws the middle of a worn gear part through the show camera (pixels, y down), and its colour there.</summary>
    private static Spot WornPart(HeadlessHost model, string anchor, Vector2 local)
    {
        model.Context.MakeCurrent();
        var frog = FrogRise.Game.Frog.theFrog!;
        var part = frog.transform.Find(anchor)!.GetChild(0);
        var sr = part.GetComponent<SpriteRenderer>()!;
        var cam = FrogRise.Game.GearManager.gearManager!.showCamera!;
        Assert.True(cam.isActiveAndEnabled, "the model does not show the frog");
        var p = cam.WorldToScreenPoint(part.TransformPoint(new Vector3(local, 0)));
        var colour = SpriteRasterizer.Sample(sr.sprite!.recipe, local) * sr.color;
        return new Spot((int)p.X, cam.pixelHeight - (int)p.Y, Expected(colour), sr.sprite.name);
    }

    /// <summary>A spot on the left end of a gear frame's price bar (pixels, y down) and the colour the model gives it.</summary>
    private static Spot BarSpot(HeadlessHost model, string path)
    {
        model.Context.MakeCurrent();
        var t = GameObject.Find("Canvas")!.transform.Find(path)!;
        Assert.True(t.gameObject.activeInHierarchy, $"the model does not show {path}");
        var img = t.GetComponent<FrogRise.Engine.Image>()!;
        var r = ((RectTransform)t).GetScreenRect();
        var local = new Vector2(-0.72f, -0.82f);
        var colour = SpriteRasterizer.Sample(img.sprite!.recipe, local) * img.drawColor;
        var at = r.center + new Vector2(local.X / img.sprite.size.X * r.width, local.Y / img.sprite.size.Y * r.height);
        return new Spot((int)at.X, 960 - (int)at.Y, Expected(colour), path);
    }

    [Fact]
    public void Clicking_from_home_to_the_gear_screen_unlocks_and_wears_a_gear()
    {
        if (!HaveDisplay()) return;
        // A returning player with level 1 finished and 70 coins banked: the cowboy hat (30) is within reach.
        ReturningPlayer(store => store.SetInt("frog.coins", 70));

        Vector2 start, gear, first;
        using (var probe = Probe())
        {
            start = ModelRun.CentreOf(probe, "TitleUI/StartButton");
            gear = ModelRun.CentreOf(probe, "HomeUI/Gear");
            // The first gear of the grid takes the first slot after the take-off place.
            first = ModelRun.CentreOf(probe, "GearUI/GearsPanel/Slot_1");
        }

        const int gearAt = 270, unlockAt = 500, wearAt = 560, shotAt = 700;
        List<Spot>? screen = null;
        string rec = new Recordings().Tap(30, start).Tap(gearAt, gear).Tap(unlockAt, first).Tap(wearAt, first).Save(File("clicks.txt"), endFrame: shotAt + 2);
        using (var model = ModelRun.Replay(rec, DataDir("model"), h =>
        {
            if (h.Frame != shotAt) return;
            screen = Spots(h, "GearUI/GearsPanel/TakeOff");
            // The price bars: the punk crest (60) is out of reach now, the helmet (100) too.
            screen.Add(BarSpot(h, "GearUI/GearsPanel/Button_Punk/GrayBoard"));
            screen.Add(BarSpot(h, "GearUI/GearsPanel/Button_Helmet/GrayBoard"));
            screen.Add(WornPart(h, "Gear0", new Vector2(0, 0.4f)));
            screen.Add(WornPart(h, "Gear1", new Vector2(0, 0.1f)));
        }))
        {
            var data = FrogRise.Game.PlayerDataManager.dataManager!;
            Assert.Equal(("CowBoy", 40), (data.ReadCurrentGear(), data.ReadCoins()));
            Assert.True(data.ReadGearUnlock("CowBoy"));
            Assert.Equal("CowBoy", FrogRise.Game.Frog.theFrog!.gear);
        }

        string shot = File("gear.png");
        using (var game = GameProcess.Start(Display.Name, "--data-dir", DataDir("window"), "--quit-after", "60").WaitForFirstFrame())
        {
            var xdo = new Xdo(Display.Name).FindGameWindow();
            static Vector2 Down(Vector2 yUp) => new(yUp.X, 960 - yUp.Y);
            xdo.MoveTo(Down(start)).Down().Up();
            Thread.Sleep(4000); // the wipe and the home scene
            xdo.MoveTo(Down(gear)).Down().Up();
            Thread.Sleep(3000); // the gear screen comes in
            xdo.MoveTo(Down(first)).Down().Up();
            Thread.Sleep(1000);
            xdo.MoveTo(Down(first)).Down().Up();
            Thread.Sleep(1500); // the hat pops on
            xdo.Capture(shot);
        }
        var saved = new PreferenceStore(Path.Combine(DataDir("window"), "prefs.json"), new GameLog { ToConsole = false });
        Assert.Equal(("CowBoy", 40), (saved.GetString("frog.currentGear"), saved.GetInt("frog.coins")));
        AssertShows(new Picture(shot), screen!, "gear screen", atLeast: 8);
    }
}
