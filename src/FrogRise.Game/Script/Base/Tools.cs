namespace FrogRise.Game;

/// <summary>Shared stateless helpers: duration texts, packed dates, the aim angle, stored booleans.</summary>
public static class Tools
{
    /// <summary>Clock text: "07.25" below a minute, "1:05.50" from a minute on.</summary>
    public static string FloatToTime(float _f)
    {
        SplitMinutes(_f, 2, out int m, out float s);
        Span<char> text = stackalloc char[40];
        int n = 0;
        if (m != 0 && !Append(text, ref n, m, ":")) return m + ":" + s.ToString("00.00");
        return s.TryFormat(text[n..], out int k, "00.00") ? DurationTexts.Get(text[..(n + k)]) : s.ToString("00.00");
    }

    /// <summary>Countdown text: always minutes, "5:00", "0:59".</summary>
    public static string FloatToTime_Minutes(float _f)
    {
        SplitMinutes(_f, 0, out int m, out float s);
        Span<char> text = stackalloc char[40];
        int n = 0;
        if (!Append(text, ref n, m, ":") || !s.TryFormat(text[n..], out int k, "00")) return m + ":" + s.ToString("00");
        return DurationTexts.Get(text[..(n + k)]);
    }

    /// <summary>
    /// Whole minutes and the seconds left over. A remainder that the text's rounding to
    /// <paramref name="decimals"/> places would show as 60 is carried into the minutes, so the text
    /// reads as if the value had been rounded first: 59.996 s is "1:00.00", never "60.00".
    /// </summary>
    private static void SplitMinutes(float _f, int decimals, out int m, out float s)
    {
        m = (int)MathF.Floor(_f / 60f);
        s = _f % 60f;
        if (Math.Round(s, decimals, MidpointRounding.AwayFromZero) < 60.0) return;
        m += 1;
        s = 0f;
    }

    private static bool Append(Span<char> text, ref int n, int value, string after)
    {
        if (!value.TryFormat(text[n..], out int k) || n + k + after.Length > text.Length) return false;
        n += k;
        after.AsSpan().CopyTo(text[n..]);
        n += after.Length;
        return true;
    }

    /// <summary>
    /// The clock and countdown texts change every frame but repeat: each is made once and then
    /// looked up by its characters, so the interface gets a new string only for a value never shown.
    /// </summary>
    private static class DurationTexts
    {
        private const int MaxKept = 20_000; // a few hours of play's worth of clock readings
        private static readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> bySpan = texts.GetAlternateLookup<ReadOnlySpan<char>>();

        // Shared by every host, and hosts may run on several threads at once.
        private static readonly Lock gate = new();

        public static string Get(ReadOnlySpan<char> chars)
        {
            lock (gate)
            {
                if (bySpan.TryGetValue(chars, out var known)) return known;
                var made = new string(chars);
                if (texts.Count < MaxKept) texts[made] = made;
                return made;
            }
        }
    }

    /// <summary>Packs the date as yyyymmdd and gives the time of day as hhmmss.</summary>
    public static int DateToInt(DateTime _date, ref int _timeOfDay)
    {
        int result = PackDate(_date);
        _timeOfDay = PackTimeOfDay(_date);
        Debug.Log($"{result}{_timeOfDay}");
        return result;
    }

    /// <summary>
    /// The moment of a packed date and time of day, to the second. Numbers that are no calendar moment
    /// (a damaged save) give <see cref="DateTime.MinValue"/> and an error line rather than a crash.
    /// </summary>
    public static DateTime IntTODate(int ymd, int hms)
    {
        if (TryUnpack(ymd, hms, out var moment)) return moment;
        Debug.LogError($"packed date {ymd} and time {hms} are not a calendar moment");
        return DateTime.MinValue;
    }

    public static int BoolToInt(bool _on) => _on ? 1 : 0;

    public static bool IntToBool(int _num) => _num > 0;

    /// <summary>Angle in degrees that turns the upward direction into <paramref name="_v"/> (x and y only).</summary>
    public static float VectorToEuler(Vector3 _v)
    {
        // The game turns radians into degrees with 57.3.
        float baseAngle = _v.X < 0 ? 90f : -90f;
        return baseAngle + MathF.Atan(_v.Y / _v.X) * 57.3f;
    }

    internal static int PackDate(DateTime d) => d.Year * 10000 + d.Month * 100 + d.Day;

    internal static int PackTimeOfDay(DateTime d) => d.Hour * 10000 + d.Minute * 100 + d.Second;

    internal static bool TryUnpack(int ymd, int hms, out DateTime moment)
    {
        int year = ymd / 10000, month = ymd % 10000 / 100, day = ymd % 100;
        int hour = hms / 10000, minute = hms % 10000 / 100, second = hms % 100;
        moment = default;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return false;
        moment = new DateTime(year, month, day, hour, minute, second);
        return true;
    }
}
