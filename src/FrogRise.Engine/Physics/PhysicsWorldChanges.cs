using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FrogRise.Engine;

/// <summary>
/// How what code changes (bodies and colliders coming and going, moved transforms, layers, effectors
/// and joints) reaches the Aether world before the next step or query.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Applies moved transforms and new or changed colliders and joints (before steps and queries).</summary>
    internal void Refresh()
    {
        if (rebuildAsked) Rebuild();
        for (int i = 0; i < pendingPoses.Count; i++) pendingPoses[i].Sync();
        pendingPoses.Clear();
        for (int i = 0; i < pendingColliders.Count; i++) Resolve(pendingColliders[i]);
        pendingColliders.Clear();
        if (jointsDirty)
        {
            jointsDirty = false;
            for (int i = 0; i < joints.Count; i++) joints[i].Resolve(this);
        }
    }

    private void RefreshFilters()
    {
        int version = matrix.Version;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.fixture is null) continue;
            if (c.filterLayer != c.gameObject.layer || c.filterVersion != version)
            {
                ApplyFilter(c);
                WakeTouching(c.fixture.Body, c.fixture); // what rested on it may now fall through
            }
        }
    }

    private void ApplyFilter(Collider2D c)
    {
        int layer = c.gameObject.layer & 31;
        c.filterLayer = c.gameObject.layer;
        c.filterVersion = matrix.Version;
        var f = c.fixture!;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)matrix.Row(layer);
    }

    internal void EnqueuePose(Rigidbody2D rb) => pendingPoses.Add(rb);

    internal void Enqueue(Collider2D c)
    {
        if (c.queued) return;
        c.queued = true;
        pendingColliders.Add(c);
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.body is not null) return;
        var t = rb.transform;
        var b = world.CreateBody(t.position.XY().ToAether(), t.rotation * AetherMath.Deg2Rad, Rigidbody2D.ToAether(rb.bodyType));
        rb.Attach(b);
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
        // Colliders below this body now belong to it (a body added at run time takes over at once).
        foreach (var c in rb.GetComponentsInChildren<Collider2D>()) Enqueue(c);
        jointsDirty = true;
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b is null) return;
        for (int i = rb.attached.Count - 1; i >= 0; i--)
        {
            var c = rb.attached[i];
            DropFixture(c);
            Enqueue(c);
        }
        rb.attached.Clear();
        for (int i = 0; i < joints.Count; i++) joints[i].Forget(this, b);
        WakeTouching(b, null);
        rb.Detach();
        if (!rebuildAsked) world.Remove(b);
        int at = rb.registryIndex;
        var last = bodies[^1];
        bodies[at] = last;
        last.registryIndex = at;
        bodies.RemoveAt(bodies.Count - 1);
        rb.registryIndex = -1;
        jointsDirty = true;
    }

    internal void RemoveCollider(Collider2D c)
    {
        DropFixture(c);
        if (c.ownBody is not null)
        {
            // A world about to be rebuilt is dropped whole: Aether keeps its bodies in a list, and
            // taking them out one by one made unloading a large scene quadratic.
            if (!rebuildAsked) world.Remove(c.ownBody);
            c.ownBody = null;
        }
        if (c.registryIndex >= 0)
        {
            int at = c.registryIndex;
            var last = colliders[^1];
            colliders[at] = last;
            last.registryIndex = at;
            colliders.RemoveAt(colliders.Count - 1);
            c.registryIndex = -1;
        }
    }

    private void DropFixture(Collider2D c)
    {
        if (c.fixture is null) return;
        if (!rebuildAsked)
        {
            WakeTouching(c.fixture.Body, c.fixture);
            c.fixture.Body.Remove(c.fixture);
        }
        c.fixture = null;
        var host = c.host;
        c.host = null;
        if (host is not null && host.attached.Remove(c)) RefreshMass(host);
    }

    /// <summary>Puts a collider's fixture on the right body with the right shape, rebuilding only what changed.</summary>
    private void Resolve(Collider2D c)
    {
        c.queued = false;
        if (c.destroyed || !c.isActiveAndEnabled)
        {
            RemoveCollider(c);
            return;
        }
        var rb = FindHost(c);
        if (rb is not null && rb.body is null)
        {
            // Its rigidbody is switched off or not awake yet: no shape until it is back.
            RemoveCollider(c);
            return;
        }
        if (c.id == 0) c.id = ++nextColliderId;
        c.PoseInBody(rb, out var pos, out float rot, out var scale);
        Body target;
        if (rb is null)
        {
            var t = c.transform;
            var p = t.position.XY().ToAether();
            float r = t.rotation * AetherMath.Deg2Rad;
            if (c.ownBody is null)
            {
                DropFixture(c);
                c.ownBody = world.CreateBody(p, r, BodyType.Static);
                c.ownBody.Tag = c;
            }
            else if (c.ownBody.Position != p || c.ownBody.Rotation != r)
            {
                c.ownBody.SetTransform(p, r);
                WakeTouching(c.ownBody, null);
            }
            target = c.ownBody;
        }
        else
        {
            if (c.ownBody is not null)
            {
                DropFixture(c);
                world.Remove(c.ownBody);
                c.ownBody = null;
            }
            target = rb.body!;
        }
        if (c.fixture is not null && c.fixture.Body == target && c.ShapeMatches(pos, rot, scale)) return;

        DropFixture(c);
        var f = target.CreateFixture(c.BuildShape(pos, rot, scale, 1f));
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        c.fixture = f;
        c.host = rb;
        c.RememberShape(pos, rot, scale);
        c.ApplyMaterial();
        ApplyFilter(c);
        if (c.registryIndex < 0)
        {
            c.registryIndex = colliders.Count;
            colliders.Add(c);
        }
        if (rb is not null)
        {
            rb.attached.Add(c);
            RefreshMass(rb);
        }
    }

    /// <summary>
    /// Aether lets a resting body sleep on through a change to what holds it up (a shape removed,
    /// moved or refiltered); wake whatever touches it so it reacts at the next step.
    /// </summary>
    internal static void WakeTouching(Body body, Fixture? only)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (only is not null && contact.FixtureA != only && contact.FixtureB != only) continue;
            if (edge.Other.BodyType == BodyType.Dynamic) edge.Other.Awake = true;
        }
    }

    private static Rigidbody2D? FindHost(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parentField)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>Spreads the designer's mass over the body's colliders by area, so inertia matches the shapes.</summary>
    internal void RefreshMass(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b is null) return;
        rb.sweepSize = float.PositiveInfinity;
        foreach (var c in rb.attached) rb.sweepSize = MathF.Min(rb.sweepSize, c.Thickness(c.BuiltScale));
        if (b.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var c in rb.attached) area += c.Area(c.BuiltScale);
        if (area <= 0f)
        {
            b.Mass = rb.mass;
            return;
        }
        float density = rb.mass / area;
        foreach (var c in rb.attached) c.fixture!.Shape.Density = density;
        b.ResetMassData();
    }

    // ----- effectors and joints -----

    internal void AddEffector(AreaEffector2D e)
    {
        if (!effectors.Contains(e)) effectors.Add(e);
    }

    internal void RemoveEffector(AreaEffector2D e) => effectors.Remove(e);

    internal void AddJoint(FixedJoint2D j)
    {
        if (!joints.Contains(j)) joints.Add(j);
        jointsDirty = true;
    }

    internal void RemoveJoint(FixedJoint2D j)
    {
        j.Release(this);
        joints.Remove(j);
    }

    internal void MarkJointsDirty() => jointsDirty = true;

    /// <summary>A static body at the origin that joints hold on to when they hold to the world.</summary>
    internal Body Ground => ground ??= world.CreateBody(AVec2.Zero, 0f, BodyType.Static);
}
