using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// The hero: a child warrior in red and gold, hair in two buns, a red sash streaming behind him and a
/// gold ring on his shoulder. Frames are 64x64 (rage 96x96), facing right, pivot at the feet.
/// </summary>
public sealed class HeroArt
{
    /// <summary>Breathing, 2 frames.</summary>
    public SpriteSheet Idle { get; }
    /// <summary>Walking, 4 frames.</summary>
    public SpriteSheet Walk { get; }
    /// <summary>Thrown up (knock-up, flying), 2 frames.</summary>
    public SpriteSheet Fly { get; }
    /// <summary>Riding the wind-fire wheels, standing still: lifted off the ground, bobbing, 2 frames.</summary>
    public SpriteSheet RideIdle { get; }
    /// <summary>Riding the wheels on the move: leaning ahead, sash streaming, 4 frames.</summary>
    public SpriteSheet RideMove { get; }
    /// <summary>Dozing with eyes shut and a floating Zzz, 2 frames.</summary>
    public SpriteSheet Sleep { get; }
    /// <summary>Three heads and six arms in a fiery aura, 2 frames, 96x96.</summary>
    public SpriteSheet Rage { get; }
    /// <summary>Turned to stone, 1 frame.</summary>
    public Sprite Petrified { get; }
    /// <summary>Falling and fallen, 2 frames.</summary>
    public SpriteSheet Death { get; }

    /// <summary>His face for the interface, 128x128 centred.</summary>
    public Sprite Portrait { get; }

    /// <summary>While invulnerable the hero shows his ordinary frames and the renderer flickers them.</summary>
    public SpriteSheet Blink => Walk;

    public const int Size = 64;
    public const int RageSize = 96;

    internal HeroArt(ArtBook book)
    {
        book.Group = "Hero";
        var feet = ArtBook.Feet(Size);
        Idle = book.Sheet("Hero.Idle", [Frame(new Pose { Sash = 0 }), Frame(new Pose { Bob = 1, Sash = 0.5f })], feet);

        var walk = new List<PixelCanvas>();
        for (int i = 0; i < 4; i++)
        {
            float s = i % 2 == 0 ? (i == 0 ? 1 : -1) : 0;
            walk.Add(Frame(new Pose
            {
                Bob = i % 2 == 0 ? 0 : -1.5f,
                FrontFoot = 5 * s, BackFoot = -5 * s,
                FrontLift = i == 3 ? 3 : 0, BackLift = i == 1 ? 3 : 0,
                ArmSwing = -s, Sash = i * 0.25f,
            }));
        }
        Walk = book.Sheet("Hero.Walk", walk, feet);

        Fly = book.Sheet("Hero.Fly", [
            Turn(Frame(new Pose { ArmsUp = true, Tuck = true, Eyes = Eyes.Surprised, Sash = 0.2f }, outline: false), -14, 32, 36),
            Turn(Frame(new Pose { ArmsUp = true, Tuck = true, Eyes = Eyes.Surprised, Sash = 0.7f, Bob = -2 }, outline: false), -24, 32, 36),
        ], feet);

        RideIdle = book.Sheet("Hero.RideIdle", [RideFrame(0, false), RideFrame(1, false)], feet);
        RideMove = book.Sheet("Hero.RideMove", [RideFrame(0, true), RideFrame(1, true), RideFrame(2, true), RideFrame(3, true)], feet);

        Sleep = book.Sheet("Hero.Sleep", [SleepFrame(0), SleepFrame(1)], feet);

        Rage = book.Sheet("Hero.Rage", [RageFrame(0), RageFrame(1)], ArtBook.Feet(RageSize));

        Petrified = book.Add("Hero.Petrified", StoneFrame(), feet);
        // The hero is pixel art drawn at whole-pixel scales: sampled without smoothing.
        foreach (SpriteSheet sheet in new[] { Idle, Walk, Fly, RideIdle, RideMove, Sleep, Rage })
            foreach (Sprite f in sheet.Frames) f.Texture.PointFilter = true;
        Petrified.Texture.PointFilter = true;

        var face = new PixelCanvas(128, 128);
        Head(face, 64, 70, 3.6f, Eyes.Open);
        Portrait = book.Add("Hero.Portrait", face.Outline(3.5f, Palette.Ink));

        Death = book.Sheet("Hero.Death", [
            Turn(Frame(new Pose { Eyes = Eyes.Dead, ArmsUp = true, Sash = 0.3f }, outline: false, ox: -7), 40, 32, 42),
            Fallen(),
        ], feet);
    }

    internal enum Eyes { Open, Closed, Surprised, Dead }

    internal struct Pose
    {
        public float Bob;                     // body drop in pixels (negative lifts)
        public float FrontFoot, BackFoot;     // how far each foot steps forward
        public float FrontLift, BackLift;     // how high each foot is off the ground
        public float ArmSwing;                // -1..1, front arm forward when positive
        public float Sash;                    // 0..1 phase of the streaming sash
        public bool ArmsUp, Tuck;
        public Eyes Eyes;
    }

    private static PixelCanvas Turn(PixelCanvas c, float degrees, float cx, float cy)
        => c.Rotated(degrees, cx, cy).Outline(2f, Palette.Ink);

    internal static PixelCanvas Frame(Pose p, bool outline = true, float ox = 0, float oy = 0)
    {
        var c = new PixelCanvas(Size, Size);
        Paint(c, p, ox, oy);
        return outline ? c.Outline(2f, Palette.Ink) : c;
    }

    /// <summary>Draws the hero with his feet around (32 + ox, 60 + oy).</summary>
    internal static void Paint(PixelCanvas c, Pose p, float ox, float oy)
    {
        float by = 35 + p.Bob + oy;           // top of the torso
        float hy = 22 + p.Bob + oy;           // centre of the head
        float cx = 32 + ox;
        float ground = 59 + oy;

        // The sash: a ribbon waving out behind, drawn first so everything sits on it.
        Ribbon(c, cx - 7, by + 3, -1, p.Sash, 24, 4.5f);

        // Back arm.
        float swing = p.ArmSwing * 5;
        if (p.ArmsUp) Arm(c, cx - 7, by + 3, cx - 15, by - 9);
        else Arm(c, cx - 7, by + 3, cx - 9 - swing, by + 12);

        // Legs: the back one first.
        float hip = by + 12;
        float tuck = p.Tuck ? 5 : 0;
        Leg(c, cx - 3, hip, cx - 3 + p.BackFoot - tuck * 0.4f, ground - p.BackLift - tuck);
        Leg(c, cx + 4, hip, cx + 4 + p.FrontFoot + tuck * 0.6f, ground - p.FrontLift - tuck);

        // Torso: red tunic, gold belt, the sash across the chest.
        c.Body(Box(cx - 9, by, cx + 9, by + 14, 5), Palette.Red, Palette.RedShade, 3);
        c.Atop(Box(cx - 10, by + 9, cx + 10, by + 12), Palette.Gold);
        c.Atop(Box(cx - 10, by + 11, cx + 10, by + 12), Palette.GoldShade);
        c.Atop(Line(cx - 8, by + 1, cx + 7, by + 9, 4), Palette.Sash);
        c.Atop(Line(cx - 8, by + 2.5f, cx + 7, by + 10.5f, 1.3f), Palette.SashShade);

        // Front arm.
        if (p.ArmsUp) Arm(c, cx + 7, by + 3, cx + 15, by - 9);
        else Arm(c, cx + 7, by + 3, cx + 10 + swing, by + 12);

        // The gold ring resting on his shoulder.
        c.Fill(Ring(cx + 6, by + 2, 5.2f, 3.2f), Palette.Gold);
        c.Atop(Ring(cx + 6, by + 2, 5.2f, 3.2f).Minus(Circle(cx + 5, by + 1, 6)), Palette.GoldShade);
        c.Fill(Circle(cx + 4.2f, by - 1.6f, 1.0f), Palette.GoldLight);

        Head(c, cx, hy, 1f, p.Eyes);
    }

    /// <summary>The head with its two buns, r = 1 is the ordinary size.</summary>
    internal static void Head(PixelCanvas c, float cx, float hy, float k, Eyes eyes)
    {
        float R = 13.5f * k;
        // Buns with red ribbons, behind the head.
        foreach (float side in new[] { -1f, 1f })
        {
            float bx = cx + side * 10 * k, byy = hy - 11 * k;
            c.Body(Circle(bx, byy, 6.2f * k), Palette.Hair, Palette.HairShade, 2 * k);
            c.Fill(Line(bx - side * 2 * k, byy + 4.5f * k, bx + side * 2.5f * k, byy + 6 * k, 3 * k), Palette.Red);
        }
        // Face.
        c.Body(Circle(cx, hy, R), Palette.Skin, Palette.SkinShade, 2.5f * k);
        // Hair cap with a fringe.
        var cap = Circle(cx, hy - 0.5f * k, R + 0.6f).Within(Box(cx - 20 * k, hy - 20 * k, cx + 20 * k, hy - 4 * k));
        var fringe = Union(
            Polygon(cx - 12 * k, hy - 6 * k, cx - 4 * k, hy - 6 * k, cx - 9 * k, hy + 1 * k),
            Polygon(cx - 6 * k, hy - 6 * k, cx + 3 * k, hy - 6 * k, cx - 2 * k, hy - 1 * k),
            Polygon(cx + 1 * k, hy - 6 * k, cx + 11 * k, hy - 6 * k, cx + 7 * k, hy - 2 * k),
            Ellipse(cx - 11.5f * k, hy - 1 * k, 3.2f * k, 7 * k));
        c.Body(cap.Plus(fringe).Within(Circle(cx, hy, R + 0.6f)), Palette.Hair, Palette.HairShade, 1.5f * k);
        // A red mark on the brow.
        c.Fill(Ellipse(cx + 3 * k, hy - 5.2f * k, 1.1f * k, 1.8f * k), Palette.FireDeep);

        float ey = hy + 2 * k, e1 = cx - 1.5f * k, e2 = cx + 6.5f * k;
        switch (eyes)
        {
            case Eyes.Open:
                foreach (float ex in new[] { e1, e2 })
                {
                    c.Fill(Ellipse(ex, ey, 2.2f * k, 3.1f * k), Palette.Ink);
                    c.Fill(Circle(ex + 0.8f * k, ey - 1.2f * k, 0.95f * k), Palette.White);
                }
                // Brows set firm.
                c.Fill(Line(e1 - 2.5f * k, ey - 5 * k, e1 + 2 * k, ey - 4 * k, 1.3f * k), Palette.Ink);
                c.Fill(Line(e2 - 2 * k, ey - 4 * k, e2 + 2.5f * k, ey - 5 * k, 1.3f * k), Palette.Ink);
                c.Fill(Ellipse(cx + 3.5f * k, hy + 7.5f * k, 1.8f * k, 1.1f * k), Palette.RedShade);
                break;
            case Eyes.Closed:
                foreach (float ex in new[] { e1, e2 })
                    c.Fill(Ring(ex, ey - 1.5f * k, 2.4f * k, 1.3f * k).Within(Box(ex - 4 * k, ey - 1.2f * k, ex + 4 * k, ey + 3 * k)), Palette.Ink);
                c.Fill(Circle(cx + 3.5f * k, hy + 7.5f * k, 1.1f * k), Palette.RedShade);
                break;
            case Eyes.Surprised:
                foreach (float ex in new[] { e1, e2 })
                {
                    c.Fill(Circle(ex, ey, 2.6f * k), Palette.White);
                    c.Fill(Circle(ex + 0.4f * k, ey, 1.4f * k), Palette.Ink);
                }
                c.Fill(Ellipse(cx + 3.5f * k, hy + 8 * k, 1.6f * k, 2 * k), Palette.RedShade);
                break;
            case Eyes.Dead:
                foreach (float ex in new[] { e1, e2 })
                {
                    c.Fill(Line(ex - 2 * k, ey - 2 * k, ex + 2 * k, ey + 2 * k, 1.3f * k), Palette.Ink);
                    c.Fill(Line(ex - 2 * k, ey + 2 * k, ex + 2 * k, ey - 2 * k, 1.3f * k), Palette.Ink);
                }
                break;
        }
        // Rosy cheeks.
        c.Atop(Ellipse(cx - 5 * k, hy + 6 * k, 2.4f * k, 1.4f * k), Palette.Blush.WithAlpha(0.7f));
        c.Atop(Ellipse(cx + 10 * k, hy + 6 * k, 2 * k, 1.4f * k), Palette.Blush.WithAlpha(0.7f));
    }

    private static void Arm(PixelCanvas c, float x0, float y0, float x1, float y1)
    {
        c.Body(Line(x0, y0, x1, y1, 5), Palette.Skin, Palette.SkinShade, 1.5f);
        float t = 0.72f;
        c.Fill(Line(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, x0 + (x1 - x0) * (t + 0.1f), y0 + (y1 - y0) * (t + 0.1f), 5.6f), Palette.Gold);
        c.Body(Circle(x1, y1, 2.9f), Palette.Skin, Palette.SkinShade, 1);
    }

    private static void Leg(PixelCanvas c, float x0, float y0, float x1, float y1)
    {
        c.Body(Line(x0, y0, x1, y1 - 2, 5.5f), Palette.Skin, Palette.SkinShade, 1.5f);
        c.Fill(Line(x0, y0, x0 + (x1 - x0) * 0.35f, y0 + (y1 - y0) * 0.35f, 6.5f), Palette.RedShade);
        c.Body(Ellipse(x1 + 1.5f, y1 - 1, 3.8f, 2.4f), Palette.Hair, Palette.HairShade, 1);
    }

    /// <summary>A ribbon streaming from (x, y) toward dir (-1 left) for len pixels, waving with phase.</summary>
    internal static void Ribbon(PixelCanvas c, float x, float y, float dir, float phase, float len, float width)
    {
        const int steps = 12;
        float px = x, py = y;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            float nx = x + dir * len * t;
            float ny = y - t * 7 + MathF.Sin((phase + t * 0.9f) * MathF.PI * 2) * 3.5f * t;
            float w = width * (1 - 0.45f * t);
            c.Fill(Taper(px, py, nx, ny, w + 0.6f, w), i % 4 == 0 ? Palette.SashShade : Palette.Sash);
            px = nx; py = ny;
        }
    }

    /// <summary>
    /// On the wheels: feet together a few pixels above the ground (the wheels spin below him), tongues
    /// of fire licking back from his soles; on the move he leans ahead and the sash streams flat.
    /// </summary>
    private static PixelCanvas RideFrame(int i, bool moving)
    {
        var c = new PixelCanvas(Size, Size);
        // lifted no more than his buns leave room for at the top of the frame
        float lift = moving ? (i % 2 == 0 ? -2 : -2.5f) : (i == 0 ? -2 : -2.5f);
        for (int f = 0; f < 3; f++)
        {
            float fx = 30 + f * 4 - (moving ? 2 : 0), fy = 59 + lift;
            float len = (moving ? 12 : 7) + ((f + i) % 2) * 3;
            c.Fill(Taper(fx, fy, fx - len, fy + 3 + f, 5, 1), Palette.FireDeep.WithAlpha(0.9f));
            c.Fill(Taper(fx, fy, fx - len * 0.6f, fy + 2 + f, 3, 1), Palette.FireCore);
        }
        var fig = new PixelCanvas(Size, Size);
        Paint(fig, new Pose
        {
            Bob = 0,
            FrontFoot = 1, BackFoot = -1,
            ArmSwing = moving ? -1 : 0.2f,
            Sash = moving ? i * 0.25f : 0.3f + i * 0.3f,
        }, 0, lift);
        fig.Outline(2f, Palette.Ink);
        c.Draw(moving ? fig.Rotated(6, 32, 58 + lift) : fig, 0, 0);
        return c;
    }

    private static PixelCanvas SleepFrame(int i)
    {
        var c = Frame(new Pose { Bob = 1.5f, Eyes = Eyes.Closed, Sash = 0.1f + i * 0.1f }, outline: false);
        c.Outline(2f, Palette.Ink);
        EffectsArt.PaintZzz(c, 45, 25 - i * 3, 0.55f + i * 0.06f);
        return c;
    }

    private static PixelCanvas RageFrame(int i)
    {
        var c = new PixelCanvas(RageSize, RageSize);
        // Fiery aura behind: a warm glow and tongues of flame around the figure.
        c.Glow(48, 56, 47, Palette.Fire.WithAlpha(0.8f), 1.3f);
        c.Glow(48, 56, 30, Palette.FireCore.WithAlpha(0.5f), 1.5f);
        for (int f = 0; f < 12; f++)
        {
            float a = (-200 + f * 20 + (i == 0 ? 0 : 10)) * MathF.PI / 180f;
            float r0 = 24, r1 = 38 + (f + i) % 3 * 5;
            float x0 = 48 + MathF.Cos(a) * r0, y0 = 56 + MathF.Sin(a) * r0;
            float x1 = 48 + MathF.Cos(a) * r1, y1 = 56 + MathF.Sin(a) * r1;
            c.Fill(Taper(x0, y0, x1, y1, 10, 1), Palette.FireDeep.WithAlpha(0.85f));
            c.Fill(Taper(x0, y0, (x0 + x1) / 2, (y0 + y1) / 2, 6, 1), Palette.FireCore.WithAlpha(0.9f));
        }
        var fig = new PixelCanvas(RageSize, RageSize);
        // Two more heads, one on each side behind the first.
        Head(fig, 48 - 22, 38, 0.68f, Eyes.Open);
        Head(fig, 48 + 22, 38, 0.68f, Eyes.Open);
        // Four more arms fanned out, each hand holding a flame.
        float lift = i == 0 ? 0 : -3;
        Arm(fig, 42, 66, 24, 56 + lift);
        Arm(fig, 54, 66, 72, 56 + lift);
        Arm(fig, 42, 68, 22, 72 - lift);
        Arm(fig, 54, 68, 74, 72 - lift);
        Paint(fig, new Pose { ArmsUp = true, Sash = 0.4f * i }, 16, 32);
        fig.Outline(2f, Palette.Ink);
        c.Draw(fig, 0, 0);
        foreach (var (hx, hy) in new[] { (22f, 54f + lift), (74f, 54f + lift), (20f, 72f - lift), (76f, 72f - lift) })
        {
            c.Fill(Ellipse(hx, hy - 4, 3.5f, 6), Palette.FireDeep);
            c.Fill(Ellipse(hx, hy - 3, 2, 3.5f), Palette.FireCore);
        }
        return c;
    }

    private static PixelCanvas StoneFrame()
    {
        var c = Frame(new Pose { Sash = 0 });
        c.Recolor(col =>
        {
            float l = col.R * 0.3f + col.G * 0.55f + col.B * 0.15f;
            var tone = l < 0.2f ? Color.Lerp(Palette.Ink, Palette.StoneShade, l * 2) : Color.Lerp(Palette.StoneShade, Palette.StoneLight, (l - 0.2f) / 0.8f);
            return tone.WithAlpha(col.A);
        });
        // Cracks across the stone.
        var crack = Palette.StoneShade * new Color(0.6f, 0.6f, 0.6f);
        c.Atop(Union(Line(24, 18, 30, 26, 1.2f), Line(30, 26, 28, 31, 1.2f), Line(36, 38, 41, 45, 1.2f), Line(41, 45, 38, 50, 1.1f)), crack);
        return c;
    }

    private static PixelCanvas Fallen()
    {
        var c = Frame(new Pose { Eyes = Eyes.Dead, Sash = 0.6f }, outline: false).Rotated(90, 32, 32);
        return c.Settled(3).Outline(2f, Palette.Ink);
    }
}
