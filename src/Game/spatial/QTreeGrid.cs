using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavex.Collision.QuadTree;

/// <summary>
/// The held items of one tree by the cell their centre falls in, a fine even grid over the root's
/// area (items beyond its edge count in the edge cells). The queries look here rather than in the
/// leaves: a leaf at the depth limit holds everything piled on it, while a cell holds only what is
/// near, so the work per query follows the items in reach, not the crowd.
///
/// The order of an answer is that of a walk of the tree down to the cells: quadrants LT, RT, LB, RB
/// at every level (the cells numbered in that order, a Morton order with the top left first), and
/// the items of one cell in the order they joined. It depends only on where the items are, never on
/// how the tree happens to be split.
///
/// The cells are arrays in that order, each entry a copy of its item's slot, radius, cell and
/// centre, so a query reads a few short runs of memory instead of hopping between objects and needs
/// no sorting of its own. The arrays are laid out again (a counting sort, linear in the items) at the
/// first query after the held items changed.
/// </summary>
internal sealed class QTreeGrid
{
    // The held items in cell order, one array per field, so a query reads a few short runs of
    // memory: the slot, the query radius as inserted, the centre now (as read, or as the item said
    // it moved to since), and the cell (column | row counted from the top << 16).
    public int[] Slots = new int[256];
    public float[] Radii = new float[256];
    public float[] CentreX = new float[256], CentreZ = new float[256];
    public int[] CellOf = new int[256];
    // Per slot, where its entry is (valid only while the slot there says it is the same).
    private int[] entryOfSlot = new int[256];

    private int side = 1;
    private float left, bottom, cellW = 1, cellH = 1;
    /// <summary>Per cell (by its walk order) the first entry; one more at the end.</summary>
    private int[] cellStart = new int[2];
    private int[] cellOfSlot = new int[256];
    // Per slot, its cell as column | row counted from the top << 16.
    private int[] placeOfSlot = new int[256];
    private int count;
    private bool stale;

    /// <summary>The largest half extents and query radius among the items added since the last Clear.</summary>
    public float MaxHalfWidth, MaxHalfHeight, MaxRadiou;

    /// <summary>Lays the grid over an area (edges and size) in side x side cells.</summary>
    public void Place(float areaLeft, float areaBottom, float width, float height, int cellsPerSide)
    {
        left = areaLeft;
        bottom = areaBottom;
        side = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, cellsPerSide));
        cellW = width > 0 ? width / side : 1;
        cellH = height > 0 ? height / side : 1;
        if (cellStart.Length != side * side + 1) cellStart = new int[side * side + 1];
        stale = true;
    }

    /// <summary>An item's rectangle or radius as held changed (added, moved or let go).</summary>
    public void Changed(float halfWidth, float halfHeight, float radiou)
    {
        if (halfWidth > MaxHalfWidth) MaxHalfWidth = halfWidth;
        if (halfHeight > MaxHalfHeight) MaxHalfHeight = halfHeight;
        if (radiou > MaxRadiou) MaxRadiou = radiou;
        stale = true;
    }

    /// <summary>Something was let go.</summary>
    public void Changed() => stale = true;

    /// <summary>A slot's centre now; its entry, if it has one, follows (a stale grid copies all anew).</summary>
    public void CentreMoved(int slot, float x, float z)
    {
        if (stale || (uint)slot >= (uint)entryOfSlot.Length) return;
        int e = entryOfSlot[slot];
        if ((uint)e >= (uint)count || Slots[e] != slot) return;
        CentreX[e] = x;
        CentreZ[e] = z;
    }

    /// <summary>Empties the grid (the geometry stays).</summary>
    public void Clear()
    {
        count = 0;
        Array.Clear(cellStart);
        stale = false;
        MaxHalfWidth = MaxHalfHeight = MaxRadiou = 0;
    }

    /// <summary>Sorts the held slots into their cells again if anything changed since the last time.</summary>
    public void Update<T>(QTreeMarks<T> marks) where T : class, IRect
    {
        if (!stale) return;
        stale = false;
        int slots = marks.SlotCount;
        bool[] held = marks.Held;
        QTreeMarks<T>.Shape[] shapes = marks.Shapes;
        if (cellOfSlot.Length < slots)
        {
            cellOfSlot = new int[marks.Shapes.Length];
            placeOfSlot = new int[marks.Shapes.Length];
        }
        if (entryOfSlot.Length < slots) entryOfSlot = new int[marks.Shapes.Length];
        Array.Clear(cellStart);
        count = 0;
        int[] joined = marks.Joined;
        // Slots mostly joined in the order they were made: then each cell, filled in slot order,
        // is in joining order already.
        bool joinedInSlotOrder = true;
        int lastJoined = int.MinValue;
        for (int s = 0; s < slots; s++)
        {
            if (!held[s]) continue;
            ref QTreeMarks<T>.Shape shape = ref shapes[s];
            int column = Column((shape.Left + shape.Right) * 0.5f), row = Row((shape.Bottom + shape.Top) * 0.5f);
            int cell = Code(column, row);
            cellOfSlot[s] = cell;
            placeOfSlot[s] = column | (side - 1 - row) << 16;
            cellStart[cell]++;
            count++;
            joinedInSlotOrder &= joined[s] > lastJoined;
            lastJoined = joined[s];
        }
        int cells = side * side;
        // Each cell's end, then filled from the end backwards by the slots taken from the last, so
        // each cell ends at its start with its slots in slot order.
        for (int c = 1; c < cells; c++) cellStart[c] += cellStart[c - 1];
        cellStart[cells] = count;
        if (Slots.Length < count)
        {
            int room = Math.Max(count, Slots.Length * 2);
            Slots = new int[room];
            Radii = new float[room];
            CentreX = new float[room];
            CentreZ = new float[room];
            CellOf = new int[room];
        }
        for (int s = slots - 1; s >= 0; s--)
            if (held[s]) Slots[--cellStart[cellOfSlot[s]]] = s;
        // Otherwise each cell's few items are put in joining order.
        if (!joinedInSlotOrder)
            for (int c = 0; c < cells; c++)
            {
                int first = cellStart[c], end = cellStart[c + 1];
                for (int i = first + 1; i < end; i++)
                {
                    int slot = Slots[i], when = joined[slot];
                    int j = i - 1;
                    while (j >= first && joined[Slots[j]] > when)
                    {
                        Slots[j + 1] = Slots[j];
                        j--;
                    }
                    Slots[j + 1] = slot;
                }
            }
        System.Numerics.Vector2[] centres = marks.Centre;
        for (int i = 0; i < count; i++)
        {
            int s = Slots[i];
            entryOfSlot[s] = i;
            Radii[i] = shapes[s].Radiou;
            CentreX[i] = centres[s].X;
            CentreZ[i] = centres[s].Y;
            CellOf[i] = placeOfSlot[s];
        }
    }

    /// <summary>
    /// Of the entries k up to end, those of the cells last asked for by Blocks whose centre now lies
    /// within radius + their own radius of the point on each axis: their slots, onto into from
    /// found on (room for every entry of the run is there already). Returns the new count.
    /// </summary>
    public int CircleRun(float px, float pz, float radius, int k, int end, int[] into, int found)
    {
        if ((uint)end > (uint)count || k < 0 || (uint)(found + end - k) > (uint)into.Length) throw new ArgumentOutOfRangeException(nameof(end));
        int c0 = coverC0, t0 = coverT0;
        uint columns = coverColumns, rows = coverRows;
        ref int slot0 = ref MemoryMarshal.GetArrayDataReference(Slots);
        ref float radius0 = ref MemoryMarshal.GetArrayDataReference(Radii);
        ref float x0 = ref MemoryMarshal.GetArrayDataReference(CentreX);
        ref float z0 = ref MemoryMarshal.GetArrayDataReference(CentreZ);
        ref int cell0 = ref MemoryMarshal.GetArrayDataReference(CellOf);
        ref int out0 = ref MemoryMarshal.GetArrayDataReference(into);
        // Written without a branch: whether an item of the run is in reach is close to a coin toss.
        for (; k < end; k++)
        {
            float r = radius + Unsafe.Add(ref radius0, k);
            int cell = Unsafe.Add(ref cell0, k);
            Unsafe.Add(ref out0, found) = Unsafe.Add(ref slot0, k);
            int inReach = (MathF.Abs(px - Unsafe.Add(ref x0, k)) <= r ? 1 : 0) & (MathF.Abs(pz - Unsafe.Add(ref z0, k)) <= r ? 1 : 0);
            int covered = ((uint)((cell & 0xFFFF) - c0) <= columns ? 1 : 0) & ((uint)((cell >> 16) - t0) <= rows ? 1 : 0);
            found += inReach & covered;
        }
        return found;
    }

    public int Count => count;

    /// <summary>
    /// The entries of the cells covering an area given by its edges, as runs of entries in walk
    /// order: pairs (first, end) into a scratch array (grown as needed); returns how many runs. The
    /// cells are taken in square blocks of a side at least the reach (so an area twice the reach
    /// across meets at most three a side): the cells of a block come one after another in the walk,
    /// so the part of a block from the area's first cell in it to its last is one run, and the
    /// blocks in their walk order give the cells in theirs. A run may hold more than the area's
    /// cells: Covers tells an entry of those cells from the rest.
    /// </summary>
    public int Blocks(float minX, float maxX, float minZ, float maxZ, float reach, ref int[] into)
    {
        int level = 0;
        while ((1 << level) < side && (cellW * (1 << level) < reach || cellH * (1 << level) < reach)) level++;
        coverC0 = Column(minX);
        coverColumns = (uint)(Column(maxX) - coverC0);
        coverT0 = side - 1 - Row(maxZ);
        coverRows = (uint)(side - 1 - Row(minZ) - coverT0);
        int cEnd = coverC0 + (int)coverColumns, tEnd = coverT0 + (int)coverRows;
        int c0 = coverC0 >> level, c1 = cEnd >> level;
        int t0 = coverT0 >> level, t1 = tEnd >> level;
        int n = (c1 - c0 + 1) * (t1 - t0 + 1);
        if (into.Length < 2 * n) into = new int[Math.Max(2 * n, into.Length * 2)];
        if (blockCode.Length < n) blockCode = new int[Math.Max(n, blockCode.Length * 2)];
        // Each block's run is cut to the cells of the area within it: from its first such cell in
        // the walk to its last (the top-left and the bottom-right corner of that part of the block).
        // Runs that follow on from one another in the cells are one run.
        int k = 0;
        for (int t = t0; t <= t1; t++)
        {
            int rowBits = Spread(t) << 1;
            int topBits = Spread(Math.Max(coverT0, t << level)) << 1, bottomBits = Spread(Math.Min(tEnd, ((t + 1) << level) - 1)) << 1;
            for (int c = c0; c <= c1; c++)
            {
                int code = rowBits | Spread(c);
                int first = topBits | Spread(Math.Max(coverC0, c << level));
                int last = bottomBits | Spread(Math.Min(cEnd, ((c + 1) << level) - 1));
                int from = cellStart[first], to = cellStart[last + 1];
                if (from == to) continue;
                int j = k++;
                while (j > 0 && blockCode[j - 1] > code)
                {
                    blockCode[j] = blockCode[j - 1];
                    into[2 * j] = into[2 * j - 2];
                    into[2 * j + 1] = into[2 * j - 1];
                    j--;
                }
                blockCode[j] = code;
                into[2 * j] = from;
                into[2 * j + 1] = to;
            }
        }
        int runs = 0;
        for (int b = 0; b < k; b++)
        {
            if (runs > 0 && into[2 * runs - 1] == into[2 * b]) into[2 * runs - 1] = into[2 * b + 1];
            else
            {
                into[2 * runs] = into[2 * b];
                into[2 * runs + 1] = into[2 * b + 1];
                runs++;
            }
        }
        return runs;
    }

    // The cells of the area last asked for by Blocks: first column, first row from the top, and how
    // many more of each.
    private int coverC0, coverT0;
    private int[] blockCode = new int[16];
    private uint coverColumns, coverRows;

    /// <summary>Whether an entry lies in one of the cells of the area last asked for by Blocks.</summary>
    public bool Covers(int entry)
    {
        int cell = CellOf[entry];
        return ((uint)((cell & 0xFFFF) - coverC0) <= coverColumns) & ((uint)((cell >> 16) - coverT0) <= coverRows);
    }

    /// <summary>The walk order of the cell a point falls in.</summary>
    public int CodeAt(float x, float z) => Code(Column(x), Row(z));

    // A cell's place in the walk: the bits of its column and of its row counted from the top,
    // interleaved with the column lowest, so each level goes LT, RT, LB, RB.
    private int Code(int column, int row) => Spread(column) | Spread(side - 1 - row) << 1;

    // The bits of a column or row number spread to every other place (b to 2b), so a column's and
    // a row's can be interleaved into a code; looked up for every number a grid of up to 128 a
    // side has.
    private static readonly int[] spread = MakeSpread();

    private static int[] MakeSpread()
    {
        var table = new int[128];
        for (int v = 0; v < table.Length; v++) table[v] = SpreadBits(v);
        return table;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static int Spread(int v) => (uint)v < 128u ? spread[v] : SpreadBits(v);

    private static int SpreadBits(int v)
    {
        uint x = (uint)v & 0xFFFF;
        x = (x | (x << 8)) & 0x00FF00FF;
        x = (x | (x << 4)) & 0x0F0F0F0F;
        x = (x | (x << 2)) & 0x33333333;
        x = (x | (x << 1)) & 0x55555555;
        return (int)x;
    }

    private int Column(float x)
    {
        float f = (x - left) / cellW;
        return !(f > 0) ? 0 : f >= side ? side - 1 : (int)f;
    }

    private int Row(float z)
    {
        float f = (z - bottom) / cellH;
        return !(f > 0) ? 0 : f >= side ? side - 1 : (int)f;
    }
}
