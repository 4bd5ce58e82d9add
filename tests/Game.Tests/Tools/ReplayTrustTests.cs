/*
 * Feeds RunReplay.FromBytes files that are well formed on the outside but wrong within, and checks
 * that each refusal names its cause. Most start from Good_Replay: Hostile takes its bytes, reads
 * the header with Header_Of, applies an edit and packs the result again, with the good frames or
 * others in their place. The last two tests turn to the player's disk: a playback must leave the
 * history file alone, and the menu must not open links or folders. Both change static state and
 * files in DataDir, which their finally blocks restore.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Tools;

namespace Qiankun.Game.Tests.Tools;

/// <summary>
/// A replay file may come from anyone: every header field out of its range, frames that inflate
/// past what the header can hold, a tape shorter than its count and a link in replays/ are all
/// refused with one line naming the file, before anything reaches the window or the run.
/// </summary>
[Collection("World")]
public sealed class ReplayTrustTests
{
    /// <summary>
    /// Each header value here is within its limits, so a test that edits one field gets that
    /// field's refusal. Max_Delta, for one, must be set, since 0 is refused.
    /// </summary>
    private static RunReplay Good_Replay(int frames = 120)
    {
        var h = new RunReplay.Header { Build = RunReplay.ThisBuild(), Tables = GameData.Default.Hash, Screen_Width = 1280, Screen_Height = 720, Max_Delta = 1f / 3f, Time_Scale = 1 };
        var tape = new FrameTape(new InputState(), new Vector2(1280, 720));
        var s = new InputState();
        for (int i = 0; i < frames; i++)
        {
            s.Keys[(int)Key.D] = i % 5 < 2;
            tape.Append(1f / 60f, new Vector2(1280, 720), s);
        }
        return new RunReplay(h, tape);
    }

    /// <summary>The header of a file as JSON, to be edited into a hostile one.</summary>
    private static JsonObject Header_Of(byte[] file)
    {
        // The header's length is a 32-bit integer at offset 12, and its JSON text follows directly
        // at 16.
        int length = BitConverter.ToInt32(file, 12);
        return JsonNode.Parse(file.AsSpan(16, length))!.AsObject();
    }

    /// <summary>
    /// Packing anew after the edit gives a file that is whole as a container, so the loader gets as
    /// far as the field in question instead of reporting damage. Null frames mean the good replay's
    /// 120; an edit to Frames changes only the stated count.
    /// </summary>
    private static byte[] Hostile(Action<JsonObject> edit, byte[] frames = null)
    {
        RunReplay good = Good_Replay();
        JsonObject head = Header_Of(good.ToBytes());
        edit(head);
        return RunReplay.Pack(System.Text.Encoding.UTF8.GetBytes(head.ToJsonString()), frames ?? good.Tape.Frames());
    }

    /// <summary>
    /// Values are raw JSON, so "\"NaN\"" is a quoted string, while 3e38 still fits a float and must
    /// fail on range. Flags fail in two ways: --data-dir is named as unknown, whereas a bad value
    /// after --treasure or --panel-delay refuses the list as a whole.
    /// </summary>
    public static TheoryData<string, string, string> Bad_Fields => new()
    {
        // field, its JSON value, what the refusal names
        { "Screen_Width", "-1", "Screen_Width" },
        { "Screen_Width", "3e38", "Screen_Width" },
        { "Screen_Height", "100000", "Screen_Height" },
        { "Screen_Height", "\"NaN\"", "Screen_Height" },
        { "Time_Scale", "\"Infinity\"", "Time_Scale" },
        { "Max_Delta", "0", "Max_Delta" },
        { "Game_Time", "-5", "Game_Time" },
        { "Stick_X", "7", "Stick_X" },
        { "Talents", "null", "Talents is missing" },
        { "Talents", "[null]", "empty entry" },
        { "Talents", "[{\"Type\":999,\"Level\":1,\"Value\":0}]", "talent kind 999" },
        { "Talents", "[{\"Type\":\"攻击数量\",\"Level\":1,\"Value\":1000000000}]", "攻击数量 at the value 1E+09; it must be from 0 to 32" },
        { "Talents", "[{\"Type\":\"攻击力\",\"Level\":500,\"Value\":0}]", "攻击力 at level 500" },
        { "Keys_Down", "null", "Keys_Down is missing" },
        { "Keys_Down", "[500]", "500, which is no key" },
        { "Bot_Flags", "[\"--data-dir\",\"/tmp\"]", "'--data-dir', which is not one of the bot's flags" },
        { "Bot_Flags", "[\"--treasure\",\"7\"]", "Bot_Flags are not the bot's" },
        { "Bot_Flags", "[\"--panel-delay\",\"Infinity\"]", "Bot_Flags are not the bot's" },
        { "Frames", "2147483647", "Frames is 2147483647" },
        { "Frames", "-3", "Frames is -3" },
    };

    [Theory]
    [MemberData(nameof(Bad_Fields))]
    public void A_header_field_out_of_its_range_refuses_the_file_naming_the_field(string field, string json, string says)
    {
        // Parsing the text null gives a C# null, and assigning it stores a JSON null: the field
        // stays in the header, without a value.
        byte[] file = Hostile(h => h[field] = JsonNode.Parse(json));
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(file, "their.qrp"));
        Assert.StartsWith("their.qrp", e.Message);
        Assert.Contains(says, e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }

    [Fact]
    public void The_good_fixture_itself_loads_so_each_refusal_is_the_fields_own()
    {
        // An empty edit still goes through Header_Of and Pack, so a fault in that route would show
        // here rather than pass for a refusal.
        RunReplay back = RunReplay.FromBytes(Hostile(_ => { }), "ours.qrp");
        Assert.Equal(120, back.Tape.Count);
    }

    [Fact]
    public void Frames_that_inflate_past_what_the_count_can_hold_are_refused_without_filling_the_memory()
    {
        // 64 MB of zeros packs into a few dozen kilobytes; ten frames can hold a few hundred bytes.
        byte[] file = Hostile(h => h["Frames"] = 10, new byte[64 * 1024 * 1024]);
        Assert.True(file.Length < 200_000, $"{file.Length} bytes");
        // Read after the 64 MB fixture is built, so that its own memory is not counted; the
        // counter covers this thread alone. The 4 MB limit is a sixteenth of what full inflation
        // would need.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(file, "bomb.qrp"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("inflate past", e.Message);
        Assert.True(allocated < 4 * 1024 * 1024, $"{allocated} bytes allocated to refuse it");

        // A count as large as it may be still stops at the fixed ceiling.
        Assert.Equal(ReplayHeaderCheck.Max_Frame_Bytes, ReplayHeaderCheck.Frame_Bytes_Cap(ReplayHeaderCheck.Max_Frames));
    }

    [Fact]
    public void A_tape_shorter_than_its_count_or_longer_than_its_last_frame_is_refused_before_play()
    {
        // Frames are counted from 1 in the message: 120 are read whole, and the 121st finds no
        // bytes.
        var shorter = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(Hostile(h => h["Frames"] = 500), "short.qrp"));
        Assert.Contains("end inside frame 121 of 500", shorter.Message);

        RunReplay good = Good_Replay();
        // The header still says 120 frames, so the three added bytes are left over once the last
        // one is read.
        byte[] longer = good.Tape.Frames().Concat(new byte[] { 0, 0, 0 }).ToArray();
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(Hostile(_ => { }, longer), "long.qrp"));
        Assert.Contains("3 bytes of frames after its last frame", e.Message);
    }

    [Fact]
    public void A_frame_that_toggles_a_key_that_does_not_exist_is_named_as_such()
    {
        // One frame: "keys changed", one key, key 200.
        byte[] frames = { 4, 1, 200 };
        // Frames is set to 1 to match the three bytes, so the count is right and the key number is
        // what fails.
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(Hostile(h => h["Frames"] = 1, frames), "keys.qrp"));
        Assert.Contains("toggles key 200, which does not exist", e.Message);
    }

    [Fact]
    public void Bytes_after_the_files_end_are_refused()
    {
        byte[] whole = Good_Replay().ToBytes();
        // This byte follows the packed file itself, unlike the surplus inside the frames tested
        // above.
        byte[] longer = whole.Concat(new byte[] { 7 }).ToArray();
        var e = Assert.Throws<ReplayException>(() => RunReplay.FromBytes(longer, "tail.qrp"));
        Assert.Contains("1 bytes after its end", e.Message);
    }

    [Fact]
    public void A_playback_writes_none_of_the_players_files()
    {
        string history = Path.Combine(AppPaths.DataDir, Run_History.File_Name);
        File.WriteAllText(history, "{\"Best_Time\":12,\"Runs\":[]}");
        // Prepare alone turns the player's file writes off, before any frame is played. The
        // 900-second run would otherwise join the history, so the text must stay exactly as
        // written above.
        RunReplayPlayback p = RunReplayPlayback.Prepare(Good_Replay(), "theirs.qrp", new HeadlessPlatform());
        try
        {
            Assert.True(PlayerFiles.WritesOff);
            Run_History.Record(new Run_Record { Time = 900 }); // their run reaching its results
            Assert.Equal("{\"Best_Time\":12,\"Runs\":[]}", File.ReadAllText(history));
        }
        finally
        {
            p.Finish();
            PlayerFiles.Reset();
            GameSeams.Reset();
            File.Delete(history);
        }
    }

    [Fact]
    public void The_menu_never_follows_a_link_in_replays_nor_opens_what_is_not_a_plain_file()
    {
        string dir = Path.Combine(AppPaths.DataDir, RunReplayRecorder.Folder);
        Directory.CreateDirectory(dir);
        string outside = Path.Combine(Path.GetTempPath(), "qiankun-outside-" + Guid.NewGuid().ToString("N") + ".qrp");
        // The link's target is a valid replay, so the refusal must be due to the link. The same
        // bytes copied in as a plain file do open below.
        File.WriteAllBytes(outside, Good_Replay().ToBytes());
        string link = Path.Combine(dir, "run-linked.qrp");
        string folder = Path.Combine(dir, "run-folder.qrp");
        File.CreateSymbolicLink(link, outside);
        Directory.CreateDirectory(folder);
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        Func<System.Diagnostics.ProcessStartInfo, bool> realStart = ReplayLauncher.Start;
        ReplayLauncher.Start = info => { started.Add(info); return true; };
        try
        {
            Assert.Equal(Run_History_Panel.Replay_Result.Failed, ReplayLauncher.Open("run-linked.qrp"));
            Assert.Contains("link", ReplayLauncher.Leads_Outside(link));
            Assert.NotEqual(Run_History_Panel.Replay_Result.Opened, ReplayLauncher.Open("run-folder.qrp"));
            Assert.Empty(started);

            File.Copy(outside, Path.Combine(dir, "run-plain.qrp"), overwrite: true);
            Assert.Equal(Run_History_Panel.Replay_Result.Opened, ReplayLauncher.Open("run-plain.qrp"));
        }
        finally
        {
            ReplayLauncher.Start = realStart;
            File.Delete(link);
            File.Delete(outside);
            // File.Delete does nothing when the file is missing, so this also works if an
            // assertion failed before the copy was made.
            File.Delete(Path.Combine(dir, "run-plain.qrp"));
            Directory.Delete(folder);
        }
    }
}
