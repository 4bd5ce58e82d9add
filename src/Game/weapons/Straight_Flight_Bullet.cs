using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>
/// A missile that flies straight ahead at its speed, looks for enemies every 0.1 s and is gone when
/// its flight time is over: the spear, the bow's arrows and the binding rope. What a look finds is
/// the missile's own business (Attack_Action).
/// </summary>
public abstract class Straight_Flight_Bullet : Bullet_Base
{
    public const float Hit_Interval = 0.1f;

    /// <summary>The model, set by the missile's template.</summary>
    public Transform modle = null!;
    public float attack_Gap;
    /// <summary>Seconds of flight before the missile is gone.</summary>
    public float exit_time;
    public float Cur_time;

    /// <summary>Looks for enemies in reach and strikes as the missile does; true after a hit.</summary>
    public abstract bool Attack_Action();

    /// <summary>A new flight: the clock and the next look start again.</summary>
    protected void Start_Flight()
    {
        attack_Gap = 0;
        Cur_time = 0;
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Transform.Position += Direct * Speed * dt;
        Cur_time += dt;
        if (Cur_time >= exit_time)
        {
            Return_Bullet();
            return;
        }
        if (Pulse(ref attack_Gap, dt, Hit_Interval, past: true)) Attack_Action();
    }
}
