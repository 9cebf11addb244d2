namespace FrogRise.Engine;

public enum Sweep
{
    /// <summary>The frequency moves evenly in hertz.</summary>
    Linear,
    /// <summary>The frequency moves evenly in pitch (what the ear hears as a smooth slide).</summary>
    Exponential,
}

/// <summary>One voice of a sound effect: an oscillator with a pitch sweep, vibrato, envelope and filters.</summary>
public sealed class SynthLayer
{
    public Waveform wave = Waveform.Sine;
    /// <summary>Frequency at the start and the end of the sweep (for noise: 0 is plain white noise).</summary>
    public float startHz = 440f;
    public float endHz = 440f;
    public Sweep sweep = Sweep.Exponential;
    /// <summary>Seconds the sweep takes (0: the whole layer).</summary>
    public float sweepTime;
    /// <summary>Seconds after the sound's start at which this layer begins.</summary>
    public float delay;
    public Envelope envelope = new(0.005f, 0.1f, 0.5f, 0.1f, 0.1f);
    public float vibratoHz;
    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoDepth;
    /// <summary>High part of a square's cycle, 0 to 1.</summary>
    public float duty = 0.5f;
    /// <summary>Low-pass cut-off in hertz (0: open).</summary>
    public float lowPassHz;
    /// <summary>High-pass cut-off in hertz (0: none).</summary>
    public float highPassHz;
    public float gain = 1f;
    public int seed = 1;

    public float Duration => delay + envelope.Duration;

    public static SynthLayer Tone(Waveform wave, float startHz, float endHz, Envelope envelope, float gain = 1f) =>
        new() { wave = wave, startHz = startHz, endHz = endHz, envelope = envelope, gain = gain };

    public static SynthLayer Hiss(Envelope envelope, float lowPassHz = 0f, float highPassHz = 0f, float gain = 1f, int seed = 1) =>
        new() { wave = Waveform.Noise, startHz = 0f, endHz = 0f, envelope = envelope, lowPassHz = lowPassHz, highPassHz = highPassHz, gain = gain, seed = seed };

    /// <summary>Adds this layer into <paramref name="output"/>.</summary>
    public void RenderInto(Span<float> output, int rate)
    {
        int start = (int)(delay * rate);
        int count = (int)(envelope.Duration * rate);
        float sweepLen = sweepTime > 0f ? sweepTime : envelope.Duration;
        var osc = new Oscillator(seed);
        var lp = new OnePole();
        var hp = new OnePole();
        float lpK = OnePole.Factor(lowPassHz, rate), hpK = OnePole.Factor(highPassHz, rate);
        for (int i = 0; i < count && start + i < output.Length; i++)
        {
            float t = i / (float)rate;
            double hz = Frequency(Math.Min(1f, t / sweepLen));
            if (vibratoDepth != 0f && vibratoHz > 0f)
                hz *= Math.Pow(2.0, vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoHz * t) / 12.0);
            float s = osc.Next(wave, hz, rate, duty);
            if (lowPassHz > 0f) s = lp.LowPassWith(s, lpK);
            if (highPassHz > 0f) s = hp.HighPassWith(s, hpK);
            output[start + i] += s * envelope.Level(t) * gain;
        }
    }

    private double Frequency(float x)
    {
        if (startHz == endHz) return startHz;
        if (sweep == Sweep.Linear || startHz <= 0f || endHz <= 0f) return startHz + (endHz - startHz) * x;
        return startHz * Math.Pow(endHz / startHz, x);
    }
}
