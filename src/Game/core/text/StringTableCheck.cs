using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Core;

/// <summary>
/// The start-up check of the string tables, beside the tuning tables' check: every key of the
/// Chinese table is in every other one, with the same holes, and every hole is well formed ("{0}",
/// "{1}"... from 0 without a gap; no "{", "{}" or "{x" left over). A fault stops the start with
/// the file, the key and what is wrong, instead of a screen that shows a key or a broken text.
/// </summary>
public static class StringTableCheck
{
    /// <summary>Throws GameDataException at the first fault; folder holds strings/LANG.json.</summary>
    public static void Check(string folder, StringTable main, IEnumerable<StringTable> others)
    {
        Holes_Of(folder, main);
        foreach (StringTable other in others)
        {
            string file = StringTable.FileOf(folder, other.Language);
            foreach (var (key, text) in main.Texts)
            {
                if (!other.Texts.TryGetValue(key, out string? translated))
                    throw new GameDataException(file, "strings", $"key \"{key}\" is missing (it is in {main.Language}.json)");
                SortedSet<int> want = Holes(StringTable.FileOf(folder, main.Language), key, text);
                SortedSet<int> have = Holes(file, key, translated);
                if (!want.SetEquals(have))
                    throw new GameDataException(file, "strings", $"key \"{key}\" has the holes {Show(have)} where {main.Language}.json has {Show(want)}");
            }
            Holes_Of(folder, other);
        }
    }

    private static void Holes_Of(string folder, StringTable table)
    {
        string file = StringTable.FileOf(folder, table.Language);
        foreach (var (key, text) in table.Texts)
        {
            int expected = 0;
            SortedSet<int> holes = Holes(file, key, text);
            foreach (int h in holes)
            {
                if (h != expected) throw Broken(file, key, $"the holes {Show(holes)} skip {{{expected}}}");
                expected++;
            }
        }
    }

    /// <summary>The hole numbers of a text; throws when a brace is not part of a well-formed hole.</summary>
    private static SortedSet<int> Holes(string file, string key, string text)
    {
        var holes = new SortedSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '}') throw Broken(file, key, "a \"}\" that closes no hole");
            if (c != '{') continue;
            int j = i + 1, n = 0;
            while (j < text.Length && char.IsAsciiDigit(text[j]) && j - i <= 3) n = n * 10 + (text[j++] - '0');
            if (j == i + 1) throw Broken(file, key, j < text.Length && text[j] == '}' ? "an empty hole \"{}\"" : "a \"{\" that opens no hole");
            if (j >= text.Length || text[j] != '}') throw Broken(file, key, $"the hole \"{text[i..j]}\" is not closed");
            holes.Add(n);
            i = j;
        }
        return holes;
    }

    private static GameDataException Broken(string file, string key, string what)
        => new(file, "strings", $"key \"{key}\" has {what}");

    private static string Show(SortedSet<int> holes)
        => holes.Count == 0 ? "none" : string.Join(" ", holes.Select(h => "{" + h + "}"));
}
