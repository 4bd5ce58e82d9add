using System.Runtime.InteropServices;

namespace Qiankun.Engine;

/// <summary>
/// Runs a native call with the process's stderr pointed at /dev/null. The sound library on a machine
/// without a sound card prints dozens of lines of its own while it looks for one; the game says the
/// one thing that matters itself ("no sound device"). Only on Linux; elsewhere the call just runs.
/// </summary>
internal static class QuietStderr
{
    private const int StderrFd = 2, WriteOnly = 1;

    [DllImport("libc.so.6", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc.so.6", SetLastError = true)] private static extern int dup2(int from, int to);
    [DllImport("libc.so.6", SetLastError = true, CharSet = CharSet.Ansi)] private static extern int open(string path, int flags);
    [DllImport("libc.so.6", SetLastError = true)] private static extern int close(int fd);

    public static void Run(Action call)
    {
        int saved = -1;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                Console.Error.Flush();
                int sink = open("/dev/null", WriteOnly);
                if (sink >= 0)
                {
                    saved = dup(StderrFd);
                    if (saved >= 0) dup2(sink, StderrFd);
                    close(sink);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        }
        try { call(); }
        finally
        {
            if (saved >= 0)
            {
                dup2(saved, StderrFd);
                close(saved);
            }
        }
    }
}
