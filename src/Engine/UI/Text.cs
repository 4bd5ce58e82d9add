namespace Qiankun.Engine;

/// <summary>A line or block of text in the game's font (Latin and Chinese), placed in its rectangle.</summary>
public sealed class Text : Widget
{
    public string Value = "";
    public float FontSize = 36f;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap;
    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float Outline;
    public Color OutlineColor = Color.Black;

    public Text() { RaycastTarget = false; }

    public override void Paint(ICanvasPainter painter)
    {
        if (string.IsNullOrEmpty(Value)) return;
        painter.DrawText(Value, Rect.ScaledCanvasRect, FontSize * Transform.LossyScale.Y, Color, Align, Wrap, Outline, OutlineColor);
    }
}
