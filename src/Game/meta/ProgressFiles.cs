using Qiankun.Engine;
using Qiankun.Game.Core.Files;

namespace Qiankun.Game.Meta;

/// <summary>
/// Reads the codex, the achievements and the daily bests through the player's file store, first
/// refusing a file far larger than any of them can be (each holds a few dozen entries): such a file
/// is kept aside as broken and the defaults are used, so a stranger's file cannot fill the memory.
/// </summary>
public static class ProgressFiles
{
    public const long LargestFile = 1 << 20;

    public static T Read<T>(string name, Action<T> mend) where T : class, new()
    {
        try
        {
            var info = new FileInfo(AppPaths.DataFile(name));
            if (info.Exists && info.Length > LargestFile)
            {
                Log.Warn($"'{name}' is {info.Length} bytes, more than any of ours can be: the defaults are used");
                PlayerFiles.KeepBroken(name);
                var fresh = new T();
                mend(fresh);
                return fresh;
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { }
        return PlayerFiles.Read(name, mend);
    }
}
