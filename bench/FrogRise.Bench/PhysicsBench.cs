/*
 * Compares the cost of a physics step through the engine's layer with the same step in bare
 * Aether. PhysicsBenchLevel.Make lays out one list of boxes and balls, and BuildOurs and BuildRaw
 * each turn it into a world, so a change to one builder needs its match in the other. Setup runs
 * both worlds equally far before timing. After that each benchmark advances only its own world,
 * whose state carries over from call to call.
 */
using BenchmarkDotNet.Attributes;
using FrogRise.Engine;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVec2 = System.Numerics.Vector2;
using NVec3 = System.Numerics.Vector3;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using CircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using PolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace FrogRise.Bench;

/// <summary>
/// One physics step of a level-sized world (300 static boxes, 50 dynamic circles, 20 trigger zones)
/// through our layer, against raw Aether stepping the same bodies in the same run. Bodies may not
/// sleep, so every step does the full work of a busy level.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    /// <summary>
    /// Seconds per step. BuildRaw also works its damping out from this value, so both follow a
    /// change here.
    /// </summary>
    private const float Step = 0.02f;

    private HeadlessHost host = null!;
    private PhysicsWorld ours = null!;
    private World raw = null!;

    /// <summary>
    /// Gives the layer's collision and trigger messages a receiver. A stay message adds its contact
    /// count, so a ball resting on two contacts adds 2 per message.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int heard;
        protected internal override void OnCollisionEnter2D(Collision2D c) => heard++;
        protected internal override void OnCollisionStay2D(Collision2D c) => heard += c.contactCount;
        protected internal override void OnTriggerEnter2D(Collider2D other) => heard++;
    }

    [GlobalSetup]
    public void Setup()
    {
        var level = PhysicsBenchLevel.Make();
        host = new HeadlessHost(new HostOptions { LogFileName = null });
        ours = host.Context.GetSystem<PhysicsWorld>();
        BuildOurs(level);
        raw = BuildRaw(level);
        // 300 steps of 0.02 s are 6 simulated seconds, which lets the balls fall and spread before
        // timing starts.
        for (int i = 0; i < 300; i++)
        {
            ours.Step(Step);
            raw.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void RawAether() => raw.Step(Step);

    [Benchmark]
    public void OurLayer()
    {
        // Inside the timed method, so the cost of switching context counts towards our layer.
        host.Context.MakeCurrent();
        ours.Step(Step);
    }

    private static void BuildOurs(PhysicsBenchLevel level)
    {
        foreach (var (at, size, trigger) in level.Boxes)
        {
            var go = new GameObject(trigger ? "zone" : "wall");
            go.transform.position = new NVec3(at, 0);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.isTrigger = trigger;
        }
        for (int i = 0; i < level.Circles.Count; i++)
        {
            var (at, v) = level.Circles[i];
            var go = new GameObject("ball");
            go.transform.position = new NVec3(at, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.sleepingAllowed = false;
            rb.velocity = v;
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = PhysicsBenchLevel.Radius;
            c.sharedMaterial = level.Material;
            // Ten of the fifty balls listen (0, 5, ... 45). The raw world has no counterpart, so
            // delivering messages is part of what our layer is charged for.
            if (i % 5 == 0) go.AddComponent<Listener>();
        }
        // The benchmark steps the physics directly instead of running host frames, so the
        // positions set above are pushed across by hand first.
        Physics2D.SyncTransforms();
    }

    private static World BuildRaw(PhysicsBenchLevel level)
    {
        var w = new World(new AVec2(0, -9.81f));
        foreach (var (at, size, trigger) in level.Boxes)
        {
            var b = w.CreateBody(new AVec2(at.X, at.Y), 0f, BodyType.Static);
            // CreateRectangle takes half sizes: a 3 × 0.5 ledge is passed as 1.5 and 0.25.
            var f = b.CreateFixture(new APolygon(PolygonTools.CreateRectangle(size.X / 2, size.Y / 2), 1f));
            f.IsSensor = trigger;
            f.Friction = 0.4f;
        }
        float r = PhysicsBenchLevel.Radius;
        foreach (var (at, v) in level.Circles)
        {
            var b = w.CreateBody(new AVec2(at.X, at.Y), 0f, BodyType.Dynamic);
            // Density is 1 / area, which makes each ball's mass 1: at radius 0.5 the area is about
            // 0.785 and the density about 1.273.
            var f = b.CreateFixture(new ACircle(r, 1f / (MathF.PI * r * r)));
            f.Friction = level.Material.friction;
            f.Restitution = level.Material.bounciness;
            b.SleepingAllowed = false;
            // Makes 1 - Step × damping equal 1 / (1 + Step × 0.05): 0.05 / 1.001 is about 0.04995,
            // and both sides come to about 0.999. It holds only for this step length.
            b.AngularDamping = 0.05f / (1f + Step * 0.05f);
            b.LinearVelocity = new AVec2(v.X, v.Y);
        }
        return w;
    }
}

/// <summary>The level both worlds are built from: a walled shaft with ledges, zones and loose balls.</summary>
internal sealed class PhysicsBenchLevel
{
    public const float Radius = 0.5f;
    /// <summary>
    /// Holds 320 entries: 240 wall and floor blocks and 60 ledges, all solid, then 20 trigger
    /// zones. Sizes are full widths and heights, and positions are centres.
    /// </summary>
    public readonly List<(NVec2 at, NVec2 size, bool trigger)> Boxes = new();
    public readonly List<(NVec2 at, NVec2 velocity)> Circles = new();
    /// <summary>
    /// One shared instance: BuildOurs assigns it to the ball colliders, while BuildRaw copies its
    /// friction and bounciness into each fixture.
    /// </summary>
    public readonly PhysicsMaterial2D Material = new(0.3f, 0.6f);

    public static PhysicsBenchLevel Make()
    {
        var l = new PhysicsBenchLevel();
        // A fixed seed gives the same level on every run. Ledges, zones and ball velocities draw
        // from it in that order.
        var rng = new System.Random(7);
        // Side walls and floor from unit blocks, as a level is laid out from tiles: 100 + 100 + 40.
        for (int i = 0; i < 100; i++)
        {
            // Unit blocks centred at x = ±20.5 leave the shaft's inner faces at ±20, and the
            // floor's top lies at y = 0.
            l.Boxes.Add((new NVec2(-20.5f, i + 0.5f), NVec2.One, false));
            l.Boxes.Add((new NVec2(20.5f, i + 0.5f), NVec2.One, false));
        }
        for (int i = 0; i < 40; i++) l.Boxes.Add((new NVec2(-19.5f + i, -0.5f), NVec2.One, false));
        // Sixty ledges up the shaft.
        for (int i = 0; i < 60; i++)
            l.Boxes.Add((new NVec2((float)(rng.NextDouble() * 34 - 17), 6 + i * 1.5f), new NVec2(3, 0.5f), false));
        // Twenty zones: checkpoints, coins, winds.
        for (int i = 0; i < 20; i++)
            l.Boxes.Add((new NVec2((float)(rng.NextDouble() * 30 - 15), 2 + i * 4.5f), new NVec2(4, 4), true));
        // Ten columns 4 apart and five rows 18 apart, so no two balls touch at the start: ball 23
        // sits at x = -18 + 3 × 4 = -6, y = 3 + 2 × 18 = 39.
        for (int i = 0; i < 50; i++)
            l.Circles.Add((new NVec2(-18 + (i % 10) * 4, 3 + (i / 10) * 18),
                new NVec2((float)(rng.NextDouble() * 20 - 10), (float)(rng.NextDouble() * 20 - 10))));
        return l;
    }
}
