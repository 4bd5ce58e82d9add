/*
 * Checks that the pause panel's volume sliders work both ways: they open showing the sound
 * manager's volumes, and moving one changes the sound source.
 */
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class PauseVolumeTests
{
    [Fact]
    public void ThePausePanelsSlidersShowAndSetTheVolumes()
    {
        var run = UiKit.Load();
        Audio_Manager audio = Audio_Manager.Instance;
        GameSeams.Audio = audio; // the panel reaches the sound manager through its seam
        // Changed before the panel opens, so the slider must read 0.4 from the manager while the
        // music stays at 1.
        audio.Change_Sxf_volume(0.4f);
        UiKit.Escape(run);
        Panel_Base pause = UiKit.Panel(Panel_Name.pause_panel);
        Assert.True(pause.Is_Open);
        var volumes = pause.GetComponent<Pause_Volumes>();
        Assert.Equal(0.4f, volumes.Sxf.Value, 3);
        Assert.Equal(1f, volumes.Bgm.Value, 3);
        volumes.Bgm.Value = 0.25f;
        Assert.Equal(0.25f, audio.Bgm_Audio_source.Volume, 3);
    }
}
