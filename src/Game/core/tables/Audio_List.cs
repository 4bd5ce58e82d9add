using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>The sounds of one category.</summary>
public class Audio_List
{
    public Audio_Type Type;
    public List<Audio_Item> Auido_item_list = new();

    /// <summary>The first sound of this name, or null.</summary>
    public Audio_Item? Find(string name) => TableLookup.First(Auido_item_list, static r => r.Audio_name, name);
}
