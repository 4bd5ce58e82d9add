/*
 * Checks the results panel's summary and the run history behind it. Opening the results records
 * the run in a JSON file, which Run_History.Load reads back with the newest run first. The best
 * time is stored apart from the list, so it outlives the run that set it, and runs marked by the
 * test panel do not count toward it. The tests share that one file, so those that rely on its
 * contents delete it first.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Tools;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class ResultsSummaryTests
{
    private static string History => AppPaths.DataFile(Run_History.File_Name);

    /// <summary>
    /// Plays a run to its results without simulating it: loads a fresh one, sets its figures by
    /// hand and opens the panel, which also records the run.
    /// </summary>
    private static Over_Panel End_Run(float seconds, int kills, int levelUps)
    {
        UiKit.Load(new CoinSave());
        Game_Manager gm = RunKit.Gm;
        // Kills alternate between an ordinary enemy and a boss, so 5 kills are 3 and 2.
        for (int i = 0; i < kills; i++) gm.Add_Kill(i % 2 == 0 ? Enemy_Type.虾兵 : Enemy_Type.土拨鼠);
        gm.Cur_Player_LV = levelUps;
        gm.Player.Get_Item_Action(Item_Type.乾坤圈);
        RunKit.Sm.Cur_time = seconds;
        UiKit.Ui.Open_Over_Panel();
        return (Over_Panel)UiKit.Panel(Panel_Name.Over_Panel);
    }

    [Fact]
    public void The_results_read_minutes_and_seconds_level_all_kills_and_the_best_time()
    {
        if (File.Exists(History)) File.Delete(History);
        // 338.54 seconds is 5 minutes and 38.54 seconds, and 11 level-ups from level 1 give level
        // 12.
        Over_Panel first = End_Run(338.54f, 5, 11);
        Assert.Equal("05:38:54", first.Exsit_Time.Value); // the rule's text, kept
        Assert.False(first.Exsit_Time.GameObject.ActiveSelf);
        Assert.Equal("5:38", first.Time_Shown.Value);
        Assert.Equal("12", first.Level_Text.Value);
        Assert.Equal("5", first.Kills_Text.Value); // the boss counts too
        Assert.Equal("5:38", first.Best_Text.Value);
        Assert.True(first.New_Best.ActiveSelf);

        // At 61 seconds this run is shorter than the first, so the best time stays and the mark
        // for a new best is hidden.
        Over_Panel shorter = End_Run(61f, 0, 0);
        Assert.Equal("1:01", shorter.Time_Shown.Value);
        Assert.Equal("5:38", shorter.Best_Text.Value);
        Assert.False(shorter.New_Best.ActiveSelf);

        Run_History h = Run_History.Load();
        Assert.Equal(2, h.Runs.Count);
        Assert.Equal(61f, h.Runs[0].Time); // newest first
        Assert.Equal(12, h.Runs[1].Level);
        Assert.Equal(5, h.Runs[1].Kills);
        Assert.NotEmpty(h.Runs[1].Treasures);
        // Treasures and their levels are two lists matched by index, so their lengths must agree.
        Assert.Equal(h.Runs[1].Treasures.Count, h.Runs[1].Treasure_Levels.Count);
    }

    [Fact]
    public void The_history_keeps_the_last_twenty_runs_and_the_best_time_of_all()
    {
        if (File.Exists(History)) File.Delete(History);
        Run_History.Record(new Run_Record { Time = 900f, Level = 30 });
        // Times run from 0 to 24, so the newest record is 24. With 26 recorded, the 900-second run
        // is among those pushed out.
        for (int i = 0; i < 25; i++) Run_History.Record(new Run_Record { Time = i, Level = 1 });
        Run_History h = Run_History.Load();
        Assert.Equal(Run_History.Kept, h.Runs.Count);
        Assert.Equal(24f, h.Runs[0].Time);
        Assert.Equal(900f, h.Best_Time); // its run has dropped off the list, its time stays

        File.WriteAllText(History, "{ broken");
        // A file that cannot be parsed loads as an empty history instead of throwing.
        Assert.Empty(Run_History.Load().Runs);
        // A later version's key is skipped, a mistyped entry left out, a nonsense best time mended.
        File.WriteAllText(History, "{\"Runs\":[{\"Time\":12,\"Level\":3,\"Replay\":\"a.rec\"},{\"Time\":40,\"Level\":\"x\"}],\"Best_Time\":-3}");
        // The second run's Level is text, so the whole entry goes, its time of 40 included. The
        // best time of -3 is replaced by 12, the longest time left.
        Run_History odd = Run_History.Load();
        Assert.Equal(3, Assert.Single(odd.Runs).Level);
        Assert.Equal(12f, odd.Best_Time);
    }

    [Fact]
    public void A_run_played_with_the_test_panel_is_marked_and_is_never_the_best_time()
    {
        if (File.Exists(History)) File.Delete(History);
        // Sets a normal best of 100 seconds, shown as 1:40, for the marked run to be measured
        // against.
        End_Run(100f, 1, 1);
        UiKit.Load(new CoinSave());
        Test_Spawn_Item panel = Test_Spawn_Item.Build();
        // Showing the panel does not mark the run; only a press on one of its buttons does.
        panel.Panel.SetActive(true);
        Assert.False(RunKit.Gm.Test_Panel_Used);
        var buttons = new List<Button>();
        panel.Panel.GetComponentsInChildren(buttons);
        buttons[0].Click(); // a press on one of its buttons, as the player's
        Assert.True(RunKit.Gm.Test_Panel_Used);
        // 700 seconds would beat 100, so only the mark keeps it from becoming the best.
        RunKit.Sm.Cur_time = 700f;
        UiKit.Ui.Open_Over_Panel();
        var tried = (Over_Panel)UiKit.Panel(Panel_Name.Over_Panel);
        Assert.Equal("1:40", tried.Best_Text.Value);
        Assert.False(tried.New_Best.ActiveSelf);

        Run_History h = Run_History.Load();
        Assert.True(h.Runs[0].Test_Panel);
        Assert.False(h.Runs[1].Test_Panel);
        Assert.Equal(100f, h.Best_Time);
        // A file whose best came from such a run (as an older build wrote it) reads its best afresh from the others.
        File.WriteAllText(History, "{\"Runs\":[{\"Time\":700,\"Test_Panel\":true},{\"Time\":90}],\"Best_Time\":0}");
        // The 700-second run is passed over because it is marked, which leaves 90.
        Assert.Equal(90f, Run_History.Load().Best_Time);
    }

    /// <summary>
    /// The badge switches to MAX from level 9, while the numeral still has a character for 9 and
    /// gives out only at 10.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "一")]
    [InlineData(8, "8", "八")]
    [InlineData(9, "MAX", "九")]
    [InlineData(10, "MAX", "无")]
    public void Level_badges_show_digits_and_MAX_at_the_top(int level, string shown, string numeral)
    {
        UiKit.Load();
        Item_Ui entry = EngineObject.Instantiate(UiKit.Ui.item_ui_prefab);
        entry.Inite_Item_Ui(null, Item_Type.乾坤圈, level, false);
        Assert.Equal(shown, entry.Lv_Badge.Value);
        Assert.Equal(numeral, entry.Item_Lv.Value);
    }
}
