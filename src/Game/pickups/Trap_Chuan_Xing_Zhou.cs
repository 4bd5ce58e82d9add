using System.Numerics;

namespace Qiankun.Game.Pickups;

/// <summary>The heart-piercing curse trap: a curse rides on the hero and every unit he walks costs him health.</summary>
public class Trap_Chuan_Xing_Zhou : Trap_Base
{
    /// <summary>Where the curse's mark floats on the hero.</summary>
    public static readonly Vector3 Mark_Offset = new(0, 0.3f, 0.4f);

    /// <summary>The curse (a Chuanxing_Bullet template).</summary>
    public Bullet_Base Chuanxin_Bullet;

    public override void Trigger_Action()
    {
        if (Chuanxin_Bullet != null)
        {
            Player_Contronl hero = Game_Manager.Instance.Player;
            Bullet_Base curse = PoolManager.instatnce.spwnBullet(Chuanxin_Bullet, Chuanxin_Bullet.Name, hero.Transform);
            curse.Inite_Bullet(0, Data.Other_Value_1, Data.Other_Value_2, 0, 0, Vector3.Zero, 0, false);
            curse.Transform.LocalPosition = Mark_Offset;
        }
        Return_Trap();
    }
}
