using System.Runtime.CompilerServices;
namespace Qiankun.Game.Content.Audio;

/// <summary>
/// The building blocks every sound and both tracks are made of: oscillators with pitch slides,
/// filtered noise, plucked strings, bells, envelopes and simple filters. Everything adds into a
/// mono buffer of samples in -1..1 at <see cref="Rate"/> samples per second.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;
    private const float TwoPi = MathF.PI * 2f;
    private const float InvRate = 1f / Rate;

    public static int SamplesOf(float seconds) => (int)MathF.Ceiling(seconds * Rate);

    public static float[] Buffer(float seconds) => new float[SamplesOf(seconds)];

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Attack then decay: rises linearly over <paramref name="attack"/> seconds, then falls to 0 at
    /// <paramref name="duration"/> along (1 - x)^curve (curve above 1 falls fast, below 1 holds).
    /// </summary>
    public static float Envelope(float t, float duration, float attack, float curve)
    {
        if (t < 0f || t >= duration) return 0f;
        if (t < attack) return t / attack;
        float x = (t - attack) / MathF.Max(duration - attack, 1e-6f);
        return MathF.Pow(1f - x, curve);
    }

    /// <summary>One oscillator note whose pitch slides exponentially from f0 to f1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buf, float at, float duration, float f0, float f1, WaveShape shape, float amp,
        float attack = 0.005f, float curve = 1.5f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int start = (int)(at * Rate);
        int n = SamplesOf(duration);
        float[] env = CoarseEnvelope(duration, n, attack, curve);
        float phase = 0f;
        float f = f0;
        float slide = MathF.Pow(f1 / f0, 1f / n);
        float vib = 1f;
        for (int i = 0; i < n; i++)
        {
            int k = start + i;
            if (k >= buf.Length) break;
            if (vibratoDepth > 0f && (i & (Block - 1)) == 0) vib = 1f + vibratoDepth * MathF.Sin(TwoPi * vibratoHz * i / Rate);
            phase += f * vib * InvRate;
            phase -= MathF.Floor(phase);
            f *= slide;
            if (k < 0) continue;
            buf[k] += amp * EnvelopeAt(env, i) * Shape(shape, phase);
        }
    }

    // Envelopes and filter sweeps change slowly: they are worked out every Block samples and
    // interpolated between, which keeps synthesis fast.
    private const int Block = 32;

    private static float[] CoarseEnvelope(float duration, int n, float attack, float curve)
    {
        var e = new float[n / Block + 2];
        for (int j = 0; j < e.Length; j++) e[j] = Envelope(j * Block / (float)Rate, duration, attack, curve);
        return e;
    }

    private static float EnvelopeAt(float[] coarse, int i)
    {
        int j = i / Block;
        float f = (i - j * Block) * (1f / Block);
        return coarse[j] + f * (coarse[j + 1] - coarse[j]);
    }

    /// <summary>One period of a wave shape at phase 0..1.</summary>
    public static float Shape(WaveShape shape, float phase) => shape switch
    {
        WaveShape.Sine => MathF.Sin(TwoPi * phase),
        WaveShape.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        WaveShape.Square => phase < 0.5f ? 0.7f : -0.7f,
        _ => 2f * phase - 1f,
    };

    /// <summary>
    /// Noise through a low-pass whose cut-off sweeps from lowFrom to lowTo, then a high-pass at
    /// <paramref name="high"/> (0: none). Shaped by the same envelope as a tone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] buf, float at, float duration, float amp, ref NoiseSource noise,
        float lowFrom = 8000f, float lowTo = 8000f, float high = 0f, float attack = 0.002f, float curve = 2f)
    {
        int start = (int)(at * Rate);
        int n = SamplesOf(duration);
        float[] env = CoarseEnvelope(duration, n, attack, curve);
        float lp = 0f, hpIn = 0f, hpOut = 0f;
        float hpA = high > 0f ? HighPassCoefficient(high) : 0f;
        float sweep = MathF.Pow(lowTo / lowFrom, Block / (float)n);
        float cutoff = lowFrom, lpA = 0f;
        for (int i = 0; i < n; i++)
        {
            int k = start + i;
            if (k >= buf.Length) break;
            if ((i & (Block - 1)) == 0)
            {
                lpA = LowPassCoefficient(cutoff);
                cutoff *= sweep;
            }
            lp += lpA * (noise.Next() - lp);
            float s = lp;
            if (high > 0f)
            {
                hpOut = hpA * (hpOut + s - hpIn);
                hpIn = s;
                s = hpOut;
            }
            if (k < 0) continue;
            buf[k] += amp * EnvelopeAt(env, i) * s;
        }
    }

    /// <summary>
    /// A plucked string (Karplus-Strong with a fractional delay, so high notes stay in tune).
    /// brightness 0..1 sets how long the upper harmonics ring; bendCents slides up into the note
    /// over the first <paramref name="bendTime"/> seconds, as a player pressing the string does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(float[] buf, float at, float freq, float duration, float amp, ref NoiseSource noise,
        float brightness = 0.6f, float bendCents = 0f, float bendTime = 0.12f, float fadeOut = 0.05f)
    {
        int start = (int)(at * Rate);
        int n = SamplesOf(duration);
        float baseDelay = Rate / freq - 0.5f;
        float maxDelay = baseDelay * MathF.Pow(2f, MathF.Max(bendCents, 0f) / 1200f) + 4f;
        int size = (int)maxDelay + 4;
        Span<float> line = size <= 4096 ? stackalloc float[size] : new float[size];
        // Excite with a burst of noise, softened so the attack is not harsh.
        float soft = 0f;
        for (int i = 0; i < size; i++)
        {
            soft += 0.5f * (noise.Next() - soft);
            line[i] = soft;
        }
        float damping = 0.990f + 0.0095f * Math.Clamp(brightness, 0f, 1f);
        // Long notes lose less per pass so they ring for their length.
        damping = MathF.Min(0.9995f, damping + (freq > 600f ? 0.002f : 0f));
        int write = 0;
        float prev = 0f;
        float delay = baseDelay;
        float fadeFrom = duration - fadeOut;
        for (int i = 0; i < n; i++)
        {
            int k = start + i;
            if (k >= buf.Length) break;
            float t = i / (float)Rate;
            if (bendCents != 0f && (i & (Block - 1)) == 0)
                delay = t < bendTime ? baseDelay * MathF.Pow(2f, bendCents * (1f - t / bendTime) / 1200f) : baseDelay;
            float readPos = write - delay;
            while (readPos < 0f) readPos += size;
            int r0 = (int)readPos;
            float frac = readPos - r0;
            int r1 = r0 + 1 == size ? 0 : r0 + 1;
            float outS = line[r0] + frac * (line[r1] - line[r0]);
            float next = damping * 0.5f * (outS + prev);
            prev = outS;
            line[write] = next;
            write = write + 1 == size ? 0 : write + 1;
            float g = t > fadeFrom ? MathF.Max(0f, (duration - t) / fadeOut) : 1f;
            if (k >= 0) buf[k] += amp * g * outS;
        }
    }

    /// <summary>A struck bell or chime: a few inharmonic partials, the higher ones dying first.</summary>
    public static void Bell(float[] buf, float at, float freq, float duration, float amp)
    {
        Tone(buf, at, duration, freq, freq, WaveShape.Sine, amp, 0.002f, 2.2f);
        Tone(buf, at, duration * 0.7f, freq * 2.76f, freq * 2.76f, WaveShape.Sine, amp * 0.45f, 0.002f, 3f);
        Tone(buf, at, duration * 0.45f, freq * 5.40f, freq * 5.40f, WaveShape.Sine, amp * 0.25f, 0.001f, 3.5f);
        Tone(buf, at, duration * 0.25f, freq * 8.93f, freq * 8.93f, WaveShape.Sine, amp * 0.12f, 0.001f, 4f);
    }

    /// <summary>One-pole low-pass over a whole buffer.</summary>
    public static void LowPass(float[] buf, float cutoff)
    {
        float a = LowPassCoefficient(cutoff), y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            y += a * (buf[i] - y);
            buf[i] = y;
        }
    }

    /// <summary>One-pole high-pass over a whole buffer.</summary>
    public static void HighPass(float[] buf, float cutoff)
    {
        float a = HighPassCoefficient(cutoff), x0 = 0f, y = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i];
            y = a * (y + x - x0);
            x0 = x;
            buf[i] = y;
        }
    }

    /// <summary>Repeats the sound quieter after a delay, a little like a hall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] buf, float delaySeconds, float feedback)
    {
        int d = Math.Max(1, (int)(delaySeconds * Rate));
        for (int i = d; i < buf.Length; i++) buf[i] += feedback * buf[i - d];
    }

    /// <summary>A cheap smooth saturation curve, close to tanh over -3..3 and flat beyond.</summary>
    public static float Saturate(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Gentle saturation: keeps loud mixes from clipping hard.</summary>
    public static void SoftClip(float[] buf)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i]);
    }

    /// <summary>Scales so the loudest sample has the given level.</summary>
    public static void Normalize(float[] buf, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buf.Length; i++) max = MathF.Max(max, MathF.Abs(buf[i]));
        if (max < 1e-9f) return;
        float g = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Short fades at both ends, so a sound never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buf, float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fi = Math.Min(buf.Length, SamplesOf(inSeconds));
        for (int i = 0; i < fi; i++) buf[i] *= i / (float)fi;
        int fo = Math.Min(buf.Length, SamplesOf(outSeconds));
        for (int i = 0; i < fo; i++) buf[buf.Length - 1 - i] *= i / (float)fo;
    }

    /// <summary>
    /// For loops: the part of the buffer past <paramref name="loopSamples"/> (notes still ringing at the
    /// end) is added onto the beginning, so the track flows into its own start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FoldLoop(float[] buf, int loopSamples)
    {
        var loop = new float[loopSamples];
        for (int i = 0; i < buf.Length; i++) loop[i % loopSamples] += buf[i];
        return loop;
    }

    private static float LowPassCoefficient(float cutoff)
    {
        float c = Math.Clamp(cutoff, 10f, Rate * 0.45f);
        return 1f - MathF.Exp(-TwoPi * c / Rate);
    }

    private static float HighPassCoefficient(float cutoff)
    {
        float rc = 1f / (TwoPi * MathF.Max(cutoff, 1f));
        return rc / (rc + 1f / Rate);
    }
}
