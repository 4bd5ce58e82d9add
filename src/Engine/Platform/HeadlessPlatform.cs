using System.Numerics;

namespace Qiankun.Engine;

/// <summary>No window: a fixed frame time, scripted input, a sound device that only records.</summary>
public sealed class HeadlessPlatform : IPlatform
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
    public void ToggleFullscreen() { }
    public void RequestQuit() => quit = true;
    public void Dispose() { }
}

/// <summary>A sound device that plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public readonly List<(string clip, float volume, bool loop)> Played = new();
    private readonly List<RecordedVoice> voices = new();

    /// <summary>Voices still going (playing or paused), oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        var v = new RecordedVoice(clip, volume, loop);
        voices.Add(v);
        return v;
    }

    public void Update(float realSeconds)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Advance(realSeconds);
            if (!voices[i].IsPlaying && !voices[i].Paused) voices.RemoveAt(i);
        }
    }

    public sealed class RecordedVoice : IVoice
    {
        private readonly AudioClip clip;
        private readonly bool loop;
        private float position;
        public float Volume { get; private set; }
        public bool Paused { get; private set; }
        public bool IsPlaying { get; private set; } = true;

        public AudioClip Clip => clip;

        public RecordedVoice(AudioClip clip, float volume, bool loop) { this.clip = clip; Volume = volume; this.loop = loop; }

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
    }
}
