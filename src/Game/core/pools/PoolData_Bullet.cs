using Qiankun.Engine;

namespace Qiankun.Game.Core.Pools;

/// <summary>One pool of projectiles (anything built on Bullet_Base): a queue and its holder.</summary>
public class PoolData_Bullet
{
    public Queue<Bullet_Base> PoolQueue = new();
    public GameObject PoolDataObj;

    public PoolData_Bullet(GameObject fatherObj, string name)
    {
        PoolDataObj = new GameObject(name);
        PoolDataObj.Transform.SetParent(fatherObj.Transform, false);
    }

    public void PushBullet(Bullet_Base bullet)
    {
        PoolQueue.Enqueue(bullet);
        PoolStep.Park(bullet.GameObject, PoolDataObj);
    }

    /// <summary>The oldest waiting projectile, switched on under the parent; null when it no longer exists.</summary>
    public Bullet_Base GetBullet(Transform parent)
    {
        Bullet_Base bullet = PoolQueue.Dequeue();
        if (bullet == null) return PoolStep.Miss<Bullet_Base>();
        if (PoolQueue.Count <= 1)
        {
            PushBullet(PoolStep.Copy(bullet));
            PushBullet(PoolStep.Copy(bullet));
        }
        PoolStep.Release(bullet.GameObject, parent, false);
        return bullet;
    }
}
