namespace Qiankun.Engine;

/// <summary>The window backend's hook for drawing the UI after the world: the UI system hangs its walk of canvases here.</summary>
public static class UiPass
{
    /// <summary>Draws the interface with a painter (set by the UI system).</summary>
    public static Action<ICanvasPainter>? Paint;
}
