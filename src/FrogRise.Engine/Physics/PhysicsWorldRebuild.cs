using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FrogRise.Engine;

/// <summary>
/// A fresh Aether world with the same bodies, shapes and joints. Aether's inner state (its tree of
/// shapes, its contact and body lists, sleep timers, warm starts) depends on everything that ever
/// came and went; after a rebuild it depends only on what is there now, taken in hierarchy order.
/// So an attempt at a level plays out the same whatever was played before it. Every body starts the
/// new world awake (a sleeping one would lose its contacts and touch its resting place anew).
/// </summary>
public sealed partial class PhysicsWorld
{
    private bool rebuildAsked;

    /// <summary>Rebuilds the world before the next step or query (scene changes asked this frame land first).</summary>
    public void RequestRebuild() => rebuildAsked = true;

    private World NewAetherWorld()
    {
        var w = new World(gravity.ToAether());
        w.ContactManager.BeginContact = tracker.OnBeginContact;
        return w;
    }

    private void Rebuild()
    {
        rebuildAsked = false;
        Refresh(); // what code changed lands on the old world first, so it is carried over

        var order = new List<Rigidbody2D>(bodies.Count);
        var shapes = new List<Collider2D>(colliders.Count);
        foreach (var go in EngineContext.Current.Scenes.AllObjects())
        {
            foreach (var c in go.components)
            {
                if (c is Rigidbody2D rb && rb.body is not null) order.Add(rb);
                else if (c is Collider2D col && col.isActiveAndEnabled && !col.destroyed) shapes.Add(col);
            }
        }
        // Anything in the world that the walk did not reach (an object outside every scene) stays, last.
        if (order.Count != bodies.Count)
            foreach (var rb in bodies)
                if (!order.Contains(rb)) order.Add(rb);

        var motion = new (AVec2 pos, float rot, BodyType type, AVec2 v, float w)[order.Count];
        for (int i = 0; i < order.Count; i++)
        {
            var b = order[i].body!;
            motion[i] = (b.Position, b.Rotation, b.BodyType, b.LinearVelocity, b.AngularVelocity);
        }

        foreach (var c in colliders) c.Abandon();
        foreach (var c in shapes) c.Abandon();
        colliders.Clear();
        foreach (var rb in bodies) rb.Abandon();
        bodies.Clear();
        foreach (var j in joints) j.Abandon();
        ground = null;
        world = NewAetherWorld();

        for (int i = 0; i < order.Count; i++)
        {
            var (pos, rot, type, v, w) = motion[i];
            var rb = order[i];
            var b = world.CreateBody(pos, rot, type);
            rb.Reattach(b, v, w);
            rb.registryIndex = bodies.Count;
            bodies.Add(rb);
        }
        foreach (var c in shapes) Enqueue(c);
        jointsDirty = true;
        Refresh();
    }
}
