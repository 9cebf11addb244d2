using System.Numerics;

namespace FrogRise.LevelTools.Authoring;

/// <summary>A side of the shaft: the wall a laser or spikes sit on, the way a bird sets off or a wind blows.</summary>
public enum Side { Left, Right }

/// <summary>The way a strip of spikes points: up off a ledge, down from a ceiling, or out of a wall into the shaft.</summary>
public enum Points { Up, Down, Left, Right }

/// <summary>
/// The placement kit: one method a template, with the values a level tunes as named arguments.
/// Every object goes under "Objects" in the order placed (the order its body enters the physics
/// world). A name left out is the next of its kind ("Laser_1", "Laser_2", …), unique in the level.
/// </summary>
public static partial class Kit
{
    /// <summary>The strip's size (its template's collider, the points included).</summary>
    public const float SpikeLength = 7.6f, SpikeDepth = 1.9f;
    /// <summary>How far a strip's position sits from the face it stands on.</summary>
    public const float SpikeLift = 1.15f;
    /// <summary>How far a wall laser's position sits in from the wall's face.</summary>
    public const float LaserInset = 1.5f;

    /// <summary>Places a piece: a template's object at its position, or one written whole.</summary>
    public static LevelPlan Place(this LevelPlan p, Piece piece) =>
        piece.Template is { } template
            ? p.Thing(piece.Name, template, piece.At?.X ?? 0f, piece.At?.Y ?? 0f, piece.Members())
            : p.RawThing(piece.ToString());

    internal static string NameOr(this LevelPlan p, string? name, string kind) => name ?? p.NextName(kind);

    /// <summary>The turn that makes a template's up axis point that way (a spike's points, a laser's beam).</summary>
    public static float Turn(Points points) => points switch
    {
        Points.Up => 0f,
        Points.Down => 180f,
        Points.Left => 90f,
        _ => -90f,
    };

    /// <summary>Out of a wall into the shaft: the left wall's face points right, the right wall's left.</summary>
    public static Points IntoShaft(Side wall) => wall == Side.Left ? Points.Right : Points.Left;

    /// <summary>The x of something set <paramref name="inset"/> in from a wall's face (<paramref name="face"/> from the middle).</summary>
    public static float OnWall(Side wall, float inset, float face = LevelPlan.ShaftHalfWidth) =>
        wall == Side.Left ? inset - face : face - inset;

    internal static string BirdScale(Side setsOff) => setsOff == Side.Right ? "[-1.15, 1.15, 1]" : "[1.15, 1.15, 1]";

    internal static Vector2 Mid(Vector2 a, Vector2 b) => (a + b) * 0.5f;
}
