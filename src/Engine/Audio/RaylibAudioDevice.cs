using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The sound card through Raylib. Each clip is uploaded once as 16-bit PCM; the voices of a clip are
/// aliases of that one sound, so several can play at once, and they are reused once they have ended
/// and their holder has let go. Playing, pausing or reaping allocates nothing once a clip is warm.
/// Two mixing rules keep bursts from clipping: a clip starts at most once a frame (copies started
/// together would only add up to one louder copy), and at most <see cref="MaxVoicesPerClip"/> voices
/// of a clip sound at a time.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Most voices of one clip at a time; further plays of it are dropped until one ends.</summary>
    public const int MaxVoicesPerClip = 8;

    private readonly List<ClipSounds> banks = new();
    private readonly List<RaylibVoice> active = new(64);
    private bool disposed;
    private long frame; // updates so far

    private readonly ISoundCard card;

    internal RaylibAudioDevice(ISoundCard card) { this.card = card; }

    /// <summary>Opens the default sound device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioDevice TryCreate()
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                // Without a sound card the search for one prints many lines that look like failures;
                // the line below says what it means.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                try { QuietStderr.Run(Raylib.InitAudioDevice); }
                finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warn("no sound device: the game runs silent");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn($"no sound library: the game runs silent ({e.Message})");
            return null;
        }
        return new RaylibAudioDevice(new RaylibSoundCard());
    }

    /// <summary>Voices that are sounding or paused now.</summary>
    public int ActiveVoices => active.Count;

    /// <summary>Uploads a clip ahead of its first play (long clips take a moment to convert).</summary>
    public void Preload(AudioClip clip)
    {
        if (clip != null && !disposed && clip.Samples.Length > 0) BankOf(clip);
    }

    /// <summary>Starts a clip on the sound card (a silent voice when it cannot).</summary>
    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null || disposed || clip.Samples.Length == 0) return EndedVoice.Instance;
        ClipSounds bank = BankOf(clip);
        if (!loop && bank.LastStartFrame == frame && bank.LastVoice.IsPlaying) return EndedVoice.Instance;
        RaylibVoice voice = bank.TakeFree();
        if (voice == null)
        {
            if (bank.Voices.Count >= MaxVoicesPerClip) return EndedVoice.Instance;
            voice = new RaylibVoice(this, bank.Voices.Count == 0 ? bank.Source : card.Alias(bank.Source), bank.Voices.Count > 0);
            bank.Voices.Add(voice);
        }
        voice.Start(volume, loop);
        bank.LastStartFrame = frame;
        bank.LastVoice = voice;
        if (!voice.Listed)
        {
            voice.Listed = true;
            active.Add(voice);
        }
        return voice;
    }

    /// <summary>Restarts looping voices that reached their end and retires the ones that are over.</summary>
    public void Update(float realSeconds)
    {
        frame++;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            RaylibVoice v = active[i];
            if (v.Poll()) continue;
            v.Listed = false;
            int last = active.Count - 1;
            active[i] = active[last];
            active.RemoveAt(last);
        }
    }

    /// <summary>Lets go of every voice and the sound card.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        active.Clear();
        foreach (ClipSounds bank in banks)
        {
            // Aliases first: they share the first voice's samples.
            for (int i = bank.Voices.Count - 1; i >= 0; i--) bank.Voices[i].Unload();
            bank.Clip.Native = null;
        }
        banks.Clear();
        card.Close();
    }

    private ClipSounds BankOf(AudioClip clip)
    {
        if (clip.Native is ClipSounds known && known.Device == this) return known;
        var bank = new ClipSounds(this, clip, card.Upload(clip));
        clip.Native = bank;
        banks.Add(bank);
        return bank;
    }

    /// <summary>One uploaded clip and the voices made for it.</summary>
    private sealed class ClipSounds
    {
        public readonly RaylibAudioDevice Device;
        public readonly AudioClip Clip;
        public readonly Sound Source;
        public readonly List<RaylibVoice> Voices = new(4);
        public long LastStartFrame = -1;
        public RaylibVoice LastVoice;

        public ClipSounds(RaylibAudioDevice device, AudioClip clip, Sound source)
        {
            Device = device;
            Clip = clip;
            Source = source;
        }

        public RaylibVoice TakeFree()
        {
            for (int i = 0; i < Voices.Count; i++) if (Voices[i].IsFree) return Voices[i];
            return null;
        }
    }

    private sealed class RaylibVoice : IVoice
    {
        private readonly RaylibAudioDevice device;
        private readonly Sound sound;
        private readonly bool isAlias;
        private bool sounding; // started and not yet ended or stopped
        private bool paused;
        private bool loop;
        private bool held;     // someone still holds this voice

        /// <summary>In the device's active list (a stopped voice stays there until the next update).</summary>
        public bool Listed;

        private readonly ISoundCard card;

        public RaylibVoice(RaylibAudioDevice device, Sound sound, bool isAlias)
        {
            this.device = device;
            card = device.card;
            this.sound = sound;
            this.isAlias = isAlias;
        }

        public bool IsFree => !sounding && !held;
        public bool IsPlaying => sounding;

        public void Start(float volume, bool loop)
        {
            this.loop = loop;
            paused = false;
            sounding = true;
            held = true;
            card.SetVolume(sound, volume);
            card.Play(sound);
        }

        /// <summary>Keeps the voice going; false once it is over and leaves the active list.</summary>
        public bool Poll()
        {
            if (!sounding) return false;
            if (paused || device.disposed || card.IsPlaying(sound)) return true;
            if (loop)
            {
                card.Play(sound);
                return true;
            }
            sounding = false;
            return false;
        }

        public void Stop()
        {
            if (!sounding || device.disposed) return;
            card.Stop(sound);
            sounding = false;
            paused = false;
        }

        public void Pause()
        {
            if (!sounding || paused || device.disposed) return;
            card.Pause(sound);
            paused = true;
        }

        public void Resume()
        {
            if (!sounding || !paused || device.disposed) return;
            card.Resume(sound);
            paused = false;
        }

        public void SetVolume(float volume)
        {
            if (device.disposed) return;
            card.SetVolume(sound, volume);
        }

        public void Release() => held = false;

        public void Unload()
        {
            card.Unload(sound, isAlias);
            sounding = false;
            paused = false;
        }
    }
}
