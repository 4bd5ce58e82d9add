/*
 * Assembles the whole menu in code: save manager, camera, audio, then one canvas holding the main
 * screen and its panels. Build creates Main_Menu on the canvas first and passes it to the
 * builders, which bind its methods to buttons and store in its fields the widgets it needs later.
 * Builders run from back to front, so the backdrop comes first and panels lie over the main
 * screen. Movement and focus are left to small components such as Menu_Drift, Menu_Hero and
 * Menu_Focus, which get their references here and run on their own updates. The panel helpers in
 * the middle give the panels a common frame, title and close button.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>
/// Builds the menu scene ("Main") on the 1920x1080 canvas: the dusk backdrop, the title, the hero
/// on his cloud at the left, the main buttons at the right, the currency at the top right, and the
/// panels over them (the starting treasure, MenuScene.Start.cs).
/// </summary>
public static partial class MenuScene
{
    public const int Canvas_Order = 0;

    /// <summary>
    /// Uses the default tables; the overload lets a caller supply others, which reach only the
    /// talent panel.
    /// </summary>
    public static void Build() => Build(GameData.Default);

    public static void Build(GameData data)
    {
        // The save first: everything below reads it when it starts.
        new GameObject("ArchiveData_manager").AddComponent<ArchiveData_manager>();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // Background and bars share one colour, so no edge shows where the picture ends and the
        // bars begin.
        cam.Background = cam.Bars = HudStyle.Letterbox;
        GameSeams.Audio = new GameObject("Audio_Manager").AddComponent<Audio_Manager>(); // the pages' sounds and volumes

        Canvas canvas = UiFactory.Canvas("Menu_Canvas", Canvas_Order);
        Transform root = canvas.Transform;
        // Must exist before the builders run, since they take its methods as click handlers and
        // fill its fields.
        Main_Menu menu = canvas.GameObject.AddComponent<Main_Menu>();
        MenuArt art = MenuArt.Shared;

        Build_Backdrop(root, art);
        Build_Title(root);
        Build_Hero(root, art);
        Build_Main_Buttons(menu, root);
        Build_History_Button(menu, root);
        Build_Coins(menu, root);
        Build_Like_Panel(menu, root, art);
        Build_Keys_Hint(root);

        Build_Start_Panel(menu, root);
        Build_Promote_Panel(menu, root, data);
        Build_Settings_Panel(menu, root);
        Build_History(menu, root);
        Build_Codex(menu, root);
        Build_Achievements(menu, root);
        // Built after the panels so that a message lies over an open one.
        Build_Message(menu, root);
        Build_Glyphs(root);
    }

    /// <summary>
    /// Menu_Glyphs collects the texts already on the canvas by itself, inactive panels included.
    /// Extra is for strings that reach a widget only while the menu runs, so a new message of that
    /// kind has to be added here by hand.
    /// </summary>
    private static void Build_Glyphs(Transform root)
    {
        var glyphs = UiFactory.Element("Glyphs", root, BottomLeft, Vector2.Zero, new Vector2(4000, 40)).GameObject.AddComponent<Menu_Glyphs>();
        glyphs.Carrier = UiFactory.Text("Carrier", glyphs.Transform, Centre, Vector2.Zero, new Vector2(4000, 40), "", 20, Color.Clear);
        // The 0.05 is only a sample level. Percentage talents come out with "5%" and count talents
        // with "0.05", which also brings in the decimal point; the digits added last cover other
        // values.
        foreach (Ability_Type t in Enum.GetValues<Ability_Type>()) glyphs.Extra.Add(Promote_Panel.Describe(t, 0.05f));
        glyphs.Extra.Add(Promote_Panel.Shortage_Text + Ability_Item_UI.Top_Level_Text + ArchiveData_manager.Save_Failed_Text
            + ArchiveData_manager.Unreadable_Text + ArchiveData_manager.Other_Instance_Text);
        glyphs.Extra.Add("0123456789%+");
    }

    // ---- small builders shared by the panels -----------------------------------------------------

    internal static Button Menu_Button(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string label, Color color, Action? click, float font = 48) =>
        LacquerButton(name, parent, anchor, pos, size, label, color, click, font, corner: MathF.Min(26, size.Y / 2), outline: 2.5f);

    /// <summary>A round close button with an X at a card's top right corner.</summary>
    internal static Button Close_Button(Transform card, Action click)
    {
        // The positive offset pushes the button 26 units out past the card's corner on both axes.
        Button b = UiFactory.Button("Close_Btn", card, TopRight, new Vector2(26, 26), new Vector2(84, 84), "", Color.White);
        b.Sprite = GameArt.Ui.CloseButton;
        b.OnClick += click;
        return b;
    }

    /// <summary>A switched-off panel over the whole canvas: a veil that takes every click and a gold-rimmed card.</summary>
    internal static (GameObject panel, Transform card, Image veil) Panel_Frame(string name, Transform root, Vector2 cardSize)
    {
        var (frame, veil) = VeiledRoot(name, root);
        // Seven units wider than the card on each side: a 1320 by 840 card gets a 1334 by 854 rim,
        // and the difference shows as the border.
        Image rim = Deco("Card_Rim", frame.Transform, Centre, Vector2.Zero, cardSize + new Vector2(14, 14), HudStyle.GoldDim, corner: 36);
        // Rim and card catch the pointer themselves, so a click on them does not fall through to
        // the veil behind.
        rim.RaycastTarget = true;
        Image card = Deco("Card", frame.Transform, Centre, Vector2.Zero, cardSize, Color.FromHex("#2A1620"), corner: 30);
        card.RaycastTarget = true;
        // Draws a thin inset line from two filled shapes: the gold one lies 14 units inside the
        // card's edge, and the card-coloured one over it 17 units inside, leaving 3 units of gold.
        Deco("Card_Line", card.Transform, Centre, Vector2.Zero, cardSize - new Vector2(28, 28), HudStyle.GoldDim.WithAlpha(0.45f), corner: 22);
        Deco("Card_Inner", card.Transform, Centre, Vector2.Zero, cardSize - new Vector2(34, 34), Color.FromHex("#2A1620"), corner: 20);
        // Callers therefore add their component and widgets to an inactive object and can finish
        // the wiring before the panel is first shown.
        frame.GameObject.SetActive(false);
        return (frame.GameObject, card.Transform, veil);
    }

    /// <summary>A title on a cinnabar ribbon at a card's top edge.</summary>
    internal static void Card_Title(Transform card, string title)
    {
        // Raised 34 units above the card's top edge, so 62 of the ribbon's 96 units overlap the
        // card.
        Deco("Title_Ribbon", card, Top, new Vector2(0, 34), new Vector2(520, 96), HudStyle.Cinnabar, corner: 30);
        Deco("Title_Ribbon_Line", card, Top, new Vector2(0, 26), new Vector2(496, 4), HudStyle.Gold.WithAlpha(0.8f));
        Label("Title", card, Top, new Vector2(0, 34), new Vector2(520, 96), title, 60, HudStyle.Gold);
    }

    // ---- the main screen -----------------------------------------------------------------------

    private static void Build_Backdrop(Transform root, MenuArt art)
    {
        Image sky = UiFactory.Stretched("Backdrop", root).GameObject.AddComponent<Image>();
        sky.Sprite = art.Backdrop;
        sky.RaycastTarget = false;
        // Wisps are anchored at the left because Menu_Drift compares their x with the canvas
        // width. Wisp_0 starts at 200 and moves 18 units a second, so on the 1920-wide canvas it
        // passes 1960 after about 98 seconds and comes back in at -760.
        var drift = UiFactory.Stretched("Wisps", root).GameObject.AddComponent<Menu_Drift>();
        drift.Add(Deco("Wisp_0", drift.Transform, BottomLeft, new Vector2(200, 640), new Vector2(720, 120), Color.White.WithAlpha(0.55f), art.Wisp), 18f);
        drift.Add(Deco("Wisp_1", drift.Transform, BottomLeft, new Vector2(1300, 760), new Vector2(560, 96), Color.White.WithAlpha(0.4f), art.Wisp), 11f);
        drift.Add(Deco("Wisp_2", drift.Transform, BottomLeft, new Vector2(900, 300), new Vector2(900, 150), Color.White.WithAlpha(0.35f), art.Wisp), 26f);
    }

    private static void Build_Title(Transform root)
    {
        Deco("Title_Seal", root, Top, new Vector2(0, -40), new Vector2(980, 250), Color.FromHex("#1C0A24").WithAlpha(0.55f), corner: 60);
        Deco("Title_Line_Top", root, Top, new Vector2(0, -52), new Vector2(900, 5), HudStyle.Gold.WithAlpha(0.9f));
        Deco("Title_Line_Bottom", root, Top, new Vector2(0, -278), new Vector2(900, 5), HudStyle.Gold.WithAlpha(0.9f));
        Text title = UiFactory.Text("Title", root, Top, new Vector2(0, -64), new Vector2(1200, 190), Strings.Zh("game.title"), 176, HudStyle.Gold);
        title.Verbatim = true; // the name in its own characters in every language; the subtitle below says it in English
        title.Outline = 8;
        title.OutlineColor = Color.FromHex("#5E1212");
        Label("Subtitle", root, Top, new Vector2(0, -236), new Vector2(1000, 50), "TREASURES  OF  QIANKUN", 34, HudStyle.Cream, outline: 2);
    }

    private static void Build_Hero(Transform root, MenuArt art)
    {
        // Halo, cloud and hero are made in this order so that each lies in front of the one
        // before.
        Deco("Hero_Halo", root, BottomLeft, new Vector2(140, 170), new Vector2(640, 640), HudStyle.Gold.WithAlpha(0.35f), art.Halo);
        Deco("Hero_Cloud", root, BottomLeft, new Vector2(150, 120), new Vector2(620, 232), Color.White, art.Cloud);
        // Menu_Hero takes this position as its rest point at Start and floats 12 units either side
        // of it, so y runs from 203 to 227.
        var hero = UiFactory.Element("Hero", root, BottomLeft, new Vector2(220, 215), new Vector2(480, 480));
        Image image = hero.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        Sprite[] idle = art.CrispHero(GameArt.Hero.Idle.Frames);
        // Shows a frame before Menu_Hero first updates; idle must hold at least one sprite.
        image.Sprite = idle[0];
        var bob = hero.GameObject.AddComponent<Menu_Hero>();
        bob.Image = image;
        bob.Frames = idle;
    }

    private static void Build_Main_Buttons(Main_Menu menu, Transform root)
    {
        var column = UiFactory.Element("Main_Buttons", root, Right, new Vector2(-170, -90), new Vector2(560, 560));
        var focus = column.GameObject.AddComponent<Menu_Focus>();
        // Made before the buttons so it lies below them, and under the same parent because
        // Menu_Focus copies a button's anchors and position to it. The size here is provisional:
        // round the 520 by 150 start button it becomes 540 by 170, with y going from -10 to 0.
        focus.Ring = Deco("Focus_Ring", column.Transform, Top, Vector2.Zero, new Vector2(10, 10), HudStyle.Gold.WithAlpha(0.9f));
        Button start = Menu_Button("Start_Btn", column.Transform, Top, new Vector2(0, -10), new Vector2(520, 150), Strings.Get("menu.start"), HudStyle.Cinnabar, menu.Open_start_panel, 70);
        start.Label!.Color = HudStyle.Gold; // a button made with a label has its text
        // The order of adding is the order in which the keys step. Index 0 has the focus at first,
        // and a step forward from the fourth button wraps to it: (3 + 1) % 4 = 0.
        focus.Buttons.Add(start);
        focus.Buttons.Add(Menu_Button("Promote_Btn", column.Transform, Top, new Vector2(0, -200), new Vector2(460, 110), Strings.Get("menu.talents"), HudStyle.LacquerLight, menu.Open_Promote_panel));
        focus.Buttons.Add(Menu_Button("Settings_Btn", column.Transform, Top, new Vector2(0, -340), new Vector2(460, 110), Strings.Get("menu.settings"), HudStyle.LacquerLight, menu.Open_pause_panel));
        focus.Buttons.Add(Menu_Button("Exit_Btn", column.Transform, Top, new Vector2(0, -480), new Vector2(460, 90), Strings.Get("menu.exit"), Color.FromHex("#3A2030"), menu.Exit_Game, 40));
        menu.main_focus = focus;
    }

    private static void Build_Keys_Hint(Transform root)
        => Label("Keys_Hint", root, BottomRight, new Vector2(-40, 30), new Vector2(700, 40), Strings.Get("menu.keys"), 26, HudStyle.Cream.WithAlpha(0.6f), TextAlign.Right, 0);

    private static void Build_Coins(Main_Menu menu, Transform root)
    {
        Deco("Coin_Back", root, TopRight, new Vector2(-40, -40), new Vector2(300, 84), HudStyle.Lacquer, corner: 42);
        // The icon takes the left end of the plate, from 328 to 252 units off the screen's right
        // edge. The texts beside it reach 240 at most, leaving 12 units between.
        Deco("Coin_Icon", root, TopRight, new Vector2(-252, -44), new Vector2(76, 76), Color.White, GameArt.Pickups.Powder);
        Label("Coin_Name", root, TopRight, new Vector2(-60, -34), new Vector2(180, 30), Strings.Get("card.coin.name"), 24, HudStyle.GoldDim, TextAlign.Right, 0);
        // The zero is a placeholder: no save is read here, and the menu gets the widget to write
        // the amount itself.
        menu.coin_text = Label("Coin_Text", root, TopRight, new Vector2(-60, -62), new Vector2(180, 56), "0", 50, HudStyle.Gold, TextAlign.Right);
    }

    private static void Build_Message(Main_Menu menu, Transform root)
    {
        // Starts empty, 10 units below the title's backing, which ends 290 units from the top.
        Text t = Label("Message", root, Top, new Vector2(0, -300), new Vector2(1400, 60), "", 40, Color.FromHex("#FF8A7A"));
        menu.message_text = t;
    }
}
