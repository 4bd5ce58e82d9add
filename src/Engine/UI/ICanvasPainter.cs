using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The drawing the UI pass needs, in canvas units (1920x1080, bottom-left origin). The window backend
/// maps the canvas onto the main camera's viewport.
/// </summary>
public interface ICanvasPainter
{
    /// <summary>Fills a rectangle.</summary>
    void FillRect(Rect r, Color c);
    /// <summary>Fills a rectangle with rounded corners.</summary>
    void FillRoundedRect(Rect r, float radius, Color c);
    /// <summary>Draws a rectangle's outline.</summary>
    void OutlineRect(Rect r, float thickness, Color c);
    /// <summary>A rounded frame (a focus ring); painters without one draw a square frame.</summary>
    void OutlineRoundedRect(Rect r, float radius, float thickness, Color c) => OutlineRect(r, thickness, c);
    /// <summary>Draws a sprite in a rectangle, tinted, optionally cut by a fill amount or mirrored.</summary>
    void DrawSprite(Sprite s, Rect r, Color tint, FillMethod fill = FillMethod.None, float amount = 1f, bool flipX = false);
    /// <summary>Draws text in a box at a size, aligned, optionally wrapped and outlined.</summary>
    void DrawText(string text, Rect box, float size, Color c, TextAlign align, bool wrap, float outline = 0f, Color outlineColor = default);
    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 centre, float radius, Color c);
    /// <summary>Draws a line of a thickness.</summary>
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color c);
    /// <summary>Width and height the text takes at a size (without wrapping).</summary>
    Vector2 MeasureText(string text, float size);
}
