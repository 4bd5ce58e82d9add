namespace Qiankun.Game.Core;

/// <summary>
/// One finished run as the history keeps it. Plain fields in file order; a later version may add
/// fields (a replay's file name, say) and older files still read, the new fields keeping defaults.
/// </summary>
public sealed class Run_Record
{
    /// <summary>When the run ended, UTC, "yyyy-MM-dd HH:mm".</summary>
    public string Ended = "";
    /// <summary>Seconds survived.</summary>
    public float Time;
    /// <summary>Hero level reached, counted from 1.</summary>
    public int Level = 1;
    public int Kills;
    /// <summary>The treasures carried at the end, by kind number, in carrying order.</summary>
    public List<int> Treasures = new();
    /// <summary>Their levels, counted from 1, in the same order.</summary>
    public List<int> Treasure_Levels = new();
    /// <summary>The run's replay, a file name in the data folder's replays/ (empty: none was recorded).</summary>
    public string Replay = "";
    /// <summary>The developer's test panel was used in the run: it is marked in the list and never the best time.</summary>
    public bool Test_Panel;
    /// <summary>The day ("YYYY-MM-DD") when the run was that day's daily run; empty for the rest, and none
    /// where the history file holds null for it (Mend leaves it as read).</summary>
    public string? Daily = "";

    /// <summary>The most treasures a run can carry at its end (every kind once, with room to spare).</summary>
    public const int Max_Treasures = 32;

    /// <summary>Brings values no run writes back to sense (a hand-edited file), so the record can be written again.</summary>
    public void Mend()
    {
        Ended ??= "";
        Replay ??= "";
        if (!float.IsFinite(Time) || Time < 0) Time = 0;
        if (Level < 1) Level = 1;
        if (Kills < 0) Kills = 0;
        Treasures ??= new List<int>();
        Treasure_Levels ??= new List<int>();
        if (Treasures.Count > Max_Treasures) Treasures.RemoveRange(Max_Treasures, Treasures.Count - Max_Treasures);
        if (Treasure_Levels.Count > Treasures.Count) Treasure_Levels.RemoveRange(Treasures.Count, Treasure_Levels.Count - Treasures.Count);
        while (Treasure_Levels.Count < Treasures.Count) Treasure_Levels.Add(1);
    }
}
