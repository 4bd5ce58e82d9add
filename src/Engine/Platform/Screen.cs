using System.Numerics;

namespace Qiankun.Engine;

/// <summary>The running backend and the window's size, as the game reads them.</summary>
public static class Screen
{
    private static IPlatform? platform;

    /// <summary>The running backend; setting it also points the input at its devices.</summary>
    public static IPlatform? Platform
    {
        get => platform;
        set
        {
            platform = value;
            if (value != null) Input.Source = value.InputSource;
        }
    }

    /// <summary>The window's size in pixels (1280x720 when no backend is set).</summary>
    public static Vector2 Size => platform?.ScreenSize ?? new Vector2(1280, 720);
    /// <summary>The window's width in pixels.</summary>
    public static int Width => (int)Size.X;
    /// <summary>The window's height in pixels.</summary>
    public static int Height => (int)Size.Y;

    /// <summary>The desktop window's controls, or null (a wrapped or windowless backend without them).</summary>
    public static IDesktopWindow? Window => platform as IDesktopWindow;
}
