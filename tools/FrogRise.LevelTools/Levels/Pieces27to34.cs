using System.Numerics;
using FrogRise.Game;

namespace FrogRise.LevelTools.Kit27;

/// <summary>
/// Short forms for the level objects of levels 27–34, forwarding onto the placement kit with the
/// values these levels tune. Kept in a namespace of their own so they cannot clash with other bands' helpers.
/// </summary>
internal static class Pieces27to34
{
    /// <summary>A wall laser at height <paramref name="y"/>: on the right wall firing left, or on the left wall firing right.</summary>
    public static LevelPlan LaserAt(this LevelPlan p, string name, bool onRight, float y, float phase, float warm = 1f, float shoot = 1.5f, float cool = 2f, float faceX = LevelPlan.ShaftHalfWidth)
    {
        var wall = onRight ? Side.Right : Side.Left;
        // These levels' lasers name their phase first.
        var part = Part.Of<Laser>().Set(nameof(Laser.startTime), phase).Set(nameof(Laser.duration_warm), warm)
            .Set(nameof(Laser.duration_shoot), shoot).Set(nameof(Laser.duration_colddwon), cool);
        return p.Place(Authoring.Kit.LaserPiece(name, new(Authoring.Kit.OnWall(wall, Authoring.Kit.LaserInset, faceX), y), Authoring.Kit.Turn(Authoring.Kit.IntoShaft(wall)), new LaserCycle(), part));
    }

    public static LevelPlan GhostAt(this LevelPlan p, string name, float x, float y, float inRange = 14f, float outRange = 22f, float speed = 9f) =>
        p.Place(new Piece(name, "Ghost")
        {
            At = new(x, y),
            Parts = [Part.Of<Ghost>().Set(nameof(Ghost.follow_InRange), inRange).Set(nameof(Ghost.follow_OutRange), outRange).Set(nameof(Ghost.follow_Speed), speed)],
        });

    /// <summary>A patrolling bird, first flying towards +x when <paramref name="goingRight"/>.</summary>
    public static LevelPlan BirdAt(this LevelPlan p, string name, float x, float y, bool goingRight, float speed = 6f, float inRange = 16f) =>
        p.Place(new Piece(name, "Bird")
        {
            At = new(x, y),
            Scale = Authoring.Kit.BirdScale(goingRight ? Side.Right : Side.Left),
            Parts = [Part.Of<Bird>().Set(nameof(Bird.idle_Speed), speed).Set(nameof(Bird.charge_InRange), inRange)],
        });

    public static LevelPlan RollerAt(this LevelPlan p, string name, float x, float y) => Authoring.Kit.Roller(p, x, y, name);

    /// <summary>
    /// A stone rolling for ever along a ledge whose top is at <paramref name="topY"/>: a pad at each
    /// end (at the stone's height) fires it back the other way at <paramref name="speed"/>; it starts on the first pad.
    /// </summary>
    public static LevelPlan RollerLaneAt(this LevelPlan p, string name, float x0, float x1, float topY, float speed)
    {
        const float radius = 3.2f;
        return p.PadAt(name + "_PadA", x0, topY + radius, 0f, speed)
            .PadAt(name + "_PadB", x1, topY + radius, 180f, speed)
            .RollerAt(name + "_Stone", x0 + 0.5f, topY + radius);
    }

    /// <summary>An accelerator firing towards <paramref name="angle"/> degrees (90 straight up).</summary>
    public static LevelPlan PadAt(this LevelPlan p, string name, float x, float y, float angle, float speed = 70f) =>
        Authoring.Kit.Pad(p, x, y, angle, speed, name: name);

    /// <summary>A back-and-forth rail from (x0, y0) to (x1, y1) with carts; <paramref name="spiked"/> carts carry spikes on their decks.</summary>
    public static LevelPlan RailAt(this LevelPlan p, string name, float x0, float y0, float x1, float y1, float speed, int carts = 1, bool spiked = false)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        var riders = new List<Piece>();
        for (int i = 0; i < carts; i++)
        {
            float t = carts == 1 ? 0f : i / (float)(carts - 1);
            var at = new Vector2(x0 + (x1 - x0) * t - cx, y0 + (y1 - y0) * t - cy);
            var spikes = spiked ? new[] { new Piece("Spikes", "Spine") { At = new(0, 2.2f), Scale = Piece.Scale3(0.6f, 1f) } } : [];
            riders.Add(Authoring.Kit.Rider($"{name}_Cart{i + 1}", at, [Authoring.Kit.RiderMove(speed, TrackObjStartMode.ClosestPoint, forward: i % 2 == 0)], spikes));
        }
        return Authoring.Kit.Rail(p, cx, cy, [new(x0 - cx, y0 - cy), new(x1 - cx, y1 - cy)], TrackMode.BackAndForth, riders, name: name);
    }
}
