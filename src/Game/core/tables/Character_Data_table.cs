namespace Qiankun.Game.Core.Tables;

/// <summary>Enemy stats per kind name and stage.</summary>
public class Character_Data_table
{
    public List<Character_Data> Data_list = new();

    /// <summary>The first kind with this name, or null.</summary>
    public Character_Data? Find(string name) => TableLookup.First(Data_list, static r => r.Character_name, name);
}
