using System.Numerics;

namespace FrogRise.LevelTools;

/// <summary>
/// Levels 19–26: the forest band's mix and its boss (a gauntlet of birds), then the canyon band's
/// first six: lasers alone, rollers, ghosts, portals and wind with rotors and drums, lasers on
/// rails, birds among breakable blocks. Placing helpers are in <see cref="Pieces19to26"/>.
/// </summary>
public static partial class Levels
{
    /// <summary>The forest band's mix on one climb: a block to smash, spikes, a shuttle and a rotor, a spiked rider, a drum, fire, a bird and a clock hand.</summary>
    private static LevelPlan Level19() => new LevelPlan("Level_19", "Everything in the forest at once", new Vector2(0, 0), new Vector2(0, 318))
        .Frame(-1.6f).Par(15)
        // A block plugs the gap; the shelf beside it is spiked.
        .Ledge(-26, -4, 30).Ledge(4, 26, 30)
        .Crate(0, 28.5f, hp: 1)
        .SpikeRow(6, 26, 30 + Kit.SpikeLift)
        .CoinLine(0, 12, 0, 20, 2).Coin(-16, 36).Coin(22, 22)
        // A shuttle under a gap with a spinning bar in it.
        .Shuttle(0, 52, new Vector2(-15, 0), new Vector2(15, 0), speed: 8, stay: 0.5f)
        .Ledge(-26, -8, 74).Ledge(8, 26, 74)
        .PutRotor(0, 88, 75)
        .CoinLine(-15, 56, 15, 56, 3).CoinLine(-18, 80, -18, 90, 2)
        .CheckPoint(18, 76.2f)
        // Spikes shuttling across the shaft, a drum on the wall pushing off line, fire to burn out.
        .PutSpikeRider(-20, 110, 20, 110, speed: 13)
        .PutWaveDrum(-22, 128, gap: 2f, radius: 12)
        .Flame(16, 124).Flame(-8, 140)
        .Ledge(-26, 6, 150)
        .SpikeRow(-26, -10, 147 - Kit.SpikeLift, Points.Down)
        .CoinLine(16, 132, 16, 144, 2).Coin(-22, 118)
        .Star(-21, 104)
        .CheckPoint(-16, 152.2f)
        // A bird patrols the room under the last shelf; a clock hand ticks by its opening.
        .Bird(0, 182, Side.Right)
        .Ledge(-6, 26, 208)
        .SpikeRow(-6, 6, 208 + Kit.SpikeLift)
        .PutRotor(-16, 226, -180, clockGap: 90, pause: 0.8f)
        .Spikes(-24.85f, 196, Points.Right)
        .CoinLine(12, 170, 12, 186, 3).CoinLine(-16, 214, -16, 238, 3).Coin(20, 216)
        .Slope(-26, 262, -8, 270).Slope(8, 270, 26, 262)
        .Flame(-14, 250).Flame(14, 250)
        .CoinLine(0, 250, 0, 290, 3);

    /// <summary>
    /// Boss: a gauntlet of birds. A plugged door into one tall room where quick, sharp-eyed birds
    /// patrol at every height and breakable blocks float as cover (a sprinting bird bursts on a block,
    /// but a fast frog breaks the cover too); a second door into a crossfire between two shelves; a
    /// last, tougher door under the gate with a pair of birds on guard.
    /// </summary>
    private static LevelPlan Level20() => new LevelPlan("Level_20", "Boss: the gauntlet of birds", new Vector2(0, 0), new Vector2(0, 372))
        .Frame(-1.6f).Par(16)
        // The door into the room: a plug of two blocks.
        .Ledge(-26, -8, 36).Ledge(8, 26, 36)
        .Crate(-3.95f, 34.05f, hp: 2).Crate(3.95f, 34.05f, hp: 2)
        .Bird(-12, 18, Side.Right, Boss)
        .CoinLine(-18, 8, -18, 20, 2).CoinLine(18, 8, 18, 20, 2)
        .CheckPoint(18, 38.2f)
        // The room: cover blocks at every height, birds between them.
        .Crate(-14, 58, hp: 3).Crate(12, 76, hp: 3).Crate(-6, 98, hp: 3).Crate(16, 120, hp: 3).Crate(-16, 140, hp: 3).Crate(6, 162, hp: 3).Crate(-10, 184, hp: 3)
        .Bird(12, 52, Side.Left, Boss).Bird(-14, 86, Side.Right, Boss).Bird(14, 108, Side.Left, Boss)
        .Bird(-10, 128, Side.Right, Boss).Bird(10, 150, Side.Left, Boss).Bird(-6, 172, Side.Right, Boss)
        .Bird(0, 66, Side.Right, Boss).Bird(2, 118, Side.Left, Boss).Bird(4, 194, Side.Right, Boss)
        .CoinLine(-14, 62, -14, 66, 2).CoinLine(12, 80, 12, 84, 2).CoinLine(-6, 102, -6, 106, 2).CoinLine(16, 124, 16, 128, 2)
        .CoinLine(-16, 144, -16, 148, 2).CoinLine(6, 166, 6, 170, 2)
        .Ledge(-26, -18, 112)
        .CheckPoint(-22, 114.2f)
        .Star(22, 96)
        // The second door, then a crossfire between two shelves.
        .Ledge(-26, -8, 206).Ledge(8, 26, 206)
        .Crate(-3.95f, 204.05f, hp: 1).Crate(3.95f, 204.05f, hp: 1)
        .CheckPoint(-18, 208.2f)
        .Ledge(-26, -12, 244).Ledge(12, 26, 272)
        .Bird(-2, 222, Side.Right, Boss).Bird(4, 236, Side.Left, Boss).Bird(-6, 258, Side.Right, Boss).Bird(2, 280, Side.Left, Wary(14))
        .Crate(8, 230, hp: 3).Crate(-8, 266, hp: 3)
        .CoinLine(-19, 250, -19, 258, 2).CoinLine(19, 278, 19, 286, 2).Coin(0, 212)
        // The last door, tougher, and the pair on guard under the gate.
        .Ledge(-26, -8, 300).Ledge(8, 26, 300)
        .Crate(-3.95f, 298.05f, hp: 3).Crate(3.95f, 298.05f, hp: 3)
        .CheckPoint(18, 302.2f)
        .Bird(-14, 320, Side.Right, Wary(19)).Bird(14, 336, Side.Left, Wary(19))
        .Slope(-26, 342, -8, 352).Slope(8, 352, 26, 342)
        .CoinLine(-20, 312, -20, 330, 3).CoinLine(20, 312, 20, 330, 3);

    /// <summary>Level 23's ghosts, the first met: slower to notice the frog and slower to chase than the template's.</summary>
    private static readonly GhostTuning Drifter = new(Speed: 7, InRange: 12, OutRange: 20);

    /// <summary>
    /// Level 26's birds: quicker than the forest's, not yet the boss's. They notice the frog only
    /// within 13 and wind up for a second, so a frog that sees one turn has time to go by.
    /// </summary>
    private static readonly BirdTuning Sharp = new(ChargeRange: 13, ChargeOutRange: 22, ChargeTime: 1.0f, SprintSpeed: 50);

    /// <summary>
    /// Level 26's last bird, under the top door: the frog waits below the ledge while the door
    /// breaks, so this one notices it only within 9 and winds up longer before a slower sprint.
    /// </summary>
    private static readonly BirdTuning DoorGuard = new(ChargeRange: 9, ChargeOutRange: 16, ChargeTime: 1.4f, SprintSpeed: 40);

    /// <summary>
    /// The boss's birds: they notice the frog sooner, charge quicker and sprint harder than band-2
    /// birds; their wind-up (0.8 s) still leaves a person time to see the charge coming.
    /// </summary>
    private static readonly BirdTuning Boss = new(ChargeRange: 20, ChargeOutRange: 28, ChargeTime: 0.8f, SprintSpeed: 60, IdleSpeed: 8);

    /// <summary>
    /// Boss birds that notice the frog only within <paramref name="inRange"/> (and let go 8 further):
    /// the lookout under the last door and the pair on guard under the gate, so a frog at a door is
    /// not met by every bird at once.
    /// </summary>
    private static BirdTuning Wary(int inRange) => Boss with { ChargeRange = inRange, ChargeOutRange = inRange + 8 };

    /// <summary>The breather after the boss: lasers one at a time, long cool-downs, wide rests between them.</summary>
    private static LevelPlan Level21() => new LevelPlan("Level_21", "Lasers: watch the warning line, pass while it is cool", new Vector2(0, 0), new Vector2(0, 232))
        .Frame(-1.6f).Par(10)
        // One beam across the shaft, low; a rest above it.
        .Laser(24.5f, 26, new LaserCycle(Warm: 1.2f, Shoot: 1.2f, Cool: 3f), turn: 90)
        .Ledge(-26, -6, 44).Ledge(6, 26, 44)
        .CoinLine(0, 14, 0, 20, 2).Coin(0, 34)
        .Coin(-18, 50).Coin(18, 50)
        // The same from the other wall, half a cycle later.
        .Laser(-24.5f, 62, new LaserCycle(Warm: 1.2f, Shoot: 1.2f, Cool: 3f, Phase: 0.5f), turn: -90)
        .Ledge(-26, 8, 80)
        .CoinLine(17, 56, 17, 68, 3)
        .CheckPoint(-16, 82.2f)
        // Two beams close together taking turns: one launch between them, or wait on the shelf.
        // (High enough over the shelf's edge that a short hop up to it stays clear of the lower beam.)
        .Laser(24.5f, 102, new LaserCycle(Warm: 1.2f, Shoot: 1.4f, Cool: 3.4f), turn: 90)
        .Laser(-24.5f, 115, new LaserCycle(Warm: 1.2f, Shoot: 1.4f, Cool: 3.4f, Phase: 0.5f), turn: -90)
        .Ledge(-8, 26, 128)
        .CoinLine(-17, 92, -17, 118, 4)
        .CheckPoint(16, 130.2f)
        // A beam hanging from the roof cuts the room in two: cross it while it is cool.
        .Ledge(-26, 4, 180)
        .Laser(0, 176.5f, new LaserCycle(Warm: 1.2f, Shoot: 1.2f, Cool: 3f, Phase: 0.3f), turn: 180)
        .CoinLine(-18, 140, -6, 140, 3).CoinLine(8, 150, 20, 150, 3)
        .Star(22, 172)
        // A last beam under the gate.
        .Laser(-24.5f, 200, new LaserCycle(Warm: 1.2f, Shoot: 1.2f, Cool: 3f), turn: -90)
        .Slope(-26, 210, -8, 218).Slope(8, 218, 26, 210)
        .CoinLine(14, 188, 14, 198, 2).Coin(-16, 196);

    /// <summary>
    /// Rollers coming down the way the frog goes up: tilted shelves from alternate walls, each with a
    /// roller that runs down it and drops through the opening onto the shelf below. Go through an
    /// opening when no roller is about to drop into it; never stop under one. One bowl with a swinging
    /// roller at the top keeps the star.
    /// </summary>
    private static LevelPlan Level22() => new LevelPlan("Level_22", "Rollers: never be between a roller and the rock", new Vector2(-14, 0), new Vector2(0, 272))
        .Frame(-1.6f).Par(16)
        .Slope(-26, 48, 12, 40).Roller(-21, 52.5f)
        .CoinLine(-20, 14, -20, 30, 3).CoinLine(16, 20, 16, 36, 3)
        .Slope(26, 88, -12, 80).Roller(19, 92.1f)
        .CheckPoint(-22, 49.2f)
        .CoinLine(-16, 60, -16, 76, 3).Coin(12, 56)
        .Slope(-26, 128, 12, 120).Roller(-18, 131.5f)
        .CheckPoint(22, 89.2f)
        .CoinLine(16, 100, 16, 116, 3).Coin(-12, 96)
        .Slope(26, 168, -12, 160).Roller(18, 171.5f)
        .CheckPoint(-22, 129.2f)
        .CoinLine(-16, 140, -16, 156, 3).Coin(12, 136)
        .Slope(-26, 208, 12, 200).Roller(-21, 212.5f)
        .CoinLine(16, 180, 16, 196, 3).Coin(-12, 176)
        // The top: a bowl on the right with a roller swinging through the star.
        .PutHalfPipe(-4, 26, 224, 238, 0.9f)
        .Star(11, 229)
        .Slope(-26, 250, -8, 256).Slope(8, 256, 26, 250);

    /// <summary>Ghosts drifting beside the way up a zig-zag climb, by the coins and the star: go near and they chase; spikes under the far ends of the shelves catch the ones that follow the frog up past them.</summary>
    private static LevelPlan Level23() => new LevelPlan("Level_23", "Ghosts: keep moving, lead them onto the spikes", new Vector2(0, 0), new Vector2(0, 262))
        .Frame(-1.6f).Par(12)
        .Ledge(-26, 4, 40).SpikeRow(-20, -12, 37 - Kit.SpikeLift, Points.Down)
        .Ghost(-16, 24, Drifter)
        .CoinLine(-16, 10, -16, 26, 3).Coin(16, 46)
        .Ledge(-4, 26, 84).SpikeRow(12, 20, 81 - Kit.SpikeLift, Points.Down)
        .Ghost(16, 66, Drifter)
        .CheckPoint(18, 86.2f)
        .CoinLine(-18, 50, -18, 70, 3).Coin(-18, 92)
        .Ledge(-26, 4, 128).SpikeRow(-20, -12, 125 - Kit.SpikeLift, Points.Down)
        .Ghost(-14, 110, Drifter)
        .CoinLine(18, 100, 18, 120, 3)
        .Star(-20, 112)
        .Ledge(-4, 26, 172).SpikeRow(12, 20, 169 - Kit.SpikeLift, Points.Down)
        .Ghost(16, 154, Drifter)
        .CheckPoint(18, 174.2f)
        .CoinLine(-18, 144, -18, 164, 3)
        .Ledge(-26, 4, 216).SpikeRow(-20, -12, 213 - Kit.SpikeLift, Points.Down)
        .Ghost(-14, 198, Drifter).Ghost(-16, 230, Drifter)
        .CoinLine(18, 186, 18, 206, 3)
        .Slope(-26, 238, -8, 246).Slope(8, 246, 26, 238);

    /// <summary>
    /// New from old: portals that drop the frog into wind. A sealed floor with a portal out and a
    /// crosswind under a spiked roof; a drum beside a rotor by a spiked wall; a portal into a chimney of updraft.
    /// </summary>
    private static LevelPlan Level24() => new LevelPlan("Level_24", "Portals into the wind", new Vector2(-12, 0), new Vector2(0, 300))
        .Frame(-1.6f).Par(11)
        // The floor above is whole: the only way on is the portal.
        .Ledge(-26, 26, 46)
        .Portals(new(16, 18), new(-16, 60), tint: "#5ad1ff", partners: PartnerPath.ByPath)
        .CoinLine(0, 12, 8, 16, 2)
        // A thrower high on the right wall lobs a rock between the start and the portal every few seconds: wait for one to land, then go.
        .RockThrower(24, 36, new Vector2(-1, 0.2f), speed: 17, gap: 2.5f)
        // Out of the portal into a crosswind; the roof over the portal is spiked, the way on is to the right.
        .Wind(0, 68, width: 52, height: 12, force: 45)
        .Ledge(-26, 6, 94).SpikeRow(-26, -6, 91 - Kit.SpikeLift, Points.Down)
        .CoinLine(-4, 70, 16, 70, 3)
        // A drum by the opening pushes the frog at a spinning bar and a spiked wall.
        .PutWaveDrum(20, 132, gap: 2.2f, radius: 12)
        .PutRotor(-8, 124, 90, rotation: 90)
        .Spikes(-24.85f, 112, Points.Right).Spikes(-24.85f, 120, Points.Right).Spikes(-24.85f, 128, Points.Right)
        .Ledge(-26, 8, 150)
        .CheckPoint(-16, 152.2f)
        .CoinLine(0, 104, 0, 114, 2).Coin(14, 142)
        // A portal into a chimney of updraft behind a wall.
        .Block(-9, 192, 2, 80)
        .Ledge(-8, 26, 200)
        .Portals(new(12, 180), new(-18, 160), tint: "#ffb35a", partners: PartnerPath.ByPath)
        .Wind(-18, 200, width: 80, height: 16, force: 60, turn: 90)
        .Spikes(-24.85f, 196, Points.Right).Spikes(-24.85f, 204, Points.Right).Spikes(-24.85f, 212, Points.Right)
        .CoinLine(-18, 178, -18, 226, 4).CoinLine(14, 160, 20, 166, 2)
        .Star(22, 190)
        .CheckPoint(18, 202.2f)
        // The top: two rotors turning opposite ways, a drum between them.
        .PutRotor(-10, 256, -80).PutRotor(12, 262, 80)
        .SpikeRow(-26, -8, 273 - Kit.SpikeLift, Points.Down).SpikeRow(8, 26, 273 - Kit.SpikeLift, Points.Down)
        .PutWaveDrum(0, 244, gap: 2.6f, radius: 10)
        .CoinLine(-20, 244, -20, 256, 2).CoinLine(20, 244, 20, 256, 2)
        .Slope(-26, 276, -8, 282).Slope(8, 282, 26, 276);

    /// <summary>Lasers on rails: a gun sweeping the floor, a gun riding up and down the wall, two guns crossing, a lift on the other wall.</summary>
    private static LevelPlan Level25() => new LevelPlan("Level_25", "Moving lasers", new Vector2(0, 0), new Vector2(0, 292))
        .Frame(-1.6f).Par(12)
        // A gun hanging from a rail sweeps its beam over the floor.
        .PutLaserRider(-20, 56, 20, 56, speed: 7, rotation: 180, warm: 1f, shoot: 1.4f, cool: 2.2f)
        .Ledge(-26, -6, 70).Ledge(6, 26, 70)
        .CoinLine(-18, 12, -18, 24, 2).CoinLine(18, 12, 18, 24, 2).Coin(0, 40)
        // A gun riding up and down the right wall, firing across.
        .PutLaserRider(24.5f, 84, 24.5f, 116, speed: 6, rotation: 90, warm: 1f, shoot: 1.2f, cool: 2.2f, startTime: 0.3f)
        .Ledge(-26, 6, 128)
        .CheckPoint(-16, 130.2f)
        .CoinLine(-14, 80, -14, 116, 4).Coin(14, 122)
        // Two guns crossing under the next shelf, half a cycle apart.
        .PutLaserRider(-20, 166, 20, 166, speed: 8, rotation: 180, warm: 1f, shoot: 1.2f, cool: 2f)
        .PutLaserRider(20, 160, -20, 160, speed: 8, rotation: 180, warm: 1f, shoot: 1.2f, cool: 2f, startTime: 0.5f)
        .Ledge(-4, 26, 184)
        .CoinLine(-10, 140, 10, 140, 3).Coin(-20, 176)
        .Star(22, 150)
        .CheckPoint(16, 186.2f)
        // A lift on the left wall and a fixed beam from the roof of the last room.
        .PutLaserRider(-24.5f, 198, -24.5f, 236, speed: 7, rotation: -90, warm: 1f, shoot: 1.2f, cool: 2f)
        .Ledge(-26, -8, 250).Ledge(8, 26, 250)
        .Laser(14, 246.5f, new LaserCycle(Warm: 1f, Shoot: 1.2f, Cool: 2f, Phase: 0.5f), turn: 180)
        .CoinLine(0, 200, 0, 236, 4).Coin(20, 210)
        .Slope(-26, 268, -8, 274).Slope(8, 274, 26, 268);

    /// <summary>Birds among breakable blocks: blocks split their patrols and catch their sprints, and the frog breaks through them.</summary>
    private static LevelPlan Level26() => new LevelPlan("Level_26", "Birds among the blocks", new Vector2(0, 0), new Vector2(0, 272))
        .Frame(-1.6f).Par(13)
        // Two block pillars on the floor, a bird between them, a plugged door above.
        .Crate(-12, 2.35f, hp: 2, turn: 90).Crate(12, 2.35f, hp: 2, turn: 90)
        .Bird(0, 22, Side.Right, Sharp)
        .Ledge(-26, -8, 40).Ledge(8, 26, 40)
        .Crate(-3.95f, 38.05f, hp: 2).Crate(3.95f, 38.05f, hp: 2)
        .CoinLine(-20, 8, -20, 20, 2).CoinLine(20, 8, 20, 20, 2)
        // A row of blocks, birds above and below it, a door to the right.
        .Crate(-16, 64, hp: 1).Crate(0, 64, hp: 1).Crate(16, 64, hp: 1)
        .Bird(-8, 52, Side.Left, Sharp).Bird(8, 78, Side.Right, Sharp).Bird(0, 88, Side.Left, Sharp)
        .Ledge(-26, 6, 100).Ledge(22, 26, 100)
        .Crate(10, 98.05f, hp: 2).Crate(17.9f, 98.05f, hp: 2)
        .CheckPoint(-16, 102.2f)
        .CoinLine(-8, 56, 8, 56, 3).CoinLine(-20, 74, -20, 86, 2)
        // A wall of blocks splits the room; a bird on each side.
        .Crate(0, 108, hp: 1, turn: 90).Crate(0, 116, hp: 1, turn: 90).Crate(0, 124, hp: 1, turn: 90).Crate(0, 132, hp: 1, turn: 90).Crate(0, 140, hp: 1, turn: 90)
        .Bird(-13, 120, Side.Right, Sharp).Bird(13, 134, Side.Left, Sharp).Bird(13, 108, Side.Right, Sharp).Bird(-13, 146, Side.Left, Sharp)
        .Ledge(-26, 8, 160)
        .CoinLine(-16, 110, -16, 122, 2).CoinLine(16, 110, 16, 122, 2)
        .Star(-22, 150)
        .CheckPoint(-16, 162.2f)
        // Floating blocks with birds weaving between them.
        .Crate(-14, 182, hp: 2).Crate(12, 198, hp: 2).Crate(-6, 216, hp: 2)
        .Bird(10, 176, Side.Left, Sharp).Bird(-12, 204, Side.Right, Sharp).Bird(12, 226, Side.Left, Sharp).Bird(-2, 236, Side.Right, DoorGuard)
        .CoinLine(-14, 186, -14, 190, 2).CoinLine(12, 202, 12, 206, 2).CoinLine(-6, 220, -6, 224, 2)
        // The last door, tougher blocks.
        .Ledge(-26, -8, 246).Ledge(8, 26, 246)
        .Crate(-3.95f, 244.05f, hp: 3).Crate(3.95f, 244.05f, hp: 3)
        .Slope(-26, 256, -10, 262).Slope(10, 262, 26, 256);
}
