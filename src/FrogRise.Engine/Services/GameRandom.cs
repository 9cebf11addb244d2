namespace FrogRise.Engine;

/// <summary>A small, fast, seedable generator (xoshiro128**) so a run repeats bit for bit on every machine.</summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed) => Reseed(seed, 0);

    /// <summary>Starts stream <paramref name="stream"/> of a seed: each stream is its own sequence.</summary>
    public void Reseed(int seed, int stream)
    {
        ulong x = ((ulong)(uint)stream << 32 | (uint)seed) + 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitRotate(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t; s3 = BitRotate(s3, 11);
        return result;
    }

    private static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value01() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public float Range(float min, float max) => min + (max - min) * Value01();

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(NextUInt() % (uint)(max - min));
    }
}

/// <summary>The game's random numbers, from the context's seeded generator.</summary>
public static class Random
{
    private static GameRandom G => EngineContext.Current.Rng;

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => G.Range(min, max);

    /// <summary>An integer from min up to but not including max.</summary>
    public static int Range(int min, int max) => G.Range(min, max);

    public static float value => G.Value01();

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float a = G.Range(0f, MathF.PI * 2f), r = MathF.Sqrt(G.Value01());
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static void InitState(int seed) => G.Reseed(seed);
}
