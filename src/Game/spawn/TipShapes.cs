using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Spawn;

/// <summary>
/// The telegraph pictures, drawn in code: translucent red shapes with a bright rim. Cones and
/// trapezoids come in sheets with a run of reveal sprites (the bottom rows of the picture, from the
/// near edge up) so that a growing mask shows more of the shape without making anything per frame.
/// Sheets are made once per shape and kept.
/// </summary>
public static class TipShapes
{
    /// <summary>Reveal steps per sheet (the fill moves in 1/48 steps).</summary>
    public const int Steps = 48;

    private static readonly Color Inside = new(0.95f, 0.1f, 0.08f, 0.55f);
    private static readonly Color Rim = new(1f, 0.3f, 0.22f, 0.95f);
    private const float RimPixels = 3f;

    // painted at the first call of Disc
    private static Texture? disc;
    private static Sprite? discSprite;
    private static readonly Dictionary<int, Sheet> cones = new();
    private static readonly Dictionary<long, Sheet> trapezoids = new();

    /// <summary>A shape picture, its whole sprite and its reveal sprites (pivot on the near edge).</summary>
    public sealed class Sheet
    {
        public readonly Texture Texture;
        public readonly Sprite Whole;
        private readonly Sprite[] reveal;

        public Sheet(Texture texture, float pixelsPerUnit)
        {
            Texture = texture;
            var pivot = new Vector2(0.5f, 0f);
            Whole = new Sprite(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);
            reveal = new Sprite[Steps + 1];
            for (int k = 1; k <= Steps; k++)
            {
                int rows = Math.Max(1, (int)MathF.Round(texture.Height * k / (float)Steps));
                reveal[k] = new Sprite(texture.Name + "/" + k, texture, new Rect(0, texture.Height - rows, texture.Width, rows), pivot, pixelsPerUnit);
            }
        }

        /// <summary>The part of the shape from the near edge up to fraction f of its depth (none at 0).</summary>
        public Sprite Reveal(float f) => reveal[(int)MathF.Ceiling(Math.Clamp(f, 0f, 1f) * Steps)];
    }

    /// <summary>A disc of radius 1 unit with its rim, centred pivot.</summary>
    public static Sprite Disc()
    {
        if (discSprite != null) return discSprite;
        const int ppu = 128;
        int size = 2 * ppu + 2;
        disc = Paint("tip_circle", size, size, (px, py) =>
        {
            float x = (px - size / 2f) / ppu, y = (py - size / 2f) / ppu;
            return (1f - MathF.Sqrt(x * x + y * y)) * ppu;
        });
        discSprite = Sprite.Whole(disc, ppu);
        return discSprite;
    }

    /// <summary>A sector of radius 1 unit opening angle degrees about the picture's up axis, apex at the bottom.</summary>
    public static Sheet Cone(float angle)
    {
        int key = Math.Clamp((int)MathF.Round(angle), 1, 180);
        if (cones.TryGetValue(key, out var sheet)) return sheet;
        float half = key * MathF.PI / 360f;
        const int ppu = 128;
        int w = (int)MathF.Ceiling(2f * MathF.Sin(half) * ppu) + 4;
        int h = ppu + 2;
        float sinHalf = MathF.Sin(half), cosHalf = MathF.Cos(half);
        var tex = Paint("tip_cone_" + key, w, h, (px, py) =>
        {
            float x = MathF.Abs(px - w / 2f) / ppu, y = py / (float)ppu;
            float r = MathF.Sqrt(x * x + y * y);
            // distance inside the side ray: the point's offset across the ray's direction
            float across = x * -cosHalf + y * sinHalf;
            return MathF.Min(1f - r, across) * ppu;
        });
        sheet = new Sheet(tex, ppu);
        cones[key] = sheet;
        return sheet;
    }

    /// <summary>
    /// A trapezoid 1 unit deep, near edge nearWidth wide at the bottom, far edge farWidth wide at the top
    /// (widths in units of the depth; the telegraph scales it by its depth).
    /// </summary>
    public static Sheet Trapezoid(float nearWidth, float farWidth)
    {
        int qn = (int)MathF.Round(Math.Max(0f, nearWidth) * 20f), qf = (int)MathF.Round(Math.Max(0f, farWidth) * 20f);
        long key = ((long)qn << 32) | (uint)qf;
        if (trapezoids.TryGetValue(key, out var sheet)) return sheet;
        float ln = qn / 40f, lf = qf / 40f; // half-widths
        float widest = Math.Max(Math.Max(ln, lf) * 2f, 0.05f);
        int ppu = (int)Math.Clamp(512f / Math.Max(1f, widest), 24f, 128f);
        int w = (int)MathF.Ceiling(widest * ppu) + 4;
        int h = ppu + 2;
        float slope = lf - ln;
        float cosSlope = 1f / MathF.Sqrt(1f + slope * slope);
        var tex = Paint("tip_trapezoid_" + qn + "_" + qf, w, h, (px, py) =>
        {
            float x = MathF.Abs(px - w / 2f) / ppu, y = py / (float)ppu;
            float halfWidth = ln + slope * y;
            float d = MathF.Min(MathF.Min(y, 1f - y), (halfWidth - x) * cosSlope);
            return d * ppu;
        });
        sheet = new Sheet(tex, ppu);
        trapezoids[key] = sheet;
        return sheet;
    }

    /// <summary>
    /// Fills a picture from a signed distance to the shape's edge in pixels (positive inside), given
    /// pixel coordinates from the bottom left: a soft one-pixel edge, a bright rim, a translucent inside.
    /// </summary>
    private static Texture Paint(string name, int w, int h, Func<float, float, float> insideBy)
    {
        var tex = new Texture(name, w, h);
        byte[] p = tex.Pixels;
        for (int row = 0; row < h; row++)
        {
            float py = h - row - 0.5f;
            for (int col = 0; col < w; col++)
            {
                float d = insideBy(col + 0.5f, py);
                float cover = Math.Clamp(d + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                Color c = Color.Lerp(Rim, Inside, (d - RimPixels) / 1.5f);
                int i = (row * w + col) * 4;
                p[i] = (byte)(c.R * 255);
                p[i + 1] = (byte)(c.G * 255);
                p[i + 2] = (byte)(c.B * 255);
                p[i + 3] = (byte)(c.A * cover * 255);
            }
        }
        return tex;
    }
}
