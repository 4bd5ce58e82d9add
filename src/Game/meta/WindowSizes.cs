namespace Qiankun.Game.Meta;

/// <summary>
/// The window sizes the settings step through, from whatever size the window really has: a window
/// the player dragged to 1700x950 steps up to 1920x1080 and down to 1600x900, and the ends wrap round.
/// </summary>
public static class WindowSizes
{
    public static readonly (int w, int h)[] All = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    /// <summary>The size one step up (d &gt; 0) or down (d &lt; 0) from a window of w x h pixels.</summary>
    public static (int w, int h) Step(int w, int h, int d)
    {
        long area = (long)w * h;
        if (d >= 0)
        {
            foreach (var s in All) if ((long)s.w * s.h > area) return s;
            return All[0];
        }
        for (int i = All.Length - 1; i >= 0; i--) if ((long)All[i].w * All[i].h < area) return All[i];
        return All[^1];
    }
}
