namespace Qiankun.Game.Core.Tables;

public class Promote_Data_Table
{
    public List<Promote_Item> Promote_item_list = new();

    /// <summary>The first talent of this kind, or null.</summary>
    public Promote_Item Find(Ability_Type ability)
    {
        for (int i = 0; i < Promote_item_list.Count; i++)
            if (Promote_item_list[i].abilty == ability) return Promote_item_list[i];
        return null;
    }
}
