namespace Qiankun.Game.Core.Tables;

public class Boss_Data_Table
{
    public List<Boss_Data> boss_data_list = new();

    /// <summary>The first row of this boss, or null.</summary>
    public Boss_Data Find(Enemy_Type type)
    {
        for (int i = 0; i < boss_data_list.Count; i++)
            if (boss_data_list[i].Type == type) return boss_data_list[i];
        return null;
    }
}
