using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Weapons;

/// <summary>
/// A fire of the wheels' trail, burning on the ground for its duration. A fire armed with no damage
/// is for show; the others burn every living enemy within their radius every 0.5 s, without
/// knocking them back, the first burn 0.5 s after they are laid.
/// </summary>
public class Fire_Bullet : Bullet_Base
{
    public const float Burn_Interval = 0.5f;
    public const string Hit_Sound = "灼烧";

    /// <summary>Seconds since the last burn.</summary>
    public float Attack_Gap = 0.1f;
    /// <summary>The flames and embers.</summary>
    public ParticleEffect? prs;
    /// <summary>Burns for show only.</summary>
    public bool is_vxf_fire;
    /// <summary>The scaled model root, set by the fire's template.</summary>
    public Transform modle = null!;

    protected override void Armed(in Shot shot)
    {
        prs?.Play();
        Attack_Gap = 0;
        is_vxf_fire = shot.Value == 0;
        modle.LocalScale = new Vector3(shot.Size, shot.Size, shot.Size);
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        if (Pulse(ref Attack_Gap, dt, Burn_Interval)) Attack_Action();
        Duration -= dt;
        if (Duration <= 0) Return_Bullet();
    }

    /// <summary>Burns every living enemy in the fire (a fire for show burns no one).</summary>
    public void Attack_Action()
    {
        if (is_vxf_fire) return;
        if (Hit_All(Transform.Position, Attack_size, Attack_Value, Vector3.Zero, 0, Item_Type.风火轮) > 0) HitSounds.Play(Item_Type.风火轮, Hit_Sound);
    }
}
