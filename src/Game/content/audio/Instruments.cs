using System.Runtime.CompilerServices;
using static Qiankun.Game.Content.Audio.Synth;

namespace Qiankun.Game.Content.Audio;

/// <summary>The instruments of the two tracks, each played into a mono buffer.</summary>
public static class Instruments
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>A zither string: plucked, with a slight press-bend into the note.</summary>
    public static void Guzheng(float[] buf, float at, int midi, float seconds, float amp, ref NoiseSource noise, float brightness = 0.65f, float bend = -35f)
        => Pluck(buf, at, Midi(midi), seconds, amp, ref noise, brightness, bend, 0.09f, 0.08f);

    /// <summary>The zither's signature sweep: a fast run over the scale's strings.</summary>
    public static void GuzhengSweep(float[] buf, float at, int[] scale, int fromMidi, int toMidi, float seconds, float amp, ref NoiseSource noise)
    {
        int count = 0;
        for (int m = fromMidi; m <= toMidi; m++) if (InScale(m, scale)) count++;
        if (count == 0) return;
        float gap = seconds / count;
        int i = 0;
        for (int m = fromMidi; m <= toMidi; m++)
        {
            if (!InScale(m, scale)) continue;
            Pluck(buf, at + i * gap, Midi(m), 1.2f, amp * (0.6f + 0.4f * i / count), ref noise, 0.7f, 0f, 0.1f, 0.2f);
            i++;
        }
    }

    private static bool InScale(int midi, int[] pitchClasses)
    {
        int pc = ((midi % 12) + 12) % 12;
        for (int i = 0; i < pitchClasses.Length; i++) if (pitchClasses[i] == pc) return true;
        return false;
    }

    /// <summary>A soft frame drum: a low thud that drops in pitch, with a touch of skin.</summary>
    public static void FrameDrum(float[] buf, float at, float amp, ref NoiseSource noise)
    {
        Tone(buf, at, 0.35f, 110f, 58f, WaveShape.Sine, amp, 0.002f, 2.2f);
        Noise(buf, at, 0.05f, amp * 0.2f, ref noise, 1500f, 500f, 0f, 0.001f, 2f);
    }

    /// <summary>A light tap on the drum's rim.</summary>
    public static void RimTap(float[] buf, float at, float amp, ref NoiseSource noise)
    {
        Tone(buf, at, 0.05f, 820f, 700f, WaveShape.Sine, amp * 0.6f, 0.001f, 3f);
        Noise(buf, at, 0.03f, amp * 0.5f, ref noise, 5000f, 3000f, 1500f, 0.0005f, 2.5f);
    }

    /// <summary>A big barrel drum: deep, hard and long.</summary>
    public static void Taiko(float[] buf, float at, float amp, ref NoiseSource noise)
    {
        Tone(buf, at, 0.45f, 90f, 45f, WaveShape.Sine, amp, 0.001f, 1.8f);
        Tone(buf, at, 0.12f, 180f, 90f, WaveShape.Triangle, amp * 0.35f, 0.001f, 2f);
        Noise(buf, at, 0.08f, amp * 0.35f, ref noise, 2500f, 400f, 0f, 0.001f, 2f);
    }

    /// <summary>A hand cymbal's splash, short and bright.</summary>
    public static void Cymbal(float[] buf, float at, float seconds, float amp, ref NoiseSource noise)
        => Noise(buf, at, seconds, amp, ref noise, 11000f, 7000f, 4000f, 0.001f, 2.5f);

    /// <summary>A sustained low drone on a note and its fifth, swelling in and out.</summary>
    public static void Drone(float[] buf, float at, float seconds, int midi, float amp)
    {
        Tone(buf, at, seconds, Midi(midi), Midi(midi), WaveShape.Saw, amp, seconds * 0.3f, 0.6f, 0.3f, 0.004f);
        Tone(buf, at, seconds, Midi(midi + 7), Midi(midi + 7), WaveShape.Triangle, amp * 0.6f, seconds * 0.3f, 0.6f, 0.25f, 0.004f);
    }

    /// <summary>
    /// A lead voice playing a tune legato: each note glides from the one before when they touch,
    /// vibrato grows into held notes, and every note breathes in and out.
    /// </summary>
    // The breath noise's one-pole low-pass, about 420 Hz.
    private static readonly float BreathA = 1f - MathF.Exp(-TwoPi * 420f / Rate);

    /// <summary>The sum of a lead's first four harmonics from the first's sine and cosine (the upper ones by the multiple-angle identities).</summary>
    private static float Harmonics(LeadTimbre timbre, float s1, float c1)
    {
        float s2 = 2f * s1 * c1, c2 = 1f - 2f * s1 * s1;
        float s3 = s1 * (3f - 4f * s1 * s1), s4 = 2f * s2 * c2;
        return timbre.H1 * s1 + timbre.H2 * s2 + timbre.H3 * s3 + timbre.H4 * s4;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(float[] buf, List<TuneNote> notes, float stepSeconds, float amp, LeadTimbre timbre, ref NoiseSource noise)
    {
        float phase = 0f;
        float breathLp = 0f;
        float toneLp = 0f;
        float toneA = 1f - MathF.Exp(-TwoPi * timbre.BrightCutoff / Rate);
        var reed = new FourTimesDown();
        for (int ni = 0; ni < notes.Count; ni++)
        {
            TuneNote note = notes[ni];
            float start = note.Step * stepSeconds;
            float length = note.Steps * stepSeconds;
            bool tiedFromPrev = ni > 0 && notes[ni - 1].Step + notes[ni - 1].Steps == note.Step;
            bool tiedToNext = ni + 1 < notes.Count && note.Step + note.Steps == notes[ni + 1].Step;
            float fromFreq = tiedFromPrev ? Midi(notes[ni - 1].Midi) : Midi(note.Midi);
            float toFreq = Midi(note.Midi);
            float release = tiedToNext ? 0f : timbre.Release;
            int s0 = (int)(start * Rate);
            int n = SamplesOf(length + release);
            float vib = 1f, relax = 1f;
            for (int i = 0; i < n; i++)
            {
                int k = s0 + i;
                if (k >= buf.Length) break;
                float t = i / (float)Rate;
                float glide = timbre.Glide > 0f ? MathF.Min(1f, t / timbre.Glide) : 1f;
                float f = fromFreq + (toFreq - fromFreq) * glide;
                if ((i & 31) == 0)
                {
                    float depth = timbre.VibratoDepth * MathF.Min(1f, MathF.Max(0f, t - 0.18f) / 0.35f);
                    vib = 1f + depth * MathF.Sin(TwoPi * timbre.VibratoHz * (start + t));
                    relax = 0.85f + 0.15f * MathF.Exp(-t * 3f);
                }
                f *= vib;
                float dphase = f * (1f / Rate);
                float s;
                if (timbre.Reedy)
                {
                    // The reed's bite bends the wave, which adds partials far above the note: the wave
                    // is made and bent at four times the rate and filtered before it comes back down.
                    (float sn, float cs) = MathF.SinCos(TwoPi * (phase + dphase * 0.25f));
                    (float sr, float cr) = MathF.SinCos(TwoPi * dphase * 0.25f);
                    for (int q = 0; q < 4; q++)
                    {
                        reed.Take(Saturate(1.6f * Harmonics(timbre, sn, cs)));
                        (sn, cs) = (sn * cr + cs * sr, cs * cr - sn * sr); // a quarter step on
                    }
                    s = reed.Out;
                }
                else
                {
                    (float sn, float cs) = MathF.SinCos(TwoPi * (phase + dphase));
                    s = Harmonics(timbre, sn, cs);
                }
                phase += dphase;
                phase -= MathF.Floor(phase);

                float env;
                if (!tiedFromPrev && t < timbre.Attack) env = t / timbre.Attack;
                else if (t > length) env = 1f - (t - length) / MathF.Max(release, 1e-4f);
                else env = 1f;
                // Held notes relax a little after they speak.
                env *= relax;

                toneLp += toneA * (s - toneLp);
                breathLp += BreathA * (noise.Next() - breathLp);
                buf[k] += amp * env * (toneLp + timbre.Breath * 1.5f * breathLp);
            }
        }
    }
}
