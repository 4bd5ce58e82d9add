using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

/// <summary>The common timer of the three starting treasures: each fires when its timer has just been reset to 0.</summary>
[Collection("World")]
public class TreasureTimerTests
{
    [Theory]
    [InlineData(Item_Type.乾坤圈)]
    [InlineData(Item_Type.混天绫)]
    [InlineData(Item_Type.火尖枪)]
    public void FirstUpdateFiresALevelUpFiresAtOnceAndANonPositiveCooldownFiresEveryFrame(Item_Type type)
    {
        var run = Load();
        Row(type, cd: 2, count: 1, duration: 0.5f, other: 1);
        Hero.Get_Item_Action(type);
        Item_Base item = Hero.temp_item[0];
        Hero.temp_item.Clear(); // driven by hand below, not by the hero

        item.on_Update();
        Assert.Equal(0, item.Cur_attack_time); // fired
        item.on_Update();
        Assert.True(item.Cur_attack_time > 0);
        Assert.True(item.Up_lv());
        item.on_Update();
        Assert.Equal(0, item.Cur_attack_time);

        Hero.CD_promote = 1; // the cooldown talent and effects reach the whole cooldown
        for (int i = 0; i < 4; i++)
        {
            item.on_Update();
            Assert.Equal(0, item.Cur_attack_time);
        }
    }
}
