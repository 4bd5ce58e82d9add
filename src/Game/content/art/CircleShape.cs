/*
 * Gives the signed distance to a circle, the length to its centre minus r: negative inside, 0 on
 * the rim.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class CircleShape(float cx, float cy, float r) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    public override (float, float, float, float) Bounds => (cx - r, cy - r, cx + r, cy + r);
}
