namespace Qiankun.Game.Core.Tables;

/// <summary>One enemy kind's stats, one row per difficulty stage (row 0 first).</summary>
public class Character_Data
{
    public int Character_ID;
    /// <summary>The lookup key ("近战怪", "远程怪", ...).</summary>
    public string? Character_name;
    public List<Character_struct> All_lv_Data = new();
}
