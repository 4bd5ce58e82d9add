using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>One trap's two tuning values.</summary>
public class Trap_Item
{
    public Trap_Type Type;
    public float Other_Value_1;
    public float Other_Value_2;
}
