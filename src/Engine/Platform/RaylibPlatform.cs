using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The desktop window: a resizable raylib window, its keyboard, mouse and gamepad, the world pass and
/// the UI pass, fullscreen on F11 or Alt+Enter, and screenshots of what the window shows.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDesktopWindow
{
    /// <summary>The window's title.</summary>
    public const string Title = "乾坤法宝 · Treasures of Qiankun";
    /// <summary>The window's class (X11 WM_CLASS), as the desktop entry names it.</summary>
    public const string Class_Name = "QiankunTreasures";

    private readonly RaylibInput input = new();
    private readonly RaylibWorldPass world;
    private readonly RaylibFont font;
    private readonly RaylibCanvasPainter painter;
    // Frames are paced here rather than inside raylib, so the window's events can be looked at while
    // a frame waits for its time (a short mouse tap between two looks would otherwise be missed).
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private double lastFrameAt = double.NaN; // none yet
    // The player's cap, when one is set: it paces the window instead of the game's target frame rate.
    private bool capSet, capVsync, vsyncOn;
    private int capFps;
    private bool quit, closed;
    private string? pendingScreenshot;
    private bool screenshotWritten;
    private byte[]? pendingRead;

    /// <summary>Opens the window; multisampling (4x) smooths edges at a price in fill rate, so it is asked for only when wanted. With fitToScreen (the size is the player's saved one) the window is made to fit the screen it opens on.</summary>
    public RaylibPlatform(int width = 1280, int height = 720, bool multisampling = false, bool fitToScreen = false)
    {
        // Without a display raylib's window set-up crashes the process instead of failing; say so first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open a window on (run with --headless, or under xvfb-run -a)");
        // The display is held open until the window has a connection of its own (see X11Display).
        using (X11Display? probe = X11Display.Open(out string? display))
        {
            if (probe == null)
                throw new InvalidOperationException($"The display {display} cannot be reached (run with --headless, or under xvfb-run -a)");
            if (fitToScreen) (width, height) = Fit(width, height, probe.Screen_Size());
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
            // The window's class is the title it is created with: a plain name that docks and the desktop
            // entry (StartupWMClass) can match, instead of the whole title in Chinese. The title follows.
            Raylib.InitWindow(width, height, Class_Name);
            Raylib.SetWindowTitle(Title);
        }
        if (fitToScreen && Raylib.IsWindowReady())
        {
            // Where the screen was not known before the window opened, its monitor says it now.
            int monitor = Raylib.GetCurrentMonitor();
            var (w, h) = Fit(width, height, (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
            if (w != width || h != height) Raylib.SetWindowSize(w, h);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (run with --headless, or under xvfb-run -a)");
        RaylibTextures.NewWindow();
        X11WindowWatch.Start(); // a window destroyed from outside still lets the run be recorded
        KeyboardLayout.Read();   // hints name the keys as the player's keyboard prints them
        Raylib.SetExitKey(KeyboardKey.Null); // Escape pauses the game; only closing the window quits
        Raylib.SetTargetFPS(0); // NextFrame waits for the frame rate itself
        Raylib.SetWindowMinSize(320, 180);
        SetIcon();
        Rlgl.DisableBackfaceCulling(); // quads come in both windings (mirrored world, flipped sprites)
        world = new RaylibWorldPass();
        font = new RaylibFont(Path.Combine(AppPaths.BaseDir, "assets", "fonts", "NotoSansSC-Medium.ttf"));
        painter = new RaylibCanvasPainter(font);
        Audio = (IAudioDevice?)RaylibAudioDevice.TryCreate() ?? SilentAudio.Instance;
    }

    /// <summary>
    /// A window size no larger than the screen (a saved size from a bigger screen, or a hand-edited
    /// one); kept as it is when the screen is not known.
    /// </summary>
    internal static (int Width, int Height) Fit(int width, int height, (int Width, int Height) screen)
    {
        if (screen.Width <= 0 || screen.Height <= 0) return (width, height);
        return (Math.Clamp(width, Math.Min(AppOptions.MinWidth, screen.Width), screen.Width),
                Math.Clamp(height, Math.Min(AppOptions.MinHeight, screen.Height), screen.Height));
    }

    /// <summary>The window's icon (WindowIcon draws it).</summary>
    private static unsafe void SetIcon()
    {
        const int n = 64;
        byte[] px = WindowIcon.Paint(n);
        fixed (byte* p = px)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = p, Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>It has a window.</summary>
    public bool IsHeadless => false;
    /// <summary>True once the window is closed or a quit was asked for.</summary>
    public bool ShouldQuit => quit || input.CloseAsked || X11WindowWatch.WindowLost || Raylib.WindowShouldClose();
    /// <summary>The window's drawable size in pixels.</summary>
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    /// <summary>The window's keyboard, mouse and gamepad.</summary>
    public IInputSource InputSource => input;

    /// <summary>The sound card, or a silent device on a machine without one (settable for tools).</summary>
    public IAudioDevice Audio { get; set; }

    /// <summary>The painter the UI pass draws with (exposed for tools that draw over the game).</summary>
    public ICanvasPainter Painter => painter;

    /// <summary>
    /// The player's frame cap: with vsync the screen's refresh paces the frames, otherwise at most
    /// fps frames a second (0: no limit). Replaces the game's target frame rate from now on.
    /// </summary>
    public void SetFrameCap(bool vsync, int fps)
    {
        capSet = true;
        capVsync = vsync;
        capFps = Math.Max(0, fps);
    }

    /// <summary>Waits for the next frame at the target rate; the seconds since the last one.</summary>
    public float NextFrame()
    {
        // A frame still waiting to be shown has not taken in the events since its drawing began.
        if (frameWaiting)
        {
            Raylib.PollInputEvents();
            input.Sample();
        }
        bool vsync = capSet && capVsync;
        if (vsync != vsyncOn)
        {
            vsyncOn = vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        int fps = capSet ? (capVsync ? 0 : capFps) : Time.TargetFrameRate;
        if (double.IsNaN(lastFrameAt)) lastFrameAt = clock.Elapsed.TotalSeconds - 1.0 / Math.Max(fps, 60);
        // A frame that waits for its time shows the last one first: it is not kept back by the wait.
        // With the screen's own pace the swap waits for the screen, unless the game is behind it.
        if ((vsync && !BehindScreen()) || (fps > 0 && lastFrameAt + 1.0 / fps > clock.Elapsed.TotalSeconds)) ShowFrame();
        if (fps > 0)
        {
            double due = lastFrameAt + 1.0 / fps;
            for (double left = due - clock.Elapsed.TotalSeconds; left > 0; left = due - clock.Elapsed.TotalSeconds)
            {
                if (left > 0.002) Thread.Sleep(1);
                else Thread.Yield();
                Raylib.PollInputEvents();
                input.Sample();
            }
        }
        if (input.TakeFullscreenRequest()) ToggleFullscreen();
        focused = !input.TakeLookedAway() && Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        double now = clock.Elapsed.TotalSeconds;
        float dt = (float)(now - lastFrameAt);
        lastFrameAt = now;
        lastFrameSeconds = dt;
        return dt;
    }

    private float lastFrameSeconds;

    // The last frame took longer than a fifth more than the screen's refresh: the swap would not wait.
    private bool BehindScreen()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return lastFrameSeconds > 1.2f / (hz > 0 ? hz : 60);
    }

    /// <summary>
    /// Draws the world pass and the UI pass into the window. The frame is handed to the renderer
    /// and shown at the start of the next one (or before a frame waits for its time), so the next
    /// update runs while a software rasteriser is still filling this frame's pixels.
    /// </summary>
    public void Render()
    {
        ShowFrame();
        // One more look at the events between the frame's update and its drawing.
        Raylib.PollInputEvents();
        input.Sample();
        Raylib.BeginDrawing();
        Camera? cam = Camera.Main;
        Raylib.ClearBackground(cam != null ? RaylibWorldPass.ToRay(cam.Bars) : Raylib_cs.Color.Black);
        // The window's pixels now: rlgl's own framebuffer size stays at the size the window opened with.
        int fw = Raylib.GetRenderWidth(), fh = Raylib.GetRenderHeight();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (cam != null) world.Draw(cam, fw, fh);
        else world.Counts = default;
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        Vector2 size = ScreenSize;
        Rect viewport = cam != null ? cam.PixelRect : new Rect(0, 0, size.X, size.Y);
        painter.Begin(viewport, (int)size.X, (int)size.Y);
        UiPass.Paint?.Invoke(painter);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        painter.End();
        counts = world.Counts;
        counts.WorldMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        counts.UiMs = System.Diagnostics.Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        if (pendingScreenshot != null) Capture();
        if (pendingRead != null) ReadBack(pendingRead);
        if (!ShowsAfterUpdate)
        {
            Show();
            input.Sample(); // showing takes in the window's events
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        frameWaiting = true;
    }

    private RenderCounts counts;

    /// <summary>
    /// The last frame's drawing on the main thread: the world pass's time, quads, draws and state
    /// changes, and the time the interface took to paint (not counting the hand-over of its batch).
    /// </summary>
    public RenderCounts LastFrame => counts;

    /// <summary>
    /// Whether the world's quads are built and gathered as ever but never uploaded or drawn: the
    /// main thread's own cost of a frame, as it would be beside a graphics card (for the frame-cost
    /// benchmark; off by default, the world then does not show).
    /// </summary>
    public bool SkipDriver
    {
        get => world.SkipDriver;
        set => world.SkipDriver = value;
    }

    // A frame drawn and handed over, not shown yet.
    private bool frameWaiting;

    /// <summary>A frame's showing that waits this long was held by the system: nobody could see the window.</summary>
    private const double HeldShowSeconds = 0.25;

    // Swaps the picture onto the screen. The system holds the frames of a minimised window there until
    // it is restored, and the minimising and restoring then come in together, so the focus is never
    // seen lost: a show held that long counts as the player having looked away.
    private void Show()
    {
        double from = clock.Elapsed.TotalSeconds;
        Raylib.EndDrawing();
        double held = clock.Elapsed.TotalSeconds - from;
        if (held < HeldShowSeconds) return;
        input.LookedAway();
        Log.Debug($"the window was out of sight for {held:0.0} s");
    }

    /// <summary>Shows the frame drawn last if it is still waiting to be shown.</summary>
    public void ShowFrame()
    {
        if (!frameWaiting) return;
        frameWaiting = false;
        Show();
        input.Sample(); // showing takes in the window's events
    }

    /// <summary>
    /// Whether a frame is shown at the start of the next (on by default) rather than at the end of
    /// its own drawing; the picture is the same, the render benchmark measures both.
    /// </summary>
    public bool ShowsAfterUpdate = true;

    /// <summary>Draws the current frame again and writes it to a PNG before it is shown.</summary>
    public bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        pendingScreenshot = full;
        screenshotWritten = false;
        font.AllowLoadNow();
        Render();
        return screenshotWritten;
    }

    /// <summary>
    /// Whether the world's quads go to raylib one by one, four calls a corner, as they did before
    /// they were gathered into runs of their own (off by default; the picture is the same, only the
    /// cost differs: the render benchmark measures both).
    /// </summary>
    public bool QuadsOneByOne
    {
        get => world.QuadsOneByOne;
        set => world.QuadsOneByOne = value;
    }

    /// <summary>
    /// Whether the world's quads are handed to the renderer in parts as they are drawn, so a software
    /// rasteriser starts filling while the rest is sent (on by default; off, the whole frame goes at
    /// the swap). The picture is the same; the render benchmark measures both.
    /// </summary>
    public bool WorldInParts
    {
        get => world.HandsOverInParts;
        set => world.HandsOverInParts = value;
    }

    /// <summary>
    /// Whether both passes draw everything as ever but clipped to a single pixel: what a frame costs
    /// the processor and the rasteriser's set-up short of filling pixels, about what it would cost
    /// with a graphics card doing the filling (for the render benchmark; off by default).
    /// </summary>
    public bool DrawWithoutPixels
    {
        get => world.WithoutPixels;
        set => world.WithoutPixels = painter.WithoutPixels = value;
    }

    /// <summary>
    /// Draws the current frame again and returns its pixels (RGBA, top row first), for tools that
    /// compare two ways of drawing the same moment.
    /// </summary>
    public unsafe byte[] ReadFrame()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        pendingRead = new byte[w * h * 4];
        font.AllowLoadNow();
        Render();
        byte[] px = pendingRead;
        pendingRead = null;
        return px;
    }

    private static unsafe void ReadBack(byte[] into)
    {
        Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
        int n = Math.Min(into.Length, shot.Width * shot.Height * 4);
        new ReadOnlySpan<byte>(shot.Data, n).CopyTo(into);
        Raylib.UnloadImage(shot);
    }

    private void Capture()
    {
        Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
        screenshotWritten = Raylib.ExportImage(shot, pendingScreenshot);
        Raylib.UnloadImage(shot);
        pendingScreenshot = null;
    }

    /// <summary>Fullscreen on or off.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    private bool fullscreen;
    /// <summary>Whether the window fills the screen.</summary>
    public bool IsFullscreen => fullscreen;
    /// <summary>Whether the desktop has the window maximised.</summary>
    public bool IsMaximized => Raylib.IsWindowMaximized();
    /// <summary>Puts the window to fullscreen or back.</summary>
    public void SetFullscreen(bool on) { if (on != fullscreen) ToggleFullscreen(); }
    /// <summary>Whether the window has had the focus since the frame began (a frame after the window was minimised or away says no).</summary>
    public bool IsFocused => focused;
    private bool focused = true;

    /// <summary>Resizes the window (not while fullscreen); a window made larger is centred on its screen again, so it does not run off it.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (fullscreen) return;
        int m = Raylib.GetCurrentMonitor();
        int screenW = Raylib.GetMonitorWidth(m), screenH = Raylib.GetMonitorHeight(m);
        width = Math.Clamp(width, 320, Math.Max(320, screenW));
        height = Math.Clamp(height, 180, Math.Max(180, screenH));
        if (Raylib.IsWindowMaximized()) Raylib.RestoreWindow(); // a maximised window would keep the desktop's size
        bool larger = width > Raylib.GetScreenWidth() || height > Raylib.GetScreenHeight();
        Raylib.SetWindowSize(width, height);
        if (!larger || screenW <= 0 || screenH <= 0) return;
        Vector2 at = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)at.X + Math.Max(0, (screenW - width) / 2), (int)at.Y + Math.Max(0, (screenH - height) / 2));
    }

    /// <summary>Asks the frames to stop.</summary>
    public void RequestQuit() => quit = true;

    /// <summary>Closes the window and the sound.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        ShowFrame();
        (Audio as IDisposable)?.Dispose();
        world.Dispose();
        font.Dispose();
        input.Dispose();
        Raylib.CloseWindow();
    }
}
