using System.Globalization;
using System.Text.Json;

namespace FrogRise.LevelTools.Diagnostics;

/// <summary>How a gear is unlocked: for <paramref name="Cost"/> coins, or by finishing level <paramref name="Level"/>.</summary>
public sealed record GearPrice(string Name, bool ByCoins, int Cost, int Level);

/// <summary>
/// The coins of one playthrough against the gear: each level's coins are banked when it is finished
/// (every coin taken, none doubled), and the coin gears are bought cheapest first as soon as the bank
/// allows. Every coin gear must be affordable by the end, and every level gear's level must be one
/// that the playthrough finishes.
/// </summary>
public sealed class CoinBudget
{
    private CoinBudget(IReadOnlyList<(int Level, int Coins, int Banked)> levels, IReadOnlyList<(GearPrice Gear, int? AtLevel)> gear, IReadOnlyList<string> problems)
    {
        Levels = levels;
        Gear = gear;
        Problems = problems;
    }

    /// <summary>Each level in order with its coins and the bank after finishing it.</summary>
    public IReadOnlyList<(int Level, int Coins, int Banked)> Levels { get; }

    /// <summary>Each gear with the level after which it can first be had (null: never in one playthrough).</summary>
    public IReadOnlyList<(GearPrice Gear, int? AtLevel)> Gear { get; }

    public IReadOnlyList<string> Problems { get; }

    public int Total => Levels.Count == 0 ? 0 : Levels[^1].Banked;

    public int CoinGearPrice => Gear.Where(g => g.Gear.ByCoins).Sum(g => g.Gear.Cost);

    public static CoinBudget Check(IEnumerable<(int Level, int Coins)> levels, IEnumerable<GearPrice> gear)
    {
        var banked = new List<(int, int, int)>();
        int bank = 0;
        foreach (var (level, coins) in levels.OrderBy(l => l.Level))
        {
            bank += coins;
            banked.Add((level, coins, bank));
        }
        var problems = new List<string>();
        var result = new List<(GearPrice, int?)>();
        int spent = 0;
        foreach (var g in gear.Where(g => g.ByCoins).OrderBy(g => g.Cost).ThenBy(g => g.Name, StringComparer.Ordinal))
        {
            spent += g.Cost;
            int? at = banked.FirstOrDefault(b => b.Item3 >= spent) is { Item1: > 0 } hit ? hit.Item1 : null;
            result.Add((g, at));
            if (at is null) problems.Add($"{g.Name} ({g.Cost} coins) is out of reach: with the cheaper coin gear it costs {spent}, and a playthrough banks {bank}");
        }
        foreach (var g in gear.Where(g => !g.ByCoins).OrderBy(g => g.Level))
        {
            bool finished = banked.Exists(b => b.Item1 == g.Level);
            result.Add((g, finished ? g.Level : null));
            if (!finished) problems.Add($"{g.Name} unlocks at level {g.Level}, which is not among the levels");
        }
        return new CoinBudget(banked, result, problems);
    }

    /// <summary>The coins of every level in the build list, counted in their scene files.</summary>
    public static List<(int Level, int Coins)> CountScenes(string content)
    {
        using var build = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "build.json")), Options);
        var levels = new List<(int, int)>();
        foreach (var scene in build.RootElement.GetProperty("scenes").EnumerateArray())
        {
            string name = scene.GetString() ?? "";
            if (!name.StartsWith("Level_", StringComparison.Ordinal) || !int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "scenes", name + ".json")), Options);
            levels.Add((n, CountCoins(doc.RootElement.GetProperty("objects"))));
        }
        return levels;
    }

    private static int CountCoins(JsonElement objects)
    {
        int count = 0;
        foreach (var o in objects.EnumerateArray())
        {
            if (o.TryGetProperty("template", out var t) && t.GetString() == "Coin") count++;
            if (o.TryGetProperty("children", out var children)) count += CountCoins(children);
        }
        return count;
    }

    /// <summary>The unlock terms of every gear asset in the content.</summary>
    public static List<GearPrice> ReadGear(string content)
    {
        var gear = new List<GearPrice>();
        foreach (var file in Directory.GetFiles(Path.Combine(content, "assets"), "Gear_*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Options);
            var g = doc.RootElement;
            bool byCoins = g.GetProperty("unlockType").GetString() == "Coin";
            gear.Add(new GearPrice(g.GetProperty("gearName").GetString()!, byCoins, g.GetProperty("unlockCost").GetInt32(), g.GetProperty("unlockLevel").GetInt32()));
        }
        return gear;
    }

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public void Print(TextWriter output)
    {
        output.WriteLine("level  coins  banked");
        foreach (var (level, coins, bank) in Levels) output.WriteLine($"{level,5}  {coins,5}  {bank,6}");
        output.WriteLine();
        output.WriteLine("gear        unlock              first had after");
        foreach (var (g, at) in Gear)
        {
            string terms = g.ByCoins ? $"{g.Cost} coins" : $"level {g.Level}";
            output.WriteLine($"{g.Name,-11} {terms,-19} {(at is { } a ? "level " + a : "never")}");
        }
        output.WriteLine();
        output.WriteLine($"a playthrough banks {Total} coins (twice that for coins taken wearing Black); the coin gears cost {CoinGearPrice} together, {Total - CoinGearPrice} to spare");
        foreach (var p in Problems) output.WriteLine("problem: " + p);
    }
}
