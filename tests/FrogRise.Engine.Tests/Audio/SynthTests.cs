/*
 * Checks the sound building blocks by measuring what they render. Recipes of one layer isolate an
 * oscillator, a filter or a noise seed, and Zap combines layers with an echo. Pitch and Magnitude
 * measure frequency content straight from the samples, while envelopes, echoes and the 16-bit
 * conversion are compared with values worked out by hand.
 */
namespace FrogRise.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioClip.DefaultFrequency;

    /// <summary>Frequency from upward zero crossings, good to a hertz or two over a tenth of a second.</summary>
    private static float Pitch(ReadOnlySpan<float> s)
    {
        int crossings = 0, first = -1, last = -1;
        for (int i = 1; i < s.Length; i++)
        {
            // Only a step from below zero to zero or above counts, which happens once per period
            // in a plain wave.
            if (s[i - 1] >= 0f || s[i] < 0f) continue;
            crossings++;
            if (first < 0) first = i;
            last = i;
        }
        // n crossings enclose n - 1 periods: crossings at 100, 200 and 300 are two periods in 200
        // samples, so the result is Rate / 100. With fewer than two there is no period to measure
        // and the answer is 0.
        return crossings < 2 ? 0f : (crossings - 1) * Rate / (float)(last - first);
    }

    private static SoundRecipe Zap() => new SoundRecipe("zap")
        .Add(new SynthLayer { wave = Waveform.Square, startHz = 300f, endHz = 1200f, envelope = new Envelope(0.005f, 0.1f, 0.4f, 0.1f, 0.1f), vibratoHz = 12f, vibratoDepth = 0.5f, lowPassHz = 5000f })
        .Add(SynthLayer.Hiss(Envelope.Pluck(0.1f), highPassHz: 2000f, gain: 0.5f, seed: 4))
        .WithEcho(0.08f, 0.4f, 0.5f);

    [Fact]
    public void A_recipe_renders_the_same_samples_every_time_at_its_length_loud_but_unclipped()
    {
        var r = Zap();
        var a = r.Render(Rate);
        var b = r.Render(Rate);
        Assert.Equal(a, b);
        Assert.Equal(r.SampleCount(Rate), a.Length);
        // The first layer's envelope alone lasts 0.005 + 0.1 + 0.1 + 0.1 = 0.305 s, so a longer
        // result must include the echo.
        Assert.InRange(a.Length, (int)(0.31f * Rate), (int)(1.2f * Rate)); // layers plus the echo's tail
        Assert.Equal(0.8f, Mixing.Peak(a), 3);
        Assert.True(Mixing.Rms(a) > 0.05f);
        // Starting and ending at zero keeps the sound from clicking at either end.
        Assert.Equal(0f, a[0]);
        Assert.Equal(0f, a[^1]);
    }

    [Fact]
    public void Noise_differs_by_seed_and_repeats_with_the_same_seed()
    {
        float[] Hiss(int seed) => new SoundRecipe("h").Add(SynthLayer.Hiss(Envelope.Pluck(0.05f), seed: seed)).Render(Rate);
        Assert.Equal(Hiss(1), Hiss(1));
        Assert.NotEqual(Hiss(1), Hiss(2));
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 880f)]
    [InlineData(Waveform.Triangle, 330f)]
    public void Oscillators_play_in_tune(Waveform wave, float hz)
    {
        // The flat envelope keeps the level steady for 0.2 s, so it does not disturb the crossings
        // that Pitch counts.
        var s = new SoundRecipe("t").Add(SynthLayer.Tone(wave, hz, hz, new Envelope(0f, 0f, 1f, 0.2f, 0f))).Render(Rate);
        Assert.InRange(Pitch(s.AsSpan(100, Rate / 10)), hz * 0.99f, hz * 1.01f);
    }

    /// <summary>
    /// Measures the strength of one frequency with the Goertzel recurrence, which needs only the
    /// last two states and no full transform. The results are not scaled, so they mean something
    /// only as ratios between spans of equal length. The span needs at least two samples, because
    /// the window divides by its length less one.
    /// </summary>
    private static double Magnitude(ReadOnlySpan<float> s, double hz)
    {
        double w = 2 * Math.Cos(2 * Math.PI * hz / Rate), s1 = 0, s2 = 0;
        for (int j = 0; j < s.Length; j++)
        {
            // The Hann window fades both ends, so that the strong fundamental does not leak into
            // the weak frequency being looked for.
            double win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * j / (s.Length - 1));
            double s0 = s[j] * win + w * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Rounding can push a value near zero slightly below it, and the root of that would be
        // NaN.
        return Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - w * s1 * s2));
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Bright_waves_keep_their_overtones_from_folding_back(Waveform wave)
    {
        // At 3 kHz the overtones beyond 22 kHz would fold down; the 15th lands at 900 Hz.
        var s = new SoundRecipe("hi").Add(SynthLayer.Tone(wave, 3000f, 3000f, new Envelope(0f, 0f, 1f, 0.3f, 0f), 0.5f)).Render(Rate);
        var span = s.AsSpan(1000, 8192);
        double fundamental = Magnitude(span, 3000), folded = Magnitude(span, 900);
        // -40 dB is a hundredth of the fundamental. In a plain saw the 15th overtone has 1/15 of
        // it, about -23.5 dB, and would fail.
        Assert.True(20 * Math.Log10(folded / fundamental) < -40, $"folded overtone at {20 * Math.Log10(folded / fundamental):F1} dB");
    }

    [Fact]
    public void A_sweep_ends_where_it_was_told()
    {
        var s = new SoundRecipe("s").Add(SynthLayer.Tone(Waveform.Sine, 200f, 800f, new Envelope(0f, 0f, 1f, 1f, 0f))).Render(Rate);
        // The pitch is an average over a twentieth of a second in which the sweep already moves,
        // so the range reaches further above 200 than below it.
        Assert.InRange(Pitch(s.AsSpan(0, Rate / 20)), 190f, 230f);
        Assert.InRange(Pitch(s.AsSpan(Rate - Rate / 20, Rate / 20 - 200)), 740f, 810f);
    }

    [Fact]
    public void A_low_pass_takes_out_the_highs()
    {
        static float Roughness(float[] s)
        {
            double d = 0;
            // Large jumps between neighbouring samples mean high frequencies, so the average jump
            // drops when a filter takes them out.
            for (int i = 1; i < s.Length; i++) d += Math.Abs(s[i] - s[i - 1]);
            return (float)(d / s.Length);
        }
        // Envelope and seed are the same for both layers, so the low pass is the only difference.
        var open = SynthLayer.Hiss(new Envelope(0f, 0f, 1f, 0.2f, 0f));
        var dull = SynthLayer.Hiss(new Envelope(0f, 0f, 1f, 0.2f, 0f), lowPassHz: 500f);
        var a = new SoundRecipe("a").Add(open).Render(Rate);
        var b = new SoundRecipe("b").Add(dull).Render(Rate);
        Assert.True(Roughness(b) < Roughness(a) * 0.2f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]    // half-way up the attack
    [InlineData(0.1f, 1f)]       // top
    [InlineData(0.3f, 0.5f)]     // decayed to the sustain
    [InlineData(0.5f, 0.5f)]     // holding
    [InlineData(0.65f, 0.25f)]   // half-way through the release
    [InlineData(0.8f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // The arguments are attack, decay, sustain level, hold and release. The release starts at
        // 0.1 + 0.2 + 0.2 = 0.5 s, so at 0.65 s half of its 0.3 s has gone and the level is half
        // of 0.5.
        var e = new Envelope(0.1f, 0.2f, 0.5f, 0.2f, 0.3f);
        Assert.Equal(0.8f, e.Duration, 4);
        Assert.Equal(level, e.Level(t), 3);
    }

    [Fact]
    public void An_echo_repeats_later_and_softer()
    {
        var s = new float[Rate];
        s[0] = 1f;
        new Echo(0.1f, 0.5f, 1f).Apply(s, Rate);
        Assert.Equal(1f, s[0]);
        Assert.Equal(0.5f, s[Rate / 10], 4);
        // The second repeat is halved twice. The index doubles the rounded delay, as Rate / 5
        // could be a sample off.
        Assert.Equal(0.25f, s[2 * (Rate / 10)], 4);
        Assert.Equal(0f, s[Rate / 20]);

        // In place, the repeats come out the same as when made apart.
        var dry = new float[Rate];
        dry[0] = 1f;
        // This second pulse does not fall on a multiple of the delay, so two separate trains of
        // repeats have to add up correctly.
        dry[Rate / 3] = -0.5f;
        var repeats = new float[Rate];
        new Echo(0.1f, 0.5f, 1f).AddRepeats(dry, repeats, Rate);
        var inPlace = (float[])dry.Clone();
        new Echo(0.1f, 0.5f, 1f).FeedBack(inPlace, Rate);
        for (int i = 0; i < Rate; i++) Assert.Equal(dry[i] + repeats[i], inPlace[i], 5);
    }

    [Fact]
    public void Float_samples_become_16_bit_with_clamping()
    {
        var pcm = AudioClip.ToPcm16([0f, 1f, -1f, 2f, -2f, 0.5f, float.NaN]);
        // Samples are multiplied by 32767, rounded and then held in the range of a short. So -1
        // gives -32767 and only values beyond it reach -32768, 0.5 gives 16383.5 and rounds to
        // 16384, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32768, 16384, 0 }, pcm);
    }
}
