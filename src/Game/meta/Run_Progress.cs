using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Meta;

/// <summary>
/// Follows a run (the "Game" scene, not a showcase) for the codex and the achievements: a few times
/// a second it reads the run's own counters, earns what has been reached (saved at once, named on the
/// banner) and notes the kinds met; when the run ends, or its scene goes, the run is added to the
/// codex, and a finished daily run's time to the day's best. A run in which the test panel was used
/// earns and adds nothing from then on.
/// </summary>
public sealed class Run_Progress : Component
{
    /// <summary>Seconds of real time between two looks at the run.</summary>
    public const float Check_Gap = 0.25f;

    public Achievement_Banner Banner = null!; // set by the run's builder as it adds this

    /// <summary>Set by runs played in memory (the balance bench's): they add nothing to the player's files.</summary>
    public static bool Off;

    static Run_Progress() => ProcessState.OnReset(() => Off = false);

    [NotCopied] private readonly Run_Facts facts = new();
    /// <summary>Read when a run of the game starts; none in a showcase.</summary>
    [NotCopied] private Achievement_Book? book;
    [NotCopied] private float since_check;
    [NotCopied] private bool folded, bests_changed;
    [NotCopied] private Action<string>? on_loading;
    [NotCopied] private Action? on_quitting;

    public Run_Facts Facts => facts;
    public Achievement_Book? Book => book;

    public override void Start()
    {
        // Only the game's own run counts: the showcase scenes build the same scene to stage pictures.
        if (SceneManager.ActiveScene != "Game") return;
        book = Load_Book();
        // Every mark exists from the start, so following the run never makes one mid-fight.
        for (int i = 0; i < Achievements.All.Count; i++) book.Mark(Achievements.All[i].Id);
        facts.Codex = Load_Codex();
        facts.Read_Tables(GameData.Default);
        facts.Daily = Daily_Run.Current != null;
        on_loading = _ => Fold(finished: false);
        on_quitting = () => Fold(finished: false);
        SceneManager.SceneLoading += on_loading;
        Application.Quitting += on_quitting;
    }

    public override void OnDestroy()
    {
        if (on_loading != null) SceneManager.SceneLoading -= on_loading;
        if (on_quitting != null) Application.Quitting -= on_quitting;
    }

    public override void Update()
    {
        if (folded || book == null) return;
        since_check += Time.UnscaledDeltaTime;
        if (since_check < Check_Gap) return;
        since_check = 0;
        Check();
    }

    /// <summary>One look at the run: the facts, the achievements, the end.</summary>
    public void Check()
    {
        if (folded || book == null) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return;
        if (gm.Test_Panel_Used) return;
        Read(gm, Spawn_Manager.Instance);
        for (int i = 0; i < Achievements.All.Count; i++)
        {
            Achievement a = Achievements.All[i];
            if (book.Is_Earned(a.Id)) continue;
            float p = a.Progress(facts);
            if (a.One_Run)
            {
                Achievement_Mark m = book.Mark(a.Id);
                if (p > m.Best)
                {
                    m.Best = p;
                    bests_changed = true;
                }
            }
            if (p < a.Goal(facts)) continue;
            book.Mark(a.Id).Earned = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            PlayerFiles.Write(Achievement_Book.File_Name, book);
            bests_changed = false;
            Banner?.Show(a.Name);
            Log.Info($"achievement earned: {a.Id}");
        }
        if (UI_Manager.Instance is { Results_Shown: true }) Fold(finished: true);
    }

    private void Read(Game_Manager gm, Spawn_Manager? sm)
    {
        Player_Contronl hero = gm.Player;
        facts.Time = sm != null ? sm.Cur_time : 0;
        facts.Level = gm.Cur_Player_LV + 1;
        if (hero.Revives > 0 && facts.Revives == 0) facts.Time_Before_Revive = facts.Time;
        facts.Revives = hero.Revives;
        int kills = 0;
        foreach (KeyValuePair<Enemy_Type, int> k in gm.kill_Count)
        {
            kills += k.Value;
            int i = Run_Facts.Enemy_Index(k.Key);
            if (i >= 0) facts.Kills_Of[i] = k.Value;
        }
        facts.Kills = kills;
        Array.Clear(facts.Treasure_Level);
        Read_Treasures(hero.Item_List);
        Read_Treasures(hero.temp_item);
        foreach (KeyValuePair<Item_Type, float> d in gm.Damage_Dict)
        {
            int i = Run_Facts.Treasure_Index(d.Key);
            if (i >= 0) facts.Damage[i] = d.Value;
        }
        if (sm == null) return;
        Array.Copy(sm.Drops_Taken, facts.Pickups, Math.Min(sm.Drops_Taken.Length, facts.Pickups.Length));
        Array.Copy(sm.Traps_Fired, facts.Traps, Math.Min(sm.Traps_Fired.Length, facts.Traps.Length));
        List<Enemy_Base> active = sm.Active_enemy;
        for (int i = 0; i < active.Count; i++)
        {
            int k = active[i] != null ? Run_Facts.Enemy_Index(active[i].Type) : -1;
            if (k >= 0) facts.Enemy_Seen[k] = true;
        }
    }

    private void Read_Treasures(List<Item_Base> carried)
    {
        for (int i = 0; i < carried.Count; i++)
        {
            int k = carried[i] != null ? Run_Facts.Treasure_Index(carried[i].type) : -1;
            if (k >= 0) facts.Treasure_Level[k] = Math.Max(facts.Treasure_Level[k], carried[i].Cur_Lv + 1);
        }
    }

    /// <summary>Adds the run to the codex (once); a finished daily run also gives the day its time.</summary>
    public void Fold(bool finished)
    {
        if (folded || book == null) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.Player != null && !gm.Test_Panel_Used) Read(gm, Spawn_Manager.Instance);
        folded = true;
        if (gm == null || gm.Test_Panel_Used) return;
        Add_To(facts.Codex, facts);
        PlayerFiles.Write(Codex_Book.File_Name, facts.Codex);
        if (bests_changed) PlayerFiles.Write(Achievement_Book.File_Name, book);
        if (finished && Daily_Run.Current is DateOnly day) Daily_Run.Record(day, facts.Time);
    }

    /// <summary>A run's facts added to a codex.</summary>
    public static void Add_To(Codex_Book codex, Run_Facts f)
    {
        for (int i = 0; i < Run_Facts.Treasure_Count; i++)
        {
            if (f.Treasure_Level[i] == 0) continue;
            Codex_Count c = Codex_Book.Entry(codex.Treasures, (int)Run_Facts.Treasure_At(i));
            c.Count = Saturating.Add(c.Count, 1);
            c.Met = Saturating.Add(c.Met, 1);
            if (float.IsFinite(f.Damage[i])) c.Best = MathF.Max(c.Best, f.Damage[i]);
        }
        for (int i = 0; i < Run_Facts.Enemy_Count; i++)
        {
            if (f.Kills_Of[i] == 0 && !f.Enemy_Seen[i]) continue;
            Codex_Count c = Codex_Book.Entry(codex.Enemies, (int)Run_Facts.Enemy_At(i));
            c.Count = Saturating.Add(c.Count, f.Kills_Of[i]);
            c.Met = Saturating.Add(c.Met, 1);
        }
        Add_Counts(codex.Pickups, f.Pickups);
        Add_Counts(codex.Traps, f.Traps);
    }

    private static void Add_Counts(List<Codex_Count> list, int[] counts)
    {
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] <= 0) continue;
            Codex_Count c = Codex_Book.Entry(list, i);
            c.Count = Saturating.Add(c.Count, counts[i]);
            c.Met = Saturating.Add(c.Met, 1);
        }
    }

    public static Codex_Book Load_Codex()
    {
        return ProgressFiles.Read<Codex_Book>(Codex_Book.File_Name, c => c.Make_Sensible());
    }

    public static Achievement_Book Load_Book()
    {
        return ProgressFiles.Read<Achievement_Book>(Achievement_Book.File_Name, b => b.Make_Sensible());
    }
}
