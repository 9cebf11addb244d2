using FrogRise.Desktop.Tests.Harness;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>A returning player clicks through the real window: home, level select, level 1.</summary>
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

    private static Vector2 CentreOf(HeadlessHost model, string path)
    {
        model.Context.MakeCurrent();
        // The panels may be hidden yet; their layout is there all the same.
        var rt = (RectTransform)GameObject.Find("Canvas")!.transform.Find(path)!;
        return rt.GetScreenRect().center;
    }

    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) System.IO.File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
    }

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
        string progress = DataDir("progress");
        var (code, _, err) = GameProcess.RunToEnd(null, "--headless", "--replay", RepoFile("recordings", "Level_1.rec"), "--data-dir", progress);
        Assert.True(code == 0, $"the level 1 recording failed: {err}");
        CopyDir(progress, DataDir("window"));
        CopyDir(progress, DataDir("probe"));
        CopyDir(progress, DataDir("model"));

        // Where the controls are, from the model.
        Vector2 start, play, level1;
        using (var probe = ModelRun.Replay(new Recordings().Save(File("probe.txt"), endFrame: 20), DataDir("probe")))
        {
            start = CentreOf(probe, "TitleUI/StartButton");
            play = CentreOf(probe, "HomeUI/TapToGo");
            level1 = CentreOf(probe, "MainUI/Page_1/Levels/1/Button");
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
}
