/*
 * Holds one boss's row of numbers, found by Type through Boss_Data_Table, and can duplicate itself
 * so that a copy's values can change without touching the source row.
 */
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>A boss's health, speed, attack and three skills (cooldown seconds, range, warning time).</summary>
public class Boss_Data
{
    public Enemy_Type Type;
    public float Health;
    public float Speed;
    public float Attack;
    public float Skill_1_CD;
    public float Skill_2_CD;
    public float Skill_3_CD;
    public float Skill_1_Range;
    public float Skill_2_Range;
    public float Skill_3_Range;
    public float Skill_1_tiptime;
    public float Skill_2_tiptime;
    public float Skill_3_tiptime;

    /// <summary>
    /// Needed for building an empty row, since declaring the copy constructor removes the implicit
    /// one.
    /// </summary>
    public Boss_Data() { }

    /// <summary>
    /// Copies field by field: a field added to the class must be added here too, or copies keep its
    /// default.
    /// </summary>
    public Boss_Data(Boss_Data other)
    {
        Type = other.Type;
        Health = other.Health;
        Speed = other.Speed;
        Attack = other.Attack;
        Skill_1_CD = other.Skill_1_CD;
        Skill_2_CD = other.Skill_2_CD;
        Skill_3_CD = other.Skill_3_CD;
        Skill_1_Range = other.Skill_1_Range;
        Skill_2_Range = other.Skill_2_Range;
        Skill_3_Range = other.Skill_3_Range;
        Skill_1_tiptime = other.Skill_1_tiptime;
        Skill_2_tiptime = other.Skill_2_tiptime;
        Skill_3_tiptime = other.Skill_3_tiptime;
    }
}
