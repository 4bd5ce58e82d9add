using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// What happens when the window goes away from outside (another program destroys it, its client is
/// killed, the display shuts down). Xlib's own answer to an error is to end the process at once, so
/// the run on screen would never be recorded. Here an error on the window ends the frames as a close
/// request does, and a lost connection (after which nothing more can be drawn) first lets the game
/// record and save what it must, then lets Xlib end the process.
/// </summary>
internal static unsafe class X11WindowWatch
{
    [DllImport("libX11.so.6")] private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
    [DllImport("libX11.so.6")] private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    /// <summary>True once an X error said the window cannot be drawn into any more.</summary>
    public static bool WindowLost { get; private set; }

    private static bool started, connectionLost;

    // The game's own side connections (the click queue, the keyboard layout): an error on one of them
    // says nothing about the window.
    private static readonly HashSet<IntPtr> sideConnections = new();

    /// <summary>Marks a connection of the game's own, whose errors leave the window alone.</summary>
    public static void Side_Connection(IntPtr display, bool open)
    {
        lock (sideConnections)
        {
            if (open) sideConnections.Add(display);
            else sideConnections.Remove(display);
        }
    }

    /// <summary>Takes over Xlib's answers to errors (on X11 only; elsewhere nothing changes).</summary>
    public static void Start()
    {
        if (started || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            started = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // An XErrorEvent: int type; Display*; XID resource; unsigned long serial; then the error, request and minor codes.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(IntPtr display, IntPtr error)
    {
        lock (sideConnections)
            if (sideConnections.Contains(display)) return 0;
        if (WindowLost) return 0;
        WindowLost = true;
        byte code = Marshal.ReadByte(error, 4 * IntPtr.Size), request = Marshal.ReadByte(error, 4 * IntPtr.Size + 1);
        Log.Warn($"the window failed on the display (X error {code}, request {request}): the game ends as if it were closed");
        return 0; // Xlib goes on; the frames stop at the next look
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(IntPtr display)
    {
        if (connectionLost) return 0;
        connectionLost = WindowLost = true;
        try
        {
            Log.Warn("the connection to the display is gone (the window was destroyed from outside): the run is recorded and the game ends");
            Application.RaiseQuitting();
            DataFolderLock.Release();
            Log.CloseFile();
        }
        catch (Exception e)
        {
            try { Log.Error($"recording the run as the display went away failed: {e}"); } catch (Exception) { }
        }
        return 0; // Xlib ends the process now
    }
}
