using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>The Huntian sash: every cooldown it lets loose its sashes, all at once, from above the hero.</summary>
public class Item_Hun_Tian : Item_Base
{
    public const float Sash_Speed = 8f;
    /// <summary>The sash flies this high above the hero's feet.</summary>
    public static readonly Vector3 Lift = new(0, 1, 0);

    public Hun_Tian_Bullet Hun_Tian_Bullet;

    public override void Inite_Action() => Cur_attack_time = Attack_CD_Value();

    /// <summary>A level-up fires at once: the timer is filled with the cooldown of the level being left.</summary>
    public override bool Up_lv()
    {
        Cur_attack_time = Attack_CD_Value();
        return base.Up_lv();
    }

    public override void on_Update()
    {
        Cur_attack_time += Time.DeltaTime;
        if (Cur_attack_time < Attack_CD_Value()) return;
        Cur_attack_time = 0;
        int n = Attack_Count_Value();
        for (int i = 0; i < n; i++) Trigger_Item_Action();
    }

    /// <summary>One sash, starting above the hero.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base sash = PoolManager.instatnce.spwnBullet(Hun_Tian_Bullet, Hun_Tian_Bullet.Name, Spawn_Manager.Instance.Bullet_Contain);
        sash.Other_Value = Data.Other_Value;
        sash.Transform.Position = Owner.Transform.Position + Lift;
        sash.Inite_Bullet(Sash_Speed, Data.Duration, Attack_Value(), Attack_Range_Value(), Attack_Size_Value(), Vector3.Zero, 1, false);
    }
}
