namespace Qiankun.Game.Meta;

/// <summary>One achievement as the file keeps it: the best progress seen and, once earned, when.</summary>
public sealed class Achievement_Mark
{
    public string Id = "";
    /// <summary>The best progress of a one-run goal (the totals are counted from the codex).</summary>
    public float Best;
    /// <summary>When it was earned, UTC "yyyy-MM-dd HH:mm"; empty while it is not.</summary>
    public string Earned = "";
}
