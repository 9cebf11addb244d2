/*
 * Checks that continuous collision detection catches thin obstacles that a body could jump over
 * within one step. Both tests turn gravity off and fire a small circle at 150 units a second,
 * which is 3 units per 0.02 second step. One requires a solid wall to stop it at many angles, the
 * other requires a thin trigger to report it once in and once out.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class TunnellingTests
{
    public static TheoryData<float, bool> Angles()
    {
        var data = new TheoryData<float, bool>();
        // Multiples of 15 are exact in a float, so the loop does reach 75: eleven angles, each
        // with a static and a moving wall.
        for (float a = -75f; a <= 75f; a += 15f)
        {
            data.Add(a, false);
            data.Add(a, true);
        }
        return data;
    }

    // The frog at full speed travels 3 units a step against a 0.5-unit wall.
    [Theory]
    [MemberData(nameof(Angles))]
    public void A_fast_circle_never_passes_a_thin_wall(float angle, bool movingWall)
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        var wall = PhysicsScene.Wall("wall", new Vector2(10, 0), new Vector2(0.5f, 200));
        if (movingWall)
        {
            // A heavy dynamic wall: only a bullet body is swept against it.
            var wallBody = wall.AddComponent<Rigidbody2D>();
            wallBody.mass = 1000f;
            // Keeps the wall upright, since the check below takes its face to be 0.25 left of its
            // centre.
            wallBody.freezeRotation = true;
        }
        var frog = PhysicsScene.Ball("frog", new Vector2(0, 0.37f), radius: 0.3f);
        var rb = frog.GetComponent<Rigidbody2D>()!;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        float r = angle * MathF.PI / 180f;
        rb.velocity = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 150f;
        // At 75 degrees the frog gains about 0.78 units of x per step and needs some 12 steps to
        // arrive, so 40 leave room for what follows the impact. Checking after each step catches a
        // brief pass that is later corrected.
        for (int i = 0; i < 40; i++)
        {
            s.Run(1);
            Assert.True(frog.transform.position.X < wall.transform.position.X - 0.25f,
                $"step {i}: frog at {frog.transform.position.X}, wall face at {wall.transform.position.X - 0.25f}");
        }
    }

    // A coin 0.2 wide crossed at full speed, from every phase of the step.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.1f)]
    [InlineData(1.7f)]
    [InlineData(2.3f)]
    [InlineData(2.9f)]
    public void A_fast_continuous_body_never_skips_a_thin_zone(float start)
    {
        using var s = new PhysicsScene();
        Physics2D.gravity = Vector2.Zero;
        // The frog overlaps the coin while its centre is between 9.6 and 10.4, a span of 0.8
        // against a step of 3. From 0 it goes from 9 to 12 and skips the span; from 1.1 it lands
        // inside at 10.1. Both must give the same messages.
        var coin = PhysicsScene.Wall("coin", new Vector2(10, 0), new Vector2(0.2f, 0.2f), trigger: true).AddComponent<ContactLog>();
        var frog = PhysicsScene.Ball("frog", new Vector2(start, 0), radius: 0.3f);
        var rb = frog.GetComponent<Rigidbody2D>()!;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        rb.velocity = new Vector2(150f, 0);
        s.Run(8);
        Assert.Equal(1, coin.Count("TriggerEnter"));
        Assert.Equal(1, coin.Count("TriggerExit"));
        // Finding the crossing must not slow the body: a trigger reports contact but does not push
        // back.
        Assert.Equal(150f, rb.velocity.X, 3);
    }
}
