namespace FrogRise.Engine.Tests.Audio;

public class LoudnessTests
{
    private const int Rate = AudioClip.DefaultFrequency;

    private static float[] Sine(float hz, float amplitude, float seconds, float silentSeconds = 0f)
    {
        var s = new float[(int)((seconds + silentSeconds) * Rate)];
        for (int i = 0; i < (int)(seconds * Rate); i++) s[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return s;
    }

    [Theory]
    // A full-scale 997 Hz tone reads -3.01 LUFS on one channel; a tenth of it 20 LU less.
    [InlineData(997f, 1f, -3.01)]
    [InlineData(997f, 0.1f, -23.01)]
    public void Tones_read_as_a_broadcast_meter_reads_them(float hz, float amplitude, double lufs)
    {
        Assert.Equal(lufs, Loudness.Integrated(Sine(hz, amplitude, 5f), Rate), 0.1);
    }

    [Fact]
    public void The_weighting_favours_highs_and_ignores_rumble()
    {
        double mid = Loudness.Integrated(Sine(997f, 0.5f, 3f), Rate);
        Assert.InRange(Loudness.Integrated(Sine(8000f, 0.5f, 3f), Rate) - mid, 3.0, 5.0);  // the head's shelf, about +4 dB
        Assert.InRange(Loudness.Integrated(Sine(20f, 0.5f, 3f), Rate) - mid, -20.0, -6.0); // the ear's high-pass
    }

    [Fact]
    public void Silence_is_gated_out_and_pure_silence_has_no_loudness()
    {
        double tone = Loudness.Integrated(Sine(997f, 0.5f, 4f), Rate);
        // Ungated, ten silent seconds would pull it down by more than 5 LU; only the blocks at the edge count.
        Assert.Equal(tone, Loudness.Integrated(Sine(997f, 0.5f, 4f, silentSeconds: 10f), Rate), 0.3);
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[Rate * 2], Rate));
        Assert.Equal(double.NegativeInfinity, Loudness.Integrated(new float[100], Rate));
    }
}
