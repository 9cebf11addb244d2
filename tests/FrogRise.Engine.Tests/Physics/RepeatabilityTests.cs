/*
 * Checks that physics is deterministic by simulating one crowded scene twice, with a new host per
 * run, and comparing the final ball positions exactly.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

public class RepeatabilityTests
{
    // A busy little pile: balls thrown into a walled pit with a zone and a ledge.
    private static List<Vector3> Run()
    {
        using var s = new PhysicsScene();
        PhysicsScene.Wall("floor", new Vector2(0, -0.5f), new Vector2(12, 1));
        PhysicsScene.Wall("left", new Vector2(-6.5f, 5), new Vector2(1, 12));
        PhysicsScene.Wall("right", new Vector2(6.5f, 5), new Vector2(1, 12));
        PhysicsScene.Wall("ledge", new Vector2(2, 4), new Vector2(3, 0.5f));
        PhysicsScene.Wall("zone", new Vector2(-2, 2), new Vector2(3, 3), trigger: true);
        var balls = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            // Centres are 0.9 apart against a diameter of 0.8, so no balls overlap at the start.
            // The remainders vary height and velocity without random numbers, which keeps the
            // starting state identical between runs.
            var b = PhysicsScene.Ball("ball" + i, new Vector2(-5 + i * 0.9f, 6 + (i % 3)), radius: 0.4f);
            b.GetComponent<Rigidbody2D>()!.velocity = new Vector2((i % 5) - 2f, i % 4);
            b.GetComponent<Collider2D>()!.sharedMaterial = new PhysicsMaterial2D(0.3f, 0.5f);
            balls.Add(b);
        }
        s.Run(300);
        // The list must be built before the scene is disposed on return, and it keeps creation
        // order so that equal indexes mean the same ball.
        return balls.Select(b => b.transform.position).ToList();
    }

    [Fact]
    public void The_same_scene_runs_the_same_every_time()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first, second); // bit for bit
        // Guards against an empty success: equal lists would prove little if balls had ended in
        // the same place.
        Assert.True(first.Distinct().Count() == first.Count);
    }
}
