/*
 * Checks area effectors, which push or slow bodies inside a trigger zone, and fixed joints, which
 * hold a body to its place in the world or to another body. Wind builds a 10 x 10 zone for the
 * effector tests. Those that measure force and drag run one step first, so that the zone knows its
 * visitors, then take the velocity as a baseline and compare the change over ten more steps.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class EffectorAndJointTests
{
    private const float H = PhysicsScene.Step;

    private static AreaEffector2D Wind(Vector2 at, float rotation, float angle, bool global, float magnitude)
    {
        var go = PhysicsScene.Wall("wind", at, new Vector2(10, 10), trigger: true);
        go.transform.rotation = rotation;
        var e = go.AddComponent<AreaEffector2D>();
        e.forceAngle = angle;
        e.useGlobalAngle = global;
        e.forceMagnitude = magnitude;
        return e;
    }

    /// <summary>
    /// Rows hold the zone's rotation, the force angle, whether that angle is global, and the
    /// expected direction. A local angle is added to the rotation, so 90 + 0 points up, while a
    /// global 0 still points right.
    /// </summary>
    public static TheoryData<float, float, bool, Vector2> Directions => new()
    {
        { 0f, 0f, false, new Vector2(1, 0) },
        { 0f, 180f, true, new Vector2(-1, 0) },
        { 90f, 0f, false, new Vector2(0, 1) },   // turned with the zone
        { 90f, 0f, true, new Vector2(1, 0) },    // world angle ignores the turn
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_area_effector_pushes_bodies_inside_with_its_force(float rotation, float angle, bool global, Vector2 dir)
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        Wind(Vector2.Zero, rotation, angle, global, magnitude: 8f);
        var inside = PhysicsScene.Ball("inside", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        inside.mass = 2f;
        var outside = PhysicsScene.Ball("outside", new Vector2(20, 0)).GetComponent<Rigidbody2D>()!;
        s.Run(1); // the zone learns who is inside during the first step
        var v0 = inside.velocity;
        s.Run(10);
        // Force over mass is 8 / 2 = 4, and 0.02 x 10 seconds of it add 0.8 along dir. The outer
        // ball at x = 20 is well clear of the zone, which ends at 5.
        var expected = v0 + dir * (8f / 2f * H * 10);
        Assert.True(Vector2.Distance(expected, inside.velocity) < 1e-4f, $"expected {expected}, got {inside.velocity}");
        Assert.Equal(Vector2.Zero, outside.velocity);
    }

    [Fact]
    public void The_area_effector_drag_slows_bodies_inside()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        Wind(Vector2.Zero, 0f, 0f, true, magnitude: 0f).drag = 2f;
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.angularDrag = 0f;
        rb.velocity = new Vector2(0, 1);
        s.Run(1);
        var v0 = rb.velocity;
        s.Run(10);
        // Each step multiplies the speed by 1 - 0.02 x 2 = 0.96, so ten leave 0.665 of it. A
        // body's own drag of 2 divides by 1.04 instead and would leave 0.676.
        Assert.Equal(v0.Y * MathF.Pow(1f - H * 2f, 10), rb.velocity.Y, 4);
    }

    [Fact]
    public void The_area_effector_ignores_kinematic_bodies_and_stops_when_disabled()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var wind = Wind(Vector2.Zero, 0f, 0f, true, magnitude: 5f);
        var kin = PhysicsScene.Ball("k", new Vector2(0, 2), type: RigidbodyType2D.Kinematic).GetComponent<Rigidbody2D>()!;
        var dyn = PhysicsScene.Ball("d", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        s.Run(5);
        Assert.Equal(Vector2.Zero, kin.velocity);
        wind.enabled = false;
        var v = dyn.velocity;
        Assert.True(v.X > 0f);
        s.Run(5);
        // With no gravity nothing else acts on the ball, so its velocity must stay exactly the
        // same once the effector is off.
        Assert.Equal(v, dyn.velocity);
    }

    [Fact]
    public void A_fixed_joint_holds_a_body_against_gravity_until_switched_off()
    {
        using var s = new PhysicsScene();
        var cage = new GameObject("cage");
        cage.transform.position = new Vector3(2, 10, 0);
        cage.AddComponent<Rigidbody2D>().mass = 5f;
        cage.AddComponent<BoxCollider2D>().size = new Vector2(3, 3);
        // No connectedBody is set, so the joint holds the cage to its place in the world.
        var joint = cage.AddComponent<FixedJoint2D>();
        s.Run(100);
        Assert.True(joint.isHolding);
        Assert.InRange(cage.transform.position.Y, 9.99f, 10.01f);
        Assert.InRange(cage.transform.position.X, 1.99f, 2.01f);

        joint.enabled = false;
        s.Run(50);
        Assert.False(joint.isHolding);
        // Fifty steps of free fall take it down 5 units, to about y = 5.
        Assert.True(cage.transform.position.Y < 6f);
    }

    [Fact]
    public void A_fixed_joint_to_another_body_carries_it_along()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var carrier = PhysicsScene.Ball("carrier", Vector2.Zero, type: RigidbodyType2D.Kinematic).GetComponent<Rigidbody2D>()!;
        var rider = PhysicsScene.Ball("rider", new Vector2(0, 1.5f));
        rider.AddComponent<FixedJoint2D>().connectedBody = carrier;
        s.Run(1);
        carrier.velocity = new Vector2(3, 0);
        s.Run(50);
        // The carrier covers 3 x 0.02 x 50 = 3. A gap of 0.5 separates the two balls, so the joint
        // and not a contact moves the rider.
        Assert.InRange(rider.transform.position.X, 2.9f, 3.1f);
        Assert.InRange(rider.transform.position.Y, 1.45f, 1.55f);
    }
}
