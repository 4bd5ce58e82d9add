using Qiankun.Game.Core.StateMachine;

namespace Qiankun.Game.Actors.States;

/// <summary>Turned to stone: the pose freezes; no movement and no skill until the stone wears off.</summary>
public sealed class Ston_State : Player_State
{
    public Ston_State(string anim, float time) : base(anim, time) { }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        if (fsm.Owner.an != null) fsm.Owner.an.Speed = 0;
    }

    public override void OnLeave(IFsm<Player_Contronl> fsm)
    {
        if (fsm.Owner.an != null) fsm.Owner.an.Speed = 1;
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.Is_Stong) return;
        if (hero.Is_Angrue) Go<Skill_State>(fsm);
        else Go<Idle_State>(fsm);
    }
}
