using System.Numerics;

namespace Qiankun.Engine;

/// <summary>The running backend and the window's size, as the game reads them.</summary>
public static class Screen
{
    private static IPlatform platform;

    public static IPlatform Platform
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
    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;

    /// <summary>The desktop window's controls, or null (a wrapped or windowless backend without them).</summary>
    public static IDesktopWindow Window => platform as IDesktopWindow;
}

/// <summary>Application-wide calls: quit and the target frame rate.</summary>
public static class Application
{
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application is about to quit (window closed or Quit), to save what must be saved.</summary>
    public static event Action Quitting;

    public static int TargetFrameRate { get => Time.TargetFrameRate; set => Time.TargetFrameRate = value; }

    public static void Quit()
    {
        QuitRequested = true;
        Screen.Platform?.RequestQuit();
    }

    internal static void RaiseQuitting()
    {
        var q = Quitting;
        Quitting = null;
        q?.Invoke();
    }

    internal static void ResetState() { QuitRequested = false; Quitting = null; }
}
