using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Ui;

/// <summary>
/// Builds the in-run interface on the 1920x1080 canvas. Top edge: the experience bar across the
/// window. Top left: level badge, health bar, coins, the treasure row. Top centre: the clock, the
/// stage label, and below them the strip of boss bars. Top right: the pause button. Bottom right:
/// the rage skill button (the joystick has the bottom left). Under everything: the damage numbers.
/// Over the rest: the red hit flash, the edge arrows, then the panels and the revive prompt
/// (HudBuilder.Panels.cs).
/// </summary>
public static partial class HudBuilder
{
    public const int CanvasOrder = 10;
    /// <summary>Kept free below the stage label for a boss health bar (top centre, canvas units from the top).</summary>
    public const float BossBarTop = 172f;

    /// <summary>Builds the HUD and its panels; returns the manager (whoever assembles the run makes it the run's HUD).</summary>
    public static UI_Manager Build()
    {
        Canvas canvas = UiFactory.Canvas("UI_Canvas", CanvasOrder);
        Transform root = canvas.Transform;
        UI_Manager ui = canvas.GameObject.AddComponent<UI_Manager>();
        HudArt art = HudArt.Shared;

        // Under all the rest: a number rising from a blow never covers a bar, the clock or a panel.
        BuildDamageNumbers(ui, root);
        BuildFlash(ui, root, art);
        BuildExp(ui, root);
        BuildStatus(ui, root, art);
        BuildClock(ui, root);
        Button pause = BuildPauseButton(ui, root, art);
        BuildSkillButton(ui, root, art);
        BuildArrows(ui, root, art);
        HudFormat.Whole(0); // the number strings, made now rather than at the first blow
        BuildBossHud(ui, root);
        ui.item_ui_prefab = ItemTemplate();

        BuildPausePanel(ui, root, pause, art);
        BuildOverPanel(ui, root);
        BuildUpLvPanel(ui, root);
        BuildRevivePrompt(ui, root, art);
        return ui;
    }

    /// <summary>A panel over the run ignores presses for this long after it opens: it may open under a player's busy fingers.</summary>
    public const float PanelSettleSeconds = 0.4f;

    /// <summary>
    /// Keyboard and gamepad focus over a panel's buttons, with a gold ring round the focused one. Over a
    /// run Space is the rage skill, so it presses none of them: Enter, the pad's A or a click do.
    /// </summary>
    private static FocusGroup FocusGroup(GameObject panel, Transform card, int first, params Button[] buttons)
    {
        var group = panel.AddComponent<FocusGroup>();
        group.Settle_Seconds = PanelSettleSeconds;
        foreach (Button b in buttons) b.TakesSpace = false;
        Image ring = Deco("Focus_Ring", card, Centre, Vector2.Zero, new Vector2(10, 10), HudStyle.Gold);
        ring.Frame_Thickness = 6;
        group.Ring = ring;
        group.Margin = 12;
        group.First = first;
        group.Buttons.AddRange(buttons);
        return group;
    }

    /// <summary>A bar: a dark track with a gold rim and a fill cut from the left.</summary>
    private static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color fill, Vector2? pivot = null)
    {
        var holder = UiFactory.Element(name, parent, anchor, pos, size, pivot);
        Deco("Rim", holder.Transform, Centre, Vector2.Zero, size + new Vector2(6, 6), HudStyle.GoldDim, corner: size.Y / 2 + 3);
        Deco("Track", holder.Transform, Centre, Vector2.Zero, size, HudStyle.Track, corner: size.Y / 2);
        Image f = Deco("Fill", holder.Transform, new Vector2(0, 0.5f), Vector2.Zero, size, fill, corner: size.Y / 2);
        f.Fill = FillMethod.Horizontal;
        f.FillAmount = 0;
        return f;
    }

    /// <summary>A bar from the painted pieces: the framed track, and its fill cut from the left.</summary>
    private static Image ArtBar(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Sprite fill)
    {
        var holder = UiFactory.Element(name, parent, anchor, pos, size);
        Deco("Frame", holder.Transform, Centre, Vector2.Zero, size, Color.White, GameArt.Ui.BarFrame);
        Image f = Deco("Fill", holder.Transform, Centre, Vector2.Zero, size, Color.White, fill);
        f.Fill = FillMethod.Horizontal;
        return f;
    }

    private static void BuildFlash(UI_Manager ui, Transform root, HudArt art)
    {
        Image red = UiFactory.Stretched("Flash_Red", root).GameObject.AddComponent<Image>();
        red.Sprite = art.Red_Vignette;
        red.RaycastTarget = false;
        red.Color = new Color(1, 1, 1, 0);
        Animator an = red.GameObject.AddComponent<Animator>();
        an.Add(new AnimState { Name = HudAnims.FlashIdle, Length = 0.1f, Loop = false, Drive = (_, _) => red.Color = new Color(1, 1, 1, 0) });
        an.Add(new AnimState { Name = HudAnims.Flash, Length = 0.45f, Loop = false, ReturnTo = HudAnims.FlashIdle, Drive = (_, n) => red.Color = new Color(1, 1, 1, MathF.Sin(MathF.PI * n) * Settings.Hit_Flash) });
        an.DefaultState = HudAnims.FlashIdle;
        ui.an = an;
    }

    private static void BuildExp(UI_Manager ui, Transform root)
    {
        ui.exp_sliedr = Bar("Exp_Bar", root, Top, new Vector2(0, -10), new Vector2(1880, 22), HudStyle.Exp);
    }

    private static void BuildStatus(UI_Manager ui, Transform root, HudArt art)
    {
        // The level badge.
        Deco("Lv_Badge", root, TopLeft, new Vector2(20, -46), new Vector2(150, 64), HudStyle.Lacquer, corner: 16);
        ui.Lv_Number = Label("Lv_Number", root, TopLeft, new Vector2(20, -46), new Vector2(150, 64), "LV:1", 40, HudStyle.Gold);

        // Health: a heart and a red bar.
        Deco("Heart", root, TopLeft, new Vector2(184, -44), new Vector2(68, 68), Color.White, art.Heart);
        ui.Player_Hp_slider = ArtBar("Hp_Bar", root, TopLeft, new Vector2(258, -60), new Vector2(340, 40), GameArt.Ui.BarFillHealth);
        ui.Player_Hp_slider.FillAmount = 1;
        ui.Hp_Value = Label("Hp_Value", root, TopLeft, new Vector2(270, -60), new Vector2(150, 40), "", 30, HudStyle.Cream, TextAlign.Right);
        ui.Hp_Value.Rect.Pivot = new Vector2(0, 1);
        ui.Hp_Max = Label("Hp_Max", root, TopLeft, new Vector2(426, -60), new Vector2(150, 40), "", 30, HudStyle.Cream, TextAlign.Left);
        ui.Hp_Max.Rect.Pivot = new Vector2(0, 1);
        ui.Hp_Value.Verbatim = ui.Hp_Max.Verbatim = true;

        // Coins: a lump of lotus-root powder and the run's count.
        Deco("Coin_Back", root, TopLeft, new Vector2(20, -122), new Vector2(220, 60), HudStyle.Lacquer, corner: 16);
        Deco("Coin_Icon", root, TopLeft, new Vector2(24, -118), new Vector2(52, 52), Color.White, GameArt.Pickups.Powder);
        ui.Coin_Text_UI = Label("Coin_Text", root, TopLeft, new Vector2(88, -122), new Vector2(150, 60), "0", 40, HudStyle.Cream, TextAlign.Left);

        // The treasure row, under the coins.
        var row = UiFactory.Element("Skill_List_root", root, TopLeft, new Vector2(20, -200), new Vector2(620, 96));
        ui.Skill_List_root = row.Transform;
        ui.Skill_List_Start = Vector2.Zero;
        ui.Skill_Step = new Vector2(102, 0);
    }

    private static void BuildClock(UI_Manager ui, Transform root)
    {
        Deco("Clock_Back", root, Top, new Vector2(0, -44), new Vector2(260, 76), HudStyle.Lacquer, corner: 20);
        ui.Game_time = Label("Game_time", root, Top, new Vector2(0, -44), new Vector2(260, 76), "00:00", 60, HudStyle.Cream);
        // The stage label on its own plate, readable over any crowd.
        Deco("Stage_Back", root, Top, new Vector2(0, -126), new Vector2(300, 46), HudStyle.Lacquer, corner: 14);
        ui.game_state_text = Label("game_state_text", root, Top, new Vector2(0, -126), new Vector2(300, 46), "", 32, HudStyle.Gold);
    }

    private static Button BuildPauseButton(UI_Manager ui, Transform root, HudArt art)
    {
        Button b = UiFactory.Button("Pause_Btn", root, TopRight, new Vector2(-20, -40), new Vector2(100, 100), "", new Color(0, 0, 0, 0));
        b.CornerRadius = 50;
        Deco("Pause_Image", b.Transform, Centre, Vector2.Zero, new Vector2(100, 100), Color.White, art.Pause_Button);
        b.OnClick += ui.Click_Pause_Btn;
        return b;
    }

    private static void BuildSkillButton(UI_Manager ui, Transform root, HudArt art)
    {
        Button b = UiFactory.Button("Skill_Btn", root, BottomRight, new Vector2(-70, 60), new Vector2(230, 230), "", new Color(0, 0, 0, 0));
        b.CornerRadius = 115;
        Image glow = Deco("Skill_Glow", b.Transform, Centre, Vector2.Zero, new Vector2(262, 262), HudStyle.Gold.WithAlpha(0), art.Disc);
        Deco("Skill_Track", b.Transform, Centre, Vector2.Zero, new Vector2(230, 230), HudStyle.Track, art.Disc);
        Image fill = Deco("Skill_Fill", b.Transform, Centre, Vector2.Zero, new Vector2(230, 230), HudStyle.Rage, art.Disc);
        fill.Fill = FillMethod.Radial360;
        fill.FillAmount = 0;
        var head = UiFactory.Element("Skill_Head", b.Transform, Centre, Vector2.Zero, new Vector2(184, 184));
        Image headImage = head.GameObject.AddComponent<Image>();
        headImage.Sprite = GameArt.Ui.SkillButton;
        headImage.RaycastTarget = false;
        Text key = Label("Skill_Key", b.Transform, new Vector2(0.5f, 0), new Vector2(0, -34), new Vector2(230, 40), Strings.Get("hud.space"), 28, HudStyle.Cream);
        key.Verbatim = true; // a key's name ("Space", "J", "Y")
        ui.GameObject.AddComponent<Touch_Controls>().Skill_Key = key;

        Animator anim = b.GameObject.AddComponent<Animator>();
        anim.Add(new AnimState { Name = HudAnims.SkillNull, Length = 0.1f, Loop = false, Drive = (_, _) => glow.Color = HudStyle.Gold.WithAlpha(0) });
        anim.Add(new AnimState
        {
            Name = HudAnims.SkillMax, Length = 1.2f, Loop = true,
            Drive = (_, n) => glow.Color = HudStyle.Gold.WithAlpha(0.45f + 0.35f * MathF.Sin(2 * MathF.PI * n)),
        });
        anim.DefaultState = HudAnims.SkillNull;
        b.OnClick += ui.Click_Skill_Btn;
        ui.skill_fill = fill;
        ui.skill_btn_head = head.Transform;
        ui.skill_anim = anim;
    }

    /// <summary>The pool of rising damage numbers, under the panels, pinned to the canvas's bottom left.</summary>
    private static void BuildDamageNumbers(UI_Manager ui, Transform root)
    {
        var holder = UiFactory.Stretched("Damage_Numbers", root);
        var numbers = holder.GameObject.AddComponent<Damage_Numbers>();
        for (int i = 0; i < Damage_Numbers.Pool_Size; i++)
        {
            Text t = Label("Number_" + i, holder.Transform, Vector2.Zero, Vector2.Zero, new Vector2(200, 60), "", 50, HudStyle.Gold);
            t.Rect.Pivot = Centre;
            t.Verbatim = true;
            t.GameObject.SetActive(false);
            numbers.Pool.Add(t);
        }
        ui.damage_numbers = numbers;
    }

    private static void BuildArrows(UI_Manager ui, Transform root, HudArt art)
    {
        UiRect holder = UiFactory.Stretched("Tip_Arrows", root);
        holder.GameObject.AddComponent<Edge_Markers>();
        ui.tip_arrow_cotian = holder.Transform;
        GameObject t = GameObject.CreateTemplate("Tip_Arrow");
        t.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(110, 110), Centre);
        var arrow = t.AddComponent<Tip_Arrow_Ui>();
        GameObject modle = GameObject.CreateTemplate("Modle", t);
        modle.AddComponent<UiRect>().Stretch();
        GameObject plate = GameObject.CreateTemplate("Plate", modle);
        plate.AddComponent<UiRect>().Stretch();
        var plateImage = plate.AddComponent<Image>();
        plateImage.Sprite = art.Arrow_Plate;
        plateImage.RaycastTarget = false;
        GameObject pointer = GameObject.CreateTemplate("Arrow", modle);
        pointer.AddComponent<UiRect>().Stretch();
        pointer.AddComponent<Tip_Arrow_Mark>();
        GameObject icon = GameObject.CreateTemplate("Icon", modle);
        icon.AddComponent<UiRect>().Place(Centre, Vector2.Zero, new Vector2(48, 48));
        var iconImage = icon.AddComponent<Image>();
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        // The count of a merged heap, on a red seal at the plate's upper right.
        GameObject badge = GameObject.CreateTemplate("Count_Badge", modle);
        badge.AddComponent<UiRect>().Place(new Vector2(1, 1), new Vector2(-4, -4), new Vector2(50, 50), new Vector2(0.5f, 0.5f));
        var seal = badge.AddComponent<Image>();
        seal.Color = HudStyle.Cinnabar;
        seal.CornerRadius = 25;
        seal.RaycastTarget = false;
        GameObject number = GameObject.CreateTemplate("Count", badge);
        number.AddComponent<UiRect>().Stretch();
        var count = number.AddComponent<Text>();
        count.FontSize = 32;
        count.Color = HudStyle.Gold;
        count.Outline = 2;
        count.Verbatim = true;
        badge.SetActive(false);
        arrow.modle = modle;
        arrow.arrow = pointer.Transform;
        arrow.image = iconImage;
        arrow.Count_Badge = badge;
        arrow.Count = count;
        ui.tip_arrow_prefab = arrow;
    }

    /// <summary>A treasure tile: icon (or the name's first character), level numeral, damage under it.</summary>
    public static Item_Ui ItemTemplate()
    {
        GameObject t = GameObject.CreateTemplate("Item_Ui");
        t.AddComponent<UiRect>().Place(TopLeft, Vector2.Zero, new Vector2(90, 90), TopLeft);
        var back = t.AddComponent<Image>();
        back.Color = HudStyle.Lacquer;
        back.CornerRadius = 16;
        back.RaycastTarget = false;
        var item = t.AddComponent<Item_Ui>();

        GameObject rim = GameObject.CreateTemplate("Rim", t);
        rim.AddComponent<UiRect>().Stretch(3);
        var rimImage = rim.AddComponent<Image>();
        rimImage.Color = HudStyle.LacquerLight;
        rimImage.CornerRadius = 13;
        rimImage.RaycastTarget = false;

        GameObject icon = GameObject.CreateTemplate("Item_Icon", t);
        icon.AddComponent<UiRect>().Place(Centre, Vector2.Zero, new Vector2(72, 72));
        item.Item_Icon = icon.AddComponent<Image>();
        item.Item_Icon.RaycastTarget = false;
        item.Item_Icon.PreserveAspect = true;
        item.Item_Icon.CornerRadius = 12;

        item.Icon_Letter = TemplateText("Icon_Letter", t, Centre, Vector2.Zero, new Vector2(90, 90), 46, HudStyle.Cream);
        GameObject badge = GameObject.CreateTemplate("Lv_Badge", t);
        badge.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(6, -6), new Vector2(40, 40));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = HudStyle.Cinnabar;
        badgeImage.CornerRadius = 20;
        badgeImage.RaycastTarget = false;
        item.Item_Lv = TemplateText("Item_Lv", badge, Centre, Vector2.Zero, new Vector2(40, 40), 28, HudStyle.Gold);
        item.Item_Lv.GameObject.SetActive(false); // the numeral is kept, the digits are shown
        item.Lv_Badge = TemplateText("Lv_Digits", badge, Centre, Vector2.Zero, new Vector2(40, 40), 28, HudStyle.Gold);
        item.damage_txt = TemplateText("damage_txt", t, new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(150, 40), 30, HudStyle.Cream);
        item.damage_txt.GameObject.SetActive(false);
        return item;
    }

    private static Text TemplateText(string name, GameObject parent, Vector2 anchor, Vector2 pos, Vector2 size, float font, Color color)
    {
        GameObject go = GameObject.CreateTemplate(name, parent);
        go.AddComponent<UiRect>().Place(anchor, pos, size, anchor);
        var t = go.AddComponent<Text>();
        t.FontSize = font;
        t.Color = color;
        t.Outline = 3;
        t.OutlineColor = HudStyle.Ink;
        return t;
    }
}
