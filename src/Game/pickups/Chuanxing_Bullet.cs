using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The heart-piercing curse: it rides on the hero for its duration with the effect "穿心咒" on him,
/// and every time he has walked attack_Distance from where he was last charged it costs him its
/// attack value (a barrier stops the charge, not the counting).
/// </summary>
public class Chuanxing_Bullet : Bullet_Base
{
    public const string Curse_Buff = "穿心咒";
    public const string Anim_State = "Cuanxin_Bullet";

    /// <summary>The mark's animation (optional).</summary>
    public Animator? an;
    public float Cur_time;
    /// <summary>Where the hero was last charged.</summary>
    public Vector3 Cur_Point;
    /// <summary>Walking distance per charge.</summary>
    public float attack_Distance = 1f;

    protected override void Armed(in Shot shot)
    {
        if (an != null) an.CrossFade(Anim_State, 0);
        Player_Contronl hero = Game_Manager.Running.Player;
        Cur_Point = hero.Transform.Position;
        hero.Add_Buff(Curse_Buff);
        Cur_time = 0;
    }

    public override void Updata_Action()
    {
        Player_Contronl hero = Game_Manager.Running.Player;
        Vector3 at = hero.Transform.Position;
        if (Vector3.Distance(at, Cur_Point) > attack_Distance)
        {
            Cur_Point = at;
            hero.Take_Blow(Attack_Value);
        }
        Cur_time += Time.DeltaTime;
        if (Cur_time >= Duration) Return_Bullet();
    }

    public override void Return_Bullet() => base.Return_Bullet();
}
