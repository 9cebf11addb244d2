/*
 * Pins how the player's progress is stored and read back: stars, best times, coins, energy, the
 * recovery moment, gear, consent and the launch count. Each test opens its own GameFixture, writes
 * through game.Data or straight into PlayerPrefs, then compares the typed read, the raw entry or
 * both. The last two tests also start the game again, one after Clean and one after the save file
 * on disk is cut short, and expect the launch count to begin at 1.
 */
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class PlayerDataTests
{
    [Fact]
    public void A_level_never_played_gets_a_star_entry_of_0_and_only_exactly_1_counts()
    {
        using var game = new GameFixture();
        var d = game.Data;
        Assert.False(d.ReadStar(12));
        Assert.True(PlayerPrefs.HasKey(d.key_LevelStar + 12));
        Assert.Equal(0, PlayerPrefs.GetInt(d.key_LevelStar + 12));
        // Written raw to get past SetStar's bool: a 2 still reads as false, so the read compares
        // with 1 and not with "anything but 0".
        PlayerPrefs.SetInt(d.key_LevelStar + 12, 2);
        Assert.False(d.ReadStar(12));
        d.SetStar(12, true);
        Assert.True(d.ReadStar(12));
    }

    [Fact]
    public void A_level_without_a_best_time_reads_0_and_stores_nothing()
    {
        using var game = new GameFixture();
        var d = game.Data;
        Assert.Equal(0f, d.ReadFinishTime(3));
        Assert.True(game.Log.Contains("无此关记录:3"));
        // Unlike ReadStar, a miss here leaves no entry behind, so 0 stands for "no record" without
        // ever being stored.
        Assert.False(PlayerPrefs.HasKey(d.key_FinishTime + 3));
        d.SetFinishTime(3, 41.25f);
        Assert.Equal(41.25f, d.ReadFinishTime(3));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(120, 120)]
    public void Coins_are_never_stored_negative(int coins, int stored)
    {
        using var game = new GameFixture();
        game.Data.SetCoins(coins);
        Assert.Equal(stored, game.Data.ReadCoins());
    }

    [Theory]
    [InlineData(-1, 0, 7, 10)]
    [InlineData(4, 4, 10, 10)]
    [InlineData(12, 11, 11, 11)] // energy is read within its cap
    public void Energy_is_never_negative_and_the_cap_never_below_10(int energy, int storedEnergy, int cap, int storedCap)
    {
        using var game = new GameFixture();
        // Energy goes in before the cap, so in the last row 12 is set while the cap is still 10
        // and reads as 11 once the cap is 11. Clamping inside SetEnergy to the cap of that moment
        // would give 10.
        game.Data.SetEnergy(energy);
        game.Data.SetMaxEnergy(cap);
        Assert.Equal(storedEnergy, game.Data.ReadEnergy());
        Assert.Equal(storedCap, game.Data.ReadMaxEnergy());
    }

    [Fact]
    public void The_recovery_moment_is_stored_packed_to_the_second()
    {
        using var game = new GameFixture();
        var d = game.Data;
        d.SetRecoverTime(new DateTime(2024, 3, 5, 7, 8, 9, 750));
        // Packed in decimal places: 2024 * 10000 + 3 * 100 + 5 = 20240305 and 7 * 10000 + 8 * 100
        // + 9 = 70809. The 750 ms have no place in either number and are lost.
        Assert.Equal(20240305, PlayerPrefs.GetInt(d.key_RecoverTime_Date));
        Assert.Equal(70809, PlayerPrefs.GetInt(d.key_RecoverTime_TimeOfDay));
        Assert.Equal(new DateTime(2024, 3, 5, 7, 8, 9), d.ReadRecoverTime());
    }

    [Fact]
    public void Missing_entries_read_as_their_defaults()
    {
        using var game = new GameFixture();
        var d = game.Data;
        Assert.Equal("", d.ReadCurrentGear());
        Assert.False(d.ReadIsEnd);
        Assert.False(d.AgreePrivacyPolicy());
        Assert.False(d.ReadBuyRecord());
        Assert.False(d.ReadGearUnlock("Helmet"));
        Assert.Equal(0, PlayerPrefs.GetInt(d.key_GearUnlock + "Helmet"));
        // GetInt gives 0 for a missing key too, so only HasKey proves that reading the unlock
        // stored its entry.
        Assert.True(PlayerPrefs.HasKey(d.key_GearUnlock + "Helmet"));
        d.SetCurrentGear("Helmet");
        d.SetGearUnlock("Helmet", true);
        d.SetIsEnd(true);
        d.Set_AgreePrivacyPolicy(true);
        d.SetBuyRecord(true);
        Assert.Equal("Helmet", d.ReadCurrentGear());
        Assert.True(d.ReadGearUnlock("Helmet"));
        Assert.True(d.ReadIsEnd);
        Assert.True(d.AgreePrivacyPolicy());
        Assert.True(d.ReadBuyRecord());
    }

    [Fact]
    public void A_wiped_store_recreates_the_unlocked_level_with_an_error_and_counts_as_a_first_launch()
    {
        using var game = new GameFixture();
        game.Data.SetUnlockLevel(9);
        game.Data.Clean();
        Assert.Empty(game.Host.Context.Prefs.Keys);
        // This read recreates the entry as 1 and not the 9 set above, and logs the error checked
        // next.
        Assert.Equal(1, game.Data.ReadUnlockLevel());
        Assert.True(game.Log.Contains("读取_解锁关卡，这不对，应该是已经初始化过的"));
        game.Relaunch();
        Assert.Equal(1, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        Assert.Equal(0, game.Data.ReadCoins());
    }

    [Fact]
    public void A_damaged_save_file_is_set_aside_and_the_game_starts_fresh()
    {
        using var game = new GameFixture();
        game.Data.SetCoins(40);
        // The running game is closed first, so that no save of its own can replace the cut text
        // written below.
        game.Close();
        string prefs = Path.Combine(game.DataDirectory, "prefs.json");
        File.WriteAllText(prefs, "{ \"frog.coins\": { \"type\": \"int\", \"val");
        // Without this, an intact second copy would remain beside the damaged one.
        File.Delete(prefs + ".bak");
        game.Launch();
        Assert.True(game.Log.Contains("damaged file set aside"));
        Assert.Equal(1, PlayerPrefs.GetInt(game.Data.key_GameRuns));
        Assert.Equal(GamePlay.Stage.Home, game.GamePlay.stage);
        Assert.Single(Directory.GetFiles(game.DataDirectory, "prefs.json.damaged-*"));
    }
}
