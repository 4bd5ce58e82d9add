/*
 * Prepares the picture of either the pick-ups or the level-up panel, as Shot selects. Every frame
 * it renews the hero's protection and keeps the spawning stopped; after one second of game time,
 * Set_Up switches off his collecting and lays the field or opens the panel.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Showcases;

/// <summary>Plays the showcase: a second of quiet play, then the field or the panel.</summary>
public sealed class CardShowcaseDirector : RunShowcaseDirector
{
    /// <summary>
    /// Only "Field" and "Consolation" are compared; any other text opens the plain panel.
    /// </summary>
    public string Shot = "LevelUp";

    protected override void Every_Frame()
    {
        Gm.Player.Cur_Un_Hrut_Time = 1f;
        Sm.stop_spwan = true; // the picture shows the pick-ups, not a crowd
    }

    protected override bool Ready => Time.GameTime >= 1f;

    protected override void Set_Up()
    {
        Gm.Player.Collect_Radiou = 0; // nothing is taken while the picture is made
        if (Shot == "Field") Lay_Field(Sm, Gm.Player.Transform.Position);
        else Open_Panel(Gm, Shot == "Consolation");
    }

    private static void Lay_Field(Spawn_Manager sm, Vector3 hero)
    {
        for (int grade = 0; grade < 4; grade++)
        {
            // The grade is passed through this field, so it must be set before each spawn.
            sm.Cur_Exp_lv = grade;
            sm.Spwan_Exp_Item(hero + new Vector3(-3f + 2f * grade, 0, -1.6f), false);
        }
        for (int t = 1; t <= 10; t++)
        {
            // Two rows of five: t = 7 gives row 1, col 1, which is the offset (-2, 0, 3).
            int row = (t - 1) / 5, col = (t - 1) % 5;
            sm.Spawn_Drop_Item(hero + new Vector3(-4f + 2f * col, 0, 1.2f + 1.8f * row), (Drop_Item_Type)t);
        }
    }

    private static void Open_Panel(Game_Manager gm, bool all_at_top)
    {
        Player_Contronl hero = gm.Player;
        if (all_at_top)
            for (int i = 0; i < gm.Item_List.Count; i++)
                for (int lv = 0; lv <= Up_Lv_Panel.Top_Lv; lv++) hero.Get_Item_Action(gm.Item_List[i].type);
        Item_Type carried = gm.Item_List.Count > 0 ? gm.Item_List[0].type : Item_Type.乾坤圈;
        hero.Get_Item_Action(carried);
        // With the call above this makes three, which brings a treasure he did not have to level
        // 3.
        for (int i = 0; i < 2; i++) hero.Get_Item_Action(carried);
        UI_Manager? ui = UI_Manager.Instance;
        // Filling the experience up to Max_Exp is what brings on the level-up.
        if (ui != null) ui.Update_Player_Exp(ui.Max_Exp);
    }
}
