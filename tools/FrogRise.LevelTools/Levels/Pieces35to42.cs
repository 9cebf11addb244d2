using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools;

/// <summary>Placing the level objects of levels 35–42 by what they are, forwarding onto the placement kit.</summary>
internal static class Pieces35to42
{
    private static readonly LaserCycle Usual = new(Warm: 1f, Shoot: 1.2f, Cool: 2.2f);

    /// <summary>A shuttling plank that carries a laser on its underside, firing down (or up with <paramref name="up"/>).</summary>
    public static LevelPlan LaserMover(this LevelPlan p, string name, float x, float y, float ax, float bx, float speed, float stay, float startTime, bool up = false) =>
        Kit.Shuttle(p, x, y, new(ax, 0), new(bx, 0), speed, stay, name,
            Kit.LaserPiece("Laser", new(0, up ? 1.6f : -1.6f), up ? 0 : 180, Usual with { Phase = startTime }));

    /// <summary>
    /// A laser that rides up and down a rail on a wall between heights <paramref name="y0"/> and
    /// <paramref name="y1"/>, firing across the shaft; the rail shows where its beam can be.
    /// </summary>
    public static LevelPlan LiftLaser(this LevelPlan p, string name, bool fromLeft, float y0, float y1, float speed, float stay, float startTime,
        float warm = 1f, float shoot = 1.2f, float cool = 2.2f, float face = LevelPlan.ShaftHalfWidth)
    {
        var wall = fromLeft ? Side.Left : Side.Right;
        var top = new Vector2(0, y1 - y0);
        var rail = new Piece("Rail")
        {
            Parts = [Part.Of<SpriteShapeController>().Set(nameof(SpriteShapeController.fill), false).Set(nameof(SpriteShapeController.edgeColor), "#c9d3de")
                .Set(nameof(SpriteShapeController.edgeWidth), 0.32f).Set(nameof(SpriteShapeController.sortingOrder), 1)
                .Raw(nameof(SpriteShapeController.spline), $"{{\"points\": {Part.Points([Vector2.Zero, top])}}}")],
        };
        var laser = Kit.LaserPiece("Laser", Vector2.Zero, Kit.Turn(Kit.IntoShaft(wall)), new LaserCycle(warm, shoot, cool, startTime));
        return p.Place(new Piece(name)
        {
            At = new(Kit.OnWall(wall, Kit.LaserInset, face), y0),
            Parts = [Part.Of<MovingMode>().Set(nameof(MovingMode.moveObj), "Laser").Set(nameof(MovingMode.a), "A").Set(nameof(MovingMode.b), "B")
                .Set(nameof(MovingMode.startFromA), true).Set(nameof(MovingMode.onewayLoop), false).Set(nameof(MovingMode.speed), speed).Set(nameof(MovingMode.stayTime), stay)],
            Children = [new Piece("A") { At = Vector2.Zero }, new Piece("B") { At = top }, rail, laser],
        });
    }

    /// <summary>A spinning bar (or a ticking clock hand with <paramref name="clockGap"/> &gt; 0).</summary>
    public static LevelPlan Bar(this LevelPlan p, string name, float x, float y, float speed, float clockGap = 0f, float clockAngle = 90f) =>
        clockGap > 0
            ? p.Place(Kit.RotorPiece(name, new(x, y), 0f, false, Part.Of<Rotate>().Set(nameof(Rotate.mode), RotateMode.Clock)
                .Set(nameof(Rotate.rotateSpeed), speed).Set(nameof(Rotate.clock_TimeGap), clockGap).Set(nameof(Rotate.clock_AngleGap), clockAngle)))
            : Kit.Rotor(p, x, y, speed, name: name, writeMode: false);

    /// <summary>A track from point to point (offsets from (x, y)) with riders going back and forth; spiked riders hurt.</summary>
    public static LevelPlan Rail(this LevelPlan p, string name, float x, float y, Vector2[] points, float speed, int riders = 1, bool spiked = false, string mode = "BackAndForth")
    {
        var kids = new List<Piece>();
        for (int i = 0; i < riders; i++)
        {
            // Riders spread evenly: round a loop, or from end to end of an open track.
            var at = mode == "Loop" ? points[i * points.Length / riders] : riders == 1 ? points[0] : points[i * (points.Length - 1) / (riders - 1)];
            var spikes = spiked ? new[] { new Piece("Spikes", "Spine") { At = new(0, 1.9f), Scale = Piece.Scale3(0.62f, 1f) } } : [];
            kids.Add(Kit.Rider($"Rider_{i + 1}", at, [Kit.RiderMove(speed, TrackObjStartMode.ClosestPoint, forward: mode == "Loop" || i % 2 == 0, forwardFirst: false)], spikes));
        }
        return Kit.Rail(p, x, y, points, Enum.Parse<TrackMode>(mode), kids, openEnded: mode != "Loop", name: name);
    }

}
