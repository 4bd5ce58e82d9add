using System.Globalization;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Publisher;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>
/// The settings panel (the in-run pause panel's class, with nothing to pause here). Left: the two
/// volumes, the language, the window, the interface's size, the screen shake, the hit flash, the
/// damage numbers and how strongly one's own effects are drawn. Right: the touch controls, the keys for moving, the skill and pause, the frame cap
/// and multisampling (read when the window opens). At the bottom left the About page, which holds the privacy policy, support, more games, the user agreement and
/// clearing the data. Every change is kept at once in the settings file.
/// </summary>
public static partial class MenuScene
{
    private const float Row_Height = 68f, Row_Width = 660f, Column_X = 345f, Rows_Top = 318f;

    private static void Build_Settings_Panel(Main_Menu menu, Transform root)
    {
        var (go, card, _) = Panel_Frame("Pasue_Panel", root, new Vector2(1500, 900));
        var panel = go.AddComponent<Pasue_Panel>();
        Card_Title(card, Strings.Get("menu.settings"));
        var keys = go.AddComponent<Settings_Keys>();

        menu.sxf_slider = Volume_Row(card, keys, Strings.Get("volume.sfx"), GameArt.Icons.Thunder, Row_At(0, 0));
        menu.bgm_slider = Volume_Row(card, keys, Strings.Get("volume.music"), GameArt.Icons.WindFireWheels, Row_At(0, 1));

        Option(card, keys, Row_At(0, 2), "language", "settings.language",
            () => Strings.Language == Strings.English ? "English" : "中文",
            d =>
            {
                string next = Strings.Language == Strings.English ? Strings.Chinese : Strings.English;
                Settings.Change(s => s.Language = next);
                Strings.SetLanguage(next);
            });
        Option(card, keys, Row_At(0, 3), "fullscreen", "settings.fullscreen",
            () => On_Off(Screen.Window?.IsFullscreen ?? Settings.Current.Fullscreen),
            d =>
            {
                bool on = !(Screen.Window?.IsFullscreen ?? Settings.Current.Fullscreen);
                Screen.Window?.SetFullscreen(on);
                Settings.Change(s => s.Fullscreen = on);
            });
        Option(card, keys, Row_At(0, 4), "window", "settings.window",
            // The size the window has now (dragged, maximised or fullscreen), not only the one chosen here.
            () => Screen.Width.ToString(CultureInfo.InvariantCulture) + " × " + Screen.Height.ToString(CultureInfo.InvariantCulture),
            d =>
            {
                var (w, h) = WindowSizes.Step(Screen.Width, Screen.Height, d);
                Settings.Change(s => { s.Window_Width = w; s.Window_Height = h; });
                Screen.Window?.SetWindowSize(w, h);
            });
        Option(card, keys, Row_At(0, 5), "ui_scale", "settings.ui_scale",
            () => Percent(Settings.Current.Ui_Scale),
            d => Settings.Change(s => s.Ui_Scale = MathF.Round((s.Ui_Scale + d * 0.05f) * 20f) / 20f));
        Option(card, keys, Row_At(0, 6), "shake", "settings.shake",
            () => On_Off(Settings.Current.Screen_Shake),
            d => Settings.Change(s => s.Screen_Shake = !s.Screen_Shake));
        Option(card, keys, Row_At(0, 7), "flash", "settings.flash",
            () => Percent(Settings.Current.Hit_Flash),
            d => Settings.Change(s => s.Hit_Flash = MathF.Round((s.Hit_Flash + d * 0.25f) * 4f) / 4f));
        Option(card, keys, Row_At(0, 8), "damage", "settings.damage_numbers",
            () => On_Off(Settings.Current.Damage_Numbers),
            d => Settings.Change(s => s.Damage_Numbers = !s.Damage_Numbers));
        Option(card, keys, Row_At(0, 9), "own_effects", "settings.own_effects",
            () => Percent(Settings.Current.Own_Effects),
            d => Settings.Change(s => s.Own_Effects = Game_Settings.Step_Own_Effects(s.Own_Effects, d)));

        Option(card, keys, Row_At(1, 0), "touch", "settings.touch",
            () => Strings.Get("settings.touch." + Settings.Current.Touch_Controls.ToString().ToLowerInvariant()),
            d => Settings.Change(s => s.Touch_Controls = (Touch_Controls_Mode)((((int)s.Touch_Controls + d) % 3 + 3) % 3)));
        Key_Option(card, keys, Row_At(1, 1), "up", "settings.key_up", s => s.Key_Up, (s, k) => s.Key_Up = k);
        Key_Option(card, keys, Row_At(1, 2), "down", "settings.key_down", s => s.Key_Down, (s, k) => s.Key_Down = k);
        Key_Option(card, keys, Row_At(1, 3), "left", "settings.key_left", s => s.Key_Left, (s, k) => s.Key_Left = k);
        Key_Option(card, keys, Row_At(1, 4), "right", "settings.key_right", s => s.Key_Right, (s, k) => s.Key_Right = k);
        Key_Option(card, keys, Row_At(1, 5), "skill", "settings.key_skill", s => s.Key_Skill, (s, k) => s.Key_Skill = k)
            .Pad(s => s.Pad_Skill, (s, b) => s.Pad_Skill = b, PadButton.North);
        Key_Option(card, keys, Row_At(1, 6), "pause", "settings.key_pause", s => s.Key_Pause, (s, k) => s.Key_Pause = k)
            .Pad(s => s.Pad_Pause, (s, b) => s.Pad_Pause = b, PadButton.Start);
        Option(card, keys, Row_At(1, 7), "frame_cap", "settings.frame_cap",
            () => Strings.Get("settings.frame_cap." + Settings.Current.Frame_Cap.ToString().ToLowerInvariant()),
            d => Settings.Change(s => s.Frame_Cap = (Frame_Cap)((((int)s.Frame_Cap + d) % 4 + 4) % 4)));
        Option(card, keys, Row_At(1, 8), "msaa", "settings.msaa",
            () => On_Off(Settings.Current.Multisampling),
            d => Settings.Change(s => s.Multisampling = !s.Multisampling));

        // The About page: the publisher's four actions and clearing the data, away from the settings.
        GameObject about = Build_About_Page(menu, root, go);
        Button aboutButton = Menu_Button("About_Btn", card, BottomLeft, new Vector2(50, 40), new Vector2(260, 84), Strings.Get("settings.about"), HudStyle.LacquerLight, null, 36);
        var aboutRow = new Setting_Option
        {
            Name = "about", Button = aboutButton,
            Open = () =>
            {
                go.SetActive(false);
                about.SetActive(true);
            },
        };
        aboutButton.OnClick += () => keys.Press(aboutRow);
        Image aboutMark = Deco("Picked", aboutButton.Transform, Centre, Vector2.Zero, new Vector2(276, 100), HudStyle.Gold.WithAlpha(0.3f), corner: 30);
        aboutMark.GameObject.SetActive(false);
        keys.Marks.Add(aboutMark.GameObject);
        keys.Options.Add(aboutRow);

        Button ok = Menu_Button("Ok_Btn", card, Bottom, new Vector2(0, 36), new Vector2(340, 96), Strings.Get("uplv.confirm"), HudStyle.Jade, panel.Close_Panel, 50);
        ok.IsDefault = true;
        keys.Ok = ok;
        Label("Keys", card, BottomRight, new Vector2(-50, 50), new Vector2(420, 40), Strings.Get("settings.keys"), 26, HudStyle.GoldDim, TextAlign.Right, 0);
        Close_Button(card, panel.Close_Panel);
        menu.pause_panel = panel;
    }

    /// <summary>
    /// Rows go down as y falls: Row_At(1, 3) is (345, 300 - 3 * 74) = (345, 78), measured from the
    /// card's centre. A column other than 0 means the right one.
    /// </summary>
    private static Vector2 Row_At(int column, int row) => new(column == 0 ? -Column_X : Column_X, Rows_Top - row * Row_Height);

    private static string On_Off(bool on) => Strings.Get(on ? "settings.on" : "settings.off");

    /// <summary>
    /// Rounds before the cast, which would cut the fraction off: a product of 114.99999 shows as
    /// 115% and not 114%.
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A row: its name on the left and its value on the right; the whole row is a button.</summary>
    private static Setting_Option Option(Transform card, Settings_Keys keys, Vector2 at, string id, string nameKey, Func<string> show, Action<int>? step, Action? open = null)
    {
        Button row = Menu_Button("Row_" + id, card, Centre, at, new Vector2(Row_Width, Row_Height - 8), "", Color.Clear, null);
        row.HoverLighten = 0.06f;
        row.PressedScale = 1f;
        Image mark = Deco("Picked", row.Transform, Centre, Vector2.Zero, new Vector2(Row_Width, Row_Height - 8), HudStyle.Gold.WithAlpha(0.14f), corner: 18);
        mark.GameObject.SetActive(false);
        keys.Marks.Add(mark.GameObject);
        // Written from its key, not translated from the Chinese: "暂停" is both the pause key's row and the pause panel's title.
        Text label = Label("Name", row.Transform, Left, new Vector2(24, 0), new Vector2(380, 60), Strings.Get(nameKey), 34, HudStyle.Cream, TextAlign.Left, 0);
        label.Verbatim = true;
        Text value = Label("Value", row.Transform, Right, new Vector2(-24, 0), new Vector2(300, 60), "", 34, HudStyle.Gold, TextAlign.Right, 0);
        value.Verbatim = true; // written in the player's language already ("中文" stays as it is)
        var o = new Setting_Option { Name = id, Label = label, Label_Key = nameKey, Value = value, Button = row, Show = show, Step = step, Open = open };
        row.OnClick += () => keys.Press(o);
        keys.Options.Add(o);
        o.Refresh();
        return o;
    }

    private static Setting_Option Key_Option(Transform card, Settings_Keys keys, Vector2 at, string id, string nameKey, Func<Game_Settings, string> get, Action<Game_Settings, string> set)
    {
        Setting_Option o = Option(card, keys, at, id, nameKey, () => KeyBinding.Display(KeyBinding.Parse(get(Settings.Current))), null);
        o.Bind = k => Settings.Change(s => set(s, k.ToString()));
        return o;
    }

    /// <summary>A key row that takes a gamepad button as well; it shows both ("Space · Y"), the pad's usual button until one is bound.</summary>
    private static Setting_Option Pad(this Setting_Option o, Func<Game_Settings, string> get, Action<Game_Settings, string> set, PadButton usual)
    {
        Func<string> key = o.Show!; // a key row shows its key
        o.Show = () => key() + " · " + PadBinding.Display(PadBinding.Parse(get(Settings.Current)) ?? usual);
        o.Bind_Pad = b => Settings.Change(s => set(s, b.ToString()));
        o.Refresh();
        return o;
    }

    /// <summary>A volume row: an icon, the name, the slider and its percentage; returns the slider.</summary>
    private static Slider Volume_Row(Transform card, Settings_Keys keys, string name, Sprite icon, Vector2 at)
    {
        var row = UiFactory.Element("Row_" + name, card, Centre, at, new Vector2(Row_Width, Row_Height - 8));
        Transform t = row.Transform;
        Image mark = Deco("Picked", t, Centre, Vector2.Zero, new Vector2(Row_Width, Row_Height - 8), HudStyle.Gold.WithAlpha(0.14f), corner: 18);
        keys.Marks.Add(mark.GameObject);
        Deco("Icon", t, Left, new Vector2(14, 0), new Vector2(58, 58), Color.White, icon).PreserveAspect = true;
        Label("Name", t, Left, new Vector2(84, 0), new Vector2(150, 60), name, 34, HudStyle.Cream, TextAlign.Left);
        Slider s = UiFactory.Add<Slider>("Slider", t, Left, new Vector2(240, 0), new Vector2(300, 50));
        s.TrackThickness = 14;
        s.KnobRadius = 22;
        s.FillColor = HudStyle.Gold;
        s.SetValueWithoutNotify(1f);
        keys.Sliders.Add(s);
        Text value = Label("Value", t, Right, new Vector2(-24, 0), new Vector2(100, 60), "100%", 34, HudStyle.Gold, TextAlign.Right);
        var label = row.GameObject.AddComponent<Menu_Volume_Label>();
        label.Slider = s;
        label.Text = value;
        return s;
    }

    /// <summary>
    /// The About page, opened from the settings: the privacy policy, customer service, more games and
    /// the user agreement, and clearing the game's data; back returns to the settings.
    /// </summary>
    private static GameObject Build_About_Page(Main_Menu menu, Transform root, GameObject settings)
    {
        var (go, card, _) = Panel_Frame("About_Page", root, new Vector2(1000, 700));
        Card_Title(card, Strings.Get("settings.about"));
        Label("Blurb", card, Top, new Vector2(0, -120), new Vector2(860, 100), Strings.Get("about.blurb"), 32, HudStyle.Cream, outline: 0).Wrap = true;
        var column = UiFactory.Element("Links", card, Centre, new Vector2(0, -40), new Vector2(900, 420));
        var focus = column.GameObject.AddComponent<Menu_Focus>();
        focus.Ring = Deco("Focus_Ring", column.Transform, Top, Vector2.Zero, new Vector2(10, 10), HudStyle.Gold.WithAlpha(0.9f));
        var apk = go.AddComponent<APKManager>();
        string[] labels = { Strings.Get("about.privacy"), Strings.Get("about.service"), Strings.Get("about.more"), Strings.Get("about.agreement") };
        var links = new Button[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            links[i] = Menu_Button("Link_" + i, column.Transform, Top, new Vector2(i % 2 == 0 ? -220 : 220, -60 - (i / 2) * 120), new Vector2(400, 96), labels[i], HudStyle.LacquerLight, null, 38);
            focus.Buttons.Add(links[i]);
        }
        apk.Privacy = links[0];
        apk.Service = links[1];
        apk.More = links[2];
        apk.CleanPackage = Menu_Button("Clean_Btn", column.Transform, Top, new Vector2(-220, -300), new Vector2(400, 84), Strings.Get("about.clean"), Color.FromHex("#6E2A2A"), null, 34);
        focus.Buttons.Add(apk.CleanPackage);
        Action back = () =>
        {
            go.SetActive(false);
            settings.SetActive(true);
        };
        Button backButton = Menu_Button("Back_Btn", column.Transform, Top, new Vector2(220, -300), new Vector2(400, 84), Strings.Get("about.back"), HudStyle.Jade, back, 38);
        focus.Buttons.Add(backButton);
        Close_Button(card, back);
        var page = go.AddComponent<About_Page>();
        page.Focus = focus;
        page.Back = back;
        menu.about_page = page;
        Build_Agreement(root, go, links[3]);
        return go;
    }

    /// <summary>The user agreement, shown in the About page's place by its link.</summary>
    private static void Build_Agreement(Transform root, GameObject about, Button link)
    {
        var (go, card, _) = Panel_Frame("AgreeMent", root, new Vector2(1200, 760));
        Card_Title(card, Strings.Get("about.agreement"));
        Text body = Label("Body", card, Centre, new Vector2(0, 40), new Vector2(1040, 480), Strings.Get("agreement.body"), 34, HudStyle.Cream, TextAlign.Left, 0);
        body.Wrap = true;
        var ad = new GameObject("AD30").AddComponent<AD30>();
        ad.gamePanel = about;
        ad.agreeMent = go;
        Button ok = Menu_Button("Agree_Ok", card, Bottom, new Vector2(0, 40), new Vector2(340, 100), Strings.Get("got_it"), HudStyle.Jade, ad.AgreeOkOnClick, 48);
        ok.IsDefault = true;
        link.OnClick += ad.AgreeBtnOnclick;
    }
}
