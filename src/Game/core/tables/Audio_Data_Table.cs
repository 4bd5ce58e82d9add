using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>The sound library: first the category, then the name.</summary>
public class Audio_Data_Table
{
    public List<Audio_List> Audio_item_Tabl = new();

    /// <summary>The first list of this category, or null.</summary>
    public Audio_List? Find(Audio_Type type) => TableLookup.First(Audio_item_Tabl, static r => r.Type, type);

    /// <summary>The sound of this category and name, or null.</summary>
    public Audio_Item? Find(Audio_Type type, string name) => Find(type)?.Find(name);
}
