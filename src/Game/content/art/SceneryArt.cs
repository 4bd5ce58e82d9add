/*
 * Paints the ground scenery, the spawn door and the trap pictures in code and registers them with
 * the ArtBook given to the constructor. All the work happens there: a painter builds shapes in
 * pixel coordinates with y running down, fills them onto a PixelCanvas, and the book returns the
 * sprite that the property keeps. Later fills cover earlier ones, so the order of calls in a
 * painter decides what lies in front. Pictures made through Make share one ink outline, while
 * Swirl, PaintBubble, Chain and CurseSigil create their own canvas and set another outline width
 * or none.
 */
using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Things that stand about on the ground (pivot at the base) and the swirling spawn door (centred),
/// plus the three traps: the stone bubble, the chain and its stake, the heart-piercing curse.
/// </summary>
public sealed class SceneryArt
{
    public Sprite[] Rocks { get; }
    public Sprite[] Bushes { get; }
    public Sprite[] Corals { get; }
    public Sprite Reeds { get; }
    /// <summary>A little stone lantern shrine, 64x96.</summary>
    public Sprite Shrine { get; }
    public Sprite Bones { get; }
    /// <summary>The spawn door: a purple-blue swirl turning, 4 frames, 128x128, centred (lay it on the ground).</summary>
    public SpriteSheet Portal { get; }
    /// <summary>The bubble trap, 64x64 centred.</summary>
    public Sprite TrapBubble { get; }
    /// <summary>One chain link pair, 32x16, seamless along X.</summary>
    public Sprite TrapChain { get; }
    /// <summary>The iron stake the chain hangs from, 48x64, pivot at the base.</summary>
    public Sprite TrapStake { get; }
    /// <summary>The curse's ground sigil, 96x96 centred.</summary>
    public Sprite TrapCurse { get; }
    /// <summary>The mark the curse leaves floating over the hero, 48x48 centred.</summary>
    public Sprite CurseMark { get; }

    private static readonly Color Ink = Palette.Ink;
    private static Color H(string hex) => Color.FromHex(hex);

    internal SceneryArt(ArtBook book)
    {
        book.Group = "Scenery";
        // The first number is the canvas height, so the taller shrine makes its own call with 96.
        // The 6 matches the gap under the art: rocks and bushes end at y 58 of 64, the shrine at y
        // 90 of 96. Keep them in step when moving a base.
        var base64 = ArtBook.Feet(64, 6);
        Rocks = [book.Add("Scenery.Rock0", Make(64, 64, c => PaintRock(c, 0)), base64), book.Add("Scenery.Rock1", Make(64, 64, c => PaintRock(c, 1)), base64)];
        Bushes = [book.Add("Scenery.Bush0", Make(64, 64, c => PaintBush(c, 0)), base64), book.Add("Scenery.Bush1", Make(64, 64, c => PaintBush(c, 1)), base64)];
        Corals = [book.Add("Scenery.Coral0", Make(64, 64, c => PaintCoral(c, H("#FF7A8A"), H("#D9506A"), 0)), base64),
                  book.Add("Scenery.Coral1", Make(64, 64, c => PaintCoral(c, H("#FFA95A"), H("#D9783A"), 1)), base64)];
        Reeds = book.Add("Scenery.Reeds", Make(64, 64, PaintReeds), base64);
        Shrine = book.Add("Scenery.Shrine", Make(64, 96, PaintShrine), ArtBook.Feet(96, 6));
        Bones = book.Add("Scenery.Bones", Make(64, 64, PaintBones), base64);
        Portal = book.Sheet("Scenery.Portal", [Swirl(0), Swirl(1), Swirl(2), Swirl(3)]);
        TrapBubble = book.Add("Scenery.TrapBubble", PaintBubble());
        TrapChain = book.Add("Scenery.TrapChain", Chain(), repeat: true);
        TrapStake = book.Add("Scenery.TrapStake", Make(48, 64, PaintStake), ArtBook.Feet(64, 4));
        TrapCurse = book.Add("Scenery.TrapCurse", CurseSigil());
        CurseMark = book.Add("Scenery.CurseMark", Make(48, 48, PaintCurseMark));
    }

    /// <summary>
    /// The outline goes on after paint has returned, so it follows the finished silhouette and not
    /// each part.
    /// </summary>
    private static PixelCanvas Make(int w, int h, Action<PixelCanvas> paint, bool outline = true)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return outline ? c.Outline(2f, Ink) : c;
    }

    private static void PaintRock(PixelCanvas c, int v)
    {
        if (v == 0)
        {
            c.Body(Polygon(8, 56, 14, 30, 30, 18, 48, 22, 58, 40, 56, 58), Palette.Stone, Palette.StoneShade, 5);
            c.Atop(Polygon(16, 32, 30, 21, 36, 30, 22, 40), Palette.StoneLight);
            c.Atop(Line(34, 36, 42, 48, 1.5f), Palette.StoneShade);
        }
        else
        {
            c.Body(Union(Ellipse(26, 46, 18, 12), Ellipse(44, 50, 12, 8)), H("#A59A8A"), H("#776C5E"), 4);
            c.Atop(Ellipse(22, 40, 8, 4), H("#CFC5B4"));
            c.Atop(Ellipse(30, 36, 10, 3), H("#79A84A"));
        }
    }

    private static void PaintBush(PixelCanvas c, int v)
    {
        Color leaf = v == 0 ? H("#4FA646") : H("#3E9456"), shade = v == 0 ? H("#33782F") : H("#2A6A3C");
        // The rounded box fills the gaps below the three circles, whose lowest points differ (56,
        // 51 and 57), and gives the bush a flat foot at y 58.
        c.Body(Union(Circle(20, 42, 14), Circle(34, 34, 17), Circle(46, 44, 13), Box(10, 44, 56, 58, 6)), leaf, shade, 5);
        c.Atop(Union(Circle(28, 28, 4), Circle(16, 38, 3)), H("#7CCB5E"));
        if (v == 1) foreach (var (x, y) in new[] { (24f, 44f), (40f, 36f), (46f, 48f) }) c.Fill(Circle(x, y, 2.6f), H("#FF5A6A"));
    }

    private static void PaintCoral(PixelCanvas c, Color col, Color shade, int v)
    {
        // s mirrors the side branches about x = 32: the long one ends at x 14 for variant 0 and at
        // x 50 for variant 1. The upper pieces start where the lower ones end, so shift both ends
        // of a joint together.
        float s = v == 0 ? 1 : -1;
        c.Body(Union(Taper(32, 58, 32, 30, 8, 5), Taper(32, 44, 32 - 14 * s, 26, 6, 4), Taper(32, 38, 32 + 12 * s, 16, 5, 3.5f),
            Taper(32 - 14 * s, 26, 32 - 18 * s, 12, 4, 3), Taper(32, 30, 30, 10, 5, 3.5f)), col, shade, 2.5f);
        c.Atop(Union(Circle(31, 12, 2.5f), Circle(32 - 17 * s, 14, 2), Circle(32 + 11 * s, 18, 2)), Palette.White.WithAlpha(0.6f));
        c.Body(Ellipse(32, 58, 14, 4), Palette.Stone, Palette.StoneShade, 1.5f);
    }

    private static void PaintReeds(PixelCanvas c)
    {
        Color stem = H("#8AB04A"), stemShade = H("#5E8430"), head = H("#9A6238");
        for (int i = 0; i < 5; i++)
        {
            // The stems fan out from the middle one, and every second stem is 8 pixels shorter and
            // has no head. Stem 0 runs from (16, 58) to (10, 10), stem 3 from (40, 58) to (43,
            // 18).
            float x = 16 + i * 8, top = 10 + (i % 2) * 8, lean = (i - 2) * 3;
            c.Fill(Taper(x, 58, x + lean, top, 3.5f, 2), i % 2 == 0 ? stem : stemShade);
            if (i % 2 == 0) c.Body(Ellipse(x + lean, top + 4, 2.8f, 6.5f), head, Palette.WoodShade, 1);
        }
        c.Fill(Taper(12, 58, 4, 34, 3, 1), stem);
        c.Fill(Taper(52, 58, 60, 30, 3, 1), stemShade);
    }

    private static void PaintShrine(PixelCanvas c)
    {
        // A stone lantern: base, post, a lit lamp box, a curved roof and a finial.
        c.Body(Box(16, 80, 48, 90, 2), Palette.Stone, Palette.StoneShade, 2);
        // The post runs 2 pixels into the base below and the shelf above, so no gap shows at the
        // joints; the lamp box and roof overlap their neighbours in the same way.
        c.Body(Box(26, 54, 38, 82, 2), Palette.Stone, Palette.StoneShade, 2);
        c.Body(Box(14, 48, 50, 56, 2), Palette.Stone, Palette.StoneShade, 2);
        c.Body(Box(18, 28, 46, 50, 2), Palette.Stone, Palette.StoneShade, 3);
        c.Fill(Box(24, 32, 40, 46, 2), H("#FFD36A"));
        c.Glow(32, 39, 12, Palette.FireCore.WithAlpha(0.9f));
        // The window bar comes after the glow so that it stays dark against the light.
        c.Fill(Line(32, 32, 32, 46, 1.5f), Palette.StoneShade);
        c.Body(Polygon(4, 30, 14, 20, 50, 20, 60, 30, 52, 28, 12, 28), Palette.Red, Palette.RedShade, 2);
        c.Body(Polygon(14, 20, 32, 10, 50, 20), Palette.Red, Palette.RedShade, 2);
        c.Body(Circle(32, 8, 4), Palette.Gold, Palette.GoldShade, 1);
    }

    private static void PaintBones(PixelCanvas c)
    {
        Color bone = H("#F2EAD6"), boneShade = H("#C9BC9A");
        // The two knobs at each end are set apart along a fixed down-right diagonal that does not
        // turn with the bone. That suits the gently rising bones below; on a bone lying along that
        // diagonal they would line up with the shaft.
        void Bone(float x0, float y0, float x1, float y1)
        {
            c.Body(Union(Line(x0, y0, x1, y1, 4), Circle(x0 - 1.5f, y0 - 1.5f, 3), Circle(x0 + 1.5f, y0 + 1.5f, 3), Circle(x1 - 1.5f, y1 - 1.5f, 3), Circle(x1 + 1.5f, y1 + 1.5f, 3)), bone, boneShade, 1.5f);
        }
        Bone(10, 54, 34, 46);
        Bone(30, 58, 50, 50);
        // A fish skeleton: skull and ribs, to keep to the sea.
        c.Body(Polygon(40, 32, 54, 26, 58, 36, 46, 40), bone, boneShade, 2);
        c.Fill(Line(14, 36, 40, 35, 2.5f), bone);
        // The ribs stand 6 pixels apart and cross the spine, which ends at x 40 where the skull
        // begins.
        for (int i = 0; i < 4; i++) c.Fill(Line(18 + i * 6, 30, 20 + i * 6, 41, 2), bone);
        c.Fill(Polygon(14, 36, 6, 29, 6, 43), bone);
        c.Fill(Circle(50, 31, 2), Ink);
    }

    private static PixelCanvas Swirl(int f)
    {
        var c = new PixelCanvas(128, 128);
        Color deep = H("#3A1E6E"), mid = H("#7A44D8"), bright = H("#B9F0FF");
        c.Fill(Circle(64, 64, 60), (x, y) =>
        {
            // r is the distance from the centre as a share of the radius, 0 in the middle and 1 at
            // the rim, so the colour and fade steps below do not depend on pixels.
            float dx = x - 64, dy = y - 64, r = MathF.Sqrt(dx * dx + dy * dy) / 60f;
            // The angle jumps by a full turn on the left side, but it is multiplied by a whole
            // number of arms before the sine, so no seam shows. A frame shifts the sine by a
            // quarter period, which is 30 degrees on screen, and after four frames the pattern
            // meets frame 0 again.
            float a = MathF.Atan2(dy, dx);
            // Three arms winding inward; each frame turns a quarter of an arm.
            float arms = MathF.Sin(a * 3 + r * 9 - f * MathF.PI * 2 / 3 / 4 * 3);
            float t = Math.Clamp(0.5f + 0.5f * arms, 0, 1);
            var col = Color.Lerp(deep, mid, t);
            // Only the crests turn bright: arms at 0.75 adds nothing, and a full crest of 1 blends
            // 75% of the way.
            if (arms > 0.75f) col = Color.Lerp(col, bright, (arms - 0.75f) * 3);
            col = Color.Lerp(col, bright, Math.Clamp(1 - r * 3, 0, 1));
            // Opacity holds at 0.95 up to r = 5/6, or 50 pixels, then falls to zero at the rim,
            // where the ring is laid over it.
            return col.WithAlpha(Math.Clamp((1 - r) * 6, 0, 1) * 0.95f);
        });
        c.Fill(Ring(64, 64, 58, 4), H("#C9A6FF"));
        for (int i = 0; i < 6; i++)
        {
            // Six sparks sit 60 degrees apart and move 15 degrees a frame, so four frames bring
            // each to its neighbour's place and the loop closes.
            float a = (i * 60 + f * 15) * MathF.PI / 180f;
            c.Fill(Star(64 + MathF.Cos(a) * 50, 64 + MathF.Sin(a) * 50, 4, 1, 4, 0), bright);
        }
        return c.Outline(2.5f, Ink);
    }

    private static PixelCanvas PaintBubble()
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(Circle(32, 32, 28), (x, y) =>
        {
            float r = MathF.Sqrt((x - 32) * (x - 32) + (y - 32) * (y - 32)) / 28;
            var col = Color.Lerp(H("#B8F2FF"), H("#D9B8FF"), Math.Clamp((x + y - 40) / 60f, 0, 1));
            // The cube keeps the middle clear and thickens the skin: opacity is 0.2 at the centre,
            // 0.275 halfway out and 0.8 at the edge.
            return col.WithAlpha(0.2f + 0.6f * r * r * r);
        });
        c.Fill(Ring(32, 32, 27, 2.5f), H("#E8FBFF").WithAlpha(0.9f));
        c.Fill(Ellipse(22, 20, 7, 4).Turned(-35, 22, 20), Palette.White.WithAlpha(0.9f));
        c.Fill(Circle(42, 44, 2.5f), Palette.White.WithAlpha(0.8f));
        // A small stone figure inside hints at what it does.
        c.Body(Union(Circle(32, 30, 6), Box(27, 35, 37, 45, 3)), Palette.Stone.WithAlpha(0.75f), Palette.StoneShade.WithAlpha(0.75f), 2);
        return c;
    }

    private static PixelCanvas Chain()
    {
        var c = new PixelCanvas(32, 16);
        Color iron = H("#8C93A6"), ironShade = H("#5A6072");
        c.Body(Ring(8, 8, 5.5f, 3).Plus(Ring(24, 8, 5.5f, 3)).Within(Box(0, 0, 32, 16)), iron, ironShade, 1.5f);
        // The bars at x -3 to 3 and 29 to 35 are one bar drawn twice, 32 pixels apart, so the half
        // cut off at the right edge carries on at the left of the next tile. Move both together,
        // by the same amount, or the repeat will show a break.
        c.Body(Union(Line(11, 8, 21, 8, 3), Line(-3, 8, 3, 8, 3), Line(29, 8, 35, 8, 3)), ironShade, ironShade, 0);
        return c.Outline(1.2f, Ink);
    }

    private static void PaintStake(PixelCanvas c)
    {
        Color iron = H("#8C93A6"), ironShade = H("#5A6072");
        c.Body(Ellipse(24, 58, 16, 4), H("#8A6A4A"), H("#6A4E34"), 1.5f);
        c.Body(Polygon(19, 14, 29, 14, 27, 58, 24, 62, 21, 58), iron, ironShade, 2.5f);
        // The eye ring reaches down to y 17.75, past the shaft's top at 14, so the two join.
        c.Body(Ring(24, 10, 6, 3.5f), iron, ironShade, 1.5f);
        c.Fill(Union(Box(16, 24, 32, 27), Box(16, 40, 32, 43)), ironShade);
        c.Fill(Star(24, 33, 3, 1, 4, 0), H("#FF5A5A"));
    }

    private static PixelCanvas CurseSigil()
    {
        var c = new PixelCanvas(96, 96);
        Color curse = H("#E03A7A"), dark = H("#5A1240");
        c.Fill(Circle(48, 48, 44), dark.WithAlpha(0.35f));
        c.Fill(Ring(48, 48, 42, 3), curse);
        c.Fill(Ring(48, 48, 33, 2), curse);
        c.Fill(Star(48, 48, 32, 14, 5).Edge(2.5f), curse);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            // The ten squares stand 36 degrees apart at radius 37.5, midway between the rings at
            // 33 and 42. Each is built around the origin and only moved, so it stays upright
            // instead of turning with the angle.
            c.Fill(Box(-2, -2, 2, 2).Moved(48 + MathF.Cos(a) * 37.5f, 48 + MathF.Sin(a) * 37.5f), curse);
        }
        PaintHeart(c, 48, 50, 0.5f);
        return c;
    }

    /// <summary>
    /// At full scale the heart and needle span x 2.5 to 46 on the 48-pixel canvas, which leaves
    /// just enough room for Make's 2-pixel outline; a larger k would be cut off.
    /// </summary>
    private static void PaintCurseMark(PixelCanvas c) => PaintHeart(c, 24, 25, 1f);

    /// <summary>A heart run through by a dark needle.</summary>
    private static void PaintHeart(PixelCanvas c, float x, float y, float k)
    {
        // Offsets, radii and line widths are all multiplied by k, so the heart keeps its
        // proportions around (x, y). The triangle's flat top lies inside the two circles and its
        // point reaches 15 * k below y.
        var heart = Union(Circle(x - 7 * k, y - 5 * k, 8 * k), Circle(x + 7 * k, y - 5 * k, 8 * k), Polygon(x - 14.5f * k, y - 2 * k, x + 14.5f * k, y - 2 * k, x, y + 15 * k));
        c.Body(heart, H("#E83A5A"), H("#A8203E"), 3 * k);
        c.Fill(Ellipse(x - 8 * k, y - 8 * k, 3 * k, 2 * k), Palette.White.WithAlpha(0.8f));
        // The needle is drawn last, over the heart and its highlight, and the small triangle after
        // it sharpens the upper right end.
        c.Fill(Line(x - 20 * k, y + 12 * k, x + 18 * k, y - 16 * k, 3 * k), H("#3A2A4A"));
        c.Fill(Polygon(x + 18 * k, y - 16 * k, x + 22 * k, y - 22 * k, x + 14 * k, y - 19 * k), H("#3A2A4A"));
    }
}
