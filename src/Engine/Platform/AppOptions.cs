namespace Qiankun.Engine;

/// <summary>The executable's automation flags.</summary>
public sealed class AppOptions
{
    public bool Headless;
    /// <summary>Frames to run before quitting (0: until the window closes).</summary>
    public int Frames;
    public int? Seed;
    /// <summary>PNG written after the last frame (needs --frames).</summary>
    public string ScreenshotPath;
    public string Scene;
    public string DataDir;
    public bool Autoplay;
    /// <summary>Fixed frame time for headless runs.</summary>
    public float FixedDelta = 1f / 60f;
    public int Width = 1280, Height = 720;
    /// <summary>Flags the engine does not know, left for the game.</summary>
    public readonly List<string> Extra = new();

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = ParseInt(a, Next()); break;
                case "--seed": o.Seed = ParseInt(a, Next()); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--size":
                    string[] wh = Next().Split('x');
                    if (wh.Length != 2) throw new ArgumentException("--size needs WIDTHxHEIGHT");
                    o.Width = ParseInt(a, wh[0]); o.Height = ParseInt(a, wh[1]);
                    break;
                default: o.Extra.Add(a); break;
            }
        }
        if (o.Frames < 0) throw new ArgumentException("--frames cannot be negative");
        return o;
    }

    private static int ParseInt(string flag, string v)
        => int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n : throw new ArgumentException($"{flag} needs a whole number, got '{v}'");
}
