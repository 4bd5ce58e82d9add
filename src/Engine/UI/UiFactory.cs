using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Short-hands for building UI trees in code: a canvas, and widgets pinned to an anchor of their
/// parent (position and size in canvas units; the pivot follows the anchor unless given).
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas on a new root object.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A new object under a parent with a placed rectangle.</summary>
    public static UiRect Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UiRect>().Place(anchor, position, size, pivot);
    }

    /// <summary>A new object under a parent whose rectangle fills it (less a margin).</summary>
    public static UiRect Stretched(string name, Transform parent, float margin = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UiRect>().Stretch(margin);
    }

    /// <summary>A widget of any kind on a new placed element.</summary>
    public static T Add<T>(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget, new()
        => Element(name, parent, anchor, position, size).GameObject.AddComponent<T>();

    /// <summary>A picture of a size at a point of its parent, taking clicks.</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Add<Image>(name, parent, anchor, position, size);
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A text of a size at a point of its parent.</summary>
    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var t = Add<Text>(name, parent, anchor, position, size);
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Align = align;
        return t;
    }

    /// <summary>A button with a label filling it.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, Color color, float fontSize = 44f)
    {
        var b = Add<Button>(name, parent, anchor, position, size);
        b.Color = color;
        if (!string.IsNullOrEmpty(label))
        {
            var t = Stretched("Label", b.Transform).GameObject.AddComponent<Text>();
            t.Value = label;
            t.FontSize = fontSize;
            t.Color = Qiankun.Engine.Color.White;
        }
        return b;
    }
}
