using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Spawn;

/// <summary>
/// The spawn operations: single spawns around the hero, the bosses, traps and the jar, the drops
/// enemies leave, and the four group patterns (spawn door, circle, square and dash formations).
/// </summary>
public partial class Spawn_Manager
{
    public const string Melee_Row = "近战怪";
    public const string Ranged_Row = "远程怪";
    public const string Elite_Row = "精英近战怪";
    public const string Fish_Row = "玉虚鱼";
    public const string Ring_Row = "包围怪";
    public const string Charger_Row = "冲锋怪";
    public const string Boss_Music = "Zandrel顶冰";

    private static readonly WaitForSeconds Door_Gap = new(0.5f);

    /// <summary>The stat row of a kind at a stage (the first row of that name).</summary>
    public Character_struct Find_Row(string name, int stage)
    {
        Character_Data? kind = Character_Tabel.Find(name);
        if (kind == null) throw new InvalidOperationException($"Character table has no row named '{name}'");
        return kind.All_lv_Data[stage];
    }

    /// <summary>Takes an enemy of a template from its pool under the enemy holder.</summary>
    private Enemy_Base Take(Enemy_Base template) =>
        PoolManager.instatnce.spwnEenmy(template, template.Name, Enemy_Contain);

    /// <summary>A single spawn: takes an enemy, hands it its row, places it and lists it.</summary>
    public Enemy_Base Place_Enemy(Enemy_Base template, Character_struct row, Vector3 position) =>
        Settle(Take(template), row, position, spot_first: false);

    /// <summary>
    /// How every spawn ends, once the enemy is taken (and any special state set): its row and its spot
    /// in the order given, then the active list. Row first (single spawns) then reads X and Z again
    /// from the new spot, so the quadtree has it there until its first update; spot first (doors and
    /// formations) lets the row's set-up see where it stands.
    /// </summary>
    private Enemy_Base Settle(Enemy_Base e, Character_struct row, Vector3 position, bool spot_first)
    {
        if (spot_first)
        {
            e.Transform.Position = position;
            e.inte_Characte_Data(row);
        }
        else
        {
            e.inte_Characte_Data(row);
            e.Transform.Position = position;
            e.Update_XY();
        }
        Active_enemy.Add(e);
        if (Active_enemy.Count > Hit_Room) Hit_Room = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Active_enemy.Count);
        return e;
    }

    /// <summary>A group spawn: the place first, so the row's set-up sees where it stands.</summary>
    private Enemy_Base Place_At(Enemy_Base template, Vector3 point, Character_struct row) =>
        Settle(Take(template), row, point, spot_first: true);

    public void Spwan_Eenmy_Fight()
    {
        if (fight_prefab_list.Count == 0) return;
        Enemy_Base template = fight_prefab_list[Rand.Range(0, fight_prefab_list.Count)];
        Place_Enemy(template, Find_Row(Melee_Row, Cur_Enemy_Lv), Get_Spawn_Point());
    }

    public void Spwan_Eenmy_Shoot()
    {
        if (Shoot_prefab == null) return;
        Place_Enemy(Shoot_prefab, Find_Row(Ranged_Row, Cur_Enemy_Lv), Get_Spawn_Point());
    }

    /// <summary>The octopus or the shark, even odds.</summary>
    public void Spawn_Elite_Enemy()
    {
        Enemy_Base? template = Rand.Range(0, 2) == 0 ? Elit_Bazhua_prefab : Elit_Sha_prefab;
        if (template == null) return;
        Place_Enemy(template, Find_Row(Elite_Row, Cur_Enemy_Lv), Get_Spawn_Point());
        Cur_Elit_Count += 1;
    }

    /// <summary>The reward fish always takes its first row, whatever the stage.</summary>
    public void Spwan_Eenmy_Reward_fish()
    {
        if (Reward_Fish == null) return;
        Place_Enemy(Reward_Fish, Find_Row(Fish_Row, 0), Get_Spawn_Point());
        Cur_Reward_Count += 1;
    }

    public void Spawn_Item_Box()
    {
        if (item_box_prefab == null) return;
        Place_Enemy(item_box_prefab, item_box_data, Get_Spawn_Point());
        Item_box_Cur_Count += 1;
    }

    /// <summary>Calls a boss onto the field; the boss music starts with the first one alive.</summary>
    public void Spawn_Boss(Enemy_Type boss_name)
    {
        Enemy_Base? template = null;
        for (int i = 0; i < Boss_list.Count; i++)
        {
            if (Boss_list[i] != null && Boss_list[i].Type == boss_name) { template = Boss_list[i]; break; }
        }
        if (template == null)
        {
            Log.Info("no boss template for " + boss_name);
            return;
        }
        if (Cur_Boss_Count == 0) GameSeams.Audio?.Play_Other_bgm(Boss_Music);
        Place_Enemy(template, default, Get_Spawn_Point());
        Cur_Boss_Count += 1;
    }

    /// <summary>
    /// Lays a trap of a kind at a point: a new copy of the first template of that kind (traps are
    /// made, not pooled), under the projectile holder. A kind without a template lays nothing.
    /// </summary>
    public void Spawn_Trap(Trap_Type Type, Vector3 point)
    {
        Trap_Base? template = null;
        for (int i = 0; i < Trap_List.Count; i++)
        {
            if (Trap_List[i] != null && Trap_List[i].Type == Type) { template = Trap_List[i]; break; }
        }
        if (template == null) return;
        Trap_Base trap = EngineObject.Instantiate(template, Bullet_Contain);
        trap.Transform.Position = point;
        trap.Inite_Trap();
        Cur_Trap_Count += 1;
        Traps_Laid[(int)Type]++;
    }

    /// <summary>A spawn door, the dash block, or (even odds) the square or the circle formation.</summary>
    public void Spwan_Other_Enemy()
    {
        int r = Rand.Range(0, 3);
        if (r == 2) Creat_Spawn_Door();
        else if (r == 1) StartRoutine(Spawn_Formation_Dash());
        else if (Rand.Range(0, 2) == 0) StartRoutine(Spawn_Formation_Cube());
        else StartRoutine(Spawn_Formation_Circle());
    }

    /// <summary>The kinds of item an enemy's death may leave beside its gem, by weight.</summary>
    public Item_Drop_Table Item_Drop_Weights = Item_Drop_Table.Shipped();

    /// <summary>
    /// A spirit gem of the current grade at a point; with the stage's Drop_EXP_Percent chance (a
    /// percentage) an item pick-up, of a kind drawn by weight among those that can act, lands beside
    /// it. The gold flag has no effect.
    /// </summary>
    public void Spwan_Exp_Item(Vector3 spawn_point, bool is_Gold)
    {
        if (Drop_item_Prefab.Count == 0 || Drop_item_Prefab[0] == null) return;
        int grade = Cur_Exp_lv;
        Texture? icon = grade < Exp_Icon_list.Count ? Exp_Icon_list[grade] : null;
        float carried = Active_Drop_item.Count >= Max_Gems_On_Ground ? Gather_Farthest_Gem() : 0f;
        Drop_Base gem = Drop(Drop_item_Prefab[0], spawn_point, grade, icon);
        if (carried > 0) gem.Carry(carried);
        if (Item_Drop_Weights != null && Cur_Drop_EXP_Percent > 0 && Rand.Value * 100f < Cur_Drop_EXP_Percent
            && Item_Drop_Weights.Pick(Rand.Value, Drop_item_Prefab) is Drop_Item_Type kind)
            Spawn_Drop_Item(spawn_point + Item_Beside, kind);
    }

    /// <summary>Where an item lands from the gem it drops with, so the two do not hide each other.</summary>
    public static readonly Vector3 Item_Beside = new(0.45f, 0, -0.25f);

    /// <summary>A pick-up of a kind at a point; the template list is indexed by the kind's number.</summary>
    public void Spawn_Drop_Item(Vector3 spawn_point, Drop_Item_Type type)
    {
        if (Log.MinLevel <= LogLevel.Debug) Log.Debug(type + "lv" + (int)type);
        int index = (int)type;
        if (index < 0 || index >= Drop_item_Prefab.Count || Drop_item_Prefab[index] == null) return;
        if (Items_Lying() >= Max_Items_On_Ground) Clear_Farthest_Item();
        Drop(Drop_item_Prefab[index], spawn_point, 0, null);
    }

    private Drop_Base Drop(Drop_Base template, Vector3 point, int grade, Texture? icon)
    {
        Drop_Base d = PoolManager.instatnce.spwnItem(template, template.Name, Enemy_Contain);
        d.Transform.Position = point;
        d.Inite_Drop_Item(grade, icon);
        Active_Drop_item.Add(d);
        Update_Item_Tree();
        return d;
    }

    /// <summary>
    /// Most pick-ups (gems and items) that lie on the ground at once before gems start to gather. Gems the hero walks
    /// away from would otherwise pile up for the whole run (hundreds every ten minutes, each a few
    /// scene objects, and the pick-up tree rebuilt over all of them at every drop).
    /// </summary>
    public int Max_Gems_On_Ground = 300;

    /// <summary>
    /// Most item pick-ups that lie on the ground at once: past it the one farthest from the hero
    /// (long walked away from) goes, with its arrow at the screen's edge.
    /// </summary>
    public int Max_Items_On_Ground = 60;

    private static bool Is_Gem(Drop_Base d) => d.Type == Drop_Item_Type.精魄;

    private int Items_Lying()
    {
        int n = 0;
        for (int i = 0; i < Active_Drop_item.Count; i++) if (!Is_Gem(Active_Drop_item[i])) n++;
        return n;
    }

    private void Clear_Farthest_Item()
    {
        int far = Farthest_Resting(gems: false);
        if (far < 0) return;
        Drop_Base item = Active_Drop_item[far];
        Active_Drop_item.RemoveAt(far);
        if (item.had_arrow_tip) GameSeams.Hud?.Remove_Tip_Arrow(item.Type, item.Transform.Position);
        item.Return_Pool();
        Update_Item_Tree();
    }

    /// <summary>The index of the resting gem (or item pick-up) farthest from the hero; -1 when there is none.</summary>
    private int Farthest_Resting(bool gems)
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return -1;
        Vector3 hero = gm.Player.Transform.Position;
        int far = -1;
        float farthest = -1f;
        for (int i = 0; i < Active_Drop_item.Count; i++)
        {
            Drop_Base d = Active_Drop_item[i];
            if (Is_Gem(d) != gems || d.On_Fly || !d.is_init) continue;
            float dist = Vector3.DistanceSquared(d.Transform.Position, hero);
            if (dist > farthest) { farthest = dist; far = i; }
        }
        return far;
    }

    /// <summary>
    /// Takes the resting gem farthest from the hero back to its pool and returns the experience it
    /// held, which the new gem then carries besides its own: nothing the player earned is lost.
    /// </summary>
    private float Gather_Farthest_Gem()
    {
        int far = Farthest_Resting(gems: true);
        if (far < 0) return 0f;
        Drop_Base gem = Active_Drop_item[far];
        float held = gem.Experience;
        Active_Drop_item.RemoveAt(far);
        gem.Return_Pool();
        return held;
    }

    /// <summary>Opens a spawn door within 5 units of the hero.</summary>
    public void Creat_Spawn_Door()
    {
        Bullet_Base door = PoolManager.instatnce.spwnBullet(Spawn_Door_Prefab, Spawn_Door_Prefab.Name, Bullet_Contain);
        door.Inite_Bullet(speed: 8, duration: 6, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        Vector2 uv = Rand.InsideUnitCircle;
        door.Transform.Position = Game_Manager.Running.Player.Transform.Position + new Vector3(5 * uv.X, 0, 5 * uv.Y);
    }

    /// <summary>
    /// Drops Count melee enemies through a door, one every 0.5 s of game time. Each is placed before
    /// its row, so the quadtree has it where it falls for the whole drop.
    /// </summary>
    public IEnumerator Spawn_Enemy_On_Door(int Count, Vector3 Point) => new Door_Drop().Again(Count, Point);

    /// <summary>One enemy of a door's drop: taken, set falling, placed just in front of the door and listed.</summary>
    private void Drop_One(Vector3 point)
    {
        Enemy_Base e = Take(fight_prefab_list[Rand.Range(0, fight_prefab_list.Count)]);
        e.Enter_sky_state();
        Settle(e, Find_Row(Melee_Row, Cur_Enemy_Lv), point - new Vector3(0, 0, 0.3f), spot_first: true);
        Log.Debug("ENEMY");
    }

    /// <summary>
    /// The steps of a door's drop: one enemy, then a wait of Door_Gap, Count times. A door keeps one
    /// and rewinds it for each opening, so doors opening all run long allocate nothing.
    /// </summary>
    public sealed class Door_Drop : IEnumerator
    {
        private int count, dropped;
        private Vector3 point;

        public Door_Drop Again(int count, Vector3 point)
        {
            this.count = count;
            this.point = point;
            dropped = 0;
            return this;
        }

        public object Current => Door_Gap;

        public bool MoveNext()
        {
            Spawn_Manager? sm = Instance;
            if (dropped >= count || sm == null) return false;
            sm.Drop_One(point);
            dropped++;
            return true;
        }

        public void Reset() => dropped = 0;
    }

    /// <summary>d(θ): +X turned by θ degrees toward −Z.</summary>
    public static Vector3 Ring_Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
    }

    /// <summary>
    /// Rings around where the hero stood (two of 20, radii 7 and 8, the second turned 10 degrees),
    /// one enemy a frame.
    /// </summary>
    public IEnumerator Spawn_Formation_Circle()
    {
        Vector3 target = Game_Manager.Running.Player.Transform.Position;
        Run_Tuning t = Tuning;
        float step = 360f / t.Ring_Count;
        for (int ring = 0; ring < t.Ring_Radii.Count; ring++)
        {
            float radius = t.Ring_Radii[ring], turn = ring * t.Ring_Turn;
            for (int k = 0; k < t.Ring_Count; k++)
            {
                Place_At(Fight_circle_prefab, target + radius * Ring_Direction(step * k + turn), Find_Row(Ring_Row, Cur_Enemy_Lv));
                yield return null;
            }
        }
    }

    /// <summary>Squares around the hero (sides 14 then 16), drawn from two corners, four a frame.</summary>
    public IEnumerator Spawn_Formation_Cube()
    {
        Log.Debug("cube");
        Character_struct row = Find_Row(Ring_Row, Cur_Enemy_Lv);
        List<int> halves = Tuning.Square_Half_Sides;
        for (int i = 0; i < halves.Count; i++)
        {
            int h = halves[i];
            Vector3 hero = Game_Manager.Running.Player.Transform.Position;
            Vector3 start = hero - new Vector3(h, 0, h);
            Vector3 end = hero + new Vector3(h, 0, h);
            Place_At(Fight_circle_prefab, start, row);
            Place_At(Fight_circle_prefab, end, row);
            for (int k = 0; k < h; k++)
            {
                float s = 2 * (k + 1);
                Place_At(Fight_circle_prefab, start + new Vector3(s, 0, 0), row);
                Place_At(Fight_circle_prefab, start + new Vector3(0, 0, s), row);
                Place_At(Fight_circle_prefab, end - new Vector3(s, 0, 0), row);
                Place_At(Fight_circle_prefab, end - new Vector3(0, 0, s), row);
                yield return null;
            }
        }
    }

    /// <summary>A square block of chargers (4 x 4) off the spawn rectangle, all on one fixed heading at the hero.</summary>
    public IEnumerator Spawn_Formation_Dash()
    {
        Vector3 origin = Get_Spawn_Point() + new Vector3(1.5f, 0, 1.5f);
        Vector3 direction = (Game_Manager.Running.Player.Transform.Position - origin).Normalized();
        int side = Tuning.Dash_Side;
        for (int x = 0; x < side; x++)
        {
            for (int z = 0; z < side; z++)
            {
                Enemy_Base e = Take(Fight_dash_prefab);
                e.Move_Direct = direction;
                Settle(e, Find_Row(Charger_Row, Cur_Enemy_Lv), origin + new Vector3(x, 0, z), spot_first: true);
                yield return null;
            }
        }
    }
}
