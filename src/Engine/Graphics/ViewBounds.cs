using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A perspective camera's view as the world pass culls with it: a quad is out of view when all
/// four of its corners lie beyond the same edge of the picture, or behind the near plane.
/// </summary>
public struct ViewBounds
{
    private Vector3 eye, right, up, forward;
    private float tanX, tanY, near;

    /// <summary>The view of a camera drawn into a picture of this width over height.</summary>
    public static ViewBounds Of(Camera cam, float aspect)
    {
        Transform t = cam.Transform;
        float tanY = MathF.Tan(cam.FieldOfView * Rotations.Deg2Rad / 2);
        return new ViewBounds
        {
            eye = t.Position, right = t.Right, up = t.Up, forward = t.Forward,
            tanY = tanY, tanX = tanY * aspect, near = cam.Near,
        };
    }

    /// <summary>Whether a quad lies wholly outside the view.</summary>
    public readonly bool OutOfView(in SpriteQuad q)
    {
        int left = 0, rightOf = 0, below = 0, above = 0, behind = 0;
        Side(q.BottomLeft, ref left, ref rightOf, ref below, ref above, ref behind);
        Side(q.BottomRight, ref left, ref rightOf, ref below, ref above, ref behind);
        Side(q.TopRight, ref left, ref rightOf, ref below, ref above, ref behind);
        Side(q.TopLeft, ref left, ref rightOf, ref below, ref above, ref behind);
        return left == 4 || rightOf == 4 || below == 4 || above == 4 || behind == 4;
    }

    private readonly void Side(Vector3 p, ref int left, ref int rightOf, ref int below, ref int above, ref int behind)
    {
        Vector3 d = p - eye;
        float z = Vector3.Dot(d, forward), x = Vector3.Dot(d, right), y = Vector3.Dot(d, up);
        if (z < near) { behind++; return; }
        if (x < -z * tanX) left++;
        else if (x > z * tanX) rightOf++;
        if (y < -z * tanY) below++;
        else if (y > z * tanY) above++;
    }
}
