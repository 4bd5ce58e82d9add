/*
 * Measures the synthesised sound itself: aliasing of steady tones, constant offset, the attack of
 * a plucked note, and the loudness plan of the clips. AliasedDb turns a tone into a single figure
 * with Spectrum.Fft, and the aliasing test compares the synthesiser with a naive wave of the same
 * pitch and amplitude. The other tests read the shared SoundLibrary, the ClipLevels table and the
 * audio table loaded from the default folder.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Audio;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Tests.Content.Audio;

public class CleanVoiceTests
{
    private const int Rate = Synth.Rate;

    /// <summary>Share of a steady tone's power that lies away from its harmonics (folded-back partials), in dB.</summary>
    private static double AliasedDb(float[] s, float hz)
    {
        // A power of two, as the transform needs. One bin is Rate / Size Hz wide.
        const int Size = 16384;
        var frame = new Complex[Size];
        for (int i = 0; i < Size; i++)
        {
            // A four-term Blackman-Harris window. Its very low side lobes keep a strong harmonic
            // from leaking into distant bins, where it would be counted as aliasing.
            double w = 0.35875 - 0.48829 * Math.Cos(2 * Math.PI * i / Size) + 0.14128 * Math.Cos(4 * Math.PI * i / Size) - 0.01168 * Math.Cos(6 * Math.PI * i / Size);
            // Starts a tenth of a second in, past the attack, so the tone must last at least Rate
            // / 10 + Size samples.
            frame[i] = s[Rate / 10 + i] * w;
        }
        Spectrum.Fft(frame);
        double harmonic = 0, other = 0;
        // The lowest bins are skipped to leave out any offset, and the upper half only mirrors the
        // lower for a real signal.
        for (int k = 20; k < Size / 2; k++)
        {
            double f = k * (double)Rate / Size;
            double nearest = Math.Round(f / hz) * hz;
            double p = frame[k].Magnitude * frame[k].Magnitude;
            // Six bins either side hold the window's widened peak. Below half of hz the nearest
            // multiple is 0, so those bins count as other.
            if (Math.Abs(f - nearest) < 6 * (double)Rate / Size) harmonic += p;
            else other += p;
        }
        return 10 * Math.Log10(other / harmonic);
    }

    [Theory]
    [InlineData(WaveShape.Saw, 1760f)]   // the curse's saw
    [InlineData(WaveShape.Square, 1234f)] // the groundhog's squeak
    public void SawAndSquareDoNotFoldHighPartialsBack(WaveShape shape, float hz)
    {
        var clean = new float[Rate];
        Synth.Tone(clean, 0f, 1f, hz, hz, shape, 0.5f, 0.01f, 0.001f);
        var naive = new float[Rate];
        float phase = 0f;
        for (int i = 0; i < naive.Length; i++)
        {
            phase += hz / Rate;
            // Keeps the phase in 0 to 1. The wave jumps with no smoothing, which is what folds its
            // high partials back.
            phase -= MathF.Floor(phase);
            naive[i] = 0.5f * Synth.Shape(shape, phase);
        }
        double ours = AliasedDb(clean, hz), plain = AliasedDb(naive, hz);
        Assert.True(ours < -38, $"{shape} {hz} Hz: aliased power {ours:F1} dB against its harmonics (naive {plain:F1})");
        // The margin over the naive wave shows that the pitch really provokes aliasing; 15 dB is
        // about a thirtieth of the power.
        Assert.True(ours < plain - 15, $"{shape}: {ours:F1} dB, the naive wave {plain:F1} dB");
    }

    [Fact]
    public void NoEffectCarriesASteadyOffsetAndPluckedNotesRiseInsteadOfBursting()
    {
        foreach (AudioClip clip in SoundLibrary.Shared.Effects)
        {
            double mean = clip.Samples.Average(x => (double)x);
            // 0.003 of full scale is about -50 dBFS.
            Assert.True(Math.Abs(mean) < 0.003, $"{clip.Name}: offset {20 * Math.Log10(Math.Abs(mean)):F1} dBFS");
        }
        var note = new float[Rate];
        var noise = new NoiseSource(5);
        Instruments.Guzheng(note, 0f, 69, 0.9f, 0.5f, ref noise);
        // Largest absolute sample between two times in milliseconds after the note's start.
        float Peak(int fromMs, int toMs) => note.Skip(fromMs * Rate / 1000).Take((toMs - fromMs) * Rate / 1000).Max(MathF.Abs);
        // A burst would have its peak in the first millisecond; a rising note is still under 40%
        // of what follows.
        Assert.True(Peak(0, 1) < 0.4f * Peak(3, 20), $"the note starts at {Peak(0, 1):F3} against {Peak(3, 20):F3}");
        Assert.Equal(0f, note[0]);
    }

    [Fact]
    public void ClipsAreLevelledByCategoryWithTheFrequentOnesAtTheBottom()
    {
        var table = GameData.Load(GameData.DefaultFolder).Audio_Table;
        foreach (var (name, level) in ClipLevels.Effects)
            Assert.True(table.Find(level.Category, name) != null, $"\"{name}\" is not under {level.Category} in the audio table");
        foreach (var group in ClipLevels.Effects.Values.GroupBy(l => l.Category))
        {
            Assert.True(group.Max(l => l.Lufs) - group.Min(l => l.Lufs) <= 3f, $"{group.Key} spreads over more than 3 LU");
            var frequent = group.Where(l => l.Priority == AudioPriority.Low).ToList();
            var rare = group.Where(l => l.Priority >= AudioPriority.High).ToList();
            // A category with only one of the two kinds has nothing to compare. Otherwise even the
            // loudest frequent sound must lie below the quietest rare one.
            if (frequent.Count > 0 && rare.Count > 0)
                Assert.True(frequent.Max(l => l.Lufs) < rare.Min(l => l.Lufs), $"{group.Key}: a frequent sound is as loud as a rare one");
        }
        // The music over every single effect; both tracks at their level and under -1 dBTP.
        Assert.True(ClipLevels.Effects.Values.Max(l => l.Lufs) < MusicComposer.Loudness_Lufs - 3f);
        foreach (string name in new[] { SoundLibrary.Theme, SoundLibrary.BossTheme })
        {
            AudioClip track = SoundLibrary.Shared.Get(name);
            Loudness l = Loudness.Of(track.Samples, track.SampleRate);
            Assert.Equal(MusicComposer.Loudness_Lufs, l.Integrated, 0.3);
            Assert.True(l.TruePeakDb < -1.0, $"{name}: {l.TruePeakDb:F2} dBTP");
            Assert.True(track.Seamless && track.Bus == AudioBus.Music && track.Priority == AudioPriority.Kept);
        }
    }
}
