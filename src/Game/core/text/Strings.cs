using System.Diagnostics.CodeAnalysis;
using Qiankun.Engine;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Core;

/// <summary>
/// The game's texts in the player's language: one table per language in "data/strings/LANG.json",
/// the same keys in each. Code asks for a key (Get, Format); texts that the game's own rules fix in
/// Chinese (card names, "刷新(2)", "LV:3", the talent lines) stay Chinese in the widgets and are
/// turned into the player's language where they are shown (Show, hung on every Text widget), by
/// finding them, or the pattern they were made from, in any table.
///
/// To add a text: put the same key into every table (zh.json and en.json), holes as {0}, {1}; a test
/// fails while a key is missing from one of them or their holes differ.
/// </summary>
public static class Strings
{
    public const string Chinese = "zh";
    public const string English = "en";
    public static readonly string[] Languages = { Chinese, English };

    private sealed class Pattern
    {
        public required string Key;
        public required string[] Literals; // text between holes: Literals[0] before the first hole ... last after the last
        public required int[] Holes;       // hole number of each gap
        public int LiteralLength;
    }

    /// <summary>Null until first loaded, and again after another folder is chosen.</summary>
    private static Dictionary<string, StringTable>? tables;
    // Set by EnsureLoaded together with the tables, before anything reads them.
    private static Dictionary<string, string> keyOfText = null!;
    private static List<Pattern> patterns = null!;
    private static string language = Chinese;
    private static string? folder;

    /// <summary>The language texts are shown in ("zh" or "en").</summary>
    public static string Language => language;

    /// <summary>The language a player gets when none is chosen: Chinese where the system speaks Chinese
    /// (zh_CN.UTF-8, zh-TW), English everywhere else (a German system, C.UTF-8, none at all).</summary>
    public static string DefaultFor(string? systemLang)
        => systemLang != null && systemLang.Trim().StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Chinese : English;

    /// <summary>"zh" or "en" as given by the player (also "en_GB", "EN"); null for anything else.</summary>
    public static string? Parse(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        string v = value.Trim().ToLowerInvariant();
        if (v.StartsWith(English)) return English;
        if (v.StartsWith(Chinese)) return Chinese;
        return null;
    }

    /// <summary>Shows every text in a language from now on (an unknown one keeps the current).</summary>
    public static void SetLanguage(string? lang)
    {
        lang = Parse(lang);
        if (lang == null) return;
        EnsureLoaded();
        if (lang == language && Text.Translate != null) return;
        language = lang;
        Text.Translate = Show;
        Text.LanguageVersion++;
    }

    /// <summary>Back to Chinese with no translation hooked (a fresh process, for tests).</summary>
    public static void Reset()
    {
        language = Chinese;
        Text.Translate = null;
        Text.LanguageVersion++;
    }

    /// <summary>Reads the tables from another data folder (tests); null goes back to the shipped one.</summary>
    public static void UseFolder(string? dataFolder)
    {
        folder = dataFolder;
        tables = null;
        Text.LanguageVersion++;
    }

    /// <summary>Loads the tables and checks them against each other (at start, beside the tuning tables); throws GameDataException.</summary>
    public static void Check_Tables()
    {
        EnsureLoaded();
        var others = new List<StringTable>();
        foreach (string lang in Languages) if (lang != Chinese) others.Add(tables[lang]);
        StringTableCheck.Check(folder ?? GameData.DefaultFolder, tables[Chinese], others);
    }

    /// <summary>The table of a language, loaded on first use.</summary>
    public static StringTable Table(string lang)
    {
        EnsureLoaded();
        return tables.TryGetValue(lang, out var t) ? t : tables[Chinese];
    }

    /// <summary>The text of a key in the current language (the Chinese text if the current table lacks
    /// it, the key itself if no table has it).</summary>
    public static string Get(string key) => In(language, key);

    /// <summary>True when the Chinese table (and so every table) has the key.</summary>
    public static bool Has(string key)
    {
        EnsureLoaded();
        return tables[Chinese].Texts.ContainsKey(key);
    }

    /// <summary>The Chinese text of a key, for the texts the game's rules fix in Chinese.</summary>
    public static string Zh(string key) => In(Chinese, key);

    public static string In(string lang, string key)
    {
        EnsureLoaded();
        if (Table(lang).Texts.TryGetValue(key, out var s)) return s;
        if (tables[Chinese].Texts.TryGetValue(key, out s)) return s;
        return key;
    }

    public static string Format(string key, params object?[] args) => Fill(Get(key), args);

    /// <summary>A text with its holes filled by the arguments (numbers in the invariant culture).</summary>
    public static string Fill(string text, object?[] args)
    {
        var sb = new System.Text.StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '{' && i + 2 < text.Length && char.IsAsciiDigit(text[i + 1]))
            {
                int j = i + 1, n = 0;
                while (j < text.Length && char.IsAsciiDigit(text[j])) n = n * 10 + (text[j++] - '0');
                if (j < text.Length && text[j] == '}' && n < args.Length)
                {
                    sb.Append(args[n] is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : args[n]?.ToString());
                    i = j;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A text written in any language's table, or made from one of their patterns, shown in the current
    /// language; anything else comes back as it is (the same instance).
    /// </summary>
    public static string Show(string text) => ShowIn(language, text);

    public static string ShowIn(string lang, string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        EnsureLoaded();
        if (keyOfText.TryGetValue(text, out var key)) return In(lang, key);
        for (int p = 0; p < patterns.Count; p++)
        {
            var args = Match(patterns[p], text);
            if (args == null) continue;
            for (int a = 0; a < args.Length; a++) args[a] = ShowIn(lang, (string)args[a]);
            return Fill(In(lang, patterns[p].Key), args);
        }
        if (text.IndexOf('\n') >= 0)
        {
            string[] lines = text.Split('\n');
            bool changed = false;
            for (int i = 0; i < lines.Length; i++)
            {
                string t = ShowIn(lang, lines[i]);
                changed |= !ReferenceEquals(t, lines[i]);
                lines[i] = t;
            }
            if (changed) return string.Join('\n', lines);
        }
        return text;
    }

    private static object[]? Match(Pattern p, string text)
    {
        string first = p.Literals[0], last = p.Literals[^1];
        if (text.Length < p.LiteralLength || !text.StartsWith(first, StringComparison.Ordinal) || !text.EndsWith(last, StringComparison.Ordinal))
            return null;
        int holes = p.Holes.Length;
        var args = new object[holes];
        int at = first.Length, end = text.Length - last.Length;
        for (int h = 0; h < holes; h++)
        {
            int stop;
            if (h == holes - 1) stop = end;
            else
            {
                string lit = p.Literals[h + 1];
                stop = text.IndexOf(lit, at + 1, StringComparison.Ordinal);
                if (stop < 0 || stop > end) return null;
            }
            if (stop <= at) return null; // every hole holds something
            args[h] = text.Substring(at, stop - at);
            at = stop + p.Literals[h + 1].Length;
        }
        // Put the pieces in hole-number order, as Fill expects them.
        var ordered = new object[holes];
        for (int h = 0; h < holes; h++) if (p.Holes[h] < holes) ordered[p.Holes[h]] = args[h];
        for (int h = 0; h < holes; h++) if (ordered[h] == null) return null;
        return ordered;
    }

    [MemberNotNull(nameof(tables))]
    private static void EnsureLoaded()
    {
        if (tables != null) return;
        string dir = folder ?? GameData.DefaultFolder;
        var loaded = new Dictionary<string, StringTable>();
        foreach (string lang in Languages) loaded[lang] = StringTable.Load(dir, lang);
        var exact = new Dictionary<string, string>(StringComparer.Ordinal);
        var pats = new List<Pattern>();
        foreach (string lang in Languages)
        {
            foreach (var kv in loaded[lang].Texts)
            {
                Pattern? p = Cut(kv.Key, kv.Value);
                if (p == null) exact.TryAdd(kv.Value, kv.Key);
                else if (p.LiteralLength > 0) pats.Add(p);
            }
        }
        // The longest fixed text first: "LV:{0}/{1}" is tried before "LV:{0}".
        pats.Sort((a, b) => b.LiteralLength.CompareTo(a.LiteralLength));
        keyOfText = exact;
        patterns = pats;
        tables = loaded;
    }

    /// <summary>A text with holes cut into its fixed pieces; null for a text without holes.</summary>
    private static Pattern? Cut(string key, string text)
    {
        var literals = new List<string>();
        var holes = new List<int>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '{' || i + 2 >= text.Length || !char.IsAsciiDigit(text[i + 1])) continue;
            int j = i + 1, n = 0;
            while (j < text.Length && char.IsAsciiDigit(text[j])) n = n * 10 + (text[j++] - '0');
            if (j >= text.Length || text[j] != '}') continue;
            literals.Add(text.Substring(start, i - start));
            holes.Add(n);
            start = j + 1;
            i = j;
        }
        if (holes.Count == 0) return null;
        literals.Add(text.Substring(start));
        // Two holes side by side cannot be told apart.
        for (int i = 1; i < literals.Count - 1; i++) if (literals[i].Length == 0) return null;
        int len = 0;
        foreach (var l in literals) len += l.Length;
        return new Pattern { Key = key, Literals = literals.ToArray(), Holes = holes.ToArray(), LiteralLength = len };
    }
}
