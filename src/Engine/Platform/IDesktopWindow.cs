namespace Qiankun.Engine;

/// <summary>What a desktop window offers beyond drawing: fullscreen, its size and whether it has the focus.</summary>
public interface IDesktopWindow
{
    bool IsFullscreen { get; }
    void SetFullscreen(bool on);
    /// <summary>Resizes the window (ignored while fullscreen).</summary>
    void SetWindowSize(int width, int height);
    /// <summary>True while the window has the keyboard focus.</summary>
    bool IsFocused { get; }
}
