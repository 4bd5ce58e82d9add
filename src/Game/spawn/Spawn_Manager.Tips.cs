using System.Numerics;
using Qiankun.Game.Core.Pools;

namespace Qiankun.Game.Spawn;

/// <summary>The telegraphs the director offers to the bosses.</summary>
public partial class Spawn_Manager
{
    private Tip_Range_Bullet Take_Tip() =>
        (Tip_Range_Bullet)PoolManager.instatnce.spwnBullet(tip_line, tip_line.Name, Bullet_Contain);

    /// <summary>A filling circle at a point; the action gets the point when the fill completes.</summary>
    public void Spawn_Circle_tip(float radious, float duration, Vector3 point, Action<Vector3>? action)
    {
        Tip_Range_Bullet tip = Take_Tip();
        tip.Transform.Position = point;
        tip.Inite_Bullet(speed: 0, duration: duration, attck_value: 0, attck_rage: radious, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        tip.Draw_Circle(action);
    }

    /// <summary>A filling cone of angle degrees from start_point along direct (Check_Point has no effect).</summary>
    public void Spawn_Yuanzhui_tip(float angle, float radious, Vector3 direct, Vector3 start_point, Vector3 Check_Point, float Duration)
    {
        Tip_Range_Bullet tip = Take_Tip();
        tip.Transform.Position = start_point;
        tip.Inite_Bullet(speed: 0, duration: Duration, attck_value: 0, attck_rage: radious, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        tip.Draw_Yuanzhui(angle, radious, direct, start_point, Check_Point);
    }

    /// <summary>A filling trapezoid from start_point along direct.</summary>
    public void Spawn_Line_tip(float Low_Length, float Up_Length, float Height, Vector3 direct, Vector3 start_point, float duration)
    {
        Tip_Range_Bullet tip = Take_Tip();
        tip.Inite_Bullet(speed: 0, duration: duration, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        tip.Transform.Position = start_point;
        tip.Draw_Tixing(Low_Length, Up_Length, Height, direct, start_point);
    }
}
