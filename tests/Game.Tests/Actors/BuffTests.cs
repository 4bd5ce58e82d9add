/*
 * Checks how effects are added, timed and removed on the hero, and which side he faces. Add_Buff
 * changes the totals in Cur_Buff_Data at once and queues the effect in add_Buff; the next step
 * moves it to Buff_list. Ending works the same way: the totals drop first, the effect waits in
 * remove_buff, and a later step takes it off the list. The tests therefore read both the totals
 * and the lists, before and after a step.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Actors;

[Collection("World")]
public class BuffTests
{
    /// <summary>A run with extra effect records: "快" (speed, 1 s) and "永" (attack, never runs out).</summary>
    private static HeadlessRunner Load()
    {
        var run = RunKit.Load();
        run.Step();
        // Spawning is stopped so that no new enemies disturb the hero while the effects run.
        RunKit.Sm.stop_spwan = true;
        // A new table is filled and swapped in, so the extra records do not end up in the list of
        // the loaded one.
        var table = new Buff_Data_table();
        table.Buff_Data_list.AddRange(RunKit.Gm.Buff_Table.Buff_Data_list);
        table.Buff_Data_list.Add(new Buff_Data { Buff_Name = "快", Buff_Duration = 1, Speed_Value = 0.5f });
        table.Buff_Data_list.Add(new Buff_Data { Buff_Name = "永", Buff_Duration = -1, Attack_value = 0.25f });
        RunKit.Gm.Buff_Table = table;
        return run;
    }

    private static Player_Contronl Hero => RunKit.Hero;

    [Fact]
    public void TwoAddsInOneFrameCountOnceAndTheStatsChangeAtOnce()
    {
        var run = Load();
        float speed = Hero.Speed_Value();
        Hero.Add_Buff("快");
        Hero.Add_Buff("快");
        // The second add finds the effect still pending and is dropped. Counted twice, the speed
        // bonus would be 1.0 rather than 0.5.
        Assert.Single(Hero.add_Buff);
        Assert.Equal(0.5f, Hero.Cur_Buff_Data.Speed_Value);
        Assert.Equal(speed * 1.5f, Hero.Speed_Value(), 4);
        run.Step();
        Assert.Single(Hero.Buff_list);
        Assert.Empty(Hero.add_Buff);
    }

    [Fact]
    public void AddingAnActiveEffectRestartsItsTimerWithoutTouchingTheTotals()
    {
        var run = Load();
        Hero.Add_Buff("快");
        run.StepSeconds(0.6f);
        Buff_Base b = Hero.Buff_list[0];
        // The timer counts down from 1, so after 0.6 s about 0.4 is left; the range allows for
        // whole steps.
        Assert.InRange(b.Cur_Time, 0.3f, 0.45f);
        Hero.Add_Buff("快");
        Assert.Equal(1f, b.Cur_Time);
        Assert.Equal(0.5f, Hero.Cur_Buff_Data.Speed_Value);
        // This is 1.5 s after the first add, when the original timer would have run out. Another
        // 0.2 s passes the end of the restarted one.
        run.StepSeconds(0.9f);
        Assert.Equal(0.5f, Hero.Cur_Buff_Data.Speed_Value);
        run.StepSeconds(0.2f);
        Assert.Equal(0f, Hero.Cur_Buff_Data.Speed_Value);
    }

    [Fact]
    public void AnExpiredEffectLeavesTheListOneStepAfterItsTotals()
    {
        var run = Load();
        Hero.Add_Buff("快");
        // Stops at the very step in which the totals drop, with 120 as the limit. At that point
        // the effect has lost its owner but is still listed, and the next step removes it.
        run.StepUntil(() => Hero.Cur_Buff_Data.Speed_Value == 0, 120);
        Assert.Single(Hero.Buff_list);
        Assert.Single(Hero.remove_buff);
        Assert.Null(Hero.Buff_list[0].Owner);
        run.Step();
        Assert.Empty(Hero.Buff_list);
    }

    [Fact]
    public void ANeverEndingEffectEndsOnlyByCancel()
    {
        var run = Load();
        Hero.Add_Buff("永");
        run.StepSeconds(30);
        Assert.Equal(0.25f, Hero.Cur_Buff_Data.Attack_value);
        // A duration of -1 sets is_Untime, so thirty seconds of stepping do not end the effect.
        Assert.True(Hero.Buff_list[0].is_Untime);
        Hero.Canel_Buff("永");
        Assert.Equal(0f, Hero.Cur_Buff_Data.Attack_value);
        run.Step();
        Assert.Empty(Hero.Buff_list);
    }

    [Fact]
    public void CancellingAPendingEffectFindsNothing()
    {
        var run = Load();
        Hero.Add_Buff("快");
        // Cancel looks among the active effects only. This one is still queued, so it is not
        // found, and it becomes active on the next step as if nothing had happened.
        Hero.Canel_Buff("快");
        Assert.Equal(0.5f, Hero.Cur_Buff_Data.Speed_Value);
        run.StepSeconds(0.5f);
        Assert.Single(Hero.Buff_list);
        Assert.Equal(0.5f, Hero.Cur_Buff_Data.Speed_Value);
    }

    [Fact]
    public void AnUnknownNameDoesNothing()
    {
        _ = Load();
        Hero.Add_Buff("无此效果");
        Assert.Empty(Hero.add_Buff);
    }

    [Fact]
    public void NamesWithoutTheirOwnObjectShareTheDefaultOneAndTheCurseSpeedsTheAnimator()
    {
        var run = Load();
        Hero.Add_Buff("快");
        Assert.Same(RunKit.Gm.Buff_prefab, Hero.add_Buff[0]);
        Hero.Add_Buff("穿心咒");
        Assert.IsType<Chuangxing_Buff>(Hero.add_Buff[1]);
        Buff_Data curse = RunKit.Gm.Buff_Table.Buff_Data_list.Find(b => b.Buff_Name == "穿心咒");
        // The curse passes its speed value on to the animator as 1 + Speed_Value; when it ends the
        // speed must be exactly 1 again.
        Assert.Equal(1 + curse.Speed_Value, Hero.an.Speed, 4);
        run.StepSeconds(curse.Buff_Duration + 0.1f);
        Assert.Equal(1f, Hero.an.Speed);
    }

    [Fact]
    public void FlipXTurnsOnlyToTheOtherSide()
    {
        _ = Load();
        // Zero gives no side, so the hero keeps the one he has: right at the start, and left at
        // the end of the test.
        Hero.flip_X(0);
        Assert.Equal(1, Hero.Cur_Face);
        Hero.flip_X(0.3f);
        Assert.Equal(1, Hero.Cur_Face);
        Hero.flip_X(-0.2f);
        Assert.Equal(-1, Hero.Cur_Face);
        Assert.Equal(-1f, Hero.Modle.LocalScale.X);
        Hero.flip_X(0);
        Assert.Equal(-1, Hero.Cur_Face);
    }
}
