namespace Qiankun.Game.Core.Tables;

public class Buff_Data_table
{
    public List<Buff_Data> Buff_Data_list = new();

    /// <summary>The first effect of this name, or null.</summary>
    public Buff_Data Find(string name)
    {
        for (int i = 0; i < Buff_Data_list.Count; i++)
            if (Buff_Data_list[i].Buff_Name == name) return Buff_Data_list[i];
        return null;
    }
}
