/*
 * Counts Cur_Sleep_Time down while the hero stands asleep, then tests waking before the skill and
 * the skill before walking, so an update makes at most one switch.
 */
using Qiankun.Engine;

namespace Qiankun.Game.Actors.States;

/// <summary>Asleep and standing: the sleepy blink, the skill, sleep-walking on input.</summary>
public sealed class Sleep_Idle_State : Player_State
{
    /// <summary>
    /// OnEnter leaves this alone: left at 2 s, it blinks 1 s after the return.
    /// </summary>
    public float Eye_Cd;

    public Sleep_Idle_State(string anim, float time) : base(anim, time) { }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        hero.Play_Anim(hero.Is_Fly ? Hero_Anims.Sleep_Fly_Idle : anim_name, true);
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) return;
        hero.Cur_Sleep_Time -= Time.DeltaTime;
        if (!hero.Is_Fly)
        {
            Eye_Cd += Time.DeltaTime;
            if (Eye_Cd >= 3f)
            {
                Eye_Cd = 0;
                hero.Play_Anim(Hero_Anims.Sleep_Blink, false);
            }
        }
        if (!hero.Is_Sleep) { Go<Idle_State>(fsm); return; }
        // Called before the Is_Angrue test, so a rage it sets switches the state in this same
        // update.
        if (Skill_Held) hero.Releas_Skill();
        if (hero.Is_Angrue) Go<Skill_State>(fsm);
        else if (Input_Active) Go<Sleep_Walk_State>(fsm);
    }
}
