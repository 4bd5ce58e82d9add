using System.Numerics;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The chain trap: a chain anchored where the trap lay holds the hero within its length for a while.</summary>
public class Trap_ShuoLian : Trap_Base
{
    /// <summary>The chain (a Shuolian_Bullet template; the trap's builder sets it).</summary>
    public Bullet_Base Chuanxin_Bullet = null!;

    public override void Trigger_Action()
    {
        if (Chuanxin_Bullet != null)
        {
            Spawn_Manager? sm = Spawn_Manager.Instance;
            Bullet_Base chain = PoolManager.instatnce.spwnBullet(Chuanxin_Bullet, Chuanxin_Bullet.Name, sm != null ? sm.Bullet_Contain : null);
            chain.Transform.Position = Transform.Position;
            chain.Inite_Bullet(speed: 0, duration: Data.Other_Value_1, attck_value: 0, attck_rage: Data.Other_Value_2, attack_size: 0, direct: Vector3.Zero, attack_count: 0, attack_player: false);
        }
        Return_Trap();
    }
}
