using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Qiankun.Engine;

/// <summary>
/// Copies a scene object "in its present state": the object, its children and every component's
/// current field values. Rules for a field's value:
///  - numbers, enums, structs and strings are copied as they are;
///  - references to scene objects, transforms or components inside the original point at their
///    counterparts in the copy; references outside it stay as they are;
///  - arrays, List, Dictionary, HashSet, Queue and Stack get new collections whose items follow
///    these same rules;
///  - instances of the game's own classes marked [Serializable] are copied member by member;
///  - running routines are not copied; fields marked [NotCopied] start at their default;
///  - any other object (textures, materials, tables, clips) is shared with the original.
/// The copy keeps the original's own active flag; its creation steps run when it goes live.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly Assembly Core = typeof(object).Assembly;

    public static GameObject Copy(GameObject source, Transform? parent, bool worldPositionStays, Component? find, out Component? found)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        GameObject root = Shell(source, null, map, pairs);
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        foreach (var (src, dst) in pairs) if (dst is ICopyHook hook) hook.AfterCopy(src);
        found = find == null ? null : (Component)map[find];

        if (parent != null)
        {
            if (worldPositionStays)
            {
                root.Transform.SetLocalRaw(source.Transform.Position, source.Transform.Rotation, source.Transform.LossyScale);
            }
            root.Transform.SetParent(parent, worldPositionStays);
        }
        else if (source.Transform.Parent != null)
        {
            // A copy of a child made at the top level keeps its world placement.
            root.Transform.SetLocalRaw(source.Transform.Position, source.Transform.Rotation, source.Transform.LossyScale);
        }
        GoLive(root);
        return root;
    }

    private static GameObject Shell(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        GameObject dst = GameObject.CreateForCopy(src.Name, src.activeSelf);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        Transform st = src.Transform;
        dst.Transform.SetLocalRaw(st.LocalPosition, st.LocalRotation, st.LocalScale);
        if (parent != null)
        {
            dst.Transform.parent = parent;
            parent.children.Add(dst.Transform);
        }
        for (int i = 0; i < src.components.Count; i++)
        {
            Component sc = src.components[i];
            if (sc is Transform || sc.destroyed) continue;
            var dc = (Component)RuntimeHelpers.GetUninitializedObject(sc.GetType());
            dc.gameObject = dst;
            dc.enabled = sc.enabled;
            dc.updateSlot = -1;
            dc.lateSlot = -1;
            dst.components.Add(dc);
            map[sc] = dc;
            pairs.Add((sc, dc));
        }
        for (int i = 0; i < st.children.Count; i++) Shell(st.children[i].GameObject, dst.Transform, map, pairs);
        return dst;
    }

    private static void GoLive(GameObject root)
    {
        MarkLive(root);
        if (root.Transform.Parent == null) World.RegisterRoot(root);
        root.RefreshHierarchyActive();
    }

    private static void MarkLive(GameObject go)
    {
        go.isTemplate = false;
        go.activeInHierarchy = false;
        var kids = go.Transform.children;
        for (int i = 0; i < kids.Count; i++) MarkLive(kids[i].GameObject);
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in Fields(src.GetType()))
        {
            if (f.IsDefined(typeof(NotCopiedAttribute), false)) continue;
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
        }
    }

    private static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        if (v is null) return null;
        Type t = v.GetType();
        if (t.IsValueType || v is string) return v;
        if (map.TryGetValue(v, out object? mapped)) return mapped;
        if (v is EngineObject) return v;
        if (v is Routine || v is IEnumerator) return null;
        if (v is Delegate d) return Rebind(d, map);
        if (t.IsArray)
        {
            var a = (Array)v;
            var copy = Array.CreateInstance(t.GetElementType()!, a.Length);
            map[v] = copy;
            for (int i = 0; i < a.Length; i++) copy.SetValue(CopyValue(a.GetValue(i), map), i);
            return copy;
        }
        if (t.IsGenericType)
        {
            Type g = t.GetGenericTypeDefinition();
            if (g == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(t)!;
                map[v] = list;
                foreach (object? item in (IList)v) list.Add(CopyValue(item, map));
                return list;
            }
            if (g == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)Activator.CreateInstance(t)!;
                map[v] = dict;
                foreach (DictionaryEntry e in (IDictionary)v) dict[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
                return dict;
            }
            if (g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>))
                return CopySequence(v, t, g, map);
        }
        if (t.Assembly != Core && t.IsDefined(typeof(SerializableAttribute), false))
        {
            object copy = RuntimeHelpers.GetUninitializedObject(t);
            map[v] = copy;
            CopyFields(v, copy, map);
            return copy;
        }
        return v;
    }

    /// <summary>A set, queue or stack rebuilt from its copied items (a set keeps its comparer, a stack its order).</summary>
    private static object CopySequence(object v, Type t, Type g, Dictionary<object, object> map)
    {
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(t.GetGenericArguments()[0]))!;
        foreach (object? item in (IEnumerable)v) items.Add(CopyValue(item, map));
        object copy;
        if (g == typeof(HashSet<>))
            copy = Activator.CreateInstance(t, items, t.GetProperty("Comparer")!.GetValue(v))!;
        else
        {
            // A stack lists its top first but is rebuilt by pushing in list order.
            if (g == typeof(Stack<>))
                for (int i = 0, j = items.Count - 1; i < j; i++, j--) (items[i], items[j]) = (items[j], items[i]);
            copy = Activator.CreateInstance(t, items)!;
        }
        map[v] = copy;
        return copy;
    }

    private static Delegate? Rebind(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (Delegate part in d.GetInvocationList())
        {
            Delegate one = part.Target is EngineObject && map.TryGetValue(part.Target, out object? target)
                ? Delegate.CreateDelegate(part.GetType(), target, part.Method)
                : part;
            result = Delegate.Combine(result, one);
        }
        return result;
    }

    /// <summary>Instance fields of a type and its bases down to (not including) Component.</summary>
    private static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (Type? x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        var arr = list.ToArray();
        fieldCache[t] = arr;
        return arr;
    }
}
