/*
 * Pins down how the player's save is created, read, repaired, written and cleared, by comparing
 * the manager's getters with the exact text on disk. SaveFolder gives a test its own temporary
 * folder and resets the static state that the save code shares; a test usually writes a file,
 * calls Manager to start on it, and then reads or sets values. A prepared file must be in place
 * before the manager starts, because the start is what creates a missing save and replaces a
 * malformed one. Setters write at once, so the file can be checked right after each call. The
 * static state is also why the tests sit in one xUnit collection, which keeps them from running
 * side by side.
 */
using System.Text;
using Qiankun.Engine;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tests.Meta;

/// <summary>A private data folder, a fresh world and a captured log for each test.</summary>
public sealed class SaveFolder : IDisposable
{
    /// <summary>
    /// The exact text of a new save, with key order and number format, so a changed default or
    /// added field in AchiveData has to be repeated here. 1001 is 乾坤圈, the treasure that a save
    /// without that key reads back as.
    /// </summary>
    public const string Fresh = "{\"Bgm_Volume\":1,\"Sxf_Volume\":1,\"Coin_Count\":0,\"Orinal_Type\":1001,\"Promote_list\":[],\"is_dianzhang\":false}";

    /// <summary>
    /// The random part keeps runs from meeting each other's saves or a folder left behind earlier.
    /// </summary>
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "qiankun-save-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessRunner Run;
    /// <summary>
    /// The engine's logger is given this very list, so clearing it between two phases of a test
    /// leaves only the later lines.
    /// </summary>
    public readonly List<string> Log = new();

    /// <summary>
    /// The folder exists before DataDir points to it. The assignments after that replace static
    /// state an earlier test may have left, such as a live manager or a hook that throws.
    /// </summary>
    public SaveFolder()
    {
        Run = new HeadlessRunner();
        Directory.CreateDirectory(Dir);
        AppPaths.DataDir = Dir;
        Qiankun.Engine.Log.Capture = Log;
        ArchiveData_manager.ResetInstance();
        Archidata_system.BeforeReplace = null;
    }

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the members below write that name out
    /// in full.
    /// </summary>
    public string File => Path.Combine(Dir, "AchiveData");
    public string Text => System.IO.File.ReadAllText(File);
    public void Write(string text) => System.IO.File.WriteAllText(File, text);

    /// <summary>A manager as the menu scene makes it; started when the next frame runs.</summary>
    public ArchiveData_manager Manager(bool start = true)
    {
        // With start false the frame is left to the caller, who can read values before the start
        // has touched the file, or hand over a talent table first.
        var m = new GameObject("Archive").AddComponent<ArchiveData_manager>();
        if (start) Run.Step();
        return m;
    }

    /// <summary>
    /// The static hooks are released before the folder goes, so later code neither logs into this
    /// list nor looks for saves here. A folder that cannot be deleted because of an IOException
    /// does not fail the test.
    /// </summary>
    public void Dispose()
    {
        Archidata_system.BeforeReplace = null;
        Qiankun.Engine.Log.Capture = null;
        AppPaths.DataDir = null;
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

[Collection("World")]
public class SaveDataTests
{
    [Fact]
    public void TheFirstStartWritesTheFreshFileAndLogsBothLines()
    {
        using var f = new SaveFolder();
        var m = f.Manager();
        Assert.Equal(SaveFolder.Fresh, f.Text);
        byte[] bytes = File.ReadAllBytes(f.File);
        // A UTF-8 byte-order mark begins with 0xEF, so this shows the save is written without one.
        Assert.NotEqual(0xEF, bytes[0]);
        // The filter lets other log lines come and go, but these two must appear once each and in
        // this order.
        Assert.Equal(new[] { "生成新存档", "成功读取存档" }, f.Log.Where(l => l is "生成新存档" or "成功读取存档"));
        Assert.False(File.Exists(f.File + ".tmp"));

        // A later start finds the save and only reads it.
        f.Log.Clear();
        // Twelve coins make the file differ from the fresh text, so a start that wrongly recreated
        // the save would show in the comparison below.
        m.Set_Coin_Count(12);
        string saved = f.Text;
        // Dropping the static manager and building a new runner imitates a restart of the game on
        // the same folder.
        ArchiveData_manager.ResetInstance();
        new HeadlessRunner();
        f.Manager();
        Assert.DoesNotContain("生成新存档", f.Log);
        Assert.Contains("成功读取存档", f.Log);
        Assert.Equal(saved, f.Text);
    }

    [Fact]
    public void TheManagerSurvivesSceneLoadsAndASecondOneRemovesItself()
    {
        using var f = new SaveFolder();
        // The menu scene makes a manager each time it loads, so loading it twice produces the
        // duplicate this test needs; the other scene makes none.
        SceneManager.Register("Main", () => new GameObject("Archive").AddComponent<ArchiveData_manager>());
        SceneManager.Register("Game", () => new GameObject("Run"));
        f.Run.Load("Main");
        f.Run.Step();
        var first = ArchiveData_manager.Instance;
        first.Set_Coin_Count(5);
        f.Run.Load("Game");
        // Converted to bool, the manager must still count as alive after a load that replaced its
        // scene.
        Assert.True(first);
        f.Run.Load("Main");
        // Two frames give the duplicate time to start and be removed before the roots are counted.
        f.Run.Step(2);
        Assert.True(first);
        Assert.Same(first, ArchiveData_manager.Instance);
        Assert.Single(World.Roots, r => r.Name == "Archive" && r.GetComponent<ArchiveData_manager>() != null);
        Assert.Equal(5, ArchiveData_manager.Instance.Get_Coin_Count());

        // The run reaches the save through its seam.
        first.Set_Orignl_Item(Item_Type.火尖枪);
        first.Set_Promote(Ability_Type.移动速度, 1, 0.05f);
        Assert.Same(first, GameSeams.Save);
        Assert.Equal(Item_Type.火尖枪, GameSeams.Save.Get_Orignl_Item());
        // Through the seam the entries arrive as Saved_Talent values, while the manager's own
        // method of that name returns Promote_struct_data.
        Assert.Equal(new[] { new Saved_Talent(Ability_Type.移动速度, 1, 0.05f) }, GameSeams.Save.Get_Promote_list_data());
        // The removal is checked after a step. The seam must then give null and not a destroyed
        // manager, and the reset keeps later tests from inheriting it.
        EngineObject.Destroy(first.GameObject);
        f.Run.Step();
        Assert.Null(GameSeams.Save);
        GameSeams.Reset();
    }

    [Fact]
    public void AMalformedFileReadsAsDefaultsUntilTheStartReplacesIt()
    {
        using var f = new SaveFolder();
        f.Write("{\"Coin_Count\":50,");
        // Not started yet, so these getters meet the broken text themselves: they answer with
        // defaults and log it. The step below then runs the start, which keeps a copy of the text
        // and writes a fresh save.
        var m = f.Manager(start: false);
        Assert.Equal(0, m.Get_Coin_Count());
        Assert.Equal(1f, m.Get_Bgm_Volume());
        Assert.Equal(Item_Type.乾坤圈, m.Get_Orignl_Item());
        Assert.Contains(f.Log, l => l.StartsWith("save 'AchiveData' is not a save"));
        f.Run.Step();
        Assert.Equal(SaveFolder.Fresh, f.Text);
        string copy = Assert.Single(Directory.GetFiles(f.Dir, "AchiveData.broken-*"));
        Assert.Equal("{\"Coin_Count\":50,", File.ReadAllText(copy));
        Assert.Contains("生成新存档", f.Log);
    }

    [Fact]
    public void TalentPurchasesAccumulateTheirValue()
    {
        using var f = new SaveFolder();
        var m = f.Manager();
        Assert.Equal(0, m.Get_Promote(Ability_Type.攻击力));
        // The level is stored as given, but the value is the gain of this one purchase and is
        // added to what is there: 0.05 and another 0.05 are saved as 0.1.
        m.Set_Promote(Ability_Type.攻击力, 1, 0.05f);
        Assert.Contains("\"Promote_list\":[{\"type\":0,\"lv\":1,\"Value\":0.05}]", f.Text);
        m.Set_Promote(Ability_Type.攻击力, 2, 0.05f);
        Assert.Contains("\"Promote_list\":[{\"type\":0,\"lv\":2,\"Value\":0.1}]", f.Text);
        m.Set_Promote(Ability_Type.拾取范围, 1, 0.2f);
        Assert.Equal(2, m.Get_Promote(Ability_Type.攻击力));
        Assert.Equal(1, m.Get_Promote(Ability_Type.拾取范围));
        Assert.Equal(0, m.Get_Promote(Ability_Type.生命恢复));
        var list = m.Get_Promote_list_data();
        Assert.Equal(new[] { Ability_Type.攻击力, Ability_Type.拾取范围 }, list.Select(e => e.type));
        Assert.Equal(0.05f + 0.05f, list[0].Value);
    }

    [Fact]
    public void ASetterChangesOnlyItsOwnField()
    {
        using var f = new SaveFolder();
        // Each field differs from its default, so a setter that dropped or reset a neighbour would
        // change the text.
        const string before = "{\"Bgm_Volume\":0.3,\"Sxf_Volume\":0.7,\"Coin_Count\":123,\"Orinal_Type\":1004,\"Promote_list\":[{\"type\":3,\"lv\":2,\"Value\":0.1}],\"is_dianzhang\":true}";
        f.Write(before);
        var m = f.Manager();
        m.Set_Bgm_Volume(0.25f);
        Assert.Equal(before.Replace("\"Bgm_Volume\":0.3", "\"Bgm_Volume\":0.25"), f.Text);
        m.Set_Orignl_Item(Item_Type.混天绫);
        m.Set_dianzhang(false);
        m.Set_Sxf_Volume(0f);
        // Checks three setters in one comparison; 1002 is 混天绫, and a volume of 0 is kept as a real
        // value, not taken for a missing one.
        Assert.Equal("{\"Bgm_Volume\":0.25,\"Sxf_Volume\":0,\"Coin_Count\":123,\"Orinal_Type\":1002,\"Promote_list\":[{\"type\":3,\"lv\":2,\"Value\":0.1}],\"is_dianzhang\":false}", f.Text);
    }

    /// <summary>
    /// The rule behind the rows is that a bad value costs only itself: the unreadable volume in
    /// "NaN" falls back to 1 while the 2 coins beside it still load. Numbers may come as text or as
    /// 30.0, treasures by name, and coins too large for an int stop at its maximum. A list entry
    /// whose kind cannot be read is dropped, and its neighbours stay.
    /// </summary>
    public static TheoryData<string, string, float, int, Item_Type, int, bool> Files => new()
    {
        // name, file text, then what reads back: music volume, coins, starting treasure, talent entries, like flag
        { "no like flag (an older file)", "{\"Bgm_Volume\":0.5,\"Sxf_Volume\":1.0,\"Coin_Count\":7,\"Orinal_Type\":1002,\"Promote_list\":[]}", 0.5f, 7, Item_Type.混天绫, 0, false },
        { "extra keys", "{\"Version\":3,\"Coin_Count\":9,\"Extra\":{\"a\":[1,2,{\"b\":null}]},\"is_dianzhang\":true,\"Promote_list\":[{\"type\":1,\"lv\":1,\"Value\":0.04,\"Note\":\"x\"}]}", 1f, 9, Item_Type.乾坤圈, 1, true },
        { "missing keys", "{}", 1f, 0, Item_Type.乾坤圈, 0, false },
        { "wrong types keep their defaults", "{\"Bgm_Volume\":\"loud\",\"Coin_Count\":\"lots\",\"Orinal_Type\":[1],\"Promote_list\":{\"type\":0},\"is_dianzhang\":\"yes\"}", 1f, 0, Item_Type.乾坤圈, 0, false },
        { "numbers written as text and names", "{\"Bgm_Volume\":\"0.75\",\"Coin_Count\":30.0,\"Orinal_Type\":\"火尖枪\",\"is_dianzhang\":\"true\"}", 0.75f, 30, Item_Type.火尖枪, 0, true },
        { "bad list items are left out", "{\"Coin_Count\":4,\"Promote_list\":[null,5,\"x\",{\"type\":2,\"lv\":3,\"Value\":0.3},{\"type\":\"bad\",\"lv\":1}]}", 1f, 4, Item_Type.乾坤圈, 1, false },
        { "a byte-order mark", "\uFEFF{\"Coin_Count\":11}", 1f, 11, Item_Type.乾坤圈, 0, false },
        { "coins past the whole-number range", "{\"Coin_Count\":1e20}", 1f, int.MaxValue, Item_Type.乾坤圈, 0, false },
        { "a volume that is not a number", "{\"Bgm_Volume\":\"NaN\",\"Coin_Count\":2}", 1f, 2, Item_Type.乾坤圈, 0, false },
        { "a talent kind that is not a number is no talent", "{\"Promote_list\":[{\"type\":\"NaN\",\"lv\":3,\"Value\":0.15}]}", 1f, 0, Item_Type.乾坤圈, 0, false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ForgivingReading(string name, string text, float bgm, int coins, Item_Type start, int talents, bool liked)
    {
        using var f = new SaveFolder();
        // This encoding adds no byte-order mark, so the row about one contains just the mark in
        // its own string.
        File.WriteAllText(f.File, text, new UTF8Encoding(false));
        var m = f.Manager();
        var d = m.Load_Data();
        // Uses a plain comparison so that the row's name can be passed as the failure message.
        Assert.True(bgm == d.Bgm_Volume, name);
        Assert.Equal(coins, d.Coin_Count);
        Assert.Equal(start, d.Orinal_Type);
        Assert.Equal(talents, d.Promote_list.Count);
        Assert.Equal(liked, m.Get_dianzhang());
        Assert.DoesNotContain("生成新存档", f.Log);   // a readable file is never replaced
    }

    [Fact]
    public void ATalentValueNoRunCanTakeStopsAtTheMostItMayBe()
    {
        using var f = new SaveFolder();
        // Kind 6 is the count talent, whose 1e9 is cut to Max_Item_Count; kind 0 is attack, whose
        // -7 is raised to 0.
        f.Write("{\"Promote_list\":[{\"type\":6,\"lv\":1,\"Value\":1e9},{\"type\":0,\"lv\":1,\"Value\":-7}]}");
        var list = f.Manager().Load_Data().Promote_list;
        Assert.Equal((float)GameDataRanges.Max_Item_Count, list.Single(e => e.type == Ability_Type.攻击数量).Value);
        Assert.Equal(0f, list.Single(e => e.type == Ability_Type.攻击力).Value);
    }

    [Fact]
    public void AHugeListReadsAndCollapsesToOneEntryPerTalent()
    {
        using var f = new SaveFolder();
        var sb = new StringBuilder("{\"Coin_Count\":3,\"Promote_list\":[");
        // i % 12 gives kinds 0 to 11. Kinds 10 and 11 are dropped, and the other ten, each
        // repeated thousands of times, must shrink to one entry each in the order first met.
        for (int i = 0; i < 100_000; i++) sb.Append(i == 0 ? "" : ",").Append("{\"type\":").Append(i % 12).Append(",\"lv\":1,\"Value\":0.1}");
        sb.Append("]}");
        f.Write(sb.ToString());
        var m = f.Manager();
        var list = m.Get_Promote_list_data();
        Assert.Equal(10, list.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => (Ability_Type)i), list.Select(e => e.type));
        m.Set_Coin_Count(4);
        // Setting the coins rewrites the file from the reduced list: ten entries of about 30
        // characters plus the other fields fit well below 600, against millions of characters
        // before.
        Assert.True(f.Text.Length < 600);
    }

    [Fact]
    public void ValuesOutOfRangeLoadClampedAndTheFileStays()
    {
        using var f = new SaveFolder();
        // Holds values outside their range, and an unknown kind 77. It is still well-formed, so
        // unlike a malformed file it must not be replaced at the start.
        const string odd = "{\"Bgm_Volume\":-2,\"Sxf_Volume\":3.5,\"Coin_Count\":-40,\"Orinal_Type\":1010,\"Promote_list\":[{\"type\":0,\"lv\":99,\"Value\":42},{\"type\":1,\"lv\":-3,\"Value\":0.5},{\"type\":77,\"lv\":1,\"Value\":1}],\"is_dianzhang\":false}";
        f.Write(odd);
        var talents = new Promote_Data_Table();
        talents.Promote_item_list.Add(new Promote_Item
        {
            abilty = Ability_Type.攻击力,
            Value_Dict = { new() { Need_Count = 10, Promote_value = 0.1f }, new() { Need_Count = 20, Promote_value = 0.2f } },
        });
        // The start is held back so that the two-level table is in place before the first frame.
        var m = f.Manager(start: false);
        m.Talents = talents;
        f.Run.Step();
        Assert.Equal(odd, f.Text);
        var d = m.Load_Data();
        Assert.Equal(0f, d.Bgm_Volume);
        Assert.Equal(1f, d.Sxf_Volume);
        Assert.Equal(0, d.Coin_Count);
        Assert.Equal(Item_Type.天雷令, d.Orinal_Type); // kept as saved
        Assert.Equal(2, d.Promote_list.Count);
        // Level 99 is cut to the table's two levels, and the value 42 to what those levels add up
        // to, 0.1 + 0.2.
        Assert.Equal((Ability_Type.攻击力, 2, 0.1f + 0.2f), (d.Promote_list[0].type, d.Promote_list[0].lv, d.Promote_list[0].Value));
        // A level of -3 becomes 0, and the saved 0.5 goes with it, since a talent at level 0 gives
        // nothing.
        Assert.Equal((Ability_Type.防御力, 0, 0f), (d.Promote_list[1].type, d.Promote_list[1].lv, d.Promote_list[1].Value));
        Assert.Equal(2, m.Get_Promote(Ability_Type.攻击力));

        // The next write stores the sensible values.
        m.Set_Coin_Count(-5);
        Assert.Equal("{\"Bgm_Volume\":0,\"Sxf_Volume\":1,\"Coin_Count\":0,\"Orinal_Type\":1010,\"Promote_list\":[{\"type\":0,\"lv\":2,\"Value\":0.3},{\"type\":1,\"lv\":0,\"Value\":0}],\"is_dianzhang\":false}", f.Text);
    }

    [Fact]
    public void TheShippedTalentTableBoundsTheLevels()
    {
        using var f = new SaveFolder();
        f.Write("{\"Promote_list\":[{\"type\":4,\"lv\":1000,\"Value\":1000}]}");
        var m = f.Manager();
        // No table is handed over here, so the limit comes from the shipped one. It is read rather
        // than typed in, so the test follows when levels are added or removed.
        int top = GameData.Default.Promote_table.Find(Ability_Type.经验获得).Value_Dict.Count;
        Assert.Equal(top, m.Get_Promote(Ability_Type.经验获得));
    }

    [Fact]
    public void AnInterruptedWriteLeavesThePreviousSaveReadableAndTellsThePlayer()
    {
        using var f = new SaveFolder();
        var m = f.Manager();
        m.Set_Coin_Count(80);
        string good = f.Text;
        var told = new List<string>();
        // A named function, so that the finally block can remove the same handler from the static
        // event.
        void Tell(string text) => told.Add(text);
        ArchiveData_manager.SaveFailed += Tell;
        try
        {
            // The new text is on disk in the temporary file when the "crash" comes.
            Archidata_system.BeforeReplace = temp =>
            {
                Assert.Contains("\"Coin_Count\":0", File.ReadAllText(temp));
                throw new IOException("No space left on device");
            };
            // The failure does two things: it raises SaveFailed for the player and still throws to
            // the caller. A caller that pays first and then grants a talent therefore stops before
            // the grant.
            Assert.Throws<IOException>(() => m.Set_Coin_Count(0));
            Assert.Equal(good, f.Text);
            Assert.Equal(80, m.Get_Coin_Count());
            Assert.False(File.Exists(f.File + ".tmp"));
            Assert.Equal(new[] { ArchiveData_manager.Save_Failed_Text }, told);

            // A talent purchase that cannot be saved stops at the first write: no talent without payment.
            Archidata_system.BeforeReplace = null;
            // A folder under the temporary name makes the write fail before the replace step is
            // reached, so the failure is covered at both stages.
            Directory.CreateDirectory(f.File + ".tmp");
            Assert.ThrowsAny<Exception>(() => m.Set_Coin_Count(60));
            Assert.Equal(good, f.Text);
            Assert.Equal(2, told.Count);
            Directory.Delete(f.File + ".tmp");

            // What a process killed mid-write leaves behind does not get in the way.
            File.WriteAllText(f.File + ".tmp", "{\"Coin_Co");
            Assert.Equal(80, m.Get_Coin_Count());
            // The next write goes over the half-written leftover, and the count of two below shows
            // that no further failure was reported.
            m.Set_Coin_Count(60);
            Assert.Equal(60, m.Get_Coin_Count());
            Assert.Equal(2, told.Count);
        }
        finally
        {
            ArchiveData_manager.SaveFailed -= Tell;
        }
    }

    [Fact]
    public void ClearingTheSaveBringsBackEveryDefault()
    {
        using var f = new SaveFolder();
        var m = f.Manager();
        m.Set_Bgm_Volume(0.2f);
        m.Set_Sxf_Volume(0.4f);
        m.Set_Coin_Count(500);
        m.Set_Promote(Ability_Type.防御力, 1, 0.04f);
        m.Set_dianzhang(true);
        // The first start already logged both lines, so without this the check below would find
        // four.
        f.Log.Clear();
        m.Clear_Archivedata();
        Assert.Equal(SaveFolder.Fresh, f.Text);
        Assert.Equal(1f, m.Get_Bgm_Volume());
        Assert.Equal(1f, m.Get_Sxf_Volume());
        Assert.Equal(new[] { "生成新存档", "成功读取存档" }, f.Log.Where(l => l is "生成新存档" or "成功读取存档"));
    }

    [Fact]
    public void TheFileOperationsWorkOnPlainNamesOnly()
    {
        using var f = new SaveFolder();
        // For a name with no file the check gives false, the delete passes quietly and the load
        // gives null.
        Assert.False(Archidata_system.SaveFileExists("Other"));
        Archidata_system.DeleteSaveFile("Other");
        Assert.Null(Archidata_system.Load<AchiveData>("Other"));
        // This layer stores any object as it is: the negative value comes back unchanged, since
        // limits are applied by the manager and not here.
        Archidata_system.Save("Other", new Promote_struct_data(Ability_Type.冷却时间, 3, -0.25f));
        Assert.True(Archidata_system.SaveFileExists("Other"));
        Assert.Equal("{\"type\":5,\"lv\":3,\"Value\":-0.25}", File.ReadAllText(Path.Combine(f.Dir, "Other")));
        var back = Archidata_system.Load<Promote_struct_data>("Other");
        Assert.Equal((Ability_Type.冷却时间, 3, -0.25f), (back.type, back.lv, back.Value));
        Directory.CreateDirectory(Path.Combine(f.Dir, "Folder"));
        Assert.False(Archidata_system.SaveFileExists("Folder"));
        Assert.Null(Archidata_system.Load<AchiveData>("[1,2]"));
        // A name that contains a path is refused, which keeps saves inside the data folder.
        Assert.Throws<ArgumentException>(() => Archidata_system.Save("../escape", new AchiveData()));
    }

    [Fact]
    public void TheCopyConstructorSharesTheEntriesButNotTheList()
    {
        var source = new AchiveData { Bgm_Volume = 0.1f, Sxf_Volume = 0.2f, Coin_Count = 3, Orinal_Type = Item_Type.火尖枪, is_dianzhang = true };
        source.Promote_list.Add(new Promote_struct_data(Ability_Type.生命值, 1, 0.1f));
        var copy = new AchiveData(source);
        // Adding to one list leaves the other alone, but changing an entry's level would show
        // through both, because the entries themselves are shared.
        Assert.NotSame(source.Promote_list, copy.Promote_list);
        Assert.Same(source.Promote_list[0], copy.Promote_list[0]);
        Assert.Equal((0.1f, 0.2f, 3, Item_Type.火尖枪, true), (copy.Bgm_Volume, copy.Sxf_Volume, copy.Coin_Count, copy.Orinal_Type, copy.is_dianzhang));
        // A null source is allowed and gives the same values as a new save.
        var none = new AchiveData(null);
        Assert.Equal((1f, 1f, 0, Item_Type.乾坤圈, false, 0), (none.Bgm_Volume, none.Sxf_Volume, none.Coin_Count, none.Orinal_Type, none.is_dianzhang, none.Promote_list.Count));
    }
}
