using Qiankun.Engine;

namespace Qiankun.Game.Core;

/// <summary>
/// The player's keys as the run reads them, parsed from the settings once per change: movement on the
/// bound keys and always on the arrows, the skill on its key or its pad button (the pad's north, west
/// or right shoulder button unless one is bound), pause on its key, Escape, its pad button (Start
/// unless another is bound) or the pad's east button.
/// </summary>
public static class KeyMap
{
    private static Key up = Key.W, down = Key.S, left = Key.A, right = Key.D, skill = Key.Space, pause = Key.Escape;
    private static PadButton? padSkill, padPause; // null: the pad's usual buttons

    /// <summary>Takes the keys of new settings (the settings call it on every change, never the run).</summary>
    internal static void Set(Game_Settings s)
    {
        up = KeyBinding.Parse(s.Key_Up);
        down = KeyBinding.Parse(s.Key_Down);
        left = KeyBinding.Parse(s.Key_Left);
        right = KeyBinding.Parse(s.Key_Right);
        skill = KeyBinding.Parse(s.Key_Skill);
        pause = KeyBinding.Parse(s.Key_Pause);
        padSkill = PadBinding.Parse(s.Pad_Skill);
        padPause = PadBinding.Parse(s.Pad_Pause);
        Nav.Set_Walk_Keys(up, down, left, right); // the menus walk with them too
    }

    // The first read of the settings in this process puts their keys in place.
    private static void Refresh()
    {
        if (loaded) return;
        loaded = true;
        _ = Settings.Current;
    }

    private static bool loaded;

    /// <summary>-1, 0 or 1: left or right.</summary>
    public static float Horizontal()
    {
        Refresh();
        return (Input.GetKey(right) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(left) || Input.GetKey(Key.Left) ? 1f : 0f);
    }

    /// <summary>-1, 0 or 1: down or up.</summary>
    public static float Vertical()
    {
        Refresh();
        return (Input.GetKey(up) || Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(down) || Input.GetKey(Key.Down) ? 1f : 0f);
    }

    /// <summary>The skill was asked for this frame.</summary>
    public static bool SkillPressed()
    {
        Refresh();
        if (Input.GetKeyDown(skill)) return true;
        if (padSkill is PadButton b) return Input.GetPadButtonDown(b);
        return Input.GetPadButtonDown(PadButton.North) || Input.GetPadButtonDown(PadButton.West) || Input.GetPadButtonDown(PadButton.RightShoulder);
    }

    /// <summary>Pause (or back out of the pause panel) was asked for this frame: its key let go, or a pad button.</summary>
    public static bool PausePressed()
    {
        Refresh();
        return Input.GetKeyUp(pause) || (pause != Key.Escape && Input.GetKeyUp(Key.Escape))
            || Input.GetPadButtonDown(padPause ?? PadButton.Start) || Input.GetPadButtonDown(PadButton.East);
    }

    /// <summary>The key now bound to the skill.</summary>
    public static Key SkillKey { get { Refresh(); return skill; } }

    /// <summary>The key now bound to an action, for hints ("Space", "Esc").</summary>
    public static string SkillKeyName() { Refresh(); return KeyBinding.Display(skill); }

    /// <summary>The pad button now bound to the skill, for hints ("Y", "LB").</summary>
    public static string SkillPadName() { Refresh(); return PadBinding.Display(padSkill ?? PadButton.North); }
}
