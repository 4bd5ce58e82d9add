/*
 * Represents a closed polygon as a signed distance, negative inside. The constructor copies the
 * corners and takes their box once; Distance then walks the edges, tracking the nearest squared
 * distance and an even-odd inside flag in one pass.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class PolygonShape : Shape
{
    // Corners as plain arrays: this is the hottest distance in the painters.
    private readonly float[] px, py;
    private readonly (float, float, float, float) bounds;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points");
        px = new float[points.Length];
        py = new float[points.Length];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            var v = points[i];
            px[i] = v.X; py[i] = v.Y;
            x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y); x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
        }
        bounds = (x0, y0, x1, y1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        int n = px.Length;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ax = px[i], ay = py[i];
            float ex = px[j] - ax, ey = py[j] - ay, wx = x - ax, wy = y - ay;
            float ee = ex * ex + ey * ey;
            // Position of the nearest point along the edge, clamped below to its ends. Repeated
            // corners give a zero-length edge, which counts as a point instead of dividing by
            // zero.
            float t = ee > 1e-12f ? (wx * ex + wy * ey) / ee : 0;
            if (t < 0) t = 0; else if (t > 1) t = 1;
            float dx = wx - ex * t, dy = wy - ey * t;
            float d = dx * dx + dy * dy;
            if (d < best) best = d;
            // Flips for an edge crossing this row to the right of x. The paired strict tests rule
            // out ey being 0. In a square from 0 to 10, point (5, 5) flips only at x = 10, so it
            // is inside.
            if ((ay > y) != (py[j] > y) && x < ex * (y - ay) / ey + ax) inside = !inside;
        }
        return inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
    }
    public override (float, float, float, float) Bounds => bounds;
}
