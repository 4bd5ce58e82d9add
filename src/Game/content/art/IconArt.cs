/*
 * Paints the interface icons in code when the object is built and registers each one with the art
 * book. The constructor passes a small painting callback to Icon, Badge or Make, which creates the
 * canvas, runs the callback at once and adds the shared ink outline; the result goes straight to
 * book.Add. Icon lays the finished drawing on a glow, Badge puts a symbol on a coloured disc, and
 * Make leaves the background empty. Inside a callback later strokes cover earlier ones, so the
 * order of the calls is the stacking order.
 */
using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Icons for the interface, 128x128 on a soft glow: the ten treasures, the three special cards
/// (lotus-root powder, life, samadhi fire), twelve talent badges, and the 64x64 powder coin.
/// </summary>
public sealed class IconArt
{
    public Sprite QianKunRing { get; }
    public Sprite FireSpear { get; }
    public Sprite HuntianSash { get; }
    public Sprite WindFireWheels { get; }
    public Sprite Bow { get; }
    public Sprite GoldBrick { get; }
    public Sprite YinYangSword { get; }
    public Sprite FireCover { get; }
    public Sprite BindingRope { get; }
    public Sprite Thunder { get; }

    /// <summary>The currency card: a stack of lotus-root slices.</summary>
    public Sprite PowderCard { get; }
    /// <summary>The healing card: a peach of long life.</summary>
    public Sprite LifeCard { get; }
    /// <summary>The rage card: the samadhi true fire.</summary>
    public Sprite SamadhiFireCard { get; }

    public Sprite TalentAttack { get; }
    public Sprite TalentDefence { get; }
    public Sprite TalentHealth { get; }
    public Sprite TalentSpeed { get; }
    public Sprite TalentExperience { get; }
    public Sprite TalentCooldown { get; }
    public Sprite TalentAttackCount { get; }
    public Sprite TalentPickupRange { get; }
    public Sprite TalentRefresh { get; }
    public Sprite TalentRegeneration { get; }
    public Sprite TalentRage { get; }
    public Sprite TalentLuck { get; }

    /// <summary>Every talent badge in the order of the talent kinds: attack, defence, health, speed, experience, cooldown, attack count, pick-up range, card refreshes, regeneration; then rage and luck.</summary>
    public Sprite[] Talents { get; }

    /// <summary>A lotus-root slice coin, 64x64, for prices and the powder count.</summary>
    public Sprite Coin { get; }

    /// <summary>
    /// The callbacks use literal pixel positions with 64 as the centre, so changing this resizes
    /// the canvas but not the drawings on it.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Ink = Palette.Ink;
    private static Color H(string hex) => Color.FromHex(hex);

    internal IconArt(ArtBook book)
    {
        book.Group = "Icons";
        QianKunRing = book.Add("Icons.QianKunRing", Icon(c => TreasureArt.PaintRing(c, 64, 64, 1.8f)));
        FireSpear = book.Add("Icons.FireSpear", Icon(c =>
        {
            // The spear is painted level on a canvas of its own, because Rotated turns a whole
            // canvas. Start 4 and length 120 put its middle at 4 + 60 = 64, the pivot, so it stays
            // centred after the turn.
            var s = new PixelCanvas(Size, Size);
            TreasureArt.PaintSpear(s, 4, 64, 120, 1.05f);
            c.Draw(s.Rotated(-45, 64, 64), 0, 0);
        }));
        HuntianSash = book.Add("Icons.HuntianSash", Icon(c =>
        {
            // Three ribbons stream right from (30, 92), (38, 70) and (46, 48), with widths 16, 14
            // and 12. The phase moves on by 0.15 each time so their waves don't line up.
            for (int i = 0; i < 3; i++)
                HeroArt.Ribbon(c, 30 + i * 8, 92 - i * 22, 1, 0.15f * i, 70, 16 - i * 2);
            // Drawn last so that the knot covers the start of the lowest ribbon.
            TreasureArt.PaintSashKnot(c, 40, 90, 1);
        }));
        WindFireWheels = book.Add("Icons.WindFireWheels", Icon(c =>
        {
            TreasureArt.PaintWheel(c, 46, 52, 1.15f, 0);
            // The front wheel gets its own canvas and outline before it is laid over the other.
            // Icon's outline follows only the joint silhouette and would leave no line where the
            // two wheels overlap.
            var front = new PixelCanvas(Size, Size);
            TreasureArt.PaintWheel(front, 82, 80, 1.15f, 20);
            c.Draw(front.Outline(2.5f, Ink), 0, 0);
        }));
        Bow = book.Add("Icons.Bow", Icon(c => TreasureArt.PaintBow(c, 64, 64, 1.8f, nocked: true)));
        GoldBrick = book.Add("Icons.GoldBrick", Icon(c => TreasureArt.PaintBrick(c, 64, 66, 1.9f)));
        YinYangSword = book.Add("Icons.YinYangSword", Icon(c =>
        {
            var s = new PixelCanvas(Size, Size);
            TreasureArt.PaintSword(s, 6, 64, 116, 1.1f, yin: true);
            c.Draw(s.Rotated(-45, 64, 64).Outline(2, Ink), 0, 0);
            // A fresh canvas is needed here, or the first sword would be turned and drawn a second
            // time along with this one.
            s = new PixelCanvas(Size, Size);
            TreasureArt.PaintSword(s, 6, 64, 116, 1.1f, yin: false);
            c.Draw(s.Rotated(-135, 64, 64).Outline(2, Ink), 0, 0);
            // The disc goes on last and hides the point (64, 64) where the two blades cross.
            PaintTaiji(c, 64, 64, 24);
        }));
        FireCover = book.Add("Icons.FireCover", Icon(c => TreasureArt.PaintFireCover(c, 64, 66, 0.92f)));
        BindingRope = book.Add("Icons.BindingRope", Icon(c =>
        {
            Color rope = H("#E8B04A"), ropeShade = H("#A8742A");
            // Coils are stacked from the bottom up, with centres at y 72, 60 and 48 and radii
            // shrinking from 40 by 20 to 30 by 16. Each lays down its ink before its body, so a
            // dark line parts it from the coil below.
            for (int i = 0; i < 3; i++)
            {
                var coil = Ellipse(64, 72 - i * 12, 40 - i * 5, 20 - i * 2).Edge(9);
                c.Fill(coil.Grown(2), Ink);
                c.Body(coil, rope, ropeShade, 2.5f);
            }
            // The loose end starts over the coils and is painted after them; the knot then covers
            // its tip near (116, 30).
            c.Fill(Taper(100, 64, 116, 30, 9, 7).Grown(2), Ink);
            c.Body(Taper(100, 64, 116, 30, 9, 7), rope, ropeShade, 2);
            TreasureArt.PaintRopeKnot(c, 112, 26, 0.55f);
        }));
        Thunder = book.Add("Icons.Thunder", Icon(c =>
        {
            c.Body(Union(Circle(44, 44, 18), Circle(68, 36, 24), Circle(90, 46, 17), Box(30, 44, 104, 62, 9)), H("#8C84B8"), H("#5E5690"), 4);
            // The same seven points are filled twice, first grown by 2.5 in ink and then at true
            // size, which leaves an ink rim where the bolt crosses the cloud. Change both lists
            // together.
            c.Fill(Polygon(70, 56, 48, 92, 62, 92, 52, 122, 86, 80, 70, 80, 80, 56).Grown(2.5f), Ink);
            c.Fill(Polygon(70, 56, 48, 92, 62, 92, 52, 122, 86, 80, 70, 80, 80, 56), Palette.FireCore);
            c.Atop(Polygon(70, 56, 58, 76, 66, 76), Palette.White);
        }, glow: Palette.Bolt));

        PowderCard = book.Add("Icons.PowderCard", Icon(c =>
        {
            // The rear slice comes first; the front one is outlined on its own canvas so that a
            // line shows where they overlap.
            PickupArt.LotusSlice(c, 50, 74, 30);
            var top = new PixelCanvas(Size, Size);
            PickupArt.LotusSlice(top, 80, 52, 30);
            c.Draw(top.Outline(2.5f, Ink), 0, 0);
        }, glow: H("#FFD0DA")));
        LifeCard = book.Add("Icons.LifeCard", Icon(c =>
        {
            // The pointed top is added after the clip on purpose: the clipping circle ends at y 76
            // - 40 = 36, so it would cut off the tip at y 30.
            c.Body(Union(Circle(52, 72, 30), Circle(76, 72, 30), Polygon(32, 78, 96, 78, 64, 112)).Within(Circle(64, 76, 40)).Plus(Polygon(40, 60, 64, 30, 88, 60)), H("#FFB0A0"), H("#F0707A"), 6);
            c.Atop(Ellipse(50, 64, 8, 12).Turned(20, 50, 64), Palette.White.WithAlpha(0.6f));
            c.Body(Ellipse(50, 28, 16, 8).Turned(-25, 50, 28), H("#6CC04A"), H("#3E8A2E"), 2);
            c.Body(Ellipse(78, 28, 16, 8).Turned(25, 78, 28), H("#6CC04A"), H("#3E8A2E"), 2);
        }, glow: H("#FFB0B0")));
        SamadhiFireCard = book.Add("Icons.SamadhiFireCard", Icon(c => PaintFlame(c, 64, 68, 1.6f), glow: Palette.Fire));

        TalentAttack = book.Add("Icons.TalentAttack", Badge(H("#C23A2E"), c =>
        {
            var s = new PixelCanvas(Size, Size);
            TreasureArt.PaintSword(s, 10, 64, 108, 1f, yin: false);
            c.Draw(s.Rotated(-45, 64, 64).Outline(2, Ink), 0, 0);
        }));
        TalentDefence = book.Add("Icons.TalentDefence", Badge(H("#3A6AB8"), c =>
        {
            var shield = Polygon(64, 26, 96, 38, 92, 72, 64, 102, 36, 72, 32, 38);
            c.Fill(shield.Grown(2.5f), Ink);
            c.Body(shield, Palette.Steel, Palette.SteelShade, 5);
            // Edge(3) turns this smaller shield into a thin gold band set in from the steel
            // border.
            c.Fill(Polygon(64, 36, 86, 44, 83, 70, 64, 90, 45, 70, 42, 44).Edge(3), Palette.Gold);
            c.Fill(Circle(64, 62, 8), Palette.Gold);
        }));
        TalentHealth = book.Add("Icons.TalentHealth", Badge(H("#B83A5A"), c => Heart(c, 64, 66, 1.6f)));
        TalentSpeed = book.Add("Icons.TalentSpeed", Badge(H("#2E9A7A"), c =>
        {
            // The three speed lines step 4 pixels right and 16 down, at y 46, 62 and 78. They are
            // painted before the boot so that it covers any overlap.
            foreach (int i in new[] { 0, 1, 2 })
                c.Fill(Line(26 + i * 4, 46 + i * 16, 54 + i * 4, 46 + i * 16, 5), Palette.White.WithAlpha(0.8f));
            var boot = Union(Box(58, 34, 80, 78, 6), Box(58, 66, 100, 88, 8));
            c.Fill(boot.Grown(2.5f), Ink);
            c.Body(boot, Palette.Red, Palette.RedShade, 4);
            c.Atop(Box(56, 44, 82, 50), Palette.Gold);
            c.Body(Polygon(80, 40, 104, 28, 98, 42, 108, 42, 84, 54), Palette.White, H("#C9D6E2"), 2);
        }));
        TalentExperience = book.Add("Icons.TalentExperience", Badge(H("#5A48B0"), c =>
        {
            var gem = PickupArt.Gem(1, 96);
            c.Draw(gem, 10, 20);
            // The arrow is painted after the gem and has its own ink rim, so it stands out where
            // it lies over it.
            c.Fill(Polygon(92, 40, 110, 62, 100, 62, 100, 84, 84, 84, 84, 62, 74, 62).Grown(2.5f), Ink);
            c.Fill(Polygon(92, 40, 110, 62, 100, 62, 100, 84, 84, 84, 84, 62, 74, 62), H("#7CF07A"));
        }));
        TalentCooldown = book.Add("Icons.TalentCooldown", Badge(H("#2E7AB8"), c =>
        {
            // The outline narrows from 44 pixels wide at both ends to 8 at the waist, y 64. The
            // sand triangles stop at y 58 and start again at 72, leaving the neck clear.
            var glass = Union(Polygon(42, 30, 86, 30, 68, 64, 86, 98, 42, 98, 60, 64));
            c.Fill(glass.Grown(2.5f), Ink);
            c.Fill(glass, H("#DDF2FF"));
            c.Fill(Polygon(50, 38, 78, 38, 64, 58), Palette.Gold);
            c.Fill(Polygon(64, 72, 80, 94, 48, 94), Palette.Gold);
            // The wooden caps come last because they cover the ends of the glass at y 30 and 98.
            c.Body(Union(Box(36, 24, 92, 32, 3), Box(36, 96, 92, 104, 3)), Palette.Wood, Palette.WoodShade, 2);
        }));
        TalentAttackCount = book.Add("Icons.TalentAttackCount", Badge(H("#B8702E"), c =>
        {
            // The arrows are painted level, then turned by -120, -90 and -60 degrees about the
            // centre. Each is outlined separately so that they remain distinct where they cross.
            foreach (float a in new[] { -30f, 0f, 30f })
            {
                var s = new PixelCanvas(Size, Size);
                TreasureArt.PaintArrow(s, 22, 64, 84, 1.3f);
                c.Draw(s.Rotated(a - 90, 64, 64).Outline(2, Ink), 0, 0);
            }
        }));
        TalentPickupRange = book.Add("Icons.TalentPickupRange", Badge(H("#3A8AB8"), c =>
        {
            // The ring is cut off below y 62 to leave an arch, and the legs start at y 60. The
            // 2-pixel overlap joins them without a seam.
            var magnet = Ring(64, 60, 26, 16).Within(Box(0, 0, 128, 62)).Plus(Box(38, 60, 54, 92)).Plus(Box(74, 60, 90, 92));
            c.Fill(magnet.Grown(2.5f), Ink);
            c.Body(magnet, Palette.Red, Palette.RedShade, 4);
            c.Fill(Union(Box(38, 80, 54, 92), Box(74, 80, 90, 92)), Palette.Steel);
            c.Draw(PickupArt.Gem(0, 32), 48, 94);
        }));
        TalentRefresh = book.Add("Icons.TalentRefresh", Badge(H("#2E9A5A"), c =>
        {
            // Two arcs of 140 degrees, 200 to 340 and the same half a turn on, leave gaps of 60 -
            // 20 = 40 degrees between them.
            foreach (float turn in new[] { 0f, 180f })
            {
                var arc = Ring(64, 64, 30, 10).Within(Sector(64, 64, 50, turn + 200, turn + 340));
                // Sector takes degrees but Cos and Sin need radians. For the first arc, 340
                // degrees puts (hx, hy) at about (92.2, 53.7), which is 30 pixels from the centre.
                float a = (turn + 340) * MathF.PI / 180f;
                float hx = 64 + MathF.Cos(a) * 30, hy = 64 + MathF.Sin(a) * 30;
                var head = Polygon(hx - 12 * MathF.Cos(a), hy - 12 * MathF.Sin(a), hx + 12 * MathF.Cos(a), hy + 12 * MathF.Sin(a), hx + 14 * MathF.Sin(a), hy - 14 * MathF.Cos(a));
                // Arc and head are joined before growing, so the ink runs round the whole arrow
                // and draws no line between the two.
                var arrow = arc.Plus(head);
                c.Fill(arrow.Grown(2.5f), Ink);
                c.Fill(arrow, Palette.White);
            }
        }));
        TalentRegeneration = book.Add("Icons.TalentRegeneration", Badge(H("#2E9A7A"), c =>
        {
            Heart(c, 58, 70, 1.3f);
            var plus = Union(Box(82, 26, 94, 62, 2), Box(70, 38, 106, 50, 2));
            c.Fill(plus.Grown(2.5f), Ink);
            c.Fill(plus, H("#7CF07A"));
        }));
        TalentRage = book.Add("Icons.TalentRage", Badge(H("#B8402E"), c => PaintFlame(c, 64, 70, 1.3f)));
        TalentLuck = book.Add("Icons.TalentLuck", Badge(H("#3A9A4A"), c =>
        {
            for (int i = 0; i < 4; i++)
            {
                // The leaves lie on the diagonals, at 45, 135, 225 and 315 degrees. Each is two
                // circles 14 pixels out and 8 to either side of its diagonal; for the first they
                // are centred near (68.2, 75.6) and (75.6, 68.2).
                float a = i * MathF.PI / 2 + MathF.PI / 4;
                var leaf = Union(Circle(64 + MathF.Cos(a) * 14 - MathF.Sin(a) * 8, 60 + MathF.Sin(a) * 14 + MathF.Cos(a) * 8, 13), Circle(64 + MathF.Cos(a) * 14 + MathF.Sin(a) * 8, 60 + MathF.Sin(a) * 14 - MathF.Cos(a) * 8, 13));
                c.Fill(leaf.Grown(2.5f), Ink);
                c.Body(leaf, H("#7CD05A"), H("#4C9A3A"), 3);
            }
            c.Fill(Taper(64, 62, 74, 104, 5, 3), H("#4C9A3A"));
            // Covers the place where the four leaves and the stem meet.
            c.Fill(Circle(64, 60, 6), Palette.Gold);
        }));
        // Has to come after the badges are assigned, since it copies the property values as they
        // are at this point. The position in the array is what identifies a badge here, so keep
        // the order.
        Talents = [TalentAttack, TalentDefence, TalentHealth, TalentSpeed, TalentExperience, TalentCooldown, TalentAttackCount, TalentPickupRange, TalentRefresh, TalentRegeneration, TalentRage, TalentLuck];

        // Uses Make because it needs a 64-pixel canvas and no glow behind it.
        Coin = book.Add("Icons.Coin", Make(64, 64, c => PickupArt.LotusSlice(c, 32, 32, 26)));
    }

    private static PixelCanvas Make(int w, int h, Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return c.Outline(2.5f, Ink);
    }

    /// <summary>An icon on a soft round glow of its colour.</summary>
    private static PixelCanvas Icon(Action<PixelCanvas> paint, Color? glow = null)
    {
        var c = new PixelCanvas(Size, Size);
        paint(c);
        // Outline changes the canvas in place, so its result can be ignored. It must run before
        // the glow is involved; otherwise the line would follow the glow instead of the drawing.
        c.Outline(2.5f, Ink);
        var back = new PixelCanvas(Size, Size);
        back.Glow(64, 64, 64, (glow ?? Palette.GoldLight).WithAlpha(0.6f), 1.3f);
        return back.Draw(c, 0, 0);
    }

    /// <summary>A talent badge: a coloured disc with a gold rim and a symbol.</summary>
    private static PixelCanvas Badge(Color disc, Action<PixelCanvas> symbol)
    {
        var c = new PixelCanvas(Size, Size);
        // Radius 60 leaves 4 pixels to the canvas edge, enough for the 2.5-pixel outline.
        // Multiplying by #AAAAAA scales each channel by 170 / 255, giving a shade two thirds as
        // bright.
        UiArt.RoundButton(c, 64, 64, 60, disc, disc * H("#AAAAAA"));
        symbol(c);
        // This line follows the outside of the whole badge, so a symbol lying within the disc gets
        // no ink from it. That is why the symbols bring their own, through a grown fill or an
        // outlined canvas.
        return c.Outline(2.5f, Ink);
    }

    /// <summary>
    /// Two circles form the lobes and a triangle the point, all scaled by k about (x, y). The ink
    /// rim is a fixed 2.5 pixels, so it looks equally thick at any size.
    /// </summary>
    private static void Heart(PixelCanvas c, float x, float y, float k)
    {
        var heart = Union(Circle(x - 11 * k, y - 8 * k, 13 * k), Circle(x + 11 * k, y - 8 * k, 13 * k), Polygon(x - 23.5f * k, y - 3 * k, x + 23.5f * k, y - 3 * k, x, y + 24 * k));
        c.Fill(heart.Grown(2.5f), Ink);
        c.Body(heart, H("#FF4A5A"), H("#C8203A"), 4 * k);
        c.Fill(Ellipse(x - 12 * k, y - 12 * k, 5 * k, 3.5f * k), Palette.White.WithAlpha(0.8f));
    }

    /// <summary>
    /// Three nested flames are painted from the outside in, with tips at y - 40k, y - 20k and y, so
    /// the hot core sits low. The outer one reaches from y - 40k to y + 36k; at k 1.6 and y 68 that
    /// is 4 to 125.6, nearly the full 128 pixels.
    /// </summary>
    private static void PaintFlame(PixelCanvas c, float x, float y, float k)
    {
        var outer = Union(Ellipse(x, y + 10 * k, 24 * k, 26 * k), Polygon(x - 24 * k, y + 8 * k, x - 18 * k, y - 22 * k, x - 8 * k, y - 8 * k, x, y - 40 * k, x + 10 * k, y - 12 * k, x + 20 * k, y - 26 * k, x + 24 * k, y + 8 * k));
        c.Fill(outer.Grown(2.5f), Ink);
        c.Fill(outer, Palette.FireDeep);
        c.Fill(Union(Ellipse(x, y + 14 * k, 16 * k, 18 * k), Polygon(x - 14 * k, y + 10 * k, x - 4 * k, y - 20 * k, x + 4 * k, y - 4 * k, x + 12 * k, y - 12 * k, x + 16 * k, y + 10 * k)), Palette.Fire);
        c.Fill(Union(Ellipse(x, y + 20 * k, 9 * k, 10 * k), Polygon(x - 8 * k, y + 18 * k, x, y, x + 8 * k, y + 18 * k)), Palette.FireCore);
    }

    /// <summary>The yin-yang disc.</summary>
    internal static void PaintTaiji(PixelCanvas c, float x, float y, float r)
    {
        c.Fill(Circle(x, y, r + 2.5f), Ink);
        c.Fill(Circle(x, y, r), Palette.White);
        // Takes the right half of the disc, adds a half-size circle below the centre and then
        // removes one above it, which bends the straight divide into an S. With r 24 and y 64
        // those circles have radius 12 and centres at y 76 and 52.
        var dark = Circle(x, y, r).Within(Box(x, y - r, x + r, y + r)).Plus(Circle(x, y + r / 2, r / 2)).Minus(Circle(x, y - r / 2, r / 2));
        c.Fill(dark, H("#2B2230"));
        // Each eye sits at the centre of a small circle in the opposite colour, so both must be
        // painted after the dark half.
        c.Fill(Circle(x, y - r / 2, r / 6), H("#2B2230"));
        c.Fill(Circle(x, y + r / 2, r / 6), Palette.White);
    }
}
