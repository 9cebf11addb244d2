using System.Globalization;

namespace FrogRise.LevelTools.Authoring;

/// <summary>How every number and flag of a level is written into its scene: at most three decimals, no trailing zeros.</summary>
public static class Num
{
    public static string F(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    public static string B(bool b) => b ? "true" : "false";
}
