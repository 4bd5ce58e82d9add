using Qiankun.Engine;

namespace Qiankun.Game.Core;

/// <summary>
/// The gamepad buttons the player may bind to the skill and pause, by the names the settings file
/// stores. B stays "back" everywhere, so it cannot be bound; an empty name means the pad's usual buttons.
/// </summary>
public static class PadBinding
{
    /// <summary>The button of a stored name; null for an empty, unknown or unbindable one.</summary>
    public static PadButton? Parse(string? name)
        => !string.IsNullOrEmpty(name) && Enum.TryParse(name, true, out PadButton b) && CanBind(b) && Enum.IsDefined(b) ? b : null;

    /// <summary>Whether a button may be bound (not B, which backs out of every panel and page).</summary>
    public static bool CanBind(PadButton b) => b is >= PadButton.South and < PadButton.Count && b != PadButton.East;

    /// <summary>A stored name as it should stay: a bindable button's name, or empty.</summary>
    public static string Sensible(string? name) => Parse(name)?.ToString() ?? "";

    /// <summary>A button's name as the player's pad prints it ("A", "Y", "RB", "Start").</summary>
    public static string Display(PadButton b) => b switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.Select => "Back",
        PadButton.DpadUp => "D-pad ↑",
        PadButton.DpadDown => "D-pad ↓",
        PadButton.DpadLeft => "D-pad ←",
        PadButton.DpadRight => "D-pad →",
        _ => b.ToString(),
    };
}
