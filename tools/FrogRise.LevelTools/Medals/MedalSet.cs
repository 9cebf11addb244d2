using System.Globalization;

namespace FrogRise.LevelTools;

/// <summary>
/// A level's medal times in seconds (bronze slowest, then silver and gold; the author time is the
/// committed recording's own) and how gold was measured: the human-error player's trials, how many
/// of them finished at all, and how many finished within gold.
/// </summary>
public sealed record MedalSet(float Bronze, float Silver, float Gold, float Author, int Trials, int Finished, int WithinGold, bool FromFormula)
{
    /// <summary>The share of all trials that finished within the gold time.</summary>
    public float GoldRate => Trials == 0 ? 0f : WithinGold / (float)Trials;

    public string ToSource(int level) => string.Create(CultureInfo.InvariantCulture,
        $"[{level}] = new({F(Bronze)}, {F(Silver)}, {F(Gold)}, {F(Author)}, {Trials}, {Finished}, {WithinGold}, {(FromFormula ? "true" : "false")}),");

    private static string F(float v) => v.ToString("0.0##", CultureInfo.InvariantCulture) + "f";
}
