namespace FrogRise.Engine;

/// <summary>One oscillator: phase in cycles, advanced per sample.</summary>
public struct Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] sine = MakeSine();

    private double phase;
    private float held;
    private SynthNoise noise;

    public Oscillator(int seed, double startPhase = 0)
    {
        phase = startPhase;
        noise = new SynthNoise(seed);
        held = noise.Next();
    }

    // Rounds off a jump over the one sample either side of it, so bright saws and squares do not
    // fold back into the audible range as harsh, out-of-tune whistles.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    private static float[] MakeSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(i * 2f * MathF.PI / TableSize);
        return t;
    }

    /// <summary>The next sample at <paramref name="hz"/>; <paramref name="duty"/> is the high part of a square's cycle.</summary>
    public float Next(Waveform wave, double hz, int rate, float duty = 0.5f) => Step(wave, hz / rate, hz <= 0, duty);

    /// <summary>The next sample, the phase moving <paramref name="increment"/> cycles (hertz / sample rate).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public float Step(Waveform wave, double increment, bool whiteNoise, float duty = 0.5f)
    {
        double p = phase;
        phase += increment;
        bool wrapped = phase >= 1.0;
        if (wrapped) phase = phase < 2.0 ? phase - 1.0 : phase - Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
            {
                double x = p * TableSize;
                int i = (int)x;
                float f = (float)(x - i);
                return sine[i] + (sine[i + 1] - sine[i]) * f;
            }
            case Waveform.Square:
            {
                double q = p + 1.0 - duty;
                if (q >= 1.0) q -= 1.0;
                return (float)((p < duty ? 1.0 : -1.0) + Blep(p, increment) - Blep(q, increment));
            }
            case Waveform.Saw:
                return (float)(2.0 * p - 1.0 - Blep(p, increment));
            case Waveform.Triangle:
                return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            default:
                if (whiteNoise) return noise.Next();
                if (wrapped) held = noise.Next();
                return held;
        }
    }
}
