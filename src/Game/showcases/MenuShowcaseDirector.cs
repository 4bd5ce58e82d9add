using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>Stages the save a little way into the game, then opens the screen it was asked for.</summary>
public sealed class MenuShowcaseDirector : Component
{
    public string Shot = "Main";
    private int frames;

    public override void Update()
    {
        frames++;
        if (frames == 2) Stage();
        if (frames == 3) Show();
    }

    private static void Stage()
    {
        ArchiveData_manager save = ArchiveData_manager.Instance;
        if (save == null) return;
        AchiveData data = save.Load_Data();
        data.Coin_Count = 128;
        data.Orinal_Type = Item_Type.混天绫;
        data.Bgm_Volume = 0.6f;
        data.Sxf_Volume = 0.85f;
        data.Promote_list.Clear();
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.攻击力, 3, 0.15f));
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.生命值, 1, 0.1f));
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.移动速度, 5, 0.15f));
        save.Save_Data(data);
        Main_Menu menu = Main_Menu.Instance;
        if (menu != null) menu.Show_Saved_Values();
    }

    /// <summary>Twelve runs of a player getting better, the newest with their replays (one of them tried out with the test panel).</summary>
    private static void Stage_History()
    {
        Item_Type[] kinds = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪, Item_Type.风火轮, Item_Type.金砖, Item_Type.阴阳剑 };
        for (int i = 0; i < 12; i++)
        {
            var run = new Run_Record
            {
                Ended = $"2026-12-{12 + i:00} {9 + i % 10:00}:{(i * 17) % 60:00}",
                Time = 95 + i * 61 + (i % 3) * 13,
                Level = 6 + i * 3,
                Kills = 140 + i * i * 37,
                Replay = i >= 9 ? $"run-202612{12 + i:00}-1200{i:00}.qrp" : "",
                Test_Panel = i == 10,
            };
            for (int k = 0; k < Math.Min(kinds.Length, 1 + i / 2); k++)
            {
                run.Treasures.Add((int)kinds[(k + i) % kinds.Length]);
                run.Treasure_Levels.Add(1 + (i + k) % 9);
            }
            Run_History.Record(run);
        }
    }

    private void Show()
    {
        Main_Menu menu = Main_Menu.Instance;
        if (menu == null) return;
        switch (Shot)
        {
            case "Start": menu.Open_start_panel(); break;
            case "Shop":
                menu.Open_Promote_panel();
                menu.promote_panel.ability_Item_UI_list[0].Click_Action();
                break;
            case "Settings": menu.Open_pause_panel(); break;
            case "About":
                menu.Open_pause_panel();
                menu.pause_panel.GameObject.SetActive(false);
                menu.about_page.GameObject.SetActive(true);
                break;
            case "Liked": menu.dianzhang_panel.Click_Dianzhang(); break;
            case "History":
                Stage_History();
                menu.Open_History_Panel();
                break;
        }
    }
}
