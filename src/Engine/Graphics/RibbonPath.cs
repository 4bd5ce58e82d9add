using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The smooth path of a ribbon through a few points: a Catmull-Rom curve that passes through every
/// point, cut into a number of pieces per stretch, so a rope of ten joints bends instead of kinking.
/// </summary>
public static class RibbonPath
{
    /// <summary>How many points a smoothed path of n points has at a number of pieces per stretch.</summary>
    public static int SmoothedCount(int n, int pieces) => n < 3 || pieces <= 1 ? n : (n - 1) * pieces + 1;

    /// <summary>Writes the smoothed path of the points into a span of SmoothedCount points.</summary>
    public static void Smooth(ReadOnlySpan<Vector3> points, int pieces, Span<Vector3> into)
    {
        int n = points.Length;
        if (n < 3 || pieces <= 1)
        {
            points.CopyTo(into);
            return;
        }
        int k = 0;
        for (int i = 0; i < n - 1; i++)
        {
            Vector3 p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, n - 1)];
            for (int s = 0; s < pieces; s++)
            {
                float t = (float)s / pieces;
                into[k++] = CatmullRom(p0, p1, p2, p3, t);
            }
        }
        into[k] = points[n - 1];
    }

    /// <summary>The point at t (0..1) between p1 and p2 of a uniform Catmull-Rom curve.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
