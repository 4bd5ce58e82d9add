/*
 * Builds the developer panel in one pass and keeps its lights right afterwards. Build first
 * gathers rows of data, each button being a label, an action and an optional lit test, then counts
 * the lines they need to size the panel, and only then creates the widgets. The actions call the
 * tool's own spawn, toggle and speed methods, which decide for themselves whether a run can take
 * them. Buttons with a lit test are also kept in a list, which Refresh_Lights walks once at the
 * end of Build and LateUpdate walks again while the panel is open.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tools;

/// <summary>
/// The test panel's layout: a dark panel on the right of the screen, one row of buttons a group
/// (pick-ups, traps, treasures, bosses, enemies, hero, speed) with the group's name on the left.
/// The hero's toggles and the speed in force light up in gold.
/// </summary>
public partial class Test_Spawn_Item
{
    public const int Canvas_Order = 60;
    /// <summary>
    /// The widths are tied together: 96 + 5 × 106 + 4 × 6 = 650, which leaves 18 units of the 668
    /// at the right edge. Changing the button size, the gap or Per_Row means working out
    /// Panel_Width again.
    /// </summary>
    private const float Panel_Width = 668, Row_Height = 50, Label_Width = 96, Button_Width = 106, Button_Height = 44, Gap = 6;
    private const int Per_Row = 5;

    private static readonly Color Off = HudStyle.LacquerLight;
    private static readonly Color On = HudStyle.GoldDim;

    /// <summary>The toggles and speed buttons, lit while what they set is in force.</summary>
    [NotCopied] private readonly List<(Button button, Func<Test_Spawn_Item, bool> lit)> lights = new();

    /// <summary>Builds the panel into the scene being built (hidden unless --dev asked for it).</summary>
    public static Test_Spawn_Item Build()
    {
        Canvas canvas = UiFactory.Canvas("Test Panel", Canvas_Order);
        // The tool sits on the canvas object and not on the panel it hides, so its Update still
        // runs to catch F1 while the panel is inactive.
        var tool = canvas.GameObject.AddComponent<Test_Spawn_Item>();
        var rows = new List<(string title, List<(string label, Action<Test_Spawn_Item> press, Func<Test_Spawn_Item, bool>? lit)> buttons)>();

        var items = new List<(string, Action<Test_Spawn_Item>, Func<Test_Spawn_Item, bool>?)>();
        // Walks the numeric values, so a member added between the two ends gets a button by
        // itself, while one outside them needs the bounds moved.
        for (var t = Drop_Item_Type.仙丹; t <= Drop_Item_Type.聚魂匣; t++)
        {
            // A fresh local for each pass: the lambda must not capture t, which the whole loop
            // shares and which would stand past the last kind by the time a button is pressed.
            string name = t.ToString();
            items.Add((Strings.Get("drop." + (int)t), p => p.Spawn_Item_Arround(name), null));
        }
        rows.Add((Strings.Get("dev.pickups"), items));

        var traps = new List<(string, Action<Test_Spawn_Item>, Func<Test_Spawn_Item, bool>?)>();
        for (var t = Trap_Type.泡泡; t <= Trap_Type.穿心咒; t++)
        {
            string name = t.ToString();
            traps.Add((Strings.Get("trap." + (int)t), p => p.Spawn_Trap_Arround(name), null));
        }
        rows.Add((Strings.Get("dev.traps"), traps));

        var treasures = new List<(string, Action<Test_Spawn_Item>, Func<Test_Spawn_Item, bool>?)>();
        // The same bounds as the check in Get_Skill_Item; a button beyond them would do nothing.
        for (var t = Item_Type.乾坤圈; t <= Item_Type.震天弓; t++)
        {
            string name = t.ToString();
            treasures.Add((Strings.Get("treasure." + (int)t), p => p.Get_Skill_Item(name), null));
        }
        rows.Add((Strings.Get("dev.treasures"), treasures));

        var bosses = new List<(string, Action<Test_Spawn_Item>, Func<Test_Spawn_Item, bool>?)>();
        for (var t = Enemy_Type.土拨鼠; t <= Enemy_Type.石矶; t++)
        {
            string name = t.ToString();
            bosses.Add((Strings.Get("enemy." + (int)t), p => p.Spawn_Boss(name), null));
        }
        rows.Add((Strings.Get("dev.bosses"), bosses));

        rows.Add((Strings.Get("dev.enemies"), new()
        {
            (Strings.Get("dev.fish"), p => p.Spwan_fish(), null),
            (Strings.Get("dev.elite"), p => p.Spwan_Elit(), null),
            (Strings.Get("dev.circle"), p => p.Circle_enemy(), null),
            (Strings.Get("dev.square"), p => p.cube_enemy(), null),
            (Strings.Get("dev.dash"), p => p.dash_enemy(), null),
            (Strings.Get("dev.door"), p => p.door_enemy(), null),
        }));
        rows.Add((Strings.Get("dev.hero"), new()
        {
            (Strings.Get("dev.rage"), p => p.Max_Angure_Value(), null),
            (Strings.Get("dev.attack"), p => p.promote_attack(), p => p.add_attack),
            (Strings.Get("dev.move"), p => p.Promote_speed(), p => p.add_speed),
            (Strings.Get("dev.cooldown"), p => p.Promote_CD(), p => p.add_cd),
            (Strings.Get("dev.unhurt"), p => p.Unhurt(), p => p.add_unhurt),
        }));
        // Comparing floats exactly works here because Set_Speed stores these same literals. At any
        // other speed no button is lit.
        rows.Add((Strings.Get("dev.speed"), new()
        {
            ("×0.5", p => p.slow_speed(), _ => Speed_Now == 0.5f),
            ("×1", p => p.normal_speed(), _ => Speed_Now == 1f),
            ("×2", p => p.Up_speed(), _ => Speed_Now == 2f),
        }));

        int lines = 0;
        // Division rounded up: 6 buttons give (6 + 4) / 5 = 2 lines, 5 give 1.
        foreach (var row in rows) lines += (row.buttons.Count + Per_Row - 1) / Per_Row;
        // Must follow the steps of y below: 70 above the first row, 50 a line and 6 a group, with
        // the remaining 20 left as a margin at the bottom.
        float height = 78 + lines * Row_Height + rows.Count * 6 + 12;
        Image panel = UiFactory.Image("Panel", canvas.Transform, new Vector2(1, 1), new Vector2(-24, -140), new Vector2(Panel_Width, height), HudStyle.Lacquer);
        panel.CornerRadius = 18;
        tool.Panel = panel.GameObject;
        Transform root = panel.Transform;
        var topLeft = new Vector2(0, 1);
        UiFactory.Text("Title", root, topLeft, new Vector2(20, -12), new Vector2(300, 44), Strings.Get("dev.title"), 34, HudStyle.Gold, TextAlign.Left);
        UiFactory.Text("Hint", root, new Vector2(1, 1), new Vector2(-20, -18), new Vector2(240, 36), Strings.Get("dev.hint"), 24, HudStyle.Cream, TextAlign.Right);

        float y = -70;
        foreach (var row in rows)
        {
            // The limit is 84 units: three CJK characters take 78 and stay at 26, four would take
            // 104 and drop to 20.
            float titleSize = Ems(row.title) * 26f <= Label_Width - 12 ? 26f : 20f;
            UiFactory.Text("Group", root, topLeft, new Vector2(16, y), new Vector2(Label_Width - 10, Button_Height), row.title, titleSize, HudStyle.Gold, TextAlign.Left);
            for (int i = 0; i < row.buttons.Count; i++)
            {
                // Wraps before the sixth button, whose x falls back to the first column. y keeps
                // the drop, so the next group starts below the last line used.
                if (i > 0 && i % Per_Row == 0) y -= Row_Height;
                var (label, press, lit) = row.buttons[i];
                float x = Label_Width + (i % Per_Row) * (Button_Width + Gap);
                var (size, wrap) = Fit(label);
                Button b = UiFactory.Button("Button", root, topLeft, new Vector2(x, y), new Vector2(Button_Width, Button_Height), label, Off, size);
                b.Label!.Wrap = wrap; // UiFactory.Button gives every button its label
                b.CornerRadius = 10;
                b.OnClick += () =>
                {
                    // Marked before the action runs, so a press that the tool then refuses counts
                    // as well.
                    if (Run != null) Run.Test_Panel_Used = true; // the history will mark this run
                    press(tool);
                };
                if (lit != null) tool.lights.Add((b, lit));
            }
            y -= Row_Height + 6;
        }
        // Every button was created in the Off colour, so the speed in force has to be lit here.
        tool.Refresh_Lights();
        return tool;
    }

    /// <summary>
    /// A label size that fits the button, in em widths (a CJK character 1, a Latin letter about half):
    /// a short label large, a longer one smaller, a long one on two lines.
    /// </summary>
    private static (float size, bool wrap) Fit(string label)
    {
        const float room = Button_Width - 8;
        float wide = Ems(label);
        if (wide * 26f <= room) return (26f, false);
        if (wide * 20f <= room) return (20f, false);
        // With 98 units of room, four CJK characters fit at 20 (80) but five do not (100) and wrap
        // at 18. The size shrinks further only past about 10.9 ems: 12 give 196 / 12, about 16.3.
        return (MathF.Min(18f, 2 * room / wide), true);
    }

    private static float Ems(string text)
    {
        float wide = 0;
        // Counts UTF-16 units, so a character stored as a surrogate pair counts as 2.
        foreach (char c in text) wide += c > 0x2E80 ? 1f : 0.52f;
        return wide;
    }

    /// <summary>Lights the toggles that are on and the speed in force.</summary>
    private void Refresh_Lights()
    {
        for (int i = 0; i < lights.Count; i++)
        {
            (Button button, Func<Test_Spawn_Item, bool> lit) = lights[i];
            button.Color = lit(this) ? On : Off;
        }
    }

    public override void LateUpdate()
    {
        // Reads the state afresh each frame, so a speed changed outside the panel shows too.
        if (Is_Open) Refresh_Lights();
    }
}
