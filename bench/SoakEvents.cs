using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Bench;

/// <summary>
/// What the parts of a run were seen to do, counted from outside the game each frame: treasures
/// firing (their attack timer starting over), enemies of each kind arriving on the field and being
/// killed, pick-ups taken, traps laid and fired, bosses met and killed and each boss skill used.
/// Allocates nothing per frame once its sets have grown to the crowd's size.
/// </summary>
public sealed class SoakEvents
{
    public readonly Dictionary<Item_Type, int> Fired = new();
    public readonly Dictionary<Item_Type, float> Damage = new();
    public readonly Dictionary<Enemy_Type, int> Spawned = new();
    public readonly Dictionary<Enemy_Type, int> Killed = new();
    public readonly int[] Taken = new int[11];
    public readonly int[] Traps_Fired = new int[3];
    public readonly int[] Traps_Laid = new int[3];
    public readonly List<Enemy_Type> Bosses_Met = new(), Bosses_Killed = new();
    public readonly List<(Enemy_Type boss, string skill, int count)> Boss_Skills = new();

    private readonly Dictionary<Item_Base, float> timers = new();
    private HashSet<Enemy_Base> present = new(), before = new();
    /// <summary>The enemies that were dead at the last look: one alive again was spawned anew from its pool.</summary>
    private HashSet<Enemy_Base> deadBefore = new(), deadNow = new();

    public void Watch(Game_Manager gm, Spawn_Manager sm)
    {
        Player_Contronl hero = gm.Player;
        if (hero != null)
        {
            Treasures(hero.Item_List);
            Treasures(hero.temp_item);
        }
        (before, present) = (present, before);
        (deadBefore, deadNow) = (deadNow, deadBefore);
        present.Clear();
        deadNow.Clear();
        List<Enemy_Base> active = sm.Active_enemy;
        for (int i = 0; i < active.Count; i++)
        {
            Enemy_Base e = active[i];
            if (e == null || !present.Add(e)) continue;
            if (e.is_dead) deadNow.Add(e);
            // New on the field, or back from its pool within one frame (dead at the last look, alive now).
            bool fresh = !before.Contains(e) || (deadBefore.Contains(e) && !e.is_dead);
            if (fresh) Spawned[e.Type] = Spawned.GetValueOrDefault(e.Type) + 1;
        }
        foreach (KeyValuePair<Enemy_Type, int> k in gm.kill_Count) Killed[k.Key] = k.Value;
        foreach (KeyValuePair<Item_Type, float> d in gm.Damage_Dict) Damage[d.Key] = d.Value;
        Array.Copy(sm.Drops_Taken, Taken, Taken.Length);
        Array.Copy(sm.Traps_Fired, Traps_Fired, Traps_Fired.Length);
        Array.Copy(sm.Traps_Laid, Traps_Laid, Traps_Laid.Length);
        Boss_Tally t = sm.Boss_Tally;
        if (t.Met.Count != Bosses_Met.Count) { Bosses_Met.Clear(); Bosses_Met.AddRange(t.Met); }
        if (t.Killed.Count != Bosses_Killed.Count) { Bosses_Killed.Clear(); Bosses_Killed.AddRange(t.Killed); }
        if (t.Skills.Count != Boss_Skills.Count || Skill_Uses(t) != Skill_Uses(Boss_Skills))
        {
            Boss_Skills.Clear();
            Boss_Skills.AddRange(t.Skills);
        }
    }

    private static int Skill_Uses(Boss_Tally t) => Skill_Uses(t.Skills);

    private static int Skill_Uses(List<(Enemy_Type boss, string skill, int count)> skills)
    {
        int n = 0;
        for (int i = 0; i < skills.Count; i++) n += skills[i].count;
        return n;
    }

    private void Treasures(List<Item_Base> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            Item_Base item = items[i];
            if (item == null) continue;
            float now = item.Cur_attack_time;
            if (timers.TryGetValue(item, out float last) && now < last - 1e-4f)
                Fired[item.type] = Fired.GetValueOrDefault(item.type) + 1;
            timers[item] = now;
        }
    }
}
