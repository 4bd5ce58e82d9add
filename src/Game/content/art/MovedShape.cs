/*
 * Shifts a shape by (dx, dy) by sampling it at the point moved back.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class MovedShape(Shape a, float dx, float dy) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => a.Distance(x - dx, y - dy);
    /// <summary>
    /// The box moves forward while samples move back: with dx 5, x = 15 reads a at 10.
    /// </summary>
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; return (b.x0 + dx, b.y0 + dy, b.x1 + dx, b.y1 + dy); } }
}
