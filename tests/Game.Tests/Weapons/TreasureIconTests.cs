/*
 * Loads a run and walks its treasure table, checking that each row has an icon and that no two
 * rows share one.
 */
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class TreasureIconTests
{
    [Fact]
    public void EveryTreasureRowHasItsOwnPaintedIconOnceARunStarts()
    {
        RunKit.Load();
        var seen = new HashSet<Qiankun.Engine.Sprite>();
        foreach (Item_Data row in RunKit.Gm.Item_Table.Item_Data_list)
        {
            Assert.NotNull(row.Icon);
            // Add returns false for a sprite already in the set, which exposes a shared icon.
            Assert.True(seen.Add(row.Icon), $"{row.type} shares its icon");
        }
    }
}
