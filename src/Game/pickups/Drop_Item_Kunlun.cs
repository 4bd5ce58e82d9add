using System.Numerics;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The Kunlun sweet dew: a spray that rides with the hero for a while.</summary>
public class Drop_Item_Kunlun : Drop_Base
{
    /// <summary>The effect it releases (none: it does not drop).</summary>
    public Bullet_Base? KunLun_Bullet;

    public override bool Can_Act => KunLun_Bullet != null;

    public override void Take_Action()
    {
        base.Take_Action();
        Bullet_Base? b = DropEffects.ReleaseOnHero(KunLun_Bullet);
        b?.Inite_Bullet(speed: 0, duration: Data.Other_Value_1, attck_value: Data.Other_Value_2, attck_rage: 0, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: true);
    }
}
