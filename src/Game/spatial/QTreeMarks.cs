using System.Runtime.InteropServices;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// Lets one query report an item stored in several leaves once, in constant time: every item of a
/// tree gets a slot number when it is inserted, and a query stamps the slots it has reported.
/// </summary>
internal sealed class QTreeMarks<T> where T : class
{
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private int[] seen = new int[256];
    private int stamp;

    /// <summary>The item's slot; the same item inserted twice keeps one slot.</summary>
    public int SlotOf(T item)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(slots, item, out bool known);
        if (!known)
        {
            slot = slots.Count - 1;
            if (slot >= seen.Length) Array.Resize(ref seen, seen.Length * 2);
        }
        return slot;
    }

    /// <summary>Forgets every slot (the tree has been emptied).</summary>
    public void Forget() => slots.Clear();

    public void BeginQuery()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
    }

    /// <summary>True the first time a slot is seen in the current query.</summary>
    public bool FirstSight(int slot)
    {
        if (seen[slot] == stamp) return false;
        seen[slot] = stamp;
        return true;
    }
}
