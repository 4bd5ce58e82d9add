using Qiankun.Engine;

namespace Qiankun.Game.Core.Pools;

/// <summary>
/// One pool of plain scene objects and, under the same key, one of pick-ups: two queues, one holder.
/// Waiting objects sit switched off under the holder.
/// </summary>
public class PoolData
{
    public Queue<GameObject> PoolQueue = new();
    public Queue<Drop_Base> PoolQueue_item = new();
    public GameObject PoolDataObj;

    public PoolData(GameObject fatherObj, string name)
    {
        PoolDataObj = new GameObject(name);
        PoolDataObj.Transform.SetParent(fatherObj.Transform, false);
    }

    public void PushObj(GameObject obj)
    {
        PoolQueue.Enqueue(obj);
        PoolStep.Park(obj, PoolDataObj);
    }

    public void PushObj_Item(Drop_Base item)
    {
        PoolQueue_item.Enqueue(item);
        PoolStep.Park(item.GameObject, PoolDataObj);
    }

    /// <summary>The oldest waiting object, switched on under the parent; null when it no longer exists.</summary>
    public GameObject GetObj(Transform parent)
    {
        GameObject obj = PoolQueue.Dequeue();
        if (obj == null) return PoolStep.Miss<GameObject>();
        if (PoolQueue.Count <= 1)
        {
            PushObj(PoolStep.Copy(obj));
            PushObj(PoolStep.Copy(obj));
        }
        PoolStep.Release(obj, parent, false);
        return obj;
    }

    /// <summary>As GetObj, for pick-ups; the pick-up lands at the parent's origin.</summary>
    public Drop_Base GetObj_Item(Transform parent)
    {
        Drop_Base item = PoolQueue_item.Dequeue();
        if (item == null) return PoolStep.Miss<Drop_Base>();
        if (PoolQueue_item.Count <= 1)
        {
            PushObj_Item(PoolStep.Copy(item));
            PushObj_Item(PoolStep.Copy(item));
        }
        PoolStep.Release(item.GameObject, parent, true);
        return item;
    }
}
