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
