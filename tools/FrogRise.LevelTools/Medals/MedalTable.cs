/*
 * Turns measured medal sets into C# source text and turns single rows of that text back into sets.
 * Write builds the whole text in memory and returns it without touching the disk; SourcePath only
 * names where it belongs. ParseRow also carries results between processes: MedalMeasure.Levels
 * passes it the last bracketed line a child printed.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace FrogRise.LevelTools;

/// <summary>
/// The generated source file of measured medals (<c>MedalTimes.cs</c>): the plans read it, so
/// <c>levels N</c> writes each scene with its medals, and <c>medals N|all</c> rewrites it.
/// </summary>
public static partial class MedalTable
{
    public const string FileName = "MedalTimes.cs";

    public static string SourcePath(string repo) => Path.Combine(repo, "tools", "FrogRise.LevelTools", "Medals", FileName);

    public static string Write(IReadOnlyDictionary<int, MedalSet> sets)
    {
        var sb = new StringBuilder();
        sb.Append("namespace FrogRise.LevelTools;\n\n");
        sb.Append("// Written by the level tools (medals N|all) from the human-error player's runs of each level's\n");
        sb.Append("// recording; measure again rather than editing. Per level: bronze, silver, gold, author (seconds),\n");
        sb.Append("// then trials, trials that finished, trials within gold, and whether gold fell back on the formula.\n");
        sb.Append("public static class MedalTimes\n{\n");
        sb.Append("    public static readonly IReadOnlyDictionary<int, MedalSet> ByLevel = new Dictionary<int, MedalSet>\n    {\n");
        // Sorted by level, since MedalMeasure.Levels fills its dictionary in the order the
        // children finish.
        foreach (var (level, set) in sets.OrderBy(kv => kv.Key)) sb.Append("        ").Append(set.ToSource(level)).Append('\n');
        sb.Append("    };\n}\n");
        return sb.ToString();
    }

    /// <summary>One line as <see cref="MedalSet.ToSource"/> writes it.</summary>
    public static (int Level, MedalSet Set) ParseRow(string row)
    {
        // Trimmed because rows in the table are indented, while the pattern is anchored at both
        // ends.
        var m = Row().Match(row.Trim());
        if (!m.Success) throw new FormatException($"not a medal row: \"{row}\"");
        float F(int g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return (I(1), new MedalSet(F(2), F(3), F(4), F(5), I(6), I(7), I(8), m.Groups[9].Value == "true"));
    }

    /// <summary>
    /// Must change together with MedalSet.ToSource, down to the trailing comma. "[3] = new(16.0f,
    /// 12.5f, 10.0f, 7.5f, 100, 62, 50, false)," gives level 3 with gold 10; a minus sign or
    /// exponent does not match.
    /// </summary>
    [GeneratedRegex(@"^\[(\d+)\] = new\(([\d.]+)f, ([\d.]+)f, ([\d.]+)f, ([\d.]+)f, (\d+), (\d+), (\d+), (true|false)\),$")]
    private static partial Regex Row();
}
