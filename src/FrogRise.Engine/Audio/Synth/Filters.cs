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
}

/// <summary>A state-variable filter (12 dB per octave) with resonance, for instruments.</summary>
public struct StateVariableFilter
{
    private float low, band;

    /// <summary>The low-pass output; <paramref name="resonance"/> 0 (none) to about 0.9 (ringing).</summary>
    public float LowPass(float x, float cutoffHz, float resonance, int rate)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoffHz, 20f, rate * 0.16f) / rate);
        float q = 2f - 2f * Math.Clamp(resonance, 0f, 0.95f);
        low += f * band;
        float high = x - low - q * band;
        band += f * high;
        return low;
    }
}
