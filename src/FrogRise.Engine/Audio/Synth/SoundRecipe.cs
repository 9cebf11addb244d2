namespace FrogRise.Engine;

/// <summary>
/// A sound effect as layers of synth voices plus an optional echo. Rendering is pure: the same recipe
/// always gives the same samples, scaled so the loudest sample sits at <see cref="peak"/>.
/// </summary>
public sealed class SoundRecipe
{
    public string name = "";
    public List<SynthLayer> layers = new();
    public Echo? echo;
    /// <summary>Loudest sample after rendering, 0 to 1; designers trim loudness with the entry's volume.</summary>
    public float peak = 0.8f;

    public SoundRecipe(string name) => this.name = name;

    public SoundRecipe Add(SynthLayer layer)
    {
        layers.Add(layer);
        return this;
    }

    public SoundRecipe WithEcho(float delay, float feedback, float mix)
    {
        echo = new Echo(delay, feedback, mix);
        return this;
    }

    public float Duration
    {
        get
        {
            float d = 0f;
            foreach (var l in layers) d = Math.Max(d, l.Duration);
            return d + (echo?.Tail ?? 0f);
        }
    }

    public int SampleCount(int rate) => (int)MathF.Ceiling(Duration * rate);

    public float[] Render(int rate = AudioClip.DefaultFrequency)
    {
        var buffer = new float[SampleCount(rate)];
        foreach (var l in layers) l.RenderInto(buffer, rate);
        echo?.Apply(buffer, rate);
        Mixing.NormalizePeak(buffer, Math.Clamp(peak, 0f, 1f));
        Mixing.FadeEdges(buffer, rate);
        return buffer;
    }

    public AudioClip ToClip(int rate = AudioClip.DefaultFrequency) => AudioClip.Create(name, Render(rate), rate);
}

/// <summary>Level helpers shared by sound effects and music.</summary>
public static class Mixing
{
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float p = 0f;
        foreach (float v in buffer) p = Math.Max(p, MathF.Abs(v));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.IsEmpty) return 0f;
        double sum = 0;
        foreach (float v in buffer) sum += v * v;
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static void NormalizePeak(Span<float> buffer, float peak)
    {
        float p = Peak(buffer);
        if (p <= 1e-9f) return;
        float k = Math.Max(peak, 0f) / p;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>A 2 ms fade at both ends so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(Span<float> buffer, int rate)
    {
        int n = Math.Min(buffer.Length / 2, Math.Max(1, rate / 500));
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            buffer[i] *= k;
            buffer[^(i + 1)] *= k;
        }
    }
}
