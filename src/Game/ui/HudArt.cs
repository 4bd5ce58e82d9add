using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Ui;

/// <summary>
/// The HUD's own pictures, painted by code once per process (the rest are the painted interface
/// pieces of GameArt.Ui): the disc the rage fills, the play button that stands for the pause button
/// while the game is paused, the heart of the health bar, the red hit vignette, the edge arrows'
/// plate and the revive prompt's lotus.
/// </summary>
public sealed class HudArt
{
    private static readonly Lazy<HudArt> shared = new(() => new HudArt());
    public static HudArt Shared => shared.Value;

    /// <summary>A round disc the rage fills (radial fill), white so it can be tinted.</summary>
    public Sprite Disc { get; }
    /// <summary>The round pause button (shown while the run plays): the painted interface piece.</summary>
    public Sprite Pause_Button => GameArt.Ui.PauseButton;
    /// <summary>Its partner shown while the pause panel is open: a play mark on the same dark disc.</summary>
    public Sprite Play_Button { get; }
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
        Play_Button = Make("Hud.PlayButton", Paint(96, c =>
        {
            c.Fill(Circle(48, 48, 44), Palette.Gold);
            c.Body(Circle(48, 48, 39), H("#2E2448"), H("#1C1630"), 4);
            c.Fill(Ellipse(38, 30, 16, 8), Palette.White.WithAlpha(0.18f));
            c.Fill(Polygon(38, 28, 68, 48, 38, 68), Palette.Cream);
            c.Outline(2.5f, Palette.Ink);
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
