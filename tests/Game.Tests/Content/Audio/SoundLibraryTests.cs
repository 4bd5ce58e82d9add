/*
 * Checks the shared sound library as a whole: levels and edges of the effects, how far the effects
 * differ from each other, the two music tracks, repeatability, and the link to the game's audio
 * table. Fingerprint reduces a clip to a spectrum and an envelope by way of Spectrum.Fft, Rms and
 * Normalise, and L1 gives the distance between two such prints. Onsets estimates how busy a
 * track's drums are. Measured figures go to the test output, so a limit can be judged against the
 * real values.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Audio;
using Qiankun.Game.Core.Tables;
using Xunit.Abstractions;

namespace Qiankun.Game.Tests.Content.Audio;

public class SoundLibraryTests
{
    private readonly ITestOutputHelper output;
    public SoundLibraryTests(ITestOutputHelper output) => this.output = output;

    private static SoundLibrary Library => SoundLibrary.Shared;

    /// <summary>
    /// Root mean square of the samples from "from" up to but not including "to". The sum is kept in
    /// double so long windows lose little precision, and an empty range gives 0 instead of dividing
    /// by zero.
    /// </summary>
    private static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    [Fact]
    public void EveryEffectIsAudibleShortCleanAndStartsAndEndsAtRest()
    {
        // one effect for every sound the game names, the two tracks aside
        Assert.Equal(GameDataCheck.Sounds.Length - 2, Library.Effects.Count);
        foreach (AudioClip clip in Library.Effects)
        {
            float[] s = clip.Samples;
            Assert.True(clip.Length is > 0.03f and < 2f, $"{clip.Name} lasts {clip.Length} s");
            foreach (float x in s) Assert.True(float.IsFinite(x), $"{clip.Name} holds a non-number");
            // Levelled by loudness to its place in the mix, never past -1 dBTP.
            Loudness l = Loudness.Of(s, clip.SampleRate);
            // The loudest momentary reading must lie within 0.1 of the level listed for this name,
            // so an effect missing from ClipLevels fails here too.
            Assert.Equal(ClipLevels.Effects[clip.Name].Lufs, l.MaxMomentary, 0.1);
            Assert.True(l.TruePeakDb < -1.0, $"{clip.Name} peaks at {l.TruePeakDb:F2} dBTP");
            Assert.Equal(Synth.Rate, clip.SampleRate);
            // No click where the sound begins or is cut off.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{clip.Name} clicks at an edge");
        }
    }

    [Fact]
    public void NoTwoEffectsSoundAlike()
    {
        var effects = Library.Effects;
        var prints = new (float[] spectrum, float[] envelope)[effects.Count];
        for (int i = 0; i < effects.Count; i++) prints[i] = Fingerprint(effects[i]);
        float closest = float.MaxValue;
        string closestPair = "";
        // Each pair is compared once, since the distance is the same both ways.
        for (int i = 0; i < effects.Count; i++)
        for (int j = i + 1; j < effects.Count; j++)
        {
            float spectral = L1(prints[i].spectrum, prints[j].spectrum);
            // Averaged over the slices, so the envelope part stays between 0 and 1, while the
            // spectral part can reach 2.
            float shape = L1(prints[i].envelope, prints[j].envelope) / prints[i].envelope.Length;
            // The logarithm makes the ratio count the same in either direction. A clip twice as
            // long as another scores 0.69, which alone is enough to pass the 0.25 limit.
            float length = MathF.Abs(MathF.Log(effects[i].Length / effects[j].Length));
            float d = spectral + shape + length;
            if (d < closest) { closest = d; closestPair = $"{effects[i].Name} / {effects[j].Name}"; }
        }
        output.WriteLine($"closest pair: {closestPair} at {closest:F3}");
        Assert.True(closest > 0.25f, $"{closestPair} are too much alike ({closest:F3})");
    }

    [Fact]
    public void BothTracksLastLongEnoughAndNeverFallSilent()
    {
        foreach (string name in new[] { SoundLibrary.Theme, SoundLibrary.BossTheme })
        {
            AudioClip track = Library.Get(name);
            Assert.True(track.Length >= 45f, $"{name} lasts only {track.Length} s");
            float[] s = track.Samples;
            int window = track.SampleRate * 5;
            // Only whole five-second windows are checked: a track of 47 s has nine, and its last 2
            // s are left out.
            for (int from = 0; from + window <= s.Length; from += window)
                Assert.True(Rms(s, from, from + window) > 0.02f, $"{name} goes quiet after {from / track.SampleRate} s");
            float peak = 0f;
            foreach (float x in s) peak = MathF.Max(peak, MathF.Abs(x));
            Assert.InRange(peak, 0.3f, 1f);
            // The loop closes without a jump from the last sample back to the first.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.1f, $"{name} jumps at its loop point");
        }
        output.WriteLine($"onsets per second: theme {Onsets(Library.Get(SoundLibrary.Theme)):F2}, boss {Onsets(Library.Get(SoundLibrary.BossTheme)):F2}");
        // The boss track is the faster one: more drum onsets per second.
        Assert.True(Onsets(Library.Get(SoundLibrary.BossTheme)) > 1.3f * Onsets(Library.Get(SoundLibrary.Theme)));
    }

    [Fact]
    public void SoundsComeOutTheSameEveryTime()
    {
        // Arrays are compared by their contents, so any random source in the synthesis must start
        // from the same seed at each call.
        Assert.Equal(SoundEffects.Burn(), SoundEffects.Burn());
        Assert.Equal(Library.Get(SoundLibrary.Theme).Samples, MusicComposer.Theme());
    }

    [Fact]
    public void EverySoundTheGameNamesHasItsClipInTheShippedTable()
    {
        var table = GameData.Load(GameData.DefaultFolder).Audio_Table;
        // Attach must come before the lookups, which expect each table entry to hold its clip.
        Library.Attach(table);
        foreach (var (type, name) in GameDataCheck.Sounds)
        {
            AudioClip clip = table.Find(type, name)?.Auido_clip;
            Assert.True(clip != null, $"{type} \"{name}\" has no clip");
            Assert.Equal(name, clip.Name);
        }
        var groups = Library.RandomGroups();
        // The order inside the first group matters as well as its members.
        Assert.Equal(new[] { "受伤1", "受伤2", "受伤3" }, groups[0].audio_list.ConvertAll(c => c.Name).ToArray());
    }

    // ---- fingerprints ---------------------------------------------------------------------

    /// <summary>Share of energy in 14 log-spaced bands, and the loudness over 12 slices of the clip.</summary>
    private static (float[] spectrum, float[] envelope) Fingerprint(AudioClip clip)
    {
        const int Size = 512;
        float[] s = clip.Samples;
        var bands = new float[14];
        var frame = new Complex[Size];
        // Frames overlap by half, so a sound that the window fades at the edge of one frame is
        // near the middle of the next.
        for (int start = 0; start < s.Length; start += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                // A Hann window, zero at both ends, limits the smearing of energy between bands.
                float w = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / (Size - 1));
                // The last frames run past the end of the clip and are filled up with zeros.
                frame[i] = start + i < s.Length ? s[start + i] * w : 0;
            }
            Spectrum.Fft(frame);
            for (int k = 1; k < Size / 2; k++)
            {
                float hz = k * clip.SampleRate / (float)Size;
                // Each band spans 0.625 of an octave counted from 40 Hz: 80 Hz gives 1.6 and lands
                // in band 1, 1280 Hz gives 8. Anything under 40 Hz is clamped into band 0, and
                // anything from about 11.2 kHz up into band 13.
                int band = Math.Clamp((int)(Math.Log2(hz / 40f) * 1.6f), 0, bands.Length - 1);
                bands[band] += (float)(frame[k].Magnitude * frame[k].Magnitude);
            }
        }
        // Dividing by the total makes the bands shares of 1, so two clips that differ only in
        // volume get the same spectrum.
        Normalise(bands);
        var envelope = new float[12];
        // Multiplying before dividing makes each slice begin where the last one ended. With 100
        // samples the slices are 0 to 8, 8 to 16 and so on, up to 91 to 100.
        for (int b = 0; b < envelope.Length; b++)
            envelope[b] = Rms(s, b * s.Length / envelope.Length, (b + 1) * s.Length / envelope.Length);
        float max = envelope.Max();
        // Relative to the loudest slice, which removes the volume here too. The clip must not be
        // silent.
        for (int b = 0; b < envelope.Length; b++) envelope[b] /= max;
        return (bands, envelope);
    }

    private static float Onsets(AudioClip track)
    {
        // Rises of the low-band energy from one 20 ms slice to the next.
        int slice = track.SampleRate / 50;
        float[] s = track.Samples;
        // lp is the state of a one-pole low-pass filter. It carries over from slice to slice,
        // because a restart would itself look like a change in level.
        float last = 0f, lp = 0f;
        int count = 0;
        for (int from = 0; from + slice <= s.Length; from += slice)
        {
            double e = 0;
            for (int i = from; i < from + slice; i++)
            {
                lp += 0.05f * (s[i] - lp);
                e += lp * (double)lp;
            }
            float level = (float)Math.Sqrt(e / slice);
            // After a level of 0.1 the next slice must exceed 0.17 to count. The added 0.01 keeps
            // tiny rises in near silence from counting as onsets.
            if (level > 1.6f * last + 0.01f) count++;
            last = level;
        }
        return count / track.Length;
    }

    private static void Normalise(float[] v)
    {
        // The sum must not be zero, so the values passed in need some energy.
        float sum = v.Sum();
        for (int i = 0; i < v.Length; i++) v[i] /= sum;
    }

    private static float L1(float[] a, float[] b)
    {
        // Sum of absolute differences; b must be at least as long as a.
        float d = 0f;
        for (int i = 0; i < a.Length; i++) d += MathF.Abs(a[i] - b[i]);
        return d;
    }
}
