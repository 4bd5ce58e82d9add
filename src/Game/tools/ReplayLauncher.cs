using System.Diagnostics;
using Qiankun.Engine;

namespace Qiankun.Game.Tools;

/// <summary>
/// Opens a run's replay from the menu: the replay plays in a window of its own (a second copy of
/// the game started with --replay), so the menu stays as it was. Only a plain file name inside the
/// data folder's replays/ is accepted, and it is passed as one argument, never through a shell.
/// </summary>
public static class ReplayLauncher
{
    /// <summary>Starts a process; tests put a recorder of the arguments here.</summary>
    public static Func<ProcessStartInfo, bool> Start = info =>
    {
        using Process p = Process.Start(info);
        return p != null;
    };

    /// <summary>The replay file for a history entry's name, or null when the name is not a plain file name.</summary>
    public static string Path_Of(string name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name == "." || name == ".."
            || !name.EndsWith(RunReplay.Extension, StringComparison.Ordinal))
            return null;
        return Path.Combine(AppPaths.DataDir, RunReplayRecorder.Folder, name);
    }

    /// <summary>Null when the replay was opened, otherwise a line for the player saying why not.</summary>
    public static string Open(string name)
    {
        string path = Path_Of(name);
        if (path == null) return "this run has no replay";
        if (!File.Exists(path)) return "this run's replay is no longer kept";
        try
        {
            RunReplay replay = RunReplay.Load(path);
            string refusal = replay.Refusal(name, RunReplay.ThisBuild(), GameData.Default.Hash);
            if (refusal != null) return refusal;
        }
        catch (ReplayException e) { return e.Message; }

        var info = new ProcessStartInfo { UseShellExecute = false };
        string host = Environment.ProcessPath ?? "dotnet";
        info.FileName = host;
        // Run as "dotnet Game.dll" the program itself is the first argument.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(ReplayLauncher).Assembly.Location);
        info.ArgumentList.Add("--replay");
        info.ArgumentList.Add(path);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(AppPaths.DataDir);
        try { return Start(info) ? null : "the replay could not be started"; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"replay not started: {e.Message}");
            return "the replay could not be started";
        }
    }
}
