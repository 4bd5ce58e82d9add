namespace Qiankun.Engine;

/// <summary>
/// Where the game keeps its files. The data folder is the user's (XDG on Linux, %APPDATA% on Windows,
/// Application Support on macOS) unless --data-dir or QIANKUN_DATA_DIR says otherwise.
/// </summary>
public static class AppPaths
{
    /// <summary>The data folder's name under the user's data folder.</summary>
    public const string FolderName = "qiankun-treasures";
    /// <summary>The environment variable that names another data folder.</summary>
    public const string EnvironmentVariable = "QIANKUN_DATA_DIR";
    private static string? dataDir;

    /// <summary>The folder of the save, the settings and the log.</summary>
    public static string DataDir
    {
        get => dataDir ??= DefaultDataDir();
        set => dataDir = string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>Folder of the shipped files (data tables, fonts) next to the executable.</summary>
    public static string BaseDir => AppContext.BaseDirectory;

    /// <summary>The user's data folder for the game (on Linux ~/.local/share/qiankun-treasures).</summary>
    public static string DefaultDataDir()
    {
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", FolderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, FolderName);
    }

    /// <summary>A file inside the data folder; the name must be a plain file name.</summary>
    public static string DataFile(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName == "." || fileName == "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name");
        return Path.Combine(DataDir, fileName);
    }
}
