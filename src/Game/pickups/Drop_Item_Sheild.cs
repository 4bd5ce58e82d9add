using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Pickups;

/// <summary>The barrier beast: a shield around the hero, or a fresh start for the one he has.</summary>
public class Drop_Item_Sheild : Drop_Base
{
    public Bullet_Base Sheild_Bullet;

    public override bool Can_Act => Sheild_Bullet != null;

    public override void Take_Action()
    {
        base.Take_Action();
        Player_Contronl hero = Hero;
        if (hero.Cur_Sheild != null)
        {
            hero.Cur_Sheild.Cur_time = 0;
            return;
        }
        if (Sheild_Bullet == null) return;
        Spawn_Manager sm = Spawn_Manager.Instance;
        Bullet_Base b = PoolManager.instatnce.spwnBullet(Sheild_Bullet, Sheild_Bullet.Name, sm != null ? sm.Bullet_Contain : null);
        b.Transform.Position = hero.Transform.Position;
        b.Inite_Bullet(Data.Other_Value_1, 10, 0, 0, 1, Vector3.Zero, 1, true);
        hero.Cur_Sheild = b as Sheild_Bullet;
    }
}
