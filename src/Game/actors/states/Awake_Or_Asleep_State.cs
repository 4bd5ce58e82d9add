using Qiankun.Engine;
using Qiankun.Game.Core.StateMachine;

namespace Qiankun.Game.Actors.States;

/// <summary>
/// What the standing and walking bodies share: whether the hero is asleep in it, and its look (the
/// state's own, or its look on the wind-fire wheels), played as it is entered.
/// </summary>
public abstract class Awake_Or_Asleep_State : Player_State
{
    protected readonly bool asleep;
    private readonly string fly_anim;

    protected Awake_Or_Asleep_State(string anim, float time, bool asleep, string fly_anim) : base(anim, time)
    {
        this.asleep = asleep;
        this.fly_anim = fly_anim;
    }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        hero.Play_Anim(hero.Is_Fly ? fly_anim : anim_name!, true); // a hero state is made with its animation
    }

    /// <summary>Asleep, the sleep's clock runs down with the frame.</summary>
    protected void Sleep_On(Player_Contronl hero)
    {
        if (asleep) hero.Cur_Sleep_Time -= Time.DeltaTime;
    }
}
