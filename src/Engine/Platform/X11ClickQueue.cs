using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// The mouse buttons' presses as the X server reports them, one by one. Raylib keeps only each
/// button's state, so a quick click (pressed and let go between two of its looks at the events) never
/// shows at all; keys have a queue of presses, buttons get this one. It listens on a connection of
/// its own for the pointer's raw presses (XInput 2), which any number of programs may hear, and
/// counts those made while the window has the focus and the pointer is over it. Without XInput 2
/// (another system, an old server) it stays off and raylib's press edges are used.
/// </summary>
internal sealed unsafe class X11ClickQueue : IDisposable
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask { public int DeviceId; public int MaskLength; public byte* Mask; }

    private const int GenericEvent = 35, XI_RawButtonPress = 15, XIAllMasterDevices = 1;
    // Where the fields lie in an XGenericEventCookie and in the XIRawEvent its data points at (64-bit).
    private const int CookieType = 0, CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    private IntPtr display;
    private readonly int opcode;
    private readonly byte[] ev = new byte[192]; // an XEvent

    /// <summary>Presses counted since the last take, per button (left, right, middle).</summary>
    private readonly int[] pressed = new int[3];

    private X11ClickQueue(IntPtr display, int opcode) { this.display = display; this.opcode = opcode; }

    /// <summary>A queue on the X display, or null where there is none to listen to.</summary>
    public static X11ClickQueue? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        try
        {
            IntPtr d = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
            if (d == IntPtr.Zero) return null;
            X11WindowWatch.Side_Connection(d, open: true);
            int major = 2, minor = 0;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                X11WindowWatch.Side_Connection(d, open: false);
                XCloseDisplay(d);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            return new X11ClickQueue(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes in the presses the server reported; those made while the window could take them count.</summary>
    public void Read(bool overWindow)
    {
        if (display == IntPtr.Zero) return;
        fixed (byte* e = ev)
            while (XPending(display) > 0)
            {
                XNextEvent(display, e);
                if (*(int*)(e + CookieType) != GenericEvent || *(int*)(e + CookieExtension) != opcode) continue;
                if (XGetEventData(display, e) == 0) continue;
                if (*(int*)(e + CookieEvType) == XI_RawButtonPress && overWindow)
                {
                    int button = *(int*)(*(byte**)(e + CookieData) + RawDetail); // 1 left, 2 middle, 3 right
                    if (button == 1) pressed[0]++;
                    else if (button == 3) pressed[1]++;
                    else if (button == 2) pressed[2]++;
                }
                XFreeEventData(display, e);
            }
    }

    /// <summary>Whether the button was pressed since the last take (then forgets it).</summary>
    public bool Take(int button)
    {
        bool any = pressed[button] > 0;
        pressed[button] = 0;
        return any;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        X11WindowWatch.Side_Connection(display, open: false);
        display = IntPtr.Zero;
    }
}
