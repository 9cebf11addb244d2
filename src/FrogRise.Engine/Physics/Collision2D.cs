namespace FrogRise.Engine;

/// <summary>
/// What a collision message carries, seen from the receiver: <see cref="collider"/> is the other
/// collider, <see cref="otherCollider"/> the receiver's own. The engine refills one instance for each
/// message, so keep the values you need rather than the object.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] one = new ContactPoint2D[1];
    private readonly ContactPoint2D[] two = new ContactPoint2D[2];

    public Collider2D? collider { get; private set; }
    public Collider2D? otherCollider { get; private set; }

    /// <summary>Velocity of the other body relative to the receiver's, as the bodies met.</summary>
    public Vector2 relativeVelocity { get; private set; }

    public int contactCount { get; private set; }

    public GameObject? gameObject => collider ? collider!.gameObject : null;
    public Transform? transform => gameObject?.transform;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider?.attachedRigidbody;

    /// <summary>The contact points; an array owned by this message (no copy is made).</summary>
    public ContactPoint2D[] contacts => contactCount switch { 1 => one, 2 => two, _ => [] };

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)contactCount ? two[index] : throw new ArgumentOutOfRangeException(nameof(index), $"this collision has {contactCount} contact points");

    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(results.Length, contactCount);
        for (int i = 0; i < n; i++) results[i] = two[i];
        return n;
    }

    internal void Fill(Collider2D other, Collider2D self, Vector2 relVel, Vector2 normal, int count, Vector2 p0, Vector2 p1)
    {
        collider = other;
        otherCollider = self;
        relativeVelocity = relVel;
        contactCount = count;
        if (count > 0) two[0] = one[0] = new ContactPoint2D(p0, normal, relVel, other, self);
        if (count > 1) two[1] = new ContactPoint2D(p1, normal, relVel, other, self);
    }
}
