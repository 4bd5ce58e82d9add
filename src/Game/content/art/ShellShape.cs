/*
 * Turns a shape into a band along its outline: points closer than half to the edge, on either
 * side, measure negative.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class ShellShape(Shape a, float half) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(a.Distance(x, y)) - half;
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; return (b.x0 - half, b.y0 - half, b.x1 + half, b.y1 + half); } }
}
