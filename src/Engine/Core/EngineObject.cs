namespace Qiankun.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null
/// (through == and the bool conversion), so holders of stale references can test for it.
/// Use "== null" or "if (obj)", never "is null", to see that.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>True until Destroy has taken effect.</summary>
    public bool IsAlive => !destroyed;

    /// <summary>Equal when the same object, or when both are null or destroyed.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aDead = a is null || a.destroyed;
        bool bDead = b is null || b.destroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    /// <summary>Not equal in the sense of ==.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for an object that exists and is not destroyed.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>Equal in the sense of ==.</summary>
    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    /// <summary>By reference.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Copies a template or a live object with its children and components (see Cloner).</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiate(original, null, false);

    /// <summary>Copies under a parent; the copy keeps the original's local placement relative to it.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => Instantiate(original, parent, false);

    /// <summary>A copy in its present state under a parent, keeping its world placement or its local one.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        if (original == null) throw new ArgumentNullException(nameof(original), "Instantiate of a missing object");
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only scene objects and components can be copied"),
        };
        // A component asked for comes back as its counterpart on the copy; an object as the copy.
        GameObject copy = Cloner.Copy(source, parent, worldPositionStays, original as Component, out Component? mapped);
        return mapped is null ? (T)(EngineObject)copy : (T)(EngineObject)mapped;
    }

    /// <summary>Copies and places the copy at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        T copy = Instantiate(original, parent, false);
        Transform t = copy is GameObject g ? g.Transform : ((Component)(EngineObject)copy).Transform;
        t.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys a scene object (with its children) or one component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => World.QueueDestroy(obj);

    /// <summary>Keeps a root scene object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj is Component c ? c.GameObject : obj as GameObject;
        if (go == null) return;
        go.Transform.Root.GameObject.keptAcrossLoads = true;
    }

    /// <summary>The first active and enabled component of a type in the live scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : Component => World.FindFirst<T>();
}
