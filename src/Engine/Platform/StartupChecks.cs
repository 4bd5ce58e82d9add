namespace Qiankun.Engine;

/// <summary>What must hold before the first frame: folders and files the run will write. Each fault is a StartupError with one clear line.</summary>
public static class StartupChecks
{
    /// <summary>Makes the data folder if needed; a file in its place, or a folder that cannot be made, stops the start.</summary>
    public static void DataFolder(string dir)
    {
        if (File.Exists(dir)) throw new StartupError($"the data folder {dir} is a file, not a folder");
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupError($"the data folder {dir} cannot be made ({e.Message})", inner: e);
        }
        // A folder that exists but takes no files fails here rather than at the first save.
        string probe = Path.Combine(dir, ".write-test-" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupError($"the data folder {dir} cannot be written ({e.Message})", inner: e);
        }
    }

    /// <summary>The screenshot's file can be written (its folder is made if needed); nothing is left behind by the test.</summary>
    public static void ScreenshotFile(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new StartupError($"the screenshot cannot be written to {path} ({e.Message})", 2, e);
        }
        if (Directory.Exists(full)) throw new StartupError($"the screenshot cannot be written to {full}: it is a folder", 2);
        bool existed = File.Exists(full);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupError($"the screenshot cannot be written to {full} ({e.Message})", 2, e);
        }
    }
}
