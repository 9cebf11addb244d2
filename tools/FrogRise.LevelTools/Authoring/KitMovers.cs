using System.Numerics;
using FrogRise.Engine;
using FrogRise.Game;

namespace FrogRise.LevelTools.Authoring;

/// <summary>A clock hand's step: it turns <paramref name="Angle"/> degrees, then rests <paramref name="Rest"/> seconds.</summary>
public readonly record struct ClockStep(float Angle, float Rest);

public static partial class Kit
{
    /// <summary>
    /// A plank (template "MovingPlatform") shuttling between <paramref name="a"/> and <paramref name="b"/>,
    /// offsets from (x, y), starting at A; <paramref name="carries"/> rides on the plank.
    /// </summary>
    public static LevelPlan Shuttle(this LevelPlan p, float x, float y, Vector2 a, Vector2 b, float speed, float stay, string? name = null, params Piece[] carries) =>
        p.Place(new Piece(p.NameOr(name, "Shuttle"), "MovingPlatform")
        {
            At = new(x, y),
            Parts = [Part.Of<MovingMode>().Set(nameof(MovingMode.speed), speed).Set(nameof(MovingMode.stayTime), stay)],
            Children = [new Piece("A") { At = a }, new Piece("B") { At = b }, new Piece("Platform") { At = a, Children = carries.ToList() }],
        });

    /// <summary>
    /// A bar (template "Rotor") turning steadily at <paramref name="speed"/> degrees a second (the sign gives
    /// the way), or stepping like a clock hand with <paramref name="clock"/>; <paramref name="writeMode"/> off
    /// leaves a steady bar's mode to the template.
    /// </summary>
    public static LevelPlan Rotor(this LevelPlan p, float x, float y, float speed, ClockStep? clock = null, float turn = 0f, string? name = null, bool writeTurn = false, bool writeMode = true)
    {
        var part = Part.Of<Rotate>();
        if (writeMode || clock is not null) part.Set(nameof(Rotate.mode), clock is null ? RotateMode.Rotate : RotateMode.Clock);
        part.Set(nameof(Rotate.rotateSpeed), speed);
        if (clock is { } c) part.Set(nameof(Rotate.clock_AngleGap), c.Angle).Set(nameof(Rotate.clock_TimeGap), c.Rest);
        return p.Place(RotorPiece(p.NameOr(name, "Rotor"), new(x, y), turn, writeTurn, part));
    }

    internal static Piece RotorPiece(string name, Vector2 at, float turn, bool writeTurn, params Part[] parts) =>
        new(name, "Rotor") { At = at, Turn = turn, KeepZeroTurn = writeTurn, Parts = parts.ToList() };

    /// <summary>
    /// A track (template "Track") through <paramref name="points"/> (offsets from (x, y)) with its riders;
    /// <paramref name="openEnded"/> is written only when given.
    /// </summary>
    public static LevelPlan Rail(this LevelPlan p, float x, float y, IEnumerable<Vector2> points, TrackMode mode, IEnumerable<Piece> riders, bool? openEnded = null, string? name = null)
    {
        string spline = "{" + (openEnded is { } open ? $"\"isOpenEnded\": {Num.B(open)}, " : "") + $"\"points\": {Part.Points(points)}}}";
        return p.Place(new Piece(p.NameOr(name, "Rail"), "Track")
        {
            At = new(x, y),
            Parts = [Part.Of<SpriteShapeController>().Raw(nameof(SpriteShapeController.spline), spline), Part.Of<FrogRise.Game.Track>().Set(nameof(FrogRise.Game.Track.trackMode), mode)],
            Children = riders.ToList(),
        });
    }

    /// <summary>A rider (template "TrackRider") at <paramref name="at"/> on its track, with its own parts and children.</summary>
    public static Piece Rider(string name, Vector2? at, IEnumerable<Part> parts, params Piece[] children) =>
        new(name, "TrackRider") { At = at, Parts = parts.ToList(), Children = children.ToList() };

    /// <summary>The rider's move along its track: <see cref="TrackObj"/>'s fields in the order given.</summary>
    public static Part RiderMove(float speed, TrackObjStartMode start, bool? forward = null, int? startIndex = null, bool forwardFirst = true)
    {
        var part = Part.Of<TrackObj>().Set(nameof(TrackObj.speed), speed);
        if (forwardFirst) part.Maybe(nameof(TrackObj.forward), forward);
        part.Set(nameof(TrackObj.startFromPoint), true).Set(nameof(TrackObj.startMode), start);
        if (startIndex is { } i) part.Set(nameof(TrackObj.startPointIndex), i);
        if (!forwardFirst) part.Maybe(nameof(TrackObj.forward), forward);
        return part;
    }

    /// <summary>A pad (template "Accelerator") firing the frog towards <paramref name="turn"/> degrees (90 straight up).</summary>
    public static LevelPlan Pad(this LevelPlan p, float x, float y, float turn = 90f, float speed = 70f, float? flowTime = null, string? name = null) =>
        p.Place(new Piece(p.NameOr(name, "Pad"), "Accelerator")
        {
            At = new(x, y),
            Turn = turn,
            KeepZeroTurn = true,
            Parts = [Part.Of<Accelerator>().Set(nameof(Accelerator.speed), speed).Maybe(nameof(Accelerator.flowTime), flowTime)],
        });
}
