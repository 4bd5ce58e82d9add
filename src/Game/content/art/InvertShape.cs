/*
 * Swaps a shape's inside and outside by negating its distance.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class InvertShape(Shape a) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => -a.Distance(x, y);
    /// <summary>
    /// The outside is endless, so the box is just very large.
    /// </summary>
    public override (float, float, float, float) Bounds => (-1e6f, -1e6f, 1e6f, 1e6f);
}
