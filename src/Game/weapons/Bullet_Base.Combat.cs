using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The steps projectiles fight with: hurt the living enemies in reach (knocked away from the hero or
/// not at all), the first of them only, a pulse that comes round every so often, a curve to fly
/// along and a routine that flies it a step a frame.
/// </summary>
public partial class Bullet_Base
{
    /// <summary>How long a treasure's hit knocks an enemy back, away from the hero.</summary>
    public const float Knock_Time = 0.3f;

    /// <summary>The unit vector from the hero to the enemy: the way a treasure's hit pushes it.</summary>
    protected static Vector3 Away_From_Hero(Enemy_Base e) => -Game_Manager.Running.Get_Player_direct(e.Transform.Position);

    /// <summary>Hurts one enemy with this projectile's damage, knocking it away from the hero for a time.</summary>
    protected void Hurt_Away(Enemy_Base e, Item_Type type, float knock = Knock_Time)
        => e.On_Hurt(Attack_Value, Away_From_Hero(e), knock, 0, type);

    /// <summary>Hurts every living enemy within reach of a point, each knocked away from the hero; how many were hurt.</summary>
    protected int Hit_All_Away(Vector3 at, float reach, Item_Type type, float knock = Knock_Time)
    {
        Find_Enemies(at, reach);
        int hurt = 0;
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            Hurt_Away(e, type, knock);
            hurt++;
        }
        return hurt;
    }

    /// <summary>Hurts every living enemy within reach of a point, all pushed one way for a time (zero: not at all); how many were hurt.</summary>
    protected int Hit_All(Vector3 at, float reach, float damage, Vector3 push, float knock, Item_Type type)
    {
        Find_Enemies(at, reach);
        int hurt = 0;
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            e.On_Hurt(damage, push, knock, 0, type);
            hurt++;
        }
        return hurt;
    }

    /// <summary>The first living enemy within reach of a point, hurt and knocked away from the hero; null when there is none.</summary>
    protected Enemy_Base? Hit_First_Away(Vector3 at, float reach, Item_Type type)
    {
        Find_Enemies(at, reach);
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            Hurt_Away(e, type);
            return e;
        }
        return null;
    }

    /// <summary>
    /// A pulse: adds the frame's time to a clock and, once it reaches the interval (or passes it, with
    /// past), sets the clock back to 0 and says so.
    /// </summary>
    protected static bool Pulse(ref float clock, float dt, float every, bool past = false)
    {
        clock += dt;
        if (past ? clock <= every : clock < every) return false;
        clock = 0;
        return true;
    }

    /// <summary>The point at t of the curve from a over b to c.</summary>
    public static Vector3 Curve(Vector3 a, Vector3 b, Vector3 c, float t) => (1 - t) * (1 - t) * a + 2 * t * (1 - t) * b + t * t * c;

    [NotCopied] private Routine? flight;
    [NotCopied] private FrameSteps? flight_steps;

    /// <summary>One step a frame of a flight; false once the flight is over (what flies so overrides it).</summary>
    protected virtual bool Flight_Step() => false;

    /// <summary>Gives a copy made for a pool its flight's routine and steps now, not at its first flight (call from AfterCopy).</summary>
    protected void Ready_Flight()
    {
        flight = new Routine();
        flight_steps = new FrameSteps(Flight_Step);
    }

    /// <summary>The flight's steps: the same object every time.</summary>
    protected IEnumerator Flight_Steps() => flight_steps ??= new FrameSteps(Flight_Step);

    /// <summary>Starts a flight on the same routine every time.</summary>
    protected void Start_Flying(IEnumerator steps) => flight = StartRoutine(flight, steps);

    /// <summary>
    /// A routine that runs one step a frame while the step says to go on: made once for a copy and
    /// rewound for each flight, so a flight allocates nothing.
    /// </summary>
    protected sealed class FrameSteps : IEnumerator
    {
        private readonly Func<bool> step;

        /// <summary>The steps of a flight: step runs each frame and returns false when the flight is over.</summary>
        public FrameSteps(Func<bool> step) { this.step = step; }

        public object? Current => null;

        public bool MoveNext() => step();

        public void Reset() { }
    }
}
