/*
 * Keeps a table of touching collider pairs from step to step and turns its changes into events.
 * BeginStep sets the step number, OnBeginContact adds pairs while the step runs, and Collect then
 * stamps the pairs still touching, rebuilds the event list and compacts the table. Live pairs fill
 * the front of the array and the dictionary maps each key to its slot, so the two must change
 * together.
 */
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace FrogRise.Engine;

/// <summary>
/// Turns Aether's contacts into enter, stay and exit events per pair of colliders. Aether tells us
/// when a pair starts touching (we keep the velocities and points of that first moment); after the
/// step the contact list says which pairs still touch. Everything lives in reused buffers.
/// </summary>
internal sealed class ContactTracker
{
    internal enum Kind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public long key;
        public Collider2D a, b;
        /// <summary>
        /// The step in which Collect last found the pair touching, or -1 before that.
        /// </summary>
        public int seen;
        /// <summary>
        /// The trigger flag is read once, when the pair is added; a later change of isTrigger
        /// leaves a tracked pair as it was.
        /// </summary>
        public bool entered, trigger;
        public Vector2 relVel, normal, p0, p1;
        public int points;
        public Contact? contact;
    }

    internal struct Event
    {
        public Kind kind;
        public bool trigger;
        public Collider2D a, b;
        public Vector2 relVel;   // b's velocity relative to a's
        public Vector2 normal;   // from a towards b
        public Vector2 p0, p1;
        public int points;
    }

    private Pair[] pairs = new Pair[64];
    private int count;
    private readonly Dictionary<long, int> index = new(64);
    private readonly List<Event> events = new(64);
    private int step;

    public int PairCount => count;

    internal List<Event> Events => events;

    public void BeginStep(int stepIndex) => step = stepIndex;

    /// <summary>Aether's begin-contact callback (inside the locked step: records only).</summary>
    public bool OnBeginContact(Contact c)
    {
        if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb) return true;
        ref var p = ref Find(ca, cb, out bool swapped, out bool added);
        // Only a new pair is captured, before the solver answers the contact, so Enter carries the
        // velocities at which the bodies met.
        if (added) Capture(ref p, c, swapped);
        return true;
    }

    /// <summary>After the step: marks the pairs still touching and builds this step's events.</summary>
    public void Collect(nkast.Aether.Physics2D.Dynamics.World world)
    {
        // The list is a ring whose head holds no contact, so the walk starts after it and ends on
        // returning to it.
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb) continue;
            ref var p = ref Find(ca, cb, out bool swapped, out bool added);
            if (added) Capture(ref p, c, swapped);
            p.seen = step;
            p.contact = c;
        }

        events.Clear();
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pairs[i];
            bool keep = true;
            // Pairs nobody listens to (walls against walls, balls nobody watches) are tracked, not reported.
            bool heard = Listens(p.a) || Listens(p.b);
            if (!p.entered)
            {
                p.entered = true;
                if (heard) Emit(Kind.Enter, ref p);
                // A pair that began and ended within one step still gets both messages, Enter
                // first.
                if (p.seen != step)
                {
                    if (heard) Emit(Kind.Exit, ref p);
                    keep = false;
                }
            }
            else if (p.seen == step)
            {
                if (heard)
                {
                    // Aether may hold the two fixtures in either order, so the swap is worked out
                    // again from the tag.
                    Capture(ref p, p.contact!, swapped: p.contact!.FixtureA.Tag != (object)p.a);
                    Emit(Kind.Stay, ref p);
                }
            }
            else
            {
                if (heard) Emit(Kind.Exit, ref p);
                keep = false;
            }
            // Cleared before the copy below, so no slot holds a contact beyond this pass.
            p.contact = null;
            if (keep)
            {
                if (kept != i)
                {
                    // Kept pairs slide down in order: if the second of three ends, the third moves
                    // from slot 2 to slot 1 and its index entry must follow.
                    pairs[kept] = p;
                    index[pairs[kept].key] = kept;
                }
                kept++;
            }
            else index.Remove(p.key);
        }
        // Emptying the vacated slots drops their references to colliders.
        for (int i = kept; i < count; i++) pairs[i] = default;
        count = kept;
    }

    private static bool Listens(Collider2D c)
    {
        if (c.destroyed) return false;
        var go = c.gameObject;
        return ContactDispatcher.HasReceivers(go) || ContactDispatcher.BodyObjectBeyond(c, go) is { } bodyObject && ContactDispatcher.HasReceivers(bodyObject);
    }

    private void Emit(Kind kind, ref Pair p)
    {
        // An Exit repeats the last captured velocity and normal but reports no points.
        events.Add(new Event
        {
            kind = kind,
            trigger = p.trigger,
            a = p.a,
            b = p.b,
            relVel = p.relVel,
            normal = p.normal,
            p0 = p.p0,
            p1 = p.p1,
            points = kind == Kind.Exit ? 0 : p.points,
        });
    }

    private static void Capture(ref Pair p, Contact c, bool swapped)
    {
        var va = c.FixtureA.Body.LinearVelocity.ToNumerics();
        var vb = c.FixtureB.Body.LinearVelocity.ToNumerics();
        // Triggers report no points, so their normal and positions stay zero.
        int n = p.trigger ? 0 : Math.Min(c.Manifold.PointCount, 2);
        p.points = n;
        if (n > 0)
        {
            c.GetWorldManifold(out var normal, out var pts);
            p.normal = swapped ? -normal.ToNumerics() : normal.ToNumerics();
            p.p0 = pts[0].ToNumerics();
            p.p1 = n > 1 ? pts[1].ToNumerics() : p.p0;
        }
        // Either way this is b's velocity minus a's in the pair's own order.
        p.relVel = swapped ? va - vb : vb - va;
    }

    private ref Pair Find(Collider2D x, Collider2D y, out bool swapped, out bool added)
    {
        // The lower id becomes a, so both fixture orders reach the same pair: ids 7 and 3 give a =
        // 3, b = 7 and key 3 x 2^32 + 7.
        swapped = x.id > y.id;
        var a = swapped ? y : x;
        var b = swapped ? x : y;
        long key = ((long)a.id << 32) | (uint)b.id;
        // This adds a missing key with slot 0, so the real slot has to be written below.
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(index, key, out bool exists);
        if (exists)
        {
            added = false;
            return ref pairs[slot];
        }
        if (count == pairs.Length) Array.Resize(ref pairs, count * 2);
        slot = count;
        added = true;
        ref var p = ref pairs[count++];
        p = new Pair { key = key, a = a, b = b, seen = -1, trigger = a.isTrigger || b.isTrigger };
        // The reference points into the array, which a later Find may replace when it grows, so
        // finish with it before the next call.
        return ref p;
    }

    /// <summary>Forgets every pair without messages (world teardown).</summary>
    public void Clear()
    {
        Array.Clear(pairs, 0, count);
        count = 0;
        index.Clear();
        events.Clear();
    }
}
