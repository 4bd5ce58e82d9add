/*
 * Checks how UI_Manager opens and closes the pause, level-up and results panels, and what each
 * does to time. One panel is open at a time: Escape and the pause button are refused while the
 * level-up panel is up, whereas the end of a run closes whatever is open and shows the results.
 * Opening a panel sets Time.TimeScale to 0 and closing it restores the scale. The results also add
 * the run's coins to the save, which CoinSave keeps in memory so that the tests can count the
 * writes.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class PanelRouterTests
{
    [Fact]
    public void EscapeTwiceFromPlayOpensAndClosesThePause()
    {
        var run = UiKit.Load();
        Panel_Base pause = UiKit.Panel(Panel_Name.pause_panel);
        UiKit.Escape(run);
        Assert.True(pause.Is_Open);
        Assert.True(RunKit.Gm.On_Pause);
        Assert.Equal(0f, Time.TimeScale);
        // While paused the button shows the play picture; the second Escape has to bring the pause
        // picture back.
        Assert.Same(HudArt.Shared.Play_Button, ((Pasue_Panel)pause).pause_btn_image.Sprite);
        Assert.DoesNotContain("点击", ((FakeAudio)GameSeams.Audio).Played); // no click sound from the key

        UiKit.Escape(run);
        Assert.False(pause.Is_Open);
        Assert.False(UiKit.Ui.On_Open_panel);
        Assert.False(RunKit.Gm.On_Pause);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Same(HudArt.Shared.Pause_Button, ((Pasue_Panel)pause).pause_btn_image.Sprite);
    }

    [Fact]
    public void EscapeWithTheLevelUpPanelOpenDoesNothing()
    {
        var run = UiKit.Load();
        RecordingPanel up = UiKit.Swap_Up_Lv_Panel();
        UiKit.Ui.Open_UpLv_Panel(2);
        UiKit.Escape(run);
        Assert.True(up.Is_Open);
        Assert.False(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
        Assert.Equal(Panel_Name.Uplv_panel, UiKit.Ui.Cur_Panel);
        // The button is refused just as the key was, because the level-up panel is still the
        // current one.
        UiKit.Ui.Click_Pause_Btn();
        Assert.False(UiKit.Panel(Panel_Name.pause_panel).Is_Open);

        // Closing the panel restarts time and frees the router, so the same button now opens the
        // pause.
        up.Close_Panel();
        Assert.Equal(1f, Time.TimeScale);
        UiKit.Ui.Click_Pause_Btn();
        Assert.True(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
        // Unlike the Escape key, the button plays the click sound.
        Assert.Contains("点击", ((FakeAudio)GameSeams.Audio).Played);
    }

    [Fact]
    public void ThePauseButtonsOwnClickReachesTheRouter()
    {
        var run = UiKit.Load();
        var buttons = new List<Button>();
        UiKit.Ui.GameObject.GetComponentsInChildren(buttons);
        // The click goes through the button itself, so this also covers its wiring to the router,
        // which the tests calling Click_Pause_Btn directly pass by.
        buttons.Find(b => b.Name == "Pause_Btn")!.Click();
        Assert.True(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
        // Emptied so that the next search sees the pause panel's buttons only.
        buttons.Clear();
        UiKit.Panel(Panel_Name.pause_panel).GameObject.GetComponentsInChildren(buttons);
        buttons.Find(b => b.Name == "Resume")!.Click();
        Assert.False(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void GivingUpEndsTheRunOnItsResultsAndSavesTheCurrencyOnce()
    {
        // The purse starts at 40 and the run collects 7, which gives the 47 expected below.
        var save = new CoinSave { Coins = 40 };
        var run = UiKit.Load(save);
        Game_Manager gm = RunKit.Gm;
        gm.Get_Coin(7);
        gm.Add_Kill(Enemy_Type.虾兵);
        gm.Add_Kill(Enemy_Type.虾兵);
        gm.Add_Kill(Enemy_Type.水母);
        gm.Add_Kill(Enemy_Type.土拨鼠);
        RunKit.Sm.Cur_time = 754.25f;
        UiKit.Ui.Click_Pause_Btn();
        UiKit.Ui.Abanden_Game();

        var over = (Over_Panel)UiKit.Panel(Panel_Name.Over_Panel);
        Assert.True(over.Is_Open);
        Assert.False(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
        Assert.Equal(Panel_Name.Over_Panel, UiKit.Ui.Cur_Panel);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("12:34:25", over.Exsit_Time.Value);
        Assert.Equal("7", over.Coin_Count.Value);
        Assert.Equal(47, save.Coins);
        // The list is indexed by the enemy type's number, so a listed enemy's number must match
        // its place in the list. A type with no kills shows "0".
        Assert.Equal("2", over.Enemy_kill_Count[(int)Enemy_Type.虾兵].Value);
        Assert.Equal("1", over.Enemy_kill_Count[(int)Enemy_Type.水母].Value);
        Assert.Equal("0", over.Enemy_kill_Count[(int)Enemy_Type.蟹将].Value);
        Assert.Equal(9, over.Enemy_kill_Count.Count); // the bosses are not listed

        // The death sequence ending later asks again: nothing more is added.
        gm.Player_Dead();
        run.Step();
        Assert.True(over.Is_Open);
        Assert.Equal(47, save.Coins);
        // One write in all: the second request for the results must neither add the coins again
        // nor save again.
        Assert.Equal(1, save.Writes);
    }

    [Fact]
    public void TheResultsAddTheRunsCurrencyWithoutWrappingAFullPurse()
    {
        // Plain int addition of the purse and the run's coins would wrap round to -7, so the sum
        // has to stop at int.MaxValue.
        var save = new CoinSave { Coins = int.MaxValue - 5 };
        UiKit.Load(save);
        RunKit.Gm.Get_Coin(int.MaxValue);
        RunKit.Gm.Get_Coin(9); // the run's own tally stops at the top too
        Assert.Equal(int.MaxValue, RunKit.Gm.Collect_Coin);
        UiKit.Ui.Click_Pause_Btn();
        UiKit.Ui.Abanden_Game();
        Assert.Equal(int.MaxValue, save.Coins);
    }

    [Fact]
    public void ARunEndingWithAPanelOpenClosesItAndShowsTheResults()
    {
        var save = new CoinSave();
        var run = UiKit.Load(save);
        RecordingPanel up = UiKit.Swap_Up_Lv_Panel();
        up.Feed_On_Close = 1e6f; // its overflow fills the next level as it closes
        RunKit.Gm.Get_Coin(3);
        UiKit.Ui.Open_UpLv_Panel(0);
        RunKit.Gm.Player_Dead();
        Assert.False(up.Is_Open);
        // A single overflow means that the experience fed in during the close did not open the
        // panel again in front of the results.
        Assert.Single(up.Overflows);
        Assert.True(UiKit.Panel(Panel_Name.Over_Panel).Is_Open);
        Assert.True(UiKit.Ui.On_Open_panel);
        Assert.Equal(3, save.Coins);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void TheResultsListTheCarriedTreasuresWithLevelAndDamage()
    {
        var run = UiKit.Load();
        Player_Contronl hero = RunKit.Hero;
        var a = new GameObject("Ring").AddComponent<Item_Base>();
        a.type = Item_Type.乾坤圈;
        a.Cur_Lv = 2;
        var b = new GameObject("Brick").AddComponent<Item_Base>();
        b.type = Item_Type.金砖;
        hero.Item_List.Add(a);
        // The results read temp_item as well as Item_List, or a treasure taken in the last frame
        // would be missing. Those from Item_List come first.
        hero.temp_item.Add(b); // taken this very frame
        RunKit.Gm.Set_Itme_Damage(Item_Type.乾坤圈, 25300);
        UiKit.Ui.Open_Over_Panel();
        var over = (Over_Panel)UiKit.Panel(Panel_Name.Over_Panel);
        var entries = new List<Item_Ui>();
        over.Item_Contain.GameObject.GetComponentsInChildren(entries);
        Assert.Equal(2, entries.Count);
        Assert.Equal(Item_Type.乾坤圈, entries[0].type);
        // Cur_Lv counts from 0 here, so 2 is shown as level three.
        Assert.Equal("三", entries[0].Item_Lv.Value);
        Assert.Equal("25.3K", entries[0].damage_txt.Value);
        Assert.Equal(Item_Type.金砖, entries[1].type);
        Assert.False(entries[1].damage_txt.GameObject.ActiveSelf);
    }

    [Fact]
    public void PausingWhileTimeStandsStillNeverSavesAStoppedClock()
    {
        var run = UiKit.Load();
        Game_Manager gm = RunKit.Gm;
        Time.TimeScale = 1.5f;
        gm.Pause_Game();
        // The scale is already 0 at this point; storing it would leave the game frozen after
        // resuming. The first pause's 1.5 must survive, and one UnPause_Game undoes both pauses.
        gm.Pause_Game(); // a second pause over the first
        gm.UnPause_Game();
        Assert.Equal(1.5f, Time.TimeScale);

        Time.TimeScale = 0; // as the revive prompt leaves it
        // With the scale and the stored speed both at 0 there is no usable speed to return to, so
        // resuming falls back to 1.
        gm.Cur_speed = 0;
        gm.Pause_Game();
        gm.UnPause_Game();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheSceneChangesRestoreTimeAndLoadTheirScene()
    {
        var run = UiKit.Load();
        UiKit.Ui.Click_Pause_Btn();
        var loaded = new List<string>();
        // The main scene is replaced by a small builder that notes its call and makes only a
        // camera, so the test needs no real menu.
        SceneManager.Register(GameScenes.Main, () => { loaded.Add("Main"); new GameObject("Main Camera").AddComponent<Camera>(); });
        UiKit.Ui.Load_Main_Menu_Scene();
        // Read before the step, so the call itself must restore time, not the scene that follows.
        Assert.Equal(1f, Time.TimeScale);
        run.Step();
        Assert.Equal(new[] { "Main" }, loaded);
        Assert.True(UI_Manager.Instance == null);
        // The seam must be emptied along with the old scene, or later callers would still reach
        // its HUD.
        Assert.Null(GameSeams.Hud);
    }
}
