/*
 * Checks that PlayerPrefs values are saved, reloaded and recovered from a damaged file. A test
 * sets values, steps the host so the end of the frame writes them, then calls Start on the same
 * TestHost to act as a restart that reads the same data folder. The damage tests write prefs.json
 * by hand before that start and look in the log for how it was handled.
 */
namespace FrogRise.Engine.Tests;

public class PreferenceTests
{
    [Fact]
    public void Preferences_survive_a_restart()
    {
        using var t = new TestHost();
        t.Host.Step();
        PlayerPrefs.SetInt("level", 7);
        PlayerPrefs.SetFloat("best", 61.5f);
        PlayerPrefs.SetString("gear", "Black");
        PlayerPrefs.SetInt("gone", 1);
        // Deleted before the first save, so the key must not turn up in the reloaded store.
        PlayerPrefs.DeleteKey("gone");
        t.Host.Step(); // the store saves by itself at the end of a frame
        t.Start();
        Assert.Equal(7, PlayerPrefs.GetInt("level"));
        Assert.Equal(61.5f, PlayerPrefs.GetFloat("best"));
        Assert.Equal("Black", PlayerPrefs.GetString("gear"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.Equal(3, PlayerPrefs.GetInt("missing", 3));
        Assert.Equal(0, PlayerPrefs.GetInt("best")); // a float key does not read as an int
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_number_is_refused_and_later_saves_still_work(float value)
    {
        using var t = new TestHost();
        t.Host.Step();
        PlayerPrefs.SetFloat("best", 61.5f);
        // JSON has no notation for NaN or infinity. The call must leave the earlier 61.5 in place
        // and log an error naming the key, and the next save must still go through.
        PlayerPrefs.SetFloat("best", value);
        PlayerPrefs.SetInt("level", 7);
        t.Host.Step();
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"best\"", StringComparison.Ordinal));
        t.Start();
        Assert.Equal((61.5f, 7), (PlayerPrefs.GetFloat("best"), PlayerPrefs.GetInt("level")));
    }

    /// <summary>
    /// The last sample is well-formed JSON whose value does not fit its declared type, so the
    /// loader has to check contents as well as syntax.
    /// </summary>
    [Theory]
    [InlineData("{\"level\": {\"type\": \"int\", \"va")] // cut short mid-write
    [InlineData("\0\0\0\0")]
    [InlineData("{\"level\": {\"type\": \"int\", \"value\": \"seven\"}}")]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_used(string damage)
    {
        using var t = new TestHost();
        _ = t.Host;
        PlayerPrefs.SetInt("level", 4);
        // The two values need a save each: the second save is what turns the file holding 4 into
        // the backup. Setting both in one frame would leave no copy of 4.
        t.Host.Step();
        PlayerPrefs.SetInt("level", 5);
        t.Host.Step(); // prefs.json holds 5, the backup holds 4
        // The host is shut down first so that it cannot write over the damage planted next.
        t.Host.Dispose();
        string file = Path.Combine(t.Dir, "data", "prefs.json");
        File.WriteAllText(file, damage);
        t.Start();
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("damaged file set aside"));
        Assert.Single(Directory.GetFiles(Path.Combine(t.Dir, "data"), "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_damaged_file_without_backup_gives_defaults_and_the_game_goes_on()
    {
        using var t = new TestHost();
        // Written before a host has run in this folder, so no earlier save exists to fall back on.
        File.WriteAllText(Path.Combine(t.Dir, "data", "prefs.json"), "not json");
        t.Start();
        Assert.False(PlayerPrefs.HasKey("level"));
        Assert.Contains(t.Log.Lines, l => l.Text.Contains("starting from defaults"));
        // Saving must work again after the fallback, which the second restart proves by reading 2.
        PlayerPrefs.SetInt("level", 2);
        t.Host.Step();
        t.Start();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }
}
