using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Pickups;

[Collection("World")]
public class ItemDropTests
{
    /// <summary>Eight quiet stages (no spawns but the jar rate given) and a drop table of our own.</summary>
    private static HeadlessRunner Quiet_Run(float jarRate = 0, int jarCap = 0, float dropPercent = 0)
    {
        var run = RunKit.Load(3, sm =>
        {
            var table = new Character_Spawn_Table { Max_item_box_Count = jarCap };
            for (int i = 0; i < 8; i++)
                table.Spawn_Data_dict.Add(new Spawn_Data { Lv = i, Up_lv_Time = 1e6f, Max_Enemy_Count = 100, Item_Box_CD = jarRate, Drop_EXP_Percent = dropPercent });
            sm.Spawn_Table = table;
            var drops = new Drop_Item_Data_Table();
            for (int i = 0; i < 14; i++)
                drops.Drop_item_list.Add(new Drop_Item_Data { Type = i < 4 ? Drop_Item_Type.精魄 : (Drop_Item_Type)(i - 3), Other_Value_1 = 1, Other_Value_2 = 99 });
            sm.Drop_Item_Tabel = drops;
        });
        GameSeams.Audio = new FakeAudio();
        run.Step();
        RunKit.Hero.Cur_Un_Hrut_Time = 1e6f;
        return run;
    }

    [Theory]
    [InlineData(0f, Drop_Item_Type.仙丹)]
    [InlineData(0.119f, Drop_Item_Type.仙丹)]
    [InlineData(0.121f, Drop_Item_Type.玉液琼浆)]
    [InlineData(0.36f, Drop_Item_Type.一坨藕粉)]
    [InlineData(0.43f, Drop_Item_Type.赤焰宝瓶)]
    [InlineData(0.85f, Drop_Item_Type.天雷令)]
    [InlineData(1f, Drop_Item_Type.聚魂匣)]
    public void TheShippedWeightsShareTheRangeInOrder(float u, Drop_Item_Type expected)
    {
        // pill 12, nectar 10, dew 12, powder 4: the vase takes 38..48; the thunder token 79..90
        Assert.Equal(expected, Item_Drop_Table.Shipped().Pick(u));
    }

    [Fact]
    public void AKindWithoutWeightIsNeverPicked()
    {
        var t = new Item_Drop_Table(new[] { Drop_Item_Type.仙丹, Drop_Item_Type.天雷令, Drop_Item_Type.毽子 }, new[] { 1f, 1f, 0f });
        for (int i = 0; i <= 100; i++) Assert.NotEqual(Drop_Item_Type.毽子, t.Pick(i / 100f));
        Assert.Throws<ArgumentException>(() => new Item_Drop_Table(new[] { Drop_Item_Type.仙丹 }, new[] { 0f }));
    }

    [Fact]
    public void OnlyKindsThatCanActAreDrawnForAKill()
    {
        Quiet_Run();
        List<Drop_Base> templates = RunKit.Sm.Drop_item_Prefab;
        Item_Drop_Table shipped = Item_Drop_Table.Shipped();
        // Every kind drops now that each effect has its template.
        var drawn = new HashSet<Drop_Item_Type>();
        for (int i = 0; i <= 1000; i++) drawn.Add(shipped.Pick(i / 1000f, templates).Value);
        var expected = new HashSet<Drop_Item_Type>();
        for (var t = Drop_Item_Type.仙丹; t <= Drop_Item_Type.聚魂匣; t++) expected.Add(t);
        Assert.Equal(expected, drawn);

        // the thunder token without its storm would do nothing: it leaves the draw
        ((Drop_Item_Lightning)templates[(int)Drop_Item_Type.天雷令]).Light_trigger = null;
        drawn.Clear();
        for (int i = 0; i <= 1000; i++) drawn.Add(shipped.Pick(i / 1000f, templates).Value);
        Assert.DoesNotContain(Drop_Item_Type.天雷令, drawn);

        ((Drop_Item_jianzhi)templates[(int)Drop_Item_Type.毽子]).jian_zhi_prefab = null;
        var shuttleOnly = new Item_Drop_Table(new[] { Drop_Item_Type.毽子 }, new[] { 1f });
        Assert.Null(shuttleOnly.Pick(0.5f, templates)); // nothing that can act: no drop
    }

    [Theory]
    [InlineData(100f, true, 2)]  // the gem and an item beside it
    [InlineData(0f, true, 1)]    // the gem alone
    [InlineData(100f, false, 0)] // a kill that drops no gem (thunder, a formation running out) drops no item either
    public void AnEnemyWhoseDeathDropsAGemMayAlsoDropAnItem(float percent, bool dropsGem, int expected)
    {
        var run = Quiet_Run(dropPercent: percent);
        Spawn_Manager sm = RunKit.Sm;
        Enemy_Base e = sm.Place_Enemy(RunKit.Chaser(), RunKit.Row(speed: 0), new Vector3(8, 0, 8));
        e.On_Retutn(dropsGem);
        Assert.Equal(expected, sm.Active_Drop_item.Count);
        if (expected == 2)
        {
            Assert.Equal(Drop_Item_Type.精魄, sm.Active_Drop_item[0].Type);
            Assert.NotEqual(Drop_Item_Type.精魄, sm.Active_Drop_item[1].Type);
            Assert.True(sm.Active_Drop_item[1].is_init);
        }
    }

    [Fact]
    public void JarsComeOnTheirTimerUpToTheCap()
    {
        var run = Quiet_Run(jarRate: 2, jarCap: 2);
        Spawn_Manager sm = RunKit.Sm;
        run.Step(35); // one fire of the timer (every half second)
        Assert.Equal(1, sm.Item_box_Cur_Count);
        run.Step(120);
        Assert.Equal(2, sm.Item_box_Cur_Count);
        Assert.Equal(2, sm.Active_enemy.FindAll(x => x.Type == Enemy_Type.罐子).Count);

        // One breaks: it leaves its nectar, and the timer brings the next one.
        Enemy_Base jar = sm.Active_enemy.Find(x => x.Type == Enemy_Type.罐子);
        jar.On_Retutn(true);
        Assert.Equal(1, sm.Item_box_Cur_Count);
        Assert.Contains(sm.Active_Drop_item, d => d.Type == Drop_Item_Type.玉液琼浆);
        run.Step(40);
        Assert.Equal(2, sm.Item_box_Cur_Count);
    }
}
