using Qiankun.Engine;
using Qiankun.Game.Core.Pools;

namespace Qiankun.Game.Core.StateMachine;

/// <summary>
/// A finite-state machine for an owner of type T: one state object per state class, one running
/// state, the time spent in it. Machines are recycled: Create rents one, Shutdown hands it back.
/// </summary>
public class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    // Set by Create; only a machine handed back to the pool is without one, and no one holds that.
    private T m_Owner = null!;
    private readonly Dictionary<Type, FsmState<T>> m_States = new();
    // The states in the order they were given (the map alone does not promise an order).
    private readonly List<FsmState<T>> m_StateOrder = new();
    private FsmState<T>? m_CurrentState;
    private float m_CurrentStateTime;
    private bool m_IsDestroyed = true;

    private static readonly Action<Fsm<T>> resetOnReturn = fsm => fsm.ResetForPool();

    public override Type OwnerType => typeof(T);
    public override int FsmStateCount => m_States.Count;
    public override bool IsRunning => m_CurrentState != null;
    public override bool IsDestroyed => m_IsDestroyed;
    public override string? CurrentStateName => m_CurrentState?.GetType().FullName;
    public override float CurrentStateTime => m_CurrentStateTime;

    public virtual T Owner => m_Owner;
    public virtual FsmState<T>? CurrentState => m_CurrentState;

    public static Fsm<T> Create(string name, T owner, FsmState<T>[] states)
    {
        if (owner == null) throw new FsmException("FSM owner is invalid.");
        if (states == null || states.Length < 1) throw new FsmException("FSM states is invalid.");
        Fsm<T> fsm = Pool<Fsm<T>>.Rent();
        fsm.Fill(name, owner);
        for (int i = 0; i < states.Length; i++) fsm.AddState(states[i]);
        return fsm;
    }

    public static Fsm<T> Create(string name, T owner, List<FsmState<T>> states)
    {
        if (owner == null) throw new FsmException("FSM owner is invalid.");
        if (states == null || states.Count < 1) throw new FsmException("FSM states is invalid.");
        Fsm<T> fsm = Pool<Fsm<T>>.Rent();
        fsm.Fill(name, owner);
        for (int i = 0; i < states.Count; i++) fsm.AddState(states[i]);
        return fsm;
    }

    private void Fill(string name, T owner)
    {
        Name = name;
        m_Owner = owner;
        m_IsDestroyed = false;
    }

    private void AddState(FsmState<T> state)
    {
        if (state == null) throw new FsmException("FSM states is invalid.");
        // The key is the object's runtime class, so a lookup finds a state by its exact class and
        // not by a base class.
        Type stateType = state.GetType();
        if (m_States.ContainsKey(stateType)) throw new FsmException(string.Format("{0} state is already exist", stateType));
        m_States.Add(stateType, state);
        m_StateOrder.Add(state);
        // Runs while Create is still adding: with states A and B, A's OnInit sees a count of 1 and
        // GetState for B gives null.
        state.OnInit(this);
    }

    public virtual void Start<TState>() where TState : FsmState<T>
    {
        if (IsRunning) throw new FsmException("FSM is running, can not start again.");
        FsmState<T> state = GetState<TState>() ?? throw new FsmException("can not start state");
        Enter(state);
    }

    public void Start(Type stateType)
    {
        if (IsRunning) throw new FsmException("FSM is running, can not start again.");
        if (!IsStateType(stateType)) throw new FsmException("State type is invalid.");
        if (!m_States.TryGetValue(stateType, out FsmState<T>? state)) throw new FsmException("FSM can not start state which is not exist.");
        Enter(state);
    }

    public virtual bool HasState<TState>() where TState : FsmState<T> => m_States.ContainsKey(typeof(TState));

    public virtual TState? GetState<TState>() where TState : FsmState<T>
        => m_States.TryGetValue(typeof(TState), out FsmState<T>? state) ? (TState?)state : null;

    public virtual FsmState<T>? GetState(Type stateType)
    {
        if (!IsStateType(stateType)) throw new FsmException("State type is invalid.");
        return m_States.TryGetValue(stateType, out FsmState<T>? state) ? state : null;
    }

    /// <summary>Every state, in the order given to Create.</summary>
    public virtual FsmState<T>[] GetAllStates() => m_StateOrder.ToArray();

    public void ChangeState<TState>() where TState : FsmState<T> => ChangeTo(typeof(TState));

    public void ChangeState(Type stateType)
    {
        if (m_CurrentState == null) throw new FsmException("Current state is invalid.");
        if (!IsStateType(stateType)) throw new FsmException("State type is invalid.");
        ChangeTo(stateType);
    }

    private void ChangeTo(Type stateType)
    {
        if (m_CurrentState == null) throw new FsmException("Current state is invalid.");
        if (!m_States.TryGetValue(stateType, out FsmState<T>? next)) throw new FsmException("FSM can not change state which is not exist.");
        m_CurrentState.OnLeave(this);
        Enter(next);
    }

    private void Enter(FsmState<T> state)
    {
        // Time and state are set before OnEnter, so the state already sees itself as current at
        // time 0 and may call ChangeState from there.
        m_CurrentStateTime = 0;
        m_CurrentState = state;
        state.OnEnter(this);
    }

    /// <summary>Counts the frame time and runs the current state's update; nothing before Start.</summary>
    public override void Update()
    {
        if (m_CurrentState == null) return;
        // Time is added first: a first frame of 0.02 s after entry gives OnUpdate 0.02, not 0. A
        // state switched to in OnUpdate gets its own first update on the next call.
        m_CurrentStateTime += Time.DeltaTime;
        m_CurrentState.OnUpdate(this);
    }

    /// <summary>Leaves the running state, destroys every state and goes back to the pool.</summary>
    public override void Shutdown() => Pool<Fsm<T>>.Return(this, resetOnReturn);

    private void ResetForPool()
    {
        m_CurrentState?.OnLeave(this);
        for (int i = 0; i < m_StateOrder.Count; i++) m_StateOrder[i].OnDestroy(this);
        Name = "";
        m_Owner = null!; // back in the pool: the next Create sets it
        m_States.Clear();
        m_StateOrder.Clear();
        m_CurrentState = null;
        m_CurrentStateTime = 0;
        m_IsDestroyed = true;
    }

    /// <summary>
    /// Turns away null, which the dictionary would reject with its own exception, and classes that
    /// are not states for this owner type.
    /// </summary>
    internal static bool IsStateType(Type stateType) => stateType != null && typeof(FsmState<T>).IsAssignableFrom(stateType);
}
