using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Meta;

/// <summary>
/// The menu's own pictures, painted once per process: the dusk sky over layered mountains behind
/// the title, a cloud for the hero to stand on, drifting cloud wisps and the thumbs-up of the like reward.
/// </summary>
public sealed class MenuArt
{
    private static readonly Lazy<MenuArt> shared = new(() => new MenuArt());
    public static MenuArt Shared => shared.Value;

    /// <summary>The whole backdrop, 960x540 (drawn stretched over the canvas).</summary>
    public Sprite Backdrop { get; }
    /// <summary>A flat auspicious cloud, 256x96.</summary>
    public Sprite Cloud { get; }
    /// <summary>A thin wisp of cloud, 256x48.</summary>
    public Sprite Wisp { get; }
    /// <summary>A gold thumbs-up on a red seal, 128x128.</summary>
    public Sprite Like { get; }
    /// <summary>A soft white glow, 128x128, to put behind the chosen card or the hero.</summary>
    public Sprite Halo { get; }

    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The hero's idle frames copied into textures of their own that are sampled without smoothing,
    /// so that he stays crisp drawn seven times his size (the field keeps the smooth originals).
    /// </summary>
    public Sprite[] CrispHero(Sprite[] frames)
    {
        if (crispHero != null) return crispHero;
        var copies = new Sprite[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            Texture t = PixelCanvas.FromTexture(frames[i].Texture, frames[i].Region).ToTexture("Menu.Hero." + i);
            t.PointFilter = true;
            copies[i] = Sprite.Whole(t, frames[i].PixelsPerUnit, frames[i].Pivot);
        }
        return crispHero = copies;
    }

    private Sprite[]? crispHero;

    /// <summary>Starts painting the menu's pictures on the thread pool (the menu waits for them only if they are not done).</summary>
    public static Task PaintInBackground() => Task.Run(() => _ = Shared);

    private MenuArt()
    {
        // Side by side: the backdrop alone is most of the menu's painting.
        Sprite? backdrop = null, cloud = null, wisp = null, like = null, halo = null;
        Parallel.Invoke(
            () => backdrop = Make("Menu.Backdrop", PaintBackdrop()),
            () => cloud = Make("Menu.Cloud", PaintCloud(256, 96)),
            () => wisp = Make("Menu.Wisp", PaintWisp()),
            () => like = Make("Menu.Like", PaintLike()),
            () => halo = Make("Menu.Halo", Paint(128, 128, c => c.Glow(64, 64, 63, Palette.White, 1.6f))));
        // Parallel.Invoke returns only once every painter has run (or throws), so each is set.
        (Backdrop, Cloud, Wisp, Like, Halo) = (backdrop!, cloud!, wisp!, like!, halo!);
    }

    private static Sprite Make(string name, PixelCanvas c) => Sprite.Whole(c.ToTexture(name), 64f);

    private static PixelCanvas Paint(int w, int h, Action<PixelCanvas> paint)
    {
        var c = new PixelCanvas(w, h);
        paint(c);
        return c;
    }

    private static PixelCanvas PaintBackdrop()
    {
        const int w = 960, h = 540;
        var c = new PixelCanvas(w, h);
        // Dusk: deep plum at the top, rose in the middle, a warm gold band at the horizon.
        c.Fill(Box(0, 0, w, h * 0.42f), Gradient.Linear(H("#1C0A24"), H("#6A1E3A"), 0, 0, 0, h * 0.42f));
        c.Fill(Box(0, h * 0.42f - 1, w, h * 0.72f), Gradient.Linear(H("#6A1E3A"), H("#E8914A"), 0, h * 0.42f, 0, h * 0.72f));
        c.Fill(Box(0, h * 0.72f - 1, w, h), H("#E8914A"));
        // The setting sun behind the peaks, with a wide glow.
        c.Glow(330, 300, 260, H("#FFD27A").WithAlpha(0.55f), 1.8f);
        c.Fill(Circle(330, 300, 62), Gradient.Linear(H("#FFF3C4"), H("#FFB45A"), 0, 240, 0, 362));
        // A few stars in the high sky.
        var stars = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            float x = stars.Next(w), y = stars.Next((int)(h * 0.3f));
            c.Fill(Circle(x, y, 0.6f + (float)stars.NextDouble() * 0.9f), Palette.White.WithAlpha(0.35f + (float)stars.NextDouble() * 0.5f));
        }
        // Mountains, far to near: each range darker and higher on the page's lower half.
        Range(c, 300, 70, 11, H("#A8505E"), 0.9f);
        Mist(c, 330, H("#F2A868").WithAlpha(0.35f));
        Range(c, 360, 90, 23, H("#702A48"), 1.4f);
        Mist(c, 395, H("#C76A5A").WithAlpha(0.3f));
        Range(c, 420, 80, 37, H("#3E1630"), 2.1f);
        Range(c, 480, 60, 51, H("#22091C"), 3.3f);
        return c;
    }

    /// <summary>A mountain range: a ridge line from summed waves over the base height, filled to the bottom.</summary>
    private static void Range(PixelCanvas c, float baseY, float height, int seed, Color color, float sharpness)
    {
        var rnd = new Random(seed);
        float p1 = (float)rnd.NextDouble() * 6, p2 = (float)rnd.NextDouble() * 6, p3 = (float)rnd.NextDouble() * 6;
        var points = new List<Vector2> { new(-2, c.Height + 2) };
        for (int x = -2; x <= c.Width + 2; x += 6)
        {
            float t = x / (float)c.Width;
            float ridge = 0.55f * MathF.Sin(t * 5.1f * sharpness + p1) + 0.3f * MathF.Sin(t * 13.7f * sharpness + p2) + 0.15f * MathF.Sin(t * 31f + p3);
            points.Add(new Vector2(x, baseY - height * (0.5f + 0.5f * ridge)));
        }
        points.Add(new Vector2(c.Width + 2, c.Height + 2));
        c.Fill(Polygon(points.ToArray()), color);
    }

    private static void Mist(PixelCanvas c, float y, Color color)
        => c.Fill(Box(0, y - 14, c.Width, y + 14), (px, py) => color.WithAlpha(color.A * (1 - MathF.Abs(py - y) / 14f)));

    private static PixelCanvas PaintCloud(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        var body = Union(Ellipse(w * 0.5f, h * 0.62f, w * 0.44f, h * 0.26f), Circle(w * 0.34f, h * 0.48f, h * 0.3f),
            Circle(w * 0.56f, h * 0.4f, h * 0.36f), Circle(w * 0.74f, h * 0.52f, h * 0.26f));
        c.Body(body, H("#FFF6E8"), H("#E9C9B8"), 10);
        // The curls of an auspicious cloud.
        c.Fill(Ring(w * 0.36f, h * 0.55f, h * 0.14f, 4).Within(Box(0, 0, w * 0.36f + h * 0.16f, h * 0.55f + 2)), H("#D9A890"));
        c.Fill(Ring(w * 0.6f, h * 0.5f, h * 0.17f, 4).Within(Box(w * 0.6f - h * 0.2f, 0, w, h * 0.5f + 2)), H("#D9A890"));
        c.Fill(Ring(w * 0.76f, h * 0.6f, h * 0.1f, 3.5f).Within(Box(0, 0, w * 0.76f + h * 0.12f, h * 0.6f + 1)), H("#D9A890"));
        return c.Outline(2.5f, H("#7A3A48"));
    }

    private static PixelCanvas PaintWisp()
    {
        var c = new PixelCanvas(256, 48);
        c.Fill(Union(Ellipse(128, 28, 120, 9), Ellipse(90, 20, 60, 9), Ellipse(170, 22, 50, 8)), Palette.White.WithAlpha(0.5f));
        return c;
    }

    private static PixelCanvas PaintLike()
    {
        var c = new PixelCanvas(128, 128);
        c.Body(Circle(64, 64, 58), H("#C8302A"), H("#8E1E1E"), 6);
        c.Fill(Ring(64, 64, 54, 4), Palette.Gold);
        // The thumb up, the fist below it, a cuff at the wrist.
        var thumb = Union(Box(52, 26, 70, 62, 9), Polygon(50, 58, 62, 36, 72, 58));
        var fist = Box(46, 54, 92, 96, 12);
        var cuff = Box(32, 56, 46, 98, 4);
        c.Body(Union(thumb, fist), Palette.Gold, Palette.GoldShade, 4);
        c.Fill(Line(54, 68, 90, 68, 2.5f), Palette.GoldShade);
        c.Fill(Line(54, 80, 90, 80, 2.5f), Palette.GoldShade);
        c.Body(cuff, Palette.Cream, H("#E0C9A0"), 3);
        return c.Outline(3, Palette.Ink);
    }
}
