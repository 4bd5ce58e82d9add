using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The nine-dragon fire cover dropping onto an enemy. Its falling animation calls Attack_Action the
/// moment it lands and Return_Bullet as it ends: landing, it roots and hurts every living enemy under
/// it and, if it caught any, leaves a burning area there for Other_Value seconds (the treasure's
/// rooting time). Should an event be missed, a timer lands it and sends it home a moment later, so
/// no cover stays out of its pool.
/// </summary>
public class Night_Long_Bullet : Bullet_Base
{
    public const string Anim_State = "Night_Long_Bullet";
    /// <summary>Seconds into the fall at which the cover lands.</summary>
    public const float Land_Time = 0.3f;
    /// <summary>Length of the animation; its last event sends the cover home.</summary>
    public const float Anim_Length = 0.85f;
    /// <summary>How long after an event's moment the timer does its work instead.</summary>
    public const float Event_Grace = 0.1f;
    public const string Land_Sound = "落地";

    public Animator? an;
    /// <summary>The burning area left where the cover caught something.</summary>
    public Control_Bullet? Vxf_Bullet;

    /// <summary>Seconds since arming (read by the fallback timer and the look).</summary>
    public float Cur_time;
    /// <summary>True once this life's landing has happened.</summary>
    public bool Landed;

    protected override void Armed(in Shot shot)
    {
        Transform.LocalScale = new Vector3(Attack_size, Attack_size, Attack_size);
        Cur_time = 0;
        Landed = false;
        // from the start, also for a cover taken again from the pool
        an?.Play(Anim_State);
    }

    /// <summary>The fallback for missed animation events.</summary>
    public override void Updata_Action()
    {
        Cur_time += Time.DeltaTime;
        if (!Landed && Cur_time >= Land_Time + Event_Grace) Attack_Action();
        if (Cur_time >= Anim_Length + Event_Grace) Return_Bullet();
    }

    /// <summary>The landing (once per life): roots and hurts what is under the cover, leaves fire if it caught anything.</summary>
    public void Attack_Action()
    {
        if (!is_inite || Landed) return;
        Landed = true;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Land_Sound);
        Spawn_Manager sm = Spawn_Manager.Running;
        Find_Enemies(Transform.Position, Attack_size);
        int caught = 0;
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            e.Control_Move(Other_Value);
            e.On_Hurt(Attack_Value, Vector3.Zero, 0, 0, Item_Type.九龙神火罩);
            caught++;
        }
        if (caught == 0 || Vxf_Bullet == null) return;
        Bullet_Base fire = PoolManager.instatnce.spwnBullet(Vxf_Bullet, Vxf_Bullet.Name, sm.Bullet_Contain);
        fire.Inite_Bullet(speed: 8, duration: Other_Value, attck_value: Attack_Value, attck_rage: 0, attack_size: Attack_size, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        fire.Transform.Position = Transform.Position;
    }
}
