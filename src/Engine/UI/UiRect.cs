using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Placement of a UI element inside its parent element (or the canvas), in canvas units of the
/// 1920x1080 reference canvas, origin bottom left, y up. AnchorMin/AnchorMax are fractions of the
/// parent's rectangle; equal anchors pin a point and SizeDelta is the size; unequal anchors stretch
/// and SizeDelta is added to the stretched size. AnchoredPosition moves the Pivot from the anchor point.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower-left anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    /// <summary>The upper-right anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The rectangle's own point that sits at the anchored position.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>The pivot's offset from the anchors, in canvas units.</summary>
    public Vector2 AnchoredPosition;
    /// <summary>The size beyond the anchors' span, in canvas units.</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Pins at an anchor point with a size (the common case).</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Fills the parent, inset by a margin.</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero; SizeDelta = new Vector2(-2 * margin, -2 * margin);
        Pivot = new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>The rectangle of the parent element, or of the whole canvas.</summary>
    public Rect ParentRect
    {
        get
        {
            Transform? p = Transform.Parent;
            while (p != null)
            {
                UiRect? pr = p.GameObject.GetComponent<UiRect>();
                if (pr != null) return pr.CanvasRect;
                if (p.GameObject.GetComponent<Canvas>() != null) break;
                p = p.Parent;
            }
            return new Rect(0, 0, UiScale.Width, UiScale.Height);
        }
    }

    /// <summary>This element's rectangle in canvas units (before the element's own scale).</summary>
    public Rect CanvasRect
    {
        get
        {
            Rect pr = ParentRect;
            float x0 = pr.X + pr.Width * AnchorMin.X, x1 = pr.X + pr.Width * AnchorMax.X;
            float y0 = pr.Y + pr.Height * AnchorMin.Y, y1 = pr.Y + pr.Height * AnchorMax.Y;
            float w = x1 - x0 + SizeDelta.X, h = y1 - y0 + SizeDelta.Y;
            float ax = x0 + (x1 - x0) * Pivot.X + AnchoredPosition.X;
            float ay = y0 + (y1 - y0) * Pivot.Y + AnchoredPosition.Y;
            return new Rect(ax - w * Pivot.X, ay - h * Pivot.Y, w, h);
        }
    }

    /// <summary>
    /// The rectangle as drawn: each element's local scale shrinks or grows it and everything inside it
    /// about its own pivot (a pressed button takes its label along).
    /// </summary>
    public Rect ScaledCanvasRect
    {
        get
        {
            Rect r = CanvasRect;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                GameObject go = t.GameObject;
                Vector3 s = t.LocalScale;
                if (s.X != 1 || s.Y != 1)
                {
                    UiRect? node = go == GameObject ? this : go.GetComponent<UiRect>();
                    if (node != null)
                    {
                        Rect nr = node == this ? CanvasRect : node.CanvasRect;
                        float px = nr.X + nr.Width * node.Pivot.X, py = nr.Y + nr.Height * node.Pivot.Y;
                        r = new Rect(px + (r.X - px) * s.X, py + (r.Y - py) * s.Y, r.Width * s.X, r.Height * s.Y);
                    }
                }
                if (go.GetComponent<Canvas>() != null) break;
            }
            return r;
        }
    }
}
