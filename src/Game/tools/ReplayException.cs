namespace Qiankun.Game.Tools;

/// <summary>A replay that cannot be played: the message says why, in one line.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message) : base(message) { }
}
