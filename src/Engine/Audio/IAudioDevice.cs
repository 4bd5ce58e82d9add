namespace Qiankun.Engine;

/// <summary>A voice playing one clip on the device.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    void Stop();
    void Pause();
    void Resume();
    void SetVolume(float volume);
}

/// <summary>The sound device: starts voices. Without a device the game runs silent.</summary>
public interface IAudioDevice
{
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame with real seconds, so voices can end and stream.</summary>
    void Update(float realSeconds);
}
