using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using static Qiankun.Game.Ui.UiKit;

namespace Qiankun.Game.Ui;

public static partial class HudBuilder
{
    /// <summary>A boss bar: narrow enough to keep clear of the treasure row on its left and the pause button.</summary>
    private static readonly Vector2 BossBarSize = new(600, BossBarHeight);
    public const float BossBarHeight = 30;
    /// <summary>A bar's holder: its name above, the bar under it.</summary>
    public const float BossBarHolderHeight = 74;

    /// <summary>The boss bars (hidden until a boss comes), the warning banner and one edge arrow per boss.</summary>
    private static void BuildBossHud(UI_Manager ui, Transform root)
    {
        var host = UiFactory.Stretched("Boss_Hud", root);
        Boss_Hud hud = host.GameObject.AddComponent<Boss_Hud>();
        ui.Boss_Bars = hud;
        BossArt art = GameArt.Bosses;
        AddBossBar(ui, hud, host.Transform, Enemy_Type.土拨鼠, art.MoleWalk[0]);
        AddBossBar(ui, hud, host.Transform, Enemy_Type.申正道, art.SorcererIdle[0]);
        AddBossBar(ui, hud, host.Transform, Enemy_Type.石矶, art.GolemWalk[0]);

        // low in the middle, clear of the bars above and of the hero at the centre
        Image band = Deco("Boss_Banner", host.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(1100, 130), HudStyle.Cinnabar.WithAlpha(0.85f), corner: 24);
        hud.Banner = band.GameObject;
        hud.Banner_Text = Label("Banner_Text", band.Transform, Centre, Vector2.Zero, new Vector2(1060, 120), "", 76, HudStyle.Gold);
        hud.Banner_Text.Outline = 5;
        band.GameObject.SetActive(false);
        Edge_Markers? rim = ui.tip_arrow_cotian != null ? ui.tip_arrow_cotian.GameObject.GetComponent<Edge_Markers>() : null;
        if (rim != null) rim.Bosses = hud;
    }

    private static void AddBossBar(UI_Manager ui, Boss_Hud hud, Transform parent, Enemy_Type type, Sprite face)
    {
        var holder = UiFactory.Element("Boss_Bar_" + (int)type, parent, Top, new Vector2(0, -hud.Top), new Vector2(BossBarSize.X, BossBarHolderHeight), new Vector2(0.5f, 1));
        Image fill = Bar("Boss_Fill", holder.Transform, new Vector2(0.5f, 0), new Vector2(0, 4), BossBarSize, HudStyle.Health, new Vector2(0.5f, 0));
        fill.FillAmount = 1;
        // the name after the bar, so that it draws over it when the strip is compact
        Text name = Label("Boss_Name", holder.Transform, new Vector2(0, 1), new Vector2(0, 0), new Vector2(400, 36), Boss_Hud.Boss_Name(type), 34, HudStyle.Gold, TextAlign.Left);
        name.Rect.Pivot = new Vector2(0, 1);
        holder.GameObject.SetActive(false);

        Tip_Arrow_Ui? arrow = null;
        if (ui.tip_arrow_prefab != null)
        {
            arrow = EngineObject.Instantiate(ui.tip_arrow_prefab, ui.tip_arrow_cotian, false);
            arrow.Boss = true;
            arrow.Inite(Drop_Item_Type.精魄, face, Vector3.Zero);
            if (arrow.image != null) arrow.image.Rect.SizeDelta = new Vector2(64, 64);
            arrow.GameObject.SetActive(false);
        }
        // Bar puts the fill in a holder of its own, the bar's track.
        hud.Bars.Add(new Boss_Hud.Boss_Bar { Type = type, Holder = holder, Name = name, Track = fill.Transform.Parent!.GetComponent<UiRect>(), Fill = fill, Arrow = arrow });
    }
}
