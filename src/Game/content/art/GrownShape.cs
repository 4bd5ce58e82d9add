/*
 * Moves a shape's edge outward by d, or inward when d is negative.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class GrownShape(Shape a, float d) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => a.Distance(x, y) - d;
    /// <summary>
    /// A negative d keeps a's own box, which still encloses the shrunken shape.
    /// </summary>
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; float g = MathF.Max(d, 0); return (b.x0 - g, b.y0 - g, b.x1 + g, b.y1 + g); } }
}
