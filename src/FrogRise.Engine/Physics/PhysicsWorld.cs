using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FrogRise.Engine;

/// <summary>
/// The physics of one engine context, over an Aether world. Each step: apply what code changed
/// (moved transforms, new or changed colliders, layers), push forces, step Aether (in sub-steps when
/// something moves faster than Aether's per-step travel limit), write poses back to transforms,
/// then deliver the step's contact messages. Reached through <c>EngineContext.Current.GetSystem</c>.
/// </summary>
public sealed partial class PhysicsWorld : IStepSystem, IDisposable
{
    // Aether clamps any body to 2 units of travel per step (a constant inside the library). At 0.02 s
    // that is 100 units per second, slower than the frog flies, so faster steps are split.
    private const float TravelPerSubStep = 1.6f;
    private const float TurnPerSubStep = 1.4f;
    private const int MaxSubSteps = 8;

    internal World world;
    internal readonly LayerCollisionMatrix matrix = new();
    private readonly ContactTracker tracker = new();
    private readonly ContactDispatcher dispatcher = new();
    internal readonly PhysicsQueries queries;

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> pendingColliders = new();
    private readonly List<Rigidbody2D> pendingPoses = new();
    private readonly List<AreaEffector2D> effectors = new();
    private readonly List<FixedJoint2D> joints = new();
    private bool jointsDirty;
    private Body? ground;
    private Vector2 gravity = new(0f, -9.81f);
    private int nextColliderId;
    private int effectorStamp;

    public PhysicsWorld()
    {
        world = NewAetherWorld();
        queries = new PhysicsQueries(this);
    }

    /// <summary>Steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Sub-steps the last step was split into.</summary>
    public int LastSubSteps { get; private set; } = 1;

    public bool queriesStartInColliders = true;
    public bool queriesHitTriggers = true;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (gravity == value) return;
            gravity = value;
            world.Gravity = value.ToAether();
            foreach (var rb in bodies)
                if (rb.body is { } b && b.BodyType == BodyType.Dynamic) b.Awake = true;
        }
    }

    internal int BodyCount => bodies.Count;
    internal int ColliderCount => colliders.Count;

    // ----- the step -----

    /// <summary>
    /// Bytes that Aether itself allocated inside its steps, counted on the stepping thread: its
    /// time-of-impact pass makes a small vertex array per shape for each contact with a static body,
    /// which no caller can avoid. Tests take it off a frame's allocations to see our own.
    /// </summary>
    public long LibraryBytes { get; private set; }

    public void Step(float stepLength)
    {
        if (!(stepLength > 0f)) return;
        float h = stepLength;
        Refresh();
        RefreshFilters();
        StepCount++;
        tracker.BeginStep(StepCount);
        ApplyEffectors();

        int subSteps = 1;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            if (!b.Enabled || b.BodyType == BodyType.Static) continue;
            PrepareMoves(rb, b, h);
            subSteps = Math.Max(subSteps, SubStepsFor(rb, b, h));
        }
        subSteps = Math.Min(subSteps, MaxSubSteps);
        LastSubSteps = subSteps;
        float hs = h / subSteps;

        for (int s = 0; s < subSteps; s++)
        {
            for (int i = 0; i < bodies.Count; i++) BeforeSubStep(bodies[i], hs);
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(hs);
            LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        for (int i = 0; i < bodies.Count; i++) AfterStep(bodies[i]);

        tracker.Collect(world);
        dispatcher.Dispatch(tracker.Events);
        Refresh();
    }

    /// <summary>
    /// Sub-steps a body needs: within Aether's travel limit, and for a continuous body no more than
    /// its own thickness, so it cannot hop over a trigger zone (Aether sweeps only solid contacts).
    /// </summary>
    private static int SubStepsFor(Rigidbody2D rb, Body b, float h)
    {
        float travel = b.LinearVelocity.Length() * h;
        float limit = TravelPerSubStep;
        if (b.IsBullet) limit = MathF.Min(limit, MathF.Max(rb.sweepSize, 0.05f));
        int n = (int)MathF.Ceiling(travel / limit);
        int turn = (int)MathF.Ceiling(MathF.Abs(b.AngularVelocity) * h / TurnPerSubStep);
        return Math.Max(n, turn);
    }

    private static void PrepareMoves(Rigidbody2D rb, Body b, float h)
    {
        if (rb.hasMoveTarget)
        {
            rb.velocityBeforeMove = b.LinearVelocity.ToNumerics();
            b.LinearVelocity = ((rb.moveTarget - b.Position.ToNumerics()) / h).ToAether();
            b.Awake = true;
        }
        if (rb.hasRotationTarget)
        {
            rb.angularBeforeMove = b.AngularVelocity;
            b.AngularVelocity = (rb.rotationTarget * AetherMath.Deg2Rad - b.Rotation) / h;
            b.Awake = true;
        }
        var frozen = rb.constraints;
        // Aether only stops torque from turning a fixed-rotation body; a set spin would still turn it.
        if ((frozen & RigidbodyConstraints2D.FreezeRotation) != 0) b.AngularVelocity = 0f;
        if ((frozen & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var v = b.LinearVelocity;
            if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            b.LinearVelocity = v;
        }
    }

    private void BeforeSubStep(Rigidbody2D rb, float hs)
    {
        var b = rb.body!;
        if (!b.Enabled || b.BodyType != BodyType.Dynamic) return;
        rb.UpdateDamping(hs);
        if (rb.stepForce != Vector2.Zero) b.ApplyForce(rb.stepForce.ToAether());
        if (rb.stepTorque != 0f) b.ApplyTorque(rb.stepTorque);
        // Aether has no per-body gravity: other scales ignore the world's and get theirs here.
        float scale = rb.gravityScale;
        if (scale != 1f && scale != 0f && b.Awake)
        {
            var v = b.LinearVelocity;
            v.X += gravity.X * scale * hs;
            v.Y += gravity.Y * scale * hs;
            b.LinearVelocity = v;
        }
    }

    private static void AfterStep(Rigidbody2D rb)
    {
        var b = rb.body!;
        rb.stepForce = Vector2.Zero;
        rb.stepTorque = 0f;
        if (!b.Enabled || b.BodyType == BodyType.Static)
        {
            rb.hasMoveTarget = rb.hasRotationTarget = false; // a move asked of a body that cannot move lapses
            return;
        }
        if (rb.hasMoveTarget)
        {
            rb.hasMoveTarget = false;
            if (b.BodyType == BodyType.Kinematic) b.SetTransform(rb.moveTarget.ToAether(), b.Rotation);
            b.LinearVelocity = rb.velocityBeforeMove.ToAether();
        }
        if (rb.hasRotationTarget)
        {
            rb.hasRotationTarget = false;
            if (b.BodyType == BodyType.Kinematic) b.SetTransform(b.Position, rb.rotationTarget * AetherMath.Deg2Rad);
            b.AngularVelocity = rb.angularBeforeMove;
        }
        var frozen = rb.constraints;
        if ((frozen & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position;
            var keep = rb.frozenPosition;
            bool fx = (frozen & RigidbodyConstraints2D.FreezePositionX) != 0, fy = (frozen & RigidbodyConstraints2D.FreezePositionY) != 0;
            var q = new AVec2(fx ? keep.X : p.X, fy ? keep.Y : p.Y);
            if (q != p) b.SetTransform(q, b.Rotation);
            rb.frozenPosition = q.ToNumerics();
        }
        // A body carried by its parent this step takes the transform's pose, not the other way round.
        if (!rb.poseDirty) rb.WriteTransform();
    }

    private void ApplyEffectors()
    {
        for (int i = 0; i < effectors.Count; i++)
        {
            effectorStamp++;
            effectors[i].Push(effectorStamp);
        }
    }

    public void Dispose()
    {
        // The Aether world is dropped, not cleared: its Clear takes bodies out one by one from the
        // front of a list, quadratic in a large scene, and nothing uses the world after this.
        tracker.Clear();
        bodies.Clear();
        colliders.Clear();
    }
}
