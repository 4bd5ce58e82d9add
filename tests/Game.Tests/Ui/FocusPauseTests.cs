/*
 * Checks what losing the window focus does to a run: the platform's IsFocused is switched off and
 * a step lets the game notice. In plain play the pause panel opens and the clock stops; with the
 * level-up panel already open, no second panel appears.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class FocusPauseTests
{
    [Fact]
    public void Losing_the_window_focus_pauses_the_run_and_coming_back_leaves_it_paused()
    {
        var run = UiKit.Load();
        float clock = RunKit.Sm.Cur_time;
        run.Platform.IsFocused = false;
        run.Step();
        Panel_Base pause = UiKit.Panel(Panel_Name.pause_panel);
        Assert.True(pause.Is_Open);
        Assert.True(RunKit.Gm.On_Pause);
        Assert.Equal(0f, Time.TimeScale);
        // The clock is compared with its value from before the focus was lost, so the frame that
        // notices the loss must not advance it either.
        run.Step(30);
        Assert.Equal(clock, RunKit.Sm.Cur_time, 3);
        run.Platform.IsFocused = true;
        run.Step(5);
        Assert.True(pause.Is_Open); // the player resumes when ready
        Assert.DoesNotContain("点击", ((FakeAudio)GameSeams.Audio).Played);
    }

    [Fact]
    public void Losing_the_focus_over_the_level_up_panel_opens_nothing_more()
    {
        var run = UiKit.Load();
        UiKit.Ui.Open_UpLv_Panel(0);
        run.Step();
        run.Platform.IsFocused = false;
        run.Step();
        Assert.Equal(Panel_Name.Uplv_panel, UiKit.Ui.Cur_Panel);
        Assert.False(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
    }
}
