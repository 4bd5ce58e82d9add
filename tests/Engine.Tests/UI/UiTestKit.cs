/*
 * Gives UI tests something to draw into and a mouse to point with. One painter keeps a record of
 * each draw call for inspection, while the other only raises a counter and so adds no allocations
 * of its own to a measurement. The pointer helpers convert canvas units to screen positions,
 * script the mouse on the runner's input and then step the world, so a frame has already run with
 * the new state when they return.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

/// <summary>A painter that writes down what it was asked to draw.</summary>
public sealed class RecordingPainter : ICanvasPainter
{
    /// <summary>
    /// Size carries a radius, a thickness or a text size depending on Op. Circles and lines leave
    /// Rect at its default and use Point instead.
    /// </summary>
    public readonly record struct Call(string Op, Rect Rect, Color Color, string Text = null, Vector2 Point = default, float Size = 0);

    public readonly List<Call> Calls = new();

    public void FillRect(Rect r, Color c) => Calls.Add(new("rect", r, c));
    public void FillRoundedRect(Rect r, float radius, Color c) => Calls.Add(new("round", r, c, Size: radius));
    public void OutlineRect(Rect r, float thickness, Color c) => Calls.Add(new("outline", r, c, Size: thickness));
    /// <summary>
    /// The fill, amount and flip arguments are not recorded, so a test can't check them through
    /// Calls.
    /// </summary>
    public void DrawSprite(Sprite s, Rect r, Color tint, FillMethod fill = FillMethod.None, float amount = 1f, bool flipX = false) => Calls.Add(new("sprite", r, tint, s.Name));
    public void DrawText(string text, Rect box, float size, Color c, TextAlign align, bool wrap, float outline = 0f, Color outlineColor = default) => Calls.Add(new("text", box, c, text, Size: size));
    public void FillCircle(Vector2 centre, float radius, Color c) => Calls.Add(new("circle", default, c, Point: centre, Size: radius));
    /// <summary>
    /// Only the start point is kept; b is dropped.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) => Calls.Add(new("line", default, c, Point: a, Size: thickness));
    /// <summary>
    /// Needs no font: five characters at size 10 measure 30 by 10.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
}

/// <summary>A painter that only counts, for allocation checks.</summary>
public sealed class CountingPainter : ICanvasPainter
{
    public int Count;
    public void FillRect(Rect r, Color c) => Count++;
    public void FillRoundedRect(Rect r, float radius, Color c) => Count++;
    public void OutlineRect(Rect r, float thickness, Color c) => Count++;
    public void DrawSprite(Sprite s, Rect r, Color tint, FillMethod fill = FillMethod.None, float amount = 1f, bool flipX = false) => Count++;
    public void DrawText(string text, Rect box, float size, Color c, TextAlign align, bool wrap, float outline = 0f, Color outlineColor = default) => Count++;
    public void FillCircle(Vector2 centre, float radius, Color c) => Count++;
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c) => Count++;
    public Vector2 MeasureText(string text, float size) => new(size, size);
}

/// <summary>Drives the pointer in canvas units through the scripted mouse.</summary>
public static class Pointer
{
    public static void MoveTo(HeadlessRunner run, Vector2 canvas)
    {
        run.Input.MouseAt(UiSystem.CanvasToScreen(canvas));
        run.Step();
    }

    public static void Down(HeadlessRunner run, Vector2 canvas)
    {
        run.Input.MouseAt(UiSystem.CanvasToScreen(canvas));
        run.Input.MouseButton(0, true);
        run.Step();
    }

    public static void Up(HeadlessRunner run, Vector2 canvas)
    {
        run.Input.MouseAt(UiSystem.CanvasToScreen(canvas));
        run.Input.MouseButton(0, false);
        run.Step();
    }

    public static void Click(HeadlessRunner run, Vector2 canvas)
    {
        // Press and release take one step each, so the UI sees the button held for a frame before
        // it is let go.
        Down(run, canvas);
        Up(run, canvas);
    }
}
