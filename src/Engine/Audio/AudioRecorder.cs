namespace Qiankun.Engine;

/// <summary>
/// The sound device of a headless run asked to record (--record-audio FILE.wav): the same mixer and
/// rules as the sound card, mixed frame by frame for the real seconds each frame took, and written to
/// a WAV file instead of a speaker, so the sound of a run can be measured.
/// </summary>
public sealed class AudioRecorder : IAudioDevice, IDisposable
{
    /// <summary>The mixer the game plays through.</summary>
    public AudioMixer Mixer { get; }

    private readonly WavStream wav;
    private readonly string path;
    private readonly float[] block = new float[4096];
    private double owed;
    private bool disposed;

    /// <summary>Magnitude of the loudest sample written.</summary>
    public float Peak { get; private set; }
    /// <summary>Samples written past full scale (the limiter should leave none).</summary>
    public long OverFullScale { get; private set; }

    /// <summary>Records into a new file at a path, at a sample rate.</summary>
    public AudioRecorder(string path, int sampleRate = 48000)
    {
        this.path = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(this.path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Mixer = new AudioMixer(sampleRate);
        wav = new WavStream(new FileStream(this.path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16), sampleRate);
    }

    /// <summary>Plays through the mixer.</summary>
    public IVoice Play(AudioClip clip, float volume, bool loop) => Mixer.Play(clip, volume, loop);

    /// <summary>Sets a bus's gain on the mixer.</summary>
    public void SetBusGain(AudioBus bus, float gain) => Mixer.SetBusGain(bus, gain);

    /// <summary>Mixes and writes the frame's share of sound.</summary>
    public void Update(float realSeconds)
    {
        if (disposed) return;
        Mixer.Update(realSeconds);
        owed += Math.Max(0f, realSeconds) * Mixer.SampleRate;
        long due = (long)owed;
        owed -= due;
        while (due > 0)
        {
            int n = (int)Math.Min(due, block.Length);
            Span<float> part = block.AsSpan(0, n);
            Mixer.Render(part);
            for (int i = 0; i < n; i++)
            {
                float a = MathF.Abs(part[i]);
                if (a > Peak) Peak = a;
                if (a > 1f) OverFullScale++;
            }
            wav.Write(part);
            due -= n;
        }
    }

    /// <summary>Finishes the file and says what it holds.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        wav.Dispose();
        float peakDb = Peak > 0f ? 20f * MathF.Log10(Peak) : float.NegativeInfinity;
        Log.Info($"recorded {wav.Samples / (double)Mixer.SampleRate:F1} s of sound to {path}: peak {peakDb:F1} dBFS, " +
                 $"{OverFullScale} samples over full scale, most voices at once {Mixer.MostVoices}, " +
                 $"{Mixer.Joined} plays joined, {Mixer.GaveWay} voices gave way, {Mixer.Dropped} dropped, " +
                 $"{Mixer.Restarts} track restarts ({Mixer.RestartsInStep} in step, the farthest {Mixer.LargestDrift * 1000f:F0} ms off), " +
                 $"the limiter down by more than 1 dB for {100.0 * Mixer.Limiter.Pressed / Math.Max(1, Mixer.Limiter.Samples):F2} % of the time (at most {-20f * MathF.Log10(Mixer.Limiter.LeastGain):F1} dB)");
    }
}
