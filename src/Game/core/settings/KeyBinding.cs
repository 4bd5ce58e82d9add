using Qiankun.Engine;

namespace Qiankun.Game.Core;

/// <summary>The keys the player may bind, by the names the settings file stores.</summary>
public static class KeyBinding
{
    /// <summary>The key of a stored name; None for an unknown one.</summary>
    public static Key Parse(string? name)
        => !string.IsNullOrEmpty(name) && Enum.TryParse(name, true, out Key k) && k is > Key.None and < Key.Count ? k : Key.None;

    /// <summary>A stored name, or the fallback when it names no key.</summary>
    public static string Sensible(string? name, string fallback) => Parse(name) != Key.None ? Parse(name).ToString() : fallback;

    /// <summary>The key's name as the player reads it ("Space", "Esc", "1"; a letter as the player's keyboard prints it: Z at W's place on a French one).</summary>
    public static string Display(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.Space => Strings.Get("hud.space"),
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        _ => KeyNames.Letter(k) ?? k.ToString(),
    };
}
