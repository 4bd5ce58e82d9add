using System.Globalization;
using Qiankun.Engine;

namespace Qiankun.Game.Core.Files;

/// <summary>
/// The player's files in the data folder (the save, the settings, the history, the replays, and
/// whatever a later version keeps there), all under one policy:
/// <list type="bullet">
/// <item>reading forgives: a missing file gives the defaults; a file that was read and cannot be
/// understood is kept under a name of its own ("NAME.broken-YYYYMMDD-HHMMSS", numbered, never
/// overwritten) and the defaults are used;</item>
/// <item>a file that exists and cannot be read at all (access denied, held by another program) is
/// never written over for the rest of the session;</item>
/// <item>what is read is mended by the caller's rule (non-finite numbers, values out of range) so
/// that it can always be written again;</item>
/// <item>every write is a flushed temporary file renamed over the old one;</item>
/// <item>while <see cref="WritesOff"/> (a replay playing, a second copy of the game) nothing is written.</item>
/// </list>
/// To keep a new file: a plain record with public fields and defaults, then
/// <c>PlayerFiles.Read&lt;T&gt;(name, mend)</c> and <c>PlayerFiles.Write(name, record)</c>.
/// </summary>
public static class PlayerFiles
{
    private static readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    private static readonly HashSet<string> skipsSaid = new(StringComparer.Ordinal);
    /// <summary>The broken files already kept this session, by name: the same file read twice is kept once.</summary>
    private static readonly Dictionary<string, (DateTime Written, long Length, string Copy)> keptAside = new(StringComparer.Ordinal);

    /// <summary>Why this session writes none of the player's files, or null while it writes them.</summary>
    public static string? WritesOffReason { get; private set; }

    /// <summary>True while nothing is written (a playback, a second copy of the game on the same folder).</summary>
    public static bool WritesOff => WritesOffReason != null;

    /// <summary>Turns every write off for the session, and says so once.</summary>
    public static void TurnWritesOff(string why)
    {
        if (WritesOff) return;
        WritesOffReason = why;
        Log.Warn($"{why}; none of the player's files is written");
    }

    /// <summary>
    /// A record read from a file of the data folder: the file's values, mended; the defaults, mended,
    /// when it is missing, broken (kept aside first) or unreadable (then never written over).
    /// </summary>
    public static T Read<T>(string name, Action<T>? mend = null) where T : class, new()
    {
        SaveRead read;
        T? data;
        try { read = Archidata_system.TryLoad(name, out data, out _); }
        catch (ArgumentException e)
        {
            Log.Warn($"'{name}' not read: {e.Message}");
            read = SaveRead.Unreadable;
            data = null;
        }
        if (read == SaveRead.Unreadable) unreadable.Add(name);
        else unreadable.Remove(name);
        if (read == SaveRead.NotJson && KeepBroken(name) == null) unreadable.Add(name); // never lose the only copy
        data ??= new T();
        mend?.Invoke(data);
        return data;
    }

    /// <summary>
    /// Writes a record as the whole file; false (with a warning) when it was not written: writes are
    /// off, the file could not be read this session, or the disk refused.
    /// </summary>
    public static bool Write(string name, object data)
    {
        if (Skipped(name)) return false;
        try
        {
            Archidata_system.Save(name, data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warn($"'{name}' not written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes bytes as a whole file anywhere in the data folder (a replay in replays/), the same way:
    /// a flushed temporary file renamed over the old one (its folder made if needed). Throws when the
    /// disk refuses; false when writes are off.
    /// </summary>
    public static bool WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (WritesOff) return false;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Archidata_system.Write_Whole(path, bytes);
        return true;
    }

    /// <summary>True (said once a name) when a write of that name is to be left out.</summary>
    private static bool Skipped(string name)
    {
        string? why = WritesOff ? WritesOffReason : unreadable.Contains(name) ? "it could not be read, so it is left as it is" : null;
        if (why == null) return false;
        if (skipsSaid.Add(name) && !WritesOff) Log.Warn($"'{name}' not written: {why}");
        return true;
    }

    /// <summary>
    /// Keeps a file that is not what it should be beside it, as "NAME.broken-YYYYMMDD-HHMMSS" (with
    /// "-2", "-3"... when that name is taken): an earlier copy is never replaced, and the same file met
    /// again this session is not copied twice. Returns the copy's file name, or null when none could be made.
    /// </summary>
    public static string? KeepBroken(string name)
    {
        try
        {
            string path = AppPaths.DataFile(name);
            var info = new FileInfo(path);
            if (keptAside.TryGetValue(name, out var seen) && seen.Written == info.LastWriteTimeUtc && seen.Length == info.Length) return seen.Copy;
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string copy = $"{path}.broken-{stamp}";
            for (int n = 2; File.Exists(copy); n++) copy = $"{path}.broken-{stamp}-{n}";
            File.Copy(path, copy, overwrite: false);
            keptAside[name] = (info.LastWriteTimeUtc, info.Length, Path.GetFileName(copy));
            Log.Warn($"'{name}' could not be understood; kept as {Path.GetFileName(copy)}");
            return Path.GetFileName(copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warn($"damaged '{name}' not kept: {e.Message}");
            return null;
        }
    }

    /// <summary>Forgets what this session learnt about the files (a new data folder, tests).</summary>
    public static void Reset()
    {
        unreadable.Clear();
        skipsSaid.Clear();
        keptAside.Clear();
        WritesOffReason = null;
    }
}
