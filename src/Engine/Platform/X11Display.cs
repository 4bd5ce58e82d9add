using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// Whether the X display named by DISPLAY answers. Raylib's window set-up crashes the whole process
/// on a display that does not, so the window backend asks first. Elsewhere (no X11, Wayland) it
/// always says yes and leaves the answer to raylib.
/// </summary>
internal static class X11Display
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    public static bool CanOpen(out string display)
    {
        display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display)
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        try
        {
            IntPtr d = XOpenDisplay(display);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }
}
