using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// glFlush from the system's OpenGL library: hands the commands given so far to the renderer
/// without waiting for them. Raylib does not export it. A software rasteriser only starts filling
/// pixels when it is handed a frame's commands, so a world pass that flushes as it goes keeps the
/// rasteriser's threads busy while the rest of the world is still being sent. Where the library or
/// the entry point cannot be found, Now does nothing (the frame is handed over at the swap as ever).
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Flushes the current GL context's commands.</summary>
    public static void Now()
    {
        if (!looked) Find();
        if (flush != null) flush();
    }

    private static void Find()
    {
        looked = true;
        foreach (string name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out IntPtr entry))
            {
                flush = (delegate* unmanaged<void>)entry;
                return;
            }
        }
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };
}
