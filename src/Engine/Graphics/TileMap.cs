using System.Numerics;

namespace Qiankun.Engine;

/// <summary>A grid of ground tiles on the X-Z plane: cell (x, z) covers [x, x+1) x [z, z+1) times CellSize.</summary>
public sealed class TileMap : Renderer
{
    /// <summary>The side of a cell in world units.</summary>
    public float CellSize = 1f;
    [NotCopied] internal Dictionary<long, Sprite> tiles = new();

    /// <summary>Cells that hold a tile.</summary>
    public int TileCount => tiles.Count;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>Lays a tile (null clears that cell).</summary>
    public void SetTile(int x, int z, Sprite? tile)
    {
        if (tile == null) tiles.Remove(Key(x, z));
        else tiles[Key(x, z)] = tile;
    }

    /// <summary>The tile of a cell, or null.</summary>
    public Sprite? GetTile(int x, int z) => tiles.TryGetValue(Key(x, z), out var s) ? s : null;

    /// <summary>Whether a cell holds a tile.</summary>
    public bool HasTile(int x, int z) => tiles.ContainsKey(Key(x, z));

    /// <summary>Empties every cell.</summary>
    public void ClearAllTiles() => tiles.Clear();

    /// <summary>Every laid tile with its cell, for the renderer.</summary>
    public IEnumerable<(int x, int z, Sprite tile)> Tiles()
    {
        foreach (var kv in tiles) yield return ((int)(kv.Key >> 32), (int)(uint)kv.Key, kv.Value);
    }

    /// <summary>The cell under a world position (the map's own position is cell 0,0's corner).</summary>
    public (int x, int z) WorldToCell(Vector3 world)
    {
        Vector3 p = world - Transform.Position;
        return ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
    }

    /// <summary>The world position of a cell's corner.</summary>
    public Vector3 CellToWorld(int x, int z) => Transform.Position + new Vector3(x * CellSize, 0, z * CellSize);

    /// <summary>A copy has its own cells, the same tiles.</summary>
    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        tiles = new Dictionary<long, Sprite>(((TileMap)original).tiles);
    }
}
