/*
 * Runs an effect as a pool of particles stepped by Simulate, which ages and moves the live ones
 * first and then emits new ones, so a particle is not stepped twice in the frame it is born.
 * Emission follows a cycle clock: EmitOverTime turns the rate and the bursts into calls to Spawn,
 * which takes a place and direction from ShapePoint and appends to the pool. Play, Stop and Clear
 * only change flags, counters and the live count; the work happens in Simulate. Random values come
 * from the shared effects generator, so the order of draws is part of the result.
 */
namespace FrogRise.Engine;

/// <summary>
/// A particle effect simulated in the engine (deterministic, from the context's effects random
/// numbers) and drawn by the desktop, each particle as <see cref="particleSprite"/> (a soft dot
/// when null) at its position, size, colour and rotation. Play, Stop and Clear act on child effects
/// too. Stopping ends emission and lets emitted particles live out; switching the object off clears them.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();
    public Sprite? particleSprite;

    /// <summary>
    /// Only slots 0 to count - 1 are live; whatever lies beyond them is stale and gets overwritten
    /// by Spawn.
    /// </summary>
    private Particle[] particles = [];
    private int count;
    private bool playing;
    private bool emitting;
    private float cycleTime;
    private float delayLeft;
    /// <summary>
    /// Fraction of a particle still owed by the rate, carried from frame to frame.
    /// </summary>
    private float rateCarry;
    /// <summary>
    /// Distance travelled by the emitting place in Loop and PingPong modes; Play does not reset it,
    /// so a restarted effect goes on from where the sweep was.
    /// </summary>
    private float sweep;
    /// <summary>
    /// How many times each burst has fired in this cycle, by index into the emission's bursts.
    /// </summary>
    private int[] burstFired = [];

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool isStopped => !playing && count == 0;
    public bool IsAlive() => playing || count > 0;
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, in simulation space (see <see cref="WorldPosition"/>).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public Vector3 WorldPosition(in Particle p) =>
        main.simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    /// <summary>
    /// Does nothing to an effect that is already emitting. After a Stop it starts a new cycle,
    /// while particles still alive from before carry on.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (!emitting)
        {
            playing = emitting = true;
            cycleTime = 0f;
            rateCarry = 0f;
            delayLeft = Math.Max(0f, main.startDelay);
            Array.Clear(burstFired);
        }
        // Visit already walks the whole subtree, so passing false keeps deeper effects from being
        // reached repeatedly.
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    /// <summary>
    /// Particles already out keep count above zero, so IsAlive stays true and isStopped false until
    /// the last one dies.
    /// </summary>
    public void Stop(bool withChildren = true)
    {
        playing = emitting = false;
        if (withChildren) ForChildren(static p => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    /// <summary>Emits <paramref name="n"/> particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        var rng = Presentation.Current.EffectsRandom;
        for (int i = 0; i < n; i++) Spawn(rng, 0f);
    }

    protected override void OnEnable()
    {
        // Children are left out so that each one's own playOnAwake decides whether it starts.
        if (main.playOnAwake) Play(false);
    }

    protected override void OnDisable()
    {
        playing = emitting = false;
        count = 0;
    }

    private void ForChildren(Action<ParticleSystem> act)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), act);
    }

    /// <summary>
    /// Depth first through all descendants; ForChildren starts at the children, so other effects on
    /// the caller's own object are not touched.
    /// </summary>
    private static void Visit(Transform t, Action<ParticleSystem> act)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem p && !p.destroyed) act(p);
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), act);
    }

    internal void Simulate(float dt)
    {
        dt *= main.simulationSpeed;
        // Written as a negation so that NaN is turned away along with zero and negative steps.
        if (!(dt > 0f)) return;
        var p = Presentation.Current;
        UpdateParticles(dt, p.ParticleGravity * main.gravityModifier);
        if (emitting) EmitOverTime(dt, p.EffectsRandom);
        if (!emitting && count == 0) playing = false;
    }

    private void UpdateParticles(float dt, Vector2 gravity)
    {
        // Drag 0.5 over a 0.1 s step keeps 0.95 of the velocity; the floor at 0 stops a long step
        // from reversing it.
        float keep = main.drag > 0f ? MathF.Max(0f, 1f - main.drag * dt) : 1f;
        var g = new Vector3(gravity, 0f);
        // Gravity is given in world axes, but local particles store velocity in the object's axes,
        // so it must be turned to match.
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local) g = InverseDirection(g);
        for (int i = 0; i < count; i++)
        {
            ref var q = ref particles[i];
            q.remainingLifetime -= dt;
            if (q.remainingLifetime <= 0f)
            {
                // The last live particle fills the gap, and stepping i back makes the loop process
                // it too. This keeps removal cheap but does not preserve order.
                particles[i] = particles[--count];
                i--;
                continue;
            }
            q.velocity = (q.velocity + g * dt) * keep;
            q.position += q.velocity * dt;
            q.rotation += q.angularVelocity * dt;
            LifetimeLook(ref q);
        }
    }

    private void EmitOverTime(float dt, GameRandom rng)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // The part of the step left after the delay is used for emission: 0.1 s of delay and a
            // 0.25 s step leave 0.15 s.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float duration = MathF.Max(0.0001f, main.duration);
        float after = cycleTime + dt;
        if (emission.enabled)
        {
            rateCarry += MathF.Max(0f, emission.rateOverTime.Evaluate(rng)) * dt;
            // A rate of 10 over 0.25 s gives 2.5: two particles now, with 0.5 carried over. Their
            // ages are then about 0.167 and 0.083 s.
            int n = (int)rateCarry;
            rateCarry -= n;
            // Spread the frame's particles over the frame so a low frame rate does not clump them.
            for (int i = 0; i < n; i++) Spawn(rng, dt * (n - i) / (n + 1));
            // Must run before the wrap below clears the counts, or bursts due near the end of the
            // cycle would be lost.
            FireBursts(MathF.Min(after, duration), rng);
        }
        sweep += shape.radiusSpeed * dt;
        cycleTime = after;
        if (cycleTime < duration) return;
        if (main.loop)
        {
            // The remainder is kept so the cycle does not drift, and bursts due within it fire in
            // this same step.
            cycleTime -= duration;
            Array.Clear(burstFired);
            if (emission.enabled) FireBursts(cycleTime, rng);
        }
        else
        {
            cycleTime = duration;
            emitting = false;
        }
    }

    /// <summary>Fires every burst firing due by cycle time <paramref name="to"/> that has not fired this cycle.</summary>
    private void FireBursts(float to, GameRandom rng)
    {
        var bursts = emission.bursts;
        if (bursts.Length == 0) return;
        // A changed number of bursts starts all the counts again from zero.
        if (burstFired.Length != bursts.Length) burstFired = new int[bursts.Length];
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.cycleCount);
            while (burstFired[b] < cycles)
            {
                // A burst at 0 with interval 0.5 and three cycles is due at 0, 0.5 and 1.
                float at = burst.time + burstFired[b] * MathF.Max(0.0001f, burst.repeatInterval);
                if (at > to) break;
                int n = Math.Max(0, (int)MathF.Round(burst.count.Evaluate(rng)));
                for (int i = 0; i < n; i++) Spawn(rng, 0f);
                burstFired[b]++;
            }
        }
    }

    /// <summary>
    /// Adds one particle that was born age seconds ago; a full pool drops the request before any
    /// random number is drawn.
    /// </summary>
    private void Spawn(GameRandom rng, float age)
    {
        int max = Math.Max(0, main.maxParticles);
        if (count >= max) return;
        // Capacity goes 16, 32, 64 and so on, but stops at the limit: with a limit of 20 it goes
        // from 16 to 20.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));

        ShapePoint(rng, out var pos, out var dir);
        var t = transform;
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = t.TransformPoint(pos);
            dir = t.TransformDirection(dir);
        }
        float speed = main.startSpeed.Evaluate(rng);
        float life = MathF.Max(0.0001f, main.startLifetime.Evaluate(rng));
        // The initialisers draw random numbers in the order written, so reordering them changes
        // what a given seed produces.
        var q = new Particle
        {
            velocity = dir * speed,
            startSize = main.startSize.Evaluate(rng),
            startColor = main.startColor.Evaluate(rng),
            rotation = main.startRotation.Evaluate(rng),
            angularVelocity = main.angularVelocity.Evaluate(rng),
            startLifetime = life,
            remainingLifetime = life - age,
        };
        q.position = pos + q.velocity * age;
        if (q.remainingLifetime <= 0f) return;
        LifetimeLook(ref q);
        particles[count++] = q;
    }

    /// <summary>
    /// Works from the start values each time, so nothing accumulates: start size 2 with multipliers
    /// 1 to 0 gives 1.5 at a quarter of its life.
    /// </summary>
    private void LifetimeLook(ref Particle q)
    {
        float f = q.AgeFraction;
        q.size = sizeOverLifetime.enabled ? q.startSize * Mathf.LerpUnclamped(sizeOverLifetime.startMultiplier, sizeOverLifetime.endMultiplier, f) : q.startSize;
        q.color = colorOverLifetime.enabled ? q.startColor * Color.Lerp(colorOverLifetime.startColor, colorOverLifetime.endColor, f) : q.startColor;
    }

    /// <summary>Where a new particle starts and which way it flies, in the effect's own coordinates.</summary>
    private void ShapePoint(GameRandom rng, out Vector3 pos, out Vector3 dir)
    {
        var s = shape;
        if (!s.enabled)
        {
            pos = Vector3.Zero;
            dir = Vector3.UnitY;
            return;
        }
        float radius = MathF.Max(0f, s.radius);
        Vector2 p, d;
        if (s.shapeType == ParticleSystemShapeType.Edge)
        {
            float len = 2f * radius;
            float x = s.radiusMode switch
            {
                ParticleSystemShapeMultiModeValue.Loop => len <= 0f ? 0f : Mathf.Repeat(sweep, len),
                ParticleSystemShapeMultiModeValue.PingPong => len <= 0f ? 0f : Mathf.PingPong(sweep, len),
                _ => rng.Range(0f, len),
            };
            p = new Vector2(x - radius, 0f);
            d = Vector2.UnitY;
        }
        else
        {
            float arc = Math.Clamp(s.arc, 0f, 360f) * Mathf.Deg2Rad;
            // Dividing the sweep by the radius turns distance into an angle, and the minimum
            // avoids dividing by zero.
            float rim = MathF.Max(radius, 1e-4f);
            float a = s.radiusMode switch
            {
                ParticleSystemShapeMultiModeValue.Loop => arc <= 0f ? 0f : Mathf.Repeat(sweep / rim, arc),
                ParticleSystemShapeMultiModeValue.PingPong => arc <= 0f ? 0f : Mathf.PingPong(sweep / rim, arc),
                _ => rng.Range(0f, arc),
            };
            float thickness = Math.Clamp(s.radiusThickness, 0f, 1f);
            // The square root spreads particles evenly over the disc's area; without it they would
            // crowd the centre. Thickness 0 always gives the full radius.
            float r = radius * Mathf.LerpUnclamped(1f, MathF.Sqrt(rng.Value01()), thickness);
            d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p = d * r;
        }
        if (s.randomDirectionAmount > 0f)
        {
            float ra = rng.Range(0f, MathF.PI * 2f);
            d = Vector2.Lerp(d, new Vector2(MathF.Cos(ra), MathF.Sin(ra)), Math.Clamp(s.randomDirectionAmount, 0f, 1f)).Normalized();
        }
        float rot = s.rotation.Z * Mathf.Deg2Rad;
        float c = MathF.Cos(rot), sn = MathF.Sin(rot);
        // The offset is added after the turn, so the shape's rotation does not move its centre.
        pos = new Vector3(p.X * c - p.Y * sn, p.X * sn + p.Y * c, 0f) + s.position;
        dir = new Vector3(d.X * c - d.Y * sn, d.X * sn + d.Y * c, 0f);
    }

    /// <summary>
    /// Undoes the object's z rotation only, leaving length unchanged: at 90 degrees, world (0, -1)
    /// becomes local (-1, 0).
    /// </summary>
    private Vector3 InverseDirection(Vector3 world)
    {
        float r = -transform.rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(world.X * c - world.Y * s, world.X * s + world.Y * c, world.Z);
    }
}
