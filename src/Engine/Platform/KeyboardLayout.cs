using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// Reads the letters the player's keyboard layout prints on the letter keys' places into KeyNames:
/// from the X server's keyboard map on Linux, from the system on Windows. Read once when the window
/// opens; a layout the system cannot tell leaves the US letters.
/// </summary>
internal static class KeyboardLayout
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
    [DllImport("user32.dll")] private static extern uint MapVirtualKeyW(uint code, uint mapType);

    public static void Read()
    {
        try
        {
            if (OperatingSystem.IsWindows()) Read_Windows();
            else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) Read_X11();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"the keyboard layout could not be read ({e.Message}): keys are named as on a US keyboard");
        }
    }

    private static void Read_X11()
    {
        IntPtr d = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (d == IntPtr.Zero) return;
        X11WindowWatch.Side_Connection(d, open: true);
        try
        {
            for (int i = 0; i < 26; i++)
                KeyNames.Set_Letter(Key.A + i, Printed(XkbKeycodeToKeysym(d, (byte)(KeyNames.ScanCodes[i] + 8), 0, 0)));
        }
        finally
        {
            XCloseDisplay(d);
            X11WindowWatch.Side_Connection(d, open: false);
        }
    }

    private static void Read_Windows()
    {
        const uint ScanToKey = 1, KeyToChar = 2;
        for (int i = 0; i < 26; i++)
        {
            uint vk = MapVirtualKeyW((uint)KeyNames.ScanCodes[i], ScanToKey);
            uint ch = vk == 0 ? 0 : MapVirtualKeyW(vk, KeyToChar) & 0x7FFFFFFF; // the top bit marks a dead key
            KeyNames.Set_Letter(Key.A + i, ch is > 0x20 and < 0xD800 ? ((char)ch).ToString() : null);
        }
    }

    /// <summary>A key symbol as the character printed on the key: Latin-1 symbols are their own code, others carry it above 0x1000000.</summary>
    internal static string? Printed(ulong keysym)
    {
        uint code = keysym is > 0x20 and < 0x100 and not (>= 0x7F and < 0xA0) ? (uint)keysym
            : (keysym & 0xFF000000) == 0x01000000 ? (uint)(keysym & 0xFFFFFF) : 0;
        if (code == 0 || code >= 0x110000 || code is >= 0xD800 and < 0xE000) return null;
        return char.ConvertFromUtf32((int)code);
    }
}
