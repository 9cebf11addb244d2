using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Levels 43 to 49, the winter summit climbs before the final boss: every object met so far, in
/// denser mixes and on longer climbs, each with checkpoints. Every hazard shows before the frog has
/// to commit to it: lasers draw their warning line, spikes sit on ledge faces in plain view, birds
/// and ghosts wait inside the screen they threaten.
/// </summary>
public static partial class Levels
{
    /// <summary>Ice teeth: spiked ledges, laser gates to time, a shuttle over a hole, a breakable lid.</summary>
    private static LevelPlan Level43() => new LevelPlan("Level_43", "Ice teeth", new Vector2(0, 0), new Vector2(12, 424))
        .Frame(-1.6f)
        // A shelf with teeth above and below; the way is on the right.
        .Ledge(-26, 4, 40).SpikesOn(-18, 40).SpikesOn(-9, 40).SpikesUnder(-18, 37).SpikesUnder(-6, 37)
        .CoinLine(14, 30, 14, 46, 3)
        // A laser gate from the left wall across the whole shaft.
        // (High in its room, as every beam a frog waits under should be: 64, clear of a frog stopped below it.)
        .Laser(Side.Left, 64, new LaserCycle(1f, 1.5f, 2f, 0f))
        .Ledge(-4, 26, 80).SpikesOn(6, 80).SpikesOn(18, 80)
        .CoinLine(-16, 70, -16, 86, 3)
        .CheckPoint(12, 82.2f)
        // A hole in a full floor, half the time plugged by a shuttle beneath it.
        .Ledge(-26, -5, 124).Ledge(5, 26, 124).SpikesUnder(-14, 121).SpikesUnder(14, 121)
        .Shuttle(-17, 112, 17, 112, speed: 7, stay: 0.8f)
        .Coin(0, 128).Coin(0, 134)
        // Two birds patrol the room above; ram them fast or slip past.
        .Bird(-12, 150, writeScale: false).Bird(14, 172, Side.Right, writeScale: false)
        .CoinLine(-20, 160, -20, 170, 2).Coin(22, 186)
        .Ledge(-26, 2, 196).SpikesOn(-14, 196)
        .Laser(Side.Right, 212, new LaserCycle(1f, 1.2f, 2f, 0.5f))
        .CheckPoint(-22, 198.2f)
        .Ledge(-2, 26, 236).SpikesUnder(8, 233).SpikesUnder(18, 233)
        .CoinLine(-16, 226, -16, 246, 3)
        // A lid of breakable ice: only a full launch from close under it smashes through.
        .Ledge(-26, -10, 262).Ledge(10, 26, 262)
        .Breakable(-5, 260, hp: 1).Breakable(3, 260, hp: 1)
        .Coin(0, 250).Coin(0, 268)
        .Ghost(-16, 290).Ghost(16, 300)
        .SpikesOn(-22, 262).SpikesOn(22, 262)
        .CheckPoint(13, 264.2f)
        .Ledge(-26, -6, 318).Ledge(6, 26, 318)
        .Laser(Side.Left, 336, new LaserCycle(0.8f, 1.2f, 1.8f, 0f))
        .Laser(Side.Right, 361, new LaserCycle(0.8f, 1.2f, 1.8f, 0.5f))
        .CoinLine(0, 326, 0, 366, 4)
        .Ledge(-26, 4, 378).SpikesUnder(-16, 375).SpikesUnder(-4, 375)
        .Slope(14, 400, 26, 394)
        .Coin(20, 384).Coin(-20, 396)
        .Star(-22, 388)
        .Par(21);

    /// <summary>Glacier rails: spiked carts sweeping the gaps, pistons beside a spiked roof, ice lids to smash.</summary>
    private static LevelPlan Level44() => new LevelPlan("Level_44", "Glacier rails", new Vector2(0, 0), new Vector2(0, 452))
        .Frame(-1.6f)
        // A spiked cart sweeps the whole shaft low down; go when it is on the far side.
        .SpikedRail(10, new Vector2(-20, 26), new Vector2(20, 26))
        .Coin(-16, 36).Coin(16, 36)
        // An ice plug in the middle of a spiked floor: break it from close under.
        .Ledge(-26, -8, 52).Ledge(8, 26, 52).Breakable(-4, 50.5f, hp: 1).Breakable(4, 50.5f, hp: 1)
        .SpikesOn(-16, 52).SpikesOn(16, 52)
        .Coin(0, 42).Coin(0, 60).Coin(0, 66)
        .CheckPoint(-23, 54.2f)
        .SpikesOnWall(-1, 76).SpikesOnWall(1, 90)
        .CoinLine(-16, 80, 16, 80, 3)
        // A cart crossing right under the hole of the next floor.
        .Ledge(-26, -6, 110).Ledge(6, 26, 110).SpikedRail(8, new Vector2(-12, 103), new Vector2(12, 103))
        .SpikesUnder(-16, 107).SpikesUnder(16, 107)
        // Pistons either side of a spiked roof: pass one while it is low.
        .SpikedRail(9, new Vector2(-17, 120), new Vector2(-17, 150)).SpikedRail(9, new Vector2(17, 152), new Vector2(17, 122))
        .Ledge(-8, 8, 160).SpikesUnder(0, 157)
        .CoinLine(0, 122, 0, 140, 3)
        .CheckPoint(5, 162.2f)
        .SpikedRail(12, new Vector2(-18, 196), new Vector2(18, 196))
        .Coin(-20, 180).Coin(20, 184).Coin(0, 206)
        .Ledge(-26, 8, 222).SpikesUnder(-8, 219).SpikesOn(-18, 222)
        .SpikedRail(10, new Vector2(17, 228), new Vector2(17, 250))
        .CoinLine(-14, 232, -14, 248, 3)
        .Ledge(-8, 26, 262).SpikesUnder(4, 259).SpikesUnder(16, 259)
        .CheckPoint(21, 264.2f)
        // A lid of ice across the shaft.
        .Ledge(-26, -12, 296).Ledge(12, 26, 296)
        .Breakable(-8, 294.5f, hp: 1).Breakable(0, 294.5f, hp: 2).Breakable(8, 294.5f, hp: 1)
        .Coin(-20, 304).Coin(20, 304)
        .Bird(-12, 324).Bird(12, 344, facingRight: true)
        .CoinLine(0, 318, 0, 338, 3)
        .WallLaser(-1, 362, warm: 1f, shoot: 1.2f, cool: 2f, phase: 0f)
        .WallLaser(1, 382, warm: 1f, shoot: 1.2f, cool: 2f, phase: 0.5f)
        .Ledge(-26, -6, 404).Ledge(6, 26, 404).SpikesUnder(-16, 401).SpikesUnder(16, 401)
        .SpikedRail(11, new Vector2(-14, 420), new Vector2(14, 420))
        .Coin(0, 410).Coin(-20, 430).Coin(20, 430)
        .Star(-22, 440)
        .Par(23);

    /// <summary>The ghost gallery: ghosts in numbers, spikes to lead them onto, laser gates, a portal past a laser.</summary>
    private static LevelPlan Level45() => new LevelPlan("Level_45", "The ghost gallery", new Vector2(0, 0), new Vector2(0, 478))
        .Frame(-1.6f)
        .Ledge(-26, 6, 36).SpikesOn(-20, 36).SpikesOn(-10, 36)
        .CoinLine(16, 26, 16, 44, 3)
        // The first pair drift beside the way up; a spiked shelf lies between them and the frog.
        .Ghost(-18, 52).Ghost(18, 66)
        .Ledge(-6, 26, 78).SpikesOn(6, 78).SpikesOn(17, 78)
        .CoinLine(-16, 66, -16, 84, 3)
        .Laser(Side.Right, 98, new LaserCycle(0.8f, 1.2f, 1.8f, 0f))
        .Ledge(-26, -6, 120).Ledge(6, 26, 120).SpikesOn(-16, 120).SpikesOn(16, 120)
        .CheckPoint(-24, 122.2f)
        // (Slow chasers, 6: the first ghosts of the band come at the frog gently.)
        .Ghost(-12, 138, new GhostTuning(Speed: 6f)).Ghost(12, 148, new GhostTuning(Speed: 6f))
        .Coin(0, 130).Coin(0, 140)
        // A floor with one opening on the right, under a laser; the portal on the left skips both.
        .Laser(Side.Right, 164, new LaserCycle(1f, 1.5f, 1.8f, 0.25f))
        .Ledge(-26, 15, 170).SpikesUnder(-4, 167).SpikesUnder(6, 167)
        .Portals(new Vector2(-19, 152), new Vector2(-19, 184), grouped: false)
        .Coin(20, 160).Coin(20, 176)
        .Ghost(0, 200).Ghost(-16, 214).Ghost(16, 228)
        .CoinLine(-20, 196, -20, 236, 3)
        .Ledge(-26, -6, 252).Ledge(6, 26, 252).SpikesOn(-14, 252).SpikesOn(14, 252)
        .CheckPoint(-23, 254.2f)
        .Laser(Side.Left, 276, new LaserCycle(1f, 1.2f, 1.6f, 0.3f))
        .Laser(Side.Right, 296, new LaserCycle(1f, 1.2f, 1.6f, 0.8f))
        .CoinLine(0, 266, 0, 306, 4)
        .Ledge(-26, 8, 322).SpikesUnder(-6, 319).SpikesUnder(-18, 319)
        .Ghost(18, 338).Ghost(-16, 350)
        .Ledge(-8, 26, 368).SpikesOn(3, 368).SpikesOn(14, 368)
        .Coin(20, 332).Coin(-18, 362)
        .CheckPoint(23, 370.2f)
        .Ghost(0, 396).Ghost(-18, 410).Ghost(18, 418)
        .SpikesOnWall(-1, 392).SpikesOnWall(1, 404)
        .Ledge(-26, -6, 434).Ledge(6, 26, 434).SpikesUnder(-16, 431).SpikesUnder(16, 431)
        .CoinLine(0, 384, 0, 424, 3)
        .Coin(-22, 446).Coin(22, 446)
        .Star(22, 460)
        .Par(20);

    /// <summary>Gale and glare: pads and winds throw the frog across laser columns and bird patrols.</summary>
    private static LevelPlan Level46() => new LevelPlan("Level_46", "Gale and glare", new Vector2(-14, 0), new Vector2(0, 498))
        .Frame(-1.6f)
        .Accelerator(6, 4, 90)
        .Coin(6, 20).Coin(6, 30)
        // A gust to the right carries the frog to the opening.
        .Wind(50, 14, 60, toRight: true).SpikesOnWall(1, 46)
        .Ledge(-26, 12, 70).SpikesOn(-16, 70).SpikesOn(-4, 70)
        .Coin(18, 56).Coin(18, 64)
        .WallLaser(-1, 86, warm: 1f, shoot: 1.2f, cool: 2f, phase: 0f)
        .Wind(98, 10, 60, toRight: false).SpikesOnWall(-1, 97)
        .Ledge(-12, 26, 110).SpikesOn(0, 110)
        .CoinLine(-20, 92, -20, 108, 3)
        .CheckPoint(20, 112.2f)
        .Bird(-14, 128).Bird(14, 142, facingRight: true)
        .Coin(0, 126).Coin(0, 146)
        // Laser columns from the floor; the gap between them is safe, the wind pushes towards one.
        .Ledge(-26, -6, 160).Ledge(6, 26, 160)
        .Laser(-16, 161.5f, 0, warm: 1f, shoot: 1.2f, cool: 1.8f, phase: 0f)
        .Laser(16, 161.5f, 0, warm: 1f, shoot: 1.2f, cool: 1.8f, phase: 0.5f)
        .Wind(182, 10, 50, toRight: true).SpikesOnWall(1, 182)
        .Ledge(-26, -4, 204).Ledge(8, 26, 204)
        .Coin(2, 170).Coin(2, 190)
        .CheckPoint(-22, 206.2f)
        .Wind(226, 12, 60, toRight: false).SpikesOnWall(-1, 226)
        .Bird(-12, 236).Bird(14, 256, facingRight: true).Bird(-14, 276)
        .CoinLine(20, 222, 20, 242, 3)
        .Ledge(-26, 10, 292).SpikesOn(-14, 292).SpikesOn(-2, 292)
        .WallLaser(1, 300, warm: 1f, shoot: 1.2f, cool: 2f, phase: 0.3f)
        // A pad chain across the room: up-left, then up-right.
        .Accelerator(20, 308, 120, 75).Accelerator(-18, 340, 60, 75)
        .Ledge(-26, -8, 370).Ledge(4, 26, 370).SpikesUnder(-17, 367).SpikesUnder(15, 367)
        .Coin(0, 324).Coin(-6, 352)
        .CheckPoint(20, 372.2f)
        .WallLaser(-1, 392, warm: 0.8f, shoot: 1.2f, cool: 1.6f, phase: 0f)
        .Wind(408, 10, 70, toRight: true)
        .WallLaser(1, 424, warm: 0.8f, shoot: 1.2f, cool: 1.6f, phase: 0.5f)
        .Bird(0, 440)
        .Ledge(-26, -6, 456).Ledge(6, 26, 456).SpikesUnder(-16, 453).SpikesUnder(16, 453)
        .CoinLine(-18, 400, -18, 440, 3).Coin(20, 466)
        .Star(-22, 470)
        .Par(19);

    /// <summary>Clockwork ice: a ticking bar gates a hole, drums push, lifts and carts, lasers riding shuttles.</summary>
    private static LevelPlan Level47() => new LevelPlan("Level_47", "Clockwork ice", new Vector2(0, 0), new Vector2(0, 512))
        .Frame(-1.6f)
        .Wave(-19, 26, gap: 2f, radius: 12f).Wave(19, 48, gap: 2f, radius: 12f)
        .Coin(-12, 30).Coin(12, 46).Coin(0, 38)
        .Rotor(0, 62, 90)
        // A clock hand across the hole: through while it stands upright.
        .Ledge(-26, -8, 84).Ledge(8, 26, 84).SpikesOn(-17, 84).SpikesOn(17, 84)
        .Rotor(0, 86, 240, clockGap: 1.2f)
        .Coin(-4, 96).Coin(4, 96)
        .CheckPoint(-23.5f, 86.2f)
        // Under a spiked roof: brake, then slip out sideways past the laser.
        .Shuttle(-15, 100, -15, 128, speed: 6, stay: 0.6f)
        .Ledge(-26, 10, 150).SpikesUnder(-18, 147).SpikesUnder(-8, 147).SpikesUnder(2, 147)
        .Laser(Side.Right, 136, new LaserCycle(1f, 1.2f, 1.8f, 0f))
        .CoinLine(18, 108, 18, 128, 3)
        .SpikedRail(12, new Vector2(-20, 172), new Vector2(20, 172))
        .Coin(0, 162).Coin(0, 182)
        .Ledge(-10, 26, 196).SpikesOn(2, 196).SpikesOn(14, 196)
        .CheckPoint(22.5f, 198.2f)
        .Rotor(-17, 216, -180, rotation: 90, clockGap: 0.8f, clockAngle: 90).Rotor(17, 232, 180, clockGap: 0.8f, clockAngle: 90)
        .CoinLine(0, 210, 0, 236, 3)
        .Ledge(-26, -6, 256).Ledge(6, 26, 256).SpikesUnder(-16, 253).SpikesUnder(16, 253)
        .Wave(0, 274, gap: 1.6f, radius: 11f)
        .Coin(-18, 268).Coin(18, 268)
        .Laser(Side.Left, 292, new LaserCycle(0.8f, 1.2f, 1.6f, 0f))
        .Laser(Side.Right, 308, new LaserCycle(0.8f, 1.2f, 1.6f, 0.5f))
        .Ledge(-26, 6, 328).SpikesUnder(-18, 325).SpikesUnder(-6, 325)
        .Rotor(14, 350, -120)
        .SpikedRail(9, new Vector2(-16, 338), new Vector2(-16, 368))
        .CoinLine(-20, 300, -20, 318, 2).Coin(14, 338).Coin(14, 362)
        .Ledge(-6, 26, 388).SpikesOn(4, 388).SpikesOn(15, 388)
        .CheckPoint(22.5f, 390.2f)
        // Lasers riding shuttles: their warning lines sweep with them.
        .LaserShuttle(-18, 446, 18, 446, speed: 8, stay: 0.5f, rotation: 180, warm: 0.8f, shoot: 1f, cool: 1.4f, phase: 0f)
        .Ledge(-26, -8, 452).Ledge(8, 26, 452)
        .SpikesOnWall(-1, 420).SpikesOnWall(1, 432)
        .CoinLine(0, 404, 0, 436, 3)
        .Ledge(-26, -6, 478).Ledge(6, 26, 478).SpikesUnder(-16, 475).SpikesUnder(16, 475)
        .Coin(-20, 460).Coin(20, 460).Coin(0, 488)
        .Star(22, 494)
        .Par(29);

    /// <summary>The big ghost's shaft: a big ghost on the frog's heels past ice lids, birds, lasers and carts; a second waits higher up.</summary>
    private static LevelPlan Level48() => new LevelPlan("Level_48", "The big ghost's shaft", new Vector2(0, 0), new Vector2(0, 548))
        .Frame(-1.6f)
        .BigGhost(-19, 14)
        .CoinLine(14, 14, 14, 34, 3)
        // The first lid: break it from close under, with the big ghost closing in.
        .Ledge(-26, -8, 60).Ledge(8, 26, 60).Breakable(-4, 58.5f, hp: 1).Breakable(4, 58.5f, hp: 1)
        .SpikesUnder(-16, 57).SpikesUnder(16, 57)
        .Coin(0, 48).Coin(0, 68)
        .Bird(-14, 92).Bird(14, 112, facingRight: true)
        .CoinLine(-20, 84, -20, 104, 3)
        .WallLaser(-1, 130, warm: 1f, shoot: 1.2f, cool: 1.8f, phase: 0.2f)
        .Ledge(-26, 4, 150).SpikesOn(-18, 150).SpikesOn(-7, 150)
        .CheckPoint(0, 152.2f)
        .Ghost(16, 168).Ghost(-16, 182)
        .Ledge(-4, 26, 196).SpikesUnder(6, 193).SpikesUnder(17, 193)
        // (The cart's run stops short of the way up past the ledge's end.)
        .SpikedRail(11, new Vector2(-22, 206), new Vector2(-15, 206))
        .Coin(-14, 188).Coin(12, 176)
        .Ledge(-26, -6, 236).Ledge(6, 26, 236).Breakable(0, 234.5f, hp: 1)
        .SpikesOn(-16, 236).SpikesOn(16, 236)
        .WallLaser(1, 222, warm: 1f, shoot: 1.2f, cool: 1.8f, phase: 0.6f)
        .Coin(0, 244).Coin(0, 250)
        .Bird(0, 268).Bird(-16, 286, facingRight: true)
        .CoinLine(20, 262, 20, 282, 3)
        .Ledge(-26, 8, 306).SpikesUnder(-8, 303).SpikesUnder(-16, 303)
        .CheckPoint(-20, 308.2f)
        // The second big ghost, asleep above the checkpoint until the frog comes by.
        .BigGhost(16, 336)
        .SpikedRail(12, new Vector2(-20, 350), new Vector2(20, 350))
        .Ledge(-8, 26, 372).SpikesOn(3, 372).SpikesOn(15, 372)
        .CoinLine(-18, 330, -18, 366, 3)
        .WallLaser(-1, 392, warm: 0.8f, shoot: 1.2f, cool: 1.6f, phase: 0f)
        .WallLaser(1, 408, warm: 0.8f, shoot: 1.2f, cool: 1.6f, phase: 0.5f)
        .Ledge(-26, -6, 428).Ledge(6, 26, 428).SpikesUnder(-16, 425).SpikesUnder(16, 425)
        .Coin(0, 400).Coin(0, 416)
        .CheckPoint(-23, 430.2f)
        .Bird(-12, 452).Bird(12, 470, facingRight: true).Ghost(-18, 486)
        .Ledge(-26, -10, 500).Ledge(10, 26, 500)
        .Breakable(-6, 498.5f, hp: 1).Breakable(2, 498.5f, hp: 2).Breakable(7, 498.5f, hp: 1)
        .SpikesOn(-18, 500).SpikesOn(18, 500)
        .CoinLine(20, 444, 20, 480, 3).Coin(0, 510).Coin(-20, 520)
        .Star(22, 524)
        .Par(24);

    /// <summary>The summit: everything at once on the longest climb, four checkpoints, the last gate before the boss.</summary>
    private static LevelPlan Level49() => new LevelPlan("Level_49", "The summit", new Vector2(-14, 0), new Vector2(0, 622))
        .Frame(-1.6f)
        .Accelerator(6, 4, 90)
        .Coin(6, 22).Coin(6, 32)
        .Wind(48, 12, 60, toRight: false)
        .Ledge(-12, 26, 66).SpikesOn(0, 66).SpikesOn(12, 66)
        .SpikedRail(10, new Vector2(-20, 40), new Vector2(-20, 60))
        .Coin(-18, 72).Coin(-18, 80)
        .WallLaser(1, 84, warm: 1f, shoot: 1.2f, cool: 1.8f, phase: 0f)
        .Ledge(-26, -6, 104).Ledge(6, 26, 104).Rotor(0, 106, 240, clockGap: 1.2f)
        .SpikesOn(-16, 104).SpikesOn(16, 104)
        .CheckPoint(-23.5f, 106.2f)
        .Ghost(-16, 126).Ghost(16, 138)
        .Bird(0, 150)
        .CoinLine(0, 118, 0, 140, 3)
        .Ledge(-26, 8, 170).SpikesUnder(-8, 167).SpikesUnder(-19, 167)
        // A stone wheel rocking in a trough on the shelf: keep clear of the low point.
        .Slope(-26, 178, -10, 171).Slope(-10, 171, 7, 178).Roller(-21, 184)
        .Wave(20, 186, gap: 1.8f, radius: 11f)
        .Ledge(-8, 26, 210).SpikesOn(4, 210)
        .Coin(-18, 190).Coin(-18, 200)
        // A laser on a shuttle sweeps the room; a portal on the right skips the hard part.
        .LaserShuttle(-18, 246, 18, 246, speed: 9, stay: 0.4f, rotation: 180, warm: 0.8f, shoot: 1f, cool: 1.4f, phase: 0.3f)
        .Ledge(-26, -8, 252).Ledge(8, 26, 252)
        .Portals(20, 222, 20, 268, tint: "#8cffc0")
        .CoinLine(0, 220, 0, 240, 3)
        .CheckPoint(-22, 254.2f)
        .SpikedRail(12, new Vector2(-20, 284), new Vector2(20, 284))
        .Bird(-14, 300).Bird(14, 316, facingRight: true)
        .Ledge(-26, 4, 336).SpikesOn(-18, 336).SpikesOn(-7, 336)
        .Coin(14, 300).Coin(14, 320).Coin(-20, 290)
        .Wind(356, 12, 70, toRight: true)
        .BigGhost(-18, 372)
        .WallLaser(-1, 378, warm: 0.8f, shoot: 1.2f, cool: 1.6f, phase: 0f)
        .Ledge(-4, 26, 398).SpikesUnder(6, 395).SpikesUnder(17, 395)
        .Ledge(-26, -14, 420).Ledge(-6, 26, 420).Breakable(-10, 418.5f, hp: 1)
        .SpikesOn(2, 420).SpikesOn(14, 420)
        .CoinLine(-20, 384, -20, 408, 3)
        .CheckPoint(22.5f, 422.2f)
        .Rotor(-12, 444, -150).Rotor(12, 460, 150)
        .Ghost(0, 452).Ghost(-18, 470)
        .WallLaser(1, 480, warm: 0.8f, shoot: 1.2f, cool: 1.6f, phase: 0.4f)
        .Ledge(-26, -6, 500).Ledge(6, 26, 500).SpikesUnder(-16, 497).SpikesUnder(16, 497)
        .Coin(0, 444).Coin(0, 470).Coin(20, 490)
        .CheckPoint(-23, 502.2f)
        .Bird(-14, 522).Bird(14, 540, facingRight: true)
        .SpikedRail(13, new Vector2(-20, 556), new Vector2(20, 556))
        .WallLaser(-1, 568, warm: 0.8f, shoot: 1f, cool: 1.4f, phase: 0f)
        .Ledge(-26, -6, 586).Ledge(6, 26, 586).SpikesUnder(-16, 583).SpikesUnder(16, 583)
        .CoinLine(0, 516, 0, 548, 3).Coin(-20, 594).Coin(20, 594)
        .Star(-22, 606)
        .Par(28);
}

/// <summary>Placing the summit levels' objects by their templates, named in the order placed, forwarding onto the placement kit.</summary>
internal static class SummitPieces
{
    private static Side Wall(int side) => side < 0 ? Side.Left : Side.Right;

    /// <summary>A strip of spikes standing on a surface whose top is at <paramref name="topY"/>.</summary>
    public static LevelPlan SpikesOn(this LevelPlan plan, float x, float topY) =>
        Kit.Spikes(plan, x, topY + Kit.SpikeLift, Points.Up, plan.NextName("Spine"));

    /// <summary>A strip of spikes hanging under a surface whose underside is at <paramref name="bottomY"/>.</summary>
    public static LevelPlan SpikesUnder(this LevelPlan plan, float x, float bottomY) =>
        Kit.Spikes(plan, x, bottomY - Kit.SpikeLift, Points.Down, plan.NextName("Spine"));

    /// <summary>Spikes on a side wall's face (side -1 left, +1 right), pointing into the shaft.</summary>
    public static LevelPlan SpikesOnWall(this LevelPlan plan, int side, float y) =>
        Kit.Spikes(plan, side * (LevelPlan.ShaftHalfWidth - Kit.SpikeLift), y, Kit.IntoShaft(Wall(side)), plan.NextName("Spine"));

    /// <summary>A laser in a side wall (side -1 left, +1 right) firing across the shaft.</summary>
    public static LevelPlan WallLaser(this LevelPlan plan, int side, float y, float warm, float shoot, float cool, float phase) =>
        Kit.Laser(plan, Wall(side), y, new LaserCycle(warm, shoot, cool, phase));

    /// <summary>A laser at (x, y) firing along its turned up axis (0 up, 180 down, 90 left, -90 right).</summary>
    public static LevelPlan Laser(this LevelPlan plan, float x, float y, float rotation, float warm, float shoot, float cool, float phase) =>
        Kit.Laser(plan, x, y, new LaserCycle(warm, shoot, cool, phase), rotation);

    /// <summary>A plank shuttling between (ax, ay) and (bx, by), starting at the first.</summary>
    public static LevelPlan Shuttle(this LevelPlan plan, float ax, float ay, float bx, float by, float speed, float stay)
    {
        Vector2 a = new(ax, ay), b = new(bx, by), c = Kit.Mid(a, b);
        return Kit.Shuttle(plan, c.X, c.Y, a - c, b - c, speed, stay);
    }

    /// <summary>A shuttle carrying a laser under its plank (rotation 180 fires straight down).</summary>
    public static LevelPlan LaserShuttle(this LevelPlan plan, float ax, float ay, float bx, float by, float speed, float stay, float rotation, float warm, float shoot, float cool, float phase)
    {
        Vector2 a = new(ax, ay), b = new(bx, by), c = Kit.Mid(a, b);
        var laser = Kit.LaserPiece(plan.NextName("Laser"), new(0, -2.2f), rotation, new LaserCycle(warm, shoot, cool, phase));
        return Kit.Shuttle(plan, c.X, c.Y, a - c, b - c, speed, stay, null, laser);
    }

    public static LevelPlan Bird(this LevelPlan plan, float x, float y, bool facingRight = false) =>
        Kit.Bird(plan, x, y, facingRight ? Side.Right : Side.Left, writeScale: false);

    /// <summary>A ghost; with <paramref name="speed"/> above 0 it chases at that speed instead of the template's 9.</summary>
    public static LevelPlan Ghost(this LevelPlan plan, float x, float y, float speed = 0f) =>
        Kit.Ghost(plan, x, y, speed > 0f ? new GhostTuning(Speed: speed) : default);

    public static LevelPlan BigGhost(this LevelPlan plan, float x, float y) => Kit.BigGhost(plan, x, y);

    public static LevelPlan Breakable(this LevelPlan plan, float x, float y, int hp) => Kit.Crate(plan, x, y, hp, name: plan.NextName("Ice"));

    /// <summary>A pad that fires the frog along <paramref name="rotation"/> degrees (90 straight up).</summary>
    public static LevelPlan Accelerator(this LevelPlan plan, float x, float y, float rotation, float speed = 70f) =>
        Kit.Pad(plan, x, y, rotation, speed);

    /// <summary>
    /// A band of wind across the shaft blowing towards +x (<paramref name="toRight"/>) or -x. Its zone
    /// is kept out of ray casts, so lasers, the aim line and birds' eyes see through it; in winter it
    /// carries snow-white streaks and no leaves.
    /// </summary>
    public static LevelPlan Wind(this LevelPlan plan, float y, float height, float speed, bool toRight, float x = 0f, float width = 2 * LevelPlan.ShaftHalfWidth) =>
        Kit.Wind(plan, x, y, width, height, speed, toRight ? Side.Right : Side.Left, seeThrough: true);

    public static LevelPlan Wave(this LevelPlan plan, float x, float y, float gap = 2.5f, float radius = 12f) => Kit.Wave(plan, x, y, gap, radius);

    public static LevelPlan Roller(this LevelPlan plan, float x, float y) => Kit.Roller(plan, x, y);

    /// <summary>A bar spinning steadily, or stepping like a clock hand when <paramref name="clockGap"/> is above 0.</summary>
    public static LevelPlan Rotor(this LevelPlan plan, float x, float y, float speed, float rotation = 0f, float clockGap = 0f, float clockAngle = 90f) =>
        plan.Place(Kit.RotorPiece(plan.NextName("Rotor"), new(x, y), rotation, true, Part.Of<Rotate>()
            .Set(nameof(Rotate.mode), clockGap > 0 ? RotateMode.Clock : RotateMode.Rotate).Set(nameof(Rotate.rotateSpeed), speed)
            .Set(nameof(Rotate.clock_TimeGap), clockGap).Set(nameof(Rotate.clock_AngleGap), clockAngle)));

    /// <summary>
    /// A rail through <paramref name="points"/> (world positions) with a spiked rider going back and
    /// forth along it: the rider is a strip of spikes on a cart, so it reads as the spikes do.
    /// </summary>
    public static LevelPlan SpikedRail(this LevelPlan plan, float speed, params Vector2[] points)
    {
        var at = points[0];
        var rider = Kit.Rider("Rider", null,
            [
                Kit.RiderMove(speed, TrackObjStartMode.FirstPoint),
                Part.Of<SpriteRenderer>().Set(nameof(SpriteRenderer.sprite), "Hazard_Spine"),
                Part.Of<BoxCollider2D>().Set(nameof(BoxCollider2D.offset), Vector2.Zero).Set(nameof(BoxCollider2D.size), new Vector2(Kit.SpikeLength, Kit.SpikeDepth)),
                Part.Of<Spine>(),
            ]);
        return Kit.Rail(plan, at.X, at.Y, points.Select(p => p - at), TrackMode.BackAndForth, [rider]);
    }

    /// <summary>A pair of portals, each sending the frog to the other, with their shared trail.</summary>
    // Out of ray casts, like the coins: a laser or the aim line goes through a portal's swirl.
    public static LevelPlan Portals(this LevelPlan plan, float ax, float ay, float bx, float by, string tint = "#5ad1ff") =>
        Kit.Portals(plan, new(ax, ay), new(bx, by), tint, grouped: false);
}
