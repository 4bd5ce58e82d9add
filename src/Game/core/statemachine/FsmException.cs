namespace Qiankun.Game.Core.StateMachine;

/// <summary>Misuse of a state machine or of the machine registry.</summary>
public sealed class FsmException : Exception
{
    public FsmException(string message) : base(message) { }
}
