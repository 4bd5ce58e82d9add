using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// The tool flag <c>--export-icon FILE.png</c>: writes the game's icon (the window's own, 256 pixels
/// wide) as a PNG and quits. The Linux build runs it to carry the icon beside its desktop entry.
/// </summary>
public static class IconExport
{
    public const string Flag = "--export-icon";
    public const int Size = 256;

    /// <summary>True when the flag was given (the icon is then written); the file follows the flag.</summary>
    public static bool TryRun(IReadOnlyList<string> extraArgs, TextWriter report)
    {
        int i = -1;
        for (int k = 0; k < extraArgs.Count; k++) if (extraArgs[k] == Flag) i = k;
        if (i < 0) return false;
        if (i + 1 >= extraArgs.Count || !extraArgs[i + 1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"{Flag} needs a file name ending in .png");
        string path = Path.GetFullPath(extraArgs[i + 1]);
        PngWriter.Save(path, WindowIcon.Paint(Size), Size, Size);
        report.WriteLine($"the icon ({Size}x{Size}) written to {path}");
        return true;
    }
}
