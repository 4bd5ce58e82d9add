namespace Qiankun.Game.Content.Audio;

/// <summary>
/// The way back from four times the sample rate: three two-pole low-passes (36 dB an octave) at
/// 0.4 of the normal rate, so what lies above the normal half rate is gone before every fourth
/// sample is kept.
/// </summary>
public struct FourTimesDown
{
    private StateVariableFilter a, b, c;
    private bool tuned;

    /// <summary>The filtered output after the last sample taken.</summary>
    public float Out;

    /// <summary>Takes one sample at four times the rate; returns the filtered output.</summary>
    public float Take(float x)
    {
        if (!tuned)
        {
            a = StateVariableFilter.At(Synth.Rate * 0.4f, Synth.Rate * 4);
            b = a;
            c = a;
            tuned = true;
        }
        Out = c.Low(b.Low(a.Low(x)));
        return Out;
    }
}
