using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// The ranged thrower (the turtle): keeps its distance from the hero inside a dead band, backs off
/// when he comes too close, and throws at him every Attck_CD seconds while he is in reach, standing
/// still for Attack_time while it throws.
/// </summary>
public class Enemy_Shoot : Enemy_Base
{
    public Animator? an;
    /// <summary>The thrown projectile's template; set by the thrower's template.</summary>
    public Bullet_Base Bullet = null!;
    public float Player_distance;
    /// <summary>Backing off.</summary>
    public bool Is_Run;
    /// <summary>Throwing (standing still).</summary>
    public bool Is_Attack;
    /// <summary>The preferred distance to the hero.</summary>
    public float Attack_Rage = 5f;
    /// <summary>Half the width of the dead band around the preferred distance.</summary>
    public float Safe_Gap = 1f;
    /// <summary>Seconds between throws.</summary>
    public float Attck_CD = 3f;
    /// <summary>How long a throw keeps it standing.</summary>
    public float Attack_time = 0.6f;
    /// <summary>The thrown shell's speed and life.</summary>
    public float Shell_Speed = 6f, Shell_Duration = 10f;
    public float last_Attack_Time;
    /// <summary>The looks whose sheet swaps between walking and throwing, if the kind has that.</summary>
    public AniController? an_control;

    /// <summary>Takes the thrower's tuning from the tables (done once on the template).</summary>
    public void Take_Tuning(Shooter_Tuning t)
    {
        Attack_Rage = t.Attack_Rage;
        Safe_Gap = t.Safe_Gap;
        Attck_CD = t.Attck_CD;
        Attack_time = t.Attack_time;
        Shell_Speed = t.Shell_Speed;
        Shell_Duration = t.Shell_Duration;
    }

    public override void inte_Characte_Data(Character_struct data)
    {
        last_Attack_Time = Time.GameTime;
        base.inte_Characte_Data(data);
        an_control?.Cange_anim(anim_nam.walk);
    }

    public override void Play_Anim(string anim_name, bool is_loop) => an?.CrossFade(anim_name, 0);

    public override void Update_action(float detime)
    {
        base.Update_action(detime);
        // The throw runs on the game clock whatever the base did (frozen or dropping in too).
        float now = Time.GameTime;
        if (now > last_Attack_Time + Attck_CD && Player_distance < Attack_Rage + Safe_Gap)
        {
            last_Attack_Time = now;
            Is_Attack = true;
            Shoot_Bullet();
        }
        if (Is_Attack && now > last_Attack_Time + Attack_time)
        {
            Is_Attack = false;
            an_control?.Cange_anim(anim_nam.walk);
        }
    }

    public override void Eenmy_Move_Action()
    {
        Update_XY();
        if (Is_Attack) return;
        Game_Manager gm = Game_Manager.Running;
        Vector3 here = Transform.Position;
        Move_Direct = gm.Get_Player_direct(here);
        Player_distance = gm.Get_Player_distance(here);
        if (Is_Run)
        {
            Vector3 away = (1.5f * Obstacle_direct - Move_Direct).Normalized();
            Move_Action(away, Speed_Value());
            if (Player_distance > Attack_Rage + Safe_Gap) Is_Run = false;
        }
        else
        {
            if (Player_distance > Attack_Rage + Safe_Gap)
                Move_Action((Move_Direct + 1.5f * Obstacle_direct).Normalized(), Speed_Value());
            if (Player_distance < Attack_Rage - Safe_Gap) Is_Run = true;
        }
        flip_X(Move_Direct.X);
    }

    /// <summary>Throws one projectile from where it stands, aimed where the hero is now.</summary>
    public void Shoot_Bullet()
    {
        GameSeams.Audio?.Play_single_audio(Audio_Type.小怪, "投掷");
        an_control?.Cange_anim(anim_nam.attack);
        Spawn_Manager sm = Spawn_Manager.Running;
        Bullet_Base b = PoolManager.instatnce.spwnBullet(Bullet, Bullet.Name, sm.Bullet_Contain);
        b.Transform.Position = Transform.Position;
        float attack = Attack_Value();
        b.Inite_Bullet(speed: Shell_Speed, duration: Shell_Duration, attck_value: attack, attck_rage: attack, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: true);
    }
}
