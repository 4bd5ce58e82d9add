using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The game's random numbers: one seedable stream (xorshift128+), so a seeded run replays exactly.
/// </summary>
public static class Rand
{
    private static ulong s0, s1;

    static Rand() { InitState(Environment.TickCount); }

    /// <summary>Starts the random numbers from a seed, so that a run repeats.</summary>
    public static void InitState(int seed)
    {
        // Spread the seed over both words with splitmix64 so nearby seeds differ at once.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    /// <summary>
    /// The stream's whole state: reading it and setting it back later continues the same numbers
    /// (a replay starts each run exactly where the recorded one did).
    /// </summary>
    public static RandState State
    {
        get => new(s0, s1);
        set
        {
            s0 = value.S0;
            s1 = value.S1;
            if (s0 == 0 && s1 == 0) s1 = 1; // the all-zero state would give zeros for ever
        }
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong Next()
    {
        ulong a = s0, b = s1;
        s0 = b;
        a ^= a << 23;
        s1 = a ^ b ^ (a >> 17) ^ (b >> 26);
        return s1 + b;
    }

    /// <summary>An integer in [min, max); max at or below min gives min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A float in the closed range [min, max].</summary>
    public static float Range(float min, float max)
    {
        float u = (Next() >> 40) / (float)((1UL << 24) - 1);
        float v = min + (max - min) * u;
        // Rounding can carry min + span one step past max.
        if (min <= max) return v > max ? max : v < min ? min : v;
        return v < max ? max : v > min ? min : v;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A point inside the unit circle, evenly spread.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Range(-1f, 1f), y = Range(-1f, 1f);
                if (x * x + y * y <= 1f) return new Vector2(x, y);
            }
        }
    }
}
