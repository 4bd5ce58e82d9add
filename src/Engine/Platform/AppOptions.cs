using System.Globalization;

namespace Qiankun.Engine;

/// <summary>The executable's automation flags.</summary>
public sealed class AppOptions
{
    /// <summary>Run without a window (--headless).</summary>
    public bool Headless;
    /// <summary>Frames to run before quitting (0: until the window closes).</summary>
    public int Frames;
    /// <summary>The seed of the random numbers (--seed), or none.</summary>
    public int? Seed;
    /// <summary>PNG written after the last frame (needs --frames).</summary>
    public string? ScreenshotPath;
    /// <summary>The scene to start with (--scene), or the game's choice.</summary>
    public string? Scene;
    /// <summary>The data folder (--data-dir), or the user's.</summary>
    public string? DataDir;
    /// <summary>Put the bot into the run (--autoplay).</summary>
    public bool Autoplay;
    /// <summary>Start-up faults print their whole stack trace, and the log shows debug lines.</summary>
    public bool Verbose;
    /// <summary>Fixed frame time for headless runs.</summary>
    public float FixedDelta = 1f / 60f;
    /// <summary>The window's size in pixels (--size).</summary>
    public int Width = 1280, Height = 720;
    /// <summary>True when --size was given (otherwise the player's saved window size may apply).</summary>
    public bool SizeGiven;
    /// <summary>WAV file a headless run writes its mix into (--record-audio), or none.</summary>
    public string? RecordAudioPath;
    /// <summary>Flags the engine does not know, left for the game.</summary>
    public readonly List<string> Extra = new();

    /// <summary>The window sizes --size accepts (smaller cannot show the game; larger no display has).</summary>
    public const int MinWidth = 320, MinHeight = 180, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>Reads the flags; an unknown or malformed one throws with a line for the player.</summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next()
            {
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = ParseInt(a, Next()); break;
                case "--seed": o.Seed = ParseInt(a, Next()); break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new ArgumentException($"--screenshot needs a file name ending in .png, got '{o.ScreenshotPath}'");
                    break;
                case "--scene": o.Scene = Next(); break;
                case "--data-dir":
                    o.DataDir = Next();
                    // An empty name would quietly fall back to the player's own folder.
                    if (string.IsNullOrWhiteSpace(o.DataDir)) throw new ArgumentException("--data-dir needs a folder name, got an empty one");
                    break;
                case "--autoplay": o.Autoplay = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--size": ParseSize(o, Next()); break;
                case "--record-audio":
                    o.RecordAudioPath = Next();
                    if (!o.RecordAudioPath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                        throw new ArgumentException($"--record-audio needs a file name ending in .wav, got '{o.RecordAudioPath}'");
                    break;
                default: o.Extra.Add(a); break;
            }
        }
        if (o.Frames < 0) throw new ArgumentException("--frames cannot be negative");
        if (o.RecordAudioPath != null && !o.Headless)
            throw new ArgumentException("--record-audio records a headless run: add --headless (a window plays its sound on the sound card)");
        return o;
    }

    private static void ParseSize(AppOptions o, string value)
    {
        string[] wh = value.Split('x');
        if (wh.Length != 2 || !TryInt(wh[0], out int w) || !TryInt(wh[1], out int h)
            || w < MinWidth || w > MaxWidth || h < MinHeight || h > MaxHeight)
            throw new ArgumentException($"--size needs WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, got '{value}'");
        o.Width = w;
        o.Height = h;
        o.SizeGiven = true;
    }

    private static bool TryInt(string v, out int n) => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out n);

    private static int ParseInt(string flag, string v)
        => TryInt(v, out int n) ? n : throw new ArgumentException($"{flag} needs a whole number, got '{v}'");
}
