using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;

namespace FrogRise.LevelTools;

/// <summary>
/// The level plans: one method <c>LevelN()</c> each, spread over files by band, collected by their
/// names. This file holds the first five. Units are world units (the frog is 3.2 across and a full
/// straight launch rises about 40); the shaft is 52 wide and every opening is at least 10 wide.
/// </summary>
public static partial class Levels
{
    /// <summary>Every planned level in level order.</summary>
    public static IReadOnlyList<LevelPlan> All() =>
        typeof(Levels).GetMethods(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)
            .Select(m => (method: m, match: PlanName().Match(m.Name)))
            .Where(x => x.match.Success && x.method.ReturnType == typeof(LevelPlan) && x.method.GetParameters().Length == 0)
            .OrderBy(x => int.Parse(x.match.Groups[1].Value, CultureInfo.InvariantCulture))
            .Select(x => (LevelPlan)x.method.Invoke(null, null)!)
            .Select(plan => plan.Medals(MedalTimes.ByLevel.GetValueOrDefault(plan.Number)))
            .ToList();

    [GeneratedRegex(@"^Level(\d+)$")]
    private static partial Regex PlanName();

    /// <summary>Straight up: launch, relaunch at the top of the rise, a funnel to the gate.</summary>
    private static LevelPlan Level1() => new LevelPlan("Level_1", "First climb: drag down, let go, fly up", new Vector2(0, 0), new Vector2(0, 160))
        .Par(5)
        .Frame(-1.6f)
        .Ledge(-26, -14, 40).Ledge(14, 26, 80).Ledge(-26, -14, 120)
        .Slope(-26, 134, -8, 142).Slope(8, 142, 26, 134)
        .CoinLine(0, 30, 0, 46, 3).CoinLine(0, 62, 0, 72, 2).CoinLine(0, 100, 0, 112, 2)
        .Coin(-20, 46).Coin(20, 86).Coin(-20, 126)
        .CheckPoint(20, 82.2f)
        .Hint(FrogRise.Game.LevelArt.HintLaunch, -16, 10)
        // Beside the top of the first rise, which falls short of every ledge: only a second launch in the air goes on.
        .Hint(FrogRise.Game.LevelArt.HintRelaunch, 16, 38);

    /// <summary>Shelves from alternate walls: each opening is on the other side.</summary>
    private static LevelPlan Level2() => new LevelPlan("Level_2", "Left and right: aim for the openings", new Vector2(0, 0), new Vector2(-12, 198))
        .Par(8)
        .Frame(-1.6f)
        .Ledge(-26, 6, 40).Ledge(-6, 26, 82).Ledge(-26, 6, 124).Ledge(-6, 26, 166)
        .CoinLine(16, 30, 16, 46, 3).CoinLine(-16, 72, -16, 88, 3).CoinLine(16, 114, 16, 130, 3).CoinLine(-16, 156, -16, 172, 3)
        .Coin(-20, 48).Coin(20, 90)
        .CheckPoint(20, 84.2f)
        .Hint(FrogRise.Game.LevelArt.HintAim, -16, 10)
        .Star(21, 172);

    /// <summary>Small holes in full-width floors: cross under the hole, brake, then go straight up.</summary>
    private static LevelPlan Level3() => new LevelPlan("Level_3", "The brake: tap to stop in the air", new Vector2(-16, 0), new Vector2(0, 228))
        .Par(9)
        .Frame(-1.6f)
        .Ledge(-26, 12, 44)
        .Ledge(-26, -4, 92).Ledge(6, 26, 92)
        .Ledge(-12, 26, 140)
        .Ledge(-26, 10, 188).Ledge(20, 26, 188)
        .Coin(19, 38).Coin(19, 50).CoinLine(1, 84, 1, 100, 3).CoinLine(-19, 132, -19, 148, 3).CoinLine(15, 180, 15, 196, 3)
        .Coin(-22, 60).Coin(22, 104).Coin(-22, 196)
        .CheckPoint(18, 142.2f)
        .Hint(FrogRise.Game.LevelArt.HintBrake, 12, 10);

    /// <summary>Obstacles to pass on one side while the coins wait on the other.</summary>
    private static LevelPlan Level4() => new LevelPlan("Level_4", "Detours: the coins are off the straight line", new Vector2(0, 0), new Vector2(0, 282))
        .Par(11)
        .Frame(-1.6f)
        .Block(0, 46, 16, 8)
        .Ledge(16, 26, 80)
        .Block(-9, 102, 9, 9, 45).Block(11, 122, 9, 9, 45)
        .Ledge(-26, 4, 160)
        .Slope(6, 205, 26, 214).Ledge(-26, -12, 214)
        .Block(0, 250, 20, 4)
        .CoinLine(-21, 40, -21, 56, 3).CoinLine(-21, 112, -21, 124, 2).CoinLine(21, 96, 21, 106, 2)
        .CoinLine(-20, 168, -8, 168, 3).CoinLine(-20, 222, -20, 232, 2).CoinLine(18, 244, 18, 256, 2)
        .CheckPoint(21, 82.2f).CheckPoint(-20, 162.2f)
        .Star(-21, 240);

    /// <summary>Everything so far on one long climb, with three checkpoints.</summary>
    private static LevelPlan Level5() => new LevelPlan("Level_5", "The long climb", new Vector2(0, 0), new Vector2(0, 384))
        .Par(13)
        .Frame(-1.6f)
        .Ledge(-26, 8, 36).Ledge(-8, 26, 72)
        .Ledge(-26, -6, 110).Ledge(6, 26, 110)
        .Block(-12, 140, 8, 8, 45).Block(12, 160, 8, 8, 45)
        .Ledge(-26, 6, 186)
        .Slope(-26, 214, -6, 224).Slope(6, 224, 26, 214)
        .Block(0, 252, 14, 4)
        .Ledge(-8, 26, 282)
        .Ledge(-26, 4, 318).Ledge(-4, 26, 352)
        .CoinLine(17, 26, 17, 42, 3).CoinLine(-17, 62, -17, 78, 3).CoinLine(0, 104, 0, 116, 2)
        .CoinLine(20, 146, 20, 156, 2).CoinLine(16, 178, 16, 192, 2).CoinLine(0, 230, 0, 242, 2)
        .CoinLine(-17, 272, -17, 288, 3).CoinLine(15, 310, 15, 324, 2).CoinLine(-15, 344, -15, 358, 2)
        .Coin(-22, 42).Coin(22, 196).Coin(-22, 296)
        .CheckPoint(20, 74.2f).CheckPoint(-20, 188.2f).CheckPoint(20, 284.2f)
        .Star(-22, 324);
}
