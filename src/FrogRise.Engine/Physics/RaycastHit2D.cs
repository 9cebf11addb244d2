namespace FrogRise.Engine;

/// <summary>A ray cast result; reads as false when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float distance;
    /// <summary>Where along the cast length the hit lies, 0 at the origin and 1 at the far end.</summary>
    public float fraction;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider ? collider!.transform : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider;
}
