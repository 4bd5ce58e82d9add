namespace Qiankun.Game.Core.Events;

/// <summary>Bus entry whose callbacks take one argument.</summary>
public class EventAction<T> : IEvent
{
    public Action<T>? action;

    public EventAction(Action<T> action) { this.action += action; }
}
