namespace Qiankun.Game.Core.Tables;

/// <summary>The sound library: first the category, then the name.</summary>
public class Audio_Data_Table
{
    public List<Audio_List> Audio_item_Tabl = new();

    /// <summary>The first list of this category, or null.</summary>
    public Audio_List Find(Audio_Type type)
    {
        for (int i = 0; i < Audio_item_Tabl.Count; i++)
            if (Audio_item_Tabl[i].Type == type) return Audio_item_Tabl[i];
        return null;
    }

    /// <summary>The sound of this category and name, or null.</summary>
    public Audio_Item Find(Audio_Type type, string name) => Find(type)?.Find(name);
}
