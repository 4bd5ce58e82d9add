/*
 * Runs the talent shop through a real menu: buying levels, running short, a write that fails,
 * closing the box, building the rows and wording the descriptions. Most tests begin with Shop,
 * which starts the menu on the small price list from Table, fills the purse, opens the panel and
 * picks the attack row. They then click and compare the panel's texts, the row's dots and the
 * save, which must agree after every purchase. The write hook on Archidata_system is static, so
 * the test that sets it also clears it.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class PromotePanelTests
{
    /// <summary>Attack in three levels priced 10, 20 and 40, each adding 0.05; defence in one level.</summary>
    private static Promote_Data_Table Table()
    {
        var attack = new Promote_Item { abilty = Ability_Type.攻击力, ability_name = "攻击力" };
        // List order is buying order: entry 0 is the price from level 0 to 1, and the number of
        // entries is the top level, so three prices give Max_lv 3.
        foreach (int price in new[] { 10, 20, 40 }) attack.Value_Dict.Add(new Promote_struct { Need_Count = price, Promote_value = 0.05f });
        var defence = new Promote_Item { abilty = Ability_Type.防御力, ability_name = "防御力" };
        defence.Value_Dict.Add(new Promote_struct { Need_Count = 5, Promote_value = 0.03f });
        var table = new Promote_Data_Table();
        table.Promote_item_list.Add(attack);
        table.Promote_item_list.Add(defence);
        return table;
    }

    /// <summary>
    /// The purse is set before the panel opens, and the click on the row is what gives the buy
    /// button something to buy. The caller owns the returned kit and has to dispose it.
    /// </summary>
    private static (MenuKit kit, Promote_Panel panel, Ability_Item_UI attack) Shop(int coins)
    {
        var kit = new MenuKit();
        kit.Start(Table());
        kit.Save.Set_Coin_Count(coins);
        kit.Menu.Open_Promote_panel();
        Promote_Panel panel = kit.Menu.promote_panel;
        Ability_Item_UI attack = panel.ability_Item_UI_list.First(r => r.type == Ability_Type.攻击力);
        attack.Click_Action();
        kit.Run.Step();
        // Drains the sounds made by opening and picking, so a test's first TakeSounds returns only
        // what its own clicks caused.
        kit.TakeSounds();
        return (kit, panel, attack);
    }

    /// <summary>
    /// Compares each dot's sprite with the row's own Fill_Circle, which checks what is drawn
    /// independently of the Cur_lv number.
    /// </summary>
    private static int Filled(Ability_Item_UI row) => row.lv_point.Count(d => d.Sprite == row.Fill_Circle);

    [Fact]
    public void ThreePurchasesOfATenTwentyFortyTalentReachItsTop()
    {
        // 70 is 10 + 20 + 40, so the third purchase must leave exactly 0.
        var (kit, panel, attack) = Shop(70);
        using var _ = kit;
        Assert.Equal(3, attack.Max_lv);
        Assert.Equal(3, attack.lv_point.Count);
        Assert.Equal("10", panel.ability_need_Coin.Value);

        for (int i = 0; i < 3; i++) panel.Click_Shop_Botton();

        Assert.Equal(new[] { "升级天赋", "升级天赋", "升级天赋" }, kit.TakeSounds());
        Promote_struct_data entry = Assert.Single(kit.Save.Get_Promote_list_data());
        Assert.Equal(3, entry.lv);
        // Spelled as a sum because each purchase adds to the stored float; the comparison has no
        // tolerance, and a literal 0.15f could differ in the last bit.
        Assert.Equal(0.05f + 0.05f + 0.05f, entry.Value);
        Assert.Equal(0, kit.Save.Get_Coin_Count());
        Assert.Equal("0", panel.Cur_Coin.Value);
        // The box shows the last level and no buy button; the row shows every dot filled.
        Assert.Equal("40", panel.ability_need_Coin.Value);
        Assert.False(panel.Shop_Btn.ActiveSelf);
        Assert.True(panel.max_mark.ActiveSelf);
        Assert.Equal(3, attack.Cur_lv);
        Assert.Equal(3, Filled(attack));
        Assert.Equal(Ability_Item_UI.Top_Level_Text, attack.need_text.Value);

        // A fourth click at the top buys nothing.
        panel.Click_Shop_Botton();
        Assert.Equal(3, kit.Save.Get_Promote(Ability_Type.攻击力));
        Assert.Empty(kit.TakeSounds());
    }

    [Fact]
    public void BuyingWithExactlyThePriceSucceedsAndOneShortShowsTheMessageForASecondAndAHalf()
    {
        // Ten coins equal the first price, so a shop that demanded more than the price would fail
        // here.
        var (kit, panel, attack) = Shop(10);
        using var _ = kit;
        panel.Click_Shop_Botton();
        Assert.Equal(0, kit.Save.Get_Coin_Count());
        Assert.Equal(1, kit.Save.Get_Promote(Ability_Type.攻击力));
        Assert.Equal(1, Filled(attack));
        Assert.Equal("20", panel.ability_need_Coin.Value);

        kit.Save.Set_Coin_Count(19);
        // Taken after the purse is set to 19, one below the second price of 20, so any difference
        // later could only come from the refused click.
        string before = File.ReadAllText(kit.SaveFile);
        panel.Click_Shop_Botton();
        Assert.Equal(Promote_Panel.Shortage_Text, panel.t1.Value);
        Assert.Equal(before, File.ReadAllText(kit.SaveFile));
        Assert.Equal(1, attack.Cur_lv);
        // 1.4 seconds is just before the message's end and 1.6 just after it; the gap of 0.1 on
        // each side keeps frame rounding out of the result.
        kit.Run.StepSeconds(1.4f);
        Assert.Equal(Promote_Panel.Shortage_Text, panel.t1.Value);
        kit.Run.StepSeconds(0.2f);
        Assert.Equal("", panel.t1.Value);
    }

    [Fact]
    public void AFailedWriteBuysNothingAndKeepsThePowder()
    {
        var (kit, panel, attack) = Shop(30);
        using var _ = kit;
        // Set only after Shop, whose own writes have to succeed. The purchase must then leave
        // coins, level and row as they were, play no sound and show one message.
        Archidata_system.BeforeReplace = _ => throw new IOException("disk full");
        panel.Click_Shop_Botton();
        Archidata_system.BeforeReplace = null;
        Assert.Equal(30, kit.Save.Get_Coin_Count());
        Assert.Equal(0, kit.Save.Get_Promote(Ability_Type.攻击力));
        Assert.Equal(0, attack.Cur_lv);
        Assert.Equal(0, panel.Cur_Lv);
        Assert.Empty(kit.TakeSounds());
        Assert.Single(kit.Messages);
    }

    [Fact]
    public void ClosingTheBoxForgetsThePickAndTheBuyButtonThenDoesNothing()
    {
        var (kit, panel, _) = Shop(50);
        using var __ = kit;
        panel.Click_BackGround();
        Assert.False(panel.Shop_Part.ActiveSelf);
        Assert.Null(panel.Data);
        Assert.Null(panel.shop_action);
        // 50 coins would cover the first price of 10, so an unchanged purse shows that the missing
        // pick stopped the purchase, not a shortage.
        panel.Click_Shop_Botton();
        Assert.Equal(50, kit.Save.Get_Coin_Count());

        // Keys: Escape closes the box first, then the panel.
        panel.Move_Pick(1, 0);
        Assert.True(panel.Shop_Part.ActiveSelf);
        panel.Back();
        Assert.False(panel.Shop_Part.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
        panel.Back();
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void RowsTakeTheirLevelsFromTheSaveAndTheirBadgeAtItsOwnSize()
    {
        using var kit = new MenuKit();
        kit.Start(Table());
        // Saved before the panel opens, because the rows take their levels from the save. At level
        // 2 the next price is the third, 40.
        kit.Save.Set_Promote(Ability_Type.攻击力, 2, 0.1f);
        kit.Menu.Open_Promote_panel();
        kit.Run.Step();
        Ability_Item_UI attack = kit.Menu.promote_panel.ability_Item_UI_list.First(r => r.type == Ability_Type.攻击力);
        Assert.Equal(2, attack.Cur_lv);
        Assert.Equal(2, Filled(attack));
        Assert.Equal("40", attack.need_text.Value);
        // The icons are indexed by the number of the talent kind, so their order has to follow
        // Ability_Type.
        Sprite badge = kit.Menu.promote_panel.ability_icon[(int)Ability_Type.攻击力];
        Assert.Same(badge, attack.ability_icon.Sprite);
        Assert.Equal(new System.Numerics.Vector2(badge.Region.Width, badge.Region.Height), attack.ability_icon.Rect.SizeDelta);

        // Rebuilding a row replaces its dots rather than adding to them.
        attack.Inite_Data();
        // The count comes a frame later, once the old dots have had time to leave; adding instead
        // of replacing would give six.
        kit.Run.Step();
        Assert.Equal(3, attack.Lv_point_Contain.ChildCount);
    }

    /// <summary>
    /// Percentage kinds print the fraction times 100, so 0.001 becomes 0.1%, and rounding hides
    /// that a float cannot hold 0.15 exactly. Count kinds print the plain number, a positive
    /// cooldown value is worded as a reduction, and kind 10, past the known ones, gives empty text.
    /// </summary>
    [Theory]
    [InlineData(Ability_Type.攻击力, 0.05f, "每加一点 攻击力提升5%")]
    [InlineData(Ability_Type.拾取范围, 0.15f, "每加一点 拾取范围提升15%")]
    [InlineData(Ability_Type.生命恢复, 0.001f, "每加一点 生命恢复提升0.1%")]
    [InlineData(Ability_Type.冷却时间, 0.03f, "每加一点 法宝 冷却时间降低3%")]
    [InlineData(Ability_Type.攻击数量, 1f, "每加一点 法宝数量+1")]
    [InlineData(Ability_Type.刷新次数, 2f, "每加一点 升级时法宝刷新次数+2")]
    [InlineData((Ability_Type)10, 0.05f, "")]
    public void DescriptionsPrintTheirPercentagesRounded(Ability_Type type, float v, string text)
        => Assert.Equal(text, Promote_Panel.Describe(type, v));
}
