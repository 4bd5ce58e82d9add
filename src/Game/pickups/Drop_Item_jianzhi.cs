using System.Numerics;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The shuttlecock: kicked off the hero, it bounces between enemies a number of times.</summary>
public class Drop_Item_jianzhi : Drop_Base
{
    /// <summary>The effect it releases (none: it does not drop).</summary>
    public Bullet_Base? jian_zhi_prefab;

    public override bool Can_Act => jian_zhi_prefab != null;

    public override void Take_Action()
    {
        base.Take_Action();
        Bullet_Base? b = DropEffects.ReleaseOnHero(jian_zhi_prefab);
        if (b == null) return;
        b.Other_Value = Data.Other_Value_1;
        b.Inite_Bullet(speed: 15, duration: 10, attck_value: 15, attck_rage: 0, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: true);
    }
}
