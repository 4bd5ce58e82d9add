namespace Qiankun.Game.Core.Pools;

/// <summary>
/// Recycles plain (non-scene) objects of one type through one queue for the whole program; the
/// state machines use it. No duplicate check and no bound.
/// </summary>
public static class Pool<T> where T : class, new()
{
    public static Queue<T> PoolQueue = new();

    static Pool()
    {
        ProcessState.OnReset(Clear);
    }

    public static int Count => PoolQueue.Count;

    public static T Rent() => PoolQueue.Count > 0 ? PoolQueue.Dequeue() : new T();

    /// <summary>As Rent, but an empty queue calls the generator.</summary>
    public static T Rent(Func<T> generator) => PoolQueue.Count > 0 ? PoolQueue.Dequeue() : generator();

    public static void Return(T t)
    {
        if (t == null) return;
        PoolQueue.Enqueue(t);
    }

    /// <summary>Resets the object, then queues it.</summary>
    public static void Return(T t, Action<T> reset)
    {
        if (t == null) return;
        reset(t);
        PoolQueue.Enqueue(t);
    }

    public static void Clear() => PoolQueue.Clear();
}
