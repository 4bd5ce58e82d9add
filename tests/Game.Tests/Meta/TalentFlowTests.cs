/*
 * Follows one talent from the shop to the hero by playing three runs through the real menus:
 * before buying, after buying two levels, and after a reset. The helper starts a run, reads the
 * hero's maximum health and returns to the main menu, so it must be called with that menu showing
 * and can be called again. The first reading is the baseline for the other two.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Meta;

/// <summary>A talent bought in the shop reaches the next run's hero; a reset takes it back for the run after.</summary>
[Collection("World")]
public class TalentFlowTests
{
    private static float Start_Run_And_Read_Max_Hp(FlowKit kit)
    {
        kit.Click("开始游戏");
        kit.Click("出发！");
        kit.Wait_For_Run();
        float hp = Game_Manager.Instance.Player.Hp_Value();
        // The hero enters a run at full health, so a raised maximum must raise the current value
        // too.
        Assert.Equal(hp, Game_Manager.Instance.Player.Cur_Hp);
        UI_Manager.Instance.Load_Main_Menu_Scene();
        // Waits for the scene and its menu object, because callers use Main_Menu.Instance straight
        // after.
        Assert.True(kit.Run.StepUntil(() => SceneManager.ActiveScene == GameScenes.Main && Main_Menu.Instance != null, 10));
        kit.Run.Step(2);
        return hp;
    }

    [Fact]
    public void ABoughtTalentReachesTheHeroAndAResetTakesItBack()
    {
        using var kit = new FlowKit(seed: 9);
        float plain = Start_Run_And_Read_Max_Hp(kit);

        kit.Save.Set_Coin_Count(100000);
        Main_Menu menu = Main_Menu.Instance;
        menu.Open_Promote_panel();
        Promote_Panel shop = menu.promote_panel;
        Ability_Item_UI row = shop.ability_Item_UI_list.Find(r => r.type == Ability_Type.生命值);
        // Clicking the row picks the talent that the shop button then buys, one level a click.
        row.Click_Action();
        kit.Run.Step();
        shop.Click_Shop_Botton();
        shop.Click_Shop_Botton();
        kit.Run.Step();
        Assert.Equal(2, kit.Save.Get_Promote(Ability_Type.生命值));
        Assert.True(kit.Save.Get_Coin_Count() < 100000);
        shop.Close_Panel();
        kit.Run.Step();

        float raised = Start_Run_And_Read_Max_Hp(kit);
        // Only the direction is checked, so new talent values don't break the test.
        Assert.True(raised > plain, $"max health {raised} after buying, {plain} before");

        // The menu is fetched again, since the run in between loaded the main scene anew.
        Main_Menu.Instance.Open_Promote_panel();
        Main_Menu.Instance.promote_panel.Reset_Save();
        kit.Run.Step();
        Assert.Equal(0, kit.Save.Get_Promote(Ability_Type.生命值));
        // A reset empties the purse as well; the coins spent are not paid back.
        Assert.Equal(0, kit.Save.Get_Coin_Count());
        Main_Menu.Instance.promote_panel.Close_Panel();
        kit.Run.Step();
        Assert.Equal(plain, Start_Run_And_Read_Max_Hp(kit));
    }
}
