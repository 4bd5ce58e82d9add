using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Ui;

/// <summary>The pause panel, the results panel and the revive prompt: each a veil that takes every click and a card.</summary>
public static partial class HudBuilder
{
    /// <summary>The names the results panel lists, by enemy kind number (the bosses are not listed).</summary>
    public static readonly Enemy_Type[] ListedKinds =
    {
        Enemy_Type.虾兵, Enemy_Type.蟹将, Enemy_Type.小鱼怪, Enemy_Type.流星锤, Enemy_Type.乌龟投手,
        Enemy_Type.鲨鱼统领, Enemy_Type.八爪鱼, Enemy_Type.玉虚鱼, Enemy_Type.水母,
    };

    /// <summary>A switched-off panel root over the whole canvas with a veil and a centred card.</summary>
    private static (GameObject panel, Transform card) PanelFrame(string name, Transform root, Vector2 cardSize, float drop = 0)
    {
        var (frame, _) = VeiledRoot(name, root);
        Transform card = Card(frame.Transform, cardSize, drop);
        frame.GameObject.SetActive(false);
        return (frame.GameObject, card);
    }

    /// <summary>A card in the middle, lowered by drop so that its top edge stays clear of the clock and the stage label.</summary>
    private static Transform Card(Transform parent, Vector2 size, float drop = 0)
    {
        Vector2 at = new(0, -drop);
        Image rim = Deco("Card_Rim", parent, Centre, at, size + new Vector2(12, 12), HudStyle.GoldDim, corner: 34);
        rim.RaycastTarget = true;
        Image card = Deco("Card", parent, Centre, at, size, HudStyle.Lacquer, corner: 28);
        return card.Transform;
    }

    private static Button PanelButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string label, Color color, Action? click, float font = 44) =>
        LacquerButton(name, parent, anchor, pos, size, label, color, click, font, corner: 22, outline: 2);

    private static void BuildPausePanel(UI_Manager ui, Transform root, Button pauseButton, HudArt art)
    {
        var (go, card) = PanelFrame("Pasue_Panel", root, new Vector2(760, 780), drop: 60);
        var panel = go.AddComponent<Pasue_Panel>();
        panel.pause_btn_image = pauseButton.Transform.Find("Pause_Image")!.GameObject.GetComponent<Image>(); // Build_Pause_Button put it there
        panel.start_image = art.Pause_Button;
        panel.pause_image = art.Play_Button;
        Label("Title", card, Top, new Vector2(0, -40), new Vector2(600, 100), Strings.Get("pause.title"), 80, HudStyle.Gold);
        Button resume = PanelButton("Resume", card, Top, new Vector2(0, -150), new Vector2(460, 96), Strings.Get("pause.resume"), HudStyle.Jade, panel.Close_Panel);
        resume.IsDefault = true;
        Button restart = PanelButton("Restart", card, Top, new Vector2(0, -260), new Vector2(460, 96), Strings.Get("pause.restart"), HudStyle.LacquerLight, ui.Load_Game_Scene);
        Button menu = PanelButton("Menu", card, Top, new Vector2(0, -370), new Vector2(460, 96), Strings.Get("pause.menu"), HudStyle.LacquerLight, ui.Load_Main_Menu_Scene);
        Button giveUp = PanelButton("Give_Up", card, Top, new Vector2(0, -480), new Vector2(460, 80), Strings.Get("pause.give_up"), HudStyle.Cinnabar, ui.Abanden_Game, 38);
        FocusGroup focus = FocusGroup(go, card, 0, resume, restart, menu, giveUp);

        // The two volumes, as in the menu's settings: the audio manager binds them when the run starts.
        var volumes = go.AddComponent<Pause_Volumes>();
        volumes.Sxf = VolumeSlider(card, Strings.Get("volume.sfx"), -600);
        volumes.Bgm = VolumeSlider(card, Strings.Get("volume.music"), -690);
        focus.Sliders.Add(volumes.Sxf);
        focus.Sliders.Add(volumes.Bgm);
        ui.Panel_list.Add(panel);
    }

    /// <summary>A row of the pause panel: the name on the left and a volume slider 0..1.</summary>
    private static Slider VolumeSlider(Transform card, string name, float y)
    {
        Label("Volume_" + name, card, Top, new Vector2(-250, y), new Vector2(140, 60), name, 40, HudStyle.Cream, TextAlign.Left);
        Slider s = UiFactory.Add<Slider>("Slider_" + name, card, Top, new Vector2(70, y), new Vector2(440, 56));
        s.TrackThickness = 16;
        s.KnobRadius = 24;
        s.FillColor = HudStyle.Gold;
        s.SetValueWithoutNotify(1f);
        return s;
    }

    private static void BuildOverPanel(UI_Manager ui, Transform root)
    {
        var (go, card) = PanelFrame("Over_Panel", root, new Vector2(1500, 860), drop: 64);
        var panel = go.AddComponent<Over_Panel>();
        Label("Title", card, Top, new Vector2(0, -24), new Vector2(1200, 96), Strings.Get("over.title"), 72, HudStyle.Gold);

        // The run in five figures: time, level, kills, best time, currency.
        panel.Time_Shown = Stat(card, -560, Strings.Get("over.time"));
        panel.Level_Text = Stat(card, -280, Strings.Get("over.level"));
        panel.Kills_Text = Stat(card, 0, Strings.Get("over.total_kills"));
        panel.Best_Text = Stat(card, 280, Strings.Get("over.best"));
        panel.New_Best = Label("New_Best", card, Top, new Vector2(400, -118), new Vector2(120, 36), Strings.Get("over.new_best"), 26, HudStyle.Cinnabar).GameObject;
        panel.New_Best.SetActive(false);
        Deco("Coin_Icon", card, Top, new Vector2(500, -166), new Vector2(56, 56), Color.White, GameArt.Pickups.Powder);
        panel.Coin_Count = Label("Coin_Count", card, Top, new Vector2(620, -166), new Vector2(160, 60), "0", 48, HudStyle.Gold, TextAlign.Left);
        // The rule's minutes:seconds:hundredths, kept for it, not shown.
        panel.Exsit_Time = Label("Exsit_Time", card, Top, new Vector2(0, -166), new Vector2(260, 60), "00:00:00", 48, HudStyle.Gold, TextAlign.Left);
        panel.Exsit_Time.GameObject.SetActive(false);

        // Treasures carried, each with its damage under it.
        Label("Items_Label", card, Top, new Vector2(0, -232), new Vector2(600, 50), Strings.Get("over.damage"), 36, HudStyle.Cream);
        var items = UiFactory.Element("Item_Contain", card, Top, new Vector2(0, -284), new Vector2(90, 90));
        panel.Item_Contain = items.Transform;
        panel.Item_Step = new Vector2(150, 0);

        // Kills by kind: a portrait, the name and the count, in a grid of five and four.
        Label("Kills_Label", card, Top, new Vector2(0, -424), new Vector2(600, 50), Strings.Get("over.kills"), 36, HudStyle.Cream);
        Sprite[] faces = KindFaces();
        for (int i = 0; i < ListedKinds.Length; i++)
        {
            int col = i < 5 ? i : i - 5, rowIndex = i < 5 ? 0 : 1, inRow = rowIndex == 0 ? 5 : 4;
            float x = (col - (inRow - 1) / 2f) * 270, y = -478 - rowIndex * 120;
            var cell = UiFactory.Element("Kill_" + (int)ListedKinds[i], card, Top, new Vector2(x, y), new Vector2(250, 110));
            Deco("Back", cell.Transform, Centre, Vector2.Zero, new Vector2(250, 110), HudStyle.LacquerLight, corner: 18);
            Deco("Face", cell.Transform, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(92, 92), Color.White, faces[i]).PreserveAspect = true;
            Label("Name", cell.Transform, new Vector2(1, 1), new Vector2(-8, -6), new Vector2(140, 44), ListedKinds[i].ToString(), 30, HudStyle.Cream, TextAlign.Right);
            panel.Enemy_kill_Count.Add(Label("Count", cell.Transform, new Vector2(1, 0), new Vector2(-8, 8), new Vector2(140, 56), "0", 44, HudStyle.Gold, TextAlign.Right));
        }

        Button again = PanelButton("Again", card, new Vector2(0.5f, 0), new Vector2(-230, 30), new Vector2(400, 96), Strings.Get("over.again"), HudStyle.Cinnabar, ui.Load_Game_Scene);
        again.IsDefault = true;
        Button toMenu = PanelButton("Menu", card, new Vector2(0.5f, 0), new Vector2(230, 30), new Vector2(400, 96), Strings.Get("pause.menu"), HudStyle.LacquerLight, ui.Load_Main_Menu_Scene);
        FocusGroup(go, card, 0, again, toMenu);
        ui.Panel_list.Add(panel);
    }

    /// <summary>One figure of the results' top row: a small name above a big value.</summary>
    private static Text Stat(Transform card, float x, string name)
    {
        Label("Stat_Name", card, Top, new Vector2(x, -120), new Vector2(260, 40), name, 30, HudStyle.Cream);
        return Label("Stat_Value", card, Top, new Vector2(x, -166), new Vector2(260, 60), "", 50, HudStyle.Gold);
    }

    /// <summary>The picture of each listed kind, as the enemies look on the field.</summary>
    private static Sprite[] KindFaces()
    {
        EnemyArt e = GameArt.Enemies;
        EnemyLook[] looks = { e.Shrimp, e.Crab, e.Fish, e.Puffer, e.Turtle, e.Shark, e.Octopus, e.RewardFish, e.Jellyfish };
        var faces = new Sprite[looks.Length];
        for (int i = 0; i < looks.Length; i++) faces[i] = looks[i].Walk.Frames[0];
        return faces;
    }

    /// <summary>The prompt: child 0 the veil and card, child 1 the decline button, child 2 the watch button.</summary>
    private static void BuildRevivePrompt(UI_Manager ui, Transform root, HudArt art)
    {
        UiRect prompt = UiFactory.Stretched("RevivePanel", root);
        var body = UiFactory.Stretched("Body", prompt.Transform);
        Image veil = UiFactory.Stretched("Veil", body.Transform).GameObject.AddComponent<Image>();
        veil.Color = HudStyle.Veil;
        Transform card = Card(body.Transform, new Vector2(900, 600));
        Deco("Lotus", card, Top, new Vector2(0, -20), new Vector2(160, 160), Color.White, art.Lotus);
        Label("Title", card, Top, new Vector2(0, -190), new Vector2(800, 90), Strings.Get("revive.title"), 72, HudStyle.Gold);
        ui.Revive_Body = Label("Body", card, Top, new Vector2(0, -290), new Vector2(800, 60), Strings.Get("revive.body"), 38, HudStyle.Cream);

        var decline = UiFactory.Element("Decline", prompt.Transform, Centre, new Vector2(-200, -190), new Vector2(340, 110));
        Button no = PanelButton("Decline_Btn", decline.Transform, Centre, Vector2.Zero, new Vector2(340, 110), Strings.Get("revive.decline"), HudStyle.LacquerLight, null);
        var watch = UiFactory.Element("Watch", prompt.Transform, Centre, new Vector2(200, -190), new Vector2(340, 110));
        Button w = PanelButton("Watch_Btn", watch.Transform, Centre, Vector2.Zero, new Vector2(340, 110), Strings.Get("revive.watch"), HudStyle.Cinnabar, null);
        w.IsDefault = true;
        FocusGroup(prompt.GameObject, card, 1, no, w);
        prompt.GameObject.SetActive(false);
        ui.RevivePanel = prompt.GameObject;
    }
}
