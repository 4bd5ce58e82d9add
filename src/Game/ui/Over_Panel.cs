using System.Globalization;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Ui;

/// <summary>
/// The results panel: the treasures carried with their levels and damage, the time survived, the
/// currency of the run (added to the save here) and the kills of each ordinary enemy kind. Beside the
/// rule's "12:34:25" in Exsit_Time (kept, not shown) the player reads the time as m:ss, the level
/// reached, the total kills and the best time so far; the run goes into the run history.
/// </summary>
public class Over_Panel : Panel_Base
{
    /// <summary>The row of treasure entries (the HUD's builder sets it).</summary>
    public Transform Item_Contain = null!;
    public Text? Exsit_Time;
    public Text? Coin_Count;
    /// <summary>What the player reads: time m:ss, level reached, all kills, the best time before this run.</summary>
    public Text? Time_Shown, Level_Text, Kills_Text, Best_Text;
    /// <summary>Set when this run beats the best time (a mark beside the time).</summary>
    public GameObject? New_Best;
    /// <summary>Kill counts, indexed by the enemy kind's number (the bosses are not listed).</summary>
    public List<Text> Enemy_kill_Count = new();
    public int mini_value, secend, minfend;
    /// <summary>The entry template (the HUD's row entry when left empty).</summary>
    public Item_Ui? item_ui_prefab;
    /// <summary>Distance between two treasure entries, in canvas units.</summary>
    public Vector2 Item_Step = new(150, 0);

    [NotCopied] private readonly List<Item_Ui> entries = new();

    public Over_Panel() { panel_name = Panel_Name.Over_Panel; }

    public override void Open_panel()
    {
        base.Open_panel();
        Game_Manager? gm = Game_Manager.Instance;
        Show_Items(gm);

        Spawn_Manager? sm = Spawn_Manager.Instance;
        float t = sm != null ? sm.Cur_time : 0f;
        int s = t > 0 ? (int)t : 0;
        minfend = s / 60;
        secend = s % 60;
        mini_value = (int)Math.Clamp(((double)t - s) * 100.0 + 1e-6, 0, 99);
        if (Exsit_Time != null) Exsit_Time.Value = HudFormat.SurvivalTime(t);
        Show_Summary(gm, t);

        int coins = gm != null ? gm.Collect_Coin : 0;
        if (Coin_Count != null) Coin_Count.Value = coins.ToString(CultureInfo.InvariantCulture);
        if (coins != 0 && GameSeams.Save is ICoinSave save) save.Set_Coin_Count(Saturating.Add(save.Get_Coin_Count(), coins));

        for (int i = 0; i < Enemy_kill_Count.Count; i++)
            if (Enemy_kill_Count[i] != null) Enemy_kill_Count[i].Value = "0";
        if (gm == null) return;
        foreach (KeyValuePair<Enemy_Type, int> kill in gm.kill_Count)
        {
            int index = (int)kill.Key;
            if (index >= 0 && index < Enemy_kill_Count.Count && Enemy_kill_Count[index] != null)
                Enemy_kill_Count[index].Value = kill.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Time, level, kills and best time, and the run written into the history.</summary>
    private void Show_Summary(Game_Manager? gm, float t)
    {
        int kills = 0;
        if (gm != null) foreach (int n in gm.kill_Count.Values) kills += n;
        int level = gm != null ? gm.Cur_Player_LV + 1 : 1;
        var record = new Run_Record
        {
            Ended = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            Time = t,
            Level = level,
            Kills = kills,
            Test_Panel = gm != null && gm.Test_Panel_Used,
        };
        if (gm != null && gm.Player != null)
        {
            Add_Treasures(record, gm.Player.Item_List);
            Add_Treasures(record, gm.Player.temp_item);
        }
        float best = Run_History.Record(record);
        if (Time_Shown != null) Time_Shown.Value = HudFormat.MinutesSeconds(t);
        if (Level_Text != null) Level_Text.Value = level.ToString(CultureInfo.InvariantCulture);
        if (Kills_Text != null) Kills_Text.Value = kills.ToString(CultureInfo.InvariantCulture);
        if (Best_Text != null) Best_Text.Value = HudFormat.MinutesSeconds(record.Test_Panel ? best : MathF.Max(best, t));
        if (New_Best != null) New_Best.SetActive(t > best && !record.Test_Panel);
    }

    private static void Add_Treasures(Run_Record record, List<Item_Base> carried)
    {
        for (int i = 0; i < carried.Count; i++)
        {
            if (carried[i] == null) continue;
            record.Treasures.Add((int)carried[i].type);
            record.Treasure_Levels.Add(carried[i].Cur_Lv + 1);
        }
    }

    /// <summary>One entry per carried treasure, in carrying order: icon, level, damage.</summary>
    private void Show_Items(Game_Manager? gm)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i] != null) Destroy(entries[i].GameObject);
        entries.Clear();
        Item_Ui? template = item_ui_prefab;
        if (template == null && UI_Manager.Instance != null) template = UI_Manager.Instance.item_ui_prefab;
        if (gm == null || gm.Player == null || template == null) return;
        Add_Entries(gm, gm.Player.Item_List, template);
        Add_Entries(gm, gm.Player.temp_item, template); // taken this very frame, not yet in the list
        // Centre the row under its heading.
        Vector2 start = -Item_Step * ((entries.Count - 1) / 2f);
        for (int i = 0; i < entries.Count; i++)
        {
            UiRect? r = entries[i].GetComponent<UiRect>();
            if (r != null) r.AnchoredPosition = start + Item_Step * i;
        }
    }

    private void Add_Entries(Game_Manager gm, List<Item_Base> carried, Item_Ui template)
    {
        for (int i = 0; i < carried.Count; i++)
        {
            Item_Base item = carried[i];
            if (item == null) continue;
            Item_Data? row = gm.Item_Table?.Find(item.type);
            Item_Ui entry = EngineObject.Instantiate(template, Item_Contain, false);
            entry.GameObject.SetActive(true);
            entry.Inite_Item_Ui(row?.Icon, item.type, item.Cur_Lv + 1, true);
            entries.Add(entry);
        }
    }
}
