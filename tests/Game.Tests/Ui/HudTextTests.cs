/*
 * Checks the text the HUD and the results show: times, damage, level numerals and the entries of
 * the treasure row. The theories call the formatting functions directly with edge values, without
 * loading a run. The facts load one and read the same texts from the live UI, where the clock
 * follows Cur_time and each treasure type has one entry.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class HudTextTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 stays at 00:59. Minutes run on past 59 with no
    /// hours: 6005 is 100 minutes and 5 seconds. Negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(61f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(3599.99f, "59:59")]
    [InlineData(6005f, "100:05")]
    [InlineData(-3f, "00:00")]
    public void TheClockShowsWholeMinutesAndSeconds(float seconds, string shown)
        => Assert.Equal(shown, HudFormat.Clock(seconds));

    /// <summary>
    /// 754.25 is 12 minutes, 34 seconds and 25 hundredths.
    /// </summary>
    [Theory]
    [InlineData(754.25f, "12:34:25")]
    [InlineData(59.9f, "00:59:90")]
    [InlineData(0.05f, "00:00:05")]
    [InlineData(6000.5f, "100:00:50")]
    public void TheResultsTimeAddsHundredths(float seconds, string shown)
        => Assert.Equal(shown, HudFormat.SurvivalTime(seconds));

    /// <summary>
    /// The limit itself is still written out: 10000 stays whole, while 10500 is divided by 1000 to
    /// give 10.5K.
    /// </summary>
    [Theory]
    [InlineData(10000f, "10000")]
    [InlineData(10500f, "10.5K")]
    [InlineData(25300f, "25.3K")]
    [InlineData(37f, "37")]
    public void DamageAboveTenThousandIsWrittenInThousands(float damage, string shown)
        => Assert.Equal(shown, HudFormat.Damage(damage));

    /// <summary>
    /// Numerals cover 1 to 9; 0 and 10 on either side fall back to the same word.
    /// </summary>
    [Theory]
    [InlineData(1, "一")]
    [InlineData(5, "五")]
    [InlineData(9, "九")]
    [InlineData(10, "无")]
    [InlineData(0, "无")]
    public void LevelsAreChineseNumeralsAndNoneAboveNine(int level, string shown)
        => Assert.Equal(shown, Item_Ui.Int_to_Chinese(level));

    [Fact]
    public void TheHudClockFollowsTheRunClockAndStandsStillWhilePaused()
    {
        var run = UiKit.Load();
        RunKit.Sm.Cur_time = 61.5f;
        run.Step();
        Assert.Equal("01:01", UiKit.Ui.Game_time.Value);
        RunKit.Gm.Pause_Game();
        // The run clock is moved while the game is paused, so the unchanged text shows that the
        // HUD does not refresh. The new time appears on the first step after the pause ends.
        RunKit.Sm.Cur_time = 600f;
        run.Step();
        Assert.Equal("01:01", UiKit.Ui.Game_time.Value);
        RunKit.Gm.UnPause_Game();
        run.Step();
        Assert.Equal("10:00", UiKit.Ui.Game_time.Value);
    }

    [Fact]
    public void TheTreasureRowAddsAnEntryPerTypeAndRaisesItsLevel()
    {
        var run = UiKit.Load();
        UI_Manager ui = UiKit.Ui;
        ui.Update_Skill_list(Item_Type.乾坤圈, null);
        ui.Update_Skill_list(Item_Type.天雷令, null);
        // One call adds the entry at level 1 and nine more raise it to 10, past the last numeral,
        // without adding a second entry.
        for (int i = 0; i < 9; i++) ui.Update_Skill_list(Item_Type.乾坤圈, null);
        run.Step();
        Assert.Equal(2, ui.Skill_list.Count);
        Assert.Equal(10, ui.Skill_list[0].Cur_Lv);
        Assert.Equal("无", ui.Skill_list[0].Item_Lv.Value);
        Assert.Equal("一", ui.Skill_list[1].Item_Lv.Value);
        // A row without an icon shows the treasure's own picture; with no picture at all, its first
        // character. The entries do not overlap.
        Assert.NotNull(ui.Skill_list[0].Item_Icon.Sprite);
        Assert.Equal("", ui.Skill_list[0].Icon_Letter.Value);
        Assert.NotNull(ui.Skill_list[1].Item_Icon.Sprite); // the thunder token has its picture too
        // An enum value without a name prints as its number, so the first character of 1099 is the
        // "1" expected below.
        ui.Update_Skill_list((Item_Type)1099, null);       // a kind with no picture at all
        Assert.Null(ui.Skill_list[2].Item_Icon.Sprite);
        Assert.Equal("1", ui.Skill_list[2].Icon_Letter.Value);
        // The second entry must start at or beyond the first one's right edge.
        Rect a = ui.Skill_list[0].GetComponent<UiRect>().CanvasRect, b = ui.Skill_list[1].GetComponent<UiRect>().CanvasRect;
        Assert.Equal(3, ui.Skill_list.Count);
        Assert.True(b.X >= a.X + a.Width);
        ui.Inite_Ui_panel();
        Assert.Empty(ui.Skill_list);
    }

    [Fact]
    public void AResultsEntryShowsDamageOnlyWhenItWasRecorded()
    {
        var run = UiKit.Load();
        // Damage is recorded for one type only. Both entries are set up with the same last
        // argument, so the missing record alone hides the second one's text.
        RunKit.Gm.Set_Itme_Damage(Item_Type.乾坤圈, 10500f);
        Item_Ui hit = EngineObject.Instantiate(UiKit.Ui.item_ui_prefab, UiKit.Ui.Transform, false);
        Item_Ui none = EngineObject.Instantiate(UiKit.Ui.item_ui_prefab, UiKit.Ui.Transform, false);
        hit.Inite_Item_Ui(null, Item_Type.乾坤圈, 3, true);
        none.Inite_Item_Ui(null, Item_Type.金砖, 1, true);
        Assert.Equal("10.5K", hit.damage_txt.Value);
        Assert.True(hit.damage_txt.GameObject.ActiveSelf);
        Assert.Equal("三", hit.Item_Lv.Value);
        Assert.False(none.damage_txt.GameObject.ActiveSelf);
    }
}
