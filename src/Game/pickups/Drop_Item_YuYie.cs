using Qiankun.Game.Actors;

namespace Qiankun.Game.Pickups;

/// <summary>The jade nectar: heals a share of the hero's maximum health (never above it).</summary>
public class Drop_Item_YuYie : Drop_Base
{
    public override void Take_Action()
    {
        base.Take_Action();
        Player_Contronl hero = Hero;
        hero.Recover_Health(hero.Hp_Value() * Data.Other_Value_1);
    }
}
