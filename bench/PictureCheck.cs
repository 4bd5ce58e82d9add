using Raylib_cs;

namespace Qiankun.Bench;

/// <summary>
/// Not a benchmark but a check for CI: whether a screenshot (PICTURE_FILE) shows a game rather
/// than a blank window. Counts the distinct colours in the play area (the middle of the picture,
/// away from the HUD's corners); fewer than PICTURE_COLOURS (400) fails.
/// </summary>
public static class PictureCheck
{
    public static void Register() => Program.Register("picture", Run);

    private static void Run()
    {
        string file = Environment.GetEnvironmentVariable("PICTURE_FILE");
        int needed = int.TryParse(Environment.GetEnvironmentVariable("PICTURE_COLOURS"), out int n) && n > 0 ? n : 400;
        if (string.IsNullOrEmpty(file) || !File.Exists(file))
        {
            Console.WriteLine($"no picture at '{file}'");
            Program.Failures++;
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib_cs.Image image = Raylib.LoadImage(file);
        try
        {
            if (image.Width == 0 || image.Height == 0)
            {
                Console.WriteLine($"{file} is not a picture");
                Program.Failures++;
                return;
            }
            var colours = new HashSet<int>();
            int x0 = image.Width / 8, x1 = image.Width - x0, y0 = image.Height / 6, y1 = image.Height - y0;
            for (int y = y0; y < y1; y += 2)
                for (int x = x0; x < x1; x += 2)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            bool ok = colours.Count >= needed;
            Console.WriteLine($"{file}: {image.Width}x{image.Height}, {colours.Count} distinct colours in the play area ({(ok ? "a picture" : "blank, needs " + needed)})");
            if (!ok) Program.Failures++;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
