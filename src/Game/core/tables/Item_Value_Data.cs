/*
 * Plain numbers that Item_Data lists by level and subtracts between neighbouring rows for the
 * level-up card.
 */
namespace Qiankun.Game.Core.Tables;

/// <summary>One level of one treasure. Attack_CD is in seconds; Attack_Rage is the reach.</summary>
public class Item_Value_Data
{
    public float Attack_CD;
    public float Attack_Value;
    public float Effect_Size;
    public float Attack_Rage;
    public float Duration;
    public int Item_Count;
    /// <summary>
    /// The unit depends on the treasure: for 风火轮 a rise of 0.1 shows as 10%.
    /// </summary>
    public float Other_Value;

    public Item_Value_Data() { }

    /// <summary>
    /// A field added above must be copied here too, or the copy leaves it at its default.
    /// </summary>
    public Item_Value_Data(Item_Value_Data other)
    {
        Attack_CD = other.Attack_CD;
        Attack_Value = other.Attack_Value;
        Effect_Size = other.Effect_Size;
        Attack_Rage = other.Attack_Rage;
        Duration = other.Duration;
        Item_Count = other.Item_Count;
        Other_Value = other.Other_Value;
    }
}
