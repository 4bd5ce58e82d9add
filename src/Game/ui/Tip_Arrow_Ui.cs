using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>
/// An arrow at the edge of the screen pointing to a special pick-up that lies off screen. It is
/// placed in window pixels (clamped to the window) and converted onto the canvas to be drawn;
/// while its pick-up is in view only the arrow's visible part is hidden.
/// </summary>
public class Tip_Arrow_Ui : Component
{
    public Drop_Item_Type type;
    /// <summary>The arrow's visible part.</summary>
    public GameObject modle;
    /// <summary>Turned to point from the hero toward the pick-up.</summary>
    public Transform arrow;
    /// <summary>The pick-up's icon, kept upright.</summary>
    public Image image;
    public Vector3 target_point;
    /// <summary>The target in window pixels, clamped to the window.</summary>
    public Vector3 temp_v3;
    public bool insert_x, insert_y;
    /// <summary>
    /// Where on the canvas the arrow's centre may sit: in from the edges so it shows whole, and
    /// below the HUD's top band so it never covers the bars, the clock or the pause button.
    /// </summary>
    public Rect Safe_Area = new(70, 70, Canvas.ReferenceWidth - 140, Canvas.ReferenceHeight - 70 - 300);

    [NotCopied] private UiRect rect;

    public void Inite(Drop_Item_Type drop_type, Sprite icon, Vector3 pos)
    {
        type = drop_type;
        target_point = pos;
        if (image != null)
        {
            image.Sprite = icon;
            // The icon at the sprite's own size (in canvas units, one texel each).
            if (icon != null) image.Rect.SizeDelta = new Vector2(icon.Region.Width, icon.Region.Height);
        }
        Follow();
    }

    public override void LateUpdate() => Follow();

    /// <summary>Moves the arrow to the target's place on the window edge and points it.</summary>
    public void Follow()
    {
        Camera cam = Camera.Main;
        UI_Manager ui = UI_Manager.Instance;
        if (cam == null) return;
        Vector2 size = ui != null ? ui.screen_Size : Screen.Size;
        Vector3 p = cam.WorldToScreenPoint(target_point);
        if (p.Z <= 0)
        {
            // Behind the camera the projection comes out mirrored through the centre: turn it back,
            // and below the bottom edge, which is where the camera looking down leaves such points.
            p.X = size.X - p.X;
            p.Y = MathF.Min(size.Y - p.Y, -1f);
        }
        insert_x = p.X > 0 && p.X < size.X;
        insert_y = p.Y > 0 && p.Y < size.Y;
        temp_v3 = new Vector3(Math.Clamp(p.X, 0, size.X), Math.Clamp(p.Y, 0, size.Y), 0);

        rect ??= GetComponent<UiRect>();
        if (rect != null)
        {
            Vector2 c = UiSystem.ScreenToCanvas(new Vector2(temp_v3.X, temp_v3.Y));
            c.X = Math.Clamp(c.X, Safe_Area.X, Safe_Area.X + Safe_Area.Width);
            c.Y = Math.Clamp(c.Y, Safe_Area.Y, Safe_Area.Y + Safe_Area.Height);
            rect.AnchoredPosition = c;
        }

        bool inside = insert_x && insert_y;
        if (modle != null && modle.ActiveSelf == inside) modle.SetActive(!inside);
        if (inside || arrow == null) return;
        Game_Manager gm = Game_Manager.Instance;
        Vector3 hero = gm != null && gm.Player != null ? gm.Player.Transform.Position : Vector3.Zero;
        var up = new Vector3(target_point.X - hero.X, target_point.Z - hero.Z, 0);
        if (!up.IsZero()) arrow.Up = up.Normalized();
    }
}
