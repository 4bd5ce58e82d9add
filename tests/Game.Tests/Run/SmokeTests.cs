using System.Numerics;
using Qiankun.Engine;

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
        Assert.True(RunKit.Sm.Cur_time > 9.9f);
        Assert.NotEmpty(RunKit.Sm.Active_enemy);
    }
}
