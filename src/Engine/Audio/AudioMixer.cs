namespace Qiankun.Engine;

/// <summary>
/// The game's own mixer, below the sound sources: every voice adds into its clip's bus, the buses
/// into the master through their gains, and the master goes out through a look-ahead limiter, so
/// the sound never passes -1 dBTP however many hits land at once. It keeps the mix readable too:
/// <list type="bullet">
/// <item>at most <see cref="MaxVoices"/> voices sound at once: a new one takes the place of the lowest
/// priority voice (the oldest of the clip with the most voices among equals), and a voice whose clip is
/// <see cref="AudioPriority.Kept"/> is never dropped;</item>
/// <item>at most <see cref="MaxVoicesPerClip"/> of one clip (a new one takes the oldest one's place);</item>
/// <item>a clip started again within <see cref="JoinSeconds"/> of itself joins the voice already
/// playing instead of doubling it.</item>
/// </list>
/// Stops, pauses and voices that give way fade out over a few milliseconds. The game calls it on its
/// thread and the sound card reads the mix (<see cref="Render"/>) on its own, each under <see cref="Gate"/>.
/// Playing and mixing allocate nothing once the voice pool is warm.
/// </summary>
public sealed class AudioMixer : IAudioDevice
{
    /// <summary>Most voices sounding at once (kept ones may go past it).</summary>
    public const int MaxVoices = 24;
    /// <summary>Most voices of one clip at once.</summary>
    public const int MaxVoicesPerClip = 8;
    /// <summary>A clip started again this soon after itself joins the sound already playing.</summary>
    public const float JoinSeconds = 0.025f;
    /// <summary>The fade of a stop, a pause and a resume.</summary>
    public const float FadeSeconds = 0.02f;
    /// <summary>The glide of a change of volume.</summary>
    public const float GlideSeconds = 0.01f;
    /// <summary>The fade of a voice that gives way to a new one.</summary>
    public const float GiveWaySeconds = 0.005f;
    /// <summary>How long a seamless clip goes on past its end while its restart is on the way.</summary>
    public const float OverrunSeconds = 0.5f;
    /// <summary>A restart this close to where a seamless clip already is changes nothing (following its clock takes the rest back).</summary>
    public const float SeamSeconds = 0.06f;
    /// <summary>The most a voice following a clock is sped up or slowed down (0.4 %: 7 cents, too little to hear).</summary>
    public const float FollowSpeed = 0.004f;
    /// <summary>A voice this close to its clock plays at its own speed.</summary>
    public const float FollowDeadSeconds = 0.004f;
    /// <summary>A voice this far from its clock crossfades to where the clock is.</summary>
    public const float FollowJumpSeconds = 0.25f;
    /// <summary>The crossfade of a restart from elsewhere in the clip.</summary>
    public const float RestartFadeSeconds = 0.03f;

    private const int Chunk = 256;

    /// <summary>Held by every call from the game and by the mixing.</summary>
    public readonly Lock Gate = new();

    /// <summary>Samples a second of the mix.</summary>
    public int SampleRate { get; }

    private readonly List<MixVoice> pool = new(64);
    private readonly List<MixVoice> active = new(64);
    private readonly float[][] buses = { new float[Chunk], new float[Chunk], new float[Chunk] };
    private readonly float[] busGain = { 1f, 1f, 1f };
    private readonly float[] busTarget = { 1f, 1f, 1f };
    private readonly LookAheadLimiter limiter;
    private readonly Dictionary<AudioClip, float[]> resampled = new();
    private double deviceSeconds;
    private long starts;

    /// <summary>A mixer at a sample rate, with its pool of voices made ready.</summary>
    public AudioMixer(int sampleRate = 48000)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        limiter = new LookAheadLimiter(sampleRate);
        for (int i = 0; i < 64; i++) pool.Add(new MixVoice(this));
    }

    /// <summary>The limiter on the master.</summary>
    public LookAheadLimiter Limiter => limiter;

    /// <summary>Voices sounding now (playing or paused, not those fading out).</summary>
    public int VoicesNow { get { lock (Gate) return CountSounding(); } }
    /// <summary>Most voices heard at once so far (not counting those fading out); set to 0 to count afresh.</summary>
    public int MostVoices { get; set; }

    /// <summary>For measuring: handed each bus's share of every block mixed (after its gain, before the limiter).</summary>
    public Action<AudioBus, ReadOnlySpan<float>>? Tap;
    /// <summary>Plays that joined a voice of their clip already playing.</summary>
    public int Joined { get; private set; }
    /// <summary>Plays dropped because the mix was full of voices that matter more.</summary>
    public int Dropped { get; private set; }
    /// <summary>Voices that gave way to a newer one.</summary>
    public int GaveWay { get; private set; }
    /// <summary>Restarts of seamless clips (tracks) while they play.</summary>
    public int Restarts { get; private set; }
    /// <summary>Restarts that found the track within <see cref="SeamSeconds"/> of its start, and let it go on as it was.</summary>
    public int RestartsInStep { get; private set; }
    /// <summary>The farthest a seamless voice was from its start when its restart came, in seconds.</summary>
    public float LargestDrift { get; private set; }
    /// <summary>Crossfades of a voice to its clock after a long stall.</summary>
    public int FollowJumps { get; private set; }
    /// <summary>Samples mixed so far.</summary>
    public long Rendered { get; private set; }

    /// <summary>Sets a bus's gain (glided over a few milliseconds).</summary>
    public void SetBusGain(AudioBus bus, float gain)
    {
        lock (Gate) busTarget[(int)bus] = float.IsFinite(gain) ? Math.Max(0f, gain) : 0f;
    }

    /// <summary>Nothing to get ready: clips are read as they are (one at another rate is converted on its first play).</summary>
    public void Preload(AudioClip clip) { }

    /// <summary>The game's clock for joins: moved on once a frame by the real seconds it took.</summary>
    public void Update(float realSeconds)
    {
        lock (Gate) deviceSeconds += Math.Max(0f, realSeconds);
    }

    /// <summary>Starts a clip at a volume, once or looping, by the mixing rules above.</summary>
    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null || clip.Samples.Length == 0) return EndedVoice.Instance;
        float gain = float.IsFinite(volume) ? Math.Max(0f, volume) : 0f;
        lock (Gate)
        {
            MixVoice? join = loop ? null : JoinableVoice(clip);
            if (join != null)
            {
                join.Target = MathF.Max(join.Target, gain);
                join.Step = StepFor(GlideSeconds, join.Target - join.Gain);
                join.Holders++;
                Joined++;
                return join;
            }
            MixVoice? sameClipOldest = null;
            int sameClip = 0;
            for (int i = 0; i < active.Count; i++)
            {
                MixVoice v = active[i];
                if (v.Clip != clip || !v.Sounding) continue;
                sameClip++;
                if (sameClipOldest == null || v.Order < sameClipOldest.Order) sameClipOldest = v;
            }
            if (sameClipOldest != null && sameClip >= MaxVoicesPerClip) GiveWay(sameClipOldest);
            else if (CountSounding() >= MaxVoices)
            {
                MixVoice? victim = Victim(clip.Priority);
                if (victim != null) GiveWay(victim);
                else if (clip.Priority != AudioPriority.Kept)
                {
                    Dropped++;
                    return EndedVoice.Instance;
                }
            }
            MixVoice voice = FreeVoice();
            voice.Now = MixVoice.State.Playing;
            voice.Clip = clip;
            voice.Samples = SamplesOf(clip);
            voice.Position = 0;
            voice.Loop = loop;
            voice.Gain = voice.Target = gain;
            voice.Step = 0f;
            voice.Holders = 1;
            voice.StartedAt = deviceSeconds;
            voice.Order = starts++;
            voice.Overrun = clip.Seamless && !loop ? (int)(OverrunSeconds * SampleRate) : 0;
            voice.Wrapped = false;
            voice.TailLeft = 0;
            voice.Speed = 1f;
            voice.Frac = 0f;
            voice.RestartOwed = false;
            voice.Listed = true;
            active.Add(voice);
            CountHeard();
            return voice;
        }
    }

    /// <summary>Mixes the next samples of the sound into a block (mono, -1..1, under the ceiling).</summary>
    public void Render(Span<float> output)
    {
        lock (Gate)
        {
            for (int done = 0; done < output.Length;)
            {
                int n = Math.Min(Chunk, output.Length - done);
                for (int b = 0; b < buses.Length; b++) Array.Clear(buses[b], 0, n);
                CountHeard();
                for (int i = active.Count - 1; i >= 0; i--)
                {
                    MixVoice v = active[i];
                    // A listed voice holds its clip and samples until it is taken off the list below.
                    if (v.Clip != null && v.Samples != null) Mix(v, v.Samples, buses[(int)v.Clip.Bus], n);
                    if (v.Now != MixVoice.State.Free) continue;
                    v.Clip = null;
                    v.Samples = null;
                    v.Listed = false;
                    int last = active.Count - 1;
                    active[i] = active[last];
                    active.RemoveAt(last);
                }
                Span<float> block = output.Slice(done, n);
                block.Clear();
                for (int b = 0; b < buses.Length; b++)
                {
                    float from = busGain[b], to = busTarget[b];
                    float step = (to - from) / n;
                    float[] bus = buses[b];
                    for (int i = 0; i < n; i++)
                    {
                        bus[i] *= from + step * (i + 1);
                        block[i] += bus[i];
                    }
                    busGain[b] = to;
                    Tap?.Invoke((AudioBus)b, bus.AsSpan(0, n));
                }
                limiter.Process(block);
                done += n;
            }
            Rendered += output.Length;
        }
    }

    // ---- voices --------------------------------------------------------------------------

    private void Mix(MixVoice v, float[] s, float[] bus, int n)
    {
        int length = s.Length;
        for (int i = 0; i < n; i++)
        {
            if (v.Now is MixVoice.State.Paused or MixVoice.State.Free) return;
            float target = v.Now == MixVoice.State.Playing ? v.Target : 0f;
            if (v.Gain != target)
            {
                float step = v.Step > 0f ? v.Step : float.MaxValue;
                v.Gain = v.Gain < target ? MathF.Min(target, v.Gain + step) : MathF.Max(target, v.Gain - step);
            }
            float x;
            if (v.Speed == 1f) x = s[v.Position];
            else
            {
                // Nudged in speed to follow a clock: read between samples.
                float a = s[v.Position], b = s[v.Position + 1 < length ? v.Position + 1 : 0];
                x = a + v.Frac * (b - a);
            }
            if (v.TailLeft > 0)
            {
                float w = v.TailLeft / (float)v.TailLength;
                x = x * (1f - w) + s[v.TailPosition] * w;
                if (++v.TailPosition >= length) v.TailPosition = 0;
                v.TailLeft--;
            }
            bus[i] += x * v.Gain;
            if (v.Gain == 0f && v.Now == MixVoice.State.Pausing)
            {
                v.Now = MixVoice.State.Paused;
                return;
            }
            if (v.Gain == 0f && v.Now == MixVoice.State.Stopping)
            {
                v.Now = MixVoice.State.Free;
                return;
            }
            if (v.Speed == 1f)
            {
                if (!Advance(v, length)) return;
            }
            else
            {
                v.Frac += v.Speed;
                while (v.Frac >= 1f)
                {
                    v.Frac -= 1f;
                    if (!Advance(v, length)) return;
                }
            }
            if (v.Wrapped && --v.Overrun <= 0) FadeOut(v, FadeSeconds);
        }
    }

    /// <summary>Moves a voice on a sample; false once it has ended.</summary>
    private static bool Advance(MixVoice v, int length)
    {
        if (++v.Position < length) return true;
        v.Position = 0;
        if (v.Loop) return true;
        if (v.RestartOwed)
        {
            // Its restart came a moment before its end: this is the start it asked for.
            v.RestartOwed = false;
            return true;
        }
        if (v.Overrun > 0 && !v.Wrapped)
        {
            v.Wrapped = true;
            return true;
        }
        v.Now = MixVoice.State.Free;
        return false;
    }

    /// <summary>
    /// Keeps a voice in step with the game's clock of its clip: a small drift is taken back by a
    /// slight change of speed (at most <see cref="FollowSpeed"/>, a few hundredths of a semitone),
    /// a large one (a long stall) by a short crossfade to where the clock is.
    /// </summary>
    internal void Follow(MixVoice v, float seconds)
    {
        if (v.Now != MixVoice.State.Playing || v.Clip is not AudioClip clip || v.Samples is not { Length: > 0 } samples || !float.IsFinite(seconds)) return;
        int length = samples.Length;
        double at = v.Position + v.Frac + (v.Wrapped ? length : 0);
        double error = at - seconds * (double)SampleRate;
        error -= Math.Round(error / length) * length; // either way round the clip
        double errorSeconds = error / SampleRate;
        if (Math.Abs(errorSeconds) > FollowJumpSeconds)
        {
            v.TailPosition = v.Position;
            v.TailLength = v.TailLeft = Math.Max(1, (int)(RestartFadeSeconds * SampleRate));
            v.Position = Math.Clamp((int)(seconds * SampleRate) % length, 0, length - 1);
            v.Frac = 0f;
            v.Wrapped = false;
            v.RestartOwed = false;
            v.Overrun = clip.Seamless && !v.Loop ? (int)(OverrunSeconds * SampleRate) : 0;
            v.Speed = 1f;
            FollowJumps++;
        }
        else if (Math.Abs(errorSeconds) > FollowDeadSeconds)
            v.Speed = 1f - (float)Math.Clamp(errorSeconds * 0.5, -FollowSpeed, FollowSpeed);
        else v.Speed = 1f;
    }

    internal void FadeOut(MixVoice v, float seconds)
    {
        if (v.Now is MixVoice.State.Free or MixVoice.State.Stopping) return;
        if (v.Now == MixVoice.State.Paused)
        {
            v.Now = MixVoice.State.Free;
            return;
        }
        v.Now = MixVoice.State.Stopping;
        v.Step = StepFor(seconds, v.Gain);
    }

    internal bool Restart(MixVoice v)
    {
        if (!v.Sounding || v.Clip is not AudioClip clip || v.Samples is not float[] samples) return false;
        int length = samples.Length;
        // How far the voice is from its start, either way round the clip.
        int ahead = v.Wrapped ? v.Position : v.Position - length;
        v.Wrapped = false;
        v.Overrun = clip.Seamless && !v.Loop ? (int)(OverrunSeconds * SampleRate) : 0;
        if (clip.Seamless && Math.Abs(ahead) <= SeamSeconds * SampleRate)
        {
            Heard(v, ahead, inStep: true);
            v.RestartOwed = ahead < 0;
            return true;
        }
        if (clip.Seamless) Heard(v, ahead, inStep: false);
        if (v.Now == MixVoice.State.Playing)
        {
            v.TailPosition = v.Position;
            v.TailLength = v.TailLeft = Math.Max(1, (int)(RestartFadeSeconds * SampleRate));
        }
        v.Position = 0;
        v.Frac = 0f;
        v.RestartOwed = false;
        return true;
    }

    /// <summary>Counts a track's restart that a player hears (a paused track restarts unheard).</summary>
    private void Heard(MixVoice v, int ahead, bool inStep)
    {
        if (v.Now != MixVoice.State.Playing) return;
        Restarts++;
        if (inStep) RestartsInStep++;
        LargestDrift = MathF.Max(LargestDrift, Math.Abs(ahead) / (float)SampleRate);
    }

    internal float StepFor(float seconds, float amount) => MathF.Max(amount, 1e-4f) / (seconds * SampleRate);

    private MixVoice? JoinableVoice(AudioClip clip)
    {
        for (int i = 0; i < active.Count; i++)
        {
            MixVoice v = active[i];
            if (v.Clip == clip && v.Now == MixVoice.State.Playing && !v.Loop && deviceSeconds - v.StartedAt < JoinSeconds) return v;
        }
        return null;
    }

    /// <summary>The voice to give way: the lowest priority at or under the newcomer's, then the commonest clip's oldest.</summary>
    private MixVoice? Victim(AudioPriority newcomer)
    {
        MixVoice? best = null;
        AudioPriority bestPriority = default;
        int bestCount = 0;
        for (int i = 0; i < active.Count; i++)
        {
            MixVoice v = active[i];
            if (v.Now != MixVoice.State.Playing || v.Clip is not AudioClip clip) continue;
            AudioPriority p = clip.Priority;
            if (p == AudioPriority.Kept || p > newcomer) continue;
            int count = 0;
            for (int j = 0; j < active.Count; j++) if (active[j].Clip == clip && active[j].Sounding) count++;
            bool better = best == null
                || p < bestPriority
                || (p == bestPriority && (count > bestCount || (count == bestCount && v.Order < best.Order)));
            if (!better) continue;
            best = v;
            bestPriority = p;
            bestCount = count;
        }
        return best;
    }

    private void GiveWay(MixVoice v)
    {
        FadeOut(v, GiveWaySeconds);
        GaveWay++;
    }

    private MixVoice FreeVoice()
    {
        for (int i = 0; i < pool.Count; i++) if (pool[i].Reusable && !pool[i].Listed) return pool[i];
        var fresh = new MixVoice(this);
        pool.Add(fresh);
        return fresh;
    }

    private int CountSounding()
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].Sounding) n++;
        return n;
    }

    private void CountHeard()
    {
        int heard = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].Now is MixVoice.State.Playing or MixVoice.State.Pausing) heard++;
        if (heard > MostVoices) MostVoices = heard;
    }

    private float[] SamplesOf(AudioClip clip)
    {
        if (clip.SampleRate == SampleRate) return clip.Samples;
        if (resampled.TryGetValue(clip, out float[]? known)) return known;
        // A clip made at another rate: converted once, by straight lines between its samples.
        float ratio = clip.SampleRate / (float)SampleRate;
        int n = Math.Max(1, (int)(clip.Samples.Length / ratio));
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float at = i * ratio;
            int k = (int)at;
            float f = at - k;
            float a = clip.Samples[Math.Min(k, clip.Samples.Length - 1)];
            float b = clip.Samples[Math.Min(k + 1, clip.Samples.Length - 1)];
            s[i] = a + f * (b - a);
        }
        resampled[clip] = s;
        return s;
    }
}
