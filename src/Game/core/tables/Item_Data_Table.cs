using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>One row per treasure 1001..1009 (the thunder token is a pick-up, not a treasure row).</summary>
public class Item_Data_Table
{
    public List<Item_Data> Item_Data_list = new();

    /// <summary>The first row of this treasure, or null.</summary>
    public Item_Data? Find(Item_Type type) => TableLookup.First(Item_Data_list, static r => r.type, type);

    /// <summary>Kept for the editor button that once reset the table; it does nothing.</summary>
    public void Clear_Item_Data() { }
}
