using Qiankun.Engine;

namespace Qiankun.Game.Actors.States;

/// <summary>
/// Walking along the stick, awake or asleep (the one body of both); stands still (but stays) while
/// stunned, and stands when the input stops. Asleep, the sleep's clock runs down and the hero walks
/// on awake once it is over.
/// </summary>
public abstract class Walking_State<TStand> : Player_State where TStand : Player_State
{
    private readonly bool asleep;
    private readonly string fly_anim;

    protected Walking_State(string anim, float time, bool asleep, string fly_anim) : base(anim, time)
    {
        this.asleep = asleep;
        this.fly_anim = fly_anim;
    }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        hero.Play_Anim(hero.Is_Fly ? fly_anim : anim_name, true);
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) { Go<TStand>(fsm); return; }
        if (asleep) hero.Cur_Sleep_Time -= Time.DeltaTime;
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
