using System.Numerics;

namespace Qiankun.Game.Tools;

/// <summary>
/// A patch of ground about to be struck, as the bot reads it off a telegraph: a circle, or a convex
/// outline (a cone's fan, a trapezoid) of up to eight corners on the ground plane.
/// </summary>
public struct DangerZone
{
    public const int Max_Corners = 8;

    public bool Is_Circle;
    public Vector2 Centre;
    public float Radius;
    /// <summary>Fraction of the warning already gone (0 just shown, 1 about to strike).</summary>
    public float Urgency;
    public int Corner_Count;
    private Corners corners;

    [System.Runtime.CompilerServices.InlineArray(Max_Corners)]
    private struct Corners { private Vector2 first; }

    public static DangerZone Circle(Vector2 centre, float radius, float urgency)
        => new() { Is_Circle = true, Centre = centre, Radius = radius, Urgency = urgency };

    /// <summary>Starts an outline; add its corners in order around it.</summary>
    public static DangerZone Outline(float urgency) => new() { Urgency = urgency };

    public void Add_Corner(Vector2 p)
    {
        if (Corner_Count >= Max_Corners) return;
        corners[Corner_Count++] = p;
        // the centre is the corners' mean, used to push the hero outward
        Centre = Vector2.Zero;
        for (int i = 0; i < Corner_Count; i++) Centre += corners[i];
        Centre /= Corner_Count;
    }

    public Vector2 Corner(int i) => corners[i];

    /// <summary>True when the point lies inside the zone or within the margin of its edge.</summary>
    public bool Covers(Vector2 p, float margin) => Depth(p, margin) > 0;

    /// <summary>
    /// How far the point lies inside the zone grown by the margin: the distance to walk to get out
    /// (zero or less when it is outside).
    /// </summary>
    public float Depth(Vector2 p, float margin)
    {
        if (Is_Circle) return Radius + margin - Vector2.Distance(p, Centre);
        if (Corner_Count < 3) return -1;
        // inside a convex outline: on the same side of every edge (either winding)
        bool anyLeft = false, anyRight = false;
        float nearest = float.MaxValue;
        for (int i = 0; i < Corner_Count; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % Corner_Count];
            Vector2 ab = b - a, ap = p - a;
            float cross = ab.X * ap.Y - ab.Y * ap.X;
            if (cross > 0) anyLeft = true;
            else if (cross < 0) anyRight = true;
            nearest = MathF.Min(nearest, Segment_Distance(p, a, b));
        }
        bool inside = !(anyLeft && anyRight);
        return inside ? nearest + margin : margin - nearest;
    }

    private static float Segment_Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }
}
