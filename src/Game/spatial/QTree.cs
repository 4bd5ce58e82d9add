using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavex.Extend;
using Tavex.Utilities.Pool;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// A quadtree over the ground plane (X, Z). Rebuilt from scratch rather than kept up to date: Clear,
/// then Insert every item. An item touching a centre line sits in both halves. Circle queries test
/// each axis separately, so they find the items in the square of half-side radius + item radius.
/// Nodes and item lists are recycled through per-type pools.
/// </summary>
public class QTree<T> : IRect where T : class, IRect
{
    private static ObjPool<QTree<T>> qtPool;
    private static ObjPool<List<T>> listPool;
    private static ObjPool<List<int>> slotPool;
    private static bool InitConfig;
    private static bool resetRegistered;

    /// <summary>Depth at which leaves stop splitting.</summary>
    public static int MAX_DEPTH { get; private set; } = 5;
    /// <summary>Items a leaf holds before it splits.</summary>
    public static int MAX_Threshold { get; private set; } = 4;

    /// <summary>The node's area: x and y are the centre X and Z, then the full width and height.</summary>
    public RectangleF Qued_rage;
    public bool IsLeaf;
    public List<T> childList;
    /// <summary>Children of an inner node in the order LT, RT, LB, RB.</summary>
    public QTree<T>[] childNodes = new QTree<T>[4];
    public Vector3 pos;
    public QTree<T> Parent;
    /// <summary>1 for the root.</summary>
    public int Depth;
    /// <summary>A leaf: its item count. An inner node: items inserted through it that landed in a child.</summary>
    public int ChildCount;

    // The slot of each item of childList, at the same index (see QTreeMarks).
    internal List<int> childSlots;
    // Shared by every node of one tree.
    private QTreeMarks<T> marks;
    // This node in the tree's flat copy: an inner node's index there, or ~ a leaf's (see QTreeView).
    internal int viewIndex;

    // The node's own geometry; the tree's walks read these directly.
    private float x, z, width, height, radiou;

    public virtual float X { get => x; set => x = value; }
    public virtual float Z { get => z; set => z = value; }
    public virtual float Width { get => width; set => width = value; }
    public virtual float Height { get => height; set => height = value; }
    public virtual float Radiou { get => radiou; set => radiou = value; }

    /// <summary>The first call per item type fixes the settings and makes the pools; later calls keep them.</summary>
    public static QTree<T> CreateRoot(int maxThreshold, int maxDepth)
    {
        if (!InitConfig)
        {
            InitConfig = true;
            MAX_DEPTH = maxDepth;
            MAX_Threshold = maxThreshold;
            // Room for a full tree of maxDepth levels, and one list per deepest leaf plus one.
            int fullTree = (int)((Math.Pow(4, maxDepth) - 1) / 3);
            int deepestLeaves = (int)Math.Pow(4, maxDepth - 1) + 1;
            qtPool = new ObjPool<QTree<T>>(() => new QTree<T>(), node => node.Init(), null, null, 1, fullTree);
            listPool = new ObjPool<List<T>>(() => new List<T>(100), 1, deepestLeaves);
            slotPool = new ObjPool<List<int>>(() => new List<int>(100), 1, deepestLeaves);
            if (!resetRegistered)
            {
                resetRegistered = true;
                QTreeSettings.OnReset(ResetConfig);
            }
        }
        QTree<T> root = qtPool.Get();
        root.SetDepth(1);
        root.SetParent(null);
        root.marks = new QTreeMarks<T> { Root = root, Threshold = MAX_Threshold, DepthLimit = MAX_DEPTH };
        return root;
    }

    /// <summary>Back to unconfigured: the next CreateRoot sets the settings and pools again.</summary>
    public static void ResetConfig()
    {
        InitConfig = false;
        MAX_DEPTH = 5;
        MAX_Threshold = 4;
        qtPool = null;
        listPool = null;
        slotPool = null;
    }

    /// <summary>Sets the area; x and y are its centre (X and Z).</summary>
    public QTree<T> InitRect(float x, float y, float width, float height)
    {
        X = x;
        Z = y;
        Width = width;
        Height = height;
        Qued_rage = new RectangleF(x, y, width, height);
        if (marks != null) marks.View.Stale = true;
        return this;
    }

    public QTree<T> SetParent(QTree<T> parent)
    {
        Parent = parent;
        return this;
    }

    public QTree<T> SetDepth(int depth)
    {
        Depth = depth;
        return this;
    }

    /// <summary>An empty leaf with a list from the pool.</summary>
    public void Init()
    {
        ChildCount = 0;
        IsLeaf = true;
        childList = listPool.Get();
        childSlots = slotPool.Get();
    }

    public void Insert(T item)
    {
        marks.View.Stale = true;
        int slot = marks.Take(item);
        ref QTreeMarks<T>.Shape shape = ref marks.Shapes[slot];
        Insert(item, slot, shape.Left, shape.Right, shape.Bottom, shape.Top);
    }

    // The item's rectangle is read once per insertion and handed down the levels.
    private void Insert(T item, int slot, float left, float right, float bottom, float top)
    {
        if (IsLeaf)
        {
            if (ChildCount + 1 <= marks.Threshold || Depth >= marks.DepthLimit)
            {
                Append(childList, item);
                childSlots.Add(slot);
                ChildCount++;
                return;
            }
            Split();
        }
        int mask = Mask(left, right, bottom, top);
        if (mask == 0) return;
        ChildCount++;
        // The flags sit four bits apart in child order (LT, RT, LB, RB): take them lowest first.
        QTree<T>[] kids = childNodes;
        do
        {
            kids[BitOperations.TrailingZeroCount(mask) >> 2].Insert(item, slot, left, right, bottom, top);
            mask &= mask - 1;
        }
        while (mask != 0);
    }

    private void Split()
    {
        IsLeaf = false;
        float w = width, h = height, cx = x, cz = z;
        childNodes[0] = Child(cx - w / 4, cz + h / 4, w / 2, h / 2);
        childNodes[1] = Child(cx + w / 4, cz + h / 4, w / 2, h / 2);
        childNodes[2] = Child(cx - w / 4, cz - h / 4, w / 2, h / 2);
        childNodes[3] = Child(cx + w / 4, cz - h / 4, w / 2, h / 2);
        List<T> items = childList;
        List<int> itemSlots = childSlots;
        QTreeMarks<T>.Shape[] shapes = marks.Shapes;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            ChildCount--;
            int slot = itemSlots[i];
            ref QTreeMarks<T>.Shape shape = ref shapes[slot];
            Insert(items[i], slot, shape.Left, shape.Right, shape.Bottom, shape.Top);
        }
        items.Clear();
        itemSlots.Clear();
        listPool.Release(items);
        slotPool.Release(itemSlots);
        childList = null;
        childSlots = null;
    }

    private QTree<T> Child(float cx, float cz, float w, float h)
    {
        QTree<T> child = qtPool.Get().SetDepth(Depth + 1).SetParent(this).InitRect(cx, cz, w, h);
        child.marks = marks;
        return child;
    }

    /// <summary>Removes an item from every leaf that holds it; false when it is not in the tree.</summary>
    public bool Remove(T item)
    {
        if (marks != null) marks.View.Stale = true;
        if (IsLeaf)
        {
            int index = IndexOf(childList, item, childList.Count);
            if (index < 0) return false;
            int last = childList.Count - 1;
            SystemEx.Swap(childList, index, last);
            SystemEx.Swap(childSlots, index, last);
            childList.RemoveAt(last);
            childSlots.RemoveAt(last);
            ChildCount--;
            return true;
        }
        int mask = GetTargetIndex(item);
        bool removed = false;
        if ((mask & AreaType.LT) != 0) removed |= childNodes[0].Remove(item);
        if ((mask & AreaType.RT) != 0) removed |= childNodes[1].Remove(item);
        if ((mask & AreaType.LB) != 0) removed |= childNodes[2].Remove(item);
        if ((mask & AreaType.RB) != 0) removed |= childNodes[3].Remove(item);
        if (removed) ChildCount--;
        return removed;
    }

    /// <summary>
    /// Appends the items whose centre lies within radius + their own radius of the point on each
    /// axis, each once, and none the list already holds. The root's own area is not tested.
    /// </summary>
    public void Get_Circle_over_Nodes(Vector3 point, float radius, List<T> list)
    {
        QTreeView<T> view = marks.View;
        if (view.Stale) view.Build(marks.Root, marks.Shapes);
        marks.BeginQuery();
        // Three tight passes rather than one loop doing everything: the leaves in reach, then the
        // entries not seen before in this query, then the test on each such item's centre.
        int leaves = LeavesInReach(view, viewIndex, point.X, point.Z, radius);
        int fresh = FreshEntries(view, leaves, marks.Seen, marks.Stamp);
        if (fresh == 0) return;
        int heldBefore = list.Count;
        if (list.Capacity < heldBefore + fresh) list.Capacity = heldBefore + fresh;
        CollectionsMarshal.SetCount(list, heldBefore + fresh);
        Span<T> output = CollectionsMarshal.AsSpan(list);
        int kept = heldBefore;
        QTreeView<T>.Entry[] entries = view.Entries;
        int[] candidates = view.Fresh;
        float px = point.X, pz = point.Z;
        for (int c = 0; c < fresh; c++)
        {
            // Contain_Circle, with the radius read at insertion (set when an item is armed, it stays)
            // and the centre read from the item now: it may have been put elsewhere since the rebuild
            // (an enemy handed back to its pool and placed again, the jar following its transform).
            ref QTreeView<T>.Entry entry = ref entries[candidates[c]];
            T item = entry.Item;
            float reach = radius + entry.Radiou;
            bool inside = (MathF.Abs(px - item.X) <= reach) & (MathF.Abs(pz - item.Z) <= reach);
            if (heldBefore > 0) inside &= IndexOf(list, item, heldBefore) < 0;
            output[kept] = item;
            kept += inside ? 1 : 0;
        }
        CollectionsMarshal.SetCount(list, kept);
    }

    // The leaves below the node asked (its id in the view) whose area is in reach (Overlap_Circle)
    // and that hold items, in pre-order; their item ranges go to view.RangeFirst and RangeCount. A
    // node out of reach or empty is skipped with its whole subtree; the node asked is not tested
    // itself. The tests are close to coin tosses, so what is kept is counted by arithmetic rather
    // than chosen by branches.
    private static int LeavesInReach(QTreeView<T> view, int start, float px, float pz, float radius)
    {
        if (start < 0) return KeepLeaf(view, start, view.LeafFilled[~start] ? 1 : 0, 0);
        QTreeView<T>.Inner[] inners = view.Inners;
        int[] pending = view.Pending;
        int leaves = 0;
        int top = 0;
        pending[top++] = start;
        while (top > 0)
        {
            int id = pending[--top];
            if (id < 0)
            {
                leaves = KeepLeaf(view, id, 1, leaves);
                continue;
            }
            ref QTreeView<T>.Inner node = ref inners[id];
            int in0 = InReach(ref node, 0, px, pz, radius), in1 = InReach(ref node, 1, px, pz, radius);
            int in2 = InReach(ref node, 2, px, pz, radius), in3 = InReach(ref node, 3, px, pz, radius);
            if (node.LeavesOnly)
            {
                // The children's ranges in order, each kept if in reach.
                leaves = KeepLeaf(view, node.Child[0], in0, leaves);
                leaves = KeepLeaf(view, node.Child[1], in1, leaves);
                leaves = KeepLeaf(view, node.Child[2], in2, leaves);
                leaves = KeepLeaf(view, node.Child[3], in3, leaves);
            }
            else
            {
                // Last child first, so that the first comes off the stack first.
                pending[top] = node.Child[3];
                top += in3;
                pending[top] = node.Child[2];
                top += in2;
                pending[top] = node.Child[1];
                top += in1;
                pending[top] = node.Child[0];
                top += in0;
            }
        }
        return leaves;
    }

    // Writes the range of the leaf with this id at `leaves`; it counts only when kept is 1.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int KeepLeaf(QTreeView<T> view, int id, int kept, int leaves)
    {
        view.RangeFirst[leaves] = view.LeafFirst[~id];
        view.RangeCount[leaves] = view.LeafCount[~id];
        return leaves + kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int InReach(ref QTreeView<T>.Inner node, int c, float px, float pz, float radius)
        => node.Filled[c]
            & ((MathF.Abs(px - node.X[c]) <= node.HalfWidth[c] + radius) ? 1 : 0)
            & ((MathF.Abs(pz - node.Z[c]) <= node.HalfHeight[c] + radius) ? 1 : 0);

    // The entries of the leaves found whose item this query has not seen yet (an item stored in
    // several leaves passes once); their indices go to view.Fresh. Marking an item seen before its
    // test is sound: its centre and radius are the same in every leaf, so its outcome is too.
    private static int FreshEntries(QTreeView<T> view, int leaves, int[] seen, int stamp)
    {
        QTreeView<T>.Entry[] entries = view.Entries;
        int[] first = view.RangeFirst, count = view.RangeCount, fresh = view.Fresh;
        int found = 0;
        for (int l = 0; l < leaves; l++)
        {
            int end = first[l] + count[l];
            for (int k = first[l]; k < end; k++)
            {
                int slot = entries[k].Slot;
                int unseen = seen[slot] != stamp ? 1 : 0;
                seen[slot] = stamp;
                fresh[found] = k;
                found += unseen;
            }
        }
        return found;
    }

    // List.Add checks the item's type against the list's array, which reads the item's header: a
    // cache miss per item found. Writing through a span of the list does without.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Append(List<T> list, T item)
    {
        int count = list.Count;
        if (count == list.Capacity) list.Capacity = count < 4 ? 4 : count * 2;
        CollectionsMarshal.SetCount(list, count + 1);
        CollectionsMarshal.AsSpan(list)[count] = item;
    }

    /// <summary>
    /// Appends the items whose centre lies inside a rectangle (x, y = centre X and Z, full width and
    /// height), each once, and none the list already holds.
    /// </summary>
    public void Get_Rect_over_Nodes(RectangleF rect, List<T> list)
    {
        marks.BeginQuery();
        RectQuery(rect, list, list.Count);
    }

    private void RectQuery(RectangleF rect, List<T> list, int heldBefore)
    {
        if (IsLeaf)
        {
            if (ChildCount < 1) return;
            for (int i = 0; i < childList.Count; i++)
            {
                T item = childList[i];
                if (!(MathF.Abs(item.X - rect.X) <= rect.Width / 2) || !(MathF.Abs(item.Z - rect.Y) <= rect.Height / 2)) continue;
                if (marks.FirstSight(childSlots[i]) && (heldBefore == 0 || IndexOf(list, item, heldBefore) < 0)) list.Add(item);
            }
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            QTree<T> child = childNodes[i];
            RectangleF area = child.Qued_rage;
            if (child.ChildCount >= 1
                && MathF.Abs(rect.X - area.X) <= (rect.Width + area.Width) / 2
                && MathF.Abs(rect.Y - area.Y) <= (rect.Height + area.Height) / 2)
                child.RectQuery(rect, list, heldBefore);
        }
    }

    /// <summary>
    /// Appends the other items of every leaf the target shares; an item sharing two leaves is appended twice.
    /// </summary>
    public void GetAroundObj(T target, List<T> list)
    {
        if (IsLeaf)
        {
            for (int i = 0; i < childList.Count; i++)
                if (!ReferenceEquals(childList[i], target)) list.Add(childList[i]);
            return;
        }
        int mask = GetTargetIndex(target);
        if ((mask & AreaType.LT) != 0) childNodes[0].GetAroundObj(target, list);
        if ((mask & AreaType.RT) != 0) childNodes[1].GetAroundObj(target, list);
        if ((mask & AreaType.LB) != 0) childNodes[2].GetAroundObj(target, list);
        if ((mask & AreaType.RB) != 0) childNodes[3].GetAroundObj(target, list);
    }

    public void GetAroundObj(T target, ref List<T> list) => GetAroundObj(target, list);

    /// <summary>Empties the tree and hands its nodes and lists back; the root becomes an empty leaf and keeps a list.</summary>
    public void Clear()
    {
        if (Parent == null)
        {
            marks.Forget();
            marks.View.Release();
        }
        else if (marks != null) marks.View.Stale = true;
        if (IsLeaf)
        {
            ChildCount = 0;
            childList.Clear();
            childSlots.Clear();
            if (Parent != null)
            {
                listPool.Release(childList);
                slotPool.Release(childSlots);
                childList = null;
                childSlots = null;
            }
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            childNodes[i].Clear();
            childNodes[i].marks = null;
            qtPool.Release(childNodes[i]);
            childNodes[i] = null;
        }
        if (Parent == null) Init();
    }

    /// <summary>The quadrants an item overlaps (inclusive on the centre lines), or 0 when it lies outside the node.</summary>
    public int GetTargetIndex(T item)
    {
        float halfW = item.Width / 2, halfH = item.Height / 2, ix = item.X, iz = item.Z;
        return Mask(ix - halfW, ix + halfW, iz - halfH, iz + halfH);
    }

    // Written without branches: which quadrants an item falls in is close to a coin toss, and a
    // mispredicted branch costs more than the few comparisons.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Mask(float left, float right, float bottom, float top)
    {
        float cx = x, cz = z;
        if ((left > cx + width / 2) | (right < cx - width / 2) | (bottom > cz + height / 2) | (top < cz - height / 2)) return 0;
        int leftSide = left <= cx ? 1 : 0, rightSide = right >= cx ? 1 : 0;
        int topSide = top >= cz ? 1 : 0, bottomSide = bottom <= cz ? 1 : 0;
        return (leftSide & topSide) * AreaType.LT | (rightSide & topSide) * AreaType.RT
            | (leftSide & bottomSide) * AreaType.LB | (rightSide & bottomSide) * AreaType.RB;
    }

    public static bool Contain_Circle(Vector3 circle_point, float Circle_Radiou, Vector3 point, float Target_Radious)
        => MathF.Abs(circle_point.X - point.X) <= Circle_Radiou + Target_Radious
        && MathF.Abs(circle_point.Z - point.Z) <= Circle_Radiou + Target_Radious;

    /// <summary>Whether a circle's square reaches a rectangle given by its centre (x, y) and full size.</summary>
    public static bool Overlap_Circle(Vector3 circle_point, float radiou, RectangleF rect)
        => MathF.Abs(circle_point.X - rect.X) <= rect.Width / 2 + radiou
        && MathF.Abs(circle_point.Z - rect.Y) <= rect.Height / 2 + radiou;

    /// <summary>Appends this node and every node below it, pre-order (LT, RT, LB, RB).</summary>
    public void GetAllChildNodes(List<QTree<T>> list)
    {
        list.Add(this);
        if (IsLeaf) return;
        for (int i = 0; i < 4; i++) childNodes[i].GetAllChildNodes(list);
    }

    /// <summary>As GetAllChildNodes, shallow nodes first (pre-order kept within a depth).</summary>
    public void GetAllChildNodesByDepth(List<QTree<T>> list)
    {
        int start = list.Count;
        GetAllChildNodes(list);
        for (int i = start + 1; i < list.Count; i++)
        {
            QTree<T> node = list[i];
            int j = i - 1;
            while (j >= start && list[j].Depth > node.Depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = node;
        }
    }

    private static int IndexOf(List<T> list, T item, int count)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }
}
