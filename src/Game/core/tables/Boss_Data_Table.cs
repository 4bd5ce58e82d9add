using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

public class Boss_Data_Table
{
    public List<Boss_Data> boss_data_list = new();

    /// <summary>The first row of this boss, or null.</summary>
    public Boss_Data? Find(Enemy_Type type) => TableLookup.First(boss_data_list, static r => r.Type, type);
}
