using System.Numerics;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>The drowsy pill: a cold breath around the hero that puts enemies to sleep.</summary>
public class Drop_Item_SleepDan : Drop_Base
{
    /// <summary>The effect it releases (none: it does not drop).</summary>
    public Bullet_Base? Sleep_Bullet;

    public override bool Can_Act => Sleep_Bullet != null;

    public override void Take_Action()
    {
        base.Take_Action();
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.道具, "寒气");
        Bullet_Base? b = DropEffects.ReleaseOnHero(Sleep_Bullet);
        b?.Inite_Bullet(speed: 0, duration: Data.Other_Value_1, attck_value: 0, attck_rage: 1, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: true);
    }
}
