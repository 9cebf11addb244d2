using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace FrogRise.Engine;

/// <summary>
/// A 2D collision shape on an object. It joins the nearest <see cref="Rigidbody2D"/> on its object or
/// a parent; with none it is static geometry of its own. It follows its object's position, rotation
/// and scale.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private PhysicsMaterial2D? _sharedMaterial;

    internal PhysicsWorld? world;
    internal Fixture? fixture;
    internal Body? ownBody;          // static body of a collider without a rigidbody
    internal Rigidbody2D? host;      // the rigidbody whose body holds the fixture
    internal bool queued;            // waiting in the world's list of colliders to refresh
    internal bool shapeDirty = true;
    internal int registryIndex = -1;
    internal int filterLayer = -1;
    internal int filterVersion = -1;
    internal int id;

    // What the fixture was built from, so a transform change rebuilds only when the shape moved.
    private Vector2 builtPos;
    private float builtRot;
    private Vector2 builtScale;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (fixture is not null) fixture.IsSensor = value;
        }
    }

    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; MarkShapeDirty(); }
    }

    /// <summary>The collider's surface; null takes the rigidbody's, then the default one.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; ApplyMaterial(); }
    }

    public Rigidbody2D? attachedRigidbody => host is not null && host.body is not null && !host.destroyed ? host : null;

    /// <summary>The collider's centre in world space.</summary>
    public Vector2 worldCenter => transform.TransformPoint(new Vector3(_offset, 0)).XY();

    /// <summary>True when the world point lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.Refresh();
        if (fixture is null) return false;
        var p = point.ToAether();
        return fixture.TestPoint(ref p);
    }

    /// <summary>Lets go of the fixture and body of a world that is being thrown away.</summary>
    internal void Abandon()
    {
        fixture = null;
        ownBody = null;
        host = null;
        queued = false;
        registryIndex = -1;
    }

    // ----- lifecycle -----

    protected override void OnEnable()
    {
        world ??= EngineContext.Current.GetSystem<PhysicsWorld>();
        shapeDirty = true;
        world.Enqueue(this);
    }

    protected override void OnDisable() => world?.RemoveCollider(this);

    internal override void OnDestroyedInternal() => world?.RemoveCollider(this);

    internal override void OnTransformChanged()
    {
        if (world is not null && isActiveAndEnabled) world.Enqueue(this);
    }

    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        if (world is not null && isActiveAndEnabled) world.Enqueue(this);
    }

    // ----- shape building (called by the world) -----

    /// <summary>Area for sharing the rigidbody's mass between its colliders.</summary>
    internal abstract float Area(Vector2 scale);

    /// <summary>Smallest width across the shape: a continuous body moves at most this far per sub-step.</summary>
    internal abstract float Thickness(Vector2 scale);

    /// <summary>A shape in the body's frame: the collider sits at <paramref name="pos"/>, turned by <paramref name="rot"/> radians, scaled by <paramref name="scale"/>.</summary>
    internal abstract Shape BuildShape(Vector2 pos, float rot, Vector2 scale, float density);

    /// <summary>Where the collider's object sits in the frame of the body that will hold it.</summary>
    internal void PoseInBody(Rigidbody2D? rb, out Vector2 pos, out float rot, out Vector2 scale)
    {
        var t = transform;
        var s = t.lossyScale;
        scale = new Vector2(s.X, s.Y);
        if (rb is null || ReferenceEquals(rb.gameObject, gameObject))
        {
            pos = Vector2.Zero;
            rot = 0f;
            return;
        }
        var bt = rb.transform;
        float bodyRot = bt.rotation * AetherMath.Deg2Rad;
        pos = AetherMath.Rotate(t.position.XY() - bt.position.XY(), -bodyRot);
        rot = t.rotation * AetherMath.Deg2Rad - bodyRot;
    }

    internal Vector2 BuiltScale => builtScale;

    internal bool ShapeMatches(Vector2 pos, float rot, Vector2 scale) =>
        !shapeDirty && builtPos == pos && builtRot == rot && builtScale == scale;

    internal void RememberShape(Vector2 pos, float rot, Vector2 scale)
    {
        builtPos = pos;
        builtRot = rot;
        builtScale = scale;
        shapeDirty = false;
    }

    internal void ApplyMaterial()
    {
        if (fixture is null) return;
        var m = _sharedMaterial ?? host?.sharedMaterial ?? PhysicsMaterial2D.Default;
        fixture.Friction = m.friction;
        fixture.Restitution = m.bounciness;
    }
}
