/*
 * Moves the sleeping hero along the stick while counting Cur_Sleep_Time down, and falls back to
 * Sleep_Idle_State when input stops or he is dead.
 */
using Qiankun.Engine;

namespace Qiankun.Game.Actors.States;

/// <summary>Asleep and walking.</summary>
public sealed class Sleep_Walk_State : Player_State
{
    public Sleep_Walk_State(string anim, float time) : base(anim, time) { }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        hero.Play_Anim(hero.Is_Fly ? Hero_Anims.Sleep_Fly : anim_name, true);
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) { Go<Sleep_Idle_State>(fsm); return; }
        hero.Cur_Sleep_Time -= Time.DeltaTime;
        // Comes before the waking test, unlike in Sleep_Idle_State, so a held skill is still
        // released in the update that wakes him.
        if (Skill_Held) hero.Releas_Skill();
        if (!hero.Is_Sleep) { Go<Idle_State>(fsm); return; }
        if (hero.Is_Angrue) { Go<Skill_State>(fsm); return; }
        if (Input_Active)
        {
            if (!Stunned(hero)) Move_Step(hero);
        }
        else Go<Sleep_Idle_State>(fsm);
    }
}
