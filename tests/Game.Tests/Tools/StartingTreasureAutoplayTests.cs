using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tools;

namespace Qiankun.Game.Tests.Tools;

/// <summary>
/// The bot starting with each treasure that can start a run: a seeded headless run of a minute
/// credits damage to that treasure (it works from the first frame, whatever cards come after).
/// </summary>
[Collection("World")]
public class StartingTreasureAutoplayTests
{
    [Theory]
    [InlineData(Item_Type.乾坤圈)]
    [InlineData(Item_Type.混天绫)]
    [InlineData(Item_Type.风火轮)]
    [InlineData(Item_Type.火尖枪)]
    [InlineData(Item_Type.金砖)]
    [InlineData(Item_Type.九龙神火罩)]
    [InlineData(Item_Type.阴阳剑)]
    [InlineData(Item_Type.缚妖索)]
    [InlineData(Item_Type.震天弓)]
    public void ASeededRunStartedWithTheTreasureCreditsItWithDamage(Item_Type start)
    {
        AutoPlayReport report = AutoPlayRun.Play(new AutoPlayRun.Settings { Seed = 3, Start = start, Max_Seconds = 60 });
        Assert.Contains(report.Treasures, t => t.type == start);
        Assert.True(report.Damage.GetValueOrDefault(start) > 0, $"{start}: {report.Describe()}");
    }
}
