namespace Qiankun.Game.Core.Tables;

/// <summary>
/// The boss values that are not in the boss table: the mole's trapezoid widths and the stone
/// spirit's ring time, cone angle, spray time and flight time.
/// </summary>
public class Boss_Skill_Table
{
    public Tubos_Skill_Values Tubos = new();
    public Shiji_Skill_Values Shiji = new();
}
