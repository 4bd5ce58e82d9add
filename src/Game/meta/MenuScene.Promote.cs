/*
 * Builds the talent shop card and wires it to a Promote_Panel component. Build_Promote_Panel gives
 * the panel its price table and icons, makes one row for each Ability_Type value through
 * Build_Talent_Row, then adds the detail box with Build_Detail_Box. Rows share a single dot
 * template for their level marks. Texts and icons that depend on the player's progress are left
 * blank or at a placeholder, and the references are stored on the row and panel components. The
 * detail box starts hidden, leaving a hint in its place.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Publisher;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>
/// The talent shop: ten rows in two columns at the left (badge, name, level dots, next price), the
/// detail box at the right, the powder owned at the top left, reset at the bottom left.
/// </summary>
public static partial class MenuScene
{
    private static readonly Color Row_Color = Color.FromHex("#45263A");
    /// <summary>
    /// Used for both the detail box and the plate inside it, so that the gold layer between them
    /// shows as a thin frame.
    /// </summary>
    private static readonly Color Box_Color = Color.FromHex("#3A1E2E");

    private static void Build_Promote_Panel(Main_Menu menu, Transform root, GameData data)
    {
        var (go, card, _) = Panel_Frame("Promote_Panel", root, new Vector2(1700, 960));
        var panel = go.AddComponent<Promote_Panel>();
        panel.promote_tabel = data.Promote_table;
        panel.ability_icon.AddRange(GameArt.Icons.Talents);

        // Clicks on the card between the rows close the detail box.
        Button back = UiFactory.Button("Background", card, Centre, Vector2.Zero, new Vector2(1666, 926), "", Color.Clear);
        // The background is created before the rows and the detail box, so those lie above it and
        // take their own clicks; creating it later would put it over them.
        back.OnClick += panel.Click_BackGround;
        Card_Title(card, Strings.Get("menu.talents"));

        Deco("Coin_Back", card, TopLeft, new Vector2(40, -36), new Vector2(270, 76), HudStyle.Lacquer, corner: 38);
        Deco("Coin_Icon", card, TopLeft, new Vector2(46, -40), new Vector2(68, 68), Color.White, GameArt.Pickups.Powder);
        panel.Cur_Coin = Label("Cur_Coin", card, TopLeft, new Vector2(124, -42), new Vector2(170, 64), "0", 48, HudStyle.Gold, TextAlign.Left);

        // One template serves the whole shop, so a change to it affects the level dots of every
        // row.
        Image dot = Dot_Template();
        // Enum.GetValues sorts by numeric value, so the values of Ability_Type decide the order of
        // the rows, and a new value adds a row without further code here.
        var types = (Ability_Type[])Enum.GetValues(typeof(Ability_Type));
        for (int i = 0; i < types.Length; i++)
        {
            // Even indexes go to the left column and odd ones to the right, with integer division
            // giving the line: i = 3 lands at x = 15, y = 290 - 150 = 140. Rows are 530 by 136, so
            // the steps of 560 and 150 leave gaps of 30 and 14. Ten values end at y = -310; more
            // would run down towards the reset button.
            Vector2 pos = new(i % 2 == 0 ? -545 : 15, 290 - (i / 2) * 150);
            panel.ability_Item_UI_list.Add(Build_Talent_Row(card, types[i], pos, dot));
        }

        Build_Detail_Box(panel, card);

        Button reset = Menu_Button("Reset_Btn", card, BottomLeft, new Vector2(50, 46), new Vector2(240, 66), Strings.Get("talents.reset"), Color.FromHex("#6E2A2A"), null, 32);
        // The click opens a confirmation and passes Clear_Data to it as the callback, so the reset
        // does not run directly from the button. That is why Menu_Button gets null as its action
        // above.
        reset.OnClick += () => PublisherPanels.BuildConfirm(Strings.Get("talents.reset"), Strings.Get("talents.reset.ask"), panel.Clear_Data);
        Label("Keys", card, Bottom, new Vector2(-120, 40), new Vector2(700, 40), Strings.Get("talents.keys"), 26, HudStyle.GoldDim, outline: 0);
        Close_Button(card, panel.Close_Panel);
        menu.promote_panel = panel;
    }

    /// <summary>
    /// Makes the object that rows receive as lv_point_prefab. It starts with the empty sprite,
    /// while the filled one is given to the row separately as Fill_Circle.
    /// </summary>
    private static Image Dot_Template()
    {
        GameObject t = GameObject.CreateTemplate("Lv_Point");
        t.AddComponent<UiRect>().Place(Left, Vector2.Zero, new Vector2(34, 34));
        var image = t.AddComponent<Image>();
        image.Sprite = GameArt.Ui.LevelDotEmpty;
        // Dots sit on top of a row's button, so they must not catch the pointer or clicks on them
        // would miss the row.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds a row as one large button with its Ability_Item_UI component on the same object. The
    /// type set here tells the component which talent it stands for; name, icon and price stay
    /// blank at this point.
    /// </summary>
    private static Ability_Item_UI Build_Talent_Row(Transform card, Ability_Type type, Vector2 pos, Image dot)
    {
        Button b = UiFactory.Button("Ability_" + (int)type, card, Centre, pos, new Vector2(530, 136), "", Row_Color);
        b.CornerRadius = 22;
        b.HoverLighten = 0.1f;
        var row = b.GameObject.AddComponent<Ability_Item_UI>();
        row.type = type;
        row.Fill_Circle = GameArt.Ui.LevelDotFilled;
        row.lv_point_prefab = dot;
        b.OnClick += row.Click_Action;
        Transform t = b.Transform;

        // The glow and the bar share one parent, so switching picked_mark on or off shows or hides
        // both together. It starts off because no talent is picked yet.
        var mark = UiFactory.Stretched("Picked", t).GameObject;
        Deco("Glow", mark.Transform, Centre, Vector2.Zero, new Vector2(530, 136), HudStyle.Gold.WithAlpha(0.22f), corner: 22);
        Deco("Bar", mark.Transform, Left, new Vector2(0, 0), new Vector2(10, 110), HudStyle.Gold, corner: 5);
        mark.SetActive(false);
        row.picked_mark = mark;

        Deco("Icon_Plate", t, Left, new Vector2(16, 0), new Vector2(112, 112), Color.FromHex("#2A1620"), corner: 56);
        row.ability_icon = Deco("Icon", t, Left, new Vector2(8, 0), new Vector2(128, 128), Color.White);
        row.ability_icon.Rect.Pivot = Left;
        row.ability_icon.PreserveAspect = true;
        row.ability_icon.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        row.ability_name = Label("Name", t, Left, new Vector2(148, 28), new Vector2(240, 54), "", 42, HudStyle.Cream, TextAlign.Left);
        // Left empty here: this is the parent for the level dots, and its height of 34 matches the
        // template's size.
        var dots = UiFactory.Element("Lv_Points", t, Left, new Vector2(148, -32), new Vector2(220, 34));
        row.Lv_point_Contain = dots.Transform;

        Deco("Price_Icon", t, Right, new Vector2(-120, 0), new Vector2(50, 50), Color.White, GameArt.Pickups.Powder);
        row.need_text = Label("Price", t, Right, new Vector2(-20, 0), new Vector2(100, 56), "", 42, HudStyle.Gold, TextAlign.Right);
        return row;
    }

    /// <summary>
    /// Fills in the panel's references to the detail widgets. The box spans x from 340 to 810 on
    /// the card, clear of the right column, which ends at 15 + 265 = 280.
    /// </summary>
    private static void Build_Detail_Box(Promote_Panel panel, Transform card)
    {
        // Placed behind the box at the same x and created first, so the opened box covers it and
        // the hint needs no switching of its own.
        Label("Detail_Hint", card, Centre, new Vector2(575, 0), new Vector2(420, 140), Strings.Get("talents.pick"), 40, HudStyle.Cream.WithAlpha(0.55f), outline: 0).Wrap = true;

        Image box = UiFactory.Image("Shop_Part", card, Centre, new Vector2(575, -10), new Vector2(470, 780), Box_Color);
        box.CornerRadius = 28; // takes its own clicks: a click inside the box keeps it open
        Transform b = box.Transform;
        Deco("Box_Line", b, Centre, Vector2.Zero, new Vector2(446, 756), HudStyle.GoldDim.WithAlpha(0.5f), corner: 20);
        // Six units smaller than the gold line in both directions and in the box's own colour, so
        // 3 units of gold remain visible along each side.
        Deco("Box_Inner", b, Centre, Vector2.Zero, new Vector2(440, 750), Box_Color, corner: 18);
        Deco("Icon_Halo", b, Top, new Vector2(0, -20), new Vector2(220, 220), HudStyle.Gold.WithAlpha(0.5f), MenuArt.Shared.Halo);
        panel.shop_icon = Deco("Icon", b, Top, new Vector2(0, -40), new Vector2(180, 180), Color.White);
        panel.shop_icon.PreserveAspect = true;
        panel.ability_name = Label("Name", b, Top, new Vector2(0, -232), new Vector2(420, 70), "", 58, HudStyle.Gold);
        Deco("Name_Line", b, Top, new Vector2(0, -310), new Vector2(300, 3), HudStyle.GoldDim);
        panel.ability_description = Label("Description", b, Top, new Vector2(0, -330), new Vector2(390, 150), "", 34, HudStyle.Cream, outline: 0);
        panel.ability_description.Wrap = true;

        Label("Price_Label", b, Bottom, new Vector2(-120, 236), new Vector2(140, 56), Strings.Get("talents.price"), 36, HudStyle.Cream.WithAlpha(0.8f), outline: 0);
        Deco("Price_Icon", b, Bottom, new Vector2(-20, 236), new Vector2(60, 60), Color.White, GameArt.Pickups.Powder);
        panel.ability_need_Coin = Label("Need_Coin", b, Bottom, new Vector2(90, 236), new Vector2(140, 64), "", 52, HudStyle.Gold, TextAlign.Left);

        Button buy = Menu_Button("Shop_Btn", b, Bottom, new Vector2(0, 96), new Vector2(320, 104), Strings.Get("talents.buy"), HudStyle.Cinnabar, panel.Click_Shop_Botton, 54);
        buy.Label!.Color = HudStyle.Gold; // a button made with a label has its text
        buy.IsDefault = true;
        // The panel gets the whole object rather than the Button, so the buy button can be hidden
        // and not merely disabled.
        panel.Shop_Btn = buy.GameObject;
        // Occupies the same spot as the buy button (110 to 190 against 96 to 200 from the bottom),
        // so the two should not be shown together; the mark starts hidden.
        Text max = Label("Max_Mark", b, Bottom, new Vector2(0, 110), new Vector2(320, 80), Ability_Item_UI.Top_Level_Text, 50, HudStyle.Jade);
        max.GameObject.SetActive(false);
        panel.max_mark = max.GameObject;
        // Sits below the buy button, ending at 86 where the button begins at 96, so a message here
        // does not cover it.
        panel.t1 = Label("Shortage", b, Bottom, new Vector2(0, 30), new Vector2(400, 56), "", 38, Color.FromHex("#FF8A7A"));
        // Hidden until Shop_Part is switched on; the panel keeps this reference because the box is
        // inactive from the start.
        box.GameObject.SetActive(false);
        panel.Shop_Part = box.GameObject;
    }
}
