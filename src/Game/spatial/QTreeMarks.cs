using System.Runtime.InteropServices;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// What one tree knows of its items, by slot: every item gets a slot number when it is first
/// inserted after a Clear, keeps it while the tree stands, and its rectangle and query radius as
/// read at its latest insertion are kept under that slot. A split hands the rectangle down without
/// asking the item again (the trees are refilled in one go, so the item has not moved in between).
/// A query stamps the slots it has reported, so an item stored in several leaves is reported once.
/// </summary>
internal sealed class QTreeMarks<T> where T : class, IRect
{
    /// <summary>An item's rectangle (edges on X and Z) and its query radius.</summary>
    public struct Shape
    {
        public float Left, Right, Bottom, Top;
        public float Radiou;
    }

    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    public Shape[] Shapes = new Shape[256];
    private int[] seen = new int[256];
    private int stamp;

    /// <summary>The flat copy of the tree that the circle queries walk.</summary>
    public readonly QTreeView<T> View = new();
    /// <summary>The root of the tree these marks belong to.</summary>
    public QTree<T> Root;
    /// <summary>The type's MAX_Threshold and MAX_DEPTH, kept at hand for the insertions.</summary>
    public int Threshold, DepthLimit;

    /// <summary>Reads the item's rectangle and radius, keeps them under its slot and returns the slot.</summary>
    public int Take(T item)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(slots, item, out bool known);
        if (!known)
        {
            slot = slots.Count - 1;
            if (slot >= Shapes.Length)
            {
                Array.Resize(ref Shapes, Shapes.Length * 2);
                Array.Resize(ref seen, Shapes.Length);
            }
        }
        float halfW = item.Width / 2, halfH = item.Height / 2, ix = item.X, iz = item.Z;
        ref Shape shape = ref Shapes[slot];
        shape.Left = ix - halfW;
        shape.Right = ix + halfW;
        shape.Bottom = iz - halfH;
        shape.Top = iz + halfH;
        shape.Radiou = item.Radiou;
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

    /// <summary>Per slot, the stamp of the last query that saw it; equal to Stamp means seen in this one.</summary>
    public int[] Seen => seen;
    public int Stamp => stamp;

    /// <summary>True the first time a slot is seen in the current query.</summary>
    public bool FirstSight(int slot)
    {
        if (seen[slot] == stamp) return false;
        seen[slot] = stamp;
        return true;
    }
}
