using Qiankun.Engine;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tools;

/// <summary>
/// --replay FILE: plays a recorded run back exactly. The run starts from the recorded random state,
/// clocks, devices and save (held in memory: a playback never writes the player's save), the bot
/// plays again if it played then, and every frame gets its recorded time and input. At the end the
/// run's summary line is logged beside the recorded one, with whether they match; a window shows
/// both over the last picture until the player leaves.
/// </summary>
public sealed class RunReplayPlayback
{
    private readonly RunReplay replay;
    private readonly string name;
    private bool restored;

    /// <summary>The backend the game runs on while the replay plays.</summary>
    public PlaybackPlatform Platform { get; }

    /// <summary>The summary line at the end of the playback (null until then).</summary>
    public string? Report { get; private set; }

    /// <summary>True when the playback ended with the recorded summary line.</summary>
    public bool Matched => Report != null && Report == replay.Head.Report;

    /// <summary>False when the playback was stopped before its last frame (nothing to compare then).</summary>
    public bool Reached_End => Platform.Finished || ended_By_Load;

    private bool ended_By_Load;

    public RunReplay Replay => replay;

    private RunReplayPlayback(RunReplay replay, string name, IPlatform backend)
    {
        this.replay = replay;
        this.name = name;
        Platform = new PlaybackPlatform(backend, replay.Tape) { End_Card = End_Card };
        Platform.StatusChanged += Log.Info;
    }

    /// <summary>What the window shows when the tape has ended: the run's summary and whether it matched.</summary>
    private string[] End_Card()
    {
        Finish();
        string verdict = replay.Head.Report == null ? "The recording has no summary to compare with (it was cut short)"
            : Matched ? "It ends exactly as the recorded run did"
            : "It does NOT end as the recorded run did, which was: " + replay.Head.Report;
        return new[] { "Replay ended", "Run summary: " + Report, verdict };
    }

    /// <summary>
    /// Readies a playback on a backend: refuses (ReplayException) a replay from another build or other
    /// tables, then sets the save, the bot and the start of the run. Load the "Game" scene next.
    /// </summary>
    public static RunReplayPlayback Prepare(RunReplay replay, string name, IPlatform backend, string? tablesHash = null)
    {
        string? refusal = replay.Refusal(name, RunReplay.ThisBuild(), tablesHash ?? GameData.Default.Hash);
        if (refusal != null) throw new ReplayException(refusal);
        var p = new RunReplayPlayback(replay, name, backend);
        PlayerFiles.TurnWritesOff("a replay is playing"); // watching a run changes none of the player's files
        RunReplay.Header h = replay.Head;
        if (h.Bot_Flags != null)
        {
            var options = new AppOptions { Headless = backend.IsHeadless };
            options.Extra.AddRange(h.Bot_Flags);
            AutoPlaySetup.Install(options);
        }
        if (h.Has_Save)
        {
            var save = new BotSave(h.Start_Treasure);
            foreach (RunReplay.Talent t in h.Talents) save.Talents.Add(new Saved_Talent(t.Type, t.Level, t.Value));
            GameSeams.Save = save;
        }
        else GameSeams.Save = null;
        SceneManager.SceneLoading += p.OnSceneLoading;
        Application.Quitting += p.Finish;
        return p;
    }

    /// <summary>The run begins where the recorded one began: random state, clocks and devices.</summary>
    private void OnSceneLoading(string scene)
    {
        if (restored)
        {
            // The recorded run ended with this load: the state is final now, before the scene goes.
            ended_By_Load = true;
            Finish();
            return;
        }
        restored = true;
        RunReplay.Header h = replay.Head;
        Rand.State = new RandState(h.Rand_S0, h.Rand_S1);
        Time.Restore(new ClockState(h.Game_Time, h.Unscaled_Time, h.Realtime, h.Frame_Count, h.Time_Scale, h.Max_Delta, h.Target_Frame_Rate));
        Input.RestoreCurrent(replay.Tape.Initial);
    }

    /// <summary>Logs the summary line and whether it matches the recorded one (once).</summary>
    public void Finish()
    {
        if (Report != null) return;
        SceneManager.SceneLoading -= OnSceneLoading;
        Report = RunSummary.Describe() ?? "no run";
        Log.Info($"replay played {Platform.Position} of {replay.Tape.Count} frames of {name}");
        Log.Info("run summary: " + Report);
        if (!Platform.Finished && !ended_By_Load) Log.Info("the playback stopped before the recorded end, so its end is not compared");
        else if (replay.Head.Report == null) Log.Warn("the recording has no summary to compare with (it was cut short: " + replay.Head.Cut_Short + ")");
        else if (Matched) Log.Info("the playback ends exactly as the recorded run did");
        else Log.Error("the playback does not end as the recorded run did, which was: " + replay.Head.Report);
    }
}
