using Qiankun.Engine;

namespace Qiankun.Game.Core.Pools;

/// <summary>One pool of enemies: a queue and the holder its waiting enemies sit under.</summary>
public class PoolData_enemy
{
    public Queue<Enemy_Base> PoolQueue = new();
    public GameObject PoolDataObj;

    public PoolData_enemy(GameObject fatherObj, string name)
    {
        PoolDataObj = new GameObject(name);
        PoolDataObj.Transform.SetParent(fatherObj.Transform, false);
    }

    public void PushEnemy(Enemy_Base enemy)
    {
        PoolQueue.Enqueue(enemy);
        PoolStep.Park(enemy.GameObject, PoolDataObj);
    }

    /// <summary>The oldest waiting enemy, switched on under the parent; null when it no longer exists.</summary>
    public Enemy_Base GetEenmy(Transform parent)
    {
        Enemy_Base enemy = PoolQueue.Dequeue();
        if (enemy == null) return PoolStep.Miss<Enemy_Base>();
        if (PoolQueue.Count <= 1)
        {
            PushEnemy(PoolStep.Copy(enemy));
            PushEnemy(PoolStep.Copy(enemy));
        }
        PoolStep.Release(enemy.GameObject, parent, false);
        return enemy;
    }
}
