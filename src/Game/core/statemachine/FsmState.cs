namespace Qiankun.Game.Core.StateMachine;

/// <summary>One state of a machine owned by a T: five hooks, and a way to switch the machine to another state class.</summary>
public class FsmState<T> where T : class
{
    /// <summary>The animation the state plays; none for a state built without one.</summary>
    public string? anim_name;
    /// <summary>A duration for the state's own use.</summary>
    public float State_Duration;

    public FsmState() { }

    public FsmState(string anim, float State_Time)
    {
        anim_name = anim;
        State_Duration = State_Time;
    }

    public virtual void OnInit(IFsm<T> fsm) { }
    public virtual void OnEnter(IFsm<T> fsm) { }
    public virtual void OnUpdate(IFsm<T> fsm) { }
    public virtual void OnLeave(IFsm<T> fsm) { }
    public virtual void OnDestroy(IFsm<T> fsm) { }

    public void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T>
    {
        if (fsm == null) throw new FsmException("FSM is invalid.");
        ((Fsm<T>)fsm).ChangeState<TState>();
    }

    public void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm == null) throw new FsmException("FSM is invalid.");
        if (!Fsm<T>.IsStateType(stateType)) throw new FsmException("State type is invalid.");
        ((Fsm<T>)fsm).ChangeState(stateType);
    }
}
