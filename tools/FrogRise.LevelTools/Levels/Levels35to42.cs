using System.Numerics;

namespace FrogRise.LevelTools;

/// <summary>
/// Levels 35 to 42: the night band's hardest climbs, boss level 40 (the laser ladder with the saw
/// below) and the first two winter levels. Lasers always fire across the shaft from a wall, so the
/// warning line shows the whole beam before it burns; every laser has a ledge below it to wait on.
/// </summary>
public static partial class Levels
{
    // The laser cycle of this band: one second of warm-up (the gathering glow), 1.2 s of beam, a cool-down to pass in.
    private const float Warm35 = 1f, Shoot35 = 1.2f, Cool35 = 2.2f;

    /// <summary>
    /// Night watch: lasers over holes in the floors, a spiked cart to slip past, birds, a sealed
    /// floor to smash, crossed lasers and a ghost, a spiked chimney to brake into, and a laser riding
    /// the wall under the last hole.
    /// </summary>
    private static LevelPlan Level35() => new LevelPlan("Level_35", "Night watch", new Vector2(0, 0), new Vector2(0, 562))
        .Frame(-1.6f)
        .Par(23)
        // Room 1: a hole under a laser; wait on the floor beside it for the cool-down.
        .Ledge(-26, -5, 36).Ledge(5, 26, 36)
        .Laser(Side.Left, 47, new LaserCycle(), name: "Laser_1")
        // (The spikes under the shelf stop short of its edge, where the way up passes.)
        .Ledge(-26, -2, 78).SpikeRow(-26, -8, 78 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_1")
        .CoinLine(0, 22, 0, 30, 2).CoinLine(0, 52, 0, 64, 2).Coin(-20, 44).Coin(20, 44)
        // Room 2: a spiked cart rides across; go up beside it.
        .Rail("Rail_1", 0, 104, [new(-18, 0), new(18, 0)], 9f, spiked: true)
        .Ledge(-26, -8, 136).Ledge(8, 26, 136).SpikeRow(-16, -8, 136 + 1.1f, fit: SpikeFit.Packed, name: "Lip_1").SpikeRow(8, 16, 136 + 1.1f, fit: SpikeFit.Packed, name: "Lip_2")
        .CoinLine(16, 86, 16, 98, 2).CoinLine(0, 116, 0, 128, 2).Coin(-22, 86)
        .CheckPoint(-18, 138.2f)
        // Room 3: two birds patrol; smash the sealed floor with a full launch.
        .Bird(-16, 162, Side.Left, new BirdTuning(IdleSpeed: 6f), name: "Bird_1", writeScale: false).Bird(16, 192, Side.Right, new BirdTuning(IdleSpeed: 6f), name: "Bird_2", writeScale: false)
        .Crate(-20, 226, hp: 1, name: "Crate_1").Crate(-12, 226, hp: 1, name: "Crate_2").Crate(-4, 226, hp: 1, name: "Crate_3").Crate(4, 226, hp: 1, name: "Crate_4").Crate(12, 226, hp: 1, name: "Crate_5").Crate(20, 226, hp: 1, name: "Crate_6")
        .Bird(0, 244, Side.Left, new BirdTuning(IdleSpeed: 7f), name: "Bird_3", writeScale: false)
        .Ledge(-26, -6, 256)
        .CoinLine(-20, 150, -20, 160, 2).CoinLine(20, 176, 20, 186, 2).CoinLine(0, 204, 0, 216, 2).Coin(-22, 240).Coin(22, 240)
        // Room 4: crossed lasers, a shelf below each to wait on, a ghost above them.
        .Ledge(8, 26, 270)
        .Laser(Side.Right, 282, new LaserCycle(Phase: 0.5f), name: "Laser_2")
        .Ledge(-26, -8, 300).SpikeRow(-26, -8, 300 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_2")
        .Laser(Side.Left, 312, new LaserCycle(), name: "Laser_3")
        .Ghost(-4, 340, name: "Ghost_1")
        .CheckPoint(-18, 302.2f)
        .CoinLine(16, 276, 16, 290, 3).CoinLine(-16, 306, -16, 318, 2).Coin(20, 330)
        // Room 5: a chimney with spiked walls; line up under it and brake before going in.
        .Block(-16.5f, 402, 19, 56).Block(16.5f, 402, 19, 56)
        .Spikes(-6.1f, 392, Points.Right, name: "Spikes_1").Spikes(6.1f, 414, Points.Left, name: "Spikes_2")
        .Ledge(-4, 26, 452)
        .Ledge(-26, -14, 440).SpikeRow(-22, -14, 440 + 1.1f, fit: SpikeFit.Packed, name: "Top_1")
        .Ghost(-20, 470, name: "Ghost_2")
        .CoinLine(0, 380, 0, 424, 4).Coin(-20, 448)
        .CheckPoint(20, 454.2f)
        // Room 6: a laser riding the right wall and a bird, under the last hole.
        .LiftLaser("Lift_1", false, 464, 502, 8f, 0.4f, 0.3f)
        .Bird(-12, 488, Side.Right, new BirdTuning(IdleSpeed: 6f), name: "Bird_4", writeScale: false)
        .Ledge(-26, -6, 520).Ledge(6, 26, 520).SpikeRow(6, 14, 520 + 1.1f, fit: SpikeFit.Packed, name: "Lip_3")
        .Slope(-26, 540, -8, 548).Slope(8, 548, 26, 540)
        .CoinLine(0, 470, 0, 510, 4).Coin(-20, 530).Coin(20, 530)
        .Star(-22, 446);

    /// <summary>
    /// Moon lifts: planks that carry lasers across the shaft, a gust that blows towards spiked rock
    /// (brake out of it), a loop of spiked carts, two ghosts, and a gap a shuttle keeps closing.
    /// </summary>
    private static LevelPlan Level36() => new LevelPlan("Level_36", "Moon lifts", new Vector2(-14, 0), new Vector2(0, 522))
        .Frame(-1.6f)
        .Par(23)
        // Room 1: a laser plank sweeps the floor; slip up the right-hand gap behind its beam.
        // (The spikes on the floor stand back from its edge, where the way up passes.)
        .Ledge(-26, 10, 34).SpikeRow(-2, 6, 34 + 1.1f, fit: SpikeFit.Packed, name: "Lip_1")
        .LaserMover("Sweeper_1", 0, 66, -16, 16, 7f, 0.6f, 0f)
        .Ledge(-8, 26, 92).SpikeRow(-8, 26, 92 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_1")
        .CoinLine(18, 22, 18, 40, 3).CoinLine(-16, 46, -16, 56, 2).Coin(-22, 86).Coin(4, 80)
        // Room 2: a gust blows to the right, into spikes on the right wall; the way out is on the right, just above them.
        .Wind(0, 120, width: 2 * LevelPlan.ShaftHalfWidth, height: 16, force: 40f, blows: Side.Right, name: "Gust_1")
        .Spikes(25.05f, 112, Points.Left, name: "WallSpikes_1").Spikes(25.05f, 120, Points.Left, name: "WallSpikes_2").Spikes(25.05f, 128, Points.Left, name: "WallSpikes_3")
        .Ledge(-26, 12, 150)
        .Ghost(-14, 172, name: "Ghost_1")
        .CoinLine(-18, 104, -18, 132, 3).CoinLine(19, 140, 19, 156, 2).Coin(0, 128)
        .CheckPoint(20, 152.2f)
        // Room 3: two spiked carts circle a loop; pass inside it when its lower side is clear, or squeeze by its ends.
        .Rail("Loop_1", 0, 228, [new(-17, -10), new(17, -10), new(17, 10), new(-17, 10)], 9f, riders: 2, spiked: true, mode: "Loop")
        .Bird(0, 254, Side.Left, new BirdTuning(IdleSpeed: 6f), name: "Bird_1", writeScale: false)
        .Ledge(-26, -10, 268).Ledge(10, 26, 268)
        .CoinLine(0, 214, 0, 242, 3).Coin(-22, 200).Coin(22, 250).Coin(22, 200)
        // Room 4: a second laser plank, faster, under a wall laser; a ghost waits on the right.
        .LiftLaser("Lift_1", true, 304, 340, 8f, 0.4f, 0.5f)
        .Ledge(-26, -6, 296).Ledge(6, 26, 296).SpikeRow(-14, -6, 296 + 1.1f, fit: SpikeFit.Packed, name: "Lip_2").SpikeRow(6, 14, 296 + 1.1f, fit: SpikeFit.Packed, name: "Lip_3")
        .Ghost(14, 350, name: "Ghost_2")
        .Laser(Side.Right, 380, new LaserCycle(Phase: 0.3f), name: "Laser_1")
        .Ledge(-26, 8, 392)
        .CheckPoint(-18, 394.2f)
        .CoinLine(0, 280, 0, 290, 2).CoinLine(-18, 330, -18, 350, 3).CoinLine(18, 360, 18, 372, 2)
        // Room 5: a narrow gap that a shuttle closes and opens; the gate above.
        .Block(-17, 450, 18, 30).Block(17, 450, 18, 30)
        .Shuttle(0, 468, new Vector2(-10, 0), new Vector2(10, 0), speed: 8f, stay: 0.3f, name: "Shuttle_1")
        .Ghost(18, 430, name: "Ghost_3")
        .Slope(-26, 490, -8, 498).Slope(8, 498, 26, 490)
        .CoinLine(0, 420, 0, 456, 4).Coin(-22, 474).Coin(22, 474)
        .Star(22, 408);

    /// <summary>
    /// Owl roost: birds in numbers. A wide room of patrols with crates for cover, a portal past a
    /// laser pair, ghosts over a spike bed, birds in a narrow shaft, a tough floor to smash, and a
    /// riding laser and two birds under the gate.
    /// </summary>
    private static LevelPlan Level37() => new LevelPlan("Level_37", "Owl roost", new Vector2(0, 0), new Vector2(0, 640))
        .Frame(-1.6f)
        .Par(22)
        // Room 1: three birds patrol the wide room at three heights; the crates on the shelves are cover.
        .Bird(0, 32, Side.Left, new BirdTuning(IdleSpeed: 7f), name: "Bird_1", writeScale: false).Bird(-10, 62, Side.Right, new BirdTuning(IdleSpeed: 5f), name: "Bird_2", writeScale: false).Bird(10, 92, Side.Left, new BirdTuning(IdleSpeed: 8f), name: "Bird_3", writeScale: false)
        .Ledge(-26, -14, 46).Crate(-18, 50, hp: 3, name: "Cover_1")
        .Ledge(14, 26, 76).Crate(18, 80, hp: 3, name: "Cover_2")
        .Ledge(-26, 4, 112).SpikeRow(-26, 4, 112 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_1")
        .CoinLine(-20, 56, -20, 66, 2).CoinLine(20, 86, 20, 96, 2).CoinLine(0, 16, 0, 24, 2).Coin(-12, 78).Coin(12, 46)
        .CheckPoint(-18, 114.2f)
        // Room 2: a laser pair across the shaft; the portal on the right jumps past them, or time the gap.
        .Laser(Side.Left, 146, new LaserCycle(Cool: 1.6f), name: "Laser_1").Laser(Side.Right, 160, new LaserCycle(Phase: 0.25f, Cool: 1.6f), name: "Laser_2")
        .Portals(new Vector2(19, 126), new Vector2(-18, 186), tint: "#ffb347", name: "Portals_1")
        .Ledge(-8, 26, 200).SpikeRow(-8, 26, 200 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_2")
        .CoinLine(-16, 124, -16, 136, 2).CoinLine(0, 150, 0, 156, 2).Coin(20, 136)
        // Room 3: two ghosts drift over a spike bed; lead them down onto it.
        .Spikes(-20.2f, 214.4f, name: "Bed_1").Spikes(-12.6f, 214.4f, name: "Bed_2").Spikes(-5f, 214.4f, name: "Bed_3")
        .Ledge(-26, 0, 213.4f, 2f)
        // They chase at 6 (the template's 9), so a frog rising past one that wakes still gets by.
        .Ghost(-14, 238, new GhostTuning(Speed: 6f), name: "Ghost_1").Ghost(12, 258, new GhostTuning(Speed: 6f), name: "Ghost_2")
        .Ledge(-26, -10, 284).Ledge(10, 26, 284)
        .CoinLine(20, 212, 20, 226, 2).CoinLine(0, 240, 0, 262, 3).Coin(-22, 270)
        .CheckPoint(20, 286.2f)
        // Room 4: a narrow shaft between rock, two birds patrolling across it.
        .Block(-19, 346, 14, 100).Block(19, 346, 14, 100)
        .Laser(-10.5f, 346, new LaserCycle(Phase: 0.4f), turn: -90f, name: "Gate_1")
        .Bird(6, 322, Side.Left, new BirdTuning(IdleSpeed: 5f), name: "Bird_4", writeScale: false).Bird(-6, 366, Side.Right, new BirdTuning(IdleSpeed: 6f), name: "Bird_5", writeScale: false)
        .Spikes(-19, 397, name: "Lip_1").Spikes(19, 397, name: "Lip_2")
        .CoinLine(0, 300, 0, 390, 6)
        // Room 5: a floor of tough crates (two hits each, or one long smash) under the gate.
        .Ledge(-26, -12, 430).Ledge(12, 26, 430)
        .Crate(-8, 448, hp: 2, name: "Floor_1").Crate(0, 448, hp: 2, name: "Floor_2").Crate(8, 448, hp: 2, name: "Floor_3")
        .Ledge(-26, -12, 448).Ledge(12, 26, 448)
        .Bird(16, 480, Side.Left, new BirdTuning(IdleSpeed: 6f), name: "Bird_6", writeScale: false).Ghost(-18, 500, name: "Ghost_3")
        .Ledge(2, 26, 520)
        .CoinLine(0, 414, 0, 430, 2).CoinLine(-18, 460, -18, 500, 3).Coin(20, 440)
        .CheckPoint(-18, 450.2f)
        // Room 6: a laser riding the left wall, then a pair of birds under the gate.
        .CheckPoint(18, 522.2f)
        .LiftLaser("Lift_1", true, 532, 570, 8f, 0.4f, 0.6f)
        .Ledge(-26, -6, 584).Ledge(8, 26, 584).SpikeRow(8, 26, 584 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_3")
        .Bird(10, 600, Side.Left, new BirdTuning(IdleSpeed: 7f), name: "Bird_7", writeScale: false).Bird(-10, 610, Side.Right, new BirdTuning(IdleSpeed: 6f), name: "Bird_8", writeScale: false)
        .Slope(-26, 618, -8, 626).Slope(8, 626, 26, 618)
        .CoinLine(0, 540, 0, 576, 3).Coin(-20, 596).Coin(20, 596)
        .Star(20, 530);

    /// <summary>
    /// Clockwork: clock hands over holes, a spinning bar beside a wall laser, a beam up the middle of
    /// a room to cross in its cool-down, a gust into spikes to brake out of, a laser riding a wall
    /// rail, and a zigzag of side passages to the gate.
    /// </summary>
    private static LevelPlan Level38() => new LevelPlan("Level_38", "Clockwork", new Vector2(0, 0), new Vector2(16, 586))
        .Frame(-1.6f)
        .Par(24)
        // Room 1: a clock hand ticks a quarter turn over the hole.
        .Ledge(-26, -6, 36).Ledge(6, 26, 36)
        .Bar("Clock_1", 0, 50, -180f, clockGap: 0.9f)
        .Ledge(-26, 2, 80).SpikeRow(-26, 2, 80 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_1")
        .CoinLine(0, 16, 0, 26, 2).CoinLine(-14, 58, -14, 70, 2).Coin(20, 46)
        // Room 2: a spinning bar by the opening and a wall laser above it.
        .Rotor(14, 96, speed: 90f, name: "Spin_1", writeMode: false)
        .Laser(Side.Right, 112, new LaserCycle(Phase: 0.2f), name: "Laser_1")
        .Ledge(-2, 26, 126)
        .CoinLine(-16, 90, -16, 108, 3).Coin(22, 118)
        .CheckPoint(18, 128.2f)
        // Room 3: a beam straight up the middle; cross it from left to right while it cools.
        .Ledge(-26, -14, 112)
        .Laser(0, 128.3f, new LaserCycle(Cool: 2.4f), turn: 0f, name: "Split_1")
        .Ghost(-16, 178, name: "Ghost_1").Ghost(16, 196, name: "Ghost_2")
        .Ledge(-26, 8, 214)
        .CoinLine(-18, 140, -18, 160, 2).CoinLine(16, 150, 16, 200, 3)
        // Room 4: a gust to the left, into spikes; the way on is on the left, above them.
        .Wind(0, 250, width: 2 * LevelPlan.ShaftHalfWidth, height: 16, force: 40f, blows: Side.Left, name: "Gust_1")
        .Spikes(-25.05f, 242, Points.Right, name: "WallSpikes_1").Spikes(-25.05f, 250, Points.Right, name: "WallSpikes_2").Spikes(-25.05f, 258, Points.Right, name: "WallSpikes_3")
        .Ledge(-12, 26, 290).SpikeRow(-12, -4, 290 + 1.1f, fit: SpikeFit.Packed, name: "Lip_1")
        .CoinLine(18, 226, 18, 242, 2).CoinLine(0, 262, 0, 276, 2).Coin(-20, 280)
        .CheckPoint(-20, 292.2f)
        // Room 5: a laser rides the right wall up and down; a clock hand guards the hole above.
        .LiftLaser("Lift_1", false, 306, 344, 7f, 0.5f, 0.3f)
        .Ledge(-26, -4, 362).Ledge(10, 26, 362).SpikeRow(10, 26, 362 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_2")
        .Bird(-14, 336, Side.Right, new BirdTuning(IdleSpeed: 6f), name: "Bird_2", writeScale: false)
        .Bar("Clock_2", 3, 378, 180f, clockGap: 0.7f)
        .CoinLine(-14, 310, -14, 340, 3).Coin(20, 356).Coin(3, 392)
        // Room 6: side passages: up the left, along under the roof to the right, up to the gate.
        .Block(6, 430, 40, 24)
        .Ledge(-26, -6, 462)
        .Block(-2, 488, 28, 8)
        .Bird(12, 472, Side.Left, new BirdTuning(IdleSpeed: 5f), name: "Bird_1", writeScale: false)
        .Ledge(-26, 4, 520).Ledge(14, 26, 520)
        .Spikes(-2, 482.9f, Points.Down, name: "Roof_1")
        .CoinLine(-20, 410, -20, 450, 3).CoinLine(-16, 470, 4, 470, 3).Coin(20, 500).Coin(9, 540)
        .CheckPoint(20, 522.2f)
        .Star(-22, 476);

    /// <summary>
    /// Last watch: the night band's mix, long. A laser ladder over spiked carts, birds between crates,
    /// a portal past a laser wall, ghosts round a laser that rides its rail, a big ghost up a shaft of
    /// clock hands, and a sealed floor under the gate.
    /// </summary>
    private static LevelPlan Level39() => new LevelPlan("Level_39", "Last watch", new Vector2(0, 0), new Vector2(0, 640))
        .Frame(-1.6f)
        .Par(27)
        // Room 1: two lasers over a cart of spikes.
        .Rail("Rail_1", 0, 24, [new(-18, 0), new(18, 0)], 10f, spiked: true)
        .Laser(Side.Left, 42, new LaserCycle(), name: "Laser_1").Laser(Side.Right, 58, new LaserCycle(Phase: 0.35f), name: "Laser_2")
        .Ledge(-26, -14, 50).Ledge(14, 26, 50)
        .Ledge(-26, -4, 76).Ledge(8, 26, 76)
        .CoinLine(-20, 8, -20, 20, 2).CoinLine(20, 56, 20, 66, 2).CoinLine(2, 62, 2, 70, 2)
        // Room 2: birds between crates; ram them while they charge, or hide.
        .Bird(-8, 98, Side.Left, new BirdTuning(IdleSpeed: 6f), name: "Bird_1", writeScale: false).Bird(8, 124, Side.Right, new BirdTuning(IdleSpeed: 7f), name: "Bird_2", writeScale: false)
        .Crate(-18, 110, hp: 3, name: "Cover_1").Crate(18, 136, hp: 3, name: "Cover_2")
        .Ledge(-26, -14, 106).Ledge(14, 26, 132)
        // The spikes under the shelf stop short of its end, which the frog flies past to the portal.
        .Ledge(-26, 6, 156).SpikeRow(-26, -2, 156 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_1")
        .CoinLine(0, 88, 0, 110, 3).Coin(-20, 118).Coin(20, 144)
        .CheckPoint(18, 158.2f)
        // Room 3: a laser wall; the portal beside it jumps over, the gap behind it needs timing.
        .Laser(Side.Left, 186, new LaserCycle(Cool: 1.4f), name: "Laser_3").Laser(Side.Right, 192, new LaserCycle(Cool: 1.4f), name: "Laser_4").Laser(Side.Left, 198, new LaserCycle(Cool: 1.4f), name: "Laser_5")
        .Portals(new Vector2(20, 170), new Vector2(-20, 216), tint: "#ffb347", name: "Portals_1")
        .Ledge(-8, 26, 230).SpikeRow(-8, 26, 230 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_2")
        .CoinLine(-18, 166, -18, 176, 2).CoinLine(0, 206, 0, 220, 2)
        // Room 4: ghosts round a laser riding the left wall.
        .LiftLaser("Lift_1", true, 244, 284, 8f, 0.4f, 0.2f)
        .Ghost(12, 256, name: "Ghost_1").Ghost(-10, 292, name: "Ghost_2")
        .Spikes(16, 231, name: "Bed_1")
        .Ledge(-26, -8, 306).Ledge(6, 26, 306).SpikeRow(-16, -8, 306 + 1.1f, fit: SpikeFit.Packed, name: "Lip_1")
        .CoinLine(18, 246, 18, 270, 3).CoinLine(-2, 290, -2, 300, 2)
        .CheckPoint(-18, 308.2f)
        // Room 5: a wind band pushing right into wall spikes, a laser plank sweeping above it.
        .Wind(0, 330, width: 2 * LevelPlan.ShaftHalfWidth, height: 14, force: 42f, blows: Side.Right, name: "Gust_1")
        .Spikes(25.05f, 326, Points.Left, name: "WallSpikes_1").Spikes(25.05f, 334, Points.Left, name: "WallSpikes_2")
        .LaserMover("Sweeper_1", 0, 372, 3, 21, 6f, 0.5f, 0.4f)
        .Ledge(-26, 10, 352)
        .Ledge(-26, 4, 392)
        .CoinLine(-16, 320, -16, 340, 3).CoinLine(18, 360, 18, 384, 3)
        // Room 6: a narrow shaft of clock hands with the big ghost below it.
        .Block(-18, 450, 16, 80).Block(18, 450, 16, 80)
        .Bar("Clock_1", 0, 430, 180f, clockGap: 0.8f).Bar("Clock_2", 0, 462, -180f, clockGap: 0.8f)
        .BigGhost(20, 400, maxSpeed: 20f, name: "BigGhost_1")
        .CoinLine(0, 416, 0, 446, 3).CoinLine(0, 476, 0, 486, 2)
        .CheckPoint(-20, 394.2f)
        // Room 7: birds over a sealed floor and the gate.
        .Bird(-14, 512, Side.Right, new BirdTuning(IdleSpeed: 6f), name: "Bird_3", writeScale: false).Bird(14, 540, Side.Left, new BirdTuning(IdleSpeed: 6f), name: "Bird_4", writeScale: false)
        .Crate(-20, 566, hp: 2, name: "Floor_1").Crate(-12, 566, hp: 2, name: "Floor_2").Crate(-4, 566, hp: 2, name: "Floor_3").Crate(4, 566, hp: 2, name: "Floor_4").Crate(12, 566, hp: 2, name: "Floor_5").Crate(20, 566, hp: 2, name: "Floor_6")
        .Slope(-26, 604, -8, 612).Slope(8, 612, 26, 604)
        .CoinLine(0, 500, 0, 550, 4).Coin(-22, 580).Coin(22, 580)
        .CheckPoint(18, 492.2f)
        .Star(22, 520);

    // The boss shaft is narrower than the others: the saw fills its middle, the frog keeps to the sides.
    private const float Shaft40 = 16f;

    /// <summary>
    /// Boss: the laser ladder. A narrow shaft of laser gates, riding lasers and sealed floors, and
    /// the saw climbing up its middle from below, faster the farther behind it is. Keep moving: a
    /// beam in its cool-down is the way on, a pad throws the frog clear, a full launch breaks a floor.
    /// </summary>
    private static LevelPlan Level40() => new LevelPlan("Level_40", "Boss: the laser ladder", new Vector2(0, 0), new Vector2(0, 604))
        .Frame(-1.6f, -Shaft40, Shaft40)
        .Par(25)
        .Saw(-18, 548, 2f, 9f, 36f, a: 0.35f, b: 30f, scale: 2f)
        // Rung 1: a hole in the middle under a laser, then holes to the left and right under two more.
        .Ledge(-16, -5, 30).Ledge(5, 16, 30)
        .Laser(Side.Left, 40, new LaserCycle(), name: "Laser_1", face: Shaft40)
        .Ledge(-6, 16, 64)
        .Laser(Side.Right, 76, new LaserCycle(Phase: 0.3f), name: "Laser_2", face: Shaft40)
        .Ledge(-16, 6, 98)
        .Laser(Side.Left, 108, new LaserCycle(Phase: 0.6f), name: "Laser_3", face: Shaft40)
        .CoinLine(0, 14, 0, 24, 2).CoinLine(-11, 44, -11, 58, 2).CoinLine(11, 80, 11, 92, 2)
        // Rung 2: a pad up through a sealed floor.
        .Pad(11, 112, turn: 90f, speed: 75f, name: "Pad_1")
        .Crate(-12, 140, hp: 1, name: "Seal_1").Crate(-4, 140, hp: 1, name: "Seal_2").Crate(4, 140, hp: 1, name: "Seal_3").Crate(12, 140, hp: 1, name: "Seal_4")
        .CoinLine(11, 120, 11, 132, 2).Coin(-12, 120)
        .CheckPoint(12, 146)
        // Rung 3: lasers riding both walls, out of step.
        .LiftLaser("Lift_1", true, 156, 196, 9f, 0.3f, 0f, cool: 2.6f, face: Shaft40)
        .Ledge(8, 16, 176)
        .LiftLaser("Lift_2", false, 206, 246, 9f, 0.3f, 0.5f, cool: 2.6f, face: Shaft40)
        .Ledge(-16, -8, 226)
        .Ledge(-16, -5, 262).Ledge(5, 16, 262)
        .CoinLine(0, 160, 0, 250, 6).Coin(12, 184).Coin(-12, 234)
        // Rung 4: a quick crossed pair, a hole to each side, a pad, and a second seal.
        // (Each a little higher than the hop under it stops: a frog braking there is clear of the beam.)
        .Laser(Side.Left, 277, new LaserCycle(Cool: 1.6f), name: "Laser_4", face: Shaft40).Laser(Side.Right, 289, new LaserCycle(Phase: 0.2f, Cool: 1.6f), name: "Laser_5", face: Shaft40)
        .Ledge(-6, 16, 302)
        .Laser(Side.Right, 314, new LaserCycle(Phase: 0.5f), name: "Laser_6", face: Shaft40)
        .Ledge(-16, 6, 338)
        .Pad(-11, 346, turn: 90f, speed: 75f, name: "Pad_2")
        .Crate(-12, 376, hp: 1, name: "Seal_5").Crate(-4, 376, hp: 1, name: "Seal_6").Crate(4, 376, hp: 1, name: "Seal_7").Crate(12, 376, hp: 1, name: "Seal_8")
        .CoinLine(0, 278, 0, 290, 2).CoinLine(-11, 306, -11, 316, 2).CoinLine(11, 342, 11, 366, 3)
        .CheckPoint(-12, 382)
        // Rung 5: a wall of three beams that fire together, a rider on the right, two last gates.
        .Ledge(-16, -5, 394).Ledge(5, 16, 394)
        .Laser(Side.Left, 404, new LaserCycle(Phase: 0.1f, Cool: 1.8f), name: "Laser_7", face: Shaft40).Laser(Side.Right, 411, new LaserCycle(Phase: 0.1f, Cool: 1.8f), name: "Laser_8", face: Shaft40).Laser(Side.Left, 418, new LaserCycle(Phase: 0.1f, Cool: 1.8f), name: "Laser_9", face: Shaft40)
        .LiftLaser("Lift_3", false, 432, 470, 10f, 0.2f, 0.3f, face: Shaft40)
        .Ledge(-16, 6, 482)
        .Laser(Side.Left, 494, new LaserCycle(Phase: 0.4f), name: "Laser_10", face: Shaft40)
        .Ledge(-6, 16, 514)
        .CoinLine(0, 400, 0, 420, 3).CoinLine(-11, 440, -11, 470, 3).CoinLine(11, 490, 11, 506, 2)
        // The top: past the saw where it stops, into the gate.
        .Slope(-16, 570, -6, 578).Slope(6, 578, 16, 570)
        .CoinLine(-12, 530, -12, 560, 3).CoinLine(12, 530, 12, 560, 3)
        .Star(-12, 500);

    /// <summary>
    /// First snow: the breather after the boss. Gentle gusts, a slow plank, two portal pairs in a
    /// row (the second takes the frog on from where the first left it), one slow laser, many coins.
    /// </summary>
    private static LevelPlan Level41() => new LevelPlan("Level_41", "First snow", new Vector2(0, 0), new Vector2(0, 400))
        .Frame(-1.6f)
        .Par(13)
        // Room 1: a gust carries the frog left to the opening.
        .Ledge(-26, 6, 40)
        .Wind(0, 60, width: 2 * LevelPlan.ShaftHalfWidth, height: 14, force: 30f, blows: Side.Left, name: "Gust_1")
        .Ledge(-8, 26, 86)
        .CoinLine(16, 20, 16, 36, 3).CoinLine(-16, 54, 0, 66, 4).Coin(-22, 76)
        // Room 2: a slow plank to rest on above a hole in the middle.
        .Shuttle(0, 112, new Vector2(-12, 0), new Vector2(12, 0), speed: 4f, stay: 1f, name: "Plank_1")
        .Ledge(-26, -8, 132).Ledge(8, 26, 132)
        .CoinLine(-18, 100, -18, 116, 3).CoinLine(0, 120, 0, 126, 2)
        .CheckPoint(18, 134.2f)
        // Room 3: two portal pairs: the first skips a rock slab, the second one the slab above it.
        .Block(6, 176, 40, 10)
        .Portals(new Vector2(-20, 146), new Vector2(20, 196), tint: "#5ad1ff", name: "Portals_1")
        .Block(-6, 222, 40, 10)
        .Portals(new Vector2(20, 204), new Vector2(-20, 244), tint: "#b58cff", name: "Portals_2")
        .CoinLine(-20, 156, -20, 166, 2).CoinLine(-20, 186, -20, 196, 2).CoinLine(20, 232, 20, 242, 2).Coin(-20, 256)
        // Room 4: one slow laser across, a shelf below it to wait on.
        .Ledge(-26, -4, 262)
        .Laser(Side.Right, 284, new LaserCycle(Warm: 1.4f, Shoot: 1f, Cool: 3f), name: "Laser_1")
        .Ledge(4, 26, 306)
        .CoinLine(14, 270, 14, 280, 2).CoinLine(-14, 290, -14, 300, 2)
        .CheckPoint(-18, 264.2f)
        // Room 5: a gust back to the right and the gate.
        .Wind(0, 326, width: 2 * LevelPlan.ShaftHalfWidth, height: 12, force: 25f, blows: Side.Right, name: "Gust_2")
        .Slope(-26, 358, -8, 368).Slope(8, 368, 26, 358)
        .CoinLine(-16, 316, -16, 340, 3).CoinLine(0, 346, 0, 360, 2)
        .Star(22, 320);

    /// <summary>
    /// Frost bite: winter rises again. A laser riding the wall over the first hole, ghosts over a
    /// spike bed, a gust into spikes to brake out of, clock hands in a narrow shaft, birds over a
    /// sealed floor.
    /// </summary>
    private static LevelPlan Level42() => new LevelPlan("Level_42", "Frost bite", new Vector2(0, 0), new Vector2(-10, 532))
        .Frame(-1.6f)
        .Par(24)
        // Room 1: a laser rides the right wall over the first floor.
        .LiftLaser("Lift_1", false, 18, 54, 7f, 0.5f, 0f)
        .Ledge(-26, -6, 66).Ledge(8, 26, 66)
        .CoinLine(-16, 20, -16, 52, 3).CoinLine(1, 58, 1, 72, 2)
        // Room 2: ghosts over a spike bed on the left.
        .Ledge(-26, 0, 91, 2f)
        .Spikes(-20.2f, 92, name: "Bed_1").Spikes(-12.6f, 92, name: "Bed_2").Spikes(-5f, 92, name: "Bed_3")
        // The ghosts of this level chase at 6 (the template's 9): a frog can still get round one it sees coming.
        .Ghost(-12, 112, new GhostTuning(Speed: 6f), name: "Ghost_1").Ghost(14, 130, new GhostTuning(Speed: 6f), name: "Ghost_2")
        .Ledge(-26, 6, 150)
        .CoinLine(14, 84, 14, 110, 3).Coin(-20, 128).Coin(22, 142)
        .CheckPoint(18, 152.2f)
        // Room 3: a gust to the right, into spikes; out on the right, above them.
        .Wind(0, 180, width: 2 * LevelPlan.ShaftHalfWidth, height: 14, force: 38f, blows: Side.Right, name: "Gust_1")
        .Spikes(25.05f, 174, Points.Left, name: "WallSpikes_1").Spikes(25.05f, 182, Points.Left, name: "WallSpikes_2")
        .Ledge(-26, 10, 208).SpikeRow(-26, 10, 208 - 4.1f, Points.Down, SpikeFit.Packed, name: "Under_1")
        .CoinLine(-16, 166, -16, 190, 3).CoinLine(18, 196, 18, 214, 2)
        // Room 4: clock hands tick in a narrow shaft.
        .Ledge(-26, -10, 228).Ledge(10, 26, 228)
        .Block(-18, 280, 16, 80).Block(18, 280, 16, 80)
        .Bar("Clock_1", 0, 262, 180f, clockGap: 0.8f).Bar("Clock_2", 0, 294, -180f, clockGap: 1f)
        .Ghost(0, 332, new GhostTuning(Speed: 6f), name: "Ghost_3")
        .CoinLine(0, 244, 0, 250, 2).CoinLine(0, 276, 0, 282, 2).CoinLine(0, 306, 0, 316, 2)
        .CheckPoint(-20, 230.2f)
        // Room 5: a wall laser and a bird over a sealed floor.
        // (Up near the shelf, clear of a frog hugging the wall below it.)
        .Laser(Side.Left, 341, new LaserCycle(Phase: 0.2f), name: "Laser_1")
        .Ledge(-26, -4, 352).Ledge(4, 26, 352).SpikeRow(-12, -4, 352 + 1.1f, fit: SpikeFit.Packed, name: "Lip_1")
        .Bird(0, 378, Side.Left, new BirdTuning(IdleSpeed: 6f), name: "Bird_1", writeScale: false).Bird(10, 404, Side.Right, new BirdTuning(IdleSpeed: 7f), name: "Bird_2", writeScale: false)
        .Crate(-20, 430, hp: 2, name: "Floor_1").Crate(-12, 430, hp: 2, name: "Floor_2").Crate(-4, 430, hp: 2, name: "Floor_3").Crate(4, 430, hp: 2, name: "Floor_4").Crate(12, 430, hp: 2, name: "Floor_5").Crate(20, 430, hp: 2, name: "Floor_6")
        .CoinLine(-14, 344, -14, 370, 3).CoinLine(14, 384, 14, 420, 3)
        .CheckPoint(20, 354.2f)
        // Room 6: past a spinning bar to the gate on the left.
        .Rotor(8, 462, speed: 80f, name: "Spin_1", writeMode: false)
        .Ledge(4, 26, 490)
        .Slope(-26, 500, -18, 504)
        .CoinLine(-16, 444, -16, 480, 3).Coin(20, 500)
        .Star(-22, 470);
}
