using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Weapons;

/// <summary>
/// A lingering area: the burning ground the fire cover leaves, or the binding mark that sits on an
/// enemy the rope has bound. It lives Duration seconds; an area that hurts (is_Attack) strikes every
/// living enemy within Attack_size each Attack_gap seconds, credited to the fire cover; an area with
/// a Target rides on that enemy, sized to it, and leaves as soon as it dies.
/// </summary>
public class Control_Bullet : Bullet_Base
{
    /// <summary>Degrees a second of the spin about its own forward axis.</summary>
    public const float Spin_Speed = 90f;

    public float Cur_time;
    /// <summary>Spins about its own forward axis (the templates point it up, so it turns on the ground).</summary>
    public bool is_rotate;
    /// <summary>The enemy to ride on, set by the firer before arming; none for a free area.</summary>
    public Enemy_Base? Target;
    public bool is_follow;
    /// <summary>The area hurts what stands in it.</summary>
    public bool is_Attack;
    /// <summary>Seconds between hurts.</summary>
    public float Attack_gap = 0.5f;
    /// <summary>The burning ground only nudges what it burns.</summary>
    public const float Burn_Knock_Time = 0.1f;
    public float Cur_Attack_time;
    public ParticleEffect? prs;

    protected override void Armed(in Shot shot)
    {
        Cur_Attack_time = 0;
        Cur_time = 0;
        is_follow = Target != null;
        float scale = is_follow ? Target!.Data.Modle_Size : shot.Size; // is_follow: there is a target
        Transform.LocalScale = new Vector3(scale, scale, scale);
        prs?.Play();
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Transform.Position += Direct * Speed * dt;
        Cur_time += dt;
        Cur_Attack_time += dt;
        if (Cur_time >= Duration)
        {
            Return_Bullet();
            return;
        }
        if (is_Attack && Cur_Attack_time >= Attack_gap)
        {
            Attack_Action();
            Cur_Attack_time = 0;
        }
        if (is_follow)
        {
            if (Target!.is_dead) // is_follow: armed with a target, which stays until the area leaves
            {
                Return_Bullet();
                return;
            }
            Transform.Position = Target.Transform.Position;
        }
        if (is_rotate) Transform.Rotation *= Rotations.AngleAxis(Spin_Speed * dt, Vector3.UnitZ);
    }

    /// <summary>Every living enemy within Attack_size, pushed a little away from the hero.</summary>
    public void Attack_Action()
    {
        Hit_All_Away(Transform.Position, Attack_size, Item_Type.九龙神火罩, knock: Burn_Knock_Time);
    }

    public override void Return_Bullet()
    {
        Target = null;
        base.Return_Bullet();
    }
}
