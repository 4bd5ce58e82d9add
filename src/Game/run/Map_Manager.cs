using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Run;

/// <summary>
/// The endless ground: a tile map of fixed size centred on a root cell. When the hero walks more
/// than 7 cells from the root, a strip is laid ahead, the strip behind is cleared, the root moves
/// 10 cells, scenery is scattered on the new strip from the pools and far scenery goes back.
/// Cell (x, y) covers the world point (x, 0, y).
/// </summary>
public class Map_Manager : SigleManger_Mono<Map_Manager>
{
    public const float Shift_Distance = 7f;
    public const int Root_Step = 10;

    // The ground and its two tiles: GameSceneBuilder sets them before the ground is laid.
    public TileMap tile_map = null!;
    public Sprite normal_tile = null!;
    public Sprite Test_tile = null!;
    /// <summary>Size of a strip block in cells.</summary>
    public (int x, int y) Area_Size = (10, 10);
    /// <summary>Size of the whole ground in cells.</summary>
    public (int x, int y) Map_size = (60, 60);
    public (int x, int y, int z) spawn_point;
    /// <summary>The cell at the centre of the ground.</summary>
    public (int x, int y) Cur_Map_root;
    public Vector3 player_point;
    /// <summary>The scenery's parent, made by the first Recover.</summary>
    public Transform? Map_Item_Contain;
    public List<GameObject> Map_Item_prefab = new();
    public List<GameObject> Map_Item = new();
    public List<(int x, int y, int z)> Temp_point_list = new();
    public List<GameObject> Remove_list = new();

    private int Hx => Map_size.x / 2;
    private int Hy => Map_size.y / 2;

    public override void Update()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return;
        player_point = gm.Player.Transform.Position;
        float px = player_point.X, pz = player_point.Z;
        if (px - Cur_Map_root.x > Shift_Distance) { Update_Tile((1, 0)); Remove_item(); }
        else if (px - Cur_Map_root.x < -Shift_Distance) { Update_Tile((-1, 0)); Remove_item(); }
        if (pz - Cur_Map_root.y > Shift_Distance) { Update_Tile((0, 1)); Remove_item(); }
        else if (pz - Cur_Map_root.y < -Shift_Distance) { Update_Tile((0, -1)); Remove_item(); }
    }

    /// <summary>Lays the strip ahead, clears the strip behind, scatters scenery and moves the root 10 cells.</summary>
    public void Update_Tile((int x, int y) direct)
    {
        Temp_point_list.Clear();
        int Ax = Area_Size.x, Ay = Area_Size.y, dx = direct.x, dy = direct.y;
        int rx = Cur_Map_root.x, ry = Cur_Map_root.y, hx = Hx, hy = Hy;
        int a, b;
        if (dx != 0)
        {
            a = dx < 0 ? Ax : 0;
            b = dx < 0 ? -Ax : 0;
            int counter = 0;
            for (int j = 0; j < Map_size.y; j++)
            {
                counter++;
                if (counter == Ay)
                {
                    counter = 0;
                    int off = ((j + 1) / Ay - 1) * Ay;
                    Temp_point_list.Add((Rand.Range(0, 10), 0, Rand.Range(0, 10) + off));
                    Temp_point_list.Add((Rand.Range(0, 10), 0, Rand.Range(0, 10) + off));
                }
                for (int i = 0; i < Ax; i++)
                {
                    tile_map.SetTile(rx + (hx + a) * dx + i, ry - hy + j, normal_tile);
                    tile_map.SetTile(rx - (hx + b) * dx + i, ry - hy + j, null);
                }
            }
        }
        else
        {
            a = dy < 0 ? Ay : 0;
            b = dy < 0 ? -Ay : 0;
            int counter = 0;
            for (int i = 0; i < Map_size.x; i++)
            {
                counter++;
                if (counter == Ax)
                {
                    counter = 0;
                    Temp_point_list.Add((Rand.Range(0, 10) + ((i + 1) / Ax - 1) * Ax, 0, Rand.Range(0, 10)));
                }
                for (int j = 0; j < Ay; j++)
                {
                    tile_map.SetTile(rx - hx + i, ry + (hy + a) * dy + j, normal_tile);
                    tile_map.SetTile(rx - hx + i, ry - (hy + b) * dy + j, null);
                }
            }
        }
        for (int k = 0; k < Temp_point_list.Count; k++)
        {
            if (Map_Item_prefab.Count == 0) break;
            var p = Temp_point_list[k];
            GameObject template = Map_Item_prefab[Rand.Range(0, Map_Item_prefab.Count)];
            GameObject obj = PoolManager.instatnce.spwnObj(template, template.Name, null);
            obj.Transform.Position = dx != 0
                ? new Vector3(rx + (hx + a) * dx + p.x, p.y, ry - hy + p.z)
                : new Vector3(rx - hx + p.x, p.y, ry + (hy + a) * dy + p.z);
            Map_Item.Add(obj);
        }
        Cur_Map_root = (rx + dx * Root_Step, ry + dy * Root_Step);
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm != null) sm.New_quad_root = new Vector2(Cur_Map_root.x, Cur_Map_root.y);
    }

    /// <summary>Scenery farther than half the ground from the root goes back to the pools.</summary>
    public void Remove_item()
    {
        Remove_list.Clear();
        int hx = Hx, hy = Hy;
        for (int i = 0; i < Map_Item.Count; i++)
        {
            GameObject o = Map_Item[i];
            if (o == null) { Remove_list.Add(o!); continue; } // destroyed, yet still the list's entry
            Vector3 p = o.Transform.Position;
            if (MathF.Abs(p.X - Cur_Map_root.x) > hx || MathF.Abs(p.Z - Cur_Map_root.y) > hy) Remove_list.Add(o);
        }
        for (int i = 0; i < Remove_list.Count; i++)
        {
            GameObject o = Remove_list[i];
            Map_Item.Remove(o);
            if (o != null) PoolManager.instatnce.PushObj(o, o.Name);
        }
        Remove_list.Clear();
    }

    /// <summary>Builds the whole ground around the origin with fresh scenery (used when the scene is built).</summary>
    public void Recover()
    {
        tile_map.ClearAllTiles();
        Temp_point_list.Clear();
        for (int i = 0; i < Map_size.x; i++)
        {
            for (int j = 0; j < Map_size.y; j++)
            {
                int cx = -Map_size.x / 2 + i, cy = -Map_size.y / 2 + j;
                tile_map.SetTile(cx, cy, normal_tile);
                if (i % Area_Size.x == 0 && j % Area_Size.y == 0)
                {
                    Temp_point_list.Add((cx + Rand.Range(0, 10), 0, cy + Rand.Range(0, 10)));
                    Temp_point_list.Add((cx + Rand.Range(0, 10), 0, cy + Rand.Range(0, 10)));
                }
            }
        }
        if (Map_Item_Contain == null)
        {
            Map_Item_Contain = new GameObject("Map_Item_Contain").Transform;
            Map_Item.Clear();
        }
        for (int k = 0; k < Temp_point_list.Count; k++)
        {
            if (Map_Item_prefab.Count == 0) break;
            var p = Temp_point_list[k];
            GameObject template = Map_Item_prefab[Rand.Range(0, Map_Item_prefab.Count)];
            GameObject obj = EngineObject.Instantiate(template, Map_Item_Contain);
            obj.Name = template.Name;
            obj.Transform.Position = new Vector3(p.x, p.y, p.z);
            Map_Item.Add(obj);
        }
        Temp_point_list.Clear();
    }

    /// <summary>Lays the marker tile over one block from the spawn corner.</summary>
    public void Spawn_Tile()
    {
        for (int i = 0; i < Area_Size.x; i++)
            for (int j = 0; j < Area_Size.y; j++)
                tile_map.SetTile(spawn_point.x + i, spawn_point.z + j, Test_tile);
    }
}
