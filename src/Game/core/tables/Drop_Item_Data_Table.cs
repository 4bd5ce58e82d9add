using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>
/// Pick-up rows, found by index: 0..3 are the gem grades (Other_Value_2 of 1..3 is the stage from
/// which that grade drops), and the item of type t sits at t + 3 (rows 4..13).
/// </summary>
public class Drop_Item_Data_Table
{
    public const int RowCount = 14;

    public List<Drop_Item_Data> Drop_item_list = new();

    /// <summary>The row of an item pick-up (types 1..10).</summary>
    public Drop_Item_Data Item_Row(Drop_Item_Type type) => Drop_item_list[(int)type + 3];
}
