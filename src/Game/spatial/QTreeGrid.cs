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
/// The cells are one array in that order, each entry a copy of its item's rectangle, radius and
/// slot, so a query reads a few short runs of memory instead of hopping between objects and needs
/// no sorting of its own. The array is laid out again (a counting sort, linear in the items) at the
/// first query after the held items changed.
/// </summary>
internal sealed class QTreeGrid
{
    /// <summary>One held item: its rectangle and query radius as inserted, its slot, and when it joined.</summary>
    public struct Entry
    {
        public float Left, Right, Bottom, Top, Radiou;
        public int Slot;
        public int Joined;
        /// <summary>The column of its cell, and the row counted from the top.</summary>
        public short Column, RowFromTop;
        /// <summary>The item's centre as inserted.</summary>
        public float X, Z;
    }

    private int side = 1;
    private float left, bottom, cellW = 1, cellH = 1;
    /// <summary>Per cell (by its walk order) the first entry; one more at the end.</summary>
    private int[] cellStart = new int[2];
    private int[] cellOfSlot = new int[256];
    public Entry[] Entries = new Entry[256];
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
        if (cellOfSlot.Length < slots) cellOfSlot = new int[marks.Shapes.Length];
        Array.Clear(cellStart);
        count = 0;
        for (int s = 0; s < slots; s++)
        {
            if (!held[s]) continue;
            ref QTreeMarks<T>.Shape shape = ref shapes[s];
            int cell = Code(Column((shape.Left + shape.Right) * 0.5f), Row((shape.Bottom + shape.Top) * 0.5f));
            cellOfSlot[s] = cell;
            cellStart[cell + 1]++;
            count++;
        }
        int cells = side * side;
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        if (Entries.Length < count) Entries = new Entry[Math.Max(count, Entries.Length * 2)];
        // Filled from each cell's start, which moves along; shifted back afterwards.
        int[] joined = marks.Joined;
        for (int s = 0; s < slots; s++)
        {
            if (!held[s]) continue;
            ref QTreeMarks<T>.Shape shape = ref shapes[s];
            ref Entry e = ref Entries[cellStart[cellOfSlot[s]]++];
            e.Left = shape.Left; e.Right = shape.Right; e.Bottom = shape.Bottom; e.Top = shape.Top;
            e.Radiou = shape.Radiou;
            e.X = shape.X; e.Z = shape.Z;
            e.Slot = s;
            e.Joined = joined[s];
            e.Column = (short)Column((shape.Left + shape.Right) * 0.5f);
            e.RowFromTop = (short)(side - 1 - Row((shape.Bottom + shape.Top) * 0.5f));
        }
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
        // Each cell's few items in joining order (slots are not numbered in that order).
        for (int c = 0; c < cells; c++)
        {
            int first = cellStart[c], end = cellStart[c + 1];
            for (int i = first + 1; i < end; i++)
            {
                Entry e = Entries[i];
                int j = i - 1;
                while (j >= first && Entries[j].Joined > e.Joined)
                {
                    Entries[j + 1] = Entries[j];
                    j--;
                }
                Entries[j + 1] = e;
            }
        }
    }

    public int Count => count;

    /// <summary>
    /// The entries of the cells covering an area given by its edges, as runs of Entries in walk
    /// order: pairs (first, end) into a scratch array (grown as needed); returns how many runs. The
    /// cells are taken in square blocks of a side at least the reach (so an area twice the reach
    /// across meets at most three a side): the cells of a block come one after another in the walk,
    /// so a block is one run, and the blocks in their walk order give the cells in theirs. A block
    /// holds more than the area's cells: Covers tells an entry of those cells from the rest.
    /// </summary>
    public int Blocks(float minX, float maxX, float minZ, float maxZ, float reach, ref int[] into)
    {
        int level = 0;
        while ((1 << level) < side && (cellW * (1 << level) < reach || cellH * (1 << level) < reach)) level++;
        coverC0 = Column(minX);
        coverColumns = (uint)(Column(maxX) - coverC0);
        coverT0 = side - 1 - Row(maxZ);
        coverRows = (uint)(side - 1 - Row(minZ) - coverT0);
        int c0 = coverC0 >> level, c1 = (coverC0 + (int)coverColumns) >> level;
        int t0 = coverT0 >> level, t1 = (coverT0 + (int)coverRows) >> level;
        int n = (c1 - c0 + 1) * (t1 - t0 + 1);
        if (into.Length < 2 * n) into = new int[Math.Max(2 * n, into.Length * 2)];
        int k = 0;
        for (int t = t0; t <= t1; t++)
        {
            int rowBits = Spread(t) << 1;
            for (int c = c0; c <= c1; c++)
            {
                int code = rowBits | Spread(c);
                int j = k++;
                while (j > 0 && into[j - 1] > code)
                {
                    into[j] = into[j - 1];
                    j--;
                }
                into[j] = code;
            }
        }
        // From the last, so a block's code is read before its place is written over.
        int shift = 2 * level, cellsInBlock = 1 << shift;
        for (int b = k - 1; b >= 0; b--)
        {
            int firstCell = into[b] << shift;
            into[2 * b] = cellStart[firstCell];
            into[2 * b + 1] = cellStart[firstCell + cellsInBlock];
        }
        return k;
    }

    // The cells of the area last asked for by Blocks: first column, first row from the top, and how
    // many more of each.
    private int coverC0, coverT0;
    private uint coverColumns, coverRows;

    /// <summary>Whether an entry lies in one of the cells of the area last asked for by Blocks.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool Covers(in Entry e) => ((uint)(e.Column - coverC0) <= coverColumns) & ((uint)(e.RowFromTop - coverT0) <= coverRows);

    /// <summary>The walk order of the cell a point falls in.</summary>
    public int CodeAt(float x, float z) => Code(Column(x), Row(z));

    // A cell's place in the walk: the bits of its column and of its row counted from the top,
    // interleaved with the column lowest, so each level goes LT, RT, LB, RB.
    private int Code(int column, int row) => Spread(column) | Spread(side - 1 - row) << 1;

    // The bits of a column or row number spread to every other place (b to 2b), so a column's and
    // a row's can be interleaved into a code.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static int Spread(int v)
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
