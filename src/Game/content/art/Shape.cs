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
