using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;

namespace Qiankun.Game.Tools;

/// <summary>
/// The bot's hands on the menu (--scene Main --autoplay): it starts a run as a player would, one
/// press a look: closes an agreement dialog if one is up, presses "开始游戏", picks the starting
/// treasure on the panel that opens and presses "出发！" (never the daily run's button). The "Game"
/// scene's bot takes over from there.
/// </summary>
public sealed class AutoMenu : Component
{
    /// <summary>Seconds of real time between presses (a player reads the screen first).</summary>
    public float Look_Delay;
    /// <summary>The treasure to pick; Null keeps the one the save chose.</summary>
    public Item_Type Pick = Item_Type.Null;

    [NotCopied] private float lastPress = float.NegativeInfinity;
    [NotCopied] private bool picked;
    [NotCopied] private readonly List<Button> buttons = new();

    /// <summary>How far the bot got: the run was asked for.</summary>
    public bool Started { get; private set; }

    public override void Update()
    {
        if (Started || Time.UnscaledTime - lastPress < Look_Delay) return;
        Main_Menu? menu = Main_Menu.Instance;
        if (menu == null) return;
        if (Press_Next(menu)) lastPress = Time.UnscaledTime;
    }

    private bool Press_Next(Main_Menu menu)
    {
        AD30? agreement = AD30.Instance;
        if (agreement != null && agreement.agreeMent != null && agreement.agreeMent.ActiveInHierarchy)
        {
            agreement.AgreeOkOnClick();
            return true;
        }
        // A page opened over the main screen (the codex, the achievements) is closed first, as a player would.
        if (menu.codex_panel != null && menu.codex_panel.Is_Open) { menu.codex_panel.Close(); return true; }
        if (menu.achievements_panel != null && menu.achievements_panel.Is_Open) { menu.achievements_panel.Close(); return true; }
        Start_Panel? panel = menu.start_panel;
        if (panel == null) return false;
        if (!panel.GameObject.ActiveInHierarchy) return Press(menu.Transform.GameObject, "Start_Btn");
        if (!picked && Pick != Item_Type.Null)
        {
            picked = true;
            return Press(panel.GameObject, "Choice_" + (int)Pick);
        }
        Started = Press(panel.GameObject, "Play_Btn");
        return Started;
    }

    /// <summary>Clicks the first live button of that name under an object; false when there is none.</summary>
    private bool Press(GameObject under, string name)
    {
        buttons.Clear();
        under.GetComponentsInChildren(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GameObject.Name != name || !buttons[i].IsActiveAndEnabled) continue;
            buttons[i].Click();
            return true;
        }
        return false;
    }
}
