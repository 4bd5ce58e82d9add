namespace Qiankun.Game.Core.Tables;

/// <summary>The stats of one character at one level (for enemies: at one difficulty stage).</summary>
public struct Character_struct
{
    public int Character_Lv;
    public float Max_Hp;
    public float Max_Mp;
    public float Speed;
    public float Attack_value;
    public float defense_value;
    /// <summary>Scale of the character's visual; enemies also reach a quarter of it.</summary>
    public float Modle_Size;
}
