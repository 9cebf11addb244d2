using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

/// <summary>Absurd stored values, as a damaged or hand-edited file leaves them, are read within sound bounds.</summary>
public class StoredValueBoundsTests
{
    [Theory]
    [InlineData("unlock", -3, 1)]
    [InlineData("unlock", 0, 1)]
    [InlineData("unlock", 999, 50)]
    [InlineData("energy", 999999, 10)]
    [InlineData("energy", -4, 0)]
    [InlineData("coins", -500, 0)]
    [InlineData("cap", 3, 10)]
    public void An_out_of_range_value_is_corrected_stored_and_logged_once(string entry, int stored, int sound)
    {
        using var game = new GameFixture();
        var d = game.Data;
        string key = entry switch { "unlock" => d.key_UnlockLevel, "energy" => d.key_Energy, "coins" => d.key_Coins, _ => d.key_MaxEnergy };
        game.RelaunchWithStore(_ => PlayerPrefs.SetInt(key, stored));
        d = game.Data;

        int read = entry switch { "unlock" => d.ReadUnlockLevel(), "energy" => d.ReadEnergy(), "coins" => d.ReadCoins(), _ => d.ReadMaxEnergy() };
        Assert.Equal(sound, read);
        Assert.Equal(sound, PlayerPrefs.GetInt(key));
        if (entry == "unlock") Assert.Equal(sound, game.GamePlay.unlockedLevel);
        if (entry == "energy") Assert.Equal(sound, game.GamePlay.energy);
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
    public void A_recovery_moment_far_in_the_future_is_brought_to_one_period_ahead_and_the_refill_goes_on()
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d =>
        {
            PlayerPrefs.SetInt(d.key_Energy, 3);
            PlayerPrefs.SetInt(d.key_RecoverTime_Date, 20990101);
            PlayerPrefs.SetInt(d.key_RecoverTime_TimeOfDay, 120000);
        });
        var g = game.GamePlay;
        Assert.InRange(g.energyTime, 599f, 600f); // the countdown text no longer overflows
        Assert.Equal(Tools.PackDate(game.Clock.Now.AddMinutes(5)), PlayerPrefs.GetInt(game.Data.key_RecoverTime_Date));
        Assert.Single(game.Log.Lines, l => l.Text.Contains("later than one period from now", StringComparison.Ordinal));
        game.RunSeconds(601f);
        Assert.Equal(4, g.energy);
    }

    [Fact]
    public void The_launch_counter_stops_at_the_largest_integer()
    {
        using var game = new GameFixture();
        game.RelaunchWithStore(d => PlayerPrefs.SetInt(d.key_GameRuns, int.MaxValue - 1));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        game.Relaunch();
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        Assert.Equal(int.MaxValue, game.Data.GameRuns());
    }
}
