using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The sound card through Raylib: one stream of float samples that the card's own thread fills from
/// the game's <see cref="AudioMixer"/> whenever it needs more, so a slow frame never leaves a gap.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>The mix's sample rate (the card's own on most systems, so nothing is converted).</summary>
    public const int SampleRate = 48000;

    // The stream's callback is a plain function: it finds the mixer here.
    private static volatile AudioMixer? playing;
    private static int faults;

    private readonly AudioStream stream;
    private bool disposed;

    /// <summary>The mixer the game plays through.</summary>
    public AudioMixer Mixer { get; }

    private unsafe RaylibAudioDevice()
    {
        Mixer = new AudioMixer(SampleRate);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        playing = Mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the default sound device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioDevice? TryCreate()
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
        return new RaylibAudioDevice();
    }

    /// <summary>Starts a clip through the mixer.</summary>
    public IVoice Play(AudioClip clip, float volume, bool loop) => disposed ? EndedVoice.Instance : Mixer.Play(clip, volume, loop);

    /// <summary>Sets a bus's gain on the mixer.</summary>
    public void SetBusGain(AudioBus bus, float gain) => Mixer.SetBusGain(bus, gain);

    /// <summary>Moves the mixer's clock on, and says once if the card's thread met a fault.</summary>
    public void Update(float realSeconds)
    {
        Mixer.Update(realSeconds);
        if (Volatile.Read(ref faults) == 1)
        {
            Interlocked.Increment(ref faults);
            Log.Warn("the sound card's thread met a fault while mixing: that part of the sound was silent");
        }
    }

    /// <summary>Stops the stream and lets go of the sound card.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        playing = null;
        Raylib.UnloadAudioStream(stream);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var out_ = new Span<float>(buffer, (int)frames);
        try
        {
            AudioMixer? mixer = playing;
            if (mixer == null) out_.Clear();
            else mixer.Render(out_);
        }
        catch
        {
            // Nothing may escape into the card's thread: that stretch stays silent and the game says so.
            out_.Clear();
            Interlocked.CompareExchange(ref faults, 1, 0);
        }
    }
}
