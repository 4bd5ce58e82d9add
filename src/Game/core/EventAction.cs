namespace Qiankun.Game;

/// <summary>Bus entry whose callbacks take no argument.</summary>
public class EventAction : IEvent
{
    public Action action;

    public EventAction(Action action) { this.action += action; }
}

/// <summary>Bus entry whose callbacks take one argument.</summary>
public class EventAction<T> : IEvent
{
    public Action<T> action;

    public EventAction(Action<T> action) { this.action += action; }
}

/// <summary>Bus entry whose callbacks take two arguments.</summary>
public class EventAction<T1, T2> : IEvent
{
    public Action<T1, T2> action;

    public EventAction(Action<T1, T2> action) { this.action += action; }
}
