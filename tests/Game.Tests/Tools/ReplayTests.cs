/*
 * Tests the replay system end to end: recording a run, packing and loading the file, refusing bad
 * ones, playing back, pruning old files and opening one from the menu's history.
 * RunReplayRecorder.Install wraps a platform and records the frames of a run; the first test
 * drives it with RestlessPlatform through App.Run, while later ones set it as Screen.Platform and
 * step frames through FlowKit. Small_Replay builds a replay by hand for the file tests. The
 * recorder, log capture and launcher hooks are static, so tests put them back in finally blocks,
 * and the World collection keeps its tests from running in parallel.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Tools;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Tools;

/// <summary>
/// Replays: a run started from the menu with random input and random frame times, recorded, comes
/// out the same when it is played back in a fresh world; replays that cannot be trusted are refused.
/// </summary>
[Collection("World")]
public sealed class ReplayTests
{
    /// <summary>A headless backend with a jittery clock and a restless player: random keys, stick, pointer, clicks and focus.</summary>
    private sealed class RestlessPlatform : IPlatform, IDesktopWindow
    {
        private readonly HeadlessPlatform inner = new();
        /// <summary>
        /// One seeded generator makes all the random choices, so adding, removing or reordering a
        /// draw in NextFrame shifts the later ones and gives a different run.
        /// </summary>
        private readonly Random rng;
        private readonly Action<int> script;
        private int frame;

        public RestlessPlatform(int seed, Action<int> script) { rng = new Random(seed); this.script = script; }

        public bool IsHeadless => true;
        public bool ShouldQuit => inner.ShouldQuit;
        public Vector2 ScreenSize => inner.ScreenSize;
        public IInputSource InputSource => inner.InputSource;
        public IAudioDevice Audio => inner.Audio;
        public void Render() { }
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() { }
        public void RequestQuit() => inner.RequestQuit();
        public void Dispose() { }
        public bool IsFocused { get; private set; } = true;
        public bool IsFullscreen => false;
        public void SetFullscreen(bool on) { }
        public void SetWindowSize(int width, int height) { }

        /// <summary>
        /// Runs the script, changes the input in place, then returns the frame time in seconds:
        /// from 1/240 (about 4 ms) to just under 1/240 + 1/12 (about 87.5 ms).
        /// </summary>
        public float NextFrame()
        {
            frame++;
            script(frame);
            if (rng.Next(300) == 0) IsFocused = !IsFocused; // the player looks away now and then
            ScriptedInput s = inner.Script;
            if (rng.Next(6) == 0)
            {
                Key[] keys = { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Space, Key.D1, Key.D2, Key.Enter };
                Key k = keys[rng.Next(keys.Length)];
                s.Hold(k, !s.State.Keys[(int)k]);
            }
            // One move in three centres the stick. Otherwise the axes are drawn separately, so a
            // position such as (0.9, 0.9) is longer than 1.
            if (rng.Next(20) == 0) s.Stick(rng.Next(3) == 0 ? Vector2.Zero : new Vector2((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1));
            if (rng.Next(3) == 0) s.MouseAt(new Vector2((float)rng.NextDouble() * 1280, (float)rng.NextDouble() * 720));
            // Set on every frame, so a press lasts a single frame unless the next 1-in-40 draw
            // hits again.
            s.MouseButton(0, rng.Next(40) == 0);
            return 1f / 240f + (float)rng.NextDouble() * (1f / 12f);
        }
    }

    /// <summary>What the issue asks to compare, exactly: the hero's place and health, the level, kills by kind, treasures.</summary>
    private static string Exact_State()
    {
        Game_Manager gm = Game_Manager.Instance;
        // Null means there is no hero to describe; callers rely on it with ?? and ??= because
        // scene loads outside a run raise the same event.
        if (gm == null || gm.Player == null) return null;
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        Vector3 p = gm.Player.Transform.Position;
        // The R format keeps enough digits to tell any two different floats apart, and the
        // invariant culture fixes the decimal sign whatever the machine's settings.
        b.Append(c, $"pos {p.X:R} {p.Y:R} {p.Z:R} hp {gm.Player.Cur_Hp:R} lv {gm.Cur_Player_LV} clock {Spawn_Manager.Instance.Cur_time:R}");
        foreach (var kv in gm.kill_Count) b.Append(c, $" {kv.Key}={kv.Value}");
        foreach (Item_Base item in gm.Player.Item_List) b.Append(c, $" {item.type}@{item.Cur_Lv}");
        foreach (Item_Base item in gm.Player.temp_item) b.Append(c, $" {item.type}@{item.Cur_Lv}");
        return b.ToString();
    }

    /// <summary>
    /// Records 2400 frames from the menu on, loads the written file from disk, plays it in a
    /// rebuilt world and compares report, end state and tape position.
    /// </summary>
    [Fact]
    public void A_run_from_the_menu_with_random_input_and_frame_times_plays_back_to_the_same_end()
    {
        string recordedEnd = null, playedEnd = null;
        RunReplay replay;
        string written;
        using (var kit = new FlowKit(seed: 11))
        {
            // The player buys nothing but chooses a starting treasure other than the first.
            kit.Save.Set_Orignl_Item(Item_Type.火尖枪);
            var restless = new RestlessPlatform(8, f =>
            {
                // A button that is not found is skipped without an error, so a run that never
                // started shows only in the assertions after App.Run.
                if (f == 3) FlowKit.Find_Button("开始游戏")?.Click();
                if (f == 5) FlowKit.Find_Button("出发！")?.Click();
            });
            RecordingPlatform deck = RunReplayRecorder.Install(restless);
            // The replay written last is of the last run (the random player may restart from the pause
            // panel): its end is where that run stopped, at a scene load or at the quit.
            SceneManager.SceneLoading += _ => recordedEnd = Exact_State() ?? recordedEnd;
            // The ?? keeps the captured end when no hero exists, while the end of a later run
            // replaces it.
            Application.Quitting += () => recordedEnd = Exact_State() ?? recordedEnd;
            App.Run(deck, GameScenes.Main, new AppOptions { Headless = true, Frames = 2400 });
            RunReplayRecorder recorder = RunReplayRecorder.Active;
            recorder.Uninstall();
            written = recorder.Last_Written;
            Assert.NotNull(written);
            replay = RunReplay.Load(written);
            Assert.NotNull(replay.Head.Report);
            Assert.NotNull(recordedEnd);
            // The tape holds just the last run, so a late restart would leave few frames. A
            // changed seed or draw order may fail here first.
            Assert.True(replay.Tape.Count > 2000, $"only {replay.Tape.Count} frames were recorded");
            Assert.Equal(Item_Type.火尖枪, replay.Head.Start_Treasure);
        }

        // A fresh world that never saw the menu.
        ProcessState.ResetAll();
        GameSeams.Reset();
        PublisherService.Reset();
        ArchiveData_manager.ResetInstance();
        Audio_Manager.ResetInstance();
        // The recording used seed 11, so the ends can agree only if the playback takes its random
        // state from the replay.
        new HeadlessRunner(seed: 999);
        GameScenes.Register();
        // Playback starts at the Game scene, so choices made in the menu, such as the starting
        // treasure, have to come from the replay's header.
        RunReplayPlayback playback = RunReplayPlayback.Prepare(replay, written, new HeadlessPlatform());
        SceneManager.SceneLoading += _ => playedEnd ??= Exact_State();
        // Here ??= keeps the first end, where the recording kept the last: the tape holds one run,
        // and nothing loaded after it may replace its state.
        Application.Quitting += () => playedEnd ??= Exact_State();
        App.Run(playback.Platform, GameScenes.Game, new AppOptions { Headless = true });
        try
        {
            Assert.Equal(replay.Head.Report, playback.Report);
            Assert.True(playback.Matched);
            Assert.Equal(recordedEnd, playedEnd);
            // App.Run got no frame limit this time, so the playback has to end by itself, with the
            // whole tape used.
            Assert.Equal(replay.Tape.Count, playback.Platform.Position);
        }
        finally
        {
            World.Reset();
            GameSeams.Reset();
        }
    }

    /// <summary>
    /// Build and Tables match the running program, so a refusal comes from what a test changes. W
    /// is down for 3 frames in 7, the pointer moves every frame, and the frame time grows from 1/60
    /// s to about 0.0197 s, so no two frames are alike.
    /// </summary>
    private static RunReplay Small_Replay()
    {
        var h = new RunReplay.Header { Build = RunReplay.ThisBuild(), Tables = GameData.Default.Hash, Screen_Width = 1280, Screen_Height = 720 };
        var tape = new FrameTape(new InputState(), new Vector2(1280, 720));
        var s = new InputState();
        for (int i = 0; i < 300; i++)
        {
            s.Keys[(int)Key.W] = i % 7 < 3;
            s.MousePosition = new Vector2(i, 2 * i);
            tape.Append(1f / 60f + i * 1e-5f, new Vector2(1280, 720), s);
        }
        return new RunReplay(h, tape);
    }

    [Fact]
    public void A_replay_from_other_tables_or_another_build_is_refused_with_one_clear_line()
    {
        RunReplay r = Small_Replay();
        // The false hash is only an argument and the replay stays intact, so tables are the sole
        // mismatch here; the later call omits it, leaving the build as the sole one.
        var other = Assert.Throws<ReplayException>(() => RunReplayPlayback.Prepare(r, "run.qrp", new HeadlessPlatform(), tablesHash: "0123456789abcdef"));
        Assert.Contains("other tuning tables", other.Message);
        Assert.DoesNotContain("\n", other.Message);

        r.Head.Build = "feedfacefeedface";
        var build = Assert.Throws<ReplayException>(() => RunReplayPlayback.Prepare(r, "run.qrp", new HeadlessPlatform()));
        Assert.Contains("another build", build.Message);
    }

    /// <summary>
    /// A cut of zero or more is the number of bytes kept; a negative one is taken off the end, so
    /// -1 loses the last byte. Ten bytes stop short of the header length at offset 12, and forty
    /// stop inside the header text that starts at 16.
    /// </summary>
    [Theory]
    [InlineData(0, "not a replay file")]
    [InlineData(10, "truncated")]
    [InlineData(40, "truncated")]
    [InlineData(-33, "truncated")] // the checksum half gone
    [InlineData(-1, "truncated")]
    public void A_truncated_replay_file_is_refused_with_a_clear_message(int cut, string says)
    {
        byte[] whole = Small_Replay().ToBytes();
        int length = cut >= 0 ? cut : whole.Length + cut;
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(whole.AsSpan(0, length).ToArray(), "cut.qrp"));
        Assert.Contains(says, e.Message);
        Assert.StartsWith("cut.qrp", e.Message);
    }

    [Fact]
    public void A_replay_file_round_trips_and_a_changed_byte_is_caught()
    {
        RunReplay r = Small_Replay();
        byte[] bytes = r.ToBytes();
        RunReplay back = RunReplay.FromBytes(bytes, "r.qrp");
        Assert.Equal(r.Tape.Count, back.Tape.Count);
        Assert.Equal(r.Tape.Frames(), back.Tape.Frames());

        // XOR flips one bit, so the byte is sure to change while the length stays the same, and
        // only a check of the contents can notice. It comes last because it alters the array
        // loaded above.
        bytes[bytes.Length / 2] ^= 0x40;
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(bytes, "r.qrp"));
        Assert.Contains("damaged", e.Message);
    }

    /// <summary>
    /// Twenty minutes at 60 frames a second is 72,000 frames, which leaves about 29 bytes a frame
    /// in 2,097,152, header included. Anything new written on every frame eats into that.
    /// </summary>
    [Fact]
    public void A_twenty_minute_window_run_fits_in_two_megabytes()
    {
        // The costly case: every frame a new frame time, pointer and stick, keys changing often.
        var rng = new Random(3);
        var h = new RunReplay.Header();
        var tape = new FrameTape(new InputState(), new Vector2(1920, 1080));
        var s = new InputState();
        for (int i = 0; i < 20 * 60 * 60; i++)
        {
            if (rng.Next(30) == 0) s.Keys[(int)Key.W + rng.Next(4)] ^= true;
            s.MousePosition = new Vector2(rng.Next(1920), rng.Next(1080));
            s.PadConnected = true;
            s.LeftStick = new Vector2((float)Math.Sin(i * 0.01), (float)Math.Cos(i * 0.01));
            tape.Append(1f / 60f + (float)rng.NextDouble() * 0.004f, new Vector2(1920, 1080), s);
        }
        int size = new RunReplay(h, tape).ToBytes().Length;
        Assert.True(size < 2 * 1024 * 1024, $"{size} bytes");
    }

    /// <summary>
    /// Follows Last_Written through an error in a run, a crash in the same run and an error after
    /// it. The first write does not end the recording, so the crash can still write a second file
    /// under another name.
    /// </summary>
    [Fact]
    public void An_error_or_a_crash_in_a_run_writes_the_run_so_far_beside_the_log_and_names_it()
    {
        using var kit = new FlowKit(seed: 3);
        var lines = new List<string>();
        Log.Capture = lines;
        RunReplayRecorder recorder = null;
        try
        {
            var deck = RunReplayRecorder.Install(new HeadlessPlatform());
            recorder = RunReplayRecorder.Active;
            // The kit steps the frames here, not App.Run, so the recording platform is put in
            // place by hand before the run starts.
            Screen.Platform = deck;
            kit.Click("开始游戏");
            kit.Click("出发！");
            kit.Wait_For_Run();
            kit.Run.Step(30);
            Log.Error("the sash vanished");
            string path = recorder.Last_Written;
            Assert.NotNull(path);
            Assert.Equal(AppPaths.DataDir, Path.GetDirectoryName(path));
            Assert.Contains(lines, l => l.Contains(path));
            RunReplay so_far = RunReplay.Load(path);
            Assert.True(so_far.Tape.Count >= 30);
            Assert.Contains("the sash vanished", so_far.Head.Cut_Short);

            // A crash in the run writes its replay too, and names the file for the message.
            string crash = recorder.Write_Crash_Replay("the game crashed: boom");
            Assert.NotNull(crash);
            Assert.NotEqual(path, crash);
            Assert.Equal(AppPaths.DataDir, Path.GetDirectoryName(crash));

            // Once the run is over, an error on the menu is no run's to carry.
            SceneManager.LoadSceneNow(GameScenes.Main);
            // Leaving the run may have written a replay of its own, so the path is read afresh
            // before checking that the menu's error leaves it alone.
            string runReplay = recorder.Last_Written;
            Log.Error("a fault on the menu");
            Assert.Equal(runReplay, recorder.Last_Written);
            Assert.Null(recorder.Write_Crash_Replay("the game crashed on the menu"));
        }
        finally
        {
            Log.Capture = null;
            recorder?.Uninstall();
        }
    }

    /// <summary>
    /// Twenty-five planted files and the new run make 26, so six must go to leave twenty: numbers 0
    /// to 5. Files 5 and 6 share a write time and the lower name counts as older, so 5 goes and 6
    /// stays.
    /// </summary>
    [Fact]
    public void The_replays_folder_keeps_the_last_twenty_runs()
    {
        using var kit = new FlowKit(seed: 4);
        string dir = Path.Combine(AppPaths.DataDir, RunReplayRecorder.Folder);
        Directory.CreateDirectory(dir);
        // A day back plus at most 24 minutes keeps the planted files older than the replay written
        // below.
        var old = DateTime.UtcNow.AddDays(-1);
        for (int i = 0; i < 25; i++)
        {
            string f = Path.Combine(dir, $"run-20260101-0000{i:00}.qrp");
            File.WriteAllBytes(f, new byte[] { 1 });
            // The sixth and seventh oldest were written in the same minute: their names decide.
            File.SetLastWriteTimeUtc(f, old.AddMinutes(i == 6 ? 5 : i));
        }
        var deck = RunReplayRecorder.Install(new HeadlessPlatform());
        RunReplayRecorder recorder = RunReplayRecorder.Active;
        try
        {
            Screen.Platform = deck;
            kit.Click("开始游戏");
            kit.Click("出发！");
            kit.Wait_For_Run();
            kit.Run.Step(10);
            SceneManager.LoadSceneNow(GameScenes.Main); // the run ends: its replay is written
            string[] left = Directory.GetFiles(dir, "run-*.qrp");
            Assert.Equal(RunReplayRecorder.Kept, left.Length);
            Assert.Contains(recorder.Last_Written, left);
            Assert.DoesNotContain(Path.Combine(dir, "run-20260101-000000.qrp"), left);
            Assert.DoesNotContain(Path.Combine(dir, "run-20260101-000005.qrp"), left);
            Assert.Contains(Path.Combine(dir, "run-20260101-000006.qrp"), left);
        }
        finally
        {
            recorder.Uninstall();
        }
    }

    /// <summary>
    /// Run_History.Record fills in the replay's name while the run is still going, before the file
    /// is written at its end. Record, file and stored history must agree on it, or the menu could
    /// not find the replay.
    /// </summary>
    [Fact]
    public void A_run_in_the_history_names_its_replay_and_the_menu_opens_only_plain_names_from_replays()
    {
        using var kit = new FlowKit(seed: 6);
        var deck = RunReplayRecorder.Install(new HeadlessPlatform());
        RunReplayRecorder recorder = RunReplayRecorder.Active;
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        Func<System.Diagnostics.ProcessStartInfo, bool> realStart = ReplayLauncher.Start;
        // Collects the start info and reports success, so the arguments can be checked without
        // launching a process.
        ReplayLauncher.Start = info => { started.Add(info); return true; };
        try
        {
            Screen.Platform = deck;
            kit.Click("开始游戏");
            kit.Click("出发！");
            kit.Wait_For_Run();
            kit.Run.Step(20);
            var record = new Run_Record { Time = 5 };
            Run_History.Record(record);
            Assert.EndsWith(RunReplay.Extension, record.Replay);
            SceneManager.LoadSceneNow(GameScenes.Main); // the run ends and its replay is written under that name
            Assert.Equal(record.Replay, Path.GetFileName(recorder.Last_Written));
            Assert.Equal(record.Replay, Run_History.Load().Runs[0].Replay);

            Assert.Equal(Run_History_Panel.Replay_Result.Opened, ReplayLauncher.Open(record.Replay));
            System.Diagnostics.ProcessStartInfo info = Assert.Single(started);
            Assert.False(info.UseShellExecute);
            int at = info.ArgumentList.IndexOf("--replay");
            // The path is a list entry of its own, right after the flag, so spaces in it need no
            // quoting.
            Assert.Equal(recorder.Last_Written, info.ArgumentList[at + 1]);

            // None answers names with a folder part, an empty name or a wrong extension; Gone
            // answers a well-formed name with no file behind it. None of these six calls may start
            // a process.
            foreach (string bad in new[] { "../AchiveData", "/etc/passwd", "x/../../y.qrp", "", "run.txt" })
                Assert.Equal(Run_History_Panel.Replay_Result.None, ReplayLauncher.Open(bad));
            Assert.Equal(Run_History_Panel.Replay_Result.Gone, ReplayLauncher.Open("run-19990101-000000.qrp"));
            Assert.Single(started);
        }
        finally
        {
            ReplayLauncher.Start = realStart;
            recorder.Uninstall();
        }
    }

    /// <summary>
    /// Twelve runs at ten rows a page make two pages. The longest time is 60 + 11 = 71 seconds,
    /// shown as 1:11. Even numbers have replays, so the first page, runs 11 down to 2, shows five
    /// buttons.
    /// </summary>
    [Fact]
    public void The_menus_history_lists_the_runs_and_opens_the_replay_of_the_row_chosen()
    {
        using var kit = new FlowKit(seed: 8);
        for (int i = 0; i < 12; i++)
            Run_History.Record(new Run_Record { Ended = "2026-12-24 10:" + i.ToString("00"), Time = 60 + i, Replay = i % 2 == 0 ? $"run-{i}.qrp" : "" });
        var asked = new List<string>();
        Func<string, Run_History_Panel.Replay_Result> realOpen = Run_History_Panel.Open_Replay;
        Run_History_Panel.Open_Replay = name => { asked.Add(name); return Run_History_Panel.Replay_Result.Gone; };
        try
        {
            kit.Click(Strings.Get("history.button"));
            Run_History_Panel panel = Main_Menu.Instance.history_panel;
            Assert.True(panel.Is_Open);
            Assert.Equal(2, panel.Pages);
            Assert.Equal(Strings.Format("history.best", "1:11"), panel.Best_Text.Value);
            // Newest first; every other run has a replay, so five of the first ten rows show the button.
            Assert.Contains("10:11", panel.Rows[0].Line.Value);
            Assert.Equal(5, panel.Rows.FindAll(r => r.Watch.GameObject.ActiveSelf).Count);
            panel.Rows[1].Watch.Click(); // the run of 10:10
            kit.Run.Step();
            Assert.Equal(new[] { "run-10.qrp" }, asked);
            Assert.Equal(Strings.Get("history.gone"), panel.Message_Text.Value);

            // Page counts from 0, so Right leads to page 1, where runs 1 and 0 fill two rows and
            // the rest are hidden.
            kit.Run.Input.Hold(Key.Right);
            kit.Run.Step();
            kit.Run.Input.Release(Key.Right);
            Assert.Equal(1, panel.Page);
            Assert.Equal(2, panel.Rows.FindAll(r => r.Root.ActiveSelf).Count);
            // Lets one frame pass with Right released before Escape goes down.
            kit.Run.Step();
            kit.Run.Input.Hold(Key.Escape);
            kit.Run.Step();
            kit.Run.Input.Release(Key.Escape);
            Assert.False(panel.Is_Open);
        }
        finally
        {
            Run_History_Panel.Open_Replay = realOpen;
        }
    }
}
