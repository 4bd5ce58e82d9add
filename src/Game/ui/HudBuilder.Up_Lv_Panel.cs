/*
 * Assembles the level-up choice screen once, while the HUD is being built, and leaves the choosing
 * itself to Up_Lv_Panel and Card_Ui. BuildUpLvPanel makes the frame first, because the card and
 * button handlers call into the panel component. It then has CardWidget make each card, and both
 * fill one shared list of buttons. That list's order is the focus order, and its first entries
 * must match panel.Card_list index for index. Clicks and focus moves both end in a card's
 * Click_Card_Action, but only a click can go on to confirm.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Ui;

/// <summary>
/// The level-up panel's layout: a title, four cards in a row (each a highlight frame behind a
/// clickable body with icon, name, level, text and the "new" mark), then redraw, confirm and
/// take-all under them.
/// </summary>
public static partial class HudBuilder
{
    public const int CardCount = 4;
    public static readonly Vector2 CardSize = new(360, 540);
    /// <summary>
    /// Centre to centre, so it must exceed the card width: 400 - 360 leaves 40 units between
    /// neighbours.
    /// </summary>
    public const float CardStep = 400;

    /// <summary>The level-up panel: adds itself to ui.Panel_list, switched off.</summary>
    private static void BuildUpLvPanel(UI_Manager ui, Transform canvas)
    {
        var (go, card) = PanelFrame("Up_Lv_Panel", canvas, new Vector2(1720, 860), drop: 60); // clear of the clock
        var panel = go.AddComponent<Up_Lv_Panel>();
        Label("Title", card, Top, new Vector2(0, -28), new Vector2(1200, 96), Strings.Get("uplv.title"), 68, HudStyle.Gold);

        var cards = UiFactory.Element("Card_Root", card, Centre, new Vector2(0, 30), new Vector2(CardStep * CardCount, CardSize.Y));
        panel.Card_Root = cards.Transform;
        panel.Card_Gap = CardStep;
        var bodies = new List<Button>();
        // Offsets are centred on the row: with four cards, (i - 1.5) * 400 gives -600, -200, 200
        // and 600. Dividing by 2f keeps the half step that integer division would drop.
        for (int i = 0; i < CardCount; i++)
            panel.Card_list.Add(CardWidget(panel, cards.Transform, i, new Vector2((i - (CardCount - 1) / 2f) * CardStep, 0), bodies));

        var bottom = new Vector2(0.5f, 0);
        Button refresh = PanelButton("Refresh_Btn", card, bottom, new Vector2(-480, 36), new Vector2(360, 96), "刷新(0)", HudStyle.LacquerLight, panel.Refresh_Card);
        panel.Refresh_Text = refresh.Label;
        Button confirm = PanelButton("Confirm_Btn", card, bottom, new Vector2(0, 36), new Vector2(400, 96), Strings.Get("uplv.confirm"), HudStyle.Cinnabar, panel.Confirm_Card);
        confirm.IsDefault = true;
        Button all = PanelButton("Take_All_Btn", card, bottom, new Vector2(480, 36), new Vector2(360, 96), Strings.Get("uplv.take_all"), HudStyle.Jade, panel.skill_card, 36);
        panel.Take_All_Button = all;
        Label("Keys", card, bottom, new Vector2(0, 140), new Vector2(1200, 40), Strings.Get("uplv.keys"), 28, HudStyle.GoldDim);

        // Arrows, the pad's cross or stick walk the cards and the buttons; on a card the focus picks it.
        bodies.Add(refresh); bodies.Add(confirm); bodies.Add(all);
        // Indexes 0 to 3 are the cards and 4 to 6 are redraw, confirm and take-all; focus starts
        // on the first card.
        FocusGroup focus = FocusGroup(go, card, 0, bodies.ToArray());
        // The range test comes first because the three buttons have no entry in Card_list. Calling
        // the card's action directly, not its body's click, means that moving focus back to the
        // picked card cannot confirm it.
        focus.Moved += i => { if (i < CardCount && panel.Card_list[i].GameObject.ActiveSelf) panel.Card_list[i].Click_Card_Action(); };
        ui.Panel_list.Add(panel);
    }

    /// <summary>
    /// Appends the card's body to bodies as a side effect, so call it in index order and before the
    /// other buttons are added.
    /// </summary>
    private static Card_Ui CardWidget(Up_Lv_Panel panel, Transform parent, int index, Vector2 at, List<Button> bodies)
    {
        var holder = UiFactory.Element("Card_" + index, parent, Centre, at, CardSize);
        var c = holder.GameObject.AddComponent<Card_Ui>();
        IconArt icons = GameArt.Icons;
        c.Coin_Sprite = icons.PowderCard;
        c.Health_Sprite = icons.LifeCard;
        c.Fire_Sprite = icons.SamadhiFireCard;

        // Made before the body so that it lies behind it; the extra 24 units show as a 12-unit rim
        // on each side.
        c.Selevton_Bound = Deco("Selevton_Bound", holder.Transform, Centre, Vector2.Zero, CardSize + new Vector2(24, 24), HudStyle.Gold, corner: 36);
        c.Selevton_Bound.GameObject.SetActive(false);

        Button body = UiFactory.Button("Body", holder.Transform, Centre, Vector2.Zero, CardSize, "", HudStyle.LacquerLight);
        body.CornerRadius = 28;
        // A click picks the card; a click on the card already picked takes it (Enter twice, or a double click).
        body.OnClick += () =>
        {
            // The Null test keeps a card without a type from confirming when the panel's selection
            // is Null too.
            if (c.type != Card_Type.Null && panel.Cur_Selecton_Item == c.type) panel.Confirm_Card();
            else c.Click_Card_Action();
        };
        bodies.Add(body);
        Transform b = body.Transform;
        Deco("Icon_Back", b, Top, new Vector2(0, -30), new Vector2(180, 180), HudStyle.Track, corner: 90);
        var iconHolder = UiFactory.Element("Icon_Slot", b, Top, new Vector2(0, -30), new Vector2(180, 180));
        c.Item_Icon = Deco("Item_Icon", iconHolder.Transform, Centre, Vector2.Zero, c.Icon_Size, Color.White);
        c.Item_Icon.PreserveAspect = true;
        c.Item_Name = Label("Item_Name", b, Top, new Vector2(0, -222), new Vector2(340, 60), "", 46, HudStyle.Gold);
        c.Item_Lv = Label("Item_Lv", b, Top, new Vector2(0, -284), new Vector2(340, 44), "", 34, HudStyle.Cream);
        c.Item_Description = Label("Item_Description", b, Top, new Vector2(0, -340), new Vector2(316, 180), "", 30, HudStyle.Cream);
        c.Item_Description.Wrap = true;
        c.Item_Description.Outline = 2;
        c.Item_Description.GameObject.SetActive(false); // the rule's lines, kept; the details are shown
        c.Details = Label("Details", b, Top, new Vector2(0, -326), new Vector2(330, 200), "", 27, HudStyle.Cream);
        c.Details.Wrap = true;
        c.Details.Outline = 2;

        // Parented to the holder after the body, so it lies over the card's corner, 12 units out
        // on both axes.
        var mark = UiFactory.Element("new_image", holder.Transform, TopLeft, new Vector2(-12, 12), new Vector2(84, 84));
        Deco("Back", mark.Transform, Centre, Vector2.Zero, new Vector2(84, 84), HudStyle.Cinnabar, corner: 42);
        Label("Text", mark.Transform, Centre, Vector2.Zero, new Vector2(84, 84), Strings.Get("uplv.new"), 44, HudStyle.Gold);
        // Holds the whole element, so one switch shows or hides disc and text together.
        c.new_image = mark.GameObject;
        mark.GameObject.SetActive(false);
        return c;
    }
}
