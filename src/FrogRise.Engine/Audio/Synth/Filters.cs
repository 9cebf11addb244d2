namespace FrogRise.Engine;

/// <summary>A one-pole low-pass filter (6 dB per octave); its high-pass is the input minus the low part.</summary>
public struct OnePole
{
    private float y;

    public float LowPass(float x, float cutoffHz, int rate)
    {
        if (cutoffHz <= 0f || cutoffHz >= rate * 0.45f) return y = x;
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        y += a * (x - y);
        return y;
    }

    public float HighPass(float x, float cutoffHz, int rate)
    {
        if (cutoffHz <= 0f) return x;
        return x - LowPass(x, cutoffHz, rate);
    }

    /// <summary>The smoothing factor for a cut-off, to work out once and pass to <see cref="LowPassWith"/>.</summary>
    public static float Factor(float cutoffHz, int rate) =>
        cutoffHz <= 0f || cutoffHz >= rate * 0.45f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);

    public float LowPassWith(float x, float factor) => y += factor * (x - y);

    public float HighPassWith(float x, float factor) => x - LowPassWith(x, factor);
}

/// <summary>
/// A state-variable low-pass (12 dB per octave) with resonance, in the trapezoidal form that stays
/// stable at any cut-off. Set the cut-off with <see cref="Tune"/> (at control rate), then filter.
/// </summary>
public struct StateVariableFilter
{
    private float ic1, ic2, a1, a2, a3;

    /// <summary><paramref name="resonance"/> 0 (flat) to about 0.95 (ringing).</summary>
    public void Tune(float cutoffHz, float resonance, int rate)
    {
        float fc = Math.Clamp(cutoffHz, 20f, rate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / rate);
        float k = Math.Max(0.05f, 1.4142f * (1f - Math.Clamp(resonance, 0f, 0.97f)));
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return v2;
    }
}
