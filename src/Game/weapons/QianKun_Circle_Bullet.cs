using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Weapons;

/// <summary>
/// One ring of the Qiankun ring: rides on its orbit root, tilts its model toward the camera, strikes
/// everything within its radius every 0.1 s and goes back to its pool when its time runs out.
/// </summary>
public class QianKun_Circle_Bullet : Bullet_Base
{
    public const float Hit_Interval = 0.1f;

    /// <summary>Seconds since the last strike. A new ring starts full, so it strikes on its first
    /// frame; a reused ring keeps what its last life left.</summary>
    public float Attack_Gap = Hit_Interval;
    public Vector3 Camera_YZ;
    /// <summary>The visible ring, set by the ring's template.</summary>
    public Transform modle = null!;

    protected override void Armed(in Shot shot)
    {
        float s = 2 * shot.Size;
        modle.LocalScale = new Vector3(s, s, s);
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Face_Camera();
        if (Pulse(ref Attack_Gap, dt, Hit_Interval)) Hit();
        Duration -= dt;
        if (Duration <= 0) Return_Bullet();
    }

    /// <summary>Tilts the ring in the upright plane through it so that it faces the camera.</summary>
    private void Face_Camera()
    {
        Camera? cam = Camera.Main;
        if (cam == null) return;
        Vector3 p = modle.Position;
        Vector3 eye = cam.Transform.Position;
        Camera_YZ = new Vector3(p.X, eye.Y, eye.Z);
        Vector3 away = p - Camera_YZ;
        if (!away.IsZero()) modle.Forward = away;
    }

    /// <summary>Every living enemy within the ring's radius, knocked away from the hero.</summary>
    private void Hit() => Hit_All_Away(Transform.Position, Attack_size, Item_Type.乾坤圈);
}
