namespace FrogRise.Engine;

/// <summary>
/// Integrated loudness of a mono signal in LUFS, as a broadcast loudness meter measures it: K-weighting
/// (a high shelf for the head, a high-pass for the ear), 400 ms blocks overlapping by three quarters,
/// an absolute gate at -70 LUFS and a relative one 10 LU below the level of what passed it. Music is
/// levelled with it so pieces sound equally loud, however their peaks differ.
/// </summary>
public static class Loudness
{
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>The signal's integrated loudness; negative infinity for silence or anything shorter than one block.</summary>
    public static double Integrated(ReadOnlySpan<float> mono, int rate)
    {
        int block = (int)(0.4 * rate), hop = block / 4;
        if (mono.Length < block || hop <= 0) return double.NegativeInfinity;

        // Squared K-weighted samples summed per hop; a block is four hops.
        var shelf = Biquad.HighShelf(rate);
        var highPass = Biquad.HighPass(rate);
        int hops = mono.Length / hop;
        var hopEnergy = new double[hops];
        for (int h = 0; h < hops; h++)
        {
            double sum = 0;
            for (int i = h * hop, end = i + hop; i < end; i++)
            {
                double y = highPass.Step(shelf.Step(mono[i]));
                sum += y * y;
            }
            hopEnergy[h] = sum;
        }
        int blocks = hops - 3;
        var power = new double[blocks];
        for (int b = 0; b < blocks; b++)
            power[b] = (hopEnergy[b] + hopEnergy[b + 1] + hopEnergy[b + 2] + hopEnergy[b + 3]) / (4.0 * hop);

        double gate = GatedMean(power, ToPower(AbsoluteGate));
        if (gate <= 0) return double.NegativeInfinity;
        double mean = GatedMean(power, gate * Math.Pow(10, RelativeGate / 10));
        return ToLufs(mean);
    }

    private static double GatedMean(double[] power, double threshold)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in power)
        {
            if (p <= threshold) continue;
            sum += p;
            n++;
        }
        return n == 0 ? 0 : sum / n;
    }

    private static double ToLufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(power);

    private static double ToPower(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>The two K-weighting stages, designed for any sample rate from their analogue prototypes.</summary>
    private struct Biquad
    {
        private double b0, b1, b2, a1, a2, z1, z2;

        public static Biquad HighShelf(int rate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate);
            double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0,
                b1 = 2 * (k * k - vh) / a0,
                b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0,
                a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad HighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
        }

        public double Step(double x)
        {
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
