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

    /// <summary>The sound as a clip whose samples are rendered the first time someone listens.</summary>
    public AudioClip ToClip(int rate = AudioClip.DefaultFrequency) => AudioClip.CreateDeferred(name, SampleCount(rate), rate, () => Render(rate));
}
