/*
 * Supplies a box's area, thickness and polygon to the base collider, all from one set of scaled
 * half extents, so that mass sharing, the sub-step limit and the solver's shape agree on its size.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace FrogRise.Engine;

public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    // The solver needs a box of some thickness; thinner boxes keep its smallest usable size.
    private const float MinHalf = 0.005f;

    /// <summary>
    /// Taking absolute values keeps a mirrored object's box valid: size (2, 1) at scale (-1, 3)
    /// gives half extents (1, 1.5).
    /// </summary>
    private Vector2 HalfExtents(Vector2 scale) =>
        new(MathF.Max(MathF.Abs(_size.X * scale.X) * 0.5f, MinHalf), MathF.Max(MathF.Abs(_size.Y * scale.Y) * 0.5f, MinHalf));

    internal override float Area(Vector2 scale)
    {
        var h = HalfExtents(scale);
        return 4f * h.X * h.Y;
    }

    internal override float Thickness(Vector2 scale)
    {
        var h = HalfExtents(scale);
        return 2f * MathF.Min(h.X, h.Y);
    }

    internal override Shape BuildShape(Vector2 pos, float rot, Vector2 scale, float density)
    {
        var h = HalfExtents(scale);
        // The offset is scaled before it is turned, because scale acts along the object's own
        // axes.
        var centre = pos + AetherMath.Rotate(offset * scale, rot);
        return new nkast.Aether.Physics2D.Collision.Shapes.PolygonShape(PolygonTools.CreateRectangle(h.X, h.Y, centre.ToAether(), rot), density);
    }
}
