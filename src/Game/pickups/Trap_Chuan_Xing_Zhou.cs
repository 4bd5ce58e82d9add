using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The heart-piercing curse trap: a curse rides on the hero and every unit he walks costs him health.</summary>
public class Trap_Chuan_Xing_Zhou : Trap_Base
{
    /// <summary>Where the curse's mark floats on the hero.</summary>
    public static readonly Vector3 Mark_Offset = new(0, 0.3f, 0.4f);

    /// <summary>The curse (a Chuanxing_Bullet template; the trap's builder sets it).</summary>
    public Bullet_Base Chuanxin_Bullet = null!;

    public override void Trigger_Action()
    {
        if (Chuanxin_Bullet != null)
        {
            Player_Contronl hero = Game_Manager.Running.Player;
            Bullet_Base curse = PoolManager.instatnce.spwnBullet(Chuanxin_Bullet, Chuanxin_Bullet.Name, hero.Transform);
            curse.Inite_Bullet(speed: 0, duration: Data.Other_Value_1, attck_value: Data.Other_Value_2, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 0, attack_player: false);
            curse.Transform.LocalPosition = Mark_Offset;
        }
        Return_Trap();
    }
}
