using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// The three bosses, 256x256 frames (4 world units) facing right with the pivot at the feet:
/// the burrowing groundhog and his mound, the robed sorcerer of lightning, the stone spirit.
/// </summary>
public sealed class BossArt
{
    /// <summary>The groundhog waddling, 2 frames.</summary>
    public SpriteSheet MoleWalk { get; }
    /// <summary>The groundhog half sunk in earth, digging, 2 frames.</summary>
    public SpriteSheet MoleBurrow { get; }
    /// <summary>The mound of earth where he went under or will come up, 192x96, pivot at its base.</summary>
    public Sprite MoleMound { get; }
    /// <summary>The sorcerer hovering with his staff crackling, 2 frames.</summary>
    public SpriteSheet SorcererIdle { get; }
    /// <summary>The sorcerer calling lightning, arms up, 2 frames.</summary>
    public SpriteSheet SorcererCast { get; }
    /// <summary>The stone spirit stomping, 2 frames.</summary>
    public SpriteSheet GolemWalk { get; }
    /// <summary>The stone spirit with fists raised to slam (also her jump), 2 frames.</summary>
    public SpriteSheet GolemSlam { get; }
    /// <summary>The stone spirit curled into a flying boulder for her crash, 2 frames of spin.</summary>
    public SpriteSheet GolemFly { get; }
    /// <summary>Each boss beaten: the groundhog flat out, the sorcerer fallen, the stone spirit a heap of rubble.</summary>
    public Sprite MoleDead { get; }
    public Sprite SorcererDead { get; }
    public Sprite GolemDead { get; }

    public const int Size = 256;

    private static readonly Color Ink = Palette.Ink;
    private static Color H(string hex) => Color.FromHex(hex);

    internal BossArt(ArtBook book)
    {
        book.Group = "Bosses";
        var feet = ArtBook.Feet(Size, 8);
        var f = ArtBook.PaintAll(
            () => Frame(c => PaintMole(c, 0, false)), () => Frame(c => PaintMole(c, 1, false)),
            () => Frame(c => PaintMole(c, 0, true)), () => Frame(c => PaintMole(c, 1, true)),
            () => Frame(c => PaintSorcerer(c, 0, false)), () => Frame(c => PaintSorcerer(c, 1, false)),
            () => Frame(c => PaintSorcerer(c, 0, true)), () => Frame(c => PaintSorcerer(c, 1, true)),
            () => Frame(c => PaintGolem(c, 0, false)), () => Frame(c => PaintGolem(c, 1, false)),
            () => Frame(c => PaintGolem(c, 0, true)), () => Frame(c => PaintGolem(c, 1, true)),
            () => { var m = new PixelCanvas(192, 96); PaintMound(m, 96, 90, 1, 0); return m.Outline(3, Ink); },
            () => Boulder(0), () => Boulder(1),
            () => Fallen(c => PaintMole(c, 0, false, dead: true)),
            () => Fallen(c => PaintSorcerer(c, 0, false, dead: true)),
            () => Frame(c => PaintRubble(c)));
        MoleWalk = book.Sheet("Bosses.MoleWalk", [f[0], f[1]], feet);
        MoleBurrow = book.Sheet("Bosses.MoleBurrow", [f[2], f[3]], feet);
        MoleMound = book.Add("Bosses.MoleMound", f[12], ArtBook.Feet(96, 6));
        SorcererIdle = book.Sheet("Bosses.SorcererIdle", [f[4], f[5]], feet);
        SorcererCast = book.Sheet("Bosses.SorcererCast", [f[6], f[7]], feet);
        GolemWalk = book.Sheet("Bosses.GolemWalk", [f[8], f[9]], feet);
        GolemSlam = book.Sheet("Bosses.GolemSlam", [f[10], f[11]], feet);
        GolemFly = book.Sheet("Bosses.GolemFly", [f[13], f[14]], ArtBook.Centre);
        MoleDead = book.Add("Bosses.MoleDead", f[15], feet);
        SorcererDead = book.Add("Bosses.SorcererDead", f[16], feet);
        GolemDead = book.Add("Bosses.GolemDead", f[17], feet);
    }

    /// <summary>A boss painted standing, then laid on its back on the ground: a quarter turn, settled on the bottom.</summary>
    private static PixelCanvas Fallen(Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(Size, Size);
        paint(c);
        return c.Rotated(90, Size / 2f, Size / 2f).Settled(8).Outline(3.5f, Ink);
    }

    private static PixelCanvas Frame(Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(Size, Size);
        paint(c);
        return c.Outline(3.5f, Ink);
    }

    // ---- The groundhog ----

    private static void PaintMole(PixelCanvas c, int f, bool burrow, bool dead = false)
    {
        Color fur = H("#A8703F"), furShade = H("#7A4C28"), belly = H("#E8C08A"), claw = H("#FFF1DC"), clawShade = H("#D2BFA0");
        float bob = f * 4;
        float sink = burrow ? 48 + f * 14 : 0;
        var body = new PixelCanvas(Size, Size);
        float oy = bob + sink;
        if (!burrow)
        {
            float step = f == 0 ? 10 : -10;
            body.Body(Ellipse(96 - step, 236, 26, 14), furShade, furShade * H("#AAAAAA"), 3);
            body.Body(Ellipse(160 + step, 236, 26, 14), furShade, furShade * H("#AAAAAA"), 3);
        }
        // Tail and round body.
        body.Body(Ellipse(44, 196 + oy, 18, 10).Turned(-30, 44, 196 + oy), fur, furShade, 3);
        body.Body(Ellipse(126, 160 + oy, 84, 78), fur, furShade, 8);
        body.Atop(Ellipse(142, 176 + oy, 52, 56), belly);
        // Head on top, with round ears.
        body.Body(Circle(92, 92 + oy, 14), fur, furShade, 3);
        body.Body(Circle(170, 92 + oy, 14), fur, furShade, 3);
        body.Atop(Circle(170, 92 + oy, 7), H("#E89A8A"));
        body.Body(Ellipse(136, 108 + oy, 56, 48), fur, furShade, 6);
        body.Atop(Ellipse(156, 128 + oy, 32, 24), belly);
        // Angry little eyes, big pink nose, buck teeth.
        if (dead) DeadEyes(body, 126, 166, 100 + oy, 8);
        else
        {
            body.Fill(Circle(126, 100 + oy, 7), Ink);
            body.Fill(Circle(166, 100 + oy, 7), Ink);
            body.Fill(Circle(128, 97 + oy, 2.4f), Palette.White);
            body.Fill(Circle(168, 97 + oy, 2.4f), Palette.White);
            body.Fill(Line(112, 82 + oy, 134, 90 + oy, 5), Ink);
            body.Fill(Line(178, 82 + oy, 158, 90 + oy, 5), Ink);
        }
        body.Body(Ellipse(150, 122 + oy, 12, 9), H("#FF8FA0"), H("#D9607A"), 3);
        body.Body(Union(Box(140, 134 + oy, 149, 150 + oy, 2), Box(151, 134 + oy, 160, 150 + oy, 2)), Palette.White, H("#D8D8D8"), 2);
        body.Fill(Union(Line(168, 124 + oy, 196, 118 + oy, 2), Line(168, 130 + oy, 198, 132 + oy, 2)), furShade);
        // Digging claws: great pale paws with three talons each.
        float swing = f == 0 ? 0 : 14;
        foreach (var (px, py) in new[] { (58f, 166f + oy - swing), (208f, 170f + oy + swing - 14) })
        {
            body.Body(Ellipse(px, py, 24, 20), fur, furShade, 4);
            for (int t = 0; t < 3; t++)
                body.Body(Taper(px - 14 + t * 14, py + 12, px - 18 + t * 16, py + 40, 11, 3), claw, clawShade, 2);
        }
        if (burrow)
        {
            // Cut him off at the ground and pile earth in front, clods flying.
            body.Erase(Box(0, 228, Size, Size));
            c.Draw(body.Outline(3.5f, Ink), 0, 0);
            PaintMound(c, 128, 250, 1.25f, f);
            for (int i = 0; i < 5; i++)
            {
                float x = 40 + i * 44 + f * 10, y = 150 - (i % 2) * 30 - f * 14;
                c.Body(Circle(x, y, 7 - i % 3), H("#8A5A34"), H("#6A4226"), 2);
            }
            return;
        }
        c.Draw(body, 0, 0);
    }

    /// <summary>A heap of turned earth centred on x with its base at y.</summary>
    private static void PaintMound(PixelCanvas c, float x, float y, float k, int f)
    {
        Color soil = H("#9A6A3E"), soilShade = H("#6E4626"), soilLight = H("#BC8C58");
        c.Body(Union(Ellipse(x, y - 20 * k, 84 * k, 30 * k), Ellipse(x - 30 * k, y - 36 * k, 36 * k, 26 * k), Ellipse(x + 28 * k, y - 40 * k, 40 * k, 28 * k)).Within(Box(0, 0, 4096, y)), soil, soilShade, 8 * k);
        c.Atop(Union(Ellipse(x - 34 * k, y - 50 * k, 14 * k, 6 * k), Ellipse(x + 20 * k, y - 58 * k, 18 * k, 6 * k), Ellipse(x + 50 * k, y - 30 * k, 10 * k, 5 * k)), soilLight);
        for (int i = 0; i < 6; i++)
        {
            float px = x - 60 * k + i * 24 * k, py = y - 14 * k - (i % 3) * 10 * k;
            c.Atop(Ellipse(px, py, 5 * k, 3.5f * k), (i + f) % 2 == 0 ? H("#C9B79A") : soilShade);
        }
        c.Atop(Union(Line(x - 20 * k, y - 44 * k, x - 4 * k, y - 30 * k, 3 * k), Line(x - 4 * k, y - 30 * k, x + 14 * k, y - 40 * k, 3 * k)), soilShade * H("#888888"));
    }

    // ---- The sorcerer of lightning ----

    private static void PaintSorcerer(PixelCanvas c, int f, bool cast, bool dead = false)
    {
        Color robe = H("#4B3A8F"), robeShade = H("#2F245E"), trim = Palette.Gold, trimShade = Palette.GoldShade;
        Color skin = Palette.Skin, skinShade = Palette.SkinShade, beard = H("#F1F1F6"), beardShade = H("#B9BBCB");
        float hover = f * 5;
        if (!dead) c.Glow(128, 150, 110, Palette.Bolt.WithAlpha(0.35f), 1.5f);
        var fig = new PixelCanvas(Size, Size);
        // A cloud he stands on.
        if (!dead) fig.Body(Union(Ellipse(128, 236, 70, 14), Circle(84, 228, 18), Circle(118, 222, 22), Circle(160, 226, 20)), H("#E2E4F4"), H("#A9ADCB"), 5);
        // The robe: a wide bell falling to the cloud, with wide sleeves.
        var robeShape = Polygon(96, 96 + hover, 160, 96 + hover, 196, 224, 60, 224);
        fig.Body(robeShape, robe, robeShade, 10);
        fig.Atop(Union(Box(50, 210, 206, 224), Line(128, 110 + hover, 128, 224, 10)), trim);
        fig.Atop(Union(Polygon(104, 150, 122, 160, 110, 180, 128, 196), Polygon(150, 140, 136, 160, 152, 172)).Edge(4), H("#8C7CF0"));
        // Sleeves and hands.
        float armY = cast ? 56 : 150;
        foreach (float side in new[] { -1f, 1f })
        {
            float sx = 128 + side * 30, hx = 128 + side * (cast ? 70 : 58), hy = armY + hover - (cast ? f * 6 : 0);
            fig.Body(Taper(sx, 112 + hover, hx, hy, 30, 38), robe, robeShade, 6);
            fig.Fill(Line(hx - side * 4, hy - 6, hx + side * 4, hy + 6, 12).Plus(Circle(hx, hy, 17)).Within(Circle(hx, hy, 19)).Minus(Circle(hx, hy, 14)), trim);
            fig.Body(Circle(hx + side * 4, hy + (cast ? -10 : 10), 10), skin, skinShade, 2);
        }
        // Head: stern face, long white beard, tall black hat with a gold plate.
        fig.Body(Circle(128, 72 + hover, 30), skin, skinShade, 5);
        fig.Body(Union(Polygon(104, 84 + hover, 152, 84 + hover, 140, 146 + hover, 128, 162 + hover, 116, 146 + hover), Ellipse(128, 90 + hover, 26, 12)), beard, beardShade, 5);
        fig.Fill(Ellipse(128, 92 + hover, 10, 4), H("#5A3C3C"));
        fig.Body(Union(Ellipse(102, 84 + hover, 14, 6).Turned(-18, 102, 84 + hover), Ellipse(154, 84 + hover, 14, 6).Turned(18, 154, 84 + hover)), beard, beardShade, 2);
        if (dead) DeadEyes(fig, 116, 140, 70 + hover, 6);
        else
        {
            fig.Fill(Line(108, 60 + hover, 124, 66 + hover, 5), Ink);
            fig.Fill(Line(148, 60 + hover, 132, 66 + hover, 5), Ink);
            fig.Fill(Ellipse(116, 72 + hover, 4, 5), Ink);
            fig.Fill(Ellipse(140, 72 + hover, 4, 5), Ink);
        }
        fig.Body(Union(Polygon(104, 48 + hover, 98, 2 + hover, 158, 2 + hover, 152, 48 + hover), Box(90, 42 + hover, 166, 54 + hover, 4), Box(80, 4 + hover, 176, 11 + hover, 3)), H("#2A2440"), H("#17132A"), 4);
        fig.Body(Box(116, 18 + hover, 140, 40 + hover, 3), trim, trimShade, 2);
        fig.Fill(Polygon(131, 20 + hover, 121, 31 + hover, 128, 31 + hover, 124, 38 + hover, 135, 27 + hover, 129, 27 + hover), robe);
        // His staff, held in the front hand, crowned with a thunder orb.
        float stx = cast ? 198 : 186, sty = cast ? 30 : 110;
        fig.Body(Line(stx, sty + hover, stx - 8, 226, 9), Palette.Wood, Palette.WoodShade, 2);
        fig.Body(Circle(stx, sty + hover - 12, 14), H("#D9D0FF"), Palette.Bolt, 4);
        if (dead) { c.Draw(fig, 0, 0); return; }
        fig.Outline(3.5f, Ink);
        c.Draw(fig, 0, 0);
        // Bolts crackling around the orb (and from both hands when casting).
        Bolt(c, stx, sty + hover - 12, stx + 40, sty + hover - 50 + f * 20, 7 + f);
        Bolt(c, stx, sty + hover - 12, stx - 30 - f * 10, sty + hover - 60, 11 + f);
        if (cast)
        {
            Bolt(c, 58, armY + hover - 20, 20, 10 + f * 20, 21 + f);
            Bolt(c, 198, armY + hover - 20, 240, 60 - f * 20, 31 + f);
        }
    }

    private static void DeadEyes(PixelCanvas c, float x0, float x1, float y, float r)
    {
        foreach (float x in new[] { x0, x1 })
            c.Fill(Union(Line(x - r, y - r, x + r, y + r, r * 0.55f), Line(x - r, y + r, x + r, y - r, r * 0.55f)), Ink);
    }

    /// <summary>A jagged lightning stroke from (x0, y0) to (x1, y1) with a white core.</summary>
    internal static void Bolt(PixelCanvas c, float x0, float y0, float x1, float y1, int seed, float width = 7)
    {
        const int n = 6;
        float px = x0, py = y0;
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len, ny = dx / len;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n;
            float j = i == n ? 0 : (Noise.Hash(i, seed, 3) - 0.5f) * len * 0.35f;
            float qx = x0 + dx * t + nx * j, qy = y0 + dy * t + ny * j;
            c.Add(Line(px, py, qx, qy, width * 2.2f), Palette.Bolt.WithAlpha(0.35f));
            c.Fill(Line(px, py, qx, qy, width * 0.55f), Palette.BoltCore);
            px = qx; py = qy;
        }
    }

    // ---- The stone spirit ----

    private static readonly Color Rock = H("#9C968C"), RockShade = H("#6C665E"), RockLight = H("#C4BEB2"), SpiritGlow = H("#5FF2E0");

    /// <summary>Curled into one great boulder, cracks glowing, streaks behind; frame 1 turned on.</summary>
    private static PixelCanvas Boulder(int f)
    {
        var c = new PixelCanvas(Size, Size);
        c.Body(Circle(128, 128, 84), Rock, RockShade, 14);
        c.Atop(Union(Polygon(80, 90, 120, 62, 134, 80, 96, 110), Polygon(150, 70, 186, 100, 170, 110)), RockLight);
        c.Atop(Union(Line(60, 140, 110, 150, 4), Line(150, 170, 196, 150, 4), Line(128, 50, 140, 96, 4)), RockShade);
        var crack = Union(Line(128, 100, 112, 130, 7), Line(112, 130, 136, 158, 7), Line(112, 130, 88, 138, 5), Line(136, 158, 164, 150, 5));
        c.Add(crack.Grown(6), SpiritGlow.WithAlpha(0.5f));
        c.Fill(crack, Color.Lerp(SpiritGlow, Palette.White, 0.5f));
        c.Fill(Circle(150, 112, 7), Color.Lerp(SpiritGlow, Palette.White, 0.6f));
        c.Fill(Circle(176, 118, 7), Color.Lerp(SpiritGlow, Palette.White, 0.6f));
        var spun = c.Rotated(f * 40, 128, 128);
        for (int i = 0; i < 3; i++)
            spun.Fill(Line(10, 100 + i * 28, 44 - i * 6, 100 + i * 28, 6), Palette.White.WithAlpha(0.8f));
        return spun.Outline(3.5f, Ink);
    }

    /// <summary>The beaten stone spirit: boulders in a heap, her head on top with its light gone out.</summary>
    private static void PaintRubble(PixelCanvas c)
    {
        foreach (var (x, y, r) in new[] { (70f, 220f, 34f), (186f, 222f, 32f), (128f, 210f, 46f), (100f, 176f, 30f), (160f, 178f, 28f), (40f, 236f, 14f), (220f, 238f, 12f) })
            c.Body(Circle(x, y, r), Rock, RockShade, r * 0.18f);
        c.Atop(Union(Ellipse(96, 168, 14, 6), Ellipse(150, 200, 18, 6)), RockLight);
        c.Body(Polygon(102, 150, 118, 132, 142, 130, 160, 146, 158, 176, 104, 178).Turned(14, 130, 156), Rock, RockShade, 6);
        c.Fill(Union(Line(114, 154, 126, 156, 4), Line(138, 160, 150, 164, 4)), RockShade * H("#777777"));
        c.Fill(Line(140, 132, 150, 118, 3), H("#79A84A"));
        c.Body(Circle(152, 116, 6), H("#C98AA8"), H("#9A607A"), 2);
    }

    private static void PaintGolem(PixelCanvas c, int f, bool slam)
    {
        Color rock = H("#9C968C"), rockShade = H("#6C665E"), rockLight = H("#C4BEB2"), glow = H("#5FF2E0"), moss = H("#79A84A");
        float bob = f * 5;
        float step = slam ? 0 : (f == 0 ? 12 : -12);
        // Legs: two squat boulders.
        c.Body(Box(78 + step, 188, 118 + step, 240, 14), rock, rockShade, 8);
        c.Body(Box(138 - step, 188, 178 - step, 240, 14), rock, rockShade, 8);
        // Arms behind the body when walking, raised over the head to slam.
        foreach (float side in new[] { -1f, 1f })
        {
            float sx = 128 + side * 62, sy = 110 + bob;
            float fx = slam ? 128 + side * 44 : 128 + side * 86, fy = slam ? 24 + f * 16 : 176 + bob + side * step * 0.6f;
            c.Body(Line(sx, sy, fx, fy, 34), rock, rockShade, 6);
            c.Body(Circle(fx, fy, 28), rock, rockShade, 7);
            c.Atop(Union(Line(fx - 14, fy - 4, fx - 2, fy + 10, 3), Line(fx + 6, fy - 14, fx + 12, fy + 2, 3)), rockShade);
        }
        // The body: a heap of boulders with a glowing crack heart.
        c.Body(Polygon(60, 96 + bob, 108, 62 + bob, 156, 60 + bob, 200, 94 + bob, 204, 170 + bob, 170, 204, 88, 206, 54, 168 + bob), rock, rockShade, 12);
        c.Atop(Union(Polygon(72, 104 + bob, 108, 80 + bob, 120, 92 + bob, 90, 118 + bob), Polygon(150, 78 + bob, 184, 100 + bob, 172, 110 + bob)), rockLight);
        c.Atop(Union(Ellipse(80, 70 + bob, 26, 10), Ellipse(176, 76 + bob, 18, 8), Ellipse(64, 160 + bob, 10, 16)), moss);
        var crack = Union(Line(128, 118 + bob, 116, 140 + bob, 6), Line(116, 140 + bob, 132, 160 + bob, 6), Line(132, 160 + bob, 122, 186 + bob, 5), Line(116, 140 + bob, 98, 150 + bob, 4), Line(132, 160 + bob, 152, 170 + bob, 4));
        c.Add(crack.Grown(5), glow.WithAlpha(0.5f));
        c.Fill(crack, Color.Lerp(glow, Palette.White, 0.5f));
        // A smaller head rock with two glowing eyes and a stony brow.
        c.Body(Polygon(98, 40 + bob, 118, 22 + bob, 144, 20 + bob, 164, 38 + bob, 162, 74 + bob, 100, 76 + bob), rock, rockShade, 7);
        c.Fill(Box(104, 44 + bob, 158, 52 + bob, 3), rockShade);
        foreach (float ex in new[] { 118f, 146f })
        {
            c.Add(Circle(ex, 60 + bob, 11), glow.WithAlpha(0.55f));
            c.Fill(Ellipse(ex, 60 + bob, 6, 4.5f), Color.Lerp(glow, Palette.White, 0.6f));
        }
        // A little sprig of moss and flower on the head, to make her a spirit not a heap.
        c.Fill(Line(136, 20 + bob, 140, 4 + bob, 3), moss);
        c.Body(Circle(141, 4 + bob, 6), H("#FF9ACB"), H("#D9609A"), 2);
        if (slam)
        {
            for (int i = 0; i < 4; i++)
                c.Body(Circle(70 + i * 40, 232 - (i % 2) * 10 - f * 6, 6), rockShade, rockShade, 0);
        }
    }
}
