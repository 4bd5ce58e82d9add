using Qiankun.Engine;

namespace Qiankun.Game.Core;

/// <summary>
/// The last runs, newest first, and the best time ever survived, in "history.json" in the data
/// folder beside the save (the save's own format never changes for it). Written whole and
/// atomically at the end of every run; a missing or broken file reads as no history.
/// </summary>
public sealed class Run_History
{
    public const string File_Name = "history.json";
    public const int Kept = 20;

    /// <summary>Raised with a finished run just before it is written, for whoever adds to it (the replay recorder names its file).</summary>
    public static event Action<Run_Record> Recording;

    /// <summary>The longest run ever played without the test panel, in seconds (kept when the run itself drops off the list).</summary>
    public float Best_Time;
    public List<Run_Record> Runs = new();

    /// <summary>The history on disk (an empty one when there is none or it cannot be read).</summary>
    public static Run_History Load()
    {
        Run_History h = null;
        try { h = Archidata_system.Load<Run_History>(File_Name); }
        catch (ArgumentException) { }
        h ??= new Run_History();
        h.Runs ??= new List<Run_Record>();
        h.Runs.RemoveAll(r => r == null);
        if (h.Runs.Count > Kept) h.Runs.RemoveRange(Kept, h.Runs.Count - Kept);
        if (!float.IsFinite(h.Best_Time) || h.Best_Time < 0) h.Best_Time = 0;
        for (int i = 0; i < h.Runs.Count; i++)
            if (!h.Runs[i].Test_Panel) h.Best_Time = MathF.Max(h.Best_Time, h.Runs[i].Time);
        return h;
    }

    /// <summary>Adds a finished run at the front, drops the oldest past twenty and writes the file.
    /// Returns the best time before this run (0: none), for the results panel.</summary>
    public static float Record(Run_Record run)
    {
        Recording?.Invoke(run);
        Run_History h = Load();
        float bestBefore = h.Best_Time;
        h.Runs.Insert(0, run);
        if (h.Runs.Count > Kept) h.Runs.RemoveRange(Kept, h.Runs.Count - Kept);
        if (!run.Test_Panel) h.Best_Time = MathF.Max(h.Best_Time, run.Time);
        try { Archidata_system.Save(File_Name, h); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warn($"run history not written: {e.Message}");
        }
        return bestBefore;
    }
}
