using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Showcases;

/// <summary>Plays the showcase: a short run, then the screen it was asked for.</summary>
public sealed class HudShowcaseDirector : RunShowcaseDirector
{
    public string Shot = "Run";
    public float Play_Seconds = 2f;
    [NotCopied] private Achievement_Banner? banner;

    private static readonly Item_Type[] Carried = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪, Item_Type.金砖, Item_Type.阴阳剑 };

    protected override void Every_Frame()
    {
        if (banner != null && banner.Showing == null && banner.Waiting == 0) banner.Show(Strings.Get("ach.boss.1000"));
        if (!Gm.Player.isdead) Gm.Player.Cur_Un_Hrut_Time = 1f;
        // The plain HUD picture: a level-up on the way is answered with its first card.
        UI_Manager? hud = UI_Manager.Instance;
        if (Shot == "Run" && hud != null && hud.On_Open_panel && hud.Cur_Panel == Panel_Name.Uplv_panel
            && hud.Find_Panel(Panel_Name.Uplv_panel) is Up_Lv_Panel up)
        {
            Card_Ui? card = up.Card_list.Find(c => c.GameObject.ActiveSelf);
            if (card != null) card.Click_Card_Action();
            up.Confirm_Card();
        }
    }

    protected override bool Ready => Time.GameTime >= Play_Seconds;

    protected override void Set_Up()
    {
        Game_Manager gm = Gm;
        UI_Manager? ui = UI_Manager.Instance;
        if (ui == null) return;
        Player_Contronl hero = gm.Player;
        for (int i = 0; i < Carried.Length; i++)
            for (int lv = 0; lv <= i % 3; lv++) hero.Get_Item_Action(Carried[i]);
        // Treasures without a template yet still show in the row, as lettered tiles.
        if (ui.Skill_list.Count == 0)
            for (int i = 0; i < Carried.Length; i++)
                for (int lv = 0; lv <= i % 3; lv++) ui.Update_Skill_list(Carried[i], null);
        gm.Get_Coin(23);
        gm.Update_Angure(100);
        ui.Update_Player_Exp(ui.Max_Exp * 0.4f);
        ui.Update_Player_HP(100, 72);
        for (int i = 0; i < Carried.Length; i++) gm.Set_Itme_Damage(Carried[i], 1800 + 5300 * i);
        gm.Add_Kill(Enemy_Type.虾兵); gm.Add_Kill(Enemy_Type.虾兵); gm.Add_Kill(Enemy_Type.蟹将); gm.Add_Kill(Enemy_Type.水母);
        Vector3 p = hero.Transform.Position;
        ui.Add_Tip_Arrow(Drop_Item_Type.聚魂匣, GameArt.Pickups.SoulBox, p + new Vector3(30, 0, 12));
        ui.Add_Tip_Arrow(Drop_Item_Type.天雷令, GameArt.Pickups.ThunderToken, p + new Vector3(-8, 0, -30));
        // The results list what the hero carries; stand-ins where no treasure could be taken.
        if (hero.Item_List.Count == 0 && hero.temp_item.Count == 0)
            for (int i = 0; i < Carried.Length; i++)
            {
                var item = new GameObject("Showcase_" + Carried[i]).AddComponent<Item_Base>();
                item.Transform.SetParent(hero.Transform, false);
                item.type = Carried[i];
                item.Cur_Lv = i % 3;
                hero.Item_List.Add(item);
            }
        Spawn_Manager sm = Sm;
        sm.Cur_time += 754.25f; // a run well under way
        if (Shot == "Bosses") Stage_Late_Run(ui, hero, sm);
        PublisherService.VideoSeconds = 60f; // the video stays on screen for its picture
    }

    /// <summary>Late in a run: six treasures, the three bosses about the hero and a dozen pick-ups off screen, some in heaps.</summary>
    private static void Stage_Late_Run(UI_Manager ui, Player_Contronl hero, Spawn_Manager sm)
    {
        hero.Get_Item_Action(Item_Type.震天弓);
        sm.stop_spwan = true;
        sm.Spawn_Boss(Enemy_Type.土拨鼠);
        sm.Spawn_Boss(Enemy_Type.申正道);
        sm.Spawn_Boss(Enemy_Type.石矶);
        Vector3 p = hero.Transform.Position;
        Vector3[] spots =
        {
            new(2, 0, 30), new(3, 0, 31), new(-2, 0, 29), new(14, 0, 26), new(-16, 0, 24), new(30, 0, 4),
            new(31, 0, 6), new(-28, 0, -3), new(6, 0, -25), new(-20, 0, -22), new(25, 0, -18), new(0, 0, 60),
        };
        Drop_Item_Type[] kinds = { Drop_Item_Type.聚魂匣, Drop_Item_Type.天雷令, Drop_Item_Type.聚魂匣 };
        Sprite[] icons = { GameArt.Pickups.SoulBox, GameArt.Pickups.ThunderToken, GameArt.Pickups.SoulBox };
        for (int i = 0; i < spots.Length; i++) ui.Add_Tip_Arrow(kinds[i % 3], icons[i % 3], p + spots[i]);
    }

    /// <summary>The screen asked for, a frame after the HUD has caught up with the staged run.</summary>
    protected override void Show()
    {
        UI_Manager? ui = UI_Manager.Instance;
        if (ui == null) return;
        switch (Shot)
        {
            case "Pause": ui.Click_Pause_Btn(); break;
            case "Revive": ui.ShowRevivePanel(_ => { }); break;
            case "Revive_Spent":
                Gm.Revive_Blessings_Left = 0; // revived once already
                ui.ShowRevivePanel(_ => { });
                break;
            case "Video":
                ui.ShowRevivePanel(_ => { });
                ui.Revive_Watch_Button?.Click();
                break;
            case "Results": ui.Abanden_Game(); break;
            case "LevelUp": ui.Update_Player_Exp(ui.Max_Exp); break;
            case "Achievement":
                // The banner as a run shows it the moment a boss falls (a showcase earns nothing itself),
                // shown again whenever it has gone, so that a slow window still pictures it.
                banner = EngineObject.FindFirstObjectByType<Achievement_Banner>();
                break;
        }
    }
}
