/*
 * Builds the achievements panel as empty widgets and attaches an Achievements_Panel that keeps
 * references to them. The count and row texts start blank, so filling them is left to that
 * component. The finished panel is stored on Main_Menu, whose open button and Escape handling
 * reach it through that field.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>The achievements page: two columns of twelve rows under the count earned.</summary>
public static partial class MenuScene
{
    private static void Build_Achievements(Main_Menu menu, Transform root)
    {
        var (go, card, _) = Panel_Frame("Achievements_Panel", root, new Vector2(1800, 1000));
        var panel = go.AddComponent<Achievements_Panel>();
        Card_Title(card, Strings.Get("ach.title"));
        panel.Count_Text = Label("Count", card, Top, new Vector2(0, -118), new Vector2(900, 44), "", 32, HudStyle.GoldDim, outline: 0);
        const int perColumn = 12;
        const float rowH = 56, rowW = 850;
        // Rows are added in the order of Achievements.All, so Rows[i] belongs to the achievement
        // at the same index.
        for (int i = 0; i < Achievements.All.Count; i++)
        {
            // Integer division picks the column and the remainder the row: i = 13 gives column 1,
            // row 1, so x = 40 + 870 = 910 and y = -160 - 60 = -220. Two columns end at x = 1760
            // on the 1800 wide card, so there is room for 24 entries.
            Vector2 pos = new(40 + i / perColumn * (rowW + 20), -160 - i % perColumn * (rowH + 4));
            Image back = Deco("Row_" + i, card, TopLeft, pos, new Vector2(rowW, rowH), Achievements_Panel.Open_Back, corner: 14);
            Transform t = back.Transform;
            var row = new Achievements_Panel.Row
            {
                Back = back,
                Seal = Deco("Seal", t, Left, new Vector2(12, 0), new Vector2(40, 40), HudStyle.Lacquer, corner: 20),
                Name = Label("Name", t, TopLeft, new Vector2(66, -1), new Vector2(560, 30), "", 27, HudStyle.Cream, TextAlign.Left, 2),
                Line = Label("Line", t, TopLeft, new Vector2(66, -30), new Vector2(600, 24), "", 20, HudStyle.Cream.WithAlpha(0.8f), TextAlign.Left, 0),
                Progress = Label("Progress", t, Right, new Vector2(-14, 0), new Vector2(200, 40), "", 26, HudStyle.Gold, TextAlign.Right, 0),
            };
            Label("Star", row.Seal.Transform, Centre, Vector2.Zero, new Vector2(40, 40), "★", 26, HudStyle.Ink, outline: 0);
            panel.Rows.Add(row);
        }
        panel.Close_Btn = Menu_Button("Ok_Btn", card, Bottom, new Vector2(0, 30), new Vector2(300, 76), Strings.Get("uplv.confirm"), HudStyle.Jade, panel.Close, 44);
        Close_Button(card, panel.Close);
        menu.achievements_panel = panel;
    }
}
