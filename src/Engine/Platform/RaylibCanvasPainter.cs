using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// Draws the UI with raylib: canvas units (1920x1080, origin bottom left) placed onto the main
/// camera's viewport by one uniform scale, clipped to that viewport. Raylib's 2D drawing counts
/// pixels from the top left, so every rectangle is turned over here and nowhere else.
/// </summary>
internal sealed unsafe class RaylibCanvasPainter : ICanvasPainter
{
    private readonly RaylibFont font;
    private readonly List<TextLine> lines = new();
    private CanvasMapping map;
    private float windowHeight;

    public RaylibCanvasPainter(RaylibFont font) { this.font = font; }

    /// <summary>Everything drawn as ever but clipped to one pixel (for the render benchmark).</summary>
    public bool WithoutPixels;

    /// <summary>Starts a UI pass for a viewport in window pixels (bottom-left origin).</summary>
    public void Begin(Rect viewport, int windowWidth, int windowHeightPixels)
    {
        map = CanvasMapping.For(viewport);
        windowHeight = windowHeightPixels;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        if (WithoutPixels) Rlgl.Scissor((int)MathF.Round(viewport.X), (int)MathF.Round(viewport.Y), 1, 1);
        else Rlgl.Scissor((int)MathF.Round(viewport.X), (int)MathF.Round(viewport.Y), (int)MathF.Round(viewport.Width), (int)MathF.Round(viewport.Height));
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    private Rectangle ToRay(Rect canvas)
    {
        Rect w = map.ToWindow(canvas);
        return new Rectangle(w.X, windowHeight - w.Y - w.Height, w.Width, w.Height);
    }

    private Vector2 ToRay(Vector2 canvas)
    {
        Vector2 p = map.ToWindow(canvas);
        return new Vector2(p.X, windowHeight - p.Y);
    }

    private static Raylib_cs.Color C(Color c) => RaylibWorldPass.ToRay(c);

    // A colour whose alpha rounds to nothing draws nothing, but the rasteriser would still blend every
    // pixel under it: a faded-out full-screen picture (the hurt vignette at rest) costs a whole screen.
    private static bool Unseen(Color c) => c.A < 0.5f / 255f;

    public void FillRect(Rect r, Color c)
    {
        if (!Unseen(c)) Raylib.DrawRectangleRec(ToRay(r), C(c));
    }

    public void FillRoundedRect(Rect r, float radius, Color c)
    {
        if (Unseen(c)) return;
        float shortSide = MathF.Min(r.Width, r.Height);
        if (radius <= 0 || shortSide <= 0) { FillRect(r, c); return; }
        Raylib.DrawRectangleRounded(ToRay(r), MathF.Min(1f, 2f * radius / shortSide), 10, C(c));
    }

    public void OutlineRect(Rect r, float thickness, Color c)
    {
        if (!Unseen(c)) Raylib.DrawRectangleLinesEx(ToRay(r), MathF.Max(1f, thickness * map.Scale), C(c));
    }

    public void OutlineRoundedRect(Rect r, float radius, float thickness, Color c)
    {
        if (Unseen(c)) return;
        float shortSide = MathF.Min(r.Width, r.Height);
        if (radius <= 0 || shortSide <= 0) { OutlineRect(r, thickness, c); return; }
        Raylib.DrawRectangleRoundedLinesEx(ToRay(r), MathF.Min(1f, 2f * radius / shortSide), 12, MathF.Max(1f, thickness * map.Scale), C(c));
    }

    public void FillCircle(Vector2 centre, float radius, Color c)
    {
        if (!Unseen(c)) Raylib.DrawCircleV(ToRay(centre), radius * map.Scale, C(c));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color c)
    {
        if (!Unseen(c)) Raylib.DrawLineEx(ToRay(a), ToRay(b), MathF.Max(1f, thickness * map.Scale), C(c));
    }

    public void DrawSprite(Sprite s, Rect r, Color tint, FillMethod fill = FillMethod.None, float amount = 1f, bool flipX = false)
    {
        if (s == null) { FillRect(r, tint); return; }
        if (Unseen(tint)) return;
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill != FillMethod.None && amount <= 0f) return;
        Texture2D tex = RaylibTextures.Get(s.Texture);
        Rect src = s.Region;
        switch (fill)
        {
            case FillMethod.Horizontal:
                src = src with { Width = src.Width * amount };
                r = r with { Width = r.Width * amount };
                break;
            case FillMethod.Vertical:
                // Fills from the bottom: keep the lower part of the picture.
                src = new Rect(src.X, src.Y + src.Height * (1 - amount), src.Width, src.Height * amount);
                r = r with { Height = r.Height * amount };
                break;
            case FillMethod.Radial360 when amount < 1f:
                DrawRadial(tex, s.Region, r, tint, amount, flipX);
                return;
        }
        var source = new Rectangle(src.X, src.Y, flipX ? -src.Width : src.Width, src.Height);
        Raylib.DrawTexturePro(tex, source, ToRay(r), Vector2.Zero, 0f, C(tint));
    }

    /// <summary>A clock-wise sweep from twelve o'clock covering the given share of the picture.</summary>
    private void DrawRadial(Texture2D tex, Rect region, Rect r, Color tint, float amount, bool flipX)
    {
        const int fullSteps = 96;
        int steps = Math.Max(1, (int)MathF.Ceiling(fullSteps * amount));
        Vector2 centre = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        Raylib_cs.Color col = C(tint);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id); // again: a change of draw mode starts with the blank texture
        Vector2 prev = EdgePoint(centre, hw, hh, 0f);
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.Tau * amount * i / steps;
            Vector2 next = EdgePoint(centre, hw, hh, a);
            RadialVertex(centre, r, region, tex, flipX, col);
            RadialVertex(prev, r, region, tex, flipX, col);
            RadialVertex(next, r, region, tex, flipX, col);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at an angle (0 = up, clockwise) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    private void RadialVertex(Vector2 canvas, Rect r, Rect region, Texture2D tex, bool flipX, Raylib_cs.Color col)
    {
        float fx = (canvas.X - r.X) / r.Width, fy = (canvas.Y - r.Y) / r.Height;
        if (flipX) fx = 1 - fx;
        float u = (region.X + region.Width * fx) / tex.Width;
        float v = (region.Y + region.Height * (1 - fy)) / tex.Height;
        Vector2 p = ToRay(canvas);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public Vector2 MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        font.Require(text);
        return TextLayout.Measure(text, size, font);
    }

    public void DrawText(string text, Rect box, float size, Color c, TextAlign align, bool wrap, float outline = 0f, Color outlineColor = default)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || Unseen(c)) return;
        // Never smaller than the least readable size on the screen, however small the window.
        font.Require(text);
        // A line longer than its box (a longer word in another language) shrinks to fit it.
        if (!wrap && box.Width > 0)
        {
            float w = TextLayout.Measure(text, size, font).X;
            if (w > box.Width) size *= box.Width / w;
        }
        if (map.Scale > 0 && size * map.Scale < UiScale.MinTextPixels) size = UiScale.MinTextPixels / map.Scale;
        TextLayout.BreakLines(text, size, wrap ? box.Width : 0f, font, lines);
        float lineHeight = size * TextLayout.LineSpacing;
        float blockTop = box.Y + box.Height * 0.5f + lines.Count * lineHeight * 0.5f;
        float px = size * map.Scale;
        float o = outline * map.Scale;
        if (o > 0 && outlineColor.A > 0)
        {
            Raylib_cs.Color oc = C(outlineColor with { A = outlineColor.A * c.A });
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                DrawLines(text, box, size, align, blockTop, lineHeight, px, new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), oc);
            }
        }
        DrawLines(text, box, size, align, blockTop, lineHeight, px, Vector2.Zero, C(c));
    }

    private void DrawLines(string text, Rect box, float size, TextAlign align, float blockTop, float lineHeight, float px, Vector2 shift, Raylib_cs.Color col)
    {
        for (int li = 0; li < lines.Count; li++)
        {
            TextLine line = lines[li];
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.XMax - line.Width,
                _ => box.X + (box.Width - line.Width) * 0.5f,
            };
            float top = blockTop - li * lineHeight - (lineHeight - size) * 0.5f;
            Vector2 pen = ToRay(new Vector2(x, top)) + shift;
            pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end;)
            {
                int cp = TextLayout.CodepointAt(text, i, out int len);
                i += len;
                if (cp != ' ' && cp != '\t') font.DrawGlyph(cp, pen, px, col);
                pen.X += font.Advance(cp, px);
            }
        }
    }
}
