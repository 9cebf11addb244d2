/*
 * Checks the level timer, the time scale and what finishing a level stores. The timer advances
 * only while timerRun is set, which the frog's first launch does; several tests set it by hand to
 * skip the launch. Bullet time lowers Time.timeScale and the physics step together, and the timer
 * then slows by the square of the scale. Finish restores normal time, banks coins, stars, unlocks
 * and best times, and the result screen follows a moment later, so tests run 1.6 s before reading
 * it.
 */
using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class LevelClockTests
{
    [Fact]
    public void The_clock_counts_play_time_and_the_square_of_bullet_time_and_not_pauses()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        gp.timerRun = true; // the frog's first launch
        game.RunSeconds(12.5f);
        Assert.Equal(12.5f, gp.timer, 2);
        Assert.Equal("12.50", game.UI.gaming_TimeText!.text);

        gp.BulletTime();
        game.RunSeconds(1f);
        // At a scale of 0.1 the timer gains 0.1 * 0.1 = 0.01 in a real second, so 12.50 becomes
        // 12.51.
        Assert.Equal(12.51f, gp.timer, 3);
        gp.EndBulletTime();

        gp.Pause();
        game.RunSeconds(3f);
        Assert.Equal(12.51f, gp.timer, 3);
        // The flag stays set through a pause, so the run can go on counting without another first
        // launch.
        Assert.True(gp.timerRun);
    }

    [Fact]
    public void A_retry_from_the_pause_screen_stops_the_clock_until_the_next_first_launch()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        gp.timerRun = true; // the frog's first launch
        game.RunSeconds(2f);
        game.ClickButtonFor("GamePlay", "Pause");
        game.Step(30);
        game.ClickButtonFor("GamePlay", "ReTry_Restar", under: "PauseUI");
        Assert.True(game.RunUntil(() => gp.stage == GamePlay.Stage.Game && game.Frog.state == FrogState.Idle, 5f));
        // The frog sits unlaunched for two seconds, which would show on the timer if the retry had
        // left it running.
        game.RunSeconds(2f);
        Assert.False(gp.timerRun);
        Assert.Equal(0f, gp.timer);
    }

    [Fact]
    public void The_first_launch_starts_the_clock_and_a_charge_slows_it_to_the_square_of_bullet_time()
    {
        using var game = new GameFixture(extraScenes: new Dictionary<string, string> { ["Level_6"] = LevelScenes.Level(endY: 400) });
        game.PlayLevel(6);
        var gp = game.GamePlay;
        var press = new Vector2(270, 420);
        var host = game.Host;

        host.Press(press);
        host.Step();
        // The drag ends 60 units from the press, in four moves with a frame after each so that
        // every move is processed as part of the drag.
        for (int i = 1; i <= 4; i++) { host.MoveTo(press + new Vector2(0, -15 * i)); host.Step(); }
        Assert.False(gp.timerRun); // aiming does not start it
        host.Release();
        host.Step();
        Assert.True(gp.timerRun);

        host.Press(press);
        host.Step();
        for (int i = 1; i <= 4; i++) { host.MoveTo(press + new Vector2(0, -15 * i)); host.Step(); }
        // The scale is read from the running charge, so the check below holds for whatever
        // slowdown charging uses.
        float scale = Time.timeScale;
        Assert.True(scale < 1f, "charging should slow time");
        float before = gp.timer;
        game.RunSeconds(1f);
        Assert.Equal(scale * scale, gp.timer - before, 3);
        host.Release();
        host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Bullet_time_shrinks_the_physics_step_with_the_time_scale()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        Assert.Equal(0.02f, gp.defaultFixedDeltaTime);
        gp.BulletTime(0.2f);
        Assert.Equal(0.2f, Time.timeScale);
        // The step is the default times the scale: 0.02 * 0.2 = 0.004. Without an argument the
        // scale is 0.1, which gives 0.002 below.
        Assert.Equal(0.004f, Time.fixedDeltaTime, 6);
        gp.EndBulletTime();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        gp.BulletTime();
        Assert.Equal(0.1f, Time.timeScale);
        Assert.Equal(0.002f, Time.fixedDeltaTime, 6);
    }

    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(3, 6, 6)] // replaying an older level unlocks nothing
    [InlineData(50, 50, 50)] // the last level unlocks nothing
    [InlineData(7, 7, 8)]
    public void Finishing_unlocks_the_next_level_only_from_the_frontier(int level, int unlocked, int expected)
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        // The unlocked level is held both in the running game and in the store, so both are set to
        // the same value before Finish and both are checked after it.
        gp.unlockedLevel = unlocked;
        game.Data.SetUnlockLevel(unlocked);
        gp.currentLevel = level;
        gp.Finish();
        Assert.Equal(expected, gp.unlockedLevel);
        Assert.Equal(expected, game.Data.ReadUnlockLevel());
    }

    [Fact]
    public void Finishing_restores_time_stores_the_star_and_banks_the_coins()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(3);
        var gp = game.GamePlay;
        game.Data.SetCoins(5);
        gp.coinInLevel = 7;
        gp.timerRun = true;
        // Bullet time is left on so that the normal scale and step seen after Finish can only come
        // from Finish itself.
        gp.BulletTime();
        Assert.False(game.Data.ReadStar(3));
        gp.Finish();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(gp.defaultFixedDeltaTime, Time.fixedDeltaTime);
        Assert.False(gp.timerRun);
        Assert.Equal(GamePlay.Stage.Finish, gp.stage);
        Assert.True(game.Data.ReadStar(3));
        Assert.Equal(12, game.Data.ReadCoins());
        // The 7 coins are already added to the stored 5, but the level's count is kept because the
        // result screen still shows it.
        Assert.Equal(7, gp.coinInLevel);
        Assert.False(game.Find("FinishUI")?.activeSelf ?? false);
        game.RunSeconds(1.6f);
        Assert.True(game.Find("FinishUI")!.activeSelf);
        Assert.Equal("level 3", game.UI.finish_Level!.text);
        Assert.Equal("7", game.UI.finish_Coins!.text);
        Assert.False(game.UI.finish_ComingSoon!.activeSelf);
    }

    [Fact]
    public void A_run_timed_in_play_is_the_time_on_the_result_screen_and_the_stored_best()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        gp.timerRun = true;
        game.RunSeconds(12.5f);
        gp.Finish();
        game.RunSeconds(1.6f);
        Assert.Equal("12.50", game.UI.finish_Time!.text);
        Assert.Equal(12.5f, game.Data.ReadFinishTime(1), 2);
        Assert.False(game.UI.finish_NewRecord!.activeSelf);
        Assert.Equal(2, game.Data.ReadUnlockLevel());
    }

    [Theory]
    [InlineData(new[] { 40f }, 40f, false)] // first finish: stored, no badge
    [InlineData(new[] { 40f, 35f }, 35f, true)] // faster: stored, badge
    [InlineData(new[] { 40f, 35f, 35f }, 35f, false)] // equal: nothing
    [InlineData(new[] { 40f, 41f }, 40f, false)] // slower: nothing
    public void Best_time_rules(float[] finishes, float stored, bool badge)
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        // The level number is set directly with no scene loaded, so all finishes in a case count
        // for the same level.
        gp.currentLevel = 4;
        foreach (float t in finishes)
        {
            gp.timer = t;
            gp.Finish();
            // Each result screen is let through before the next finish, so the badge checked at
            // the end belongs to the last run. In the third case the badge won by 35 must be gone
            // after the equal 35.
            game.RunSeconds(1.6f);
        }
        Assert.Equal(stored, game.Data.ReadFinishTime(4));
        Assert.Equal(badge, game.UI.finish_NewRecord!.activeSelf);
    }
}
