using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The yin-yang sword: every cooldown it lays its formations (one per projectile) at the hero's
/// feet; each drifts about near him and keeps sending flying swords from him to spots around it.
/// </summary>
public class Item_YinYan_Sword : Item_Base
{
    public const float Formation_Speed = 8f;
    public const string Cast_Sound = "剑阵";

    public Ying_Yang_Zheng Eight_Fild_prefab;
    public float Cur_Time;
    public float attack_size;

    protected override bool Fires_At_Once => true;

    /// <summary>Each time the timer comes due, all its formations at once.</summary>
    public override void on_Update()
    {
        if (!Attack_Timer_Due()) return;
        int n = Attack_Count_Value();
        if (n > 0) GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Cast_Sound);
        for (int i = 0; i < n; i++) Trigger_Item_Action();
    }

    /// <summary>One formation at the hero's feet.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base field = PoolManager.instatnce.spwnBullet(Eight_Fild_prefab, Eight_Fild_prefab.Name, Spawn_Manager.Instance.Bullet_Contain);
        field.Other_Value = Data.Other_Value;
        field.Inite_Bullet(speed: Formation_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
        field.Transform.Position = Owner.Transform.Position;
    }
}
