/*
 * Pins the exact results of the static conversions in Tools: clock and countdown text, direction
 * angles, packed dates and stored booleans. Cases mostly compare one returned value with a
 * literal. The two packed-date tests first open a headless host and then read that host's log,
 * because those conversions also report there.
 */
using System.Numerics;
using FrogRise.Engine;

namespace FrogRise.Game.Tests.Flow;

public class ToolsTests
{
    [Theory]
    [InlineData(0f, "00.00")]
    [InlineData(7.25f, "07.25")]
    [InlineData(59.99f, "59.99")]
    [InlineData(59.994f, "59.99")]
    [InlineData(59.996f, "1:00.00")] // rounded before the minutes are split off, never "60.00"
    [InlineData(119.999f, "2:00.00")]
    [InlineData(60f, "1:00.00")]
    [InlineData(65.5f, "1:05.50")]
    [InlineData(125.5f, "2:05.50")]
    [InlineData(600f, "10:00.00")]
    [InlineData(3600f, "60:00.00")]
    [InlineData(12.5f, "12.50")]
    public void Clock_text(float seconds, string expected) => Assert.Equal(expected, Tools.FloatToTime(seconds));

    /// <summary>
    /// The value is rounded to whole seconds before it is split, so 59.6 becomes 60 and reads 1:00.
    /// Minutes carry no leading zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59f, "0:59")]
    [InlineData(61.4f, "1:01")]
    [InlineData(61.5f, "1:02")] // halves round away from zero
    [InlineData(150f, "2:30")]
    [InlineData(299.2f, "4:59")]
    [InlineData(59.4f, "0:59")]
    [InlineData(59.6f, "1:00")] // the level select once showed "+0:60" here
    [InlineData(299.6f, "5:00")]
    [InlineData(300f, "5:00")]
    public void Countdown_text(float seconds, string expected) => Assert.Equal(expected, Tools.FloatToTime_Minutes(seconds));

    [Fact]
    public void A_clock_or_countdown_reading_shown_before_makes_no_new_string()
    {
        var first = (Tools.FloatToTime(83.25f), Tools.FloatToTime_Minutes(83.25f));
        // The first readings are taken before this counter is read, so only the repeated calls are
        // measured. The count is per thread, and the value tuples themselves need no heap memory.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = (Tools.FloatToTime(83.25f), Tools.FloatToTime_Minutes(83.25f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first.Item1, again.Item1);
        Assert.Same(first.Item2, again.Item2);
        Assert.Equal(("1:23.25", "1:23"), again);
    }

    /// <summary>
    /// The values fit atan(y / x) × 57.3, less 90 for x of zero or more and plus 90 for negative x.
    /// For (1, 1) that is 45.0033 - 90 = -44.9967, and for (-1, -1) it is 45.0033 + 90 = 135.0033.
    /// Up is therefore about 0 and right is -90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 1f, -44.9967f)] // 57.3 per radian, not 180/pi
    [InlineData(-1f, -1f, 135.0033f)]
    [InlineData(0f, 1f, 0.0066f)]
    [InlineData(0f, -1f, -180.0066f)]
    public void Direction_angle(float x, float y, float expected) =>
        Assert.Equal(expected, Tools.VectorToEuler(new Vector3(x, y, 0)), 3);

    /// <summary>
    /// With both components zero the quotient is 0 / 0, which gives NaN instead of an exception, so
    /// callers must expect it.
    /// </summary>
    [Fact]
    public void Direction_angle_of_the_zero_vector_is_undefined() =>
        Assert.True(float.IsNaN(Tools.VectorToEuler(Vector3.Zero)));

    [Fact]
    public void Packed_date_round_trips_to_the_second_and_logs_both_numbers()
    {
        using var host = new HeadlessHost(new HostOptions { LogFileName = null });
        int timeOfDay = 0;
        // The 750 milliseconds have no place in the packed form and must be gone after the round
        // trip.
        var moment = new DateTime(2023, 12, 31, 23, 59, 59, 750);
        Assert.Equal(20231231, Tools.DateToInt(moment, ref timeOfDay));
        Assert.Equal(235959, timeOfDay);
        Assert.True(host.Context.Log.Contains("20231231235959"));
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 59), Tools.IntTODate(20231231, 235959));
        // An integer keeps no leading zero, so 70809 has to be read as 07:08:09.
        Assert.Equal(new DateTime(2024, 3, 5, 7, 8, 9), Tools.IntTODate(20240305, 70809));
    }

    [Theory]
    [InlineData(20231331, 120000)] // month 13
    [InlineData(20230230, 120000)] // 30 February
    [InlineData(20231231, 246000)]
    [InlineData(0, 0)]
    public void A_packed_moment_that_is_no_date_is_reported_not_thrown(int ymd, int hms)
    {
        using var host = new HeadlessHost(new HostOptions { LogFileName = null });
        Assert.Equal(DateTime.MinValue, Tools.IntTODate(ymd, hms));
        // DateTime.MinValue is the only sign the caller gets, and exactly one logged error goes
        // with it.
        Assert.Equal(1, host.Context.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Stored_integers_read_as_booleans(int stored, bool expected)
    {
        Assert.Equal(expected, Tools.IntToBool(stored));
        // Every positive number reads as true, but writing it back gives 1, so a stored 2 does not
        // survive the round trip.
        Assert.Equal(stored > 0 ? 1 : 0, Tools.BoolToInt(Tools.IntToBool(stored)));
    }
}
