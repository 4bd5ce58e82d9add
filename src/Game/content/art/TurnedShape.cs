/*
 * Rotates a shape about (cx, cy) by turning each queried point back into the inner shape's frame,
 * while Bounds turns the box forward.
 */
using System.Runtime.CompilerServices;

namespace Qiankun.Game.Content.Art;

internal sealed class TurnedShape(Shape a, float degrees, float cx, float cy) : Shape
{
    private readonly float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        // Inverse turn: at 90 degrees about the origin, (0, 1) is looked up at (1, 0).
        return a.Distance(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
    }
    public override (float, float, float, float) Bounds
    {
        get
        {
            // Turn the four corners of the inner box and box them again.
            var b = a.Bounds;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            Span<float> xs = [b.x0, b.x1, b.x1, b.x0], ys = [b.y0, b.y0, b.y1, b.y1];
            for (int i = 0; i < 4; i++)
            {
                float dx = xs[i] - cx, dy = ys[i] - cy;
                // Forward turn, so the sine signs are opposite to those in Distance; the new box
                // can be looser than the turned shape.
                float x = cx + dx * cos - dy * sin, y = cy + dx * sin + dy * cos;
                x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
            }
            return (x0, y0, x1, y1);
        }
    }
}
