/*
 * Gives the sound tests an unscaled forward transform, which first reorders the input and then
 * merges ever longer blocks.
 */
using System.Numerics;

namespace Qiankun.Game.Tests.Content.Audio;

/// <summary>The fast Fourier transform the sound tests look at spectra with (in place, a power of two long).</summary>
internal static class Spectrum
{
    public static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Bit-reversed order: among 8 elements, 1 swaps with 4 and 3 with 6. The i < j test swaps
        // each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var wl = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex w = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    // Both values are read before either slot is overwritten.
                    Complex u = a[i + k], v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
