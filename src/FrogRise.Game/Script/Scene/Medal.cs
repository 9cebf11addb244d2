namespace FrogRise.Game;

/// <summary>A level's medals, from none to the author time; stored as these numbers.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Author = 4,
}

/// <summary>The four medal times of a level in seconds; a time at or under one wins it.</summary>
public readonly record struct MedalTimes(float Bronze, float Silver, float Gold, float Author)
{
    public static readonly MedalTimes None = default;

    public bool Any => Gold > 0f;

    public float TimeOf(Medal medal) => medal switch
    {
        Medal.Bronze => Bronze,
        Medal.Silver => Silver,
        Medal.Gold => Gold,
        Medal.Author => Author,
        _ => 0f,
    };

    /// <summary>The best medal a run of <paramref name="seconds"/> wins (compared in the hundredths the clock shows).</summary>
    public Medal Won(float seconds)
    {
        if (!Any || seconds <= 0f || !float.IsFinite(seconds)) return Medal.None;
        for (var m = Medal.Author; m >= Medal.Bronze; m--)
            if (Hundredths(seconds) <= Hundredths(TimeOf(m))) return m;
        return Medal.None;
    }

    /// <summary>The medal to aim for after <paramref name="best"/>; None when every one is won (or there are none).</summary>
    public Medal Next(Medal best) => Any && best < Medal.Author ? best + 1 : Medal.None;

    private static long Hundredths(float seconds) => (long)MathF.Round(seconds * 100f);

    public static string Name(Medal medal) => medal switch
    {
        Medal.Bronze => "bronze",
        Medal.Silver => "silver",
        Medal.Gold => "gold",
        Medal.Author => "author",
        _ => "",
    };
}
