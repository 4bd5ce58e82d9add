/*
 * Builds the codex panel's widgets and hands them to a Codex_Panel component, which is told of
 * clicks on tabs and tiles by index. The names, counts and table cells are created blank and both
 * highlight rings start at the card's corner, so filling and placing them is left to the
 * component. The tile and table counts come from Codex_Panel while the positions are fixed here,
 * so a change to one needs a check of the other.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>The codex page: the tabs and tiles at the left, the chosen entry at the right.</summary>
public static partial class MenuScene
{
    /// <summary>
    /// Tiles repeat every 150 + 16 = 166 units. From x = 60, five columns end at 874, just short of
    /// the detail area at 900.
    /// </summary>
    private const float Tile = 150, Tile_Gap = 16;

    private static void Build_Codex(Main_Menu menu, Transform root)
    {
        var (go, card, _) = Panel_Frame("Codex_Panel", root, new Vector2(1760, 980));
        var panel = go.AddComponent<Codex_Panel>();
        Card_Title(card, Strings.Get("codex.title"));

        string[] tabs = { "codex.tab.treasures", "codex.tab.enemies", "codex.tab.field" };
        // The ring is 16 larger than a tab in both directions, which leaves a rim of 8 on each
        // side when it is centred on one.
        panel.Tab_Ring = Deco("Tab_Ring", card, TopLeft, Vector2.Zero, new Vector2(276, 88), HudStyle.Gold.WithAlpha(0.9f), corner: 30);
        for (int i = 0; i < tabs.Length; i++)
        {
            // Each handler needs its own copy: a lambda capturing i would see the loop's final
            // value, 3, whichever tab was clicked.
            int tab = i;
            panel.Tabs.Add(Menu_Button("Tab_" + i, card, TopLeft, new Vector2(60 + i * 276, -120), new Vector2(260, 72), Strings.Get(tabs[i]), HudStyle.LacquerLight, () => panel.Open_Tab(tab), 34));
        }

        panel.Ring = Deco("Tile_Ring", card, TopLeft, Vector2.Zero, new Vector2(Tile + 16, Tile + 16), HudStyle.Gold.WithAlpha(0.9f), corner: 26);
        for (int i = 0; i < Codex_Panel.Tile_Count; i++)
        {
            int index = i;
            Vector2 pos = new(60 + i % Codex_Panel.Columns * (Tile + Tile_Gap), -230 - i / Codex_Panel.Columns * (Tile + Tile_Gap));
            Button b = UiFactory.Button("Tile_" + i, card, TopLeft, pos, new Vector2(Tile, Tile), "", HudStyle.LacquerLight);
            b.CornerRadius = 20;
            b.OnClick += () => panel.Choose(index);
            Image pic = Deco("Picture", b.Transform, Centre, Vector2.Zero, new Vector2(Tile - 24, Tile - 24), Color.White);
            pic.PreserveAspect = true;
            // The mark shares the tile's centre with the picture, and both exist for each tile, so
            // the code that fills a tile has to choose which one shows.
            Text mark = Label("Unknown", b.Transform, Centre, Vector2.Zero, new Vector2(Tile, Tile), "?", 72, HudStyle.GoldDim, outline: 0);
            panel.Tiles.Add(new Codex_Panel.Tile { Button = b, Picture = pic, Unknown_Mark = mark });
        }
        Label("Keys", card, TopLeft, new Vector2(60, -740), new Vector2(820, 40), Strings.Get("codex.keys"), 26, HudStyle.GoldDim, TextAlign.Left, 0);

        // The entry in full.
        Deco("Detail_Back", card, TopLeft, new Vector2(900, -120), new Vector2(820, 750), HudStyle.LacquerLight.WithAlpha(0.5f), corner: 24);
        panel.Picture = Deco("Detail_Picture", card, TopLeft, new Vector2(920, -140), new Vector2(230, 230), Color.White);
        panel.Picture.PreserveAspect = true;
        panel.Name_Text = Label("Detail_Name", card, TopLeft, new Vector2(1170, -140), new Vector2(530, 64), "", 50, HudStyle.Gold, TextAlign.Left);
        panel.About_Text = Label("Detail_About", card, TopLeft, new Vector2(1170, -210), new Vector2(530, 110), "", 28, HudStyle.Cream, TextAlign.Left, 0);
        panel.About_Text.Wrap = true;
        panel.Count_Text = Label("Detail_Count", card, TopLeft, new Vector2(1170, -322), new Vector2(530, 40), "", 28, HudStyle.GoldDim, TextAlign.Left, 0);
        panel.Best_Text = Label("Detail_Best", card, TopLeft, new Vector2(1170, -362), new Vector2(530, 40), "", 28, HudStyle.GoldDim, TextAlign.Left, 0);
        const float cellW = 100, cellH = 42;
        for (int r = 0; r < Codex_Panel.Table_Rows; r++)
        {
            // Only odd rows get a backing, so nothing is assigned here for even r, and code that
            // walks Row_Backs must allow for that.
            if (r % 2 == 1) panel.Row_Backs[r] = Deco("Row_Back_" + r, card, TopLeft, new Vector2(918, -420 - r * cellH), new Vector2(cellW * Codex_Panel.Table_Columns, cellH), HudStyle.Lacquer.WithAlpha(0.6f), corner: 10);
            for (int k = 0; k < Codex_Panel.Table_Columns; k++)
                panel.Cells[r, k] = Label($"Cell_{r}_{k}", card, TopLeft, new Vector2(920 + k * cellW, -420 - r * cellH), new Vector2(cellW, cellH), "", r == 0 ? 24 : 26,
                    r == 0 ? HudStyle.Gold : HudStyle.Cream, TextAlign.Center, 0);
        }

        panel.Close_Btn = Menu_Button("Ok_Btn", card, Bottom, new Vector2(0, 36), new Vector2(300, 80), Strings.Get("uplv.confirm"), HudStyle.Jade, panel.Close, 44);
        Close_Button(card, panel.Close);
        // Main_Menu skips a null codex_panel, so without this assignment its codex button would
        // only play the click sound.
        menu.codex_panel = panel;
    }
}
