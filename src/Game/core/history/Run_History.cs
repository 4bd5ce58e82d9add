using Qiankun.Game.Core.Files;

namespace Qiankun.Game.Core;

/// <summary>
/// The last runs, newest first, and the best time ever survived, in "history.json" in the data
/// folder beside the save (the save's own format never changes for it). Written whole and
/// atomically at the end of every run, under the policy of all the player's files (PlayerFiles).
/// </summary>
public sealed class Run_History
{
    public const string File_Name = "history.json";
    public const int Kept = 20;

    /// <summary>Raised with a finished run just before it is written, for whoever adds to it (the replay recorder names its file).</summary>
    public static event Action<Run_Record>? Recording;

    /// <summary>The longest run ever played without the test panel, in seconds (kept when the run itself drops off the list).</summary>
    public float Best_Time;
    public List<Run_Record> Runs = new();

    /// <summary>The history on disk, mended (an empty one when there is none or it cannot be understood).</summary>
    public static Run_History Load() => PlayerFiles.Read<Run_History>(File_Name, Mend);

    /// <summary>Brings a history read from a file back to one that can be written again.</summary>
    private static void Mend(Run_History h)
    {
        h.Runs ??= new List<Run_Record>();
        h.Runs.RemoveAll(r => r == null);
        if (h.Runs.Count > Kept) h.Runs.RemoveRange(Kept, h.Runs.Count - Kept);
        foreach (Run_Record r in h.Runs) r.Mend();
        if (!float.IsFinite(h.Best_Time) || h.Best_Time < 0) h.Best_Time = 0;
        for (int i = 0; i < h.Runs.Count; i++)
            if (!h.Runs[i].Test_Panel) h.Best_Time = MathF.Max(h.Best_Time, h.Runs[i].Time);
    }

    /// <summary>Adds a finished run at the front, drops the oldest past twenty and writes the file.
    /// Returns the best time before this run (0: none), for the results panel.</summary>
    public static float Record(Run_Record run)
    {
        Recording?.Invoke(run);
        Run_History h = Load();
        float bestBefore = h.Best_Time;
        run.Mend();
        h.Runs.Insert(0, run);
        if (h.Runs.Count > Kept) h.Runs.RemoveRange(Kept, h.Runs.Count - Kept);
        if (!run.Test_Panel) h.Best_Time = MathF.Max(h.Best_Time, run.Time);
        PlayerFiles.Write(File_Name, h);
        return bestBefore;
    }
}
