/*
 * Builds the publisher's screens in code through UiFactory and leaves them to run on their own
 * components. The interstitial, info and confirm screens start from Modal's veil and card, while
 * the blessing lays its scene straight on an opaque veil. Those four pass their buttons to Focus
 * and attach a component that handles the rest, so the caller need not hold on to them. The
 * loading and log canvases are instead built on the first request to show, kept in static fields
 * and switched on and off until Forget drops the references.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;

namespace Qiankun.Game.Publisher;

/// <summary>Builds the stand-in's screens: each is its own canvas above everything the game shows.</summary>
internal static class PublisherPanels
{
    /// <summary>
    /// Base of the stacking order: the interstitial takes 999, the blessing 1000, info and confirm
    /// 1001, loading 1010 and the log 1020. A new screen's offset decides which of these it covers.
    /// </summary>
    private const int ModalOrder = 1000;
    private static readonly Color Veil = new(0.02f, 0.02f, 0.05f, 0.78f);
    private static readonly Color Card = Color.FromHex("#2A2238");
    private static readonly Color Gold = Color.FromHex("#E8B04A");
    private static readonly Color Ink = Color.FromHex("#F4ECDD");
    /// <summary>
    /// Null until the first show and again after Forget; the setters build only on null, so
    /// repeated shows reuse one canvas.
    /// </summary>
    private static GameObject? loading, logCanvas;

    private static Vector2 C => PublisherLayout.Centre;

    /// <summary>A full-window veil that swallows clicks, and a card in the middle.</summary>
    private static (Canvas canvas, Transform card) Modal(string name, Vector2 size, int order = ModalOrder)
    {
        Canvas canvas = UiFactory.Canvas(name, order);
        // Made before the card, so the card lies over it. Its raycast target is left alone, unlike
        // the ornaments', since it has to catch clicks meant for what is beneath.
        var veil = UiFactory.Stretched("Veil", canvas.Transform).GameObject.AddComponent<Image>();
        veil.Color = Veil;
        Image card = UiFactory.Image("Card", canvas.Transform, C, Vector2.Zero, size, Card);
        card.CornerRadius = 28f;
        return (canvas, card.Transform);
    }

    /// <summary>
    /// The blessing: over the stopped fight a stick of incense stands in a bronze censer and burns
    /// down; the blessing comes when it has burnt out. No card, no screen in a screen: the game's own scene.
    /// </summary>
    public static RewardedVideoPanel BuildVideo(string tag)
    {
        Canvas canvas = UiFactory.Canvas("Blessing", ModalOrder);
        // Opaque: nothing of the panel or the fight beneath shows through. Everything stays within
        // 390 units of the middle, so the whole of it fits at the largest interface size.
        var veil = UiFactory.Stretched("Veil", canvas.Transform).GameObject.AddComponent<Image>();
        veil.Color = new Color(0.03f, 0.01f, 0.04f, 1f);
        Transform root = canvas.Transform;
        Sprite glow = GameArt.Effects.GlowDot;
        // The centre at 40 plus half the height of 700 puts the top at 390, right at the limit
        // named above.
        Image halo = UiFactory.Image("Halo", root, C, new Vector2(0, 40), new Vector2(700, 700), Gold.WithAlpha(0.28f), glow);
        halo.RaycastTarget = false;
        UiFactory.Text("Title", root, C, new Vector2(0, 330), new Vector2(1000, 90), Strings.Get("video.title"), 72, Gold).Outline = 3;

        // The stick stands on the censer's rim; its fill is the incense left.
        var holder = UiFactory.Element("Incense", root, C, new Vector2(0, -120), new Vector2(40, 300), new Vector2(0.5f, 0f));
        Image stick = UiFactory.Image("Stick", holder.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(12, 300), Color.FromHex("#B8433A"));
        // With the pivot at the foot, the stick rises 300 units from the holder's lower edge, and
        // the ember's offset of 300 sets it on the tip of the full stick.
        stick.Rect.Pivot = new Vector2(0.5f, 0f);
        stick.Fill = FillMethod.Vertical;
        stick.RaycastTarget = false;
        var smoke = new List<Image>();
        for (int i = 0; i < 6; i++)
        {
            // Zero alpha: a puff stays unseen until its colour is changed through the list given
            // to the panel.
            Image puff = UiFactory.Image("Smoke_" + i, holder.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(70, 70), Ink.WithAlpha(0f), glow);
            puff.RaycastTarget = false;
            smoke.Add(puff);
        }
        Image ember = UiFactory.Image("Ember", holder.Transform, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(46, 46), Color.FromHex("#FF7A2A"), glow);
        ember.RaycastTarget = false;

        // The censer: a bronze bowl on three feet, ash inside.
        Color bronze = Color.FromHex("#8A5A2B"), bronzeDark = Color.FromHex("#5C3A1C");
        // f runs -1, 0, 1, giving x of -90, 0 and 90 and the names Foot_0 to Foot_2. The feet
        // reach up to -220 and the bowl down to -250, so the bowl, made later, covers their tops.
        for (int f = -1; f <= 1; f++)
            UiFactory.Image("Foot_" + (f + 1), root, C, new Vector2(f * 90, -250), new Vector2(28, 60), bronzeDark).CornerRadius = 10;
        Image bowl = UiFactory.Image("Bowl", root, C, new Vector2(0, -195), new Vector2(300, 110), bronze);
        bowl.CornerRadius = 56;
        UiFactory.Image("Rim", root, C, new Vector2(0, -142), new Vector2(340, 26), Color.FromHex("#B07A3A")).CornerRadius = 13;
        UiFactory.Image("Ash", root, C, new Vector2(0, -130), new Vector2(280, 10), Color.FromHex("#CFC6B8")).CornerRadius = 5;

        Text countdown = UiFactory.Text("Countdown", root, C, new Vector2(0, -300), new Vector2(1200, 56), "", 38, Ink);
        countdown.Outline = 2;
        countdown.OutlineColor = Color.FromHex("#1A0E14");
        Button close = UiFactory.Button("Close", root, C, new Vector2(0, -352), new Vector2(260, 72), Strings.Get("video.stop"), Color.FromHex("#6B5A7E"), 34);
        Focus(canvas, root, 0, close);
        var panel = canvas.GameObject.AddComponent<RewardedVideoPanel>();
        panel.Tag = tag;
        panel.Length = PublisherService.VideoSeconds;
        panel.Progress = stick;
        panel.Countdown = countdown;
        panel.Spinner = ember;
        panel.Smoke.AddRange(smoke);
        panel.CloseButton = close;
        return panel;
    }

    /// <summary>A visible focus over a dialog's buttons, walked with the arrows or the pad, pressed with Enter or south.</summary>
    private static void Focus(Canvas canvas, Transform card, int first, params Button[] buttons)
    {
        var group = canvas.GameObject.AddComponent<FocusGroup>();
        // Added after the buttons, so it lies over them; with raycasts off, clicks still reach the
        // button it surrounds.
        Image ring = UiFactory.Image("Focus_Ring", card, C, Vector2.Zero, new Vector2(10, 10), Gold);
        ring.RaycastTarget = false;
        ring.Frame_Thickness = 5;
        group.Ring = ring;
        group.Margin = 10;
        // An index into the buttons in the order passed: 0 for a lone button, 1 in BuildConfirm
        // for No.
        group.First = first;
        group.Buttons.AddRange(buttons);
    }

    public static void BuildInterstitial()
    {
        // One below the blessing, so a reward screen open at the same time stays on top.
        var (canvas, card) = Modal("Interstitial", new Vector2(760, 420), ModalOrder - 1);
        UiFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 70), Strings.Get("interstitial.title"), 48, Gold);
        UiFactory.Text("Body", card, C, new Vector2(0, 10), new Vector2(680, 120), Strings.Get("interstitial.body"), 36, Ink);
        Button close = UiFactory.Button("Close", card, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(240, 72), Strings.Get("close"), Color.FromHex("#6B5A7E"), 34);
        close.IsDefault = true;
        Focus(canvas, card, 0, close);
        var panel = canvas.GameObject.AddComponent<InterstitialPanel>();
        panel.Length = PublisherService.InterstitialSeconds;
        panel.CloseButton = close;
    }

    public static void BuildInfo(string title, string body)
    {
        var (canvas, card) = Modal("Info", new Vector2(1100, 520), ModalOrder + 1);
        UiFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1000, 70), title, 48, Gold);
        var text = UiFactory.Text("Body", card, C, new Vector2(0, 20), new Vector2(1000, 240), body, 30, Ink);
        text.Wrap = true;
        Button ok = UiFactory.Button("Ok", card, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(240, 72), Strings.Get("got_it.short"), Color.FromHex("#A8402E"), 34);
        ok.IsDefault = true;
        Focus(canvas, card, 0, ok);
        // Sits on the canvas object and closes the transform's root, so veil, card and focus ring
        // go together.
        var closer = canvas.GameObject.AddComponent<CloseOnClick>();
        closer.Button = ok;
    }

    public static void BuildConfirm(string title, string body, Action onConfirm)
    {
        var (canvas, card) = Modal("Confirm", new Vector2(1000, 480), ModalOrder + 1);
        UiFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 70), title, 48, Gold);
        var text = UiFactory.Text("Body", card, C, new Vector2(0, 20), new Vector2(900, 160), body, 32, Ink);
        text.Wrap = true;
        Button yes = UiFactory.Button("Yes", card, new Vector2(0.5f, 0f), new Vector2(-150, 50), new Vector2(240, 72), Strings.Get("uplv.confirm"), Color.FromHex("#A8402E"), 34);
        Button no = UiFactory.Button("No", card, new Vector2(0.5f, 0f), new Vector2(150, 50), new Vector2(240, 72), Strings.Get("cancel"), Color.FromHex("#6B5A7E"), 34);
        // No is the default and, as index 1, also the first focused, so a stray Enter cancels
        // instead of confirming.
        no.IsDefault = true;
        Focus(canvas, card, 1, yes, no);
        // Two closers share the canvas object, one for each button. Yes runs onConfirm before the
        // dialog is hidden; No has no Then and merely closes.
        var confirm = canvas.GameObject.AddComponent<CloseOnClick>();
        confirm.Button = yes;
        confirm.Then = onConfirm;
        var cancel = canvas.GameObject.AddComponent<CloseOnClick>();
        cancel.Button = no;
    }

    public static void SetLoading(bool show)
    {
        // Hiding before anything was shown builds nothing: a first call with false, as GameScene
        // makes, falls through both tests.
        if (show && loading == null)
        {
            Canvas canvas = UiFactory.Canvas("PublisherLoading", ModalOrder + 10);
            var veil = UiFactory.Stretched("Veil", canvas.Transform).GameObject.AddComponent<Image>();
            veil.Color = Color.FromHex("#0E0B14");
            UiFactory.Text("Label", canvas.Transform, C, Vector2.Zero, new Vector2(800, 90), Strings.Get("loading"), 56, Gold);
            loading = canvas.GameObject;
        }
        if (loading != null) loading.SetActive(show);
    }

    public static void SetLogCanvas(bool show)
    {
        if (show && logCanvas == null)
        {
            Canvas canvas = UiFactory.Canvas("PublisherLog", ModalOrder + 20);
            var lines = UiFactory.Text("Lines", canvas.Transform, new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(1200, 320), "", 22, Ink.WithAlpha(0.85f), TextAlign.Left);
            lines.Wrap = true;
            // The view listens to the log only once it exists, so lines written before the first
            // show do not appear.
            canvas.GameObject.AddComponent<LogCanvasView>().Lines = lines;
            logCanvas = canvas.GameObject;
        }
        if (logCanvas != null) logCanvas.SetActive(show);
    }

    public static void Forget()
    {
        // Only the references go and nothing is destroyed here; the next show builds a fresh
        // canvas.
        loading = null;
        logCanvas = null;
    }
}
