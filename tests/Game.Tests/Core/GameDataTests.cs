/*
 * Loads the shipped data tables from the default folder and checks row counts and lookups that a
 * careless edit to the data would break.
 */
using Qiankun.Game;

namespace Qiankun.Game.Tests.Core;

public class GameDataTests
{
    [Fact]
    public void TheShippedTablesLoadAndHoldEveryLookedUpRow()
    {
        GameData d = GameData.Load(GameData.DefaultFolder);
        Assert.Equal(8, d.Spawn_table.Spawn_Data_dict.Count);
        Assert.Equal(14, d.Drop_Item_Tabel.Drop_item_list.Count);
        Assert.Equal(Drop_Item_Type.聚魂匣, d.Drop_Item_Tabel.Item_Row(Drop_Item_Type.聚魂匣).Type);
        // An item type without a row is looked up as null, not as an exception.
        Assert.Null(d.Item_Table.Find(Item_Type.天雷令));
        Assert.Equal(9, d.Item_Table.Find(Item_Type.震天弓).All_lv_data.Count);
        Assert.NotNull(d.Audio_Table.Find(Audio_Type.小怪, "打击"));
        Assert.True(d.Exp_Table.Exp_Table.Count >= 59);
    }
}
