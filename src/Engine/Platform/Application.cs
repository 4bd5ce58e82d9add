namespace Qiankun.Engine;

/// <summary>Application-wide calls: quit and the target frame rate.</summary>
public static class Application
{
    /// <summary>True once Quit was called.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>
    /// Raised once when the application is about to quit (window closed or Quit), before Quitting:
    /// the scene's last word (a run still going is ended and recorded), before what saves the session.
    /// </summary>
    public static event Action? Closing;

    /// <summary>Raised once when the application is about to quit (window closed or Quit), to save what must be saved.</summary>
    public static event Action? Quitting;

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
        var c = Closing;
        Closing = null;
        c?.Invoke();
        var q = Quitting;
        Quitting = null;
        q?.Invoke();
    }

    internal static void ResetState() { QuitRequested = false; Closing = null; Quitting = null; }
}
