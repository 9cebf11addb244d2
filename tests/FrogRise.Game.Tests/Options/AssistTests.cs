/*
 * Checks what each assist does in play and what an assisted run may store. Tests of a single
 * assist go through InLevel, which sets it before the level starts, and then drive the frog, the
 * keys or the level's end directly. The last two tests deal with records: a run in which an assist
 * was on, even briefly, does not count, while a new attempt without one does.
 */
using FrogRise.Engine;
using FrogRise.Game.Tests.Flow;
using FrogRise.Game.Tests.Interface;

namespace FrogRise.Game.Tests.Options;

public class AssistTests
{
    /// <summary>
    /// Registers the scene under the level's name, then applies the assist before PlayLevel so that
    /// the attempt is assisted from its first frame. The caller owns the returned game and disposes
    /// it.
    /// </summary>
    private static GameFixture InLevel(int level, string scene, Action<AssistSettings> assist)
    {
        var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_" + level] = scene });
        game.Options().SetAssist(assist);
        game.PlayLevel(level);
        return game;
    }

    [Fact]
    public void Invincible_nothing_hurts_but_falling_out_of_view_still_ends_the_attempt()
    {
        using var game = InLevel(6, LevelScenes.Level(startY: 5, floor: false), a => a.invincible = true);
        var frog = game.Frog;
        frog.frogRig!.gravityScale = 0f; // held still for the hurts
        // Starts the hurt routine directly, so no enemy or hazard is needed in the scene.
        frog.StartCoroutine(frog.Hurt());
        game.Step(3);
        Assert.NotEqual(FrogState.Die, frog.state);
        Assert.Equal(GamePlay.Stage.Game, game.GamePlay.stage);

        // The scene has no floor, so restoring gravity drops the frog out of view, the one end
        // that invincibility must not prevent.
        frog.frogRig.gravityScale = 1f;
        Assert.True(game.RunUntil(() => game.GamePlay.stage == GamePlay.Stage.GameOver, 10f), "the frog fell out of view and lived");
    }

    [Fact]
    public void Rebirth_at_the_checkpoint_brings_a_dead_frog_back_at_the_last_lit_one_but_retry_goes_to_the_start()
    {
        // The start at (1, 2) differs from the checkpoint's rebirth position (0, 22), so the
        // frog's position alone tells which of the two was used.
        using var game = InLevel(6, LevelScenes.Level(startX: 1, startY: 2), a => a.checkpointRespawn = true);
        var gp = game.GamePlay;
        gp.checkPoint = game.Find("CheckPoint_A"); // lit in this attempt
        game.Frog.Die();
        game.RunSeconds(1.05f);
        Assert.Equal(GamePlay.Stage.Game, gp.stage);
        Assert.Equal(new Vector3(0, 22, 0), game.Frog.transform.position);

        game.Host.TapKey(KeyCode.R); // a chosen restart is a restart
        Assert.Equal(new Vector3(1, 2, 0), game.Frog.transform.position);
    }

    [Fact]
    public void Free_retries_cost_no_energy_and_need_none()
    {
        using var game = InLevel(6, LevelScenes.Level(), a => a.freeRetries = true);
        var gp = game.GamePlay;
        // With no energy at all, a retry that needed or cost some would show the NoEnergyUI panel,
        // leave the Game stage or change the final count. Both ways to retry are tried: the R key
        // and a death.
        game.SetEnergy(0);
        game.Host.TapKey(KeyCode.R);
        Assert.False(game.Shown("Canvas/NoEnergyUI"));
        Assert.Equal(GamePlay.Stage.Game, gp.stage);
        game.Frog.Die();
        game.RunSeconds(1.05f);
        Assert.Equal(GamePlay.Stage.Game, gp.stage);
        Assert.Equal(0, gp.energy);
    }

    [Fact]
    public void Game_speed_slows_play_and_bullet_time_still_works_on_top()
    {
        (float Clock, float Fall) After(int frames, int speed)
        {
            // Each call plays its own game and disposes it, so both speeds start from the same
            // state. The results are differences from the start values, which keeps anything that
            // happened while the level loaded out of the comparison.
            using var game = InLevel(6, LevelScenes.Level(startY: 5, floor: false), a => a.speed = speed);
            var rig = game.Frog.frogRig!;
            // The level clock is started by hand, as the frog makes no move that could start it.
            game.GamePlay.timerRun = true;
            float v0 = rig.velocity.Y, t0 = game.GamePlay.timer;
            game.Step(frames);
            return (game.GamePlay.timer - t0, rig.velocity.Y - v0);
        }
        var full = After(20, 100);
        var half = After(20, 50);
        Assert.Equal(full.Clock * 0.5f, half.Clock, 4);
        // Gravity pulls half as long; the frog's drag, which grows with speed, takes a little less.
        Assert.True(full.Fall < -1f && half.Fall < full.Fall * 0.45f && half.Fall > full.Fall * 0.65f, $"fell {half.Fall} at half speed, {full.Fall} at full");

        using var slowed = InLevel(6, LevelScenes.Level(), a => a.speed = 50);
        Assert.Equal(0.5f, Time.gameSpeed);
        slowed.GamePlay.BulletTime();
        slowed.Step();
        // The two factors multiply: bullet time's 0.1 and the assist's 0.5 turn a 20 ms frame into
        // 1 ms of game time.
        Assert.Equal(slowed.Host.FrameLength * 0.1f * 0.5f, Time.deltaTime, 6);
        slowed.GamePlay.BackToHome();
        slowed.Step(2);
        Assert.Equal(1f, Time.gameSpeed); // menus run as made
    }

    [Fact]
    public void An_assisted_finish_keeps_coins_and_the_unlock_but_stores_no_best_time_star_or_ghost_and_says_so()
    {
        using var game = new GameFixture();
        game.Options().SetAssist(a => a.invincible = true);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        gp.coinInLevel = 3;
        gp.timerRun = true;
        game.RunSeconds(0.5f);
        Assert.False(gp.RunCountsForRecords());
        // Read before Finish, which adds the 3 coins of the level to the stored total.
        int coins = game.Data.ReadCoins();
        gp.Finish(); // as the end gate calls it
        // The stored values are checked once the finish screen is up, when the finish sequence has
        // had time to write them.
        Assert.True(game.RunUntil(() => game.Shown("Canvas/FinishUI"), 3f));
        Assert.Equal(0f, game.Data.ReadFinishTime(1));
        Assert.False(game.Data.ReadStar(1));
        Assert.Equal(coins + 3, game.Data.ReadCoins());
        // Finishing level 1 opens level 2 even for an assisted run.
        Assert.Equal(2, game.Data.ReadUnlockLevel());
        Assert.StartsWith("assisted", game.UI.finish_Par!.text);
        Assert.False(game.UI.finish_NewRecord!.activeSelf);
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, "ghosts", "Level_1.ghost")));
    }

    [Fact]
    public void Turning_an_assist_on_mid_level_makes_the_run_assisted_and_the_next_plain_attempt_counts_again()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        Assert.True(gp.RunCountsForRecords());
        game.Click("Canvas/GameUI/Pause");
        game.OpenOptions();
        game.ClickOption("Assist mode");
        string note = game.Find(OptionsSteps.Screen + "/AssistPage/Note")!.GetComponent<Text>()!.text;
        Assert.True(note.Contains("no medals", StringComparison.Ordinal), note);
        game.ClickOption("Invincible");
        // The second click turns invincibility off again, so the check below fails if the run is
        // judged by the current setting instead of by what was on during it.
        game.ClickOption("Invincible");
        Assert.False(gp.RunCountsForRecords()); // on for a moment is enough
        // One Back leaves the assist page, the next leaves the options for the pause screen they
        // were opened from.
        game.ClickOption("Back");
        game.ClickOption("Back");
        Assert.True(game.Shown("Canvas/PauseUI"), "back did not return to the pause screen");
        // Restarting begins a new attempt with no assist on, which clears the mark left by the
        // previous one.
        game.Host.TapKey(KeyCode.R);
        Assert.True(game.RunUntil(() => game.Frog.state == FrogState.Idle, 2f));
        Assert.True(gp.RunCountsForRecords());
    }
}
