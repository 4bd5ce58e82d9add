using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A perspective camera looking along its object's forward. It draws into Viewport, a rectangle in
/// fractions of the window (x, y from the bottom left, width, height); the rest of the window (the
/// bars of a letterboxed view) shows the Bars colour. Screen points are window pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>The nearest and farthest distances drawn.</summary>
    public float Near = 0.1f, Far = 200f;
    /// <summary>The part of the window it draws into, as fractions (0..1).</summary>
    public Rect Viewport = new(0, 0, 1, 1);
    /// <summary>The colour behind everything.</summary>
    public Color Background = Color.FromBytes(20, 24, 32);
    /// <summary>The colour of the window outside the viewport (the main camera's counts).</summary>
    public Color Bars = Color.Black;
    /// <summary>The main camera draws the world pass and places the UI canvas.</summary>
    public bool IsMain = true;

    // Cameras that are on, in the order they were switched on. A world reset sends no disable
    // calls, so cameras of destroyed objects are dropped when met.
    private static readonly List<Camera> live = new();

    /// <summary>The first camera switched on (and still on) that is marked IsMain, or null.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < live.Count; i++)
            {
                Camera c = live[i];
                if (c.destroyed) { live.RemoveAt(i--); continue; }
                if (c.IsMain && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>Joins the live cameras.</summary>
    public override void OnEnable() { if (!live.Contains(this)) live.Add(this); }

    /// <summary>Leaves the live cameras.</summary>
    public override void OnDisable() => live.Remove(this);

    /// <summary>The viewport in window pixels (bottom-left origin).</summary>
    public Rect PixelRect
    {
        get
        {
            Vector2 s = Screen.Size;
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    /// <summary>Width over height of the part of the window it draws into.</summary>
    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>
    /// Projects a world point to window pixels (bottom-left origin); z is the distance in front of
    /// the camera (negative: behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        float depth = local.Z;
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = local.X / (d * tan * Aspect);
        float ndcY = local.Y / (d * tan);
        Rect r = PixelRect;
        return new Vector3(r.X + (ndcX * 0.5f + 0.5f) * r.Width, r.Y + (ndcY * 0.5f + 0.5f) * r.Height, depth);
    }

    /// <summary>Where a window pixel (bottom-left origin) looks: the ray's origin and unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        Rect r = PixelRect;
        float ndcX = (screen.X - r.X) / r.Width * 2f - 1f;
        float ndcY = (screen.Y - r.Y) / r.Height * 2f - 1f;
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        Vector3 local = new(ndcX * tan * Aspect, ndcY * tan, 1f);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>The point on the ground plane (y = 0) under a window pixel, if the ray meets it.</summary>
    public bool ScreenToGround(Vector2 screen, out Vector3 ground)
    {
        var (o, d) = ScreenPointToRay(screen);
        ground = default;
        if (MathF.Abs(d.Y) < 1e-6f) return false;
        float t = -o.Y / d.Y;
        if (t < 0) return false;
        ground = o + d * t;
        return true;
    }
}
