using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Qiankun.Game.Core.Files;

/// <summary>
/// The save file's JSON: the public fields of plain records, compact, keys in declaration order,
/// enumerations as numbers, numbers in the invariant form. Reading is forgiving: a missing key keeps
/// the record's default, an unknown key is skipped, and a value of the wrong kind keeps the default
/// of that one field instead of losing the whole save.
/// </summary>
internal static class SaveJson
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Keep the game's Chinese text readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The record as UTF-8 bytes (no byte-order mark).</summary>
    public static byte[] Write(object data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions)) WriteValue(w, data);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole text into a new record; throws JsonException when it is not a JSON object.</summary>
    public static T Read<T>(ReadOnlyMemory<byte> utf8) where T : class, new()
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.Span.StartsWith(bom)) utf8 = utf8[3..];
        using JsonDocument doc = JsonDocument.Parse(utf8, ReaderOptions);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the file holds a {doc.RootElement.ValueKind}, not an object");
        return (T)ReadObject(typeof(T), doc.RootElement, out _);
    }

    // ---- writing ---------------------------------------------------------------------------

    private static void WriteValue(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); return;
            case bool b: w.WriteBooleanValue(b); return;
            case string s: w.WriteStringValue(s); return;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
            case int i: w.WriteNumberValue(i); return;
            case long l: w.WriteNumberValue(l); return;
            case float f: w.WriteNumberValue(Finite(f)); return;
            case double d: w.WriteNumberValue(Finite(d)); return;
            case IList list:
                w.WriteStartArray();
                foreach (object? item in list) WriteValue(w, item);
                w.WriteEndArray();
                return;
        }
        w.WriteStartObject();
        foreach (FieldInfo f in Fields(v.GetType()))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(v));
        }
        w.WriteEndObject();
    }

    private static float Finite(float f) => float.IsFinite(f) ? f : throw new InvalidOperationException($"{f} cannot be saved as a JSON number");
    private static double Finite(double d) => double.IsFinite(d) ? d : throw new InvalidOperationException($"{d} cannot be saved as a JSON number");

    /// <summary>Public instance fields in the order they are declared.</summary>
    private static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var cached)) return cached;
        FieldInfo[] fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        fieldCache[t] = fields;
        return fields;
    }

    // ---- reading ---------------------------------------------------------------------------

    /// <summary>A new record with every field the JSON holds readably; whole is false when some field was of the wrong kind.</summary>
    private static object ReadObject(Type t, JsonElement e, out bool whole)
    {
        // Only classes with a public parameterless constructor come here, and those always make one.
        object record = Activator.CreateInstance(t)!;
        whole = true;
        foreach (FieldInfo f in Fields(t))
        {
            if (f.IsInitOnly || !e.TryGetProperty(f.Name, out JsonElement value)) continue;
            if (TryRead(f.FieldType, value, out object? read)) f.SetValue(record, read);
            else whole = false;
        }
        return record;
    }

    /// <summary>Reads one value of a type; false when the JSON holds something of another kind.</summary>
    private static bool TryRead(Type t, JsonElement e, out object? result)
    {
        result = null;
        if (t == typeof(float))
        {
            if (!TryNumber(e, out double d)) return false;
            result = (float)d;
            return true;
        }
        if (t == typeof(double))
        {
            if (!TryNumber(e, out double d)) return false;
            result = d;
            return true;
        }
        if (t == typeof(int) || t == typeof(long))
        {
            if (!TryWhole(e, t == typeof(int) ? int.MinValue : long.MinValue, t == typeof(int) ? int.MaxValue : long.MaxValue, out long n)) return false;
            result = t == typeof(int) ? (object)(int)n : n;
            return true;
        }
        if (t == typeof(bool))
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.True: result = true; return true;
                case JsonValueKind.False: result = false; return true;
                case JsonValueKind.String when bool.TryParse(e.GetString(), out bool b): result = b; return true;
                default: return false;
            }
        }
        if (t == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind != JsonValueKind.String) return false;
            result = e.GetString();
            return true;
        }
        if (t.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), out object? named))
            {
                result = named;
                return true;
            }
            if (!TryWhole(e, int.MinValue, int.MaxValue, out long n)) return false;
            result = Enum.ToObject(t, n);
            return true;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (e.ValueKind != JsonValueKind.Array) return false;
            var list = (IList)Activator.CreateInstance(t)!; // a List<> always makes one
            Type item = t.GetGenericArguments()[0];
            // Items of the wrong kind are left out, and so are records with a field of the wrong
            // kind (a talent entry whose kind cannot be read must not turn into some other talent);
            // the rest of the list still reads.
            foreach (JsonElement x in e.EnumerateArray())
            {
                if (x.ValueKind == JsonValueKind.Object && item.IsClass && item != typeof(string))
                {
                    if (!TryRecord(item, x, out object? r)) continue;
                    list.Add(r);
                }
                else if (TryRead(item, x, out object? v) && v != null) list.Add(v);
            }
            result = list;
            return true;
        }
        if (t.IsClass && t.GetConstructor(Type.EmptyTypes) != null)
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind != JsonValueKind.Object) return false;
            result = ReadObject(t, e, out _);
            return true;
        }
        return false;
    }

    private static bool TryRecord(Type t, JsonElement e, [NotNullWhen(true)] out object? record)
    {
        record = null;
        if (t.GetConstructor(Type.EmptyTypes) == null) return false;
        record = ReadObject(t, e, out bool whole);
        return whole;
    }

    private static bool TryNumber(JsonElement e, out double d)
    {
        d = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out d);
        return e.ValueKind == JsonValueKind.String
            && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);
    }

    /// <summary>A whole number, also one written as 3.0; values past the type's range stop at its ends.</summary>
    private static bool TryWhole(JsonElement e, long min, long max, out long n)
    {
        n = 0;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out n))
        {
            n = Math.Clamp(n, min, max);
            return true;
        }
        if (!TryNumber(e, out double d))
        {
            // A number too long for a double (1e400) still says which end it lies past.
            if (e.ValueKind != JsonValueKind.Number) return false;
            n = e.GetRawText().StartsWith('-') ? min : max;
            return true;
        }
        if (double.IsNaN(d)) return false;
        d = Math.Round(d);
        n = d <= min ? min : d >= max ? max : (long)d;
        return true;
    }
}
