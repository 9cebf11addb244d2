namespace FrogRise.Engine;

/// <summary>One oscillator of an instrument, tuned relative to the note.</summary>
public readonly record struct InstrumentOscillator(Waveform Wave, float Semitones = 0f, float Cents = 0f, float Gain = 1f, float Duty = 0.5f);

/// <summary>
/// A playable voice for the sequencer: oscillators, an amplitude envelope, a resonant low-pass with its
/// own decay, vibrato, a pitch drop (kicks, toms) and a noise part (snares, hats, breath).
/// </summary>
public sealed class Instrument
{
    public string name = "";
    public List<InstrumentOscillator> oscillators = new();
    public Envelope envelope = new(0.01f, 0.2f, 0.6f, 0f, 0.2f);
    /// <summary>Low-pass cut-off in hertz (0: open).</summary>
    public float cutoffHz;
    public float resonance;
    /// <summary>The cut-off opens by this many times at the note's start and closes over <see cref="filterDecay"/>.</summary>
    public float filterEnvAmount;
    public float filterDecay = 0.2f;
    public float vibratoHz;
    public float vibratoDepth;
    /// <summary>Seconds before vibrato sets in (a sung note starts straight).</summary>
    public float vibratoDelay;
    /// <summary>The note starts this many semitones high and falls to pitch over <see cref="pitchDropTime"/>.</summary>
    public float pitchDrop;
    public float pitchDropTime = 0.05f;
    public float noise;
    public float noiseHighPass;
    public float noiseDecay = 0.1f;
    public float gain = 1f;
    /// <summary>Share of this instrument sent to the song's echo.</summary>
    public float echoSend;

    /// <summary>Seconds a note of <paramref name="seconds"/> rings, release included.</summary>
    public float RingTime(float seconds) => Math.Max(seconds, envelope.Attack) + envelope.Release;

    /// <summary>Adds one note into <paramref name="output"/> from its start.</summary>
    public void RenderNote(Span<float> output, float seconds, float midi, float velocity, int rate, int seed)
    {
        int count = Math.Min(output.Length, (int)(RingTime(seconds) * rate));
        double baseHz = 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
        Span<Oscillator> osc = stackalloc Oscillator[oscillators.Count];
        for (int o = 0; o < osc.Length; o++) osc[o] = new Oscillator(seed + o * 7919, o * 0.137);
        var noiseGen = new SynthNoise(seed ^ 0x5bd1e995);
        var filter = new StateVariableFilter();
        var noiseFilter = new OnePole();
        float g = velocity * gain;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float amp = envelope.Level(t, seconds);
            if (amp <= 0f && t > seconds) break;
            double semis = 0;
            if (pitchDrop != 0f && t < pitchDropTime) semis += pitchDrop * (1f - t / pitchDropTime) * (1f - t / pitchDropTime);
            if (vibratoDepth != 0f && t > vibratoDelay) semis += vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoHz * (t - vibratoDelay));
            double hz = semis == 0 ? baseHz : baseHz * Math.Pow(2.0, semis / 12.0);
            float s = 0f;
            for (int o = 0; o < osc.Length; o++)
            {
                var spec = oscillators[o];
                double ohz = spec.Semitones == 0f && spec.Cents == 0f ? hz : hz * Math.Pow(2.0, (spec.Semitones + spec.Cents / 100.0) / 12.0);
                s += osc[o].Next(spec.Wave, ohz, rate, spec.Duty) * spec.Gain;
            }
            if (cutoffHz > 0f)
            {
                float env = filterEnvAmount > 0f ? 1f + filterEnvAmount * MathF.Exp(-t / Math.Max(filterDecay, 1e-3f)) : 1f;
                s = filter.LowPass(s, cutoffHz * env, resonance, rate);
            }
            if (noise > 0f)
            {
                float n = noiseGen.Next();
                if (noiseHighPass > 0f) n = noiseFilter.HighPass(n, noiseHighPass, rate);
                s += n * noise * MathF.Exp(-t / Math.Max(noiseDecay, 1e-3f));
            }
            output[i] += s * amp * g;
        }
    }
}
