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
}
