using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tools;

/// <summary>
/// Records every run: from the moment the "Game" scene loads until the next scene load or the end of
/// the program, each frame the game was given goes onto a tape, and when the run ends its replay is
/// written to the data folder's replays/ (the last 20 kept). An error in the log, or a crash, writes
/// the replay so far beside the log, so a bug report carries its reproduction.
/// </summary>
public sealed class RunReplayRecorder
{
    /// <summary>How many replays the replays/ folder keeps.</summary>
    public const int Kept = 20;
    public const string Folder = "replays";

    private readonly RecordingPlatform deck;
    private readonly Func<string> tablesHash;
    private readonly List<string>? botFlags;
    private readonly int? seed;
    private RunReplay? current;
    private string currentName = null!; // named in Begin with the run, and read only for that run
    private RunReplay? last;
    private bool lastEndedAtQuit;
    private bool errorCopyWritten;
    private bool busy;

    /// <summary>The recorder of this process, if one is installed.</summary>
    public static RunReplayRecorder? Active { get; private set; }

    /// <summary>The replay written last (at a run's end or for an error), or null.</summary>
    public string? Last_Written { get; private set; }

    /// <summary>The run being recorded, or null between runs.</summary>
    public RunReplay? Current => current;

    private RunReplayRecorder(RecordingPlatform deck, Func<string> tablesHash, List<string>? botFlags, int? seed)
    {
        this.seed = seed;
        this.deck = deck;
        this.tablesHash = tablesHash;
        this.botFlags = botFlags;
    }

    /// <summary>
    /// Puts a recorder between the game and its backend; returns the backend to run. The bot's flags
    /// (null without a bot) go into every replay, so the bot plays its part again on playback.
    /// </summary>
    public static RecordingPlatform Install(IPlatform platform, List<string>? botFlags = null, Func<string>? tablesHash = null, int? seed = null)
    {
        var deck = new RecordingPlatform(platform);
        var r = new RunReplayRecorder(deck, tablesHash ?? (() => GameData.Default.Hash), botFlags, seed);
        SceneManager.SceneLoading += r.OnSceneLoading;
        SceneManager.SceneLoaded += r.OnSceneLoaded;
        Application.Quitting += r.OnQuitting;
        Log.LineWritten += r.OnLogLine;
        Run_History.Recording += r.OnHistory;
        Active?.Uninstall();
        Active = r;
        return deck;
    }

    /// <summary>Stops listening (tests; a new Install does it for the old recorder).</summary>
    public void Uninstall()
    {
        SceneManager.SceneLoading -= OnSceneLoading;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Application.Quitting -= OnQuitting;
        Log.LineWritten -= OnLogLine;
        Run_History.Recording -= OnHistory;
        deck.Tape = null;
        if (ReferenceEquals(Active, this)) Active = null;
    }

    private void OnSceneLoading(string next)
    {
        if (current != null) Finish(current, null);
        if (next == GameScenes.Game) Begin();
    }

    /// <summary>The run's entry in the history names the replay it will have.</summary>
    private void OnHistory(Run_Record record)
    {
        if (current != null) record.Replay = currentName;
    }

    private void OnQuitting()
    {
        if (current == null) return;
        Finish(current, null);
        lastEndedAtQuit = true; // a crash that ends the program ends this run: its replay is the one to keep
    }

    /// <summary>A new tape from this moment: the random state, the clocks, the devices and the save as they are.</summary>
    private void Begin()
    {
        RandState rand = Rand.State;
        ClockState clock = Time.Capture();
        var state = new InputState();
        Input.CopyCurrent(state);
        System.Numerics.Vector2 screen = deck.Inner.ScreenSize;
        var h = new RunReplay.Header
        {
            Version = RunReplay.ThisVersion(),
            Build = RunReplay.ThisBuild(),
            Tables = tablesHash(),
            RecordedAt = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture),
            Seed = seed,
            Rand_S0 = rand.S0,
            Rand_S1 = rand.S1,
            Game_Time = clock.GameTime,
            Unscaled_Time = clock.UnscaledTime,
            Realtime = clock.Realtime,
            Frame_Count = clock.FrameCount,
            Time_Scale = clock.TimeScale,
            Max_Delta = clock.MaximumDeltaTime,
            Target_Frame_Rate = clock.TargetFrameRate,
            Screen_Width = screen.X,
            Screen_Height = screen.Y,
            Bot_Flags = botFlags == null ? null : new List<string>(botFlags),
        };
        RunReplay.Put_Initial(h, state);
        Take_Save(h);
        current = new RunReplay(h, new FrameTape(state, screen));
        string dir = Path.Combine(AppPaths.DataDir, Folder);
        if (Daily_Run.Current is DateOnly day)
        {
            // A daily run's replay is named after its day, so players can swap the same field's runs.
            h.Daily = Daily_Run.Name(day);
            currentName = Day_Name(dir, h.Daily);
        }
        else currentName = Fresh_Name(dir, "run");
        deck.Tape = current.Tape;
        errorCopyWritten = false;
    }

    /// <summary>The save the run plays with, as it stands when the run begins.</summary>
    private static void Take_Save(RunReplay.Header h)
    {
        IRunSave? save = GameSeams.Save;
        if (save == null || h.Has_Save) return;
        h.Has_Save = true;
        h.Start_Treasure = save.Get_Orignl_Item();
        foreach (Saved_Talent t in save.Get_Promote_list_data())
            h.Talents.Add(new RunReplay.Talent { Type = t.Type, Level = t.Level, Value = t.Value });
    }

    /// <summary>
    /// A save opened by the run's own assembly (a player's run started with no menu before it, a
    /// bot's talents) is there only once the scene is built: the header takes it then.
    /// </summary>
    private void OnSceneLoaded(string scene)
    {
        if (scene == GameScenes.Game && current != null) Take_Save(current.Head);
    }

    /// <summary>The run has ended: its summary goes into the header and the replay to replays/.</summary>
    private void Finish(RunReplay run, string? cutShort)
    {
        current = null;
        deck.Tape = null;
        last = run;
        lastEndedAtQuit = false;
        run.Head.Report = RunSummary.Describe();
        run.Head.Cut_Short = cutShort;
        if (run.Tape.Count == 0) return; // a run left before its first frame has nothing to show
        string dir = Path.Combine(AppPaths.DataDir, Folder);
        string? path = Write(run, Path.Combine(dir, currentName));
        if (path == null) return;
        Prune(dir, "run-*");
        Prune(dir, Daily_Prefix + "*");
        Log.Info($"replay of the run written to {path}");
        if (run.Head.Report != null) Log.Info("run summary: " + run.Head.Report);
    }

    private void OnLogLine(LogLevel level, string message)
    {
        if (level < LogLevel.Error || busy || errorCopyWritten) return;
        RunReplay? run = current; // an error between runs (on the menu) is no run's to carry
        if (run == null) return;
        errorCopyWritten = true;
        string? path = Write_Beside_Log(run, "an error was logged: " + message);
        if (path != null) Log.Warn($"the replay of this run up to the error is {path}");
    }

    /// <summary>For a crash: writes the run so far beside the log and returns its path (null when there is none).</summary>
    public string? Write_Crash_Replay(string why)
    {
        RunReplay? run = current ?? (lastEndedAtQuit ? last : null);
        if (run == null) return null;
        errorCopyWritten = true;
        return Write_Beside_Log(run, why);
    }

    private string? Write_Beside_Log(RunReplay run, string why)
    {
        run.Head.Cut_Short ??= why;
        run.Head.Report ??= SafeSummary();
        return Write(run, Path.Combine(AppPaths.DataDir, Fresh_Name(AppPaths.DataDir, "error-replay")));
    }

    private static string? SafeSummary()
    {
        try { return RunSummary.Describe(); }
        catch (Exception) { return null; } // the run may be the thing that broke
    }

    /// <summary>A time-stamped file name that no file in the folder has yet.</summary>
    private static string Fresh_Name(string dir, string prefix)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{prefix}-{stamp}{RunReplay.Extension}";
        for (int n = 2; File.Exists(Path.Combine(dir, name)); n++) name = $"{prefix}-{stamp}-{n}{RunReplay.Extension}";
        return name;
    }

    /// <summary>"daily-YYYY-MM-DD.qrp", then "-2", "-3"... for the day's later runs.</summary>
    private static string Day_Name(string dir, string day)
    {
        string name = $"{Daily_Prefix}{day}{RunReplay.Extension}";
        for (int n = 2; File.Exists(Path.Combine(dir, name)); n++) name = $"{Daily_Prefix}{day}-{n}{RunReplay.Extension}";
        return name;
    }

    public const string Daily_Prefix = "daily-";

    /// <summary>Writes a replay; null (and a warning) when it cannot.</summary>
    private string? Write(RunReplay run, string path)
    {
        busy = true;
        try
        {
            if (!run.Save(path)) return null; // a second copy of the game keeps no replays
            Last_Written = path;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the replay could not be written to {path}: {e.Message}");
            return null;
        }
        finally
        {
            busy = false;
        }
    }

    /// <summary>Keeps the newest replays of a kind (ordinary runs, daily runs: twenty each) and removes the rest.</summary>
    private static void Prune(string dir, string pattern)
    {
        try
        {
            string[] files = Directory.GetFiles(dir, pattern + RunReplay.Extension);
            if (files.Length <= Kept) return;
            var byAge = new (DateTime Written, string Name)[files.Length];
            for (int i = 0; i < files.Length; i++) byAge[i] = (File.GetLastWriteTimeUtc(files[i]), files[i]);
            // Oldest first; at the same time the name decides, which sorts by time too.
            Array.Sort(byAge, (a, b) => a.Written != b.Written ? a.Written.CompareTo(b.Written) : string.CompareOrdinal(a.Name, b.Name));
            for (int i = 0; i < byAge.Length - Kept; i++) File.Delete(byAge[i].Name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"old replays could not be removed from {dir}: {e.Message}");
        }
    }
}
