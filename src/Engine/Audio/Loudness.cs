namespace Qiankun.Engine;

/// <summary>
/// How loud a mono sound is as a listener hears it, the broadcasters' way: the sound is weighted
/// for the ear (a high shelf and a low cut, "K" weighting), its power taken over 400 ms blocks
/// every 100 ms, and the integrated loudness is the power of the blocks above an absolute gate of
/// -70 LUFS and a relative gate 10 LU under their mean. The true peak is found at four times the
/// rate. Levels are in LUFS (loudness units under full scale) and dB.
/// </summary>
public readonly record struct Loudness(
    double Integrated, double MaxMomentary, double TruePeakDb, double SamplePeakDb, long OverFullScale, double Seconds)
{
    /// <summary>Below any sound: the level of silence.</summary>
    public const double Silence = -200;

    /// <summary>Measures a whole sound (the true peak only when asked: it is the slow part; otherwise it reads as the sample peak).</summary>
    public static Loudness Of(ReadOnlySpan<float> samples, int sampleRate, bool truePeak = true)
    {
        // The weighted power of each 100 ms step; a block is four steps.
        int step = sampleRate / 10;
        var weighting = new KWeighting(sampleRate);
        int steps = Math.Max(4, (samples.Length + step - 1) / step); // a short sound is measured in one block of silence round it
        var stepPower = new double[steps];
        float peak = 0f;
        long over = 0;
        for (int i = 0; i < steps * step; i++)
        {
            float x = i < samples.Length ? samples[i] : 0f;
            float a = MathF.Abs(x);
            if (a > peak) peak = a;
            if (a > 1f) over++;
            double y = weighting.Next(x);
            stepPower[i / step] += y * y;
        }
        int blocks = steps - 3;
        var blockPower = new double[blocks];
        double maxMomentary = 0;
        for (int b = 0; b < blocks; b++)
        {
            blockPower[b] = (stepPower[b] + stepPower[b + 1] + stepPower[b + 2] + stepPower[b + 3]) / (4.0 * step);
            maxMomentary = Math.Max(maxMomentary, blockPower[b]);
        }
        double Gated(double threshold)
        {
            double sum = 0;
            int n = 0;
            foreach (double p in blockPower)
                if (p > 0 && Lufs(p) > threshold)
                {
                    sum += p;
                    n++;
                }
            return n == 0 ? 0 : sum / n;
        }
        double ungated = Gated(-70);
        double integrated = ungated == 0 ? 0 : Gated(Lufs(ungated) - 10);
        float top = truePeak ? TruePeakFilter.PeakOf(samples) : peak;
        return new Loudness(Lufs(integrated), Lufs(maxMomentary), Db(top), Db(peak), over, samples.Length / (double)sampleRate);
    }

    /// <summary>The loudness of a weighted mean-square power.</summary>
    public static double Lufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : Silence;

    private static double Db(float magnitude) => magnitude > 0 ? 20 * Math.Log10(magnitude) : Silence;

    /// <summary>The ear's weighting: a +4 dB shelf above about 1.7 kHz, then a cut below about 38 Hz.</summary>
    private struct KWeighting
    {
        private readonly double b0, b1, b2, a1, a2; // the shelf
        private readonly double c1, c2;             // the low cut's poles (its zeros are 1, -2, 1)
        private double x1, x2, y1, y2, z1, z2, w1, w2;

        public KWeighting(int rate)
        {
            // The filters' analogue shapes, taken to this rate by the bilinear transform.
            double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
            const double Q = 0.7071752369554196;
            double vh = Math.Pow(10, 3.999843853973347 / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / Q + k * k;
            b0 = (vh + vb * k / Q + k * k) / a0;
            b1 = 2 * (k * k - vh) / a0;
            b2 = (vh - vb * k / Q + k * k) / a0;
            a1 = 2 * (k * k - 1) / a0;
            a2 = (1 - k / Q + k * k) / a0;
            double kh = Math.Tan(Math.PI * 38.13547087602444 / rate);
            const double Qh = 0.5003270373238773;
            double ah = 1 + kh / Qh + kh * kh;
            c1 = 2 * (kh * kh - 1) / ah;
            c2 = (1 - kh / Qh + kh * kh) / ah;
            x1 = x2 = y1 = y2 = z1 = z2 = w1 = w2 = 0;
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            double w = y - 2 * z1 + z2 - c1 * w1 - c2 * w2;
            z2 = z1; z1 = y; w2 = w1; w1 = w;
            return w;
        }
    }
}
