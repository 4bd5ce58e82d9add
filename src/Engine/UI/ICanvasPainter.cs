using System.Numerics;

namespace Qiankun.Engine;

/// <summary>Horizontal placement of text in its box.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// The drawing the UI pass needs, in canvas units (1920x1080, bottom-left origin). The window backend
/// maps the canvas onto the main camera's viewport.
/// </summary>
public interface ICanvasPainter
{
    void FillRect(Rect r, Color c);
    void FillRoundedRect(Rect r, float radius, Color c);
    void OutlineRect(Rect r, float thickness, Color c);
    /// <summary>A rounded frame (a focus ring); painters without one draw a square frame.</summary>
    void OutlineRoundedRect(Rect r, float radius, float thickness, Color c) => OutlineRect(r, thickness, c);
    void DrawSprite(Sprite s, Rect r, Color tint, FillMethod fill = FillMethod.None, float amount = 1f, bool flipX = false);
    void DrawText(string text, Rect box, float size, Color c, TextAlign align, bool wrap, float outline = 0f, Color outlineColor = default);
    void FillCircle(Vector2 centre, float radius, Color c);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color c);
    /// <summary>Width and height the text takes at a size (without wrapping).</summary>
    Vector2 MeasureText(string text, float size);
}
