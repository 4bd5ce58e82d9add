using System.Runtime.CompilerServices;
namespace Qiankun.Game.Content.Audio;

/// <summary>
/// The building blocks every sound and both tracks are made of: oscillators with pitch slides,
/// filtered noise, plucked strings, bells, envelopes and simple filters. Everything adds into a
/// mono buffer of samples in -1..1 at <see cref="Rate"/> samples per second. The saw and square
/// are band-limited (their jumps smoothed by a polynomial step at four times the rate, so high notes
/// do not fold back as false tones), filters are two-pole, saturation is worked out at four times the rate, and
/// plucked notes start with a short attack instead of a burst.
/// </summary>
public static class Synth
{
    public const int Rate = 48000;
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
        var down = new FourTimesDown();
        float vib = 1f;
        for (int i = 0; i < n; i++)
        {
            int k = start + i;
            if (k >= buf.Length) break;
            if (vibratoDepth > 0f && (i & (Block - 1)) == 0) vib = 1f + vibratoDepth * MathF.Sin(TwoPi * vibratoHz * i / Rate);
            float dt = f * vib * InvRate;
            float v;
            if (shape is WaveShape.Saw or WaveShape.Square)
            {
                // Made at four times the rate, with its jumps smoothed, then filtered back down: what
                // little of the smoothing's leftovers would fold back lies above the filter.
                float q = dt * 0.25f;
                for (int j = 0; j < 4; j++)
                {
                    phase += q;
                    phase -= MathF.Floor(phase);
                    down.Take(BandLimited(shape, phase, q));
                }
                v = down.Out;
            }
            else
            {
                phase += dt;
                phase -= MathF.Floor(phase);
                v = Shape(shape, phase);
            }
            f *= slide;
            if (k < 0) continue;
            buf[k] += amp * EnvelopeAt(env, i) * v;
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

    /// <summary>
    /// A wave shape at phase 0..1 advancing <paramref name="dt"/> a sample, its jumps smoothed over
    /// a sample either side (a polynomial band-limited step) so they do not alias.
    /// </summary>
    public static float BandLimited(WaveShape shape, float phase, float dt)
    {
        switch (shape)
        {
            case WaveShape.Saw:
                return 2f * phase - 1f - Blep(phase, dt);
            case WaveShape.Square:
                float half = phase + 0.5f;
                if (half >= 1f) half -= 1f;
                return 0.7f * ((phase < 0.5f ? 1f : -1f) + Blep(phase, dt) - Blep(half, dt));
            default:
                return Shape(shape, phase);
        }
    }

    // The correction of a unit downward jump at phase 0, for a phase step dt.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>One period of a wave shape at phase 0..1, as it is (not band-limited).</summary>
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
        var lp = new StateVariableFilter();
        var hp = StateVariableFilter.At(MathF.Max(high, 10f));
        float sweep = MathF.Pow(lowTo / lowFrom, Block / (float)n);
        float cutoff = lowFrom;
        for (int i = 0; i < n; i++)
        {
            int k = start + i;
            if (k >= buf.Length) break;
            if ((i & (Block - 1)) == 0)
            {
                lp.Tune(cutoff);
                cutoff *= sweep;
            }
            float s = lp.Low(noise.Next());
            if (high > 0f) s = hp.High(s);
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
        // Excite with a burst of noise, softened (a brighter string lets more of it through) so the
        // note speaks without a hiss, and with its average taken out so it leaves no offset.
        var soften = StateVariableFilter.At(1500f + 4500f * Math.Clamp(brightness, 0f, 1f));
        var soften2 = soften;
        float mean = 0f;
        for (int i = 0; i < size; i++)
        {
            line[i] = soften2.Low(soften.Low(noise.Next()));
            mean += line[i];
        }
        mean /= size;
        for (int i = 0; i < size; i++) line[i] -= mean;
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
            if (t < PluckAttack) g *= t / PluckAttack;
            if (k >= 0) buf[k] += amp * g * outS;
        }
    }

    /// <summary>The rise of a plucked note: a finger's touch, not a click.</summary>
    public const float PluckAttack = 0.003f;

    /// <summary>A struck bell or chime: a few inharmonic partials, the higher ones dying first.</summary>
    public static void Bell(float[] buf, float at, float freq, float duration, float amp)
    {
        Tone(buf, at, duration, freq, freq, WaveShape.Sine, amp, 0.002f, 2.2f);
        Tone(buf, at, duration * 0.7f, freq * 2.76f, freq * 2.76f, WaveShape.Sine, amp * 0.45f, 0.002f, 3f);
        Tone(buf, at, duration * 0.45f, freq * 5.40f, freq * 5.40f, WaveShape.Sine, amp * 0.25f, 0.001f, 3.5f);
        Tone(buf, at, duration * 0.25f, freq * 8.93f, freq * 8.93f, WaveShape.Sine, amp * 0.12f, 0.001f, 4f);
    }

    /// <summary>Two-pole low-pass over a whole buffer.</summary>
    public static void LowPass(float[] buf, float cutoff)
    {
        var f = StateVariableFilter.At(cutoff);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Low(buf[i]);
    }

    /// <summary>Two-pole high-pass over a whole buffer.</summary>
    public static void HighPass(float[] buf, float cutoff)
    {
        var f = StateVariableFilter.At(cutoff);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.High(buf[i]);
    }

    /// <summary>Takes out any steady offset (below about 10 Hz), which a speaker cannot play and a mix adds up.</summary>
    public static void DcBlock(float[] buf, bool loop = false)
    {
        const float R = 1f - TwoPi * 10f / Rate;
        float x1 = 0f, y1 = 0f;
        // A loop's filter settles on its last quarter second first, so its end still meets its start.
        int settle = loop ? Math.Min(buf.Length, Rate / 4) : 0;
        for (int j = -settle; j < buf.Length; j++)
        {
            int i = j < 0 ? j + buf.Length : j;
            float x = buf[i];
            float y = x - x1 + R * y1;
            x1 = x;
            y1 = y;
            if (j >= 0) buf[i] = y;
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

    /// <summary>Runs pieces of work on worker threads at once and waits for them all.</summary>
    public static void SideBySide(params Action[] work)
    {
        var tasks = new Task[work.Length];
        for (int i = 0; i < work.Length; i++) tasks[i] = Task.Factory.StartNew(work[i], CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task.WaitAll(tasks);
    }

    /// <summary>Gentle saturation: keeps loud mixes from clipping hard.</summary>
    public static void SoftClip(float[] buf) => SaturateOversampled(buf, 1f, 1f);

    /// <summary>
    /// Saturates gain-driven samples through <see cref="Saturate"/> at four times the rate: the
    /// samples are interpolated up, bent, filtered below the old half rate and taken back down, so
    /// the partials the bending adds above it do not fold back as false tones. A loop is treated
    /// round (its filters settle on its end before they start on its beginning).
    /// </summary>
    public static void SaturateOversampled(float[] buf, float drive, float outGain, bool loop = false)
    {
        int n = buf.Length;
        if (n < 4) return;
        // The source with two samples of what lies beyond each end (the other end, for a loop).
        var src = new float[n + 4];
        Array.Copy(buf, 0, src, 1, n);
        src[0] = loop ? buf[n - 1] : 0f;
        src[n + 1] = loop ? buf[0] : 0f;
        src[n + 2] = loop ? buf[1] : 0f;
        // A long sound is worked in parts side by side: each part's filters settle on the samples before it.
        int parts = n > 4 * Rate ? 4 : 1;
        var work = new Action[parts];
        for (int p = 0; p < parts; p++)
        {
            int part = p;
            work[p] = () => SaturatePart(buf, src, n * part / parts, n * (part + 1) / parts, drive, outGain, loop || part > 0);
        }
        SideBySide(work);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SaturatePart(float[] buf, float[] src, int from, int to, float drive, float outGain, bool settleBefore)
    {
        int n = buf.Length;
        var down = new FourTimesDown();
        int settle = settleBefore ? Math.Min(n, 512) : 0;
        for (int j = from - settle; j < to; j++)
        {
            int i = j < 0 ? j + n : j;
            // Four points from sample i towards i + 1, by a cubic through its neighbours.
            float p0 = src[i], p1 = src[i + 1], p2 = src[i + 2], p3 = src[i + 3];
            float c1 = 0.5f * (p2 - p0), c2 = p0 - 2.5f * p1 + 2f * p2 - 0.5f * p3, c3 = 0.5f * (p3 - p0) + 1.5f * (p1 - p2);
            down.Take(Saturate(drive * p1));
            down.Take(Saturate(drive * (p1 + 0.25f * (c1 + 0.25f * (c2 + 0.25f * c3)))));
            down.Take(Saturate(drive * (p1 + 0.5f * (c1 + 0.5f * (c2 + 0.5f * c3)))));
            float y = down.Take(Saturate(drive * (p1 + 0.75f * (c1 + 0.75f * (c2 + 0.75f * c3)))));
            if (j >= from) buf[i] = outGain * y;
        }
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

}
