/*
 * Checks which cards the level-up panel offers and with what chance. CardKit loads a scene with
 * the test's own table, templates, slot count and bonus P, and Give puts treasures on the hero.
 * Refresh_Card then fills the candidate pools and draws, and Counst_Card_Percent turns those pools
 * into slices of a range from 0 to 100, so it has to come second. Tests that look at the widgets
 * themselves go through CardKit.Open and Shown.
 */
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection run one after another, which these need because the panel, the
/// hero and the manager are reached through statics.
/// </summary>
[Collection("World")]
public class DrawTests
{
    /// <summary>
    /// Lower and upper bound of a treasure's slice; it has one only after Counst_Card_Percent has
    /// run with that treasure in a pool.
    /// </summary>
    private static (float, float) Slice(Item_Type t) => CardKit.Panel.item_Percent_dict[t];

    [Fact]
    public void FourNewTreasuresShareTheRangeInQuarters()
    {
        CardKit.Load(CardKit.Four);
        Up_Lv_Panel panel = CardKit.Panel;
        panel.Refresh_Card(0); // pools only
        panel.Counst_Card_Percent();
        Assert.Equal(CardKit.Four, panel.Item_Base_pool);
        Assert.Equal((0f, 25f), Slice(Item_Type.乾坤圈));
        Assert.Equal((25f, 50f), Slice(Item_Type.混天绫));
        Assert.Equal((50f, 75f), Slice(Item_Type.火尖枪));
        Assert.Equal((75f, 100f), Slice(Item_Type.金砖));
    }

    [Fact]
    public void ACarriedTreasureThatCanRiseWeighsOnePlusPTimesAsMuch()
    {
        var abc = new[] { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪 };
        CardKit.Load(abc);
        // With the kit's default P of 1 the carried treasure weighs 1 + 1 = 2 against 1 and 1. The
        // total is 4, so it gets 2/4 of the range and the others 1/4 each.
        CardKit.Give(Item_Type.乾坤圈, 3);
        Up_Lv_Panel panel = CardKit.Panel;
        panel.Refresh_Card(0);
        panel.Counst_Card_Percent();
        Assert.Equal((0f, 50f), Slice(Item_Type.乾坤圈));
        Assert.Equal((50f, 75f), Slice(Item_Type.混天绫));
        Assert.Equal((75f, 100f), Slice(Item_Type.火尖枪));
    }

    [Fact]
    public void ADrawNeverRepeatsATypeAndHidesTheWidgetsItCannotFill()
    {
        var run = CardKit.Load(CardKit.Four);
        Up_Lv_Panel panel = CardKit.Panel;
        for (int n = 0; n < 200; n++)
        {
            List<Item_Type> d = panel.Refresh_Card(4);
            Assert.Equal(d.Count, new HashSet<Item_Type>(d).Count);
            Assert.InRange(d.Count, 3, 4); // a number on a slice edge may cost one card
        }

        // Two candidates for four widgets: two cards show, distinct, the rest hidden.
        RunKit.Gm.Item_List.RemoveAll(t => t.type is Item_Type.火尖枪 or Item_Type.金砖);
        CardKit.Open();
        List<Card_Ui> shown = CardKit.Shown();
        Assert.Equal(2, shown.Count);
        Assert.NotEqual(shown[0].type, shown[1].type);
        // The cards fill the widgets from the front, leaving no gap between those on show.
        Assert.Same(panel.Card_list[0], shown[0]);
        Assert.Same(panel.Card_list[1], shown[1]);
    }

    [Fact]
    public void TreasuresAtTheTopLevelAreNeverOfferedAndFullSlotsOfferOnlyWhatIsCarried()
    {
        // P is 5 here so that a bonus wrongly applied once the slots are full would show up as
        // uneven slices.
        CardKit.Load(CardKit.Four, slots: 2, p: 5f);
        // Cur_Lv is a row index counted from 0, and 8 is the row from which a treasure can rise no
        // further.
        CardKit.Give(Item_Type.乾坤圈, 8);
        Up_Lv_Panel panel = CardKit.Panel;
        for (int n = 0; n < 50; n++) Assert.DoesNotContain(Item_Type.乾坤圈, panel.Refresh_Card(4));

        // Both slots taken: only the carried treasure that can still rise, at an even weight.
        CardKit.Give(Item_Type.火尖枪, 2);
        CardKit.Give(Item_Type.混天绫, 0); // more than the slots: still only carried ones
        panel.Refresh_Card(0);
        Assert.Equal(new[] { Item_Type.火尖枪, Item_Type.混天绫 }, panel.Item_Base_pool);
        Assert.Empty(panel.Item_Up_pool);
        panel.Counst_Card_Percent();
        Assert.Equal((0f, 50f), Slice(Item_Type.火尖枪));
        for (int n = 0; n < 50; n++)
        {
            List<Item_Type> d = panel.Refresh_Card(4);
            Assert.DoesNotContain(Item_Type.金砖, d);
            Assert.DoesNotContain(Item_Type.乾坤圈, d);
        }
    }

    [Fact]
    public void OnlyTreasuresWithATemplateAreOffered()
    {
        CardKit.Load(CardKit.Four, templates: new[] { Item_Type.混天绫 });
        // The table still lists four treasures; the three without a template in Item_List must
        // drop out, even with four cards asked for.
        for (int n = 0; n < 30; n++) Assert.Equal(new[] { Item_Type.混天绫 }, CardKit.Panel.Refresh_Card(4));
    }

    [Theory]
    [InlineData(true)]  // every slot full, every treasure at the top
    [InlineData(false)] // nothing at all to offer (no template for anything)
    public void WithNothingToRaiseTheFirstThreeWidgetsCarryTheConsolationCards(bool fullSet)
    {
        // A null list makes the kit build a template for each table entry, while an empty one
        // leaves nothing to offer.
        CardKit.Load(CardKit.Four, templates: fullSet ? null : Array.Empty<Item_Type>(), slots: 2);
        if (fullSet)
        {
            CardKit.Give(Item_Type.乾坤圈, 8);
            CardKit.Give(Item_Type.金砖, 8);
        }
        CardKit.Open();
        Up_Lv_Panel panel = CardKit.Panel;
        List<Card_Ui> shown = CardKit.Shown();
        Assert.Equal(new[] { Card_Type.藕粉, Card_Type.生命, Card_Type.三昧真火 }, shown.ConvertAll(c => c.type));
        Assert.False(panel.Card_list[3].GameObject.ActiveSelf);
        Assert.Equal("生命", shown[1].Item_Name.Value);
        Assert.Equal("恢复10%的生命值", shown[1].Item_Description.Value);
        Assert.Equal("", shown[1].Item_Lv.Value);
        Assert.Same(shown[1].Health_Sprite, shown[1].Item_Icon.Sprite);
    }
}
