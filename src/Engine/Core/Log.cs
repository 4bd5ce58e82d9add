namespace Qiankun.Engine;

/// <summary>
/// A leveled log to stderr and, once a file is set, to a log file. Tests can read the lines back.
/// The log never brings the game down: a line the file or the console refuses (a full disk, a
/// closed pipe) is dropped and counted, and the first drop is said once on stderr.
/// </summary>
public static class Log
{
    private static StreamWriter? file;
    private static readonly object gate = new();
    private static bool dropSaid;

    /// <summary>Lines the file or the console refused since the process started.</summary>
    public static int Dropped { get; private set; }

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>When set, every line is also kept here (tests read diagnostics from it).</summary>
    public static List<string>? Capture { get; set; }

    /// <summary>Writes to stderr as well (off in tests to keep their output short).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Starts a fresh log file; the one a previous run left is kept as PATH.1 (one generation).</summary>
    public static void OpenFile(string path, bool keepPrevious = true)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (keepPrevious && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e)
            {
                file = null;
                try { Console.Error.WriteLine($"[warn] log file not opened: {e.Message}"); }
                catch (Exception) { } // stderr is gone as well
            }
        }
    }

    /// <summary>Closes the log file (the console still gets the lines).</summary>
    public static void CloseFile()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { Drop(e); }
            file = null;
        }
    }

    /// <summary>A line for whoever debugs; dropped unless the level is Debug.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    /// <summary>A line about what happened.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>A line about something that went wrong but was handled.</summary>
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    /// <summary>A line about a fault.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Raised for every line at or above MinLevel (on-screen logs listen here).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Writes a line at a level to the console, the file and the listeners.</summary>
    public static void Write(LogLevel level, string message)
    {
        Capture?.Add(message);
        if (level < MinLevel) return;
        string line = $"[{level.ToString().ToLowerInvariant()}] {message}";
        lock (gate)
        {
            if (ToConsole)
            {
                try { Console.Error.WriteLine(line); }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { Drop(e); }
            }
            if (file != null)
            {
                try { file.WriteLine(line); }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { Drop(e); }
            }
        }
        // After the line is out, so that what a listener logs in answer comes after it.
        LineWritten?.Invoke(level, message);
    }

    /// <summary>Counts a line that could not be written; the first one is said on stderr, once.</summary>
    private static void Drop(Exception e)
    {
        Dropped++;
        if (dropSaid) return;
        dropSaid = true;
        try { Console.Error.WriteLine($"[warn] log lines are being dropped: {e.Message}"); }
        catch (Exception) { } // stderr itself is gone: nothing more can be said
    }

    /// <summary>Writes lines to this writer instead of a file (tests act out a full disk with it).</summary>
    internal static void WriteTo(StreamWriter writer)
    {
        lock (gate) { file = writer; }
    }
}
