using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Showcases;
using Qiankun.Game.Tools;

namespace Qiankun.Game;

/// <summary>
/// The executable: reads the flags, checks everything the run will need (tables, scene, folders),
/// opens the window (or the headless backend) and runs the frames. A fault at start-up ends it
/// with one clear line on stderr and in the log and a non-zero exit code; the stack trace follows
/// only with --verbose.
/// </summary>
public static class Program
{
    /// <summary>The second copy of the game on a data folder writes its log here instead of over the first one's.</summary>
    public const string LogFile = "game.log", SecondLogFile = "game.2.log";

    public static int Main(string[] args)
    {
        bool verbose = Array.IndexOf(args, "--verbose") >= 0;
        try
        {
            return Run(args);
        }
        catch (Exception e)
        {
            return Report(e, verbose);
        }
        finally
        {
            DataFolderLock.Release();
            Log.CloseFile();
        }
    }

    private static int Run(string[] args)
    {
        if (CommandLine.WantsHelp(args)) { CommandLine.PrintHelp(Console.Out); return 0; }
        if (CommandLine.WantsVersion(args)) { CommandLine.PrintVersion(Console.Out); return 0; }
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (ArgumentException e) { throw new StartupError(e.Message, 2, e); }
        if (options.Verbose) Log.MinLevel = LogLevel.Debug;

        string? lang, replayPath, dailyDate, soundsFolder;
        AutoPlaySetup.Flags bot;
        List<string>? botFlags = null;
        try
        {
            soundsFolder = Content.Audio.SoundExport.Take(options.Extra);
            if (Content.Art.IconExport.TryRun(options.Extra, Console.Out)) return 0;
            lang = LanguageFlag(options.Extra);
            replayPath = TakeFlagValue(options.Extra, "--replay");
            dailyDate = Daily_Flag(options.Extra);
            // --dev: every run starts with the test panel open (F1 toggles it in any run)
            if (options.Extra.Remove("--dev")) Test_Spawn_Item.Open_At_Start = true;
            var before = new List<string>(options.Extra);
            bot = AutoPlaySetup.Parse(options.Extra);
            if (options.Autoplay) botFlags = AutoPlaySetup.Flags_Taken(before, options);
        }
        catch (ArgumentException e) { throw new StartupError(e.Message, 2, e); }
        if (options.Extra.Count > 0) throw new StartupError(UnknownFlag(options.Extra[0]), 2);
        if (bot.Any && !options.Autoplay) throw new StartupError("--treasure, --revive-once and --panel-delay work only with --autoplay", 2);
        if (soundsFolder != null) return ExportSounds(soundsFolder);
        // The sound takes the longest to make: it is synthesised while the folder, the tables and the window are readied.
        Content.Audio.SoundLibrary.BeginWarmUp();
        DateOnly? daily = null;
        if (dailyDate != null)
        {
            if (!Daily_Run.Try_Parse(dailyDate, out DateOnly day)) throw new StartupError($"--daily needs a day as YYYY-MM-DD, got '{dailyDate}'", 2);
            string? clash = replayPath != null ? "--replay" : options.Scene != null ? "--scene" : options.Seed != null ? "--seed"
                : bot.Start_Given ? "--treasure" : bot.Talents > 0 ? "--talents" : null;
            if (clash != null) throw new StartupError($"--daily sets the run's seed, treasure and talents from its day: leave out {clash}", 2);
            daily = day;
        }
        if (replayPath != null && options.Autoplay)
            throw new StartupError("--replay plays the run as it was recorded (with its bot, if one played): leave out --autoplay", 2);

        if (options.DataDir != null) AppPaths.DataDir = options.DataDir;
        StartupChecks.DataFolder(AppPaths.DataDir);
        bool alone = DataFolderLock.TryTake(AppPaths.DataDir);
        Log.OpenFile(AppPaths.DataFile(alone ? LogFile : SecondLogFile));
        if (!alone)
        {
            ArchiveData_manager.Folder_Held_Elsewhere = true;
            PlayerFiles.TurnWritesOff($"another copy of the game is running on {AppPaths.DataDir}: this one runs without saving");
        }
        if (options.ScreenshotPath != null) StartupChecks.ScreenshotFile(options.ScreenshotPath);

        // A bad table stops here, before any window opens, with its file, table, row and field.
        _ = GameData.Default;
        Strings.Check_Tables(); // and so does a string table with a key missing or a broken hole
        Content.Art.GameArt.PaintMenuFirst(App.FirstFrameShown); // and the menu's pictures painted meanwhile
        Strings.SetLanguage(lang ?? Settings.Language_In_Use());
        RegisterScenes();
        Daily_Run.Install(); // before the replay recorder: the day's random state is set before the recorder takes it
        Run_History_Panel.Open_Replay = ReplayLauncher.Open; // the menu's history plays replays in a window of their own

        RunReplay? replay = null;
        if (replayPath != null)
        {
            try { replay = RunReplay.Load(replayPath); }
            catch (ReplayException e) { throw new StartupError(e.Message, 2, e); }
            // Watching a run writes none of the player's files: no history, best time, replay, settings or save.
            PlayerFiles.TurnWritesOff("a replay is playing");
            // The window opens at the recorded size, so that what the run saw is what is shown.
            options.Width = (int)replay.Head.Screen_Width;
            options.Height = (int)replay.Head.Screen_Height;
        }
        if (options.Autoplay) AutoPlaySetup.Install(options, bot);
        string first = options.Scene ?? (options.Autoplay || daily != null ? GameScenes.Game : GameScenes.Main);
        if (daily is DateOnly d) Daily_Run.Arm(d);
        // A player's run with no menu before it opens the player's save as the menu would; a bot's
        // run, a replay and the daily run bring their own stand-in, and a showcase plays with none.
        RunSaves.Players_Run_On_Its_Own = RunSaves.Is_Players_Own_Run(first, options.Autoplay, replay != null, daily != null);
        if (!SceneManager.IsRegistered(first))
            throw new StartupError($"--scene {first}: no such scene; the scenes are {string.Join(", ", SceneManager.Names())}", 2);
        if (first == GameScenes.Main) Meta.MenuArt.PaintInBackground(); // the menu's own pictures too, while the window opens
        if (options.Headless && options.Frames == 0)
            Log.Info("headless with no --frames: running until interrupted (Ctrl+C); --frames N stops after N frames");

        Game_Settings settings = Settings.Current;
        Settings.Apply_To_Engine();
        // The player's window size, unless --size or a replay's recorded size says otherwise.
        if (!options.SizeGiven && !options.Headless && replay == null)
        {
            options.Width = settings.Window_Width;
            options.Height = settings.Window_Height;
        }
        IPlatform platform;
        try
        {
            platform = options.Headless
                ? new HeadlessPlatform(options.FixedDelta, options.Width, options.Height)
                : new RaylibPlatform(options.Width, options.Height, Settings.Current.Multisampling, fitToScreen: !options.SizeGiven && replay == null);
        }
        catch (InvalidOperationException e) { throw new StartupError(e.Message, 1, e); }
        if (options.RecordAudioPath != null && platform is HeadlessPlatform headless)
        {
            try { headless.Audio = new AudioRecorder(options.RecordAudioPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                platform.Dispose();
                throw new StartupError($"the sound cannot be recorded to {options.RecordAudioPath} ({e.Message})", 2, e);
            }
        }
        if (platform is RaylibPlatform window) DisplaySettings.Follow(window);
        if (!options.Headless && options.ScreenshotPath == null && replay == null && platform is IDesktopWindow desktop)
        {
            if (settings.Fullscreen) desktop.SetFullscreen(true);
            // F11 and Alt+Enter change it too, and the desktop the window's size: the next start opens
            // the way this one was left (a maximised window keeps the size it had before).
            bool sizeGiven = options.SizeGiven;
            Application.Quitting += () =>
            {
                if (desktop.IsFullscreen != Settings.Current.Fullscreen) Settings.Change(s => s.Fullscreen = desktop.IsFullscreen);
                int w = Screen.Width, h = Screen.Height;
                if (!sizeGiven && !desktop.IsFullscreen && !desktop.IsMaximized && w > 0 && h > 0
                    && (w != Settings.Current.Window_Width || h != Settings.Current.Window_Height))
                    Settings.Change(s => { s.Window_Width = w; s.Window_Height = h; });
            };
        }
        using (platform)
        {
            // Ctrl+C ends the run after the current frame, so the report and the log are complete.
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                platform.RequestQuit();
            };
            if (replay != null) return PlayBack(replay, replayPath!, platform, options); // the replay was loaded from it
            RecordingPlatform recording = RunReplayRecorder.Install(platform, botFlags, seed: options.Seed);
            try
            {
                return App.Run(recording, first, options);
            }
            catch (Exception e)
            {
                // The crash handler itself never throws: a replay that cannot be written is simply not named.
                string? saved = null;
                try { saved = RunReplayRecorder.Active?.Write_Crash_Replay("the game crashed: " + e.Message); }
                catch (Exception) { }
                Log.Error($"the game crashed: {e}" + (saved != null ? $"\nthe replay of the run up to the crash is {saved}" : ""));
                return 70;
            }
        }
    }

    /// <summary>--export-sounds DIR: every clip as a WAV file, then quit (exit 2 when the folder cannot take them).</summary>
    private static int ExportSounds(string folder)
    {
        try { Content.Audio.SoundExport.Run(folder, Console.Out); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupError($"the sounds cannot be written: {e.Message}", 2, e);
        }
        return 0;
    }

    private static void RegisterScenes()
    {
        GameScenes.Register();
        RenderTestScene.Register();
        SpawnShowcase.Register();
        HeroShowcase.Register();
        HudShowcase.Register();
        TreasureShowcase.Register();
        EffectShowcase.Register();
        BossShowcase.Register();
        MenuShowcase.Register();
        CardShowcase.Register();
    }

    private static string UnknownFlag(string flag)
    {
        string what = flag.StartsWith('-') ? $"unknown flag '{flag}'" : $"unexpected argument '{flag}'";
        return $"{what}; the flags are {CommandLine.Names()} (--help says what each does)";
    }

    /// <summary>One line for the player (and the log, once it is open); the whole trace only when asked for.</summary>
    private static int Report(Exception e, bool verbose)
    {
        int code = e is StartupError s ? s.ExitCode : 1;
        string reason = e switch
        {
            StartupError => e.Message,
            GameDataException => "bad game data: " + e.Message,
            _ => $"{e.GetType().Name}: {e.Message}",
        };
        Log.Error("the game cannot run: " + reason);
        if (verbose) Log.Error(e.ToString());
        return code;
    }

    /// <summary>--replay FILE: the recorded run again; exit code 3 when it does not end as recorded.</summary>
    private static int PlayBack(RunReplay replay, string path, IPlatform platform, AppOptions options)
    {
        RunReplayPlayback playback;
        try { playback = RunReplayPlayback.Prepare(replay, path, platform); }
        catch (ReplayException e)
        {
            Log.Error(e.Message);
            return 2;
        }
        if (!platform.IsHeadless) Log.Info("replay: Space (A) pauses, the right arrow steps a frame while paused, 1 / 2 / 3 (the shoulders) set the speed, Escape (B) leaves");
        App.Run(playback.Platform, GameScenes.Game, options); // to the tape's end, or for --frames N
        return !playback.Reached_End || replay.Head.Report == null || playback.Matched ? 0 : 3;
    }

    /// <summary>"--daily YYYY-MM-DD" taken out of the flags (checked later); null when absent.</summary>
    internal static string? Daily_Flag(List<string> extra)
    {
        int i = extra.IndexOf("--daily");
        if (i < 0) return null;
        if (i + 1 >= extra.Count || extra[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException("--daily needs a day as YYYY-MM-DD");
        string value = extra[i + 1];
        extra.RemoveRange(i, 2);
        return value;
    }

    /// <summary>Takes "FLAG VALUE" out of the game's flags; null when the flag is absent.</summary>
    private static string? TakeFlagValue(List<string> extra, string flag)
    {
        int i = extra.IndexOf(flag);
        if (i < 0) return null;
        if (i + 1 >= extra.Count || extra[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{flag} needs a file");
        string value = extra[i + 1];
        extra.RemoveRange(i, 2);
        return value;
    }

    /// <summary>"--lang zh|en" for this session only (the settings keep the player's own choice); null when not given.</summary>
    internal static string? LanguageFlag(List<string> extra)
    {
        int i = extra.IndexOf("--lang");
        if (i < 0) return null;
        string? value = i + 1 < extra.Count ? extra[i + 1] : null;
        string? lang = Strings.Parse(value);
        // Parse reads a language only from a value
        if (lang == null || value!.Length != 2) throw new ArgumentException($"--lang needs zh or en, got '{value}'");
        extra.RemoveRange(i, 2);
        return lang;
    }
}
