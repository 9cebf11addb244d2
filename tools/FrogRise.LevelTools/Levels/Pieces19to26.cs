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

    public static LevelPlan PutRoller(this LevelPlan p, float x, float y) => Kit.Roller(p, x, y);

    /// <summary>A spinning bar; with <paramref name="clockGap"/> above 0 it ticks clockGap degrees and waits <paramref name="pause"/> s.</summary>
    public static LevelPlan PutRotor(this LevelPlan p, float x, float y, float speed, float clockGap = 0f, float pause = 1f, float rotation = 0f) =>
        p.Place(Kit.RotorPiece(Next(p, "Rotor"), new(x, y), rotation, false, Part.Of<Rotate>()
            .Set(nameof(Rotate.mode), clockGap > 0 ? RotateMode.Clock : RotateMode.Rotate).Set(nameof(Rotate.rotateSpeed), speed)
            .Set(nameof(Rotate.clock_AngleGap), clockGap > 0 ? clockGap : 90).Set(nameof(Rotate.clock_TimeGap), pause)));

    public static LevelPlan PutWaveDrum(this LevelPlan p, float x, float y, float gap, float radius = 12f, float maxForce = 1500f) =>
        p.Place(new Piece(Next(p, "Wave"), "Wave")
        {
            At = new(x, y),
            Parts = [Part.Of<Wave>().Set(nameof(Wave.gap), gap).Set(nameof(Wave.radius), radius).Set(nameof(Wave.maxForce), maxForce)],
        });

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
