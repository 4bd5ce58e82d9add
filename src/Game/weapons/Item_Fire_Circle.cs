using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The wind-fire wheels: the hero rides them (faster, in his flying look) and leaves a trail of fire
/// as he moves. The trail is looked at about 16 times a second; each time he has gone a quarter of
/// the spacing since the last fire, another is laid: three burn for show, every fourth burns enemies.
/// </summary>
public class Item_Fire_Circle : Item_Base
{
    /// <summary>Seconds between two looks at how far the hero has gone.</summary>
    public const float Check_Interval = 0.06f;
    /// <summary>Part of the spacing the hero must cover before the next fire.</summary>
    public const float Step_Fraction = 0.25f;
    /// <summary>Every this many fires, one burns.</summary>
    public const int Fires_Per_Burn = 4;
    public const string Burn_Sound = "燃烧";

    /// <summary>The fire's template, set by the treasure's template.</summary>
    public Fire_Bullet Fire_Bullet_prefab = null!;
    /// <summary>Where the hero stood when the last fire was laid.</summary>
    public Vector3 last_Pos;
    /// <summary>Distance unit of the trail, divided by the projectile count when the wheels are taken.</summary>
    public float Spawn_distance = 1;
    public bool vxf_fire;
    /// <summary>Fires laid since the last burning one.</summary>
    public int Cur_fire_Count;
    /// <summary>Least seconds between two burning sounds.</summary>
    public float fire_audio_time = 2;
    public float Cur_audio_time;

    public override void Inite_Action()
    {
        last_Pos = Owner.Transform.Position;
        Owner.Get_Fire_Circle();
        Owner.speed_promote += Data.Other_Value;
        int count = Attack_Count_Value();
        // the tables forbid a zero count; a count taken below zero by some effect keeps the spacing
        if (count > 0) Spawn_distance /= count;
        Cur_audio_time = fire_audio_time; // the first burning sound may play at once
    }

    /// <summary>
    /// Raises the level and moves the speed bonus along with it (the bonus in force is always the
    /// current level's); the trail's timer is left alone.
    /// </summary>
    public override bool Up_lv()
    {
        float before = Data.Other_Value;
        if (!base.Up_lv()) return false;
        Owner.speed_promote -= before;
        Owner.speed_promote += Data.Other_Value;
        return true;
    }

    public override void on_Update()
    {
        float dt = Time.DeltaTime;
        Cur_attack_time += dt;
        Cur_audio_time += dt;
        if (Cur_attack_time >= Check_Interval)
        {
            Cur_attack_time = 0;
            Check_Distance();
        }
    }

    /// <summary>Lays the next fire of the trail once the hero has gone far enough from the last one.</summary>
    public void Check_Distance()
    {
        Vector3 here = Owner.Transform.Position;
        if (Vector3.Distance(here, last_Pos) < Spawn_distance * Step_Fraction) return;
        Cur_fire_Count++;
        if (Cur_fire_Count < Fires_Per_Burn)
        {
            last_Pos = here;
            Spawn_Vxf_Fire();
            return;
        }
        Cur_fire_Count = 0;
        if (Cur_audio_time >= fire_audio_time)
        {
            Cur_audio_time = 0;
            GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Burn_Sound);
        }
        last_Pos = here;
        Trigger_Item_Action();
    }

    /// <summary>A fire for show: it burns no one.</summary>
    public void Spawn_Vxf_Fire() => Lay(0, 0);

    /// <summary>A burning fire; the wheels' damage is their effective range value.</summary>
    public override void Trigger_Item_Action() => Lay(Attack_Range_Value(), Attack_Value());

    private void Lay(float damage, float range)
    {
        Bullet_Base fire = PoolManager.instatnce.spwnBullet(Fire_Bullet_prefab, Fire_Bullet_prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        fire.Inite_Bullet(speed: 0, duration: Data.Duration, attck_value: damage, attck_rage: range, attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
        fire.Transform.Position = Owner.Transform.Position;
    }
}
