namespace FrogRise.Engine;

/// <summary>A feedback delay: each repeat comes <see cref="Delay"/> seconds later, <see cref="Feedback"/> as loud.</summary>
public readonly record struct Echo(float Delay, float Feedback, float Mix)
{
    private float Fb => Math.Clamp(Feedback, 0f, 0.95f);

    /// <summary>Seconds the repeats need to fade below about -40 dB.</summary>
    public float Tail => Delay <= 0f || Fb <= 0f ? 0f : Delay * MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(Math.Max(Fb, 0.01f)));

    /// <summary>Adds the repeats of <paramref name="buffer"/> to itself at <see cref="Mix"/>.</summary>
    public void Apply(Span<float> buffer, int rate)
    {
        var wet = new float[buffer.Length];
        AddRepeats(buffer, wet, rate);
        for (int i = 0; i < buffer.Length; i++) buffer[i] += wet[i] * Mix;
    }

    /// <summary>Turns <paramref name="buffer"/> into itself plus all its repeats, in place (no mix applied).</summary>
    public void FeedBack(Span<float> buffer, int rate)
    {
        int d = (int)(Delay * rate);
        if (d <= 0) return;
        float fb = Fb;
        for (int i = d; i < buffer.Length; i++) buffer[i] += buffer[i - d] * fb;
    }

    /// <summary>Writes only the repeats of <paramref name="input"/> (without the dry signal) into <paramref name="wet"/>.</summary>
    public void AddRepeats(ReadOnlySpan<float> input, Span<float> wet, int rate)
    {
        int d = (int)(Delay * rate);
        if (d <= 0) return;
        float fb = Fb;
        for (int i = d; i < wet.Length && i < input.Length; i++) wet[i] = (input[i - d] + wet[i - d]) * fb;
    }
}
