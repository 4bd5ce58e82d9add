/*
 * Exercises the settings and the run history against broken, locked, oversized and nonsensical
 * files, and with writing turned off. Each test works in the folder of its own MenuKit, puts a
 * file there, goes through the game's own load, change or record calls, and then looks at what is
 * on disk. Two theories run once for each file name in Files, and Read_As_The_Game_Does picks the
 * matching loader.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Tests.Meta;

namespace Qiankun.Game.Tests.Core;

/// <summary>
/// The player's files share one policy: a broken file is kept under a numbered name of its own and
/// never overwritten, one that cannot be read is never written over, whatever is read can be
/// written again, and while writes are off (a replay, a second copy) nothing is written.
/// </summary>
[Collection("World")]
public sealed class PlayerFilesTests
{
    /// <summary>Reads one of the player's files the way the game does.</summary>
    public static TheoryData<string> Files => new() { Settings.File_Name, Run_History.File_Name };

    private static void Read_As_The_Game_Does(string name)
    {
        // Any name other than the settings file is taken as the run history, so a third entry in
        // Files needs its own branch here.
        if (name == Settings.File_Name) Settings.Reload();
        else Run_History.Load();
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_broken_copy_is_kept_under_a_name_of_its_own(string name)
    {
        using var kit = new MenuKit();
        string path = Path.Combine(kit.Dir, name);
        File.WriteAllText(path, "{ first broken");
        Read_As_The_Game_Does(name);
        Read_As_The_Game_Does(name); // read again, the same broken file is not kept twice
        // Valid JSON this time, but an array where an object is expected, which counts as broken
        // as well.
        File.WriteAllText(path, "[\"second broken\"]");
        Read_As_The_Game_Does(name);

        string[] copies = Directory.GetFiles(kit.Dir, name + ".broken-*");
        Assert.Equal(2, copies.Length);
        // The name carries a date and time. The optional last number tells apart copies made
        // within the same second, as can happen here.
        Assert.All(copies, c => Assert.Matches(@"\.broken-\d{8}-\d{6}(-\d+)?$", c));
        // Sorted by content, since the order in which the folder lists its files is not fixed.
        Assert.Equal(new[] { "[\"second broken\"]", "{ first broken" }, copies.Select(File.ReadAllText).Order());
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_that_could_not_be_read_is_never_written_over_in_that_session(string name)
    {
        using var kit = new MenuKit();
        string path = Path.Combine(kit.Dir, name);
        // Holds a field of each file, so the same text serves both cases of the theory.
        File.WriteAllText(path, "{\"Hit_Flash\":0.5,\"Best_Time\":99}");
        // Another program holds the file: reading it fails (renaming over it would not).
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Read_As_The_Game_Does(name);
            // Both files are changed in either case, so the locked one is surely among those the
            // game tries to save.
            Settings.Change(s => s.Ui_Scale = 1.1f);
            Run_History.Record(new Run_Record { Time = 12 });
        }
        // Read after the lock is released, as FileShare.None would make this read fail too.
        Assert.Equal("{\"Hit_Flash\":0.5,\"Best_Time\":99}", File.ReadAllText(path));
        // A file that cannot be read is not treated as broken, so no copy is made.
        Assert.Empty(Directory.GetFiles(kit.Dir, name + ".broken-*"));
    }

    [Fact]
    public void A_file_too_large_for_any_of_the_games_is_not_read_and_never_written_over()
    {
        using var kit = new MenuKit();
        string path = Path.Combine(kit.Dir, Run_History.File_Name);
        // SetLength gives the file its size, one byte over the limit, without writing that much
        // data.
        using (var f = new FileStream(path, FileMode.Create)) f.SetLength(Archidata_system.Max_File_Bytes + 1L);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run_History.Record(new Run_Record { Time = 5 });
        // Allocating less than a quarter of the limit shows that the content was not loaded before
        // the file was refused.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < Archidata_system.Max_File_Bytes / 4);
        Assert.Equal(Archidata_system.Max_File_Bytes + 1L, new FileInfo(path).Length);
    }

    [Theory]
    [InlineData("{\"Best_Time\":\"NaN\",\"Runs\":[{\"Time\":30}]}")]
    [InlineData("{\"Best_Time\":1e400,\"Runs\":[]}")]
    [InlineData("{\"Best_Time\":-4,\"Runs\":[{\"Time\":\"Infinity\"},{\"Time\":\"-Infinity\"}]}")]
    [InlineData("{\"Runs\":[{\"Time\":\"NaN\",\"Level\":-2,\"Treasures\":[1001,1002],\"Treasure_Levels\":null,\"Ended\":null}]}")]
    public void A_history_with_numbers_no_run_writes_is_mended_and_written_again_at_the_next_runs_end(string text)
    {
        using var kit = new MenuKit();
        string path = Path.Combine(kit.Dir, Run_History.File_Name);
        File.WriteAllText(path, text);
        // Record reads the old history, adds this run and returns the best time from before it.
        float bestBefore = Run_History.Record(new Run_Record { Time = 40, Ended = "2027-01-03 04:00" });

        Assert.True(float.IsFinite(bestBefore) && bestBefore >= 0, $"best before {bestBefore}");
        Run_History back = Run_History.Load();
        // The newest run comes first in the list.
        Assert.Equal("2027-01-03 04:00", back.Runs[0].Ended); // this run was written
        Assert.True(back.Best_Time >= 40);
        // In the last case two treasures come with null levels, so the mended list must hold two
        // entries, and the level of -2 must be raised to at least 1.
        Assert.All(back.Runs, r => Assert.True(float.IsFinite(r.Time) && r.Time >= 0 && r.Level >= 1 && r.Treasure_Levels.Count == r.Treasures.Count));
        Assert.DoesNotContain("NaN", File.ReadAllText(path));
    }

    [Fact]
    public void While_writes_are_off_no_file_of_the_player_is_written_and_it_is_said_once()
    {
        using var kit = new MenuKit();
        string history = Path.Combine(kit.Dir, Run_History.File_Name);
        File.WriteAllText(history, "{\"Best_Time\":7,\"Runs\":[]}");
        byte[] before = File.ReadAllBytes(history);
        var lines = new List<string>();
        Log.Capture = lines;
        try
        {
            // Turned off twice on purpose: the notice must still appear only once.
            PlayerFiles.TurnWritesOff("a replay is playing");
            PlayerFiles.TurnWritesOff("a replay is playing");
            // Recording still reads the file and reports the old best of 7, although the run of
            // 600 is not saved.
            Assert.Equal(7, Run_History.Record(new Run_Record { Time = 600 }));
            Settings.Change(s => s.Ui_Scale = 0.9f);
            Assert.False(PlayerFiles.Write("codex.json", new Run_Record()));
        }
        finally { Log.Capture = null; }

        Assert.Equal(before, File.ReadAllBytes(history));
        Assert.False(File.Exists(Path.Combine(kit.Dir, Settings.File_Name)));
        Assert.False(File.Exists(Path.Combine(kit.Dir, "codex.json")));
        Assert.Single(lines, l => l.Contains("none of the player's files is written"));
        // The refused saves add no message of their own; the single notice stands for all three.
        Assert.DoesNotContain(lines, l => l.Contains("not written"));
    }
}
