using System.Diagnostics.CodeAnalysis;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Tools;

/// <summary>
/// A replay file may come from anyone, so every field of its header is checked against its range
/// before any of it reaches the window, the clocks, the bot or the run. The first field out of range
/// refuses the file with one line that names it, the field and what was wrong.
/// </summary>
public static class ReplayHeaderCheck
{
    /// <summary>The most frames a replay may hold: three days at 60 frames a second.</summary>
    public const int Max_Frames = 16_000_000;

    /// <summary>
    /// The most bytes a frame may take on average once inflated. A frame that changes everything
    /// but the keys takes 23; a real run takes about 4 (20 minutes are 277 KB).
    /// </summary>
    public const int Max_Bytes_Per_Frame = 48;

    /// <summary>The most bytes the frames of any replay inflate to, whatever its header says.</summary>
    public const int Max_Frame_Bytes = 64 * 1024 * 1024;

    /// <summary>The most bytes a replay file may take on disk.</summary>
    public const int Max_File_Bytes = 64 * 1024 * 1024;

    /// <summary>The most talents a header may carry (one entry per kind in practice).</summary>
    public const int Max_Talents = 64;

    /// <summary>The most bot flags a header may carry.</summary>
    public const int Max_Bot_Flags = 32;

    private const float Max_Clock = 1e9f, Max_Time_Scale = 100f, Max_Frame_Time = 10f, Max_Coordinate = 1e6f;
    private const int Max_Talent_Level = 1000, Max_Frame_Rate = 10000;

    /// <summary>What the frames of a replay with this header may inflate to, at most.</summary>
    public static int Frame_Bytes_Cap(int frames)
        => (int)Math.Min(Max_Frame_Bytes, 4096L + (long)Math.Max(frames, 0) * Max_Bytes_Per_Frame);

    /// <summary>
    /// Refuses (ReplayException) a header with a field out of its range; name is the file's. The
    /// talents are held against the talent table (the shipped one unless given).
    /// </summary>
    public static void Check(RunReplay.Header h, string name, Promote_Data_Table? talents = null)
    {
        talents ??= Talent_Table();
        [DoesNotReturn] void Refuse(string field, string what) => throw new ReplayException($"{name} has a bad header: {field} {what}");
        void Finite(string field, float v, float min, float max)
        {
            if (!float.IsFinite(v) || v < min || v > max) Refuse(field, $"is {v}, not a number from {min} to {max}");
        }

        if (h.Frames < 0 || h.Frames > Max_Frames) Refuse("Frames", $"is {h.Frames}, not a count from 0 to {Max_Frames}");
        Finite("Screen_Width", h.Screen_Width, AppOptions.MinWidth, AppOptions.MaxWidth);
        Finite("Screen_Height", h.Screen_Height, AppOptions.MinHeight, AppOptions.MaxHeight);
        Finite("Game_Time", h.Game_Time, 0, Max_Clock);
        Finite("Unscaled_Time", h.Unscaled_Time, 0, Max_Clock);
        Finite("Realtime", h.Realtime, 0, Max_Clock);
        Finite("Time_Scale", h.Time_Scale, 0, Max_Time_Scale);
        Finite("Max_Delta", h.Max_Delta, 1e-4f, Max_Frame_Time);
        if (h.Frame_Count < 0) Refuse("Frame_Count", $"is {h.Frame_Count}, below 0");
        if (h.Target_Frame_Rate < -1 || h.Target_Frame_Rate > Max_Frame_Rate)
            Refuse("Target_Frame_Rate", $"is {h.Target_Frame_Rate}, not a rate from -1 to {Max_Frame_Rate}");
        Finite("Pointer_X", h.Pointer_X, -Max_Coordinate, Max_Coordinate);
        Finite("Pointer_Y", h.Pointer_Y, -Max_Coordinate, Max_Coordinate);
        Finite("Wheel", h.Wheel, -Max_Coordinate, Max_Coordinate);
        Finite("Stick_X", h.Stick_X, -1, 1);
        Finite("Stick_Y", h.Stick_Y, -1, 1);
        if (h.Mouse_Buttons < 0 || h.Mouse_Buttons >= 1 << 8) Refuse("Mouse_Buttons", $"is {h.Mouse_Buttons}, not 8 buttons' bits");
        if (h.Pad_Buttons < 0 || h.Pad_Buttons >= 1 << 16) Refuse("Pad_Buttons", $"is {h.Pad_Buttons}, not 16 buttons' bits");

        if (h.Keys_Down == null) Refuse("Keys_Down", "is missing");
        if (h.Keys_Down.Length > (int)Key.Count) Refuse("Keys_Down", $"lists {h.Keys_Down.Length} keys; there are {(int)Key.Count}");
        foreach (int k in h.Keys_Down)
            if (k <= (int)Key.None || k >= (int)Key.Count) Refuse("Keys_Down", $"holds {k}, which is no key (1 to {(int)Key.Count - 1})");

        if (h.Talents == null) Refuse("Talents", "is missing");
        if (h.Talents.Count > Max_Talents) Refuse("Talents", $"lists {h.Talents.Count} talents, more than {Max_Talents}");
        foreach (RunReplay.Talent t in h.Talents)
        {
            if (t == null) Refuse("Talents", "holds an empty entry");
            if (!Enum.IsDefined(t.Type)) Refuse("Talents", $"holds the talent kind {(int)t.Type}, which does not exist");
            if (t.Level < 0 || t.Level > Max_Talent_Level) Refuse("Talents", $"holds the level {t.Level}, not from 0 to {Max_Talent_Level}");
            if (!float.IsFinite(t.Value)) Refuse("Talents", $"holds the value {t.Value}, not a number");
            // A talent's value is a share added to 1, or for the projectile talent a count of arrows.
            float most = GameDataRanges.Max_Talent_Value(t.Type);
            if (t.Value < 0 || t.Value > most) Refuse("Talents", $"holds {t.Type} at the value {t.Value}; it must be from 0 to {most}");
            Promote_Item? row = talents?.Find(t.Type);
            if (row != null && t.Level > row.Value_Dict.Count) Refuse("Talents", $"holds {t.Type} at level {t.Level}; the talent has {row.Value_Dict.Count} levels");
        }
        if (h.Has_Save && (!Enum.IsDefined(h.Start_Treasure) || h.Start_Treasure == Item_Type.Null))
            Refuse("Start_Treasure", $"is {(int)h.Start_Treasure}, which is no treasure");

        if (h.Bot_Flags != null) Check_Bot_Flags(h.Bot_Flags, Refuse);
    }

    private static Promote_Data_Table? Talent_Table()
    {
        try { return GameData.Default.Promote_table; }
        catch (GameDataException) { return null; } // without the tables only the plain ranges are held
    }

    /// <summary>The bot's flags are fields of the replay: only the bot's own, each well formed.</summary>
    private static void Check_Bot_Flags(List<string> flags, Action<string, string> refuse)
    {
        if (flags.Count > Max_Bot_Flags) refuse("Bot_Flags", $"lists {flags.Count} flags, more than {Max_Bot_Flags}");
        if (flags.Exists(f => f is null)) refuse("Bot_Flags", "holds an empty entry");
        var rest = new List<string>(flags);
        try { AutoPlaySetup.Parse(rest); }
        catch (ArgumentException e) { refuse("Bot_Flags", $"are not the bot's ({e.Message})"); }
        if (rest.Count > 0) refuse("Bot_Flags", $"hold '{rest[0]}', which is not one of the bot's flags");
    }
}
