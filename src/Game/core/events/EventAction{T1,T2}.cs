namespace Qiankun.Game.Core.Events;

/// <summary>Bus entry whose callbacks take two arguments.</summary>
public class EventAction<T1, T2> : IEvent
{
    public Action<T1, T2>? action;

    public EventAction(Action<T1, T2> action) { this.action += action; }
}
