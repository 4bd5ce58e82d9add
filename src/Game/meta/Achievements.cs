/*
 * Builds the fixed list of achievements once and looks them up by id. Each entry holds functions
 * rather than values, so progress and goal are worked out from whatever Run_Facts the caller
 * passes in.
 */
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>The game's twenty-four achievements, in the order the page lists them.</summary>
public static class Achievements
{
    public static readonly IReadOnlyList<Achievement> All = Build();

    public static Achievement? Find(string? id)
    {
        if (id == null) return null;
        for (int i = 0; i < All.Count; i++)
            if (All[i].Id == id) return All[i];
        return null;
    }

    /// <summary>
    /// Ids carry the enum's number, and Achievement_Book drops marks whose id is not found here, so
    /// renumbering an enum or renaming an id loses saved marks.
    /// </summary>
    private static List<Achievement> Build()
    {
        var list = new List<Achievement>();
        // One for each boss, then all three in one run.
        foreach (Enemy_Type boss in new[] { Enemy_Type.土拨鼠, Enemy_Type.申正道, Enemy_Type.石矶 })
            list.Add(new Achievement("boss." + (int)boss, false, f => f.Total_Kills(boss), _ => 1));
        list.Add(new Achievement("bosses", true, f => f.Bosses_This_Run(), _ => 3));
        // One for each treasure: to its top level in a run; then every slot filled and all at the top.
        for (int i = 0; i < Run_Facts.Treasure_Count; i++)
        {
            // The lambdas need their own copy: they would share i, which equals Treasure_Count
            // once the loop ends.
            int k = i;
            list.Add(new Achievement("max." + (int)Run_Facts.Treasure_At(k), true, f => f.Treasure_Level[k], f => f.Treasure_Top[k]));
        }
        list.Add(new Achievement("max.all", true, f => f.Treasures_At_Top(), f => f.Slots));
        // After a revive only Time_Before_Revive counts: with 400 there and Time at 900, progress
        // is 400 of 600, shown as 6:40/10:00.
        list.Add(new Achievement("survive.10", true, f => f.Revives == 0 ? f.Time : f.Time_Before_Revive, _ => 600, Achievement.Shown.Clock));
        list.Add(new Achievement("survive.20", true, f => f.Time, _ => 1200, Achievement.Shown.Clock));
        list.Add(new Achievement("level.30", true, f => f.Level, _ => 30));
        list.Add(new Achievement("kills.run", true, f => f.Kills, _ => 1000));
        list.Add(new Achievement("kills.all", false, f => f.Total_Kills(), _ => 20000));
        list.Add(new Achievement("fish", false, f => f.Total_Kills(Enemy_Type.玉虚鱼), _ => 10));
        list.Add(new Achievement("jars", false, f => f.Total_Kills(Enemy_Type.罐子), _ => 25));
        list.Add(new Achievement("pickups", false, f => f.Pickup_Kinds(), _ => 10));
        list.Add(new Achievement("traps", false, f => f.Trap_Kinds(), _ => 3));
        // Any run that is not the daily one gives 0.
        list.Add(new Achievement("daily", true, f => f.Daily ? f.Time : 0, _ => 300, Achievement.Shown.Clock));
        return list;
    }
}
