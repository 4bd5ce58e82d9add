using System.Numerics;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// A 2D shape given by its signed distance: negative inside, positive outside, in pixels. The canvas
/// turns the distance into anti-aliased coverage. Coordinates run x right, y down (top row first),
/// a pixel's centre sits at (i + 0.5, j + 0.5). Shapes combine (union, cut, intersect), move and turn.
/// </summary>
public abstract class Shape
{
    /// <summary>Signed distance from (x, y) to the edge.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds the whole shape: left, top, right, bottom.</summary>
    public abstract (float x0, float y0, float x1, float y1) Bounds { get; }

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static Shape Box(float x0, float y0, float x1, float y1, float radius = 0) => new BoxShape(x0, y0, x1, y1, radius);
    /// <summary>A thick line with round caps.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) => new CapsuleShape(x0, y0, x1, y1, width / 2, width / 2);
    /// <summary>A line whose thickness goes from w0 at the start to w1 at the end.</summary>
    public static Shape Taper(float x0, float y0, float x1, float y1, float w0, float w1) => new CapsuleShape(x0, y0, x1, y1, w0 / 2, w1 / 2);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    public static Shape Polygon(params float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(p);
    }
    /// <summary>A ring: the band of the given width centred on radius r.</summary>
    public static Shape Ring(float cx, float cy, float r, float width) => new ShellShape(Circle(cx, cy, r), width / 2);
    /// <summary>A regular star with n points.</summary>
    public static Shape Star(float cx, float cy, float rOuter, float rInner, int points, float turnDegrees = -90)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? rOuter : rInner;
            p[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(p);
    }
    /// <summary>A pie slice of a circle between two angles (degrees, 0 = right, clockwise on screen).</summary>
    public static Shape Sector(float cx, float cy, float r, float fromDeg, float toDeg)
    {
        int n = Math.Max(3, (int)(MathF.Abs(toDeg - fromDeg) / 6));
        var p = new Vector2[n + 2];
        p[0] = new Vector2(cx, cy);
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / n) * MathF.PI / 180f;
            p[i + 1] = new Vector2(cx + MathF.Cos(a) * r * 1.02f, cy + MathF.Sin(a) * r * 1.02f);
        }
        return Intersect(new PolygonShape(p), Circle(cx, cy, r));
    }

    public static Shape Union(params Shape[] parts) => new UnionShape(parts);
    public static Shape Intersect(Shape a, Shape b) => new IntersectShape(a, b);
    public static Shape Cut(Shape a, Shape b) => new IntersectShape(a, new InvertShape(b));

    public Shape Plus(Shape other) => new UnionShape([this, other]);
    public Shape Minus(Shape other) => Cut(this, other);
    public Shape Within(Shape other) => Intersect(this, other);
    public Shape Moved(float dx, float dy) => new MovedShape(this, dx, dy);
    /// <summary>Turned by degrees (clockwise on screen) about (cx, cy).</summary>
    public Shape Turned(float degrees, float cx, float cy) => new TurnedShape(this, degrees, cx, cy);
    /// <summary>Grown outward by d pixels (negative shrinks).</summary>
    public Shape Grown(float d) => new GrownShape(this, d);
    /// <summary>The band of the given width along the edge.</summary>
    public Shape Edge(float width) => new ShellShape(this, width / 2);
    /// <summary>Mirrored left-right about the vertical line x = axis.</summary>
    public Shape MirroredX(float axis) => new MirrorShape(this, axis);
}

internal sealed class CircleShape(float cx, float cy, float r) : Shape
{
    public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    public override (float, float, float, float) Bounds => (cx - r, cy - r, cx + r, cy + r);
}

internal sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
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

internal sealed class BoxShape(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public override float Distance(float x, float y)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
        float hx = (x1 - x0) / 2 - radius, hy = (y1 - y0) / 2 - radius;
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
    public override (float, float, float, float) Bounds => (x0, y0, x1, y1);
}

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float r0, float r1) : Shape
{
    public override float Distance(float x, float y)
    {
        float dx = x1 - x0, dy = y1 - y0, l2 = dx * dx + dy * dy;
        float t = l2 > 0 ? Math.Clamp(((x - x0) * dx + (y - y0) * dy) / l2, 0, 1) : 0;
        float px = x0 + dx * t - x, py = y0 + dy * t - y;
        return MathF.Sqrt(px * px + py * py) - (r0 + (r1 - r0) * t);
    }
    public override (float, float, float, float) Bounds
    {
        get { float r = MathF.Max(r0, r1); return (MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r); }
    }
}

internal sealed class PolygonShape : Shape
{
    // Corners as plain arrays: this is the hottest distance in the painters.
    private readonly float[] px, py;
    private readonly (float, float, float, float) bounds;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points");
        px = new float[points.Length];
        py = new float[points.Length];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < points.Length; i++)
        {
            var v = points[i];
            px[i] = v.X; py[i] = v.Y;
            x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y); x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
        }
        bounds = (x0, y0, x1, y1);
    }

    public override float Distance(float x, float y)
    {
        int n = px.Length;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ax = px[i], ay = py[i];
            float ex = px[j] - ax, ey = py[j] - ay, wx = x - ax, wy = y - ay;
            float ee = ex * ex + ey * ey;
            float t = ee > 1e-12f ? (wx * ex + wy * ey) / ee : 0;
            if (t < 0) t = 0; else if (t > 1) t = 1;
            float dx = wx - ex * t, dy = wy - ey * t;
            float d = dx * dx + dy * dy;
            if (d < best) best = d;
            if ((ay > y) != (py[j] > y) && x < ex * (y - ay) / ey + ax) inside = !inside;
        }
        return inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
    }
    public override (float, float, float, float) Bounds => bounds;
}

internal sealed class UnionShape(Shape[] parts) : Shape
{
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
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var s in parts) { var b = s.Bounds; x0 = MathF.Min(x0, b.x0); y0 = MathF.Min(y0, b.y0); x1 = MathF.Max(x1, b.x1); y1 = MathF.Max(y1, b.y1); }
            return (x0, y0, x1, y1);
        }
    }
}

internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    public override (float, float, float, float) Bounds
    {
        get
        {
            var p = a.Bounds;
            if (b is InvertShape) return p;
            var q = b.Bounds;
            return (MathF.Max(p.x0, q.x0), MathF.Max(p.y0, q.y0), MathF.Min(p.x1, q.x1), MathF.Min(p.y1, q.y1));
        }
    }
}

internal sealed class InvertShape(Shape a) : Shape
{
    public override float Distance(float x, float y) => -a.Distance(x, y);
    public override (float, float, float, float) Bounds => (-1e6f, -1e6f, 1e6f, 1e6f);
}

internal sealed class MovedShape(Shape a, float dx, float dy) : Shape
{
    public override float Distance(float x, float y) => a.Distance(x - dx, y - dy);
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; return (b.x0 + dx, b.y0 + dy, b.x1 + dx, b.y1 + dy); } }
}

internal sealed class TurnedShape(Shape a, float degrees, float cx, float cy) : Shape
{
    private readonly float cos = MathF.Cos(degrees * MathF.PI / 180f), sin = MathF.Sin(degrees * MathF.PI / 180f);

    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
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
                float x = cx + dx * cos - dy * sin, y = cy + dx * sin + dy * cos;
                x0 = MathF.Min(x0, x); y0 = MathF.Min(y0, y); x1 = MathF.Max(x1, x); y1 = MathF.Max(y1, y);
            }
            return (x0, y0, x1, y1);
        }
    }
}

internal sealed class GrownShape(Shape a, float d) : Shape
{
    public override float Distance(float x, float y) => a.Distance(x, y) - d;
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; float g = MathF.Max(d, 0); return (b.x0 - g, b.y0 - g, b.x1 + g, b.y1 + g); } }
}

internal sealed class ShellShape(Shape a, float half) : Shape
{
    public override float Distance(float x, float y) => MathF.Abs(a.Distance(x, y)) - half;
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; return (b.x0 - half, b.y0 - half, b.x1 + half, b.y1 + half); } }
}

internal sealed class MirrorShape(Shape a, float axis) : Shape
{
    public override float Distance(float x, float y) => a.Distance(2 * axis - x, y);
    public override (float, float, float, float) Bounds { get { var b = a.Bounds; return (2 * axis - b.x1, b.y0, 2 * axis - b.x0, b.y1); } }
}
