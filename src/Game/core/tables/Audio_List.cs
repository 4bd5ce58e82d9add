namespace Qiankun.Game.Core.Tables;

/// <summary>The sounds of one category.</summary>
public class Audio_List
{
    public Audio_Type Type;
    public List<Audio_Item> Auido_item_list = new();

    /// <summary>The first sound of this name, or null.</summary>
    public Audio_Item Find(string name)
    {
        for (int i = 0; i < Auido_item_list.Count; i++)
            if (Auido_item_list[i].Audio_name == name) return Auido_item_list[i];
        return null;
    }
}
