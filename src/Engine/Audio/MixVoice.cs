namespace Qiankun.Engine;

/// <summary>
/// One voice of the <see cref="AudioMixer"/>: a clip read sample by sample through a gain that
/// glides to its target, so that a stop, a pause, a resume or a change of volume never clicks.
/// Every call from the game takes the mixer's lock (the sound card reads the mix on its own thread).
/// Voices are the mixer's own and come back to it once they have ended and every holder let go.
/// </summary>
public sealed class MixVoice : IVoice
{
    internal enum State { Free, Playing, Pausing, Paused, Stopping }

    private readonly AudioMixer mixer;
    internal State Now;
    // Both set while the voice plays; a free voice holds neither.
    internal AudioClip? Clip;
    internal float[]? Samples;
    internal int Position;
    internal float Frac;        // between Position and the next sample, while its speed is nudged
    internal float Speed = 1f;  // samples read a sample mixed
    internal bool Loop;
    internal float Gain;        // applied now
    internal float Target;      // what the holder asked for
    internal float Step;        // gain change per sample on the way to the target
    internal int Holders;
    internal double StartedAt;  // device seconds at the start (joins, and "oldest")
    internal long Order;        // starts so far, to tell the older of two started together
    internal int Overrun;       // samples a seamless clip may still go on past its end
    internal bool Listed;       // in the mixer's list of voices to mix
    internal bool Wrapped;      // it has gone past its end into its start
    internal bool RestartOwed;  // restarted just before its end: the end is the new start
    // A restart heard while the old place fades out: the second reading head.
    internal int TailPosition, TailLeft, TailLength;

    internal MixVoice(AudioMixer mixer) { this.mixer = mixer; }

    internal bool Sounding => Now is State.Playing or State.Pausing or State.Paused;
    internal bool Reusable => Now == State.Free && Holders == 0;

    /// <summary>True from the start until the clip ends or is stopped; still true while paused.</summary>
    public bool IsPlaying { get { lock (mixer.Gate) return Sounding; } }

    /// <summary>Seconds into the clip.</summary>
    public float Seconds { get { lock (mixer.Gate) return Clip == null ? 0f : Position / (float)Clip.SampleRate; } }

    /// <summary>Fades out and ends.</summary>
    public void Stop() { lock (mixer.Gate) mixer.FadeOut(this, AudioMixer.FadeSeconds); }

    /// <summary>Fades out and holds its place.</summary>
    public void Pause()
    {
        lock (mixer.Gate)
        {
            if (Now != State.Playing) return;
            Now = State.Pausing;
            Step = mixer.StepFor(AudioMixer.FadeSeconds, Gain);
        }
    }

    /// <summary>Goes on from its place, fading in.</summary>
    public void Resume()
    {
        lock (mixer.Gate)
        {
            if (Now is not (State.Pausing or State.Paused)) return;
            Now = State.Playing;
            Step = mixer.StepFor(AudioMixer.FadeSeconds, Target);
        }
    }

    /// <summary>Glides to a new volume, 0..1 (or more for a loud clip), over a few milliseconds.</summary>
    public void SetVolume(float volume)
    {
        lock (mixer.Gate)
        {
            Target = float.IsFinite(volume) ? Math.Max(0f, volume) : 0f;
            if (Now == State.Playing) Step = mixer.StepFor(AudioMixer.GlideSeconds, MathF.Abs(Target - Gain));
        }
    }

    /// <summary>
    /// Starts the clip again from its beginning. A seamless clip just past its end or about to reach it
    /// goes on as it is; elsewhere the old place fades out under the new start. False when the voice
    /// has ended (the holder starts a new one).
    /// </summary>
    public bool Restart()
    {
        lock (mixer.Gate) return mixer.Restart(this);
    }

    /// <summary>Keeps the voice in step with a clock of where in the clip it should be, in seconds.</summary>
    public void Follow(float seconds)
    {
        lock (mixer.Gate) mixer.Follow(this, seconds);
    }

    /// <summary>The holder lets go; the voice is reused once it has ended.</summary>
    public void Release()
    {
        lock (mixer.Gate) if (Holders > 0) Holders--;
    }
}
