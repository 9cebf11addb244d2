using nkast.Aether.Physics2D.Dynamics;

namespace FrogRise.Engine;

/// <summary>
/// A force field: every dynamic body touching a trigger collider on this object is pushed each step
/// with <see cref="forceMagnitude"/> at <see cref="forceAngle"/> degrees (turned with the object unless
/// <see cref="useGlobalAngle"/>), and slowed by <see cref="drag"/>.
/// </summary>
public sealed class AreaEffector2D : Behaviour
{
    public float forceAngle;
    public bool useGlobalAngle;
    public float forceMagnitude;
    /// <summary>Each step the magnitude varies by a random amount of up to this much either way.</summary>
    public float forceVariation;
    /// <summary>Linear drag on the bodies inside: a force of -mass x drag x velocity.</summary>
    public float drag;
    public float angularDrag;
    public bool useColliderMask;
    public int colliderMask = -1;

    private PhysicsWorld? world;

    protected override void OnEnable()
    {
        world ??= EngineContext.Current.GetSystem<PhysicsWorld>();
        world.AddEffector(this);
    }

    protected override void OnDisable() => world?.RemoveEffector(this);

    internal override void OnDestroyedInternal() => world?.RemoveEffector(this);

    /// <summary>Adds this step's push to the bodies that touched the zone at the end of the last step.</summary>
    internal void Push(int stamp)
    {
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D zone || zone.fixture is null || !zone.isTrigger) continue;
            for (var edge = zone.fixture.Body.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                if (!c.IsTouching) continue;
                Fixture other;
                if (c.FixtureA == zone.fixture) other = c.FixtureB;
                else if (c.FixtureB == zone.fixture) other = c.FixtureA;
                else continue;
                if (other.IsSensor || other.Tag is not Collider2D col) continue;
                if (useColliderMask && (colliderMask & (1 << (col.gameObject.layer & 31))) == 0) continue;
                if (other.Body.Tag is not Rigidbody2D rb || rb.effectorStamp == stamp) continue;
                if (rb.bodyType != RigidbodyType2D.Dynamic || !rb.simulated) continue;
                rb.effectorStamp = stamp;
                PushBody(rb);
            }
        }
    }

    private void PushBody(Rigidbody2D rb)
    {
        float angle = (useGlobalAngle ? forceAngle : forceAngle + transform.rotation) * AetherMath.Deg2Rad;
        float magnitude = forceMagnitude;
        if (forceVariation != 0f) magnitude += EngineContext.Current.Rng.Range(-forceVariation, forceVariation);
        var force = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * magnitude;
        var b = rb.body!;
        if (drag != 0f) force -= rb.mass * drag * b.LinearVelocity.ToNumerics();
        rb.stepForce += force;
        if (angularDrag != 0f) rb.stepTorque -= b.Inertia * angularDrag * b.AngularVelocity;
        b.Awake = true;
    }
}
