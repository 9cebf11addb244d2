using System.Numerics;
using FrogRise.LevelTools.Kit27;

namespace FrogRise.LevelTools;

/// <summary>
/// Levels 27–34: the end of the canyon band (the big ghost, portals and wind among ghosts, the long
/// band mix, and the big-ghost hunt of boss level 30), then the first night climbs: a breather after
/// the boss and three denser climbs where lasers, movers, riders, birds and ghosts come together.
/// </summary>
public static partial class Levels
{
    /// <summary>
    /// The big ghost alone: each one waits in the rock beside an opening, wakes as the frog passes and
    /// chases faster the farther behind it falls, so the way to beat it is to keep climbing. Spikes
    /// under the shelves above end a ghost that follows the frog up through them.
    /// </summary>
    private static LevelPlan Level27() => new LevelPlan("Level_27", "The big ghost: keep climbing, it speeds up the farther you are", new Vector2(0, 0), new Vector2(0, 322))
        .Frame(-1.6f)
        .Ledge(-26, 12, 40).Ledge(-12, 26, 80)
        .BigGhost(-29, 70, inRange: 16f, outRange: 40f, maxSpeed: 24f, perUnit: 0.6f, name: "BigGhost_1")
        .Ledge(-26, 12, 120)
        .Ledge(-12, 26, 160)
        .Spikes(-4, 157 - Kit.SpikeLift, Points.Down, name: "Spikes_1").Spikes(4, 157 - Kit.SpikeLift, Points.Down, name: "Spikes_2").Spikes(12, 157 - Kit.SpikeLift, Points.Down, name: "Spikes_3").Spikes(20, 157 - Kit.SpikeLift, Points.Down, name: "Spikes_4")
        .Ledge(-26, 10, 200)
        .BigGhost(29, 206, inRange: 16f, outRange: 40f, maxSpeed: 24f, perUnit: 0.6f, name: "BigGhost_2")
        .Ledge(-10, 26, 240)
        .Spikes(-6, 237 - Kit.SpikeLift, Points.Down, name: "Spikes_5").Spikes(2, 237 - Kit.SpikeLift, Points.Down, name: "Spikes_6").Spikes(10, 237 - Kit.SpikeLift, Points.Down, name: "Spikes_7").Spikes(18, 237 - Kit.SpikeLift, Points.Down, name: "Spikes_8")
        .Ledge(-26, 10, 280)
        .CoinLine(19, 24, 19, 46, 3).CoinLine(8, 60, -8, 60, 3).CoinLine(-19, 84, -19, 100, 2)
        .CoinLine(-4, 102, 8, 102, 2).CoinLine(19, 126, 19, 140, 2).CoinLine(-19, 166, -19, 180, 2)
        .CoinLine(19, 206, 19, 220, 2).CoinLine(-18, 246, -18, 262, 2).CoinLine(18, 288, 18, 300, 2)
        .Coin(0, 148).Coin(-22, 44)
        .CheckPoint(16, 162.2f)
        .Star(4, 226)
        .Par(15);

    /// <summary>
    /// Portals past ghost-guarded gaps, and wind bands that carry the frog round the ghosts.
    /// Every gap is open, but the ghost floating in it makes the portal the better way.
    /// </summary>
    private static LevelPlan Level28() => new LevelPlan("Level_28", "Portals and wind: go round the ghosts", new Vector2(0, 0), new Vector2(14, 426))
        .Frame(-1.6f)
        // 0–90: a slab with one gap at the right, a ghost in it; the portal on the left skips it.
        .Ledge(-26, 12, 48)
        .GhostAt("Ghost_1", 19, 56)
        .Portals(new Vector2(-16, 16), new Vector2(-16, 66), tint: "#5ad1ff", name: "Portals_1")
        .Ledge(-12, 26, 92)
        // 90–160: from the left, wind carries the frog right, away from the ghost over the left side.
        .Wind(0, 128, width: 52, height: 16, force: 50, blows: Side.Right, name: "Wind_1")
        .GhostAt("Ghost_2", -19, 148, inRange: 20f, outRange: 30f)
        .Ledge(-26, 10, 160)
        // 160–236: a ghost waits in the left-hand gap of the next shelf; a portal lifts the frog past it.
        .Ledge(-10, 26, 196)
        .GhostAt("Ghost_3", -19, 206)
        .Portals(new Vector2(18, 176), new Vector2(18, 222), tint: "#ff9cf0", name: "Portals_2")
        .Ledge(-26, 10, 236)
        // 236–326: wind back to the left under a ghost on the right.
        .Wind(0, 262, width: 52, height: 14, force: 50, blows: Side.Left, name: "Wind_2")
        .GhostAt("Ghost_4", 19, 276, inRange: 20f, outRange: 30f)
        .Ledge(-10, 26, 290)
        .Ledge(-26, 10, 326)
        // 326–426: wind to the left again, into a portal that skips the ghost over the last gap.
        .Wind(0, 350, width: 52, height: 14, force: 50, blows: Side.Left, name: "Wind_3")
        .Portals(new Vector2(-19, 368), new Vector2(19, 402), tint: "#ffd36e", name: "Portals_3")
        .GhostAt("Ghost_5", -19, 398, inRange: 20f, outRange: 30f)
        .Ledge(-10, 26, 388)
        .CoinLine(-16, 26, -16, 34, 2).CoinLine(-19, 74, -19, 86, 2).CoinLine(-14, 128, 8, 128, 4)
        .CoinLine(19, 166, 19, 170, 1).CoinLine(18, 230, 18, 230, 1).CoinLine(19, 242, 19, 254, 2)
        .CoinLine(10, 262, -10, 262, 3).CoinLine(-19, 296, -19, 312, 2).CoinLine(18, 332, 18, 344, 2)
        .CoinLine(8, 350, -8, 350, 3).CoinLine(14, 408, 14, 414, 1)
        .Coin(22, 40).Coin(22, 104).Coin(-22, 380)
        .CheckPoint(16, 94.2f).CheckPoint(-18, 238.2f).CheckPoint(-18, 328.2f)
        .Star(-22, 196)
        .Par(11);

    /// <summary>
    /// The band's long mix: lasers to pass in their cool-down, a stone rolling along a lane, a moving
    /// plank across a ghost room, birds on patrol under a breakable lid to smash from close below.
    /// </summary>
    private static LevelPlan Level29() => new LevelPlan("Level_29", "The canyon's long climb", new Vector2(0, 0), new Vector2(0, 516))
        .Frame(-1.6f)
        // 0–120: two wall lasers out of step across the corridors.
        .Ledge(-26, 12, 40)
        // (The beam sits high in its corridor: a frog stopped low to wait for it has room to spare.)
        .LaserAt("Laser_1", onRight: true, 63, 0f)
        .Ledge(-12, 26, 80)
        .LaserAt("Laser_2", onRight: false, 105, 0.5f)
        .Ledge(-26, 12, 120)
        // 120–200: a stone kept rolling to and fro along a lane by a pad at each end; cross the lane
        // behind it, or it pins the frog against the wall.
        .Ledge(-26, 12, 156)
        .RollerLaneAt("Lane_1", -22, 8, 156, 18f)
        .Ledge(-12, 26, 196)
        // 200–300: a room with ghosts, crossed on a shuttling plank.
        .Shuttle(0, 0, new Vector2(-16, 236), new Vector2(16, 236), speed: 7f, stay: 0.6f, name: "Mover_1")
        .GhostAt("Ghost_1", -18, 252).GhostAt("Ghost_2", -16, 322)
        .Ledge(-26, 8, 300)
        // 300–400: birds patrol under a lid with one breakable block; an island lets the frog hit it from close.
        .BirdAt("Bird_1", -10, 330, goingRight: true)
        .Ledge(-12, 26, 350)
        .BirdAt("Bird_2", 10, 366, goingRight: false)
        .Ledge(-7, 7, 380)
        .Ledge(-26, -4, 400).Ledge(4, 26, 400)
        .Crate(0, 398.05f, hp: 1, name: "Lid_1")
        // 400–516: a last laser under the gate.
        .Ledge(-12, 26, 440)
        .LaserAt("Laser_3", onRight: true, 458, 0.25f)
        .Ledge(-26, 12, 480)
        .CoinLine(19, 24, 19, 46, 3).CoinLine(-19, 84, -19, 100, 2).CoinLine(19, 126, 19, 138, 2)
        .CoinLine(-6, 170, 6, 170, 2).CoinLine(-19, 180, -19, 192, 2).CoinLine(-8, 246, 8, 246, 3)
        .CoinLine(18, 290, 18, 310, 3).CoinLine(-19, 356, -19, 370, 2).CoinLine(0, 386, 0, 394, 1)
        .CoinLine(0, 408, 0, 424, 2).CoinLine(-19, 446, -19, 462, 2).CoinLine(19, 488, 19, 500, 2)
        .Coin(22, 210).Coin(-22, 408)
        .CheckPoint(-18, 122.2f).CheckPoint(-18, 302.2f).CheckPoint(-18, 402.2f)
        .Star(22, 164)
        .Par(22);

    /// <summary>
    /// Boss: the big-ghost hunt. A tall zigzag maze of narrow corridors that the frog must weave through
    /// while big ghosts come out of the rock and drift straight through the shelves after it; only the
    /// spikes under the shelves stop them. Three stages, each with its hunters, checkpoints between.
    /// </summary>
    private static LevelPlan Level30() => new LevelPlan("Level_30", "Boss: the big-ghost hunt", new Vector2(0, 0), new Vector2(16, 514))
        .Frame(-1.6f)
        // Stage 1: wide corridors, one hunter.
        .Ledge(-26, 12, 40).Ledge(-12, 26, 80).Ledge(-26, 12, 120).Ledge(-12, 26, 160)
        .Spikes(-2, 77 - Kit.SpikeLift, Points.Down, name: "Spikes_1").Spikes(6, 77 - Kit.SpikeLift, Points.Down, name: "Spikes_2")
        .Spikes(-2, 157 - Kit.SpikeLift, Points.Down, name: "Spikes_3").Spikes(6, 157 - Kit.SpikeLift, Points.Down, name: "Spikes_4")
        .BigGhost(29, 30, inRange: 20f, outRange: 60f, maxSpeed: 22f, perUnit: 0.6f, name: "Hunter_1")
        // Stage 2: narrower corridors; the hunter comes out of the left wall. (Its spikes and stage 3's
        // hang a little right of stage 1's, leaving room to skim under a shelf to the gap at its left end.)
        .Ledge(-26, 14, 198).Ledge(-14, 26, 234).Ledge(-26, 14, 270).Ledge(-14, 26, 306)
        .Spikes(1, 231 - Kit.SpikeLift, Points.Down, name: "Spikes_5").Spikes(9, 231 - Kit.SpikeLift, Points.Down, name: "Spikes_6")
        .Spikes(1, 303 - Kit.SpikeLift, Points.Down, name: "Spikes_7").Spikes(9, 303 - Kit.SpikeLift, Points.Down, name: "Spikes_8")
        .BigGhost(-29, 214, inRange: 22f, outRange: 60f, maxSpeed: 24f, perUnit: 0.6f, name: "Hunter_2")
        // Stage 3: two hunters, one from each wall, and the gate above the last shelf.
        .Ledge(-26, 12, 344).Ledge(-12, 26, 380).Ledge(-26, 12, 416).Ledge(-12, 26, 452).Ledge(-26, 10, 488)
        .Spikes(-1, 377 - Kit.SpikeLift, Points.Down, name: "Spikes_9").Spikes(7, 377 - Kit.SpikeLift, Points.Down, name: "Spikes_10")
        .Spikes(-1, 449 - Kit.SpikeLift, Points.Down, name: "Spikes_11").Spikes(7, 449 - Kit.SpikeLift, Points.Down, name: "Spikes_12")
        .BigGhost(29, 350, inRange: 22f, outRange: 60f, maxSpeed: 26f, perUnit: 0.6f, name: "Hunter_3")
        .BigGhost(-29, 430, inRange: 22f, outRange: 60f, maxSpeed: 26f, perUnit: 0.6f, name: "Hunter_4")
        .CoinLine(19, 24, 19, 46, 2).CoinLine(-19, 84, -19, 100, 2).CoinLine(19, 126, 19, 140, 2)
        .CoinLine(-19, 166, -19, 180, 2).CoinLine(20, 204, 20, 216, 2).CoinLine(-20, 240, -20, 252, 2)
        .CoinLine(20, 276, 20, 288, 2).CoinLine(-20, 312, -20, 326, 2).CoinLine(19, 350, 19, 362, 2)
        .CoinLine(-19, 386, -19, 398, 2).CoinLine(19, 422, 19, 434, 2).CoinLine(-19, 458, -19, 470, 2)
        .Coin(2, 66).Coin(4, 220).Coin(2, 366)
        .CheckPoint(16, 162.2f).CheckPoint(16, 308.2f)
        .Star(2, 440)
        .Par(26);

    /// <summary>
    /// A breather after the boss: an easy zigzag up the first night shaft, helped along by pads, a
    /// wind band and a portal, with coins everywhere and one sleepy ghost off the line.
    /// </summary>
    private static LevelPlan Level31() => new LevelPlan("Level_31", "Night falls: an easy climb", new Vector2(0, 0), new Vector2(0, 292))
        .Frame(-1.6f)
        .Ledge(-26, 12, 40)
        .Pad(19, 16, turn: 90, speed: 70f, name: "Pad_1")
        .Wind(0, 64, width: 52, height: 14, force: 40, blows: Side.Left, name: "Wind_1")
        .Ledge(-12, 26, 84)
        .Ledge(-26, 12, 128)
        .Portals(new Vector2(-19, 100), new Vector2(19, 144), tint: "#7ef0c8", name: "Portals_1")
        .Ledge(-12, 26, 172)
        .Pad(-19, 180, turn: 60, speed: 70f, name: "Pad_2")
        .Ledge(-26, 12, 216)
        .Ledge(-12, 26, 258)
        // A slow ghost that only notices a frog close by: a breather after the boss.
        .GhostAt("Ghost_1", 20, 238, inRange: 6f, outRange: 11f, speed: 4f)
        .CoinLine(19, 26, 19, 50, 4).CoinLine(10, 64, -10, 64, 4).CoinLine(-19, 90, -19, 108, 3)
        .CoinLine(19, 150, 19, 162, 2).CoinLine(-14, 189, -4, 206, 3).CoinLine(19, 222, 19, 240, 3)
        .CoinLine(-19, 264, -19, 276, 2).CoinLine(0, 272, 0, 280, 2)
        .Coin(22, 112).Coin(-22, 140)
        .CheckPoint(16, 174.2f)
        .Star(0, 104)
        .Par(9);

    /// <summary>
    /// Night, timing: wall lasers across the corridors, a plank shuttling across one, rails of spiked
    /// carts to slip between, and a bird.
    /// </summary>
    private static LevelPlan Level32() => new LevelPlan("Level_32", "Beams and carts", new Vector2(0, 0), new Vector2(0, 404))
        .Frame(-1.6f)
        .Ledge(-26, 12, 40)
        // (High in its corridor, as in level 29.)
        .LaserAt("Laser_1", onRight: true, 63, 0f, cool: 1.6f)
        .Ledge(-12, 26, 80)
        .Shuttle(0, 0, new Vector2(-16, 100), new Vector2(12, 100), speed: 6f, stay: 0.8f, name: "Mover_1")
        .Ledge(-26, 12, 120)
        .LaserAt("Laser_2", onRight: false, 138, 0.4f, cool: 1.6f)
        .Ledge(-12, 26, 160)
        .RailAt("Rail_1", -18, 178, 18, 178, 9f, carts: 2, spiked: true)
        .Ledge(-26, 12, 200)
        .LaserAt("Laser_3", onRight: true, 218, 0.7f, cool: 1.4f)
        .Ledge(-12, 26, 240)
        .BirdAt("Bird_1", 0, 260, goingRight: true)
        .Ledge(-26, 12, 280)
        .LaserAt("Laser_4", onRight: false, 298, 0.2f, cool: 1.4f)
        .Ledge(-12, 26, 320)
        .RailAt("Rail_2", -18, 338, 18, 338, 10f, carts: 2, spiked: true)
        .Ledge(-26, 12, 360)
        .LaserAt("Laser_5", onRight: true, 378, 0.6f, cool: 1.4f)
        .CoinLine(19, 24, 19, 46, 2).CoinLine(-19, 84, -19, 98, 2).CoinLine(-4, 106, 8, 106, 2)
        .CoinLine(19, 126, 19, 140, 2).CoinLine(-19, 166, -19, 180, 2).CoinLine(19, 206, 19, 220, 2)
        .CoinLine(-19, 246, -19, 260, 2).CoinLine(19, 286, 19, 300, 2).CoinLine(-19, 326, -19, 340, 2)
        .CoinLine(19, 366, 19, 380, 2)
        .Coin(0, 186).Coin(0, 346)
        .CheckPoint(16, 162.2f).CheckPoint(-18, 282.2f)
        .Star(-22, 188)
        .Par(19);

    /// <summary>
    /// Night, numbers: birds and ghosts in flocks along the corridors, and three breakable lids, each
    /// smashed by a full launch from the island just below it (the last needs two hits).
    /// </summary>
    private static LevelPlan Level33() => new LevelPlan("Level_33", "Flocks and lids", new Vector2(0, 0), new Vector2(16, 528))
        .Frame(-1.6f)
        .Ledge(-26, 12, 40)
        // (The first bird notices the frog only within 12, so a frog crossing its corridor is not charged at once.)
        .BirdAt("Bird_1", -10, 60, goingRight: true, inRange: 12f)
        .Ledge(-12, 26, 80)
        .Ledge(-6, 6, 112)
        .Ledge(-26, -4, 130).Ledge(4, 26, 130)
        .Crate(0, 128.05f, hp: 1, name: "Lid_1")
        .GhostAt("Ghost_1", 17, 150).GhostAt("Ghost_2", -18, 192)
        .Ledge(-26, 12, 170)
        .Ledge(-12, 26, 210)
        .BirdAt("Bird_2", 8, 226, goingRight: false)
        .GhostAt("Ghost_3", 18, 250)
        .Ledge(-6, 6, 242)
        .Ledge(-26, -4, 260).Ledge(4, 26, 260)
        .Crate(0, 258.05f, hp: 2, name: "Lid_2")
        .BigGhost(29, 276, inRange: 18f, outRange: 45f, maxSpeed: 24f, perUnit: 0.6f, name: "BigGhost_1")
        .Ledge(-12, 26, 300)
        // (Low in the middle of its corridor, clear of the gap on the left the frog comes up through.)
        .GhostAt("Ghost_4", 2, 306)
        .Ledge(-26, 12, 340)
        .BirdAt("Bird_3", -8, 358, goingRight: true).BirdAt("Bird_4", 8, 386, goingRight: false)
        .Ledge(-6, 6, 402)
        .Ledge(-26, -4, 420).Ledge(4, 26, 420)
        .Crate(0, 418.05f, hp: 1, name: "Lid_3")
        // Over the last lid: a bird on patrol, a ghost, and the gate.
        .BirdAt("Bird_5", -6, 440, goingRight: false)
        .Ledge(-12, 26, 460)
        .GhostAt("Ghost_5", -18, 480)
        .Ledge(-26, 12, 500)
        .CoinLine(19, 24, 19, 46, 2).CoinLine(-19, 84, -19, 98, 2).CoinLine(0, 118, 0, 124, 1)
        .CoinLine(0, 138, 0, 152, 2).CoinLine(19, 176, 19, 190, 2).CoinLine(-19, 216, -19, 232, 2)
        .CoinLine(0, 268, 0, 282, 2).CoinLine(-19, 306, -19, 316, 2).CoinLine(19, 346, 19, 360, 2)
        .CoinLine(0, 428, 0, 440, 2).CoinLine(-19, 466, -19, 474, 2).CoinLine(19, 506, 19, 516, 2)
        .Coin(22, 100).Coin(-22, 280).Coin(22, 394).Coin(22, 476)
        .CheckPoint(-18, 172.2f).CheckPoint(16, 302.2f).CheckPoint(-18, 422.2f)
        .Star(-22, 396)
        .Par(21);

    /// <summary>
    /// Night, everything at once: lasers across the corridors, spiked carts, a big ghost out of the
    /// rock, a lid to break under two birds, a plank across a ghost room and a stone rolling along a lane.
    /// </summary>
    private static LevelPlan Level34() => new LevelPlan("Level_34", "The night gauntlet", new Vector2(0, 0), new Vector2(-16, 514))
        .Frame(-1.6f)
        .Ledge(-26, 12, 40)
        .LaserAt("Laser_1", onRight: false, 58, 0f, cool: 1.5f)
        .Ledge(-12, 26, 80)
        .RailAt("Rail_1", -16, 98, 16, 98, 10f, carts: 2, spiked: true)
        .Ledge(-26, 12, 120)
        .LaserAt("Laser_2", onRight: true, 138, 0.5f, cool: 1.5f)
        .BigGhost(-29, 128, inRange: 18f, outRange: 50f, maxSpeed: 24f, perUnit: 0.6f, name: "BigGhost_1")
        .Ledge(-12, 26, 160)
        .Ledge(-6, 6, 192)
        .Ledge(-26, -4, 210).Ledge(4, 26, 210)
        .Crate(0, 208.05f, hp: 1, name: "Lid_1")
        .BirdAt("Bird_1", -10, 228, goingRight: true)
        .Ledge(-12, 26, 245)
        .BirdAt("Bird_2", 10, 264, goingRight: false)
        .Ledge(-26, 12, 285)
        .LaserAt("Laser_3", onRight: true, 303, 0.3f, cool: 1.4f)
        .Ledge(-12, 26, 325)
        .Shuttle(0, 0, new Vector2(-14, 343), new Vector2(14, 343), speed: 7f, stay: 0.5f, name: "Mover_1")
        .GhostAt("Ghost_1", 18, 352).GhostAt("Ghost_2", -18, 386)
        .Ledge(-26, 12, 365)
        .RollerLaneAt("Lane_1", -22, 8, 365, 20f)
        .Ledge(-12, 26, 405)
        .RailAt("Rail_2", -16, 423, 16, 423, 11f, carts: 1, spiked: true)
        .Ledge(-26, 12, 445)
        .LaserAt("Laser_4", onRight: false, 463, 0.7f, cool: 1.4f)
        .Ledge(-12, 26, 485)
        .CoinLine(19, 24, 19, 46, 2).CoinLine(-19, 84, -19, 98, 2).CoinLine(19, 126, 19, 140, 2)
        .CoinLine(-19, 166, -19, 180, 2).CoinLine(0, 198, 0, 204, 1).CoinLine(0, 216, 0, 228, 2)
        .CoinLine(-19, 252, -19, 266, 2).CoinLine(19, 292, 19, 304, 2).CoinLine(-19, 331, -19, 345, 2)
        .CoinLine(19, 372, 19, 386, 2).CoinLine(-19, 411, -19, 425, 2).CoinLine(19, 452, 19, 464, 2)
        .Coin(22, 176).Coin(-22, 298).Coin(22, 436)
        .CheckPoint(16, 162.2f).CheckPoint(-18, 287.2f).CheckPoint(16, 407.2f)
        .Star(0, 432)
        .Par(23);
}
