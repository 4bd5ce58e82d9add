using Qiankun.Engine;

namespace Qiankun.Game.Core.Files;

/// <summary>
/// The four file operations of the save, always on a plain file name inside the data folder.
/// A write never leaves a half-written file: the text goes to a temporary file beside the save,
/// is flushed to the disk and then renamed over the old one in one step.
/// </summary>
public static class Archidata_system
{
    private const string TempSuffix = ".tmp";

    /// <summary>The largest file of the player's that is read (a save with every talent bought is a few hundred bytes).</summary>
    public const int Max_File_Bytes = 16 * 1024 * 1024;

    /// <summary>
    /// Runs after the new text is on disk in the temporary file and before it replaces the save.
    /// Tests throw from here to act out a crash or a full disk at the worst moment.
    /// </summary>
    public static Action<string>? BeforeReplace;

    /// <summary>Writes a record as the whole file, creating or replacing it. A failure throws and leaves the old file as it was.</summary>
    public static void Save(string saveFileName, object data)
    {
        string path = AppPaths.DataFile(saveFileName);
        byte[] text = SaveJson.Write(data);
        Directory.CreateDirectory(AppPaths.DataDir);
        Write_Whole(path, text);
    }

    /// <summary>
    /// Writes bytes as the whole file at a path: a temporary file beside it, flushed to the disk, then
    /// renamed over the old one. A failure throws, removes the temporary file and leaves the old one.
    /// </summary>
    public static void Write_Whole(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Reads a record; any failure (missing, unreadable, not JSON) is logged and gives null.</summary>
    public static T? Load<T>(string saveFileName) where T : class, new()
    {
        TryLoad(saveFileName, out T? data, out _);
        return data;
    }

    /// <summary>
    /// Reads a record and says how it went. Only a file that was read and holds no usable JSON is
    /// NotJson; a file that exists but could not be read (access denied, held by another program,
    /// a folder in its place) is Unreadable, and says nothing about what it holds.
    /// </summary>
    public static SaveRead TryLoad<T>(string saveFileName, out T? data, out string? reason) where T : class, new()
    {
        data = null;
        reason = null;
        byte[] bytes;
        try
        {
            string path = AppPaths.DataFile(saveFileName);
            if (Directory.Exists(path))
            {
                reason = "a folder stands where the file should be";
                Log.Warn($"save '{saveFileName}' not read: {reason}");
                return SaveRead.Unreadable;
            }
            if (!File.Exists(path))
            {
                Log.Info($"save '{saveFileName}' not found");
                return SaveRead.Missing;
            }
            long length = new FileInfo(path).Length;
            if (length > Max_File_Bytes)
            {
                // Not read into memory at all; and since what it holds is not known, never written over.
                reason = $"it is {length} bytes, more than any file of the game ({Max_File_Bytes})";
                Log.Warn($"save '{saveFileName}' not read: {reason}");
                return SaveRead.Unreadable;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            Log.Warn($"save '{saveFileName}' not read: {reason}");
            return SaveRead.Unreadable;
        }
        try
        {
            data = SaveJson.Read<T>(bytes);
            return SaveRead.Read;
        }
        catch (Exception e)
        {
            reason = e.Message;
            Log.Warn($"save '{saveFileName}' is not a save: {reason}");
            return SaveRead.NotJson;
        }
    }

    /// <summary>Deletes the file (and a temporary one left by a crash); a missing file is no error.</summary>
    public static void DeleteSaveFile(string saveFileName)
    {
        string path = AppPaths.DataFile(saveFileName);
        if (File.Exists(path)) File.Delete(path);
        TryDelete(path + TempSuffix);
    }

    /// <summary>Removes a temporary file that a crash in the middle of a write left behind.</summary>
    public static void Remove_Leftover(string saveFileName)
    {
        string temp = AppPaths.DataFile(saveFileName) + TempSuffix;
        if (!File.Exists(temp)) return;
        TryDelete(temp);
        Log.Info($"removed '{Path.GetFileName(temp)}' left by an interrupted write");
    }

    /// <summary>Whether a file (not a folder) of that name exists.</summary>
    public static bool SaveFileExists(string saveFileName) => File.Exists(AppPaths.DataFile(saveFileName));

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
