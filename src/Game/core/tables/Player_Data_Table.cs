namespace Qiankun.Game.Core.Tables;

/// <summary>The hero's base values, read once at the start of a run.</summary>
public class Player_Data_Table
{
    public float Speed;
    public float Health_Recover;
    public float Max_health;
    public float Defend;
    public float Un_Hurt_CD;
    public float Hurt_Add_Enegy;
    public float Hurt_Add_Enegy_CD;
    public float Enegy_Recover;
    public float Take_Rage;
    public int Refresh_Count;
    public int Skill_Item_Count;
}
