/*
 * Keeps live machines in a dictionary under FsmBase.KeyOf, so creating, finding and destroying by
 * type, name or machine meet at the same string key. The CreateFsm overloads refuse a key in use,
 * let Fsm.Create rent and fill a machine, then register it; the caller still has to call Start,
 * since Update does nothing for a machine without a current state. Destroying shuts the machine
 * down, which returns it to its pool, so references to it must be dropped.
 */
using Qiankun.Game.Core.Singletons;

namespace Qiankun.Game.Core.StateMachine;

/// <summary>The scene's state-machine registry: creates, finds and destroys machines, and updates them every frame.</summary>
public class FsmManager : SigleManger_Mono<FsmManager>, IFsmManager
{
    private readonly Dictionary<string, FsmBase> m_FsmDic = new();
    /// <summary>
    /// Scratch list reused by Update, which saves allocating a new copy each frame.
    /// </summary>
    private readonly List<FsmBase> m_TempFsms = new();

    public int Count => m_FsmDic.Count;

    public virtual bool HasFsm<T>() where T : class => InternalHasFsm(FsmBase.KeyOf(typeof(T), ""));

    public virtual bool HasFsm(Type ownerType) => HasFsm(ownerType, "");

    public virtual bool HasFsm<T>(string name) where T : class => InternalHasFsm(FsmBase.KeyOf(typeof(T), name));

    public virtual bool HasFsm(Type ownerType, string name)
    {
        if (ownerType == null) throw new FsmException("Owner type is invalid.");
        return InternalHasFsm(FsmBase.KeyOf(ownerType, name));
    }

    public virtual IFsm<T>? GetFsm<T>() where T : class => (IFsm<T>?)InternalGetFsm(FsmBase.KeyOf(typeof(T), ""));

    public virtual IFsm<T>? GetFsm<T>(string name) where T : class => (IFsm<T>?)InternalGetFsm(FsmBase.KeyOf(typeof(T), name));

    public virtual IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] fsmStates) where T : class => CreateFsm("", owner, fsmStates);

    public virtual IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        // Checked before Create, because Create rents a machine and runs OnInit on its states; a
        // duplicate name stops here with neither done.
        if (HasFsm<T>(name)) throw new FsmException("Already exist FSM");
        return Register(Fsm<T>.Create(name, owner, states));
    }

    public virtual IFsm<T> CreateFsm<T>(T owner, List<FsmState<T>> states) where T : class => CreateFsm("", owner, states);

    public virtual IFsm<T> CreateFsm<T>(string name, T owner, List<FsmState<T>> states) where T : class
    {
        if (HasFsm<T>(name)) throw new FsmException("Already exist FSM");
        return Register(Fsm<T>.Create(name, owner, states));
    }

    public virtual bool DestroyFsm<T>() where T : class => InternalDestroyFsm(FsmBase.KeyOf(typeof(T), ""));

    public virtual bool DestroyFsm(Type ownerType) => DestroyFsm(ownerType, "");

    public virtual bool DestroyFsm<T>(string name) where T : class => InternalDestroyFsm(FsmBase.KeyOf(typeof(T), name));

    public virtual bool DestroyFsm(Type ownerType, string name)
    {
        if (ownerType == null) throw new FsmException("Owner type is invalid.");
        return InternalDestroyFsm(FsmBase.KeyOf(ownerType, name));
    }

    public virtual bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        if (fsm == null) throw new FsmException("FSM is invalid.");
        return InternalDestroyFsm(fsm.FullName);
    }

    public bool InternalHasFsm(string name) => m_FsmDic.ContainsKey(name);

    public FsmBase? InternalGetFsm(string name) => m_FsmDic.TryGetValue(name, out FsmBase? fsm) ? fsm : null;

    public bool InternalDestroyFsm(string name)
    {
        if (!m_FsmDic.TryGetValue(name, out FsmBase? fsm)) return false;
        // Shutdown runs the OnLeave and OnDestroy hooks while the key is still registered, so
        // HasFsm answers true inside them. It also blanks Name, hence the removal by the key
        // passed in and not by FullName.
        fsm.Shutdown();
        return m_FsmDic.Remove(name);
    }

    private Fsm<T> Register<T>(Fsm<T> fsm) where T : class
    {
        // The key is fixed here: a machine named "Move" for Player_Contronl is stored as
        // "Player_Contronl.Move", and setting Name later does not move the entry.
        m_FsmDic.Add(fsm.FullName, fsm);
        return fsm;
    }

    // Walks a copy, so a state may create or destroy machines during its update.
    public override void Update()
    {
        m_TempFsms.Clear();
        if (m_FsmDic.Count <= 0) return;
        foreach (FsmBase fsm in m_FsmDic.Values) m_TempFsms.Add(fsm);
        for (int i = 0; i < m_TempFsms.Count; i++)
        {
            // A machine earlier in the list may have destroyed this one during the same pass.
            if (m_TempFsms[i].IsDestroyed) continue;
            m_TempFsms[i].Update();
        }
    }
}
