namespace Qiankun.Engine;

/// <summary>
/// The master bus's limiter: the sound comes out a few milliseconds late, so the gain can be brought
/// down smoothly before a peak arrives instead of clipping it. The peaks it watches are the true ones
/// (between samples too), so the output stays under <see cref="Ceiling"/> as played.
/// Each sample's needed gain is held for the look-ahead, then averaged over it: the gain falls in a
/// ramp as long as the look-ahead and is at or under what every sample it touches needs. It then
/// rises again over the release time. Nothing is allocated after construction.
/// </summary>
public sealed class LookAheadLimiter
{
    /// <summary>The most the output reaches, as a magnitude (-1.3 dB: under -1 dBTP with room for rounding).</summary>
    public readonly float Ceiling;

    private readonly int look;          // samples of look-ahead
    private readonly float release;     // share of the way back to the held gain per sample
    private readonly float[] input;     // the last Taps samples in, twice over so any Taps in a row lie together
    private int inputAt;
    private readonly float[] delay;     // the audio waiting to go out
    private int delayAt;
    private readonly float[] heldValue; // the rising-minimum queue of needed gains over the look-ahead
    private readonly long[] heldAge;
    private int heldHead, heldCount;
    private readonly float[] ramp;      // the released gains being averaged
    private int rampAt;
    private double rampSum;
    private float released = 1f;
    private long now;

    /// <summary>The gain applied to the last sample out (1: untouched).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Samples it brought down by more than 1 dB.</summary>
    public long Pressed { get; private set; }

    /// <summary>Samples it has let out.</summary>
    public long Samples => now;

    /// <summary>Least gain used since the start (1: it never had to act).</summary>
    public float LeastGain { get; private set; } = 1f;

    /// <summary>A limiter for a sample rate, with its ceiling in dB, look-ahead and release in seconds.</summary>
    public LookAheadLimiter(int sampleRate, float ceilingDb = -1.3f, float lookSeconds = 0.005f, float releaseSeconds = 0.12f)
    {
        Ceiling = MathF.Pow(10f, ceilingDb / 20f);
        look = Math.Max(2, (int)(lookSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        input = new float[2 * TruePeakFilter.Taps];
        delay = new float[look - 1];
        heldValue = new float[look + 1];
        heldAge = new long[look + 1];
        ramp = new float[look];
        Array.Fill(ramp, 1f);
        rampSum = look;
    }

    /// <summary>Samples between a sample going in and coming out.</summary>
    public int Latency => TruePeakFilter.Delay + delay.Length;

    /// <summary>Limits a block in place.</summary>
    public void Process(Span<float> block)
    {
        const int Taps = TruePeakFilter.Taps;
        for (int i = 0; i < block.Length; i++)
        {
            float x = block[i];
            if (!float.IsFinite(x)) x = 0f;
            input[inputAt] = x;
            input[inputAt + Taps] = x;
            inputAt = inputAt + 1 == Taps ? 0 : inputAt + 1;
            // input[inputAt .. inputAt + Taps) is now the last Taps samples, oldest first; the sample
            // whose neighbourhood is judged is the middle one, Delay samples ago.
            ReadOnlySpan<float> recent = input.AsSpan(inputAt, Taps);
            float middle = recent[TruePeakFilter.Delay - 1];
            float peak = MathF.Max(MathF.Abs(middle), TruePeakFilter.PeakBetween(recent));
            // (The points before the middle sample were judged with the sample before it.)
            float need = peak > Ceiling ? Ceiling / peak : 1f;

            // Hold: the least need over the look-ahead.
            while (heldCount > 0 && heldValue[(heldHead + heldCount - 1) % heldValue.Length] >= need) heldCount--;
            heldValue[(heldHead + heldCount) % heldValue.Length] = need;
            heldAge[(heldHead + heldCount) % heldValue.Length] = now;
            heldCount++;
            if (heldAge[heldHead] <= now - look)
            {
                heldHead = (heldHead + 1) % heldValue.Length;
                heldCount--;
            }
            float held = heldValue[heldHead];

            // Release: down at once, up slowly.
            released = held < released ? held : released + release * (held - released);

            // Average over the look-ahead: a ramp down ahead of the peak.
            rampSum += released - ramp[rampAt];
            ramp[rampAt] = released;
            rampAt = rampAt + 1 == look ? 0 : rampAt + 1;
            float gain = MathF.Min(1f, (float)(rampSum / look));

            // The sample leaving the delay now is the first of those this average was taken over.
            float outSample = delay[delayAt];
            delay[delayAt] = middle;
            delayAt = delayAt + 1 == delay.Length ? 0 : delayAt + 1;
            Gain = gain;
            if (gain < LeastGain) LeastGain = gain;
            if (gain < 0.891f) Pressed++;
            block[i] = outSample * gain;
            now++;
        }
    }
}
