using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>
/// Short forms for placing the level objects of levels 19–26 on a plan: spikes, blocks, lasers,
/// birds, ghosts, rollers, rotors, shuttles, wave drums, winds, portals and spiked or laser riders.
/// Names are numbered per plan and kind (Spikes_1, Spikes_2, …) so path references stay unique.
/// </summary>
internal static class Pieces19to26
{
    private static string Next(LevelPlan p, string kind) => p.NextName(kind);

    /// <summary>Spikes lying on a face: rotation 0 on a top, 180 under a ceiling, -90 on a left wall, 90 on a right one.</summary>
    public static LevelPlan PutSpikes(this LevelPlan p, float x, float y, float rotation = 0f) =>
        p.Place(new Piece(Next(p, "Spikes"), "Spine") { At = new(x, y), Turn = rotation });

    /// <summary>A row of spikes on the top face of a ledge from x0 to x1 (each strip is 7.6 wide).</summary>
    public static LevelPlan PutSpikesOn(this LevelPlan p, float x0, float x1, float topY) =>
        p.SpikeRow(x0, x1, topY + Kit.SpikeLift, Points.Up, SpikeFit.Spread);

    /// <summary>A row of spikes hanging under a ledge whose underside is at <paramref name="bottomY"/>.</summary>
    public static LevelPlan PutSpikesUnder(this LevelPlan p, float x0, float x1, float bottomY) =>
        p.SpikeRow(x0, x1, bottomY - Kit.SpikeLift, Points.Down, SpikeFit.Spread);

    /// <summary>A breakable block (7.9 × 3.9; turned 90 it stands as a pillar) with <paramref name="hp"/> break-mode hits.</summary>
    public static LevelPlan PutCrate(this LevelPlan p, float x, float y, int hp, float rotation = 0f) =>
        Kit.Crate(p, x, y, hp, rotation);

    /// <summary>A laser whose beam runs along its up axis: rotation 90 fires left (right wall), -90 right, 180 down.</summary>
    public static LevelPlan PutLaser(this LevelPlan p, float x, float y, float rotation, float warm, float shoot, float cool, float startTime = 0f) =>
        Kit.Laser(p, x, y, new LaserCycle(warm, shoot, cool, startTime), rotation);

    /// <summary>A patrolling bird; <paramref name="right"/> sets the way it first flies.</summary>
    public static LevelPlan PutBird(this LevelPlan p, float x, float y, bool right, BirdTuning tuning = default) =>
        Kit.Bird(p, x, y, right ? Side.Right : Side.Left, tuning);

    public static LevelPlan PutGhost(this LevelPlan p, float x, float y, GhostTuning tuning = default) => Kit.Ghost(p, x, y, tuning);

    /// <summary>A spawner that throws a rock along (dx, dy) every <paramref name="gap"/> seconds; each rock's mark shows where it will land.</summary>
    public static LevelPlan PutRockThrower(this LevelPlan p, float x, float y, float dx, float dy, float speed, float gap) =>
        p.RockThrower(x, y, new System.Numerics.Vector2(dx, dy), speed, gap);

    public static LevelPlan PutRoller(this LevelPlan p, float x, float y) => Kit.Roller(p, x, y);

    /// <summary>A spinning bar; with <paramref name="clockGap"/> above 0 it ticks clockGap degrees and waits <paramref name="pause"/> s.</summary>
    public static LevelPlan PutRotor(this LevelPlan p, float x, float y, float speed, float clockGap = 0f, float pause = 1f, float rotation = 0f) =>
        p.Place(Kit.RotorPiece(Next(p, "Rotor"), new(x, y), rotation, false, Part.Of<Rotate>()
            .Set(nameof(Rotate.mode), clockGap > 0 ? RotateMode.Clock : RotateMode.Rotate).Set(nameof(Rotate.rotateSpeed), speed)
            .Set(nameof(Rotate.clock_AngleGap), clockGap > 0 ? clockGap : 90).Set(nameof(Rotate.clock_TimeGap), pause)));

    /// <summary>A plank shuttling between (ax, ay) and (bx, by), offsets from (x, y).</summary>
    public static LevelPlan PutShuttle(this LevelPlan p, float x, float y, float ax, float ay, float bx, float by, float speed, float stay) =>
        Kit.Shuttle(p, x, y, new(ax, ay), new(bx, by), speed, stay);

    public static LevelPlan PutWaveDrum(this LevelPlan p, float x, float y, float gap, float radius = 12f, float maxForce = 1500f) =>
        p.Place(new Piece(Next(p, "Wave"), "Wave")
        {
            At = new(x, y),
            Parts = [Part.Of<Wave>().Set(nameof(Wave.gap), gap).Set(nameof(Wave.radius), radius).Set(nameof(Wave.maxForce), maxForce)],
        });

    /// <summary>
    /// A box of wind <paramref name="along"/> long in the way it blows and <paramref name="across"/> wide,
    /// centred on (x, y); <paramref name="angle"/> turns the whole box (0 blows towards +x, 90 up).
    /// </summary>
    public static LevelPlan PutWind(this LevelPlan p, float x, float y, float along, float across, float force, float angle = 0f) =>
        Kit.Wind(p, x, y, along, across, force, Side.Right, turn: angle);

    /// <summary>A pair of portals, each sending the frog to the other, with their trail, tinted alike.</summary>
    public static LevelPlan PutPortals(this LevelPlan p, float ax, float ay, float bx, float by, string tint) =>
        Kit.Portals(p, new(ax, ay), new(bx, by), tint, partners: PartnerPath.ByPath);

    /// <summary>A strip of spikes riding back and forth on a rail from (x0, y0) to (x1, y1).</summary>
    public static LevelPlan PutSpikeRider(this LevelPlan p, float x0, float y0, float x1, float y1, float speed, float rotation = 0f)
    {
        string name = Next(p, "SpikeRail");
        var rider = new Piece("Spikes", "Spine")
        {
            At = new(x0 - (x0 + x1) * 0.5f, y0 - (y0 + y1) * 0.5f),
            Turn = rotation,
            Parts = [Part.Of<Rigidbody2D>().Set(nameof(Rigidbody2D.bodyType), RigidbodyType2D.Kinematic), FirstPointMove(speed)],
        };
        return TwoPointRail(p, name, x0, y0, x1, y1, rider);
    }

    /// <summary>A laser riding back and forth on a rail from (x0, y0) to (x1, y1), its beam along its up axis.</summary>
    public static LevelPlan PutLaserRider(this LevelPlan p, float x0, float y0, float x1, float y1, float speed, float rotation,
        float warm, float shoot, float cool, float startTime = 0f)
    {
        string name = Next(p, "LaserRail");
        var gun = Kit.LaserPiece("Gun", new(x0 - (x0 + x1) * 0.5f, y0 - (y0 + y1) * 0.5f), rotation, new LaserCycle(warm, shoot, cool, startTime));
        // The rider's TrackObj joins the laser's own components.
        gun.Parts.Add(FirstPointMove(speed));
        return TwoPointRail(p, name, x0, y0, x1, y1, gun);
    }

    private static Part FirstPointMove(float speed) => Kit.RiderMove(speed, TrackObjStartMode.FirstPoint, forward: true, startIndex: 0);

    private static LevelPlan TwoPointRail(LevelPlan p, string name, float x0, float y0, float x1, float y1, Piece rider)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        return Kit.Rail(p, cx, cy, [new(x0 - cx, y0 - cy), new(x1 - cx, y1 - cy)], TrackMode.BackAndForth, [rider], name: name);
    }

    /// <summary>A ball of fire hanging in the air (no gravity): it burns out on the first thing it touches.</summary>
    public static LevelPlan PutFlame(this LevelPlan p, float x, float y) => Kit.Flame(p, x, y);

    /// <summary>
    /// A bowl whose floor is an arc of a circle from (x0, rimY) down to <paramref name="bottomY"/> and up
    /// to (x1, rimY), laid in short straight slabs so a roller swings in it for a long time, and rollers
    /// resting on the arc at the given fractions of its span (0 the left rim, 1 the right).
    /// </summary>
    public static LevelPlan PutHalfPipe(this LevelPlan p, float x0, float x1, float bottomY, float rimY, params float[] rollersAt)
    {
        const int segments = 12;
        const float rollerRadius = 3.2f;
        float w = (x1 - x0) * 0.5f, h = rimY - bottomY;
        float r = (w * w + h * h) / (2 * h);
        var centre = new System.Numerics.Vector2((x0 + x1) * 0.5f, bottomY + r);
        float reach = MathF.Asin(w / r);
        System.Numerics.Vector2 At(float t, float inset)
        {
            float a = -reach + 2 * reach * t;
            return centre + new System.Numerics.Vector2(MathF.Sin(a), -MathF.Cos(a)) * (r - inset);
        }
        for (int i = 0; i < segments; i++)
        {
            var a = At(i / (float)segments, 0);
            var b = At((i + 1) / (float)segments, 0);
            p.Slope(a.X, a.Y, b.X, b.Y);
        }
        foreach (float t in rollersAt)
        {
            var c = At(t, rollerRadius + 0.05f);
            p.PutRoller(c.X, c.Y);
        }
        return p;
    }
}
