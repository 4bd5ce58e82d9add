using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Qiankun.Game.Core.Tables;

/// <summary>
/// What the numbers of one table may be: a range per field (by field name, wherever the field
/// stands in the table's rows) and the fields that name a row, which no two rows of a list may
/// share. Checking walks every row of the table: a number that is not finite is refused in any
/// table, ruled or not; a number outside its field's range, or a second row with the same name,
/// is refused with the file, the table, the row and the field.
/// </summary>
public sealed class TableRules
{
    private readonly Dictionary<string, FieldRange> ranges = new(StringComparer.Ordinal);
    private readonly HashSet<string> keys = new(StringComparer.Ordinal);

    /// <summary>Rules for a table that states none: every number must still be finite.</summary>
    public static readonly TableRules None = new();

    /// <summary>The field's values must lie in the range.</summary>
    public TableRules Range(FieldRange range, params string[] fields)
    {
        foreach (string f in fields) ranges[f] = range;
        return this;
    }

    /// <summary>The field names a row: two rows of one list may not carry the same value.</summary>
    public TableRules Key(params string[] fields)
    {
        foreach (string f in fields) keys.Add(f);
        return this;
    }

    public bool Has_Range(string field) => ranges.ContainsKey(field);

    /// <summary>Throws GameDataException at the first number out of range or the first repeated row name.</summary>
    public void Check(string file, object table)
    {
        string name = table.GetType().Name;
        Walk(file, name, table, "");
    }

    private void Walk(string file, string table, object record, string where)
    {
        foreach (FieldInfo f in Fields(record.GetType()))
        {
            object? v = f.GetValue(record);
            string at = where.Length == 0 ? f.Name : $"{where} {f.Name}";
            switch (v)
            {
                case null: break;
                case float x: Number(file, table, where, f.Name, x); break;
                case double x: Number(file, table, where, f.Name, x); break;
                case int x: Number(file, table, where, f.Name, x); break;
                case IList list: Rows(file, table, list, at); break;
                default:
                    if (Is_Record(v.GetType())) Walk(file, table, v, at);
                    break;
            }
        }
    }

    private void Rows(string file, string table, IList list, string where)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            object? row = list[i];
            if (row == null || !Is_Record(row.GetType())) continue;
            string label = $"{where} row {i}{Name_Of(row)}";
            foreach (FieldInfo f in Fields(row.GetType()))
            {
                if (!keys.Contains(f.Name)) continue;
                string key = f.Name + "=" + Convert.ToString(f.GetValue(row), CultureInfo.InvariantCulture);
                if (seen.TryGetValue(key, out int first))
                    throw new GameDataException(file, table, $"{label}: {f.Name} {f.GetValue(row)} is already the name of row {first}; only the first would ever be found");
                seen[key] = i;
            }
            Walk(file, table, row, label);
        }
    }

    private void Number(string file, string table, string where, string field, double value)
    {
        string at = where.Length == 0 ? field : $"{where}: {field}";
        if (!double.IsFinite(value)) throw new GameDataException(file, table, $"{at} is {Show(value)}; it must be a finite number");
        if (ranges.TryGetValue(field, out FieldRange r) && !r.Contains(value))
            throw new GameDataException(file, table, $"{at} is {Show(value)}; it must be {r}");
    }

    /// <summary>" (name)" for a row that has a key field, so the message says which row it is.</summary>
    private string Name_Of(object row)
    {
        foreach (FieldInfo f in Fields(row.GetType()))
            if (keys.Contains(f.Name)) return $" ({f.GetValue(row)})";
        return "";
    }

    private static string Show(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A row or record the file fills (pictures and sounds are not read from files and carry JsonIgnore).</summary>
    private static bool Is_Record(Type t)
    {
        if (t == typeof(string) || typeof(IList).IsAssignableFrom(t)) return false;
        if (t.IsClass) return true;
        // Value records of rows (a talent step, a stage's stats), not numbers or vectors.
        return t.IsValueType && !t.IsPrimitive && !t.IsEnum && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
    }

    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>The fields the file fills: public, written to JSON, in declaration order.</summary>
    private static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (f.GetCustomAttribute<JsonIgnoreAttribute>() == null) list.Add(f);
            list.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            return fieldCache[t] = list.ToArray();
        }
    }
}
