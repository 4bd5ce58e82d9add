using System.Text.Json;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Core;

/// <summary>
/// The texts of one language: a flat JSON object of key to text ("data/strings/zh.json"). A text may
/// hold numbered holes "{0}", "{1}" that Strings.Format fills in order.
/// </summary>
public sealed class StringTable
{
    public readonly string Language;
    public readonly Dictionary<string, string> Texts;

    public StringTable(string language, Dictionary<string, string> texts)
    {
        Language = language;
        Texts = texts;
    }

    public static string FileOf(string folder, string language) => Path.Combine(folder, "strings", language + ".json");

    /// <summary>Reads a language's table; a missing or broken file is a clear start-up error naming it.</summary>
    public static StringTable Load(string folder, string language)
    {
        string path = FileOf(folder, language);
        Dictionary<string, string>? texts;
        try
        {
            texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path), new JsonSerializerOptions
            {
                ReadCommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            throw new GameDataException(path, "strings", e.Message, e);
        }
        if (texts == null) throw new GameDataException(path, "strings", "empty");
        foreach (var kv in texts)
            if (kv.Value == null) throw new GameDataException(path, "strings", $"key \"{kv.Key}\" has no text");
        return new StringTable(language, texts);
    }

    /// <summary>How many numbered holes a text has (the highest hole number + 1).</summary>
    public static int HoleCount(string text)
    {
        int n = 0;
        for (int i = 0; i + 2 < text.Length; i++)
        {
            if (text[i] != '{' || !char.IsAsciiDigit(text[i + 1])) continue;
            int j = i + 1, v = 0;
            while (j < text.Length && char.IsAsciiDigit(text[j])) v = v * 10 + (text[j++] - '0');
            if (j < text.Length && text[j] == '}') n = Math.Max(n, v + 1);
        }
        return n;
    }
}
