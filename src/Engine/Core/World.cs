using System.Reflection;

namespace Qiankun.Engine;

/// <summary>
/// The live scene graph and the frame loop: lifecycle callbacks, update walks, routines, tweens,
/// end-of-frame destruction and scene loads. One world per process; tests call Reset.
/// Lists change only between walks: a component enabled during a walk joins at the next frame.
/// </summary>
public static class World
{
    private static readonly List<GameObject> roots = new();
    private static readonly List<Component?> updateList = new(); // a switched-off entry leaves a hole until the frame's end
    private static readonly List<Component?> lateList = new();
    private static readonly List<Component> startQueue = new();
    private static readonly List<Component> startNow = new();
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly List<Component> buildQueue = new();
    private static readonly Dictionary<Type, (bool update, bool late)> overrides = new();
    private static int updateHoles, lateHoles;
    private static bool walking;

    /// <summary>The routine scheduler of the world (a fresh one after each reset).</summary>
    public static RoutineScheduler Routines { get; private set; } = new();

    /// <summary>True while a scene builder runs: creation steps wait until the whole scene exists.</summary>
    public static bool IsBuilding { get; private set; }

    /// <summary>Tests set this so a fault in a callback fails the test instead of being logged.</summary>
    public static bool RethrowErrors { get; set; }

    /// <summary>Errors caught in callbacks since the last Reset (message and where).</summary>
    public static readonly List<string> Errors = new();

    // The engine's own systems, in their order: the devices are read, the pointer finds its widget,
    // and, after the updates and routines, the tweens move.
    private static readonly List<IEngineSystem> systems = new() { Input.System, UiSystem.System, Tweens.System };

    /// <summary>The systems stepped every frame, in their order.</summary>
    public static IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>Adds a system after those there are (once); it stays through resets.</summary>
    public static void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!systems.Contains(system)) systems.Add(system);
    }

    /// <summary>Takes a system out of the frame (false: it was not in).</summary>
    public static bool RemoveSystem(IEngineSystem system) => systems.Remove(system);

    /// <summary>The objects at the top of the scene.</summary>
    public static IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Forgets every object, list, routine and clock: a fresh process for tests.</summary>
    public static void Reset()
    {
        foreach (var r in roots) MarkDestroyed(r);
        roots.Clear(); updateList.Clear(); lateList.Clear(); startQueue.Clear(); startNow.Clear();
        destroyQueue.Clear(); buildQueue.Clear();
        updateHoles = lateHoles = 0;
        walking = false; IsBuilding = false;
        Routines.Clear();
        Routines = new RoutineScheduler();
        Errors.Clear();
        errorRepeats.Clear();
        Time.Reset();
        for (int i = 0; i < systems.Count; i++) systems[i].Reset();
        UiScale.Reset();
        Rand.InitState(1);
        SceneManager.ResetState();
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var ch in go.Transform.children) MarkDestroyed(ch.GameObject);
    }

    /// <summary>
    /// One frame: clocks, the systems' early step, starts, updates, routines, the systems' late step,
    /// late updates, end-of-frame routines, destruction, scene load.
    /// </summary>
    public static void Step(float rawFrameSeconds)
    {
        Time.Advance(rawFrameSeconds);
        for (int i = 0; i < systems.Count; i++) systems[i].Early();
        RunStarts();
        Walk(updateList, false);
        Routines.Tick(Time.DeltaTime, Time.UnscaledDeltaTime, Time.FrameCount);
        for (int i = 0; i < systems.Count; i++) systems[i].Late();
        Walk(lateList, true);
        Routines.TickEndOfFrame();
        FlushDestroys();
        SceneManager.ProcessPendingLoad();
        Compact();
    }

    private static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startNow.AddRange(startQueue);
        startQueue.Clear();
        for (int i = 0; i < startNow.Count; i++)
        {
            Component c = startNow[i];
            c.startQueued = false;
            // One destroyed before its first frame (a duplicate manager removing itself) never starts.
            if (c.started || c.destroyQueued || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Call(c, static x => x.Start());
        }
        startNow.Clear();
    }

    private static void Walk(List<Component?> list, bool late)
    {
        walking = true;
        try
        {
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                Component? c = list[i];
                if (c is null || !c.started || !c.enabled || c.destroyed || !c.gameObject.activeInHierarchy) continue;
                if (RethrowErrors)
                {
                    if (late) c.LateUpdate(); else c.Update();
                    continue;
                }
                try { if (late) c.LateUpdate(); else c.Update(); }
                catch (Exception e) { ReportError(e, c); }
            }
        }
        finally
        {
            walking = false;
        }
    }

    private static void Compact()
    {
        // A scene loaded from inside an update must not shift the list being walked; the frame's
        // own compaction at its end closes the holes.
        if (walking) return;
        if (updateHoles > 0) { CompactList(updateList, false); updateHoles = 0; }
        if (lateHoles > 0) { CompactList(lateList, true); lateHoles = 0; }
    }

    private static void CompactList(List<Component?> list, bool late)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            Component? c = list[r];
            if (c is null) continue;
            list[w] = c;
            if (late) c.lateSlot = w; else c.updateSlot = w;
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>How many times one error (the same component, kind and message) is reported; after that it is only counted.</summary>
    public const int RepeatsReported = 3;
    private static readonly Dictionary<string, int> errorRepeats = new();

    internal static void ReportError(Exception e, Component? where)
    {
        if (RethrowErrors) throw new InvalidOperationException($"Error in {where}: {e.Message}", e);
        // An error in an update comes back every frame: a few copies tell the story, thousands fill the disk.
        string key = $"{where}|{e.GetType().FullName}|{e.Message}";
        int seen = errorRepeats.GetValueOrDefault(key) + 1;
        if (errorRepeats.Count < 1024 || seen > 1) errorRepeats[key] = seen;
        if (seen > RepeatsReported) return;
        string msg = $"{where}: {e}";
        Errors.Add(msg);
        Log.Error(seen == RepeatsReported ? msg + "\n(this error keeps coming: it is not reported again)" : msg);
    }

    private static void Call(Component c, Action<Component> step)
    {
        if (RethrowErrors) { step(c); return; }
        try { step(c); }
        catch (Exception e) { ReportError(e, c); }
    }

    // ---- lifecycle -------------------------------------------------------------------------

    internal static void RegisterRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal static void UnregisterRoot(GameObject go) => roots.Remove(go);

    internal static void OnComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        if (IsBuilding) { buildQueue.Add(c); return; }
        Awaken(c);
    }

    private static void Awaken(Component c)
    {
        if (c is Transform) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.Awake());
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled) Enable(c);
    }

    internal static void OnObjectActivated(Component c)
    {
        if (c is Transform) return;
        if (IsBuilding) { buildQueue.Add(c); return; }
        Awaken(c);
    }

    internal static void OnObjectDeactivated(Component c)
    {
        if (c is Transform || !c.enabledCalled) return;
        Disable(c);
    }

    internal static void OnComponentEnabled(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        if (!c.awoken) { Awaken(c); return; }
        Enable(c);
    }

    internal static void OnComponentDisabled(Component c)
    {
        if (c.enabledCalled) Disable(c);
    }

    private static void Enable(Component c)
    {
        if (c.enabledCalled) return;
        c.enabledCalled = true;
        var (u, l) = Overrides(c.GetType());
        if (u) { c.updateSlot = updateList.Count; updateList.Add(c); }
        if (l) { c.lateSlot = lateList.Count; lateList.Add(c); }
        if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
        Call(c, static x => x.OnEnable());
    }

    private static void Disable(Component c)
    {
        c.enabledCalled = false;
        if (c.updateSlot >= 0) { updateList[c.updateSlot] = null; c.updateSlot = -1; updateHoles++; }
        if (c.lateSlot >= 0) { lateList[c.lateSlot] = null; c.lateSlot = -1; lateHoles++; }
        Call(c, static x => x.OnDisable());
    }

    private static (bool, bool) Overrides(Type t)
    {
        if (overrides.TryGetValue(t, out var v)) return v;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        bool u = t.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        bool l = t.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        overrides[t] = (u, l);
        return (u, l);
    }

    // ---- scene building --------------------------------------------------------------------

    internal static void BeginBuild() { IsBuilding = true; }

    /// <summary>Runs every creation step of the built scene, then the enable steps.</summary>
    internal static void EndBuild()
    {
        IsBuilding = false;
        var queued = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (var c in queued)
        {
            if (c.destroyed || c.awoken || !c.gameObject.activeInHierarchy) continue;
            c.awoken = true;
            Call(c, static x => x.Awake());
        }
        foreach (var c in queued)
        {
            if (c.destroyed || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            Enable(c);
        }
    }

    // ---- destruction -----------------------------------------------------------------------

    internal static void QueueDestroy(EngineObject? obj)
    {
        if (obj == null || obj.destroyQueued) return;
        if (obj is Transform) throw new InvalidOperationException("A transform cannot be destroyed; destroy its object");
        if (obj is GameObject { isTemplate: true } || obj is Component { gameObject.isTemplate: true })
        {
            DestroyNow(obj);
            return;
        }
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    private static void FlushDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Destroys at once: disabled and destroyed callbacks run, the object leaves the scene.</summary>
    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        if (obj is GameObject go)
        {
            if (go.activeInHierarchy)
            {
                go.activeSelf = false;
                go.RefreshHierarchyActive();
            }
            DestroyTree(go);
            go.Transform.parent?.children.Remove(go.Transform);
            if (go.Transform.parent == null) roots.Remove(go);
            go.Transform.parent = null;
        }
        else if (obj is Component c)
        {
            if (c.enabledCalled) Disable(c);
            if (c.awoken) Call(c, static x => x.OnDestroy());
            Routines.StopAll(c);
            c.destroyed = true;
            c.gameObject.components.Remove(c);
        }
    }

    private static void DestroyTree(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++)
        {
            Component c = go.components[i];
            if (c.awoken && !c.destroyed) Call(c, static x => x.OnDestroy());
            c.destroyed = true;
        }
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++) DestroyTree(kids[i].GameObject);
        go.destroyed = true;
    }

    internal static void StopRoutinesOf(GameObject go) => Routines.StopAllOn(go);

    /// <summary>Destroys every root object that is not kept across loads (scene change).</summary>
    internal static void DestroySceneObjects()
    {
        var doomed = new List<GameObject>();
        foreach (var r in roots) if (!r.keptAcrossLoads) doomed.Add(r);
        foreach (var r in doomed) DestroyNow(r);
        startQueue.RemoveAll(static c => c.destroyed);
        Compact();
    }

    // ---- queries ---------------------------------------------------------------------------

    internal static T? FindFirst<T>() where T : Component
    {
        for (int i = 0; i < roots.Count; i++)
        {
            T? found = FindIn<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(GameObject go) where T : Component
    {
        if (!go.activeInHierarchy || go.destroyed) return null;
        for (int i = 0; i < go.components.Count; i++)
            if (go.components[i] is T t && t.enabled && !t.destroyed) return t;
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            T? f = FindIn<T>(kids[i].GameObject);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Finds a live root object by name.</summary>
    public static GameObject? FindRoot(string name)
    {
        for (int i = 0; i < roots.Count; i++) if (roots[i].Name == name && !roots[i].destroyed) return roots[i];
        return null;
    }

    /// <summary>Number of components that get Update calls (for tests and benchmarks).</summary>
    public static int UpdatingCount => updateList.Count - updateHoles;
    internal static bool IsWalking => walking;
}
