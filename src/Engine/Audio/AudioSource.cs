namespace Qiankun.Engine;

/// <summary>
/// A speaker on a scene object. Play starts its clip (the main voice, which Time follows);
/// PlayOneShot starts any clip on top, so any number overlap. Volume, Pause, UnPause and Stop act on
/// every voice of the source. Switching the object off stops the source.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip Play starts.</summary>
    public AudioClip? Clip;

    /// <summary>Whether Play's voice starts again at its end; read when Play is called.</summary>
    public bool Loop;

    private float volume = 1f;

    // Live voices belong to this source only: a copy starts silent.
    [NotCopied] private IVoice? main;
    [NotCopied] private AudioClip? mainClip; // set with main
    [NotCopied] private bool mainLoops;
    [NotCopied] private List<OneShot>? oneShots;
    [NotCopied] private bool paused;
    [NotCopied] private float playedBefore; // seconds of the main voice heard before the latest start or resume
    [NotCopied] private float resumedAt;    // real time of that start or resume

    private struct OneShot
    {
        public IVoice Voice;
        public float Scale;
    }

    /// <summary>Loudness 0..1; a change reaches the voices already playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            main?.SetVolume(volume);
            if (oneShots == null) return;
            for (int i = 0; i < oneShots.Count; i++) oneShots[i].Voice.SetVolume(volume * oneShots[i].Scale);
        }
    }

    /// <summary>True while the main voice sounds (not paused, not ended, not stopped).</summary>
    public bool IsPlaying => main != null && !paused && main.IsPlaying;

    /// <summary>True when Pause holds the source.</summary>
    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip, advancing with real time while it plays (0 when nothing plays).</summary>
    public float Time
    {
        get
        {
            if (main == null || mainClip == null) return 0f;
            float t = playedBefore + (paused ? 0f : Engine.Time.RealtimeSinceStartup - resumedAt);
            float length = mainClip.Length;
            if (length <= 0f) return 0f;
            return mainLoops ? t % length : MathF.Min(t, length);
        }
    }

    /// <summary>Voices of this source that are still going (main and one-shots, paused ones too).</summary>
    public int VoiceCount
    {
        get
        {
            int n = main != null && main.IsPlaying ? 1 : 0;
            if (oneShots != null)
                for (int i = 0; i < oneShots.Count; i++) if (oneShots[i].Voice.IsPlaying) n++;
            return n;
        }
    }

    private static IAudioDevice Device => Screen.Platform?.Audio ?? SilentAudio.Instance;

    /// <summary>Starts Clip from its beginning, replacing the main voice (one-shots keep playing).</summary>
    public void Play()
    {
        DropMain();
        paused = false;
        if (Clip == null || !IsActiveAndEnabled) return;
        mainClip = Clip;
        mainLoops = Loop;
        playedBefore = 0f;
        resumedAt = Engine.Time.RealtimeSinceStartup;
        main = Device.Play(Clip, volume, Loop);
    }

    /// <summary>
    /// Starts Clip again from its beginning. When the main voice is playing that clip and the device
    /// can, the voice itself goes back to the start (a track written to end where it begins goes on
    /// without a seam); otherwise the main voice stops and Clip is played anew.
    /// </summary>
    public void Restart()
    {
        if (main != null && mainClip == Clip && Clip != null && main.IsPlaying && IsActiveAndEnabled && main.Restart())
        {
            playedBefore = 0f;
            resumedAt = Engine.Time.RealtimeSinceStartup;
            return;
        }
        Play();
    }

    /// <summary>
    /// Keeps the main voice in step with the game's own clock of where in Clip it should be, in
    /// seconds: the device takes a drift back gently (a track whose clock the game keeps).
    /// </summary>
    public void Follow(float seconds)
    {
        if (main != null && mainClip == Clip && !paused) main.Follow(seconds);
    }

    /// <summary>Plays a clip once over whatever plays, at Volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        IVoice v = Device.Play(clip, volume * scale, false);
        oneShots ??= new List<OneShot>(8);
        oneShots.Add(new OneShot { Voice = v, Scale = scale });
    }

    /// <summary>Silences every voice of the source.</summary>
    public void Stop()
    {
        DropMain();
        paused = false;
        if (oneShots == null) return;
        for (int i = 0; i < oneShots.Count; i++)
        {
            oneShots[i].Voice.Stop();
            oneShots[i].Voice.Release();
        }
        oneShots.Clear();
    }

    /// <summary>Holds every voice where it is; UnPause goes on from there.</summary>
    public void Pause()
    {
        if (paused) return;
        if (main != null)
        {
            playedBefore += Engine.Time.RealtimeSinceStartup - resumedAt;
            main.Pause();
        }
        if (oneShots != null)
            for (int i = 0; i < oneShots.Count; i++) oneShots[i].Voice.Pause();
        paused = true;
    }

    /// <summary>Goes on from where a pause stopped it.</summary>
    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        resumedAt = Engine.Time.RealtimeSinceStartup;
        main?.Resume();
        if (oneShots != null)
            for (int i = 0; i < oneShots.Count; i++) oneShots[i].Voice.Resume();
    }

    /// <summary>Lets go of voices that have ended.</summary>
    public override void Update()
    {
        if (main != null && !main.IsPlaying) DropMain();
        if (oneShots == null) return;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            IVoice v = oneShots[i].Voice;
            if (v.IsPlaying) continue;
            v.Release();
            int last = oneShots.Count - 1;
            oneShots[i] = oneShots[last];
            oneShots.RemoveAt(last);
        }
    }

    /// <summary>Switching the source off stops its sound.</summary>
    public override void OnDisable() => Stop();

    /// <summary>A destroyed source stops its sound.</summary>
    public override void OnDestroy() => Stop();

    private void DropMain()
    {
        if (main == null) return;
        main.Stop();
        main.Release();
        main = null;
        mainClip = null;
        playedBefore = 0f;
    }
}
