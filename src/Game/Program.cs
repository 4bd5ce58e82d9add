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
        MenuScene_Showcase.Register();
        Card_Showcase.Register();
        if (options.Autoplay)
        {
            try { AutoPlaySetup.Install(options); }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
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
        using (platform) return App.Run(platform, options.Scene ?? (options.Autoplay ? GameScenes.Game : GameScenes.Main), options);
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
