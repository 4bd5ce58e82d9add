using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>The HUD's colours: dark lacquer panels with gold edges, cinnabar buttons.</summary>
public static class HudStyle
{
    /// <summary>Solid: no fight shows through a HUD box.</summary>
    public static readonly Color Lacquer = Color.FromHex("#2A1620");
    /// <summary>The dusk behind the menu, and the bars beside a window that is not 16:9 (menu and run alike).</summary>
    public static readonly Color Letterbox = Color.FromHex("#1C0A24");
    public static readonly Color LacquerLight = Color.FromHex("#45263A");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDim = Color.FromHex("#B98A2E");
    public static readonly Color Ink = Color.FromHex("#2A1A22");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Cinnabar = Color.FromHex("#B8322A");
    public static readonly Color Jade = Color.FromHex("#3E9C7A");
    public static readonly Color Health = Color.FromHex("#E23B2E");
    public static readonly Color Exp = Color.FromHex("#4FB0FF");
    public static readonly Color Rage = Color.FromHex("#FF8A1E");
    public static readonly Color Track = Color.FromHex("#1A0E14");
    public static readonly Color Veil = new(0.03f, 0.01f, 0.02f, 0.72f);
    /// <summary>The tile of a treasure whose icon is missing.</summary>
    public static readonly Color MissingIcon = Color.FromHex("#7A3B2E");
}
