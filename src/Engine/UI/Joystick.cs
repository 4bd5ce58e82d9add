using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// An on-screen stick: a round base and a knob. A press inside the base and a drag give Value, each
/// axis -1..1 and never longer than 1 (the knob stops at the rim); letting go returns it to zero.
/// </summary>
public sealed class Joystick : Widget
{
    /// <summary>How far the knob may travel, as a fraction of the base's radius.</summary>
    public float HandleRange = 1f;
    /// <summary>Deflections shorter than this read as zero.</summary>
    public float DeadZone;
    /// <summary>Knob radius as a fraction of the base's radius.</summary>
    public float KnobSize = 0.42f;
    /// <summary>The knob's colour.</summary>
    public Color KnobColor = new(1f, 1f, 1f, 0.85f);

    [NotCopied] private Vector2 knob;
    [NotCopied] private bool held;

    /// <summary>A see-through dark pad.</summary>
    public Joystick() { Color = new Color(0f, 0f, 0f, 0.35f); }

    /// <summary>Where the knob is, -1..1 each way.</summary>
    public Vector2 Value { get; private set; }
    /// <summary>The knob's left-right value.</summary>
    public float Horizontal => Value.X;
    /// <summary>The knob's down-up value.</summary>
    public float Vertical => Value.Y;
    /// <summary>Whether the pointer holds the knob.</summary>
    public bool IsHeld => held;

    /// <summary>Centre and radius of the base in canvas units.</summary>
    public (Vector2 centre, float radius) Base
    {
        get
        {
            Rect r = Rect.ScaledCanvasRect;
            return (r.Center, MathF.Min(r.Width, r.Height) / 2);
        }
    }

    /// <summary>Hit inside the pad's circle.</summary>
    public override bool HitTest(Vector2 canvasPoint)
    {
        var (c, radius) = Base;
        return Vector2.DistanceSquared(canvasPoint, c) <= radius * radius;
    }

    /// <summary>Pressed: the knob follows the pointer.</summary>
    public override void OnPointerDown(Vector2 canvasPoint) { held = true; Follow(canvasPoint); }
    /// <summary>Dragged: the knob follows the pointer.</summary>
    public override void OnDrag(Vector2 canvasPoint) { if (held) Follow(canvasPoint); }
    /// <summary>Let go: the knob goes back to the middle.</summary>
    public override void OnPointerUp(Vector2 canvasPoint) => Release();
    /// <summary>Switched off: the knob goes back to the middle.</summary>
    public override void OnDisable() => Release();

    private void Release()
    {
        held = false;
        knob = Vector2.Zero;
        Value = Vector2.Zero;
    }

    private void Follow(Vector2 p)
    {
        var (c, radius) = Base;
        float reach = radius * HandleRange;
        if (reach <= 0) { knob = Value = Vector2.Zero; return; }
        Vector2 d = (p - c) / reach;
        float len = d.Length();
        if (len > 1f) { d /= len; len = 1f; }
        knob = d;
        Value = len < DeadZone ? Vector2.Zero : d;
    }

    /// <summary>Draws the pad and the knob.</summary>
    public override void Paint(ICanvasPainter painter)
    {
        var (c, radius) = Base;
        painter.FillCircle(c, radius, Color);
        painter.FillCircle(c + knob * radius * HandleRange, radius * KnobSize, KnobColor);
    }
}
