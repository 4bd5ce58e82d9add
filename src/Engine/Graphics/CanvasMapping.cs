using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Places the canvas (1920x1080 at the player's interface size 1) inside a viewport in window pixels (both with the origin at
/// the bottom left): one uniform scale that fits the canvas, centred in whatever room is left over.
/// </summary>
public readonly struct CanvasMapping
{
    /// <summary>Window pixels per canvas unit.</summary>
    public readonly float Scale;
    /// <summary>Window pixel of the canvas's bottom-left corner.</summary>
    public readonly Vector2 Origin;

    /// <summary>A mapping of a scale and an origin in window pixels.</summary>
    public CanvasMapping(float scale, Vector2 origin) { Scale = scale; Origin = origin; }

    /// <summary>The mapping for a viewport rectangle in window pixels.</summary>
    public static CanvasMapping For(Rect viewport)
    {
        float w = UiScale.Width, h = UiScale.Height;
        float s = MathF.Min(viewport.Width / w, viewport.Height / h);
        if (!(s > 0)) s = 0;
        float ox = viewport.X + (viewport.Width - w * s) * 0.5f;
        float oy = viewport.Y + (viewport.Height - h * s) * 0.5f;
        return new CanvasMapping(s, new Vector2(ox, oy));
    }

    /// <summary>The mapping for the main camera's viewport on the current screen (the whole window without a camera).</summary>
    public static CanvasMapping ForMainCamera()
    {
        Camera? cam = Camera.Main;
        Vector2 s = Screen.Size;
        return For(cam != null ? cam.PixelRect : new Rect(0, 0, s.X, s.Y));
    }

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvas) => Origin + canvas * Scale;

    /// <summary>A canvas rectangle in window pixels.</summary>
    public Rect ToWindow(Rect canvas) => new(Origin.X + canvas.X * Scale, Origin.Y + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);

    /// <summary>From window pixels (bottom-left origin) back to canvas units, e.g. for the pointer.</summary>
    public Vector2 ToCanvas(Vector2 window) => Scale > 0 ? (window - Origin) / Scale : Vector2.Zero;
}
