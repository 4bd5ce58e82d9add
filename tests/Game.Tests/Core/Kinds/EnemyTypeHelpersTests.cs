/*
 * Goes through all Enemy_Type values, so a kind added later must answer false to both helpers
 * unless this test is changed with it.
 */
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Tests.Core.Kinds;

public class EnemyTypeHelpersTests
{
    [Fact]
    public void TheThreeBossesAreBossesAndWithTheJarTheOnlyKindsThatNeverStrikeByTouch()
    {
        var bosses = new[] { Enemy_Type.土拨鼠, Enemy_Type.申正道, Enemy_Type.石矶 };
        foreach (Enemy_Type t in Enum.GetValues<Enemy_Type>())
        {
            bool boss = Array.IndexOf(bosses, t) >= 0;
            Assert.Equal(boss, t.IsBoss());
            Assert.Equal(boss || t == Enemy_Type.罐子, t.IsBossOrJar());
        }
    }
}
