namespace Qiankun.Engine;

/// <summary>The main loop: frames until the window closes or the frame budget runs out.</summary>
public static class App
{
    private static readonly TaskCompletionSource firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Done once the first frame has been shown: work the first scene does not need can wait for it.</summary>
    public static Task FirstFrameShown => firstFrame.Task;

    /// <summary>Seconds since the process started.</summary>
    public static double SinceLaunch()
    {
        using var me = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - me.StartTime).TotalSeconds;
    }

    /// <summary>Runs the world on a backend, starting with a scene. Returns the process exit code.</summary>
    public static int Run(IPlatform platform, string firstScene, AppOptions options)
    {
        int exit = 0;
        Screen.Platform = platform;
        if (options.Seed is int seed) Rand.InitState(seed);
        SceneManager.LoadSceneNow(firstScene);
        int frames = 0;
        try
        {
            while (!platform.ShouldQuit && !Application.QuitRequested)
            {
                FrameLoop.Step(platform);
                frames++;
                // How long the player waited for the first picture that answers input.
                if (frames == 1)
                {
                    (platform as IDesktopWindow)?.ShowFrame();
                    Log.Info($"first frame of '{firstScene}' shown {SinceLaunch():0.000} s after launch");
                    firstFrame.TrySetResult();
                }
                if (options.Frames > 0 && frames >= options.Frames) break;
            }
            if (options.ScreenshotPath != null)
            {
                if (platform.IsHeadless) Log.Warn("no screenshot: the headless backend has no window");
                else if (platform.SaveScreenshot(options.ScreenshotPath)) Log.Info($"screenshot written to {options.ScreenshotPath}");
                else
                {
                    Log.Error($"the screenshot could not be written to {options.ScreenshotPath}");
                    exit = 1;
                }
            }
        }
        finally
        {
            Application.RaiseQuitting();
        }
        return exit;
    }
}
