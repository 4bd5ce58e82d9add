namespace Qiankun.Game.Core.Kinds;

/// <summary>The in-run panels of the HUD.</summary>
public enum Panel_Name
{
    Null = 0,
    pause_panel = 1,
    Uplv_panel = 2,
    Reward_panel = 3,
    Wine_Panel = 4,
    Over_Panel = 5,
}
