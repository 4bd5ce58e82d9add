namespace Qiankun.Game.Core.Tables;

/// <summary>
/// A status effect's numbers. A character's summed record (its current effects) is a Buff_Data too:
/// effects are added into it and subtracted out of it field by field.
/// </summary>
public class Buff_Data
{
    public string? Buff_Name;
    /// <summary>Seconds; -1 for an effect that lasts until it is cancelled.</summary>
    public float Buff_Duration;
    public float Other_Value;
    public float Health_Value;
    public float Speed_Value;
    public float Attack_value;
    public float Defend_value;
    public float Attack_CD_Value;
    public float Attack_Rage_Value;
    public float Attack_Size_Value;
    public int Attack_Count;

    /// <summary>Takes the other's name and duration and adds its eight stat fields; Other_Value stays.</summary>
    public void Add_Buff_data(Buff_Data data)
    {
        Buff_Name = data.Buff_Name;
        Buff_Duration = data.Buff_Duration;
        Health_Value += data.Health_Value;
        Speed_Value += data.Speed_Value;
        Attack_value += data.Attack_value;
        Defend_value += data.Defend_value;
        Attack_CD_Value += data.Attack_CD_Value;
        Attack_Rage_Value += data.Attack_Rage_Value;
        Attack_Size_Value += data.Attack_Size_Value;
        Attack_Count += data.Attack_Count;
    }

    /// <summary>Subtracts the eight stat fields; name, duration and Other_Value stay.</summary>
    public void remove_Buff_data(Buff_Data data)
    {
        Health_Value -= data.Health_Value;
        Speed_Value -= data.Speed_Value;
        Attack_value -= data.Attack_value;
        Defend_value -= data.Defend_value;
        Attack_CD_Value -= data.Attack_CD_Value;
        Attack_Rage_Value -= data.Attack_Rage_Value;
        Attack_Size_Value -= data.Attack_Size_Value;
        Attack_Count -= data.Attack_Count;
    }

    /// <summary>Back to no effect: empty name, the eight stat fields zero; duration and Other_Value stay.</summary>
    public void Normal_Buff_Data()
    {
        Buff_Name = "";
        Health_Value = 0;
        Speed_Value = 0;
        Attack_value = 0;
        Defend_value = 0;
        Attack_CD_Value = 0;
        Attack_Rage_Value = 0;
        Attack_Size_Value = 0;
        Attack_Count = 0;
    }
}
