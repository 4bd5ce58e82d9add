using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>The pause panel: the HUD's pause button shows its "paused" picture while it is open.</summary>
public class Pasue_Panel : Panel_Base
{
    /// <summary>The HUD pause button's image (none on the menu's settings panel, which is built as this panel too).</summary>
    public Image? pause_btn_image;
    /// <summary>Shown while the run plays (press to pause).</summary>
    public Sprite? start_image;
    /// <summary>Shown while the panel is open (press to go on).</summary>
    public Sprite? pause_image;

    public Pasue_Panel() { panel_name = Panel_Name.pause_panel; }

    public override void Open_panel()
    {
        base.Open_panel();
        if (pause_btn_image != null) pause_btn_image.Sprite = pause_image;
    }

    public override void Close_Panel()
    {
        if (!Is_Open) return;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, "点击");
        base.Close_Panel();
        if (pause_btn_image != null) pause_btn_image.Sprite = start_image;
    }
}
