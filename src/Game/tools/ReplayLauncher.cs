using System.Diagnostics;
using Qiankun.Engine;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;

namespace Qiankun.Game.Tools;

/// <summary>
/// Opens a run's replay from the menu: the replay plays in a window of its own (a second copy of
/// the game started with --replay), so the menu stays as it was. Only a plain file name of a plain file
/// inside the data folder's replays/ is accepted (a link there is never followed), and it is passed as one argument, never through a shell.
/// </summary>
public static class ReplayLauncher
{
    /// <summary>Starts a process; tests put a recorder of the arguments here.</summary>
    public static Func<ProcessStartInfo, bool> Start = info =>
    {
        using Process? p = Process.Start(info);
        return p != null;
    };

    /// <summary>The replay file for a history entry's name, or null when the name is not a plain file name.</summary>
    public static string? Path_Of(string name)
    {
        if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name == "." || name == ".."
            || !name.EndsWith(RunReplay.Extension, StringComparison.Ordinal))
            return null;
        return Path.Combine(AppPaths.DataDir, RunReplayRecorder.Folder, name);
    }

    /// <summary>
    /// Why a replay's path would lead out of replays/ (null when it stays inside): the file or the
    /// folder is a link, which is never followed, or the file is not a plain file.
    /// </summary>
    public static string? Leads_Outside(string path)
    {
        try
        {
            var folder = new DirectoryInfo(Path.GetDirectoryName(path)!); // a replay's path is always a file in a folder
            if (folder.LinkTarget != null) return $"the folder {folder.Name}/ is a link";
            var file = new FileInfo(path);
            if (file.LinkTarget != null) return "it is a link";
            if ((file.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) != 0) return "it is not a plain file";
            string dir = Path.GetFullPath(folder.FullName) + Path.DirectorySeparatorChar;
            if (!Path.GetFullPath(file.FullName).StartsWith(dir, StringComparison.Ordinal)) return "it lies outside the folder";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Opens the replay of a history entry; the reason it could not is also logged.</summary>
    public static Run_History_Panel.Replay_Result Open(string name)
    {
        string? path = Path_Of(name);
        if (path == null) return Run_History_Panel.Replay_Result.None;
        if (!File.Exists(path)) return Run_History_Panel.Replay_Result.Gone;
        string? outside = Leads_Outside(path);
        if (outside != null)
        {
            Log.Warn($"replay {name} not opened: {outside}");
            return Run_History_Panel.Replay_Result.Failed;
        }
        try
        {
            RunReplay replay = RunReplay.Load(path);
            string? refusal = replay.Refusal(name, RunReplay.ThisBuild(), GameData.Default.Hash);
            if (refusal != null)
            {
                Log.Warn(refusal);
                return Run_History_Panel.Replay_Result.Other_Build;
            }
        }
        catch (ReplayException e)
        {
            Log.Warn(e.Message);
            return Run_History_Panel.Replay_Result.Failed;
        }

        var info = new ProcessStartInfo { UseShellExecute = false };
        string host = Environment.ProcessPath ?? "dotnet";
        info.FileName = host;
        // Run as "dotnet Game.dll" the program itself is the first argument (a single-file build is its own host).
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(ReplayLauncher).Assembly.GetName().Name + ".dll"));
        info.ArgumentList.Add("--replay");
        info.ArgumentList.Add(path);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(AppPaths.DataDir);
        try
        {
            if (Start(info)) return Run_History_Panel.Replay_Result.Opened;
            Log.Warn($"replay not started: {host}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"replay not started: {e.Message}");
        }
        return Run_History_Panel.Replay_Result.Failed;
    }
}
