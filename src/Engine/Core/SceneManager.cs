namespace Qiankun.Engine;

/// <summary>
/// Scenes are built by code: a name and a builder that creates the scene's objects. Loading by name
/// takes effect at the end of the frame; the old scene's objects are destroyed, kept ones survive.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();
    private static string? pending;

    /// <summary>The scene last loaded (empty before the first load).</summary>
    public static string ActiveScene { get; private set; } = "";

    /// <summary>Called after a scene has been built and its creation steps have run.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Called when a load begins, while the old scene still stands (its last moment), with the new scene's name.</summary>
    public static event Action<string>? SceneLoading;

    /// <summary>Names a scene and the builder that makes it.</summary>
    public static void Register(string name, Action builder) => builders[name] = builder;

    /// <summary>Whether a scene of that name has a builder.</summary>
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The names of every registered scene, sorted (for messages that list them).</summary>
    public static List<string> Names()
    {
        var names = new List<string>(builders.Keys);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered");
        pending = name;
    }

    /// <summary>True while a load waits for the end of the frame.</summary>
    public static bool LoadPending => pending != null;

    /// <summary>Replaces the current scene at once (start-up and tests).</summary>
    public static void LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"No scene named '{name}' is registered");
        pending = null;
        SceneLoading?.Invoke(name);
        // Menu steps held over from the last scene start afresh, so a scene's input depends on its own frames only (replays).
        Nav.Reset();
        World.DestroySceneObjects();
        ActiveScene = name;
        World.BeginBuild();
        try { build(); }
        finally { World.EndBuild(); }
        SceneLoaded?.Invoke(name);
    }

    internal static void ProcessPendingLoad()
    {
        if (pending == null) return;
        LoadSceneNow(pending);
    }

    internal static void ResetState()
    {
        pending = null;
        ActiveScene = "";
        SceneLoaded = null;
        SceneLoading = null;
    }

    /// <summary>Forgets every registered builder (tests).</summary>
    public static void ClearRegistrations() => builders.Clear();
}
