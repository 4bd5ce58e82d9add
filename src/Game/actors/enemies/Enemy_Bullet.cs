using Qiankun.Engine;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// The thrower's projectile: flies straight at where the hero stood when it was thrown, tests for
/// him every 0.1 s (strictly closer than 0.5 hits, once) and is gone after 5 s.
/// </summary>
public class Enemy_Bullet : Bullet_Base
{
    public const float Hit_Distance = 0.5f;
    public const float Test_Gap = 0.1f;
    public const float Life = 5f;

    public float attack_gap;
    public float Cut_time;

    protected override void Armed(in Shot shot)
    {
        attack_gap = 0;
        Cut_time = 0;
        Duration = Life;
        Direct = Game_Manager.Running.Get_Player_direct(Transform.Position);
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Transform.Position += Direct * (Speed * dt);
        if (Pulse(ref attack_gap, dt, Test_Gap))
        {
            Game_Manager gm = Game_Manager.Running;
            if (gm.Get_Player_distance(Transform.Position) < Hit_Distance)
            {
                Game_Manager.Running.Player.Take_Blow(Attack_Value);
                Return_Bullet();
                return;
            }
        }
        Cut_time += dt;
        if (Cut_time >= Duration) Return_Bullet();
    }
}
