using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using static Qiankun.Game.Ui.Ui_Kit;

namespace Qiankun.Game.Meta;

/// <summary>
/// The settings panel (the in-run pause panel's class, with nothing to pause here): the effect and
/// music volumes, the publisher's four information buttons and the user agreement.
/// </summary>
public static partial class MenuScene
{
    private static void Build_Settings_Panel(Main_Menu menu, Transform root)
    {
        var (go, card, _) = Panel_Frame("Pasue_Panel", root, new Vector2(1060, 760));
        var panel = go.AddComponent<Pasue_Panel>();
        Card_Title(card, Strings.Get("menu.settings"));
        var keys = go.AddComponent<Settings_Keys>();

        menu.sxf_slider = Volume_Row(card, keys, Strings.Get("volume.sfx"), GameArt.Icons.Thunder, 190);
        menu.bgm_slider = Volume_Row(card, keys, Strings.Get("volume.music"), GameArt.Icons.WindFireWheels, 50);

        Deco("Divider", card, Centre, new Vector2(0, -50), new Vector2(880, 3), Hud_Style.Gold_Dim.WithAlpha(0.6f));
        var apk = go.AddComponent<APKManager>();
        string[] labels = { Strings.Get("about.privacy"), Strings.Get("about.service"), Strings.Get("about.more"), Strings.Get("about.agreement") };
        var links = new Button[labels.Length];
        for (int i = 0; i < labels.Length; i++)
            links[i] = Menu_Button("Link_" + i, card, Centre, new Vector2((i - 1.5f) * 230, -130), new Vector2(210, 70), labels[i], Hud_Style.Lacquer_Light, null, 32);
        apk.Privacy = links[0];
        apk.Service = links[1];
        apk.More = links[2];
        apk.CleanPackage = Menu_Button("Clean_Btn", card, BottomLeft, new Vector2(50, 46), new Vector2(220, 66), Strings.Get("about.clean"), Color.FromHex("#6E2A2A"), null, 30);

        Button ok = Menu_Button("Ok_Btn", card, Bottom, new Vector2(0, 40), new Vector2(340, 100), Strings.Get("uplv.confirm"), Hud_Style.Jade, panel.Close_Panel, 52);
        ok.IsDefault = true;
        Label("Keys", card, BottomRight, new Vector2(-40, 50), new Vector2(300, 40), Strings.Get("settings.keys"), 26, Hud_Style.Gold_Dim, TextAlign.Right, 0);
        Close_Button(card, panel.Close_Panel);
        menu.pause_panel = panel;

        Build_Agreement(root, go, links[3]);
    }

    /// <summary>A row: an icon, the name, the slider and its percentage; returns the slider.</summary>
    private static Slider Volume_Row(Transform card, Settings_Keys keys, string name, Sprite icon, float y)
    {
        var row = UiFactory.Element("Row_" + name, card, Centre, new Vector2(0, y), new Vector2(900, 110));
        Transform t = row.Transform;
        Image mark = Deco("Picked", t, Centre, Vector2.Zero, new Vector2(900, 110), Hud_Style.Gold.WithAlpha(0.14f), corner: 24);
        keys.Marks.Add(mark.GameObject);
        Deco("Icon", t, Left, new Vector2(20, 0), new Vector2(84, 84), Color.White, icon).PreserveAspect = true;
        Label("Name", t, Left, new Vector2(120, 0), new Vector2(130, 70), name, 46, Hud_Style.Cream, TextAlign.Left);
        Slider s = UiFactory.Add<Slider>("Slider", t, Left, new Vector2(260, 0), new Vector2(500, 60));
        s.TrackThickness = 18;
        s.KnobRadius = 26;
        s.FillColor = Hud_Style.Gold;
        s.SetValueWithoutNotify(1f);
        keys.Sliders.Add(s);
        Text value = Label("Value", t, Right, new Vector2(-24, 0), new Vector2(120, 70), "100%", 42, Hud_Style.Gold, TextAlign.Right);
        var label = row.GameObject.AddComponent<Menu_Volume_Label>();
        label.Slider = s;
        label.Text = value;
        return s;
    }

    /// <summary>The user agreement, shown in the settings' place by its link.</summary>
    private static void Build_Agreement(Transform root, GameObject settings, Button link)
    {
        var (go, card, _) = Panel_Frame("AgreeMent", root, new Vector2(1200, 760));
        Card_Title(card, Strings.Get("about.agreement"));
        Text body = Label("Body", card, Centre, new Vector2(0, 40), new Vector2(1040, 480),
            Strings.Get("agreement.body"),
            34, Hud_Style.Cream, TextAlign.Left, 0);
        body.Wrap = true;
        var ad = new GameObject("AD30").AddComponent<AD30>();
        ad.gamePanel = settings;
        ad.agreeMent = go;
        Button ok = Menu_Button("Agree_Ok", card, Bottom, new Vector2(0, 40), new Vector2(340, 100), Strings.Get("got_it"), Hud_Style.Jade, ad.AgreeOkOnClick, 48);
        ok.IsDefault = true;
        link.OnClick += ad.AgreeBtnOnclick;
    }
}
