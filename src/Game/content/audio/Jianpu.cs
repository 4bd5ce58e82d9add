namespace Qiankun.Game.Content.Audio;

/// <summary>
/// Tunes written the way Chinese players write them, in numbered notation: 1 to 7 are the degrees
/// of the scale above the key note, ' raises a note an octave and , lowers it, - holds the note
/// before for one more step and 0 is a step of silence. One token is one step; bars (|) are for
/// the reader only.
/// </summary>
public static class Jianpu
{
    private static readonly int[] DegreeSemitones = { 0, 2, 4, 5, 7, 9, 11 };

    /// <summary>The notes of a line, starting at <paramref name="firstStep"/>, with 1 sounding as <paramref name="keyMidi"/>.</summary>
    public static void Parse(string line, int keyMidi, int firstStep, List<TuneNote> into)
    {
        int step = firstStep;
        int open = -1; // index in 'into' of the note that '-' would lengthen
        foreach (string token in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                if (open >= 0) into[open] = into[open] with { Steps = into[open].Steps + 1 };
                step++;
                continue;
            }
            if (token == "0")
            {
                open = -1;
                step++;
                continue;
            }
            int degree = token[0] - '1';
            if (degree < 0 || degree > 6) throw new FormatException($"'{token}' is not a note of numbered notation");
            int octave = 0;
            for (int i = 1; i < token.Length; i++)
            {
                if (token[i] == '\'') octave++;
                else if (token[i] == ',') octave--;
                else throw new FormatException($"'{token}' is not a note of numbered notation");
            }
            into.Add(new TuneNote(step, 1, keyMidi + DegreeSemitones[degree] + 12 * octave));
            open = into.Count - 1;
            step++;
        }
    }

    /// <summary>Steps a line takes (every token but bar lines counts one).</summary>
    public static int Length(string line)
    {
        int n = 0;
        foreach (string token in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            if (token != "|") n++;
        return n;
    }
}
