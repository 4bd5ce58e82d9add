namespace Tavex.Utilities.Pool;

/// <summary>
/// Recycles objects last in, first out. Keeps at most MaxSize idle objects; a release beyond that
/// drops the object. MaxActive remembers the most objects out at once, so AdaptSize can trim MaxSize.
/// </summary>
public class ObjPool<T> : IDisposable where T : class
{
    private readonly List<T> m_pool;
    private readonly Func<T> createFunc;
    private readonly Action<T>? getFunc;
    private readonly Action<T>? releaseFunc;
    private readonly Action<T>? destroyFunc;

    /// <summary>Most idle objects kept.</summary>
    public int MaxSize { get; private set; }
    /// <summary>Objects made and not dropped.</summary>
    public int CountAll { get; private set; }
    /// <summary>The highest number of objects out at once since the last reset.</summary>
    public int MaxActive { get; private set; }

    public int CountInactive => m_pool.Count;
    public int CountActive => CountAll - CountInactive;

    public ObjPool(Func<T> onCreate, Action<T>? onGet, Action<T>? onRelease, Action<T>? onDestroy, int count, int maxSize)
    {
        if (onCreate == null) throw new ArgumentException("未设置创建函数");
        if (maxSize <= 0) throw new ArgumentException("最大数量应该大于0");
        createFunc = onCreate;
        getFunc = onGet;
        releaseFunc = onRelease;
        destroyFunc = onDestroy;
        MaxSize = maxSize;
        m_pool = new List<T>(maxSize);
        Instantiate(count);
    }

    public ObjPool(Func<T> onCreate, int count, int maxSize) : this(onCreate, null, null, null, count, maxSize) { }

    /// <summary>Makes this many new idle objects.</summary>
    public void Instantiate(int count)
    {
        for (int i = 0; i < count; i++)
        {
            m_pool.Add(createFunc());
            CountAll++;
        }
    }

    public T Get()
    {
        if (m_pool.Count == 0) Instantiate(1);
        int last = m_pool.Count - 1;
        T obj = m_pool[last];
        m_pool.RemoveAt(last);
        getFunc?.Invoke(obj);
        if (CountActive > MaxActive) MaxActive = CountActive;
        return obj;
    }

    public void Release(T obj)
    {
        releaseFunc?.Invoke(obj);
        if (m_pool.Count < MaxSize)
        {
            m_pool.Add(obj);
        }
        else
        {
            destroyFunc?.Invoke(obj);
            CountAll--;
        }
    }

    /// <summary>Drops every idle object; from then on every released object is dropped too (MaxSize 0).</summary>
    public void Clear()
    {
        for (int i = m_pool.Count - 1; i >= 0; i--)
        {
            destroyFunc?.Invoke(m_pool[i]);
            m_pool.RemoveAt(i);
        }
        CountAll = 0;
        MaxSize = 0;
    }

    public void SetMaxSize(int size)
    {
        MaxSize = size;
        MaxActive = 0;
    }

    /// <summary>Keeps only as many idle objects as were ever out at once since the last reset.</summary>
    public void AdaptSize()
    {
        MaxSize = MaxActive;
        MaxActive = 0;
    }

    public void Dispose()
    {
        Clear();
        GC.SuppressFinalize(this);
    }
}
