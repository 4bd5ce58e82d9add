namespace Qiankun.Game.Core.Tables;

/// <summary>The mole's burrow strike: the trapezoid's width at the mole and at the far end.</summary>
public class Tubos_Skill_Values
{
    public float top_length;
    public float Down_length;
}
