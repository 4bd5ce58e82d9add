using System.Numerics;

namespace Qiankun.Game.Pickups;

/// <summary>The heavenly thunder token: calls the thunder down around the hero.</summary>
public class Drop_Item_Lightning : Drop_Base
{
    public Bullet_Base Light_trigger;

    public override bool Can_Act => Light_trigger != null;

    public override void Take_Action()
    {
        base.Take_Action();
        Bullet_Base b = Drop_Effects.Release_On_Hero(Light_trigger);
        b?.Inite_Bullet(0, 0, 0, 0, 0, Vector3.Zero, 1, true);
    }
}
