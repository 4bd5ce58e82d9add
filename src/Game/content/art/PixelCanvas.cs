using System.Runtime.CompilerServices;
using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// A small raster for drawing sprites in code: anti-aliased shapes from signed distances, gradients,
/// painting only over what is already drawn (shading, details), erasing, additive glow, a dark outline
/// pass, and conversion into an engine texture. Colours are kept as floats with straight alpha;
/// rows run from the top, like the texture bytes.
/// </summary>
public sealed class PixelCanvas
{
    public int Width { get; }
    public int Height { get; }

    // r, g, b, a per pixel, row by row from the top.
    private readonly float[] px;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public Color this[int x, int y]
    {
        get { int i = (y * Width + x) * 4; return new Color(px[i], px[i + 1], px[i + 2], px[i + 3]); }
        set { int i = (y * Width + x) * 4; px[i] = value.R; px[i + 1] = value.G; px[i + 2] = value.B; px[i + 3] = value.A; }
    }

    /// <summary>A canvas holding a region of a texture (to compose sheets and contact sheets).</summary>
    public static PixelCanvas FromTexture(Texture t, Rect region)
    {
        int x0 = (int)region.X, y0 = (int)region.Y, w = (int)region.Width, h = (int)region.Height;
        var c = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = ((y + y0) * t.Width + x + x0) * 4, d = (y * w + x) * 4;
                for (int k = 0; k < 4; k++) c.px[d + k] = t.Pixels[s + k] / 255f;
            }
        return c;
    }

    public float AlphaAt(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : px[(y * Width + x) * 4 + 3];

    /// <summary>Paints a shape in one colour over what is there.</summary>
    public PixelCanvas Fill(Shape s, Color c) => Paint(s, Blend.Over, c, null);

    /// <summary>Paints a shape with a colour that depends on the position.</summary>
    public PixelCanvas Fill(Shape s, Func<float, float, Color> colorAt) => Paint(s, Blend.Over, default, colorAt);

    /// <summary>Paints only where something is drawn already, keeping its alpha (details, shading).</summary>
    public PixelCanvas Atop(Shape s, Color c) => Paint(s, Blend.Atop, c, null);

    public PixelCanvas Atop(Shape s, Func<float, float, Color> colorAt) => Paint(s, Blend.Atop, default, colorAt);

    /// <summary>Adds light (fire, glow): brightens colour and raises alpha.</summary>
    public PixelCanvas Add(Shape s, Color c) => Paint(s, Blend.Add, c, null);

    public PixelCanvas Add(Shape s, Func<float, float, Color> colorAt) => Paint(s, Blend.Add, default, colorAt);

    /// <summary>Clears the shape back to transparent (c.A is the strength).</summary>
    public PixelCanvas Erase(Shape s, float strength = 1f) => Paint(s, Blend.Erase, new Color(0, 0, 0, strength), null);

    /// <summary>Flat colour with one shade: the base over the shape and the shade on the side away from the light (upper left).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelCanvas Body(Shape s, Color baseColor, Color shade, float shadeDepth = 3f)
    {
        // One walk, two probes per pixel: the shape itself, and the shape moved toward the light,
        // whose cover is where the shade does not reach.
        var (bx0, by0, bx1, by1) = s.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(bx0 - 1)), y0 = Math.Max(0, (int)MathF.Floor(by0 - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bx1 + 1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(by1 + 1));
        for (int byy = y0; byy <= y1; byy += BlockSize)
            for (int bxx = x0; bxx <= x1; bxx += BlockSize)
            {
                int ex = Math.Min(bxx + BlockSize - 1, x1), ey = Math.Min(byy + BlockSize - 1, y1);
                float cx = (bxx + ex + 1) * 0.5f, cy = (byy + ey + 1) * 0.5f;
                float probe = s.Distance(cx, cy);
                if (probe > BlockReach) continue;
                // Deep inside both the shape and its lit copy: plain base colour, no probes needed.
                bool lit = probe < -BlockReach && s.Distance(cx + shadeDepth, cy + shadeDepth) < -BlockReach;
                for (int y = byy; y <= ey; y++)
                    for (int x = bxx; x <= ex; x++)
                    {
                        float fx = x + 0.5f, fy = y + 0.5f;
                        float cover = lit ? 1f : Math.Clamp(0.5f - s.Distance(fx, fy), 0, 1);
                        if (cover <= 0) continue;
                        int i = (y * Width + x) * 4;
                        Over(i, baseColor.R, baseColor.G, baseColor.B, cover * baseColor.A);
                        if (lit) continue;
                        float litCover = Math.Clamp(0.5f - s.Distance(fx + shadeDepth, fy + shadeDepth), 0, 1);
                        float a = Math.Min(cover, 1 - litCover) * shade.A;
                        if (a <= 0) continue;
                        px[i] += (shade.R - px[i]) * a;
                        px[i + 1] += (shade.G - px[i + 1]) * a;
                        px[i + 2] += (shade.B - px[i + 2]) * a;
                    }
            }
        return this;
    }

    /// <summary>A soft round glow: alpha falls from the centre to nothing at radius r.</summary>
    public PixelCanvas Glow(float cx, float cy, float r, Color c, float power = 2f, bool additive = false)
    {
        var shape = Shape.Circle(cx, cy, r);
        Func<float, float, Color> fall = (x, y) =>
        {
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
            float t = Math.Clamp(1 - d, 0, 1);
            float k = power == 2f ? t * t : MathF.Pow(t, power);
            return c.WithAlpha(c.A * k);
        };
        return additive ? Add(shape, fall) : Fill(shape, fall);
    }

    /// <summary>
    /// A dark outline around everything drawn: the alpha is grown by <paramref name="width"/> pixels
    /// and the outline colour goes underneath the drawing.
    /// </summary>
    public PixelCanvas Outline(float width, Color c)
    {
        int reach = (int)MathF.Ceiling(width + 1);
        var ox = new List<int>(); var oy = new List<int>(); var ow = new List<float>();
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float w = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                if (w > 0) { ox.Add(dx); oy.Add(dy); ow.Add(w); }
            }
        int n = ox.Count;
        var solid = new float[Width * Height];
        for (int i = 0; i < solid.Length; i++) solid[i] = Solid(px[i * 4 + 3]);
        // Spread each edge pixel's solidity over the disc around it; pixels deep inside add nothing new.
        var grown = new float[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float sv = solid[y * Width + x];
                if (sv <= 0) continue;
                bool interior = sv >= 1 && x > 0 && y > 0 && x < Width - 1 && y < Height - 1
                    && solid[y * Width + x - 1] >= 1 && solid[y * Width + x + 1] >= 1 && solid[(y - 1) * Width + x] >= 1 && solid[(y + 1) * Width + x] >= 1;
                if (interior) { grown[y * Width + x] = 1; continue; }
                for (int k = 0; k < n; k++)
                {
                    int qx = x + ox[k], qy = y + oy[k];
                    if (qx < 0 || qy < 0 || qx >= Width || qy >= Height) continue;
                    float v = sv * ow[k];
                    int q = qy * Width + qx;
                    if (v > grown[q]) grown[q] = v;
                }
            }
        if (c.A < 1) for (int i = 0; i < grown.Length; i++) grown[i] *= c.A;
        for (int i = 0; i < grown.Length; i++)
        {
            int j = i * 4;
            float sa = px[j + 3], da = grown[i];
            float oa = sa + da * (1 - sa);
            if (oa <= 0) continue;
            for (int k = 0; k < 3; k++)
            {
                float under = k == 0 ? c.R : k == 1 ? c.G : c.B;
                px[j + k] = (px[j + k] * sa + under * da * (1 - sa)) / oa;
            }
            px[j + 3] = oa;
        }
        return this;
    }

    // Soft glows and faint wisps get no outline: only what is mostly opaque counts as the shape.
    private static float Solid(float a) => Math.Clamp((a - 0.3f) / 0.4f, 0, 1);

    /// <summary>Changes every pixel's colour (alpha kept): grey stone, tints.</summary>
    public PixelCanvas Recolor(Func<Color, Color> map)
    {
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] <= 0) continue;
            var c = map(new Color(px[i], px[i + 1], px[i + 2], px[i + 3]));
            px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = Math.Clamp(c.A, 0, 1);
        }
        return this;
    }

    /// <summary>Multiplies every alpha (fading a whole picture).</summary>
    public PixelCanvas Fade(float factor)
    {
        for (int i = 3; i < px.Length; i += 4) px[i] *= factor;
        return this;
    }

    /// <summary>Draws another canvas over this one with its top-left corner at (dx, dy).</summary>
    public PixelCanvas Draw(PixelCanvas src, int dx, int dy, bool flipX = false)
    {
        for (int y = 0; y < src.Height; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= Height) continue;
            for (int x = 0; x < src.Width; x++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= Width) continue;
                int sx = flipX ? src.Width - 1 - x : x;
                int si = (y * src.Width + sx) * 4;
                float a = src.px[si + 3];
                if (a <= 0) continue;
                Over((ty * Width + tx) * 4, src.px[si], src.px[si + 1], src.px[si + 2], a);
            }
        }
        return this;
    }

    /// <summary>A copy turned by degrees (clockwise on screen) about (cx, cy), sampled smoothly.</summary>
    public PixelCanvas Rotated(float degrees, float cx, float cy)
    {
        var dst = new PixelCanvas(Width, Height);
        float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float sx = cx + dx * cos + dy * sin - 0.5f, sy = cy - dx * sin + dy * cos - 0.5f;
                int ix = (int)MathF.Floor(sx), iy = (int)MathF.Floor(sy);
                float fx = sx - ix, fy = sy - iy;
                // Bilinear over premultiplied colour so transparent neighbours do not darken the edge.
                float r = 0, g = 0, b = 0, a = 0;
                for (int k = 0; k < 4; k++)
                {
                    int qx = ix + (k & 1), qy = iy + (k >> 1);
                    if (qx < 0 || qy < 0 || qx >= Width || qy >= Height) continue;
                    float w = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
                    int i = (qy * Width + qx) * 4;
                    float pa = px[i + 3] * w;
                    r += px[i] * pa; g += px[i + 1] * pa; b += px[i + 2] * pa; a += pa;
                }
                if (a <= 0) continue;
                int o = (y * Width + x) * 4;
                dst.px[o] = r / a; dst.px[o + 1] = g / a; dst.px[o + 2] = b / a; dst.px[o + 3] = a;
            }
        return dst;
    }

    /// <summary>The smallest box holding every pixel more than faintly drawn: left, top, right, bottom (exclusive); null when empty.</summary>
    public (int x0, int y0, int x1, int y1)? OpaqueBounds(float threshold = 0.05f)
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (px[(y * Width + x) * 4 + 3] > threshold)
                {
                    if (x < x0) x0 = x; if (x > x1) x1 = x;
                    if (y < y0) y0 = y; if (y > y1) y1 = y;
                }
        return x1 < 0 ? null : (x0, y0, x1 + 1, y1 + 1);
    }

    /// <summary>A copy moved so the drawing is centred left-right and rests <paramref name="bottomMargin"/> pixels above the bottom.</summary>
    public PixelCanvas Settled(int bottomMargin)
    {
        var b = OpaqueBounds();
        if (b == null) return Copy();
        var (x0, _, x1, y1) = b.Value;
        int dx = (Width - (x1 - x0)) / 2 - x0, dy = Height - bottomMargin - y1;
        return new PixelCanvas(Width, Height).Draw(this, dx, dy);
    }

    /// <summary>A copy mirrored left-right.</summary>
    public PixelCanvas MirroredX() => new PixelCanvas(Width, Height).Draw(this, 0, 0, flipX: true);

    /// <summary>An independent copy.</summary>
    public PixelCanvas Copy() => new PixelCanvas(Width, Height).Draw(this, 0, 0);

    /// <summary>Writes the pixels as bytes into a texture's pixel array at (dx, dy).</summary>
    public void CopyInto(byte[] rgba, int textureWidth, int dx, int dy)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int s = (y * Width + x) * 4, d = ((y + dy) * textureWidth + x + dx) * 4;
                for (int k = 0; k < 4; k++) rgba[d + k] = ToByte(px[s + k]);
            }
    }

    public byte[] ToBytes()
    {
        var b = new byte[Width * Height * 4];
        CopyInto(b, Width, 0, 0);
        return b;
    }

    public Texture ToTexture(string name) => new(name, Width, Height, ToBytes());

    private static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    private enum Blend { Over, Atop, Add, Erase }

    // Pixels are visited in blocks; a distance probe at a block's centre tells whether the whole block
    // lies clear outside the shape (skip it) or deep inside (full coverage, no more probes).
    private const int BlockSize = 8;
    private static readonly float BlockReach = BlockSize * 0.7072f + 1f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private PixelCanvas Paint(Shape s, Blend blend, Color c, Func<float, float, Color>? colorAt)
    {
        var (bx0, by0, bx1, by1) = s.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(bx0 - 1)), y0 = Math.Max(0, (int)MathF.Floor(by0 - 1));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bx1 + 1)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(by1 + 1));
        for (int byy = y0; byy <= y1; byy += BlockSize)
            for (int bxx = x0; bxx <= x1; bxx += BlockSize)
            {
                int ex = Math.Min(bxx + BlockSize - 1, x1), ey = Math.Min(byy + BlockSize - 1, y1);
                float probe = s.Distance((bxx + ex + 1) * 0.5f, (byy + ey + 1) * 0.5f);
                if (probe > BlockReach) continue;
                bool inside = probe < -BlockReach;
                for (int y = byy; y <= ey; y++)
                    for (int x = bxx; x <= ex; x++)
                        PaintPixel(s, blend, c, colorAt, x, y, inside);
            }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PaintPixel(Shape s, Blend blend, Color c, Func<float, float, Color>? colorAt, int x, int y, bool inside)
    {
        float fx = x + 0.5f, fy = y + 0.5f;
        float cover = inside ? 1f : Math.Clamp(0.5f - s.Distance(fx, fy), 0, 1);
        if (cover <= 0) return;
        Color col = colorAt != null ? colorAt(fx, fy) : c;
        float a = cover * col.A;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        switch (blend)
        {
            case Blend.Over: Over(i, col.R, col.G, col.B, a); break;
            case Blend.Atop:
                px[i] += (col.R - px[i]) * a;
                px[i + 1] += (col.G - px[i + 1]) * a;
                px[i + 2] += (col.B - px[i + 2]) * a;
                break;
            case Blend.Add:
                {
                    // Light adds to colour in proportion to its strength, and makes the pixel at least that opaque.
                    float da = px[i + 3];
                    float oa = MathF.Max(da, MathF.Min(1, da + a));
                    for (int k = 0; k < 3; k++)
                    {
                        float sc = k == 0 ? col.R : k == 1 ? col.G : col.B;
                        float mixed = da > 0 ? px[i + k] * da + sc * a : sc * a;
                        px[i + k] = Math.Clamp(mixed / MathF.Max(oa, 1e-6f), 0, 1);
                    }
                    px[i + 3] = MathF.Min(1, da + a * (1 - da));
                    break;
                }
            case Blend.Erase: px[i + 3] *= 1 - a; break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Over(int i, float r, float g, float b, float a)
    {
        if (a >= 1f) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 1f; return; }
        float da = px[i + 3];
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        px[i] = (r * a + px[i] * da * (1 - a)) / oa;
        px[i + 1] = (g * a + px[i + 1] * da * (1 - a)) / oa;
        px[i + 2] = (b * a + px[i + 2] * da * (1 - a)) / oa;
        px[i + 3] = oa;
    }
}
