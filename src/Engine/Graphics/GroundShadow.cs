using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Keeps a shadow on the ground under a floating object as the camera sees it: where the camera's
/// line of sight through the object's foot meets the ground, nudged a little toward the viewer. A
/// shadow straight below would drift away from its object toward the screen's edges, where the
/// perspective camera looks at the object from the side.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>The floating picture whose foot the shadow sits under.</summary>
    public Transform? Target;
    /// <summary>Ground distance toward the viewer, so the shadow peeks out below the picture.</summary>
    public float Toward_Viewer = 0.08f;
    /// <summary>Height above the ground (a ring laid just over its shadow).</summary>
    public float Height;

    /// <summary>Moves the shadow under its picture's foot as the camera sees it.</summary>
    public override void LateUpdate()
    {
        if (Target == null) return;
        Camera? cam = Camera.Main;
        Transform? parent = Transform.Parent;
        float groundY = parent != null ? parent.Position.Y : 0f;
        Vector3 foot = Target.Position;
        Vector3 at = new(foot.X, groundY, foot.Z);
        if (cam != null)
        {
            Vector3 eye = cam.Transform.Position;
            Vector3 sight = foot - eye;
            if (sight.Y < -1e-4f)
            {
                float t = (groundY - eye.Y) / sight.Y;
                at = eye + sight * t;
                Vector3 back = new(-sight.X, 0, -sight.Z);
                float len = back.Length();
                if (len > 1e-5f) at += back / len * Toward_Viewer;
                at.Y = groundY;
            }
        }
        at.Y += Height;
        Transform.Position = at;
    }
}
