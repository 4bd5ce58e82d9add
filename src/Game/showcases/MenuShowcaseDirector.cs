/*
 * Fills the game's stores with made-up progress and opens one menu screen over it. Every_Frame
 * counts frames until Ready lets the staging begin; Set_Up then rewrites the save and refreshes
 * the menu, and Show opens the screen named by Shot. History, codex and achievements are staged
 * only for the screens that need them, and before their panel opens, so that the panel finds the
 * data in place.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Stages the save a little way into the game on the menu's second frame (the menu stands from its
/// first), then opens the screen it was asked for.
/// </summary>
public sealed class MenuShowcaseDirector : ShowcaseDirector
{
    /// <summary>
    /// "Main" has no case in Show, so the menu is left as it stands; an unknown name does the same.
    /// </summary>
    public string Shot = "Main";
    private int frames;

    protected override void Every_Frame() => frames++;

    protected override bool Ready => frames >= 2;

    protected override void Set_Up()
    {
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save == null) return;
        AchiveData data = save.Load_Data();
        data.Coin_Count = 128;
        data.Orinal_Type = Item_Type.混天绫;
        data.Bgm_Volume = 0.6f;
        data.Sxf_Volume = 0.85f;
        // Emptied first, so the save ends up with just the three talents below, and a second visit
        // does not pile up duplicates.
        data.Promote_list.Clear();
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.攻击力, 3, 0.15f));
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.生命值, 1, 0.1f));
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.移动速度, 5, 0.15f));
        save.Save_Data(data);
        Main_Menu? menu = Main_Menu.Instance;
        // The menu was built before the save was changed, so it has to be told to show the new
        // values.
        if (menu != null) menu.Show_Saved_Values();
    }

    /// <summary>Twelve runs of a player getting better, the newest with their replays (one of them tried out with the test panel).</summary>
    private static void Stage_History()
    {
        Item_Type[] kinds = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪, Item_Type.风火轮, Item_Type.金砖, Item_Type.阴阳剑 };
        for (int i = 0; i < 12; i++)
        {
            // Numbers grow with i: the last run, i = 11, has time 95 + 671 + 26 = 792, level 39
            // and 4617 kills. Runs 9 to 11 name a replay.
            var run = new Run_Record
            {
                Ended = $"2026-12-{12 + i:00} {9 + i % 10:00}:{(i * 17) % 60:00}",
                Time = 95 + i * 61 + (i % 3) * 13,
                Level = 6 + i * 3,
                Kills = 140 + i * i * 37,
                Replay = i >= 9 ? $"run-202612{12 + i:00}-1200{i:00}.qrp" : "",
                Test_Panel = i == 10,
            };
            // Later runs carry more: one treasure at i = 0, three at i = 5, six from i = 10.
            // Starting at kinds[i] varies the set, and with at most six picks none repeats.
            for (int k = 0; k < Math.Min(kinds.Length, 1 + i / 2); k++)
            {
                // The two lists run in parallel: the level at an index belongs to the treasure at
                // the same index, so add to both together.
                run.Treasures.Add((int)kinds[(k + i) % kinds.Length]);
                run.Treasure_Levels.Add(1 + (i + k) % 9);
            }
            Run_History.Record(run);
        }
    }

    /// <summary>A few runs' worth of the codex (the last boss and some kinds never met) and some achievements earned.</summary>
    private static void Stage_Progress()
    {
        var codex = new Codex_Book();
        // Positions go through Run_Facts.Treasure_At; a zero (positions 5 and 7) adds no entry at
        // all, which leaves that treasure unmet.
        int[] taken = { 14, 9, 3, 11, 6, 0, 4, 0, 2 };
        for (int i = 0; i < taken.Length; i++)
            if (taken[i] > 0)
                codex.Treasures.Add(new Codex_Count { Id = (int)Run_Facts.Treasure_At(i), Count = taken[i], Met = taken[i], Best = 4200 * taken[i] + 317 * i });
        // The zero at position 11 is what "Codex.Unknown" relies on when it chooses entry 11. Met
        // is capped at 16: 5210 kills give 16, 7 kills give 7.
        int[] kills = { 5210, 3402, 2977, 640, 1210, 188, 96, 7, 850, 2, 1, 0, 31 };
        for (int i = 0; i < kills.Length; i++)
            if (kills[i] > 0)
                codex.Enemies.Add(new Codex_Count { Id = (int)Run_Facts.Enemy_At(i), Count = kills[i], Met = Math.Min(kills[i], 16) });
        foreach (int d in new[] { 0, 1, 2, 4, 5, 6, 9, 10 }) codex.Pickups.Add(new Codex_Count { Id = d, Count = 20 + d * 13, Met = 9 });
        codex.Traps.Add(new Codex_Count { Id = (int)Trap_Type.泡泡, Count = 12, Met = 8 });
        codex.Traps.Add(new Codex_Count { Id = (int)Trap_Type.穿心咒, Count = 5, Met = 4 });
        PlayerFiles.Write(Codex_Book.File_Name, codex);
        var book = new Achievement_Book();
        // The last digit of the day comes from the id's length, so the entries differ without a
        // table: "fish" gives 4, "level.30" gives 8.
        foreach (string id in new[] { "boss.1000", "boss.1001", "max.1001", "max.1002", "max.1004", "survive.10", "level.30", "fish", "jars" })
            book.Mark(id).Earned = "2026-12-2" + (id.Length % 10) + " 20:15";
        // These ids are not in the earned list above; only Best is set, so they stand as partly
        // done.
        book.Mark("bosses").Best = 2;
        book.Mark("max.all").Best = 4;
        book.Mark("survive.20").Best = 861;
        book.Mark("kills.run").Best = 742;
        book.Mark("max.1005").Best = 6;
        book.Mark("daily").Best = 204;
        PlayerFiles.Write(Achievement_Book.File_Name, book);
    }

    protected override void Show()
    {
        Main_Menu? menu = Main_Menu.Instance;
        if (menu == null) return;
        switch (Shot)
        {
            case "Start": menu.Open_start_panel(); break;
            case "Shop":
                menu.Open_Promote_panel();
                // Selects the first talent, so the list must be filled by the time the panel is
                // open.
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
            case "Achievements":
                Stage_Progress();
                menu.Open_Achievements_Panel();
                break;
            case "Codex":
            case "Codex.Enemy":
            case "Codex.Boss":
            case "Codex.Unknown":
                Stage_Progress();
                menu.Open_Codex_Panel();
                Codex_Panel codex = menu.codex_panel;
                // Only the enemy entries switch with Open(1), and they do so before Choose, whose
                // index counts within the open page.
                if (Shot == "Codex") codex.Choose(3); // the fire spear, with its pierce column
                else if (Shot == "Codex.Enemy") { codex.Open(1); codex.Choose(5); } // the shark captain
                else if (Shot == "Codex.Boss") { codex.Open(1); codex.Choose(9); } // the groundhog
                else { codex.Open(1); codex.Choose(11); } // the stone spirit, never met
                break;
        }
    }
}
