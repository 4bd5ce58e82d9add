using Qiankun.Engine;
using Qiankun.Game.Pickups;

namespace Qiankun.Game.Core.Pools;

/// <summary>
/// One pool of plain scene objects and, under the same key, one of pick-ups: two queues, one holder.
/// Waiting objects sit switched off under the holder.
/// </summary>
public class PoolData : ScenePool<GameObject>
{
    /// <summary>The pick-ups waiting under the same holder; they come out at the parent's origin.</summary>
    public readonly ScenePool<Drop_Base> Items;

    public PoolData(GameObject fatherObj, string name) : base(fatherObj, name)
    {
        Items = new ScenePool<Drop_Base>(PoolDataObj, atParentOrigin: true);
    }

    public Queue<Drop_Base> PoolQueue_item => Items.PoolQueue;

    public void PushObj(GameObject obj) => Push(obj);

    public void PushObj_Item(Drop_Base item) => Items.Push(item);

    /// <summary>The oldest waiting object, switched on under the parent; null when it no longer exists.</summary>
    public GameObject? GetObj(Transform? parent) => Take(parent);

    /// <summary>As GetObj, for pick-ups; the pick-up lands at the parent's origin.</summary>
    public Drop_Base? GetObj_Item(Transform? parent) => Items.Take(parent);
}
