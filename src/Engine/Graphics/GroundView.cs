using System.Numerics;

namespace Qiankun.Engine;

/// <summary>The part of a horizontal ground plane a camera can see, as an X-Z box (for skipping unseen tiles).</summary>
public static class GroundView
{
    /// <summary>
    /// The box around where the four corners of the camera's view meet the plane y = groundY; false
    /// when a corner looks at or above the horizon (then the view reaches without end).
    /// </summary>
    public static bool Bounds(Camera cam, float groundY, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        Rect r = cam.PixelRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? r.X : r.XMax, (i & 2) == 0 ? r.Y : r.YMax);
            var (o, d) = cam.ScreenPointToRay(corner);
            if (d.Y > -1e-4f || o.Y <= groundY) return false;
            float t = (groundY - o.Y) / d.Y;
            if (t > cam.Far) return false;
            Vector3 p = o + d * t;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        return true;
    }
}
