namespace Qiankun.Engine;

/// <summary>
/// One copy of the game at a time per data folder: the first holds a lock file there for as long as
/// it runs (the operating system lets go of it when the process ends, however it ends); a second
/// copy sees that it cannot take it.
/// </summary>
public static class DataFolderLock
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "instance.lock";
    private static FileStream? held;

    /// <summary>Takes the lock of a folder; false when another process (or another handle) holds it.</summary>
    public static bool TryTake(string folder)
    {
        Release();
        FileStream stream;
        try { stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
        held = stream;
        // The open handle is the lock; the process id in it is only for people, so a full disk
        // that refuses it does not make this copy think another one runs.
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException) { }
        return true;
    }

    /// <summary>Whether this process holds a lock.</summary>
    public static bool Held => held != null;

    /// <summary>Lets go of the lock (and its file).</summary>
    public static void Release()
    {
        try { held?.Dispose(); }
        catch (IOException) { } // the operating system lets go of the lock anyway
        held = null;
    }
}
