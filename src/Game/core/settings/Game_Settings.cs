using Qiankun.Engine;

namespace Qiankun.Game.Core;

/// <summary>
/// The player's settings, kept in "settings.json" beside the save (the save's own format never
/// changes for them). The field order is the key order of the file; a missing or unreadable key
/// keeps its default here, and values out of range are brought back to sense when read.
/// To add a setting: add a field with its default below and bound it in Make_Sensible.
/// </summary>
public sealed class Game_Settings
{
    /// <summary>"zh", "en", or empty: the system's language decides.</summary>
    public string Language = "";
    public bool Fullscreen;
    public int Window_Width = 1280;
    public int Window_Height = 720;
    public bool Screen_Shake = true;
    /// <summary>How strongly hit enemies and the hero flash white, 0..1.</summary>
    public float Hit_Flash = 1f;
    /// <summary>Size of the interface on top of its fit to the window, 0.8..1.2.</summary>
    public float Ui_Scale = 1f;
    /// <summary>Numbers rising from struck enemies (on unless the player turns them off).</summary>
    public bool Damage_Numbers = true;
    /// <summary>How opaque the hero's own treasure and pick-up effects are drawn: 1, 0.7 or 0.4 (the hero and enemies stay whole).</summary>
    public float Own_Effects = 1f;
    public Touch_Controls_Mode Touch_Controls = Touch_Controls_Mode.Auto;
    /// <summary>Keys by name (the arrow keys always move as well).</summary>
    public string Key_Up = "W";
    public string Key_Down = "S";
    public string Key_Left = "A";
    public string Key_Right = "D";
    public string Key_Skill = "Space";
    public string Key_Pause = "Escape";
    /// <summary>Gamepad buttons by name for the skill and pause; empty: the pad's usual ones (Y, X or the right shoulder; Start).</summary>
    public string Pad_Skill = "";
    public string Pad_Pause = "";
    /// <summary>Smooths the edges of the window's picture (4x); costly on slow graphics, so off unless chosen. Read when the window opens.</summary>
    public bool Multisampling;
    public Frame_Cap Frame_Cap = Frame_Cap.Vsync;

    public const float Min_Ui_Scale = UiScale.Min, Max_Ui_Scale = UiScale.Max;
    public const int Min_Window = 640, Max_Window = 7680;

    /// <summary>The strengths one's own effects may be drawn at, strongest first.</summary>
    public static readonly float[] Own_Effects_Steps = { 1f, 0.7f, 0.4f };

    /// <summary>The next strength along (d = +1 fainter, -1 stronger), wrapping round the three.</summary>
    public static float Step_Own_Effects(float now, int d)
    {
        int i = Nearest_Own_Effects(now);
        int n = Own_Effects_Steps.Length;
        return Own_Effects_Steps[((i + d) % n + n) % n];
    }

    private static int Nearest_Own_Effects(float v)
    {
        int best = 0;
        for (int i = 1; i < Own_Effects_Steps.Length; i++)
            if (MathF.Abs(Own_Effects_Steps[i] - v) < MathF.Abs(Own_Effects_Steps[best] - v)) best = i;
        return best;
    }

    public Game_Settings Copy() => (Game_Settings)MemberwiseClone();

    /// <summary>Brings every value back into its range (a hand-edited file, an old version's values).</summary>
    public void Make_Sensible()
    {
        string? lang = Strings.Parse(Language);
        Language = lang ?? "";
        Window_Width = Math.Clamp(Window_Width, Min_Window, Max_Window);
        Window_Height = Math.Clamp(Window_Height, Min_Window * 9 / 16, Max_Window);
        Hit_Flash = float.IsFinite(Hit_Flash) ? Math.Clamp(Hit_Flash, 0f, 1f) : 1f;
        Ui_Scale = float.IsFinite(Ui_Scale) ? Math.Clamp(Ui_Scale, Min_Ui_Scale, Max_Ui_Scale) : 1f;
        Own_Effects = float.IsFinite(Own_Effects) ? Own_Effects_Steps[Nearest_Own_Effects(Own_Effects)] : 1f;
        if (!Enum.IsDefined(Touch_Controls)) Touch_Controls = Touch_Controls_Mode.Auto;
        Key_Up = KeyBinding.Sensible(Key_Up, "W");
        Key_Down = KeyBinding.Sensible(Key_Down, "S");
        Key_Left = KeyBinding.Sensible(Key_Left, "A");
        Key_Right = KeyBinding.Sensible(Key_Right, "D");
        Key_Skill = KeyBinding.Sensible(Key_Skill, "Space");
        Key_Pause = KeyBinding.Sensible(Key_Pause, "Escape");
        Pad_Skill = PadBinding.Sensible(Pad_Skill);
        Pad_Pause = PadBinding.Sensible(Pad_Pause);
        if (!Enum.IsDefined(Frame_Cap)) Frame_Cap = Frame_Cap.Vsync;
    }
}
