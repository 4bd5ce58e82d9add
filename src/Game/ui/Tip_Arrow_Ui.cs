using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>
/// An arrow at the edge of the screen pointing to a special pick-up (or a boss) that lies off
/// screen. The holder's Edge_Markers places it every frame: the target in window pixels, clamped to
/// the window, converted onto the canvas and brought onto the rim where arrows may sit; while its
/// target is in view, or while another arrow of its heap is shown for it, only the arrow's visible
/// part is hidden. The first of a heap shows how many it stands for.
/// </summary>
public class Tip_Arrow_Ui : Component
{
    public Drop_Item_Type type;
    /// <summary>The arrow's visible part.</summary>
    public GameObject? modle;
    /// <summary>Turned to point from the hero toward the pick-up.</summary>
    public Transform? arrow;
    /// <summary>The pick-up's icon, kept upright.</summary>
    public Image? image;
    /// <summary>The count of a merged heap: its badge and its number.</summary>
    public GameObject? Count_Badge;
    public Text? Count;
    /// <summary>A boss's arrow (it leads any heap it is in).</summary>
    public bool Boss;
    public Vector3 target_point;
    /// <summary>The target in window pixels, clamped to the window.</summary>
    public Vector3 temp_v3;
    public bool insert_x, insert_y;

    /// <summary>Where the arrow sits on the canvas (bottom-left origin) after the last placing.</summary>
    public Vector2 Canvas_Point { get; private set; }
    /// <summary>The target is out of view (after the last placing).</summary>
    public bool Off_Screen => !(insert_x && insert_y);
    /// <summary>Arrows in the heap this one leads (itself included); 0 while it follows another or is not shown.</summary>
    public int Heap;

    [NotCopied] private UiRect? rect;
    [NotCopied] private int shownCount = -1;

    public void Inite(Drop_Item_Type drop_type, Sprite? icon, Vector3 pos)
    {
        type = drop_type;
        target_point = pos;
        if (image != null)
        {
            image.Sprite = icon;
            // The icon at the sprite's own size (in canvas units, one texel each).
            if (icon != null) image.Rect.SizeDelta = new Vector2(icon.Region.Width, icon.Region.Height);
        }
        Follow(Transform.Parent != null ? Transform.Parent.GameObject.GetComponent<Edge_Markers>() : null);
        Show(Off_Screen);
    }

    /// <summary>Moves the arrow to the target's place on the rim and points it (shown or hidden by Show).</summary>
    public void Follow(Edge_Markers? rim)
    {
        Camera? cam = Camera.Main;
        UI_Manager? ui = UI_Manager.Instance;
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

        Vector2 c = UiSystem.ScreenToCanvas(new Vector2(temp_v3.X, temp_v3.Y));
        if (rim != null) c = rim.Clamp(c);
        Canvas_Point = c;
        rect ??= GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = c;

        if (!Off_Screen || arrow == null) return;
        Game_Manager? gm = Game_Manager.Instance;
        Vector3 hero = gm != null && gm.Player != null ? gm.Player.Transform.Position : Vector3.Zero;
        var up = new Vector3(target_point.X - hero.X, target_point.Z - hero.Z, 0);
        if (!up.IsZero()) arrow.Up = up.Normalized();
    }

    /// <summary>Shows or hides the visible part, with the heap's count on it when it stands for more than itself.</summary>
    public void Show(bool visible)
    {
        if (modle != null && modle.ActiveSelf != visible) modle.SetActive(visible);
        if (Count_Badge == null) return;
        bool counted = visible && Heap > 1;
        if (Count_Badge.ActiveSelf != counted) Count_Badge.SetActive(counted);
        if (counted && Count != null && shownCount != Heap)
        {
            shownCount = Heap;
            Count.Value = HudFormat.Whole(Heap);
        }
    }
}
