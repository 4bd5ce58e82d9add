/*
 * Holds shared colours as static read-only fields, each parsed from a hex string through H when
 * the type is initialised. Drawing code reads them directly, often handing a colour and its Shade
 * partner to PixelCanvas.Body as base and shade, so editing a value here changes the sprites that
 * use it.
 */
using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>The colours the art shares: a base and its one shade for each material.</summary>
public static class Palette
{
    static Color H(string hex) => Color.FromHex(hex);

    public static readonly Color Ink = H("#2A1A22");          // outlines and details
    public static readonly Color Skin = H("#FFD9B8"), SkinShade = H("#EAAA86");
    public static readonly Color Hair = H("#2B2230"), HairShade = H("#1A1420");
    public static readonly Color Red = H("#E23B2E"), RedShade = H("#AE2420");
    public static readonly Color Sash = H("#FF4F63"), SashShade = H("#C72A48");
    /// <summary>
    /// GoldLight is a third, paler step; PickupArt uses it for the pill's glow and the nectar's
    /// sparkle.
    /// </summary>
    public static readonly Color Gold = H("#FFC93C"), GoldShade = H("#D6901E"), GoldLight = H("#FFF0A0");
    public static readonly Color White = H("#FFFFFF"), Cream = H("#FFF4DC");
    public static readonly Color Blush = H("#FF8A8A");
    public static readonly Color Stone = H("#A4A19C"), StoneShade = H("#77736E"), StoneLight = H("#CFCBC4");
    public static readonly Color Fire = H("#FF8A1E"), FireCore = H("#FFE45C"), FireDeep = H("#E8391C");
    public static readonly Color Ice = H("#BDEBFF"), IceShade = H("#7CC4EA");
    public static readonly Color Bolt = H("#B9A6FF"), BoltCore = H("#F2EEFF");
    public static readonly Color Steel = H("#D8E2EA"), SteelShade = H("#98A8B6");
    public static readonly Color Wood = H("#9A6238"), WoodShade = H("#6E4224");
}
