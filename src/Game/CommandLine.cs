using Qiankun.Engine;
using Qiankun.Game.Tools;

namespace Qiankun.Game;

/// <summary>
/// Every flag the executable takes, with one line each: what --help prints, and what an unknown
/// flag's message names. A new flag goes here as well as where it is read.
/// </summary>
public static class CommandLine
{
    public static readonly (string Flag, string Meaning)[] Flags =
    {
        ("--help", "this list, then quit"),
        ("--version", "the version and the build, then quit"),
        ("--headless", "run without a window, at a fixed frame time"),
        ("--frames N", "stop after N frames"),
        ("--seed S", "start the random numbers from S"),
        ("--screenshot FILE.png", "write the window's last frame to a PNG (with --frames)"),
        ("--scene NAME", "start in a scene: Main (the menu), Game (a run with your save) or a showcase (with none)"),
        ("--data-dir DIR", "keep the save, settings, history, replays and log in DIR"),
        ("--size WxH", "open the window at this size (320x180 to 7680x4320)"),
        ("--lang zh|en", "texts in Chinese or English for this session"),
        ("--verbose", "debug lines in the log, and the stack trace of a fault at start-up"),
        ("--autoplay", "the bot plays (from the menu with --scene Main)"),
        ("--treasure N", "with --autoplay: the bot's starting treasure (1001..1009)"),
        ("--revive-once", "with --autoplay: the bot takes the first revive"),
        ("--talents L", "with --autoplay: every talent at level L, for this run only"),
        ("--panel-delay S", "with --autoplay: seconds the bot looks at a panel before it answers"),
        ("--replay FILE", "play a recorded run back (--headless: as fast as it goes)"),
        ("--record-audio FILE.wav", "with --headless: write the run's mix as it would sound to a WAV file"),
        ("--daily YYYY-MM-DD", "play that day's daily run (its own seed, treasure and talents; with --autoplay the bot plays it)"),
        ("--dev", "open the test panel in every run (F1 opens it in any run)"),
        (Content.Audio.SoundExport.Flag + " DIR", "write every synthesised sound to DIR as a WAV file, then quit"),
        (Content.Art.IconExport.Flag + " FILE.png", "write the game's icon as a PNG, then quit"),
    };

    /// <summary>Whether the flags ask for the list (--help, -h) or the version (--version) instead of the game.</summary>
    public static bool WantsHelp(string[] args) => Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0;
    public static bool WantsVersion(string[] args) => Array.IndexOf(args, "--version") >= 0;

    /// <summary>The usage, one line a flag, the meanings lined up.</summary>
    public static void PrintHelp(TextWriter to)
    {
        to.WriteLine("Usage: QiankunTreasures [flags]   (no flags: the game in a window)");
        int width = 0;
        foreach (var (flag, _) in Flags) width = Math.Max(width, flag.Length);
        foreach (var (flag, meaning) in Flags) to.WriteLine("  " + flag.PadRight(width + 2) + meaning);
    }

    /// <summary>The version people read and the build a replay must come from.</summary>
    public static void PrintVersion(TextWriter to)
        => to.WriteLine($"{RaylibPlatform.Title} {RunReplay.ThisVersion()} (build {RunReplay.ThisBuild()})");

    /// <summary>The flags' names as a message lists them ("--frames N, --seed S, ...").</summary>
    public static string Names()
    {
        var names = new string[Flags.Length];
        for (int i = 0; i < Flags.Length; i++) names[i] = Flags[i].Flag;
        return string.Join(", ", names);
    }
}
