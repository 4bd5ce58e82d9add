namespace Tavex.Collision.QuadTree;

/// <summary>
/// The held items of one tree by the cell their centre falls in, a fine even grid over the root's
/// area (items beyond its edge count in the edge cells). The queries look here rather than in the
/// leaves: a leaf at the depth limit holds everything piled on it, while a cell holds only what is
/// near, so the work per query follows the items in reach, not the crowd. Each slot sits in exactly
/// one cell, in a list threaded through arrays, so moving an item is a few writes.
/// </summary>
internal sealed class QTreeGrid
{
    private int side = 1;
    private float left, bottom, cellW = 1, cellH = 1;
    private int[] head = { -1 };
    private int[] next = new int[256], prev = new int[256], cellOf = new int[256];
    private float[] centreX = new float[256], centreZ = new float[256];
    private int count;

    /// <summary>The largest half extents and query radius among the items added since the last Clear.</summary>
    public float MaxHalfWidth, MaxHalfHeight, MaxRadiou;

    public int Count => count;

    /// <summary>Lays the grid over an area (edges and size) in side x side cells; held items move to their new cells.</summary>
    public void Place(float areaLeft, float areaBottom, float width, float height, int cellsPerSide)
    {
        left = areaLeft;
        bottom = areaBottom;
        side = Math.Max(1, cellsPerSide);
        cellW = width > 0 ? width / side : 1;
        cellH = height > 0 ? height / side : 1;
        if (head.Length != side * side) head = new int[side * side];
        Array.Fill(head, -1);
        if (count == 0) return;
        // Re-thread every held slot (only when the area itself changes with items in it).
        count = 0;
        for (int s = 0; s < linked.Length; s++)
        {
            if (!linked[s]) continue;
            linked[s] = false;
            Link(s, centreX[s], centreZ[s]);
        }
    }

    private bool[] linked = new bool[256];

    public void GrowSlots(int n)
    {
        int old = next.Length;
        Array.Resize(ref next, n);
        Array.Resize(ref prev, n);
        Array.Resize(ref cellOf, n);
        Array.Resize(ref centreX, n);
        Array.Resize(ref centreZ, n);
        Array.Resize(ref linked, n);
    }

    /// <summary>Puts a slot in the cell of its rectangle's centre (moving it if it sits elsewhere).</summary>
    public void Add(int slot, float itemLeft, float itemRight, float itemBottom, float itemTop, float radiou)
    {
        float halfW = (itemRight - itemLeft) / 2, halfH = (itemTop - itemBottom) / 2;
        if (halfW > MaxHalfWidth) MaxHalfWidth = halfW;
        if (halfH > MaxHalfHeight) MaxHalfHeight = halfH;
        if (radiou > MaxRadiou) MaxRadiou = radiou;
        Link(slot, itemLeft + halfW, itemBottom + halfH);
    }

    public void Remove(int slot)
    {
        if (!linked[slot]) return;
        Unlink(slot);
    }

    /// <summary>Empties every cell (the geometry stays).</summary>
    public void Clear()
    {
        Array.Fill(head, -1);
        Array.Clear(linked);
        count = 0;
        MaxHalfWidth = MaxHalfHeight = MaxRadiou = 0;
    }

    /// <summary>The cell ranges (inclusive) covering an area given by its edges.</summary>
    public void Cells(float minX, float maxX, float minZ, float maxZ, out int c0, out int c1, out int r0, out int r1)
    {
        c0 = Column(minX); c1 = Column(maxX);
        r0 = Row(minZ); r1 = Row(maxZ);
    }

    /// <summary>The first slot of a cell, or -1.</summary>
    public int First(int column, int row) => head[row * side + column];

    /// <summary>The slot after this one in its cell, or -1.</summary>
    public int Next(int slot) => next[slot];

    private int Column(float x)
    {
        float f = (x - left) / cellW;
        return f <= 0 ? 0 : f >= side ? side - 1 : (int)f;
    }

    private int Row(float z)
    {
        float f = (z - bottom) / cellH;
        return f <= 0 ? 0 : f >= side ? side - 1 : (int)f;
    }

    private void Link(int slot, float x, float z)
    {
        if (linked[slot]) Unlink(slot);
        int cell = Row(z) * side + Column(x);
        centreX[slot] = x;
        centreZ[slot] = z;
        cellOf[slot] = cell;
        int first = head[cell];
        next[slot] = first;
        prev[slot] = -1;
        if (first >= 0) prev[first] = slot;
        head[cell] = slot;
        linked[slot] = true;
        count++;
    }

    private void Unlink(int slot)
    {
        int cell = cellOf[slot], n = next[slot], p = prev[slot];
        if (p >= 0) next[p] = n; else head[cell] = n;
        if (n >= 0) prev[n] = p;
        linked[slot] = false;
        count--;
    }
}
