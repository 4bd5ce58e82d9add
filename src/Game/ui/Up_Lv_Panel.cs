using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Ui;

/// <summary>
/// The level-up panel: holds the run, keeps the music playing on real time, draws treasure cards by
/// weighted chance (Up_Lv_Panel.Draw.cs), lets the player pick and confirm one, redraw a few times a
/// run, or burn incense to take every card shown (a few times a run, once by default; a spent
/// blessing's button says so and cannot be pressed). Closing hands back the experience that overflowed
/// the level-up, which may open the panel again at once.
/// </summary>
public partial class Up_Lv_Panel : Panel_Base
{
    public const string Take_All_Tag = "1002";
    public const string Click_Sound = "点击";
    /// <summary>Cards with a level row at or above this are at their top level.</summary>
    public const int Top_Lv = 8;

    // The panel's builder sets the card row and the take-all button.
    public Transform Card_Root = null!;
    public List<Card_Ui> Card_list = new();
    public float Percent_Up_Value = 1f;
    public Card_Type Cur_Selecton_Item;
    public List<Item_Type> Item_Base_pool = new();
    public List<Item_Type> Item_Up_pool = new();
    public Dictionary<Item_Type, (float low, float high)> item_Percent_dict = new();
    public Text? Refresh_Text;
    public Button Take_All_Button = null!;
    public int Max_Item_Count;
    public float over_exp;
    public float last_time;
    public float Cur_detime;
    /// <summary>Distance between the centres of two cards on show, in canvas units.</summary>
    public float Card_Gap = 400;

    [NotCopied] private bool subscribed;
    // OnEnable sets both before it subscribes; OnDestroy takes them off only once subscribed.
    [NotCopied] private Action<Card_Type> selectHandler = null!;
    [NotCopied] private Action<string> rewardHandler = null!;

    public Up_Lv_Panel() { panel_name = Panel_Name.Uplv_panel; }

    public override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) Max_Item_Count = gm.SKill_Item_Max_Count;
        selectHandler = Selecton_Card;
        rewardHandler = On_Message;
        EventManager.instatnce.AddEvent(Card_Ui.Select_Event, selectHandler);
        PublisherService.Messages.Register(Take_All_Tag, rewardHandler);
    }

    public override void OnDestroy()
    {
        if (!subscribed) return;
        EventManager.instatnce.RemoveEvent(Card_Ui.Select_Event, selectHandler);
        PublisherService.Messages.Remove(Take_All_Tag, rewardHandler);
    }

    public override void Open_panel()
    {
        base.Open_panel();
        Show_Refresh_Count();
        UI_Manager.Show_Blessing(Take_All_Button, Take_All_Left, "uplv.take_all");
        // The pause stopped the music; under this panel it plays on.
        GameSeams.Audio?.UnPasue_Bgm();
        Show_Card();
        last_time = Time.RealtimeSinceStartup;
    }

    public override void Store_Over_Exp(float over) => over_exp = over;

    /// <summary>The music's clock runs on real time while the run's time stands still.</summary>
    public override void Update()
    {
        float now = Time.RealtimeSinceStartup;
        Cur_detime = now != last_time ? now - last_time : 0f;
        last_time = now;
        if (Cur_detime > 0) GameSeams.Audio?.Update_Bgm_Time(Cur_detime);
        Take_By_Number();
    }

    /// <summary>Highlights every card of the picked type and remembers the pick.</summary>
    public void Selecton_Card(Card_Type item)
    {
        for (int i = 0; i < Card_list.Count; i++)
        {
            Image? frame = Card_list[i].Selevton_Bound;
            if (frame != null) frame.GameObject.SetActive(Card_list[i].type == item);
        }
        Cur_Selecton_Item = item;
    }

    /// <summary>The confirm button: applies the pick and closes; without a pick only the click sounds.</summary>
    public void Confirm_Card()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, Click_Sound);
        if (Cur_Selecton_Item == Card_Type.Null) return;
        Apply(Cur_Selecton_Item);
        Close_Panel();
    }

    /// <summary>The redraw button: a fresh draw while redraws are left.</summary>
    public void Refresh_Card()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Cur_Refresh_Count <= 0) return;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, Click_Sound);
        Show_Card();
        gm.Cur_Refresh_Count -= 1;
        Show_Refresh_Count();
    }

    /// <summary>The take-all button: asks for a rewarded video while a blessing is left; its reward applies every card shown.</summary>
    public void skill_card()
    {
        if (!Take_All_Left) return;
        PublisherService.RequestRewardedVideo(Take_All_Tag);
    }

    /// <summary>True while the run has a take-all blessing to spend (always, with no run controller to count them).</summary>
    public static bool Take_All_Left
    {
        get
        {
            Game_Manager? gm = Game_Manager.Instance;
            return gm == null || gm.Take_All_Blessings_Left > 0;
        }
    }

    private void On_Message(string message)
    {
        if (message == Take_All_Tag) AllReward();
    }

    /// <summary>Applies every card of the current fill in order, then closes (only while the panel is open and a blessing is left).</summary>
    public void AllReward()
    {
        if (!Is_Open || !Take_All_Left) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) gm.Take_All_Blessings_Left--;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, Click_Sound);
        for (int i = 0; i < Card_list.Count; i++)
        {
            Card_Ui card = Card_list[i];
            // Hidden cards keep the type of an older fill: only the cards on show count.
            if (!card.GameObject.ActiveSelf || card.type == Card_Type.Null) continue;
            // With free slots the draw may offer more new treasures than there are slots: never carry more than allowed.
            if (Is_New_Treasure(card.type) && Carried_Items().Count >= Max_Item_Count) continue;
            Apply(card.type);
        }
        Close_Panel();
    }

    private bool Is_New_Treasure(Card_Type card)
    {
        int n = (int)card;
        if (n < 1001 || n > 1009) return false;
        List<Item_Base> items = Carried_Items();
        for (int i = 0; i < items.Count; i++) if ((int)items[i].type == n) return false;
        return true;
    }

    private static void Apply(Card_Type card)
    {
        Game_Manager gm = Game_Manager.Running;
        Player_Contronl hero = gm.Player;
        switch (card)
        {
            case Card_Type.藕粉: gm.Get_Coin(1); break;
            case Card_Type.生命: hero.Recover_Health(0.1f * hero.Hp_Value()); break;
            case Card_Type.三昧真火: gm.Update_Angure(30); break;
            default: hero.Get_Item_Action((Item_Type)(int)card); break;
        }
    }

    /// <summary>Closes, lets the run go on and hands back the overflow (which may reopen this panel at once).</summary>
    public override void Close_Panel()
    {
        if (!Is_Open) return;
        base.Close_Panel();
        float over = over_exp;
        over_exp = 0; // the reopened panel is handed its own overflow
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.Player != null) gm.Player.Get_Exp_Item(over);
    }

    private void Show_Refresh_Count()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (Refresh_Text != null && gm != null) Refresh_Text.Value = "刷新(" + gm.Cur_Refresh_Count + ")";
    }
}
