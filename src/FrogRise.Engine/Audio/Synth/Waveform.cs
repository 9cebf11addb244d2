namespace FrogRise.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise; with a frequency, a new random level is held each period (a pitched, gritty hiss).</summary>
    Noise,
}

/// <summary>Seeded noise (xorshift32), so a recipe always gives the same samples.</summary>
public struct SynthNoise
{
    private uint state;

    public SynthNoise(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>A value in [-1, 1).</summary>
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

/// <summary>One oscillator: phase in cycles, advanced per sample.</summary>
public struct Oscillator
{
    private double phase;
    private float held;
    private SynthNoise noise;

    public Oscillator(int seed, double startPhase = 0)
    {
        phase = startPhase;
        noise = new SynthNoise(seed);
        held = noise.Next();
    }

    /// <summary>The next sample at <paramref name="hz"/>; <paramref name="duty"/> is the high part of a square's cycle.</summary>
    public float Next(Waveform wave, double hz, int rate, float duty = 0.5f)
    {
        double p = phase;
        phase += hz / rate;
        bool wrapped = phase >= 1.0;
        if (wrapped) phase -= Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(p * 2.0 * Math.PI));
            case Waveform.Square:
                return p < duty ? 1f : -1f;
            case Waveform.Saw:
                return (float)(2.0 * p - 1.0);
            case Waveform.Triangle:
                return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            default:
                if (hz <= 0) return noise.Next();
                if (wrapped) held = noise.Next();
                return held;
        }
    }
}
