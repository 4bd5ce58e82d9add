namespace Qiankun.Engine;

/// <summary>The device of a machine with no sound card: every voice has already ended.</summary>
public sealed class SilentAudio : IAudioDevice
{
    /// <summary>The one silent device.</summary>
    public static readonly SilentAudio Instance = new();

    /// <summary>Plays nothing: the voice has ended at once.</summary>
    public IVoice Play(AudioClip clip, float volume, bool loop) => EndedVoice.Instance;

    /// <summary>Nothing to move on.</summary>
    public void Update(float realSeconds) { }
}

/// <summary>A voice that plays nothing; handed out when a device cannot or will not play.</summary>
public sealed class EndedVoice : IVoice
{
    /// <summary>The one ended voice.</summary>
    public static readonly EndedVoice Instance = new();
    /// <summary>Never playing.</summary>
    public bool IsPlaying => false;
    /// <summary>Nothing to stop.</summary>
    public void Stop() { }
    /// <summary>Nothing to pause.</summary>
    public void Pause() { }
    /// <summary>Nothing to resume.</summary>
    public void Resume() { }
    /// <summary>No volume to set.</summary>
    public void SetVolume(float volume) { }
}
