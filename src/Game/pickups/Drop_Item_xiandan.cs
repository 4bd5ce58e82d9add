namespace Qiankun.Game.Pickups;

/// <summary>The immortal pill: a lump of experience.</summary>
public class Drop_Item_xiandan : Drop_Base
{
    public override void Take_Action()
    {
        base.Take_Action();
        Hero.Get_Exp_Item(Data.Other_Value_1);
    }
}
