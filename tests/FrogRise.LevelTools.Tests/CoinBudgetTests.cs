/*
 * Pins the coin budget in two halves: the sums of CoinBudget.Check on hand-made levels and prices,
 * then CountScenes and ReadGear on a small content folder written to the temp directory. Levels go
 * into Check as (number, coins) and come back with the running bank as a third figure. The
 * repository's own content is not read, so changing a real level cannot move these numbers.
 */
using FrogRise.LevelTools.Diagnostics;

namespace FrogRise.LevelTools.Tests;

/// <summary>The coins command's sums: what a playthrough banks level by level, and when each gear can be had.</summary>
public class CoinBudgetTests
{
    [Fact]
    public void Coin_gear_is_bought_cheapest_first_as_the_bank_allows_and_level_gear_needs_its_level()
    {
        // Deliberately out of order: the banks 10, 30 and 60 expected below come out only if the
        // levels are sorted by number before they are summed.
        var levels = new[] { (3, 30), (1, 10), (2, 20) };
        var gear = new[]
        {
            new GearPrice("Dear", true, 30, 0),
            new GearPrice("Cheap", true, 15, 0),
            new GearPrice("Middle", true, 20, 0),
            new GearPrice("Boss", false, 0, 2),
            new GearPrice("Later", false, 0, 5),
        };
        var budget = CoinBudget.Check(levels, gear);

        Assert.Equal(new[] { (1, 10, 10), (2, 20, 30), (3, 30, 60) }, budget.Levels);
        Assert.Equal(60, budget.Total);
        // 30 + 15 + 20; the two level-gated pieces add nothing. It exceeds the 60 coins in the
        // levels by 5, which is why Dear ends up as a problem.
        Assert.Equal(65, budget.CoinGearPrice);
        var at = budget.Gear.ToDictionary(g => g.Gear.Name, g => g.AtLevel);
        // 15 once level 2 is banked (30), 15 + 20 = 35 after level 3 (60), 65 never.
        Assert.Equal(2, at["Cheap"]);
        Assert.Equal(3, at["Middle"]);
        Assert.Null(at["Dear"]);
        // Level gear ignores the bank: Boss comes with level 2, while Later asks for level 5 of a
        // list that ends at 3, so it gets null and a problem of its own.
        Assert.Equal(2, at["Boss"]);
        Assert.Null(at["Later"]);
        Assert.Equal(2, budget.Problems.Count);
        Assert.Contains(budget.Problems, p => p.Contains("Dear") && p.Contains("65") && p.Contains("60"));
        Assert.Contains(budget.Problems, p => p.Contains("Later") && p.Contains("level 5"));
    }

    [Fact]
    public void Coins_are_counted_in_the_scenes_of_the_build_list_wherever_they_sit()
    {
        string content = Path.Combine(Path.GetTempPath(), "frogrise-coins-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "assets"));
        try
        {
            File.WriteAllText(Path.Combine(content, "build.json"), """{"scenes": ["Start", "Level_-1", "Level_2", "Level_1"]}""");
            // Home has coins of its own that no playthrough banks.
            File.WriteAllText(Path.Combine(content, "scenes", "Level_-1.json"), """{"objects": [{"name": "C", "template": "Coin"}]}""");
            // Counts as 3: the search goes down through children to any depth and matches on the
            // template, not on the object's name, so Coin_4 is left out.
            File.WriteAllText(Path.Combine(content, "scenes", "Level_1.json"), """
                {"_comment": "two in the group, one inside a mover, one look-alike that is no coin",
                 "objects": [
                   {"name": "Coins", "children": [{"name": "Coin_1", "template": "Coin"}, {"name": "Coin_2", "template": "Coin"}]},
                   {"name": "Objects", "children": [{"name": "Lift", "template": "MovingPlatform", "children": [{"name": "Coin_3", "template": "Coin"}]}]},
                   {"name": "Coin_4", "template": "HomeCoin"}
                 ]}
                """);
            File.WriteAllText(Path.Combine(content, "scenes", "Level_2.json"), """{"objects": [{"name": "Coins"}]}""");
            File.WriteAllText(Path.Combine(content, "assets", "Gear_A.json"), """{"type": "Gear_A", "gearName": "A", "unlockType": "Coin", "unlockCost": 25, "unlockLevel": 0}""");
            File.WriteAllText(Path.Combine(content, "assets", "Gear_B.json"), """{"type": "Gear_B", "gearName": "B", "unlockType": "Level", "unlockCost": 0, "unlockLevel": 2}""");

            // The order is that of build.json, not of the numbers. Start and Level_-1 are dropped,
            // Start without even having a scene file, while Level_2 stays in with 0 because its
            // group is empty.
            Assert.Equal(new[] { (2, 0), (1, 3) }, CoinBudget.CountScenes(content));
            Assert.Equal(new[] { new GearPrice("A", true, 25, 0), new GearPrice("B", false, 0, 2) }, CoinBudget.ReadGear(content));
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
