using System.Numerics;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The nine-dragon fire cover: every cooldown its covers (all in the same frame) drop onto the enemy
/// nearest the hero within reach, or on the last such spot when none is in reach.
/// </summary>
public class Item_Night_Long : Item_Base
{
    public const float Cover_Speed = 8f;
    public const string Cast_Sound = "罩落";

    /// <summary>The cover's template, set by the treasure's template.</summary>
    public Night_Long_Bullet QK_Arrow_Prefab = null!;

    protected override bool Fires_At_Once => true;

    public override void on_Update()
    {
        if (!Attack_Timer_Due()) return;
        int n = Attack_Count_Value();
        if (n > 0) GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Cast_Sound);
        for (int i = 0; i < n; i++) Trigger_Item_Action();
    }

    /// <summary>One cover over the nearest enemy; it roots for the level's Duration.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base cover = PoolManager.instatnce.spwnBullet(QK_Arrow_Prefab, QK_Arrow_Prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        cover.Other_Value = Data.Duration;
        cover.Inite_Bullet(speed: Cover_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
        cover.Transform.Position = Owner.Get_Bear_Eenmy(Attack_Range_Value());
    }
}
