using Qiankun.Engine;
using Qiankun.Game.Core.StateMachine;
using Qiankun.Game.Run;

namespace Qiankun.Game.Actors.States;

/// <summary>What the hero's six states share: the input tests, the move step, and switching from outside.</summary>
public abstract class Player_State : FsmState<Player_Contronl>
{
    protected Player_State(string anim, float time) : base(anim, time) { }

    /// <summary>Switches the machine from this state (its leave, then the target's enter).</summary>
    public void Go<TState>(IFsm<Player_Contronl> fsm) where TState : FsmState<Player_Contronl> => ChangeState<TState>(fsm);

    /// <summary>Runs this state's enter step again (a new animation set takes over at once).</summary>
    public void Reenter(IFsm<Player_Contronl> fsm) => OnEnter(fsm);

    protected static bool Input_Active
    {
        get
        {
            Input_Manager? im = Input_Manager.Instance;
            return im != null && !im.Cur_input.IsZero();
        }
    }

    protected static bool Skill_Held
    {
        get
        {
            Input_Manager? im = Input_Manager.Instance;
            return im != null && im.is_Skill;
        }
    }

    protected static bool Stunned(Player_Contronl hero) => hero.Cur_dizzy_time > 0;

    /// <summary>One step along the stick, turning to its side.</summary>
    protected static void Move_Step(Player_Contronl hero)
    {
        var input = Input_Manager.Running.Cur_input;
        hero.Move_Action(input, hero.Speed_Value());
        hero.flip_X(input.X);
    }

    public override void OnInit(IFsm<Player_Contronl> fsm) { }
    public override void OnLeave(IFsm<Player_Contronl> fsm) { }
    public override void OnDestroy(IFsm<Player_Contronl> fsm) { }
}
