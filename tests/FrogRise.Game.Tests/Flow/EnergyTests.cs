/*
 * Checks how energy is spent, capped and regained, both in play and while the game is closed,
 * along with the coin counts. One point returns per 300-second period, up to a cap of 10, and the
 * start of the running period is stored as a moment. ClosedAndOpened writes an energy and a moment
 * to the store and relaunches at a later clock time; StoredMoment reads the moment back for
 * comparison. In play the countdown follows game time, so tests either let it run or set
 * energyTime close to its end.
 */
using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class EnergyTests
{
    private static readonly DateTime T = new(2026, 5, 20, 9, 30, 0);

    /// <summary>Closes the game at <paramref name="energy"/> of 10 with a recovery period begun at <paramref name="periodStart"/>, and opens it <paramref name="later"/>.</summary>
    private static GameFixture ClosedAndOpened(int energy, DateTime periodStart, TimeSpan later)
    {
        // The first launch only provides a store to write to; the relaunch is what reads the
        // energy and the moment and works out the points gained. The caller owns the returned
        // fixture and must dispose it.
        var game = new GameFixture(clockStart: periodStart, extraScenes: LevelScenes.Placeholders);
        game.RelaunchWithStore(d =>
        {
            d.SetEnergy(energy);
            d.SetRecoverTime(periodStart);
        }, at: periodStart + later);
        return game;
    }

    /// <summary>
    /// The moment lies in the preferences as two integers, one for the date and one for the time of
    /// day, which are joined here into one DateTime.
    /// </summary>
    private static DateTime StoredMoment(GameFixture game) =>
        Tools.IntTODate(game.Host.Context.Prefs.GetInt(game.Data.key_RecoverTime_Date), game.Host.Context.Prefs.GetInt(game.Data.key_RecoverTime_TimeOfDay));

    /// <summary>
    /// The stored moment has no fractions of a second, so the clock's are dropped before the two
    /// are compared.
    /// </summary>
    private static DateTime WholeSeconds(DateTime d) => new(d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second);

    [Fact]
    public void Starting_a_level_at_the_cap_begins_a_recovery_period_now()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        Assert.False(gp.isRecovering);
        Assert.False(game.UI.main_EnergyTimer!.enabled);
        gp.LoadLevel_X(1);
        Assert.Equal(9, gp.energy);
        Assert.True(gp.isRecovering);
        Assert.Equal(300f, gp.energyTime);
        Assert.Equal("+5:00", game.UI.main_EnergyTimer.text);
        Assert.True(game.UI.main_EnergyTimer.enabled);
        Assert.Equal("9/10", game.UI.main_Energy!.text);
        Assert.Equal("+1", game.UI.noEnergy_MaxEnergy!.text);
        Assert.Equal(WholeSeconds(game.Clock.Now), StoredMoment(game));
    }

    [Fact]
    public void A_second_start_while_a_period_runs_does_not_restart_it()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        var periodStart = StoredMoment(game);
        // Moving the countdown away from 300 makes a restart visible. No frame runs before the
        // check, so 120 must still be there.
        gp.energyTime = 120f;
        gp.LoadLevel_X(2);
        Assert.Equal(8, gp.energy);
        Assert.Equal(120f, gp.energyTime, 1);
        Assert.Equal(periodStart, StoredMoment(game));
    }

    [Theory]
    [InlineData(3, 17 * 60 + 30, 6, 15 * 60, 150f)] // three periods passed, half of the fourth
    [InlineData(3, 2 * 3600, 10, -1, 0f)] // enough for the cap: the moment becomes now
    [InlineData(3, 4 * 60 + 59, 3, 0, 1f)] // no whole period yet: a second to go
    [InlineData(9, 3 * 300 + 10, 10, -1, 0f)] // more periods than room below the cap
    public void Energy_regained_while_the_game_was_closed(int closedAt, int secondsLater, int energy, int storedOffset, float countdown)
    {
        // First case: 17:30 is 1050 s, which holds three whole periods (900 s) and 150 s over.
        // Energy goes from 3 to 6, the moment moves on to T + 900 s, and 300 - 150 leaves 150 s on
        // the countdown.
        using var game = ClosedAndOpened(closedAt, T, TimeSpan.FromSeconds(secondsLater));
        var gp = game.GamePlay;
        Assert.Equal(energy, gp.energy);
        Assert.Equal(energy, game.Host.Context.Prefs.GetInt(game.Data.key_Energy));
        // A negative offset marks the cases that reach the cap, where the expected moment is the
        // current clock time and not a multiple of 300 s after T.
        var expectedMoment = storedOffset < 0 ? WholeSeconds(game.Clock.Now) : T.AddSeconds(storedOffset);
        Assert.Equal(expectedMoment, StoredMoment(game));
        Assert.Equal(energy < 10, gp.isRecovering);
        Assert.Equal(energy < 10, game.UI.main_EnergyTimer!.enabled);
        if (gp.isRecovering) Assert.Equal(countdown, gp.energyTime, 0.1f);
        if (gp.isRecovering) Assert.Equal("+" + Tools.FloatToTime_Minutes(gp.energyTime), game.UI.main_EnergyTimer.text);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_clock_set_back_an_hour_recovers_nothing_and_counts_down_more_than_a_period()
    {
        // The stored moment is an hour ahead of the clock: it is kept, so the wait is the hour and a period.
        using var game = ClosedAndOpened(3, T, TimeSpan.FromSeconds(-3600));
        var gp = game.GamePlay;
        Assert.Equal(3, gp.energy);
        // The sum is 3600 s until the stored moment plus the 300 s period that follows it.
        Assert.Equal(3900f, gp.energyTime, 0.1f);
        Assert.Equal(T, StoredMoment(game));
        Assert.Equal(0, game.Log.ErrorCount);
        game.RunSeconds(10 * 60f); // a bound at a period ahead would have refilled by now
        Assert.Equal(3, gp.energy);
    }

    [Fact]
    public void Half_way_through_the_fourth_period_the_countdown_shows_2_30()
    {
        using var game = ClosedAndOpened(3, T, new TimeSpan(0, 17, 30));
        Assert.Equal("+2:30", game.UI.main_EnergyTimer!.text);
        Assert.Equal("2:30", game.UI.noEnergy_Timer!.text);
    }

    [Fact]
    public void The_closed_time_counts_across_a_year_end()
    {
        var periodStart = new DateTime(2026, 12, 31, 23, 58, 0);
        using var game = ClosedAndOpened(3, periodStart, new TimeSpan(0, 10, 0));
        // Ten minutes are two whole periods, so 3 becomes 5 and the moment moves from 23:58 to
        // 00:08 the next day.
        Assert.Equal(5, game.GamePlay.energy);
        Assert.Equal(new DateTime(2027, 1, 1, 0, 8, 0), StoredMoment(game));
        Assert.Equal(20270101, game.Host.Context.Prefs.GetInt(game.Data.key_RecoverTime_Date));
        // The time of day is packed as hours, minutes and seconds, so 00:08:00 is 000800, which is
        // 800 as an integer.
        Assert.Equal(800, game.Host.Context.Prefs.GetInt(game.Data.key_RecoverTime_TimeOfDay));
    }

    [Fact]
    public void A_period_ending_in_play_adds_a_point_and_starts_the_next()
    {
        using var game = ClosedAndOpened(3, T, TimeSpan.FromSeconds(4 * 60 + 59));
        // The game opens with one second of the period left, so 1.1 s ends it and runs about 0.1 s
        // into the next, within the 0.2 tolerance below.
        game.RunSeconds(1.1f);
        var gp = game.GamePlay;
        Assert.Equal(4, gp.energy);
        Assert.Equal(300f, gp.energyTime, 0.2f);
        Assert.Equal(WholeSeconds(game.Clock.Now), StoredMoment(game), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_last_period_ending_in_play_hides_the_countdown()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        // Starting the level left 9 energy, so the one period that ends here reaches the cap.
        gp.energyTime = 0.5f;
        game.RunSeconds(0.6f);
        Assert.Equal(10, gp.energy);
        Assert.False(gp.isRecovering);
        Assert.Equal(0f, gp.energyTime);
        Assert.False(game.UI.main_EnergyTimer!.enabled);
        Assert.Equal("10/10", game.UI.gaming_Energy!.text);
    }

    [Fact]
    public void The_countdown_stops_while_paused_and_slows_in_bullet_time()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        float left = gp.energyTime;
        gp.Pause();
        game.RunSeconds(2f);
        Assert.Equal(left, gp.energyTime, 3);
        // Pausing set the time scale to 0. It is put back by hand because Continue would first
        // wait in real time.
        Time.timeScale = 1f;
        gp.BulletTime();
        game.RunSeconds(1f);
        // Bullet time runs at a scale of 0.1, so one real second takes 0.1 s off the countdown.
        Assert.Equal(left - 0.1f, gp.energyTime, 2);
    }

    [Fact]
    public void A_damaged_recovery_moment_is_reported_and_a_period_starts_afresh()
    {
        using var game = new GameFixture(clockStart: T, extraScenes: LevelScenes.Placeholders);
        game.RelaunchWithStore(d =>
        {
            d.SetEnergy(3);
            // Read as year, month and day, this has month 13 and day 99, so it names no date.
            PlayerPrefs.SetInt(d.key_RecoverTime_Date, 20261399);
        }, at: T.AddHours(1));
        var gp = game.GamePlay;
        Assert.Equal(1, game.Log.ErrorCount);
        // The clock is an hour past T, time enough for twelve periods, yet nothing is gained when
        // the moment cannot be read.
        Assert.Equal(3, gp.energy);
        Assert.Equal(WholeSeconds(game.Clock.Now), StoredMoment(game), TimeSpan.FromSeconds(1));
        Assert.Equal(300f, gp.energyTime, 0.2f);
    }

    [Fact]
    public void Energy_stays_between_0_and_the_cap()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        var gp = game.GamePlay;
        gp.GetEnergy(25);
        Assert.Equal(10, gp.energy);
        gp.GetEnergy(-40);
        // From 10, a change of -40 stops at 0, and a further cost from 0 also leaves 0 in the
        // store.
        Assert.Equal(0, gp.energy);
        Assert.Equal(0, gp.CostEnergy(1));
        Assert.Equal(0, game.Host.Context.Prefs.GetInt(game.Data.key_Energy));
    }

    [Fact]
    public void Coins_count_double_with_the_black_gear()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.PlayLevel(1);
        var gp = game.GamePlay;
        gp.GetCoin();
        Assert.Equal(1, gp.coinInLevel);
        Assert.False(gp.doubleCoin!.isPlaying);
        // The gear is read at each pickup: the first coin counted 1, and the two taken from here
        // on count 2 each, giving 5.
        game.Frog.gear = "Black";
        game.Frog.transform.position = new Vector3(3, 17, 0);
        gp.GetCoin();
        Assert.True(gp.doubleCoin!.isPlaying);
        // The effect plays where the frog is, so the frog was moved off its old place to make this
        // visible.
        Assert.Equal(new Vector3(3, 17, 0), gp.doubleCoin.transform.position);
        gp.GetCoin();
        Assert.Equal(5, gp.coinInLevel);
    }

    [Fact]
    public void Test_coins_replace_the_stored_total()
    {
        using var game = new GameFixture(extraScenes: LevelScenes.Placeholders);
        game.Data.SetCoins(37);
        game.GamePlay.GetCoins_Test();
        // The total is set to 100 and not raised to 137. Banking the 4 level coins then adds to it
        // and empties the level's count.
        Assert.Equal(100, game.Data.ReadCoins());
        game.GamePlay.coinInLevel = 4;
        game.GamePlay.GetCoins_Finish();
        Assert.Equal(104, game.GamePlay.coinCount);
        Assert.Equal(0, game.GamePlay.coinInLevel);
    }
}
