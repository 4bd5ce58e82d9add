using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Spawn;

/// <summary>
/// The spawn director: the run clock, the difficulty stages, the spawn timers and caps, the boss
/// calls, the list of active enemies and their spread-out updates, both quadtrees and the spawn
/// points around the hero. The spawn operations themselves live in the other part files.
/// </summary>
public partial class Spawn_Manager : SigleManger_Mono<Spawn_Manager>
{
    public const float Boss_1_Time = 480f, Boss_2_Time = 720f, Boss_3_Time = 900f;
    public const string Stage_Label = "难度阶段：";

    public List<Enemy_Base> fight_prefab_list = new();
    // The enemy templates, the door and the telegraph: the run's builder sets them all.
    public Enemy_Base Fight_circle_prefab = null!;
    public Enemy_Base Fight_dash_prefab = null!;
    public Enemy_Base Elit_Sha_prefab = null!, Elit_Bazhua_prefab = null!;
    public Enemy_Base Reward_Fish = null!;
    public Enemy_Base Shoot_prefab = null!;
    public Enemy_Base item_box_prefab = null!;
    public Character_struct item_box_data;
    public List<Enemy_Base> Boss_list = new();
    public Bullet_Base Spawn_Door_Prefab = null!;
    /// <summary>The ice a frozen enemy stands in (none: frozen enemies show no ice).</summary>
    public Bullet_Base? Frezz_Ice;
    public bool boos_1, boos_2, boos_3;
    /// <summary>The trap templates, found by kind.</summary>
    public List<Trap_Base> Trap_List = new();
    /// <summary>Not used: the pick-up templates are Drop_item_Prefab.</summary>
    public Drop_Base? drop_item;
    public Bullet_Base tip_line = null!;
    /// <summary>The run clock in seconds.</summary>
    public float Cur_time;
    /// <summary>The difficulty stage, 0 to 7.</summary>
    public int Cur_Enemy_Lv;
    public int Spawn_Max_Count, Elit_Max_Count, Other_Max_Count;
    public int Cur_Elit_Count;
    public int Reward_Max_Count, Cur_Reward_Count;
    public int Trap_Max_Count, Cur_Trap_Count;
    public int Item_box_Max_Count, Item_box_Cur_Count;
    public int Cur_Other_Count;
    public int Cur_Boss_Count;
    public float Cur_Drop_EXP_Percent;
    /// <summary>The grade (0 to 3) of the spirit gems enemies drop now.</summary>
    public int Cur_Exp_lv;
    // The holders and the stat table come with Inite_Spwan, the other tables from the run's builder,
    // all before the director's first update.
    public Transform Enemy_Contain = null!, Bullet_Contain = null!;
    public Character_Data_table Character_Tabel = null!;
    public Drop_Item_Data_Table Drop_Item_Tabel = null!;
    public Character_Spawn_Table Spawn_Table = null!;
    public Boss_Data_Table boss_data_tablel = null!;
    /// <summary>The formation sizes, the contact strike and the thrower's tuning (the shipped values unless set).</summary>
    public Run_Tuning Tuning = new();
    public List<Enemy_Base> Active_enemy = new();
    public List<Enemy_Base> Remove_enemy_list = new();
    public List<Drop_Base> Active_Drop_item = new();
    public List<Drop_Base> Remove_Drop_List = new();
    public List<Drop_Base> Drop_item_Prefab = new();
    public List<Texture> Exp_Icon_list = new();
    public bool Is_Inite;
    // made by Inite_Spwan
    public QTree<Enemy_Base> TreeRoot_Enemy = null!;
    public QTree<Drop_Base> TreeRoot_Obj = null!;
    /// <summary>Where the tree roots move at the next rebuild (set by the endless ground).</summary>
    public Vector2 New_quad_root;
    public List<QTree<Enemy_Base>> qtList = new();
    public List<Enemy_Base> Temp_list = new(1024);
    /// <summary>
    /// Room for every enemy on the field in a list of enemies found: the crowd's record, rounded up
    /// to a power of two. The projectiles size their query lists to it (Bullet_Base.Make_Room), so a
    /// list grows only when the crowd sets a record, never on a frame like the one before.
    /// </summary>
    public int Hit_Room = Bullet_Base.Crowd_Room;
    public List<Vector3> Temp_v3_list = new();
    public bool is_Show;
    /// <summary>Frames over which the enemy updates are spread.</summary>
    public int Update_Gpa = 3;
    public int frame_Count;
    public float Detiem;
    public int Update_enemy_Part;
    public bool stop_spwan;
    /// <summary>The stage's row (Inite_Spwan sets the first).</summary>
    public Spawn_Data Cur_Spawn_Data = null!;
    /// <summary>The run's tallies: pick-ups taken by kind (the gem at 0), traps laid and fired by kind.</summary>
    public readonly int[] Drops_Taken = new int[11];
    public readonly int[] Traps_Laid = new int[3];
    public readonly int[] Traps_Fired = new int[3];
    public float Cur_Wave_Time;
    public float Cur_normal_spawn_time, Cur_shoot_spawn_time, Cur_Elit_spawn_time, Cur_Other_spawn_time,
        Cur_reward_spawn_time, Cur_item_box_spawn_time, Cur_Trap_spawn_time;

    /// <summary>Sets up a run (called by the run controller once the hero exists).</summary>
    public void Inite_Spwan()
    {
        qtList = new List<QTree<Enemy_Base>>();
        Character_Tabel = Game_Manager.Running.Character_table; // called by the game manager itself
        Enemy_Contain = new GameObject("Active_Enemy").Transform;
        Bullet_Contain = new GameObject("Active_Bullet").Transform;
        TreeRoot_Enemy = QTree<Enemy_Base>.CreateRoot(4, 6);
        TreeRoot_Enemy.InitRect(0, 0, 40, 40);
        // every enemy's move goes through Update_XY, which tells the tree
        TreeRoot_Enemy.Centres_Told = true;
        TreeRoot_Obj = QTree<Drop_Base>.CreateRoot(4, 6);
        TreeRoot_Obj.InitRect(0, 0, 40, 40);
        Update_enemy_Part = Update_Gpa == 0 ? 0 : Active_enemy.Count / Update_Gpa;
        Reward_Max_Count = Spawn_Table.Max_Reward_Count;
        Item_box_Max_Count = Spawn_Table.Max_item_box_Count;
        Trap_Max_Count = Spawn_Table.Max_Trap_Count;
        Cur_Spawn_Data = Spawn_Table.Spawn_Data_dict[0];
        item_box_data = new Character_struct
        {
            Character_Lv = 0, Max_Hp = 1, Max_Mp = 0, Speed = 0, Attack_value = 0, defense_value = 0, Modle_Size = 1,
        };
        Cur_Drop_EXP_Percent = Cur_Spawn_Data.Drop_EXP_Percent;
        Cur_Exp_lv = 0;
        Is_Inite = true;
    }

    public int get_Enemy_Count() => Active_enemy.Count;

    /// <summary>Back to its pool now; out of the active list at the next update.</summary>
    public void Return_Enenmy(Enemy_Base enemy)
    {
        Remove_enemy_list.Add(enemy);
        PoolManager.instatnce.PushEenmy(enemy, enemy.Name);
    }

    public override void Update()
    {
        if (stop_spwan) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (!Is_Inite || gm == null || gm.Player == null || gm.Player.isdead || gm.On_Pause) return;
        Detiem = Time.DeltaTime;
        Cur_time += Detiem;
        frame_Count = frame_Count + 1 == 40000 ? 0 : frame_Count + 1;
        Update_Spawn_Data();
        if (Remove_enemy_list.Count > 0)
        {
            for (int i = 0; i < Remove_enemy_list.Count; i++) Active_enemy.Remove(Remove_enemy_list[i]);
            Remove_enemy_list.Clear();
        }
        Update_Enemies(gm);
        Update_Tree();
    }

    /// <summary>
    /// Few enemies: all of them every g-th engine frame with one frame's time. Many: one slice of
    /// ceil(n / g) a frame, each with g frames' time.
    /// </summary>
    private void Update_Enemies(Game_Manager gm)
    {
        int g = Math.Max(1, Update_Gpa);
        int n = Active_enemy.Count;
        if (n <= g)
        {
            if (Time.FrameCount % g != 0) return;
            for (int i = 0; i < n; i++)
            {
                Enemy_Base e = Active_enemy[i];
                Update_One(e, Detiem);
                if (!e.Un_Move) gm.Move_inserd(e.Transform);
            }
            return;
        }
        int p = (n + g - 1) / g;
        Update_enemy_Part = p;
        int s = frame_Count % g;
        int last = Math.Min(n, (s + 1) * p);
        float dt = Detiem * g;
        for (int i = s * p; i < last; i++)
        {
            Enemy_Base e = Active_enemy[i];
            Update_One(e, dt);
            if (e.Type != Enemy_Type.罐子) gm.Move_inserd(e.Transform);
        }
    }

    /// <summary>
    /// One enemy's turn: its neighbours from the tree (every enemy of every leaf it shares, once per
    /// shared leaf), its separation push from them, then its own update.
    /// </summary>
    private void Update_One(Enemy_Base e, float dt)
    {
        Temp_list.Clear();
        if (e.Keeps_Base_Push)
        {
            // The push from the centres the tree holds, which follow every move, of the neighbours
            // close enough to push (the others add nothing): no visit to each neighbour.
            Temp_centres.Clear();
            TreeRoot_Enemy.GetAroundCentres(e, e.Collider_rage, Temp_centres);
            e.Collider_Action(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Temp_centres));
        }
        else
        {
            TreeRoot_Enemy.GetAroundObj(e, Temp_list);
            e.Collider_Action(Temp_list);
        }
        e.On_Update(dt);
    }

    /// <summary>Scratch: the centres of the neighbours close enough to push (room for a thick pile's).</summary>
    private readonly List<Vector2> Temp_centres = new(1024);

    /// <summary>
    /// Brings the enemy tree up to the active list: rebuilt when the root follows the ground to a
    /// new centre, otherwise only the enemies that moved, came or went change their place in it.
    /// </summary>
    public void Update_Tree()
    {
        qtList.Clear();
        Fill(TreeRoot_Enemy, Active_enemy);
    }

    /// <summary>Brings the pick-up tree up to the list; called whenever a pick-up is dropped or taken.</summary>
    public void Update_Item_Tree() => Fill(TreeRoot_Obj, Active_Drop_item);

    private void Fill<T>(QTree<T> root, List<T> items) where T : class, IRect
    {
        if (root.X != New_quad_root.X || root.Z != New_quad_root.Y)
        {
            root.X = New_quad_root.X;
            root.Z = New_quad_root.Y;
            root.Clear();
            for (int i = 0; i < items.Count; i++) root.Insert(items[i]);
            return;
        }
        root.Refresh(items);
    }

    /// <summary>The stage, the boss calls and the spawn timers, in this order.</summary>
    public void Update_Spawn_Data()
    {
        Cur_Wave_Time += Detiem;
        if (Cur_Wave_Time >= Cur_Spawn_Data.Up_lv_Time)
        {
            Cur_Enemy_Lv = (int)Math.Clamp(Cur_Spawn_Data.Lv + 1, 0, 7);
            GameSeams.Hud?.Set_Stage_Text(Stage_Label + Cur_Enemy_Lv);
            Cur_Spawn_Data = Spawn_Table.Spawn_Data_dict[Cur_Enemy_Lv];
            if (Drop_Item_Tabel.Drop_item_list[Cur_Exp_lv + 1].Other_Value_2 <= Cur_Enemy_Lv)
                Cur_Exp_lv = Math.Min(Cur_Exp_lv + 1, 3);
            Cur_Drop_EXP_Percent = Cur_Spawn_Data.Drop_EXP_Percent;
            Cur_Wave_Time = 0;
        }

        if (Cur_time >= Boss_1_Time && !boos_1) { boos_1 = true; Spawn_Boss(Enemy_Type.土拨鼠); }
        if (Cur_time >= Boss_2_Time && !boos_2) { boos_2 = true; Spawn_Boss(Enemy_Type.申正道); }
        if (Cur_time >= Boss_3_Time && !boos_3) { boos_3 = true; Spawn_Boss(Enemy_Type.石矶); }

        Spawn_Data row = Cur_Spawn_Data;
        if (Tick(ref Cur_normal_spawn_time, row.Spawn_Normal_CD) && get_Enemy_Count() < row.Max_Enemy_Count) Spwan_Eenmy_Fight();
        if (Tick(ref Cur_shoot_spawn_time, row.Spawn_shoot_CD) && get_Enemy_Count() < row.Max_Enemy_Count) Spwan_Eenmy_Shoot();
        if (Tick(ref Cur_Elit_spawn_time, row.Spawn_Elit_CD) && Cur_Elit_Count < row.Max_Elit_Count) Spawn_Elite_Enemy();
        if (Tick(ref Cur_Other_spawn_time, row.Other_CD) && Cur_Other_Count < row.Max_Other_Count) Spwan_Other_Enemy();
        if (Tick(ref Cur_reward_spawn_time, row.Reward_fish_CD) && Cur_Reward_Count < Reward_Max_Count) Spwan_Eenmy_Reward_fish();
        if (Tick(ref Cur_item_box_spawn_time, row.Item_Box_CD) && Item_box_Cur_Count < Item_box_Max_Count) Spawn_Item_Box();
        if (Tick(ref Cur_Trap_spawn_time, row.Trap_Refesh_CD) && Cur_Trap_Count < Trap_Max_Count)
            Spawn_Trap((Trap_Type)Rand.Range(0, 3), Get_Spawn_Point());
    }

    /// <summary>A timer grows by rate x frame time; at 1.0 it fires and restarts from 0, spawn or not.</summary>
    private bool Tick(ref float timer, float rate)
    {
        timer += rate * Detiem;
        if (timer < 1.0f) return false;
        timer = 0;
        return true;
    }

    /// <summary>A random point on the edge of the spawn rectangle around the hero.</summary>
    public Vector3 Get_Spawn_Point()
    {
        Game_Manager gm = Game_Manager.Running;
        float W = gm.Spawn_rect.X, D = gm.Spawn_rect.Y;
        Vector3 P = gm.Player.Transform.Position;
        Vector3 offset;
        switch (Rand.Range(0, 4))
        {
            case 0: offset = new Vector3(Rand.Range(-W / 2, W / 2), 0, D / 2); break;
            case 1: offset = new Vector3(Rand.Range(-W / 2, W / 2), 0, -D / 2); break;
            case 2: offset = new Vector3(W / 2, 0, Rand.Range(-D / 2, D / 2)); break;
            default: offset = new Vector3(-W / 2, 0, Rand.Range(-D / 2, D / 2)); break;
        }
        return P + offset;
    }

    /// <summary>Diagnostic: each position of the record relative to its centre, to the log.</summary>
    public void Coustem_Direct(Obstacle_value data)
    {
        for (int i = 0; i < data.poslist.Count; i++) Log.Debug((data.poslist[i] - data.item_pos).ToString());
    }

    /// <summary>Diagnostic outline; there is no debug drawing in this build, so it only logs.</summary>
    public void DrawRect(List<Vector3> points)
    {
        for (int i = 0; i < points.Count; i++) Log.Debug($"{points[i]} -> {points[(i + 1) % points.Count]}");
    }
}
