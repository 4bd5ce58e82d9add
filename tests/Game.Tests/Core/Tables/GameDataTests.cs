/*
 * Checks that the game's data tables load whole from the shipped folder and that a damaged copy is
 * refused with a message saying where the damage is. Each damage test has CopyOfShippedData make a
 * private temp folder, spoils one file in it, then calls GameData.Load on that folder and inspects
 * the GameDataException. Damage comes in three kinds: a value or row edited through a JsonNode
 * tree, a file replaced by text that is no valid table, and a file deleted. The folders list links
 * the copies to Dispose, which removes them after the test. The shipped folder itself is only
 * read.
 */
using System.Text.Json.Nodes;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Tests.Core.Tables;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// Filled by CopyOfShippedData and emptied from disk by Dispose. xUnit builds a new instance of
    /// the class for each test case, so the list never mixes folders of different cases.
    /// </summary>
    private readonly List<string> folders = new();

    public void Dispose()
    {
        // The delete is recursive because each folder still holds the copied tables; a plain
        // delete throws on a folder that is not empty.
        foreach (string f in folders) Directory.Delete(f, true);
    }

    [Fact]
    public void TheShippedTablesLoadAndHoldEveryLookedUpRow()
    {
        // Loading without an exception is already half the test, since the same Load refuses
        // tables with missing or unusable rows.
        GameData d = GameData.Load(GameData.DefaultFolder);
        Assert.Equal(8, d.Spawn_table.Spawn_Data_dict.Count);
        Assert.Equal(14, d.Drop_Item_Tabel.Drop_item_list.Count);
        // The row is looked up by its kind and must carry that same kind, which ties the order of
        // the list to the order of the enum.
        Assert.Equal(Drop_Item_Type.聚魂匣, d.Drop_Item_Tabel.Item_Row(Drop_Item_Type.聚魂匣).Type);
        // A treasure without a row is answered with null, not an exception. 天雷令 has to stay
        // absent: one of the cases below adds a row for it and expects the load to stop.
        Assert.Null(d.Item_Table.Find(Item_Type.天雷令));
        // Walks the enum by value, so it relies on the treasures from 乾坤圈 to 震天弓 having
        // consecutive numbers. A value in between without a row would make Find return null and
        // fail on the next use.
        for (var t = Item_Type.乾坤圈; t <= Item_Type.震天弓; t++)
        {
            Item_Data item = d.Item_Table.Find(t);
            Assert.Equal(9, item.All_lv_data.Count);
            Assert.False(string.IsNullOrEmpty(item.Description));
        }
        Assert.NotNull(d.Audio_Table.Find(Audio_Type.小怪, "打击"));
        // 59 rows are the least the loader accepts: the case that cuts the table to 58 leaves rows
        // 0 to 57, and the message then names level row 58.
        Assert.True(d.Exp_Table.Exp_Table.Count >= 59);
        // Two reads of Default must give one object, so the tables are not loaded again at each
        // use.
        Assert.Same(GameData.Default, GameData.Default);
    }

    // Each case breaks one table of a copy of the shipped folder; the message must name file, table and row.
    public static TheoryData<string, Action<JsonNode>, string[]> Breakages => new()
    {
        { GameData.EnemiesFile, n => RemoveWhere(n["Data_list"], r => (string)r["Character_name"] == "冲锋怪"), new[] { "Character_Data_table", "\"冲锋怪\"" } },
        { GameData.EnemiesFile, n => Rows(n["Data_list"])[0]["All_lv_Data"].AsArray().RemoveAt(7), new[] { "Character_Data_table", "stage row 7 of \"近战怪\"" } },
        { GameData.SpawnFile, n => n["Spawn_Data_dict"].AsArray().RemoveAt(7), new[] { "Character_Spawn_Table", "stage row 7" } },
        { GameData.SpawnFile, n => n["Spawn_Data_dict"][3]["Up_lv_Time"] = 0, new[] { "Character_Spawn_Table", "stage 3 Up_lv_Time" } },
        { GameData.DropsFile, n => n["Drop_item_list"].AsArray().RemoveAt(13), new[] { "Drop_Item_Data_Table", "row 13 (聚魂匣)" } },
        { GameData.DropsFile, n => n["Drop_item_list"].AsArray().RemoveAt(5), new[] { "Drop_Item_Data_Table", "row 5 (玉液琼浆)" } },
        { GameData.BossesFile, n => RemoveWhere(n["boss_data_list"], r => (string)r["Type"] == "石矶"), new[] { "Boss_Data_Table", "row 石矶" } },
        { GameData.TreasuresFile, n => RemoveWhere(n["Item_Data_list"], r => (string)r["type"] == "阴阳剑"), new[] { "Item_Data_Table", "row 阴阳剑 (1007)" } },
        { GameData.TreasuresFile, n => n["Item_Data_list"].AsArray().Add(JsonNode.Parse("{\"type\": \"天雷令\", \"Description\": \"\"}")), new[] { "Item_Data_Table", "天雷令 (1010)" } },
        { GameData.TreasuresFile, n => Rows(n["Item_Data_list"])[2]["All_lv_data"][4]["Item_Count"] = 0, new[] { "Item_Data_Table", "风火轮 level 4 Item_Count" } },
        { GameData.TreasuresFile, n => Row(n["Item_Data_list"], "阴阳剑")["All_lv_data"][7]["Effect_Size"] = 0, new[] { "Item_Data_Table", "阴阳剑 level 7 Effect_Size" } },
        { GameData.TuningFile, n => n["Brick_Attack_number"] = 0, new[] { "Run_Tuning", "Brick_Attack_number" } },
        { GameData.BuffsFile, n => RemoveWhere(n["Buff_Data_list"], r => (string)r["Buff_Name"] == "眯眯眠眠"), new[] { "Buff_Data_table", "\"眯眯眠眠\"" } },
        { GameData.BuffsFile, n => n["Buff_Data_list"][1]["Buff_Duration"] = 0, new[] { "Buff_Data_table", "\"石化\" Buff_Duration" } },
        // -1 means "until cancelled" elsewhere, but the enemies frozen by the sleep cloud would never thaw
        { GameData.BuffsFile, n => Rows(n["Buff_Data_list"]).Single(r => (string)r["Buff_Name"] == "眯眯眠眠")["Buff_Duration"] = -1, new[] { "buffs.json", "Buff_Data_table", "\"眯眯眠眠\" Buff_Duration" } },
        { GameData.BuffsFile, n => Rows(n["Buff_Data_list"]).Single(r => (string)r["Buff_Name"] == "眯眯眠眠")["Buff_Duration"] = 0, new[] { "buffs.json", "Buff_Data_table", "\"眯眯眠眠\" Buff_Duration" } },
        { GameData.TrapsFile, n => RemoveWhere(n["trap_Item_list"], r => (string)r["Type"] == "锁链"), new[] { "Trap_Data_Table", "row 锁链" } },
        { GameData.ExperienceFile, n => { var a = n["Exp_Table"].AsArray(); while (a.Count > 58) a.RemoveAt(a.Count - 1); }, new[] { "Player_Exp_Table", "level row 58" } },
        { GameData.TalentsFile, n => RemoveWhere(n["Promote_item_list"], r => (string)r["abilty"] == "生命恢复"), new[] { "Promote_Data_Table", "row 生命恢复" } },
        { GameData.SoundsFile, n => RemoveWhere(Rows(n["Audio_item_Tabl"]).Single(l => (string)l["Type"] == "小怪")["Auido_item_list"], r => (string)r["Audio_name"] == "下砸"), new[] { "Audio_Data_Table", "sound \"下砸\" in category 小怪" } },
        { GameData.HeroFile, n => n["Max_health"] = 0, new[] { "Player_Data_Table", "Max_health" } },
        { GameData.BossesFile, n => n["boss_data_list"].AsArray().Insert(1, null), new[] { "Boss_Data_Table", "boss_data_list row 1 is null" } },
        { GameData.TreasuresFile, n => Rows(n["Item_Data_list"])[0]["All_lv_data"].AsArray().Add(null), new[] { "Item_Data_Table", "乾坤圈 All_lv_data row 9 is null" } },
        { GameData.TuningFile, n => n["Shooter"]["Attck_CD"] = 0, new[] { "Run_Tuning", "Shooter Attck_CD" } },
        { GameData.TuningFile, n => n["Shooter"]["Safe_Gap"] = 5, new[] { "Run_Tuning", "Shooter Safe_Gap" } },
        { GameData.TuningFile, n => n["Shooter"] = null, new[] { "Run_Tuning", "record Shooter" } },
        { GameData.TuningFile, n => n["Strike_Gap"] = 0, new[] { "Run_Tuning", "Strike_Gap" } },
        { GameData.TuningFile, n => n["Ring_Radii"] = new JsonArray(), new[] { "Run_Tuning", "Ring_Radii" } },
        { GameData.TuningFile, n => n["Square_Half_Sides"][1] = 0, new[] { "Run_Tuning", "Square_Half_Sides row 1" } },
        { GameData.TuningFile, n => n["Dash_Side"] = 0, new[] { "Run_Tuning", "Dash_Side" } },
        { GameData.TuningFile, n => n["Revive_Blessings"] = -1, new[] { "Run_Tuning", "Revive_Blessings is -1" } },
        { GameData.TuningFile, n => n["Take_All_Blessings"] = 1000, new[] { "Run_Tuning", "Take_All_Blessings is 1000" } },
        { GameData.BossesFile, n => Rows(n["boss_data_list"])[2]["Skill_2_Range"] = 0, new[] { "Boss_Data_Table", "石矶 Skill_2_Range" } },
        { GameData.BossSkillsFile, n => n["Shiji"]["Skill_1_Duration"] = 0, new[] { "Boss_Skill_Table", "Shiji Skill_1_Duration" } },
        { GameData.BossSkillsFile, n => n["Shiji"]["Skill_2_angle"] = -30, new[] { "Boss_Skill_Table", "Shiji Skill_2_angle" } },
        { GameData.BossSkillsFile, n => n["Shiji"]["Skill_3_Duration"] = 0, new[] { "Boss_Skill_Table", "Shiji Skill_3_Duration" } },
        { GameData.BossSkillsFile, n => n.AsObject().Remove("Tubos"), new[] { "Boss_Skill_Table", "Tubos Down_length" } },
        { GameData.BossSkillsFile, n => n["Tubos"] = null, new[] { "Boss_Skill_Table", "row Tubos" } },
    };

    /// <summary>
    /// Runs one case of Breakages from copy to message. Row numbers in the expected text count from
    /// 0 and name the first place that no longer fits. Taking row 5 out of the 14 drops moves the
    /// later rows up by one, so the complaint is about row 5 (玉液琼浆), while taking out row 13 leaves
    /// the rest in place and only the last row is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void AMissingOrUnusableRowStopsTheLoadNamingFileTableAndRow(string file, Action<JsonNode> breakIt, string[] mentions)
    {
        string folder = CopyOfShippedData();
        string path = Path.Combine(folder, file);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path));
        // The edit works on the parsed tree, so what is written back is still well-formed JSON.
        // The load therefore has to fail on the table's content, not on its syntax.
        breakIt(root);
        File.WriteAllText(path, root.ToJsonString());

        // Assert.Throws wants exactly this exception type. A case whose edit changed nothing, for
        // example because RemoveWhere matched no row, fails here since the load then succeeds.
        var e = Assert.Throws<GameDataException>(() => GameData.Load(folder));
        Assert.StartsWith(file + ": ", e.Message);
        // Fragments are looked for one by one, so the wording and order between them may change
        // without touching the cases.
        foreach (string m in mentions) Assert.Contains(m, e.Message);
    }

    [Theory]
    [InlineData("{\n  \"Exp_Table\": [\n    {\"lv\": 1, \"exp\": 5},\n    {\"lv\": 2 \"exp\": 9}\n  ]\n}", "line 4")]
    [InlineData("{\n  \"Exp_Table\": [\n    {\"lv\": 1, \"exp\": \"five\"}\n  ]\n}", "line 3")]
    [InlineData("{\n  \"Exp_Table\": [],\n  \"Exp_Tabel\": []\n}", "line 3")]
    [InlineData("not json at all", "line 1")]
    public void AFileThatIsNotAValidTableGivesItsLine(string text, string line)
    {
        string folder = CopyOfShippedData();
        File.WriteAllText(Path.Combine(folder, GameData.ExperienceFile), text);
        var e = Assert.Throws<GameDataException>(() => GameData.Load(folder));
        Assert.StartsWith("experience.json: Player_Exp_Table: " + line + ":", e.Message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        string folder = CopyOfShippedData();
        File.Delete(Path.Combine(folder, GameData.TrapsFile));
        // A file that cannot be read must surface as the same exception type as bad content, so a
        // caller has one type to catch.
        var e = Assert.Throws<GameDataException>(() => GameData.Load(folder));
        Assert.StartsWith("traps.json: Trap_Data_Table: cannot read the file", e.Message);
    }

    /// <summary>
    /// Finds a row by its lower-case "type" key, which the treasure table uses. Single throws on no
    /// match or on two, so a renamed row stops the case at the edit.
    /// </summary>
    private static JsonNode Row(JsonNode list, string type) => Rows(list).Single(r => (string)r["type"] == type);

    /// <summary>
    /// The array is a snapshot, but its elements are the live nodes: setting a field on one changes
    /// the tree, while dropping an element from the array would not.
    /// </summary>
    private static JsonNode[] Rows(JsonNode list) => list.AsArray().ToArray();

    private static void RemoveWhere(JsonNode list, Func<JsonNode, bool> match)
    {
        JsonArray a = list.AsArray();
        // Goes from the end to the start because RemoveAt shifts the rows behind the removed one;
        // those have already been looked at.
        for (int i = a.Count - 1; i >= 0; i--)
            if (match(a[i])) a.RemoveAt(i);
    }

    private string CopyOfShippedData()
    {
        // The GUID keeps copies apart when tests run side by side or an earlier run left a folder
        // behind.
        string folder = Path.Combine(Path.GetTempPath(), "qiankun-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Noted before the copying starts, so Dispose also removes a folder whose copying failed
        // halfway.
        folders.Add(folder);
        // The whole set is copied, not just the file under test, because Load reads all tables and
        // any other missing file would be reported instead.
        foreach (string f in Directory.GetFiles(GameData.DefaultFolder, "*.json"))
            File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        return folder;
    }
}
