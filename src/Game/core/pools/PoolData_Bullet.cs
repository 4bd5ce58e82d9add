using Qiankun.Engine;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Core.Pools;

/// <summary>One pool of projectiles (anything built on Bullet_Base): a queue and its holder.</summary>
public class PoolData_Bullet : ScenePool<Bullet_Base>
{
    public PoolData_Bullet(GameObject fatherObj, string name) : base(fatherObj, name) { }

    public void PushBullet(Bullet_Base bullet) => Push(bullet);

    /// <summary>The oldest waiting projectile, switched on under the parent; null when it no longer exists.</summary>
    public Bullet_Base? GetBullet(Transform? parent) => Take(parent);
}
