using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace FrogRise.Engine;

/// <summary>
/// Holds this object's body where it is when the joint switches on: to <see cref="connectedBody"/>,
/// or to the world when that is empty. Switching it off (<c>enabled = false</c>) lets go.
/// </summary>
public sealed class FixedJoint2D : Behaviour
{
    public Rigidbody2D? connectedBody;
    /// <summary>Spring frequency in hertz; 0 holds rigidly.</summary>
    public float frequency;
    public float dampingRatio;

    private PhysicsWorld? world;
    private WeldJoint? joint;

    /// <summary>True while the joint is in the simulation.</summary>
    public bool isHolding => joint is not null;

    protected override void OnEnable()
    {
        world ??= EngineContext.Current.GetSystem<PhysicsWorld>();
        world.AddJoint(this);
    }

    protected override void OnDisable() => world?.RemoveJoint(this);

    internal override void OnDestroyedInternal() => world?.RemoveJoint(this);

    internal void Resolve(PhysicsWorld w)
    {
        var own = GetComponent<Rigidbody2D>();
        bool wanted = isActiveAndEnabled && own?.body is not null && (connectedBody is null || connectedBody.body is not null);
        if (!wanted)
        {
            if (own is null && isActiveAndEnabled)
                EngineContext.CurrentOrNull?.Log.Error($"FixedJoint2D on \"{gameObject.name}\" needs a Rigidbody2D on the same object");
            Release(w);
            return;
        }
        var a = connectedBody?.body ?? w.Ground;
        var b = own!.body!;
        if (joint is not null && joint.BodyA == a && joint.BodyB == b) return;
        Release(w);
        var anchor = b.Position;
        joint = new WeldJoint(a, b, anchor, anchor, true) { FrequencyHz = frequency, DampingRatio = dampingRatio };
        w.world.Add(joint);
    }

    /// <summary>Drops the joint when one of its bodies leaves the world.</summary>
    internal void Forget(PhysicsWorld w, Body leaving)
    {
        if (joint is not null && (joint.BodyA == leaving || joint.BodyB == leaving)) Release(w);
    }

    /// <summary>Forgets a joint whose world is being thrown away; the next resolve makes a new one.</summary>
    internal void Abandon() => joint = null;

    internal void Release(PhysicsWorld w)
    {
        if (joint is null) return;
        if (joint.World is not null) w.world.Remove(joint);
        joint = null;
    }
}
