/*
 * Converts clips to 16-bit mono sounds for Raylib and forwards playback calls straight to it; it
 * holds no state, so the caller must keep each Sound and unload aliases before their source.
 */
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>The real card through Raylib.</summary>
internal sealed class RaylibSoundCard : ISoundCard
{
    public unsafe Sound Upload(AudioClip clip)
    {
        float[] src = clip.Samples;
        var pcm = new short[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            float s = src[i];
            // Math.Clamp lets NaN through, and casting NaN to short gives no dependable value, so
            // it becomes silence.
            if (float.IsNaN(s)) s = 0f;
            // Scaling by 32767 keeps both ends within a short: 1 gives 32767, -1 gives -32767, and
            // 0.5 truncates to 16383.
            pcm[i] = (short)(Math.Clamp(s, -1f, 1f) * 32767f);
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public Sound Alias(Sound source) => Raylib.LoadSoundAlias(source);
    public void Play(Sound s) => Raylib.PlaySound(s);
    public void Stop(Sound s) => Raylib.StopSound(s);
    public void Pause(Sound s) => Raylib.PauseSound(s);
    public void Resume(Sound s) => Raylib.ResumeSound(s);
    public bool IsPlaying(Sound s) => Raylib.IsSoundPlaying(s);
    public void SetVolume(Sound s, float volume) => Raylib.SetSoundVolume(s, volume);

    public void Unload(Sound s, bool isAlias)
    {
        // An alias borrows its source's samples, so only the source's unload may free them;
        // isAlias must match how the Sound was made.
        if (isAlias) Raylib.UnloadSoundAlias(s);
        else Raylib.UnloadSound(s);
    }

    public void Close()
    {
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
