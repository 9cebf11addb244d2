using nkast.Aether.Physics2D.Dynamics;

namespace FrogRise.Engine;

/// <summary>
/// A simulated body. The colliders on its object and children (up to the next rigidbody) are its
/// shapes. Settings live in designer fields until the body exists; once it does, they go straight to
/// it. After each physics step the body writes its pose back to the transform; moving the transform
/// in code moves the body.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [SerializeField] private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    [SerializeField] private bool _simulated = true;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private RigidbodyConstraints2D _constraints;
    [SerializeField] private CollisionDetectionMode2D _collisionDetectionMode;
    [SerializeField] private bool _sleepingAllowed = true;
    [SerializeField] private PhysicsMaterial2D? _sharedMaterial;

    internal PhysicsWorld? world;
    internal Body? body;
    /// <summary>
    /// Index in the world's body list, or -1 without a body. RemoveBody fills the gap with the last
    /// entry and updates that entry's index.
    /// </summary>
    internal int registryIndex = -1;
    /// <summary>
    /// True while the transform holds a newer pose than the body. Sync clears it, and the step does
    /// not overwrite the transform while it is set.
    /// </summary>
    internal bool poseDirty;
    internal readonly List<Collider2D> attached = new(2);

    // Run-time state kept while there is no body (inactive, not yet woken).
    private Vector2 heldVelocity;
    /// <summary>
    /// In degrees per second, unlike the body's own value.
    /// </summary>
    private float heldAngularVelocity;

    // Work for the coming step.
    internal Vector2 stepForce;
    /// <summary>
    /// Already converted for Aether by AddTorque, so the step applies it as it is.
    /// </summary>
    internal float stepTorque;
    internal bool hasMoveTarget, hasRotationTarget;
    internal Vector2 moveTarget;
    internal float rotationTarget;
    /// <summary>
    /// The move replaces the velocity for one step; this is what the body gets back afterwards.
    /// </summary>
    internal Vector2 velocityBeforeMove;
    internal float angularBeforeMove;
    /// <summary>
    /// After each step, frozen axes are put back to this position, so each deliberate move must
    /// update it or the body would snap back.
    /// </summary>
    internal Vector2 frozenPosition;
    internal int effectorStamp;
    internal float sweepSize = float.PositiveInfinity; // thinnest attached shape
    /// <summary>
    /// Step length the damping was last worked out for. Steps are positive, so -1 forces a new
    /// calculation.
    /// </summary>
    private float dampingStep = -1f;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplySettings();
            // RefreshMass sets densities only on dynamic bodies, so one that has just become
            // dynamic gets its mass here.
            world!.RefreshMass(this);
            body.Awake = value != RigidbodyType2D.Static;
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        // False makes the body dynamic even if it was static.
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off takes the body and its colliders out of the simulation, keeping their state.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (body is not null) body.Enabled = value;
        }
    }

    public float mass
    {
        get => _mass;
        set
        {
            // The floor keeps the density, mass divided by collider area, above zero. Mass 2 over
            // an area of 4 gives density 0.5.
            _mass = MathF.Max(value, 1e-4f);
            if (body is not null) world!.RefreshMass(this);
        }
    }

    /// <summary>Linear drag: each step the velocity is divided by (1 + step length x drag).</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(value, 0f); dampingStep = -1f; }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(value, 0f); dampingStep = -1f; }
    }

    /// <summary>Multiplies the global gravity for this body (2 falls twice as fast, -1 falls upwards).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (body is null) return;
            // Only a scale of 1 uses Aether's own gravity. For other scales the world adds the
            // scaled pull before each sub-step, and 0 gets none.
            body.IgnoreGravity = value != 1f;
            body.Awake = true;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is null) return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            // Position freezing holds the body where it is at this moment, not where it was when
            // an earlier constraint was set.
            frozenPosition = body.Position.ToNumerics();
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            // This also affects sub-stepping: the world limits a bullet body's travel per sub-step
            // by its thinnest collider.
            if (body is not null) body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>Same as a continuous <see cref="collisionDetectionMode"/>.</summary>
    public bool isBullet
    {
        get => _collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        set => collisionDetectionMode = value ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
    }

    public bool sleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            if (body is not null) body.SleepingAllowed = value;
        }
    }

    /// <summary>Surface of this body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            foreach (var c in attached) c.ApplyMaterial();
        }
    }

    public Vector2 position
    {
        get
        {
            // A transform moved earlier in the frame may still be queued; applying it first keeps
            // the answer current.
            Sync();
            return body?.Position.ToNumerics() ?? transform.position.XY();
        }
        set
        {
            if (body is null) { transform.position = new Vector3(value, transform.position.Z); return; }
            body.SetTransform(value.ToAether(), body.Rotation);
            body.Awake = true;
            PhysicsWorld.WakeTouching(body, null);
            frozenPosition = value;
            // Turns a queued Sync into a no-op, so an older transform change cannot replace the
            // position just set.
            poseDirty = false;
            WriteTransform();
        }
    }

    /// <summary>Angle in degrees about the view axis.</summary>
    public float rotation
    {
        get
        {
            Sync();
            return body is not null ? body.Rotation * AetherMath.Rad2Deg : transform.rotation;
        }
        set
        {
            if (body is null) { transform.rotation = value; return; }
            body.SetTransform(body.Position, value * AetherMath.Deg2Rad);
            body.Awake = true;
            poseDirty = false;
            WriteTransform();
        }
    }

    public Vector2 velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? heldVelocity;
        set
        {
            heldVelocity = value;
            // A static body takes no velocity, so the value stays in the held field only.
            if (body is null || _bodyType == RigidbodyType2D.Static) return;
            body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body is not null ? body.AngularVelocity * AetherMath.Rad2Deg : heldAngularVelocity;
        set
        {
            heldAngularVelocity = value;
            if (body is null || _bodyType == RigidbodyType2D.Static) return;
            body.AngularVelocity = value * AetherMath.Deg2Rad;
            if (value != 0f) body.Awake = true;
        }
    }

    public Vector2 worldCenterOfMass => body?.WorldCenter.ToNumerics() ?? position;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // Without a dynamic, simulated body the push is dropped, not saved for later.
        if (body is null || _bodyType != RigidbodyType2D.Dynamic || !_simulated) return;
        // An impulse changes velocity at once. A force is summed and applied in every sub-step: 10
        // on mass 1 over two sub-steps of 0.01 s adds 0.2 to the velocity.
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(force.ToAether());
        else stepForce += force;
        body.Awake = true;
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || _bodyType != RigidbodyType2D.Dynamic || !_simulated) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque * AetherMath.Deg2Rad);
        else stepTorque += torque * AetherMath.Deg2Rad;
        body.Awake = true;
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        // The step sets the velocity that covers the gap in one step: 0.4 units in 0.02 s needs 20
        // units per second. A kinematic body is then placed exactly on the target, while a dynamic
        // one stays where collisions left it. A second call before the step replaces the first.
        hasMoveTarget = true;
        moveTarget = target;
    }

    /// <summary>
    /// Works like MovePosition, with an angle. The difference is not wrapped, so going from 10 to
    /// 350 degrees turns 340 degrees forwards.
    /// </summary>
    public void MoveRotation(float degrees)
    {
        hasRotationTarget = true;
        rotationTarget = degrees;
    }

    public bool IsAwake() => body?.Awake ?? false;
    /// <summary>
    /// Without a body, both this and IsAwake are false.
    /// </summary>
    public bool IsSleeping() => body is not null && !body.Awake;
    public void WakeUp() { if (body is not null) body.Awake = true; }
    public void Sleep() { if (body is not null) body.Awake = false; }

    // ----- lifecycle -----

    protected override void OnEnable()
    {
        world ??= EngineContext.Current.GetSystem<PhysicsWorld>();
        world.AddBody(this);
    }

    protected override void OnDisable() => world?.RemoveBody(this);

    /// <summary>
    /// RemoveBody does nothing once the body is gone, so being disabled before destruction is fine.
    /// </summary>
    internal override void OnDestroyedInternal() => world?.RemoveBody(this);

    internal override void OnTransformChanged()
    {
        // Further changes before the next Sync need no new entry, because Sync reads the
        // transform's final pose.
        if (body is null || poseDirty) return;
        poseDirty = true;
        world!.EnqueuePose(this);
    }

    // ----- world side -----

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// Called by AddBody with a new Aether body. Mass is not set here; it follows when the world
    /// resolves the colliders and calls RefreshMass.
    /// </summary>
    internal void Attach(Body b)
    {
        body = b;
        b.Tag = this;
        ApplySettings();
        b.Enabled = _simulated;
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = heldVelocity.ToAether();
            b.AngularVelocity = heldAngularVelocity * AetherMath.Deg2Rad;
        }
        frozenPosition = b.Position.ToNumerics();
    }

    /// <summary>Moves onto a body of a rebuilt world with the exact motion the old body had.</summary>
    internal void Reattach(Body b, nkast.Aether.Physics2D.Common.Vector2 velocity, float angular)
    {
        Attach(b);
        if (_bodyType == RigidbodyType2D.Static) return;
        b.LinearVelocity = velocity;
        b.AngularVelocity = angular;
        b.Awake = true;
    }

    /// <summary>Lets go of a body whose world is being thrown away; the motion stays with the caller.</summary>
    internal void Abandon()
    {
        body = null;
        registryIndex = -1;
        attached.Clear();
    }

    internal void Detach()
    {
        if (body is null) return;
        // The velocities must be copied before the reference is dropped, so that a body switched
        // off and on again keeps moving. Pending forces and move targets are discarded.
        heldVelocity = body.LinearVelocity.ToNumerics();
        heldAngularVelocity = body.AngularVelocity * AetherMath.Rad2Deg;
        body = null;
        poseDirty = false;
        stepForce = Vector2.Zero;
        stepTorque = 0f;
        hasMoveTarget = hasRotationTarget = false;
    }

    private void ApplySettings()
    {
        var b = body!;
        b.IgnoreGravity = _gravityScale != 1f;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.IsBullet = _collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        b.SleepingAllowed = _sleepingAllowed;
        dampingStep = -1f;
    }

    /// <summary>Aether damps by (1 - h d'); d' = d / (1 + h d) makes that exactly 1 / (1 + h d).</summary>
    internal void UpdateDamping(float h)
    {
        // Runs before every sub-step but recalculates only when the length changes. With drag 5
        // and h 0.02, d' is 5 / 1.1, about 4.545, and 1 - 0.02 x 4.545 is about 0.909, which is 1
        // / 1.1.
        if (dampingStep == h) return;
        dampingStep = h;
        body!.LinearDamping = _drag / (1f + h * _drag);
        body.AngularDamping = _angularDrag / (1f + h * _angularDrag);
    }

    /// <summary>Applies a transform moved by code before anyone reads the body.</summary>
    internal void Sync()
    {
        if (!poseDirty || body is null) return;
        poseDirty = false;
        var t = transform;
        var p = t.position.XY();
        body.SetTransform(p.ToAether(), t.rotation * AetherMath.Deg2Rad);
        body.Awake = _bodyType != RigidbodyType2D.Static;
        // Bodies resting on this one may have lost their support and would otherwise sleep on in
        // mid-air.
        PhysicsWorld.WakeTouching(body, null);
        frozenPosition = p;
    }

    internal void WriteTransform()
    {
        var t = transform;
        var p = body!.Position;
        // The simulation is flat, so the transform keeps its own Z.
        t.SetWorldPositionSilently(new Vector3(p.X, p.Y, t.position.Z), body.Rotation * AetherMath.Rad2Deg);
        if (t.childCount > 0) CarryNested(t);
    }

    // Bodies on child objects (a worn helmet) ride along when this one moves.
    private void CarryNested(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var rb = child.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && rb.body is not null && !rb.poseDirty)
            {
                // Marked by hand so that the nested body takes its carried transform at the next
                // Refresh, and AfterStep does not write its old pose over it.
                rb.poseDirty = true;
                world!.EnqueuePose(rb);
            }
            // Goes on below nested bodies and plain objects alike, since a deeper body is carried
            // too.
            if (child.childCount > 0) CarryNested(child);
        }
    }
}
