using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>
/// The building blocks the HUD and the menu are both built from: the anchors, pictures that take no
/// clicks, labels outlined in ink, lacquer buttons with cream labels, and the veiled panel root.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0),
        TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0), Left = new(0, 0.5f), Right = new(1, 0.5f);

    /// <summary>A picture (a colour, or a sprite tinted by it) that lets clicks through, with rounded corners.</summary>
    public static Image Deco(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Sprite? sprite = null, float corner = 0)
    {
        Image i = UiFactory.Image(name, parent, anchor, pos, size, color, sprite);
        i.RaycastTarget = false;
        i.CornerRadius = corner;
        return i;
    }

    /// <summary>A text outlined in ink.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string value, float font, Color color, TextAlign align = TextAlign.Center, float outline = 3)
    {
        Text t = UiFactory.Text(name, parent, anchor, pos, size, value, font, color, align);
        t.Outline = outline;
        t.OutlineColor = HudStyle.Ink;
        return t;
    }

    /// <summary>A rounded button whose label is cream outlined in ink; the click, when given, is added.</summary>
    public static Button LacquerButton(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string label, Color color, Action? click, float font, float corner, float outline)
    {
        Button b = UiFactory.Button(name, parent, anchor, pos, size, label, color, font);
        b.CornerRadius = corner;
        if (b.Label != null)
        {
            b.Label.Color = HudStyle.Cream;
            b.Label.Outline = outline;
            b.Label.OutlineColor = HudStyle.Ink;
        }
        if (click != null) b.OnClick += click;
        return b;
    }

    /// <summary>
    /// The root of a panel over the whole canvas with a veil that takes every click meant for what
    /// lies below (the HUD and the joystick, or the menu); the caller switches it off once its card is built.
    /// </summary>
    public static (UiRect frame, Image veil) VeiledRoot(string name, Transform root)
    {
        UiRect frame = UiFactory.Stretched(name, root);
        Image veil = UiFactory.Stretched("Veil", frame.Transform).GameObject.AddComponent<Image>();
        veil.Color = HudStyle.Veil;
        return (frame, veil);
    }
}
