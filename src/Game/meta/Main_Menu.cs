using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Meta;

/// <summary>
/// The menu scene's manager: opens the starting-treasure choice, the talent shop and the settings,
/// quits, and starts a run. It also drives the menu from the keyboard (Escape backs out of the
/// topmost panel; the panels take their own arrow keys) and, after a reset of the save, puts the
/// reset values on every screen at once.
/// </summary>
public class Main_Menu : SigleManger_Mono<Main_Menu>
{
    // The panels, the sliders, the counter, the message line and the focus: set by the menu's builder
    // before the menu's first frame.
    public Promote_Panel promote_panel = null!;
    /// <summary>The settings panel with the two volume sliders.</summary>
    public Pasue_Panel pause_panel = null!;
    public Start_Panel start_panel = null!;
    public Dianzhang_Panel dianzhang_panel = null!;
    /// <summary>The About page (privacy, support, more games, agreement, clearing the data), under the settings.</summary>
    public About_Page about_page = null!;
    /// <summary>The last runs and their replays.</summary>
    public Run_History_Panel history_panel = null!;
    /// <summary>Everything met so far, and the achievements.</summary>
    public Codex_Panel codex_panel = null!;
    public Achievements_Panel achievements_panel = null!;

    /// <summary>The settings panel's sliders, handed to the sound manager.</summary>
    public Slider sxf_slider = null!, bgm_slider = null!;
    /// <summary>The menu's own currency counter (top right).</summary>
    public Text coin_text = null!;
    /// <summary>Where a failed save is reported to the player.</summary>
    public Text message_text = null!;
    /// <summary>Keyboard focus over the main buttons.</summary>
    public Menu_Focus main_focus = null!;

    public float Message_Seconds = 3f;

    private Routine? message_routine;
    private readonly Action<string> on_save_failed;
    private Action previous_clear = null!; // set in Awake, and read back only once Awake took the publisher's clear-data
    private readonly Action clear_from_publisher;
    private int shown_coins = int.MinValue;

    public Main_Menu()
    {
        on_save_failed = Show_Message;
        clear_from_publisher = Clear_From_Publisher;
    }

    public override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        ArchiveData_manager.SaveFailed += on_save_failed;
        // The publisher's "clear data" goes through the save manager here, so the screens follow it.
        previous_clear = PublisherService.ClearData;
        PublisherService.ClearData = clear_from_publisher;
    }

    public override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Audio_Manager? audio = Audio_Manager.Instance;
        if (audio != null && (sxf_slider != null || bgm_slider != null)) audio.Bind_Sliders(sxf_slider, bgm_slider);
        Refresh_Coins();
        // A session that cannot save says so for as long as the menu is up.
        string? notice = ArchiveData_manager.Instance?.Notice;
        if (notice != null) Show_Message(notice, stay: true);
    }

    public override void OnDestroy()
    {
        ArchiveData_manager.SaveFailed -= on_save_failed;
        if (PublisherService.ClearData == clear_from_publisher) PublisherService.ClearData = previous_clear;
    }

    public override void Update()
    {
        Handle_Keys();
        Refresh_Coins();
    }

    // ---- the buttons -------------------------------------------------------------------------

    public void Open_start_panel()
    {
        Click_Sound();
        if (start_panel != null) start_panel.GameObject.SetActive(true);
    }

    public void Open_Promote_panel()
    {
        Click_Sound();
        if (promote_panel != null) promote_panel.Open_panel();
    }

    /// <summary>The settings: there is no run to pause here, the panel only shows the sliders.</summary>
    public void Open_pause_panel()
    {
        Click_Sound();
        if (pause_panel != null) pause_panel.Open_panel();
    }

    public void Open_History_Panel()
    {
        Click_Sound();
        if (history_panel != null) history_panel.Open();
    }

    public void Open_Codex_Panel()
    {
        Click_Sound();
        if (codex_panel != null) codex_panel.Open();
    }

    public void Open_Achievements_Panel()
    {
        Click_Sound();
        if (achievements_panel != null) achievements_panel.Open();
    }

    public void Exit_Game() => Application.Quit();

    public void Load_Game_Scene() => SceneManager.LoadScene(GameScenes.Game);

    public static void Click_Sound() => GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, "点击");

    // ---- after a reset -----------------------------------------------------------------------

    /// <summary>
    /// Shows what the save holds now on every screen: the volumes (sound sources and sliders), the
    /// like panel, the starting treasure and the currency. Called after the save was reset.
    /// </summary>
    public void Show_Saved_Values()
    {
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save == null) return;
        AchiveData data = save.Load_Data();
        Audio_Manager? audio = Audio_Manager.Instance;
        if (audio != null)
        {
            if (audio.Sxf_Audio_source != null) audio.Sxf_Audio_source.Volume = data.Sxf_Volume;
            if (audio.sigle_Audio_source != null) audio.sigle_Audio_source.Volume = data.Sxf_Volume;
            if (audio.Bgm_Audio_source != null) audio.Bgm_Audio_source.Volume = data.Bgm_Volume;
        }
        sxf_slider?.SetValueWithoutNotify(data.Sxf_Volume);
        bgm_slider?.SetValueWithoutNotify(data.Bgm_Volume);
        if (dianzhang_panel != null) dianzhang_panel.Show_State(data.is_dianzhang);
        if (start_panel != null) start_panel.Show_Saved(data.Orinal_Type);
        shown_coins = int.MinValue;
        Refresh_Coins();
    }

    /// <summary>The publisher's "clear data", confirmed by the player: the same reset as the talent shop's.</summary>
    private void Clear_From_Publisher()
    {
        if (promote_panel != null) promote_panel.Reset_Save();
        else
        {
            ArchiveData_manager.Instance?.Clear_Archivedata();
            Show_Saved_Values();
        }
    }

    // ---- the currency counter and messages -----------------------------------------------------

    /// <summary>Rewrites the counter only when the amount changed (the save is read once a change is signalled).</summary>
    public void Refresh_Coins()
    {
        if (coin_text == null) return;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save == null) return;
        if (shown_coins != int.MinValue && !coins_dirty) return;
        coins_dirty = false;
        int coins = save.Get_Coin_Count();
        if (coins == shown_coins) return;
        shown_coins = coins;
        coin_text.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private bool coins_dirty;

    /// <summary>Asks the counter to read the save again (after a purchase or a reward).</summary>
    public void Coins_Changed() => coins_dirty = true;

    public void Show_Message(string text) => Show_Message(text, stay: false);

    /// <summary>Shows a message for a few seconds, or until the menu closes when it should stay; a passing one then gives way to the lasting one again.</summary>
    public void Show_Message(string text, bool stay)
    {
        if (message_text == null) return;
        if (stay) lasting_message = text;
        message_text.Value = text;
        message_text.GameObject.SetActive(true);
        if (message_routine != null) StopRoutine(message_routine);
        message_routine = stay ? null : StartRoutine(Hide_Message());
    }

    private string? lasting_message;

    private System.Collections.IEnumerator Hide_Message()
    {
        yield return new WaitForSecondsRealtime(Message_Seconds);
        message_text.Value = lasting_message ?? "";
        message_routine = null;
    }

    // ---- keyboard ----------------------------------------------------------------------------

    /// <summary>The publisher's dialogs (advertisements, information, confirmations) sit on canvases above the game's.</summary>
    public const int Publisher_Canvas_Order = 999;

    private static bool Publisher_Dialog_Open()
    {
        IReadOnlyList<Canvas> canvases = UiSystem.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].SortOrder >= Publisher_Canvas_Order && canvases[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void Handle_Keys()
    {
        // A key row of the settings waiting for its key takes every key first.
        if (pause_panel != null && pause_panel.GetComponent<Settings_Keys>() is { } binding && (binding.Listen_Tick() || binding.Just_Listened)) return;
        // Keys, the pad's cross and its stick alike; Escape or the pad's east button backs out.
        bool escape = Nav.Back;
        int dx = Nav.X, dy = Nav.Y;
        if (!escape && dx == 0 && dy == 0) return;
        // A publisher dialog over the menu takes the keys itself (Enter, Space).
        if (Publisher_Dialog_Open()) return;
        AD30? agreement = AD30.Instance;
        if (agreement != null && agreement.agreeMent != null && agreement.agreeMent.ActiveSelf)
        {
            if (escape) agreement.AgreeOkOnClick();
            return;
        }

        if (about_page != null && about_page.GameObject.ActiveSelf)
        {
            if (escape) about_page.Back?.Invoke();
            else about_page.Focus?.Move(dx, dy);
            return;
        }
        if (pause_panel != null && pause_panel.Is_Open)
        {
            if (escape) pause_panel.Close_Panel();
            else if (pause_panel.GetComponent<Settings_Keys>() is { } keys) keys.Move(dx, dy);
            return;
        }
        if (history_panel != null && history_panel.Is_Open)
        {
            if (escape) history_panel.Close();
            else if (dx != 0) history_panel.Turn(dx);
            else history_panel.Focus.Move(0, dy);
            return;
        }
        if (codex_panel != null && codex_panel.Is_Open)
        {
            if (escape) codex_panel.Close();
            else codex_panel.Move(dx, dy);
            return;
        }
        if (achievements_panel != null && achievements_panel.Is_Open)
        {
            if (escape) achievements_panel.Close();
            return;
        }
        if (promote_panel != null && promote_panel.GameObject.ActiveSelf)
        {
            if (escape) promote_panel.Back();
            else promote_panel.Move_Pick(dx, dy);
            return;
        }
        if (start_panel != null && start_panel.GameObject.ActiveSelf)
        {
            if (escape) start_panel.Close();
            else if (dx != 0) start_panel.Step_Choice(dx);
            else start_panel.Step_Row(dy);
            return;
        }
        if (escape) return; // nothing to back out of on the main screen
        main_focus?.Move(dx, dy);
    }
}
