/*
 * Changes the hero's animation speed when the effect starts and puts it back to 1 on cancel.
 */
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Actors;

/// <summary>The heart-piercing curse: the hero's animations run at 1 + the record's speed value.</summary>
public class Chuangxing_Buff : Buff_Base
{
    public override void Inite_Buff(Buff_Data data, Character_Base owner)
    {
        base.Inite_Buff(data, owner);
        Player_Contronl? hero = Hero;
        // A Speed_Value of -0.5 gives half speed.
        if (hero != null && hero.an != null) hero.an.Speed = 1 + data.Speed_Value;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.陷阱, "穿心咒");
    }

    public override void Cancel_Buff()
    {
        base.Cancel_Buff();
        // The base call can clear Owner, so the hero comes from the run controller.
        Player_Contronl? hero = Hero;
        if (hero != null && hero.an != null) hero.an.Speed = 1;
    }
}
