namespace FrogRise.Game;

/// <summary>
/// A heavy roller: while it touches the frog and rolls towards it with something behind the frog
/// (within <see cref="rayLength"/> along its motion), the frog is crushed.
/// </summary>
public class Rolling : Behaviour, IContentChecked
{
    public int layerMask = 1;
    [NonSerializedState] public Frog? frog;
    [NonSerializedState] public Rigidbody2D? rig;
    [NonSerializedState] public RaycastHit2D[] raycastHits = new RaycastHit2D[8];
    public float rayLength = 2f;
    [NonSerializedState] private int hitCount;

    protected override void Start()
    {
        Physics2D.queriesStartInColliders = false;
        frog = Frog.theFrog;
        rig = GetComponent<Rigidbody2D>();
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!frog || !rig || !ReferenceEquals(collision.gameObject, frog!.gameObject)) return;
        Debug.Log("000");
        if (collision.contactCount == 0) return;
        var contact = collision.GetContact(0).point;
        var velocity = rig!.velocity;
        var v = velocity.Normalized();
        // A roller at rest casts no ray: it has no direction to crush in.
        hitCount = v == Vector2.Zero ? 0 : Physics2D.RaycastNonAlloc(contact, v, raycastHits, rayLength, layerMask);
        for (int i = 0; i < hitCount; i++)
            if (!ReferenceEquals(raycastHits[i].collider?.gameObject, gameObject)) Debug.Log("000");
        if (hitCount == 0) return;
        var c = (frog.transform.position.XY() - contact).Normalized();
        // Dying starts the retry; a second death in the next step would start another.
        if (Vector2.Dot(v, c) > 0f && frog.state != FrogState.Die && !GamePlay.Assist.invincible) frog.Die();
    }

    public string? CheckContent() => rayLength < 0 ? $"rayLength must not be negative, it is {rayLength}" : null;
}
