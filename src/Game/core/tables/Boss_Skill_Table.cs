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

/// <summary>The mole's burrow strike: the trapezoid's width at the mole and at the far end.</summary>
public class Tubos_Skill_Values
{
    public float top_length;
    public float Down_length;
}

/// <summary>The stone spirit's skills: the shockwave's growing time, the flame cone's opening and spray, the flight.</summary>
public class Shiji_Skill_Values
{
    public float Skill_1_Duration;
    public float Skill_2_angle;
    public float Skill_2_Duration;
    public float Skill_3_Duration;
}
