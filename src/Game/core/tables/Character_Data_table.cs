namespace Qiankun.Game.Core.Tables;

/// <summary>Enemy stats per kind name and stage.</summary>
public class Character_Data_table
{
    public List<Character_Data> Data_list = new();

    /// <summary>The first kind with this name, or null.</summary>
    public Character_Data Find(string name)
    {
        for (int i = 0; i < Data_list.Count; i++)
            if (Data_list[i].Character_name == name) return Data_list[i];
        return null;
    }
}
