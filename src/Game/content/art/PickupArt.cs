/*
 * Draws the pick-up sprites in code and registers them with an ArtBook while the constructor runs;
 * the properties then keep the sprites that Add returns. Items go through Item, which makes a
 * canvas, runs one Paint method on it and outlines the result. Gems go through Gem, which scales
 * with its size argument and draws its own edge. Painters layer from back to front, so the order
 * of their calls decides what covers what.
 */
using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Things on the ground for the hero to take: spirit gems by grade (32x32) and the item pick-ups (48x48),
/// all centred. Gem grades run green, blue, purple, gold.
/// </summary>
public sealed class PickupArt
{
    /// <summary>Spirit gems by grade 0..3: green, blue, purple, gold.</summary>
    public Sprite[] Gems { get; }
    public Sprite Pill { get; }
    public Sprite Nectar { get; }
    public Sprite Dew { get; }
    /// <summary>A lump of lotus-root powder (the currency).</summary>
    public Sprite Powder { get; }
    public Sprite Vase { get; }
    public Sprite BarrierBeast { get; }
    public Sprite DrowsyPill { get; }
    public Sprite Shuttlecock { get; }
    public Sprite ThunderToken { get; }
    public Sprite SoulBox { get; }

    /// <summary>
    /// Gem's proportions are written for this size, where its scale factor k is 1.
    /// </summary>
    public const int GemSize = 32;
    /// <summary>
    /// Painters use absolute coordinates around (24, 24), so a different size would leave the
    /// drawings unscaled and off centre.
    /// </summary>
    public const int ItemSize = 48;

    private static readonly Color Ink = Palette.Ink;
    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The index is the grade, and Gem reads the table directly, so a grade outside 0..3 throws.
    /// </summary>
    internal static readonly (Color body, Color shade, Color light)[] GemColors =
    [
        (H("#55E07C"), H("#22A052"), H("#CFFFD9")),
        (H("#4FB0FF"), H("#2467D6"), H("#D4EEFF")),
        (H("#B86BFF"), H("#7A35D0"), H("#EBD6FF")),
        (H("#FFD43A"), H("#D98E12"), H("#FFF7C8")),
    ];

    internal PickupArt(ArtBook book)
    {
        book.Group = "Pickups";
        // The count has to match GemColors, because each index is also passed to Gem as the grade.
        Gems = new Sprite[4];
        for (int g = 0; g < 4; g++) Gems[g] = book.Add($"Pickups.Gem{g}", Gem(g));
        Pill = book.Add("Pickups.Pill", Item(c => PaintPill(c, 24, 24, 1, H("#FF5A3C"), H("#C52E22"))));
        Nectar = book.Add("Pickups.Nectar", Item(PaintNectar));
        Dew = book.Add("Pickups.Dew", Item(PaintDew));
        Powder = book.Add("Pickups.Powder", Item(PaintPowder));
        Vase = book.Add("Pickups.Vase", Item(PaintVase));
        BarrierBeast = book.Add("Pickups.BarrierBeast", Item(PaintBeast));
        DrowsyPill = book.Add("Pickups.DrowsyPill", Item(c =>
        {
            // The pill is slightly smaller and moved down and left to make room for the moon.
            PaintPill(c, 22, 26, 0.95f, H("#9B7BFF"), H("#6446C8"));
            // Cutting an offset circle out of another leaves a crescent. Its centre is about 19.8
            // pixels from the pill's, more than the radii's sum of 18.35, so the two stay apart.
            c.Body(Circle(36, 12, 6).Minus(Circle(39, 10, 5)), H("#FFF0A0"), H("#E0C050"), 1);
        }));
        Shuttlecock = book.Add("Pickups.Shuttlecock", Item(PaintShuttlecock));
        ThunderToken = book.Add("Pickups.ThunderToken", Item(PaintToken));
        SoulBox = book.Add("Pickups.SoulBox", Item(PaintSoulBox));
    }

    private static PixelCanvas Item(Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(ItemSize, ItemSize);
        paint(c);
        // The outline comes last so that it surrounds the finished drawing. Pixels with alpha of
        // 0.3 or less do not count as solid, so faint glow gets no dark edge.
        return c.Outline(2f, Ink);
    }

    /// <summary>A cut gem: a bright crown, darker pavilion and a glint.</summary>
    internal static PixelCanvas Gem(int grade, int size = GemSize)
    {
        var (body, shade, light) = GemColors[grade];
        // Every offset below is multiplied by k: at size 64, k is 2 and the stone's half width
        // grows from 10 to 20.
        float k = size / 32f, cx = size / 2f, cy = size / 2f;
        var c = new PixelCanvas(size, size);
        c.Glow(cx, cy, 15 * k, light.WithAlpha(0.35f));
        var outline = Polygon(cx - 10 * k, cy - 4 * k, cx - 5 * k, cy - 10 * k, cx + 5 * k, cy - 10 * k, cx + 10 * k, cy - 4 * k, cx, cy + 11 * k);
        c.Fill(outline, body);
        // Removing the narrower triangle from the wide one leaves two side facets to darken, while
        // the middle keeps the body colour.
        c.Atop(Polygon(cx - 10 * k, cy - 4 * k, cx + 10 * k, cy - 4 * k, cx, cy + 11 * k).Minus(Polygon(cx - 4 * k, cy - 4 * k, cx + 4 * k, cy - 4 * k, cx, cy + 11 * k)), shade);
        c.Atop(Polygon(cx - 5 * k, cy - 10 * k, cx + 5 * k, cy - 10 * k, cx + 3 * k, cy - 4 * k, cx - 3 * k, cy - 4 * k), light);
        c.Fill(Star(cx - 4 * k, cy - 6 * k, 3.5f * k, 0.9f * k, 4, 0), Palette.White);
        // The glow is soft; only the stone itself gets the dark edge.
        var stone = new PixelCanvas(size, size).Draw(c, 0, 0);
        var edge = new PixelCanvas(size, size);
        // Subtracting the stone from its grown copy leaves only a rim outside it, so the facets
        // are not darkened.
        edge.Fill(outline.Grown(1.6f * k).Minus(outline), Ink);
        return stone.Draw(edge, 0, 0);
    }

    /// <summary>
    /// The centre is (x, y) and k scales each length, which lets the drowsy pill reuse this at
    /// 0.95.
    /// </summary>
    private static void PaintPill(PixelCanvas c, float x, float y, float k, Color body, Color shade)
    {
        c.Glow(x, y, 20 * k, Palette.GoldLight.WithAlpha(0.4f));
        c.Body(Circle(x, y, 13 * k), body, shade, 3 * k);
        // The box keeps the left part of the large ring, and the next line keeps the right part of
        // a smaller, shifted one; together they read as a swirl.
        c.Atop(Ring(x, y, 7 * k, 2.2f * k).Within(Box(x - 14 * k, y - 14 * k, x + 2 * k, y + 14 * k)), Palette.Gold);
        c.Atop(Ring(x + 2 * k, y + 2 * k, 3.5f * k, 2 * k).Within(Box(x, y - 14 * k, x + 14 * k, y + 14 * k)), Palette.Gold);
        c.Fill(Ellipse(x - 5 * k, y - 6 * k, 3.2f * k, 2.2f * k), Palette.White.WithAlpha(0.9f));
    }

    private static void PaintNectar(PixelCanvas c)
    {
        Color jade = H("#6FE0B0"), jadeShade = H("#2EA47A");
        // A jade wine cup on a foot, brimming with glowing nectar.
        c.Body(Box(19, 36, 29, 41, 1), jade, jadeShade, 1.5f);
        c.Body(Box(14, 40, 34, 44, 2), jade, jadeShade, 1.5f);
        // Drawn after the stem and foot, so the bowl covers the stem's top.
        c.Body(Polygon(8, 18, 40, 18, 34, 34, 14, 34), jade, jadeShade, 3);
        // The ellipse is centred on the bowl's top edge at y 18, turning the flat cut into a round
        // opening. The smaller ellipse after it leaves a pale lip showing.
        c.Fill(Ellipse(24, 18, 16, 4.5f), H("#E9FFD8"));
        c.Fill(Ellipse(24, 18.5f, 13, 3), H("#FFE98A"));
        c.Atop(Line(13, 22, 16, 31, 2), Palette.White.WithAlpha(0.7f));
        c.Fill(Star(36, 9, 5, 1.4f, 4, 0), Palette.GoldLight);
    }

    private static void PaintDew(PixelCanvas c)
    {
        Color leaf = H("#74C94A"), leafShade = H("#4C9A2E"), drop = H("#8FDCFF"), dropShade = H("#3FA0E0");
        c.Body(Ellipse(24, 38, 18, 6).Turned(-12, 24, 38), leaf, leafShade, 2);
        // The vein rises 7 pixels over 32, about 12 degrees, to match the leaf's turn.
        c.Atop(Line(8, 41, 40, 34, 1.2f), leafShade);
        // A triangle on a circle makes the drop's point; the union lets Body shade both as one
        // form.
        c.Body(Union(Circle(24, 27, 10), Polygon(16, 22, 24, 5, 32, 22)), drop, dropShade, 3);
        c.Fill(Ellipse(20, 24, 2.5f, 4), Palette.White.WithAlpha(0.9f));
    }

    /// <summary>A slice of lotus root: cream with pink rim and round holes.</summary>
    internal static void LotusSlice(PixelCanvas c, float x, float y, float r)
    {
        c.Body(Circle(x, y, r), H("#FFE6D2"), H("#F1B9A4"), r * 0.18f);
        c.Atop(Ring(x, y, r - r * 0.06f, r * 0.12f), H("#F4A6B4"));
        c.Erase(Circle(x, y, r * 0.2f));
        for (int i = 0; i < 7; i++)
        {
            // Seven holes sit about 51 degrees apart, starting at the top because y runs downward.
            // They reach from 0.39r to 0.71r, clear of both the centre hole and the rim.
            float a = i * MathF.PI * 2 / 7 - MathF.PI / 2;
            c.Fill(Circle(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.16f), H("#C9957E"));
        }
        c.Fill(Circle(x, y, r * 0.2f), H("#C9957E"));
    }

    private static void PaintPowder(PixelCanvas c)
    {
        // A soft mound of pale pink powder with a lotus-root slice on top.
        c.Body(Union(Ellipse(24, 36, 19, 9), Ellipse(24, 30, 13, 10)), H("#FBE3E8"), H("#E7B7C2"), 3);
        c.Atop(Union(Circle(14, 36, 1.2f), Circle(32, 39, 1.2f), Circle(22, 40, 1)), H("#E7B7C2"));
        // Drawn last so that the slice overlaps the top of the mound.
        LotusSlice(c, 28, 20, 10);
    }

    private static void PaintVase(PixelCanvas c)
    {
        // A red treasure vase breathing out flame.
        c.Glow(24, 10, 14, Palette.Fire.WithAlpha(0.6f));
        // The flame goes down before the vase, whose lip then hides its lower end. The tip at y -2
        // lies above the canvas and is clipped.
        c.Fill(Union(Ellipse(24, 10, 6, 9), Polygon(18, 12, 24, -2, 30, 12)), Palette.FireDeep);
        c.Fill(Ellipse(24, 11, 3, 5), Palette.FireCore);
        c.Body(Union(Ellipse(24, 33, 13, 12), Box(19, 14, 29, 24, 2), Box(16, 13, 32, 17, 2)), Palette.Red, Palette.RedShade, 3);
        // The wide band runs from x 10 to 38, past the belly's 11 to 37. Atop keeps each pixel's
        // alpha, so the excess does not show.
        c.Atop(Union(Box(10, 30, 38, 33), Box(17, 19, 31, 20.5f)), Palette.Gold);
        c.Atop(Circle(24, 38, 3.2f), Palette.Gold);
    }

    private static void PaintBeast(PixelCanvas c)
    {
        // A round guardian beast's face with a curly mane.
        Color mane = H("#44B7A8"), maneShade = H("#2C7F77"), face = H("#FFE0A8"), faceShade = H("#E9B36E");
        for (int i = 0; i < 9; i++)
        {
            // Nine curls, 40 degrees apart, are centred on the face's own radius of 14, so the
            // face drawn next covers their inner halves.
            float a = i * MathF.PI * 2 / 9;
            c.Body(Circle(24 + MathF.Cos(a) * 14, 25 + MathF.Sin(a) * 14, 7), mane, maneShade, 2);
        }
        c.Body(Circle(24, 25, 14), face, faceShade, 3);
        c.Fill(Union(Polygon(14, 12, 16, 4, 20, 12), Polygon(28, 12, 32, 4, 34, 12)), Palette.Gold);
        c.Fill(Circle(18, 23, 3), Ink);
        c.Fill(Circle(30, 23, 3), Ink);
        c.Fill(Circle(19, 22, 1), Palette.White);
        c.Fill(Circle(31, 22, 1), Palette.White);
        c.Fill(Ellipse(24, 29, 3.5f, 2.5f), H("#D0665A"));
        c.Fill(Union(Line(20, 33, 24, 35, 1.5f), Line(24, 35, 28, 33, 1.5f)), Ink);
    }

    private static void PaintShuttlecock(PixelCanvas c)
    {
        Color[] feathers = [H("#FF5A5A"), H("#FFC93C"), H("#4FC36B"), H("#4FA3FF")];
        for (int i = 0; i < 4; i++)
        {
            // The feathers point at -125, -102, -79 and -56 degrees, a fan around straight up.
            float a = (-125 + i * 23) * MathF.PI / 180f;
            float x1 = 24 + MathF.Cos(a) * 26, y1 = 36 + MathF.Sin(a) * 26;
            // Each shade is the feather's own colour multiplied by grey, so a new feather colour
            // needs no second entry.
            c.Body(Taper(24, 34, x1, y1, 4, 10), feathers[i], feathers[i] * H("#BBBBBB"), 2);
            c.Atop(Line(24, 34, x1, y1, 1), Palette.White.WithAlpha(0.8f));
        }
        // The collar and base come after the feathers to cover where they meet.
        c.Body(Box(17, 33, 31, 38, 2), Palette.Red, Palette.RedShade, 1.5f);
        c.Body(Ellipse(24, 41, 11, 4.5f), Palette.Gold, Palette.GoldShade, 1.5f);
        c.Fill(Box(22, 39.5f, 26, 42.5f), Palette.GoldShade);
    }

    private static void PaintToken(PixelCanvas c)
    {
        // A gold command plaque with a lightning mark and a purple tassel.
        c.Glow(24, 24, 24, Palette.Bolt.WithAlpha(0.45f));
        // The tassel is drawn first, so the plaque, which ends at y 40, hides the top of its cord.
        c.Fill(Line(24, 38, 24, 46, 2), H("#7A35D0"));
        c.Fill(Ellipse(24, 44, 3, 4), H("#9D5CFF"));
        c.Body(Box(12, 4, 36, 40, 5), Palette.Gold, Palette.GoldShade, 3);
        c.Atop(Box(15, 7, 33, 37, 3).Edge(1.4f), Palette.GoldShade);
        c.Fill(Polygon(26, 9, 17, 24, 23, 24, 20, 35, 31, 19, 25, 19, 29, 9), H("#7A35D0"));
    }

    private static void PaintSoulBox(PixelCanvas c)
    {
        Color wood = H("#6B3F8A"), woodShade = H("#482A5E");
        c.Glow(24, 14, 18, H("#8FF0FF").WithAlpha(0.55f));
        // Wisps drawn in from the sides toward the open lid.
        for (int i = 0; i < 3; i++)
            c.Fill(Taper(6 + i * 16, 4 + (i % 2) * 4, 24, 18, 1, 5), H("#AFF8FF").WithAlpha(0.85f));
        // The box and lid follow the wisps and cover their ends at (24, 18), so the wisps seem to
        // enter the box.
        c.Body(Box(8, 20, 40, 42, 3), wood, woodShade, 3);
        // The lid is 2 pixels wider than the box on each side and overlaps its top edge.
        c.Body(Box(6, 16, 42, 23, 2), wood, woodShade, 2);
        c.Atop(Union(Box(6, 19, 42, 20.5f), Box(22, 20, 26, 42)), Palette.Gold);
        c.Fill(Circle(24, 30, 3.5f), Palette.Gold);
        c.Fill(Circle(24, 30, 1.5f), woodShade);
    }
}
