using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>A whole run with nothing but a gamepad: from the menu into a run, a level-up card, pause, giving up, the results.</summary>
[Collection("World")]
public class GamepadRunTests
{
    private static void Tap(HeadlessRunner run, PadButton b)
    {
        run.Input.Pad(b, true);
        run.Step();
        run.Input.Pad(b, false);
        run.Step();
    }

    [Fact]
    public void A_gamepad_alone_plays_from_the_menu_to_the_results()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qiankun-pad-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            ProcessState.ResetAll();
            GameSeams.Reset();
            PublisherService.Reset();
            ArchiveData_manager.ResetInstance();
            Audio_Manager.ResetInstance();
            Main_Menu.ResetInstance();
            var run = new HeadlessRunner(seed: 21, frameSeconds: 1f / 30f);
            AppPaths.DataDir = dir;
            SceneManager.Register(GameScenes.Main, MenuScene.Build);
            SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
            run.Load(GameScenes.Main);
            run.Step(3);

            // Menu: south presses the focused "start"; the cross picks the sash; south sets off.
            Tap(run, PadButton.South);
            Start_Panel start = Main_Menu.Instance.start_panel;
            Assert.True(start.GameObject.ActiveSelf);
            Tap(run, PadButton.DpadRight);
            Assert.Equal(Item_Type.混天绫, start.Cur_type);
            Tap(run, PadButton.South);
            run.Step(3);
            Game_Manager gm = Game_Manager.Instance;
            Assert.NotNull(gm);
            gm.Player.Cur_Un_Hrut_Time = 1e6f;

            // The stick walks the hero.
            float x0 = gm.Player.Transform.Position.X;
            run.Input.Stick(new Vector2(1, 0));
            run.Step(30);
            run.Input.Stick(Vector2.Zero);
            run.Step();
            Assert.True(gm.Player.Transform.Position.X > x0 + 1f);

            // A level-up: the cross moves to the second card and picks it, south takes it.
            UI_Manager.Instance.Update_Player_Exp(UI_Manager.Instance.Max_Exp + 0.5f);
            run.Step();
            var up = (Up_Lv_Panel)UI_Manager.Instance.Panel_list.Find(p => p.panel_name == Panel_Name.Uplv_panel);
            Assert.True(up.Is_Open);
            // A press in the panel's first moment is one meant for the run: it takes nothing.
            Tap(run, PadButton.South);
            Assert.True(up.Is_Open);
            run.Step((int)(HudBuilder.PanelSettleSeconds * 30) + 1);
            Tap(run, PadButton.DpadRight);
            Card_Type picked = up.Cur_Selecton_Item;
            Assert.NotEqual(Card_Type.Null, picked);
            Tap(run, PadButton.South);
            Assert.False(up.Is_Open);
            run.Step(2);
            Assert.Contains(gm.Player.Item_List, i => (int)i.type == (int)picked);

            // Start pauses; down three times to "give up"; south ends the run on its results.
            Tap(run, PadButton.Start);
            Panel_Base pause = UI_Manager.Instance.Panel_list.Find(p => p.panel_name == Panel_Name.pause_panel);
            Assert.True(pause.Is_Open);
            // Down past the buttons to the sound slider: left lowers it a step; back up to "give up".
            for (int i = 0; i < 4; i++) Tap(run, PadButton.DpadDown);
            FocusGroup pauseFocus = pause.GetComponent<FocusGroup>();
            Assert.NotNull(pauseFocus.Focused_Slider);
            float volume = pauseFocus.Focused_Slider.Value;
            Tap(run, PadButton.DpadLeft);
            Assert.True(pauseFocus.Focused_Slider.Value < volume);
            Tap(run, PadButton.DpadUp);
            Assert.Equal("Give_Up", pause.GetComponent<FocusGroup>().Focused.GameObject.Name);
            Tap(run, PadButton.South);
            Panel_Base over = UI_Manager.Instance.Panel_list.Find(p => p.panel_name == Panel_Name.Over_Panel);
            Assert.True(over.Is_Open);
            Assert.Equal("2", ((Over_Panel)over).Level_Text.Value);

            // And south on "play again", once the results have settled, starts the next run.
            run.Step((int)(HudBuilder.PanelSettleSeconds * 30) + 1);
            Tap(run, PadButton.South);
            run.Step(3);
            Assert.NotSame(gm, Game_Manager.Instance);
        }
        finally
        {
            AppPaths.DataDir = null;
            GameSeams.Reset();
            PublisherService.Reset();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
