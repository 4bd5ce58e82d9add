using System.Numerics;

namespace Qiankun.Engine;

/// <summary>No window: a fixed frame time, scripted input, a sound device that only records.</summary>
public sealed class HeadlessPlatform : IPlatform, IDesktopWindow
{
    public float FrameSeconds { get; set; }
    public ScriptedInput Script { get; } = new();
    public RecordingAudio Recorder { get; } = new();
    private bool quit;

    public HeadlessPlatform(float frameSeconds = 1f / 60f, int width = 1280, int height = 720)
    {
        FrameSeconds = frameSeconds;
        ScreenSize = new Vector2(width, height);
    }

    public bool IsHeadless => true;
    public bool ShouldQuit => quit;
    public Vector2 ScreenSize { get; set; }
    public IInputSource InputSource => Script;
    public IAudioDevice Audio => Recorder;
    public float NextFrame() => FrameSeconds;
    public void Render() { }
    public bool SaveScreenshot(string path) => false;
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    public void RequestQuit() => quit = true;

    // A pretend window, so tests can take the focus away or read what the settings asked for.
    public bool IsFullscreen { get; set; }
    public bool IsFocused { get; set; } = true;
    public void SetFullscreen(bool on) => IsFullscreen = on;
    public void SetWindowSize(int width, int height) { if (!IsFullscreen) ScreenSize = new Vector2(width, height); }
    public void Dispose() { }
}

/// <summary>
/// A sound device that plays nothing and remembers what it was asked to play. Voices that have ended
/// and been let go are reused, so a warm game allocates nothing here either (apart from the history
/// growing past its first thousand plays).
/// </summary>
public sealed class RecordingAudio : IAudioDevice
{
    public readonly List<(string clip, float volume, bool loop)> Played = new(1024);
    private readonly List<RecordedVoice> voices = new();
    private readonly List<RecordedVoice> ended = new();

    /// <summary>Voices still going (playing or paused), oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        RecordedVoice v = null;
        for (int i = 0; i < ended.Count; i++)
        {
            if (!ended[i].Released) continue;
            v = ended[i];
            ended.RemoveAt(i);
            break;
        }
        v ??= new RecordedVoice();
        v.Begin(clip, volume, loop);
        voices.Add(v);
        return v;
    }

    public void Update(float realSeconds)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Advance(realSeconds);
            if (voices[i].IsPlaying || voices[i].Paused) continue;
            // Kept for reuse once its holder lets go (at most a few dozen are ever waiting).
            if (ended.Count < 64) ended.Add(voices[i]);
            voices.RemoveAt(i);
        }
    }

    public sealed class RecordedVoice : IVoice
    {
        private AudioClip clip;
        private bool loop;
        private float position;
        public float Volume { get; private set; }
        public bool Paused { get; private set; }
        public bool IsPlaying { get; private set; }
        /// <summary>The holder has let go of it.</summary>
        public bool Released { get; private set; }

        public AudioClip Clip => clip;

        internal void Begin(AudioClip clip, float volume, bool loop)
        {
            this.clip = clip;
            this.loop = loop;
            Volume = volume;
            position = 0f;
            Paused = false;
            Released = false;
            IsPlaying = true;
        }

        internal void Advance(float dt)
        {
            if (!IsPlaying || Paused) return;
            position += dt;
            if (position >= clip.Length)
            {
                if (loop) position %= MathF.Max(clip.Length, 1e-6f);
                else IsPlaying = false;
            }
        }

        public void Stop() { IsPlaying = false; Paused = false; }
        public void Pause() { if (IsPlaying) { Paused = true; } }
        public void Resume() { Paused = false; }
        public void SetVolume(float volume) => Volume = volume;
        public void Release() => Released = true;
    }
}
