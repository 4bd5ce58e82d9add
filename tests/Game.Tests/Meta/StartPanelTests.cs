/*
 * Drives the start panel through a MenuKit and checks how the stored treasure becomes a selection,
 * and how playing writes that selection back and starts the run. Opening or clicking changes only
 * the panel; the save changes on play. Results are read from the panel, from the raw text of the
 * save file, and from the kit's sounds and messages. TakeSounds also empties the sound record, so
 * each call marks off a stage of a test.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class StartPanelTests
{
    [Fact]
    public void TheFirstOpeningSelectsTheSavedTreasureAndAnAlreadySelectedOneIsSilent()
    {
        using var kit = new MenuKit();
        // Saved before the panel is opened, since the first opening is what reads it.
        kit.Save.Set_Orignl_Item(Item_Type.火尖枪);
        kit.Menu.Open_start_panel();
        Start_Panel panel = kit.Menu.start_panel;
        // The menu button's click, then the saved choice selected as a click would.
        Assert.Equal(new[] { "点击", "点击" }, kit.TakeSounds());
        Assert.Equal(Item_Type.火尖枪, panel.Cur_type);
        Assert.Equal(Start_Panel.Chosen, panel.fire_arrow.Color);
        Assert.Equal(Color.White, panel.QianKun_Circle.Color);

        panel.Click_Fire_Arrow();
        Assert.Empty(kit.TakeSounds());

        panel.HunTian();
        Assert.Equal(new[] { "点击" }, kit.TakeSounds());
        Assert.Equal(Item_Type.混天绫, panel.Cur_type);
        Assert.Equal(Start_Panel.Chosen, panel.HunTian_ling.Color);
        Assert.Equal(Color.White, panel.fire_arrow.Color);

        // Closed and opened again, the choice on screen stays (only the first opening reads the save).
        panel.Close();
        kit.Menu.Open_start_panel();
        Assert.Equal(Item_Type.混天绫, panel.Cur_type);
        // HunTian changed only the choice on screen; the save keeps the spear until play is
        // clicked.
        Assert.Equal(Item_Type.火尖枪, kit.Save.Get_Orignl_Item());
    }

    [Fact]
    public void PlaySavesTheChoiceThenStartsTheRun()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_start_panel();
        kit.Menu.start_panel.Click_Qian_Kuan(); // the saved default, already selected
        kit.Menu.start_panel.Step_Choice(-1);   // the left arrow wraps to the spear
        Assert.Equal(Item_Type.火尖枪, kit.Menu.start_panel.Cur_type);
        // Drops the sounds of opening and choosing, so the next check sees play's click alone.
        kit.TakeSounds();
        kit.Menu.start_panel.Click_Player_Btn();
        Assert.Equal(new[] { "点击" }, kit.TakeSounds());
        // Reads the file itself, not the kit's save object, to prove the choice reached the disk;
        // 1004 is the spear.
        Assert.Contains("\"Orinal_Type\":1004", File.ReadAllText(kit.SaveFile));
        kit.Run.Step();
        Assert.True(kit.RunStarted);
    }

    [Fact]
    public void ASavedTreasureTheMenuDoesNotOfferIsKeptThroughAVolumeChangeAndSelectsNothing()
    {
        using var kit = new MenuKit();
        // 1005 is the gold brick, which has no picture among the panel's three. Field order and
        // number format matter here, because the rewritten file is compared with this text
        // character by character.
        const string saved = "{\"Bgm_Volume\":0.5,\"Sxf_Volume\":1,\"Coin_Count\":9,\"Orinal_Type\":1005,\"Promote_list\":[],\"is_dianzhang\":false}";
        File.WriteAllText(kit.SaveFile, saved);
        kit.Start();
        Assert.Equal(Item_Type.金砖, kit.Save.Get_Orignl_Item());
        kit.Save.Set_Bgm_Volume(0.25f);
        Assert.Equal(saved.Replace("\"Bgm_Volume\":0.5", "\"Bgm_Volume\":0.25"), File.ReadAllText(kit.SaveFile));

        kit.Menu.Open_start_panel();
        Start_Panel panel = kit.Menu.start_panel;
        Assert.Equal(Item_Type.Null, panel.Cur_type);
        Assert.All(new[] { panel.QianKun_Circle, panel.HunTian_ling, panel.fire_arrow }, i => Assert.Equal(Color.White, i.Color));
        // Opening with nothing selected must not write Null over the stored treasure.
        Assert.Contains("\"Orinal_Type\":1005", File.ReadAllText(kit.SaveFile));
    }

    [Fact]
    public void PlayWithoutAChoiceSavesTheRingNeverNull()
    {
        using var kit = new MenuKit();
        // The sash is stored first, so the 1001 found below can only come from play falling back
        // to the ring.
        kit.Save.Set_Orignl_Item(Item_Type.混天绫);
        Start_Panel panel = kit.Menu.start_panel;
        panel.Show_Saved(Item_Type.Null); // nothing chosen on screen
        panel.Click_Player_Btn();
        Assert.Equal(Item_Type.乾坤圈, panel.Cur_type);
        Assert.Contains("\"Orinal_Type\":1001", File.ReadAllText(kit.SaveFile));
    }

    [Fact]
    public void AFailedSaveOfTheChoiceKeepsThePlayerInTheMenuAndTellsHim()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_start_panel();
        kit.Menu.start_panel.HunTian();
        // Set after the choice is made, so the write that fails is the one play asks for.
        Archidata_system.BeforeReplace = _ => throw new IOException("disk full");
        kit.Menu.start_panel.Click_Player_Btn();
        kit.Run.Step(2);
        Assert.False(kit.RunStarted);
        Assert.Equal(new[] { ArchiveData_manager.Save_Failed_Text }, kit.Messages);
        Assert.Equal(ArchiveData_manager.Save_Failed_Text, kit.Menu.message_text.Value);
        // The file still holds the ring, not the sash chosen on screen: a failed write leaves the
        // old contents.
        Assert.Contains("\"Orinal_Type\":1001", File.ReadAllText(kit.SaveFile));
    }
}
