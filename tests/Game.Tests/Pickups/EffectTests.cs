/*
 * Takes pick-ups beside the hero and checks what each does to experience, health, coins, anger,
 * the shield and the HUD arrows. Expected amounts come from the item table, so the tests follow a
 * change of its values. PickupKit.Load comes first in each test, as the managers are reached
 * through static instances; the shared World collection keeps these tests from running in parallel
 * with others that use them.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Pickups;

[Collection("World")]
public class EffectTests
{
    /// <summary>
    /// Takes a pick-up and steps until its effect is done. It must lie within 0.1 of the hero, as
    /// 0.05 does, because two frames leave no time for a longer flight. A false is_init means it
    /// arrived and went back to its pool.
    /// </summary>
    private static void Take(HeadlessRunner run, Drop_Base d)
    {
        d.On_Take();
        run.Step(2);
        Assert.False(d.is_init);
    }

    [Fact]
    public void EachPlainItemDoesItsOneThing()
    {
        var run = PickupKit.Load();
        Game_Manager gm = RunKit.Gm;
        Player_Contronl hero = RunKit.Hero;
        Drop_Item_Data_Table rows = RunKit.Sm.Drop_Item_Tabel;

        // The pill's experience goes through the hero's talent to the bar (big enough to level up).
        hero.Exp_promote = 0;
        // Read before the pill is taken, as it is the size of the bar being filled; the surplus
        // over it is what the panel must carry as over_exp.
        float maxExp = UI_Manager.Instance.Max_Exp;
        Take(run, PickupKit.Item(Drop_Item_Type.仙丹, 0.05f));
        Assert.Equal(1, gm.Cur_Player_LV);
        var panel = (Up_Lv_Panel)UI_Manager.Instance.Find_Panel(Panel_Name.Uplv_panel);
        Assert.Equal(rows.Item_Row(Drop_Item_Type.仙丹).Other_Value_1 - maxExp, panel.over_exp, 3);
        panel.over_exp = 0; // no second level-up in the way of the next items
        panel.Close_Panel();

        // The nectar heals a share of the maximum, never above it.
        hero.Cur_Hp = 10;
        Take(run, PickupKit.Item(Drop_Item_Type.玉液琼浆, 0.05f));
        Assert.Equal(10 + hero.Hp_Value() * rows.Item_Row(Drop_Item_Type.玉液琼浆).Other_Value_1, hero.Cur_Hp, 3);
        // One point below the maximum, so the nectar's share overshoots and has to be cut off.
        hero.Cur_Hp = hero.Hp_Value() - 1;
        Take(run, PickupKit.Item(Drop_Item_Type.玉液琼浆, 0.05f));
        Assert.Equal(hero.Hp_Value(), hero.Cur_Hp);

        int coins = gm.Collect_Coin;
        Take(run, PickupKit.Item(Drop_Item_Type.一坨藕粉, 0.05f));
        Assert.Equal(coins + 1, gm.Collect_Coin);

        gm.Angre_Value = 0;
        Take(run, PickupKit.Item(Drop_Item_Type.赤焰宝瓶, 0.05f));
        // The table holds a share, the anger bar counts to 100: 0.3 would give 30, and 1.5 would
        // stop at 100.
        Assert.Equal(MathF.Min(100, rows.Item_Row(Drop_Item_Type.赤焰宝瓶).Other_Value_1 * 100), gm.Angre_Value, 2);
        Assert.Contains("收集道具", PickupKit.Played);
    }

    [Fact]
    public void ASecondBarrierBeastRestartsTheShieldInsteadOfAddingOne()
    {
        var run = PickupKit.Load();
        // The shield template goes into the beast's prefab before the first beast is made, so the
        // items made from it carry it.
        var shieldTemplate = GameObject.CreateTemplate("Test_Shield").AddComponent<Sheild_Bullet>();
        ((Drop_Item_Sheild)RunKit.Sm.Drop_item_Prefab[(int)Drop_Item_Type.结界兽]).Sheild_Bullet = shieldTemplate;
        Player_Contronl hero = RunKit.Hero;

        Take(run, PickupKit.Item(Drop_Item_Type.结界兽, 0.05f));
        Sheild_Bullet first = hero.Cur_Sheild;
        Assert.NotNull(first);
        Assert.True(first.is_inite);
        Assert.Equal(10f, first.Duration);
        // Four of the ten seconds are used up; without a restart the time would still be 4 or more
        // below.
        first.Cur_time = 4;

        Take(run, PickupKit.Item(Drop_Item_Type.结界兽, 0.05f));
        Assert.Same(first, hero.Cur_Sheild);
        Assert.InRange(first.Cur_time, 0f, 2 * RunKit.Frame); // restarted, then counting again
        // Counts the shields in the bullet container, since the hero's single reference would not
        // show a second one.
        var shields = new List<Sheild_Bullet>();
        RunKit.Sm.Bullet_Contain.GameObject.GetComponentsInChildren(shields);
        Assert.Single(shields);
    }

    [Fact]
    public void AnItemWithAnArrowShowsItOnTheHudUntilItIsTaken()
    {
        var run = PickupKit.Load();
        UI_Manager ui = UI_Manager.Instance;
        Drop_Base box = PickupKit.Item(Drop_Item_Type.聚魂匣, 40);
        Tip_Arrow_Ui arrow = Assert.Single(ui.tip_arrow_list);
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Same(GameArtPickups.SoulBox, arrow.image.Sprite);
        PickupKit.Item(Drop_Item_Type.仙丹, 30); // the pill has none
        Assert.Single(ui.tip_arrow_list);
        // No frame is stepped after this: the arrow goes as the flight starts, while the box is
        // still 40 away.
        box.On_Take();
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    private static Qiankun.Game.Content.Art.PickupArt GameArtPickups => Qiankun.Game.Content.Art.GameArt.Pickups;
}
