using Qiankun.Game.Run;

namespace Qiankun.Game.Pickups;

/// <summary>The red-flame vase: a share of the rage meter.</summary>
public class Drop_Item_Fire : Drop_Base
{
    public override void Take_Action()
    {
        base.Take_Action();
        Game_Manager.Running.Update_Angure(Data.Other_Value_1 * 100);
    }
}
