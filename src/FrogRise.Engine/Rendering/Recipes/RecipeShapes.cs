namespace FrogRise.Engine;

/// <summary>One step of a sprite recipe, painted over the ones before it.</summary>
public abstract class RecipeNode;

/// <summary>
/// A filled and/or outlined shape. <see cref="Distance"/> is the signed distance to its edge (negative
/// inside), which the rasteriser uses for coverage and smooth edges.
/// </summary>
public abstract class RecipeShape : RecipeNode
{
    public Paint? fill { get; private set; }
    public Paint? outline { get; private set; }
    public float outlineWidth { get; private set; }

    public RecipeShape Fill(Paint paint)
    {
        fill = paint;
        return this;
    }

    /// <summary>A line of <paramref name="width"/> centred on the edge.</summary>
    public RecipeShape Outline(Paint paint, float width)
    {
        outline = paint;
        outlineWidth = Math.Max(0f, width);
        return this;
    }

    public abstract float Distance(Vector2 p);
}

public sealed class CircleShape(Vector2 center, float radius) : RecipeShape
{
    public Vector2 center { get; } = center;
    public float radius { get; } = radius;
    public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
}

public sealed class EllipseShape(Vector2 center, Vector2 radii) : RecipeShape
{
    public Vector2 center { get; } = center;
    public Vector2 radii { get; } = radii;

    public override float Distance(Vector2 p)
    {
        // Scaled-circle estimate: exact on the axes, close enough elsewhere for edge smoothing.
        var q = (p - center) / Vector2.Max(radii, new Vector2(1e-6f));
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }
}

public sealed class RoundedRectShape(Vector2 center, Vector2 size, float cornerRadius) : RecipeShape
{
    public Vector2 center { get; } = center;
    public Vector2 size { get; } = size;
    public float cornerRadius { get; } = Math.Clamp(cornerRadius, 0f, MathF.Min(size.X, size.Y) * 0.5f);

    public override float Distance(Vector2 p)
    {
        var half = size * 0.5f - new Vector2(cornerRadius);
        var d = Vector2.Abs(p - center) - half;
        float outside = Vector2.Max(d, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(d.X, d.Y), 0f);
        return outside + inside - cornerRadius;
    }
}

/// <summary>A closed polygon (even-odd inside rule), points in order.</summary>
public sealed class PolygonShape : RecipeShape
{
    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        this.points = points;
    }

    public IReadOnlyList<Vector2> points { get; }

    public override float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        var pts = points;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

/// <summary>A stroke along points (open or closed), <see cref="width"/> wide, painted with its fill.</summary>
public sealed class StrokeShape : RecipeShape
{
    public StrokeShape(float width, bool closed, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("a stroke needs at least two points", nameof(points));
        this.width = Math.Max(0f, width);
        this.closed = closed;
        this.points = points;
    }

    public float width { get; }
    public bool closed { get; }
    public IReadOnlyList<Vector2> points { get; }

    public override float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        int n = points.Count;
        for (int i = 0; i < n - 1; i++) best = MathF.Min(best, PolygonShape.SegmentDistance(p, points[i], points[i + 1]));
        if (closed) best = MathF.Min(best, PolygonShape.SegmentDistance(p, points[n - 1], points[0]));
        return best - width * 0.5f;
    }
}

/// <summary>Child steps moved, turned (degrees) and scaled together.</summary>
public sealed class RecipeGroup : RecipeNode
{
    public RecipeGroup(Vector2 offset, float rotation, Vector2 scale, params RecipeNode[] children)
    {
        this.offset = offset;
        this.rotation = rotation;
        this.scale = scale;
        this.children = children;
    }

    public RecipeGroup(Vector2 offset, float rotation, params RecipeNode[] children) : this(offset, rotation, Vector2.One, children) { }

    public Vector2 offset { get; }
    public float rotation { get; }
    public Vector2 scale { get; }
    public IReadOnlyList<RecipeNode> children { get; }

    /// <summary>The group's own coordinates of a point given in its parent's.</summary>
    public Vector2 ToLocal(Vector2 p)
    {
        var d = p - offset;
        float r = -rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var q = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        return new Vector2(scale.X == 0 ? 0 : q.X / scale.X, scale.Y == 0 ? 0 : q.Y / scale.Y);
    }

    /// <summary>How much the group shrinks distances (for edge smoothing inside scaled groups).</summary>
    internal float DistanceScale => MathF.Max(1e-6f, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
}
