using System.Diagnostics.CodeAnalysis;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>
/// The revive prompt at zero health: decline, or burn the incense of a rewarded video ("1001") to
/// come back with full health. A run grants a few such blessings (one by default); once they are
/// spent the watch button says so and cannot be pressed, and a late reward brings nothing. It stops
/// game time itself and lies outside the panel router; while it is up no panel opens.
/// </summary>
public partial class UI_Manager
{
    public const string Revive_Tag = "1001";

    /// <summary>The prompt's line under its title: what the incense would bring, or that it is spent.</summary>
    public Text? Revive_Body;

    /// <summary>The answer to give once the video's reward comes (set while one is awaited).</summary>
    [NotCopied] private Action<bool>? _callBack;
    /// <summary>The answer of the death the prompt is up for.</summary>
    [NotCopied] private Action<bool>? promptAnswer;
    /// <summary>Set by Awake on the run's HUD, the only one that takes it off again.</summary>
    [NotCopied] private Action<string> rewardHandler = null!;
    /// <summary>Set by Awake on the run's HUD; a second HUD, which is not the run's, has none to bind.</summary>
    [NotCopied] private Action? declineClick, watchClick;

    /// <summary>True while the revive prompt is on screen.</summary>
    [MemberNotNullWhen(true, nameof(RevivePanel))]
    public bool Revive_Shown => RevivePanel != null && RevivePanel.ActiveSelf;

    /// <summary>The prompt's decline button (under its second child).</summary>
    public Button? Revive_Decline_Button => Prompt_Button(1);

    /// <summary>The prompt's watch-a-video button (under its third child).</summary>
    public Button? Revive_Watch_Button => Prompt_Button(2);

    private Button? Prompt_Button(int child)
    {
        if (RevivePanel == null || RevivePanel.Transform.ChildCount <= child) return null;
        GameObject holder = RevivePanel.Transform.GetChild(child).GameObject;
        return holder.GetComponent<Button>() ?? holder.GetComponentInChildren<Button>(true);
    }

    private void Awake_Revive()
    {
        rewardHandler = On_Reward_Message;
        declineClick = Click_Decline;
        watchClick = Click_Watch;
        PublisherService.Messages.Register(Revive_Tag, rewardHandler);
    }

    private void Destroy_Revive() => PublisherService.Messages.Remove(Revive_Tag, rewardHandler);

    /// <summary>Shows the prompt for this death; the answer goes to the callback (true: revived).</summary>
    public void ShowRevivePanel(Action<bool>? callBack)
    {
        if (RevivePanel == null)
        {
            callBack?.Invoke(false); // nobody to ask: the offer counts as declined
            return;
        }
        RevivePanel.SetActive(true);
        Time.TimeScale = 0;
        if (an != null) an.Play(HudAnims.FlashIdle); // the flash of the fatal hit would stand still under the prompt
        promptAnswer = callBack;
        _callBack = null;
        // Bound afresh for this death: an earlier death's bindings must not answer again.
        Bind(Revive_Decline_Button, declineClick);
        Bind(Revive_Watch_Button, watchClick);
        bool left = Revive_Blessing_Left;
        Show_Blessing(Revive_Watch_Button, left, "revive.watch");
        if (Revive_Body != null) Revive_Body.Value = Strings.Get(left ? "revive.body" : "revive.body_spent");
        if (!left) RevivePanel.GetComponent<FocusGroup>()?.Focus(0); // Enter gives up rather than pressing a spent button
    }

    /// <summary>True while the run has a revive blessing to spend (always, with no run controller to count them).</summary>
    public static bool Revive_Blessing_Left
    {
        get
        {
            Game_Manager? gm = Game_Manager.Instance;
            return gm == null || gm.Revive_Blessings_Left > 0;
        }
    }

    /// <summary>A blessing's button: its own text while one is left, else "spent" and not pressable.</summary>
    public static void Show_Blessing(Button? b, bool left, string key)
    {
        if (b == null) return;
        b.Interactable = left;
        if (b.Label != null) b.Label.Value = Strings.Get(left ? key : "blessing.spent");
    }

    private static void Bind(Button? b, Action? click)
    {
        if (b == null) return;
        b.ClearOnClick();
        b.OnClick += click;
    }

    private void Click_Decline()
    {
        if (!Revive_Shown) return;
        Action<bool>? answer = promptAnswer;
        promptAnswer = null;
        _callBack = null;
        answer?.Invoke(false);
        Close_Revive_Panel();
    }

    private void Click_Watch()
    {
        if (!Revive_Shown || promptAnswer == null || !Revive_Blessing_Left) return;
        _callBack = promptAnswer;
        PublisherService.RequestRewardedVideo(Revive_Tag);
    }

    private void On_Reward_Message(string tag)
    {
        if (tag == Revive_Tag) RewardRevive();
    }

    /// <summary>The video was watched to the end: close the prompt and revive (once, while a blessing is left).</summary>
    public void RewardRevive()
    {
        if (!Revive_Shown || !Revive_Blessing_Left) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && _callBack != null) gm.Revive_Blessings_Left--;
        Action<bool>? revive = _callBack;
        _callBack = null;
        promptAnswer = null;
        Close_Revive_Panel();
        revive?.Invoke(true);
    }

    /// <summary>Hides the prompt and lets game time run again (unless a panel still holds the run).</summary>
    public void Close_Revive_Panel()
    {
        if (RevivePanel != null) RevivePanel.SetActive(false);
        if (!On_Open_panel) Time.TimeScale = 1;
    }
}
