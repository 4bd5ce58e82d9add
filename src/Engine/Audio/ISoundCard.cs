using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The few native sound calls the Raylib device makes, behind one seam so that its bookkeeping of
/// voices can be checked without a sound card.
/// </summary>
internal interface ISoundCard
{
    Sound Upload(AudioClip clip);
    Sound Alias(Sound source);
    void Play(Sound s);
    void Stop(Sound s);
    void Pause(Sound s);
    void Resume(Sound s);
    bool IsPlaying(Sound s);
    void SetVolume(Sound s, float volume);
    void Unload(Sound s, bool isAlias);
    void Close();
}
