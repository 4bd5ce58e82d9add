using static Qiankun.Game.Content.Audio.Synth;

namespace Qiankun.Game.Content.Audio;

/// <summary>
/// Recipes of the game's sound effects, one method each. Every recipe returns a fresh buffer at
/// <see cref="Synth.Rate"/>, with no steady offset, faded at its edges. Pitches lean on the pentatonic
/// scale so the effects sit well over the music.
/// </summary>
public static class SoundEffects
{
    // Pentatonic notes used by the chimes (MIDI numbers): D E F# A B.
    private const int D5 = 74, E5 = 76, Fs5 = 78, A5 = 81, B5 = 83, D6 = 86, E6 = 88, Fs6 = 90, A6 = 93;

    // The peak is only a first scale: the library then levels every clip by its loudness.
    private static float[] Finish(float[] buf, float peak = 0.8f)
    {
        DcBlock(buf);
        Normalize(buf, peak);
        FadeEdges(buf);
        return buf;
    }

    /// <summary>A short wooden tick for every button.</summary>
    public static float[] Click()
    {
        var b = Buffer(0.07f);
        var n = new NoiseSource(11);
        Tone(b, 0f, 0.06f, 1900f, 1500f, WaveShape.Sine, 0.7f, 0.001f, 3f);
        Tone(b, 0f, 0.03f, 3800f, 3000f, WaveShape.Sine, 0.2f, 0.001f, 3f);
        Noise(b, 0f, 0.012f, 0.4f, ref n, 6000f, 3000f, 1500f, 0.0005f, 2f);
        return Finish(b, 0.6f);
    }

    /// <summary>A talent bought: four rising chimes.</summary>
    public static float[] TalentRaised()
    {
        var b = Buffer(0.75f);
        int[] notes = { D5, E5, A5, D6 };
        for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.08f, Midi(notes[i]), 0.45f, 0.5f);
        Echo(b, 0.11f, 0.25f);
        return Finish(b);
    }

    /// <summary>The experience bar is full: a bright rising run over a held chord.</summary>
    public static float[] LevelUp()
    {
        var b = Buffer(1.2f);
        var n = new NoiseSource(12);
        int[] run = { D5, Fs5, A5, B5, D6, Fs6, A6 };
        for (int i = 0; i < run.Length; i++) Bell(b, i * 0.06f, Midi(run[i]), 0.6f, 0.35f);
        foreach (int note in new[] { D5, A5, D6 })
            Tone(b, 0.4f, 0.8f, Midi(note), Midi(note), WaveShape.Triangle, 0.18f, 0.05f, 1.2f, 5f, 0.004f);
        Noise(b, 0.35f, 0.8f, 0.08f, ref n, 9000f, 9000f, 6000f, 0.05f, 2f);
        return Finish(b);
    }

    /// <summary>The hero is hit, first kind: a dull thump with a falling grunt.</summary>
    public static float[] Hurt1()
    {
        var b = Buffer(0.24f);
        var n = new NoiseSource(21);
        Tone(b, 0f, 0.22f, 320f, 130f, WaveShape.Square, 0.45f, 0.003f, 1.6f);
        Noise(b, 0f, 0.08f, 0.6f, ref n, 2500f, 600f, 0f, 0.001f, 2f);
        LowPass(b, 2200f);
        return Finish(b);
    }

    /// <summary>The hero is hit, second kind: a sharp slap and a short yelp.</summary>
    public static float[] Hurt2()
    {
        var b = Buffer(0.2f);
        var n = new NoiseSource(22);
        Noise(b, 0f, 0.05f, 0.9f, ref n, 7000f, 3000f, 800f, 0.0005f, 3f);
        Tone(b, 0.015f, 0.17f, 520f, 260f, WaveShape.Saw, 0.35f, 0.004f, 1.3f, 18f, 0.03f);
        LowPass(b, 3500f);
        return Finish(b);
    }

    /// <summary>The hero is hit, third kind: a heavier blow with a wobbling groan.</summary>
    public static float[] Hurt3()
    {
        var b = Buffer(0.32f);
        var n = new NoiseSource(23);
        Tone(b, 0f, 0.3f, 240f, 90f, WaveShape.Triangle, 0.7f, 0.004f, 1.2f, 11f, 0.05f);
        Tone(b, 0f, 0.1f, 110f, 50f, WaveShape.Sine, 0.6f, 0.001f, 2f);
        Noise(b, 0f, 0.06f, 0.35f, ref n, 1800f, 400f, 0f, 0.001f, 2f);
        return Finish(b);
    }

    /// <summary>The hero falls: a long sinking tone with a slow tremble, and a last low bell.</summary>
    public static float[] Death()
    {
        var b = Buffer(1.7f);
        Tone(b, 0f, 1.5f, 440f, 82f, WaveShape.Triangle, 0.5f, 0.02f, 1.1f, 6f, 0.02f);
        Tone(b, 0f, 1.5f, 330f, 61f, WaveShape.Sine, 0.35f, 0.05f, 1.1f, 4.5f, 0.015f);
        Bell(b, 0.9f, Midi(50), 0.8f, 0.35f);
        LowPass(b, 2500f);
        Echo(b, 0.19f, 0.3f);
        return Finish(b);
    }

    /// <summary>The rage skill: a rising roar of wind that bursts into a deep boom and a chord.</summary>
    public static float[] Ultimate()
    {
        var b = Buffer(1.6f);
        var n = new NoiseSource(31);
        Noise(b, 0f, 0.6f, 0.5f, ref n, 300f, 6000f, 150f, 0.5f, 0.5f);
        Tone(b, 0f, 0.6f, 110f, 440f, WaveShape.Saw, 0.15f, 0.5f, 0.5f);
        Tone(b, 0.55f, 1.0f, 90f, 35f, WaveShape.Sine, 0.9f, 0.003f, 1.4f);
        Noise(b, 0.55f, 0.7f, 0.45f, ref n, 5000f, 400f, 0f, 0.001f, 2.5f);
        foreach (int note in new[] { 50, 57, 62, 66 })
            Tone(b, 0.6f, 0.95f, Midi(note), Midi(note), WaveShape.Saw, 0.08f, 0.01f, 1.5f);
        LowPass(b, 5000f);
        SoftClip(b);
        return Finish(b);
    }

    /// <summary>A treasure launched: a quick rising swish with a bright tail.</summary>
    public static float[] Launch()
    {
        var b = Buffer(0.28f);
        var n = new NoiseSource(32);
        Noise(b, 0f, 0.25f, 0.6f, ref n, 800f, 7000f, 400f, 0.06f, 1.5f);
        Tone(b, 0f, 0.22f, 300f, 1100f, WaveShape.Sine, 0.4f, 0.02f, 1.5f);
        return Finish(b, 0.7f);
    }

    /// <summary>A binding bullet strikes: a clipped metallic knock.</summary>
    public static float[] Hit()
    {
        var b = Buffer(0.16f);
        var n = new NoiseSource(41);
        Tone(b, 0f, 0.14f, 190f, 150f, WaveShape.Sine, 0.7f, 0.001f, 2.5f);
        Tone(b, 0f, 0.08f, 1250f, 1180f, WaveShape.Sine, 0.25f, 0.001f, 3f);
        Tone(b, 0f, 0.06f, 2710f, 2650f, WaveShape.Sine, 0.12f, 0.001f, 3f);
        Noise(b, 0f, 0.02f, 0.5f, ref n, 6000f, 4000f, 1000f, 0.0005f, 2f);
        return Finish(b, 0.75f);
    }

    /// <summary>Fire laid down: a soft roar full of crackles.</summary>
    public static float[] Burn()
    {
        var b = Buffer(0.85f);
        var n = new NoiseSource(42);
        Noise(b, 0f, 0.85f, 0.35f, ref n, 900f, 500f, 120f, 0.08f, 1.2f);
        var pops = new NoiseSource(43);
        for (int i = 0; i < 14; i++)
        {
            float at = 0.05f + 0.7f * (pops.Next() * 0.5f + 0.5f);
            Noise(b, at, 0.012f, 0.5f + 0.3f * pops.Next(), ref n, 7000f, 3000f, 1500f, 0.0005f, 3f);
        }
        return Finish(b, 0.7f);
    }

    /// <summary>A bow shot: the string's twang and the arrow's hiss.</summary>
    public static float[] Arrow()
    {
        var b = Buffer(0.35f);
        var n = new NoiseSource(44);
        Pluck(b, 0f, 196f, 0.33f, 0.7f, ref n, 0.3f, 60f, 0.05f);
        Noise(b, 0.02f, 0.25f, 0.3f, ref n, 5000f, 1500f, 1200f, 0.03f, 2f);
        return Finish(b, 0.75f);
    }

    /// <summary>A wheel fire catches an enemy: a short hissing sizzle.</summary>
    public static float[] Scorch()
    {
        var b = Buffer(0.22f);
        var n = new NoiseSource(46);
        Noise(b, 0f, 0.2f, 0.55f, ref n, 9000f, 5000f, 2500f, 0.004f, 1.6f);
        Tone(b, 0f, 0.12f, 520f, 340f, WaveShape.Triangle, 0.18f, 0.003f, 2f);
        return Finish(b, 0.6f);
    }

    /// <summary>An arrow finds its mark: a dry wooden thunk.</summary>
    public static float[] ArrowHit()
    {
        var b = Buffer(0.12f);
        var n = new NoiseSource(47);
        Tone(b, 0f, 0.1f, 420f, 210f, WaveShape.Sine, 0.7f, 0.001f, 3f);
        Noise(b, 0f, 0.03f, 0.45f, ref n, 3500f, 1200f, 300f, 0.0005f, 3f);
        return Finish(b, 0.65f);
    }

    /// <summary>The gold brick strikes: a heavy clank with a ringing gold overtone.</summary>
    public static float[] BrickHit()
    {
        var b = Buffer(0.3f);
        var n = new NoiseSource(48);
        Tone(b, 0f, 0.2f, 150f, 90f, WaveShape.Sine, 0.8f, 0.001f, 2.2f);
        Bell(b, 0f, Midi(A5), 0.28f, 0.25f);
        Noise(b, 0f, 0.04f, 0.5f, ref n, 5000f, 1500f, 500f, 0.0005f, 2.5f);
        return Finish(b, 0.75f);
    }

    /// <summary>The yin-yang formation is laid: two soft bells a fifth apart and a shimmer.</summary>
    public static float[] SwordField()
    {
        var b = Buffer(0.7f);
        var n = new NoiseSource(49);
        Bell(b, 0f, Midi(D5), 0.65f, 0.5f);
        Bell(b, 0.08f, Midi(A5), 0.55f, 0.35f);
        Noise(b, 0.05f, 0.5f, 0.08f, ref n, 12000f, 9000f, 6000f, 0.1f, 1.5f);
        return Finish(b, 0.6f);
    }

    /// <summary>A flying sword strikes: a bright steel ring, quick and high.</summary>
    public static float[] SwordHit()
    {
        var b = Buffer(0.25f);
        var n = new NoiseSource(50);
        Tone(b, 0f, 0.22f, Midi(E6), Midi(E6) * 0.98f, WaveShape.Sine, 0.45f, 0.001f, 2.5f, 9f, 0.004f);
        Tone(b, 0f, 0.15f, Midi(E6) * 2.4f, Midi(E6) * 2.3f, WaveShape.Sine, 0.2f, 0.001f, 3f);
        Noise(b, 0f, 0.05f, 0.4f, ref n, 9000f, 6000f, 3000f, 0.0005f, 2.5f);
        return Finish(b, 0.6f);
    }

    /// <summary>The fire cover drops out of the sky: a falling rush of air and a deep bronze bell.</summary>
    public static float[] CoverDrop()
    {
        var b = Buffer(0.9f);
        var n = new NoiseSource(71);
        Noise(b, 0f, 0.32f, 0.45f, ref n, 4200f, 500f, 150f, 0.12f, 1.3f);
        Bell(b, 0.26f, 220f, 0.6f, 0.45f);
        Bell(b, 0.26f, 330f, 0.45f, 0.2f);
        return Finish(b, 0.7f);
    }

    /// <summary>The binding rope lashes out: a quick rising swish and a soft snap of braid.</summary>
    public static float[] RopeCast()
    {
        var b = Buffer(0.3f);
        var n = new NoiseSource(72);
        Noise(b, 0f, 0.16f, 0.5f, ref n, 900f, 5000f, 400f, 0.06f, 1.6f);
        Tone(b, 0.12f, 0.12f, 520f, 780f, WaveShape.Triangle, 0.25f, 0.002f, 2.5f);
        Noise(b, 0.15f, 0.03f, 0.35f, ref n, 6000f, 3000f, 1200f, 0.0005f, 2f);
        return Finish(b, 0.55f);
    }

    /// <summary>Something heavy lands: a low boom with a puff of dust.</summary>
    public static float[] Landing()
    {
        var b = Buffer(0.45f);
        var n = new NoiseSource(45);
        Tone(b, 0f, 0.42f, 95f, 38f, WaveShape.Sine, 0.9f, 0.002f, 1.8f);
        Noise(b, 0f, 0.3f, 0.4f, ref n, 1200f, 200f, 0f, 0.002f, 2f);
        return Finish(b);
    }

    /// <summary>A pick-up taken: two bright sparkling notes.</summary>
    public static float[] ItemCollected()
    {
        var b = Buffer(0.3f);
        Bell(b, 0f, Midi(E6), 0.2f, 0.5f);
        Bell(b, 0.07f, Midi(A6 + 2), 0.23f, 0.5f);
        return Finish(b, 0.6f);
    }

    /// <summary>A spirit gem taken: one soft gliding blip (it plays often, so it stays small).</summary>
    public static float[] GemCollected()
    {
        var b = Buffer(0.1f);
        Tone(b, 0f, 0.09f, 1320f, 1760f, WaveShape.Sine, 0.6f, 0.003f, 1.8f);
        Tone(b, 0f, 0.06f, 2640f, 3520f, WaveShape.Sine, 0.12f, 0.003f, 2f);
        return Finish(b, 0.45f);
    }

    /// <summary>A sleep pill taken: a cold shimmer that blows in and fades.</summary>
    public static float[] Chill()
    {
        var b = Buffer(0.95f);
        var n = new NoiseSource(51);
        Noise(b, 0f, 0.9f, 0.3f, ref n, 9000f, 6000f, 3500f, 0.25f, 1.5f);
        foreach (int note in new[] { 93, 98, 100, 105 })
            Tone(b, 0.05f, 0.85f, Midi(note), Midi(note) * 0.99f, WaveShape.Sine, 0.12f, 0.2f, 1.6f, 7f, 0.006f);
        return Finish(b, 0.65f);
    }

    /// <summary>A bolt from the sky: a cracking snap and a rolling rumble.</summary>
    public static float[] ThunderStrike()
    {
        var b = Buffer(1.3f);
        var n = new NoiseSource(52);
        Noise(b, 0f, 0.08f, 1f, ref n, 11000f, 5000f, 500f, 0.0005f, 2f);
        Noise(b, 0.03f, 1.25f, 0.8f, ref n, 600f, 120f, 0f, 0.03f, 1.6f);
        Tone(b, 0.02f, 0.6f, 70f, 40f, WaveShape.Sine, 0.5f, 0.01f, 1.5f);
        SoftClip(b);
        return Finish(b, 0.85f);
    }

    /// <summary>A sleep cloud: a slow, rasping breath in and out.</summary>
    public static float[] Snore()
    {
        var b = Buffer(1.5f);
        var n = new NoiseSource(53);
        // Breathing in: a rasp of low saw and noise swelling up.
        Tone(b, 0f, 0.8f, 75f, 82f, WaveShape.Saw, 0.35f, 0.5f, 1.5f, 28f, 0.08f);
        Noise(b, 0f, 0.8f, 0.25f, ref n, 700f, 900f, 150f, 0.5f, 1.5f);
        // Breathing out: a softer whistle falling.
        Tone(b, 0.85f, 0.6f, 600f, 420f, WaveShape.Sine, 0.12f, 0.15f, 1.5f);
        Noise(b, 0.85f, 0.6f, 0.18f, ref n, 2500f, 1200f, 600f, 0.15f, 1.5f);
        LowPass(b, 3000f);
        return Finish(b, 0.7f);
    }

    /// <summary>A heart-piercing curse: two eerie tones a tritone apart, bending down together.</summary>
    public static float[] HeartCurse()
    {
        var b = Buffer(0.95f);
        Tone(b, 0f, 0.9f, 622f, 466f, WaveShape.Triangle, 0.4f, 0.02f, 1.3f, 9f, 0.015f);
        Tone(b, 0f, 0.9f, 880f, 659f, WaveShape.Sine, 0.3f, 0.02f, 1.3f, 9.5f, 0.015f);
        Tone(b, 0.02f, 0.4f, 1760f, 300f, WaveShape.Saw, 0.1f, 0.005f, 2f);
        Echo(b, 0.13f, 0.35f);
        return Finish(b, 0.7f);
    }

    /// <summary>A chain: links clinking one after another.</summary>
    public static float[] Chain()
    {
        var b = Buffer(0.65f);
        var n = new NoiseSource(61);
        float[] times = { 0f, 0.09f, 0.2f, 0.27f, 0.4f };
        for (int i = 0; i < times.Length; i++)
        {
            float f = 1650f + 230f * ((i * 7) % 5);
            Tone(b, times[i], 0.18f, f, f, WaveShape.Sine, 0.45f, 0.001f, 3f);
            Tone(b, times[i], 0.12f, f * 2.41f, f * 2.41f, WaveShape.Sine, 0.25f, 0.001f, 3f);
            Noise(b, times[i], 0.015f, 0.35f, ref n, 8000f, 6000f, 2500f, 0.0005f, 2f);
        }
        return Finish(b, 0.7f);
    }

    /// <summary>Turning to stone: grinding gravel that slows and settles with a thud.</summary>
    public static float[] Petrify()
    {
        var b = Buffer(0.85f);
        var n = new NoiseSource(62);
        var grit = new NoiseSource(63);
        for (int i = 0; i < 22; i++)
        {
            float at = i * 0.03f + 0.01f * grit.Next();
            Noise(b, at, 0.035f, 0.5f * (1f - i / 26f), ref n, 1400f, 700f, 200f, 0.002f, 2f);
        }
        Tone(b, 0f, 0.7f, 140f, 70f, WaveShape.Square, 0.12f, 0.05f, 1.2f);
        Tone(b, 0.66f, 0.18f, 110f, 60f, WaveShape.Sine, 0.7f, 0.002f, 2f);
        LowPass(b, 2500f);
        return Finish(b, 0.75f);
    }

    /// <summary>An enemy struck down: a short punchy smack (it plays often, so it is brief).</summary>
    public static float[] Strike()
    {
        var b = Buffer(0.13f);
        var n = new NoiseSource(71);
        Noise(b, 0f, 0.05f, 0.8f, ref n, 5000f, 1200f, 300f, 0.0005f, 2.5f);
        Tone(b, 0f, 0.12f, 170f, 60f, WaveShape.Sine, 0.8f, 0.001f, 2f);
        return Finish(b, 0.7f);
    }

    /// <summary>An enemy throws: a short falling swish.</summary>
    public static float[] Throw()
    {
        var b = Buffer(0.2f);
        var n = new NoiseSource(72);
        Noise(b, 0f, 0.19f, 0.7f, ref n, 4500f, 900f, 700f, 0.03f, 1.8f);
        Tone(b, 0f, 0.15f, 700f, 350f, WaveShape.Sine, 0.15f, 0.02f, 1.8f);
        return Finish(b, 0.6f);
    }

    /// <summary>A boss slams the ground: a heavy crash and a long low boom.</summary>
    public static float[] Smash()
    {
        var b = Buffer(0.8f);
        var n = new NoiseSource(73);
        Tone(b, 0f, 0.75f, 75f, 28f, WaveShape.Sine, 1f, 0.002f, 1.5f);
        Tone(b, 0f, 0.2f, 150f, 60f, WaveShape.Triangle, 0.4f, 0.002f, 2f);
        Noise(b, 0f, 0.5f, 0.7f, ref n, 4000f, 250f, 0f, 0.001f, 2.2f);
        SoftClip(b);
        return Finish(b, 0.85f);
    }

    /// <summary>A boss's spray: a jet of hissing breath that swells and dies away.</summary>
    public static float[] Spray()
    {
        var b = Buffer(0.7f);
        var n = new NoiseSource(74);
        Noise(b, 0f, 0.68f, 0.6f, ref n, 3500f, 2500f, 1200f, 0.08f, 1.2f);
        Noise(b, 0f, 0.5f, 0.25f, ref n, 600f, 400f, 100f, 0.05f, 1.5f);
        return Finish(b, 0.65f);
    }

    /// <summary>The groundhog boss: two squeaky chirps over scratching claws.</summary>
    public static float[] Marmot()
    {
        var b = Buffer(0.42f);
        var n = new NoiseSource(75);
        Tone(b, 0f, 0.11f, 900f, 1500f, WaveShape.Square, 0.3f, 0.005f, 1.2f, 30f, 0.04f);
        Tone(b, 0.14f, 0.13f, 1000f, 1700f, WaveShape.Square, 0.3f, 0.005f, 1.2f, 30f, 0.04f);
        for (int i = 0; i < 6; i++)
            Noise(b, 0.05f + i * 0.055f, 0.03f, 0.25f, ref n, 3500f, 2000f, 800f, 0.001f, 2f);
        LowPass(b, 4500f);
        return Finish(b, 0.7f);
    }
}
