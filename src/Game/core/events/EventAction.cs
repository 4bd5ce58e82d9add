namespace Qiankun.Game.Core.Events;

/// <summary>Bus entry whose callbacks take no argument.</summary>
public class EventAction : IEvent
{
    public Action? action;

    public EventAction(Action action) { this.action += action; }
}
