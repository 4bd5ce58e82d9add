namespace Qiankun.Game.Core;

/// <summary>How the window paces its frames.</summary>
public enum Frame_Cap
{
    /// <summary>One frame per refresh of the screen.</summary>
    Vsync = 0,
    Fps_60 = 1,
    Fps_120 = 2,
    /// <summary>As fast as the machine draws.</summary>
    Uncapped = 3,
}
