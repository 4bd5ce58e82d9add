using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Ui;

/// <summary>
/// The bosses on the HUD: under the clock, in a strip of their own between the treasure row and the
/// pause button, a named health bar for every boss alive (stacked in the order they came; with three
/// alive the names move into the bars so the strip stays short), a warning banner with the boss's
/// name as it arrives, and an edge arrow toward each boss that is off screen.
/// </summary>
public class Boss_Hud : Component, IBossHud
{
    /// <summary>Seconds the warning banner stays (the last half second it fades).</summary>
    public const float Banner_Time = 3f;
    public const float Bar_Step = 80f;
    /// <summary>The step between bars once three are alive, their names inside the bars.</summary>
    public const float Compact_Step = 44f;
    /// <summary>Bars shown at once from which the strip turns compact.</summary>
    public const int Compact_From = 3;
    public const string Banner_Key = "boss.warning";

    /// <summary>One bar per boss kind, in type order (土拨鼠, 申正道, 石矶).</summary>
    public readonly List<Boss_Bar> Bars = new(3);
    /// <summary>The banner: its band and its text (the HUD's builder sets both).</summary>
    public GameObject Banner = null!;
    public Text Banner_Text = null!;
    public float Banner_Left;
    /// <summary>Top of the first bar, in canvas units from the top of the screen.</summary>
    public float Top = HudBuilder.BossBarTop;

    [NotCopied] private readonly List<Boss_Bar> shown = new(3);

    /// <summary>A boss kind's bar: its holder, name, fill, the arrow toward it and the boss it shows now.</summary>
    public sealed class Boss_Bar
    {
        public Enemy_Type Type;
        public required UiRect Holder;
        public Text? Name;
        /// <summary>The bar itself (track, rim and fill) inside the holder.</summary>
        public UiRect? Track;
        public required Image Fill;
        /// <summary>None when the HUD has no arrow template.</summary>
        public Tip_Arrow_Ui? Arrow;
        /// <summary>None while no boss of this kind is alive.</summary>
        public Boss_Base? Boss;
    }

    /// <summary>The name a boss goes by on screen, in the player's language.</summary>
    public static string Boss_Name(Enemy_Type type) => Strings.Get("enemy." + (int)type);

    public Boss_Bar? Bar_Of(Enemy_Type type)
    {
        for (int i = 0; i < Bars.Count; i++) if (Bars[i].Type == type) return Bars[i];
        return null;
    }

    /// <summary>The bar image a boss of this kind fills (its health bar).</summary>
    public Image? Fill_For(Enemy_Type type) => Bar_Of(type)?.Fill;

    public void Boss_Arrived(Boss_Base boss)
    {
        Boss_Bar? bar = Bar_Of(boss.Type);
        if (bar == null) return;
        bar.Boss = boss;
        bar.Fill.FillAmount = 1;
        if (!shown.Contains(bar)) shown.Add(bar);
        Layout();
        if (bar.Arrow != null)
        {
            bar.Arrow.GameObject.SetActive(true);
            bar.Arrow.target_point = boss.Transform.Position;
        }
        Banner_Text.Value = Strings.Format(Banner_Key, Boss_Name(boss.Type));
        Banner_Left = Banner_Time;
        Banner.SetActive(true);
        Set_Banner_Alpha(1);
    }

    public void Boss_Left(Boss_Base boss)
    {
        Boss_Bar? bar = Bar_Of(boss.Type);
        if (bar == null || !ReferenceEquals(bar.Boss, boss)) return;
        bar.Boss = null;
        shown.Remove(bar);
        Layout();
        if (bar.Arrow != null) bar.Arrow.GameObject.SetActive(false);
    }

    /// <summary>True while so many bars are shown that the names sit inside them.</summary>
    public bool Compact => shown.Count >= Compact_From;

    /// <summary>How far down from the top of the screen the strip of bars reaches, in canvas units (0: no boss alive).</summary>
    public float Strip_Bottom
    {
        get
        {
            if (shown.Count == 0) return 0;
            float step = Compact ? Compact_Step : Bar_Step;
            return Top + (shown.Count - 1) * step + (Compact ? HudBuilder.BossBarHeight : HudBuilder.BossBarHolderHeight);
        }
    }

    /// <summary>Shown bars stack from the top in arrival order; the others are hidden.</summary>
    private void Layout()
    {
        bool compact = Compact;
        for (int i = 0; i < Bars.Count; i++)
        {
            Boss_Bar b = Bars[i];
            int slot = shown.IndexOf(b);
            b.Holder.GameObject.SetActive(slot >= 0);
            if (slot < 0) continue;
            // Compact: the holder rises by the name's room, so the bar's own top is where the slot begins.
            float y = compact ? -Top - slot * Compact_Step + (HudBuilder.BossBarHolderHeight - HudBuilder.BossBarHeight) : -Top - slot * Bar_Step;
            b.Holder.AnchoredPosition = new Vector2(0, y);
            Place_Name(b, compact);
        }
    }

    /// <summary>The name above the bar, or inside it at its left end when the strip is compact.</summary>
    private static void Place_Name(Boss_Bar b, bool compact)
    {
        if (b.Name == null || b.Track == null) return;
        UiRect r = b.Name.Rect;
        if (compact)
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0);
            r.AnchoredPosition = new Vector2(14, b.Track.AnchoredPosition.Y); // the bar spans the holder
            r.SizeDelta = new Vector2(400, b.Track.SizeDelta.Y);
            b.Name.FontSize = 26;
        }
        else
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
            r.AnchoredPosition = Vector2.Zero;
            r.SizeDelta = new Vector2(400, 36);
            b.Name.FontSize = 34;
        }
    }

    public override void Update()
    {
        for (int i = 0; i < shown.Count; i++)
        {
            Boss_Bar b = shown[i];
            if (b.Arrow != null && b.Boss != null) b.Arrow.target_point = b.Boss.Transform.Position;
        }
        if (Banner_Left <= 0) return;
        Banner_Left -= Time.DeltaTime;
        if (Banner_Left <= 0) Banner.SetActive(false);
        else Set_Banner_Alpha(Math.Clamp(Banner_Left / 0.5f, 0f, 1f));
    }

    private void Set_Banner_Alpha(float a)
    {
        Banner_Text.Color = Banner_Text.Color.WithAlpha(a);
        Banner_Text.OutlineColor = Banner_Text.OutlineColor.WithAlpha(a);
        Image? band = Banner.GetComponent<Image>();
        if (band != null) band.Color = band.Color.WithAlpha(0.85f * a);
    }
}
