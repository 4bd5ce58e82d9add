/*
 * Plays one whole run through the HUD, from the menu's buttons to a fresh run after the results.
 * FlowKit builds the run and clicks buttons by their label, while Fatal_Hit kills the hero at a
 * chosen moment, so no step waits on enemies. The steps form one chain: the second death only
 * finds the blessing spent because the first was answered with a watched video. The last checks
 * read UI_Manager and Game_Manager through Instance again, not through the references taken in the
 * first run.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>A fatal hit, the rewarded video watched to the end, the run going on, a second death with the blessing spent, the results.</summary>
[Collection("World")]
public class ReviveFlowTests
{
    private static void Fatal_Hit(Player_Contronl hero)
    {
        // The timer that keeps the hero from being hurt is cleared first; still running, it could
        // swallow the hit.
        hero.Cur_Un_Hrut_Time = 0;
        hero.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.Null);
    }

    [Fact]
    public void ReviveByVideoThenDieAgainWithTheBlessingSpentAndDecline()
    {
        using var kit = new FlowKit(seed: 5);
        kit.Click("开始游戏");
        kit.Click("出发！");
        kit.Wait_For_Run();
        kit.Play(20);
        UI_Manager ui = UI_Manager.Instance;
        Player_Contronl hero = Game_Manager.Instance.Player;
        FlowKit.Answer_Level_Up();

        Fatal_Hit(hero);
        kit.Run.Step();
        Assert.True(ui.Revive_Shown);
        Assert.Equal(0f, Time.TimeScale);
        // Read while the time scale is 0, so it holds the moment of death, the baseline for
        // checking later that the clock moves again.
        float clock = Spawn_Manager.Instance.Cur_time;
        ui.Revive_Watch_Button.Click();
        kit.Run.Step();
        Assert.NotNull(PublisherService.OpenVideo);
        // The video has to advance while game time stands still, so the wait is bounded in frames:
        // 1800 at most, then the test fails with its message.
        Assert.True(kit.Run.StepUntil(() => !ui.Revive_Shown, 60 * 30), "the video never paid out");
        kit.Run.Step(2);
        Assert.True(PublisherService.OpenVideo == null);
        Assert.False(hero.isdead);
        Assert.Equal(hero.Hp_Value(), hero.Cur_Hp);
        Assert.Equal(1f, ui.Player_Hp_slider.FillAmount, 3); // the bar shows it too
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ui.On_Open_panel);

        // The run goes on: the clock runs and the hero can be hurt again.
        kit.Play(5);
        Assert.True(Spawn_Manager.Instance.Cur_time > clock + 4f);
        Assert.False(ui.Find_Panel(Panel_Name.Over_Panel).Is_Open);

        FlowKit.Answer_Level_Up();
        Fatal_Hit(hero);
        kit.Run.Step();
        Assert.True(ui.Revive_Shown);
        // The run's one blessing is spent: the button says so, cannot be pressed, and nothing comes.
        Button watch = ui.Revive_Watch_Button;
        Assert.False(watch.Interactable);
        Assert.Equal(Strings.Get("blessing.spent"), watch.Label.Value);
        Assert.Equal(Strings.Get("revive.body_spent"), ui.Revive_Body.Value);
        watch.Click();
        kit.Run.Step(3);
        Assert.Null(PublisherService.OpenVideo);
        // The reward message is sent by hand, with no video behind it: a spent blessing must hold
        // against the message too, not just behind a disabled button.
        PublisherService.Messages.Deliver(UI_Manager.Revive_Tag);
        Assert.True(ui.Revive_Shown);
        Assert.Equal(0f, hero.Cur_Hp);
        // Both amounts are taken before declining, because the results add the run's coins to the
        // save. The 60 extra frames further down give a second payment time to show, as saved plus
        // twice the coins.
        int coins = Game_Manager.Instance.Collect_Coin;
        int saved = kit.Save.Get_Coin_Count();
        ui.Revive_Decline_Button.Click();
        Assert.True(kit.Run.StepUntil(() => ui.Find_Panel(Panel_Name.Over_Panel).Is_Open, 60 * 10), "no results after the second death");
        Assert.True(hero.isdead);
        Assert.False(ui.Revive_Shown);
        kit.Run.Step(60);
        Assert.Equal(saved + coins, kit.Save.Get_Coin_Count()); // counted once

        kit.Click("再来一局");
        kit.Wait_For_Run();
        Assert.False(UI_Manager.Instance.Revive_Shown);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Game_Manager.Instance.Player.isdead);
    }
}
