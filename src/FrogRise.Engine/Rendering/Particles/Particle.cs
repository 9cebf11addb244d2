namespace FrogRise.Engine;

/// <summary>One live particle. Position and velocity are in the effect's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;
    public float size;
    public Color startColor;
    public Color color;
    /// <summary>Degrees.</summary>
    public float rotation;
    public float angularVelocity;
    public float startLifetime;
    public float remainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float AgeFraction => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}
