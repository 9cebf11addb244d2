/*
 * Runs the home scene, Level_-1, in a whole game and checks what HomeSpawn drops, how the walls
 * fit the picture, where the frog appears and when tilt steers gravity. Most tests enter through
 * AtHome, which relaunches with a prepared store and returns once the scene and its HomeSpawn
 * exist; they then step time and look objects up by name. The others make their own way home,
 * through another screen's button or with a gyroscope switched on first.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Home;

public class HomeSceneTests
{
    /// <summary>A returning player with <paramref name="coins"/> banked, at home.</summary>
    private static GameFixture AtHome(int coins, bool finished = false, (int w, int h)? screen = null)
    {
        var game = new GameFixture();
        game.RelaunchWithStore(d =>
        {
            // With only level 1 open the game would treat this as a first run and go straight into
            // play.
            d.SetUnlockLevel(3);
            d.SetCoins(coins);
            if (finished) d.SetIsEnd(true);
        });
        // The size is set before going home, so the scene loads with the screen it will be
        // measured against.
        if (screen is { } s) game.Host.SetScreenSize(s.w, s.h);
        game.GamePlay.BackToHome();
        if (!game.RunUntil(() => game.ActiveScene == "Level_-1" && game.Find("HomeSpawn") is not null, 5f))
            throw new InvalidOperationException("the home scene did not load");
        return game;
    }

    private static int Count(GameFixture game, string name)
    {
        // The scene lookup is static and takes no game, so this game's context has to be current
        // first. Only root objects are counted, by the start of their name.
        game.Host.Context.MakeCurrent();
        return SceneManager.GetActiveScene().GetRootGameObjects().Count(o => o.name.StartsWith(name, StringComparison.Ordinal));
    }

    /// <summary>
    /// The count is one below the smaller of the bank and maxCoin, and not below zero: 5 gives 4,
    /// 100 is cut to 30 and gives 29, while 0 and 1 both give none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(100, 29)]
    public void The_banked_coins_fall_one_fewer_than_counted_up_to_the_cap(int banked, int expected)
    {
        using var game = AtHome(banked);
        var spawn = game.Find("HomeSpawn")!.GetComponent<HomeSpawn>()!;
        Assert.Equal(30, spawn.maxCoin);
        game.RunSeconds(spawn.duration + 0.5f);
        Assert.Equal(expected, Count(game, "HomeCoin"));
    }

    [Fact]
    public void Coins_drop_at_their_interval_from_the_top_edge()
    {
        using var game = AtHome(5);
        var spawn = game.Find("HomeSpawn")!.GetComponent<HomeSpawn>()!;
        // Drops are due at 0, t and 2t. The counts are taken near 1.5t and 2.5t, midway between
        // drops, so a frame of rounding cannot change them.
        float t = spawn.duration / 5;
        game.Step();
        Assert.Equal(1, Count(game, "HomeCoin")); // the first at once
        game.RunSeconds(t * 1.5f);
        Assert.Equal(2, Count(game, "HomeCoin"));
        game.RunSeconds(t);
        Assert.Equal(3, Count(game, "HomeCoin"));
        var cam = game.Find("Camera_Home")!.GetComponent<Camera>()!;
        Assert.Equal(cam.ScreenToWorldPoint(new System.Numerics.Vector3(0, Screen.height, 10)).Y, spawn.y, 3);
    }

    [Fact]
    public void The_frog_girl_drops_half_way_only_after_the_ending()
    {
        // The block disposes the first game before the second one starts.
        using (var before = AtHome(10))
        {
            before.RunSeconds(5f);
            Assert.Equal(0, Count(before, "HomeFrogGirl"));
        }
        using var after = AtHome(10, finished: true);
        var spawn = after.Find("HomeSpawn")!.GetComponent<HomeSpawn>()!;
        // The two counts are taken 0.1 s before and 0.1 s after the middle of the duration, which
        // pins the drop to that window.
        after.RunSeconds(spawn.duration * 0.5f - 0.1f);
        Assert.Equal(0, Count(after, "HomeFrogGirl"));
        after.RunSeconds(0.2f);
        Assert.Equal(1, Count(after, "HomeFrogGirl"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(600, 800)]
    public void The_box_is_the_picture_for_any_screen(int w, int h)
    {
        using var game = AtHome(0, screen: (w, h));
        game.Step();
        var cam = game.Find("Camera_Home")!.GetComponent<Camera>()!;
        Assert.Equal((w, h), (cam.targetTexture!.width, cam.targetTexture.height));
        // Turns a screen pixel into the world point 10 units in front of the camera. The upper
        // wall is expected 100 pixels above the picture, which keeps it clear of the coins
        // dropping from the top edge.
        System.Numerics.Vector3 Edge(float px, float py) => cam.ScreenToWorldPoint(new System.Numerics.Vector3(px, py, 10));
        (string name, System.Numerics.Vector3 at)[] walls =
            [("Wall_Up", Edge(w * 0.5f, h + 100)), ("Wall_Down", Edge(w * 0.5f, 0)), ("Wall_Left", Edge(0, h * 0.5f)), ("Wall_Right", Edge(w, h * 0.5f))];
        foreach (var (name, at) in walls)
        {
            var p = game.Find(name)!.transform.position;
            Assert.Equal(at.X, p.X, 3);
            Assert.Equal(at.Y, p.Y, 3);
        }
        // The side walls' inner faces on the picture's edges; the floor just inside the bottom one.
        float Face(string name, int axis, int towards)
        {
            // Axis 0 is x and 1 is y; towards +1 picks the right or upper face, -1 the left or
            // lower. A box centred at 5 and 2 wide has its left face at 4. The side walls'
            // positions and inner faces must both lie on the edge, so their offset has to push the
            // box outwards by half its width.
            var box = game.Find(name)!.GetComponent<BoxCollider2D>()!;
            var c = box.transform.position.XY() + box.offset;
            return (axis == 0 ? c.X : c.Y) + towards * (axis == 0 ? box.size.X : box.size.Y) / 2;
        }
        Assert.Equal(Edge(0, 0).X, Face("Wall_Left", 0, +1), 3);
        Assert.Equal(Edge(w, 0).X, Face("Wall_Right", 0, -1), 3);
        float floor = Face("Wall_Down", 1, +1) - Edge(0, 0).Y;
        Assert.InRange(floor, 0f, 1f);
    }

    [Theory]
    [InlineData("Canvas/FinishUI/Home")]
    [InlineData("Canvas/PauseUI/Home")]
    [InlineData("Canvas/GearUI/TopBar/Back")]
    public void Coming_home_the_frog_shows_at_once_clear_of_the_buttons(string homeButton)
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d => d.SetUnlockLevel(3));
        game.Host.Context.MakeCurrent();
        // Each branch opens the screen that holds the button under test; pause and finish need a
        // level in play first.
        if (homeButton.Contains("Gear")) GearManager.gearManager!.OpenGearUI();
        else if (homeButton.Contains("Pause")) { game.PlayLevel(1); game.GamePlay.Pause(); }
        else { game.PlayLevel(1); game.GamePlay.Finish(); }
        Assert.True(game.RunUntil(() => game.Find(homeButton) is not null, 3f));
        game.Find(homeButton)!.GetComponent<Button>()!.Click();
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_-1" && game.Find("Camera_Home") is not null, 5f));

        var cam = game.Find("Camera_Home")!.GetComponent<Camera>()!;
        Rect Screen(string path) => ((RectTransform)game.Find(path)!.transform).GetScreenRect();
        var (play, gear) = (Screen("Canvas/HomeUI/TapToGo"), Screen("Canvas/HomeUI/Gear"));
        // Three seconds of frames, checked before the first step so that the frame on which the
        // frog appears counts too.
        for (int frame = 0; frame < 180; frame++)
        {
            var p = cam.WorldToScreenPoint(game.Frog.transform.position);
            // The frog is about four units across: a little more than 30 pixels of a 960-pixel-high view.
            foreach (var button in new[] { play, gear })
                Assert.False(p.X > button.xMin - 20 && p.X < button.xMax + 20 && p.Y > button.yMin - 20 && p.Y < button.yMax + 20,
                    $"frame {frame}: the frog at {p} is behind a button {button}");
            Assert.InRange(p.Y, 0f, cam.pixelHeight);
            game.Step();
        }
    }

    [Fact]
    public void Gravity_follows_the_tilt_only_where_a_gyroscope_exists()
    {
        using (var none = AtHome(0))
        {
            none.Host.Context.MakeCurrent();
            var before = Physics2D.gravity;
            none.Host.Input.SetGravity(new System.Numerics.Vector3(1, 0, 0));
            none.RunSeconds(0.5f);
            Assert.Equal(before, Physics2D.gravity);
        }
        using var game = new GameFixture();
        game.RelaunchWithStore(d => d.SetUnlockLevel(3));
        // The gyroscope is switched on before going home, so it is already there when the scene
        // loads.
        game.Host.Input.GyroSupported = true;
        game.GamePlay.BackToHome();
        game.RunUntil(() => game.ActiveScene == "Level_-1", 5f);
        game.Host.Input.SetGravity(new System.Numerics.Vector3(-0.5f, -0.5f, 0));
        game.RunSeconds(0.2f);
        // Tilt is multiplied by 9 on each axis: -0.5 becomes -4.5.
        Assert.Equal(new System.Numerics.Vector2(-4.5f, -4.5f), Physics2D.gravity);
    }
}
