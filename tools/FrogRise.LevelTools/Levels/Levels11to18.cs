using System.Numerics;
using Facing = FrogRise.LevelTools.Authoring.Points;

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
        .Crate(12, 74, hp: 1, turn: 90, name: "Window")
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

    /// <summary>Spikes: on the floor's corners, on ledge tops, under the edges of openings, on the walls, and a spiked ceiling with one narrow hole.</summary>
    private static LevelPlan Level12() => new LevelPlan("Level_12", "Sharp ledges: land on the bare rock", new Vector2(0, 0), new Vector2(18, 206))
        .Frame(-1.6f)
        .Spikes("FloorLeft", -26, -14, -1.6f, Facing.Up).Spikes("FloorRight", 14, 26, -1.6f, Facing.Up)
        .Ledge(-26, 6, 36).Spikes("Ledge1", -26, -11, 36, Facing.Up)
        // (The lip's spikes stand back from the ledge's edge, where the way up passes.)
        .Ledge(-6, 26, 72).Spikes("Ledge2", 11, 26, 72, Facing.Up).Spikes("Lip2", -2, 5.6f, 72 - 3, Facing.Down)
        .Spikes("WallLeft1", 82, 98, -26, Facing.Right)
        .Ledge(-26, -6, 108).Ledge(8, 26, 108)
        .Spikes("Lip3Left", -13.6f, -6, 108 - 3, Facing.Down).Spikes("Lip3Right", 8, 15.6f, 108 - 3, Facing.Down)
        .Spikes("Ledge3", 10, 26, 108, Facing.Up)
        .Ledge(-2, 26, 144).Spikes("Ledge4", 14, 26, 144, Facing.Up)
        .Spikes("WallLeft2", 150, 166, -26, Facing.Right)
        // The ceiling: spiked underneath, one narrow hole above the spiked end of the ledge below —
        // fly across under it, brake, and go straight up.
        .Ledge(-26, 14, 180).Ledge(22, 26, 180)
        .Spikes("Ceiling", -10, 14, 180 - 3, Facing.Down).Spikes("CeilingRight", 22, 26, 180 - 3, Facing.Down)
        .CoinLine(0, 10, 0, 18, 2).CoinLine(16, 30, 16, 44, 3).Coin(-18, 43)
        .CoinLine(-16, 66, -16, 78, 2).CoinLine(1, 96, 1, 116, 3)
        .CoinLine(-14, 126, -14, 136, 2).CoinLine(8, 160, 18, 166, 2).CoinLine(18, 186, 18, 194, 2)
        .Star(-20, 158)
        .CheckPoint(0, 74.2f).CheckPoint(-18, 110.2f).CheckPoint(4, 146.2f)
        .Par(9);

    /// <summary>Movers: sliding doors under the holes, each quicker than the last and the upper two beside spikes, and a ferry to the gate.</summary>
    private static LevelPlan Level13() => new LevelPlan("Level_13", "Sliding doors: go when the way is clear", new Vector2(0, 0), new Vector2(0, 214))
        .Frame(-1.6f)
        .Ledge(-26, -8, 36).Ledge(8, 26, 36)
        .Shuttle(0, 31, new Vector2(-12, 0), new Vector2(12, 0), speed: 6, stay: 1, name: "Door1")
        .Ledge(-26, 4, 72).Ledge(14, 26, 72).Spikes("Ledge2", 16, 26, 72, Facing.Up).Spikes("Lip2", 14, 20, 72 - 3, Facing.Down)
        .Shuttle(9, 67, new Vector2(-11, 0), new Vector2(11, 0), speed: 9, stay: 0.6f, name: "Door2")
        // From here on the doors have spikes beside them.
        .Ledge(-16, 26, 108).Spikes("Lip3", -16, -8.4f, 108 - 3, Facing.Down)
        .Shuttle(-13, 103, new Vector2(-8, 0), new Vector2(8, 0), speed: 10, stay: 0.4f, name: "Door3")
        .Ledge(-26, 14, 144).Spikes("Ledge4", -26, -12, 144, Facing.Up)
        .Shuttle(18, 139, new Vector2(-10, 0), new Vector2(2, 0), speed: 12, stay: 0.3f, name: "Door4")
        // The ferry: a plank shuttling over the last gap, the gate above its far end.
        .Ledge(-26, -14, 176).Ledge(16, 26, 176).Spikes("FerryLeft", -26, -14, 176, Facing.Up).Spikes("FerryRight", 16, 26, 176, Facing.Up)
        .Shuttle(0, 174, new Vector2(-9, 0), new Vector2(9, 0), speed: 6, stay: 0.8f, name: "Ferry")
        .CoinLine(0, 14, 0, 24, 2).CoinLine(0, 42, 0, 50, 2).CoinLine(9, 78, 9, 88, 2)
        .CoinLine(-21, 114, -21, 124, 2).CoinLine(18, 150, 18, 160, 2).CoinLine(-6, 184, 6, 184, 3)
        .Coin(-21, 42).Coin(21, 80).Coin(21, 114)
        .Star(-20, 152)
        .CheckPoint(-12, 74.2f).CheckPoint(12, 110.2f).CheckPoint(-20, 146.2f)
        .Par(9);

    /// <summary>Rotators: a bar turning in a hole, a clock hand that steps, twin bars, bars that knock you onto spikes, and a spiked hand.</summary>
    private static LevelPlan Level14() => new LevelPlan("Level_14", "Spinning bars: slip past between the turns", new Vector2(0, 0), new Vector2(0, 232))
        .Frame(-1.6f)
        .Ledge(-26, -8, 36).Ledge(8, 26, 36)
        .Rotor("Spinner1", 0, 34.5f, 60)
        .Ledge(-26, 6, 72).Spikes("Ledge2", -26, -12, 72, Facing.Up)
        .Clock("Clock1", 16, 70.5f, -180, 90, 1.2f)
        .Ledge(-26, -16, 108).Ledge(16, 26, 108)
        .Rotor("TwinLeft", -8, 106.5f, 75, rotation: 90).Rotor("TwinRight", 8, 106.5f, -75, rotation: 90)
        .Ledge(-26, 4, 144).Spikes("Ledge4", -26, -11, 144, Facing.Up)
        .Rotor("Sweeper", 15, 151, 90).Spikes("WallRight4", 148, 164, 26, Facing.Left)
        // The lip's spikes stand back from its edge, so a frog rising past the edge has room to spare.
        .Ledge(-8, 26, 180).Spikes("Lip5", -4.5f, 3.1f, 180 - 3, Facing.Down)
        .SpikedClock("Clock2", -17, 178.5f, 180, 90, 0.9f, rotation: 90)
        .Slope(-26, 204, -8, 212).Slope(8, 212, 26, 204)
        .CoinLine(0, 42, 0, 50, 2).CoinLine(16, 78, 16, 86, 2).CoinLine(0, 112, 0, 122, 2)
        .CoinLine(22, 158, 22, 166, 2).CoinLine(-17, 186, -17, 194, 2).Coin(-20, 116).Coin(20, 116)
        .Star(-19, 156)
        .CheckPoint(-18, 74.2f).CheckPoint(21, 110.2f).CheckPoint(-4, 146.2f)
        .Par(10);

    /// <summary>Tracks and riders: a cart to bump, then spiked riders to time past — one shuttling, one climbing, a stream, an orbit.</summary>
    private static LevelPlan Level15() => new LevelPlan("Level_15", "Riders on rails: spikes on the move", new Vector2(0, 0), new Vector2(0, 236))
        .Frame(-1.6f)
        .Rail("Cart", 0, 20, [new(-18, 0), new(18, 0)], "BackAndForth", ForestPieces.Cart(6, 0))
        .Ledge(-26, -6, 36).Ledge(6, 26, 36)
        .Rail("Shuttle", 0, 46, [new(-20, 0), new(20, 0)], "BackAndForth", ForestPieces.SpikedRider(8, 0))
        .Ledge(-26, 4, 72)
        .Rail("Climber", 15, 58, [new(0, 0), new(0, 30)], "BackAndForth", ForestPieces.SpikedRider(7, 0))
        .Ledge(-16, 26, 108)
        // (The stream runs slowly, so the rise past it on the left can be timed by eye.)
        .Rail("Stream", 0, 120, [new(-24, 0), new(0, 0), new(24, 0)], "ALoop", ForestPieces.SpikedRider(6, 0), ForestPieces.SpikedRider(6, 1))
        .Ledge(-26, -4, 144).Ledge(10, 26, 144)
        .Rail("Orbit", 3, 162, ForestPieces.Ring(9, 8), "Loop", ForestPieces.SpikedRider(8, 0), ForestPieces.SpikedRider(8, 4))
        .Slope(-26, 208, -8, 216).Slope(8, 216, 26, 208)
        .CoinLine(0, 8, 0, 14, 2).CoinLine(0, 40, 0, 52, 2).CoinLine(8, 78, 8, 90, 2).CoinLine(22, 78, 22, 90, 2)
        .CoinLine(-21, 114, -21, 126, 2).CoinLine(3, 150, 3, 174, 3).CoinLine(-16, 188, -4, 196, 2)
        .Star(3, 162)
        .CheckPoint(-18, 74.2f).CheckPoint(10, 110.2f).CheckPoint(18, 146.2f)
        .Par(11);

    /// <summary>Fire: flames hang in the air and go out on whatever touches them — the frog, a door, a block.</summary>
    private static LevelPlan Level16() => new LevelPlan("Level_16", "Embers: flames go out on what they touch", new Vector2(0, 0), new Vector2(0, 240))
        .Frame(-1.6f)
        .Flames("Low", [new(4, 14), new(-6, 24), new(6, 24)])
        .Ledge(-26, -8, 36).Ledge(8, 26, 36)
        .Shuttle(0, 31, new Vector2(-12, 0), new Vector2(12, 0), speed: 7, stay: 0.8f, name: "Door1")
        .Flames("Door", [new(-6, 31), new(6, 31)])
        .Ledge(-26, 2, 72).BlockRow("Floor", 72, 2, 26, hp: 1)
        .Flames("Blocks", [new(8, 78), new(18, 78)])
        .Spikes("Wall2", 80, 96, 26, Facing.Left)
        .Ledge(-8, 26, 108).Spikes("Ledge3", 12, 26, 108, Facing.Up)
        .Flames("Shaft", [new(-17, 90), new(-17, 100), new(-17, 118)])
        .Rotor("Spinner", -16, 126, 70).Spikes("WallLeft3", 112, 136, -26, Facing.Right)
        .Ledge(-26, 0, 144).Spikes("Ledge4", -26, -13, 144, Facing.Up).Spikes("Lip4", -7.6f, -3.8f, 144 - 3, Facing.Down)
        // (The lip's one spike is at its far end: the way right under the ledge is open.)
        .Rail("Shuttle", 0, 152, [new(-20, 0), new(20, 0)], "BackAndForth", ForestPieces.SpikedRider(7, 0))
        .Flames("Top", [new(14, 160), new(14, 170), new(-10, 182)])
        .Ledge(4, 26, 180).Spikes("Ledge5", 14, 26, 180, Facing.Up).Crate(0, 178.05f, hp: 2, name: "Plug")
        .Ledge(-26, -4, 180)
        .Slope(-26, 206, -8, 214).Slope(8, 214, 26, 206)
        .CoinLine(0, 42, 0, 50, 2).CoinLine(14, 84, 14, 94, 2).CoinLine(-17, 84, -17, 124, 4)
        .CoinLine(10, 150, 10, 166, 2).CoinLine(0, 186, 0, 196, 2).Coin(-21, 60).Coin(21, 116)
        .Star(-20, 160)
        .CheckPoint(-18, 74.2f).CheckPoint(2, 110.2f).CheckPoint(-6, 146.2f)
        .Par(12);

    /// <summary>Waves: drums that pulse every few seconds and shove the frog off its line — towards spikes, later on, and across a narrow chimney.</summary>
    private static LevelPlan Level17() => new LevelPlan("Level_17", "Drums: the pulse pushes you away", new Vector2(0, 0), new Vector2(0, 244))
        .Frame(-1.6f)
        .Ledge(-26, -6, 36).Ledge(6, 26, 36).Spikes("Ledge1", 14, 26, 36, Facing.Up)
        .Wave(-15, 38, gap: 2.5f, radius: 12, minForce: 600, maxForce: 3000, forcePerDistance: 9000, name: "Drum1")
        .Ledge(-26, 0, 72)
        .Wave(-8, 68, gap: 2.2f, radius: 12, minForce: 600, maxForce: 3000, forcePerDistance: 9000, name: "Drum2")
        .Spikes("WallRight2", 58, 82, 26, Facing.Left)
        .Ledge(-10, 26, 108).Spikes("Ledge3", 16, 26, 108, Facing.Up).Spikes("Lip3", -10, -2.4f, 108 - 3, Facing.Down)
        .Wave(-22, 94, gap: 2.4f, radius: 12, minForce: 600, maxForce: 3000, forcePerDistance: 9000, name: "Drum3")
        // A chimney through the rock: its drum, set in the left face, shoves the frog onto the spiked right face.
        .Block(-17, 134, 18, 20).Block(17, 134, 18, 20)
        .Wave(-8.5f, 134, gap: 2f, radius: 12, minForce: 600, maxForce: 3000, forcePerDistance: 9000, name: "ChimneyDrum").Spikes("Chimney", 127, 141, 8, Facing.Left)
        .Ledge(-6, 26, 180).Spikes("Lip5", -6, 1.6f, 180 - 3, Facing.Down)
        .Spikes("WallLeft5", 160, 176, -26, Facing.Right)
        .Wave(12, 186, gap: 1.8f, radius: 12, minForce: 600, maxForce: 3000, forcePerDistance: 9000, name: "Drum6")
        .Slope(-26, 214, -8, 222).Slope(8, 222, 26, 214)
        .CoinLine(0, 40, 0, 50, 2).CoinLine(10, 78, 10, 92, 2).CoinLine(-18, 114, -18, 119, 2).CoinLine(0, 128, 0, 140, 2)
        .CoinLine(16, 150, 16, 164, 2).CoinLine(-16, 186, -16, 198, 2).Coin(-21, 80).Coin(22, 116)
        .Star(22, 160)
        .CheckPoint(-18, 74.2f).CheckPoint(2, 110.2f).CheckPoint(16, 146.2f).CheckPoint(18, 182.2f)
        .Par(12);

    /// <summary>Birds: one pacing its perch to keep away from, one plugging a hole to ram from below, a pair to slip between, one at the last gap.</summary>
    private static LevelPlan Level18() => new LevelPlan("Level_18", "Birds: keep away, or ram them hard", new Vector2(0, 0), new Vector2(0, 232))
        .Frame(-1.6f)
        .Ledge(-26, -8, 36).Ledge(8, 26, 36)
        // The perch: a bird paces between a post and the right wall; the way up is on the far left.
        .Ledge(4, 26, 52).Block(5.5f, 56, 3, 6)
        .Bird(17, 56, Side.Left, name: "Percher")
        .Ledge(-26, -12, 72)
        // The ram: a bird paces in a hole too narrow to slip past; from the step below it has not seen you yet.
        .Ledge(-7, 7, 82)
        .Ledge(-26, -5, 104).Ledge(5, 26, 104).Spikes("Ledge3Left", -26, -14, 104, Facing.Up).Spikes("Ledge3Right", 14, 26, 104, Facing.Up)
        .Bird(0, 102.5f, Side.Right, name: "Ram")
        // A pair at two heights in the room above, and shelves at the sides to wait on.
        .Ledge(16, 26, 126).Ledge(-26, -16, 146)
        .Spikes("WallRight4", 148, 164, 26, Facing.Left).Bird(-8, 132, Side.Left, name: "PairLow").Bird(8, 158, Side.Right, name: "PairHigh")
        // The last gap has a bird of its own: ram it, or slip by when it has paced to one side.
        .Ledge(-26, -10, 178).Ledge(10, 26, 178)
        .Bird(0, 176.5f, Side.Left, name: "Gatekeeper")
        .Slope(-26, 202, -8, 210).Slope(8, 210, 26, 202)
        .CoinLine(0, 42, 0, 50, 2).CoinLine(-18, 44, -18, 62, 3).CoinLine(12, 60, 22, 60, 2)
        .CoinLine(-18, 78, -18, 90, 2).CoinLine(0, 90, 0, 96, 2).CoinLine(0, 110, 0, 118, 2)
        .CoinLine(21, 132, 21, 140, 2).CoinLine(0, 184, 0, 192, 2)
        .Star(-21, 154)
        .CheckPoint(-19, 74.2f).CheckPoint(-16, 106.2f).CheckPoint(18, 180.2f)
        .Par(12);
}
