namespace Qiankun.Game.Content.Art;

/// <summary>Deterministic value noise for textures; with a period it wraps, so ground tiles join seamlessly.</summary>
public static class Noise
{
    /// <summary>A pseudo-random number 0..1 for an integer lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise 0..1 at (x, y) in lattice cells; wraps every <paramref name="period"/> cells when above 0.</summary>
    public static float Value(float x, float y, int seed, int period = 0)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Corner(ix, iy, seed, period), b = Corner(ix + 1, iy, seed, period);
        float c = Corner(ix, iy + 1, seed, period), d = Corner(ix + 1, iy + 1, seed, period);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>A few octaves of value noise, 0..1; each octave doubles the period so wrapping still holds.</summary>
    public static float Fractal(float x, float y, int seed, int period = 0, int octaves = 3)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + o * 101, period) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2; y *= 2;
            if (period > 0) period *= 2;
        }
        return sum / norm;
    }

    private static float Corner(int x, int y, int seed, int period)
    {
        if (period > 0) { x = ((x % period) + period) % period; y = ((y % period) + period) % period; }
        return Hash(x, y, seed);
    }
}
