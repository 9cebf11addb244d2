namespace FrogRise.Engine;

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
