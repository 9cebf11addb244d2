using System.Numerics;

namespace FrogRise.LevelTools;

/// <summary>
/// Levels 6 to 10, the rest of the meadow: accelerators, wind and portals each met alone, then
/// together, then the climbing saw chasing the frog up a narrow shaft.
/// </summary>
public static partial class Levels
{
    /// <summary>Pads on the floor and on ledges fire the frog up two dry rock shafts.</summary>
    private static LevelPlan Level6() => new LevelPlan("Level_6", "Accelerators: step on a pad and fly", new Vector2(-16, 0), new Vector2(14, 318))
        .Par(11)
        .Frame(-1.6f)
        // Rock over the start: the way up is the open shaft on the right, with a pad at its foot.
        .Block(-15, 80, 22, 120)
        .Pad(10, 1.6f, turn: 90, speed: 85, flowTime: 0.6f, name: "Pad_1")
        .CoinLine(10, 26, 10, 62, 4)
        .Ledge(16, 26, 92)
        .Pad(21, 93.6f, turn: 98, speed: 85, flowTime: 0.6f, name: "Pad_2")
        .CoinLine(19, 116, 16, 140, 3)
        // A shelf over the rock; its pad fires up the second shaft on the left.
        .Ledge(-26, 4, 162)
        .CheckPoint(-16, 164.2f)
        .Pad(-16, 163.6f, turn: 90, speed: 95, flowTime: 0.7f, name: "Pad_3")
        .Block(15, 226, 22, 84)
        .CoinLine(-16, 188, -16, 232, 4)
        .Ledge(-26, -12, 262)
        .Pad(-19, 263.6f, turn: 35, speed: 75, flowTime: 0.4f, name: "Pad_4")
        .Ledge(6, 26, 296)
        .CoinLine(-6, 282, 6, 290, 2)
        // The star sits in the dead end under the second shaft's rock: a detour off the pads.
        .Star(20, 176)
        .Coin(-22, 10).Coin(22, 150);

    /// <summary>Floors with an opening at the far side; a gust under each carries the frog across.</summary>
    private static LevelPlan Level7() => new LevelPlan("Level_7", "Wind: let the gusts carry you across", new Vector2(-16, 0), new Vector2(16, 300))
        .Par(11)
        .Frame(-1.6f)
        .Wind(0, 28, width: 52, height: 14, force: 40, blows: Side.Right, name: "Wind_1")
        .Ledge(-26, 12, 46)
        .CoinLine(-10, 28, 8, 28, 4)
        .Wind(0, 80, width: 52, height: 14, force: 45, blows: Side.Left, name: "Wind_2")
        .Ledge(-12, 26, 100)
        .CoinLine(10, 80, -8, 80, 4)
        .CheckPoint(19, 102.2f)
        // A block in the middle of a wide room: the gust takes the frog round it to the left.
        .Block(2, 138, 22, 8)
        .Wind(0, 126, width: 52, height: 12, force: 50, blows: Side.Left, name: "Wind_3")
        .Ledge(-26, -14, 152).Ledge(8, 26, 160)
        .CoinLine(-20, 160, -20, 172, 2)
        .Wind(0, 188, width: 52, height: 14, force: 55, blows: Side.Right, name: "Wind_4")
        .Ledge(-26, 10, 206)
        .CoinLine(-8, 188, 12, 188, 3)
        .CheckPoint(-18, 208.2f)
        .Wind(0, 240, width: 52, height: 12, force: 55, blows: Side.Left, name: "Wind_5")
        .Ledge(-10, 26, 256)
        .Ledge(-26, -18, 274)
        .CoinLine(-20, 262, -20, 270, 2)
        .Ledge(8, 26, 282)
        // The star rides the strongest gust into the far corner.
        .Star(23, 196);

    /// <summary>
    /// Floors with no opening at all: a portal below each sends the frog above it. The frog leaves
    /// the partner as it entered, so each exit sits where that flight carries it clear of the portal.
    /// </summary>
    private static LevelPlan Level8() => new LevelPlan("Level_8", "Portals: fly in, come out beyond the wall", new Vector2(-16, 0), new Vector2(-4, 346))
        .Par(6)
        .Frame(-1.6f)
        // The first portal is a short hop from the start; its partner sits over a solid floor.
        .Block(0, 48, 52, 10)
        .Portals(new Vector2(12, 12), new Vector2(-18, 66), tint: "#5ad1ff", name: "Portals_1")
        .CoinLine(-4, 8, 4, 10, 2)
        .CoinLine(-8, 74, 6, 78, 3)
        .CheckPoint(0, 55.2f)
        // The second hangs over a shelf: a short, careful launch to line up with it.
        .Ledge(6, 26, 104)
        .Block(0, 150, 52, 10)
        .Portals(new Vector2(20, 128), new Vector2(-20, 172), tint: "#ff8ad8", name: "Portals_2")
        .CoinLine(16, 112, 16, 120, 2)
        .Coin(-22, 90).Coin(-22, 100)
        .CoinLine(-12, 184, -2, 190, 2)
        // The third hangs in mid-air: fly through it on the way up.
        .Block(0, 236, 52, 8)
        .Portals(new Vector2(12, 200), new Vector2(-16, 254), tint: "#ffd35a", name: "Portals_3")
        .CoinLine(2, 178, 8, 190, 2)
        .Star(23, 226)
        // Two pairs in the last room: green goes on up, orange drops the frog back into the room below.
        .CheckPoint(4, 242.2f)
        .Block(0, 300, 52, 8)
        .Portals(new Vector2(-18, 282), new Vector2(16, 322), tint: "#7de07a", name: "Portals_4")
        .Portals(new Vector2(18, 282), new Vector2(0, 214), tint: "#ff9a3c", name: "Portals_5")
        .CoinLine(-6, 264, -14, 274, 2)
        .CoinLine(8, 330, 0, 338, 2);

    /// <summary>Pads, wind and portals on a longer climb.</summary>
    private static LevelPlan Level9() => new LevelPlan("Level_9", "Pads, wind and portals together", new Vector2(0, 0), new Vector2(16, 420))
        .Par(11)
        .Frame(-1.6f)
        .Pad(-14, 1.6f, turn: 80, speed: 85, flowTime: 0.6f, name: "Pad_1")
        .Ledge(-6, 26, 50)
        .CoinLine(-10, 26, -6, 46, 3)
        .Wind(0, 70, width: 52, height: 14, force: 45, blows: Side.Right, name: "Wind_1")
        .Ledge(-26, 10, 92)
        .CoinLine(-10, 72, 10, 72, 3)
        .CheckPoint(18, 94.2f)
        .Block(0, 126, 52, 10)
        .Portals(new Vector2(18, 106), new Vector2(-18, 144), tint: "#5ad1ff", name: "Portals_1")
        .CoinLine(12, 96, 15, 101, 2)
        .Ledge(-26, -12, 138)
        .Pad(-19, 139.6f, turn: 70, speed: 90, flowTime: 0.6f, name: "Pad_2")
        .CoinLine(-12, 162, -6, 184, 3)
        .Ledge(-4, 26, 200)
        .CheckPoint(12, 202.2f)
        .Wind(0, 222, width: 52, height: 14, force: 55, blows: Side.Left, name: "Wind_2")
        .Block(10, 244, 32, 8)
        .CoinLine(8, 222, -12, 222, 3)
        .Ledge(-26, -14, 262)
        .Pad(-20, 263.6f, turn: 90, speed: 95, flowTime: 0.7f, name: "Pad_3")
        .Block(0, 302, 16, 6)
        .Block(0, 330, 52, 8)
        .Portals(new Vector2(18, 312), new Vector2(-16, 350), tint: "#ffd35a", name: "Portals_2")
        .CheckPoint(-18, 342.2f)
        .Ledge(-26, -8, 340)
        .Wind(0, 372, width: 52, height: 14, force: 55, blows: Side.Right, name: "Wind_3")
        .Ledge(-26, 10, 392)
        .CoinLine(-6, 372, 12, 372, 3)
        .Coin(22, 290).Coin(-22, 290)
        .Star(23, 232);

    /// <summary>
    /// Boss: the climbing saw fills a narrow shaft and climbs after the frog, faster the farther
    /// behind it falls. Shelves from alternate walls make the frog zigzag; a pad under each opening
    /// fires it through, and the player turns it onto the next shelf at the top of the rise.
    /// </summary>
    private static LevelPlan Level10()
    {
        const float half = 11f, step = 34f;
        var plan = new LevelPlan("Level_10", "Boss: the climbing saw", new Vector2(-5, 0), new Vector2(0, 444))
            .Par(15)
            .Frame(-1.6f, -half, half)
            .Thing("SawBoss", "SawBoss", 0, -20, "\"scale\": [2.6, 2.6, 1], \"components\": [{\"type\": \"SawBoss\", \"startPosY\": -20, \"maxY\": 424, \"waitTime\": 3, \"minSpeed\": 12, \"maxSpeed\": 45, \"a\": 1.2, \"b\": 0}]");
        for (int i = 0; i < 12; i++)
        {
            float y = step * (i + 1);
            float open = i % 2 == 0 ? 1 : -1; // the side of this shelf's opening
            plan.Ledge(-open * half, open * 3, y);
            // On the shelf below (or the floor), a pad right under this opening.
            float below = y - step;
            if (i % 4 != 3 && i < 11) plan.Pad(open * 7, below + 1.6f, turn: 90, speed: 70, flowTime: 0.4f, name: $"Pad_{i + 1}");
            plan.CoinLine(open * 7, y - 6, open * 7, y + 4, 2);
        }
        return plan
            .CheckPoint(-6, 7 * step + 2.2f)
            .Star(8, 11 * step + 12);
    }

    // ----- helpers for pads, gusts and portal pairs (forwards onto the kit) -----

}
