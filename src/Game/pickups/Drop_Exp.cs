using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Pickups;

/// <summary>The spirit gem: its grade (0..3) picks the experience, the colour and the picture.</summary>
public class Drop_Exp : Drop_Base
{
    /// <summary>How much the grade colour is brightened.</summary>
    public const float Bright = 1.7f;

    /// <summary>The gem's picture and its material (found from the model; the colour and picture go on it).</summary>
    public SpriteRenderer? modle;
    public Material? mate;
    public Color exp_color;
    public Color blue, puller, yellow, red;
    /// <summary>The glow under the gem, tinted with the grade colour (optional).</summary>
    public SpriteRenderer? glow;

    public override void Awake()
    {
        if (modle != null) mate = modle.Material;
    }

    /// <summary>Experience of gems gathered into this one (when too many lay on the ground), given with its own.</summary>
    public float Carried_Exp;

    /// <summary>All the experience the gem gives: its grade's and what it carries.</summary>
    public override float Experience => (Data != null ? Data.Other_Value_1 : 0f) + Carried_Exp;

    public override void Carry(float experience) => Carried_Exp += experience;

    public override void Inite_Drop_Item(int lv, Texture? texture)
    {
        Carried_Exp = 0;
        Data = Spawn_Manager.Running.Drop_Item_Tabel.Drop_item_list[lv];
        switch (lv)
        {
            case 0: exp_color = blue; break;
            case 1: exp_color = puller; break;
            case 2: exp_color = yellow; break;
            case 3: exp_color = red; break;
        }
        exp_color = new Color(exp_color.R * Bright, exp_color.G * Bright, exp_color.B * Bright, exp_color.A);
        if (mate != null)
        {
            mate.SetColor("_FlashWhiteColor", new Color(exp_color.R * Bright, exp_color.G * Bright, exp_color.B * Bright, 1));
            // The director has a picture for every grade; one past its list would be stored as none
            // (the material reads it back as missing), as it always was.
            mate.SetTexture("_AniTex", texture!);
        }
        if (glow != null) glow.Color = new Color(exp_color.R / Bright, exp_color.G / Bright, exp_color.B / Bright, 0.55f);
        Update_XZ();
        is_init = true;
    }

    /// <summary>Its own sound instead of the item sound; the hero's talent scales the experience.</summary>
    public override void Take_Action()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.道具, "收集精魄");
        Hero.Get_Exp_Item(Experience);
    }
}
