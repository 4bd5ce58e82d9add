/*
 * Joins several shapes into one: the distance at a point is the smallest any part reports, and the
 * bounds enclose every part's box.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class UnionShape(Shape[] parts) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float d = float.MaxValue;
        foreach (var s in parts) d = MathF.Min(d, s.Distance(x, y));
        return d;
    }
    public override (float, float, float, float) Bounds
    {
        get
        {
            // Starts inside out so the first part's box replaces it; with no parts this inverted
            // box is returned.
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var s in parts) { var b = s.Bounds; x0 = MathF.Min(x0, b.x0); y0 = MathF.Min(y0, b.y0); x1 = MathF.Max(x1, b.x1); y1 = MathF.Max(y1, b.y1); }
            return (x0, y0, x1, y1);
        }
    }
}
