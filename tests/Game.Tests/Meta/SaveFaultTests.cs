/*
 * Checks that trouble with the save file never costs the player's progress. Two cases are kept
 * apart: a file that cannot be opened turns saving off, so the session lives in memory and the
 * file stays as it was, while a file that opens but holds no save is copied aside and replaced.
 * Tests on the manager use SaveFolder, and those that involve the menu use MenuKit. A FileStream
 * that shares nothing plays the other program, and ResetInstance with a new HeadlessRunner plays a
 * restart.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;

namespace Qiankun.Game.Tests.Meta;

/// <summary>The ways a player's progress could be lost: a save that cannot be read, repeated damage, huge balances, leftovers.</summary>
[Collection("World")]
public class SaveFaultTests
{
    /// <summary>
    /// The 777 coins show at once which source was read, because the defaults give 0.
    /// </summary>
    private const string Progress = "{\"Bgm_Volume\":0.4,\"Sxf_Volume\":1,\"Coin_Count\":777,\"Orinal_Type\":1002,\"Promote_list\":[{\"type\":0,\"lv\":2,\"Value\":0.1}],\"is_dianzhang\":true}";

    [Fact]
    public void ASaveHeldByAnotherProgramIsNeverWrittenOverAndThePlayerIsTold()
    {
        using var f = new SaveFolder();
        f.Write(Progress);
        ArchiveData_manager m;
        // Another program holds the file (a sharing violation): it cannot be read.
        using (new FileStream(f.File, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            m = f.Manager();
            Assert.True(m.Saving_Off);
            Assert.Equal(ArchiveData_manager.Unreadable_Text, m.Notice);
            Assert.DoesNotContain("生成新存档", f.Log);

            // The session plays on defaults and keeps what it buys in memory only.
            Assert.Equal(0, m.Get_Coin_Count());
            m.Set_Coin_Count(30);
            m.Set_Promote(Ability_Type.防御力, 1, 0.04f);
            m.Set_Promote(Ability_Type.防御力, 2, 0.04f);
            Assert.Equal(30, m.Get_Coin_Count());
            Assert.Equal(2, m.Get_Promote(Ability_Type.防御力));
            // Purchases add up in memory as they do on disk, 0.04 + 0.04, compared here to five
            // decimals.
            Assert.Equal(0.08f, m.Get_Promote_list_data()[0].Value, 5);
            // With saving off, clearing resets only the values in memory; the file is compared
            // with Progress after the block.
            m.Clear_Archivedata();
            Assert.Equal(0, m.Get_Coin_Count());
        }
        Assert.Equal(Progress, f.Text);
        // An unreadable file is not treated as a damaged one, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(f.Dir, "AchiveData.broken*"));

        // Once the cause is gone, the next start finds the player's progress where it was.
        ArchiveData_manager.ResetInstance();
        new HeadlessRunner();
        m = f.Manager();
        Assert.False(m.Saving_Off);
        Assert.Null(m.Notice);
        Assert.Equal(777, m.Get_Coin_Count());
    }

    [Fact]
    public void ASaveThatStopsBeingReadableDuringTheSessionIsNotWrittenOverEither()
    {
        using var f = new SaveFolder();
        f.Write(Progress);
        var m = f.Manager();
        var told = new List<string>();
        void Tell(string text) => told.Add(text);
        ArchiveData_manager.SaveFailed += Tell;
        try
        {
            Assert.Equal(777, m.Get_Coin_Count());
            using (new FileStream(f.File, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
                // The setter throws nothing here, unlike a write that fails at the replace step;
                // the player hears of it once through SaveFailed.
                m.Set_Bgm_Volume(0.3f); // a backup program holds the file just now
                Assert.True(m.Saving_Off);
                Assert.Equal(new[] { ArchiveData_manager.Unreadable_Text }, told);
            }
            // The session goes on from what it last read, and the file keeps the player's progress.
            Assert.Equal(777, m.Get_Coin_Count());
            // The stream is closed by now, yet the new volume is held only in memory and the file
            // still has 0.4: saving does not resume within the session.
            Assert.Equal(0.3f, m.Get_Bgm_Volume());
            Assert.Equal(Item_Type.混天绫, m.Get_Orignl_Item());
            Assert.Equal(Progress, f.Text);
        }
        finally { ArchiveData_manager.SaveFailed -= Tell; }
    }

    [Fact]
    public void AFolderWhereTheSaveShouldBeIsLeftAloneAndSavingIsOff()
    {
        using var f = new SaveFolder();
        // A folder has to count as something unreadable, not as a missing save, or the start would
        // try to create a fresh one in its place.
        Directory.CreateDirectory(f.File);
        var m = f.Manager();
        Assert.True(m.Saving_Off);
        m.Set_Bgm_Volume(0.5f);
        Assert.Equal(0.5f, m.Get_Bgm_Volume());
        Assert.True(Directory.Exists(f.File));
    }

    [Fact]
    public void TheMenuShowsWhySavingIsOffForAsLongAsItIsUp()
    {
        using var kit = new MenuKit();
        // Written before the menu starts, and then held open through the start, so the menu meets
        // the problem on its first read.
        File.WriteAllText(kit.SaveFile, Progress);
        using (new FileStream(kit.SaveFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            kit.Start();
            Assert.Equal(ArchiveData_manager.Unreadable_Text, kit.Menu.message_text.Value);
            Assert.True(kit.Menu.message_text.GameObject.ActiveInHierarchy);
            // One second past the time an ordinary message stays up, so only a lasting notice is
            // still there.
            kit.Run.StepSeconds(kit.Menu.Message_Seconds + 1);
            Assert.Equal(ArchiveData_manager.Unreadable_Text, kit.Menu.message_text.Value);
            Assert.Equal("0", kit.Menu.coin_text.Value);
        }
        Assert.Equal(Progress, File.ReadAllText(kit.SaveFile));
    }

    [Fact]
    public void ASecondInstanceOnTheFolderPlaysWithoutSaving()
    {
        using var f = new SaveFolder();
        f.Write(Progress);
        // Static, and set before the manager starts. The finally block clears it, or later tests
        // would play without saving too.
        ArchiveData_manager.Folder_Held_Elsewhere = true;
        try
        {
            var m = f.Manager();
            Assert.True(m.Saving_Off);
            Assert.Equal(ArchiveData_manager.Other_Instance_Text, m.Notice);
            m.Set_Coin_Count(1);
        }
        finally { ArchiveData_manager.Folder_Held_Elsewhere = false; }
        Assert.Equal(Progress, f.Text);
    }

    [Fact]
    public void EveryDamagedSaveIsKeptUnderItsOwnName()
    {
        using var f = new SaveFolder();
        // Three kinds of damage: JSON that breaks off, text that is not JSON, and valid JSON that
        // is a list instead of an object.
        string[] damage = { "{\"Coin_Count\":5", "not a save at all", "[1,2,3]" };
        foreach (string text in damage)
        {
            f.Write(text);
            ArchiveData_manager.ResetInstance();
            new HeadlessRunner();
            f.Manager();
            Assert.Equal(SaveFolder.Fresh, f.Text);
        }
        string[] copies = Directory.GetFiles(f.Dir, "AchiveData.broken-*");
        Assert.Equal(3, copies.Length); // three in the same second get numbered names
        // Both sides are sorted because the order of the files found need not match the order of
        // the damage.
        Assert.Equal(damage.OrderBy(t => t), copies.Select(File.ReadAllText).OrderBy(t => t));
        Assert.All(copies, c => Assert.Matches(@"AchiveData\.broken-\d{8}-\d{6}(-\d+)?$", c));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsCleanedUpAtStart()
    {
        using var f = new SaveFolder();
        f.Write(Progress);
        // Half-written text under the temporary name: the start must delete it and take the
        // balance from the real save.
        File.WriteAllText(f.File + ".tmp", "{\"Coin_Co");
        var m = f.Manager();
        Assert.False(File.Exists(f.File + ".tmp"));
        Assert.Equal(777, m.Get_Coin_Count());
    }

    /// <summary>
    /// 3000000000 is too large for an int and 1e400 even for a double, as a number or as text; both
    /// must stop at the maximum, and the negative one at 0. The last row is the maximum itself,
    /// which passes unchanged.
    /// </summary>
    public static TheoryData<string, int> HugeBalances => new()
    {
        { "{\"Coin_Count\":3000000000}", int.MaxValue },
        { "{\"Coin_Count\":1e400}", int.MaxValue },
        { "{\"Coin_Count\":\"1e400\"}", int.MaxValue },
        { "{\"Coin_Count\":99999999999999999999999}", int.MaxValue },
        { "{\"Coin_Count\":-1e400}", 0 },
        { "{\"Coin_Count\":2147483647}", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(HugeBalances))]
    public void AHugeBalanceLoadsAsTheLargestOneNeverAsNothing(string text, int coins)
    {
        using var f = new SaveFolder();
        f.Write(text);
        Assert.Equal(coins, f.Manager().Get_Coin_Count());
    }

    [Fact]
    public void CoinSumsStopAtTheTopInsteadOfWrapping()
    {
        // The plain sum would be one past the maximum and wrap to a negative number; the next line
        // tests the same edge at the bottom.
        Assert.Equal(int.MaxValue, Saturating.Add(int.MaxValue - 2, 3));
        Assert.Equal(int.MinValue, Saturating.Add(int.MinValue, -1));
        Assert.Equal(7, Saturating.Add(3, 4));

        // The like reward on a nearly full purse.
        using var kit = new MenuKit();
        // One below the top, so a reward larger than one coin would overflow if it were added
        // plainly.
        kit.Save.Set_Coin_Count(int.MaxValue - 1);
        kit.Menu.dianzhang_panel.Click_Dianzhang();
        Assert.Equal(int.MaxValue, kit.Save.Get_Coin_Count());
    }
}
