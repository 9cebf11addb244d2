namespace FrogRise.Engine;

/// <summary>One point of a contact. The normal points from the other collider towards the receiver.</summary>
public readonly struct ContactPoint2D
{
    public readonly Vector2 point;
    public readonly Vector2 normal;
    public readonly Vector2 relativeVelocity;
    public readonly Collider2D? collider;
    public readonly Collider2D? otherCollider;

    internal ContactPoint2D(Vector2 point, Vector2 normal, Vector2 relativeVelocity, Collider2D? collider, Collider2D? otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
}
