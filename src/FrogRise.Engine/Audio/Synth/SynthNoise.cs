namespace FrogRise.Engine;

/// <summary>Seeded noise (xorshift32), so a recipe always gives the same samples.</summary>
public struct SynthNoise
{
    private uint state;

    public SynthNoise(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>A value in [-1, 1).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
