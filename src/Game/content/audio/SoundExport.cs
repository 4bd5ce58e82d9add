namespace Qiankun.Game.Content.Audio;

/// <summary>
/// The tool flag <c>--export-sounds DIR</c>: writes every clip of the library as a WAV file into DIR
/// and quits, so the sounds can be heard and measured outside the game.
/// </summary>
public static class SoundExport
{
    public const string Flag = "--export-sounds";

    /// <summary>True when the flag was given (the export then ran); the folder follows the flag.</summary>
    public static bool TryRun(IReadOnlyList<string> extraArgs, TextWriter report)
    {
        for (int i = 0; i < extraArgs.Count; i++)
        {
            if (extraArgs[i] != Flag) continue;
            if (i + 1 >= extraArgs.Count) throw new ArgumentException($"{Flag} needs a folder");
            string folder = Path.GetFullPath(extraArgs[i + 1]);
            var library = SoundLibrary.Shared;
            WavFile.WriteAll(library, folder);
            foreach (var clip in library.All) report.WriteLine($"{clip.Name}.wav  {clip.Length:F2} s");
            report.WriteLine($"written to {folder}");
            return true;
        }
        return false;
    }
}
