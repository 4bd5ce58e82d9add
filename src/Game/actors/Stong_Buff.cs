using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Actors;

/// <summary>Petrification: the hero turns to stone and cannot act until the effect runs out.</summary>
public class Stong_Buff : Buff_Base
{
    public Material? Orinal_mate;
    public Material? Stong_mate;
    /// <summary>How far the stone look has spread ("_SH"); grows without limit.</summary>
    public float Stong_Value;

    public override void Inite_Buff(Buff_Data data, Character_Base owner)
    {
        base.Inite_Buff(data, owner);
        Player_Contronl? hero = Hero;
        if (hero != null)
        {
            if (hero.Sprite != null) hero.Sprite.SharedMaterial = Stong_mate;
            hero.On_Ston_State();
        }
        Stong_Value = 0;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.陷阱, "石化");
    }

    public override void Update_Buff(float detime)
    {
        base.Update_Buff(detime);
        Stong_mate?.SetFloat("_SH", Stong_Value);
        Stong_Value += Time.DeltaTime * 3;
    }

    public override void Cancel_Buff()
    {
        base.Cancel_Buff();
        Player_Contronl? hero = Hero;
        if (hero == null) return;
        // The hero's own instance goes back, not the shared original: later red tints write to it.
        if (hero.Sprite != null) hero.Sprite.SharedMaterial = hero.Mate ?? Orinal_mate;
        hero.Is_Stong = false;
    }
}
