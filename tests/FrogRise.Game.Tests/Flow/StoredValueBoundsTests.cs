/*
 * Writes impossible values into the store between two launches and checks that the game corrects
 * them. RelaunchWithStore runs the given action on the store before the new launch, so start-up
 * itself meets the bad value, and the tests then look at the read, the entry left behind and the
 * log. The last two tests cover the launch counter, after a wipe and at the top of the integer
 * range.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

/// <summary>Absurd stored values, as a damaged or hand-edited file leaves them, are read within sound bounds.</summary>
public class StoredValueBoundsTests
{
    /// <summary>
    /// The rows show the bounds: unlocked level 1 to 50, energy 0 to the cap (10 here), coins from
    /// 0 up, cap 10 to 1000. The entry is a short name mapped to the real key below, where any
    /// other text falls through to the cap.
    /// </summary>
    [Theory]
    [InlineData("unlock", -3, 1)]
    [InlineData("unlock", 0, 1)]
    [InlineData("unlock", 999, 50)]
    [InlineData("energy", 999999, 10)]
    [InlineData("energy", -4, 0)]
    [InlineData("coins", -500, 0)]
    [InlineData("cap", 3, 10)]
    [InlineData("cap", int.MaxValue, 1000)]
    public void An_out_of_range_value_is_corrected_stored_and_logged_once(string entry, int stored, int sound)
    {
        using var game = new GameFixture();
        var d = game.Data;
        string key = entry switch { "unlock" => d.key_UnlockLevel, "energy" => d.key_Energy, "coins" => d.key_Coins, _ => d.key_MaxEnergy };
        game.RelaunchWithStore(_ => PlayerPrefs.SetInt(key, stored));
        // The relaunch builds the game anew, so the data object is fetched again instead of using
        // the one from before.
        d = game.Data;

        int read = entry switch { "unlock" => d.ReadUnlockLevel(), "energy" => d.ReadEnergy(), "coins" => d.ReadCoins(), _ => d.ReadMaxEnergy() };
        Assert.Equal(sound, read);
        Assert.Equal(sound, PlayerPrefs.GetInt(key));
        if (entry == "unlock") Assert.Equal(sound, game.GamePlay.unlockedLevel);
        if (entry == "energy") Assert.Equal(sound, game.GamePlay.energy);
        // Start-up and the read above may both meet the value, but the first correction is written
        // back, so the second finds a sound entry and logs nothing.
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"{stored} is out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void With_unlocked_level_minus_3_level_1_still_plays()
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d => PlayerPrefs.SetInt(d.key_UnlockLevel, -3));
        game.GamePlay.TapToStart();
        Assert.True(game.RunUntil(() => game.ActiveScene == "Level_1" && game.GamePlay.stage == GamePlay.Stage.Game, 5f));
    }

    [Fact]
    public void A_recovery_moment_no_clock_gives_starts_the_period_now_and_the_refill_goes_on()
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d =>
        {
            // Below the cap, because a full store would have no refill to wait for.
            PlayerPrefs.SetInt(d.key_Energy, 3);
            PlayerPrefs.SetInt(d.key_RecoverTime_Date, 20990101);
            PlayerPrefs.SetInt(d.key_RecoverTime_TimeOfDay, 120000);
        });
        var g = game.GamePlay;
        // A full period is 300 seconds, and a little of it may already have run during launch.
        // Trusting the stored moment would leave the player waiting for decades.
        Assert.InRange(g.energyTime, 299f, 300f);
        Assert.Equal(Tools.PackDate(game.Clock.Now), PlayerPrefs.GetInt(game.Data.key_RecoverTime_Date));
        Assert.Single(game.Log.Lines, l => l.Text.Contains("more than 48 hours ahead", StringComparison.Ordinal));
        // One second more than a period, so exactly one unit is added: 3 + 1 = 4.
        game.RunSeconds(301f);
        Assert.Equal(4, g.energy);
    }

    [Fact]
    public void A_huge_energy_cap_is_bounded_so_an_adverts_refill_fills_it_without_overflow()
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d => { PlayerPrefs.SetInt(d.key_MaxEnergy, int.MaxValue); PlayerPrefs.SetInt(d.key_Energy, 5); });
        // Five plus an unbounded cap of int.MaxValue would wrap to a negative number. With the cap
        // read as 1000, the refill ends at exactly 1000.
        game.GamePlay.AD_Reward();
        Assert.Equal(1000, game.GamePlay.energy);
        Assert.Equal(1000, PlayerPrefs.GetInt(game.Data.key_Energy));
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0.001f)]
    [InlineData(1e9f)]
    public void An_impossible_best_time_is_no_record_so_a_real_finish_replaces_it(float stored)
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d => PlayerPrefs.SetFloat(d.key_FinishTime + 3, stored));
        var d = game.Data;
        Assert.Equal(0f, d.ReadFinishTime(3));
        // The first read removes the entry and logs the error; this second one finds nothing and
        // must stay silent, which the single log line below confirms.
        Assert.Equal(0f, d.ReadFinishTime(3));
        Assert.False(PlayerPrefs.HasKey(d.key_FinishTime + 3));
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("best time", StringComparison.Ordinal));
        PlayerPrefs.SetFloat(d.key_FinishTime + 3, 12.5f);
        Assert.Equal(12.5f, d.ReadFinishTime(3));
    }

    [Fact]
    public void A_wiped_store_makes_the_next_launch_a_first_launch()
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d => { PlayerPrefs.SetInt(d.key_UnlockLevel, 12); PlayerPrefs.SetInt(d.key_Coins, 300); });
        game.Relaunch();
        // The fixture's own launch, the one with the edited store and the plain one make 3, so the
        // 1 after Clean is a real restart of the count.
        Assert.Equal(3, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        game.Data.Clean();
        game.Relaunch();
        Assert.Equal(1, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        Assert.Equal(1, game.Data.ReadUnlockLevel());
        Assert.Equal(0, game.Data.ReadCoins());
    }

    [Fact]
    public void The_launch_counter_stops_at_the_largest_integer()
    {
        using var game = new GameFixture();
        // One below the limit, so this launch reaches int.MaxValue and the next would overflow to
        // a negative count if it still added one.
        game.RelaunchWithStore(d => PlayerPrefs.SetInt(d.key_GameRuns, int.MaxValue - 1));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        game.Relaunch();
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        Assert.Equal(int.MaxValue, game.Data.GameRuns());
    }
}
