using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Glows, sparks, fire, ice, lightning, rings, shadows, hit stars, the sleepy Zzz and attack telegraphs.
/// White-ish pictures (glow, ring, telegraphs) are meant to be tinted by the renderer's colour. All centred.
/// </summary>
public sealed class EffectsArt
{
    /// <summary>A soft white dot, 64x64, for glows and particles (tint it).</summary>
    public Sprite GlowDot { get; }
    /// <summary>A four-pointed spark, 32x32.</summary>
    public Sprite Spark { get; }
    /// <summary>A puff of fire blooming and dying away, 4 frames, 64x64.</summary>
    public SpriteSheet FirePuff { get; }
    /// <summary>A block of ice to hold a frozen enemy, 96x96, see-through.</summary>
    public Sprite IceBlock { get; }
    /// <summary>Jagged lightning, 128x32, seamless along X (stretch or repeat it between two points).</summary>
    public Sprite LightningSegment { get; }
    /// <summary>A thin bright ring, 128x128, for shockwaves (tint and scale it).</summary>
    public Sprite ShockwaveRing { get; }
    /// <summary>A soft dark ellipse to sit under anything standing, 64x32.</summary>
    public Sprite Shadow { get; }
    /// <summary>A white-gold burst where a blow lands, 64x64.</summary>
    public Sprite HitStar { get; }
    /// <summary>Three rising Zs, 48x48.</summary>
    public Sprite Zzz { get; }
    /// <summary>A translucent red disc with a bright rim, 128x128: where an attack will land.</summary>
    public Sprite TelegraphCircle { get; }
    /// <summary>A translucent red square with a bright rim, 64x64, to stretch into bars.</summary>
    public Sprite TelegraphRect { get; }
    /// <summary>The filling part of a telegraph, a flat disc, 128x128 (scale it up to the rim as time runs out).</summary>
    public Sprite TelegraphFill { get; }

    private static Color H(string hex) => Color.FromHex(hex);

    internal EffectsArt(ArtBook book)
    {
        book.Group = "Effects";
        GlowDot = book.Add("Effects.GlowDot", Make(64, 64, c => c.Glow(32, 32, 32, Palette.White, 2f)));
        Spark = book.Add("Effects.Spark", Make(32, 32, c =>
        {
            c.Glow(16, 16, 16, Palette.FireCore.WithAlpha(0.7f));
            c.Fill(Star(16, 16, 15, 3, 4, 0), Palette.FireCore);
            c.Fill(Star(16, 16, 10, 2, 4, 0), Palette.White);
        }));
        FirePuff = book.Sheet("Effects.FirePuff", [Puff(0), Puff(1), Puff(2), Puff(3)]);
        IceBlock = book.Add("Effects.IceBlock", Make(96, 96, PaintIce));
        LightningSegment = book.Add("Effects.LightningSegment", Make(128, 32, PaintSegment), repeat: true);
        ShockwaveRing = book.Add("Effects.ShockwaveRing", Make(128, 128, c =>
        {
            c.Fill(Ring(64, 64, 56, 10), (x, y) =>
            {
                float d = MathF.Abs(MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)) - 56) / 5f;
                return Palette.White.WithAlpha(Math.Clamp(1 - d * d, 0, 1));
            });
            c.Fill(Ring(64, 64, 57, 2.5f), Palette.White);
        }));
        Shadow = book.Add("Effects.Shadow", Make(64, 32, c => c.Fill(Ellipse(32, 16, 30, 14), (x, y) =>
        {
            float dx = (x - 32) / 30, dy = (y - 16) / 14;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return new Color(0.08f, 0.05f, 0.1f, 0.45f * Math.Clamp((1 - d) * 3, 0, 1));
        })));
        HitStar = book.Add("Effects.HitStar", Make(64, 64, c =>
        {
            c.Glow(32, 32, 30, Palette.FireCore.WithAlpha(0.6f));
            c.Fill(Star(32, 32, 30, 10, 8, -90), Palette.FireCore);
            c.Fill(Star(32, 32, 22, 8, 8, -68), Palette.White);
            c.Fill(Circle(32, 32, 7), Palette.White);
        }));
        Zzz = book.Add("Effects.Zzz", Make(48, 48, c => PaintZzz(c, 8, 40, 1.4f)));
        Color warn = H("#FF3B3B");
        TelegraphCircle = book.Add("Effects.TelegraphCircle", Make(128, 128, c =>
        {
            c.Fill(Circle(64, 64, 62), warn.WithAlpha(0.28f));
            c.Fill(Ring(64, 64, 60, 4), warn.WithAlpha(0.9f));
        }));
        TelegraphRect = book.Add("Effects.TelegraphRect", Make(64, 64, c =>
        {
            c.Fill(Box(1, 1, 63, 63, 4), warn.WithAlpha(0.28f));
            c.Fill(Box(1, 1, 63, 63, 4).Edge(4), warn.WithAlpha(0.9f));
        }));
        TelegraphFill = book.Add("Effects.TelegraphFill", Make(128, 128, c => c.Fill(Circle(64, 64, 62), warn.WithAlpha(0.45f))));
    }

    private static PixelCanvas Make(int w, int h, Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return c;
    }

    private static PixelCanvas Puff(int f)
    {
        var c = new PixelCanvas(64, 64);
        float r = 12 + f * 6;
        float fade = f < 2 ? 1 : f == 2 ? 0.8f : 0.5f;
        Color outer = f < 3 ? Palette.FireDeep : H("#6A5A5A");
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + f * 0.4f;
            float bx = 32 + MathF.Cos(a) * r * 0.6f, by = 34 + MathF.Sin(a) * r * 0.5f - f * 2;
            c.Fill(Circle(bx, by, r * 0.55f), outer.WithAlpha(fade));
        }
        if (f < 3)
        {
            c.Fill(Circle(32, 32 - f * 2, r * 0.7f), Palette.Fire.WithAlpha(fade));
            c.Fill(Circle(31, 30 - f * 2, r * 0.42f), Palette.FireCore.WithAlpha(fade));
        }
        if (f == 0) c.Fill(Circle(31, 30, 4), Palette.White);
        return c.Outline(1.5f, Palette.FireDeep * H("#777777"));
    }

    private static void PaintIce(PixelCanvas c)
    {
        var top = Polygon(14, 30, 48, 14, 82, 30, 48, 46);
        var left = Polygon(14, 30, 48, 46, 48, 90, 14, 74);
        var right = Polygon(48, 46, 82, 30, 82, 74, 48, 90);
        c.Fill(left, Gradient.Linear(Palette.Ice.WithAlpha(0.7f), Palette.Ice.WithAlpha(0.45f), 14, 30, 48, 90));
        c.Fill(right, Gradient.Linear(Palette.IceShade.WithAlpha(0.65f), Palette.IceShade.WithAlpha(0.45f), 48, 46, 82, 90));
        c.Fill(top, Palette.White.WithAlpha(0.7f));
        c.Fill(Union(top, left, right).Edge(2.5f), H("#E8FAFF").WithAlpha(0.95f));
        c.Fill(Union(Line(48, 46, 48, 90, 2), Line(14, 30, 48, 46, 2), Line(48, 46, 82, 30, 2)), H("#E8FAFF").WithAlpha(0.9f));
        c.Fill(Union(Line(22, 44, 30, 64, 3), Line(26, 40, 28, 46, 2)), Palette.White.WithAlpha(0.85f));
        c.Fill(Star(70, 40, 6, 1.4f, 4, 0), Palette.White);
    }

    /// <summary>Lightning that enters at the left middle and leaves at the right middle, so copies join.</summary>
    private static void PaintSegment(PixelCanvas c)
    {
        float[] ys = [16, 9, 22, 12, 24, 8, 20, 16];
        for (int i = 0; i < ys.Length - 1; i++)
        {
            float x0 = i * 128f / (ys.Length - 1), x1 = (i + 1) * 128f / (ys.Length - 1);
            c.Fill(Line(x0, ys[i], x1, ys[i + 1], 10), Palette.Bolt.WithAlpha(0.45f));
        }
        for (int i = 0; i < ys.Length - 1; i++)
        {
            float x0 = i * 128f / (ys.Length - 1), x1 = (i + 1) * 128f / (ys.Length - 1);
            c.Fill(Line(x0, ys[i], x1, ys[i + 1], 3.5f), Palette.BoltCore);
        }
    }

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
                Line(zx, zy, zx + zs, zy, 1.8f * k)), H("#DDF2FF"));
        }
        z.Outline(1.4f, H("#2B3C6A"));
        c.Draw(z, 0, 0);
    }
}
