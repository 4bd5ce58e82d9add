namespace Qiankun.Game.Core.Tables;

public class Trap_Data_Table
{
    public List<Trap_Item> trap_Item_list = new();

    /// <summary>The first row of this trap, or null.</summary>
    public Trap_Item Find(Trap_Type type)
    {
        for (int i = 0; i < trap_Item_list.Count; i++)
            if (trap_Item_list[i].Type == type) return trap_Item_list[i];
        return null;
    }
}
