using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Run;

/// <summary>
/// The run controller: starts a run (hero, camera, spawn director, HUD, talents, hero table), keeps
/// the run-wide counters (rage, coins, kills, damage per treasure, level, card refreshes), offers
/// the hero-relative helpers, wraps far objects around the hero, pauses the run and dims the light
/// for the rain.
/// </summary>
public class Game_Manager : SigleManger_Mono<Game_Manager>
{
    /// <summary>The rage meter's top: gains stop there, and the skill is released from there.</summary>
    public const float Max_Rage = 100f;

    public int Cur_Player_LV;
    public int Collect_Coin;
    public float Angre_Value;
    public float Cur_Angrue_Time;
    public float Recover_Angrue_Value;
    // The hero's template comes from GameSceneBuilder; the hero is made from it by Inite_Run, in this
    // controller's Start, the first of the run's scene (every update comes after every start).
    public Player_Contronl Player_prefab = null!;
    public Player_Contronl Player = null!;
    public Dictionary<Enemy_Type, int> kill_Count = new();
    public Dictionary<Item_Type, float> Damage_Dict = new();
    public int SKill_Item_Max_Count;
    public Light? Direct_light;
    public GameObject? Rain_vxf;
    public bool on_rain;
    public int Refresh_Promote;
    public int Base_Refresh_Count = 3;
    public int Cur_Refresh_Count;
    /// <summary>Incense blessings this run grants (from the tuning table) and those not yet spent.</summary>
    public int Revive_Blessings = 1, Take_All_Blessings = 1;
    public int Revive_Blessings_Left, Take_All_Blessings_Left;
    /// <summary>A button of the developer's test panel was pressed in this run (the history marks it; it earns no achievements and adds nothing to the codex).</summary>
    public bool Test_Panel_Used;
    // The default effect and the tables: GameSceneBuilder sets them before the run starts.
    public Buff_Base Buff_prefab = null!;
    public List<Buff_Base> Buff_List = new();
    public Character_Data_table Character_table = null!;
    public Item_Data_Table Item_Table = null!;
    public Buff_Data_table Buff_Table = null!;
    public Player_Exp_Table Exp_Table = null!;
    public Trap_Data_Table Trap_Table = null!;
    public Player_Data_Table Player_Table = null!;
    public Vector2 Bound_size;
    /// <summary>The spawn rectangle around the hero (width along X, depth along Z).</summary>
    public Vector2 Spawn_rect;
    /// <summary>The window, centred 3 ahead of the hero, outside which objects are wrapped.</summary>
    public Vector2 Hide_rect;
    public Vector3 Move_Pos;
    public List<Item_Base> Item_List = new();
    public bool On_Pause;
    public float Cur_speed;
    public int Frame_Rate = 120;
    /// <summary>The debug overlay's two texts, where the scene has the overlay.</summary>
    public Text? fps_text;
    public Text? enemy_Count_text;
    public float update_gap = 0.5f;
    public float last_update;

    [NotCopied] private int shownEnemyCount = -1;

    public override void Start()
    {
        Inite_Run();
    }

    /// <summary>The start of a run, in its order.</summary>
    public void Inite_Run()
    {
        Application.TargetFrameRate = Frame_Rate;
        kill_Count = new Dictionary<Enemy_Type, int>();
        Damage_Dict = new Dictionary<Item_Type, float>();
        last_update = Time.GameTime;

        Player = EngineObject.Instantiate(Player_prefab);
        Player.Transform.Position = Vector3.Zero;

        Camera_Manager.Instance?.inite_Camera();
        Spawn_Manager.Instance?.Inite_Spwan();
        GameSeams.Hud?.Inite_Ui_panel();

        IRunSave? save = GameSeams.Save;
        if (save != null)
        {
            Player.Get_Item_Action(save.Get_Orignl_Item());
            List<Saved_Talent> talents = save.Get_Promote_list_data();
            // for whoever debugs a run: how many talents it took from the save, then each one's total
            Log.Debug(talents.Count.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < talents.Count; i++)
            {
                Log.Debug($"{talents[i].Type},{talents[i].Value.ToString(CultureInfo.InvariantCulture)}");
                Apply_Talent(talents[i].Type, talents[i].Value);
            }
        }

        Player_Data_Table t = Player_Table;
        Player.Recove_Health_Value = t.Health_Recover;
        Player.Angure_Value = t.Hurt_Add_Enegy;
        Player.Up_Angure_CD = t.Hurt_Add_Enegy_CD;
        Player.Un_Hrut_Duration = t.Un_Hurt_CD;
        Player.Secend_Up_Angure_Value = t.Enegy_Recover;
        Recover_Angrue_Value = t.Enegy_Recover;
        Player.Collect_Radiou = t.Take_Rage;
        Base_Refresh_Count = t.Refresh_Count;
        SKill_Item_Max_Count = t.Skill_Item_Count;

        Cur_Refresh_Count = Base_Refresh_Count + Refresh_Promote;
        Revive_Blessings_Left = Revive_Blessings;
        Take_All_Blessings_Left = Take_All_Blessings;

        Player.inte_Characte_Data(new Character_struct
        {
            Character_Lv = 0,
            Max_Hp = t.Max_health,
            Max_Mp = 0,
            Speed = t.Speed,
            Attack_value = 0,
            defense_value = t.Defend,
            Modle_Size = 1.0f,
        });
    }

    /// <summary>A saved talent's total goes to its field (assigned, not added).</summary>
    private void Apply_Talent(Ability_Type type, float value)
    {
        switch (type)
        {
            case Ability_Type.攻击力: Player.attack_promote = value; break;
            case Ability_Type.防御力: Player.defend_promote = value; break;
            case Ability_Type.生命值: Player.health_promote = value; break;
            case Ability_Type.移动速度: Player.speed_promote = value; break;
            case Ability_Type.经验获得: Player.Exp_promote = value; break;
            case Ability_Type.冷却时间: Player.CD_promote = value; break;
            case Ability_Type.攻击数量: Player.attack_count_promote = (int)value; break;
            case Ability_Type.拾取范围: Player.take_rage_promote = value; break;
            case Ability_Type.刷新次数: Refresh_Promote = (int)value; break;
            case Ability_Type.生命恢复: Player.recover_health_promote = value; break;
        }
    }

    public override void Update()
    {
        Cur_Angrue_Time += Time.DeltaTime;
        if (Cur_Angrue_Time >= 1.0f)
        {
            Cur_Angrue_Time = 0;
            Update_Angure(Recover_Angrue_Value);
        }
        Update_Diagnostics();
    }

    /// <summary>The two diagnostic texts, written only while they are shown (the F3 overlay).</summary>
    private void Update_Diagnostics()
    {
        if (Time.GameTime > last_update + update_gap)
        {
            last_update = Time.GameTime;
            if (Shown(fps_text) && Time.DeltaTime > 0) fps_text.Value = "Fps:" + (1f / Time.DeltaTime).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        }
        if (Shown(enemy_Count_text))
        {
            Spawn_Manager? sm = Spawn_Manager.Instance;
            int n = sm != null ? sm.Active_enemy.Count : 0;
            if (n != shownEnemyCount)
            {
                shownEnemyCount = n;
                enemy_Count_text.Value = "Enemy_Count:" + n;
            }
        }
    }

    private static bool Shown([NotNullWhen(true)] Text? t) => t != null && t.GameObject.ActiveInHierarchy;

    public void Get_Coin(int Count)
    {
        Collect_Coin = Saturating.Add(Collect_Coin, Count);
        GameSeams.Hud?.Updatae_Coin_Text(Collect_Coin);
    }

    /// <summary>Credits damage to a treasure; damage from no treasure is not counted.</summary>
    public void Set_Itme_Damage(Item_Type type, float value)
    {
        if (type == Item_Type.Null) return;
        Damage_Dict.TryGetValue(type, out float had);
        Damage_Dict[type] = had + value;
    }

    /// <summary>Adds one kill of a kind.</summary>
    public void Add_Kill(Enemy_Type type)
    {
        kill_Count.TryGetValue(type, out int had);
        kill_Count[type] = had + 1;
    }

    /// <summary>Rage gain, capped at 100; lost (not deferred) while the skill is active.</summary>
    public void Update_Angure(float value)
    {
        if (Player != null && Player.Is_Angrue) return;
        Angre_Value = MathF.Min(Angre_Value + value, Max_Rage);
        GameSeams.Hud?.Updata_Angrue_Skill(Angre_Value);
    }

    public void Up_Lv_Player()
    {
        Cur_Player_LV += 1;
        GameSeams.Hud?.Set_Max_Exp(Exp_Table.Need_For(Cur_Player_LV));
    }

    /// <summary>Unit vector from a point to the hero; zero when they (nearly) meet.</summary>
    public Vector3 Get_Player_direct(Vector3 point)
    {
        Vector3 d = Player.Transform.Position - point;
        float len = d.Length();
        return len > 1e-5f ? d / len : Vector3.Zero;
    }

    public float Get_Player_distance(Vector3 point) => Vector3.Distance(point, Player.Transform.Position);

    /// <summary>
    /// Wraps an object that has left the window (centred 3 ahead of the hero) to the far edge of the
    /// spawn rectangle. When both axes are out, Z moves first and X on a later call.
    /// </summary>
    public void Move_inserd(Transform Obj)
    {
        Vector3 P = Player.Transform.Position;
        Vector3 O = Obj.Position;
        float Wh = Hide_rect.X, Dh = Hide_rect.Y, Ws = Spawn_rect.X, Ds = Spawn_rect.Y;
        Move_Pos = Vector3.Zero;
        if (O.X > P.X + Wh / 2) Move_Pos = new Vector3(P.X - Ws / 2, O.Y, O.Z);
        else if (O.X < P.X - Wh / 2) Move_Pos = new Vector3(P.X + Ws / 2, O.Y, O.Z);
        if (O.Z > P.Z + 3 + Dh / 2) Move_Pos = new Vector3(O.X, O.Y, P.Z + 3 - Ds / 2);
        else if (O.Z < P.Z + 3 - Dh / 2) Move_Pos = new Vector3(O.X, O.Y, P.Z + 3 + Ds / 2);
        if (Move_Pos.LengthSquared() >= 1e-10f) Obj.Position = Move_Pos;
    }

    /// <summary>Calls action(i) for i = 0 .. count - 1, one call a frame, the first at once.</summary>
    public void Start_Corocte(Action<int> action, int count)
    {
        // Volleys come every few seconds all run long: each one reuses a finished routine object.
        corocte_pool ??= new List<Corocte_action>();
        Corocte_action? steps = null;
        for (int i = 0; i < corocte_pool.Count; i++)
            if (!corocte_pool[i].Routine.Running) { steps = corocte_pool[i]; break; }
        if (steps == null) corocte_pool.Add(steps = new Corocte_action { Routine = new Routine() });
        steps.Routine = StartRoutine(steps.Routine, steps.Again(action, count));
    }

    [NotCopied] private List<Corocte_action>? corocte_pool;

    /// <summary>
    /// Makes sure this many Start_Corocte sequences can run at once from routines already made, so
    /// volleys that overlap more than ever before (a slow frame stretches one) make none mid-fight.
    /// </summary>
    public void Ready_Corocte(int most)
    {
        corocte_pool ??= new List<Corocte_action>();
        while (corocte_pool.Count < most) corocte_pool.Add(new Corocte_action { Routine = new Routine() });
    }

    /// <summary>The steps of one Start_Corocte: action(i) and a frame's wait, count times; kept for reuse.</summary>
    private sealed class Corocte_action : System.Collections.IEnumerator
    {
        public required Routine Routine;
        private Action<int>? action;
        private int count, next;

        public Corocte_action Again(Action<int> action, int count)
        {
            this.action = action;
            this.count = count;
            next = 0;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (next >= count) { action = null; return false; }
            action!(next++); // set by Again; cleared only once the steps are done
            return true;
        }

        public void Reset() => next = 0;
    }

    /// <summary>The light fades to about 0.7 grey in one second, then the rain shows.</summary>
    public IEnumerator Start_rain()
    {
        on_rain = true;
        float left = 1f;
        Color c = new(1, 1, 1, 1);
        while (left > 0)
        {
            if (!on_rain) yield break;
            float d = 0.3f * Time.DeltaTime;
            c = new Color(c.R - d, c.G - d, c.B - d, c.A);
            if (Direct_light != null) Direct_light.Color = c;
            left -= Time.DeltaTime;
            yield return null;
        }
        if (Rain_vxf != null) Rain_vxf.SetActive(true);
    }

    public void Stop_rain()
    {
        if (!on_rain) return;
        on_rain = false;
        if (Direct_light != null) Direct_light.Color = new Color(1, 1, 1, 1);
        if (Rain_vxf != null) Rain_vxf.SetActive(false);
    }

    /// <summary>Opens the end-of-run panel (revive prompt or results).</summary>
    public void Player_Dead() => GameSeams.Hud?.Open_Over_Panel();

    public void Pause_Game()
    {
        // Time already standing still (the revive prompt, a second pause) keeps the speed saved
        // before: restoring a saved 0 would freeze the run for good.
        if (Time.TimeScale > 0) Cur_speed = Time.TimeScale;
        else if (Cur_speed <= 0) Cur_speed = 1;
        Time.TimeScale = 0;
        GameSeams.Audio?.Pasue_Bgm();
        On_Pause = true;
    }

    public void UnPause_Game()
    {
        Time.TimeScale = Cur_speed;
        GameSeams.Audio?.UnPasue_Bgm();
        On_Pause = false;
    }

    /// <summary>Empties the process-wide pools, event bus and both quadtrees before a scene load.</summary>
    public void Clear_Game_Data()
    {
        PoolManager.instatnce.ClearPool();
        EventManager.instatnce.ClearEvent();
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm != null)
        {
            sm.TreeRoot_Enemy?.Clear();
            sm.TreeRoot_Obj?.Clear();
        }
    }
}
