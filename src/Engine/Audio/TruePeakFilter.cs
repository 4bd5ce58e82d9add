namespace Qiankun.Engine;

/// <summary>
/// Finds the peaks between samples: the three points a quarter, a half and three quarters of the way
/// from one sample to the next, by a windowed-sinc interpolation of <see cref="Taps"/> samples about
/// them. A sound that never passes a level at these points and at its samples stays within a few
/// hundredths of a decibel of it when played (four times oversampling).
/// </summary>
public static class TruePeakFilter
{
    /// <summary>Samples each interpolated point is made of: half before it, half after.</summary>
    public const int Taps = 16;

    /// <summary>Samples the filter needs after a point's left sample before that point can be made.</summary>
    public const int Delay = Taps / 2;

    // Coefficients[phase - 1][j] weighs sample (left - Delay + 1 + j) for the point left + phase / 4.
    private static readonly float[][] Coefficients = Make();

    private static float[][] Make()
    {
        var all = new float[3][];
        for (int phase = 1; phase <= 3; phase++)
        {
            var c = new float[Taps];
            double sum = 0;
            for (int j = 0; j < Taps; j++)
            {
                // Distance from the sample to the point, in samples.
                double t = (Delay - 1 - j) + phase / 4.0;
                double sinc = Math.Abs(t) < 1e-12 ? 1.0 : Math.Sin(Math.PI * t) / (Math.PI * t);
                // A Blackman window over the filter's span keeps the ripple small.
                double x = (t + Delay) / (2.0 * Delay);
                double w = 0.42 - 0.5 * Math.Cos(2 * Math.PI * x) + 0.08 * Math.Cos(4 * Math.PI * x);
                c[j] = (float)(sinc * w);
                sum += c[j];
            }
            for (int j = 0; j < Taps; j++) c[j] = (float)(c[j] / sum); // a steady level stays the same
            all[phase - 1] = c;
        }
        return all;
    }

    /// <summary>
    /// The largest magnitude among the three points between the middle two of <see cref="Taps"/>
    /// samples in a row (span[Delay - 1] and span[Delay]).
    /// </summary>
    public static float PeakBetween(ReadOnlySpan<float> span)
    {
        span = span[..Taps];
        float best = 0f;
        for (int p = 0; p < 3; p++)
        {
            float[] c = Coefficients[p];
            float v = 0f;
            for (int j = 0; j < Taps; j++) v += c[j] * span[j];
            float a = MathF.Abs(v);
            if (a > best) best = a;
        }
        return best;
    }

    /// <summary>The true peak of a whole sound (its samples and the points between them), as a magnitude.</summary>
    public static float PeakOf(ReadOnlySpan<float> samples)
    {
        float best = 0f;
        for (int i = 0; i < samples.Length; i++) best = MathF.Max(best, MathF.Abs(samples[i]));
        if (samples.Length < 2) return best;
        // Silence before the start and after the end.
        var padded = new float[samples.Length + Taps];
        samples.CopyTo(padded.AsSpan(Delay - 1));
        for (int left = 0; left < samples.Length - 1; left++)
            best = MathF.Max(best, PeakBetween(padded.AsSpan(left, Taps)));
        return best;
    }
}
