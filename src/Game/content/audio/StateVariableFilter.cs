using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Audio;

/// <summary>
/// A two-pole filter (12 dB an octave) that stays stable and in tune up to near half the sample
/// rate however fast its cut-off moves: the trapezoidal state-variable form. One instance keeps
/// one signal's state; low-pass and high-pass come from the same step.
/// </summary>
public struct StateVariableFilter
{
    private float s1, s2;   // the two integrators' states
    private float a1, a2, a3, k;

    /// <summary>Sets the cut-off (Hz) at a sample rate; q 0.707 is the flattest.</summary>
    public void Tune(float cutoff, float rate = Synth.Rate, float q = 0.7071f)
    {
        float c = Math.Clamp(cutoff, 10f, rate * 0.45f);
        float g = MathF.Tan(MathF.PI * c / rate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>A filter tuned at a cut-off.</summary>
    public static StateVariableFilter At(float cutoff, float rate = Synth.Rate)
    {
        var f = new StateVariableFilter();
        f.Tune(cutoff, rate);
        return f;
    }

    /// <summary>Takes a sample and gives the low-pass output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    /// <summary>Takes a sample and gives the high-pass output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x)
    {
        Step(x, out float band, out float low);
        return x - k * band - low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(float x, out float band, out float low)
    {
        float v3 = x - s2;
        band = a1 * s1 + a2 * v3;
        low = s2 + a2 * s1 + a3 * v3;
        s1 = 2f * band - s1;
        s2 = 2f * low - s2;
    }
}
