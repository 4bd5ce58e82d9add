using System.Diagnostics;

namespace Qiankun.Game.Tests.Startup;

/// <summary>
/// The real executable in a folder of its own (a copy of the game's files, so a test can spoil a
/// table), run headless as a separate process with a private data folder.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "qiankun-exe-" + Guid.NewGuid().ToString("N"));
    public string GameDir => Path.Combine(Root, "game");
    public string DataDir => Path.Combine(Root, "data");
    public string Tables => Path.Combine(GameDir, "data");
    /// <summary>The X display the game is given (none unless a test names one).</summary>
    public string Display = "";

    public string LogText => File.ReadAllText(Path.Combine(DataDir, "game.log"));

    public GameProcess()
    {
        Directory.CreateDirectory(GameDir);
        Directory.CreateDirectory(DataDir);
        string from = AppContext.BaseDirectory;
        foreach (string f in Directory.GetFiles(from))
        {
            string name = Path.GetFileName(f);
            if (name.StartsWith("QiankunTreasures.", StringComparison.Ordinal) || name.StartsWith("Qiankun.Engine.", StringComparison.Ordinal)
                || name.StartsWith("Raylib-cs.", StringComparison.Ordinal))
                File.Copy(f, Path.Combine(GameDir, name));
        }
        Copy_Folder(Path.Combine(from, "data"), Tables);
    }

    private static void Copy_Folder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (string d in Directory.GetDirectories(from)) Copy_Folder(d, Path.Combine(to, Path.GetFileName(d)));
    }

    public sealed record Result(int Code, string Out, string Err)
    {
        public string[] ErrLines => Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Starts the game with these flags; the caller reads and ends it.</summary>
    public Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(GameDir, "QiankunTreasures.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["QIANKUN_DATA_DIR"] = DataDir; // never the real folder, even when a test leaves out --data-dir
        info.Environment["DISPLAY"] = Display;
        info.Environment["WAYLAND_DISPLAY"] = "";
        return Process.Start(info)!;
    }

    /// <summary>Runs to the end (a minute at most) and returns the exit code and both outputs.</summary>
    public Result Run(params string[] args)
    {
        using Process p = Start(args);
        Task<string> err = p.StandardError.ReadToEndAsync();
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, output.Result, err.Result);
    }

    /// <summary>Reads stderr until a line containing the text comes (or the process ends); true when it came.</summary>
    public static bool WaitForLine(Process p, string text, int millis = 60_000)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < millis)
        {
            Task<string> line = p.StandardError.ReadLineAsync();
            if (!line.Wait(Math.Max(1, millis - (int)watch.ElapsedMilliseconds)) || line.Result == null) return false;
            if (line.Result.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
