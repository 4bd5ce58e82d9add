using System.Numerics;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>The Huntian sash: every cooldown it lets loose its sashes, all at once, from above the hero.</summary>
public class Item_Hun_Tian : Item_Base
{
    public const float Sash_Speed = 8f;
    /// <summary>The sash flies this high above the hero's feet.</summary>
    public static readonly Vector3 Lift = new(0, 1, 0);

    /// <summary>The sash's template, set by the treasure's template.</summary>
    public Hun_Tian_Bullet Hun_Tian_Bullet = null!;

    protected override bool Fires_At_Once => true;

    public override void on_Update()
    {
        if (!Attack_Timer_Due()) return;
        int n = Attack_Count_Value();
        for (int i = 0; i < n; i++) Trigger_Item_Action();
    }

    /// <summary>One sash, starting above the hero.</summary>
    public override void Trigger_Item_Action()
    {
        Bullet_Base sash = PoolManager.instatnce.spwnBullet(Hun_Tian_Bullet, Hun_Tian_Bullet.Name, Spawn_Manager.Running.Bullet_Contain);
        sash.Other_Value = Data.Other_Value;
        sash.Transform.Position = Owner.Transform.Position + Lift;
        sash.Inite_Bullet(speed: Sash_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Vector3.Zero, attack_count: 1, attack_player: false);
    }
}
