using System.Runtime.CompilerServices;
using Qiankun.Engine;
using static Qiankun.Game.Content.Audio.Instruments;
using static Qiankun.Game.Content.Audio.Synth;

namespace Qiankun.Game.Content.Audio;

/// <summary>
/// The two tracks, written bar by bar and played by the instruments. Both are loops: notes still
/// ringing at the end are folded onto the beginning so the track flows into its own start.
/// </summary>
public static class MusicComposer
{
    // ---- the field theme: D major pentatonic, a walking pace -----------------------------------

    private const int ThemeKey = 62;   // 1 = D4
    private const float ThemeBpm = 96f;
    private static readonly int[] ThemeScale = { 2, 4, 6, 9, 11 }; // D E F# A B

    // Flute tune, eight steps (quavers) to the bar; the first two bars are the zither's alone, and
    // the last answers softly on its way back to the start.
    private static readonly string[] ThemeTune =
    {
        "0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0",
        "3 - - 5 6 - 5 3", "2 - - 3 5 - - -", "6 - 1' 6 5 - 3 5", "6 - - - - - 0 0",
        "3 - 5 - 6 1' 6 5", "3 - 2 3 5 - 3 2", "1 - 2 3 2 - 6, -", "1 - - - - - 0 0",
        "5 - 6 1' 2' - 1' 6", "5 - 6 5 3 - - -", "2 3 5 - 6 5 3 2", "3 - - - - - 0 0",
        "6 - 1' 2' 3' - 2' 1'", "6 - 1' 6 5 - - -", "3 5 6 1' 6 5 3 2", "1 - - - - - - -",
        "0 0 0 0 0 0 0 0", "0 0 6 5 3 - 2 -",
    };

    // Root of each bar's chord (MIDI, zither's low octave).
    private static readonly int[] ThemeRoots =
    {
        50, 57, 50, 52, 47, 47, 50, 57, 52, 50,
        57, 50, 52, 47, 47, 47, 57, 50, 47, 57,
    };

    /// <summary>The field theme "Zandrel": zither, soft drum and bamboo flute, 50 s before it loops.</summary>
    public static float[] Theme()
    {
        float step = 60f / ThemeBpm / 2f;
        int bars = ThemeTune.Length;
        float barSeconds = step * 8f;
        float length = bars * barSeconds;
        var zither = Buffer(length + 3f);
        var drums = Buffer(length + 3f);
        var flute = Buffer(length + 3f);

        // Each instrument is played on a thread of its own, each with its own noise.
        void Zither()
        {
            var n = new NoiseSource(1001);
            GuzhengSweep(zither, 0f, ThemeScale, 50, 86, 0.9f, 0.35f, ref n);
            GuzhengSweep(zither, 10 * barSeconds - 0.9f, ThemeScale, 62, 93, 0.85f, 0.3f, ref n);
            for (int bar = 0; bar < bars; bar++)
            {
                float t0 = bar * barSeconds;
                int root = ThemeRoots[bar];
                bool quiet = bar < 1 || bar >= bars - 2;
                // Arpeggio over root, fifth, octave and the scale note above it.
                int upper = NextInScale(root + 12, ThemeScale);
                int[] pattern = { root, root + 7, root + 12, upper, root + 19, root + 12, root + 7, root + 12 };
                for (int s = 0; s < 8; s++)
                {
                    float amp = (s == 0 ? 0.5f : 0.32f) * (quiet ? 0.8f : 1f);
                    Guzheng(zither, t0 + s * step, pattern[s], 1.6f, amp, ref n, 0.55f + 0.1f * (s % 3), s == 0 ? -40f : -20f);
                }
                // The low string under each bar.
                Guzheng(zither, t0, root - 12, 2.6f, 0.45f, ref n, 0.4f, -30f);
            }
            Echo(zither, step * 3f, 0.18f);
        }
        void Drums()
        {
            var n = new NoiseSource(1002);
            for (int bar = 2; bar < bars - 1; bar++)
            {
                float t0 = bar * barSeconds;
                FrameDrum(drums, t0, 0.55f, ref n);
                FrameDrum(drums, t0 + 3 * step, 0.35f, ref n);
                FrameDrum(drums, t0 + 4 * step, 0.42f, ref n);
                RimTap(drums, t0 + 6 * step, 0.18f, ref n);
                if (bar % 4 == 3) RimTap(drums, t0 + 7 * step, 0.14f, ref n);
            }
        }
        void Flute()
        {
            var n = new NoiseSource(1003);
            var notes = new List<TuneNote>(128);
            for (int bar = 0; bar < bars; bar++) Jianpu.Parse(ThemeTune[bar], ThemeKey + 12, bar * 8, notes);
            Lead(flute, notes, step, 0.32f, LeadTimbre.Dizi, ref n);
            Echo(flute, step * 1.5f, 0.28f);
        }
        Synth.SideBySide(Zither, Drums, Flute);

        return Mix(length, 0.65f, (zither, 0.9f), (drums, 0.7f), (flute, 1f));
    }

    // ---- the boss theme: A minor pentatonic, fast and driving ----------------------------------

    private const int BossKey = 72;    // 1 = C5, the tune sits on 6 (A): the yu mode
    private const float BossBpm = 138f;
    private static readonly int[] BossScale = { 9, 0, 2, 4, 7 }; // A C D E G

    private static readonly string[] BossTuneA =
    {
        "6, - 1 2 3 - 2 1", "6, - - - 3 2 1 6,", "1 - 2 3 5 - 3 2", "3 - - - - - 0 0",
        "6 - 5 3 2 - 3 5", "3 - 2 1 6, - - -", "1 2 3 - 2 1 6, 5,", "6, - - - - - 0 0",
    };

    private static readonly string[] BossTuneB =
    {
        "3' - 2' 1' 6 - 1' 2'", "3' - - - 5' 3' 2' 1'", "2' - 1' 6 5 - 6 1'", "6 - - - - - 0 0",
        "6 1' 2' - 3' 2' 1' 6", "5 6 1' - 6 5 3 2", "3 - 5 6 1' - 6 5", "6 - - - - - - -",
    };

    // Bar roots: four of intro, A, B, four of drums alone, A again.
    private static readonly int[] BossRootsA = { 45, 45, 43, 40, 45, 43, 48, 45 };
    private static readonly int[] BossRootsB = { 48, 50, 45, 40, 48, 50, 43, 45 };

    /// <summary>The boss theme "Zandrel顶冰": barrel drums, a low drone, zither tremolo and a shawm, 56 s.</summary>
    public static float[] BossTheme()
    {
        float step = 60f / BossBpm / 2f;
        float barSeconds = step * 8f;
        // Sections: intro 4, A 8, B 8, break 4, A 8.
        const int bars = 32;
        float length = bars * barSeconds;
        var drums = Buffer(length + 3f);
        var low = Buffer(length + 3f);
        var zither = Buffer(length + 3f);
        var lead = Buffer(length + 3f);

        static bool Intro(int bar) => bar < 4;
        static bool Breakdown(int bar) => bar >= 20 && bar < 24;
        static int Root(int bar) => Intro(bar) || Breakdown(bar) ? 45
            : bar >= 12 && bar < 20 ? BossRootsB[bar - 12] : BossRootsA[(bar - (bar >= 24 ? 24 : 4)) % 8];

        // Each instrument is played on a thread of its own, each with its own noise.
        void Drums()
        {
            var n = new NoiseSource(2002);
            for (int bar = 0; bar < bars; bar++)
            {
                float t0 = bar * barSeconds;
                bool intro = Intro(bar), breakdown = Breakdown(bar);
                // Every beat, a pick-up before the next bar, a clash on each section's first bar.
                for (int beat = 0; beat < 4; beat++) Taiko(drums, t0 + beat * 2 * step, beat == 0 ? 0.7f : 0.45f, ref n);
                Taiko(drums, t0 + 7 * step, 0.35f, ref n);
                if (!intro) RimTap(drums, t0 + 2 * step, 0.3f, ref n);
                if (!intro) RimTap(drums, t0 + 6 * step, 0.3f, ref n);
                if (breakdown)
                {
                    for (int s = 0; s < 8; s += 2) Taiko(drums, t0 + (s + 1) * step, 0.3f, ref n);
                    if (bar == 23) for (int s = 0; s < 8; s++) Taiko(drums, t0 + (4 + s * 0.5f) * step, 0.25f + 0.05f * s, ref n);
                }
                if (bar == 4 || bar == 12 || bar == 24) Cymbal(drums, t0, 1.2f, 0.25f, ref n);
            }
        }
        void Low()
        {
            // A low drone under everything but the drum break.
            var n = new NoiseSource(2003);
            for (int bar = 0; bar < bars; bar++)
            {
                float t0 = bar * barSeconds;
                if (!Breakdown(bar)) Drone(low, t0, barSeconds + 0.15f, Root(bar) - 12, 0.16f);
                else Guzheng(low, t0, Root(bar) - 12, 1.2f, 0.5f, ref n, 0.3f, -50f);
            }
            LowPass(low, 900f);
        }
        void Zither()
        {
            // Tremolo: the root and its octave picked in fast semiquavers.
            var n = new NoiseSource(2004);
            for (int bar = 0; bar < bars; bar++)
            {
                if (Breakdown(bar)) continue;
                float t0 = bar * barSeconds;
                int root = Root(bar);
                for (int s = 0; s < 16; s++)
                {
                    int m = (s & 4) == 0 ? root + 12 : root + 19;
                    float amp = (s % 4 == 0 ? 0.3f : 0.2f) * (Intro(bar) ? 0.7f + 0.3f * bar / 4f : 1f);
                    Guzheng(zither, t0 + s * step * 0.5f, m, 0.35f, amp, ref n, 0.8f, 0f);
                }
            }
            GuzhengSweep(zither, 12 * barSeconds - 0.6f, BossScale, 57, 93, 0.6f, 0.3f, ref n);
            GuzhengSweep(zither, 24 * barSeconds - 0.6f, BossScale, 45, 81, 0.6f, 0.3f, ref n);
        }
        void Shawm()
        {
            var n = new NoiseSource(2005);
            var notes = new List<TuneNote>(192);
            for (int i = 0; i < 8; i++) Jianpu.Parse(BossTuneA[i], BossKey, (4 + i) * 8, notes);
            for (int i = 0; i < 8; i++) Jianpu.Parse(BossTuneB[i], BossKey, (12 + i) * 8, notes);
            for (int i = 0; i < 8; i++) Jianpu.Parse(BossTuneA[i], BossKey, (24 + i) * 8, notes);
            Lead(lead, notes, step, 0.3f, LeadTimbre.Suona, ref n);
            Echo(lead, step * 1.5f, 0.2f);
        }
        Synth.SideBySide(Drums, Low, Zither, Shawm);

        return Mix(length, 0.7f, (drums, 0.8f), (low, 0.8f), (zither, 0.55f), (lead, 0.85f));
    }

    private static int NextInScale(int midi, int[] scale)
    {
        for (int m = midi + 1; m < midi + 13; m++)
        {
            int pc = m % 12;
            for (int i = 0; i < scale.Length; i++) if (scale[i] == pc) return m;
        }
        return midi + 2;
    }

    /// <summary>The loudness both tracks are levelled to (integrated, LUFS).</summary>
    public const float Loudness_Lufs = -16f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Mix(float loopSeconds, float peak, params (float[] part, float gain)[] parts)
    {
        int total = parts[0].part.Length;
        var sum = new float[total];
        foreach (var (part, gain) in parts)
            for (int i = 0; i < total; i++) sum[i] += gain * part[i];
        var loop = FoldLoop(sum, (int)(loopSeconds * Rate));
        DcBlock(loop, loop: true);
        Normalize(loop, 1f);
        // A gentle limiter keeps the loudest moments round (worked out round the loop, so its end
        // still meets its start).
        SaturateOversampled(loop, 1.2f, peak / Saturate(1.2f), loop: true);
        return LevelTo(loop, Loudness_Lufs);
    }

    /// <summary>Scales a track to an integrated loudness, keeping its peak under -2 dBFS (under -1 dBTP as played).</summary>
    public static float[] LevelTo(float[] track, float lufs)
    {
        Loudness l = Loudness.Of(track, Rate, truePeak: false);
        double gain = Math.Pow(10, (lufs - l.Integrated) / 20);
        gain = Math.Min(gain, Math.Pow(10, (-2 - l.SamplePeakDb) / 20));
        for (int i = 0; i < track.Length; i++) track[i] *= (float)gain;
        return track;
    }
}
