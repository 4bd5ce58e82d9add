using System.Drawing;
using System.Runtime.InteropServices;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// A flat copy of one tree for the circle queries: its nodes in pre-order (LT, RT, LB, RB) in one
/// array, each with the index just past its subtree, and the items of all its leaves in a second
/// array, leaf after leaf. A query then walks two arrays in order instead of following node
/// references across the heap, and skips a whole subtree by jumping to its end. The copy is made
/// again at the first query after the tree changed.
/// </summary>
internal sealed class QTreeView<T> where T : class, IRect
{
    public struct Node
    {
        /// <summary>The node's area: centre and half sizes.</summary>
        public float X, Z, HalfWidth, HalfHeight;
        public int ChildCount;
        /// <summary>Index just past the last node of this node's subtree.</summary>
        public int End;
        /// <summary>A leaf's items: Items[First .. First + Count), with their slots beside them in Slots.</summary>
        public int First, Count;
        public bool IsLeaf;
    }

    public Node[] Nodes = new Node[64];
    public T[] Items = new T[256];
    public int[] Slots = new int[256];
    /// <summary>Each item's query radius, beside it.</summary>
    public float[] Radii = new float[256];
    /// <summary>A query's scratch: the indices of the items it has found so far.</summary>
    public int[] Hits = new int[256];
    private QTreeMarks<T>.Shape[] shapes;
    private int nodeCount, itemCount;

    /// <summary>The tree changed since the copy was made.</summary>
    public bool Stale = true;

    public void Build(QTree<T> root, QTreeMarks<T>.Shape[] itemShapes)
    {
        shapes = itemShapes;
        nodeCount = 0;
        itemCount = 0;
        Add(root);
        shapes = null;
        Stale = false;
    }

    /// <summary>Lets go of the items of the last copy (the tree has been emptied).</summary>
    public void Release()
    {
        Array.Clear(Items, 0, itemCount);
        itemCount = 0;
        Stale = true;
    }

    private void Add(QTree<T> node)
    {
        int index = nodeCount++;
        if (index == Nodes.Length) Array.Resize(ref Nodes, Nodes.Length * 2);
        node.viewIndex = index;
        RectangleF area = node.Qued_rage;
        ref Node copy = ref Nodes[index];
        copy.X = area.X;
        copy.Z = area.Y;
        copy.HalfWidth = area.Width / 2;
        copy.HalfHeight = area.Height / 2;
        copy.ChildCount = node.ChildCount;
        copy.IsLeaf = node.IsLeaf;
        copy.First = itemCount;
        copy.Count = 0;
        if (node.IsLeaf)
        {
            ReadOnlySpan<T> items = CollectionsMarshal.AsSpan(node.childList);
            ReadOnlySpan<int> slots = CollectionsMarshal.AsSpan(node.childSlots);
            int needed = itemCount + items.Length;
            if (needed > Items.Length)
            {
                int size = Math.Max(needed, Items.Length * 2);
                Array.Resize(ref Items, size);
                Array.Resize(ref Slots, size);
                Array.Resize(ref Radii, size);
                Array.Resize(ref Hits, size);
            }
            items.CopyTo(Items.AsSpan(itemCount));
            slots.CopyTo(Slots.AsSpan(itemCount));
            for (int i = 0; i < slots.Length; i++) Radii[itemCount + i] = shapes[slots[i]].Radiou;
            itemCount = needed;
            copy.Count = items.Length;
        }
        else
        {
            QTree<T>[] kids = node.childNodes;
            for (int i = 0; i < 4; i++) Add(kids[i]);
        }
        // The array may have grown while the children were added: index again.
        Nodes[index].End = nodeCount;
    }
}
