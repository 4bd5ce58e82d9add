using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Tools;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class DailyRunTests
{
    private static readonly DateOnly Day = new(2027, 1, 3);

    [Theory]
    [InlineData("2027-01-03", true)]
    [InlineData("2000-02-29", true)]
    [InlineData("2027-02-29", false)] // no such day
    [InlineData("2027-1-3", false)]
    [InlineData("03-01-2027", false)]
    [InlineData("1999-12-31", false)]
    [InlineData("2027-01-03x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_real_day_written_YYYY_MM_DD_is_a_daily_date(string text, bool fits) =>
        Assert.Equal(fits, Daily_Run.Try_Parse(text, out _));

    [Fact]
    public void A_day_gives_the_same_seed_treasure_and_talents_every_time_and_the_days_differ()
    {
        Promote_Data_Table talents = GameData.Default.Promote_table;
        Daily_Save a = Daily_Run.Loadout(Day, talents), b = Daily_Run.Loadout(Day, talents);
        Assert.Equal(Daily_Run.Seed(Day), Daily_Run.Seed(new DateOnly(2027, 1, 3)));
        Assert.Equal(a.Start, b.Start);
        Assert.Equal(a.Talents, b.Talents);
        Assert.InRange((int)a.Start, 1001, 1009);
        foreach (Saved_Talent t in a.Talents)
        {
            Assert.InRange(t.Level, 1, Daily_Run.Most_Talent_Level);
            Promote_Item item = talents.Find(t.Type);
            float sum = 0;
            for (int i = 0; i < t.Level; i++) sum += item.Value_Dict[i].Promote_value;
            Assert.Equal(sum, t.Value, 5);
        }
        // A month of days: every seed its own, and the loadouts not all alike.
        var seeds = new HashSet<int>();
        var starts = new HashSet<Item_Type>();
        for (int d = 0; d < 31; d++)
        {
            DateOnly day = Day.AddDays(d);
            seeds.Add(Daily_Run.Seed(day));
            starts.Add(Daily_Run.Loadout(day, talents).Start);
        }
        Assert.Equal(31, seeds.Count);
        Assert.True(starts.Count >= 4, $"only {starts.Count} starting treasures in a month");
    }

    /// <summary>Plays the day's run for some seconds from a runner with its own seed; the run's summary line.</summary>
    private static string Play_Day(DateOnly day, int runnerSeed)
    {
        using var kit = new FlowKit(runnerSeed);
        Daily_Run.Install();
        Daily_Run.Arm(day);
        SceneManager.LoadScene(GameScenes.Game);
        kit.Wait_For_Run();
        kit.Play(12);
        return RunSummary.Describe();
    }

    [Fact]
    public void The_same_day_plays_the_same_field_whatever_the_machine_had_drawn_before_and_another_day_another()
    {
        string first = Play_Day(Day, runnerSeed: 7);
        Assert.Equal(first, Play_Day(Day, runnerSeed: 12345));
        Assert.NotEqual(first, Play_Day(Day.AddDays(1), runnerSeed: 7));
    }

    [Fact]
    public void The_daily_button_plays_the_days_loadout_keeps_its_best_and_leaves_the_save_as_it_was()
    {
        using var kit = new FlowKit();
        Daily_Run.Install();
        kit.Save.Set_Coin_Count(40);
        kit.Save.Set_Promote(Ability_Type.攻击力, 2, 0.3f);
        byte[] save = File.ReadAllBytes(Path.Combine(kit.Dir, "AchiveData"));

        Main_Menu.Instance.Open_start_panel();
        Start_Panel start = Main_Menu.Instance.start_panel;
        Assert.StartsWith(Strings.Format("daily.button", Daily_Run.Name(Daily_Run.Today)), start.Daily_Btn.Label.Value);
        start.Step_Row(1); // down to the daily button: Enter plays it
        Assert.True(start.Daily_Btn.IsDefault);
        Assert.False(start.Play_Btn.IsDefault);
        start.Daily_Btn.Click();
        kit.Wait_For_Run();

        Daily_Save day = Daily_Run.Loadout(Daily_Run.Today, GameData.Default.Promote_table);
        Assert.Equal(Daily_Run.Today, Daily_Run.Current);
        Player_Contronl hero = Game_Manager.Instance.Player;
        Assert.Contains(hero.Item_List.Concat(hero.temp_item), i => i.type == day.Start);
        float attack = day.Talents.Where(t => t.Type == Ability_Type.攻击力).Select(t => t.Value).FirstOrDefault();
        Assert.Equal(attack, hero.attack_promote); // the day's talents, not the player's 0.3

        kit.Play(5);
        Game_Manager.Instance.Get_Coin(9);
        UI_Manager.Instance.Abanden_Game();
        kit.Run.Step(30);
        Daily_Day best = Daily_Run.Load().Find(Daily_Run.Name(Daily_Run.Today));
        Assert.NotNull(best);
        Assert.Equal(1, best.Runs);
        Assert.InRange(best.Best_Time, 5f, 6f);
        Run_Record inHistory = Run_History.Load().Runs[0];
        Assert.Equal(Daily_Run.Name(Daily_Run.Today), inHistory.Daily);

        UI_Manager.Instance.Load_Main_Menu_Scene();
        kit.Run.Step(3);
        Assert.Null(Daily_Run.Current);
        Assert.Same(ArchiveData_manager.Instance, GameSeams.Save);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(kit.Dir, "AchiveData")));
    }

    [Fact]
    public void A_daily_replay_is_named_after_its_day_and_plays_back_the_same_without_touching_the_players_files()
    {
        string dir, first;
        RunReplay replay;
        byte[] codex;
        using (var kit = new FlowKit(seed: 5))
        {
            Daily_Run.Install();
            RecordingPlatform deck = RunReplayRecorder.Install(new HeadlessPlatform());
            RunReplayRecorder recorder = RunReplayRecorder.Active;
            try
            {
                Screen.Platform = deck;
                dir = Path.Combine(AppPaths.DataDir, RunReplayRecorder.Folder);
                for (int run = 0; run < 2; run++)
                {
                    Daily_Run.Arm(Day);
                    SceneManager.LoadSceneNow(GameScenes.Game);
                    kit.Wait_For_Run();
                    kit.Play(4);
                    SceneManager.LoadSceneNow(GameScenes.Main); // the run ends: its replay is written, the codex too
                }
                Assert.Equal(new[] { "daily-2027-01-03-2.qrp", "daily-2027-01-03.qrp" },
                    Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
                first = Path.Combine(dir, "daily-2027-01-03.qrp");
                replay = RunReplay.Load(first);
                Assert.Equal("2027-01-03", replay.Head.Daily);
                Assert.Equal(Daily_Run.Loadout(Day, GameData.Default.Promote_table).Start, replay.Head.Start_Treasure);
                codex = File.ReadAllBytes(Path.Combine(kit.Dir, Codex_Book.File_Name));
            }
            finally
            {
                recorder.Uninstall();
            }

            // Watched in a fresh world: the same end, and the player's files left alone.
            ProcessState.ResetAll();
            GameSeams.Reset();
            ArchiveData_manager.ResetInstance();
            new HeadlessRunner(seed: 999);
            GameScenes.Register();
            AppPaths.DataDir = kit.Dir;
            RunReplayPlayback playback = RunReplayPlayback.Prepare(replay, first, new HeadlessPlatform());
            App.Run(playback.Platform, GameScenes.Game, new AppOptions { Headless = true });
            Assert.True(playback.Matched, playback.Report + " vs " + replay.Head.Report);
            Assert.Equal(codex, File.ReadAllBytes(Path.Combine(kit.Dir, Codex_Book.File_Name)));
            Assert.Equal(2, Directory.GetFiles(dir).Length);
        }
    }
}
