using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>The panel router: pause (button and Escape), level-up, results, giving up and the two scene changes.</summary>
public partial class UI_Manager
{
    /// <summary>No panel opens while the revive prompt is up, while another panel is open, or once the run has ended.</summary>
    private bool Can_Open_Panel => !On_Open_panel && !Revive_Shown && !Results_Shown;

    /// <summary>The panel of the list with this name, or null.</summary>
    public Panel_Base? Find_Panel(Panel_Name name)
    {
        for (int i = 0; i < Panel_list.Count; i++)
            if (Panel_list[i] != null && Panel_list[i].panel_name == name) return Panel_list[i];
        return null;
    }

    private void Open(Panel_Name name)
    {
        Cur_Panel = name;
        On_Open_panel = true;
        Panel_Base? panel = Find_Panel(name);
        if (panel != null) panel.Open_panel();
        else On_Open_panel = false; // nothing to close it again: never hold the router for a missing panel
    }

    public void Click_Pause_Btn()
    {
        if (!Can_Open_Panel) return;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, "点击");
        Open(Panel_Name.pause_panel);
    }

    /// <summary>Escape: opens the pause panel from play, closes it again; does nothing over any other panel.</summary>
    private void On_Escape()
    {
        if (Revive_Shown) return;
        if (!On_Open_panel) { if (Can_Open_Panel) Open(Panel_Name.pause_panel); }
        else if (Cur_Panel == Panel_Name.pause_panel) Find_Panel(Panel_Name.pause_panel)?.Close_Panel();
    }

    /// <summary>
    /// The window lost the focus (the player switched away): the run pauses as Escape would pause it,
    /// quietly; over any other panel or the revive prompt the run is stopped already.
    /// </summary>
    public void Pause_On_Focus_Loss()
    {
        if (Revive_Shown || On_Open_panel || !Can_Open_Panel) return;
        Open(Panel_Name.pause_panel);
    }

    /// <summary>Opens the level-up panel and hands it the overflow; dropped while a panel is open.</summary>
    public void Open_UpLv_Panel(float over_exp)
    {
        if (!Can_Open_Panel) return;
        Open(Panel_Name.Uplv_panel);
        Panel_Base? panel = Find_Panel(Panel_Name.Uplv_panel);
        if (panel != null) panel.Store_Over_Exp(over_exp);
    }

    /// <summary>
    /// The results panel. A run always ends on it: a panel still open when the run ends is closed
    /// first. It opens once; later requests (the death sequence ending after a give-up) do nothing.
    /// </summary>
    public void Open_Over_Panel()
    {
        if (Revive_Shown) return;
        Panel_Base? over = Find_Panel(Panel_Name.Over_Panel);
        if (over != null && over.Is_Open) return;
        if (Results_Shown) return;
        // Marked first: closing the level-up panel hands back its overflow, which must not open it again.
        Results_Shown = true;
        if (On_Open_panel)
        {
            Panel_Base? open = Find_Panel(Cur_Panel);
            if (open != null) open.Close_Panel();
            On_Open_panel = false;
        }
        Open(Panel_Name.Over_Panel);
    }

    /// <summary>True once the results panel has opened in this run.</summary>
    public bool Results_Shown { get; private set; }

    /// <summary>Give up (the pause panel's button): close the open panel and end the run on its results.</summary>
    public void Abanden_Game()
    {
        Panel_Base? panel = Find_Panel(Cur_Panel);
        if (panel != null) panel.Close_Panel();
        On_Open_panel = false;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) gm.Player_Dead();
        else Open_Over_Panel();
    }

    /// <summary>
    /// The game is closing (the window's close button, the desktop, Ctrl+C) with the run still going:
    /// it ends there as a give-up ends it, on its results, so its time goes into the history and its
    /// powder into the save. Watching a replay records nothing.
    /// </summary>
    public void End_On_Close()
    {
        if (!ReferenceEquals(Instance, this) || !IsActiveAndEnabled) return;
        if (Results_Shown || Game_Manager.Instance == null || Screen.Platform is PlaybackPlatform) return;
        if (Revive_Shown) RevivePanel.SetActive(false); // leaving at the prompt declines it
        Open_Over_Panel();
    }

    public void Load_Game_Scene() => Load_Scene(GameScenes.Game);

    public void Load_Main_Menu_Scene() => Load_Scene(GameScenes.Main);

    private static void Load_Scene(string scene)
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, "点击");
        Time.TimeScale = 1;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) gm.Clear_Game_Data();
        SceneManager.LoadScene(scene);
    }
}
