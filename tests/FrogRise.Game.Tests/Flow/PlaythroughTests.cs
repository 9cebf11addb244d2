/*
 * Plays through whole stretches of the game by clicking the buttons bound to a component's method,
 * such as "Pause" on "GamePlay", so that the wiring of the screens is tested along with the logic.
 * After each click a test steps the game or waits for a state, because most screens and scenes
 * follow with a delay. Finishing a level and completing an advert are triggered from code, as no
 * button does that.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

/// <summary>The screens' own controls, tapped in the order a player meets them.</summary>
public class PlaythroughTests
{
    [Fact]
    public void First_run_through_level_1_the_next_level_a_pause_and_home()
    {
        using var game = new GameFixture(consent: true);
        game.ClickButtonFor("GamePlay", "PrivacyPolicy_OK");
        // Accepting the policy leads straight into play, with no further tap.
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f));
        Assert.True(game.Find("GameUI")!.activeSelf);

        // The end gate hands the finished level over (its capture belongs to the level objects).
        game.GamePlay.coinInLevel = 4;
        game.GamePlay.Finish();
        game.RunSeconds(1.6f);
        Assert.True(game.Find("FinishUI")!.activeSelf);

        game.ClickButtonFor("GamePlay", "LoadNextLevel");
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_2" && game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f));
        // Only the load of level 2 has cost a point, 10 - 1 = 9; the first level, entered from the
        // privacy screen, was free.
        Assert.Equal(9, game.GamePlay.energy);
        Assert.Equal(4, game.Data.ReadCoins());

        game.ClickButtonFor("GamePlay", "Pause");
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        Assert.True(game.Find("PauseUI")!.activeSelf);
        // Several screens have a button for BackToHome, the gear screen among them, so the search
        // is narrowed to the pause screen.
        game.ClickButtonFor("GamePlay", "BackToHome", under: "PauseUI");
        game.RunSeconds(1f);
        Assert.Equal("Level_-1", game.ActiveScene);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
        // The pause had set the scale to 0, and going home has to undo that without Continue.
        Assert.Equal(1f, Time.timeScale);

        game.ClickButtonFor("GamePlay", "TapToGo");
        game.RunSeconds(2.5f);
        Assert.True(game.Find("MainUI")!.activeSelf);
        // The 4 coins banked in level 1 have come through the next level and the way home.
        Assert.Equal("4", game.UI.main_Coins!.text);
    }

    [Fact]
    public void Out_of_energy_the_notice_offers_an_advert_that_refills_and_closes_it()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.SetEnergy(0);
        game.GamePlay.LoadLevel_X(3);
        game.Step();
        Assert.True(game.Find("NoEnergyUI")!.activeSelf);
        // Shows the refill on offer, which equals the energy cap of 10.
        Assert.Equal("+10", game.UI.noEnergy_MaxEnergy!.text);

        game.ClickButtonFor("AD_System", "PlayRewardAD");
        var ads = (ScriptedAdvertising)game.Host.Context.Services.Ads;
        // The scripted advert ends only when told to. This has to follow the click that starts it,
        // and it names the reward advert's id; the completed state is what earns the refill.
        ads.FinishShow(game.GamePlay.adSystem!.rewardAD_id, ShowCompletionState.Completed);
        game.Step();
        Assert.Equal(10, game.GamePlay.energy);
        // The notice closes by itself once the energy is back; a null from Find counts as closed.
        Assert.False(game.Find("NoEnergyUI")?.activeSelf ?? false);
    }

    [Fact]
    public void The_gear_control_at_home_shows_the_frog_and_the_gear_screen_and_back_returns_home()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.Data.SetUnlockLevel(3);
        game.ClickButtonFor("GamePlay", "TapToStart");
        game.RunSeconds(1f);
        game.ClickButtonFor("GearManager", "OpenGearUI");
        // State and position change with the click itself, while the gear screen gets 1.2 seconds
        // to appear.
        Assert.Equal(FrogState.Perform, game.Frog.state);
        Assert.Equal(System.Numerics.Vector3.Zero, game.Frog.transform.position);
        game.RunSeconds(1.2f);
        Assert.True(game.Find("GearUI")!.activeSelf);
        Assert.Equal("BGM_Gear", game.GamePlay.bgmPlayer!.bgmSource!.clip!.name);
        game.ClickButtonFor("GamePlay", "BackToHome", under: "GearUI");
        game.RunSeconds(1f);
        Assert.True(game.Find("HomeUI")!.activeSelf);
        // Going home takes the frog out of Perform again, so the gear screen leaves no trace on
        // it.
        Assert.Equal(FrogState.Home, game.Frog.state);
        Assert.Equal(0, game.Log.ErrorCount);
    }
}
