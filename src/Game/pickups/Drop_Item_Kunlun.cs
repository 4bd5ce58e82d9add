using System.Numerics;

namespace Qiankun.Game.Pickups;

/// <summary>The Kunlun sweet dew: a spray that rides with the hero for a while.</summary>
public class Drop_Item_Kunlun : Drop_Base
{
    public Bullet_Base KunLun_Bullet;

    public override bool Can_Act => KunLun_Bullet != null;

    public override void Take_Action()
    {
        base.Take_Action();
        Bullet_Base b = Drop_Effects.Release_On_Hero(KunLun_Bullet);
        b?.Inite_Bullet(0, Data.Other_Value_1, Data.Other_Value_2, 0, 1, Vector3.Zero, 1, true);
    }
}
