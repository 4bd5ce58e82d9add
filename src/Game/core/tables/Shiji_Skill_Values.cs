namespace Qiankun.Game.Core.Tables;

/// <summary>The stone spirit's skills: the shockwave's growing time, the flame cone's opening and spray, the flight.</summary>
public class Shiji_Skill_Values
{
    public float Skill_1_Duration;
    public float Skill_2_angle;
    public float Skill_2_Duration;
    public float Skill_3_Duration;
}
