using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class LikeAndSettingsTests
{
    [Fact]
    public void TheLikeRewardIsSavedWithItsFlagAtTheClickAndPaidOnceAcrossRestarts()
    {
        using var kit = new MenuKit();
        // Starting from 5 coins makes the reward of 3 visible as 8, and shows that it is added to
        // the balance rather than replacing it.
        kit.Save.Set_Coin_Count(5);
        Dianzhang_Panel panel = kit.Menu.dianzhang_panel;
        Assert.True(panel.Dianzhang_txt.GameObject.ActiveSelf);
        Assert.False(panel.had_Dianzhang_txt.GameObject.ActiveSelf);

        panel.Click_Dianzhang();
        // Before the animation ends (a player quitting now keeps the reward): one write holds both.
        string saved = File.ReadAllText(kit.SaveFile);
        Assert.Contains("\"Coin_Count\":8", saved);
        Assert.Contains("\"is_dianzhang\":true", saved);
        Assert.Equal(Dianzhang_Panel.Like_Anim, panel.dianz_an.CurrentState);
        Assert.False(panel.Complite_txt.GameObject.ActiveSelf);
        // 1.6 s outlasts the like animation, after which the completion text appears.
        kit.Run.StepSeconds(1.6f);
        Assert.True(panel.Complite_txt.GameObject.ActiveSelf);
        Assert.Equal(8, kit.Save.Get_Coin_Count());
        Assert.Equal("8", kit.Menu.coin_text.Value);

        // A second click in the same session must leave the balance at 8; the restart below then
        // tests the flag read from disk.
        panel.Click_Dianzhang();
        kit.Run.StepSeconds(1.6f);
        Assert.Equal(8, kit.Save.Get_Coin_Count());

        kit.Start();
        panel = kit.Menu.dianzhang_panel;
        Assert.True(panel.is_dianzhang);
        Assert.True(panel.had_Dianzhang_txt.GameObject.ActiveSelf);
        panel.Click_Dianzhang();
        kit.Run.StepSeconds(1.6f);
        Assert.Equal(8, kit.Save.Get_Coin_Count());
        // The refused click must not start the animation either.
        Assert.NotEqual(Dianzhang_Panel.Like_Anim, panel.dianz_an.CurrentState);
    }

    [Fact]
    public void TheSettingsSlidersDriveAndSaveTheVolumes()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        Assert.True(kit.Menu.pause_panel.Is_Open);
        // The kit replaces GameSeams.Audio with a fake, so the real manager, which the sliders
        // drive, is read through its own Instance.
        Audio_Manager audio = Audio_Manager.Instance;
        kit.Menu.sxf_slider.Value = 0.4f;
        kit.Menu.bgm_slider.Value = 0.25f;
        Assert.Equal(0.4f, audio.Sxf_Audio_source.Volume);
        Assert.Equal(0.25f, audio.Bgm_Audio_source.Volume);
        Assert.Equal(0.4f, kit.Save.Get_Sxf_Volume());
        Assert.Equal(0.25f, kit.Save.Get_Bgm_Volume());

        // Keys: down picks the music slider, left lowers it a step, Escape closes.
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        keys.Move(0, 1);
        keys.Move(-1, 0);
        // One step is 0.05, taking 0.25 down to 0.2. The comparison allows for float rounding.
        Assert.Equal(0.2f, kit.Save.Get_Bgm_Volume(), 4);
        kit.Run.Input.Hold(Key.Escape);
        kit.Run.Step();
        kit.Run.Input.Release(Key.Escape);
        kit.Run.Step();
        Assert.False(kit.Menu.pause_panel.Is_Open);

        // A later start shows the saved values on the sliders.
        kit.Start();
        Assert.Equal(0.4f, kit.Menu.sxf_slider.Value);
        Assert.Equal(0.2f, kit.Menu.bgm_slider.Value, 4);
    }

    [Fact]
    public void AResetPutsTheDefaultsOnEveryScreenTheVolumesAtOneIncluded()
    {
        using var kit = new MenuKit();
        // Everything the reset has to undo is changed first: both volumes, coins, the chosen item,
        // the like flag and a bought talent. A value left at its default would pass without being
        // reset.
        kit.Menu.sxf_slider.Value = 0.3f;
        kit.Menu.bgm_slider.Value = 0.5f;
        kit.Save.Set_Coin_Count(40);
        kit.Save.Set_Orignl_Item(Item_Type.火尖枪);
        kit.Menu.dianzhang_panel.Click_Dianzhang();
        kit.Menu.Open_Promote_panel();
        Promote_Panel shop = kit.Menu.promote_panel;
        shop.ability_Item_UI_list[0].Click_Action();
        shop.Click_Shop_Botton();
        kit.Menu.Open_start_panel();
        kit.Menu.Open_pause_panel();
        // The start and settings panels are left open so that the reset has to refresh screens
        // already on display, not just ones opened later.
        kit.Run.Step();

        shop.Clear_Data();
        kit.Run.Step();

        Assert.Equal(1f, kit.Save.Get_Sxf_Volume());
        Assert.Equal(1f, kit.Save.Get_Bgm_Volume());
        Audio_Manager audio = Audio_Manager.Instance;
        Assert.Equal(1f, audio.Sxf_Audio_source.Volume);
        Assert.Equal(1f, audio.Bgm_Audio_source.Volume);
        Assert.Equal(1f, kit.Menu.sxf_slider.Value);
        Assert.Equal(1f, kit.Menu.bgm_slider.Value);
        Assert.True(kit.Menu.dianzhang_panel.Dianzhang_txt.GameObject.ActiveSelf);
        Assert.False(kit.Menu.dianzhang_panel.is_dianzhang);
        Assert.Equal(Item_Type.乾坤圈, kit.Menu.start_panel.Cur_type);
        Assert.Equal("0", shop.Cur_Coin.Value);
        Assert.Equal("0", kit.Menu.coin_text.Value);
        Assert.False(shop.Shop_Part.ActiveSelf);
        Assert.All(shop.ability_Item_UI_list, r => Assert.Equal(0, r.Cur_lv));
        // The level dots are checked by sprite as well, since Cur_lv could be 0 while the row
        // still showed filled circles.
        Assert.All(shop.ability_Item_UI_list[0].lv_point, d => Assert.NotSame(shop.ability_Item_UI_list[0].Fill_Circle, d.Sprite));
        // The text is compared exactly, so field order and number format count too.
        Assert.Equal(SaveFixture.Fresh, File.ReadAllText(kit.SaveFile));

        // The like reward can be taken again after a reset.
        kit.Menu.dianzhang_panel.Click_Dianzhang();
        // The balance was reset to 0, so one reward gives 3.
        Assert.Equal(3, kit.Save.Get_Coin_Count());
    }

    [Fact]
    public void ThePublishersClearDataGoesThroughTheSameReset()
    {
        using var kit = new MenuKit();
        kit.Save.Set_Coin_Count(12);
        kit.Menu.bgm_slider.Value = 0.5f;
        // No frame is stepped before the checks, so the reset must finish within this call.
        PublisherService.ClearData();
        Assert.Equal(0, kit.Save.Get_Coin_Count());
        Assert.Equal(1f, kit.Menu.bgm_slider.Value);
        Assert.Equal(1f, Audio_Manager.Instance.Bgm_Audio_source.Volume);
    }
}

/// <summary>
/// Holds the exact save text expected after a reset. A change to the saved fields, their order or
/// their defaults has to be repeated here.
/// </summary>
internal static class SaveFixture
{
    public const string Fresh = "{\"Bgm_Volume\":1,\"Sxf_Volume\":1,\"Coin_Count\":0,\"Orinal_Type\":1001,\"Promote_list\":[],\"is_dianzhang\":false}";
}
