/*
 * Checks the restart key and pad button against a playable level 6, with energy, without it, and
 * from the pause screen, and then on the home screen. Whether the level was reloaded is judged by
 * the identity of the start point object: a reload puts a new one in its place.
 */
using FrogRise.Engine;
using FrogRise.Game.Tests.Flow;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

public class RestartKeyTests
{
    private static GameFixture InLevel6()
    {
        var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = LevelScenes.Level(startX: 1, startY: 2) });
        game.PlayLevel(6);
        return game;
    }

    [Theory]
    [InlineData(KeyCode.R, PadButton.None, false)]
    [InlineData(KeyCode.None, PadButton.Back, false)]
    [InlineData(KeyCode.R, PadButton.None, true)] // from the pause screen, as its RETRY
    public void The_restart_key_costs_one_energy_and_starts_over_at_the_start_point(KeyCode key, PadButton pad, bool paused)
    {
        using var game = InLevel6();
        var gp = game.GamePlay;
        game.SetEnergy(5);
        // Far from the start point (1, 2), so the position check below passes only if the restart
        // moved the frog back.
        game.Frog.transform.position = new Vector3(5, 30, 0);
        var oldStart = gp.startPoint;
        if (paused)
        {
            game.Click("Canvas/GameUI/Pause");
            Assert.Equal(GamePlay.Stage.Pause, gp.stage);
        }
        if (key != KeyCode.None) game.Host.TapKey(key);
        else game.Host.TapPad(pad);
        Assert.Equal(4, gp.energy);
        Assert.Equal(GamePlay.Stage.Game, gp.stage);
        Assert.Equal(new Vector3(1, 2, 0), game.Frog.transform.position);
        // The frog stands at the start point before it can be steered; it gets up to two seconds
        // to become Idle.
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        Assert.NotSame(oldStart, gp.startPoint);
        Assert.True(game.Shown("Canvas/GameUI") && !game.Shown("Canvas/PauseUI"));
    }

    [Fact]
    public void With_no_energy_the_restart_key_shows_the_notice_as_retry_does()
    {
        using var game = InLevel6();
        var gp = game.GamePlay;
        game.SetEnergy(0);
        var start = gp.startPoint;
        game.Frog.transform.position = new Vector3(5, 30, 0);
        game.Host.TapKey(KeyCode.R);
        Assert.True(game.Shown("Canvas/NoEnergyUI"));
        Assert.Equal(0, gp.energy);
        // Two more frames give a reload that was merely put off the chance to show before the
        // start point is compared.
        game.Step(2);
        Assert.Same(start, gp.startPoint); // the level was not reloaded
    }

    [Fact]
    public void The_restart_key_does_nothing_at_home()
    {
        using var game = InterfaceSteps.AtHome(unlocked: 3);
        int energy = game.GamePlay.energy;
        game.Host.TapKey(KeyCode.R);
        game.Step(2);
        Assert.Equal(energy, game.GamePlay.energy);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
    }
}
