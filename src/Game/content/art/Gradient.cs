using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>Colour ramps to paint shapes with (pass them where a canvas takes a colour function).</summary>
public static class Gradient
{
    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), flat beyond both ends.</summary>
    public static Func<float, float, Color> Linear(Color from, Color to, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0, l2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return (x, y) => Color.Lerp(from, to, ((x - x0) * dx + (y - y0) * dy) / l2);
    }

    /// <summary>From <paramref name="inner"/> at (cx, cy) to <paramref name="outer"/> at radius r and beyond.</summary>
    public static Func<float, float, Color> Radial(Color inner, Color outer, float cx, float cy, float r)
        => (x, y) => Color.Lerp(inner, outer, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r);
}
