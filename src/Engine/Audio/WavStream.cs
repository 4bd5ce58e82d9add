using System.Runtime.InteropServices;
using System.Text;

namespace Qiankun.Engine;

/// <summary>
/// A mono WAV file of 32-bit float samples written as the sound is made; the sizes in its header
/// are filled in when it is finished, so a run cut short still leaves a file that reads (up to
/// where it was last finished).
/// </summary>
public sealed class WavStream : IDisposable
{
    private readonly Stream stream;
    private readonly int sampleRate;
    private long samples;

    /// <summary>Samples written so far.</summary>
    public long Samples => samples;

    /// <summary>Starts a file at a sample rate (the header for now says it is empty).</summary>
    public WavStream(Stream stream, int sampleRate)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        WriteHeader();
    }

    /// <summary>Adds samples.</summary>
    public void Write(ReadOnlySpan<float> block)
    {
        stream.Write(MemoryMarshal.AsBytes(block));
        samples += block.Length;
    }

    /// <summary>Fills the header in with the sizes so far and flushes.</summary>
    public void Finish()
    {
        long end = stream.Position;
        stream.Position = 0;
        WriteHeader();
        stream.Position = end;
        stream.Flush();
    }

    /// <summary>Finishes and closes the file.</summary>
    public void Dispose()
    {
        Finish();
        stream.Dispose();
    }

    private void WriteHeader()
    {
        long dataBytes = samples * 4;
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - 64);
        Span<byte> h = stackalloc byte[58];
        Encoding.ASCII.GetBytes("RIFF", h);
        BitConverter.TryWriteBytes(h[4..], data + 50);
        Encoding.ASCII.GetBytes("WAVEfmt ", h[8..]);
        BitConverter.TryWriteBytes(h[16..], 18);              // size of the format block
        BitConverter.TryWriteBytes(h[20..], (short)3);        // IEEE float
        BitConverter.TryWriteBytes(h[22..], (short)1);        // mono
        BitConverter.TryWriteBytes(h[24..], sampleRate);
        BitConverter.TryWriteBytes(h[28..], sampleRate * 4);  // bytes per second
        BitConverter.TryWriteBytes(h[32..], (short)4);        // bytes per frame
        BitConverter.TryWriteBytes(h[34..], (short)32);       // bits per sample
        BitConverter.TryWriteBytes(h[36..], (short)0);        // no extension
        Encoding.ASCII.GetBytes("fact", h[38..]);
        BitConverter.TryWriteBytes(h[42..], 4);
        BitConverter.TryWriteBytes(h[46..], (uint)Math.Min(samples, uint.MaxValue));
        Encoding.ASCII.GetBytes("data", h[50..]);
        BitConverter.TryWriteBytes(h[54..], data);
        stream.Write(h);
    }

    /// <summary>Largest file <see cref="Read"/> takes (about an hour and a half of sound).</summary>
    public const long MaxReadBytes = 1L << 30;

    /// <summary>
    /// Reads a mono or stereo WAV file of 16-bit or 32-bit float samples (stereo is averaged to mono);
    /// anything else, or a file that lies about its sizes, is refused with the reason.
    /// </summary>
    public static (float[] samples, int sampleRate) Read(string path)
    {
        var info = new FileInfo(path);
        if (info.Length > MaxReadBytes) throw new InvalidDataException($"{path}: larger than {MaxReadBytes >> 20} MB");
        byte[] b = File.ReadAllBytes(path);
        if (b.Length < 12 || Encoding.ASCII.GetString(b, 0, 4) != "RIFF" || Encoding.ASCII.GetString(b, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= b.Length;)
        {
            string id = Encoding.ASCII.GetString(b, at, 4);
            long size = BitConverter.ToUInt32(b, at + 4);
            int body = at + 8;
            if (id == "fmt " && size >= 16 && body + 16 <= b.Length)
            {
                format = BitConverter.ToInt16(b, body);
                channels = BitConverter.ToInt16(b, body + 2);
                rate = BitConverter.ToInt32(b, body + 4);
                bits = BitConverter.ToInt16(b, body + 14);
            }
            else if (id == "data")
            {
                if (channels is not (1 or 2) || rate is < 8000 or > 384000 || !(format == 1 && bits == 16 || format == 3 && bits == 32))
                    throw new InvalidDataException($"{path}: only mono or stereo 16-bit or float WAV is read (format {format}, {channels} channels, {bits} bits, {rate} Hz)");
                long bytes = Math.Min(size, b.Length - body); // a file cut short keeps what it has
                int frameBytes = channels * bits / 8;
                int frames = (int)(bytes / frameBytes);
                var s = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++)
                    {
                        int p = body + i * frameBytes + c * bits / 8;
                        sum += bits == 16 ? BitConverter.ToInt16(b, p) / 32768f : BitConverter.ToSingle(b, p);
                    }
                    s[i] = sum / channels;
                }
                return (s, rate);
            }
            at = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        throw new InvalidDataException($"{path}: no sound in the file");
    }
}
