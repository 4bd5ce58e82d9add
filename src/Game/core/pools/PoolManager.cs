using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Pickups;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Core.Pools;

/// <summary>
/// Name-keyed pools of enemies, projectiles, pick-ups and plain scene objects. Callers take with the
/// template and its name, and give back with the instance's own name (which always equals the key).
/// Objects come out oldest first; a pool that is drawn on tops itself up two copies at a time, so it
/// never runs dry. Waiting objects sit switched off under "Pool"/key holders in the scene.
/// </summary>
public class PoolManager : SigleManger<PoolManager>
{
    public Dictionary<string, PoolData> PoolDic = new();
    public Dictionary<string, PoolData_enemy> PoolDic_enemy = new();
    public Dictionary<string, PoolData_Bullet> PoolDic_Bullet = new();
    /// <summary>The root holder "Pool"; made again once its scene is gone.</summary>
    public GameObject? poolObject;

    public Enemy_Base spwnEenmy(Enemy_Base template, string key, Transform? parent) =>
        ScenePool<Enemy_Base>.TakeOrNull(PoolDic_enemy.GetValueOrDefault(key), parent) ?? Fresh(template, key, parent);

    public Bullet_Base spwnBullet(Bullet_Base template, string key, Transform? parent) =>
        ScenePool<Bullet_Base>.TakeOrNull(PoolDic_Bullet.GetValueOrDefault(key), parent) ?? Fresh(template, key, parent);

    /// <summary>
    /// Takes this many projectiles of a kind and gives them all back at once. The pool grows as any
    /// take that leaves it short makes it grow, until it holds them all with two to spare; a weapon
    /// that will have as many out at once then finds them waiting, instead of the pool topping itself
    /// up at each new peak of a fight.
    /// </summary>
    public void Draw_Down(Bullet_Base template, string key, Transform? parent, int count)
    {
        drawn ??= new List<Bullet_Base>(count);
        for (int i = 0; i < count; i++) drawn.Add(spwnBullet(template, key, parent));
        for (int i = 0; i < drawn.Count; i++) PushBullet(drawn[i], key);
        drawn.Clear();
    }

    private List<Bullet_Base>? drawn;

    /// <summary>A pick-up, switched on at the parent's origin.</summary>
    public Drop_Base spwnItem(Drop_Base template, string key, Transform? parent)
    {
        Drop_Base? taken = ScenePool<Drop_Base>.TakeOrNull(PoolDic.GetValueOrDefault(key)?.Items, parent);
        if (taken != null) return taken;
        Drop_Base fresh = Fresh(template, key, parent);
        fresh.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return fresh;
    }

    /// <summary>A plain scene object; a null parent means the top of the scene.</summary>
    public GameObject spwnObj(GameObject template, string key, Transform? parent)
    {
        GameObject? taken = ScenePool<GameObject>.TakeOrNull(PoolDic.GetValueOrDefault(key), parent);
        if (taken != null) return taken;
        GameObject fresh = EngineObject.Instantiate(template, parent);
        fresh.Name = key;
        fresh.SetActive(true);
        return fresh;
    }

    public void PushEenmy(Enemy_Base enemy, string key)
    {
        if (Accepts(enemy)) RecordFor(PoolDic_enemy, key, static (root, k) => new PoolData_enemy(root, k)).PushEnemy(enemy);
    }

    public void PushItem(Drop_Base item, string key)
    {
        if (Accepts(item)) RecordFor(PoolDic, key, static (root, k) => new PoolData(root, k)).PushObj_Item(item);
    }

    public void PushBullet(Bullet_Base bullet, string key)
    {
        if (Accepts(bullet)) RecordFor(PoolDic_Bullet, key, static (root, k) => new PoolData_Bullet(root, k)).PushBullet(bullet);
    }

    public void PushObj(GameObject obj, string key)
    {
        if (obj != null && obj.ActiveSelf) RecordFor(PoolDic, key, static (root, k) => new PoolData(root, k)).PushObj(obj);
    }

    /// <summary>Forgets every pool; objects still waiting stay in the scene, unreachable, and die with it.</summary>
    public void ClearPool()
    {
        PoolDic.Clear();
        PoolDic_enemy.Clear();
        PoolDic_Bullet.Clear();
    }

    // An object switched off in itself is already waiting in a pool (or was never handed out); a
    // destroyed one cannot be pooled at all.
    private static bool Accepts(Component c) => c != null && c.GameObject.ActiveSelf;

    // The record for a key, made (with its holder under the root) on the first return or once its holder is gone.
    private R RecordFor<R>(Dictionary<string, R> map, string key, Func<GameObject, string, R> make) where R : IPoolRecord
    {
        if (!map.TryGetValue(key, out R? pool) || pool.Holder == null)
        {
            pool = make(Root(), key);
            map[key] = pool;
        }
        return pool;
    }

    private GameObject Root()
    {
        if (poolObject == null) poolObject = new GameObject("Pool");
        return poolObject;
    }

    private static T Fresh<T>(T template, string key, Transform? parent) where T : Component
    {
        T copy = EngineObject.Instantiate(template, parent);
        copy.GameObject.Name = key;
        copy.GameObject.SetActive(true);
        return copy;
    }
}
