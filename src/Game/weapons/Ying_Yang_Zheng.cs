using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// A yin-yang formation: drifts from spot to spot around the hero (the spots ride with him) and
/// sends a sword from him to somewhere within its radius every 1 / size / 3.14 s until its time is up.
/// </summary>
public class Ying_Yang_Zheng : Bullet_Base
{
    /// <summary>Units a second the formation drifts toward its next spot.</summary>
    public const float Drift_Speed = 4f;
    /// <summary>Close enough to the spot to pick another.</summary>
    public const float Arrive_Distance = 0.2f;
    public const float Sword_Speed = 8f;
    /// <summary>Degrees a second the formation's picture turns (the look only).</summary>
    public const float Turn_Speed = 40f;

    public ParticleEffect? prs;
    /// <summary>It has a spot and is drifting to it.</summary>
    public bool is_run;
    /// <summary>The spot, as an offset from the hero.</summary>
    public Vector3 move_Target;
    // set by the formation's template
    public Sword_Bullet Sword_Prefab = null!;
    public Transform modle = null!;
    /// <summary>Radius around the formation in which its swords land.</summary>
    public float effect_rage;
    /// <summary>Seconds since the last sword.</summary>
    public float Cur_shoot_Gap;
    /// <summary>Seconds between swords.</summary>
    public float shootCD;
    /// <summary>Seconds since laid.</summary>
    public float Cur_time;

    protected override void Armed(in Shot shot)
    {
        effect_rage = shot.Size;
        // the tables keep the size above zero; larger is faster
        shootCD = 1 / shot.Size / 3.14f;
        modle.LocalScale = new Vector3(shot.Size, shot.Size, shot.Size);
        Cur_time = 0;
        prs?.Play();
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Cur_time += dt;
        modle.Rotate(Vector3.UnitY, Turn_Speed * dt, Space.World);
        Move_Shoot_Target();
        if (Pulse(ref Cur_shoot_Gap, dt, shootCD)) Shoot_Sword();
        if (Cur_time >= Duration) Return_Bullet();
    }

    /// <summary>Drifts toward the current spot beside the hero; on arrival the next frame picks another.</summary>
    public void Move_Shoot_Target()
    {
        if (!is_run)
        {
            move_Target = Randpm_Posion();
            is_run = true;
            return;
        }
        Vector3 goal = Game_Manager.Running.Player.Transform.Position + move_Target;
        Vector3 here = Transform.Position;
        if (Vector3.Distance(here, goal) > Arrive_Distance)
            Transform.Position = Vectors.MoveTowards(here, goal, Drift_Speed * Time.DeltaTime);
        else is_run = false;
    }

    /// <summary>A sword from the hero to a spot near this formation.</summary>
    public void Shoot_Sword()
    {
        var sword = (Sword_Bullet)PoolManager.instatnce.spwnBullet(Sword_Prefab, Sword_Prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        sword.Owner = this;
        sword.Other_Value = Other_Value;
        sword.Inite_Bullet(speed: Sword_Speed, duration: Duration, attck_value: Attack_Value, attck_rage: effect_rage, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        sword.Transform.Position = Game_Manager.Running.Player.Transform.Position;
    }

    /// <summary>An offset from the hero in whole units: -7..6 across, -3..5 up the screen.</summary>
    public Vector3 Randpm_Posion() => new(Rand.Range(-7, 7), 0, Rand.Range(-3, 6));
}
