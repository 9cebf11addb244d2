using FrogRise.Desktop.Tests.Harness;
using Color = Raylib_cs.Color;

namespace FrogRise.Desktop.Tests;

/// <summary>The real game in a real window: the picture against the model, and replays against headless runs.</summary>
[Collection(DisplayCollection.Name)]
public class GameWindowTests(VirtualDisplay display) : WindowTestBase(display)
{
    private static Color Expected(FrogRise.Engine.Color c) =>
        new((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), 255);

    [Fact]
    public void The_screenshot_shows_the_scene_the_model_holds()
    {
        if (!HaveDisplay()) return;
        string rec = new Recordings().Save(File("still.txt"), endFrame: 90);
        string shot = File("title.png");

        var (code, _, err) = GameProcess.RunToEnd(Display.Name, "--replay", rec, "--data-dir", DataDir("window"), "--screenshot", shot);
        Assert.True(code == 0, $"the game exited with {code}: {err}");

        using var model = ModelRun.Replay(rec, DataDir("model"));
        var pic = new Picture(shot);
        Assert.Equal((540, 960), (pic.Width, pic.Height));
        Assert.True(pic.DistinctColours > 16, $"the picture is nearly flat: {pic.DistinctColours} colours");

        // Across a grid of spots, wherever the model's interface paints an opaque picture, the window shows its colour.
        int checkedSpots = 0;
        var colours = new HashSet<Color>();
        for (int y = 40; y < 960; y += 70)
            for (int x = 30; x < 540; x += 60)
            {
                if (ModelRun.ImageColourAt(model, new Vector2(x, 960 - y)) is not { } spot) continue;
                var want = Expected(spot.colour);
                var seen = pic.At(x, y);
                Assert.True(Picture.Difference(seen, want) < 24, $"at ({x}, {y}) \"{spot.image.gameObject.name}\" should be {want}, the window shows {seen}");
                checkedSpots++;
                colours.Add(want);
            }
        Assert.True(checkedSpots >= 10 && colours.Count >= 3, $"only {checkedSpots} spots in {colours.Count} colours could be checked");
    }

    [Fact]
    public void A_windowed_replay_and_a_headless_replay_end_in_the_same_state()
    {
        if (!HaveDisplay()) return;
        // Find the start button in the model, press it, then drag as a player aiming the frog would.
        string probe = new Recordings().Save(File("probe.txt"), endFrame: 60);
        Vector2 start;
        using (var model = ModelRun.Replay(probe, DataDir("probe")))
        {
            var button = ModelRun.VisibleButton(model);
            Assert.True(button is not null, "the model shows no button to press");
            start = button.Value.rect.center;
        }
        string rec = new Recordings()
            .Tap(70, start)
            .Drag(260, new Vector2(270, 480), new Vector2(200, 330))
            .Save(File("play.txt"), endFrame: 330);

        var (code, _, err) = GameProcess.RunToEnd(Display.Name, "--replay", rec, "--data-dir", DataDir("window"), "--report", File("window.json"));
        Assert.True(code == 0, $"the windowed replay exited with {code}: {err}");
        (code, _, err) = GameProcess.RunToEnd(null, "--headless", "--replay", rec, "--data-dir", DataDir("headless"), "--report", File("headless.json"));
        Assert.True(code == 0, $"the headless replay exited with {code}: {err}");

        string windowed = System.IO.File.ReadAllText(File("window.json"));
        Assert.Equal(windowed, System.IO.File.ReadAllText(File("headless.json")));
        // The tap reached the game: it left the title screen.
        Assert.DoesNotContain("\"stage\": \"Home\"", windowed, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mouse_drag_launches_the_frog_and_the_picture_follows_the_model()
    {
        if (!HaveDisplay()) return;
        Vector2 start;
        using (var probe = ModelRun.Replay(new Recordings().Save(File("probe.txt"), endFrame: 60), DataDir("probe")))
            start = ModelRun.VisibleButton(probe)!.Value.rect.center;

        // Play with the real mouse: start a level, wait for the frog, drag down and to the left, let go.
        string rec = File("drag.txt"), before = File("before.png"), after = File("after.png");
        using (var game = GameProcess.Start(Display.Name, "--data-dir", DataDir("window"), "--record", rec, "--quit-after", "9", "--screenshot", after).WaitForFirstFrame())
        {
            var xdo = new Xdo(Display.Name).FindGameWindow();
            xdo.MoveTo(new Vector2(start.X, 960 - start.Y)).Down().Up();
            game.WaitForLog($"{StageLog.Prefix} Game");
            Thread.Sleep(2000); // the frog's birth
            xdo.Capture(before).Drag(new Vector2(270, 480), new Vector2(225, 580)); // a short drag: the frog stays below the HUD band, drawn over it
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        }

        // The model, fed the recorded input, says where the frog was when pressed and where it ended.
        int pressFrame = System.IO.File.ReadLines(rec).Where(l => l.Contains(" down ", StringComparison.Ordinal))
            .Select(l => int.Parse(l.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).Last();
        (Vector2 at, FrogRise.Engine.Color colour)? atPress = null, atEnd = null;
        using (var model = ModelRun.Replay(rec, DataDir("model"), h =>
        {
            if (h.Frame == pressFrame) atPress = ModelRun.FrogBelly();
            atEnd = ModelRun.FrogBelly();
        }))
        {
            Assert.True(atPress is not null && atEnd is not null, "the model has no visible frog");
        }
        var (a, colourA) = atPress!.Value;
        var (b, colourB) = atEnd!.Value;
        Assert.True(Vector2.Distance(a, b) > 40, $"the frog hardly moved on screen ({a} to {b}): the drag did not launch it");

        var was = new Picture(before);
        var now = new Picture(after);
        Assert.True(was.Shows(a, Expected(colourA)), $"before the drag the window should show the frog at {a}");
        Assert.True(now.Shows(b, Expected(colourB)), $"after it the window should show the frog at {b}, where the model has it");
        Assert.False(now.Shows(a, Expected(colourA), reach: 1), $"the frog is still drawn at {a}, where it started");
    }
}
