using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Spawn;

/// <summary>
/// A telegraph on the ground before a boss strikes: a circle, a cone or a trapezoid whose red fill
/// grows from nothing to the full shape over Duration, stays full 0.3 s and goes back to its pool.
/// The circle calls its end action once, with its own position, when the fill completes.
/// </summary>
public partial class Tip_Range_Bullet : Bullet_Base
{
    /// <summary>How long the full shape stays after the fill completes.</summary>
    public const float HoldTime = 0.3f;

    // The outline and the three shapes' parts: CreateTemplate makes them all.
    public LineRenderer line = null!;
    public float Cur_time;
    public Transform Circle = null!;
    public Transform Circle_fill = null!;
    public Transform yuanzhui_fill = null!;
    public Transform yuanzhui_mask = null!;
    public Transform tixin_fill = null!;
    public Transform tixin_mask = null!;
    /// <summary>What the circle calls when its fill completes (none once called, or for the other shapes).</summary>
    public Action<Vector3>? tip_end_Action;
    public bool is_circle, is_yuanzhui, is_tixin;

    /// <summary>The pale shape and the red fill that the masks reveal (cone, trapezoid).</summary>
    public SpriteRenderer yuanzhui_shape = null!, yuanzhui_reveal = null!, tixin_shape = null!, tixin_reveal = null!;

    /// <summary>The sheets of the cone and the trapezoid last drawn (none before the first).</summary>
    [NotCopied] private TipShapes.Sheet? yuanzhuiSheet, tixinSheet;

    protected override void Armed(in Shot shot)
    {
        Cur_time = 0;
        line.PositionCount = 0;
        Circle.GameObject.SetActive(false);
        yuanzhui_fill.GameObject.SetActive(false);
        tixin_fill.GameObject.SetActive(false);
        Circle_fill.LocalScale = Vector3.Zero;
        is_circle = is_yuanzhui = is_tixin = false;
        tip_end_Action = null;
    }

    /// <summary>Shows the circle of radius Attack_Rage; the action runs once when the fill is full.</summary>
    public void Draw_Circle(Action<Vector3>? action)
    {
        tip_end_Action = action;
        is_circle = true;
        Circle.GameObject.SetActive(true);
        Circle.LocalScale = Attack_Rage * Vector3.One;
    }

    /// <summary>Shows a cone (circular sector) of the given angle in degrees, apex at start_point.</summary>
    public void Draw_Yuanzhui(float angle, float radious, Vector3 direct, Vector3 start_point, Vector3 Check_Point)
    {
        is_yuanzhui = true;
        yuanzhui_fill.GameObject.SetActive(true);
        yuanzhui_fill.Forward = direct;
        yuanzhui_fill.LocalScale = radious * Vector3.One;
        yuanzhui_fill.Position = start_point + 0.1f * Vector3.UnitY;
        yuanzhui_mask.LocalScale = new Vector3(1, 0, 1);
        yuanzhuiSheet = TipShapes.Cone(angle);
        yuanzhui_shape.Sprite = yuanzhuiSheet.Whole;
        yuanzhui_reveal.Sprite = null;

        line.PositionCount = 8;
        line.SetPosition(0, start_point + 0.1f * Vector3.UnitY);
        float gap = angle / 6f;
        for (int i = 0; i <= 6; i++)
        {
            Vector3 arm = (direct * radious).TurnY(angle / 2f - i * gap);
            line.SetPosition(i + 1, start_point + arm + 0.1f * Vector3.UnitY);
        }
        if (Log.MinLevel <= LogLevel.Debug) Log.Debug("gap_angle=" + gap + ",Cur_angle=" + angle / 2f);
    }

    /// <summary>
    /// Shows a trapezoid: the near edge, Low_Length wide, at start_point; the far edge, Up_Length
    /// wide, Height ahead along direct.
    /// </summary>
    public void Draw_Tixing(float Low_Length, float Up_Length, float Height, Vector3 direct, Vector3 start_point)
    {
        is_tixin = true;
        tixin_fill.GameObject.SetActive(true);
        tixin_fill.Forward = direct;
        tixin_fill.LocalScale = Height * Vector3.One;
        tixin_mask.LocalScale = new Vector3(1, 0, 1);
        tixinSheet = TipShapes.Trapezoid(Height > 0 ? Low_Length / Height : 0, Height > 0 ? Up_Length / Height : 0);
        tixin_shape.Sprite = tixinSheet.Whole;
        tixin_reveal.Sprite = null;

        Vector3 left = direct.TurnY(90);
        Vector3 right = direct.TurnY(-90);
        Vector3 up = 0.3f * Vector3.UnitY;
        line.PositionCount = 4;
        line.SetPosition(0, start_point + Low_Length / 2f * left + up);
        line.SetPosition(1, start_point + Low_Length / 2f * right + up);
        line.SetPosition(2, start_point + Height * direct + Up_Length / 2f * right + up);
        line.SetPosition(3, start_point + Height * direct + Up_Length / 2f * left + up);
    }

    public override void Updata_Action()
    {
        base.Updata_Action();
        Cur_time += Time.DeltaTime;
        float f = Duration > 0 ? Math.Clamp(Cur_time / Duration, 0f, 1f) : 1f;
        if (is_circle) Circle_fill.LocalScale = f * Vector3.One;
        if (is_yuanzhui)
        {
            yuanzhui_mask.LocalScale = new Vector3(1, f, 1);
            yuanzhui_reveal.Sprite = yuanzhuiSheet?.Reveal(f);
        }
        if (is_tixin)
        {
            tixin_mask.LocalScale = new Vector3(1, f, 1);
            tixin_reveal.Sprite = tixinSheet?.Reveal(f);
        }
        if (Cur_time >= Duration && tip_end_Action != null)
        {
            Action<Vector3> end = tip_end_Action;
            tip_end_Action = null;
            end(Transform.Position);
        }
        if (Cur_time >= Duration + HoldTime)
        {
            Cur_time = 0;
            Return_Bullet();
        }
    }
}
