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
        var button = ModelRun.VisibleButton(model);
        Assert.True(button is not null, "the model shows no button to look for");
        var (b, img, r) = button.Value;

        var pic = new Picture(shot);
        Assert.Equal((540, 960), (pic.Width, pic.Height));
        Assert.True(pic.DistinctColours > 16, $"the picture is nearly flat: {pic.DistinctColours} colours");
        // Inside the button's rectangle, clear of its centred label: the button's own colour.
        int x = (int)(r.xMin + r.width * 0.06f), y = 960 - (int)r.center.Y;
        var seen = pic.At(x, y);
        var colour = img.drawColor;
        if (img.sprite is { } sprite)
        {
            // A button drawn with a sprite shows the sprite's own colour there, under its tint.
            float u = (x + 0.5f - r.xMin) / r.width;
            colour = FrogRise.Engine.SpriteRasterizer.Sample(sprite.recipe, new Vector2((u - 0.5f) * sprite.size.X, 0)) * colour;
        }
        var want = Expected(colour);
        Assert.True(Picture.Difference(seen, want) < 12, $"button \"{b.gameObject.name}\" at ({x}, {y}) should be {want}, the window shows {seen}");
        // Just outside it, something else.
        Assert.True(Picture.Difference(pic.At(x, 960 - (int)r.yMax - 12), want) > 12 || Picture.Difference(pic.At((int)r.xMin - 12, y), want) > 12,
            "the button's colour runs past its edges");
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
}
