using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class MenuFlowTests
{
    /// <summary>Every button the player can see on the open screens takes a click at its centre (no decoration lies over it).</summary>
    private static void AssertEveryButtonTakesItsClick(GameObject screen)
    {
        var buttons = new List<Button>();
        screen.GetComponentsInChildren(buttons);
        // Without this check a screen with no buttons would pass, as the loop would have nothing
        // to test.
        Assert.NotEmpty(buttons);
        foreach (Button b in buttons)
        {
            // A button with no width has no area to click, so its centre proves nothing.
            if (b.Rect.ScaledCanvasRect.Width <= 0) continue;
            Widget hit = UiSystem.Raycast(b.Rect.ScaledCanvasRect.Center);
            Assert.True(ReferenceEquals(hit, b), $"{b.Name} is covered by {hit?.Name ?? "nothing"}");
        }
    }

    [Fact]
    public void EveryButtonOfEveryScreenCanBeClicked()
    {
        using var kit = new MenuKit();
        Main_Menu menu = kit.Menu;
        AssertEveryButtonTakesItsClick(menu.main_focus.GameObject);
        AssertEveryButtonTakesItsClick(menu.dianzhang_panel.GameObject);

        menu.Open_start_panel();
        AssertEveryButtonTakesItsClick(menu.start_panel.GameObject);
        // Each panel is closed before the next one opens, since an open panel could cover the
        // buttons of another.
        menu.start_panel.Close();

        menu.Open_Promote_panel();
        // Choosing a row brings up the shop part checked below; the step after it lets the layout
        // settle before rectangles are read.
        menu.promote_panel.ability_Item_UI_list[3].Click_Action();
        kit.Run.Step();
        var rows = menu.promote_panel.ability_Item_UI_list.Select(r => r.GameObject).ToList();
        foreach (GameObject row in rows) AssertEveryButtonTakesItsClick(row);
        AssertEveryButtonTakesItsClick(menu.promote_panel.Shop_Part);
        menu.promote_panel.Close_Panel();

        menu.Open_pause_panel();
        var buttons = new List<Button>();
        menu.pause_panel.GameObject.GetComponentsInChildren(buttons);
        foreach (Button b in buttons) Assert.Same(b, UiSystem.Raycast(b.Rect.ScaledCanvasRect.Center));
        // The slider is not a Button, so the loop above does not reach it.
        Assert.Same(menu.sxf_slider, UiSystem.Raycast(menu.sxf_slider.Rect.ScaledCanvasRect.Center));
    }

    [Fact]
    public void EveryPageOpenedOverTheMenuCoversTheRunsButtonAndTheWholeLikeBannerTakesTheClick()
    {
        using var kit = new MenuKit();
        Main_Menu menu = kit.Menu;
        Button runs = menu.main_focus.Buttons.Find(b => b.Name == "History_Btn");
        Vector2 runsAt = runs.Rect.ScaledCanvasRect.Center;
        Assert.Same(runs, UiSystem.Raycast(runsAt));
        foreach (Action open in new Action[] { menu.Open_start_panel, menu.Open_Promote_panel, menu.Open_pause_panel, menu.Open_History_Panel })
        {
            open();
            kit.Run.Step();
            Widget hit = UiSystem.Raycast(runsAt);
            Assert.False(ReferenceEquals(hit, runs), $"the Runs button shows through over {hit?.Name}");
            Assert.True(runs.Rect.ScaledCanvasRect.Width > 0);
            foreach (GameObject page in new[] { menu.start_panel.GameObject, menu.promote_panel.GameObject, menu.pause_panel.GameObject, menu.history_panel.GameObject })
                page.SetActive(false);
        }

        // The text end of the banner, far from the thumb, is the like button too.
        Rect banner = menu.dianzhang_panel.GetComponent<UiRect>().ScaledCanvasRect;
        Assert.Same(menu.dianzhang_panel.like_btn, UiSystem.Raycast(new Vector2(banner.X + banner.Width * 0.85f, banner.Center.Y)));
    }

    [Fact]
    public void TheMouseOpensThePanelsAndTheKeyboardWalksTheMainButtons()
    {
        using var kit = new MenuKit();
        Main_Menu menu = kit.Menu;
        // A click in window pixels on the talents button.
        Button talents = menu.main_focus.Buttons[1];
        // The raycast tests work in canvas units, but the mouse is given in window pixels, so the
        // centre has to be converted.
        Vector2 at = UiSystem.CanvasToScreen(talents.Rect.ScaledCanvasRect.Center);
        kit.Run.Input.MouseAt(at);
        kit.Run.Step();
        // Press and release fall in separate frames, so the UI sees both changes of the button
        // state.
        kit.Run.Input.MouseButton(0, true);
        kit.Run.Step();
        kit.Run.Input.MouseButton(0, false);
        kit.Run.Step();
        Assert.True(menu.promote_panel.GameObject.ActiveSelf);
        Escape(kit);
        Assert.False(menu.promote_panel.GameObject.ActiveSelf);

        // Away from the buttons, Down moves the focus to settings and Enter opens them.
        kit.Run.Input.MouseAt(new Vector2(1, 1));
        kit.Run.Step();
        menu.main_focus.Focus(0);
        Press(kit, Key.Down);
        Press(kit, Key.Down);
        // From index 0, two presses of Down give index 2. The default mark must move along with
        // the focus.
        Assert.Equal(2, menu.main_focus.Index);
        Assert.True(menu.main_focus.Focused.IsDefault);
        Assert.False(menu.main_focus.Buttons[0].IsDefault);
        Press(kit, Key.Enter);
        Assert.True(menu.pause_panel.Is_Open);
        Escape(kit);
        Assert.False(menu.pause_panel.Is_Open);

        // Enter on the start button opens the choice; the arrows pick a treasure and Enter plays.
        menu.main_focus.Focus(0);
        Press(kit, Key.Enter);
        Assert.True(menu.start_panel.GameObject.ActiveSelf);
        Press(kit, Key.Right);
        Assert.Equal(Item_Type.混天绫, menu.start_panel.Cur_type);
        Press(kit, Key.Enter);
        // Another frame lets the requested scene load before the kit looks for its Run_Started
        // object.
        kit.Run.Step();
        Assert.True(kit.RunStarted);
        Assert.Equal(Item_Type.混天绫, kit.Save.Get_Orignl_Item());
    }

    [Fact]
    public void TheMenuStartsARealRunAndTheRunComesBackToOneMenu()
    {
        using var kit = new MenuKit();
        // Registers the real scenes over the empty game scene set up by the kit, so this has to
        // come after the kit is made.
        GameScenes.Register();
        kit.Menu.Open_start_panel();
        kit.Menu.start_panel.Click_Fire_Arrow();
        // Kept to prove that the same save manager object lives through both scene changes.
        ArchiveData_manager save = kit.Save;
        kit.Menu.start_panel.Click_Player_Btn();
        kit.Run.Step(3);
        Assert.NotNull(Game_Manager.Instance);
        Assert.Equal(GameScenes.Game, SceneManager.ActiveScene);
        Assert.Same(save, ArchiveData_manager.Instance);
        Assert.Equal(Item_Type.火尖枪, GameSeams.Save.Get_Orignl_Item());

        UI_Manager.Instance.Load_Main_Menu_Scene();
        kit.Run.Step(3);
        Assert.Equal(GameScenes.Main, SceneManager.ActiveScene);
        Assert.Same(save, ArchiveData_manager.Instance);
        // The menu scene is built a second time here, and this shows that it did not leave a
        // second save manager behind.
        Assert.Single(World.Roots, r => r.GetComponent<ArchiveData_manager>() != null);
        Assert.NotNull(Main_Menu.Instance);
        // The audio manager must be bound to the sliders of the new menu, not to those of the one
        // that was unloaded.
        Assert.Same(Main_Menu.Instance.sxf_slider, Audio_Manager.Instance.sxf_slider);
        Main_Menu.Instance.Open_start_panel();
        Assert.Equal(Item_Type.火尖枪, Main_Menu.Instance.start_panel.Cur_type);
    }

    [Fact]
    public void TheResetButtonAsksFirstAndTheDialogKeepsTheKeys()
    {
        using var kit = new MenuKit();
        kit.Save.Set_Coin_Count(9);
        Main_Menu menu = kit.Menu;
        menu.Open_Promote_panel();
        // Single throws if there is no such button or more than one, so a renamed or duplicated
        // button fails here at once.
        Button reset = menu.promote_panel.Transform.GetComponentsInChildrenList<Button>().Single(b => b.Name == "Reset_Btn");
        reset.Click();
        kit.Run.Step();
        // Escape belongs to the dialog's layer: the shop under it stays open; Enter takes the safe answer.
        Escape(kit);
        Assert.True(menu.promote_panel.GameObject.ActiveSelf);
        Press(kit, Key.Enter);
        Assert.Equal(9, kit.Save.Get_Coin_Count());

        reset.Click();
        kit.Run.Step();
        // The dialog's canvas is the last in the list, so the search for Yes stays inside the
        // dialog.
        Button yes = UiSystem.Canvases.Last().GameObject.GetComponentsInChildrenList<Button>().Single(b => b.Name == "Yes");
        yes.Click();
        kit.Run.Step();
        Assert.Equal(0, kit.Save.Get_Coin_Count());
        Assert.Equal("0", menu.promote_panel.Cur_Coin.Value);
    }

    /// <summary>
    /// Thirty frames warm up the open settings panel, then sixty are measured. Only the stepping
    /// lies between the two counter reads, so the input helpers are not part of the result.
    /// </summary>
    [Fact]
    public void AWarmMenuFrameAllocatesNothing()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        kit.Run.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        kit.Run.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Holds the key for one frame and lets go for another. The released frame lets a second call
    /// with the same key count as a new press, which the two Down presses rely on.
    /// </summary>
    private static void Press(MenuKit kit, Key key)
    {
        kit.Run.Input.Hold(key);
        kit.Run.Step();
        kit.Run.Input.Release(key);
        kit.Run.Step();
    }

    private static void Escape(MenuKit kit) => Press(kit, Key.Escape);
}
