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
    private static FileStream held;

    /// <summary>Takes the lock of a folder; false when another process (or another handle) holds it.</summary>
    public static bool TryTake(string folder)
    {
        Release();
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
            held = stream;
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>Whether this process holds a lock.</summary>
    public static bool Held => held != null;

    /// <summary>Lets go of the lock (and its file).</summary>
    public static void Release()
    {
        held?.Dispose();
        held = null;
    }
}
