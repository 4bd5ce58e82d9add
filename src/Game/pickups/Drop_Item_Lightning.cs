using System.Numerics;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The heavenly thunder token: calls the thunder down around the hero.</summary>
public class Drop_Item_Lightning : Drop_Base
{
    /// <summary>The effect it releases (none: it does not drop).</summary>
    public Bullet_Base? Light_trigger;

    public override bool Can_Act => Light_trigger != null;

    public override void Take_Action()
    {
        base.Take_Action();
        Bullet_Base? b = DropEffects.ReleaseOnHero(Light_trigger);
        b?.Inite_Bullet(speed: 0, duration: 0, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: true);
    }
}
