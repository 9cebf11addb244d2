/*
 * Checks that a sleeping body wakes when its support is taken away by any of several routes. A
 * ball settles on a block until it sleeps, the named change is applied to the block alone, and the
 * ball must then fall. The names in Changes drive both the setup and the switch, so a new one
 * needs its own case there.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class SleepingBodyTests
{
    public static TheoryData<string> Changes => new()
    {
        "collider off", "object off", "moved away", "moved to an ignored layer", "shrunk", "destroyed with its kinematic body", "its kinematic body moved",
    };

    // A ball asleep on a block must not hover when the block stops holding it up.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_resting_body_falls_when_its_support_goes(string change)
    {
        using var s = new PhysicsScene();
        var block = PhysicsScene.Wall("block", new Vector2(0, -0.5f), new Vector2(2, 1));
        // Two names contain this word. Their block gets a kinematic body, so support by a moving
        // body type is covered as well as plain static geometry.
        if (change.Contains("kinematic")) block.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The block's top is at 0 and the radius is 0.5, so the ball starts exactly in contact and
        // has 80 steps, 1.6 seconds, to fall asleep.
        var ball = PhysicsScene.Ball("ball", new Vector2(0, 0.5f));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        s.Run(80);
        Assert.True(rb.IsSleeping());

        // Applied in all cases but matters for one: the block stays on layer 0 until the
        // ignored-layer case moves it to 7.
        Physics2D.IgnoreLayerCollision(7, 0);
        switch (change)
        {
            case "collider off": block.GetComponent<Collider2D>()!.enabled = false; break;
            case "object off": block.SetActive(false); break;
            case "moved away": block.transform.position = new Vector3(10, -0.5f, 0); break;
            case "moved to an ignored layer": block.layer = 7; break;
            // A tenth of the width is 0.2, so at x 0.8 the block spans 0.7 to 0.9, clear of the
            // ball, which spans -0.5 to 0.5.
            case "shrunk": block.transform.localScale = new Vector3(0.1f, 1, 1); block.transform.position = new Vector3(0.8f, -0.5f, 0); break;
            case "its kinematic body moved": block.GetComponent<Rigidbody2D>()!.position = new Vector2(10, -0.5f); break;
            // Handles "destroyed with its kinematic body", and also any name without a case of its
            // own.
            default: EngineObject.Destroy(block); break;
        }
        s.Run(40);
        // The block's underside was at -1, so a ball centre below that has fallen past the whole
        // block.
        Assert.True(ball.transform.position.Y < -1f, $"ball still at {ball.transform.position.Y}");
    }
}
