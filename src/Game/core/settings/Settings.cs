using Qiankun.Engine;
using Qiankun.Game.Core.Files;

namespace Qiankun.Game.Core;

/// <summary>
/// The settings in use, read from "settings.json" in the data folder when first asked for and
/// written whole, atomically, on every change, under the policy of all the player's files
/// (PlayerFiles): a missing or broken file gives the defaults, a broken one is kept aside first.
/// </summary>
public static class Settings
{
    public const string File_Name = "settings.json";

    private static Game_Settings? current;

    /// <summary>Grows on every change and reload, so readers can keep what they worked out from the settings.</summary>
    public static int Version { get; private set; }

    /// <summary>Raised after every change, with the new settings.</summary>
    public static event Action<Game_Settings>? Changed;

    /// <summary>The settings in use (read once, then kept).</summary>
    public static Game_Settings Current
    {
        get
        {
            if (current == null) { current = Read(); Version++; Publish(current); }
            return current;
        }
    }

    /// <summary>Reads the file again (a fresh data folder, a test).</summary>
    public static Game_Settings Reload()
    {
        current = Read();
        Version++;
        Publish(current);
        return current;
    }

    /// <summary>Changes the settings through an edit and writes them; a failed write is logged and the change is kept for this session.</summary>
    public static void Change(Action<Game_Settings> edit)
    {
        Game_Settings s = Current;
        edit(s);
        s.Make_Sensible();
        Version++;
        Publish(s);
        PlayerFiles.Write(File_Name, s);
        Changed?.Invoke(s);
    }

    /// <summary>Puts the settings that the engine draws with into effect now and after every change.</summary>
    public static void Apply_To_Engine()
    {
        Changed -= To_Engine;
        Changed += To_Engine;
        To_Engine(Current);
    }

    private static void To_Engine(Game_Settings s)
    {
        LookSettings.FlashStrength = s.Hit_Flash;
        UiScale.Player = s.Ui_Scale;
    }

    /// <summary>The language the texts are shown in: the chosen one, else the system's.</summary>
    public static string Language_In_Use()
    {
        string? chosen = Strings.Parse(Current.Language);
        return chosen ?? Strings.DefaultFor(System_Language());
    }

    /// <summary>
    /// The system's language for messages: on Linux and macOS the first of LC_ALL, LC_MESSAGES and LANG
    /// that is set (as every program there reads them), elsewhere the user's display language.
    /// </summary>
    public static string System_Language()
    {
        if (!OperatingSystem.IsWindows())
            foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                string? v = Environment.GetEnvironmentVariable(name);
                if (!string.IsNullOrWhiteSpace(v)) return v;
            }
        return System.Globalization.CultureInfo.CurrentUICulture.Name;
    }

    private static Game_Settings Read() => PlayerFiles.Read<Game_Settings>(File_Name, s => s.Make_Sensible());

    /// <summary>Forgets the settings in use (tests; a new data folder).</summary>
    public static void Forget()
    {
        current = null;
        Version++;
        Publish(new Game_Settings());
    }

    // What the fight reads on every blow or shake, copied out whenever the settings change, so that
    // reading it never touches the file (nor allocates) in the middle of a run.
    public static bool Damage_Numbers_On { get; private set; } = true;
    public static bool Screen_Shake_On { get; private set; } = true;
    public static float Hit_Flash { get; private set; } = 1f;
    public static Touch_Controls_Mode Touch_Mode { get; private set; }

    private static void Publish(Game_Settings s)
    {
        Damage_Numbers_On = s.Damage_Numbers;
        Renderer.Fade_Alpha[OwnEffects.Group] = s.Own_Effects;
        Screen_Shake_On = s.Screen_Shake;
        Hit_Flash = s.Hit_Flash;
        Touch_Mode = s.Touch_Controls;
        KeyMap.Set(s);
    }
}
