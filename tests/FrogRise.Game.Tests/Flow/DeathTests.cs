/*
 * Checks what follows the frog's death: the stage turns to GameOver, a FrogDie event is recorded,
 * and about a second later the level restarts for one energy point or, with none left, the notice
 * appears. A completed rewarded advert fills the energy and restarts a dead frog's level, while a
 * skipped one only closes the notice. The last cases change the stage and the clock through
 * ShowMaker, EndShow and GameOver without a death. Effects come with the frames, so time has to be
 * run between an action and its check.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class DeathTests
{
    /// <summary>The player asks for a rewarded advert and the service reports how the showing ended.</summary>
    private static void WatchRewardedAdvert(GameFixture game, ShowCompletionState end)
    {
        var ads = (ScriptedAdvertising)game.Host.Context.Services.Ads;
        var adSystem = game.GamePlay.adSystem!;
        adSystem.PlayRewardAD();
        // Makes sure the advert is really on show before its end is reported, so that a refused
        // request fails here and not in the caller's checks.
        Assert.Equal(adSystem.rewardAD_id, ads.Showing);
        ads.FinishShow(adSystem.rewardAD_id, end);
        game.Step();
    }

    [Fact]
    public void Dying_with_3_energy_reloads_the_level_a_second_later_at_the_start_point()
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = LevelScenes.Level(startX: 1, startY: 2) });
        game.PlayLevel(6);
        var gp = game.GamePlay;
        game.SetEnergy(3);
        gp.checkPoint = game.Find("CheckPoint_A"); // a checkpoint reached in this attempt
        gp.timerRun = true;
        // Neither this place nor the checkpoint is the level's start at (1, 2, 0), so the position
        // checked later can only come from the start point.
        game.Frog.transform.position = new Vector3(5, 40, 0);
        var oldStart = gp.startPoint;

        game.Frog.Die();
        var (name, parameters) = Assert.Single(game.Analytics.Events);
        Assert.Equal("FrogDie", name);
        Assert.Equal(6, parameters["LevelID"]);
        Assert.Equal(GamePlay.Stage.GameOver, gp.stage);
        Assert.False(gp.timerRun);

        // The two runs bracket the delay: at 0.95 s the point is still there, and by 1.05 s it is
        // spent and the level is back.
        game.RunSeconds(0.95f);
        Assert.Equal(3, gp.energy);
        game.RunSeconds(0.1f);
        Assert.Equal(2, gp.energy);
        Assert.Equal(GamePlay.Stage.Game, gp.stage);
        Assert.Equal(new Vector3(1, 2, 0), game.Frog.transform.position); // not the checkpoint
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        Assert.NotSame(oldStart, gp.startPoint); // the reloaded level's own markers
        // An engine object is true only while it exists, so this rejects a marker destroyed by the
        // reload. The checkpoint must fall back to the new start as well.
        Assert.True(gp.startPoint);
        Assert.Same(gp.startPoint, gp.checkPoint);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_frog_that_falls_out_of_view_dies_and_is_reborn_at_the_start_for_one_point()
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = LevelScenes.Level(startY: 5, floor: false) });
        game.PlayLevel(6);
        var gp = game.GamePlay;
        // Read after PlayLevel, which has spent a point on entering the level. The drop of one
        // below then belongs to the death alone.
        int energy = gp.energy;
        Assert.True(game.RunUntil(() => gp.stage == GamePlay.Stage.GameOver, 10f), "the frog never fell out of view");
        Assert.Equal("FrogDie", Assert.Single(game.Analytics.Events).name);
        // Death itself costs nothing; the point goes only when the frog is reborn.
        Assert.Equal(energy, gp.energy);
        Assert.True(game.RunUntil(() => gp.stage == GamePlay.Stage.Game, 1.5f));
        Assert.Equal(energy - 1, gp.energy);
        Assert.Equal(new Vector3(0, 5, 0), game.Frog.transform.position);
    }

    [Fact]
    public void Each_death_is_a_line_of_the_local_events_file_once_the_player_has_agreed()
    {
        // With boot off the constructor does not launch the game, so LocalEventsFile is set before
        // Launch runs.
        using var game = new GameFixture(consent: true, boot: false) { LocalEventsFile = true };
        game.Launch();
        game.ClickButtonFor("GamePlay", "PrivacyPolicy_OK");
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle && game.GamePlay.stage == GamePlay.Stage.Game, 5f));
        game.Frog.Die();
        // Two seconds cover the delay of about one second before rebirth, so the second Die meets
        // a living frog.
        game.RunSeconds(2f);
        game.Frog.Die();
        // The game is still running here, so each line must reach the disk at the time of the
        // death and not when the game closes.
        string[] lines = File.ReadAllLines(Path.Combine(game.DataDirectory, "events.jsonl"));
        Assert.Equal(2, lines.Length);
        foreach (string line in lines)
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            Assert.Equal("FrogDie", doc.RootElement.GetProperty("event").GetString());
            Assert.Equal(1, doc.RootElement.GetProperty("parameters").GetProperty("LevelID").GetInt32());
        }
    }

    [Fact]
    public void Dying_with_no_energy_left_shows_the_notice_and_stays_game_over()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(2);
        // Set after PlayLevel, because entering a level spends a point of its own.
        game.SetEnergy(0);
        game.Frog.Die();
        game.RunSeconds(1.5f);
        Assert.Equal(GamePlay.Stage.GameOver, game.GamePlay.stage);
        Assert.True(game.Find("NoEnergyUI")!.activeSelf);
        Assert.Equal(0, game.GamePlay.energy);
        Assert.Equal(FrogState.Die, game.Frog.state);
    }

    [Fact]
    public void A_completed_rewarded_advert_refills_energy_and_restarts_a_dead_frogs_level()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(2);
        game.SetEnergy(0);
        game.Frog.Die();
        game.RunSeconds(1.5f);

        WatchRewardedAdvert(game, ShowCompletionState.Completed);
        Assert.True(game.Log.Contains("看完奖励广告，获得体力！"));
        // The advert fills the energy to 10 and the restart takes one point.
        Assert.Equal(9, game.GamePlay.energy);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);
        // Find may return null for a notice that has been closed, which counts as closed here.
        Assert.False(game.Find("NoEnergyUI")?.activeSelf ?? false);
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
    }

    [Fact]
    public void A_rewarded_advert_at_home_only_fills_energy()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.SetEnergy(4);
        WatchRewardedAdvert(game, ShowCompletionState.Completed);
        game.RunSeconds(1.5f);
        // No level restarts at home, so the full 10 remain, and at the cap no recovery runs.
        Assert.Equal(10, game.GamePlay.energy);
        Assert.False(game.GamePlay.isRecovering);
        var ads = (ScriptedAdvertising)game.Host.Context.Services.Ads;
        Assert.Equal(2, ads.Requests.Count(r => r == "load:" + game.GamePlay.adSystem!.rewardAD_id)); // the next one is asked for
        Assert.False(game.GamePlay.adSystem!.ready_RewardAD);
        Assert.Equal("Start", game.ActiveScene);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
    }

    [Fact]
    public void A_skipped_rewarded_advert_gives_nothing_but_closes_the_notice()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(2);
        game.SetEnergy(0);
        game.Frog.Die();
        game.RunSeconds(1.5f);
        WatchRewardedAdvert(game, ShowCompletionState.Skipped);
        Assert.Equal(0, game.GamePlay.energy);
        Assert.False(game.Find("NoEnergyUI")?.activeSelf ?? false);
        Assert.Equal(GamePlay.Stage.GameOver, game.GamePlay.stage);
    }

    [Fact]
    public void The_bosss_show_stops_the_clock_and_holds_the_frog_until_it_ends()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(5);
        var gp = game.GamePlay;
        // Started by hand so that the show has a running clock to stop, and EndShow one to start
        // again.
        gp.timerRun = true;
        gp.ShowMaker();
        Assert.Equal(GamePlay.Stage.Show, gp.stage);
        Assert.False(gp.timerRun);
        Assert.Equal(FrogState.Perform, game.Frog.state);
        gp.EndShow();
        Assert.Equal(GamePlay.Stage.Game, gp.stage);
        Assert.True(gp.timerRun);
        Assert.Equal(FrogState.Idle, game.Frog.state);
    }

    [Fact]
    public void Game_over_from_a_control_stops_the_clock()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        game.GamePlay.timerRun = true;
        game.GamePlay.GameOver();
        Assert.Equal(GamePlay.Stage.GameOver, game.GamePlay.stage);
        Assert.False(game.GamePlay.timerRun);
        Assert.Empty(game.Analytics.Events); // only a death is reported
    }
}
