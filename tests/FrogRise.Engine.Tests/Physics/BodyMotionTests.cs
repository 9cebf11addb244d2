/*
 * Checks how a Rigidbody2D moves under gravity, drag, forces and direct writes to velocity or
 * position, and how it stays in step with its transform. Each test opens a PhysicsScene, places
 * balls or walls, and calls Run(n) to advance n steps before comparing with a value worked out by
 * hand. Many set Physics2D.gravity to zero first, so that the motion under test is the only one.
 * The sums use H, a step of 0.02 s, so n steps at speed v cover v H n.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class BodyMotionTests
{
    private const float H = PhysicsScene.Step;

    /// <summary>
    /// Compares by distance, as repeated float additions leave small errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual, float eps = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    // The solver integrates velocity then position each step (semi-implicit Euler), so after n steps
    // from rest v = a h n and the drop is a h^2 n (n + 1) / 2.
    [Theory]
    [InlineData(1f, -9.81f)]
    [InlineData(2f, -9.81f)]
    [InlineData(0f, -9.81f)]
    [InlineData(-1f, -9.81f)]
    [InlineData(2f, 4f)]
    public void Gravity_scale_gives_the_closed_form_fall(float scale, float gravityY)
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = new Vector2(0, gravityY);
        var rb = PhysicsScene.Ball("b", new Vector2(0, 100)).GetComponent<Rigidbody2D>()!;
        rb.gravityScale = scale;
        const int n = 50;
        s.Run(n);
        float a = scale * gravityY;
        Assert.Equal(a * H * n, rb.velocity.Y, 3);
        // With scale 1 and gravity -9.81 the drop is 9.81 x 0.0004 x 50 x 51 / 2 = 5.003, which
        // puts the ball at 94.997 after one second.
        Assert.Equal(100f + a * H * H * n * (n + 1) / 2f, rb.transform.position.Y, 3);
        Assert.Equal(0f, rb.velocity.X);
        // Within half a step's worth of the continuous fall.
        float t = n * H;
        // The stepped fall runs ahead of the continuous one by a H t / 2, about 0.098 at scale 1,
        // and the range allows twice that. At scale 0 both bounds are 0, so the ball must not move
        // at all.
        Assert.InRange(rb.position.Y - (100f + 0.5f * a * t * t), -MathF.Abs(a) * H * t, MathF.Abs(a) * H * t);
    }

    [Fact]
    public void Gravity_and_gravity_scale_changed_mid_flight_take_effect_at_the_next_step()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        s.Run(10);
        var v = rb.velocity;
        rb.gravityScale = -1f;
        s.Run(10);
        // Reversed gravity adds 9.81 x 0.02 x 10 = 1.962, which cancels the speed gained in the
        // first ten steps.
        Assert.Equal(v.Y + 9.81f * H * 10, rb.velocity.Y, 3);
        Physics2D.gravity = new Vector2(3f, 0f);
        rb.gravityScale = 2f;
        s.Run(5);
        // Velocity in x was zero until now, so it holds only the new pull: 2 x 3 x 0.02 x 5 = 0.6.
        Assert.Equal(2f * 3f * H * 5, rb.velocity.X, 3);
    }

    // Drag follows v <- v / (1 + h drag) every step, also when bullet time shortens the step.
    [Theory]
    [InlineData(0.5f, 0.02f)]
    [InlineData(2f, 0.02f)]
    [InlineData(10f, 0.02f)]
    [InlineData(60f, 0.02f)]
    [InlineData(2f, 0.004f)]
    public void Linear_drag_follows_the_damping_formula(float drag, float step)
    {
        using var s = new PhysicsScene(step);
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.drag = drag;
        rb.velocity = new Vector2(10f, -5f);
        const int n = 25;
        s.Run(n);
        // Drag 2 at step 0.02 gives 1.04^-25 = 0.375, so 10 becomes 3.75. Dividing keeps the sign
        // at high drag: for 60 the divisor is 2.2, where multiplying by 1 - h drag would give -0.2
        // and reverse the motion.
        float k = MathF.Pow(1f + step * drag, -n);
        Assert.Equal(10f * k, rb.velocity.X, 4);
        Assert.Equal(-5f * k, rb.velocity.Y, 4);
    }

    [Fact]
    public void The_world_steps_by_whatever_step_length_time_gives_it()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(10f, 0f);
        s.Run(5);
        Assert.Equal(1f, rb.position.X, 4);
        // Bullet time: a tenth of the step length, frames shortened with it.
        Time.fixedDeltaTime = 0.002f;
        // The frame shrinks with the step so that a frame still holds one step; five of them add
        // 10 x 0.002 x 5 = 0.1 to the 1.0 already covered.
        s.Host.FrameLength = 0.002f;
        s.Run(5);
        Assert.Equal(1.1f, rb.position.X, 4);
    }

    [Fact]
    public void Fast_bodies_keep_their_speed()
    {
        // Aether alone would clamp this to 2 units per step (100 units per second).
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsScene.Ball("frog", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(0f, 150f);
        s.Run(10);
        Assert.Equal(150f, rb.velocity.Y, 3);
        // 150 x 0.02 is 3 units a step, or 30 in ten; a cap of 2 a step would stop it at 20.
        Assert.Equal(30f, rb.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(1f, ForceMode2D.Force)]
    [InlineData(2.5f, ForceMode2D.Force)]
    [InlineData(2.5f, ForceMode2D.Impulse)]
    public void Forces_and_impulses_change_velocity_by_mass(float mass, ForceMode2D mode)
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.mass = mass;
        rb.AddForce(new Vector2(50f, 0f), mode);
        // An impulse shows in the velocity before any step runs, while a force waits for the step
        // and is scaled by its length: for mass 2.5 that is 20 at once against 20 x 0.02 = 0.4.
        if (mode == ForceMode2D.Impulse) Assert.Equal(50f / mass, rb.velocity.X, 4);
        s.Run(1);
        float expected = mode == ForceMode2D.Impulse ? 50f / mass : 50f / mass * H;
        Assert.Equal(expected, rb.velocity.X, 4);
        s.Run(1); // a continuous force lasts one step
        Assert.Equal(expected, rb.velocity.X, 4);
    }

    [Fact]
    public void Transforms_follow_bodies_and_code_moves_bodies_without_echo()
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var go = PhysicsScene.Ball("b", new Vector2(1, 2));
        // The body knows only x and y, so the z of 5 must survive both the physics steps and the
        // later write to rb.position.
        go.transform.position = new Vector3(1, 2, 5);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(10, 0);
        rb.angularDrag = 0f;
        rb.angularVelocity = 90f;
        s.Run(10);
        Near(new Vector3(3, 2, 5), go.transform.position);
        // 90 degrees a second for 0.2 s; angular drag is zeroed above so that the sum holds.
        Assert.Equal(18f, go.transform.rotation, 3);
        Assert.Equal(90f, rb.angularVelocity, 3);

        go.transform.position = new Vector3(-4, 0, 5);
        // A transform write reaches the body before any step runs; the next step then adds 10 x
        // 0.02 = 0.2, giving -3.8.
        Assert.Equal(new Vector2(-4, 0), rb.position);
        s.Run(1);
        Assert.Equal(-3.8f, go.transform.position.X, 4);
        Assert.Equal(10f, rb.velocity.X, 4); // a teleport keeps the velocity

        rb.position = new Vector2(7, 7);
        Assert.Equal(new Vector3(7, 7, 5), go.transform.position);
    }

    [Fact]
    public void A_body_added_at_run_time_takes_over_its_colliders_at_once()
    {
        using var s = new PhysicsScene();
        var part = PhysicsScene.Wall("part", new Vector2(0, 10), new Vector2(1, 1));
        s.Run(5);
        Assert.Equal(10f, part.transform.position.Y);
        Assert.Equal(part.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0, 10)));

        var rb = part.AddComponent<Rigidbody2D>();
        rb.angularVelocity = 600f;
        s.Run(30);
        // Thirty steps drop the box about 1.82 units. Its half diagonal is 0.71, so whatever its
        // spin it no longer covers (0, 10).
        Assert.True(part.transform.position.Y < 9f);
        Assert.Equal(rb, part.GetComponent<Collider2D>()!.attachedRigidbody);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 10))); // the shape left with the body
    }

    [Fact]
    public void Body_types_switch_at_run_time()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        s.Run(5);
        rb.bodyType = RigidbodyType2D.Static;
        var at = rb.position;
        s.Run(5);
        Assert.Equal(at, rb.position);
        Assert.Equal(Vector2.Zero, rb.velocity);

        rb.isKinematic = true;
        // Velocity is given after the switch, since the body had none while static; 5 x 0.02 x 5
        // then moves it 0.5.
        rb.velocity = new Vector2(5, 0);
        s.Run(5);
        Near(at + new Vector2(0.5f, 0), rb.position); // no gravity on a kinematic body

        rb.bodyType = RigidbodyType2D.Dynamic;
        s.Run(1);
        Assert.True(rb.velocity.Y < 0f);
    }

    [Fact]
    public void Move_position_lands_a_kinematic_body_exactly()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Ball("mover", Vector2.Zero, type: RigidbodyType2D.Kinematic).GetComponent<Rigidbody2D>()!;
        rb.MovePosition(new Vector2(0.3f, -0.1f));
        s.Run(1);
        Assert.Equal(0.3f, rb.position.X, 5);
        Assert.Equal(-0.1f, rb.position.Y, 5);
        // The move leaves no speed behind that would carry the body on in later steps.
        Assert.Equal(Vector2.Zero, rb.velocity);
    }

    [Fact]
    public void Frozen_rotation_and_position_axes_hold()
    {
        using var s = new PhysicsScene();
        var rb = PhysicsScene.Ball("b", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        rb.velocity = new Vector2(2, 0);
        rb.angularVelocity = 100;
        s.Run(10);
        // Gravity is left on, so y holds against a real pull, and rotation holds although an
        // angular velocity was set; x stays free and covers 2 x 0.02 x 10 = 0.4.
        Assert.Equal(0f, rb.position.Y);
        Assert.Equal(0f, rb.rotation);
        Assert.Equal(0.4f, rb.position.X, 4);
    }

    [Fact]
    public void Mass_is_the_designer_value_whatever_the_collider_size()
    {
        using var s = new PhysicsScene();
        var go = PhysicsScene.Ball("b", Vector2.Zero, radius: 3f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(4, 1);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.mass = 2f;
        s.Run(1);
        // Reads the underlying body and not the component's own property. The two shapes add up to
        // about 32 square units, so a mass taken from area at unit density would be far from 2.
        Assert.Equal(2f, rb.body!.Mass, 4);
    }

    [Fact]
    public void A_body_on_a_child_object_rides_along_with_its_parent()
    {
        using var s = new PhysicsScene();
        var frog = PhysicsScene.Ball("frog", new Vector2(0, 10));
        var helmet = new GameObject("helmet");
        helmet.transform.SetParent(frog.transform);
        helmet.transform.localPosition = new Vector3(0, 2.2f, 0);
        var worn = helmet.AddComponent<Rigidbody2D>();
        worn.bodyType = RigidbodyType2D.Kinematic;
        helmet.AddComponent<BoxCollider2D>();
        s.Run(30);
        var expected = frog.transform.position.XY() + new Vector2(0, 2.2f);
        Near(expected, worn.position);
        // Looks the helmet up by point as well, to prove that its collider moved along with the
        // body; the frog's ball, 2.2 below, does not reach that point.
        Near(expected, Physics2D.OverlapPoint(expected)!.attachedRigidbody!.position);
    }
}
