using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

public class Promote_Data_Table
{
    public List<Promote_Item> Promote_item_list = new();

    /// <summary>The first talent of this kind, or null.</summary>
    public Promote_Item? Find(Ability_Type ability) => TableLookup.First(Promote_item_list, static r => r.abilty, ability);
}
