/*
 * Runs the built game as a separate process and judges it from outside, by exit code, stdout,
 * stderr, log and the files it leaves. Each test goes through a GameProcess, which owns a private
 * copy of the game and its tables plus a private data folder; a test spoils a table, save or path
 * first, then calls Run. One_Line reduces stderr to its single error line for the checks that
 * follow. The last test uses Start instead, because it needs two copies alive at once.
 */
using System.Text.Json.Nodes;
using Qiankun.Engine;
using Qiankun.Game.Tools;

namespace Qiankun.Game.Tests.Startup;

/// <summary>
/// The real executable, started as a player or a script would: every start-up fault ends with one
/// clear line on stderr (and in the log, once there is one), a non-zero exit code and no stack
/// trace unless --verbose asks for it.
/// </summary>
public sealed class StartupFaultTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a table spoiled in one case
    /// cannot reach the next.
    /// </summary>
    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    private const string Prefix = "[error] the game cannot run: ";

    /// <summary>The one error line; nothing on stderr looks like a stack trace.</summary>
    private static string One_Line(GameProcess.Result r)
    {
        // .NET begins each stack frame with three spaces and "at", so this text gives a trace away
        // even without an exception heading.
        Assert.DoesNotContain("   at ", r.Err);
        Assert.DoesNotContain("Unhandled exception", r.Err);
        // Other levels, such as [info], may appear beside the error; none or two error lines both
        // fail in Assert.Single.
        string[] errors = r.ErrLines.Where(l => l.StartsWith("[error]")).ToArray();
        return Assert.Single(errors);
    }

    /// <summary>
    /// Each row holds the arguments, the exit code and a piece of the message. The piece is matched
    /// with Contains, so it can stop short of the full text, as "got '100000x100000'" does. These
    /// refusals end with 2; faults in the tables or the display, tested further down, end with 1.
    /// </summary>
    public static TheoryData<string[], int, string> Faults => new()
    {
        { new[] { "--bogus" }, 2, "unknown flag '--bogus'; the flags are --help, --version, --headless, --frames N" },
        { new[] { "stray" }, 2, "unexpected argument 'stray'" },
        { new[] { "--size", "-5x-5" }, 2, "--size needs WIDTHxHEIGHT from 320x180 to 7680x4320, got '-5x-5'" },
        { new[] { "--size", "100000x100000" }, 2, "got '100000x100000'" },
        { new[] { "--size", "800" }, 2, "--size needs WIDTHxHEIGHT" },
        { new[] { "--data-dir", "" }, 2, "--data-dir needs a folder name, got an empty one" },
        { new[] { "--frames", "-3" }, 2, "--frames cannot be negative" },
        { new[] { "--frames" }, 2, "--frames needs a value" },
        { new[] { "--screenshot", "shot.bmp" }, 2, "--screenshot needs a file name ending in .png" },
        { new[] { "--treasure", "1002" }, 2, "work only with --autoplay" },
        { new[] { "--headless", "--record-audio", "run.mp3" }, 2, "--record-audio needs a file name ending in .wav, got 'run.mp3'" },
        { new[] { "--record-audio", "run.wav" }, 2, "--record-audio records a headless run: add --headless" },
        { new[] { "--daily", "2027-02-30" }, 2, "--daily needs a day as YYYY-MM-DD, got '2027-02-30'" },
        { new[] { "--daily" }, 2, "--daily needs a day as YYYY-MM-DD" },
        // The sound export goes through the same checks as every other start.
        { new[] { "--export-sounds", "wavs", "--bogus" }, 2, "unknown flag '--bogus'" },
        { new[] { "--export-sounds", "--headless" }, 2, "--export-sounds needs a folder" },
        { new[] { "--export-sounds" }, 2, "--export-sounds needs a folder" },
        { new[] { "--daily", "2027-01-03", "--seed", "4" }, 2, "--daily sets the run's seed, treasure and talents from its day: leave out --seed" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABadCommandLineIsRefusedInOneLine(string[] args, int code, string says)
    {
        // GameProcess gives the game no display unless told to, so a bad flag that slipped through
        // could not open a window on the machine running the tests.
        GameProcess.Result r = game.Run(args);
        Assert.Equal(code, r.Code);
        string line = One_Line(r);
        Assert.StartsWith(Prefix, line);
        Assert.Contains(says, line);
    }

    [Fact]
    public void HelpListsEveryFlagOnALineOfItsOwnAndVersionNamesTheBuild()
    {
        GameProcess.Result help = game.Run("--help");
        Assert.Equal(0, help.Code);
        Assert.Equal("", help.Err);
        string[] lines = help.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The space after the flag stops a short flag from matching a longer one that begins the
        // same way, and Assert.Single rejects both a missing line and a repeated one.
        foreach (var (flag, meaning) in CommandLine.Flags)
            Assert.Single(lines, l => l.TrimStart().StartsWith(flag + " ", StringComparison.Ordinal) && l.TrimEnd().EndsWith(meaning, StringComparison.Ordinal));
        Assert.Contains("--talents L", help.Out); // a bot flag the refusal message used to leave out
        // A Flags entry may carry its value's placeholder, as in "--talents L"; cutting at the
        // first space leaves the bare name, so one flag listed with two placeholders still counts
        // as a duplicate.
        var names = CommandLine.Flags.Select(f => f.Flag.Split(' ')[0]).ToList();
        Assert.Equal(names.Count, names.Distinct().Count()); // each flag once
        // Asking for help among other flags still only prints it: no window, no data folder touched.
        Assert.Equal(0, game.Run("--frames", "5", "-h").Code);
        // The log lives in the data folder, so its absence shows that help ended the start before
        // logging began.
        Assert.False(File.Exists(Path.Combine(game.DataDir, "game.log")));

        GameProcess.Result version = game.Run("--version");
        Assert.Equal(0, version.Code);
        string line = Assert.Single(version.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The expected version and build are computed in the test process; they match because
        // GameProcess copies the game from the test's own output folder.
        Assert.Contains(RunReplay.ThisVersion(), line);
        Assert.EndsWith($"(build {RunReplay.ThisBuild()})", line.TrimEnd());
    }

    [Fact]
    public void AnUnknownSceneIsNamedWithTheScenesThereAre()
    {
        GameProcess.Result r = game.Run("--headless", "--frames", "5", "--scene", "Nope");
        Assert.Equal(2, r.Code);
        string line = One_Line(r);
        Assert.Contains("--scene Nope: no such scene; the scenes are", line);
        Assert.Contains("Main", line);
        // The tag is cut off first, so the log has to hold the same message but not the same line
        // layout.
        Assert.Contains(line.Replace("[error] ", ""), game.LogText);

        // --verbose adds the trace for whoever debugs it.
        r = game.Run("--headless", "--frames", "5", "--scene", "Nope", "--verbose");
        Assert.Equal(2, r.Code);
        // One_Line cannot be used here, since it fails on the very trace that --verbose should
        // print.
        Assert.Contains("   at ", r.Err);
    }

    [Theory]
    [InlineData("", "There is no display to open a window on")]
    [InlineData(":987", "The display :987 cannot be reached")] // raylib would crash the process on it
    public void AWindowWithoutADisplayIsRefusedInOneLine(string display, string says)
    {
        // Must be set before Run, because Start copies it into the child's environment. Start also
        // blanks the Wayland display, so the game cannot fall back on that one.
        game.Display = display;
        GameProcess.Result r = game.Run("--frames", "5");
        Assert.Equal(1, r.Code);
        Assert.Contains(says, One_Line(r));
    }

    [Fact]
    public void ADataFolderThatIsAFileStopsTheStart()
    {
        string file = Path.Combine(game.Root, "not-a-folder");
        File.WriteAllText(file, "x");
        // The flag has to win over the data folder GameProcess passes in the environment: that one
        // is a valid folder and would start normally.
        GameProcess.Result r = game.Run("--headless", "--frames", "5", "--data-dir", file);
        Assert.Equal(1, r.Code);
        Assert.Contains($"the data folder {file} is a file, not a folder", One_Line(r));
    }

    [Fact]
    public void AHeadlessRunRecordsTheMixItWouldHavePlayedAndABlockedFileStopsTheStart()
    {
        // The "sound" folder does not exist yet, so a successful run also shows that the game
        // creates it.
        string wav = Path.Combine(game.Root, "sound", "menu.wav");
        GameProcess.Result r = game.Run("--headless", "--frames", "120", "--record-audio", wav);
        Assert.Equal(0, r.Code);
        var (samples, rate) = WavStream.Read(wav);
        Assert.Equal(48000, rate);
        // 48000 / 60 = 800 samples a frame, so 120 frames give 96000 samples, the 2.0 s that the
        // log reports.
        Assert.Equal(120 * 800, samples.Length); // every frame's share of the mix at 1/60 s
        Loudness l = Loudness.Of(samples, rate);
        // The lower bound catches a silent or nearly silent recording, which the length check
        // alone would pass.
        Assert.InRange(l.Integrated, -30, -12);  // the menu's music, its quiet first bars
        Assert.True(l.TruePeakDb < -1.0);
        Assert.Contains("recorded 2.0 s of sound to", game.LogText);

        // A file standing where a folder is needed blocks the path whatever rights the user has; a
        // read-only folder would not stop an administrator.
        string blocker = Path.Combine(game.Root, "blocker");
        File.WriteAllText(blocker, "x");
        r = game.Run("--headless", "--frames", "5", "--record-audio", Path.Combine(blocker, "x.wav"));
        Assert.Equal(2, r.Code);
        Assert.Contains("the sound cannot be recorded to", One_Line(r));
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenStopsTheStartBeforeTheRun()
    {
        string blocker = Path.Combine(game.Root, "blocker");
        File.WriteAllText(blocker, "x");
        GameProcess.Result r = game.Run("--headless", "--frames", "5", "--screenshot", Path.Combine(blocker, "shot.png"));
        Assert.Equal(2, r.Code);
        string line = One_Line(r);
        Assert.Contains("the screenshot cannot be written to", line);
        // The message reaches the log as well, so the log is already open when the screenshot path
        // is tested.
        Assert.Contains(line.Replace("[error] ", ""), game.LogText);
    }

    [Fact]
    public void ASoundExportOntoAFileIsRefusedInOneLine()
    {
        string file = Path.Combine(game.Root, "taken");
        File.WriteAllText(file, "x");
        GameProcess.Result r = game.Run("--export-sounds", file);
        Assert.Equal(2, r.Code);
        Assert.Contains("the sounds cannot be written: --export-sounds", One_Line(r));
        // The refusal must leave the user's file as it was, neither emptied nor replaced by a
        // folder.
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void AStringTableWithABrokenHoleStopsTheStartNamingFileAndKey()
    {
        string path = Path.Combine(game.Tables, "strings", "en.json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        // The dot belongs to the key: the strings form one flat object, so this sets a single
        // entry and does not walk into a "history" object.
        root["history.best"] = "Best {0";
        File.WriteAllText(path, root.ToJsonString());
        GameProcess.Result r = game.Run("--headless", "--frames", "5");
        Assert.Equal(1, r.Code);
        Assert.Contains("en.json: strings: key \"history.best\" has the hole \"{0\" is not closed", One_Line(r));
    }

    [Fact]
    public void ABadTableIsNamedWithFileTableRowAndFieldBeforeAnyWindow()
    {
        string path = Path.Combine(game.Tables, "talents.json");
        JsonNode root = JsonNode.Parse(File.ReadAllText(path))!;
        // The message counts rows from zero as these indices do, so [0] and [1] come back as "row
        // 0" and "row 1".
        root["Promote_item_list"]![0]!["Value_Dict"]![1]!["Need_Count"] = -6;
        File.WriteAllText(path, root.ToJsonString());
        GameProcess.Result r = game.Run("--frames", "5"); // no display and no --headless: the tables fail first
        // A missing display also ends with 1, so the code cannot tell which check came first; the
        // message below does.
        Assert.Equal(1, r.Code);
        string line = One_Line(r);
        Assert.Contains("bad game data: talents.json: Promote_Data_Table: Promote_item_list row 0 (攻击力) Value_Dict row 1: Need_Count is -6; it must be at least 0", line);
        Assert.Contains("Need_Count is -6", game.LogText);
    }

    [Fact]
    public void ACleanStartKeepsThePreviousLogAndPrintsNoDebugLines()
    {
        // A save with talents: the run starts from the menu through the bot, as a player's would.
        File.WriteAllText(Path.Combine(game.DataDir, "AchiveData"),
            "{\"Coin_Count\":3,\"Orinal_Type\":1004,\"Promote_list\":[{\"type\":0,\"lv\":1,\"Value\":0.05}]}");
        // A half-written save left beside the good one: the start must get past it without a
        // warning and have removed it by the end.
        File.WriteAllText(Path.Combine(game.DataDir, "AchiveData.tmp"), "{\"Coin");
        GameProcess.Result first = game.Run("--headless", "--frames", "240", "--seed", "4", "--scene", "Main", "--autoplay");
        Assert.Equal(0, first.Code);
        Assert.DoesNotContain("[error]", first.Err);
        Assert.DoesNotContain("[warn]", first.Err);
        Assert.DoesNotContain("0,0.05", first.Err); // the talents are applied without a word
        // 240 frames at 1/60 s are 4 seconds of play, so the reported time still begins with 0:0.
        Assert.Contains(first.ErrLines, l => l.StartsWith("[info] autoplay: alive at 0:0") && l.Contains("火尖枪"));
        Assert.False(File.Exists(Path.Combine(game.DataDir, "AchiveData.tmp")));
        // Read now, because the next start moves this log to game.log.1 and begins a new one.
        string firstLog = game.LogText;

        GameProcess.Result second = game.Run("--headless", "--frames", "2");
        Assert.Equal(0, second.Code);
        Assert.Equal(firstLog, File.ReadAllText(Path.Combine(game.DataDir, "game.log.1")));
        // The second run has no bot, so the word could come only from old lines kept in the new
        // log.
        Assert.DoesNotContain("autoplay", game.LogText);
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndRunsWithoutSaving()
    {
        File.WriteAllText(Path.Combine(game.DataDir, "AchiveData"), "{\"Coin_Count\":41}");
        // Without --frames this copy runs until it is killed. Disposing a Process does not end it,
        // hence the finally block.
        using var first = game.Start("--headless");
        try
        {
            // The second copy may start only once the first is up and holds the folder; otherwise
            // the two would race for it. WaitForLine returns false if the process ends or a minute
            // passes.
            Assert.True(GameProcess.WaitForLine(first, "running until interrupted"), "the first copy did not start");
            GameProcess.Result second = game.Run("--headless", "--frames", "30", "--scene", "Main");
            // A second copy is not a fault: it warns, runs its frames and exits with 0.
            Assert.Equal(0, second.Code);
            Assert.Contains(second.ErrLines, l => l.Contains("another copy of the game is running on") && l.Contains("runs without saving"));
            Assert.Contains("saving is off", second.Err);
            Assert.Equal("{\"Coin_Count\":41}", File.ReadAllText(Path.Combine(game.DataDir, "AchiveData")));
        }
        finally
        {
            first.Kill();
            // Killing returns before the process is gone, so this waits, 10 s at most, before
            // Dispose deletes the folder it was using.
            first.WaitForExit(10_000);
        }
    }
}
