using System.Globalization;
using System.Numerics;
using Facing = FrogRise.LevelTools.ForestPieces.Facing;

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

    /// <summary>Spikes: on the floor's corners, on ledge tops, under the edges of openings and on the walls.</summary>
    private static LevelPlan Level12() => new LevelPlan("Level_12", "Sharp ledges: land on the bare rock", new Vector2(0, 0), new Vector2(0, 236))
        .Frame(-1.6f)
        .Spikes("FloorLeft", -26, -14, -1.6f, Facing.Up).Spikes("FloorRight", 14, 26, -1.6f, Facing.Up)
        .Ledge(-26, 6, 36).Spikes("Ledge1", -26, -11, 36, Facing.Up)
        .Ledge(-6, 26, 72).Spikes("Ledge2", 11, 26, 72, Facing.Up).Spikes("Lip2", -6, 1.6f, 72 - 3, Facing.Down)
        .Spikes("WallLeft1", 82, 98, -26, Facing.Right)
        .Ledge(-26, -6, 108).Ledge(8, 26, 108)
        .Spikes("Lip3Left", -13.6f, -6, 108 - 3, Facing.Down).Spikes("Lip3Right", 8, 15.6f, 108 - 3, Facing.Down)
        .Spikes("Ledge3", 10, 26, 108, Facing.Up)
        .Ledge(-2, 26, 144).Spikes("Ledge4", 14, 26, 144, Facing.Up)
        .Spikes("WallLeft2", 150, 166, -26, Facing.Right)
        .Ledge(-26, 2, 180).Spikes("Ledge5", -26, -12, 180, Facing.Up).Spikes("Lip5", -5.6f, 2, 180 - 3, Facing.Down)
        .Slope(-26, 208, -8, 216).Slope(8, 216, 26, 208)
        .CoinLine(0, 10, 0, 18, 2).CoinLine(16, 30, 16, 44, 3).Coin(-18, 43)
        .CoinLine(-16, 66, -16, 78, 2).CoinLine(1, 96, 1, 116, 3)
        .CoinLine(-14, 126, -14, 136, 2).CoinLine(14, 170, 14, 186, 2).CoinLine(-4, 194, 0, 204, 2)
        .Star(-20, 158)
        .CheckPoint(0, 74.2f).CheckPoint(-18, 110.2f).CheckPoint(-4, 182.2f)
        .Par(9);

    /// <summary>Movers: sliding doors under the holes, each quicker than the last, and a ferry across to the gate.</summary>
    private static LevelPlan Level13() => new LevelPlan("Level_13", "Sliding doors: go when the way is clear", new Vector2(0, 0), new Vector2(0, 214))
        .Frame(-1.6f)
        .Ledge(-26, -8, 36).Ledge(8, 26, 36)
        .Mover("Door1", 0, 31, -12, 12, speed: 6, stay: 1)
        .Ledge(-26, 2, 72).Ledge(16, 26, 72)
        .Mover("Door2", 9, 67, -6, 10, speed: 9, stay: 0.6f)
        .Ledge(-16, 26, 108)
        .Mover("Door3", -13, 103, -8, 8, speed: 10, stay: 0.4f)
        .Ledge(-26, 10, 144)
        .Mover("Door4", 18, 139, -8, 8, speed: 12, stay: 0.3f)
        // The ferry: a plank shuttling over the last gap, the gate above its far end.
        .Ledge(-26, -14, 176).Ledge(16, 26, 176)
        .Mover("Ferry", 0, 174, -9, 9, speed: 6, stay: 0.8f)
        .CoinLine(0, 14, 0, 24, 2).CoinLine(0, 42, 0, 50, 2).CoinLine(9, 78, 9, 88, 2)
        .CoinLine(-21, 114, -21, 124, 2).CoinLine(18, 150, 18, 160, 2).CoinLine(-6, 184, 6, 184, 3)
        .Coin(-21, 42).Coin(21, 80).Coin(21, 114)
        .Star(-20, 152)
        .CheckPoint(-12, 74.2f).CheckPoint(12, 110.2f).CheckPoint(-20, 146.2f)
        .Par(9);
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

    public enum Facing { Up, Down, Left, Right }

    /// <summary>The spike strip's size (its template's collider, the points included).</summary>
    public const float SpikeLength = 7.6f, SpikeDepth = 1.9f;

    /// <summary>
    /// Spike strips end to end along a face. Up and Down: from x <paramref name="from"/> to
    /// <paramref name="to"/> on a face at y <paramref name="at"/> (on top of a ledge, or under one);
    /// Left and Right: from y <paramref name="from"/> to <paramref name="to"/> on a wall face at x <paramref name="at"/>,
    /// pointing that way into the shaft.
    /// </summary>
    public static LevelPlan Spikes(this LevelPlan plan, string name, float from, float to, float at, Facing facing)
    {
        int n = Math.Max(1, (int)MathF.Round((to - from) / SpikeLength));
        float step = (to - from) / n;
        // The collider sits 0.2 below the strip's middle: the strip's base lies 1.15 from its position.
        const float lift = 1.15f;
        for (int i = 0; i < n; i++)
        {
            float along = from + step * (i + 0.5f);
            var (x, y, rotation) = facing switch
            {
                Facing.Up => (along, at + lift, 0f),
                Facing.Down => (along, at - lift, 180f),
                Facing.Left => (at - lift, along, 90f),
                _ => (at + lift, along, -90f),
            };
            string scale = MathF.Abs(step - SpikeLength) > 0.05f ? $", \"scale\": [{F(step / SpikeLength)}, 1, 1]" : "";
            plan.Thing($"Spikes_{name}_{i + 1}", "Spine", x, y, (rotation != 0f ? $"\"rotation\": {F(rotation)}" : "\"rotation\": 0") + scale);
        }
        return plan;
    }

    /// <summary>A plank shuttling between x0 and x1 (offsets from its middle at (x, y)), starting at x0.</summary>
    public static LevelPlan Mover(this LevelPlan plan, string name, float x, float y, float x0, float x1, float speed, float stay) =>
        plan.Thing(name, "MovingPlatform", x, y,
            $"\"components\": [{{\"type\": \"MovingMode\", \"speed\": {F(speed)}, \"stayTime\": {F(stay)}}}], " +
            $"\"children\": [{{\"name\": \"A\", \"position\": [{F(x0)}, 0]}}, {{\"name\": \"B\", \"position\": [{F(x1)}, 0]}}, {{\"name\": \"Platform\", \"position\": [{F(x0)}, 0]}}]");
}
