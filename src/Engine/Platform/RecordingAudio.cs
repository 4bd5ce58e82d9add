namespace Qiankun.Engine;

/// <summary>
/// A sound device that plays nothing and remembers what it was asked to play. Voices that have ended
/// and been let go are reused, so a warm game allocates nothing here either (apart from the history
/// growing past its first thousand plays).
/// </summary>
public sealed class RecordingAudio : IAudioDevice
{
    /// <summary>Every clip started: its name, volume and whether it loops.</summary>
    public readonly List<(string clip, float volume, bool loop)> Played = new(1024);
    private readonly List<RecordedVoice> voices = new();
    private readonly List<RecordedVoice> ended = new(Ended_Kept);
    private const int Ended_Kept = 64;

    /// <summary>Voices still going (playing or paused), oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    /// <summary>Writes the clip down and gives a voice that plays for the clip's length.</summary>
    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        RecordedVoice? v = null;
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

    /// <summary>Moves the voices on by real seconds; those past their clip's end stop.</summary>
    public void Update(float realSeconds)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Advance(realSeconds);
            if (voices[i].IsPlaying || voices[i].Paused) continue;
            // Kept for reuse once its holder lets go (at most a few dozen are ever waiting).
            if (ended.Count < Ended_Kept) ended.Add(voices[i]);
            voices.RemoveAt(i);
        }
    }

    /// <summary>A recorded voice: plays for its clip's length of real time, or for ever when looping.</summary>
    public sealed class RecordedVoice : IVoice
    {
        // Every voice is handed its clip by Begin in the same step that makes it (Play).
        private AudioClip clip = null!;
        private bool loop;
        private float position;
        /// <summary>The volume set last.</summary>
        public float Volume { get; private set; }
        /// <summary>Whether it is paused.</summary>
        public bool Paused { get; private set; }
        /// <summary>Whether it still plays.</summary>
        public bool IsPlaying { get; private set; }
        /// <summary>The holder has let go of it.</summary>
        public bool Released { get; private set; }

        /// <summary>The clip it plays.</summary>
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

        /// <summary>Ends it.</summary>
        public void Stop() { IsPlaying = false; Paused = false; }
        /// <summary>Holds it while it plays.</summary>
        public void Pause() { if (IsPlaying) { Paused = true; } }
        /// <summary>Goes on after a pause.</summary>
        public void Resume() { Paused = false; }
        /// <summary>Sets its volume.</summary>
        public void SetVolume(float volume) => Volume = volume;
        /// <summary>Marks it let go by its source.</summary>
        public void Release() => Released = true;
    }
}
