/*
 * Plays the game flow through GameFixture and interrupts it while a delayed step is still waiting:
 * a retry after death, the continue countdown, the result screen, a level load or an advert. Most
 * tests note the energy, leave for home and hand over to AssertSettledAtHome, which lets enough
 * time pass for a leftover step to show itself. The others check that a retry survives a pause,
 * that a finished level stays finished, and that a level scene with a misspelt component is
 * reported on screen at no cost in energy.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

/// <summary>
/// Delayed steps of the flow act only where they were scheduled: leaving for home (or another load)
/// in the wait cancels them, and a level scene that does not build is refused before anything is spent.
/// </summary>
public class StaleStepTests
{
    /// <summary>
    /// Puts a plain level under the given number. The tests here play level 6, so the default and
    /// their PlayLevel argument have to change together.
    /// </summary>
    private static GameFixture Game(int level = 6) =>
        new(extraScenes: new Dictionary<string, string> { ["Level_" + level] = LevelScenes.Level() });

    /// <summary>Home, through the pause menu's button, as the player goes there mid-level.</summary>
    private static void PauseAndGoHome(GameFixture game)
    {
        game.ClickButtonFor("GamePlay", "Pause");
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        // The search is limited to PauseUI, so a control elsewhere bound to the same method is not
        // clicked by mistake.
        game.ClickButtonFor("GamePlay", "BackToHome", under: "PauseUI");
    }

    /// <summary>
    /// Takes the energy the player should still have, so callers read it before the step that must
    /// not happen. The three seconds outlast the waits under test; checking at once would pass with
    /// a stale step still pending.
    /// </summary>
    private static void AssertSettledAtHome(GameFixture game, int energy)
    {
        game.RunSeconds(3f);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
        // At home the scene is named Level_-1 while currentLevel is 0, so the two are checked
        // separately.
        Assert.Equal("Level_-1", game.ActiveScene);
        Assert.Equal(0, game.GamePlay.currentLevel);
        Assert.Equal(energy, game.GamePlay.energy);
        Assert.True(game.Log.ErrorCount == 0, string.Join("\n", game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
    }

    [Fact]
    public void Dying_then_pausing_and_going_home_within_the_second_cancels_the_retry()
    {
        using var game = Game();
        game.PlayLevel(6);
        // A retry costs one energy, so finding this same amount at the end shows that none ran.
        int energy = game.GamePlay.energy;
        game.Frog.Die();
        // Short enough to leave the retry pending, which comes about a second after the death.
        game.RunSeconds(0.3f);
        PauseAndGoHome(game);
        AssertSettledAtHome(game, energy);
    }

    [Fact]
    public void Dying_then_pausing_and_continuing_still_retries_after_the_pause()
    {
        using var game = Game();
        game.PlayLevel(6);
        int energy = game.GamePlay.energy;
        game.Frog.Die();
        game.RunSeconds(0.3f);
        game.ClickButtonFor("GamePlay", "Pause");
        game.ClickButtonFor("GamePlay", "Continue");
        // The lost energy marks the start of the retry; the frog idle in stage Game, checked next,
        // marks its end. Both waits have a limit, so a cancelled retry fails the test instead of
        // hanging it.
        Assert.True(game.RunUntil(() => game.GamePlay.energy == energy - 1, 5f), "the retry never came");
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle && game.GamePlay.stage == GamePlay.Stage.Game, 5f));
    }

    [Fact]
    public void Going_home_during_the_continue_countdown_leaves_the_game_at_home()
    {
        using var game = Game();
        game.PlayLevel(6);
        int energy = game.GamePlay.energy;
        game.ClickButtonFor("GamePlay", "Pause");
        game.ClickButtonFor("GamePlay", "Continue");
        game.Step(10);
        game.GamePlay.BackToHome(); // the countdown screen has no button: a control bound to it would do this
        AssertSettledAtHome(game, energy);
    }

    [Fact]
    public void Going_home_before_the_result_screen_shows_keeps_it_away()
    {
        using var game = Game();
        game.PlayLevel(6);
        game.GamePlay.Finish();
        // Half a second after Finish the result screen is still due, so going home has something
        // to cancel.
        game.RunSeconds(0.5f);
        int energy = game.GamePlay.energy;
        game.GamePlay.BackToHome();
        AssertSettledAtHome(game, energy);
        Assert.False(game.UI.finishUI!.activeSelf);
    }

    [Fact]
    public void Going_home_while_a_level_loads_stops_the_load()
    {
        using var game = Game();
        game.PlayLevel(6);
        game.ClickButtonFor("GamePlay", "Pause");
        game.ClickButtonFor("GamePlay", "BackToHome", under: "PauseUI");
        // Lets the trip home finish first, so that the load started next is the one BackToHome has
        // to stop.
        game.RunSeconds(2f);
        game.GamePlay.LoadLevel_X(6); // a level button
        game.RunSeconds(0.5f);
        int energy = game.GamePlay.energy; // the start was paid for; the player left before it began
        game.GamePlay.BackToHome();
        AssertSettledAtHome(game, energy);
    }

    [Fact]
    public void An_advert_finished_after_going_home_fills_energy_but_retries_nothing()
    {
        using var game = Game();
        game.PlayLevel(6);
        // With nothing left to pay for a retry, the death leads to the no-energy screen once the
        // wait of about a second is over.
        game.SetEnergy(0);
        game.Frog.Die();
        game.RunSeconds(1.2f);
        Assert.True(game.UI.noEnergyUI!.activeSelf);
        var ads = (ScriptedAdvertising)game.Host.Context.Services.Ads;
        var adSystem = game.GamePlay.adSystem!;
        adSystem.PlayRewardAD();
        game.GamePlay.BackToHome();
        game.Step();
        // The reward arrives when the player is already home. It still fills the energy to
        // maxEnergy, but the retry that would have followed must not start.
        ads.FinishShow(adSystem.rewardAD_id, ShowCompletionState.Completed);
        AssertSettledAtHome(game, game.GamePlay.maxEnergy);
    }

    [Fact]
    public void A_level_scene_that_does_not_build_is_refused_with_no_energy_spent()
    {
        // The text stays valid JSON and only the component type is unknown, so the failure comes
        // from building the scene, not from parsing it.
        string broken = LevelScenes.Level().Replace("\"type\": \"SpriteRenderer\"", "\"type\": \"SpriteRendrer\"", StringComparison.Ordinal);
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = LevelScenes.Level(), ["Level_7"] = broken });
        game.PlayLevel(6);
        var gp = game.GamePlay;
        gp.Finish();
        game.RunSeconds(2f);
        int energy = gp.energy;

        gp.LoadNextLevel();
        game.RunSeconds(3f);
        Assert.Equal(energy, gp.energy);
        // The refusal leaves the player where they were: still in stage Finish, on level 6 and in
        // its scene, rather than half moved to level 7.
        Assert.Equal(GamePlay.Stage.Finish, gp.stage);
        Assert.Equal("Level_6", game.ActiveScene);
        Assert.Equal(6, gp.currentLevel);
        Assert.Contains("scenes/Level_7.json:1", game.UI.message!.text, StringComparison.Ordinal);
        Assert.Contains("SpriteRendrer", game.UI.message.text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_retry_from_a_pause_reached_on_the_way_home_goes_home_instead_of_to_an_empty_level_0()
    {
        using var game = Game();
        game.PlayLevel(6);
        game.GamePlay.BackToHome();
        game.GamePlay.Pause(); // its button is still on screen for a moment
        int energy = game.GamePlay.energy;
        game.GamePlay.ReTry_Restar();
        AssertSettledAtHome(game, energy);
        // Going home has to undo the pause as well: a time scale left at another value would
        // follow the player to the home screen.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_finished_level_cannot_be_paused_back_into_play()
    {
        using var game = Game();
        game.PlayLevel(6);
        game.GamePlay.Finish();
        game.Step();
        game.GamePlay.Pause();
        Assert.Equal(GamePlay.Stage.Finish, game.GamePlay.stage);
        Assert.Equal(1f, Time.timeScale);
        game.RunSeconds(3f);
        // Checked again after three seconds, so that a delayed effect of the refused pause would
        // show too.
        Assert.Equal(GamePlay.Stage.Finish, game.GamePlay.stage);
    }

    [Fact]
    public void A_start_straight_into_a_broken_level_shows_its_problem_instead_of_an_empty_sky()
    {
        string broken = LevelScenes.Level().Replace("\"type\": \"SpriteRenderer\"", "\"type\": \"SpriteRendrer\"", StringComparison.Ordinal);
        // boot: false holds the launch back until StartLevel is set; a fixture that had already
        // booted would have passed the point where it counts.
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_7"] = broken }, boot: false) { StartLevel = 7 };
        game.Launch();
        game.RunSeconds(1f);
        Assert.True(game.UI.message!.gameObject.activeInHierarchy);
        // An active message object can still be fully transparent, so the alpha is checked too,
        // one second in, before the message has had time to fade.
        Assert.True(game.UI.message.color.a > 0.9f, $"the message is not shown (alpha {game.UI.message.color.a})");
        Assert.Contains("scenes/Level_7.json:1", game.UI.message.text, StringComparison.Ordinal);
        game.RunSeconds(2f);
        Assert.NotEqual("Level_7", game.ActiveScene);
        Assert.Equal(10, game.GamePlay.energy);
    }
}
