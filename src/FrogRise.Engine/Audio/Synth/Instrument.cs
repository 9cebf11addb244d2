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

    /// <summary>Struck and plucked sounds (no sustain) ring out their decay whatever the note's length.</summary>
    public bool IsStruck => envelope.Sustain <= 0f;

    private float ReleaseAt(float seconds) => IsStruck ? envelope.Attack + envelope.Decay : Math.Max(seconds, envelope.Attack);

    /// <summary>Seconds a note of <paramref name="seconds"/> rings, release included.</summary>
    public float RingTime(float seconds) => ReleaseAt(seconds) + envelope.Release;

    /// <summary>Pitch, filter and decays are worked out once per this many samples (control rate).</summary>
    private const int Block = 16;

    /// <summary>Adds one note into <paramref name="output"/> from its start.</summary>
    public void RenderNote(Span<float> output, float seconds, float midi, float velocity, int rate, int seed)
    {
        int count = Math.Min(output.Length, (int)(RingTime(seconds) * rate));
        double baseHz = 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
        int oscCount = oscillators.Count;
        Span<Oscillator> osc = stackalloc Oscillator[oscCount];
        Span<double> ratio = stackalloc double[oscCount];
        for (int o = 0; o < oscCount; o++)
        {
            osc[o] = new Oscillator(seed + o * 7919, o * 0.137);
            var voice = oscillators[o];
            ratio[o] = Math.Pow(2.0, (voice.Semitones + voice.Cents / 100.0) / 12.0);
        }
        var noiseGen = new SynthNoise(seed ^ 0x5bd1e995);
        var filter = new StateVariableFilter();
        var noiseFilter = new OnePole();
        float noiseHp = OnePole.Factor(noiseHighPass, rate);
        var voices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(oscillators);
        float noiseStep = MathF.Exp(-1f / (Math.Max(noiseDecay, 1e-3f) * rate));
        float noiseLevel = noise;
        float g = velocity * gain;
        float releaseAt = ReleaseAt(seconds);
        Span<double> inc = stackalloc double[oscCount];
        for (int i0 = 0; i0 < count; i0 += Block)
        {
            float t0 = i0 / (float)rate;
            if (t0 > releaseAt + envelope.Release) break;
            double semis = 0;
            if (pitchDrop != 0f && t0 < pitchDropTime) semis += pitchDrop * (1f - t0 / pitchDropTime) * (1f - t0 / pitchDropTime);
            if (vibratoDepth != 0f && t0 > vibratoDelay) semis += vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoHz * (t0 - vibratoDelay));
            double hz = semis == 0 ? baseHz : baseHz * Math.Pow(2.0, semis / 12.0);
            for (int o = 0; o < oscCount; o++) inc[o] = hz * ratio[o] / rate;
            if (cutoffHz > 0f)
            {
                float env = filterEnvAmount > 0f ? 1f + filterEnvAmount * MathF.Exp(-t0 / Math.Max(filterDecay, 1e-3f)) : 1f;
                filter.Tune(cutoffHz * env, resonance, rate);
            }
            int end = Math.Min(count, i0 + Block);
            // The envelope is ramped linearly across the block: a third of a millisecond is far below what the ear tracks.
            float envA = envelope.Level(t0, releaseAt) * g;
            float envB = envelope.Level(end / (float)rate, releaseAt) * g;
            float envStep = (envB - envA) / Block;
            float amp = envA;
            for (int i = i0; i < end; i++)
            {
                float s = 0f;
                for (int o = 0; o < oscCount; o++)
                {
                    ref readonly var voice = ref voices[o];
                    s += osc[o].Step(voice.Wave, inc[o], false, voice.Duty) * voice.Gain;
                }
                if (cutoffHz > 0f) s = filter.LowPass(s);
                if (noiseLevel > 1e-5f)
                {
                    float n = noiseGen.Next();
                    if (noiseHighPass > 0f) n = noiseFilter.HighPassWith(n, noiseHp);
                    s += n * noiseLevel;
                    noiseLevel *= noiseStep;
                }
                output[i] += s * amp;
                amp += envStep;
            }
        }
    }
}
