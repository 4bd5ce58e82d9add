namespace Qiankun.Engine;

/// <summary>The sound device: starts voices. Without a device the game runs silent.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip at a volume, once or looping; the voice controls it.</summary>
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Gets a clip ready ahead of its first play, so that play does not stall a frame.</summary>
    void Preload(AudioClip clip) { }

    /// <summary>Sets the gain of one of the mix's buses (a device without buses ignores it).</summary>
    void SetBusGain(AudioBus bus, float gain) { }

    /// <summary>Called once a frame with real seconds, so voices can end and stream.</summary>
    void Update(float realSeconds);
}
