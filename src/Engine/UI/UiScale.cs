namespace Qiankun.Engine;

/// <summary>
/// The size of the interface on top of its fit to the view: at 1 the 1920x1080 canvas fills the
/// view's height; above 1 the canvas is smaller (the same layout drawn larger, corners kept at the
/// corners), below 1 larger. Text is never drawn smaller than MinTextPixels on the screen.
/// </summary>
public static class UiScale
{
    /// <summary>The interface size the player may choose from and to.</summary>
    public const float Min = 0.8f, Max = 1.2f;

    private static float player = 1f;

    /// <summary>The player's interface size, kept within Min..Max.</summary>
    public static float Player
    {
        get => player;
        set => player = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : 1f;
    }

    /// <summary>The smallest text height in window pixels (small windows stay readable).</summary>
    public static float MinTextPixels = 14f;

    /// <summary>The canvas's size in canvas units at the player's scale.</summary>
    public static float Width => Canvas.ReferenceWidth / player;
    /// <summary>The canvas's height in canvas units at the player's scale.</summary>
    public static float Height => Canvas.ReferenceHeight / player;

    internal static void Reset() { player = 1f; MinTextPixels = 14f; }
}
