namespace Qiankun.Game.Core.Tables;

public class Buff_Data_table
{
    public List<Buff_Data> Buff_Data_list = new();

    /// <summary>The first effect of this name, or null.</summary>
    public Buff_Data? Find(string name) => TableLookup.First(Buff_Data_list, static r => r.Buff_Name, name);
}
