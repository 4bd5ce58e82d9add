/*
 * Spoils one value at a time in a temp copy of the shipped tables and checks that GameData.Load
 * refuses it with the exact place and the range it broke. The constructor makes the copy, a test
 * edits one file in it, and Dispose deletes the folder. The later tests go below the loader: they
 * run TableRules directly on a small made-up table, and run the rules from GameDataRanges over the
 * tables that were loaded.
 */
using System.Text.Json.Nodes;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Tests.Core.Tables;

/// <summary>The ranges each table states: nonsense in a copy of the shipped tables is refused with file, table, row and field.</summary>
public sealed class TableRangeTests : IDisposable
{
    /// <summary>
    /// Set before the constructor body runs, which fills it. xUnit creates the class anew for each
    /// case, so a spoiled file never reaches the next one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qiankun-ranges-" + Guid.NewGuid().ToString("N"));

    public TableRangeTests()
    {
        Directory.CreateDirectory(folder);
        // Everything in the data folder is copied, because the load needs the full set and the one
        // spoiled value must be the only reason to fail.
        foreach (string f in Directory.GetFiles(GameData.DefaultFolder)) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The key is a parameter since tables name their rows by different fields, such as abilty,
    /// type or Buff_Name. First throws when no row has the name, so a case cannot quietly edit
    /// nothing.
    /// </summary>
    private static JsonNode Row(JsonNode list, string key, string name) => list.AsArray().First(r => (string)r[key] == name);

    // file, the change, then the whole message after "file: table: "
    public static TheoryData<string, Action<JsonNode>, string> Nonsense => new()
    {
        { GameData.TalentsFile, n => Row(n["Promote_item_list"], "abilty", "攻击力")["Value_Dict"][2]["Need_Count"] = -5,
            "Promote_item_list row 0 (攻击力) Value_Dict row 2: Need_Count is -5; it must be at least 0" },
        { GameData.HeroFile, n => n["Take_Rage"] = -1, "Take_Rage is -1; it must be above 0" },
        { GameData.HeroFile, n => n["Defend"] = 1, "Defend is 1; it must be from 0 up to (not including) 1" },
        { GameData.SpawnFile, n => n["Spawn_Data_dict"][2]["Spawn_Normal_CD"] = -0.5, "Spawn_Data_dict row 2: Spawn_Normal_CD is -0.5; it must be at least 0" },
        { GameData.SpawnFile, n => n["Spawn_Data_dict"][0]["Drop_EXP_Percent"] = 150, "Spawn_Data_dict row 0: Drop_EXP_Percent is 150; it must be between 0 and 100" },
        { GameData.SpawnFile, n => n["Max_Trap_Count"] = -1, "Max_Trap_Count is -1; it must be between 0 and 200" },
        // Counts and sizes that decide how much the game makes have a ceiling, too.
        { GameData.TreasuresFile, n => Row(n["Item_Data_list"], "type", "乾坤圈")["All_lv_data"][3]["Item_Count"] = 100000000,
            "(乾坤圈) All_lv_data row 3: Item_Count is 100000000; it must be between 1 and 32" },
        { GameData.TreasuresFile, n => Row(n["Item_Data_list"], "type", "缚妖索")["All_lv_data"][0]["Attack_CD"] = 1000,
            "(缚妖索) All_lv_data row 0: Attack_CD is 1000; it must be between 0.05 and 120" },
        { GameData.SpawnFile, n => n["Spawn_Data_dict"][7]["Max_Enemy_Count"] = 1000000, "Spawn_Data_dict row 7: Max_Enemy_Count is 1000000; it must be between 0 and 2000" },
        { GameData.HeroFile, n => n["Skill_Item_Count"] = 50, "Skill_Item_Count is 50; it must be between 1 and 10" },
        { GameData.BuffsFile, n => Row(n["Buff_Data_list"], "Buff_Name", "三头六臂")["Attack_Count"] = 1000,
            "Buff_Data_list row 0 (三头六臂): Attack_Count is 1000; it must be between 0 and 16" },
        { GameData.TuningFile, n => n["Ring_Count"] = 100000, "Ring_Count is 100000; it must be between 1 and 64" },
        { GameData.TuningFile, n => n["Square_Half_Sides"] = JsonNode.Parse("[7, 100000]"), "Square_Half_Sides row 1 is 100000; at most 32" },
        { GameData.EnemiesFile, n => Row(n["Data_list"], "Character_name", "远程怪")["All_lv_Data"][5]["Modle_Size"] = 0,
            "Data_list row 1 (远程怪) All_lv_Data row 5: Modle_Size is 0; it must be above 0" },
        { GameData.DropsFile, n => n["Drop_item_list"][2]["Other_Value_1"] = -4, "Drop_item_list row 2: Other_Value_1 is -4; it must be at least 0" },
        { GameData.BossesFile, n => Row(n["boss_data_list"], "Type", "申正道")["Attack"] = -2,
            "boss_data_list row 1 (申正道): Attack is -2; it must be at least 0" },
        { GameData.TreasuresFile, n => Row(n["Item_Data_list"], "type", "火尖枪")["All_lv_data"][0]["Attack_Value"] = -8,
            "(火尖枪) All_lv_data row 0: Attack_Value is -8; it must be at least 0" },
        { GameData.BuffsFile, n => Row(n["Buff_Data_list"], "Buff_Name", "三头六臂")["Attack_CD_Value"] = 1,
            "Buff_Data_list row 0 (三头六臂): Attack_CD_Value is 1; it must be from -1 up to (not including) 1" },
        { GameData.TrapsFile, n => Row(n["trap_Item_list"], "Type", "锁链")["Other_Value_1"] = -3,
            "trap_Item_list row 1 (锁链): Other_Value_1 is -3; it must be at least 0" },
        { GameData.ExperienceFile, n => n["Exp_Table"][59]["exp"] = -1, "Exp_Table row 59: exp is -1; it must be above 0" },
        // Two rows under one name: only the first would ever be found.
        { GameData.TreasuresFile, n => n["Item_Data_list"].AsArray().Add(Row(n["Item_Data_list"], "type", "乾坤圈").DeepClone()),
            "Item_Data_list row 9 (乾坤圈): type 乾坤圈 is already the name of row 0; only the first would ever be found" },
        { GameData.TalentsFile, n => n["Promote_item_list"].AsArray().Add(Row(n["Promote_item_list"], "abilty", "防御力").DeepClone()),
            "Promote_item_list row 10 (防御力): abilty 防御力 is already the name of row 1; only the first would ever be found" },
        { GameData.SoundsFile, n => Row(n["Audio_item_Tabl"], "Type", "UI")["Auido_item_list"].AsArray().Add(JsonNode.Parse("{\"Audio_name\": \"点击\"}")),
            "Audio_item_Tabl row 1 (UI) Auido_item_list row 2 (点击): Audio_name 点击 is already the name of row 0; only the first would ever be found" },
    };

    /// <summary>
    /// Runs each case of Nonsense. Limits may be open or closed: Defend from 0 up to but not
    /// including 1 refuses 1 itself, while Drop_EXP_Percent between 0 and 100 refuses 150. The
    /// duplicate cases add a DeepClone because a JsonNode can have one parent only. The copy of 乾坤圈
    /// lands behind rows 0 to 8, so the message names row 9 as the repeat and row 0 as the owner of
    /// the name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Nonsense))]
    public void ValuesOutsideTheirRangeAreRefusedWithFileTableRowAndField(string file, Action<JsonNode> spoil, string detail)
    {
        string path = Path.Combine(folder, file);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path));
        spoil(root);
        File.WriteAllText(path, root.ToJsonString());
        var e = Assert.Throws<GameDataException>(() => GameData.Load(folder));
        // The exception carries the file name as a property too, apart from the text.
        Assert.Equal(file, e.File);
        // Matching the end pins the whole detail down to its last character, yet lets a case leave
        // out the start. The treasure cases begin at the name in brackets and so do not depend on
        // the row's position.
        Assert.EndsWith(detail, e.Message);
        Assert.StartsWith(file + ": ", e.Message);
    }

    /// <summary>
    /// The largest float is about 3.4e38, so 1e39 is just past it. -1e300 would fit a double but no
    /// float.
    /// </summary>
    [Theory]
    [InlineData("1e39")]     // past the largest float
    [InlineData("-1e300")]
    public void ANumberTooLargeForItsFieldIsRefused(string number)
    {
        string path = Path.Combine(folder, GameData.HeroFile);
        // The number is put in as text, so the loader meets the exponent as written. This needs
        // the shipped file to spell the field exactly as "Max_health": 100; with another value or
        // spacing nothing is replaced, the load succeeds and the test fails.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Max_health\": 100", "\"Max_health\": " + number));
        var e = Assert.Throws<GameDataException>(() => GameData.Load(folder));
        Assert.Contains("Max_health", e.Message);
    }

    /// <summary>
    /// Here no single step is at fault but their sum. At 0.25 a step, four steps would take off 1,
    /// which is the whole cooldown.
    /// </summary>
    [Fact]
    public void AllCooldownTalentStepsTogetherMustLeaveACooldown()
    {
        string path = Path.Combine(folder, GameData.TalentsFile);
        JsonNode root = JsonNode.Parse(File.ReadAllText(path));
        // Setting a field on a step changes that object, not the array being walked, so the loop
        // stays valid.
        foreach (JsonNode step in Row(root["Promote_item_list"], "abilty", "冷却时间")["Value_Dict"].AsArray()) step["Promote_value"] = 0.25;
        File.WriteAllText(path, root.ToJsonString());
        var e = Assert.Throws<GameDataException>(() => GameData.Load(folder));
        // The message is matched by the talent's row alone, as the sum belongs to the row and not
        // to one step.
        Assert.Contains("row 冷却时间", e.Message);
    }

    /// <summary>
    /// Stands for a table the rules have never seen. Speed starts at 1 so that it passes the
    /// positive range until the test sets it to 0.
    /// </summary>
    private sealed class NewTable
    {
        public float Speed = 1;
        public List<NewRow> Rows = new();
    }

    /// <summary>
    /// Name is an ordinary field until a rule makes it the key; from then on messages add it in
    /// brackets after the row number.
    /// </summary>
    private sealed class NewRow
    {
        public string Name;
        public float Power;
    }

    /// <summary>
    /// Goes through one fault at a time on the same table object. Each step first mends the
    /// previous fault, so the message can come from the new one alone.
    /// </summary>
    [Fact]
    public void ATableWithoutRulesStillRefusesNumbersThatAreNotFiniteAndRulesFitNewTables()
    {
        var t = new NewTable { Rows = { new NewRow { Name = "a", Power = 2 }, new NewRow { Name = "b", Power = float.PositiveInfinity } } };
        var e = Assert.Throws<GameDataException>(() => TableRules.None.Check("new.json", t));
        // .NET prints infinity as a word or as a sign depending on the culture, so both spellings
        // are brought to one before comparing.
        Assert.Equal("new.json: NewTable: Rows row 1: Power is ∞; it must be a finite number", e.Message.Replace("Infinity", "∞"));

        t.Rows[1].Power = -1;
        // Without rules a negative number is fine as long as it is finite. Returning without an
        // exception is the check.
        TableRules.None.Check("new.json", t);
        // One Range call covers fields at both depths: Power in the rows and Speed on the table
        // itself.
        var rules = new TableRules().Key("Name").Range(FieldRange.Positive, "Power", "Speed");
        e = Assert.Throws<GameDataException>(() => rules.Check("new.json", t));
        Assert.EndsWith("Rows row 1 (b): Power is -1; it must be above 0", e.Message);
        // Power is valid again here, which leaves the repeated name as the sole fault.
        t.Rows[1] = new NewRow { Name = "a", Power = 1 };
        e = Assert.Throws<GameDataException>(() => rules.Check("new.json", t));
        Assert.Contains("Name a is already the name of row 0", e.Message);
        // The repeated row goes first, or its name could be reported instead of Speed.
        t.Rows.RemoveAt(1);
        t.Speed = 0;
        e = Assert.Throws<GameDataException>(() => rules.Check("new.json", t));
        Assert.EndsWith("NewTable: Speed is 0; it must be above 0", e.Message);
    }

    [Fact]
    public void TheShippedTablesKeepInsideTheirRanges()
    {
        GameData d = GameData.Load(folder);
        // Guards the loop below: with an empty list of tables it would pass without checking
        // anything.
        Assert.True(d.Tables.Count >= 11);
        // Rules are picked by the table's runtime type and run once more directly, with the file
        // name passed in for the message.
        foreach (var (file, table) in d.Tables) GameDataRanges.For(table.GetType()).Check(file, table);
    }
}
