using System.Diagnostics;
using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tools;

namespace Qiankun.Bench;

/// <summary>
/// One long seeded headless session as a player would play it: the menu with a save in a folder of
/// its own, the bot's hands pressing "开始游戏" and "出发！", then the bot playing the run at a fixed
/// frame time as fast as the machine goes. Every minute of game time it notes the health of the
/// process; all the while it counts what the run's parts did (SoakEvents).
/// </summary>
public sealed class SoakRun
{
    /// <summary>One look a minute: game clock, stage, crowd, and what the process holds.</summary>
    public readonly record struct Minute(int At, float Clock, int Stage, int Level, int Enemies, int Objects, int Live,
        int Field, int Components, int Pooled, int Lying, long Heap, long Resident, double Wall);

    public readonly int Seed;
    public readonly Item_Type Start;
    public readonly int Talent_Level;
    public readonly List<Minute> Minutes = new();
    /// <summary>Live (switched-on) objects by name at each look (to tell what grew when something did).</summary>
    public readonly List<Dictionary<string, int>> Census = new();
    public readonly SoakEvents Events = new();
    public readonly List<string> Errors = new();
    public readonly List<string> Warnings = new();
    public AutoPlayReport Report;
    /// <summary>The bosses the build has templates for (the ones the run must meet).</summary>
    public readonly List<Enemy_Type> Bosses_That_Exist = new();
    public bool Started_From_Menu;
    /// <summary>Plays the headless sound recorder keeps in its history (headless only; it grows with the session).</summary>
    public int Sounds_Remembered;
    /// <summary>Lift the director's caps on pick-ups lying on the ground (to measure what they save).</summary>
    public bool No_Caps;
    /// <summary>Pick-ups the director lets lie on the ground at once (its gem cap and its item cap together).</summary>
    public int Most_Lying;
    public double Wall_Seconds;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qiankun-soak-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Talents the bot gets beyond what the shop sells, so it lives through twenty minutes and every
    /// boss whatever the tuning (at the shop's top levels alone it fell between 6 and 11 minutes under
    /// earlier tables): by talent, the saved value. Damage stays the shop's, so the bosses live long
    /// enough to use their skills.
    /// </summary>
    public static readonly Dictionary<Ability_Type, float> Strength = new()
    {
        [Ability_Type.防御力] = 0.9f,  // nine tenths of every hit taken away
        [Ability_Type.生命值] = 4f,    // five times the health
    };

    public SoakRun(int seed, Item_Type start, int talentLevel)
    {
        Seed = seed;
        Start = start;
        Talent_Level = talentLevel;
    }

    /// <summary>Plays until the run clock reaches the length (or the run ends), noting every minute.</summary>
    public void Play(int minutes, float frameSeconds, Action<Minute> onMinute)
    {
        Directory.CreateDirectory(dataDir);
        Action<LogLevel, string> listen = Listen;
        Log.LineWritten += listen;
        try { Play_In_Folder(minutes, frameSeconds, onMinute); }
        finally
        {
            Log.LineWritten -= listen;
            AppPaths.DataDir = null;
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    private void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
        else if (level == LogLevel.Warn) Warnings.Add(line);
    }

    private void Play_In_Folder(int minutes, float frameSeconds, Action<Minute> onMinute)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        PublisherService.Reset();
        ArchiveData_manager.ResetInstance();
        Audio_Manager.ResetInstance();
        Main_Menu.ResetInstance();
        var run = new HeadlessRunner(Seed, frameSeconds, rethrow: false);
        AppPaths.DataDir = dataDir;
        Write_Save();

        AutoPlayer bot = null;
        SceneManager.Register(GameScenes.Main, () =>
        {
            MenuScene.Build();
            new GameObject("AutoMenu").AddComponent<AutoMenu>();
        });
        SceneManager.Register(GameScenes.Game, () =>
        {
            GameSceneBuilder.Build();
            bot = AutoPlayRun.Attach();
            bot.Watch_Video_Once = true;
        });
        run.Load(GameScenes.Main);

        var watch = Stopwatch.StartNew();
        float length = minutes * 60f;
        // Panels stop the clock but not the frames: allow for them on top of the run's own frames.
        long budget = (long)(length / frameSeconds) * 2 + 20000;
        int nextMinute = 0;
        for (long f = 0; f < budget; f++)
        {
            run.Step();
            if (bot == null) continue; // still on the menu
            Started_From_Menu = true;
            Spawn_Manager sm = Spawn_Manager.Instance;
            Game_Manager gm = Game_Manager.Instance;
            if (sm == null || gm == null) continue;
            if (No_Caps) sm.Max_Gems_On_Ground = sm.Max_Items_On_Ground = int.MaxValue;
            Events.Watch(gm, sm);
            if (sm.Cur_time >= nextMinute * 60f)
            {
                Minute m = Look(nextMinute, sm, gm, watch.Elapsed.TotalSeconds);
                Minutes.Add(m);
                onMinute?.Invoke(m);
                nextMinute++;
            }
            if (bot.Report.Finished || sm.Cur_time >= length) break;
        }
        Wall_Seconds = watch.Elapsed.TotalSeconds;
        Sounds_Remembered = run.Audio.Played.Count;
        Report = bot?.Report;
        Spawn_Manager last = Spawn_Manager.Instance;
        if (last != null)
        {
            Most_Lying = No_Caps ? int.MaxValue : last.Max_Gems_On_Ground + last.Max_Items_On_Ground;
            for (int i = 0; i < last.Boss_list.Count; i++)
                if (last.Boss_list[i] != null && !Bosses_That_Exist.Contains(last.Boss_list[i].Type)) Bosses_That_Exist.Add(last.Boss_list[i].Type);
            if (Report != null && !Report.Finished && Game_Manager.Instance != null)
            {
                Report.Watch(Game_Manager.Instance, last);
                Report.Tally(Game_Manager.Instance);
            }
        }
        for (int i = 0; i < World.Errors.Count; i++) if (!Errors.Contains(World.Errors[i])) Errors.Add(World.Errors[i]);
    }

    /// <summary>A save such as a player who has bought the talents would have: every talent at the level, the starting treasure chosen.</summary>
    private void Write_Save()
    {
        var data = new AchiveData { Orinal_Type = Start };
        if (Talent_Level > 0)
        {
            foreach (Promote_Item item in GameData.Default.Promote_table.Promote_item_list)
            {
                int steps = Math.Min(Talent_Level, item.Value_Dict.Count);
                float value = 0;
                for (int i = 0; i < steps; i++) value += item.Value_Dict[i].Promote_value;
                if (Strength.TryGetValue(item.abilty, out float strong)) value = strong;
                data.Promote_list.Add(new Promote_struct_data(item.abilty, steps, value));
            }
        }
        Archidata_system.Save("AchiveData", data);
    }

    private Minute Look(int at, Spawn_Manager sm, Game_Manager gm, double wall)
    {
        var c = new Counts { Census = new Dictionary<string, int>() };
        IReadOnlyList<GameObject> roots = World.Roots;
        for (int i = 0; i < roots.Count; i++) Count(roots[i], true, false, ref c);
        Census.Add(c.Census);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        long resident = Process.GetCurrentProcess().WorkingSet64;
        return new Minute(at, sm.Cur_time, sm.Cur_Enemy_Lv, gm.Cur_Player_LV + 1, sm.Active_enemy.Count, c.Objects, c.Live, c.Field,
            c.Components, Pooled(), sm.Active_Drop_item.Count, heap, resident, wall);
    }

    private struct Counts
    {
        public int Objects, Live, Field, Components;
        public Dictionary<string, int> Census;
    }

    /// <summary>The holder of the enemies and the pick-ups on the ground: what lives under it is the crowd, bounded by the stage's caps.</summary>
    private const string Field_Holder = "Active_Enemy";

    /// <summary>
    /// Counts a tree: every object, the live ones (switched on all the way up) by name, the live ones
    /// on the field (enemies and pick-ups), and the components.
    /// </summary>
    private static void Count(GameObject go, bool parentOn, bool onField, ref Counts c)
    {
        c.Objects++;
        c.Components += go.Components.Count;
        bool on = parentOn && go.ActiveSelf;
        onField |= go.Name == Field_Holder;
        if (on)
        {
            c.Live++;
            if (onField) c.Field++;
            string name = go.Name ?? "";
            c.Census[name] = c.Census.GetValueOrDefault(name) + 1;
        }
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i).GameObject, on, onField, ref c);
    }

    /// <summary>The names whose count grew most between two looks, largest first.</summary>
    public List<(string name, int from, int to)> Grown(int fromLook, int toLook, int top)
    {
        var grown = new List<(string name, int from, int to)>();
        foreach (var kv in Census[toLook])
        {
            int before = Census[fromLook].GetValueOrDefault(kv.Key);
            if (kv.Value > before) grown.Add((kv.Key, before, kv.Value));
        }
        grown.Sort((a, b) => (b.to - b.from).CompareTo(a.to - a.from));
        if (grown.Count > top) grown.RemoveRange(top, grown.Count - top);
        return grown;
    }

    /// <summary>Objects waiting in every pool of the pool manager.</summary>
    private static int Pooled()
    {
        PoolManager pools = PoolManager.instatnce;
        int n = 0;
        foreach (PoolData p in pools.PoolDic.Values) n += p.PoolQueue.Count + p.PoolQueue_item.Count;
        foreach (PoolData_enemy p in pools.PoolDic_enemy.Values) n += p.PoolQueue.Count;
        foreach (PoolData_Bullet p in pools.PoolDic_Bullet.Values) n += p.PoolQueue.Count;
        return n;
    }

    public static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
