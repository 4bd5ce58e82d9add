using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The barrier beast: a shield around the hero, or a fresh start for the one he has.</summary>
public class Drop_Item_Sheild : Drop_Base
{
    /// <summary>The effect it releases (none: it does not drop).</summary>
    public Bullet_Base? Sheild_Bullet;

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
        Spawn_Manager? sm = Spawn_Manager.Instance;
        Bullet_Base b = PoolManager.instatnce.spwnBullet(Sheild_Bullet, Sheild_Bullet.Name, sm != null ? sm.Bullet_Contain : null);
        b.Transform.Position = hero.Transform.Position;
        b.Inite_Bullet(speed: Data.Other_Value_1, duration: 10, attck_value: 0, attck_rage: 0, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: true);
        hero.Cur_Sheild = b as Sheild_Bullet;
    }
}
