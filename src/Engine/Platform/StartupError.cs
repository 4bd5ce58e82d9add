namespace Qiankun.Engine;

/// <summary>A fault that stops the game before it can run (a bad flag, a folder it cannot use); its message is the one line the player sees.</summary>
public sealed class StartupError : Exception
{
    /// <summary>The process exit code: 2 for a command line that makes no sense, 1 for everything else.</summary>
    public int ExitCode { get; }

    /// <summary>A fault at start-up with the line for the player and the exit code.</summary>
    public StartupError(string message, int exitCode = 1, Exception? inner = null) : base(message, inner) { ExitCode = exitCode; }
}
