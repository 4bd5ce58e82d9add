/*
 * Keeps the points inside both shapes: the larger of two distances is negative only where both
 * are.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    public override (float, float, float, float) Bounds
    {
        get
        {
            // An inverted b has a huge box, so a's alone is used; boxes that don't overlap give x0
            // > x1 or y0 > y1.
            var p = a.Bounds;
            if (b is InvertShape) return p;
            var q = b.Bounds;
            return (MathF.Max(p.x0, q.x0), MathF.Max(p.y0, q.y0), MathF.Min(p.x1, q.x1), MathF.Min(p.y1, q.y1));
        }
    }
}
