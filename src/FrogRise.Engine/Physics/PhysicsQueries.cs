/*
 * Answers ray casts, circle overlaps and point tests on the Aether world. Each query first calls
 * Refresh, so that transforms and colliders changed by code are in place, then stores its inputs
 * in fields and hands Aether a stored callback that filters fixtures and collects results from
 * those fields. Since the fields and both result lists are shared, queries cannot be nested, and a
 * caller must finish with a returned list before starting another query.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace FrogRise.Engine;

/// <summary>
/// Ray casts and overlap tests against the world. Aether never reports a collider that a ray starts
/// inside; with <see cref="PhysicsWorld.queriesStartInColliders"/> on we add those ourselves as hits at
/// the origin. Callbacks are made once, so a query allocates nothing but the arrays it returns.
/// </summary>
internal sealed class PhysicsQueries
{
    // A ray of "no limit" still needs an end point; 10 km is far beyond any level and keeps hit
    // distances precise to about a millimetre.
    private const float LongestRay = 10_000f;

    private readonly PhysicsWorld w;
    private readonly RayCastReportFixtureDelegate nearestCallback, everyCallback;
    private readonly QueryReportFixtureDelegate containsCallback, circleCallback;
    private readonly List<RaycastHit2D> hits = new();
    private readonly List<Collider2D> found = new();
    private readonly nkast.Aether.Physics2D.Collision.Shapes.CircleShape probe = new(1f, 1f);
    private static readonly Comparison<RaycastHit2D> ByFraction = static (x, y) => x.fraction.CompareTo(y.fraction);

    // The query in progress.
    private int mask;
    private Vector2 origin, direction;
    private float length;
    private RaycastHit2D nearest;
    private bool stopAtFirst;
    private AVec2 point;
    private ATransform probeTransform;

    public PhysicsQueries(PhysicsWorld world)
    {
        w = world;
        nearestCallback = ReportNearest;
        everyCallback = ReportEvery;
        containsCallback = ReportContains;
        circleCallback = ReportCircle;
    }

    /// <summary>
    /// The nearest hit, or default when the direction is unusable or nothing is accepted. A
    /// collider around the start point beats anything farther along, so that test comes first and
    /// can skip the cast.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 from, Vector2 dir, float distance, int layerMask)
    {
        if (!Begin(from, dir, distance, layerMask)) return default;
        nearest = default;
        // Infinity lets the first accepted hit win the comparison in ReportNearest.
        nearest.fraction = float.PositiveInfinity;
        if (w.queriesStartInColliders)
        {
            found.Clear();
            stopAtFirst = true;
            QueryPoint(from);
            if (found.Count > 0) return StartHit(found[0]);
        }
        // A zero-length ray has no segment to cast, so only the start point test can give a hit.
        if (length > 0f) w.world.RayCast(nearestCallback, origin.ToAether(), (origin + direction * length).ToAether());
        return nearest.collider is null ? default : nearest;
    }

    /// <summary>Every hit along the ray, nearest first, into the reused list.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 from, Vector2 dir, float distance, int layerMask)
    {
        hits.Clear();
        if (!Begin(from, dir, distance, layerMask)) return hits;
        if (w.queriesStartInColliders)
        {
            found.Clear();
            stopAtFirst = false;
            QueryPoint(from);
            foreach (var c in found) hits.Add(StartHit(c));
        }
        if (length > 0f) w.world.RayCast(everyCallback, origin.ToAether(), (origin + direction * length).ToAether());
        // Aether reports fixtures in tree order, not by distance. Start hits have fraction 0 and
        // so sort to the front.
        hits.Sort(ByFraction);
        return hits;
    }

    /// <summary>
    /// Looks up candidates by bounding box, then ReportCircle tests the real shapes. With firstOnly
    /// the list holds at most one collider, whichever the tree reports first, not the closest.
    /// </summary>
    public List<Collider2D> OverlapCircle(Vector2 centre, float radius, int layerMask, bool firstOnly)
    {
        w.Refresh();
        found.Clear();
        mask = layerMask;
        stopAtFirst = firstOnly;
        radius = MathF.Max(radius, 0f);
        // A negative or zero radius becomes a tiny circle, so the shape test still has a valid
        // probe and acts almost as a point test.
        probe.Radius = MathF.Max(radius, 1e-6f);
        point = centre.ToAether();
        probeTransform = new ATransform(point, 0f);
        var box = new AABB(new AVec2(centre.X - radius, centre.Y - radius), new AVec2(centre.X + radius, centre.Y + radius));
        w.world.QueryAABB(circleCallback, ref box);
        return found;
    }

    public List<Collider2D> OverlapPoint(Vector2 at, int layerMask, bool firstOnly)
    {
        w.Refresh();
        found.Clear();
        mask = layerMask;
        stopAtFirst = firstOnly;
        QueryPoint(at);
        return found;
    }

    private bool Begin(Vector2 from, Vector2 dir, float distance, int layerMask)
    {
        w.Refresh();
        float len = dir.Length();
        // Written as a negated comparison so that a NaN direction is refused along with a zero
        // one.
        if (!(len > 1e-12f) || float.IsNaN(from.X) || float.IsNaN(from.Y)) return false;
        origin = from;
        direction = dir / len;
        // Infinity becomes LongestRay, while negative and NaN distances become 0, which leaves
        // only the start point test.
        length = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, LongestRay);
        mask = layerMask;
        return true;
    }

    private void QueryPoint(Vector2 at)
    {
        point = at.ToAether();
        // The small margin only gathers candidates; ReportContains decides with the exact point.
        var box = new AABB(new AVec2(at.X - 1e-4f, at.Y - 1e-4f), new AVec2(at.X + 1e-4f, at.Y + 1e-4f));
        w.world.QueryAABB(containsCallback, ref box);
    }

    private RaycastHit2D StartHit(Collider2D c) => new()
    {
        collider = c,
        point = origin,
        normal = -direction,
        distance = 0f,
        fraction = 0f,
    };

    private bool Accepts(Fixture f, out Collider2D c)
    {
        c = (f.Tag as Collider2D)!;
        if (c is null) return false;
        if (f.IsSensor && !w.queriesHitTriggers) return false;
        // Layer 3 needs bit 8 in the mask, for example.
        return (mask & (1 << (c.gameObject.layer & 31))) != 0;
    }

    private float ReportNearest(Fixture f, AVec2 p, AVec2 n, float fraction)
    {
        // To Aether, -1 means ignore this fixture and carry on with the ray unchanged.
        if (!Accepts(f, out var c)) return -1f;
        if (fraction < nearest.fraction) nearest = Hit(c, p, n, fraction);
        // Returning the fraction cuts the ray at this hit, so farther fixtures are no longer
        // reported.
        return fraction;
    }

    private float ReportEvery(Fixture f, AVec2 p, AVec2 n, float fraction)
    {
        if (!Accepts(f, out var c)) return -1f;
        hits.Add(Hit(c, p, n, fraction));
        // Returning 1 keeps the full ray, so hits behind this one are reported too.
        return 1f;
    }

    private RaycastHit2D Hit(Collider2D c, AVec2 p, AVec2 n, float fraction) => new()
    {
        collider = c,
        point = p.ToNumerics(),
        normal = n.ToNumerics(),
        distance = fraction * length,
        fraction = fraction,
    };

    private bool ReportContains(Fixture f)
    {
        // True asks Aether for the next candidate; false, returned below once one match is enough,
        // ends the query.
        if (!Accepts(f, out var c) || !f.TestPoint(ref point)) return true;
        found.Add(c);
        return !stopAtFirst;
    }

    private bool ReportCircle(Fixture f)
    {
        if (!Accepts(f, out var c)) return true;
        f.Body.GetTransform(out var xf);
        if (!Collision.TestOverlap(probe, 0, f.Shape, 0, ref probeTransform, ref xf)) return true;
        found.Add(c);
        return !stopAtFirst;
    }
}
