/*
 * Runs the whole game scene headlessly through RunKit and checks broad outcomes only: the clock
 * advances, enemies appear, and a treasure deals damage and scores kills.
 */
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tests.Run;

[Collection("World")]
public class SmokeTests
{
    [Fact]
    public void TheGameSceneRunsWithChasers()
    {
        var run = RunKit.Load(3, sm => sm.fight_prefab_list.Add(RunKit.Chaser()));
        run.Step(600);
        Assert.NotNull(RunKit.Hero);
        // 600 steps make about ten seconds, so 9.9 leaves room for float rounding.
        Assert.True(RunKit.Sm.Cur_time > 9.9f);
        Assert.NotEmpty(RunKit.Sm.Active_enemy);
    }

    [Fact]
    public void AHeroWithATreasureKillsAndTheKillsAreCounted()
    {
        var run = RunKit.Load(4);
        run.Step();
        RunKit.Hero.Data.defense_value = 1;
        RunKit.Hero.Get_Item_Action(Item_Type.乾坤圈);
        run.StepSeconds(60);
        Game_Manager gm = RunKit.Gm;
        // A treasure that never dealt damage has no entry, which fails here instead of throwing.
        Assert.True(gm.Damage_Dict.TryGetValue(Item_Type.乾坤圈, out float dealt) && dealt > 0);
        int kills = 0;
        foreach (var k in gm.kill_Count) kills += k.Value;
        Assert.True(kills > 0);
    }
}
