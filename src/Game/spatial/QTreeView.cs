using System.Drawing;
using System.Runtime.InteropServices;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// A flat copy of one tree for the circle queries. Each inner node keeps the areas of its four
/// children side by side, so a query tests a node's children together and descends only where
/// they are in reach, instead of following node references across the heap. The items of all the
/// leaves sit in one array, leaf after leaf. The copy is made again at the first query after the
/// tree changed.
/// </summary>
internal sealed class QTreeView<T> where T : class, IRect
{
    /// <summary>One item of one leaf, with the slot and query radius it had at insertion.</summary>
    public struct Entry
    {
        public T Item;
        public int Slot;
        public float Radiou;
    }

    /// <summary>The four children of an inner node, in the order LT, RT, LB, RB.</summary>
    public struct Inner
    {
        public Quad X, Z, HalfWidth, HalfHeight;
        /// <summary>Per child: 1 when its ChildCount is at least 1 (a query skips it otherwise).</summary>
        public QuadInt Filled;
        /// <summary>Per child: an inner node's index, or ~index of a leaf.</summary>
        public QuadInt Child;
        /// <summary>All four children are leaves.</summary>
        public bool LeavesOnly;
    }

    [System.Runtime.CompilerServices.InlineArray(4)]
    public struct Quad { private float first; }

    [System.Runtime.CompilerServices.InlineArray(4)]
    public struct QuadInt { private int first; }

    public Inner[] Inners = new Inner[64];
    /// <summary>Per leaf: its items, Entries[LeafFirst .. LeafFirst + LeafCount).</summary>
    public int[] LeafFirst = new int[64], LeafCount = new int[64];
    public bool[] LeafFilled = new bool[64];
    public Entry[] Entries = new Entry[256];

    // A query's scratch: the nodes still to visit, the item ranges of the leaves in reach, and
    // then the entries not seen before in the query.
    public int[] Pending = new int[64];
    public int[] RangeFirst = new int[64], RangeCount = new int[64];
    public int[] Fresh = new int[256];

    private QTreeMarks<T>.Shape[] shapes;
    private int innerCount, leafCount, entryCount;

    /// <summary>The tree changed since the copy was made.</summary>
    public bool Stale = true;

    public void Build(QTree<T> root, QTreeMarks<T>.Shape[] itemShapes)
    {
        shapes = itemShapes;
        innerCount = 0;
        leafCount = 0;
        entryCount = 0;
        Add(root);
        shapes = null;
        // Three pending nodes per level at most, plus the four children of the last.
        int nodes = innerCount + leafCount;
        if (Pending.Length < nodes + 4) Pending = new int[Math.Max(nodes + 4, Pending.Length * 2)];
        if (RangeFirst.Length < leafCount + 4)
        {
            RangeFirst = new int[LeafFirst.Length + 4];
            RangeCount = new int[LeafFirst.Length + 4];
        }
        if (Fresh.Length < entryCount) Fresh = new int[Entries.Length];
        Stale = false;
    }

    /// <summary>Lets go of the items of the last copy (the tree has been emptied).</summary>
    public void Release()
    {
        Array.Clear(Entries, 0, entryCount);
        entryCount = 0;
        Stale = true;
    }

    // Returns the node's id: its inner index, or ~ its leaf index.
    private int Add(QTree<T> node)
    {
        if (node.IsLeaf)
        {
            int leaf = leafCount++;
            if (leaf == LeafFirst.Length)
            {
                Array.Resize(ref LeafFirst, leaf * 2);
                Array.Resize(ref LeafCount, leaf * 2);
                Array.Resize(ref LeafFilled, leaf * 2);
            }
            ReadOnlySpan<T> items = CollectionsMarshal.AsSpan(node.childList);
            ReadOnlySpan<int> slots = CollectionsMarshal.AsSpan(node.childSlots);
            int needed = entryCount + items.Length;
            if (needed > Entries.Length) Array.Resize(ref Entries, Math.Max(needed, Entries.Length * 2));
            Span<Entry> entries = Entries.AsSpan(entryCount, items.Length);
            for (int i = 0; i < entries.Length; i++)
            {
                entries[i].Item = items[i];
                entries[i].Slot = slots[i];
                entries[i].Radiou = shapes[slots[i]].Radiou;
            }
            LeafFirst[leaf] = entryCount;
            LeafCount[leaf] = items.Length;
            LeafFilled[leaf] = node.ChildCount >= 1;
            entryCount = needed;
            node.viewIndex = ~leaf;
            return ~leaf;
        }
        int index = innerCount++;
        if (index == Inners.Length) Array.Resize(ref Inners, index * 2);
        node.viewIndex = index;
        QTree<T>[] kids = node.childNodes;
        bool leavesOnly = true;
        for (int c = 0; c < 4; c++)
        {
            QTree<T> kid = kids[c];
            int id = Add(kid);
            // The array may have grown while the child was added: index again.
            ref Inner copy = ref Inners[index];
            RectangleF area = kid.Qued_rage;
            copy.X[c] = area.X;
            copy.Z[c] = area.Y;
            copy.HalfWidth[c] = area.Width / 2;
            copy.HalfHeight[c] = area.Height / 2;
            copy.Filled[c] = kid.ChildCount >= 1 ? 1 : 0;
            copy.Child[c] = id;
            leavesOnly &= kid.IsLeaf;
        }
        Inners[index].LeavesOnly = leavesOnly;
        return index;
    }
}
