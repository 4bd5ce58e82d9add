using System.Globalization;
using System.Text;
using Qiankun.Game.Actors;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tools;

/// <summary>
/// One line that says where a run stands: its clock, the hero's level, place and health, the kills
/// of each enemy kind, and every treasure with its level and damage. Logged when a run ends, and
/// printed again when its replay has been played, so the two can be compared at a glance.
/// </summary>
public static class RunSummary
{
    /// <summary>The line for the run now in the scene, or null when no run is there.</summary>
    public static string? Describe()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null) return null;
        return Describe(gm, Spawn_Manager.Instance);
    }

    public static string Describe(Game_Manager gm, Spawn_Manager? sm)
    {
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        float clock = sm != null ? sm.Cur_time : 0f;
        b.Append(c, $"run {AutoPlayReport.Clock(clock)} ({clock:0.00} s), level {gm.Cur_Player_LV + 1}");
        Player_Contronl? hero = gm.Player;
        if (hero != null)
        {
            var p = hero.Transform.Position;
            b.Append(c, $", hero at ({p.X:0.000}, {p.Z:0.000}) health {hero.Cur_Hp:0.00}/{hero.Hp_Value():0.00}");
            if (hero.isdead) b.Append(", fallen");
        }
        int kills = 0;
        foreach (int k in gm.kill_Count.Values) kills += k;
        b.Append(c, $", kills {kills}");
        if (kills > 0)
        {
            b.Append(" (");
            bool first = true;
            foreach (var kv in gm.kill_Count)
            {
                if (!first) b.Append(", ");
                b.Append(c, $"{kv.Key} {kv.Value}");
                first = false;
            }
            b.Append(')');
        }
        b.Append(c, $", coins {gm.Collect_Coin}");
        if (hero != null)
        {
            b.Append(", treasures");
            int shown = 0;
            foreach (Item_Base item in hero.Item_List) shown += Treasure(b, gm, item);
            foreach (Item_Base item in hero.temp_item) shown += Treasure(b, gm, item);
            if (shown == 0) b.Append(" none");
        }
        return b.ToString();
    }

    private static int Treasure(StringBuilder b, Game_Manager gm, Item_Base? item)
    {
        if (item == null) return 0;
        b.Append(CultureInfo.InvariantCulture, $" {item.type} L{item.Cur_Lv + 1} {gm.Damage_Dict.GetValueOrDefault(item.type):0.0}");
        return 1;
    }
}
