/*
 * Loads the "Game" scene under different starting conditions and checks which save ends up in
 * GameSeams.Save, which treasure and talents the hero gets from it, and whether the file on disk
 * changes. Every test has its own temporary folder as AppPaths.DataDir, and Fresh_Process clears
 * static state before and after it. A test writes a save or prepares a replay, sets any flag, and
 * only then loads the scene, because the choice of save has been made by the time the asserts run.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Tools;

namespace Qiankun.Game.Tests.Run;

/// <summary>
/// Which save each kind of run plays with: the menu's, the player's opened by a run started on its
/// own, a replay's from its header, none for showcases and tests; the ones that are not the
/// player's write nothing.
/// </summary>
[Collection("World")]
public sealed class RunSaveTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the folder in force
    /// before it is switched.
    /// </summary>
    private readonly string before = AppPaths.DataDir;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "qiankun-runsave-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Worked out on each read, so it follows AppPaths.DataDir and names the test's file only while
    /// that points at dir.
    /// </summary>
    private string Save_File => AppPaths.DataFile("AchiveData");

    public RunSaveTests()
    {
        Directory.CreateDirectory(dir);
        AppPaths.DataDir = dir;
        Fresh_Process();
    }

    /// <summary>
    /// xunit builds a new instance for each test and disposes it afterwards. Statics are cleared
    /// while DataDir still points at the temporary folder, and only then is the old path put back.
    /// A folder that cannot be deleted because of an IOException is left behind and does not fail
    /// the test.
    /// </summary>
    public void Dispose()
    {
        Fresh_Process();
        AppPaths.DataDir = before;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// All tests share one process, so the statics and singletons a run leaves are dropped here, as
    /// a new process would start without them.
    /// </summary>
    private static void Fresh_Process()
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        PublisherService.Reset();
        ArchiveData_manager.ResetInstance();
        Audio_Manager.ResetInstance();
        Main_Menu.ResetInstance();
    }

    /// <summary>A player's save on disk: a starting treasure and one talent bought.</summary>
    private void Write_Players_Save(Item_Type start)
    {
        var data = new AchiveData { Orinal_Type = start };
        data.Promote_list.Add(new Promote_struct_data(Ability_Type.移动速度, 1, 0.05f));
        // The name has to match the one in Save_File, or the byte comparisons would read another
        // file.
        Archidata_system.Save("AchiveData", data);
    }

    /// <summary>
    /// Unlike RunKit.Load this resets nothing, so a flag or a prepared replay set by the test is
    /// still there when the scene loads.
    /// </summary>
    private static HeadlessRunner Load_Game()
    {
        var run = new HeadlessRunner(7, 1f / 60f);
        GameScenes.Register();
        run.Load(GameScenes.Game);
        run.Step(3);
        return run;
    }

    /// <summary>
    /// Joins both item lists, so a test comparing the result with one treasure also proves that the
    /// hero holds nothing else.
    /// </summary>
    private static Item_Type[] Held()
    {
        Player_Contronl hero = Game_Manager.Instance.Player;
        return hero.Item_List.Concat(hero.temp_item).Select(i => i.type).ToArray();
    }

    /// <summary>
    /// True needs "Game" as the first scene and all three flags false; each of the other rows
    /// breaks just one of these.
    /// </summary>
    [Theory]
    [InlineData("Game", false, false, false, true)]
    [InlineData("Game", true, false, false, false)]  // a bot's run
    [InlineData("Game", false, true, false, false)]  // a replay being watched
    [InlineData("Game", false, false, true, false)]  // the daily run
    [InlineData("Main", false, false, false, false)] // the menu opens the save itself
    [InlineData("HeroShowcase", false, false, false, false)]
    public void Only_a_players_own_run_started_on_its_own_opens_the_players_save(string first, bool autoplay, bool replay, bool daily, bool opens)
        => Assert.Equal(opens, RunSaves.Is_Players_Own_Run(first, autoplay, replay, daily));

    [Fact]
    public void A_players_run_started_on_its_own_plays_with_the_players_save_and_the_menu_after_it_keeps_it()
    {
        Write_Players_Save(Item_Type.火尖枪);
        RunSaves.Players_Run_On_Its_Own = true;
        HeadlessRunner run = Load_Game();

        ArchiveData_manager save = ArchiveData_manager.Instance;
        Assert.NotNull(save);
        Assert.Same(save, GameSeams.Save);
        Assert.Equal(new[] { Item_Type.火尖枪 }, Held());
        Assert.Equal(0.05f, Game_Manager.Instance.Player.speed_promote, 4);

        run.Load(GameScenes.Main);
        run.Step(2);
        // Had the menu made a save manager of its own beside the surviving one, two roots would
        // match and Single would fail.
        Assert.Single(World.Roots, r => r.GetComponent<ArchiveData_manager>() != null);
        Assert.Same(save, GameSeams.Save);
    }

    [Fact]
    public void On_an_empty_folder_that_run_makes_the_same_fresh_save_the_menu_makes()
    {
        byte[] menus;
        // The bytes are read inside the using block, while the kit and its folder are still in
        // use.
        using (var kit = new FlowKit()) menus = File.ReadAllBytes(Path.Combine(kit.Dir, "AchiveData"));
        // The kit works in its own folder, so DataDir is set to this test's again and the statics
        // cleared; the run then finds neither a file nor a manager.
        AppPaths.DataDir = dir;
        Fresh_Process();
        RunSaves.Players_Run_On_Its_Own = true;
        Load_Game();

        Assert.Equal(new[] { Item_Type.乾坤圈 }, Held());
        Assert.Equal(menus, File.ReadAllBytes(Save_File));
    }

    [Fact]
    public void The_run_keeps_the_menus_save()
    {
        Write_Players_Save(Item_Type.火尖枪);
        using var kit = new FlowKit();
        // Taken before the run loads, so the Same asserts prove that this very object was kept and
        // not an equal copy.
        ArchiveData_manager menus = kit.Save;
        kit.Run.Load(GameScenes.Game);
        kit.Run.Step(3);
        Assert.Same(menus, GameSeams.Save);
        Assert.Same(menus, ArchiveData_manager.Instance);
    }

    [Fact]
    public void A_replay_plays_with_the_save_its_header_holds_and_writes_no_save()
    {
        // The file holds one treasure and the replay header another, so what the hero holds shows
        // which save was used.
        Write_Players_Save(Item_Type.火尖枪);
        byte[] players = File.ReadAllBytes(Save_File);
        var h = new RunReplay.Header
        {
            Build = RunReplay.ThisBuild(), Tables = GameData.Default.Hash, Screen_Width = 1280, Screen_Height = 720,
            Max_Delta = 1f / 3f, Time_Scale = 1, Has_Save = true, Start_Treasure = Item_Type.风火轮,
        };
        h.Talents.Add(new RunReplay.Talent { Type = Ability_Type.攻击力, Level = 2, Value = 0.2f });
        var tape = new FrameTape(new InputState(), new Vector2(1280, 720));
        // Sixty frames with untouched input, one second of play.
        for (int i = 0; i < 60; i++) tape.Append(1f / 60f, new Vector2(1280, 720), new InputState());
        RunReplayPlayback p = RunReplayPlayback.Prepare(new RunReplay(h, tape), "theirs.qrp", new HeadlessPlatform());
        try
        {
            // even were the run taken for a player's own, the replay's save comes first
            RunSaves.Players_Run_On_Its_Own = true;
            HeadlessRunner run = Load_Game();
            // With the 3 steps from Load_Game this makes 63, more than the 60 frames on the tape,
            // so the check also covers the time after its end.
            run.Step(60);

            BotSave theirs = Assert.IsType<BotSave>(GameSeams.Save);
            Assert.Equal(Item_Type.风火轮, theirs.Get_Orignl_Item());
            Assert.Equal(new[] { Item_Type.风火轮 }, Held());
            Assert.Equal(0.2f, Game_Manager.Instance.Player.attack_promote, 4);
            Assert.Null(ArchiveData_manager.Instance);
            Assert.Equal(players, File.ReadAllBytes(Save_File));
        }
        finally { p.Finish(); }
    }

    [Fact]
    public void Showcases_and_tests_play_with_no_save_and_never_touch_the_players()
    {
        Write_Players_Save(Item_Type.火尖枪);
        byte[] players = File.ReadAllBytes(Save_File);
        // Players_Run_On_Its_Own is left unset here; that alone separates this case from the
        // player's own run above.
        HeadlessRunner run = Load_Game();
        run.Step(60);

        Assert.Null(GameSeams.Save);
        Assert.Null(ArchiveData_manager.Instance);
        Assert.Empty(Held());
        Assert.Equal(players, File.ReadAllBytes(Save_File));
        // The pattern also matches longer names, so a backup or temporary copy written beside the
        // save would fail this.
        Assert.Equal(new[] { "AchiveData" }, Directory.GetFiles(dir, "AchiveData*").Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_handed_to_the_assembly_is_the_one_the_run_plays_with()
    {
        var handed = new BotSave(Item_Type.火尖枪);
        var run = new HeadlessRunner(7, 1f / 60f);
        // Registers its own builder in place of GameScenes.Register, to pass the save straight to
        // Build.
        SceneManager.Register(GameScenes.Game, () => GameSceneBuilder.Build(GameData.Default, handed));
        run.Load(GameScenes.Game);
        run.Step(3);
        Assert.Same(handed, GameSeams.Save);
        Assert.Equal(new[] { Item_Type.火尖枪 }, Held());
    }

    [Fact]
    public void The_replay_of_a_players_run_started_on_its_own_holds_the_save_it_played_with()
    {
        Write_Players_Save(Item_Type.火尖枪);
        RunSaves.Players_Run_On_Its_Own = true;
        var run = new HeadlessRunner(7, 1f / 60f);
        GameScenes.Register();
        // Installed before the scene loads, so the recorder is there when the run starts and its
        // header is filled.
        RunReplayRecorder.Install(new HeadlessPlatform());
        RunReplayRecorder recorder = RunReplayRecorder.Active!;
        try
        {
            run.Load(GameScenes.Game);
            run.Step(3);
            RunReplay.Header h = recorder.Current.Head;
            Assert.True(h.Has_Save);
            Assert.Equal(Item_Type.火尖枪, h.Start_Treasure);
            // Assert.Single returns the one element, so this checks both that there is one talent
            // and which it is.
            Assert.Equal(Ability_Type.移动速度, Assert.Single(h.Talents).Type);
        }
        finally { recorder.Uninstall(); }
    }
}
