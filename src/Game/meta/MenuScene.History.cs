/*
 * Builds the menu's top-left buttons for history, codex and achievements, and the card that lists
 * past runs. The buttons are registered with the main screen's focus list, so main_focus has to be
 * set before they are built. The card's row widgets are created once with empty text and handed to
 * a Run_History_Panel component, which also receives the clicks on Watch and on the closing
 * buttons. The finished panel is stored on the menu.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>The run history: a button at the top left opens a card listing the last runs, each with its replay.</summary>
public static partial class MenuScene
{
    /// <summary>The button, built with the main screen's own so that every page opened over it covers it.</summary>
    private static void Build_History_Button(Main_Menu menu, Transform root)
    {
        Button open = Menu_Button("History_Btn", root, TopLeft, new Vector2(40, -40), new Vector2(300, 84), Strings.Get("history.button"), HudStyle.LacquerLight, menu.Open_History_Panel, 40);
        menu.main_focus?.Buttons.Add(open);
        // When main_focus is null, the ?. skips the whole call, arguments included, so this button
        // would not even be created.
        menu.main_focus?.Buttons.Add(Menu_Button("Codex_Btn", root, TopLeft, new Vector2(40, -140), new Vector2(300, 84), Strings.Get("menu.codex"), HudStyle.LacquerLight, menu.Open_Codex_Panel, 40));
        menu.main_focus?.Buttons.Add(Menu_Button("Achievements_Btn", root, TopLeft, new Vector2(40, -240), new Vector2(300, 84), Strings.Get("menu.achievements"), HudStyle.LacquerLight, menu.Open_Achievements_Panel, 40));
    }

    /// <summary>
    /// Creates the widgets and wires them to the panel; no run is read here, which is why the line,
    /// page and message texts start empty.
    /// </summary>
    private static void Build_History(Main_Menu menu, Transform root)
    {
        var (go, card, _) = Panel_Frame("History_Panel", root, new Vector2(1500, 900));
        var panel = go.AddComponent<Run_History_Panel>();
        Card_Title(card, Strings.Get("history.title"));
        panel.Best_Text = Label("Best", card, Top, new Vector2(0, -100), new Vector2(1200, 56), "", 40, HudStyle.Gold);
        panel.Empty_Text = Label("Empty", card, Centre, Vector2.Zero, new Vector2(1200, 60), Strings.Get("history.empty"), 40, HudStyle.Cream);

        var list = UiFactory.Element("Rows", card, Top, new Vector2(0, -170), new Vector2(1400, 620));
        panel.Focus = list.GameObject.AddComponent<Menu_Focus>(); // the focused row lights up instead of a ring
        for (int r = 0; r < Run_History_Panel.Rows_Per_Page; r++)
        {
            // Rows are 56 high and step down by 62, leaving a gap of 6. The tenth row would span
            // 558 to 614, just inside the list's height of 620.
            var rowRect = UiFactory.Element("Row_" + r, list.Transform, Top, new Vector2(0, -r * 62), new Vector2(1400, 56));
            Transform t = rowRect.Transform;
            Deco("Back", t, Centre, Vector2.Zero, new Vector2(1400, 56), (r % 2 == 0 ? HudStyle.LacquerLight : HudStyle.Lacquer).WithAlpha(0.8f), corner: 16);
            var row = new Run_History_Panel.Row
            {
                Root = rowRect.GameObject,
                Mark = Deco("Picked", t, Centre, Vector2.Zero, new Vector2(1400, 56), HudStyle.Gold.WithAlpha(0.22f), corner: 16),
                Line = Label("Line", t, Left, new Vector2(24, 0), new Vector2(860, 50), "", 32, HudStyle.Cream, TextAlign.Left, 0),
                Icons = new Image[6],
            };
            for (int k = 0; k < row.Icons.Length; k++)
            {
                // The six icons start at 900, past the line's end at 884, and the last ends at 900
                // + 5 * 54 + 48 = 1218, short of the Watch button.
                row.Icons[k] = Deco("Icon_" + k, t, Left, new Vector2(900 + k * 54, 0), new Vector2(48, 48), Color.White);
                row.Icons[k].PreserveAspect = true;
            }
            // The lambda needs its own copy: r is shared by the whole loop and would equal
            // Rows_Per_Page by the time of a click. The index is the row's place on the page, not
            // in the full history.
            int index = r;
            row.Watch = Menu_Button("Watch", t, Right, new Vector2(-12, 0), new Vector2(150, 46), Strings.Get("history.watch"), HudStyle.Jade, () => panel.Watch(index), 28);
            panel.Rows.Add(row);
        }
        panel.Page_Text = Label("Page", card, Bottom, new Vector2(-500, 56), new Vector2(200, 50), "", 34, HudStyle.GoldDim);
        panel.Message_Text = Label("Message", card, Bottom, new Vector2(0, 130), new Vector2(1300, 46), "", 32, Color.FromHex("#FF8A7A"));
        Button ok = Menu_Button("Ok_Btn", card, Bottom, new Vector2(0, 40), new Vector2(300, 80), Strings.Get("uplv.confirm"), HudStyle.Jade, panel.Close, 44);
        panel.Close_Btn = ok;
        Close_Button(card, panel.Close);
        menu.history_panel = panel;
    }
}
