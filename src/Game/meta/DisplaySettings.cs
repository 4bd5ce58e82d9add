using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Meta;

/// <summary>The window's share of the settings: its frame cap now and whenever it changes (multisampling is read when it opens).</summary>
public static class DisplaySettings
{
    public static void Follow(RaylibPlatform window)
    {
        Apply(window, Settings.Current);
        Settings.Changed += s => Apply(window, s);
    }

    public static void Apply(RaylibPlatform window, Game_Settings s)
    {
        switch (s.Frame_Cap)
        {
            case Frame_Cap.Fps_60: window.SetFrameCap(false, 60); break;
            case Frame_Cap.Fps_120: window.SetFrameCap(false, 120); break;
            case Frame_Cap.Uncapped: window.SetFrameCap(false, 0); break;
            default: window.SetFrameCap(true, 0); break;
        }
    }
}
