using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Base of every UI element. Drawn in tree order (parents before children, earlier siblings first),
/// so the last drawn element under the pointer is the topmost and is the only one that gets the click.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>The widget's colour (a tint for pictures).</summary>
    public Color Color = Color.White;
    /// <summary>Takes pointer hits (blocking what is below it).</summary>
    public bool RaycastTarget = true;

    [NotCopied] private UiRect? rect;
    /// <summary>The widget's rectangle on the canvas.</summary>
    public UiRect Rect => rect ??= GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Draws the element; called by the UI pass for visible widgets only.</summary>
    public abstract void Paint(ICanvasPainter painter);

    /// <summary>True when a canvas point falls on this element.</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => Rect.ScaledCanvasRect.Contains(canvasPoint);

    // Pointer events, sent by the UI input to the topmost widget under the pointer. Down, drag and
    // up go to the widget the press began on, wherever the pointer is now.
    /// <summary>The pointer came over the widget.</summary>
    public virtual void OnPointerEnter() { }
    /// <summary>The pointer left the widget.</summary>
    public virtual void OnPointerExit() { }
    /// <summary>A press began on the widget, at a canvas point.</summary>
    public virtual void OnPointerDown(Vector2 canvasPoint) { }
    /// <summary>The press that began on the widget ended, at a canvas point.</summary>
    public virtual void OnPointerUp(Vector2 canvasPoint) { }
    /// <summary>The press that began on the widget moved, at a canvas point.</summary>
    public virtual void OnDrag(Vector2 canvasPoint) { }
    /// <summary>The press began and ended on this widget.</summary>
    public virtual void OnPointerClick() { }
}
