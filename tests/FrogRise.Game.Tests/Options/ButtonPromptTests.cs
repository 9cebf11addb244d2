/*
 * Checks that on-screen hints follow the input device used last and the current key bindings. Each
 * test sends one input from a key, the pad or the mouse, steps the game so the text can catch up,
 * and compares the label. The wording is compared literally, so changing a hint means changing it
 * here as well.
 */
using FrogRise.Engine;
using FrogRise.Game.Tests.Flow;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

public class ButtonPromptTests
{
    private static string Hint(GameFixture game, string path) => game.Find(path)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_title_names_the_device_used_last()
    {
        using var game = new GameFixture();
        game.Step(2);
        const string controls = "Canvas/TitleUI/Controls";
        Assert.StartsWith("keys: arrows or WASD aim, Space brakes, Esc pauses\npad:", Hint(game, controls)); // as made, for the mouse
        // One press is enough to switch the hints to the pad; the key tapped further down switches
        // them back.
        game.Host.TapPad(PadButton.South);
        game.Step();
        Assert.Equal("pad: stick aims, A brakes,\nStart pauses, Back restarts", Hint(game, controls));
        Assert.StartsWith("pull the stick to aim", Hint(game, "Canvas/TitleUI/Subtitle"));
        game.Host.TapKey(KeyCode.DownArrow);
        game.Step();
        Assert.Equal("keys: arrows or WASD aim, Space or Enter brakes,\nEsc pauses, R restarts", Hint(game, controls));
    }

    [Fact]
    public void The_pause_screen_names_the_bound_keys_after_remapping()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        const string hint = "Canvas/PauseUI/Hint";
        game.Host.TapKey(KeyCode.Escape);
        Assert.True(game.Shown("Canvas/PauseUI"));
        game.Step();
        Assert.Equal("Esc resumes, R restarts", Hint(game, hint));
        // Changes the binding table directly, without the options screen, so the hint has to pick
        // up the new key by itself on the next step.
        Input.bindings.BindKey(ControlAction.Restart, KeyCode.T);
        game.Step();
        Assert.Equal("Esc resumes, T restarts", Hint(game, hint));
        game.Host.TapPad(PadButton.DpadDown);
        game.Step();
        Assert.Equal("Start resumes, Back restarts", Hint(game, hint));
        game.Host.Tap(new Vector2(20, 20)); // the mouse, on nothing
        game.Step();
        Assert.Equal("RETRY starts the level over", Hint(game, hint));
    }
}
