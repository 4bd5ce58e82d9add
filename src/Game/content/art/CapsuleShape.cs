/*
 * Gives the signed distance to a thick line with round ends, its radius blending from r0 to r1.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r0, float r1) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x1 - x0, dy = y1 - y0, l2 = dx * dx + dy * dy;
        // Clamping holds the nearest point between the ends; when both ends coincide, t stays 0
        // and avoids dividing by zero, leaving a circle of r0.
        float t = l2 > 0 ? Math.Clamp(((x - x0) * dx + (y - y0) * dy) / l2, 0, 1) : 0;
        float px = x0 + dx * t - x, py = y0 + dy * t - y;
        return MathF.Sqrt(px * px + py * py) - (r0 + (r1 - r0) * t);
    }
    public override (float, float, float, float) Bounds
    {
        get { float r = MathF.Max(r0, r1); return (MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r); }
    }
}
