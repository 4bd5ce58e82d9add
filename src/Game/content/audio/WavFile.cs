using System.Text;
using Qiankun.Engine;

namespace Qiankun.Game.Content.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to or measure a sound outside the game.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, Stream stream)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);                       // size of the format block
        w.Write((short)1);                 // PCM
        w.Write((short)1);                 // mono
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);      // bytes per second
        w.Write((short)2);                 // bytes per frame
        w.Write((short)16);                // bits per sample
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        foreach (float s in clip.Samples)
            w.Write((short)(Math.Clamp(float.IsNaN(s) ? 0f : s, -1f, 1f) * 32767f));
    }

    public static void Write(AudioClip clip, string path)
    {
        using var f = File.Create(path);
        Write(clip, f);
    }

    /// <summary>Writes every clip of the library into a folder, one file per clip name.</summary>
    public static void WriteAll(SoundLibrary library, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (AudioClip clip in library.All) Write(clip, Path.Combine(folder, clip.Name + ".wav"));
    }
}
