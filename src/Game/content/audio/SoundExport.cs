namespace Qiankun.Game.Content.Audio;

/// <summary>
/// The tool flag <c>--export-sounds DIR</c>: writes every clip of the library as a WAV file into DIR
/// and quits, so the sounds can be heard and measured outside the game.
/// </summary>
public static class SoundExport
{
    public const string Flag = "--export-sounds";

    /// <summary>
    /// Takes "--export-sounds DIR" out of the flags (the others are then checked as usual); null when
    /// it is absent. A missing folder, or a flag where the folder belongs, is refused.
    /// </summary>
    public static string? Take(List<string> extraArgs)
    {
        int i = extraArgs.IndexOf(Flag);
        if (i < 0) return null;
        if (i + 1 >= extraArgs.Count || extraArgs[i + 1].StartsWith('-') || string.IsNullOrWhiteSpace(extraArgs[i + 1]))
            throw new ArgumentException($"{Flag} needs a folder");
        string folder = extraArgs[i + 1];
        extraArgs.RemoveRange(i, 2);
        if (extraArgs.Contains(Flag)) throw new ArgumentException($"{Flag} is given twice");
        return folder;
    }

    /// <summary>Writes every clip into the folder (made if needed); a file in its place or a folder that takes no files is refused.</summary>
    public static void Run(string folder, TextWriter report)
    {
        string full = Path.GetFullPath(folder);
        if (File.Exists(full)) throw new IOException($"{Flag} {folder}: {full} is a file, not a folder");
        var library = SoundLibrary.Shared;
        WavFile.WriteAll(library, full);
        foreach (var clip in library.All) report.WriteLine($"{clip.Name}.wav  {clip.Length:F2} s");
        report.WriteLine($"written to {full}");
    }
}
