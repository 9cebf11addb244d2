/*
 * Supplies a circle's area, thickness and shape to the base collider, all from one scaled radius
 * that stays positive.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace FrogRise.Engine;

public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    // A circle grows with the larger of its object's two scale factors.
    private float ScaledRadius(Vector2 scale) => MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1e-4f);

    internal override float Area(Vector2 scale)
    {
        // With radius 0.5 and scale (2, -3) this is 1.5, for an area of about 7.07.
        float r = ScaledRadius(scale);
        return MathF.PI * r * r;
    }

    internal override float Thickness(Vector2 scale) => 2f * ScaledRadius(scale);

    internal override Shape BuildShape(Vector2 pos, float rot, Vector2 scale, float density)
    {
        // The offset keeps the signed scale of each axis, so mirroring moves the centre across.
        var centre = pos + AetherMath.Rotate(offset * scale, rot);
        return new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(ScaledRadius(scale), density) { Position = centre.ToAether() };
    }
}
