using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>
/// The pointer of an edge arrow: a gold chevron at the rim of its plate, pointing along the
/// transform's up direction on the screen (UI pictures themselves are never turned).
/// </summary>
public sealed class Tip_Arrow_Mark : Widget
{
    /// <summary>How far from the centre the tip sits, in canvas units.</summary>
    public float Reach = 62f;
    public float Thickness = 12f;

    public Tip_Arrow_Mark() { RaycastTarget = false; Color = Color.FromHex("#FFC93C"); }

    public override void Paint(ICanvasPainter painter)
    {
        Rect r = Rect.ScaledCanvasRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Vector3 up = Transform.Up;
        var d = new Vector2(up.X, up.Y);
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector2.Normalize(d);
        var side = new Vector2(-d.Y, d.X);
        Vector2 tip = centre + d * Reach;
        Vector2 back = centre + d * (Reach - 26f);
        Color ink = Color.FromHex("#2A1A22");
        painter.DrawLine(tip, back + side * 22f, Thickness + 6f, ink);
        painter.DrawLine(tip, back - side * 22f, Thickness + 6f, ink);
        painter.DrawLine(tip, back + side * 20f, Thickness, Color);
        painter.DrawLine(tip, back - side * 20f, Thickness, Color);
        painter.FillCircle(tip, Thickness / 2f, Color);
    }
}
