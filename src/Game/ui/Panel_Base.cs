using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>
/// Base of every in-run panel (pause, level-up, results). Opening shows the panel and holds the run;
/// closing hides it, lets the run go on and frees the router for the next panel. The HUD opens a
/// panel only through its router, which keeps one panel open at a time.
/// </summary>
public class Panel_Base : Component
{
    public Panel_Name panel_name;

    /// <summary>True while the panel is shown.</summary>
    public bool Is_Open => GameObject.ActiveSelf;

    public virtual void Open_panel()
    {
        GameObject.SetActive(true);
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) gm.Pause_Game();
    }

    /// <summary>Closing a panel that is not open does nothing (two closes in one frame unpause once).</summary>
    public virtual void Close_Panel()
    {
        if (!Is_Open) return;
        GameObject.SetActive(false);
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) gm.UnPause_Game();
        UI_Manager? ui = UI_Manager.Instance;
        if (ui != null) ui.On_Open_panel = false;
    }

    /// <summary>
    /// The experience that overflowed the level-up which opened this panel, handed over right after
    /// opening. Only the level-up panel keeps it (and returns it when it closes).
    /// </summary>
    public virtual void Store_Over_Exp(float over_exp) { }
}
