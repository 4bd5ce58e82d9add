using System.Runtime.InteropServices;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// What one tree knows of its items, by slot: every item gets a slot number when it is first
/// inserted after a Clear and keeps it while the tree stands. Under the slot are kept its rectangle
/// and query radius as read at its latest insertion (a split hands the rectangle down without
/// asking the item again, and a moved item is taken out of the leaves it was put in), whether it
/// is held at all, and when it joined (the order of the items of one cell in an answer).
/// </summary>
internal sealed class QTreeMarks<T> where T : class, IRect
{
    /// <summary>An item's rectangle (edges on X and Z) and its query radius.</summary>
    public struct Shape
    {
        public float Left, Right, Bottom, Top;
        public float Radiou;
        /// <summary>The item's centre as read.</summary>
        public float X, Z;
    }

    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    public Shape[] Shapes = new Shape[256];
    /// <summary>The item of each slot.</summary>
    public T[] Items = new T[256];
    /// <summary>Per slot: the item is held by the tree (in at least one leaf).</summary>
    public bool[] Held = new bool[256];
    /// <summary>Per slot: when the item last joined the tree (larger is later).</summary>
    public int[] Joined = new int[256];
    private int[] seen = new int[256];
    private int[] touched = new int[256];
    /// <summary>Per slot: the item's centre (X, Z) now, as read or as it said it moved to since (Note_Moved).</summary>
    public System.Numerics.Vector2[] Centre = new System.Numerics.Vector2[256];
    private int stamp, touchStamp, joinCount;

    /// <summary>The cells the queries look items up in.</summary>
    public readonly QTreeGrid Grid = new();
    /// <summary>The root of the tree these marks belong to.</summary>
    public required QTree<T> Root;
    /// <summary>The type's MAX_Threshold and MAX_DEPTH, kept at hand for the insertions.</summary>
    public int Threshold, DepthLimit;

    /// <summary>Per place in the list last refreshed from, the slot of the item there (a guess, checked before use).</summary>
    public int[] SlotAt = new int[256];
    /// <summary>How many items the list last refreshed from held: the nodes are laid out from SlotAt up to there.</summary>
    public int ListCount;
    /// <summary>The items tell every move: the circle query reads Centre (see QTree.Centres_Told).</summary>
    public bool CentresTold;

    /// <summary>Items held now.</summary>
    public int HeldCount;
    /// <summary>The root has split (it then keeps only what overlaps its area); only a Clear undoes it.</summary>
    public bool RootSplit;
    /// <summary>A Refresh changed what is held since the nodes were last laid out.</summary>
    public bool NodesStale;
    // Scratch of a layout, one per depth: the slots the nodes of that depth receive.
    private int[][] levelSeq = new int[8][];

    public int[] Level_Seq(int depth, int n) => Room(ref levelSeq, depth, n);

    /// <summary>
    /// Makes the scratch of every depth big enough for a layout of this many items however they
    /// lie (a node hands each of its items to up to four children), so that a crowd of a steady
    /// size never grows it again, whatever its shape.
    /// </summary>
    public void Room_For_Layout(int items)
    {
        int need = (int)Math.Min(int.MaxValue / 2, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, 4 * items)));
        for (int depth = 2; depth <= DepthLimit; depth++) Room(ref levelSeq, depth, need);
    }

    private static int[] Room(ref int[][] levels, int depth, int n)
    {
        if (depth >= levels.Length) Array.Resize(ref levels, depth + 1);
        int[] a = levels[depth];
        if (a == null || a.Length < n) levels[depth] = a = new int[Math.Max(n, a == null ? 64 : a.Length * 2)];
        return a;
    }

    /// <summary>Slots in use (held or not).</summary>
    public int SlotCount => slots.Count;

    /// <summary>The slot of an item, made on first sight.</summary>
    public int SlotOf(T item)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(slots, item, out bool known);
        if (!known)
        {
            slot = slots.Count - 1;
            if (slot >= Shapes.Length) Grow();
            Items[slot] = item;
        }
        return slot;
    }

    /// <summary>The slot of an item the tree has seen since its last Clear, or -1.</summary>
    public int Find(T item) => slots.TryGetValue(item, out int slot) ? slot : -1;

    /// <summary>Scratch of a query: the slots found, and (for a walk of the nodes) their sort keys.</summary>
    public int[] FoundSlots = new int[64];
    public long[] FoundKeys = new long[64];
    /// <summary>Scratch of a query: the cells it looks in.</summary>
    public int[] Cells = new int[64];

    /// <summary>Notes a slot found by the current query.</summary>
    public void Found(ref int count, int slot)
    {
        if (count == FoundSlots.Length) GrowFound();
        FoundSlots[count++] = slot;
    }

    public int[] GrowFound()
    {
        Array.Resize(ref FoundSlots, FoundSlots.Length * 2);
        return FoundSlots;
    }

    /// <summary>Puts the slots found by a walk of the nodes in the order the cells give.</summary>
    public void SortFound(int count)
    {
        if (count < 2) return;
        if (FoundKeys.Length < count) FoundKeys = new long[FoundSlots.Length];
        for (int i = 0; i < count; i++)
        {
            ref Shape shape = ref Shapes[FoundSlots[i]];
            FoundKeys[i] = ((long)Grid.CodeAt((shape.Left + shape.Right) * 0.5f, (shape.Bottom + shape.Top) * 0.5f) << 32) | (uint)Joined[FoundSlots[i]];
        }
        Array.Sort(FoundKeys, FoundSlots, 0, count);
    }

    /// <summary>Reads the item's rectangle, centre and radius into its slot.</summary>
    public void Read(T item, int slot)
    {
        float halfW = item.Width / 2, halfH = item.Height / 2, ix = item.X, iz = item.Z;
        ref Shape shape = ref Shapes[slot];
        shape.Left = ix - halfW;
        shape.Right = ix + halfW;
        shape.Bottom = iz - halfH;
        shape.Top = iz + halfH;
        shape.Radiou = item.Radiou;
        shape.X = ix;
        shape.Z = iz;
        SetCentre(slot, ix, iz);
    }

    /// <summary>The item's centre now, in its slot and in the cells.</summary>
    public void SetCentre(int slot, float x, float z)
    {
        Centre[slot] = new System.Numerics.Vector2(x, z);
        Grid.CentreMoved(slot, x, z);
    }

    /// <summary>Whether the item's rectangle, centre or radius differ from what its slot holds.</summary>
    public bool Changed(T item, int slot)
    {
        ref Shape shape = ref Shapes[slot];
        float halfW = item.Width / 2, halfH = item.Height / 2, ix = item.X, iz = item.Z;
        return shape.Left != ix - halfW || shape.Right != ix + halfW || shape.Bottom != iz - halfH
            || shape.Top != iz + halfH || shape.Radiou != item.Radiou || shape.X != ix || shape.Z != iz;
    }

    /// <summary>The slot is now held and goes into the cells; unless it stays a member, it joins last.</summary>
    public void Hold(int slot, bool staysMember = false)
    {
        if (Held[slot]) return;
        Held[slot] = true;
        HeldCount++;
        if (!staysMember) Joined[slot] = ++joinCount;
        Moved(slot);
    }

    /// <summary>A held slot whose shape was read again: it keeps its place in the joining order.</summary>
    public void Moved(int slot)
    {
        ref Shape shape = ref Shapes[slot];
        Grid.Changed((shape.Right - shape.Left) / 2, (shape.Top - shape.Bottom) / 2, shape.Radiou);
    }

    /// <summary>The slot is no longer held.</summary>
    public void Drop(int slot)
    {
        if (!Held[slot]) return;
        Held[slot] = false;
        HeldCount--;
        Grid.Changed();
    }

    /// <summary>Forgets every slot (the tree has been emptied).</summary>
    public void Forget()
    {
        int n = slots.Count;
        Array.Clear(Items, 0, n);
        Array.Clear(Held, 0, n);
        Array.Clear(touched, 0, n);
        slots.Clear();
        joinCount = 0;
        HeldCount = 0;
        ListCount = 0;
        Grid.Clear();
    }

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

    /// <summary>Starts a pass that marks the items it meets (a refresh, to find who has gone).</summary>
    public void BeginTouch()
    {
        if (++touchStamp == int.MaxValue)
        {
            Array.Clear(touched);
            touchStamp = 1;
        }
    }

    public void Touch(int slot) => touched[slot] = touchStamp;
    /// <summary>The slot was met by the pass before this one (and not yet by this one).</summary>
    public bool TouchedLastTime(int slot) => touched[slot] == touchStamp - 1;
    public bool WasTouched(int slot) => touched[slot] == touchStamp;

    private void Grow()
    {
        int n = Shapes.Length * 2;
        Array.Resize(ref Shapes, n);
        Array.Resize(ref Items, n);
        Array.Resize(ref Held, n);
        Array.Resize(ref Joined, n);
        Array.Resize(ref seen, n);
        Array.Resize(ref touched, n);
        Array.Resize(ref Centre, n);
    }
}
