using Qiankun.Game.Core.StateMachine;

namespace Qiankun.Game.Actors.States;

/// <summary>
/// Walking along the stick, awake or asleep (the one body of both); stands still (but stays) while
/// stunned, and stands when the input stops. Asleep, the sleep's clock runs down and the hero walks
/// on awake once it is over.
/// </summary>
public abstract class Walking_State<TStand> : Awake_Or_Asleep_State where TStand : Player_State
{
    protected Walking_State(string anim, float time, bool asleep, string fly_anim) : base(anim, time, asleep, fly_anim) { }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) { Go<TStand>(fsm); return; }
        Sleep_On(hero);
        if (Skill_Held) hero.Releas_Skill();
        if (asleep && !hero.Is_Sleep) { Go<Idle_State>(fsm); return; }
        if (hero.Is_Angrue) { Go<Skill_State>(fsm); return; }
        if (Input_Active)
        {
            if (!Stunned(hero)) Move_Step(hero);
        }
        else Go<TStand>(fsm);
    }
}
