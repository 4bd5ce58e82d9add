/*
 * Checks the revive prompt on the loaded game scene: each death gets one answer, true for a video
 * watched to the end and false for declining, and other panels stay shut meanwhile. Tests raise
 * the prompt either through the hero's death with Fatal_Hit, or directly with ShowRevivePanel,
 * passing a list's Add so that every answer is recorded. The reward arrives as message "1001" on
 * PublisherService.Messages. UiKit.Load comes first in each test, since it resets the publisher
 * and builds a new scene.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because Time,
/// UI_Manager.Instance and PublisherService are static and shared.
/// </summary>
[Collection("World")]
public class RevivePromptTests
{
    /// <summary>
    /// UiKit.Load sets the no-hurt timer to 1e6, so it must be cleared for the hit to count. The
    /// prompt comes up within this call; callers check it without stepping a frame.
    /// </summary>
    private static void Fatal_Hit()
    {
        Player_Contronl hero = RunKit.Hero;
        hero.Cur_Un_Hrut_Time = 0;
        hero.On_Hurt(1e6f, System.Numerics.Vector3.Zero, 0, 0, Item_Type.Null);
    }

    /// <summary>
    /// Needs the prompt up. It runs half a second beyond the video's length, so the closing falls
    /// inside the wait, and leaves the check of the reward itself to the caller.
    /// </summary>
    private static void Watch_To_The_End(HeadlessRunner run)
    {
        UiKit.Ui.Revive_Watch_Button.Click();
        Assert.NotNull(PublisherService.OpenVideo);
        run.StepSeconds(PublisherService.VideoSeconds + 0.5f);
        Assert.Null(PublisherService.OpenVideo);
    }

    [Fact]
    public void WatchingRevivesAndASecondDeathShowsThePromptAgain()
    {
        var run = UiKit.Load();
        Player_Contronl hero = RunKit.Hero;
        Fatal_Hit();
        Assert.True(UiKit.Ui.Revive_Shown);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(RunKit.Gm.On_Pause); // the prompt is outside the router: the music plays on

        Watch_To_The_End(run);
        Assert.False(UiKit.Ui.Revive_Shown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(hero.Hp_Value(), hero.Cur_Hp);
        Assert.False(hero.isdead);

        run.Step();
        Fatal_Hit();
        Assert.True(UiKit.Ui.Revive_Shown);
        UiKit.Ui.Revive_Decline_Button.Click();
        Assert.False(UiKit.Ui.Revive_Shown);
        Assert.True(hero.isdead);
        Assert.Equal(1f, Time.TimeScale);
        // The death sequence ends on the results panel.
        Assert.True(run.StepUntil(() => UiKit.Panel(Panel_Name.Over_Panel).Is_Open, 600));
    }

    [Fact]
    public void EachButtonAnswersOncePerDeath()
    {
        var run = UiKit.Load();
        UI_Manager ui = UiKit.Ui;
        var first = new List<bool>();
        var second = new List<bool>();

        ui.ShowRevivePanel(first.Add);
        Watch_To_The_End(run);
        Assert.Equal(new[] { true }, first);
        // A late or repeated reward message with no prompt up revives nobody.
        PublisherService.Messages.Deliver("1001");
        // A second payout would show here as a second true in the list.
        Assert.Equal(new[] { true }, first);

        ui.ShowRevivePanel(second.Add);
        Button decline = ui.Revive_Decline_Button;
        // Two clicks, one answer: the first hides the prompt, so the second must add nothing to
        // the list.
        decline.Click();
        decline.Click();
        Watching_Does_Nothing_While_Hidden(ui);
        Assert.Equal(new[] { true }, first); // the first death's bindings are gone
        Assert.Equal(new[] { false }, second);
    }

    private static void Watching_Does_Nothing_While_Hidden(UI_Manager ui)
    {
        ui.Revive_Watch_Button.Click(); // the prompt is hidden: the button is off
        Assert.Null(PublisherService.OpenVideo);
    }

    [Fact]
    public void AVideoClosedEarlyDeliversNothingAndThePromptStaysUp()
    {
        var run = UiKit.Load();
        var answers = new List<bool>();
        UiKit.Ui.ShowRevivePanel(answers.Add);
        UiKit.Ui.Revive_Watch_Button.Click();
        run.StepSeconds(1f);
        PublisherService.OpenVideo.CloseButton.Click();
        // Waiting out more than the full length after the early close shows that the reward is
        // cancelled, not just delayed.
        run.StepSeconds(PublisherService.VideoSeconds + 1f);
        Assert.Empty(answers);
        Assert.True(UiKit.Ui.Revive_Shown);
        Assert.Equal(0f, Time.TimeScale);

        // A second try, watched to the end, still revives.
        Watch_To_The_End(run);
        Assert.Equal(new[] { true }, answers);
    }

    [Fact]
    public void NoPanelOpensUnderThePrompt()
    {
        var run = UiKit.Load();
        // Swapped in before the prompt appears, so the recorder stands in Panel_list when
        // Open_UpLv_Panel is tried and its Is_Open shows whether the call got through.
        RecordingPanel up = UiKit.Swap_Up_Lv_Panel();
        UiKit.Ui.ShowRevivePanel(_ => { });
        UiKit.Escape(run);
        UiKit.Ui.Click_Pause_Btn();
        UiKit.Ui.Open_UpLv_Panel(4);
        UiKit.Ui.Open_Over_Panel();
        Assert.False(UiKit.Ui.On_Open_panel);
        Assert.False(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
        Assert.False(UiKit.Panel(Panel_Name.Over_Panel).Is_Open);
        Assert.False(up.Is_Open);
        Assert.False(RunKit.Gm.On_Pause);

        UiKit.Ui.Revive_Decline_Button.Click();
        Assert.Equal(1f, Time.TimeScale);
        // The same key press now opens the pause panel, which proves that the prompt, not a dead
        // input, held it back above.
        UiKit.Escape(run);
        Assert.True(UiKit.Panel(Panel_Name.pause_panel).Is_Open);
    }

    [Fact]
    public void TheSceneGoingAwayRemovesOnlyItsOwnRewardHandler()
    {
        var run = UiKit.Load();
        Assert.Equal(1, PublisherService.Messages.HandlerCount("1001"));
        UiKit.Ui.Load_Game_Scene();
        run.Step(2);
        Assert.True(UI_Manager.Instance != null);
        // Still one after the reload: two would mean the old HUD left its handler behind, zero
        // that it took the new HUD's handler away as well.
        Assert.Equal(1, PublisherService.Messages.HandlerCount("1001"));
        Assert.Same(UI_Manager.Instance, GameSeams.Hud);
    }
}
