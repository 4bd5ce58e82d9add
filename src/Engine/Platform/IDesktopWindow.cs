namespace Qiankun.Engine;

/// <summary>What a desktop window offers beyond drawing: fullscreen, its size and whether it has the focus.</summary>
public interface IDesktopWindow
{
    /// <summary>Whether the window fills the screen.</summary>
    bool IsFullscreen { get; }
    /// <summary>Puts the window to fullscreen or back.</summary>
    void SetFullscreen(bool on);
    /// <summary>Resizes the window (ignored while fullscreen).</summary>
    void SetWindowSize(int width, int height);
    /// <summary>True while the window has the keyboard focus.</summary>
    bool IsFocused { get; }
    /// <summary>True while the desktop has the window maximised (its size is then the desktop's, not the player's).</summary>
    bool IsMaximized => false;
    /// <summary>Shows the frame drawn last if it is still waiting to be shown (frames are shown at the start of the next).</summary>
    void ShowFrame() { }
}
