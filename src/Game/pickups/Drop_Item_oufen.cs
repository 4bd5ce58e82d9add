using Qiankun.Game.Run;

namespace Qiankun.Game.Pickups;

/// <summary>A lump of lotus-root powder: one unit of currency for this run.</summary>
public class Drop_Item_oufen : Drop_Base
{
    public override void Take_Action()
    {
        base.Take_Action();
        Game_Manager.Running.Get_Coin(1);
    }
}
