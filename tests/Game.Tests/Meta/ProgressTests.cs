using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class ProgressTests
{
    private static Run_Progress Progress => Game_Manager.Instance.GetComponent<Run_Progress>();
    private static Achievement_Banner Banner => EngineObject.FindFirstObjectByType<Achievement_Banner>();

    private static void Start_Run(FlowKit kit)
    {
        Main_Menu.Instance.Load_Game_Scene();
        kit.Wait_For_Run();
    }

    [Fact]
    public void Defeating_the_mole_earns_its_achievement_once_with_a_banner_and_the_codex_counts_the_run()
    {
        using var kit = new FlowKit();
        Start_Run(kit);
        Game_Manager gm = Game_Manager.Instance;
        gm.Add_Kill(Enemy_Type.土拨鼠);
        gm.Add_Kill(Enemy_Type.虾兵);
        gm.Set_Itme_Damage(Item_Type.乾坤圈, 1234);
        kit.Run.Step(20);
        Assert.Equal(Strings.Get("ach.boss.1000"), Banner.Showing);
        Assert.True(Run_Progress.Load_Book().Is_Earned("boss.1000"));
        Assert.False(Run_Progress.Load_Book().Is_Earned("boss.1001"));

        UI_Manager.Instance.Load_Main_Menu_Scene(); // leaving the run adds it to the codex
        kit.Run.Step(3);
        Codex_Book codex = Run_Progress.Load_Codex();
        Assert.Equal(1, Codex_Book.Find(codex.Enemies, (int)Enemy_Type.土拨鼠).Count);
        Assert.True(Codex_Book.Find(codex.Enemies, (int)Enemy_Type.虾兵).Count >= 1);
        Codex_Count ring = Codex_Book.Find(codex.Treasures, (int)Item_Type.乾坤圈);
        Assert.Equal(1, ring.Count);
        Assert.True(ring.Best >= 1234);
        string earnedAt = Run_Progress.Load_Book().Find("boss.1000").Earned;

        // The next run already has it: no second banner, the day it was earned kept.
        Start_Run(kit);
        Game_Manager.Instance.Add_Kill(Enemy_Type.土拨鼠);
        kit.Run.Step(20);
        Assert.Null(Banner.Showing);
        Assert.Equal(earnedAt, Run_Progress.Load_Book().Find("boss.1000").Earned);
        UI_Manager.Instance.Load_Main_Menu_Scene();
        kit.Run.Step(3);
        Assert.Equal(2, Codex_Book.Find(Run_Progress.Load_Codex().Enemies, (int)Enemy_Type.土拨鼠).Count);
    }

    [Fact]
    public void A_run_that_has_seen_the_test_panel_earns_nothing_and_adds_nothing()
    {
        using var kit = new FlowKit();
        Start_Run(kit);
        kit.Run.Input.Hold(Key.F1);
        kit.Run.Step();
        kit.Run.Input.Release(Key.F1);
        kit.Run.Step();
        Assert.False(Game_Manager.Instance.Test_Panel_Used); // opening it is not yet using it
        Button fill = FlowKit.Find_Button(Strings.Get("dev.rage")) ?? throw new InvalidOperationException("no rage button on the test panel");
        fill.Click();
        kit.Run.Step();
        Assert.True(Game_Manager.Instance.Test_Panel_Used);
        Game_Manager.Instance.Add_Kill(Enemy_Type.石矶);
        kit.Run.Step(20);
        Assert.Null(Banner.Showing);
        UI_Manager.Instance.Abanden_Game();
        kit.Run.Step(20);
        UI_Manager.Instance.Load_Main_Menu_Scene();
        kit.Run.Step(3);
        Assert.False(Run_Progress.Load_Book().Is_Earned("boss.1002"));
        Assert.Empty(Run_Progress.Load_Codex().Enemies);
        Assert.False(File.Exists(Path.Combine(kit.Dir, Codex_Book.File_Name)));
    }

    [Fact]
    public void The_banner_waits_while_a_panel_is_up_and_then_shows_for_three_seconds()
    {
        using var kit = new FlowKit();
        Start_Run(kit);
        UI_Manager ui = UI_Manager.Instance;
        ui.Click_Pause_Btn();
        kit.Run.Step();
        Game_Manager.Instance.Add_Kill(Enemy_Type.申正道);
        kit.Run.Step(30);
        Assert.True(Run_Progress.Load_Book().Is_Earned("boss.1001")); // earned at once, shown later
        Assert.Null(Banner.Showing);
        ui.Find_Panel(Panel_Name.pause_panel).Close_Panel();
        kit.Run.Step(2);
        Assert.Equal(Strings.Get("ach.boss.1001"), Banner.Showing);
        kit.Run.StepSeconds(Achievement_Banner.Seconds + 0.1f);
        Assert.Null(Banner.Showing);
    }

    [Fact]
    public void Files_written_by_someone_else_are_read_to_sense()
    {
        using var kit = new FlowKit();
        string Dir(string f) => Path.Combine(kit.Dir, f);
        File.WriteAllText(Dir(Codex_Book.File_Name),
            "{\"Treasures\":[{\"Id\":1001,\"Count\":-5,\"Met\":2},{\"Id\":1001,\"Count\":9},{\"Id\":77,\"Count\":3},null],"
            + "\"Enemies\":[{\"Id\":1000,\"Count\":2,\"Met\":2},{\"Id\":1001,\"Count\":7,\"Best\":\"lots\"}],\"Traps\":[{\"Id\":3,\"Count\":1}]}");
        Codex_Book codex = Run_Progress.Load_Codex();
        Codex_Count ring = Assert.Single(codex.Treasures);
        Assert.Equal((0, 2), (ring.Count, ring.Met)); // the first of two, its count never below zero
        Assert.Equal(2, Assert.Single(codex.Enemies).Count);
        Assert.Empty(codex.Traps);

        File.WriteAllText(Dir(Achievement_Book.File_Name),
            "{\"Marks\":[{\"Id\":\"boss.1000\",\"Earned\":\"2026-12-01 10:00\"},{\"Id\":\"boss.1000\",\"Earned\":\"\"},{\"Id\":\"made.up\",\"Earned\":\"x\"},{\"Id\":\"kills.run\",\"Best\":-4}]}");
        Achievement_Book book = Run_Progress.Load_Book();
        Assert.Equal(new[] { "boss.1000", "kills.run" }, book.Marks.Select(m => m.Id));
        Assert.True(book.Is_Earned("boss.1000"));
        Assert.Equal(0, book.Find("kills.run").Best);

        File.WriteAllText(Dir(Daily_Book.File_Name),
            "{\"Days\":[{\"Date\":\"2027-01-02\",\"Best_Time\":300},{\"Date\":\"2027-01-03\",\"Best_Time\":100},{\"Date\":\"2027-01-02\",\"Best_Time\":999},{\"Date\":\"tomorrow\"},{\"Date\":\"2027-01-04\",\"Best_Time\":-1,\"Runs\":-2}]}");
        Assert.Equal(new[] { ("2027-01-04", 0f, 0), ("2027-01-03", 100f, 0), ("2027-01-02", 300f, 0) },
            Daily_Run.Load().Days.Select(d => (d.Date, d.Best_Time, d.Runs)));

        // Not JSON, or far larger than any file of ours: read as empty, the file kept aside.
        File.WriteAllText(Dir(Codex_Book.File_Name), "not json");
        int Kept() => Directory.GetFiles(kit.Dir, Codex_Book.File_Name + ".broken*").Length;
        Assert.Empty(Run_Progress.Load_Codex().Treasures);
        Assert.Equal(1, Kept());
        File.WriteAllText(Dir(Codex_Book.File_Name), "{\"Treasures\":[" + string.Concat(Enumerable.Repeat("{\"Id\":1001},", 90_000)) + "{}]}");
        Assert.Empty(Run_Progress.Load_Codex().Treasures);
        Assert.Equal(2, Kept());
    }

    [Fact]
    public void The_pages_show_what_was_met_and_what_was_earned_and_unknown_things_as_shapes_with_a_hint()
    {
        using var kit = new FlowKit();
        var codex = new Codex_Book();
        codex.Enemies.Add(new Codex_Count { Id = (int)Enemy_Type.土拨鼠, Count = 3, Met = 3 });
        codex.Treasures.Add(new Codex_Count { Id = (int)Item_Type.金砖, Count = 2, Met = 2, Best = 5000 });
        PlayerFiles.Write(Codex_Book.File_Name, codex);
        var book = new Achievement_Book();
        book.Mark("boss.1000").Earned = "2027-01-02 09:30";
        book.Mark("kills.run").Best = 420;
        PlayerFiles.Write(Achievement_Book.File_Name, book);

        Main_Menu menu = Main_Menu.Instance;
        menu.Open_Codex_Panel();
        Codex_Panel page = menu.codex_panel;
        page.Choose(4); // the gold brick: known, with its nine levels
        Assert.Equal(Strings.Get("treasure.1005"), page.Name_Text.Value);
        Assert.Equal(GameData.Default.Item_Table.Find(Item_Type.金砖).All_lv_data.Count + 1,
            Enumerable.Range(0, Codex_Panel.Table_Rows).Count(r => page.Cells[r, 0].GameObject.ActiveSelf));
        page.Choose(0); // the ring: never met
        Assert.Equal(Strings.Get("codex.unknown"), page.Name_Text.Value);
        Assert.Equal(Strings.Get("codex.hint.treasure"), page.About_Text.Value);
        Assert.Equal(Codex_Panel.Unknown_Tint, page.Picture.Color);
        page.Move(0, -1); // up from the top row onto the tabs, then right to the enemies
        Assert.Equal(-1, page.Chosen);
        page.Move(1, 0);
        Assert.Equal(1, page.Page);
        page.Move(0, 1);
        page.Move(4, 1); // down a row and along it: the groundhog, tile 9
        Assert.Equal(new Codex_Entry(Codex_Entry.Group.Enemy, (int)Enemy_Type.土拨鼠), page.Entry);
        Assert.Equal(Strings.Format("codex.defeated", "3"), page.Count_Text.Value);
        kit.Run.Input.Hold(Key.Escape);
        kit.Run.Step();
        kit.Run.Input.Release(Key.Escape);
        Assert.False(page.Is_Open);

        menu.Open_Achievements_Panel();
        Achievements_Panel list = menu.achievements_panel;
        Assert.Equal(Strings.Format("ach.count", 1, Achievements.All.Count), list.Count_Text.Value);
        int mole = Achievements.All.ToList().FindIndex(a => a.Id == "boss.1000");
        int kills = Achievements.All.ToList().FindIndex(a => a.Id == "kills.run");
        int all = Achievements.All.ToList().FindIndex(a => a.Id == "kills.all");
        Assert.Equal(Strings.Format("ach.earned", "2027-01-02"), list.Rows[mole].Progress.Value);
        Assert.Equal("420/1,000", list.Rows[kills].Progress.Value);
        Assert.Equal("3/20,000", list.Rows[all].Progress.Value); // totals come from the codex
    }
}
