using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>Glows, sparks, fire, ice, lightning, rings, shadows, hit stars and the sleepy Zzz.</summary>
public sealed class EffectsArt
{
    /// <summary>A pale blue "Z" trio rising to the upper right, drawn over a canvas at (x, y) (bottom-left Z).</summary>
    internal static void PaintZzz(PixelCanvas c, float x, float y, float k)
    {
        var z = new PixelCanvas(c.Width, c.Height);
        float s = 5 * k;
        for (int i = 0; i < 3; i++)
        {
            float zx = x + i * 5 * k, zy = y - i * 6 * k, zs = s * (1 + i * 0.3f);
            z.Fill(Union(
                Line(zx, zy - zs, zx + zs, zy - zs, 1.8f * k),
                Line(zx + zs, zy - zs, zx, zy, 1.8f * k),
                Line(zx, zy, zx + zs, zy, 1.8f * k)), Color.FromHex("#DDF2FF"));
        }
        z.Outline(1.4f, Color.FromHex("#2B3C6A"));
        c.Draw(z, 0, 0);
    }
}
