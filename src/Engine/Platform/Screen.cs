using System.Numerics;

namespace Qiankun.Engine;

/// <summary>The running backend and the window's size, as the game reads them.</summary>
public static class Screen
{
    private static IPlatform platform;

    /// <summary>The running backend; setting it also points the input at its devices.</summary>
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
    /// <summary>The window's width in pixels.</summary>
    public static int Width => (int)Size.X;
    /// <summary>The window's height in pixels.</summary>
    public static int Height => (int)Size.Y;

    /// <summary>The desktop window's controls, or null (a wrapped or windowless backend without them).</summary>
    public static IDesktopWindow Window => platform as IDesktopWindow;
}

/// <summary>Application-wide calls: quit and the target frame rate.</summary>
public static class Application
{
    /// <summary>True once Quit was called.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application is about to quit (window closed or Quit), to save what must be saved.</summary>
    public static event Action Quitting;

    /// <summary>The frame rate the window waits for (0: as fast as it can).</summary>
    public static int TargetFrameRate { get => Time.TargetFrameRate; set => Time.TargetFrameRate = value; }

    /// <summary>Asks the application to quit after this frame.</summary>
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
