using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game;

/// <summary>
/// The HUD's own pictures, painted by code once per process: the skill button (a flame on a gold
/// disc, and the disc its rage fills), the pause and play symbols, the heart of the health bar, the
/// red hit vignette, the edge arrows' plate and the revive prompt's lotus.
/// </summary>
public sealed class HudArt
{
    private static readonly Lazy<HudArt> shared = new(() => new HudArt());
    public static HudArt Shared => shared.Value;

    /// <summary>A round disc the rage fills (radial fill), white so it can be tinted.</summary>
    public Sprite Disc { get; }
    /// <summary>The skill button's head: three flames on a dark-red medallion.</summary>
    public Sprite Skill_Head { get; }
    /// <summary>The pause symbol (shown while the run plays).</summary>
    public Sprite Pause_Symbol { get; }
    /// <summary>The play symbol (shown while the pause panel is open).</summary>
    public Sprite Play_Symbol { get; }
    public Sprite Heart { get; }
    /// <summary>Clear in the middle, red toward the edges: the hit flash.</summary>
    public Sprite Red_Vignette { get; }
    /// <summary>The round plate under an edge arrow's icon.</summary>
    public Sprite Arrow_Plate { get; }
    public Sprite Lotus { get; }

    private static Color H(string hex) => Color.FromHex(hex);

    private HudArt()
    {
        Disc = Make("Hud.Disc", Paint(128, c => c.Fill(Circle(64, 64, 63), Palette.White)));
        Skill_Head = Make("Hud.SkillHead", Paint(128, PaintSkillHead));
        Pause_Symbol = Make("Hud.Pause", Paint(64, c =>
        {
            c.Fill(Box(16, 12, 27, 52, 3), Palette.Cream);
            c.Fill(Box(37, 12, 48, 52, 3), Palette.Cream);
            c.Outline(2, Palette.Ink);
        }));
        Play_Symbol = Make("Hud.Play", Paint(64, c =>
        {
            c.Fill(Polygon(20, 10, 52, 32, 20, 54), Palette.Cream);
            c.Outline(2, Palette.Ink);
        }));
        Heart = Make("Hud.Heart", Paint(64, c =>
        {
            c.Body(Union(Circle(22, 24, 13), Circle(42, 24, 13), Polygon(10, 30, 54, 30, 32, 56)), Palette.Red, Palette.RedShade, 3);
            c.Fill(Ellipse(19, 20, 4, 3), Palette.White.WithAlpha(0.85f));
            c.Outline(2.5f, Palette.Ink);
        }));
        Red_Vignette = Make("Hud.RedVignette", Vignette(160, 90));
        Arrow_Plate = Make("Hud.ArrowPlate", Paint(96, c =>
        {
            c.Fill(Circle(48, 48, 44), H("#2A1A22").WithAlpha(0.8f));
            c.Fill(Ring(48, 48, 41, 5), Palette.Gold);
        }));
        Lotus = Make("Hud.Lotus", Paint(128, PaintLotus));
    }

    private static Sprite Make(string name, PixelCanvas c) => Sprite.Whole(c.ToTexture(name), 64f);

    private static PixelCanvas Paint(int size, Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(size, size);
        paint(c);
        return c;
    }

    private static void PaintSkillHead(PixelCanvas c)
    {
        c.Body(Circle(64, 64, 50), H("#9E1E1A"), H("#6E1210"), 5);
        c.Fill(Ring(64, 64, 50, 6), Palette.Gold);
        // Three flames side by side: the middle one tallest.
        Flame(c, 64, 92, 20, 52);
        Flame(c, 40, 92, 13, 36);
        Flame(c, 88, 92, 13, 36);
        c.Outline(3, Palette.Ink);
    }

    private static void Flame(PixelCanvas c, float x, float baseY, float halfWidth, float height)
    {
        var outer = Union(Circle(x, baseY - halfWidth, halfWidth), Polygon(x - halfWidth, baseY - halfWidth, x, baseY - height, x + halfWidth, baseY - halfWidth));
        c.Fill(outer, Palette.Fire);
        var inner = Union(Circle(x, baseY - halfWidth * 0.7f, halfWidth * 0.55f), Polygon(x - halfWidth * 0.55f, baseY - halfWidth * 0.7f, x, baseY - height * 0.6f, x + halfWidth * 0.55f, baseY - halfWidth * 0.7f));
        c.Fill(inner, Palette.FireCore);
    }

    private static void PaintLotus(PixelCanvas c)
    {
        Color petal = H("#FF9EC0"), petalShade = H("#E0628E");
        for (int i = -2; i <= 2; i++)
        {
            var p = Ellipse(64, 62, 13, 36).Turned(i * 32, 64, 98);
            c.Body(p, petal, petalShade, 4);
        }
        c.Body(Ellipse(64, 100, 40, 10), H("#6FCB6A"), H("#3F9A44"), 3);
        c.Glow(64, 84, 20, Palette.GoldLight.WithAlpha(0.8f));
        c.Outline(3, Palette.Ink);
    }

    private static PixelCanvas Vignette(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        Color red = H("#FF1A1A");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f - w / 2f) / (w / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
                float d = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
                float r = MathF.Sqrt(dx * dx + dy * dy) / 1.414f;
                float edge = MathF.Max(d, r);
                float a = Math.Clamp((edge - 0.55f) / 0.45f, 0f, 1f);
                c[x, y] = red.WithAlpha(a * a * 0.65f);
            }
        return c;
    }
}
