using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

public class Trap_Data_Table
{
    public List<Trap_Item> trap_Item_list = new();

    /// <summary>The first row of this trap, or null.</summary>
    public Trap_Item? Find(Trap_Type type) => TableLookup.First(trap_Item_list, static r => r.Type, type);
}
