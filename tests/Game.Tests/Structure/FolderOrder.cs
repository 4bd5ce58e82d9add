using System.Reflection;
using System.Reflection.Emit;

namespace Qiankun.Game.Tests.Structure;

/// <summary>
/// The game's folders in their order: each may use the ones before it, and reaches a later one only
/// through a seam (an interface of an earlier folder that the later one fills at assembly) or through
/// a type the table below names with its reason. Every folder is its own namespace, so a type's
/// folder is read from its namespace; what refers to what is read from the compiled game itself
/// (field, signature and base types and every type, field and method an instruction names), so
/// nothing hides in a comment, a string or a look-alike name.
/// </summary>
public static class FolderOrder
{
    /// <summary>The folders, first to last. The top of the game (Program, the scenes, the run's assembly) may use them all.</summary>
    public static readonly string[] Order =
    {
        "core", "content/art", "content/audio", "publisher", "spatial", "run", "spawn", "actors", "weapons", "pickups", "ui", "meta",
        "content/prefabs", "tools", "showcases",
    };

    /// <summary>The folder a type's source lives in (by its namespace), or null for the top of the game and anything outside it.</summary>
    public static string FolderOf(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        string ns = type.Namespace;
        if (ns == null) return null;
        if (ns.StartsWith("Tavex.", StringComparison.Ordinal)) return "spatial";
        if (!ns.StartsWith("Qiankun.Game.", StringComparison.Ordinal)) return null;
        string[] parts = ns["Qiankun.Game.".Length..].Split('.');
        string folder = parts[0].ToLowerInvariant();
        if (folder == "content" && parts.Length > 1) folder += "/" + parts[1].ToLowerInvariant();
        return Array.IndexOf(Order, folder) >= 0 ? folder : null;
    }

    /// <summary>
    /// Every use of a type of a later folder, as "folder -> later folder: using type -> used type",
    /// except the pairs (using folder, used type's name) that are allowed.
    /// </summary>
    public static List<string> Violations(IEnumerable<Type> types, IReadOnlyDictionary<(string From, string Type), string> allowed)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type from in types)
        {
            string fromFolder = FolderOf(from);
            if (fromFolder == null) continue;
            int rank = Array.IndexOf(Order, fromFolder);
            foreach (Type used in Uses(from))
            {
                Type outer = used;
                while (outer.DeclaringType != null) outer = outer.DeclaringType;
                string toFolder = FolderOf(outer);
                if (toFolder == null || Array.IndexOf(Order, toFolder) <= rank) continue;
                if (allowed.ContainsKey((fromFolder, outer.Name))) continue;
                Type user = from;
                while (user.DeclaringType != null) user = user.DeclaringType;
                found.Add($"{fromFolder} -> {toFolder}: {user.Name} uses {outer.Name}");
            }
        }
        return found.ToList();
    }

    /// <summary>Every type of an assembly, nested and generated ones included.</summary>
    public static Type[] Types(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray(); }
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every type a type names: its bases, its members' types and whatever its code names.</summary>
    public static HashSet<Type> Uses(Type t)
    {
        var uses = new HashSet<Type>();
        void Add(Type x)
        {
            if (x == null) return;
            if (x.HasElementType) { Add(x.GetElementType()); return; }
            if (x.IsGenericParameter) return;
            if (x.IsGenericType && !x.IsGenericTypeDefinition)
            {
                foreach (Type a in x.GetGenericArguments()) Add(a);
                x = x.GetGenericTypeDefinition();
            }
            uses.Add(x);
        }
        Add(t.BaseType);
        foreach (Type i in t.GetInterfaces()) Add(i);
        foreach (FieldInfo f in t.GetFields(All)) Add(f.FieldType);
        foreach (PropertyInfo p in t.GetProperties(All)) Add(p.PropertyType);
        foreach (EventInfo e in t.GetEvents(All)) Add(e.EventHandlerType);
        foreach (MethodBase m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (ParameterInfo p in m.GetParameters()) Add(p.ParameterType);
            MethodBody body;
            try { body = m.GetMethodBody(); }
            catch (InvalidOperationException) { continue; }
            if (body == null) continue;
            foreach (LocalVariableInfo l in body.LocalVariables) Add(l.LocalType);
            foreach (MemberInfo named in Named(m, body.GetILAsByteArray()))
            {
                switch (named)
                {
                    case Type type: Add(type); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    case MethodBase callee:
                        Add(callee.DeclaringType);
                        if (callee is MethodInfo cm && cm.IsGenericMethod) foreach (Type a in cm.GetGenericArguments()) Add(a);
                        break;
                }
            }
        }
        return uses;
    }

    // The types, fields and methods an instruction stream names (the operands that are metadata tokens).
    private static IEnumerable<MemberInfo> Named(MethodBase m, byte[] il)
    {
        Type[] typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[] methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            if (il[i] == 0xFE) { op = TwoByte[il[i + 1]]; i += 2; }
            else { op = OneByte[il[i]]; i += 1; }
            int size = OperandSize(op.OperandType, il, i);
            if (op.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod)
            {
                MemberInfo named = null;
                try { named = m.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs); }
                catch (ArgumentException) { }
                if (named != null) yield return named;
            }
            i += size;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static FolderOrder()
    {
        foreach (FieldInfo f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null);
            ushort v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v] = op;
            else TwoByte[v & 0xFF] = op;
        }
    }
}
