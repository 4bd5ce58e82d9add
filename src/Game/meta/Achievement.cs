using Qiankun.Game.Core;

namespace Qiankun.Game.Meta;

/// <summary>
/// One achievement: its name and line (string keys "ach.ID" and "ach.ID.line", the goal as {0}),
/// how far the player is and how far is enough. A one-run goal keeps the best run's progress; a
/// goal over all runs is counted from the codex and the run under way.
/// </summary>
public sealed class Achievement
{
    /// <summary>How the progress reads: a count ("3/9"), or minutes and seconds ("6:30/10:00").</summary>
    public enum Shown { Count, Clock }

    public string Id { get; }
    /// <summary>True: one run must reach the goal; false: all runs together.</summary>
    public bool One_Run { get; }
    public Shown Display { get; }
    private readonly Func<Run_Facts, float> progress;
    private readonly Func<Run_Facts, float> goal;

    public Achievement(string id, bool oneRun, Func<Run_Facts, float> progress, Func<Run_Facts, float> goal, Shown display = Shown.Count)
    {
        Id = id;
        One_Run = oneRun;
        this.progress = progress;
        this.goal = goal;
        Display = display;
    }

    public float Progress(Run_Facts f) => progress(f);
    public float Goal(Run_Facts f) => goal(f);

    public string Name => Strings.Get("ach." + Id);

    public string Line(Run_Facts f) => Strings.Format("ach." + Id + ".line", Show(Goal(f)));

    /// <summary>"3/9" or "6:30/10:00", the progress never past the goal.</summary>
    public string Progress_Text(float value, Run_Facts f)
    {
        float g = Goal(f);
        return Show(MathF.Min(value, g)) + "/" + Show(g);
    }

    private string Show(float v)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        int n = float.IsFinite(v) && v > 0 ? (int)v : 0;
        return Display == Shown.Clock ? (n / 60).ToString(c) + ":" + (n % 60).ToString("00", c) : n.ToString("N0", c);
    }
}
