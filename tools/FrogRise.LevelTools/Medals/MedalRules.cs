namespace FrogRise.LevelTools;

/// <summary>
/// Medal times from the human-error player's finishing runs. Gold is the time that
/// <see cref="GoldPercentile"/> of the finishing runs made, rounded up to a twentieth of a second, and
/// never under <see cref="FormulaGold"/> (the route time with the error and a person's pauses allowed
/// for): the runs that survive their errors are the lucky, nearly exact ones, and a medal only they
/// could win would be no medal for a person. Where too few trials finished to say (fewer than
/// <see cref="MinFinished"/>), gold is the formula's. Silver and bronze are gold made easier by fixed
/// factors and rounded up to a half and a whole second.
/// </summary>
public static class MedalRules
{
    public const double GoldPercentile = 0.9;
    public const int MinFinished = 5;
    public const float SilverFactor = 1.25f;
    public const float BronzeFactor = 1.6f;

    /// <summary>The fallback: the route time with a fifth added for the errors and half a second for a pause.</summary>
    public static float FormulaGold(float author) => RoundUp(author * 1.2f + 0.5f, 0.05f);

    public static MedalSet Decide(float author, IReadOnlyList<float> finishing, int trials)
    {
        // The author time as the clock shows it, in hundredths.
        author = MathF.Round(author * 100f) / 100f;
        float gold = FormulaGold(author);
        if (finishing.Count >= MinFinished) gold = Math.Max(gold, RoundUp(Percentile(finishing, GoldPercentile), 0.05f));
        bool formula = gold == FormulaGold(author);
        float silver = RoundUp(gold * SilverFactor, 0.5f);
        if (silver <= gold) silver = RoundUp(gold + 0.5f, 0.5f);
        float bronze = RoundUp(gold * BronzeFactor, 1f);
        if (bronze <= silver) bronze = RoundUp(silver + 1f, 1f);
        int within = finishing.Count(t => t <= gold);
        return new MedalSet(bronze, silver, gold, author, trials, finishing.Count, within, formula);
    }

    /// <summary>The nearest-rank percentile: the smallest time at least that share of the runs made.</summary>
    public static float Percentile(IReadOnlyList<float> times, double share)
    {
        var sorted = times.Order().ToArray();
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Up to the next multiple of <paramref name="step"/>, kept exact in hundredths (12.5 stays 12.5).</summary>
    public static float RoundUp(float seconds, float step)
    {
        int hundredths = (int)MathF.Ceiling(MathF.Round(seconds * 100f, 3));
        int unit = (int)MathF.Round(step * 100f);
        int up = (hundredths + unit - 1) / unit * unit;
        return up / 100f;
    }
}
