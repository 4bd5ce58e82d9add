/*
 * Pins down the behaviour of the table records themselves, without loading any file. Steps builds
 * a treasure with two filled levels that differ by one change, and the theory compares the lines
 * Get_lv_Gap gives for them. The other two tests cover the blank levels and copy constructors, and
 * how one Buff_Data sums up others, gives them back and is cleared.
 */
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Tests.Core.Tables;

public class RecordTests
{
    /// <summary>
    /// Fills levels 0 and 1. The new Item_Data already holds its nine blank levels, so both indexes
    /// exist.
    /// </summary>
    private static Item_Data Steps(Item_Type type, Action<Item_Value_Data> change)
    {
        var item = new Item_Data { type = type };
        var cur = new Item_Value_Data { Attack_CD = 2.0f, Attack_Value = 10, Effect_Size = 1, Attack_Rage = 3, Duration = 2, Item_Count = 1, Other_Value = 0.25f };
        item.All_lv_data[0] = cur;
        // Level 1 starts as a copy, so the gap shows just what the change touches. If the copy
        // shared its state with cur, both levels would change together and no gap would be left.
        var next = new Item_Value_Data(cur);
        change(next);
        item.All_lv_data[1] = next;
        return item;
    }

    public static TheoryData<Item_Type, Action<Item_Value_Data>, string[]> Gaps => new()
    {
        { Item_Type.乾坤圈, v => { }, Array.Empty<string>() },
        { Item_Type.乾坤圈, v => v.Attack_CD = 1.5f, new[] { "冷却时间-0.5" } },
        { Item_Type.乾坤圈, v => v.Attack_CD = 2.5f, new[] { "冷却时间0.5" } },
        { Item_Type.风火轮, v => v.Other_Value = 0.5f, new[] { "移动速度+25%" } },
        { Item_Type.风火轮, v => v.Other_Value = 0.35f, new[] { "移动速度+10%" } },
        { Item_Type.火尖枪, v => v.Other_Value = 1.25f, new[] { "贯穿敌人数量+1.0" } },
        { Item_Type.缚妖索, v => v.Other_Value = 0.75f, new[] { "禁锢时间+0.5" } },
        { Item_Type.震天弓, v => v.Other_Value = 3, Array.Empty<string>() },
        {
            Item_Type.金砖,
            v => { v.Item_Count = 3; v.Duration = 2.5f; v.Attack_Rage = 4; v.Attack_Value = 12.5f; v.Effect_Size = 1.2f; v.Attack_CD = 1.8f; },
            new[] { "冷却时间-0.2", "武器尺寸+0.2", "攻击伤害+2.5", "攻击范围+1.0", "持续时间+0.5", "法宝发射物数量+2" }
        },
    };

    /// <summary>
    /// Lines come in a fixed order, cooldown first and count last, whatever order the fields were
    /// set in. Cooldown shows its bare sign, the others a plus. Other_Value reads differently by
    /// treasure: 0.25 to 0.5 is +25% speed for 风火轮, 0.25 to 1.25 is +1.0 pierced for 火尖枪, and
    /// nothing at all for 震天弓.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gaps))]
    public void TheLevelGapListsEachChangedFieldInOrder(Item_Type type, Action<Item_Value_Data> change, string[] lines)
    {
        Assert.Equal(lines, Steps(type, change).Get_lv_Gap(0));
    }

    [Fact]
    public void ANewTreasureRowHasNineBlankLevelsAndCopiesAreIndependent()
    {
        var item = new Item_Data();
        Assert.Equal(9, item.All_lv_data.Count);
        // The nine levels are equally blank, so Distinct tells them apart by reference. One shared
        // object would make an edit to one level change all nine.
        Assert.Equal(9, item.All_lv_data.Distinct().Count());
        var boss = new Boss_Data { Type = Enemy_Type.石矶, Health = 5, Skill_3_tiptime = 1.5f };
        var copy = new Boss_Data(boss);
        copy.Health = 1;
        Assert.Equal(5, boss.Health);
        Assert.Equal(1.5f, copy.Skill_3_tiptime);
        Assert.Equal(Enemy_Type.石矶, copy.Type);
    }

    [Fact]
    public void EffectsAddSubtractAndClearTheirEightStatsOnly()
    {
        var total = new Buff_Data { Buff_Name = "", Buff_Duration = 7, Other_Value = 9 };
        var rage = new Buff_Data { Buff_Name = "三头六臂", Buff_Duration = 10, Other_Value = 3, Health_Value = 0.1f, Speed_Value = 0.2f, Attack_value = 0.5f, Defend_value = 0.2f, Attack_CD_Value = 0.3f, Attack_Rage_Value = 0.3f, Attack_Size_Value = 0.3f, Attack_Count = 1 };
        total.Add_Buff_data(rage);
        total.Add_Buff_data(rage);
        // The name and duration are taken over, not summed: 10, neither 17 nor 27. Other_Value
        // keeps its own 9.
        Assert.Equal(("三头六臂", 10f, 9f), (total.Buff_Name, total.Buff_Duration, total.Other_Value));
        Assert.Equal((1f, 2), (total.Attack_value, total.Attack_Count));

        total.remove_Buff_data(rage);
        // Exact comparison works here because doubling 0.2f and subtracting it once loses no bits.
        Assert.Equal((0.5f, 1, 0.2f), (total.Attack_value, total.Attack_Count, total.Speed_Value));
        Assert.Equal("三头六臂", total.Buff_Name);

        total.Normal_Buff_Data();
        // Clearing drops the name and the stats but leaves the duration and Other_Value as they
        // were.
        Assert.Equal(("", 10f, 9f), (total.Buff_Name, total.Buff_Duration, total.Other_Value));
        Assert.Equal((0f, 0f, 0f, 0), (total.Attack_value, total.Speed_Value, total.Attack_Size_Value, total.Attack_Count));
    }
}
