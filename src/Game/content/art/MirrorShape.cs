/*
 * Flips a shape across the vertical line x = axis by sampling it at the mirrored point.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class MirrorShape(Shape a, float axis) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => a.Distance(2 * axis - x, y);
    /// <summary>
    /// The sides trade places to keep x0 below x1: with axis 32, 10..20 becomes 44..54.
    /// </summary>
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; return (2 * axis - b.x1, b.y0, 2 * axis - b.x0, b.y1); } }
}
