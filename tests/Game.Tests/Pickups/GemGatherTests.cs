using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Pickups;

[Collection("World")]
public class GemGatherTests
{
    [Fact]
    public void PastTheCapTheFarthestGemJoinsTheNewOneAndNoExperienceIsLost()
    {
        PickupKit.Load();
        Spawn_Manager sm = RunKit.Sm;
        sm.Cur_Drop_EXP_Percent = 0; // gems only
        sm.Max_Gems_On_Ground = 4;
        var laid = new List<Drop_Base>();
        for (int i = 0; i < 4; i++) laid.Add(PickupKit.Gem(3 + i));
        float one = ((Drop_Exp)laid[0]).Experience;
        Assert.True(one > 0);

        // The fifth: the gem 6 units away goes back to its pool and the new one carries it.
        var fifth = (Drop_Exp)PickupKit.Gem(2);
        Assert.Equal(4, sm.Active_Drop_item.Count);
        // (the pool hands the gathered gem straight back out as the new one)
        Assert.DoesNotContain(sm.Active_Drop_item, d => MathF.Abs(d.Transform.Position.X - (PickupKit.Hero_At.X + 6)) < 0.01f);
        Assert.Equal(2 * one, fifth.Experience);

        // Many more: still four on the ground, and together they hold every gem's experience.
        for (int i = 0; i < 20; i++) PickupKit.Gem(-2 - i % 5, i % 3);
        Assert.Equal(4, sm.Active_Drop_item.Count);
        float total = 0;
        foreach (Drop_Base d in sm.Active_Drop_item) total += ((Drop_Exp)d).Experience;
        Assert.Equal(25 * one, total, 3);

        // A gem taken from the pool again starts with only its own.
        var again = (Drop_Exp)PickupKit.Gem(1);
        Assert.True(again.Experience >= one);
        sm.Max_Gems_On_Ground = 1000;
        Assert.Equal(one, ((Drop_Exp)PickupKit.Gem(1.5f)).Experience);
    }

    [Fact]
    public void PastTheItemCapTheFarthestItemGoes()
    {
        PickupKit.Load();
        Spawn_Manager sm = RunKit.Sm;
        sm.Max_Items_On_Ground = 2;
        PickupKit.Item(Drop_Item_Type.仙丹, 3);
        PickupKit.Item(Drop_Item_Type.一坨藕粉, 9);
        PickupKit.Gem(12); // gems do not count against the items' cap
        PickupKit.Item(Drop_Item_Type.仙丹, -5);
        Assert.Equal(3, sm.Active_Drop_item.Count);
        Assert.DoesNotContain(sm.Active_Drop_item, d => d.Type == Drop_Item_Type.一坨藕粉);
        Assert.Contains(sm.Active_Drop_item, d => d is Drop_Exp);
    }
}
