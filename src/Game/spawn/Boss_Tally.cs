namespace Qiankun.Game.Spawn;

/// <summary>What the bosses of a run came to: which arrived, which fell, and each skill's uses.</summary>
public sealed class Boss_Tally
{
    public readonly List<Enemy_Type> Met = new(3);
    public readonly List<Enemy_Type> Killed = new(3);
    /// <summary>Uses of each skill, by boss and skill name, in the order first used.</summary>
    public readonly List<(Enemy_Type boss, string skill, int count)> Skills = new(8);

    public void Arrived(Enemy_Type boss) => Met.Add(boss);

    public void Fell(Enemy_Type boss) => Killed.Add(boss);

    public void Skill(Enemy_Type boss, string skill)
    {
        for (int i = 0; i < Skills.Count; i++)
        {
            if (Skills[i].boss != boss || Skills[i].skill != skill) continue;
            Skills[i] = (boss, skill, Skills[i].count + 1);
            return;
        }
        Skills.Add((boss, skill, 1));
    }

    /// <summary>How often a boss used a skill this run.</summary>
    public int Uses(Enemy_Type boss, string skill)
    {
        for (int i = 0; i < Skills.Count; i++)
            if (Skills[i].boss == boss && Skills[i].skill == skill) return Skills[i].count;
        return 0;
    }
}
