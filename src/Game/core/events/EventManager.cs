/*
 * Maps each event name to one entry object that holds a combined delegate, and adds, removes or
 * calls handlers through it. Every add, remove and invoke on a known name passes through Expect,
 * which turns the stored IEvent back into its concrete entry type. Nothing here locks, so calls
 * from several threads need outside synchronisation.
 */
using Qiankun.Game.Core.Singletons;

namespace Qiankun.Game.Core.Events;

/// <summary>
/// The string-keyed event bus. Each name has one signature, fixed by its first registration; using a
/// name with another signature throws an EventSignatureException that names both. An invocation
/// calls the callbacks registered when it starts, so handlers may add or remove themselves freely.
/// </summary>
public class EventManager : SigleManger<EventManager>
{
    /// <summary>
    /// An entry stays after its last handler is removed, with a null action, so the name keeps its
    /// signature until ClearEvent.
    /// </summary>
    public Dictionary<string, IEvent> EventDic = new();

    public void AddEvent(string name, Action action)
    {
        // Adding the same callback twice makes it run twice per invocation.
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction>(name, entry, typeof(EventAction)).action += action;
        else EventDic.Add(name, new EventAction(action));
    }

    public void AddEvent<T>(string name, Action<T> action)
    {
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction<T>>(name, entry, typeof(EventAction<T>)).action += action;
        else EventDic.Add(name, new EventAction<T>(action));
    }

    public void AddEvent<T1, T2>(string name, Action<T1, T2> action)
    {
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction<T1, T2>>(name, entry, typeof(EventAction<T1, T2>)).action += action;
        else EventDic.Add(name, new EventAction<T1, T2>(action));
    }

    public void RemoveEvent(string name, Action action)
    {
        // An unknown name is ignored; otherwise -= drops only the last matching occurrence, and a
        // lambda must be passed as the same delegate instance.
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction>(name, entry, typeof(EventAction)).action -= action;
    }

    public void RemoveEvent<T>(string name, Action<T> action)
    {
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction<T>>(name, entry, typeof(EventAction<T>)).action -= action;
    }

    public void RemoveEvent<T1, T2>(string name, Action<T1, T2> action)
    {
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction<T1, T2>>(name, entry, typeof(EventAction<T1, T2>)).action -= action;
    }

    public void InvokEvent(string name)
    {
        // Handlers run synchronously in order of adding; one that throws stops the rest and the
        // exception reaches the caller.
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction>(name, entry, typeof(EventAction)).action?.Invoke();
    }

    public void InvokEvent<T>(string name, T value)
    {
        // T comes from the argument's compile-time type: passing 5 looks for EventAction<int>, so
        // a name registered with Action<long> throws.
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction<T>>(name, entry, typeof(EventAction<T>)).action?.Invoke(value);
    }

    public void InvokEvent<T1, T2>(string name, T1 value, T2 value2)
    {
        if (EventDic.TryGetValue(name, out IEvent? entry)) Expect<EventAction<T1, T2>>(name, entry, typeof(EventAction<T1, T2>)).action?.Invoke(value, value2);
    }

    /// <summary>Forgets every event name.</summary>
    public void ClearEvent() => EventDic.Clear();

    private static TEntry Expect<TEntry>(string name, IEvent entry, Type wanted) where TEntry : class, IEvent
    {
        // Entry classes have no variance, so type arguments must match exactly, even between base
        // and derived types.
        if (entry is TEntry typed) return typed;
        throw new EventSignatureException(name, entry.GetType(), wanted);
    }
}
