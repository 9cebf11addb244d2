/*
 * Checks the ray and circle queries of Physics2D against a fixed row of boxes. Tests build the row
 * with Row, query straight away without stepping the host, and compare the result with distances
 * worked out from the box faces. The row's positions and the layer of its middle box are shared by
 * the expected numbers throughout, so moving a box means recalculating them.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class RaycastTests
{
    private const int Walls = 8;

    // Three unit boxes on the x axis at 5, 10 and 15; the middle one on layer 8.
    private static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        PhysicsScene.Wall("near", new Vector2(5, 0), Vector2.One);
        PhysicsScene.Wall("middle", new Vector2(10, 0), Vector2.One, layer: Walls);
        PhysicsScene.Wall("far", new Vector2(15, 0), Vector2.One);
        return s;
    }

    /// <summary>
    /// A unit box reaches 0.5 either side of its centre, so the boxes at 5 and 10 are first struck
    /// at 4.5 and 9.5. Layer 3 holds no box, which makes the last row the miss case; its distance
    /// is not read.
    /// </summary>
    public static TheoryData<int, string?, float> FirstHits => new()
    {
        { Physics2D.DefaultRaycastLayers, "near", 4.5f },
        { 1 << Walls, "middle", 9.5f },
        { 1 << 0, "near", 4.5f },
        { 1 << 3, null, 0f },
    };

    [Theory]
    [MemberData(nameof(FirstHits))]
    public void The_first_hit_is_the_nearest_collider_on_the_mask(int mask, string? expected, float distance)
    {
        using var s = Row();
        // The direction has length 2 on purpose: the expected distance is still 4.5, not 2.25, so
        // the query must normalise it.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2, 0), 100f, mask);
        if (expected is null)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.collider!.gameObject.name);
        Assert.Equal(distance, hit.distance, 3);
        // The fraction is measured against the ray length of 100, so a hit at 4.5 gives 0.045.
        Assert.Equal(distance / 100f, hit.fraction, 5);
        Assert.Equal(distance, hit.point.X, 3);
        Assert.Equal(new Vector2(-1, 0), hit.normal);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_respect_mask_and_length()
    {
        using var s = Row();
        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f);
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.collider!.gameObject.name));
        Assert.Equal([4.5f, 9.5f, 14.5f], all.Select(h => MathF.Round(h.distance, 3)));

        var noWalls = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f, ~(1 << Walls));
        Assert.Equal(["near", "far"], noWalls.Select(h => h.collider!.gameObject.name));

        // A length of 12 passes the faces at 4.5 and 9.5 but stops before 14.5. The length of 4
        // below ends short of the first face.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 12f).Length);
        Assert.Empty(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
        // A zero direction has nothing to normalise and must count as a miss.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
    }

    /// <summary>
    /// The ray starts at x 5.2, inside the near box that spans 4.5 to 5.5. When such a start
    /// counts, the hit is at distance 0; otherwise the near box is passed over and the middle one
    /// is struck at 9.5 - 5.2 = 4.3.
    /// </summary>
    public static TheoryData<bool, string, float> StartInside => new()
    {
        { true, "near", 0f },
        { false, "middle", 4.3f },
    };

    [Theory]
    [MemberData(nameof(StartInside))]
    public void A_ray_starting_inside_a_collider_follows_the_rule(bool startInColliders, string expected, float distance)
    {
        using var s = Row();
        Physics2D.queriesStartInColliders = startInColliders;
        var origin = new Vector2(5.2f, 0.1f);
        var hit = Physics2D.Raycast(origin, Vector2.UnitX);
        Assert.Equal(expected, hit.collider!.gameObject.name);
        Assert.Equal(distance, hit.distance, 3);
        if (startInColliders) Assert.Equal(origin, hit.point);

        var all = Physics2D.RaycastAll(origin, Vector2.UnitX);
        // The same rule must hold for the list query: the near box is either its first entry or
        // missing from it.
        Assert.Equal(startInColliders ? 3 : 2, all.Length);
        Assert.Equal(expected, all[0].collider!.gameObject.name);
    }

    [Fact]
    public void Rays_see_moved_and_new_colliders_at_once_and_triggers_by_choice()
    {
        using var s = Row();
        var near = GameObject.Find("near")!;
        near.transform.position = new Vector3(3, 0, 0);
        // No step runs between the move and the query, so the query itself must take account of
        // the new position: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).distance, 3);

        // The trigger's face is at 0.5, in front of the near box, so the first hit shows whether
        // triggers are counted.
        PhysicsScene.Wall("zone", new Vector2(1, 0), Vector2.One, trigger: true);
        Assert.Equal("zone", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.gameObject.name);
        Physics2D.queriesHitTriggers = false;
        Assert.Equal("near", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider!.gameObject.name);
    }

    [Fact]
    public void Circle_overlap_finds_boxes_and_circles_it_touches()
    {
        using var s = Row();
        PhysicsScene.Ball("ball", new Vector2(0, 3), radius: 1f, RigidbodyType2D.Static);
        // The box top is at 0.5 and the circle reaches down to 1.2 - 0.8 = 0.4, so they overlap.
        // From 1.6 it reaches only 0.8 and misses.
        Assert.Equal("near", Physics2D.OverlapCircle(new Vector2(5, 1.2f), 0.8f)!.gameObject.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(5, 1.6f), 0.8f));
        // Two circles touch when their centres are no further apart than the sum of the radii,
        // here 1.3: a gap of 1.2 hits and 1.4 misses.
        Assert.Equal("ball", Physics2D.OverlapCircle(new Vector2(1.2f, 3), 0.3f)!.gameObject.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.4f, 3), 0.3f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(10, 0), 0.3f, 1 << 0));
        // From 7.5 the circle reaches 5.3 and 9.7, just past the facing sides of the near box at
        // 5.5 and the middle box at 9.5.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(7.5f, 0), 2.2f).Length);
    }
}
