using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Interface pieces: 9-slice frames (their border widths are the constants below), bars whose fill
/// sits exactly on the frame's inner rectangle, cards, round buttons, the joystick, edge arrows and dots.
/// </summary>
public sealed class UiArt
{
    /// <summary>Red-lacquer frame with a gold line round a cream panel, 96x96, 9-slice border <see cref="PanelBorder"/>.</summary>
    public Sprite Panel { get; }
    /// <summary>A dark see-through panel for the HUD, 96x96, border <see cref="PanelBorder"/>.</summary>
    public Sprite PanelDark { get; }
    /// <summary>A wide red button with a gold rim, 192x72, border <see cref="ButtonBorder"/>.</summary>
    public Sprite Button { get; }
    /// <summary>The bar's track and rim, 256x32.</summary>
    public Sprite BarFrame { get; }
    /// <summary>Bar fills, 256x32, painted only inside <see cref="BarInner"/> (cut them with a horizontal fill).</summary>
    public Sprite BarFillHealth { get; }
    public Sprite BarFillExp { get; }
    public Sprite BarFillRage { get; }
    /// <summary>A level-up card, 256x360: plain (parchment, red border) and gold rarity.</summary>
    public Sprite CardFrame { get; }
    public Sprite CardFrameGold { get; }
    /// <summary>The round rage-skill button, 160x160.</summary>
    public Sprite SkillButton { get; }
    /// <summary>The round pause button, 96x96.</summary>
    public Sprite PauseButton { get; }
    /// <summary>The round close button with an X, 80x80.</summary>
    public Sprite CloseButton { get; }
    /// <summary>The joystick's see-through base, 256x256, and its knob, 128x128.</summary>
    public Sprite JoystickBase { get; }
    public Sprite JoystickKnob { get; }
    /// <summary>An arrow pointing right, 64x64, for marks at the screen edge (turn it to point).</summary>
    public Sprite EdgeArrow { get; }
    /// <summary>Talent level dots, 32x32.</summary>
    public Sprite LevelDotFilled { get; }
    public Sprite LevelDotEmpty { get; }

    public const int PanelBorder = 32;
    public const int ButtonBorder = 24;
    /// <summary>The part of a 256x32 bar that the fill covers: x, y from the top left, width, height.</summary>
    public static readonly Rect BarInner = new(5, 6, 246, 20);

    private static readonly Color Ink = Palette.Ink;
    private static Color H(string hex) => Color.FromHex(hex);
    private static readonly Color Lacquer = H("#8E1E1E"), LacquerShade = H("#5E1212");

    internal UiArt(ArtBook book)
    {
        book.Group = "Ui";
        Panel = book.Add("Ui.Panel", Make(96, 96, c => Frame(c, 96, 96, 22, Palette.Cream, Lacquer, LacquerShade, 9)));
        PanelDark = book.Add("Ui.PanelDark", Make(96, 96, c => Frame(c, 96, 96, 22, H("#1E1428").WithAlpha(0.82f), H("#3A2A4A"), H("#241A30"), 6)));
        Button = book.Add("Ui.Button", Make(192, 72, c =>
        {
            c.Fill(Box(2, 2, 190, 70, 22), Ink);
            c.Body(Box(4, 4, 188, 68, 20), Palette.Red, Palette.RedShade, 5);
            c.Atop(Box(4, 4, 188, 30, 20).Minus(Box(4, 4, 188, 68, 20).Moved(0, 6)), Color.FromHex("#FF7A5A"));
            c.Fill(Box(9, 9, 183, 63, 15).Edge(2.5f), Palette.Gold);
        }));
        BarFrame = book.Add("Ui.BarFrame", Make(256, 32, c =>
        {
            c.Fill(Box(1, 2, 255, 30, 13), Ink);
            c.Fill(Box(3, 4, 253, 28, 11), H("#2B2030"));
            c.Fill(Box(3, 4, 253, 28, 11).Edge(2), Palette.Gold);
        }));
        BarFillHealth = book.Add("Ui.BarFillHealth", BarFill(H("#F2474A"), H("#B82430"), H("#FF9A90")));
        BarFillExp = book.Add("Ui.BarFillExp", BarFill(H("#45C8FF"), H("#2480D6"), H("#B8EEFF")));
        BarFillRage = book.Add("Ui.BarFillRage", BarFill(H("#FF9A2E"), H("#E0501C"), H("#FFE27A")));
        CardFrame = book.Add("Ui.CardFrame", Card(false));
        CardFrameGold = book.Add("Ui.CardFrameGold", Card(true));
        SkillButton = book.Add("Ui.SkillButton", Make(160, 160, c =>
        {
            RoundButton(c, 80, 80, 72, Palette.Red, Palette.RedShade);
            c.Fill(Union(Ellipse(80, 92, 26, 30), Polygon(56, 90, 62, 54, 72, 70, 80, 34, 90, 66, 100, 52, 104, 90)), Palette.Fire);
            c.Fill(Union(Ellipse(80, 100, 15, 18), Polygon(66, 98, 80, 62, 94, 98)), Palette.FireCore);
        }));
        PauseButton = book.Add("Ui.PauseButton", Make(96, 96, c =>
        {
            RoundButton(c, 48, 48, 42, H("#3A2A4A"), H("#241A30"));
            c.Fill(Union(Box(34, 30, 43, 66, 3), Box(53, 30, 62, 66, 3)), Palette.Cream);
        }));
        CloseButton = book.Add("Ui.CloseButton", Make(80, 80, c =>
        {
            RoundButton(c, 40, 40, 35, Palette.Red, Palette.RedShade);
            c.Fill(Union(Line(28, 28, 52, 52, 8), Line(52, 28, 28, 52, 8)), Palette.Cream);
        }));
        JoystickBase = book.Add("Ui.JoystickBase", Make(256, 256, c =>
        {
            c.Fill(Circle(128, 128, 124), H("#1E1428").WithAlpha(0.35f));
            c.Fill(Ring(128, 128, 121, 5), Palette.White.WithAlpha(0.6f));
            c.Fill(Ring(128, 128, 70, 2), Palette.White.WithAlpha(0.25f));
            for (int i = 0; i < 4; i++)
            {
                float a = i * MathF.PI / 2;
                float x = 128 + MathF.Cos(a) * 100, y = 128 + MathF.Sin(a) * 100;
                c.Fill(Polygon(x + MathF.Cos(a) * 10, y + MathF.Sin(a) * 10, x + MathF.Cos(a + 1.8f) * 9, y + MathF.Sin(a + 1.8f) * 9, x + MathF.Cos(a - 1.8f) * 9, y + MathF.Sin(a - 1.8f) * 9), Palette.White.WithAlpha(0.6f));
            }
        }, outline: false));
        JoystickKnob = book.Add("Ui.JoystickKnob", Make(128, 128, c =>
        {
            c.Fill(Circle(64, 64, 60), Ink.WithAlpha(0.6f));
            c.Body(Circle(64, 64, 56), H("#FFF4DC").WithAlpha(0.9f), H("#E0C9A0").WithAlpha(0.9f), 8);
            c.Fill(Ring(64, 64, 40, 3), Palette.Gold);
        }, outline: false));
        EdgeArrow = book.Add("Ui.EdgeArrow", Make(64, 64, c =>
        {
            c.Body(Polygon(8, 16, 58, 32, 8, 48, 18, 32), H("#FF4A3A"), H("#B82430"), 3);
            c.Atop(Polygon(8, 16, 58, 32, 18, 32), H("#FF8A6A"));
        }));
        LevelDotFilled = book.Add("Ui.LevelDotFilled", Make(32, 32, c =>
        {
            c.Body(Circle(16, 16, 12), Palette.Gold, Palette.GoldShade, 3);
            c.Fill(Circle(12, 12, 3.5f), Palette.GoldLight);
        }));
        LevelDotEmpty = book.Add("Ui.LevelDotEmpty", Make(32, 32, c =>
        {
            c.Fill(Circle(16, 16, 12), H("#3A2A4A").WithAlpha(0.7f));
            c.Fill(Ring(16, 16, 10.5f, 2.5f), Palette.GoldShade);
        }));
    }

    private static PixelCanvas Make(int w, int h, Action<PixelCanvas> paint, bool outline = true)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return outline ? c.Outline(2.5f, Ink) : c;
    }

    /// <summary>A rounded frame: a border band of width <paramref name="band"/> with a gold line inside it, over a fill.</summary>
    private static void Frame(PixelCanvas c, int w, int h, float radius, Color fill, Color border, Color borderShade, float band)
    {
        var outer = Box(2, 2, w - 2, h - 2, radius);
        c.Fill(outer, border);
        c.Atop(outer.Minus(outer.Moved(-2, -2)), borderShade);
        var inner = Box(2 + band, 2 + band, w - 2 - band, h - 2 - band, MathF.Max(radius - band, 4));
        c.Erase(inner);
        c.Fill(inner, fill);
        c.Fill(inner.Grown(1).Edge(2.5f), Palette.Gold);
        // Gold studs at the corners.
        foreach (var (x, y) in new[] { (2 + band / 2 + 4, 2 + band / 2 + 4), (w - 6 - band / 2, 2 + band / 2 + 4), (2 + band / 2 + 4, h - 6 - band / 2), (w - 6 - band / 2, h - 6 - band / 2) })
            c.Body(Circle(x, y, 3.2f), Palette.Gold, Palette.GoldShade, 1);
    }

    private static PixelCanvas BarFill(Color body, Color shade, Color light)
    {
        var c = new PixelCanvas(256, 32);
        var r = BarInner;
        var bar = Box(r.X, r.Y, r.XMax, r.YMax, r.Height / 2);
        c.Fill(bar, body);
        c.Atop(Box(r.X, r.Y + r.Height * 0.62f, r.XMax, r.YMax), shade);
        c.Atop(Box(r.X + 6, r.Y + 3, r.XMax - 6, r.Y + 7, 2), light);
        return c;
    }

    private static PixelCanvas Card(bool gold)
    {
        var c = new PixelCanvas(256, 360);
        Color border = gold ? Palette.Gold : Lacquer, borderShade = gold ? Palette.GoldShade : LacquerShade;
        Color paper = gold ? H("#FFF1C8") : H("#FFF4DC");
        if (gold) c.Glow(128, 180, 180, Palette.GoldLight.WithAlpha(0.5f), 1.2f);
        var outer = Box(8, 8, 248, 352, 22);
        c.Fill(outer.Grown(2.5f), Ink);
        c.Fill(outer, border);
        c.Atop(outer.Minus(outer.Moved(-3, -3)), borderShade);
        var inner = Box(20, 20, 236, 340, 14);
        c.Fill(inner, Gradient.Linear(paper, Color.Lerp(paper, gold ? Palette.Gold : H("#E9CFA4"), 0.35f), 0, 20, 0, 340));
        c.Fill(inner.Edge(3), gold ? Palette.GoldShade : Palette.Gold);
        // A band for the title and a round window for the icon.
        c.Fill(Box(32, 30, 224, 76, 10), gold ? H("#FFDF7A") : H("#F3D9B0"));
        c.Fill(Circle(128, 160, 72), gold ? H("#FFE9A8") : H("#F7E4C4"));
        c.Fill(Ring(128, 160, 72, 3), gold ? Palette.GoldShade : H("#D9B27A"));
        // Cloud curls in the corners.
        foreach (var (x, y, s) in new[] { (44f, 100f, 1f), (212f, 100f, -1f), (44f, 320f, 1f), (212f, 320f, -1f) })
        {
            c.Fill(Ring(x, y, 9, 3).Within(Box(x - 12, y - 12, x + 12, y + 2)), gold ? Palette.GoldShade : H("#D9B27A"));
            c.Fill(Ring(x + s * 12, y + 2, 6, 3).Within(Box(x + s * 12 - 9, y - 6, x + s * 12 + 9, y + 2)), gold ? Palette.GoldShade : H("#D9B27A"));
        }
        if (gold)
            foreach (var (x, y) in new[] { (20f, 20f), (236f, 20f), (20f, 340f), (236f, 340f) })
            {
                c.Fill(Star(x, y, 16, 5, 4, 0).Grown(2), Ink);
                c.Fill(Star(x, y, 16, 5, 4, 0), Palette.GoldLight);
            }
        return c;
    }

    internal static void RoundButton(PixelCanvas c, float x, float y, float r, Color body, Color shade)
    {
        c.Fill(Circle(x, y, r), Palette.GoldShade);
        c.Body(Circle(x, y, r - r * 0.1f), body, shade, r * 0.12f);
        c.Atop(Ellipse(x - r * 0.25f, y - r * 0.45f, r * 0.45f, r * 0.22f), Palette.White.WithAlpha(0.25f));
        c.Fill(Ring(x, y, r - r * 0.05f, r * 0.06f), Palette.Gold);
    }
}
