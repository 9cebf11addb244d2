/*
 * Checks how levels are loaded, refused and left, from LoadLevel_X and the next, last and home
 * moves to the frog standing ready. A numbered load first needs a scene in the build list and
 * enough energy; it then spends a point and sets currentLevel at once, while the scene changes
 * about a second later. Play starts a little after that, with the frog in state Die during its
 * birth and Idle once it can act. Tests therefore check the immediate effects first and then run
 * the game until scene, stage and frog state agree. Placeholder scenes stand in for the numbered
 * levels unless a test needs its own markers.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class LevelLoadTests
{
    [Fact]
    public void Level_0_is_the_home_scene_and_costs_nothing()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        // Starting from 3 makes the change to 0 visible.
        game.GamePlay.currentLevel = 3;
        game.GamePlay.LoadLevel_X(0);
        Assert.Equal(0, game.GamePlay.currentLevel);
        // Two frames are enough, as the home scene does not wait the second that numbered levels
        // do.
        game.Step(2);
        Assert.Equal("Level_-1", game.ActiveScene);
        Assert.Equal(10, game.GamePlay.energy);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
    }

    [Fact]
    public void Level_7_spends_energy_at_once_and_loads_its_scene_a_second_later()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Numbered(7));
        game.GamePlay.LoadLevel_X(7);
        Assert.Equal(7, game.GamePlay.currentLevel);
        Assert.Equal(9, game.GamePlay.energy);
        Assert.Equal("Right_In", game.UI.anim_BlackCut!.currentStateName); // the wipe closes over the change
        Assert.Equal(9, game.Host.Context.Prefs.GetInt(game.Data.key_Energy));
        // The two runs lie on either side of the one-second delay: at 0.9 s the old scene is still
        // active, at 1.1 s the new one is.
        game.RunSeconds(0.9f);
        Assert.Equal("Start", game.ActiveScene);
        game.RunSeconds(0.2f);
        Assert.Equal("Level_7", game.ActiveScene);
        Assert.NotEqual(GamePlay.Stage.Game, game.GamePlay.stage); // play begins 0.6 s after the load
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        Assert.Equal("Left_Out", game.UI.anim_BlackCut.currentStateName);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);
        Assert.Equal(0f, game.GamePlay.timer);
        Assert.False(game.GamePlay.timerRun);
    }

    [Fact]
    public void Without_energy_the_no_energy_notice_shows_and_the_scene_stays()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        // This also starts a full 300 s period, so no point can come back during the two seconds
        // below.
        game.SetEnergy(0);
        game.GamePlay.LoadLevel_X(2);
        game.RunSeconds(2f);
        Assert.True(game.Find("NoEnergyUI")!.activeSelf);
        Assert.Equal("Start", game.ActiveScene);
        // The refusal comes before the level number is changed, so a refused load leaves no trace
        // in currentLevel.
        Assert.Equal(0, game.GamePlay.currentLevel);
        Assert.Equal(0, game.GamePlay.energy);
    }

    [Fact]
    public void A_missing_level_is_refused_with_its_name_and_spends_nothing()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.GamePlay.LoadLevel_X(99);
        game.RunSeconds(2f);
        Assert.True(game.Log.Contains("载入失败，没有此关卡:Level_99"));
        // Ten points rule out a lack of energy as the reason for the refusal.
        Assert.Equal(10, game.GamePlay.energy);
        Assert.Equal(0, game.GamePlay.currentLevel);
        Assert.Equal("Start", game.ActiveScene);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
    }

    [Theory]
    [InlineData("Level_1", "Level_1")]
    [InlineData("level_1", "Level_1")]
    [InlineData("LEVEL_-1", "Level_-1")]
    [InlineData("Level_97", null)] // past every planned level
    [InlineData("Level_1.json", null)]
    [InlineData("", null)]
    public void Scene_names_match_the_build_list_ignoring_letter_case(string asked, string? found)
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        // The result is the name as the build list spells it and not as it was asked for, and null
        // when nothing matches. The whole name must match, so an added file extension fails.
        Assert.Equal(found, GamePlay.FindBuildScene(asked));
    }

    [Fact]
    public void A_level_whose_scene_file_differs_in_letter_case_loads_and_plays()
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["level_97"] = LevelScenes.Level(startX: 2, startY: 3) });
        game.GamePlay.LoadLevel_X(97);
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Die, 4f)); // being born
        // The active scene keeps the spelling of its file although the load asked for "Level_97".
        Assert.Equal("level_97", game.ActiveScene);
        Assert.Equal(97, game.GamePlay.currentLevel);
        Assert.Equal(new Vector3(2, 3, 0), game.Frog.transform.position);
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void The_frog_is_born_on_the_new_levels_start_point_and_the_markers_are_found()
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = LevelScenes.Level(startX: -4, startY: 12, endY: 90) });
        game.GamePlay.coinInLevel = 5;
        game.GamePlay.LoadLevel_X(6);
        // The wait ends as soon as the stage is Game, so the position below is read before the
        // frog has had time to move.
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.Game, 3f));
        var gp = game.GamePlay;
        Assert.Equal(new Vector3(-4, 12, 0), game.Frog.transform.position); // born on the start point, not before the level is there
        // Until the frog reaches another checkpoint, the start point serves as the current one.
        Assert.Same(gp.startPoint, gp.checkPoint);
        Assert.False(gp.startPoint!.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal("EndPoint", gp.endPoint!.name);
        Assert.Equal("CheckPoints", gp.checkPoints!.name);
        Assert.Equal(0, gp.coinInLevel);
        // The camera's upper limit lies below the end point: with the end at 90 it is 80.
        Assert.Equal(80f, gp.cameraF!.max_Y);
        Assert.Equal(0, game.Log.ErrorCount); // no "Star" in this level, and none is needed
    }

    [Theory]
    [InlineData(false, true, true, "缺失：检查点")]
    [InlineData(true, false, true, "缺失：终点")]
    [InlineData(true, true, false, "缺失：起始点")]
    public void A_level_missing_a_marker_is_reported_and_its_set_up_skipped(bool checkPoints, bool endPoint, bool startPoint, string error)
    {
        var scene = LevelScenes.Level(checkPoints: checkPoints, endPoint: endPoint, startPoint: startPoint);
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = scene });
        game.GamePlay.coinInLevel = 5;
        game.GamePlay.LoadLevel_X(6);
        // The frog still comes to life without the marker, so a missing one does not stop the load
        // itself.
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 4f));
        Assert.True(game.Log.Contains(error));
        Assert.Equal(1, game.Log.ErrorCount); // the first missing marker ends the look-up
        // A complete level clears this count to 0 during set-up, so the 5 that remains shows that
        // set-up was skipped.
        Assert.Equal(5, game.GamePlay.coinInLevel);
    }

    [Fact]
    public void Next_level_at_the_last_released_level_shows_coming_soon_and_loads_nothing()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        game.PlayLevel(gp.alphaMaxLevel);
        int energy = gp.energy;
        gp.LoadNextLevel();
        Assert.True(game.UI.finish_ComingSoon!.activeSelf);
        // Three seconds is well past the one-second load delay, so a load that had been started
        // would show by now.
        game.RunSeconds(3f);
        Assert.Equal("Level_" + gp.alphaMaxLevel, game.ActiveScene);
        Assert.Equal(gp.alphaMaxLevel, gp.currentLevel);
        Assert.Equal(energy, gp.energy);
    }

    [Fact]
    public void The_ending_after_the_last_page_is_reached_from_the_final_boss_result_screen_and_unlocks_nothing()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        Assert.Equal(50, gp.maxLevel);
        Assert.Equal(51, gp.alphaMaxLevel);
        game.Data.SetUnlockLevel(50);
        // The running value is set along with the stored one, so Finish sees level 50 as the
        // frontier and still has nothing further to unlock.
        gp.unlockedLevel = 50;
        game.PlayLevel(50);
        gp.Finish();
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 3f), "no result screen after level 50");
        Assert.Equal(50, game.Data.ReadUnlockLevel());
        // Level 51 is past maxLevel (50) but not past alphaMaxLevel (51), so the next-level button
        // goes on to it even though the unlocked level stays at 50.
        game.ClickButtonFor("GamePlay", "LoadNextLevel");
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_51" && gp.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 6f),
            $"level 51 did not start (scene {game.ActiveScene}, stage {gp.stage})");
        Assert.False(game.UI.finish_ComingSoon!.activeSelf);
        Assert.NotNull(GameObject.FindObjectOfType<FrogGirl>());
    }

    [Fact]
    public void After_the_ending_the_result_screen_offers_home_and_home_offers_the_ending_again_for_free()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        // Before the ending has been seen the home screen has no way to it.
        gp.BackToHome();
        game.RunSeconds(1f);
        Assert.False(game.UI.home_Ending!.activeInHierarchy);

        game.PlayLevel(gp.alphaMaxLevel);
        // This must be stored before Finish, so that the result screen shown afterwards offers
        // home in place of the next level.
        game.Data.SetIsEnd(true); // the frog has reached the frog girl
        gp.Finish();
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 3f));
        Assert.False(game.UI.finish_Next!.activeInHierarchy);
        Assert.True(game.UI.finish_HomeLast!.activeInHierarchy);
        // The arrow key checks that the button which took over is also reachable by keyboard
        // focus.
        game.Host.TapKey(KeyCode.DownArrow);
        Assert.Same(game.UI.finish_HomeLast, game.Host.Context.GetSystem<UISystem>().Focus.Focused?.gameObject);

        game.ClickButtonFor("GamePlay", "BackToHome");
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_-1" && game.UI.homeUI!.activeInHierarchy, 3f));
        Assert.True(game.UI.home_Ending!.activeInHierarchy);
        int energy = gp.energy;
        game.ClickButtonFor("GamePlay", "WatchEnding");
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_" + gp.alphaMaxLevel && gp.stage == GamePlay.Stage.Game, 6f));
        // A normal level start would have cost one point.
        Assert.Equal(energy, gp.energy);

        // Any other level keeps its NEXT LEVEL.
        game.PlayLevel(49);
        // The ending still counts as seen here, so this shows that the level number also decides
        // which button appears.
        gp.Finish();
        Assert.True(game.RunUntil(() => game.UI.finishUI!.activeInHierarchy, 3f));
        Assert.True(game.UI.finish_Next!.activeInHierarchy);
        Assert.False(game.UI.finish_HomeLast!.activeInHierarchy);
    }

    [Fact]
    public void Next_and_last_level_step_through_the_levels()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(2);
        game.GamePlay.LoadNextLevel();
        Assert.Equal(3, game.GamePlay.currentLevel);
        // The frog is Idle from level 2 when the load begins. Waiting for the new scene and for
        // Die first keeps the next wait from ending on that old Idle.
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_3" && game.Frog.state == FrogState.Die, 4f)); // being born
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        game.GamePlay.LoadLastLevel();
        Assert.Equal(2, game.GamePlay.currentLevel);
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_2" && game.Frog.state == FrogState.Die, 4f));
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        // Three starts, level 2, then 3, then 2 again, cost one point each: 10 - 3 = 7.
        Assert.Equal(7, game.GamePlay.energy);
    }

    [Fact]
    public void Back_to_home_parks_the_frog_and_restores_normal_time()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        game.GamePlay.BulletTime();
        game.GamePlay.BackToHome();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(game.GamePlay.defaultFixedDeltaTime * 0.1f, Time.fixedDeltaTime, 6); // the step length is left as it was
        Assert.Equal(FrogState.Home, game.Frog.state);
        // The frog is moved at once, before the home scene has replaced the level.
        Assert.Equal(game.Frog.homePosition, game.Frog.transform.position);
        game.RunSeconds(1f);
        Assert.Equal("Level_-1", game.ActiveScene);
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
        Assert.True(game.Find("HomeUI")!.activeSelf);
    }

    [Fact]
    public void Pause_freezes_time_and_continue_resumes_after_a_real_time_wait()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        game.GamePlay.Pause();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        game.Step();
        Assert.True(game.Find("PauseUI")!.activeSelf);
        game.GamePlay.Continue();
        // The wait ends between 1.7 and 1.9 s. The time scale is 0 during it, so a wait counted in
        // game time would never finish.
        game.RunSeconds(1.7f);
        Assert.Equal(GamePlay.Stage.Pause, game.GamePlay.stage);
        game.RunSeconds(0.2f);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.Find("GameUI")!.activeSelf);
    }
}
