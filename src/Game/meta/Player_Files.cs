using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>
/// The codex, the achievements and the daily bests on disk: each a file of its own in the data
/// folder, read forgivingly (a missing or broken file reads as an empty one; a broken one is kept as
/// "NAME.broken" before it is replaced) and written whole and atomically, as the settings are. While
/// a replay is watched, or another copy of the game holds the folder, nothing is written.
/// </summary>
public static class Player_Files
{
    /// <summary>Set while a replay plays: watching a run never changes the player's files.</summary>
    public static bool Read_Only;

    static Player_Files() => ProcessState.OnReset(() => Read_Only = false);

    /// <summary>Whether writes go to disk now.</summary>
    public static bool Writable => !Read_Only && !ArchiveData_manager.Folder_Held_Elsewhere;

    /// <summary>Larger files are no file of ours: they read as empty rather than filling the memory.</summary>
    public const long Largest_File = 1 << 20;

    /// <summary>The file's record (a fresh one when it is missing, too large or cannot be read).</summary>
    public static T Load<T>(string name) where T : class, new()
    {
        T data = null;
        try
        {
            var info = new FileInfo(AppPaths.DataFile(name));
            if (info.Exists && info.Length > Largest_File)
            {
                Log.Warn($"{name} is {info.Length} bytes, more than any of ours: read as empty");
                Keep_Broken(name);
                return new T();
            }
            SaveRead read = Archidata_system.TryLoad(name, out data, out _);
            if (read == SaveRead.NotJson) Keep_Broken(name);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { }
        return data ?? new T();
    }

    /// <summary>Writes the record whole; a failure is logged and the game plays on.</summary>
    public static void Save(string name, object data)
    {
        if (!Writable) return;
        try { Archidata_system.Save(name, data); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warn($"{name} not written: {e.Message}");
        }
    }

    private static void Keep_Broken(string name)
    {
        if (!Writable) return;
        try
        {
            string path = AppPaths.DataFile(name);
            File.Copy(path, path + ".broken", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"unreadable {name} not kept: {e.Message}");
        }
    }
}
