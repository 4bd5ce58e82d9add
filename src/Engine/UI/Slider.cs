using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A horizontal value control: a track, a fill up to the value and a round knob. Pressing jumps the
/// knob to the pointer, dragging moves it; the arrow keys move a hovered slider by 5% of its range.
/// ValueChanged is raised only when the value really changes (also when set from code).
/// </summary>
public sealed class Slider : Widget
{
    private float min, max = 1f, value;

    /// <summary>Raised with the new value on every real change, except through SetValueWithoutNotify.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Whether the pointer and the keys move it.</summary>
    public bool Interactable = true;
    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers;

    /// <summary>The track's colour.</summary>
    public Color TrackColor = Color.FromBytes(40, 32, 28, 230);
    /// <summary>The colour of the track's filled part.</summary>
    public Color FillColor = Color.FromBytes(232, 176, 74);
    /// <summary>The knob's colour.</summary>
    public Color KnobColor = Color.FromBytes(250, 240, 220);
    /// <summary>The track's thickness in canvas units.</summary>
    public float TrackThickness = 14f;
    /// <summary>The knob's radius in canvas units.</summary>
    public float KnobRadius = 22f;

    [NotCopied] private bool dragging;

    /// <summary>The lowest value.</summary>
    public float Min { get => min; set { min = value; SetValue(this.value, true); } }
    /// <summary>The highest value.</summary>
    public float Max { get => max; set { max = value; SetValue(this.value, true); } }

    /// <summary>The value, kept within Min..Max; setting it tells the listeners.</summary>
    public float Value { get => value; set => SetValue(value, true); }

    /// <summary>Where the value sits in its range, 0..1.</summary>
    public float NormalizedValue
    {
        get { float lo = Lo, hi = Hi; return hi > lo ? (value - lo) / (hi - lo) : 0f; }
        set => SetValue(Lo + (Hi - Lo) * Math.Clamp(value, 0f, 1f), true);
    }

    /// <summary>Whether the pointer is dragging the knob.</summary>
    public bool IsDragging => dragging;

    /// <summary>Drops every ValueChanged handler.</summary>
    public void ClearValueChanged() => ValueChanged = null;

    /// <summary>Moves the knob (clamped) without raising ValueChanged: to show a saved value.</summary>
    public void SetValueWithoutNotify(float v) => SetValue(v, false);

    /// <summary>One arrow-key step: 5% of the range (at least 1 for whole numbers) in a direction.</summary>
    public void Nudge(int direction)
    {
        if (!Interactable) return;
        float step = (Hi - Lo) * 0.05f;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        SetValue(value + direction * step, true);
    }

    // A range given backwards still works as the span between the two.
    private float Lo => MathF.Min(min, max);
    private float Hi => MathF.Max(min, max);

    private void SetValue(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, Lo, Hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        if (notify) ValueChanged?.Invoke(v);
    }

    /// <summary>Pressed: the value jumps to the pointer and dragging starts.</summary>
    public override void OnPointerDown(Vector2 canvasPoint)
    {
        if (!Interactable) return;
        dragging = true;
        MoveTo(canvasPoint);
    }

    /// <summary>Dragged: the value follows the pointer.</summary>
    public override void OnDrag(Vector2 canvasPoint)
    {
        if (dragging) MoveTo(canvasPoint);
    }

    /// <summary>Let go: dragging ends.</summary>
    public override void OnPointerUp(Vector2 canvasPoint) => dragging = false;

    /// <summary>Switched off: dragging ends.</summary>
    public override void OnDisable() => dragging = false;

    private void MoveTo(Vector2 p)
    {
        var (x0, x1, _) = Track(Rect.ScaledCanvasRect);
        float t = x1 > x0 ? (p.X - x0) / (x1 - x0) : 0.5f;
        NormalizedValue = t;
    }

    // The knob's centre travels between x0 and x1 so that it never leaves the rectangle.
    private (float x0, float x1, float knob) Track(Rect r)
    {
        float k = MathF.Min(KnobRadius, r.Width / 2);
        return (r.X + k, r.XMax - k, k);
    }

    /// <summary>Draws the track, its filled part and the knob.</summary>
    public override void Paint(ICanvasPainter painter)
    {
        Rect r = Rect.ScaledCanvasRect;
        var (x0, x1, k) = Track(r);
        float cy = r.Y + r.Height / 2, th = MathF.Min(TrackThickness, r.Height);
        float kx = x0 + (x1 - x0) * NormalizedValue;
        float alpha = Interactable ? 1f : 0.5f;
        Rect track = new(r.X, cy - th / 2, r.Width, th);
        painter.FillRoundedRect(track, th / 2, Fade(TrackColor, alpha));
        if (kx > r.X) painter.FillRoundedRect(track with { Width = kx - r.X }, th / 2, Fade(FillColor, alpha));
        painter.FillCircle(new Vector2(kx, cy), k, Fade(KnobColor, alpha));
    }

    private Color Fade(Color c, float alpha) => (c * Color).WithAlpha(c.A * Color.A * alpha);
}
