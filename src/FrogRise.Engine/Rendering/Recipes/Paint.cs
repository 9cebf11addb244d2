namespace FrogRise.Engine;

/// <summary>How a recipe shape is coloured at a point of the sprite's box.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

public sealed class SolidPaint(Color color) : Paint
{
    public Color color { get; } = color;
    public override Color At(Vector2 p) => color;
}

/// <summary>Blends from <paramref name="fromColor"/> at <paramref name="from"/> to <paramref name="toColor"/> at <paramref name="to"/>, held beyond the ends.</summary>
public sealed class LinearGradient(Vector2 from, Vector2 to, Color fromColor, Color toColor) : Paint
{
    public Vector2 from { get; } = from;
    public Vector2 to { get; } = to;
    public Color fromColor { get; } = fromColor;
    public Color toColor { get; } = toColor;

    public override Color At(Vector2 p)
    {
        var d = to - from;
        float len2 = d.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Vector2.Dot(p - from, d) / len2;
        return Color.Lerp(fromColor, toColor, t);
    }
}

/// <summary>Blends from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
public sealed class RadialGradient(Vector2 center, float radius, Color inner, Color outer) : Paint
{
    public Vector2 center { get; } = center;
    public float radius { get; } = radius;
    public Color inner { get; } = inner;
    public Color outer { get; } = outer;

    public override Color At(Vector2 p) => Color.Lerp(inner, outer, radius <= 0 ? 1f : Vector2.Distance(p, center) / radius);
}
