namespace Qiankun.Game.Core.Tables;

/// <summary>The spawn schedule: row k is difficulty stage k (eight rows), plus the run-wide caps.</summary>
public class Character_Spawn_Table
{
    // An ordered list, whatever its name says; indexed by stage.
    public List<Spawn_Data> Spawn_Data_dict = new();
    public int Max_Reward_Count;
    public int Max_item_box_Count;
    public int Max_Trap_Count;
}
