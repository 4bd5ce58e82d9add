using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Meta;

/// <summary>
/// Where the run stands for the achievements, refreshed a few times a second from the run's own
/// counters into arrays kept for the whole run (nothing is allocated), with the codex as it was
/// before the run for the goals counted over all runs. Outside a run it holds the codex alone.
/// </summary>
public sealed class Run_Facts
{
    /// <summary>Treasures 1001..1009 by index 0..8.</summary>
    public const int Treasure_Count = 9;
    /// <summary>Enemy kinds 0..8, then the bosses and the jar (1000..1003) at 9..12.</summary>
    public const int Enemy_Count = 13;

    public float Time;
    /// <summary>Hero level, counted from 1.</summary>
    public int Level = 1;
    public int Revives;
    /// <summary>The clock at the first revive (the run's time while there was none).</summary>
    public float Time_Before_Revive;
    public int Kills;
    public readonly int[] Kills_Of = new int[Enemy_Count];
    /// <summary>The level of each treasure carried (counted from 1; 0: not carried) and its top level.</summary>
    public readonly int[] Treasure_Level = new int[Treasure_Count];
    public readonly int[] Treasure_Top = new int[Treasure_Count];
    public readonly float[] Damage = new float[Treasure_Count];
    public readonly bool[] Enemy_Seen = new bool[Enemy_Count];
    /// <summary>How many treasures the hero may carry.</summary>
    public int Slots = 6;
    public readonly int[] Pickups = new int[11];
    public readonly int[] Traps = new int[3];
    public bool Daily;
    /// <summary>The codex before this run.</summary>
    public Codex_Book Codex = new();

    public static int Treasure_Index(Item_Type t) => t >= Item_Type.乾坤圈 && t <= Item_Type.震天弓 ? (int)t - (int)Item_Type.乾坤圈 : -1;
    public static Item_Type Treasure_At(int i) => (Item_Type)((int)Item_Type.乾坤圈 + i);

    public static int Enemy_Index(Enemy_Type t)
    {
        int v = (int)t;
        if (v >= 0 && v <= 8) return v;
        if (v >= 1000 && v <= 1003) return 9 + v - 1000;
        return -1;
    }

    public static Enemy_Type Enemy_At(int i) => (Enemy_Type)(i <= 8 ? i : 1000 + i - 9);

    /// <summary>Defeated of a kind over all runs, this one included.</summary>
    public int Total_Kills(Enemy_Type t)
    {
        int i = Enemy_Index(t);
        int before = Codex_Book.Find(Codex.Enemies, (int)t)?.Count ?? 0;
        return Saturating.Add(before, i >= 0 ? Kills_Of[i] : 0);
    }

    public int Total_Kills()
    {
        int n = Kills;
        foreach (Codex_Count c in Codex.Enemies) n = Saturating.Add(n, c.Count);
        return n;
    }

    /// <summary>Kinds of item pick-up (1..10) taken over all runs, this one included.</summary>
    public int Pickup_Kinds()
    {
        int n = 0;
        for (int i = 1; i < Pickups.Length; i++)
            if (Pickups[i] > 0 || Codex_Book.Known(Codex.Pickups, i)) n++;
        return n;
    }

    public int Trap_Kinds()
    {
        int n = 0;
        for (int i = 0; i < Traps.Length; i++)
            if (Traps[i] > 0 || Codex_Book.Known(Codex.Traps, i)) n++;
        return n;
    }

    public int Bosses_This_Run()
    {
        int n = 0;
        for (int i = 9; i < 12; i++) if (Kills_Of[i] > 0) n++;
        return n;
    }

    public int Treasures_At_Top()
    {
        int n = 0;
        for (int i = 0; i < Treasure_Count; i++)
            if (Treasure_Level[i] > 0 && Treasure_Level[i] >= Treasure_Top[i]) n++;
        return n;
    }

    /// <summary>Back to "no run" (the codex stays).</summary>
    public void Clear_Run()
    {
        Time = Time_Before_Revive = 0;
        Level = 1;
        Revives = Kills = 0;
        Daily = false;
        Array.Clear(Kills_Of);
        Array.Clear(Treasure_Level);
        Array.Clear(Damage);
        Array.Clear(Enemy_Seen);
        Array.Clear(Pickups);
        Array.Clear(Traps);
    }

    /// <summary>The top levels and the slot count from the tables.</summary>
    public void Read_Tables(GameData data)
    {
        for (int i = 0; i < Treasure_Count; i++)
            Treasure_Top[i] = data.Item_Table.Find(Treasure_At(i))?.All_lv_data.Count ?? Item_Data.DefaultLevels;
        Slots = Math.Max(1, data.Player_table.Skill_Item_Count);
    }
}
