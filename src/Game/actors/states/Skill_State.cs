/*
 * Runs while the hero's Is_Angrue holds, swapping between a standing and a walking animation as
 * input starts and stops, then hands over to the sleeping or waking idle state.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.StateMachine;

namespace Qiankun.Game.Actors.States;

/// <summary>The rage skill: two animations inside one state, standing and moving.</summary>
public sealed class Skill_State : Player_State
{
    public bool is_walk;
    public bool is_idle;

    public Skill_State(string anim, float time) : base(anim, time) { }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        // Reset on each entry, since leaving mid-walk keeps is_walk set; a held stick switches to
        // walking on the next update.
        is_walk = false;
        is_idle = true;
        fsm.Owner.Play_Anim(anim_name!, true); // a hero state is made with its animation
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) return;
        hero.Cur_Sleep_Time -= Time.DeltaTime;
        if (!hero.Is_Angrue)
        {
            if (hero.Is_Sleep) Go<Sleep_Idle_State>(fsm);
            else Go<Idle_State>(fsm);
            return;
        }
        if (is_walk)
        {
            if (!Input_Active)
            {
                hero.Play_Anim(anim_name!, true);
                is_walk = false;
                is_idle = true;
                return;
            }
            // Tested after the input check, so a stunned hero still drops to standing when the
            // stick is released.
            if (Stunned(hero)) return;
            Move_Step(hero);
            return;
        }
        // Only the look changes in this update; the first Move_Step comes in the next one.
        if (is_idle && Input_Active)
        {
            hero.Play_Anim(HeroAnims.SkillWalk, true);
            is_walk = true;
            is_idle = false;
        }
    }
}
