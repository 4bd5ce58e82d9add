using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Ui;

/// <summary>
/// The small banner at the foot of the run's screen (clear of the bars, the clock and the controls) that names an achievement just earned, for three seconds of
/// real time, one after another. It waits while any panel is up (pause, level-up, revive, results),
/// so it never lies over one, and shows when the panel has gone.
/// </summary>
public sealed class Achievement_Banner : Component
{
    public const float Seconds = 3f;
    public const int Canvas_Order = HudBuilder.CanvasOrder + 1;

    public GameObject? Band;
    // Build sets them with the band.
    public Text Title = null!, Name_Text = null!;

    [NotCopied] private readonly Queue<string> waiting = new();
    [NotCopied] private float shown_for;
    [NotCopied] private string? current;

    /// <summary>The name on the banner now, or null while none shows.</summary>
    public string? Showing => Band != null && Band.ActiveSelf ? current : null;

    public int Waiting => waiting.Count;

    /// <summary>Builds the banner on a canvas of its own just above the HUD's.</summary>
    public static Achievement_Banner Build()
    {
        Canvas canvas = UiFactory.Canvas("Achievement_Canvas", Canvas_Order);
        var banner = canvas.GameObject.AddComponent<Achievement_Banner>();
        Image band = Deco("Achievement_Band", canvas.Transform, Bottom, new Vector2(0, 56), new Vector2(760, 112), HudStyle.Lacquer.WithAlpha(0.92f), corner: 26);
        Deco("Achievement_Rim", band.Transform, Centre, Vector2.Zero, new Vector2(744, 96), HudStyle.GoldDim.WithAlpha(0.5f), corner: 20);
        Deco("Achievement_Inner", band.Transform, Centre, Vector2.Zero, new Vector2(736, 88), HudStyle.Lacquer, corner: 18);
        Deco("Achievement_Seal", band.Transform, Left, new Vector2(24, 0), new Vector2(64, 64), HudStyle.Cinnabar, corner: 32);
        Label("Achievement_Mark", band.Transform, Left, new Vector2(24, 0), new Vector2(64, 64), "★", 40, HudStyle.Gold, outline: 0);
        banner.Title = Label("Achievement_Title", band.Transform, Top, new Vector2(30, -8), new Vector2(600, 38), Strings.Get("ach.banner"), 28, HudStyle.GoldDim, outline: 0);
        banner.Name_Text = Label("Achievement_Name", band.Transform, Bottom, new Vector2(30, 10), new Vector2(600, 54), "", 44, HudStyle.Gold);
        banner.Band = band.GameObject;
        band.GameObject.SetActive(false);
        return banner;
    }

    /// <summary>Puts a name in the queue.</summary>
    public void Show(string name)
    {
        if (!string.IsNullOrEmpty(name)) waiting.Enqueue(name);
    }

    public override void Update()
    {
        if (Band == null) return;
        if (current == null && waiting.Count > 0)
        {
            current = waiting.Dequeue();
            Name_Text.Value = current;
            shown_for = 0;
        }
        // A panel hides the banner and holds its clock; it comes back whole when the panel goes.
        bool show = current != null && !Panel_Up();
        if (Band.ActiveSelf != show) Band.SetActive(show);
        if (!show) return;
        shown_for += Time.UnscaledDeltaTime;
        if (shown_for < Seconds) return;
        current = null;
        Band.SetActive(false);
    }

    private static bool Panel_Up()
    {
        UI_Manager? ui = UI_Manager.Instance;
        return ui != null && (ui.On_Open_panel || ui.Revive_Shown || ui.Results_Shown);
    }
}
