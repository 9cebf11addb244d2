/*
 * Tests how particle effects emit, age, stop and repeat. `Effect` builds a configured system and
 * `Host` fixes the frame at 0.02 s, so 50 steps make one second and counts can be worked out by
 * hand. The usual path is to get the host, build the effect, adjust its modules, call `Play`, then
 * advance the host and inspect the particles. Emission counts allow one particle either way, while
 * burst counts are exact.
 */
using System.Numerics;

namespace FrogRise.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The 10 s default lifetime outlasts the runs that measure emission, so no particle dies and
    /// the live count equals the number emitted. Tests about dying pass a shorter lifetime.
    /// </summary>
    private static ParticleSystem Effect(float rate, float lifetime = 10f, bool playOnAwake = false)
    {
        var go = new GameObject("effect");
        go.SetActive(false); // set it up before it wakes, as a content file does
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = playOnAwake;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = 2f;
        ps.emission.rateOverTime = rate;
        go.SetActive(true);
        return ps;
    }

    private static HeadlessHost Host(TestHost t)
    {
        var host = t.Host;
        host.FrameLength = 0.02f;
        return host;
    }

    /// <summary>
    /// Expected counts are rate × seconds × time scale, as in 20 × 2 × 0.5 = 20.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f, 1f, 20)]
    [InlineData(50f, 2f, 1f, 100)]
    [InlineData(20f, 2f, 0.5f, 20)] // half time scale: half the particles per real second
    [InlineData(0f, 1f, 1f, 0)]
    public void Emits_its_rate_per_second_of_game_time(float rate, float seconds, float timeScale, int expected)
    {
        using var t = new TestHost();
        var host = Host(t);
        var ps = Effect(rate);
        Time.timeScale = timeScale;
        ps.Play();
        host.RunSeconds(seconds);
        Assert.InRange(ps.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void After_stop_no_new_particles_come_and_the_old_ones_live_out()
    {
        using var t = new TestHost();
        var host = Host(t);
        var ps = Effect(30f, lifetime: 1f);
        ps.Play();
        host.RunSeconds(0.5f);
        int live = ps.particleCount;
        // 30 per second for 0.5 s gives about 15.
        Assert.InRange(live, 14, 16);
        ps.Stop();
        // `isPlaying` turns false at once, while particles are still alive. `isStopped` is checked
        // only after the last one has gone.
        Assert.False(ps.isPlaying);
        int last = live;
        for (int i = 0; i < 30; i++) // past the first particles' lifetime
        {
            host.Step();
            Assert.True(ps.particleCount <= last, "a stopped effect emitted");
            last = ps.particleCount;
        }
        // 1.1 s have passed since `Play`, so particles born in the first 0.1 s are dead and later
        // ones remain. The last were born near 0.5 s and die by about 1.5 s, within the next run.
        Assert.InRange(ps.particleCount, 1, live - 1);
        host.RunSeconds(0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_burst_fires_at_its_time_and_a_one_shot_effect_ends_after_its_duration()
    {
        using var t = new TestHost();
        var host = Host(t);
        // A zero rate leaves the bursts as the only source of particles.
        var ps = Effect(0f, lifetime: 0.5f);
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.emission.SetBursts(new ParticleBurst(0f, 12), new ParticleBurst(0.6f, 5));
        ps.Play();
        host.Step();
        Assert.Equal(12, ps.particleCount);
        host.RunSeconds(0.6f);
        // At 0.62 s the first 12 have passed their 0.5 s lifetime and the burst at 0.6 s has just
        // fired, so exactly 5 remain.
        Assert.Equal(5, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.RunSeconds(1f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void The_particle_cap_holds_and_switching_the_object_off_clears_it()
    {
        using var t = new TestHost();
        var host = Host(t);
        // Half a second at this rate asks for 500 particles, and none dies to make room, so the
        // count must stop at the cap.
        var ps = Effect(1000f);
        ps.main.maxParticles = 40;
        ps.Play();
        host.RunSeconds(0.5f);
        Assert.Equal(40, ps.particleCount);
        ps.gameObject.SetActive(false);
        // Checked without a step, because switching off must clear the particles immediately.
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Play_on_awake_starts_it_and_play_reaches_child_effects()
    {
        using var t = new TestHost();
        var host = Host(t);
        var auto = Effect(10f, playOnAwake: true);
        Assert.True(auto.isPlaying);
        var parent = Effect(10f);
        var child = Effect(10f);
        // Neither effect plays on awake, so the child can only start and stop through its parent.
        child.transform.SetParent(parent.transform);
        parent.Play();
        Assert.True(child.isPlaying);
        parent.Stop();
        Assert.False(child.isPlaying);
        host.Step();
    }

    [Fact]
    public void An_edge_in_loop_mode_sweeps_the_emitting_place_from_one_end_to_the_other()
    {
        using var t = new TestHost();
        var host = Host(t);
        var ps = Effect(50f, lifetime: 5f);
        // With no speed, each particle stays where it was emitted and its position records where
        // the sweep was at that moment.
        ps.main.startSpeed = 0f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Edge;
        ps.shape.radius = 5f;                 // a line 10 long ...
        ps.shape.rotation = new Vector3(0, 0, 90f); // ... turned to run up the y axis
        ps.shape.position = new Vector3(3, 0, 0);
        ps.shape.radiusMode = ParticleSystemShapeMultiModeValue.Loop;
        ps.shape.radiusSpeed = 10f;           // end to end in one second
        ps.Play();
        // Just short of the full second, so the sweep nears the top end without starting a second
        // pass.
        host.RunSeconds(0.96f);
        var ys = new List<float>();
        foreach (var p in ps.Particles)
        {
            Assert.Equal(3f, p.position.X, 3);
            ys.Add(p.position.Y);
        }
        // Emitted in order, so the sweep shows as rising heights from -5 to +5.
        Assert.InRange(ys.Min(), -5.01f, -4.5f);
        Assert.InRange(ys.Max(), 4.3f, 5.01f);
    }

    [Fact]
    public void A_circle_throws_particles_outwards_and_gravity_pulls_them_down()
    {
        using var t = new TestHost();
        var host = Host(t);
        var ps = Effect(0f, lifetime: 5f);
        ps.transform.position = new Vector3(10, 10, 0);
        ps.shape.radius = 1f;
        // Zero thickness puts the particles on the rim, at distance 1 from the centre. No shape
        // type is set, so the test relies on the default shape.
        ps.shape.radiusThickness = 0f;
        ps.main.gravityModifier = 1f;
        ps.main.startSpeed = 4f;
        ps.emission.SetBursts(new ParticleBurst(0f, 16));
        ps.Play();
        host.Step();
        foreach (var p in ps.Particles)
        {
            var local = p.position;
            Assert.Equal(1f, new Vector2(local.X, local.Y).Length(), 1);
            Assert.True(Vector2.Dot(new Vector2(local.X, local.Y), new Vector2(p.velocity.X, p.velocity.Y)) > 0);
            // Particle positions are relative to the object here, and `WorldPosition` adds the
            // object's (10, 10, 0).
            Assert.True(Vector3.Distance(ps.WorldPosition(p), new Vector3(10, 10, 0) + local) < 1e-4f);
        }
        float vy0 = ps.Particles[0].velocity.Y;
        host.RunSeconds(1f);
        // One second of gravity takes 9.81 off the vertical speed. The 5 s lifetime keeps the
        // particle at index 0 alive for the comparison.
        Assert.Equal(vy0 - 9.81f, ps.Particles[0].velocity.Y, 1);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        float[] Run()
        {
            using var t = new TestHost();
            var host = Host(t);
            var ps = Effect(40f);
            // A speed range makes each particle depend on random numbers, since a constant speed
            // would leave less for the seed to decide.
            ps.main.startSpeed = new MinMaxCurve(1f, 6f);
            ps.Play();
            host.RunSeconds(0.5f);
            var xs = new float[ps.particleCount];
            for (int i = 0; i < xs.Length; i++) xs[i] = ps.Particles[i].position.X + ps.Particles[i].velocity.Y;
            return xs;
        }
        // Each run has its own host, disposed before the next begins. The arrays must match in
        // length and in every element, so both the count and the random draws have to repeat.
        Assert.Equal(Run(), Run());
    }
}
