using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Core.Pools;

/// <summary>
/// One first-in, first-out pool of scene objects of one kind under a holder: the take and return
/// steps every pool record shares. Waiting objects sit switched off under the holder; a take that
/// draws the queue down to one or none tops it up with two copies of what it took, so a pool that
/// is drawn on never runs dry.
/// </summary>
public class ScenePool<T> : IPoolRecord where T : EngineObject
{
    public readonly Queue<T> PoolQueue = new();
    /// <summary>The holder the waiting objects sit under, named like the pool's key.</summary>
    public readonly GameObject PoolDataObj;
    private readonly bool atParentOrigin;

    public GameObject Holder => PoolDataObj;

    /// <summary>A pool with a new holder named by the key under the root holder.</summary>
    public ScenePool(GameObject fatherObj, string name, bool atParentOrigin = false)
        : this(New_Holder(fatherObj, name), atParentOrigin) { }

    /// <summary>A pool that shares a holder already made (two kinds under one key).</summary>
    public ScenePool(GameObject holder, bool atParentOrigin)
    {
        PoolDataObj = holder;
        this.atParentOrigin = atParentOrigin;
    }

    /// <summary>Queues a returned object at the tail and puts it to sleep under the holder, keeping where it stood.</summary>
    public void Push(T obj)
    {
        Know(obj); // most often known already: one the pool handed out
        Sleep(obj);
    }

    /// <summary>
    /// The oldest waiting object, switched on under the parent (at its origin for pick-ups); null, after
    /// a "miss" in the log, when it died with its scene. The queue must not be empty.
    /// </summary>
    public T? Take(Transform? parent)
    {
        T obj = PoolQueue.Dequeue();
        if (obj == null)
        {
            Log.Warn("miss");
            return null;
        }
        if (PoolQueue.Count <= 1)
        {
            T first = Copy(obj);
            Know(first);
            Sleep(first);
            T second = Copy(obj);
            Know(second);
            Sleep(second);
        }
        GameObject go = GameObjectOf(obj);
        go.Transform.SetParent(parent, true);
        if (atParentOrigin) go.Transform.LocalPosition = Vector3.Zero;
        go.SetActive(true);
        return obj;
    }

    // Every object of the kind the pool has met, waiting or out. Room for all of them waiting at once
    // is made as soon as one more is met (a frame that is making or meeting a new one anyway), so the
    // frame on which the most of them come back allocates nothing.
    private readonly HashSet<T> known = new(ReferenceEqualityComparer.Instance);

    private void Know(T obj)
    {
        if (!known.Add(obj)) return;
        PoolQueue.EnsureCapacity(known.Count);
        PoolDataObj.Transform.ReserveChildren(known.Count);
    }

    private void Sleep(T obj)
    {
        PoolQueue.Enqueue(obj);
        GameObject go = GameObjectOf(obj);
        go.Transform.SetParent(PoolDataObj.Transform, true);
        go.SetActive(false);
    }

    /// <summary>Take when anything waits, null otherwise (the caller then makes a fresh copy).</summary>
    public static T? TakeOrNull(ScenePool<T>? pool, Transform? parent) =>
        pool != null && pool.PoolQueue.Count > 0 ? pool.Take(parent) : null;

    // A refill copy of a waiting object in its present state, at the top of the scene, with its name.
    private static T Copy(T original)
    {
        T copy = EngineObject.Instantiate(original);
        GameObjectOf(copy).Name = GameObjectOf(original).Name;
        return copy;
    }

    private static GameObject GameObjectOf(T obj) => obj as GameObject ?? ((Component)(EngineObject)obj).GameObject;

    private static GameObject New_Holder(GameObject fatherObj, string name)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(fatherObj.Transform, false);
        return holder;
    }
}
