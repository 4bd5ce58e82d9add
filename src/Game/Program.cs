using Qiankun.Engine;

namespace Qiankun.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        try
        {
            if (Content.Audio.SoundExport.TryRun(options.Extra, Console.Out)) return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Content.Audio.SoundLibrary.BeginWarmUp(); // synthesised while the window opens
        Content.Art.GameArt.PaintInBackground();  // and painted meanwhile too
        if (options.DataDir != null) AppPaths.DataDir = options.DataDir;
        Log.OpenFile(AppPaths.DataFile("game.log"));
        string lang;
        try { lang = Language_Flag(options.Extra); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Strings.SetLanguage(lang ?? Settings.Language_In_Use());
        GameScenes.Register();
        RenderTestScene.Register();
        SpawnShowcase.Register();
        HeroShowcase.Register();
        Hud_Showcase.Register();
        TreasureShowcase.Register();
        EffectShowcase.Register();
        BossShowcase.Register();
        MenuScene_Showcase.Register();
        Card_Showcase.Register();
        RunReplay replay = null;
        string replayPath;
        try { replayPath = TakeFlagValue(options.Extra, "--replay"); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (replayPath != null)
        {
            if (options.Autoplay)
            {
                Console.Error.WriteLine("--replay plays the run as it was recorded (with its bot, if one played): leave out --autoplay");
                return 2;
            }
            try { replay = RunReplay.Load(replayPath); }
            catch (ReplayException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            // The window opens at the recorded size, so that what the run saw is what is shown.
            options.Width = (int)replay.Head.Screen_Width;
            options.Height = (int)replay.Head.Screen_Height;
        }
        List<string> botFlags = null;
        if (options.Autoplay)
        {
            var before = new List<string>(options.Extra);
            try { AutoPlaySetup.Install(options); }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            botFlags = AutoPlaySetup.Flags_Taken(before, options);
        }
        IPlatform platform;
        try
        {
            platform = options.Headless
                ? new HeadlessPlatform(options.FixedDelta, options.Width, options.Height)
                : new RaylibPlatform(options.Width, options.Height);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message); // the log also prints to the console
            return 1;
        }
        using (platform)
        {
            if (replay != null) return Play_Back(replay, replayPath, platform, options);
            RecordingPlatform recording = RunReplayRecorder.Install(platform, botFlags);
            try
            {
                return App.Run(recording, options.Scene ?? (options.Autoplay ? GameScenes.Game : GameScenes.Main), options);
            }
            catch (Exception e)
            {
                string saved = RunReplayRecorder.Active?.Write_Crash_Replay("the game crashed: " + e.Message);
                Log.Error($"the game crashed: {e}" + (saved != null ? $"\nthe replay of the run up to the crash is {saved}" : ""));
                return 70;
            }
        }
    }

    /// <summary>--replay FILE: the recorded run again; exit code 3 when it does not end as recorded.</summary>
    private static int Play_Back(RunReplay replay, string path, IPlatform platform, AppOptions options)
    {
        RunReplayPlayback playback;
        try { playback = RunReplayPlayback.Prepare(replay, path, platform); }
        catch (ReplayException e)
        {
            Log.Error(e.Message);
            return 2;
        }
        if (!platform.IsHeadless) Log.Info("replay: Space pauses, the right arrow steps a frame while paused, 1 / 2 / 3 play at 1x / 4x / 16x");
        App.Run(playback.Platform, GameScenes.Game, options); // to the tape's end, or for --frames N
        return !playback.Reached_End || replay.Head.Report == null || playback.Matched ? 0 : 3;
    }

    /// <summary>Takes "FLAG VALUE" out of the game's flags; null when the flag is absent.</summary>
    private static string TakeFlagValue(List<string> extra, string flag)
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
    internal static string Language_Flag(List<string> extra)
    {
        int i = extra.IndexOf("--lang");
        if (i < 0) return null;
        string value = i + 1 < extra.Count ? extra[i + 1] : null;
        string lang = Strings.Parse(value);
        if (lang == null || value.Length != 2) throw new ArgumentException($"--lang needs zh or en, got '{value}'");
        extra.RemoveRange(i, 2);
        return lang;
    }
}
