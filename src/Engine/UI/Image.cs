namespace Qiankun.Engine;

/// <summary>A sprite (or a plain colour when there is none) in a UI rectangle, optionally cut by a fill amount.</summary>
public sealed class Image : Widget
{
    /// <summary>The picture, or none for a plain colour.</summary>
    public Sprite? Sprite;
    /// <summary>How the fill amount cuts the picture.</summary>
    public FillMethod Fill = FillMethod.None;
    /// <summary>How much of the picture shows, 0..1.</summary>
    public float FillAmount = 1f;
    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect;
    /// <summary>Corner radius for plain colour images.</summary>
    public float CornerRadius;
    /// <summary>Above 0: only a frame of this thickness is drawn (a focus ring), for plain colour images.</summary>
    public float Frame_Thickness;

    /// <summary>Draws the picture (or the colour) in the rectangle.</summary>
    public override void Paint(ICanvasPainter painter)
    {
        Rect r = Rect.ScaledCanvasRect;
        float amount = Math.Clamp(FillAmount, 0f, 1f);
        if (Sprite == null)
        {
            if (Fill == FillMethod.Horizontal) r = r with { Width = r.Width * amount };
            else if (Fill == FillMethod.Vertical) r = r with { Height = r.Height * amount };
            if (Frame_Thickness > 0) painter.OutlineRoundedRect(r, CornerRadius, Frame_Thickness, Color);
            else if (CornerRadius > 0) painter.FillRoundedRect(r, CornerRadius, Color);
            else painter.FillRect(r, Color);
            return;
        }
        if (PreserveAspect)
        {
            float sa = Sprite.Region.Width / Sprite.Region.Height, ra = r.Width / r.Height;
            if (sa > ra) { float h = r.Width / sa; r = new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h); }
            else { float w = r.Height * sa; r = new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
        }
        painter.DrawSprite(Sprite, r, Color, Fill, amount);
    }
}
