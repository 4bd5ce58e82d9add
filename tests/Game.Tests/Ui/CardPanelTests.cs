/*
 * Follows the level-up panel from the moment it opens until its cards are applied: picking,
 * confirming, redrawing, and taking every shown card after a video. CardKit supplies the scene and
 * opens the panel; the tests then act on Up_Lv_Panel and read the hero, the manager and the
 * recorded sounds. A treasure just granted sits in the hero's temp_item and joins Item_List at his
 * next update, so which list a test reads depends on whether a frame has run. Cur_Lv is a row
 * index from 0, one less than the level a card prints for it.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Pickups;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class PanelTests
{
    [Fact]
    public void GemsFillTheBarAndTheLevelUpOpensTheCardPanelOverAStoppedRun()
    {
        var run = CardKit.Load(CardKit.Four);
        // Read from the running game, so the number of gems follows whatever the first level
        // costs.
        float need = UI_Manager.Instance.Max_Exp;
        var gems = new List<Drop_Base>();
        // Two gems more than the bar needs. They are spaced out so that they land one by one and
        // the last two are still flying when the bar fills.
        for (int i = 0; i < need + 2; i++) gems.Add(PickupKit.Gem(0.3f * i, 0.5f));
        foreach (Drop_Base g in gems) g.On_Take();
        run.Step(60);
        Up_Lv_Panel panel = CardKit.Panel;
        Assert.True(panel.Is_Open);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, RunKit.Gm.Cur_Player_LV);
        Assert.NotEmpty(CardKit.Shown());
        // The gems still in the air wait while the run stands still, and land once it goes on.
        Assert.Equal(2, gems.FindAll(g => g.On_Fly).Count);
        panel.Selecton_Card(CardKit.Shown()[0].type);
        panel.Confirm_Card();
        run.Step(30);
        // The bar began again from 0 and the two late gems added 1 each.
        Assert.Equal(2f, UI_Manager.Instance.Cur_Exp, 3);
    }

    [Fact]
    public void ACardShowsTheLevelItWillHaveAndWhatItDoes()
    {
        CardKit.Load(new[] { Item_Type.乾坤圈, Item_Type.混天绫 });
        // Row 2 is level 3, so the raise card must announce level 4. The kit's rows hold 10 + row
        // as attack, so the step from 12 to 13 reads as +1.0.
        CardKit.Give(Item_Type.混天绫, 2);
        CardKit.Open();
        Card_Ui fresh = CardKit.Card_Of(Item_Type.乾坤圈), raise = CardKit.Card_Of(Item_Type.混天绫);
        Assert.Equal("乾坤圈", fresh.Item_Name.Value);
        Assert.Equal("LV:1", fresh.Item_Lv.Value);
        Assert.True(fresh.new_image.ActiveSelf);
        // The kit's description is a fixed word followed by the treasure's enum number, here 1001.
        Assert.Equal("说明1001", fresh.Item_Description.Value);
        Assert.NotNull(fresh.Item_Icon.Sprite);
        Assert.Equal("LV:4", raise.Item_Lv.Value);
        Assert.False(raise.new_image.ActiveSelf);
        Assert.Equal("攻击伤害+1.0\n", raise.Item_Description.Value);
    }

    [Fact]
    public void ClickingPicksOneCardAndConfirmingGivesItThenClosesWithTheOverflow()
    {
        var run = CardKit.Load(new[] { Item_Type.乾坤圈, Item_Type.混天绫 });
        // The half point is experience left over from the level-up, which the panel must hand back
        // to the bar when it closes.
        CardKit.Open(over: 0.5f);
        Up_Lv_Panel panel = CardKit.Panel;
        panel.Confirm_Card(); // no pick: only the click
        Assert.True(panel.Is_Open);
        Assert.Contains("点击", PickupKit.Played);

        Card_Ui a = CardKit.Card_Of(Item_Type.乾坤圈), b = CardKit.Card_Of(Item_Type.混天绫);
        // The first card is picked through its real button and the second through the handler, so
        // the wiring of the button is covered too.
        a.GameObject.Transform.Find("Body").GameObject.GetComponent<Button>().Click();
        Assert.True(a.Selevton_Bound.GameObject.ActiveSelf);
        b.Click_Card_Action();
        Assert.False(a.Selevton_Bound.GameObject.ActiveSelf);
        Assert.True(b.Selevton_Bound.GameObject.ActiveSelf);
        Assert.Equal(Card_Type.混天绫, panel.Cur_Selecton_Item);

        panel.Confirm_Card();
        Assert.False(panel.Is_Open);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Item_Type.混天绫, Assert.Single(RunKit.Hero.temp_item).type);
        Assert.Equal(0.5f, UI_Manager.Instance.Cur_Exp, 4);
    }

    [Fact]
    public void SpaceIsTheRageKeyAndTakesNoCardWhileEnterAndTheNumbersWaitForThePanelsFirstMoment()
    {
        var run = CardKit.Load(new[] { Item_Type.乾坤圈, Item_Type.混天绫 });
        CardKit.Open();
        Up_Lv_Panel panel = CardKit.Panel;
        // Both lists are added up because a new treasure moves from one to the other at the hero's
        // update; the sum does not change with that move.
        int carried = RunKit.Hero.Item_List.Count + RunKit.Hero.temp_item.Count;
        // The key goes down in one frame and up in the next, so that a second tap of the same key
        // counts as a new press.
        void Tap(Key k)
        {
            run.Input.Hold(k);
            run.Step();
            run.Input.Release(k);
            run.Step();
        }
        // The rage key held as the panel opens, and pressed again: no card is marked, none taken.
        foreach (Key k in new[] { Key.Space, Key.Enter, Key.D1 }) Tap(k);
        Assert.True(panel.Is_Open);
        Assert.Equal(Card_Type.Null, panel.Cur_Selecton_Item);
        // Turns the settling time into frames at 60 a second; the extra frame covers the fraction
        // that the cast to int drops.
        run.Step((int)(HudBuilder.PanelSettleSeconds * 60) + 1);
        Tap(Key.Space);
        Tap(Key.Space);
        Assert.True(panel.Is_Open);
        Assert.Equal(Card_Type.Null, panel.Cur_Selecton_Item);
        // After its first moment Enter marks the focused card and takes it; 1 would have taken it at once.
        Tap(Key.Enter);
        Assert.NotEqual(Card_Type.Null, panel.Cur_Selecton_Item);
        Tap(Key.Enter);
        Assert.False(panel.Is_Open);
        Assert.Equal(carried + 1, RunKit.Hero.Item_List.Count + RunKit.Hero.temp_item.Count);
    }

    [Fact]
    public void ATreasureJustTakenIsNotOfferedAsNewByTheOverflowPanel()
    {
        var run = CardKit.Load(new[] { Item_Type.乾坤圈, Item_Type.混天绫 });
        // No frame runs between the two panels, so the treasure just taken is still only in
        // temp_item. The panel has to count it as carried from there, or it would offer it as new
        // again.
        CardKit.Open(over: 1000); // the overflow fills the next level at once
        Up_Lv_Panel panel = CardKit.Panel;
        panel.Selecton_Card(Card_Type.乾坤圈);
        panel.Confirm_Card();

        Assert.True(panel.Is_Open, "the overflow reopened the panel in the same frame");
        Card_Ui again = CardKit.Card_Of(Item_Type.乾坤圈);
        Assert.NotNull(again);
        Assert.Equal("LV:2", again.Item_Lv.Value);
        Assert.False(again.new_image.ActiveSelf);

        panel.Selecton_Card(Card_Type.乾坤圈);
        panel.Confirm_Card();
        run.Step();
        // The second card raised the same treasure instead of adding another: one entry, at row 1,
        // which is level 2.
        Item_Base ring = Assert.Single(RunKit.Hero.Item_List, i => i.type == Item_Type.乾坤圈);
        Assert.Equal(1, ring.Cur_Lv);
    }

    /// <summary>
    /// A tenth of 200 is 20. From 150 that gives 170; from 195 it would give 215, which is cut to
    /// the maximum of 200.
    /// </summary>
    [Theory]
    [InlineData(150f, 170f)]
    [InlineData(195f, 200f)]
    public void TheLifeCardHealsATenthOfTheMaximumAndNeverAboveIt(float before, float after)
    {
        // With no templates there is nothing to raise, so the panel falls back on the consolation
        // cards, and the life card is one of them.
        CardKit.Load(CardKit.Four, templates: Array.Empty<Item_Type>());
        Player_Contronl hero = RunKit.Hero;
        Character_struct row = hero.Data;
        row.Max_Hp = 200;
        hero.Data = row;
        hero.Cur_Hp = before;
        CardKit.Open();
        CardKit.Panel.Selecton_Card(Card_Type.生命);
        CardKit.Panel.Confirm_Card();
        Assert.Equal(after, hero.Cur_Hp, 3);
    }

    [Fact]
    public void TheRedrawLabelCountsDownAndStopsAtZero()
    {
        CardKit.Load(CardKit.Four);
        Game_Manager gm = RunKit.Gm;
        gm.Cur_Refresh_Count = 2;
        CardKit.Open();
        Up_Lv_Panel panel = CardKit.Panel;
        Assert.Equal("刷新(2)", panel.Refresh_Text.Value);
        panel.Selecton_Card(Card_Type.乾坤圈);
        // Without an argument this is the player's redraw: it uses up one of the remaining redraws
        // and clears the marked card. The overload with a count only draws.
        panel.Refresh_Card();
        Assert.Equal("刷新(1)", panel.Refresh_Text.Value);
        Assert.Equal(Card_Type.Null, panel.Cur_Selecton_Item);
        panel.Refresh_Card();
        Assert.Equal("刷新(0)", panel.Refresh_Text.Value);
        // At zero the call has to return before it does anything, so even the count of recorded
        // sounds stays the same.
        int clicks = PickupKit.Played.Count;
        panel.Refresh_Card();
        Assert.Equal(0, gm.Cur_Refresh_Count);
        Assert.Equal(clicks, PickupKit.Played.Count); // not even the sound
    }

    [Fact]
    public void TakeAllAfterTheVideoAppliesOnlyTheCardsOnShow()
    {
        CardKit.Load(CardKit.Four);
        CardKit.Open();
        Up_Lv_Panel panel = CardKit.Panel;
        // Three and not four, since a draw may come out one card short.
        Assert.True(CardKit.Shown().Count >= 3);
        // A redraw with two treasures left hides the other widgets, which keep their old types.
        RunKit.Gm.Item_List.RemoveAll(t => t.type is Item_Type.火尖枪 or Item_Type.金砖);
        panel.Refresh_Card();
        Assert.Equal(2, CardKit.Shown().Count);

        // Asking for the video grants nothing yet. The cards are applied when the message 1002
        // arrives, which is why the panel is still open in between.
        panel.skill_card();
        Assert.Contains("video:1002", PublisherService.Requests);
        Assert.True(panel.Is_Open);
        PublisherService.Messages.Deliver("1002");
        Assert.False(panel.Is_Open);
        var got = RunKit.Hero.temp_item.ConvertAll(i => i.type);
        // The order of the cards is random, so the types are sorted into enum order before the
        // comparison.
        got.Sort();
        Assert.Equal(new[] { Item_Type.乾坤圈, Item_Type.混天绫 }, got);

        PublisherService.Messages.Deliver("1002"); // the panel is closed: nothing more
        Assert.Equal(2, RunKit.Hero.temp_item.Count);
    }

    [Fact]
    public void TheTakeAllBlessingIsSpentOnceAndThenItsButtonSaysSoAndDeliversNothing()
    {
        CardKit.Load(CardKit.Four);
        Assert.Equal(1, RunKit.Gm.Take_All_Blessings_Left); // the shipped table's one a run
        CardKit.Open();
        Up_Lv_Panel panel = CardKit.Panel;
        Assert.True(panel.Take_All_Button.Interactable);
        // The message alone is enough to take the cards and spend the blessing; the button need
        // not have been pressed.
        PublisherService.Messages.Deliver("1002");
        Assert.False(panel.Is_Open);
        int carried = panel.Carried_Items().Count;

        CardKit.Open();
        Assert.True(panel.Is_Open);
        Assert.False(panel.Take_All_Button.Interactable);
        Assert.Equal(Strings.Get("blessing.spent"), panel.Take_All_Button.Label.Value);
        int requests = PublisherService.Requests.Count;
        panel.Take_All_Button.Click();
        panel.skill_card();
        Assert.Equal(requests, PublisherService.Requests.Count); // no incense is lit
        PublisherService.Messages.Deliver("1002"); // a late or stray blessing brings nothing
        Assert.True(panel.Is_Open);
        Assert.Equal(carried, panel.Carried_Items().Count);
        Assert.Equal(0, RunKit.Gm.Take_All_Blessings_Left);
    }

    [Fact]
    public void ARunWithMoreTakeAllBlessingsKeepsTheButtonUntilTheLastIsSpent()
    {
        CardKit.Load(CardKit.Four);
        // Set before the panel opens, as the button's state and label are checked right after each
        // opening.
        RunKit.Gm.Take_All_Blessings_Left = 2;
        Up_Lv_Panel panel = CardKit.Panel;
        for (int left = 2; left > 0; left--)
        {
            CardKit.Open();
            Assert.True(panel.Take_All_Button.Interactable);
            Assert.Equal(Strings.Get("uplv.take_all"), panel.Take_All_Button.Label.Value);
            PublisherService.Messages.Deliver("1002");
            Assert.False(panel.Is_Open);
        }
        CardKit.Open();
        Assert.False(panel.Take_All_Button.Interactable);
    }

    [Fact]
    public void TakeAllNeverFillsMoreSlotsThanTheHeroHas()
    {
        CardKit.Load(CardKit.Four, slots: 2);
        CardKit.Give(Item_Type.乾坤圈, 3); // one slot left, and up to three new treasures on show
        CardKit.Open();
        Assert.Equal(4, CardKit.Shown().Count);
        PublisherService.Messages.Deliver("1002");
        List<Item_Base> carried = CardKit.Panel.Carried_Items();
        // The raise card needs no slot, the first new treasure takes the second slot, and the
        // remaining new ones are passed over.
        Assert.Equal(2, carried.Count);
        Assert.Equal(4, carried.Find(i => i.type == Item_Type.乾坤圈).Cur_Lv); // the raise card still applies
    }

    [Fact]
    public void TheMusicPlaysOnUnderTheOpenPanelWithItsClockOnRealTime()
    {
        var run = CardKit.Load(CardKit.Four);
        var audio = (FakeAudio)GameSeams.Audio;
        CardKit.Open();
        // Only entries ending in bgm are compared, so clicks and other sounds do not matter. The
        // pause that comes with opening must be followed by a resume.
        Assert.Equal(new[] { "pause bgm", "resume bgm" }, PickupKit.Played.FindAll(s => s.EndsWith("bgm")));
        float before = audio.Bgm_Seconds;
        // Sixty frames make one second of real time, and the music clock must gain that second
        // although game time stands still.
        run.Step(60);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1f, audio.Bgm_Seconds - before, 2);
    }
}
