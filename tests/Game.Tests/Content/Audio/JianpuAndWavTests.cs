/*
 * Checks the numbered-notation parser and the WAV writer against exact expected output. The parser
 * appends its notes to a list the caller supplies, which the test flattens to text for comparison.
 * The writer fills a memory stream that is then read back field by field, so the reads must follow
 * the order of the header.
 */
using Qiankun.Engine;
using Qiankun.Game.Content.Audio;

namespace Qiankun.Game.Tests.Content.Audio;

public class JianpuAndWavTests
{
    /// <summary>
    /// Each expected item is start step, length in steps and MIDI pitch, with degree 1 at 62. In
    /// the second row "6," is 71 - 12 = 59 and "5''" is 69 + 24 = 93.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 5 6", "0:1:62 1:1:64 2:1:66 3:1:69 4:1:71")]   // the pentatonic degrees above D
    [InlineData("1' 6, 5''", "0:1:74 1:1:59 2:1:93")]                // octave marks
    [InlineData("3 - - 5 | 0 0 2 -", "0:3:66 3:1:69 6:2:64")]       // holds, rests and bar lines
    [InlineData("- 0 - 1", "3:1:62")]                                 // a hold with nothing to hold is silence
    public void NumberedNotationGivesStartsLengthsAndPitches(string line, string expected)
    {
        var notes = new List<TuneNote>();
        Jianpu.Parse(line, 62, 0, notes);
        Assert.Equal(expected, string.Join(" ", notes.ConvertAll(n => $"{n.Step}:{n.Steps}:{n.Midi}")));
    }

    [Theory]
    [InlineData("8")]
    [InlineData("1x")]
    [InlineData("a")]
    public void AnythingElseIsRejected(string line)
        => Assert.Throws<FormatException>(() => Jianpu.Parse(line, 60, 0, new List<TuneNote>()));

    [Fact]
    public void WavFileHoldsAMonoSixteenBitCopyOfTheClip()
    {
        var clip = new AudioClip("test", new[] { 0f, 0.5f, -1f, 2f, float.NaN }, 22050);
        var stream = new MemoryStream();
        WavFile.Write(clip, stream);
        var r = new BinaryReader(new MemoryStream(stream.ToArray()));
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        // Five two-byte samples make 10 data bytes, and the RIFF size adds the 36 header bytes
        // counted after it.
        Assert.Equal(36 + 10, r.ReadInt32());
        Assert.Equal("WAVEfmt ", new string(r.ReadChars(8)));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal((short)1, r.ReadInt16());
        Assert.Equal((short)1, r.ReadInt16());
        Assert.Equal(22050, r.ReadInt32());
        Assert.Equal(44100, r.ReadInt32());
        Assert.Equal((short)2, r.ReadInt16());
        Assert.Equal((short)16, r.ReadInt16());
        Assert.Equal("data", new string(r.ReadChars(4)));
        Assert.Equal(10, r.ReadInt32());
        var samples = new short[5];
        for (int i = 0; i < 5; i++) samples[i] = r.ReadInt16();
        // 0.5 * 32767 = 16383.5 is cut to 16383, the out-of-range 2 is clamped to full scale, and
        // NaN becomes 0.
        Assert.Equal(new short[] { 0, 16383, -32767, 32767, 0 }, samples);
        Assert.Equal(stream.Length, r.BaseStream.Position);
    }
}
