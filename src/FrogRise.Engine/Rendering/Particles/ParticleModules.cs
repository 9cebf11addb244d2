namespace FrogRise.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the emitter's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted.</summary>
    World,
}

public enum ParticleSystemShapeType
{
    /// <summary>From a disc (or its rim), flying outwards.</summary>
    Circle,
    /// <summary>From a line along the shape's x axis, 2 × radius long, flying along its y axis.</summary>
    Edge,
}

public enum ParticleSystemShapeMultiModeValue
{
    /// <summary>Each particle starts at a random place of the shape.</summary>
    Random,
    /// <summary>The emitting place sweeps along the edge (round the rim) at <c>radiusSpeed</c> units per second.</summary>
    Loop,
    /// <summary>As Loop, sweeping back and forth.</summary>
    PingPong,
}

/// <summary>Settings of a whole effect and of each new particle.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public float startDelay;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 5f;
    public MinMaxCurve startSize = 1f;
    /// <summary>Degrees.</summary>
    public MinMaxCurve startRotation = 0f;
    /// <summary>Degrees per second.</summary>
    public MinMaxCurve angularVelocity = 0f;
    public MinMaxGradient startColor = Color.white;
    /// <summary>Multiplies the context's particle gravity.</summary>
    public float gravityModifier;
    /// <summary>Fraction of speed lost per second (0: none).</summary>
    public float drag;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public bool playOnAwake = true;
    public int maxParticles = 1000;
    public float simulationSpeed = 1f;
    public bool useUnscaledTime;
}

/// <summary>A burst of particles at a time of the cycle, optionally repeated.</summary>
public struct ParticleBurst
{
    public float time;
    public MinMaxCurve count;
    /// <summary>How many times it fires per cycle (at least 1).</summary>
    public int cycleCount;
    public float repeatInterval;

    public ParticleBurst(float time, float count, int cycles = 1, float interval = 0.01f)
    {
        this.time = time;
        this.count = count;
        cycleCount = cycles;
        repeatInterval = interval;
    }
}

public sealed class EmissionModule
{
    public bool enabled = true;
    /// <summary>Particles per second while emitting.</summary>
    public MinMaxCurve rateOverTime = 10f;
    public ParticleBurst[] bursts = [];

    public void SetBursts(params ParticleBurst[] value) => bursts = value ?? [];
}

public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Circle;
    public float radius = 1f;
    /// <summary>0 emits from the rim only, 1 from the whole disc.</summary>
    public float radiusThickness = 1f;
    /// <summary>Degrees of the circle used, from the shape's x axis.</summary>
    public float arc = 360f;
    public ParticleSystemShapeMultiModeValue radiusMode = ParticleSystemShapeMultiModeValue.Random;
    /// <summary>Sweep speed of the emitting place in Loop and PingPong modes, units per second.</summary>
    public float radiusSpeed = 1f;
    /// <summary>Offset of the shape from the effect's object.</summary>
    public Vector3 position;
    /// <summary>Euler angles in degrees; the game turns shapes about z.</summary>
    public Vector3 rotation;
    /// <summary>0 flies straight out of the shape; 1 in any direction.</summary>
    public float randomDirectionAmount;
}

/// <summary>Colour over a particle's life, multiplied with its start colour.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);
}

/// <summary>Size over a particle's life, as a multiplier of its start size.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float startMultiplier = 1f;
    public float endMultiplier;
}
