namespace Qiankun.Game.Publisher;

/// <summary>
/// Where reward messages arrive: one list of handlers per tag ("1001" revive, "1002" take every card).
/// Handlers are added and removed by identity, so a scene being torn down removes only its own
/// handler, never the one the next scene has just registered.
/// </summary>
public sealed class NativeMessageReceiver
{
    private readonly Dictionary<string, List<Action<string>>> handlers = new();

    public void Register(string tag, Action<string> handler)
    {
        if (tag == null || handler == null) return;
        if (!handlers.TryGetValue(tag, out var list)) handlers[tag] = list = new List<Action<string>>();
        if (!list.Contains(handler)) list.Add(handler);
    }

    public void Remove(string tag, Action<string> handler)
    {
        if (tag == null || handler == null) return;
        if (handlers.TryGetValue(tag, out var list)) list.Remove(handler);
    }

    public int HandlerCount(string tag) => tag != null && handlers.TryGetValue(tag, out var list) ? list.Count : 0;

    /// <summary>Sends a message to every handler of its tag (a handler may register or remove others meanwhile).</summary>
    public void Deliver(string tag)
    {
        if (tag == null || !handlers.TryGetValue(tag, out var list) || list.Count == 0) return;
        foreach (var h in list.ToArray()) h(tag);
    }

    public void Clear() => handlers.Clear();
}
