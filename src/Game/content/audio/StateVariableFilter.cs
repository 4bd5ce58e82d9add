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
        float v3 = x - s2;
        float v1 = a1 * s1 + a2 * v3;
        float v2 = s2 + a2 * s1 + a3 * v3;
        s1 = 2f * v1 - s1;
        s2 = 2f * v2 - s2;
        return v2;
    }

    /// <summary>Takes a sample and gives the high-pass output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x)
    {
        float v3 = x - s2;
        float v1 = a1 * s1 + a2 * v3;
        float v2 = s2 + a2 * s1 + a3 * v3;
        s1 = 2f * v1 - s1;
        s2 = 2f * v2 - s2;
        return x - k * v1 - v2;
    }
}
