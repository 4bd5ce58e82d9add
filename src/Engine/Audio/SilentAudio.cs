namespace Qiankun.Engine;

/// <summary>The device of a machine with no sound card: every voice has already ended.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public static readonly SilentAudio Instance = new();

    public IVoice Play(AudioClip clip, float volume, bool loop) => EndedVoice.Instance;

    public void Update(float realSeconds) { }
}

/// <summary>A voice that plays nothing; handed out when a device cannot or will not play.</summary>
public sealed class EndedVoice : IVoice
{
    public static readonly EndedVoice Instance = new();
    public bool IsPlaying => false;
    public void Stop() { }
    public void Pause() { }
    public void Resume() { }
    public void SetVolume(float volume) { }
}
