using System.Globalization;
using System.Numerics;

namespace FrogRise.LevelTools;

/// <summary>
/// Band two, the forest (levels 11–18): after the saw boss of level 10 a breather with breakable
/// blocks, then one new object a level — spikes, movers, rotators, riders, fire, waves, birds — each met
/// alone first and then mixed with what came before, the danger rising level by level.
/// </summary>
public static partial class Levels
{
    /// <summary>Blocks in break mode: a full launch smashes the plug in a floor; stronger plugs take more hits.</summary>
    private static LevelPlan Level11() => new LevelPlan("Level_11", "Break through: a full launch smashes the blocks", new Vector2(0, 0), new Vector2(0, 160))
        .Frame(-1.6f)
        // One hit each: the plug in the first floor.
        .Ledge(-26, -8, 20).Ledge(8, 26, 20)
        .BlockRow("Plug", 20, -8, 8, hp: 1)
        // Two hits each: the right half of the next floor.
        .Ledge(-26, 2, 44)
        .BlockRow("Floor", 44, 2, 26, hp: 2)
        // A closet on the right with a window of one block: the star waits inside.
        .Ledge(-8, 26, 70)
        .Breakable("Window", 12, 74, hp: 1, rotation: 90)
        .Block(12, 85, 3, 14)
        .Ledge(10.5f, 26, 92)
        // Two hits each again, above the closet's roof.
        .Ledge(-26, 2, 116)
        .BlockRow("Lid", 116, 2, 26, hp: 2)
        .Slope(-26, 134, -8, 142).Slope(8, 142, 26, 134)
        .CoinLine(0, 8, 0, 14, 2).CoinLine(0, 26, 0, 32, 2)
        .CoinLine(14, 50, 14, 56, 2).Coin(-21, 50)
        .CoinLine(-17, 58, -17, 64, 2)
        .Coin(17, 75).Coin(23, 75)
        .CoinLine(16, 100, 16, 106, 2).CoinLine(14, 122, 14, 128, 2)
        .Star(20, 82)
        .CheckPoint(-20, 46.2f).CheckPoint(20, 94.2f)
        .Par(7);
}

/// <summary>Small placing helpers for the band-two plans.</summary>
internal static class ForestPieces
{
    /// <summary>The breakable block's size (its template's collider).</summary>
    public const float BlockWidth = 7.9f, BlockHeight = 3.9f;

    private static string F(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>One breakable block with <paramref name="hp"/> hits, lying flat or stood on end (rotation 90).</summary>
    public static LevelPlan Breakable(this LevelPlan plan, string name, float x, float y, int hp, float rotation = 0f) =>
        plan.Thing(name, "Breakable", x, y,
            (rotation != 0f ? $"\"rotation\": {F(rotation)}, " : "") + $"\"components\": [{{\"type\": \"Breakable\", \"maxHp\": {hp}}}]");

    /// <summary>Flat breakable blocks side by side filling x0..x1, their tops at <paramref name="topY"/>.</summary>
    public static LevelPlan BlockRow(this LevelPlan plan, string name, float topY, float x0, float x1, int hp)
    {
        int n = (int)MathF.Ceiling((x1 - x0) / (BlockWidth + 0.1f) - 0.05f);
        float step = (x1 - x0) / n;
        for (int i = 0; i < n; i++)
            plan.Breakable($"{name}_{i + 1}", x0 + step * (i + 0.5f), topY - BlockHeight * 0.5f, hp);
        return plan;
    }
}
