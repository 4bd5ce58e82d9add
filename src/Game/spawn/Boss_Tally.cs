using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Spawn;

/// <summary>What the bosses of a run came to: which arrived, which fell, and each skill's uses.</summary>
public sealed class Boss_Tally
{
    public readonly List<Enemy_Type> Met = new(3);
    public readonly List<Enemy_Type> Killed = new(3);
    /// <summary>Run clock at each arrival and each fall, in the order of Met and Killed.</summary>
    public readonly List<float> Met_At = new(3), Killed_At = new(3);
    /// <summary>Uses of each skill, by boss and skill name, in the order first used.</summary>
    public readonly List<(Enemy_Type boss, string skill, int count)> Skills = new(8);

    public void Arrived(Enemy_Type boss, float clock)
    {
        Met.Add(boss);
        Met_At.Add(clock);
    }

    public void Fell(Enemy_Type boss, float clock)
    {
        Killed.Add(boss);
        Killed_At.Add(clock);
    }

    /// <summary>Seconds from a fallen boss's arrival to its fall (its last arrival before it), or -1.</summary>
    public float Fight_Length(int killedIndex)
    {
        Enemy_Type boss = Killed[killedIndex];
        float fell = Killed_At[killedIndex], came = -1;
        for (int i = 0; i < Met.Count; i++)
            if (Met[i] == boss && Met_At[i] <= fell) came = Met_At[i];
        return came < 0 ? -1 : fell - came;
    }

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
