using System.Globalization;
using System.Text;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tools;

/// <summary>What a bot's run came to: how long the hero lived, how far he got and what his treasures did.</summary>
public sealed class AutoPlayReport
{
    /// <summary>The run clock when the hero fell (or now, while he lives).</summary>
    public float Survival;
    public bool Dead;
    /// <summary>The level shown on the HUD (counted from 1).</summary>
    public int Level = 1;
    public int Kills;
    public int Stage;
    public int Peak_Enemies;
    public bool Reached_First_Boss;
    public float Distance;
    public int Rage_Used;
    public int Revives;
    /// <summary>Level-up panels taken whole with a blessing.</summary>
    public int Took_All;
    /// <summary>The run clock at the hero's first fall (-1: he has not fallen), revived or not.</summary>
    public float First_Fall = -1;
    public int Cards_Taken;
    public readonly Dictionary<Item_Type, float> Damage = new();
    /// <summary>Carried treasures and their level (counted from 1), in the order gained.</summary>
    public readonly List<(Item_Type type, int level)> Treasures = new();
    /// <summary>The run clock at which each stage began.</summary>
    public readonly float[] Stage_Start = { 0, -1, -1, -1, -1, -1, -1, -1 };
    /// <summary>The hero's level (counted from 1) when each stage began.</summary>
    public readonly int[] Stage_Level = { 1, 0, 0, 0, 0, 0, 0, 0 };
    /// <summary>The most enemies alive at once in each stage.</summary>
    public readonly int[] Stage_Peak = new int[8];
    /// <summary>Health lost to enemies over the run.</summary>
    public float Damage_Taken;
    /// <summary>Health lost in each whole minute of the run clock (index = minute).</summary>
    public readonly float[] Loss_Per_Minute = new float[17];
    /// <summary>The bosses that came and those that fell, in order, and the skills they used.</summary>
    public readonly List<Enemy_Type> Bosses_Met = new(3), Bosses_Killed = new(3);
    public readonly List<(Enemy_Type boss, string skill, int count)> Boss_Skills = new(8);
    /// <summary>Seconds each fallen boss lasted, in the order of Bosses_Killed.</summary>
    public readonly List<float> Boss_Fights = new(3);

    private float lastHealth = -1;

    /// <summary>Pick-ups taken by kind (the gem at 0) and traps fired by kind, as the director counts them.</summary>
    public readonly int[] Drops_Taken = new int[11];
    public readonly int[] Traps_Fired = new int[3];
    public readonly int[] Traps_Laid = new int[3];

    private bool finished;

    /// <summary>Every frame: the clock, the stage, the crowd and the level.</summary>
    public void Watch(Game_Manager gm, Spawn_Manager sm)
    {
        if (finished) return;
        Survival = sm.Cur_time;
        Stage = sm.Cur_Enemy_Lv;
        if (Stage >= 0 && Stage < Stage_Start.Length && Stage_Start[Stage] < 0)
        {
            Stage_Start[Stage] = sm.Cur_time;
            Stage_Level[Stage] = gm.Cur_Player_LV + 1;
        }
        if (gm.Player != null)
        {
            float hp = gm.Player.Cur_Hp;
            if (lastHealth >= 0 && hp < lastHealth)
            {
                Damage_Taken += lastHealth - hp;
                int minute = Math.Clamp((int)(sm.Cur_time / 60f), 0, Loss_Per_Minute.Length - 1);
                Loss_Per_Minute[minute] += lastHealth - hp;
            }
            lastHealth = hp;
        }
        if (sm.Active_enemy.Count > Peak_Enemies) Peak_Enemies = sm.Active_enemy.Count;
        if (Stage >= 0 && Stage < Stage_Peak.Length && sm.Active_enemy.Count > Stage_Peak[Stage]) Stage_Peak[Stage] = sm.Active_enemy.Count;
        Level = gm.Cur_Player_LV + 1;
        Reached_First_Boss |= sm.boos_1;
        Copy_Bosses(sm.Boss_Tally);
        Array.Copy(sm.Drops_Taken, Drops_Taken, Drops_Taken.Length);
        Array.Copy(sm.Traps_Fired, Traps_Fired, Traps_Fired.Length);
        Array.Copy(sm.Traps_Laid, Traps_Laid, Traps_Laid.Length);
    }

    private void Copy_Bosses(Boss_Tally t)
    {
        if (t.Met.Count != Bosses_Met.Count) { Bosses_Met.Clear(); Bosses_Met.AddRange(t.Met); }
        if (t.Killed.Count != Bosses_Killed.Count)
        {
            Bosses_Killed.Clear();
            Bosses_Killed.AddRange(t.Killed);
            Boss_Fights.Clear();
            for (int i = 0; i < t.Killed.Count; i++) Boss_Fights.Add(t.Fight_Length(i));
        }
        Boss_Skills.Clear();
        Boss_Skills.AddRange(t.Skills);
    }

    /// <summary>The results panel is up: the tallies are final.</summary>
    public void Finish(Game_Manager gm, Spawn_Manager? sm)
    {
        if (finished) return;
        if (sm != null) Watch(gm, sm);
        finished = true;
        Dead = gm.Player == null || gm.Player.isdead;
        Tally(gm);
    }

    /// <summary>Kills, damage and treasures as the run controller counts them now.</summary>
    public void Tally(Game_Manager gm)
    {
        Kills = 0;
        foreach (int k in gm.kill_Count.Values) Kills += k;
        Damage.Clear();
        foreach (var kv in gm.Damage_Dict) Damage[kv.Key] = kv.Value;
        Treasures.Clear();
        if (gm.Player == null) return;
        foreach (Item_Base item in gm.Player.Item_List) if (item != null) Treasures.Add((item.type, item.Cur_Lv + 1));
        foreach (Item_Base item in gm.Player.temp_item) if (item != null) Treasures.Add((item.type, item.Cur_Lv + 1));
    }

    public bool Finished => finished;

    /// <summary>One line for a log or a table: time, level, kills, stage, crowd, damage by treasure.</summary>
    public string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(c, $"{(Dead ? "fell at" : "alive at")} {Clock(Survival)} ({Survival:0} s), level {Level}, kills {Kills}, stage {Stage}, peak enemies {Peak_Enemies}");
        if (Reached_First_Boss) b.Append(", first boss reached");
        b.Append(", bosses met ").Append(Names(Bosses_Met)).Append(", killed ").Append(Names(Bosses_Killed));
        for (int i = 0; i < Boss_Fights.Count; i++) b.Append(c, $"{(i == 0 ? " (" : " ")}{Boss_Fights[i]:0} s").Append(i == Boss_Fights.Count - 1 ? ")" : "");
        if (Revives > 0) b.Append(c, $", revived {Revives}x (first fell at {Clock(First_Fall)})");
        if (Took_All > 0) b.Append(c, $", took all {Took_All}x");
        b.Append(c, $", rage {Rage_Used}x, cards {Cards_Taken}, health lost {Damage_Taken:0}");
        b.Append(" | damage:");
        foreach (var (type, level) in Treasures)
            b.Append(c, $" {type} L{level} {Damage.GetValueOrDefault(type):0}");
        foreach (var kv in Damage)
            if (!Carries(kv.Key)) b.Append(c, $" {kv.Key} {kv.Value:0}");
        return b.ToString();
    }

    private static string Names(List<Enemy_Type> bosses)
    {
        if (bosses.Count == 0) return "none";
        var b = new StringBuilder();
        for (int i = 0; i < bosses.Count; i++) b.Append(i == 0 ? "" : " ").Append(bosses[i]);
        return b.ToString();
    }

    /// <summary>The item pick-ups taken and the traps fired by kind, e.g. "仙丹 3 ... | 泡泡 1/4 锁链 0/3 穿心咒 2/5".</summary>
    public string Describe_Pickups()
    {
        var b = new StringBuilder("taken:");
        for (int t = 1; t < Drops_Taken.Length; t++) b.Append(' ').Append((Drop_Item_Type)t).Append(' ').Append(Drops_Taken[t]);
        b.Append(" | traps fired/laid:");
        for (int t = 0; t < Traps_Fired.Length; t++) b.Append(' ').Append((Trap_Type)t).Append(' ').Append(Traps_Fired[t]).Append('/').Append(Traps_Laid[t]);
        return b.ToString();
    }

    /// <summary>Each boss skill used and how often, e.g. "土拨鼠 burrow 5, 石矶 slam 2".</summary>
    public string Describe_Boss_Skills()
    {
        if (Boss_Skills.Count == 0) return "no boss skills";
        var b = new StringBuilder();
        for (int i = 0; i < Boss_Skills.Count; i++)
            b.Append(i == 0 ? "" : ", ").Append(Boss_Skills[i].boss).Append(' ').Append(Boss_Skills[i].skill).Append(' ').Append(Boss_Skills[i].count);
        return b.ToString();
    }

    /// <summary>Health lost in each minute that was played, e.g. "0:3 1:12 2:20".</summary>
    public string Describe_Loss()
    {
        var b = new StringBuilder();
        int last = Math.Min((int)(Survival / 60f), Loss_Per_Minute.Length - 1);
        for (int m = 0; m <= last; m++)
            b.Append(m == 0 ? "" : " ").Append(m).Append(':').Append(Loss_Per_Minute[m].ToString("0", CultureInfo.InvariantCulture));
        return b.ToString();
    }

    private bool Carries(Item_Type t)
    {
        foreach (var (type, _) in Treasures) if (type == t) return true;
        return false;
    }

    public static string Clock(float seconds)
    {
        int s = seconds > 0 ? (int)seconds : 0;
        return (s / 60).ToString("0", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
