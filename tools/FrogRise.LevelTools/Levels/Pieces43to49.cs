using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>Placing the summit levels' objects by their templates, named in the order placed, forwarding onto the placement kit.</summary>
internal static class Pieces43to49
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

    public static LevelPlan Breakable(this LevelPlan plan, float x, float y, int hp) => Kit.Crate(plan, x, y, hp, name: plan.NextName("Ice"));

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

}
