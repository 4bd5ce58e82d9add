using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>One pick-up row; what the two values mean depends on the pick-up.</summary>
public class Drop_Item_Data
{
    public Drop_Item_Type Type;
    public float Other_Value_1;
    public float Other_Value_2;
}
