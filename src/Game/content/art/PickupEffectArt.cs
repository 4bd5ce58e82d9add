using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// What the pick-ups release and the traps show: the barrier dome, the sleep cloud's frost disc, the
/// spray's cone and droplet, the shuttlecock seen from above and the trap ring. The ring and the
/// discs are white-ish, to be tinted by the renderer's colour. All centred.
/// </summary>
public sealed class PickupEffectArt
{
    /// <summary>A see-through dome of light with a bright rim and hexagon cells, 128x128 (2 units across).</summary>
    public Sprite BarrierDome { get; }
    /// <summary>A soft frosty disc with curling wisps and snowflakes, 160x160, laid on the ground (2.5 units across).</summary>
    public Sprite SleepFrost { get; }
    /// <summary>A fan of spray opening to the right from the left middle, 192x128 (3 units long; drawn larger).</summary>
    public Sprite SprayCone { get; }
    /// <summary>A drop of the sweet dew, 24x24.</summary>
    public Sprite Droplet { get; }
    /// <summary>The shuttlecock from above, feathers trailing left, 64x64.</summary>
    public Sprite ShuttleTop { get; }
    /// <summary>A dashed ring with a faint fill, radius 1 unit at 64 px a unit (128x128): a trap's reach.</summary>
    public Sprite TrapRing { get; }

    private static Color H(string hex) => Color.FromHex(hex);

    internal PickupEffectArt(ArtBook book)
    {
        book.Group = "PickupEffects";
        BarrierDome = book.Add("PickupEffects.BarrierDome", Make(128, 128, PaintDome));
        SleepFrost = book.Add("PickupEffects.SleepFrost", Make(160, 160, PaintFrost));
        SprayCone = book.Add("PickupEffects.SprayCone", Make(192, 128, PaintCone));
        Droplet = book.Add("PickupEffects.Droplet", Make(24, 24, c =>
        {
            c.Body(Union(Circle(12, 14, 6.5f), Polygon(6.5f, 13, 17.5f, 13, 12, 3)), H("#8FF0D8"), H("#3FB59A"), 2);
            c.Fill(Circle(10, 13, 2), Palette.White.WithAlpha(0.9f));
            c.Outline(1.2f, H("#1E5A50"));
        }));
        ShuttleTop = book.Add("PickupEffects.ShuttleTop", Make(64, 64, PaintShuttle));
        TrapRing = book.Add("PickupEffects.TrapRing", Make(128, 128, PaintRing));
    }

    private static PixelCanvas Make(int w, int h, Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return c;
    }

    /// <summary>Gold-white light, thin at the middle and bright at the rim, with a hexagon lattice.</summary>
    private static void PaintDome(PixelCanvas c)
    {
        c.Fill(Circle(64, 64, 61), (x, y) =>
        {
            float r = MathF.Sqrt((x - 64) * (x - 64) + (y - 64) * (y - 64)) / 61f;
            Color col = Color.Lerp(H("#FFF6C8"), H("#FFD25A"), r);
            return col.WithAlpha(0.08f + 0.45f * r * r * r * r);
        });
        // a lattice of hexagon cells, faint
        for (int row = -3; row <= 3; row++)
        {
            for (int col = -3; col <= 3; col++)
            {
                float cx = 64 + col * 22 + (row % 2 == 0 ? 0 : 11), cy = 64 + row * 19;
                float d = MathF.Sqrt((cx - 64) * (cx - 64) + (cy - 64) * (cy - 64));
                if (d > 52) continue;
                c.Fill(Star(cx, cy, 12, 12, 3, 0).Edge(1.4f).Within(Circle(64, 64, 58)), H("#FFF0A0").WithAlpha(0.28f + d / 200f));
            }
        }
        c.Fill(Ring(64, 64, 60, 3.5f), H("#FFE27A").WithAlpha(0.95f));
        c.Fill(Ring(64, 64, 56, 1.5f), Palette.White.WithAlpha(0.6f));
        c.Fill(Ellipse(42, 36, 16, 7).Turned(-38, 42, 36), Palette.White.WithAlpha(0.55f));
        c.Fill(Circle(84, 90, 3), Palette.White.WithAlpha(0.6f));
    }

    /// <summary>Pale frost: a disc fading to its edge, a rim, swirling wisps and six snowflakes.</summary>
    private static void PaintFrost(PixelCanvas c)
    {
        c.Fill(Circle(80, 80, 78), (x, y) =>
        {
            float r = MathF.Sqrt((x - 80) * (x - 80) + (y - 80) * (y - 80)) / 78f;
            return H("#DDF4FF").WithAlpha(0.12f + 0.38f * r * r);
        });
        c.Fill(Ring(80, 80, 76, 3f), H("#F0FBFF").WithAlpha(0.85f));
        for (int i = 0; i < 5; i++)
        {
            float a0 = i * 72f;
            c.Fill(Sector(80, 80, 66, a0, a0 + 42).Minus(Circle(80, 80, 58)), H("#FFFFFF").WithAlpha(0.35f));
            c.Fill(Sector(80, 80, 44, a0 + 30, a0 + 64).Minus(Circle(80, 80, 38)), H("#FFFFFF").WithAlpha(0.3f));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = (i * 60 + 20) * MathF.PI / 180f;
            float fx = 80 + MathF.Cos(a) * 50, fy = 80 + MathF.Sin(a) * 50;
            Flake(c, fx, fy, 7);
        }
        Flake(c, 80, 80, 10);
    }

    private static void Flake(PixelCanvas c, float x, float y, float r)
    {
        Color ice = H("#FFFFFF").WithAlpha(0.9f);
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI / 3;
            float dx = MathF.Cos(a) * r, dy = MathF.Sin(a) * r;
            c.Fill(Line(x - dx, y - dy, x + dx, y + dy, 1.8f), ice);
        }
        c.Fill(Circle(x, y, 1.8f), H("#BDEBFF"));
    }

    /// <summary>A jade-blue fan widening from its apex at the left middle, streaked, fading at the far edge.</summary>
    private static void PaintCone(PixelCanvas c)
    {
        const float ax = 4, ay = 64;
        c.Fill(Sector(ax, ay, 186, -22, 22), (x, y) =>
        {
            float d = MathF.Sqrt((x - ax) * (x - ax) + (y - ay) * (y - ay)) / 186f;
            Color col = Color.Lerp(H("#E8FFF6"), H("#56D8C0"), d);
            return col.WithAlpha(0.55f * (1 - d * d) + 0.1f);
        });
        for (int i = -2; i <= 2; i++)
        {
            float a = i * 8f * MathF.PI / 180f;
            c.Fill(Taper(ax + 10, ay, ax + MathF.Cos(a) * 175, ay + MathF.Sin(a) * 175, 3, 7), Palette.White.WithAlpha(0.35f));
        }
        c.Fill(Sector(ax, ay, 186, -22, 22).Edge(2.5f).Minus(Circle(ax, ay, 30)), H("#BFFFF0").WithAlpha(0.7f));
    }

    /// <summary>A round weighted base to the right, four white feathers fanning back to the left.</summary>
    private static void PaintShuttle(PixelCanvas c)
    {
        for (int i = -2; i <= 2; i++)
        {
            float spread = i * 9f;
            float ex = 10, ey = 32 + spread * 1.6f;
            c.Body(Taper(44, 32 + i * 1.5f, ex, ey, 5, 13), Palette.White, H("#C9D6E6"), 2);
            c.Fill(Line(44, 32 + i * 1.5f, ex + 4, ey, 1.2f), H("#8AA0BE"));
        }
        c.Fill(Ring(26, 32, 14, 2.5f).Within(Box(18, 0, 34, 64)), H("#E23B2E"));
        c.Body(Circle(48, 32, 9), H("#E23B2E"), H("#AE2420"), 2.5f);
        c.Fill(Box(40, 28, 44, 36), Palette.Gold);
        c.Fill(Circle(50, 29, 2.5f), Palette.White.WithAlpha(0.8f));
        c.Outline(1.6f, Palette.Ink);
    }

    /// <summary>Sixteen white dashes on a circle of radius 60 px, a thin inner line and a faint fill.</summary>
    private static void PaintRing(PixelCanvas c)
    {
        c.Fill(Circle(64, 64, 62), Palette.White.WithAlpha(0.14f));
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * 22.5f;
            c.Fill(Sector(64, 64, 64, a0, a0 + 13).Minus(Circle(64, 64, 57)), Palette.White.WithAlpha(0.95f));
        }
        c.Fill(Ring(64, 64, 52, 1.5f), Palette.White.WithAlpha(0.5f));
    }
}
