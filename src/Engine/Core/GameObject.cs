namespace Qiankun.Engine;

/// <summary>A node of the scene: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The object's name (pools find their objects by it).</summary>
    public string Name;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool isTemplate;
    internal bool keptAcrossLoads;
    internal readonly List<Component> components = new();

    /// <summary>The placement of this object; every object has one.</summary>
    public Transform Transform { get; }

    /// <summary>Switched on in itself (its own flag).</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Switched on and every parent switched on, in a live scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    /// <summary>A template (prefab built in code): never updated, copied with Instantiate.</summary>
    public bool IsTemplate => isTemplate;

    /// <summary>Creates a live object at the top of the current scene.</summary>
    public GameObject(string name = "GameObject") : this(name, false) { }

    private GameObject(string name, bool template)
    {
        Name = name;
        isTemplate = template;
        Transform = new Transform(this);
        components.Add(Transform);
        if (!template)
        {
            activeInHierarchy = true;
            World.RegisterRoot(this);
        }
    }

    internal static GameObject CreateForCopy(string name, bool active)
    {
        var go = new GameObject(name, true) { activeSelf = active };
        return go;
    }

    /// <summary>Creates a template: an object outside every scene whose components get no callbacks.</summary>
    public static GameObject CreateTemplate(string name) => new GameObject(name, true);

    /// <summary>Creates a template child under a template parent.</summary>
    public static GameObject CreateTemplate(string name, GameObject parent)
    {
        var go = new GameObject(name, true);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>The components on the object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a new component of a kind; it wakes at once unless a scene is being built.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a new component of a kind given at run time.</summary>
    public Component AddComponent(Type type)
    {
        var c = (Component?)Activator.CreateInstance(type) ?? throw new ArgumentException($"{type.Name} cannot be made", nameof(type));
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        if (isTemplate || destroyed) return;
        World.OnComponentAdded(c);
    }

    /// <summary>The first component of a kind on the object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    /// <summary>The first component of a kind on the object; false when there is none.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T result) where T : class
    {
        result = GetComponent<T>();
        return result != null;
    }

    /// <summary>First component of a type on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeSelf || isTemplate)
        {
            T? own = GetComponent<T>();
            if (own != null) return own;
        }
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (!includeInactive && !child.activeSelf) continue;
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of a type on this object and below it to a list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf && !isTemplate) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Switches the object on or off; components get enabled or disabled callbacks.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        if (isTemplate) return;
        Transform? p = Transform.Parent;
        bool should = activeSelf && !destroyed && (p == null || p.GameObject.activeInHierarchy);
        if (should == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = should;
        if (should)
        {
            for (int i = 0; i < components.Count; i++) World.OnObjectActivated(components[i]);
        }
        else
        {
            World.StopRoutinesOf(this);
            for (int i = 0; i < components.Count; i++) World.OnObjectDeactivated(components[i]);
        }
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyActive();
    }

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;
}
