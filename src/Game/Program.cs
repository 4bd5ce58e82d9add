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
        if (options.DataDir != null) AppPaths.DataDir = options.DataDir;
        Log.OpenFile(AppPaths.DataFile("game.log"));
        GameScenes.Register();
        RenderTestScene.Register();
        SpawnShowcase.Register();
        HeroShowcase.Register();
        Hud_Showcase.Register();
        MenuScene_Showcase.Register();
        using IPlatform platform = options.Headless
            ? new HeadlessPlatform(options.FixedDelta, options.Width, options.Height)
            : new RaylibPlatform(options.Width, options.Height);
        return App.Run(platform, options.Scene ?? "Main", options);
    }
}
