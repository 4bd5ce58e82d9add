using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Weapons;

/// <summary>
/// A gold brick in flight: it tumbles along a curve from the hero, up the screen toward 7 units
/// ahead and down to 5 below him (sideways by a random spread), striking every living enemy under it
/// every 0.07 s. Each enemy struck counts toward its quota (Attack_number, the same at every level);
/// at the quota, or at the end of its flight, it is gone.
/// </summary>
public class Gold_Bullet : Bullet_Base
{
    /// <summary>Curve position gained per second: a flight lasts 1 / 0.75 s.</summary>
    public const float Flight_Rate = 0.75f;
    /// <summary>The longest a brick is in the air.</summary>
    public const float Flight_Seconds = 1 / Flight_Rate;
    public const float Hit_Interval = 0.07f;
    public const string Hit_Sound = "砖击";
    /// <summary>Degrees a second the brick tumbles.</summary>
    public const float Spin_Speed = 180f;
    /// <summary>How far up the screen the curve reaches and how far below the hero it lands.</summary>
    public const float Rise = 7f, Fall = 5f;
    /// <summary>Height of the brick's picture over the ground at the top of its arc (the look only).</summary>
    public const float Arc_Height = 1.2f, Base_Height = 0.5f;

    /// <summary>Position along the curve, 0 to 1.</summary>
    public float Beizer_Value;
    // set by the brick's template
    /// <summary>The tumbling brick picture.</summary>
    public Transform anim = null!;
    /// <summary>The scaled model root.</summary>
    public Transform modle = null!;
    /// <summary>Hits after which the brick is gone: the template's number, from the run's tuning.</summary>
    public int Attack_number = 3;
    public int Cur_Attack_number;
    /// <summary>+1 or -1: the sense of the tumble.</summary>
    public int rotate_direct;
    /// <summary>The curve's start, control and end points (the start hides the engine's Start step by name only).</summary>
    public new Vector3 Start;
    public Vector3 Midle, Ender;

    /// <summary>Time since the last strike of this flight.</summary>
    [NotCopied] private float hit_clock;

    /// <summary>A copy made for the pool gets its own routine and steps now, not at its first flight.</summary>
    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        Ready_Flight();
    }

    protected override void Armed(in Shot shot)
    {
        float r = Rand.Range(-Attack_Rage, Attack_Rage);
        rotate_direct = r > 0 ? -1 : 1;
        Start = Game_Manager.Running.Player.Transform.Position;
        Ender = Start + new Vector3(r, 0, -Fall);
        Midle = Start + new Vector3(r / 2, 0, Rise);
        Beizer_Value = 0;
        Cur_Attack_number = 0;
        Start_Flying(Fly_Action());
        float s = 2 * shot.Size;
        modle.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>The steps of the flight, rewound: the same object every time.</summary>
    public IEnumerator Fly_Action()
    {
        hit_clock = 0;
        return Flight_Steps();
    }

    /// <summary>The point of the curve at t.</summary>
    public Vector3 Curve(float t) => Curve(Start, Midle, Ender, t);

    /// <summary>Strikes every living enemy under the brick; true once the quota is reached.</summary>
    public bool Attack_Action()
    {
        Find_Enemies(Transform.Position, Attack_size);
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            Hurt_Away(e, Item_Type.金砖);
            HitSounds.Play(Item_Type.金砖, Hit_Sound);
            Cur_Attack_number++;
            if (Cur_Attack_number >= Attack_number) return true;
        }
        return false;
    }

    /// <summary>One step along the curve, with the hit clock; false once the flight is over.</summary>
    protected override bool Flight_Step()
    {
        if (Beizer_Value > 1)
        {
            Return_Bullet();
            return false;
        }
        float t = Beizer_Value, dt = Time.DeltaTime;
        Transform.Position = Curve(t);
        // the picture rides high over the middle of the flight; hits stay on the ground path
        Vector3 lp = modle.LocalPosition;
        modle.LocalPosition = new Vector3(lp.X, Base_Height + Arc_Height * 4 * t * (1 - t), lp.Z);
        Beizer_Value += dt * Flight_Rate;
        anim.Rotate(Vector3.UnitZ, rotate_direct * Spin_Speed * dt, Space.Self);
        if (Pulse(ref hit_clock, dt, Hit_Interval) && Attack_Action())
        {
            Return_Bullet();
            return false;
        }
        return true;
    }
}
