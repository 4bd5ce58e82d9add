using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Distance scaled back by the gradient length: close to exact near the edge, which is all the coverage needs.
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k = MathF.Sqrt(px * px + py * py);
        if (k < 1e-6f) return -MathF.Min(rx, ry);
        float gx = px / (rx * k), gy = py / (ry * k);
        float g = MathF.Sqrt(gx * gx + gy * gy);
        return (k - 1) / g;
    }
    public override (float, float, float, float) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);
}
