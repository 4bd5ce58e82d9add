using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>
/// The bosses on the HUD: under the clock a named health bar for every boss alive (stacked in the
/// order they came), a warning banner with the boss's name as it arrives, and an edge arrow toward
/// each boss that is off screen.
/// </summary>
public class Boss_Hud : Component, IBoss_Hud
{
    /// <summary>Seconds the warning banner stays (the last half second it fades).</summary>
    public const float Banner_Time = 3f;
    public const float Bar_Step = 80f;
    public const string Banner_Key = "boss.warning";

    /// <summary>One bar per boss kind, in type order (土拨鼠, 申正道, 石矶).</summary>
    public readonly List<Boss_Bar> Bars = new(3);
    /// <summary>The banner: its band and its text.</summary>
    public GameObject Banner;
    public Text Banner_Text;
    public float Banner_Left;
    /// <summary>Top of the first bar, in canvas units from the top of the screen.</summary>
    public float Top = Hud_Builder.Boss_Bar_Top;

    [NotCopied] private readonly List<Boss_Bar> shown = new(3);

    /// <summary>A boss kind's bar: its holder, name, fill, the arrow toward it and the boss it shows now.</summary>
    public sealed class Boss_Bar
    {
        public Enemy_Type Type;
        public UiRect Holder;
        public Text Name;
        public Image Fill;
        public Tip_Arrow_Ui Arrow;
        public Boss_Base Boss;
    }

    /// <summary>The name a boss goes by on screen, in the player's language.</summary>
    public static string Boss_Name(Enemy_Type type) => Strings.Get("enemy." + (int)type);

    public Boss_Bar Bar_Of(Enemy_Type type)
    {
        for (int i = 0; i < Bars.Count; i++) if (Bars[i].Type == type) return Bars[i];
        return null;
    }

    /// <summary>The bar image a boss of this kind fills (its health bar).</summary>
    public Image Fill_For(Enemy_Type type) => Bar_Of(type)?.Fill;

    public void Boss_Arrived(Boss_Base boss)
    {
        Boss_Bar bar = Bar_Of(boss.Type);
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
        Boss_Bar bar = Bar_Of(boss.Type);
        if (bar == null || !ReferenceEquals(bar.Boss, boss)) return;
        bar.Boss = null;
        shown.Remove(bar);
        Layout();
        if (bar.Arrow != null) bar.Arrow.GameObject.SetActive(false);
    }

    /// <summary>Shown bars stack from the top in arrival order; the others are hidden.</summary>
    private void Layout()
    {
        for (int i = 0; i < Bars.Count; i++)
        {
            Boss_Bar b = Bars[i];
            int slot = shown.IndexOf(b);
            b.Holder.GameObject.SetActive(slot >= 0);
            if (slot >= 0) b.Holder.AnchoredPosition = new Vector2(0, -Top - slot * Bar_Step);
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
        Image band = Banner.GetComponent<Image>();
        if (band != null) band.Color = band.Color.WithAlpha(0.85f * a);
    }
}
