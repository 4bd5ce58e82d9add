/*
 * Feeds small hand-made tables to StringTableCheck, with Chinese as the reference and English as
 * the table under test. Each faulty table must raise a GameDataException that names the file and
 * the fault, and a matching pair must pass. The last call runs the same kind of check on the
 * tables the game uses.
 */
using Qiankun.Game.Core;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Tests.Core;

/// <summary>The string tables are checked against each other at start: a missing key or a broken hole is named with its file and key.</summary>
[Collection("World")]
public sealed class StringTableCheckTests
{
    private static StringTable Table(string lang, params (string Key, string Text)[] texts)
        => new(lang, texts.ToDictionary(t => t.Key, t => t.Text));

    /// <summary>
    /// The three keys have no hole, one hole and two holes, so the rows below can break each case
    /// separately.
    /// </summary>
    private static readonly StringTable Zh = Table("zh", ("title", "乾坤法宝"), ("best", "最佳 {0}"), ("lv", "等级 {0}/{1}"));

    /// <summary>
    /// Each row holds one fault. In the last, the key exists only in English, so there is nothing
    /// to compare it with; it is refused because {2} is used without {0}.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> Faults => new()
    {
        // where, the English table, what the refusal says
        { "en", new[] { ("title", "Qiankun"), ("best", "Best {0}") }, "en.json: strings: key \"lv\" is missing (it is in zh.json)" },
        { "en", new[] { ("title", "Qiankun"), ("best", "Best {1}"), ("lv", "Level {0}/{1}") }, "key \"best\" has the holes {1} where zh.json has {0}" },
        { "en", new[] { ("title", "Qiankun"), ("best", "Best {0"), ("lv", "Level {0}/{1}") }, "key \"best\" has the hole \"{0\" is not closed" },
        { "en", new[] { ("title", "Qiankun {}"), ("best", "Best {0}"), ("lv", "Level {0}/{1}") }, "key \"title\" has an empty hole \"{}\"" },
        { "en", new[] { ("title", "Qiankun }"), ("best", "Best {0}"), ("lv", "Level {0}/{1}") }, "key \"title\" has a \"}\" that closes no hole" },
        { "en", new[] { ("title", "Qiankun"), ("best", "Best {0}"), ("lv", "Level {0}/{1}"), ("extra", "only {2}") }, "key \"extra\" has the holes {2} skip {0}" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_a_table_is_refused_with_its_file_key_and_what_is_wrong(string lang, (string, string)[] texts, string says)
    {
        var e = Assert.Throws<GameDataException>(() => StringTableCheck.Check("data", Zh, new[] { Table(lang, texts) }));
        // Rows may give just a part of the message, hence Contains.
        Assert.Contains(says, e.Message);
        Assert.Contains(Path.Combine("strings", lang + ".json"), e.File);
    }

    [Fact]
    public void Matching_tables_and_the_shipped_ones_pass()
    {
        // The wording around the holes may differ; only the holes must match.
        StringTableCheck.Check("data", Zh, new[] { Table("en", ("title", "Qiankun"), ("best", "Best {0}"), ("lv", "Level {0} of {1}")) });
        Strings.Check_Tables();
    }
}
