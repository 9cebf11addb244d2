using System.Numerics;

namespace FrogRise.Engine.Tests.Physics;

/// <summary>
/// An attempt rebuilds the physics world: afterwards the same bodies move exactly as they would in a
/// world that never held anything else, and contacts that go on through the rebuild are not new.
/// </summary>
public class AttemptRebuildTests
{
    private static readonly Vector2[] Drops = [new(0, 4), new(0.3f, 6), new(-0.4f, 8.5f)];

    private static List<Rigidbody2D> Balls(IEnumerable<(Vector2 at, Vector2 v)> state)
    {
        var balls = new List<Rigidbody2D>();
        foreach (var (at, v) in state)
        {
            var rb = PhysicsScene.Ball("ball", at).GetComponent<Rigidbody2D>()!;
            rb.freezeRotation = true;
            rb.velocity = v;
            balls.Add(rb);
        }
        return balls;
    }

    private static List<Vector2> Play(PhysicsScene s, List<Rigidbody2D> balls, int steps)
    {
        var path = new List<Vector2>();
        for (int i = 0; i < steps; i++)
        {
            s.Run(1);
            foreach (var b in balls) path.Add(b.position);
        }
        path.Add(new Vector2(Random.value, 0));
        return path;
    }

    [Fact]
    public void After_an_attempt_begins_bodies_move_as_in_a_world_without_history()
    {
        List<Vector2> withHistory, fresh;
        (Vector2, Vector2)[] state;
        int entersAtRebuild;
        using (var s = new PhysicsScene())
        {
            PhysicsScene.Wall("floor", new Vector2(0, -1), new Vector2(20, 2));
            // Bodies that come, touch and go leave their traces in Aether's tree and lists.
            var junk = Balls(Enumerable.Range(0, 6).Select(i => (new Vector2(i - 3, 1 + i), Vector2.Zero))).Select(b => b.gameObject).ToList();
            s.Run(150);
            foreach (var j in junk.Take(4)) GameObject.Destroy(j);
            var resting = junk[5].AddComponent<ContactLog>();
            var balls = Balls(Drops.Select(d => (d, Vector2.Zero)));
            s.Run(12);
            // The world holds, in hierarchy order, the floor, the two junk balls left and the three drops.
            var bodies = junk.Skip(4).Select(j => j.GetComponent<Rigidbody2D>()!).Concat(balls).ToList();
            state = bodies.Select(b => (b.position, b.velocity)).ToArray();
            s.Host.Context.BeginAttempt(3);
            int before = resting.Count("CollisionEnter");
            s.Run(1);
            entersAtRebuild = resting.Count("CollisionEnter") - before;
            withHistory = Play(s, bodies, 150);
        }
        using (var s = new PhysicsScene())
        {
            PhysicsScene.Wall("floor", new Vector2(0, -1), new Vector2(20, 2));
            var balls = Balls(state);
            s.Run(1);
            s.Host.Context.BeginAttempt(3);
            fresh = Play(s, balls, 150);
        }
        Assert.Equal(0, entersAtRebuild);
        Assert.Equal(fresh, withHistory);
    }
}
