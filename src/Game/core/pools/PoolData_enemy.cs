using Qiankun.Engine;
using Qiankun.Game.Actors;

namespace Qiankun.Game.Core.Pools;

/// <summary>One pool of enemies: a queue and the holder its waiting enemies sit under.</summary>
public class PoolData_enemy : ScenePool<Enemy_Base>
{
    public PoolData_enemy(GameObject fatherObj, string name) : base(fatherObj, name) { }

    public void PushEnemy(Enemy_Base enemy) => Push(enemy);

    /// <summary>The oldest waiting enemy, switched on under the parent; null when it no longer exists.</summary>
    public Enemy_Base? GetEenmy(Transform? parent) => Take(parent);
}
