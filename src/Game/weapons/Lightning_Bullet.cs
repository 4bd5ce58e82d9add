using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Weapons;

/// <summary>
/// One bolt of lightning out of the sky. Armed with is_Vxf set, it runs its own strike: Trigger_time
/// after arming it cracks down (the "落雷" sound) and, on the hero's side flag, strikes the hero if he
/// stands within Attack_Rage, otherwise every enemy within two units; at End_time it goes back to its
/// pool. The thunder token's storm arms its bolts with no damage and no reach, for light and sound; the
/// sorcerer boss arms his with his own damage and mark radius.
/// A bolt armed without is_Vxf strikes nobody and leaves a moment after End_time, so none stays out of
/// its pool.
/// </summary>
public class Lightning_Bullet : Bullet_Base
{
    public const string Strike_Sound = "落雷";
    /// <summary>Reach of a bolt that strikes enemies.</summary>
    public const float Enemy_Reach = 2f;
    public const float Enemy_Damage = 999f;
    /// <summary>How long after End_time a bolt armed without is_Vxf is sent home.</summary>
    public const float Idle_Grace = 0.1f;

    /// <summary>Seconds from arming to the strike.</summary>
    public float Trigger_time = 0.12f;
    /// <summary>Seconds from arming to the return.</summary>
    public float End_time = 0.6f;
    /// <summary>The bolt's sparks.</summary>
    public ParticleEffect? prs;
    /// <summary>Set by the firer before arming: the bolt runs its own strike and return.</summary>
    public bool is_Vxf;
    /// <summary>Seconds since arming (the look reads it; the fallback return counts on it).</summary>
    public float Cur_time;
    /// <summary>True once this life's strike has happened.</summary>
    public bool Struck;

    [NotCopied] private StrikeSteps? steps;
    [NotCopied] private Routine? strike;

    protected override void Armed(in Shot shot)
    {
        Cur_time = 0;
        Struck = false;
        prs?.Play();
        if (is_Vxf) strike = StartRoutine(strike, attack_action());
    }

    public override void Updata_Action()
    {
        Cur_time += Time.DeltaTime;
        if (!is_Vxf && Cur_time >= End_time + Idle_Grace) Return_Bullet();
    }

    /// <summary>The strike: wait, crack down, wait for the light to fade, go home.</summary>
    public IEnumerator attack_action()
    {
        steps ??= new StrikeSteps(this);
        steps.Rewind();
        return steps;
    }

    /// <summary>Strikes the hero when he stands within the bolt's reach.</summary>
    public void Attack_Player_action()
    {
        Game_Manager gm = Game_Manager.Running;
        if (gm.Player == null || gm.Get_Player_distance(Transform.Position) >= Attack_Rage) return;
        gm.Player.Take_Blow(Attack_Value);
    }

    /// <summary>Strikes every living enemy within two units.</summary>
    public void Attack_Action()
    {
        Hit_All(Transform.Position, Enemy_Reach, Enemy_Damage, Vector3.Zero, 0, Item_Type.Null);
    }

    public override void Return_Bullet()
    {
        is_Vxf = false;
        base.Return_Bullet();
    }

    private void Strike()
    {
        Struck = true;
        // thirty bolts of a storm, six of a boss's ring: one crack in Gap seconds, not a wall of them
        HitSounds.Play(Item_Type.天雷令, Audio_Type.道具, Strike_Sound);
        if (Attack_Player) Attack_Player_action();
        else Attack_Action();
    }

    /// <summary>
    /// The strike routine's steps, kept by the bolt with its routine and rewound for every life, so a
    /// storm of bolts makes no garbage; the two waits are kept too and made again only when the timings change.
    /// </summary>
    private sealed class StrikeSteps : IEnumerator
    {
        private readonly Lightning_Bullet bolt;
        private WaitForSeconds? toStrike, toEnd;
        private int step;

        public StrikeSteps(Lightning_Bullet bolt) { this.bolt = bolt; }

        public object? Current { get; private set; }

        public void Rewind()
        {
            step = 0;
            Current = null;
            float fade = MathF.Max(0, bolt.End_time - bolt.Trigger_time);
            if (toStrike == null || toStrike.Seconds != bolt.Trigger_time) toStrike = new WaitForSeconds(bolt.Trigger_time);
            if (toEnd == null || toEnd.Seconds != fade) toEnd = new WaitForSeconds(fade);
        }

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = toStrike;
                    return true;
                case 1:
                    bolt.Strike();
                    Current = toEnd;
                    return true;
                case 2:
                    bolt.Return_Bullet();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Rewind();
    }
}
