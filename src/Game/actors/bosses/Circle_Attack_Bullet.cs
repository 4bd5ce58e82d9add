using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Actors.Bosses;

/// <summary>
/// The stone spirit's shockwave: a ring that grows from nothing to its full radius over its
/// duration and hurts the hero, tested every 0.1 s, while its edge passes within 0.5 of him.
/// </summary>
public class Circle_Attack_Bullet : Bullet_Base
{
    /// <summary>How near the edge the hero must stand to be hit.</summary>
    public const float Edge_Width = 0.5f;
    public const float Test_Gap = 0.1f;

    /// <summary>The ring picture, scaled to the current radius.</summary>
    public Transform? modle;
    public float Cur_time;
    public float Cur_Circle_Radious;
    public float Attack_Gap;
    public float change_speed;

    protected override void Armed(in Shot shot)
    {
        Cur_time = 0;
        Attack_Gap = 0;
        if (modle != null) modle.LocalScale = Vector3.Zero;
        Cur_Circle_Radious = 0;
        change_speed = shot.Duration > 0 ? shot.Reach / shot.Duration : 0;
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Cur_Circle_Radious += dt * change_speed;
        float r = Cur_Circle_Radious;
        if (modle != null) modle.LocalScale = new Vector3(r, r, r);
        Attack_Gap += dt;
        Cur_time += dt;
        if (Cur_time >= Duration)
        {
            Cur_time = 0;
            Return_Bullet();
        }
        if (Attack_Gap >= Test_Gap)
        {
            Attack_Gap = 0;
            Hit_Test();
        }
    }

    /// <summary>Hurts the hero when his distance from the centre is within the edge width of the radius.</summary>
    private void Hit_Test()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return;
        Vector3 centre = Transform.Position;
        Vector3 q = centre + Cur_Circle_Radious * gm.Get_Player_direct(centre);
        if (gm.Get_Player_distance(q) < Edge_Width)
            gm.Player.Take_Blow(Attack_Value);
    }
}
