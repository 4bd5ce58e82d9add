namespace Qiankun.Engine.Tests;

public class LoudnessTests
{
    private const int Rate = 48000;

    private static float[] Sine(float hz, float amp, float seconds, float phase = 0f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amp * MathF.Sin(2f * MathF.PI * hz * i / Rate + phase);
        return s;
    }

    [Fact]
    public void AFullScaleToneReadsMinusThreeLufsAndSilenceIsGatedOut()
    {
        // The reference: a 997 Hz tone at full scale in one channel reads -3.01.
        Loudness full = Loudness.Of(Sine(997f, 1f, 5f), Rate);
        Assert.Equal(-3.01, full.Integrated, 1);
        Assert.Equal(-3.01, full.MaxMomentary, 1);

        // Ten seconds of a tone 20 dB down, then ten of silence: the silence does not count.
        float[] tone = Sine(997f, 0.1f, 10f);
        float[] withSilence = tone.Concat(new float[10 * Rate]).ToArray();
        // (Only the blocks across the edge, part tone and part silence, count a little.)
        Assert.InRange(Loudness.Of(withSilence, Rate).Integrated, -23.2, -22.9);

        // The relative gate: a quiet stretch 30 LU under a loud one does not pull it down either.
        float[] loudThenQuiet = Sine(997f, 0.5f, 5f).Concat(Sine(997f, 0.5f / 31.6f, 5f)).ToArray();
        Assert.InRange(Loudness.Of(loudThenQuiet, Rate).Integrated - Loudness.Of(Sine(997f, 0.5f, 5f), Rate).Integrated, -0.2, 0);

        // Low rumble counts for less than the middle of the range, presence for a little more.
        Assert.True(Loudness.Of(Sine(40f, 1f, 2f), Rate).Integrated < full.Integrated - 3);
        Assert.True(Loudness.Of(Sine(4000f, 1f, 2f), Rate).Integrated > full.Integrated + 2);
        Assert.Equal(Loudness.Silence, Loudness.Of(new float[Rate], Rate).Integrated);
    }

    [Fact]
    public void TheTruePeakFindsWhatLiesBetweenSamples()
    {
        // A tone at a quarter of the rate, its samples all at 45 degrees: they read -3 dB, the wave reaches 0.
        Loudness l = Loudness.Of(Sine(Rate / 4f, 1f, 0.5f, MathF.PI / 4f), Rate);
        Assert.Equal(-3.01, l.SamplePeakDb, 1);
        Assert.InRange(l.TruePeakDb, -0.2, 0.3);
        // Samples past full scale are counted.
        Assert.Equal(2, Loudness.Of(new[] { 0f, 1.2f, -1.01f, 1f, 0.5f }, Rate).OverFullScale);
    }
}
