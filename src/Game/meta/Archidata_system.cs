using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>
/// The four file operations of the save, always on a plain file name inside the data folder.
/// A write never leaves a half-written file: the text goes to a temporary file beside the save,
/// is flushed to the disk and then renamed over the old one in one step.
/// </summary>
public static class Archidata_system
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Runs after the new text is on disk in the temporary file and before it replaces the save.
    /// Tests throw from here to act out a crash or a full disk at the worst moment.
    /// </summary>
    public static Action<string> BeforeReplace;

    /// <summary>Writes a record as the whole file, creating or replacing it. A failure throws and leaves the old file as it was.</summary>
    public static void Save(string saveFileName, object data)
    {
        string path = AppPaths.DataFile(saveFileName);
        byte[] text = SaveJson.Write(data);
        Directory.CreateDirectory(AppPaths.DataDir);
        string temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(text);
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
    public static T Load<T>(string saveFileName) where T : class, new()
    {
        string path;
        try
        {
            path = AppPaths.DataFile(saveFileName);
            if (!File.Exists(path))
            {
                Log.Info($"save '{saveFileName}' not found");
                return null;
            }
            return SaveJson.Read<T>(File.ReadAllBytes(path));
        }
        catch (Exception e)
        {
            Log.Warn($"save '{saveFileName}' not read: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes the file (and a temporary one left by a crash); a missing file is no error.</summary>
    public static void DeleteSaveFile(string saveFileName)
    {
        string path = AppPaths.DataFile(saveFileName);
        if (File.Exists(path)) File.Delete(path);
        TryDelete(path + TempSuffix);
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
