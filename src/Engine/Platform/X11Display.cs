using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// Whether the X display named by DISPLAY answers. Raylib's window set-up crashes the whole process
/// on a display that does not, so the window backend asks first, and holds that connection until
/// its own window is open: an X server with no client left resets itself (Xvfb does, by default),
/// and a window opened during the reset finds no display and takes the process down. Elsewhere (no
/// X11, Wayland) it always says yes and leaves the answer to raylib.
/// </summary>
internal sealed class X11Display : IDisposable
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XDefaultScreen(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XDisplayWidth(IntPtr display, int screen);
    [DllImport("libX11.so.6")] private static extern int XDisplayHeight(IntPtr display, int screen);

    /// <summary>Tries at a display that is resetting or busy, a little apart, before it counts as gone.</summary>
    private const int Tries = 5;
    private const int Apart_Ms = 200;

    private IntPtr held;

    private X11Display(IntPtr held) => this.held = held;

    /// <summary>
    /// A connection to the display, held until disposed; null when the display cannot be reached.
    /// Off X11 it holds nothing.
    /// </summary>
    public static X11Display? Open(out string? display)
    {
        display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return new X11Display(IntPtr.Zero);
        try
        {
            for (int i = 0; i < Tries; i++)
            {
                if (i > 0) Thread.Sleep(Apart_Ms);
                IntPtr d = XOpenDisplay(display);
                if (d != IntPtr.Zero) return new X11Display(d);
            }
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return new X11Display(IntPtr.Zero); }
    }

    /// <summary>The size of the display's screen in pixels, or (0, 0) when it is not known (off X11).</summary>
    public (int Width, int Height) Screen_Size()
    {
        if (held == IntPtr.Zero) return (0, 0);
        int screen = XDefaultScreen(held);
        return (XDisplayWidth(held, screen), XDisplayHeight(held, screen));
    }

    /// <summary>Lets go of the connection (once the window holds one of its own).</summary>
    public void Dispose()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }
}
