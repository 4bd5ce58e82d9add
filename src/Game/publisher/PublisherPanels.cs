using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>Builds the stand-in's screens: each is its own canvas above everything the game shows.</summary>
internal static class PublisherPanels
{
    private const int ModalOrder = 1000;
    private static readonly Color Veil = new(0.02f, 0.02f, 0.05f, 0.78f);
    private static readonly Color Card = Color.FromHex("#2A2238");
    private static readonly Color Gold = Color.FromHex("#E8B04A");
    private static readonly Color Ink = Color.FromHex("#F4ECDD");
    private static GameObject loading, logCanvas;

    private static Vector2 C => PublisherLayout.Centre;

    /// <summary>A full-window veil that swallows clicks, and a card in the middle.</summary>
    private static (Canvas canvas, Transform card) Modal(string name, Vector2 size, int order = ModalOrder)
    {
        Canvas canvas = UiFactory.Canvas(name, order);
        var veil = UiFactory.Stretched("Veil", canvas.Transform).GameObject.AddComponent<Image>();
        veil.Color = Veil;
        Image card = UiFactory.Image("Card", canvas.Transform, C, Vector2.Zero, size, Card);
        card.CornerRadius = 28f;
        return (canvas, card.Transform);
    }

    public static RewardedVideoPanel BuildVideo(string tag)
    {
        var (canvas, card) = Modal("RewardedVideo", new Vector2(1000, 600));
        UiFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 70), Strings.Get("video.title"), 52, Gold);
        Image screen = UiFactory.Image("Screen", card, C, new Vector2(0, 10), new Vector2(820, 300), Color.FromHex("#120E1A"));
        screen.CornerRadius = 18f;
        Image spinner = UiFactory.Image("Spinner", screen.Transform, C, Vector2.Zero, new Vector2(120, 120), Gold);
        spinner.CornerRadius = 30f;
        UiFactory.Text("Caption", screen.Transform, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(800, 50), Strings.Get("video.caption"), 30, Ink);
        Image track = UiFactory.Image("Track", card, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(820, 22), Color.FromHex("#3D3450"));
        track.CornerRadius = 11f;
        Image fill = UiFactory.Image("Fill", track.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(820, 22), Gold);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Text countdown = UiFactory.Text("Countdown", card, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(820, 50), "", 32, Ink);
        Button close = UiFactory.Button("Close", card, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(150, 64), Strings.Get("close"), Color.FromHex("#6B5A7E"), 32);
        var panel = canvas.GameObject.AddComponent<RewardedVideoPanel>();
        panel.Tag = tag;
        panel.Length = PublisherService.VideoSeconds;
        panel.Progress = fill;
        panel.Countdown = countdown;
        panel.Spinner = spinner;
        panel.CloseButton = close;
        return panel;
    }

    public static void BuildInterstitial()
    {
        var (canvas, card) = Modal("Interstitial", new Vector2(760, 420), ModalOrder - 1);
        UiFactory.Text("Title", card, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 70), Strings.Get("interstitial.title"), 48, Gold);
        UiFactory.Text("Body", card, C, new Vector2(0, 10), new Vector2(680, 120), Strings.Get("interstitial.body"), 36, Ink);
        Button close = UiFactory.Button("Close", card, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(240, 72), Strings.Get("close"), Color.FromHex("#6B5A7E"), 34);
        close.IsDefault = true;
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
        no.IsDefault = true;
        var confirm = canvas.GameObject.AddComponent<CloseOnClick>();
        confirm.Button = yes;
        confirm.Then = onConfirm;
        var cancel = canvas.GameObject.AddComponent<CloseOnClick>();
        cancel.Button = no;
    }

    public static void SetLoading(bool show)
    {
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
            canvas.GameObject.AddComponent<LogCanvasView>().Lines = lines;
            logCanvas = canvas.GameObject;
        }
        if (logCanvas != null) logCanvas.SetActive(show);
    }

    public static void Forget()
    {
        loading = null;
        logCanvas = null;
    }
}
