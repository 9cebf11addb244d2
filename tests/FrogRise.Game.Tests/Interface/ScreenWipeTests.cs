/*
 * Measures how much of the window the wipe hides, for each animation state alone and for a real
 * level start. Covered samples the screen by raycast, and the tests compare its result before,
 * during and after the wipe. Sampling the interface itself, not the state name, also shows gaps
 * that depend on the window's shape.
 */
namespace FrogRise.Game.Tests.Interface;

public class ScreenWipeTests
{
    /// <summary>How much of the window the wipe's curtains hide (0 to 1), sampled on a grid of points.</summary>
    private static float Covered(GameFixture game)
    {
        var ui = UISystem.Current;
        int hidden = 0, total = 0;
        // Seventeen points per axis, from 0.02 to 0.98, make 289 samples that come within two
        // percent of each edge.
        for (float x = 0.02f; x < 1f; x += 0.06f)
            for (float y = 0.02f; y < 1f; y += 0.06f)
            {
                total++;
                var p = new Vector2(x * Screen.width, y * Screen.height);
                // A point counts as hidden only if the graphic the raycast returns is a direct
                // child of BlackCut.
                if (ui.Raycast(p) is { } g && g.transform.parent?.gameObject.name == "BlackCut") hidden++;
            }
        // With every point hidden this is 289 / 289, exactly 1, so callers may compare with 1 and
        // 0 without a tolerance.
        return hidden / (float)total;
    }

    public static TheoryData<string, bool, int, int> States => new()
    {
        // State, whether it leaves the screen covered, window size.
        { "Right_In", true, 540, 960 },
        { "Left_In", true, 540, 960 },
        { "Stay", true, 540, 960 },
        { "Left_Out", false, 540, 960 },
        { "Right_Out", false, 540, 960 },
        { "Up_Down", false, 540, 960 },
        { "Right_In", true, 1280, 720 },
        { "Up_Down", false, 1280, 720 },
        { "Left_Out", false, 333, 1001 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_wipe_state_covers_or_uncovers_the_whole_window(string state, bool covers, int width, int height)
    {
        using var game = new GameFixture();
        game.Host.SetScreenSize(width, height);
        var wipe = game.UI.anim_BlackCut!;
        // Opening states start from a covered screen.
        if (!covers) wipe.Play("Stay");
        game.Step();
        wipe.Play(state);
        game.Step();
        if (state == "Up_Down")
        {
            // Up_Down closes and opens again in one state, so full cover has to be caught on the
            // way; the other states are judged only by where they end.
            Assert.True(game.RunUntil(() => Covered(game) == 1f, 0.6f), "Up_Down never covered the screen");
            game.RunSeconds(0.8f);
        }
        else game.RunSeconds(0.6f);
        Assert.Equal(covers ? 1f : 0f, Covered(game));
    }

    [Fact]
    public void Opening_a_level_the_wipe_hides_the_scene_change()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        game.OpenLevelSelect();
        game.Click("Canvas/MainUI/Page_1/Levels/2/Button");
        game.RunSeconds(0.7f);
        // Full cover is asserted on both sides of the scene change, so the swap cannot be seen.
        Assert.Equal(1f, Covered(game));
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_2", 2f));
        Assert.Equal(1f, Covered(game)); // the level appears behind the curtain
        game.WaitForWipe();
        Assert.Equal(0f, Covered(game));
        Assert.True(game.Shown("Canvas/GameUI"));
    }
}
