using System.Numerics;
using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// The hero's treasures as they appear in the world. Things that fly point right (+X of the sprite);
/// the sash ribbon and the rope repeat along X for stretching and scrolling. All centred.
/// </summary>
public sealed class TreasureArt
{
    /// <summary>The gold ring in flight, 64x64, glowing.</summary>
    public Sprite Ring { get; }
    /// <summary>The fire-tipped spear, 128x32, point to the right.</summary>
    public Sprite Spear { get; }
    /// <summary>Red silk, 128x32, seamless along X (repeat on: scroll its offset to make it flow).</summary>
    public Sprite SashRibbon { get; }
    /// <summary>The sash's knotted leading end, 64x64.</summary>
    public Sprite SashHead { get; }
    /// <summary>A wind-fire wheel spinning, 4 frames, 64x64.</summary>
    public SpriteSheet Wheel { get; }
    /// <summary>The heaven-shaking bow, 64x64.</summary>
    public Sprite Bow { get; }
    /// <summary>Its arrow, 64x16, point to the right.</summary>
    public Sprite Arrow { get; }
    /// <summary>The gold brick, 64x64.</summary>
    public Sprite GoldBrick { get; }
    /// <summary>The dark yin sword and the bright yang sword, 96x24 each, point to the right.</summary>
    public Sprite SwordYin { get; }
    public Sprite SwordYang { get; }
    /// <summary>Fire left on the ground by the wheels, 3 flickering frames, 64x64, pivot at the base.</summary>
    public SpriteSheet GroundFire { get; }
    /// <summary>The yin-yang formation laid on the ground: a taiji ringed by the eight trigrams, 128x128.</summary>
    public Sprite YinYangField { get; }
    /// <summary>The nine-dragon fire cover, a bronze bell wreathed in flame, 128x128.</summary>
    public Sprite FireCover { get; }
    /// <summary>Braided gold rope, 64x16, seamless along X.</summary>
    public Sprite RopeSegment { get; }
    /// <summary>The rope's binding knot, 32x32.</summary>
    public Sprite RopeKnot { get; }
    /// <summary>The heavenly thunder strike, 64x192, from the sky (top) to the ground (bottom).</summary>
    public Sprite ThunderBolt { get; }

    private static readonly Color Ink = Palette.Ink;
    private static Color H(string hex) => Color.FromHex(hex);

    internal TreasureArt(ArtBook book)
    {
        book.Group = "Treasures";
        Ring = book.Add("Treasures.Ring", Outlined(64, 64, c => PaintRing(c, 32, 32, 1)));
        Spear = book.Add("Treasures.Spear", Outlined(128, 32, c => PaintSpear(c, 4, 16, 120, 1)));
        SashRibbon = book.Add("Treasures.SashRibbon", SilkRibbon(128, 32), repeat: true);
        SashHead = book.Add("Treasures.SashHead", Outlined(64, 64, c => PaintSashKnot(c, 32, 32, 1.12f)));
        var wheels = new List<PixelCanvas>();
        for (int i = 0; i < 4; i++) { int f = i; wheels.Add(Outlined(64, 64, c => PaintWheel(c, 32, 32, 1, f * 22.5f))); }
        Wheel = book.Sheet("Treasures.Wheel", wheels);
        Bow = book.Add("Treasures.Bow", Outlined(64, 64, c => PaintBow(c, 32, 32, 1, false)));
        Arrow = book.Add("Treasures.Arrow", Outlined(64, 16, c => PaintArrow(c, 3, 8, 58, 1), 1.5f));
        GoldBrick = book.Add("Treasures.GoldBrick", Outlined(64, 64, c => PaintBrick(c, 32, 34, 1)));
        SwordYin = book.Add("Treasures.SwordYin", Outlined(96, 24, c => PaintSword(c, 4, 12, 88, 1, yin: true), 1.5f));
        SwordYang = book.Add("Treasures.SwordYang", Outlined(96, 24, c => PaintSword(c, 4, 12, 88, 1, yin: false), 1.5f));
        FireCover = book.Add("Treasures.FireCover", FireCoverPicture(128));
        var fires = new List<PixelCanvas>();
        for (int i = 0; i < 3; i++) { int f = i; fires.Add(Outlined(64, 64, c => PaintGroundFlame(c, 32, 58, 1, f), 1.5f)); }
        GroundFire = book.Sheet("Treasures.GroundFire", fires, ArtBook.Feet(64, 6));
        YinYangField = book.Add("Treasures.YinYangField", FieldPicture(128));
        RopeSegment = book.Add("Treasures.RopeSegment", Braid(64, 16), repeat: true);
        RopeKnot = book.Add("Treasures.RopeKnot", Outlined(32, 32, c => PaintRopeKnot(c, 16, 16, 0.5f), 1.5f));
        ThunderBolt = book.Add("Treasures.ThunderBolt", Strike(64, 192));
    }

    internal static PixelCanvas Outlined(int w, int h, Action<PixelCanvas> paint, float width = 2f)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return c.Outline(width, Ink);
    }

    internal static void PaintRing(PixelCanvas c, float x, float y, float k)
    {
        c.Glow(x, y, 31 * k, Palette.GoldLight.WithAlpha(0.5f), 1.6f);
        var ring = Shape.Ring(x, y, 20 * k, 9 * k);
        c.Fill(ring.Grown(2.2f * k), Ink);
        c.Body(ring, Palette.Gold, Palette.GoldShade, 3 * k);
        c.Atop(Shape.Ring(x, y, 20 * k, 2 * k).Within(Box(x - 30 * k, y - 30 * k, x + 4 * k, y - 4 * k)), Palette.GoldLight);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.3f;
            c.Fill(Circle(x + MathF.Cos(a) * 20 * k, y + MathF.Sin(a) * 20 * k, 1.5f * k), Palette.GoldShade);
        }
    }

    /// <summary>A horizontal spear from x0 (butt) to x0 + len (point), flames at the point.</summary>
    internal static void PaintSpear(PixelCanvas c, float x0, float y, float len, float k)
    {
        float tip = x0 + len;
        c.Glow(tip - 14 * k, y, 22 * k, Palette.Fire.WithAlpha(0.7f), 1.5f);
        for (int i = 0; i < 4; i++)
        {
            float fx = tip - 34 * k + i * 6 * k;
            c.Fill(Taper(fx, y - 2 * k, fx - 18 * k, y - (10 + i * 2) * k, 9 * k, 1), Palette.FireDeep);
            c.Fill(Taper(fx, y + 2 * k, fx - 18 * k, y + (10 + i * 2) * k, 9 * k, 1), Palette.FireDeep);
            c.Fill(Taper(fx, y, fx - 12 * k, y - (5 + i) * k, 5 * k, 1), Palette.FireCore);
        }
        c.Body(Line(x0, y, tip - 26 * k, y, 5 * k), Palette.Wood, Palette.WoodShade, 1.5f * k);
        c.Body(Box(x0, y - 3.5f * k, x0 + 6 * k, y + 3.5f * k, 1.5f * k), Palette.Gold, Palette.GoldShade, 1);
        // Red tassel behind the head.
        c.Body(Polygon(tip - 30 * k, y - 3 * k, tip - 46 * k, y - 9 * k, tip - 44 * k, y + 9 * k, tip - 30 * k, y + 3 * k), Palette.Red, Palette.RedShade, 2 * k);
        c.Body(Box(tip - 31 * k, y - 4.5f * k, tip - 25 * k, y + 4.5f * k, 1.5f * k), Palette.Gold, Palette.GoldShade, 1);
        c.Body(Polygon(tip - 26 * k, y - 6 * k, tip, y, tip - 26 * k, y + 6 * k, tip - 22 * k, y), Palette.Steel, Palette.SteelShade, 2 * k);
        c.Atop(Line(tip - 24 * k, y, tip - 2 * k, y, 1.2f * k), Palette.White);
    }

    /// <summary>Red silk that waves once across the width, so copies side by side join.</summary>
    internal static PixelCanvas SilkRibbon(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        float half = h * 0.3f;
        c.Fill(Box(0, 0, w, h), (x, y) =>
        {
            float t = x / w * MathF.PI * 2;
            float mid = h / 2f + MathF.Sin(t) * h * 0.14f;
            float d = MathF.Abs(y - mid) - half;
            float cover = Math.Clamp(0.5f - d, 0, 1);
            if (cover <= 0) return Color.Clear;
            float edge = MathF.Abs(y - mid) / half;
            // Folds: light and dark bands that run with the wave; a dark hem and a gold thread.
            float fold = 0.5f + 0.5f * MathF.Sin(t * 2 + (y - mid) * 0.15f);
            var col = Color.Lerp(Palette.SashShade, Palette.Sash, 0.35f + fold * 0.65f);
            if (edge > 0.82f) col = Palette.Ink;
            else if (edge > 0.64f && edge < 0.74f) col = Palette.Gold;
            return col.WithAlpha(cover);
        });
        return c;
    }

    internal static void PaintSashKnot(PixelCanvas c, float x, float y, float k)
    {
        c.Glow(x, y, 30 * k, Palette.Sash.WithAlpha(0.35f), 1.5f);
        HeroArt.Ribbon(c, x - 2 * k, y + 4 * k, -1, 0.2f, 28 * k, 9 * k);
        HeroArt.Ribbon(c, x + 2 * k, y + 4 * k, 1, 0.7f, 26 * k, 8 * k);
        c.Body(Ellipse(x - 9 * k, y - 2 * k, 11 * k, 7 * k).Turned(-25, x - 9 * k, y - 2 * k), Palette.Sash, Palette.SashShade, 2.5f * k);
        c.Body(Ellipse(x + 9 * k, y - 2 * k, 11 * k, 7 * k).Turned(25, x + 9 * k, y - 2 * k), Palette.Sash, Palette.SashShade, 2.5f * k);
        c.Body(Circle(x, y, 6 * k), Palette.Gold, Palette.GoldShade, 2 * k);
    }

    internal static void PaintWheel(PixelCanvas c, float x, float y, float k, float turn)
    {
        c.Glow(x, y, 31 * k, Palette.Fire.WithAlpha(0.55f), 1.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = (turn + i * 45) * MathF.PI / 180f;
            float ox = x + MathF.Cos(a) * 20 * k, oy = y + MathF.Sin(a) * 20 * k;
            float tx = x + MathF.Cos(a - 0.7f) * 30 * k, ty = y + MathF.Sin(a - 0.7f) * 30 * k;
            c.Fill(Taper(ox, oy, tx, ty, 10 * k, 1), Palette.FireDeep);
            c.Fill(Taper(ox, oy, (ox + tx) / 2, (oy + ty) / 2, 6 * k, 1), Palette.FireCore);
        }
        var rim = Shape.Ring(x, y, 17 * k, 7 * k);
        c.Fill(rim.Grown(2 * k), Ink);
        c.Body(rim, Palette.Red, Palette.RedShade, 2 * k);
        c.Atop(Shape.Ring(x, y, 17 * k, 2 * k), Palette.Gold);
        for (int i = 0; i < 6; i++)
        {
            float a = (turn + i * 60) * MathF.PI / 180f;
            c.Fill(Line(x, y, x + MathF.Cos(a) * 14 * k, y + MathF.Sin(a) * 14 * k, 3.5f * k), Palette.Gold);
        }
        c.Body(Circle(x, y, 5 * k), Palette.Gold, Palette.GoldShade, 1.5f * k);
    }

    internal static void PaintBow(PixelCanvas c, float x, float y, float k, bool nocked)
    {
        var arc = Shape.Ring(x + 8 * k, y, 26 * k, 5 * k).Within(Box(x - 30 * k, y - 30 * k, x + 4 * k, y + 30 * k));
        c.Fill(Line(x + 4 * k - 2, y - 24 * k, x + 4 * k - 2, y + 24 * k, 1.5f * k), Palette.Cream);
        if (nocked) PaintArrow(c, x - 24 * k, y, 52 * k, k);
        c.Body(arc, Palette.Gold, Palette.GoldShade, 2 * k);
        c.Body(Box(x - 21 * k, y - 6 * k, x - 15 * k, y + 6 * k, 2 * k), Palette.Red, Palette.RedShade, 1.5f * k);
        c.Fill(Circle(x + 2 * k, y - 25 * k, 3 * k), Palette.Red);
        c.Fill(Circle(x + 2 * k, y + 25 * k, 3 * k), Palette.Red);
    }

    /// <summary>An arrow from x0 (feathers) running len to the right.</summary>
    internal static void PaintArrow(PixelCanvas c, float x0, float y, float len, float k)
    {
        float tip = x0 + len;
        c.Add(Line(x0, y, tip, y, 9 * k), Palette.GoldLight.WithAlpha(0.35f));
        c.Fill(Line(x0 + 4 * k, y, tip - 8 * k, y, 2.5f * k), Palette.Wood);
        c.Body(Polygon(x0, y - 5 * k, x0 + 12 * k, y - 1, x0 + 12 * k, y + 1, x0, y + 5 * k, x0 + 3 * k, y), Palette.Red, Palette.RedShade, 1);
        c.Body(Polygon(tip - 10 * k, y - 4.5f * k, tip, y, tip - 10 * k, y + 4.5f * k), Palette.Gold, Palette.GoldShade, 1.2f * k);
    }

    internal static void PaintBrick(PixelCanvas c, float x, float y, float k)
    {
        c.Glow(x, y, 30 * k, Palette.GoldLight.WithAlpha(0.45f), 1.5f);
        var top = Polygon(x - 20 * k, y - 10 * k, x + 8 * k, y - 16 * k, x + 24 * k, y - 8 * k, x - 4 * k, y - 2 * k);
        var front = Polygon(x - 20 * k, y - 10 * k, x - 4 * k, y - 2 * k, x - 4 * k, y + 14 * k, x - 20 * k, y + 6 * k);
        var side = Polygon(x - 4 * k, y - 2 * k, x + 24 * k, y - 8 * k, x + 24 * k, y + 8 * k, x - 4 * k, y + 14 * k);
        c.Fill(Union(top, front, side).Grown(1.5f * k), Ink);
        c.Fill(front, Palette.GoldShade);
        c.Fill(side, Palette.Gold);
        c.Fill(top, Palette.GoldLight);
        c.Atop(Union(Line(x + 2 * k, y + 2 * k, x + 18 * k, y - 2 * k, 1.6f * k), Line(x + 2 * k, y + 7 * k, x + 18 * k, y + 3 * k, 1.6f * k)), Palette.GoldShade);
        c.Fill(Star(x + 4 * k, y - 10 * k, 5 * k, 1.2f * k, 4, 0), Palette.White);
    }

    /// <summary>A straight sword from x0 (pommel) running len to the right.</summary>
    internal static void PaintSword(PixelCanvas c, float x0, float y, float len, float k, bool yin)
    {
        Color blade = yin ? H("#3D3858") : H("#F4F6FF"), bladeShade = yin ? H("#25213A") : H("#B8C2DA");
        Color edge = yin ? H("#9C7CFF") : Palette.Gold;
        float tip = x0 + len;
        c.Add(Line(x0 + 24 * k, y, tip, y, 14 * k), edge.WithAlpha(0.3f));
        c.Body(Polygon(x0 + 24 * k, y - 4.5f * k, tip - 10 * k, y - 3.5f * k, tip, y, tip - 10 * k, y + 3.5f * k, x0 + 24 * k, y + 4.5f * k), blade, bladeShade, 2 * k);
        c.Atop(Line(x0 + 26 * k, y, tip - 6 * k, y, 1.2f * k), edge);
        c.Body(Box(x0 + 18 * k, y - 9 * k, x0 + 24 * k, y + 9 * k, 2 * k), Palette.Gold, Palette.GoldShade, 1.5f * k);
        c.Body(Box(x0 + 5 * k, y - 3 * k, x0 + 18 * k, y + 3 * k, 1.5f * k), yin ? H("#2B2230") : Palette.Red, yin ? Palette.Ink : Palette.RedShade, 1);
        c.Body(Circle(x0 + 4 * k, y, 4 * k), Palette.Gold, Palette.GoldShade, 1);
    }

    /// <summary>Three tongues of flame rising from a glowing bed at (x, y); frame f sways and flickers them.</summary>
    internal static void PaintGroundFlame(PixelCanvas c, float x, float y, float k, int f)
    {
        c.Glow(x, y - 6 * k, 26 * k, Palette.Fire.WithAlpha(0.55f), 1.4f);
        c.Fill(Ellipse(x, y - 2 * k, 22 * k, 5 * k), Palette.FireDeep.WithAlpha(0.8f));
        for (int i = 0; i < 3; i++)
        {
            float t = i - 1;                                         // -1, 0, 1 across
            float sway = MathF.Sin((f * 2.1f + i * 1.7f)) * 4 * k;
            float h = (i == 1 ? 40 : 28) * k + ((f + i) % 3) * 3 * k;
            float fx = x + t * 11 * k, by = y - 4 * k;
            var tongue = Union(Circle(fx, by - 6 * k, 8.5f * k), Polygon(fx - 8.5f * k, by - 7 * k, fx + sway + t * 3 * k, by - h, fx + 8.5f * k, by - 7 * k));
            c.Fill(tongue, Palette.FireDeep);
            var core = Union(Circle(fx, by - 5 * k, 5.5f * k), Polygon(fx - 5.5f * k, by - 6 * k, fx + sway * 0.7f, by - h * 0.72f, fx + 5.5f * k, by - 6 * k));
            c.Fill(core, Palette.Fire);
            c.Fill(Union(Circle(fx, by - 4 * k, 3 * k), Polygon(fx - 3 * k, by - 4 * k, fx + sway * 0.4f, by - h * 0.45f, fx + 3 * k, by - 4 * k)), Palette.FireCore);
        }
    }

    /// <summary>A taiji in the middle, the eight trigrams on a gold ring around it, a soft violet glow.</summary>
    private static PixelCanvas FieldPicture(int size)
    {
        var c = new PixelCanvas(size, size);
        float m = size / 2f, k = size / 128f;
        c.Glow(m, m, 63 * k, H("#B9A8FF").WithAlpha(0.45f), 1.3f);
        c.Fill(Shape.Ring(m, m, 58 * k, 2.5f * k), Palette.Gold.WithAlpha(0.9f));
        c.Fill(Shape.Ring(m, m, 40 * k, 1.8f * k), Palette.Gold.WithAlpha(0.8f));
        // The eight trigrams, each three bars (whole or broken) facing the middle.
        int[] trigrams = { 0b111, 0b110, 0b101, 0b100, 0b011, 0b010, 0b001, 0b000 };
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Vector2 along = new(-MathF.Sin(a), MathF.Cos(a)), outward = new(MathF.Cos(a), MathF.Sin(a));
            for (int b = 0; b < 3; b++)
            {
                Vector2 mid = new Vector2(m, m) + outward * (44 + b * 4.5f) * k;
                bool whole = (trigrams[i] >> b & 1) == 1;
                if (whole) c.Fill(Line(mid.X - along.X * 7 * k, mid.Y - along.Y * 7 * k, mid.X + along.X * 7 * k, mid.Y + along.Y * 7 * k, 2.6f * k), Palette.Ink);
                else
                    foreach (float side in new[] { -1f, 1f })
                        c.Fill(Line(mid.X + along.X * side * 1.8f * k, mid.Y + along.Y * side * 1.8f * k, mid.X + along.X * side * 7 * k, mid.Y + along.Y * side * 7 * k, 2.6f * k), Palette.Ink);
            }
        }
        IconArt.PaintTaiji(c, m, m, 30 * k);
        return c;
    }

    private static PixelCanvas FireCoverPicture(int size)
    {
        var c = new PixelCanvas(size, size);
        float k = size / 128f;
        PaintFireCover(c, size / 2f, size / 2f, k);
        return c;
    }

    /// <summary>A bronze bell-cover wreathed in flame, centred on (x, y); k = 1 fills 128 pixels.</summary>
    internal static void PaintFireCover(PixelCanvas c, float x, float y, float k)
    {
        Color bronze = H("#D98A3A"), bronzeShade = H("#9C5A22"), bronzeLight = H("#F4C06A");
        c.Glow(x, y + 8 * k, 62 * k, Palette.Fire.WithAlpha(0.6f), 1.4f);
        // Tongues of flame rising around the bell: teardrops that lean outward, tall at the sides.
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f - 0.5f;                                  // -0.5 .. 0.5 across
            float fx = x + t * 92 * k, baseY = y + 40 * k;
            float h = (34 + MathF.Abs(t) * 40 + (i % 2) * 10) * k;
            float lean = t * 26 * k;
            var tongue = Union(Circle(fx, baseY - 6 * k, 12 * k), Polygon(fx - 12 * k, baseY - 8 * k, fx + lean, baseY - h - 14 * k, fx + 12 * k, baseY - 8 * k));
            c.Fill(tongue, Palette.FireDeep.WithAlpha(0.95f));
            var core = Union(Circle(fx, baseY - 4 * k, 7 * k), Polygon(fx - 7 * k, baseY - 6 * k, fx + lean * 0.7f, baseY - h * 0.7f - 6 * k, fx + 7 * k, baseY - 6 * k));
            c.Fill(core, Palette.Fire);
            c.Fill(Circle(fx, baseY - 2 * k, 4 * k), Palette.FireCore);
        }
        var bell = new PixelCanvas(c.Width, c.Height);
        var dome = Union(Ellipse(x, y - 4 * k, 34 * k, 36 * k).Within(Box(0, 0, 4096, y + 24 * k)), Box(x - 42 * k, y + 20 * k, x + 42 * k, y + 32 * k, 5 * k));
        bell.Body(dome, bronze, bronzeShade, 6 * k);
        bell.Atop(Ellipse(x - 14 * k, y - 18 * k, 8 * k, 14 * k), bronzeLight);
        bell.Atop(Union(Box(x - 40 * k, y + 12 * k, x + 40 * k, y + 16 * k), Box(x - 30 * k, y - 10 * k, x + 30 * k, y - 7 * k)), bronzeShade);
        // A coiling dragon cast in the bronze, and the knob on top.
        bell.Atop(Union(Line(x - 22 * k, y + 6 * k, x - 8 * k, y - 2 * k, 4 * k), Line(x - 8 * k, y - 2 * k, x + 8 * k, y + 6 * k, 4 * k), Line(x + 8 * k, y + 6 * k, x + 22 * k, y - 2 * k, 4 * k)), Palette.Gold);
        bell.Fill(Circle(x + 23 * k, y - 3 * k, 4.5f * k), Palette.Gold);
        bell.Fill(Circle(x + 24 * k, y - 4 * k, 1.5f * k), Palette.Ink);
        bell.Body(Union(Circle(x, y - 44 * k, 8 * k), Box(x - 4 * k, y - 40 * k, x + 4 * k, y - 34 * k)), Palette.Gold, Palette.GoldShade, 2 * k);
        c.Draw(bell.Outline(2.5f * k, Ink), 0, 0);
    }

    /// <summary>Three twisted gold-brown strands, one twist per 16 pixels so it repeats across 64.</summary>
    internal static PixelCanvas Braid(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        Color rope = H("#E8B04A"), ropeShade = H("#A8742A"), light = H("#FFE09A");
        float mid = h / 2f, half = h * 0.34f;
        c.Fill(Box(0, 0, w, h), (x, y) =>
        {
            float d = MathF.Abs(y - mid) - half;
            float cover = Math.Clamp(0.5f - d, 0, 1);
            if (cover <= 0) return Color.Clear;
            if (d > -1.5f) return Palette.Ink.WithAlpha(cover);
            // Diagonal strands: the phase runs along x + y so the twist leans.
            float s = ((x + (y - mid) * 1.2f) / 16f) % 1f;
            if (s < 0) s += 1;
            var col = s < 0.08f ? ropeShade : s < 0.5f ? Color.Lerp(rope, light, 1 - MathF.Abs(s - 0.3f) * 4) : Color.Lerp(rope, ropeShade, (s - 0.5f) * 1.6f);
            return col.WithAlpha(cover);
        });
        return c;
    }

    internal static void PaintRopeKnot(PixelCanvas c, float x, float y, float k)
    {
        Color rope = H("#E8B04A"), ropeShade = H("#A8742A");
        c.Glow(x, y, 30 * k, Palette.GoldLight.WithAlpha(0.5f));
        c.Body(Shape.Ring(x, y, 16 * k, 8 * k), rope, ropeShade, 3 * k);
        c.Atop(Union(Line(x - 22 * k, y - 4 * k, x - 10 * k, y + 4 * k, 2 * k), Line(x + 10 * k, y - 12 * k, x + 20 * k, y - 2 * k, 2 * k), Line(x - 4 * k, y + 14 * k, x + 6 * k, y + 22 * k, 2 * k)), ropeShade);
        c.Body(Circle(x, y - 16 * k, 6 * k), Palette.Red, Palette.RedShade, 2 * k);
    }

    /// <summary>A jagged strike from the top middle to the bottom, bright core, violet glow.</summary>
    internal static PixelCanvas Strike(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        c.Glow(w / 2f, h - 12, w * 0.5f, Palette.Bolt.WithAlpha(0.8f));
        BossArt.Bolt(c, w / 2f, 0, w / 2f, h - 8, 77, w * 0.14f);
        BossArt.Bolt(c, w / 2f + 2, h * 0.35f, w * 0.85f, h * 0.6f, 78, w * 0.07f);
        c.Fill(Ellipse(w / 2f, h - 10, w * 0.3f, 6), Palette.BoltCore);
        return c;
    }
}
