using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tools;

/// <summary>
/// A bot that plays a run through the same input a person uses: it pushes the gamepad stick to
/// steer the hero (away from the crowd, round it, to gems when there is room, out of telegraphs
/// and shells), taps Space when the rage bar is full and enemies are about, takes a level-up card
/// and confirms it, and at zero health declines the revive (or, if told to, spends the run's
/// blessings: the incense for a revive while one is left, and the take-all on the first panel that
/// shows four cards).
/// Works the same headless and in the window. What it saw of the run is kept in Report.
/// </summary>
public partial class AutoPlayer : Component
{
    /// <summary>The treasure the hero starts with when no save chose one (the menu stands in for it).</summary>
    public Item_Type Start_Treasure = Item_Type.乾坤圈;
    /// <summary>At the first death, watch the video to revive instead of declining (while the run has the blessing).</summary>
    public bool Watch_Video_Once;
    /// <summary>Take every card of the first level-up panel that shows four (while the run has the blessing).</summary>
    public bool Take_All_Once;
    /// <summary>Takes no treasure but those it carries (a measure of one treasure on its own).</summary>
    public bool Solo;
    /// <summary>Seconds of unscaled time the bot looks at a panel before answering (0: at once).</summary>
    public float Panel_Delay;

    /// <summary>What the bot saw of the run so far.</summary>
    public readonly AutoPlayReport Report = new();
    public readonly AutoSenses Senses = new();
    public readonly AutoSteering Steering = new();

    [NotCopied] private AutoInput? hands; // laid over the input in Awake; none for a bot destroyed before it woke
    [NotCopied] private bool armed;
    [NotCopied] private bool videoUsed;
    [NotCopied] private float panelSeenAt = -1;
    [NotCopied] private Vector3 lastPosition;
    [NotCopied] private readonly List<Item_Base> carried = new();
    [NotCopied] private readonly List<Card_Type> offered = new();

    /// <summary>Where the bot pushes the stick now (zero while it lets go).</summary>
    public Vector2 Stick => hands != null ? hands.Stick : Vector2.Zero;

    public override void Awake()
    {
        hands = new AutoInput(Input.Source);
        Input.Source = hands;
    }

    public override void OnDestroy()
    {
        if (hands == null) return;
        hands.Stick = Vector2.Zero; // a next scene's bot may have laid its hands over these
        if (ReferenceEquals(Input.Source, hands)) Input.Source = hands.Inner;
    }

    public override void Update()
    {
        Game_Manager? gm = Game_Manager.Instance;
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (gm == null || gm.Player == null || sm == null) return;
        Player_Contronl hero = gm.Player;
        AutoInput hands = this.hands!; // laid in Awake, which comes before any update
        if (!armed) Arm(hero);
        Report.Watch(gm, sm);

        if (Answer_Panels(UI_Manager.Instance, gm) || hero.isdead || gm.On_Pause || Time.TimeScale <= 0)
        {
            hands.Stick = Vector2.Zero;
            return;
        }

        Vector3 p = hero.Transform.Position;
        Report.Distance += Vector3.Distance(p, lastPosition);
        lastPosition = p;
        Senses.Look(hero, sm);
        hands.Stick = Steering.Choose(AutoSenses.Flat(p), hero.Speed_Value(), Senses, Time.DeltaTime);

        bool hurt = hero.Cur_Hp < 0.5f * hero.Hp_Value();
        // not while stunned (a boss's throw): the skill would not fire and the tap is wasted
        if (gm.Angre_Value >= Game_Manager.Max_Rage && !hero.Is_Angrue && hero.Cur_dizzy_time <= 0 && (Senses.Crowd >= 4 || Senses.Boss_Near || hurt))
        {
            hands.Tap_Space();
            Report.Rage_Used++;
        }
    }

    /// <summary>The first frame of the run: with no save to choose, the bot takes its starting treasure.</summary>
    private void Arm(Player_Contronl hero)
    {
        armed = true;
        lastPosition = hero.Transform.Position;
        if (GameSeams.Save == null && hero.Item_List.Count == 0 && hero.temp_item.Count == 0 && Start_Treasure != Item_Type.Null)
            hero.Get_Item_Action(Start_Treasure);
    }

    /// <summary>Answers whatever holds the run; true while something does.</summary>
    private bool Answer_Panels(UI_Manager? ui, Game_Manager gm)
    {
        if (ui == null) return false;
        if (PublisherService.OpenVideo != null) return true; // watching: nothing to press
        if (ui.Results_Shown)
        {
            Report.Finish(gm, Spawn_Manager.Instance);
            return true;
        }
        if (ui.Revive_Shown)
        {
            if (Still_Looking()) return true;
            panelSeenAt = -1;
            if (Report.First_Fall < 0) Report.First_Fall = Spawn_Manager.Running.Cur_time;
            Button? watch = ui.Revive_Watch_Button;
            if (Watch_Video_Once && !videoUsed && watch != null && watch.Interactable)
            {
                videoUsed = true;
                Report.Revives++;
                watch.Click();
            }
            else ui.Revive_Decline_Button?.Click();
            return true;
        }
        if (!ui.On_Open_panel)
        {
            panelSeenAt = -1;
            return false;
        }
        if (Still_Looking()) return true;
        panelSeenAt = -1;
        Panel_Base? panel = ui.Find_Panel(ui.Cur_Panel);
        if (panel == null) return true;
        if (ui.Cur_Panel == Panel_Name.pause_panel) panel.Close_Panel();
        else if (ui.Cur_Panel == Panel_Name.Uplv_panel) Take_Card(panel, gm); // pick, then confirm on a later look
        return true;
    }

    /// <summary>True until the panel has been on screen for the look delay.</summary>
    private bool Still_Looking()
    {
        if (panelSeenAt < 0) panelSeenAt = Time.UnscaledTime;
        return Time.UnscaledTime - panelSeenAt < Panel_Delay;
    }

    /// <summary>The treasures the hero carries, also those gained this frame.</summary>
    private List<Item_Base> Carried(Player_Contronl hero)
    {
        carried.Clear();
        carried.AddRange(hero.Item_List);
        carried.AddRange(hero.temp_item);
        return carried;
    }
}
