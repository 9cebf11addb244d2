using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FrogRise.Engine;

/// <summary>Conversions between our vectors and degrees and Aether's vectors and radians.</summary>
internal static class AetherMath
{
    // Exact conversions: the engine never uses the game's 57.3 shortcut.
    public const float Rad2Deg = (float)(180.0 / Math.PI);
    public const float Deg2Rad = (float)(Math.PI / 180.0);

    public static AVec2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVec2 v) => new(v.X, v.Y);

    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
