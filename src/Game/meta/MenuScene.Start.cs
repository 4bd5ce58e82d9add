/*
 * Builds the panel on which the player picks a starting treasure, and leaves it switched off over
 * the menu. Build_Start_Panel takes a frame from Panel_Frame, puts a Start_Panel component on it
 * and wires each button to one of that component's methods. The widgets the component has to
 * change later are stored in its fields. The finished panel goes into menu.start_panel, which is
 * how the menu reaches it.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Ui;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Meta;

/// <summary>The starting-treasure panel: three cards side by side, the play button under them.</summary>
public static partial class MenuScene
{
    /// <summary>
    /// The order is shared by index with pictures, clicks and the frame assignments in
    /// Build_Start_Panel, so a change here must be made in all of them.
    /// </summary>
    private static readonly (Item_Type type, string name, string line)[] Treasure_Cards =
    {
        (Item_Type.乾坤圈, Strings.Get("treasure.1001"), Strings.Get("start.1001")),
        (Item_Type.混天绫, Strings.Get("treasure.1002"), Strings.Get("start.1002")),
        (Item_Type.火尖枪, Strings.Get("treasure.1004"), Strings.Get("start.1004")),
    };

    private static void Build_Start_Panel(Main_Menu menu, Transform root)
    {
        var (go, card, _) = Panel_Frame("Start_Panel", root, new Vector2(1320, 840));
        var panel = go.AddComponent<Start_Panel>();
        Card_Title(card, Strings.Get("start.title"));
        Label("Hint", card, Top, new Vector2(0, -110), new Vector2(1100, 50), Strings.Get("start.hint"), 32, HudStyle.Cream.WithAlpha(0.85f), outline: 0);

        IconArt icons = GameArt.Icons;
        Sprite[] pictures = { icons.QianKunRing, icons.HuntianSash, icons.FireSpear };
        Action[] clicks = { panel.Click_Qian_Kuan, panel.HunTian, panel.Click_Fire_Arrow };
        for (int i = 0; i < Treasure_Cards.Length; i++)
        {
            var (_, name, line) = Treasure_Cards[i];
            // Centres the row: x is -380, 0 and 380, which leaves 60 units between cards 320 wide.
            Vector2 pos = new((i - 1) * 380, 0);
            Button choice = UiFactory.Button("Choice_" + (int)Treasure_Cards[i].type, card, Centre, pos, new Vector2(320, 450), "", Color.Clear);
            choice.OnClick += clicks[i];
            // Everything visible hangs under Face, because Menu_Hover_Grow scales that alone; the
            // clear button round it keeps its size while the picture grows.
            Transform c = UiFactory.Stretched("Face", choice.Transform).Transform;
            var grow = choice.GameObject.AddComponent<Menu_Hover_Grow>();
            grow.Button = choice;
            grow.Face = c;
            Image frame = Deco("Card", c, Centre, Vector2.Zero, new Vector2(320, 450), Color.White, GameArt.Ui.CardFrame);
            Deco("Icon", c, Centre, new Vector2(0, 26), new Vector2(190, 190), Color.White, pictures[i]).PreserveAspect = true;
            Label("Name", c, Top, new Vector2(0, -38), new Vector2(280, 64), name, 48, Color.FromHex("#5E1212"), outline: 0);
            Label("Line", c, Bottom, new Vector2(0, 36), new Vector2(280, 100), line, 30, Color.FromHex("#6A3A2A"), outline: 0).Wrap = true;
            // The last branch takes every index above 1, so a fourth card would overwrite
            // fire_arrow.
            if (i == 0) panel.QianKun_Circle = frame;
            else if (i == 1) panel.HunTian_ling = frame;
            else panel.fire_arrow = frame;
        }
        Label("Keys", card, Bottom, new Vector2(-425, 44), new Vector2(370, 84), Strings.Get("start.keys"), 26, HudStyle.GoldDim, TextAlign.Left, 0).Wrap = true;
        Button play = Menu_Button("Play_Btn", card, Bottom, new Vector2(0, 40), new Vector2(420, 110), Strings.Get("start.go"), HudStyle.Cinnabar, panel.Click_Player_Btn, 60);
        play.Label!.Color = HudStyle.Gold; // a button made with a label has its text
        play.IsDefault = true;
        panel.Play_Btn = play;
        // Today's daily run beside it: the same field, treasure and talents for every player.
        panel.Row_Ring = Deco("Row_Ring", card, Bottom, new Vector2(0, 30), new Vector2(440, 130), HudStyle.Gold.WithAlpha(0.9f), corner: 36);
        panel.Row_Ring.GameObject.SetActive(false);
        // The run's name is put into the label once, from Daily_Run.Today at the moment of
        // building.
        panel.Daily_Btn = Menu_Button("Daily_Btn", card, Bottom, new Vector2(440, 48), new Vector2(380, 92), Strings.Format("daily.button", Daily_Run.Name(Daily_Run.Today)), HudStyle.Jade, panel.Click_Daily, 32);
        panel.Daily_Best = Label("Daily_Best", card, Bottom, new Vector2(440, 152), new Vector2(420, 60), "", 24, HudStyle.Cream.WithAlpha(0.85f), outline: 0);
        panel.Daily_Best.Wrap = true;
        Close_Button(card, panel.Close);
        menu.start_panel = panel;
    }
}
