using System.Diagnostics.CodeAnalysis;
using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavex.Extend;
using Tavex.Utilities.Pool;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// A quadtree over the ground plane (X, Z). Filled by Insert after a Clear, or kept up to date by
/// Refresh, which moves only the items that moved. An item touching a centre line sits in both
/// halves. Circle queries test each axis separately, so they find the items in the square of
/// half-side radius + item radius, each once, in the order of a walk down the quadrants (LT, RT,
/// LB, RB) to a fine grid of cells, the items of a cell in the order they joined (see QTreeGrid),
/// however the tree happens to be split. The neighbour query walks the nodes themselves: every
/// item of every leaf the target shares, once per shared leaf. Nodes and item lists are recycled
/// through per-type pools.
/// </summary>
public class QTree<T> : IRect where T : class, IRect
{
    // Made by the first CreateRoot of the item type; every node comes from qtPool, so no node is
    // there before them. ResetConfig drops them with the rest of the process.
    private static ObjPool<QTree<T>> qtPool = null!;
    private static ObjPool<List<T>> listPool = null!;
    private static ObjPool<List<int>> slotPool = null!;
    private static bool InitConfig;
    private static bool resetRegistered;

    /// <summary>Depth at which leaves stop splitting.</summary>
    public static int MAX_DEPTH { get; private set; } = 5;
    /// <summary>Items a leaf holds before it splits.</summary>
    public static int MAX_Threshold { get; private set; } = 4;

    /// <summary>The node's area: x and y are the centre X and Z, then the full width and height.</summary>
    public RectangleF Qued_rage;
    public Vector3 pos;
    /// <summary>None for the root.</summary>
    public QTree<T>? Parent;
    /// <summary>1 for the root.</summary>
    public int Depth;

    // The nodes as such. After a Refresh they are laid out again only when something looks at them
    // (the queries answer from the cells), so a crowd on the move costs no node work at all.
    // A leaf holds its lists and no children, an inner node four children and no lists: Init (the
    // pool hands every node out through it), Split, To_Leaf and To_Inner keep them in step, and
    // each is read only on its own side of isLeaf.
    private bool isLeaf;
    private List<T> leafItems = null!;
    private QTree<T>[] kids = new QTree<T>[4];
    private int count;

    public bool IsLeaf { get { Sync(); return isLeaf; } set { Sync(); isLeaf = value; } }
    /// <summary>The items of a leaf; none for an inner node.</summary>
    [DisallowNull] public List<T>? childList { get { Sync(); return leafItems; } set { Sync(); leafItems = value; } }
    /// <summary>Children of an inner node in the order LT, RT, LB, RB.</summary>
    public QTree<T>?[] childNodes { get { Sync(); return kids; } }
    /// <summary>A leaf: its item count. An inner node: items inserted through it that landed in a child.</summary>
    public int ChildCount { get { Sync(); return count; } set { Sync(); count = value; } }

    // The slot of each item of leafItems, at the same index (see QTreeMarks).
    internal List<int> leafSlots = null!;
    // Shared by every node of one tree; set by CreateRoot or Child as the pool hands the node out, and
    // taken back when it returns there.
    private QTreeMarks<T> marks = null!;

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
        // A fresh process: no tree of before is used again.
        qtPool = null!;
        listPool = null!;
        slotPool = null!;
    }

    /// <summary>Sets the area; x and y are its centre (X and Z).</summary>
    public QTree<T> InitRect(float x, float y, float width, float height)
    {
        X = x;
        Z = y;
        Width = width;
        Height = height;
        Qued_rage = new RectangleF(x, y, width, height);
        if (Parent == null && marks != null) PlaceGrid();
        return this;
    }

    public QTree<T> SetParent(QTree<T>? parent)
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
        count = 0;
        isLeaf = true;
        leafItems = listPool.Get();
        leafSlots = slotPool.Get();
    }

    public void Insert(T item)
    {
        Sync();
        int slot = marks.SlotOf(item);
        marks.Read(item, slot);
        if (InsertSlot(item, slot)) Held(slot);
    }

    // Into the cells as well, or moved there if it was held already (inserted twice).
    private void Held(int slot)
    {
        if (marks.Held[slot]) marks.Moved(slot);
        else marks.Hold(slot);
    }

    // Whether some leaf took the item; its rectangle comes from its slot.
    private bool InsertSlot(T item, int slot)
    {
        ref QTreeMarks<T>.Shape shape = ref marks.Shapes[slot];
        return Insert(item, slot, shape.Left, shape.Right, shape.Bottom, shape.Top);
    }

    // The item's rectangle is read once per insertion and handed down the levels.
    private bool Insert(T item, int slot, float left, float right, float bottom, float top)
    {
        if (isLeaf)
        {
            if (count + 1 <= marks.Threshold || Depth >= marks.DepthLimit)
            {
                if (leafItems.Count == leafItems.Capacity) Grow_Leaf(leafItems.Count + 1);
                Append(leafItems, item);
                leafSlots.Add(slot);
                count++;
                return true;
            }
            Split();
        }
        int mask = Mask(left, right, bottom, top);
        if (mask == 0) return false;
        count++;
        // The flags sit four bits apart in child order (LT, RT, LB, RB): take them lowest first.
        QTree<T>[] children = kids;
        bool taken = false;
        do
        {
            taken |= children[BitOperations.TrailingZeroCount(mask) >> 2].Insert(item, slot, left, right, bottom, top);
            mask &= mask - 1;
        }
        while (mask != 0);
        return taken;
    }

    private void Split()
    {
        isLeaf = false;
        float w = width, h = height, cx = x, cz = z;
        kids[0] = Child(cx - w / 4, cz + h / 4, w / 2, h / 2);
        kids[1] = Child(cx + w / 4, cz + h / 4, w / 2, h / 2);
        kids[2] = Child(cx - w / 4, cz - h / 4, w / 2, h / 2);
        kids[3] = Child(cx + w / 4, cz - h / 4, w / 2, h / 2);
        List<T> items = leafItems;
        List<int> itemSlots = leafSlots;
        QTreeMarks<T>.Shape[] shapes = marks.Shapes;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            count--;
            int slot = itemSlots[i];
            ref QTreeMarks<T>.Shape shape = ref shapes[slot];
            bool kept = Insert(items[i], slot, shape.Left, shape.Right, shape.Bottom, shape.Top);
            // A root that splits lets go of what lies outside its area.
            if (!kept && Parent == null) marks.Drop(slot);
        }
        if (Parent == null) marks.RootSplit = true;
        items.Clear();
        itemSlots.Clear();
        listPool.Release(items);
        slotPool.Release(itemSlots);
        leafItems = null!; // an inner node holds none
        leafSlots = null!;
    }

    private QTree<T> Child(float cx, float cz, float w, float h)
    {
        Ahead(qtPool);
        Ahead(listPool);
        Ahead(slotPool);
        QTree<T> child = qtPool.Get().SetDepth(Depth + 1).SetParent(this).InitRect(cx, cz, w, h);
        child.marks = marks;
        return child;
    }

    /// <summary>Removes an item from every leaf that holds it; false when it is not in the tree.</summary>
    public bool Remove(T item)
    {
        Sync();
        bool removed = RemoveWhereItIs(item);
        if (removed && Parent == null)
        {
            int slot = marks.Find(item);
            if (slot >= 0) marks.Drop(slot);
        }
        return removed;
    }

    private bool RemoveWhereItIs(T item)
    {
        if (isLeaf)
        {
            int index = IndexOf(leafItems, item, leafItems.Count);
            if (index < 0) return false;
            TakeOut(index);
            return true;
        }
        int mask = GetTargetIndex(item);
        bool removed = false;
        if ((mask & AreaType.LT) != 0) removed |= kids[0].RemoveWhereItIs(item);
        if ((mask & AreaType.RT) != 0) removed |= kids[1].RemoveWhereItIs(item);
        if ((mask & AreaType.LB) != 0) removed |= kids[2].RemoveWhereItIs(item);
        if ((mask & AreaType.RB) != 0) removed |= kids[3].RemoveWhereItIs(item);
        if (removed) count--;
        return removed;
    }

    // Out of the leaves the slot's rectangle was put in (the item itself may have moved since).
    private bool RemoveStored(int slot, float left, float right, float bottom, float top)
    {
        if (isLeaf)
        {
            int index = leafSlots.IndexOf(slot);
            if (index < 0) return false;
            TakeOut(index);
            return true;
        }
        int mask = Mask(left, right, bottom, top);
        bool removed = false;
        while (mask != 0)
        {
            removed |= kids[BitOperations.TrailingZeroCount(mask) >> 2].RemoveStored(slot, left, right, bottom, top);
            mask &= mask - 1;
        }
        if (removed) count--;
        return removed;
    }

    // Swap with the last, drop the last: the order inside a leaf is not kept.
    private void TakeOut(int index)
    {
        int last = leafItems.Count - 1;
        SystemEx.Swap(leafItems, index, last);
        SystemEx.Swap(leafSlots, index, last);
        leafItems.RemoveAt(last);
        leafSlots.RemoveAt(last);
        count--;
    }

    /// <summary>
    /// Makes the tree (a root) hold exactly these items where they are now, as Clear and Insert of
    /// each would, but moving only those whose rectangle changed, adding the new and taking out
    /// those not in the list. New items join in list order.
    /// </summary>
    public void Refresh(List<T> items)
    {
        if (Parent != null) throw new InvalidOperationException("Refresh is for the root of a tree");
        // A root that has split and now has no more than a leaf holds would be a leaf again after a
        // Clear, keeping even what lies outside its area: so it is cleared and filled (few items).
        if (marks.RootSplit && items.Count <= marks.Threshold)
        {
            Clear();
            for (int i = 0; i < items.Count; i++) Insert(items[i]);
            return;
        }
        // Works on the slots and cells alone, which are always current; the nodes may lag behind.
        bool changed = false;
        marks.BeginTouch();
        if (marks.SlotAt.Length < items.Count) Array.Resize(ref marks.SlotAt, Math.Max(items.Count, marks.SlotAt.Length * 2));
        int[] slotAt = marks.SlotAt;
        T[] known = marks.Items;
        for (int i = 0; i < items.Count; i++)
        {
            T item = items[i];
            // The list mostly keeps its order from one refresh to the next: try last time's slot first.
            int slot = slotAt[i];
            if ((uint)slot >= (uint)marks.SlotCount || !ReferenceEquals(known[slot], item))
            {
                slot = marks.SlotOf(item);
                known = marks.Items; // it may have grown
                slotAt[i] = slot;
            }
            // An item listed last time but outside the area then keeps its place in the order.
            bool member = marks.TouchedLastTime(slot);
            marks.Touch(slot);
            bool held = marks.Held[slot];
            if (held && !marks.Changed(item, slot)) continue;
            marks.Read(item, slot);
            changed = true;
            if (Kept(slot))
            {
                if (held) marks.Moved(slot);
                else Join(slot, member);
            }
            else marks.Drop(slot);
        }
        int slots = marks.SlotCount;
        for (int s = 0; s < slots; s++)
        {
            if (!marks.Held[s] || marks.WasTouched(s)) continue;
            marks.Drop(s);
            changed = true;
        }
        // The nodes follow when next looked at, laid out from the list in its order.
        if (changed || marks.ListCount != items.Count) marks.NodesStale = true;
        marks.ListCount = items.Count;
    }

    // Whether the tree keeps an item with this slot's rectangle: a leaf root keeps anything, a root
    // that has split only what overlaps its area.
    private bool Kept(int slot)
    {
        if (!marks.RootSplit) return true;
        ref QTreeMarks<T>.Shape shape = ref marks.Shapes[slot];
        return Mask(shape.Left, shape.Right, shape.Bottom, shape.Top) != 0;
    }

    // Held from now on; when that makes more than a leaf holds, the root splits and lets go of what
    // lies outside its area, as inserting one by one would have.
    private void Join(int slot, bool member)
    {
        marks.Hold(slot, member);
        if (marks.RootSplit || marks.HeldCount <= marks.Threshold || marks.DepthLimit <= 1) return;
        marks.RootSplit = true;
        int slots = marks.SlotCount;
        for (int s = 0; s < slots; s++)
            if (marks.Held[s] && !Kept(s)) marks.Drop(s);
    }

    // Lays the nodes out again, if a Refresh left them behind, exactly as a Clear and an Insert of
    // each item of its list in list order would: the same splits, so the same leaves with their
    // items in the same order. Done node by node rather than item by item (see Lay), keeping the
    // nodes and lists that stay what they were.
    private void Sync()
    {
        if (marks == null || !marks.NodesStale) return;
        marks.NodesStale = false;
        QTree<T> root = marks.Root;
        // A root moved since its children were made has them made again where they now belong.
        if (!root.isLeaf && (root.kids[0].x != root.x - root.width / 4 || root.kids[0].z != root.z + root.height / 4
                             || root.kids[0].width != root.width / 2 || root.kids[0].height != root.height / 2))
            root.ClearNodes();
        marks.Room_For_Layout(marks.ListCount);
        root.Lay(marks.SlotAt, 0, marks.ListCount);
    }

    // Lays this node (and all below it) out for the items it receives, in the order received (seq
    // from start, n long). Inserted one by one, a node keeps them while they are no more than the
    // threshold (or at the depth limit); the next one splits it, and the children receive the first
    // ones again from the last to the first, then that one and all after it, each child those its
    // quadrant mask names.
    private void Lay(int[] seq, int start, int n)
    {
        if (n <= marks.Threshold || Depth >= marks.DepthLimit)
        {
            // Most leaves receive what they hold already, in the same order: then they stay as they are.
            if (isLeaf && leafSlots.Count == n && CollectionsMarshal.AsSpan(leafSlots).SequenceEqual(seq.AsSpan(start, n)))
            {
                count = n;
                return;
            }
            To_Leaf();
            if (leafItems.Capacity < n) Grow_Leaf(n);
            CollectionsMarshal.SetCount(leafItems, n);
            CollectionsMarshal.SetCount(leafSlots, n);
            Span<T> held = CollectionsMarshal.AsSpan(leafItems);
            Span<int> heldSlots = CollectionsMarshal.AsSpan(leafSlots);
            T[] items = marks.Items;
            for (int i = 0; i < n; i++)
            {
                int slot = seq[start + i];
                held[i] = items[slot];
                heldSlots[i] = slot;
            }
            count = n;
            return;
        }
        To_Inner();
        // One pass hands each item to the children its mask names: child c's items go to the c-th
        // quarter of the next level's scratch (each written to all four, kept where its flag is set).
        int[] into = marks.Level_Seq(Depth + 1, 4 * n);
        QTreeMarks<T>.Shape[] shapes = marks.Shapes;
        float cx = x, cz = z, halfW = width / 2, halfH = height / 2;
        float minX = cx - halfW, maxX = cx + halfW, minZ = cz - halfH, maxZ = cz + halfH;
        int first = marks.Threshold, landed = 0;
        int k0 = 0, k1 = n, k2 = 2 * n, k3 = 3 * n;
        bool isRoot = Parent == null;
        for (int i = 0; i < n; i++)
        {
            int slot = seq[start + (i < first ? first - 1 - i : i)];
            ref QTreeMarks<T>.Shape shape = ref shapes[slot];
            float left = shape.Left, right = shape.Right, bottom = shape.Bottom, top = shape.Top;
            int inside = (left > maxX) | (right < minX) | (bottom > maxZ) | (top < minZ) ? 0 : 1;
            // Written without a branch: which side of the centre lines an item lies is a coin toss.
            int leftSide = (left <= cx ? 1 : 0) & inside, rightSide = (right >= cx ? 1 : 0) & inside;
            int topSide = top >= cz ? 1 : 0, bottomSide = bottom <= cz ? 1 : 0;
            into[k0] = slot;
            into[k1] = slot;
            into[k2] = slot;
            into[k3] = slot;
            k0 += leftSide & topSide;
            k1 += rightSide & topSide;
            k2 += leftSide & bottomSide;
            k3 += rightSide & bottomSide;
            if (inside != 0) landed++;
            // a root that splits lets go of what lies outside its area
            else if (isRoot) marks.Drop(slot);
        }
        count = landed;
        kids[0].Lay(into, 0, k0);
        kids[1].Lay(into, n, k1 - n);
        kids[2].Lay(into, 2 * n, k2 - 2 * n);
        kids[3].Lay(into, 3 * n, k3 - 3 * n);
    }

    // An inner node's four children, emptied and handed back to the pool.
    private void Release_Kids()
    {
        for (int i = 0; i < 4; i++)
        {
            kids[i].ClearNodes();
            kids[i].marks = null!; // back in the pool
            qtPool.Release(kids[i]);
            kids[i] = null!; // a leaf has no children
        }
    }

    // A leaf from now on, with empty lists: an inner node hands its children back.
    private void To_Leaf()
    {
        if (isLeaf)
        {
            leafItems.Clear();
            leafSlots.Clear();
            return;
        }
        Release_Kids();
        isLeaf = true;
        leafItems = listPool.Get();
        leafSlots = slotPool.Get();
    }

    // An inner node from now on: a leaf hands its lists back and takes four children.
    private void To_Inner()
    {
        if (!isLeaf) return;
        leafItems.Clear();
        leafSlots.Clear();
        Give_Back_Lists();
        isLeaf = false;
        float w = width, h = height, cx = x, cz = z;
        kids[0] = Child(cx - w / 4, cz + h / 4, w / 2, h / 2);
        kids[1] = Child(cx + w / 4, cz + h / 4, w / 2, h / 2);
        kids[2] = Child(cx - w / 4, cz - h / 4, w / 2, h / 2);
        kids[3] = Child(cx + w / 4, cz - h / 4, w / 2, h / 2);
        if (Parent == null) marks.RootSplit = true;
    }

    // The leaf's lists back to their pools.
    private void Give_Back_Lists()
    {
        listPool.Release(leafItems);
        slotPool.Release(leafSlots);
        leafItems = null!; // an inner node holds none
        leafSlots = null!;
    }

    /// <summary>
    /// Appends the items whose centre lies within radius + their own radius of the point on each
    /// axis, each once, and none the list already holds. The centre is read from the item now (it
    /// may have been put elsewhere since it was inserted), the radius as it was at insertion.
    /// </summary>
    public void Get_Circle_over_Nodes(Vector3 point, float radius, List<T> list)
    {
        marks.BeginQuery();
        int found = 0;
        if (Parent == null) CircleInCells(point.X, point.Z, radius, ref found);
        else { Sync(); CircleInLeaves(point.X, point.Z, radius, ref found); marks.SortFound(found); }
        Report(list, found, skipHeld: true);
    }

    /// <summary>
    /// Starts a run of circle queries into one list (Get_Circle_Again, one per circle). No other
    /// query of this tree may come between the circles of a run.
    /// </summary>
    public void Begin_Circles() => marks.BeginQuery();

    /// <summary>
    /// One circle of a run (Begin_Circles): appends what Get_Circle_over_Nodes would, each item once
    /// over the whole run, provided the list was empty at the start of the run and takes nothing else
    /// meanwhile. An item found by an earlier circle is known by a mark of the run rather than by a
    /// search of the list, so a run of many circles over a crowd costs what they find.
    /// </summary>
    public void Get_Circle_Again(Vector3 point, float radius, List<T> list)
    {
        int found = 0;
        if (Parent == null)
        {
            CircleInCells(point.X, point.Z, radius, ref found);
            int[] slots = marks.FoundSlots;
            int fresh = 0;
            for (int i = 0; i < found; i++)
                if (marks.FirstSight(slots[i])) slots[fresh++] = slots[i];
            found = fresh;
        }
        else { Sync(); CircleInLeaves(point.X, point.Z, radius, ref found); marks.SortFound(found); }
        Report(list, found, skipHeld: false);
    }

    private void CircleInCells(float px, float pz, float radius, ref int found)
    {
        QTreeGrid grid = marks.Grid;
        grid.Update(marks);
        if (grid.Count == 0) return;
        // A held item sits in the cell of its rectangle's centre at insertion.
        float reach = radius + MathF.Max(grid.MaxRadiou, MathF.Max(grid.MaxHalfWidth, grid.MaxHalfHeight));
        // Blocks of cells about as wide as the reach: a few runs of entries in walk order, of which
        // those of the cells the reach covers count (as if the cells were looked in one by one).
        int blocks = grid.Blocks(px - reach, px + reach, pz - reach, pz + reach, reach, ref marks.Cells);
        int[] runs = marks.Cells;
        for (int b = 0; b < blocks; b++) CircleInRun(px, pz, radius, runs[2 * b], runs[2 * b + 1], ref found);
    }

    /// <summary>
    /// Every item tells the tree each move (Note_Moved), so the circle query may test the centres
    /// the tree holds instead of reading each item it looks at (false until set).
    /// </summary>
    public bool Centres_Told
    {
        get => marks != null && marks.CentresTold;
        set { if (marks != null) marks.CentresTold = value; }
    }

    private void CircleInRun(float px, float pz, float radius, int k, int end, ref int found)
    {
        QTreeGrid grid = marks.Grid;
        int[] slots = marks.FoundSlots;
        while (slots.Length < found + (end - k)) slots = marks.GrowFound();
        if (marks.CentresTold)
        {
            found = grid.CircleRun(px, pz, radius, k, end, slots, found);
            return;
        }
        int[] entrySlots = grid.Slots;
        float[] radii = grid.Radii;
        T[] items = marks.Items;
        for (; k < end; k++)
        {
            if (!grid.Covers(k)) continue;
            T item = items[entrySlots[k]];
            float r = radius + radii[k];
            if (MathF.Abs(px - item.X) <= r && MathF.Abs(pz - item.Z) <= r) slots[found++] = entrySlots[k];
        }
    }

    // A query asked of a node below the root covers that node's leaves only.
    private void CircleInLeaves(float px, float pz, float radius, ref int found)
    {
        if (isLeaf)
        {
            for (int i = 0; i < leafItems.Count; i++)
            {
                T item = leafItems[i];
                int s = leafSlots[i];
                float r = radius + marks.Shapes[s].Radiou;
                if (MathF.Abs(px - item.X) <= r && MathF.Abs(pz - item.Z) <= r && marks.FirstSight(s)) marks.Found(ref found, s);
            }
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            QTree<T> child = kids[i];
            if (child.count >= 1 && MathF.Abs(px - child.x) <= child.width / 2 + radius && MathF.Abs(pz - child.z) <= child.height / 2 + radius)
                child.CircleInLeaves(px, pz, radius, ref found);
        }
    }

    // The slots found, in the order found, onto the list (with skipHeld, none it held before the query).
    private void Report(List<T> list, int found, bool skipHeld)
    {
        if (found == 0) return;
        int start = list.Count;
        int[] slots = marks.FoundSlots;
        T[] items = marks.Items;
        // Those the list holds already drop out first, so the list grows only by what it gains.
        if (skipHeld && start > 0)
        {
            int fresh = 0;
            for (int i = 0; i < found; i++)
                if (IndexOf(list, items[slots[i]], start) < 0) slots[fresh++] = slots[i];
            found = fresh;
            if (found == 0) return;
        }
        if (list.Capacity < start + found) list.Capacity = Math.Max(start + found, list.Capacity * 2);
        CollectionsMarshal.SetCount(list, start + found);
        Span<T> output = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < found; i++) output[start + i] = items[slots[i]];
    }

    // A tree that has grown past every node and list made so far makes as many again at once (up
    // to what a full tree needs), so a crowd that spreads out over a run reaches its size in a few
    // steps rather than a few objects at every new peak, each one in a frame of its own.
    private static void Ahead<TItem>(ObjPool<TItem> pool) where TItem : class
    {
        if (pool.CountInactive > 0) return;
        int more = Math.Min(Math.Max(pool.CountAll, 4), pool.MaxSize - pool.CountAll);
        if (more > 0) pool.Instantiate(more);
    }

    // A leaf keeps its lists while it stays a leaf (see Lay), so one that needs more room grows
    // them once, by doubling, and keeps it.
    private void Grow_Leaf(int need)
    {
        int room = Math.Max(need, leafItems.Capacity * 2);
        leafItems.Capacity = room;
        leafSlots.Capacity = room;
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
        Sync();
        marks.BeginQuery();
        RectQuery(rect, list, list.Count);
    }

    private void RectQuery(RectangleF rect, List<T> list, int heldBefore)
    {
        if (isLeaf)
        {
            if (count < 1) return;
            for (int i = 0; i < leafItems.Count; i++)
            {
                T item = leafItems[i];
                if (!(MathF.Abs(item.X - rect.X) <= rect.Width / 2) || !(MathF.Abs(item.Z - rect.Y) <= rect.Height / 2)) continue;
                if (marks.FirstSight(leafSlots[i]) && (heldBefore == 0 || IndexOf(list, item, heldBefore) < 0)) list.Add(item);
            }
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            QTree<T> child = kids[i];
            RectangleF area = child.Qued_rage;
            if (child.count >= 1
                && MathF.Abs(rect.X - area.X) <= (rect.Width + area.Width) / 2
                && MathF.Abs(rect.Y - area.Y) <= (rect.Height + area.Height) / 2)
                child.RectQuery(rect, list, heldBefore);
        }
    }

    /// <summary>
    /// Appends the items of every leaf the target's rectangle (where it is now) reaches, in the
    /// order LT, RT, LB, RB and each leaf's own order, leaving out the target itself. There is no
    /// duplicate check: an item sharing two or four leaves with the target is listed two or four
    /// times. Nothing for a target outside the area of a node that has split.
    /// </summary>
    public void GetAroundObj(T target, List<T> list) => GetAroundObj(target, list, null);

    /// <summary>
    /// GetAroundObj that also appends to centres, in the same order, the centre (X, Z) of each item
    /// listed as it is now: as read at the last refresh, or where the item said it moved to since
    /// (Note_Moved). So the caller has every neighbour where it stands without going to any of them.
    /// </summary>
    public void GetAroundObj(T target, List<T> list, List<Vector2>? centres)
    {
        Sync();
        float halfW = target.Width / 2, halfH = target.Height / 2, tx = target.X, tz = target.Z;
        Around(target, tx - halfW, tx + halfW, tz - halfH, tz + halfH, list, centres);
    }

    private void Around(T target, float left, float right, float bottom, float top, List<T> list, List<Vector2>? centres)
    {
        if (isLeaf)
        {
            int n = leafItems.Count;
            if (n == 0) return;
            int start = list.Count;
            if (list.Capacity < start + n) list.Capacity = Math.Max(start + n, list.Capacity * 2);
            CollectionsMarshal.SetCount(list, start + n);
            Span<T> output = CollectionsMarshal.AsSpan(list);
            ReadOnlySpan<T> held = CollectionsMarshal.AsSpan(leafItems);
            ReadOnlySpan<int> heldSlots = CollectionsMarshal.AsSpan(leafSlots);
            Span<Vector2> where = default;
            Vector2[] centreOf = marks.Centre;
            if (centres != null)
            {
                int c = centres.Count;
                if (centres.Capacity < c + n) centres.Capacity = Math.Max(c + n, centres.Capacity * 2);
                CollectionsMarshal.SetCount(centres, c + n);
                where = CollectionsMarshal.AsSpan(centres).Slice(c);
            }
            int k = 0;
            for (int i = 0; i < n; i++)
            {
                T item = held[i];
                if (ReferenceEquals(item, target)) continue;
                output[start + k] = item;
                if (centres != null) where[k] = centreOf[heldSlots[i]];
                k++;
            }
            if (k < n)
            {
                CollectionsMarshal.SetCount(list, start + k);
                if (centres != null) CollectionsMarshal.SetCount(centres, centres.Count - (n - k));
            }
            return;
        }
        int mask = Mask(left, right, bottom, top);
        while (mask != 0)
        {
            kids[BitOperations.TrailingZeroCount(mask) >> 2].Around(target, left, right, bottom, top, list, centres);
            mask &= mask - 1;
        }
    }

    public void GetAroundObj(T target, ref List<T> list) => GetAroundObj(target, list);

    /// <summary>
    /// Of what GetAroundObj would list, in its order and as often as it lists them, only those whose
    /// centre now lies strictly closer than reach to the target's centre on both axes: their centres
    /// (X, Z), as GetAroundObj with centres gives them. A push that skips every neighbour farther off
    /// gets the same from this as from the whole list, without the list.
    /// </summary>
    public void GetAroundCentres(T target, float reach, List<Vector2> centres)
    {
        Sync();
        float halfW = target.Width / 2, halfH = target.Height / 2, tx = target.X, tz = target.Z;
        AroundCentres(target, tx - halfW, tx + halfW, tz - halfH, tz + halfH, new Vector2(tx, tz), reach, centres);
    }

    private void AroundCentres(T target, float left, float right, float bottom, float top, Vector2 at, float reach, List<Vector2> centres)
    {
        if (isLeaf)
        {
            int n = leafItems.Count;
            if (n == 0) return;
            int start = centres.Count;
            if (centres.Capacity < start + n) centres.Capacity = Math.Max(start + n, centres.Capacity * 2);
            CollectionsMarshal.SetCount(centres, start + n);
            Span<Vector2> output = CollectionsMarshal.AsSpan(centres).Slice(start);
            ReadOnlySpan<T> held = CollectionsMarshal.AsSpan(leafItems);
            ReadOnlySpan<int> heldSlots = CollectionsMarshal.AsSpan(leafSlots);
            Vector2[] centreOf = marks.Centre;
            int k = 0;
            for (int i = 0; i < n; i++)
            {
                Vector2 c = centreOf[heldSlots[i]];
                output[k] = c;
                // Written without a branch: about half the items of the leaves are in reach.
                bool keep = MathF.Abs(at.X - c.X) < reach & MathF.Abs(at.Y - c.Y) < reach & !ReferenceEquals(held[i], target);
                k += keep ? 1 : 0;
            }
            CollectionsMarshal.SetCount(centres, start + k);
            return;
        }
        int mask = Mask(left, right, bottom, top);
        while (mask != 0)
        {
            kids[BitOperations.TrailingZeroCount(mask) >> 2].AroundCentres(target, left, right, bottom, top, at, reach, centres);
            mask &= mask - 1;
        }
    }

    /// <summary>
    /// An item tells the tree it has moved, after the move: until the next Refresh or rebuild,
    /// GetAroundObj with centres gives its centre as it is now (read here, once, rather than from
    /// the item at every query about it). Every move must be told so. Nothing for an item the tree
    /// has not seen.
    /// </summary>
    public void Note_Moved(T item)
    {
        if (marks == null) return;
        int slot = marks.Find(item);
        if (slot >= 0) marks.SetCentre(slot, item.X, item.Z);
    }

    /// <summary>Empties the tree and hands its nodes and lists back; the root becomes an empty leaf and keeps a list.</summary>
    public void Clear()
    {
        if (Parent == null && marks != null)
        {
            marks.Forget();
            marks.NodesStale = false;
            marks.RootSplit = false;
            PlaceGrid(); // the root may have moved since
        }
        ClearNodes();
    }

    private void ClearNodes()
    {
        if (isLeaf)
        {
            count = 0;
            leafItems.Clear();
            leafSlots.Clear();
            if (Parent != null) Give_Back_Lists();
            return;
        }
        Release_Kids();
        if (Parent == null) Init();
    }

    // The cells over the root's area: twice as fine as the deepest leaves.
    private void PlaceGrid()
    {
        int side = 1 << Math.Clamp(marks.DepthLimit, 1, 7);
        marks.Grid.Place(x - width / 2, z - height / 2, width, height, side);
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
        Sync();
        list.Add(this);
        if (isLeaf) return;
        for (int i = 0; i < 4; i++) kids[i].GetAllChildNodes(list);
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
