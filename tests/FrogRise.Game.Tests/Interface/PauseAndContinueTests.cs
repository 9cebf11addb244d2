/*
 * Follows one run from play into pause, through the countdown and back to play. Time.timeScale
 * stays 0 from the pause click until the game display returns, so the wait is measured with
 * realtimeSinceStartup. The steps build on each other and must keep their order.
 */
namespace FrogRise.Game.Tests.Interface;

public class PauseAndContinueTests
{
    [Fact]
    public void Continuing_waits_on_the_wall_clock_then_shows_the_display_then_returns_to_play()
    {
        using var game = new GameFixture();
        game.Click("Canvas/TitleUI/StartButton"); // first run: straight into level 1
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Shown("Canvas/GameUI"), 5f));
        game.WaitForWipe();

        game.Click("Canvas/GameUI/Pause");
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        Assert.True(game.Shown("Canvas/PauseUI"));
        Assert.False(game.Shown("Canvas/GameUI"));
        Assert.Equal(0f, Time.timeScale);

        game.Click("Canvas/PauseUI/Continue");
        Assert.True(game.Shown("Canvas/ContinueUI"));
        float started = Time.realtimeSinceStartup;
        // The countdown runs although game time stands still.
        game.RunSeconds(1.7f);
        Assert.True(game.Shown("Canvas/ContinueUI"));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);

        Assert.True(game.RunUntil(() => game.Shown("Canvas/GameUI"), 1f));
        Assert.InRange(Time.realtimeSinceStartup - started, 1.8f, 1.9f);
        Assert.False(game.Shown("Canvas/ContinueUI"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage); // the display first ...
        // The stage lags the display by one step, so the step has to stand between the two stage
        // checks.
        game.Step();
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage); // ... then play
    }
}
