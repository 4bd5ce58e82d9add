/*
 * Tests what Item_Base gives its treasures, namely the attack timer, level-ups and the effective
 * values after buffs and talents, and the texts with which Item_Data describes the gap between two
 * levels. CountingItem stands in as a treasure that does nothing but count. Carry hangs it on the
 * hero with a table of its own and initialises it; from then on the tests call on_Update
 * themselves and do not step the run, so one call is one tick of the timer. The gap texts need
 * neither a run nor an item.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Weapons;

/// <summary>A treasure that only counts its attacks, on the common timer pattern unless told otherwise.</summary>
public sealed class CountingItem : Item_Base
{
    public int Attacks;
    /// <summary>
    /// Has to be chosen before inite_Item, as Carry does, because it decides whether the first
    /// attack is due at once or after a full cooldown.
    /// </summary>
    public bool Common = true;
    protected override bool Fires_At_Once => Common;
    public override void Trigger_Item_Action() => Attacks++;
    /// <summary>
    /// Only ticks the timer, which calls Trigger_Item_Action when an attack is due; Attacks
    /// therefore counts due attacks and nothing else.
    /// </summary>
    public override void on_Update() => Tick_Attack_Timer();
}

[Collection("World")]
public class ItemBaseTests
{
    private static (HeadlessRunner run, CountingItem item) Carry(float cd = 1f, bool common = true)
    {
        var run = RunKit.Load();
        run.Step();
        // Stops here with a clear failure if the first step has not brought up the manager and its
        // table, which the lines below replace and rely on.
        Assert.NotNull(RunKit.Gm);
        Assert.NotNull(RunKit.Gm.Item_Table);
        // A table of our own: the shipped one is shared by every test in the process.
        var row = new Item_Data { type = Item_Type.乾坤圈 };
        // Every level gets the same cooldown, so a level-up in a test cannot alter the timing
        // through its data.
        for (int i = 0; i < row.All_lv_data.Count; i++) row.All_lv_data[i].Attack_CD = cd;
        // Must be in place before inite_Item below, so that the item starts from this row and not
        // from the shipped one.
        RunKit.Gm.Item_Table = new Item_Data_Table { Item_Data_list = { row } };
        var item = RunKit.Hero.GameObject.AddComponent<CountingItem>();
        item.type = Item_Type.乾坤圈;
        item.Common = common;
        item.inite_Item();
        return (run, item);
    }

    [Fact]
    public void TheFirstAttackComesOnTheFirstUpdateAndALevelUpFiresAtOnce()
    {
        var (_, item) = Carry(cd: 1f);
        Assert.Same(RunKit.Hero, item.Owner);
        Assert.True(item.is_inite);
        item.on_Update();
        Assert.Equal(1, item.Attacks);
        item.on_Update();
        // The first attack has started a cooldown of 1 s, far more than one tick, so the second
        // update stays quiet until the level-up makes an attack due.
        Assert.Equal(1, item.Attacks);
        Assert.True(item.Up_lv());
        Assert.Equal(1, item.Cur_Lv);
        item.on_Update();
        Assert.Equal(2, item.Attacks);
    }

    [Fact]
    public void OffTheCommonTimerTheFirstAttackWaitsACooldownAndALevelUpKeepsTheTimer()
    {
        var (_, item) = Carry(cd: 1f, common: false);
        Assert.Equal(0f, item.Cur_attack_time);
        item.on_Update();
        Assert.Equal(0, item.Attacks);
        float waited = item.Cur_attack_time;
        Assert.True(item.Up_lv());
        // Exact equality is meant: a level-up off the common timer must not touch the time already
        // waited.
        Assert.Equal(waited, item.Cur_attack_time);
        while (item.Attacks == 0 && item.Cur_attack_time < 2f) item.on_Update();
        // The bound of 2 in the loop, twice the cooldown, ends it if no attack ever comes, and
        // this check then fails instead of the test hanging.
        Assert.Equal(1, item.Attacks);
    }

    [Fact]
    public void ACooldownAtOrBelowZeroAttacksEveryFrame()
    {
        var (run, item) = Carry(cd: 1f);
        RunKit.Hero.CD_promote = 0.6f;
        RunKit.Hero.Cur_Buff_Data.Attack_CD_Value = 0.4f;
        // The two cuts are added before they are applied: 1 * (1 - 0.6 - 0.4) = 0. Applied one
        // after the other they would leave 0.24 s.
        Assert.True(item.Attack_CD_Value() <= 0f);
        for (int i = 0; i < 5; i++) item.on_Update();
        Assert.Equal(5, item.Attacks);
    }

    [Fact]
    public void EffectiveValuesAddEffectsAndTalentsWhereTheyApply()
    {
        var (_, item) = Carry(cd: 2f);
        Item_Value_Data d = item.Data;
        // Values written into the item's current level count at once, with no new inite_Item.
        d.Attack_Value = 10; d.Attack_Rage = 4; d.Effect_Size = 2; d.Item_Count = 3;
        Player_Contronl hero = RunKit.Hero;
        hero.attack_promote = 0.1f; hero.CD_promote = 0.1f; hero.attack_count_promote = 1;
        hero.Cur_Buff_Data.Attack_value = 0.5f;
        hero.Cur_Buff_Data.Attack_Rage_Value = 0.25f;
        hero.Cur_Buff_Data.Attack_Size_Value = 0.5f;
        hero.Cur_Buff_Data.Attack_CD_Value = 0.2f;
        hero.Cur_Buff_Data.Attack_Count = 2;
        // Buff and talent shares add up: 10 * (1 + 0.5 + 0.1) = 16. The cooldown below works the
        // same way downwards, 2 * (1 - 0.2 - 0.1) = 1.4, while counts are plain sums, 3 + 2 + 1 =
        // 6.
        Assert.Equal(16f, item.Attack_Value(), 4);
        Assert.Equal(5f, item.Attack_Range_Value(), 4);   // range takes no talent
        Assert.Equal(3f, item.Attack_Size_Value(), 4);    // nor does size
        Assert.Equal(1.4f, item.Attack_CD_Value(), 4);
        Assert.Equal(6, item.Attack_Count_Value());
    }

    [Fact]
    public void UpLvAtTheLastLevelReturnsFalseAndChangesNothing()
    {
        var (_, item) = Carry();
        int last = RunKit.Gm.Item_Table.Find(Item_Type.乾坤圈).All_lv_data.Count - 1;
        while (item.Cur_Lv < last) Assert.True(item.Up_lv());
        Item_Value_Data before = item.Data;
        Assert.False(item.Up_lv());
        Assert.Equal(last, item.Cur_Lv);
        // The same object, not just equal values: a refused level-up must leave the item on its
        // level's data.
        Assert.Same(before, item.Data);
    }

    /// <summary>
    /// Each array holds the seven values in the order Level reads them: cooldown, damage, size,
    /// range, duration, count, other. A cooldown change is written without a plus sign even when it
    /// grows. The last value is worded by type: a percentage for 风火轮 (0.25 to 0.5 gives +25%),
    /// pierced enemies for 火尖枪, binding time for 缚妖索, and nothing for 乾坤圈, even from 0 to 9.
    /// </summary>
    public static TheoryData<Item_Type, float[], float[], string[]> Gaps => new()
    {
        { Item_Type.乾坤圈, new[] { 2.0f, 5, 1, 3, 2, 1, 0 }, new[] { 1.5f, 5, 1, 3, 2, 1, 0 }, new[] { "冷却时间-0.5" } },
        { Item_Type.乾坤圈, new[] { 1.5f, 5, 1, 3, 2, 1, 0 }, new[] { 2.0f, 5, 1, 3, 2, 1, 0 }, new[] { "冷却时间0.5" } },
        { Item_Type.风火轮, new[] { 1f, 5, 1, 3, 2, 1, 0.25f }, new[] { 1f, 5, 1, 3, 2, 1, 0.5f }, new[] { "移动速度+25%" } },
        { Item_Type.风火轮, new[] { 1f, 5, 1, 3, 2, 1, 0.3f }, new[] { 1f, 5, 1, 3, 2, 1, 0.4f }, new[] { "移动速度+10%" } },
        { Item_Type.乾坤圈, new[] { 1f, 5, 1, 3, 2, 1, 0 }, new[] { 1f, 5, 1, 3, 2, 1, 0 }, new string[0] },
        { Item_Type.火尖枪, new[] { 1f, 5, 1, 3, 2, 1, 1 }, new[] { 1f, 7.5f, 1.2f, 3.5f, 2, 3, 2 }, new[] { "武器尺寸+0.2", "攻击伤害+2.5", "攻击范围+0.5", "法宝发射物数量+2", "贯穿敌人数量+1.0" } },
        { Item_Type.缚妖索, new[] { 1f, 5, 1, 3, 2, 1, 1 }, new[] { 1f, 5, 1, 3, 2.5f, 1, 1.5f }, new[] { "持续时间+0.5", "禁锢时间+0.5" } },
        { Item_Type.乾坤圈, new[] { 1f, 5, 1, 3, 2, 1, 0 }, new[] { 1f, 5, 1, 3, 2, 1, 9 }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void LevelGapTexts(Item_Type type, float[] cur, float[] next, string[] expected)
    {
        var data = new Item_Data { type = type };
        data.All_lv_data[0] = Level(cur);
        data.All_lv_data[1] = Level(next);
        // Get_lv_Gap(0) compares level 0 with level 1. The arrays are compared in sequence, so the
        // order of the texts is fixed as well as their wording.
        Assert.Equal(expected, data.Get_lv_Gap(0));
    }

    private static Item_Value_Data Level(float[] v) => new()
    {
        Attack_CD = v[0], Attack_Value = v[1], Effect_Size = v[2], Attack_Rage = v[3], Duration = v[4], Item_Count = (int)v[5], Other_Value = v[6],
    };
}
