/*
 * Lets callers create, look up and destroy machines by owner type, with a name where one owner
 * type has several; leaving the name out means the empty name.
 */
namespace Qiankun.Game.Core.StateMachine;

/// <summary>The registry of live state machines, keyed by owner type name + "." + machine name.</summary>
public interface IFsmManager
{
    int Count { get; }
    bool HasFsm<T>() where T : class;
    bool HasFsm(Type ownerType);
    bool HasFsm<T>(string name) where T : class;
    bool HasFsm(Type ownerType, string name);
    /// <summary>
    /// Null when no machine has the key.
    /// </summary>
    IFsm<T>? GetFsm<T>() where T : class;
    IFsm<T>? GetFsm<T>(string name) where T : class;
    /// <summary>
    /// Throws FsmException if the key is taken or no states are given.
    /// </summary>
    IFsm<T> CreateFsm<T>(T owner, params FsmState<T>[] fsmStates) where T : class;
    IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class;
    IFsm<T> CreateFsm<T>(T owner, List<FsmState<T>> states) where T : class;
    IFsm<T> CreateFsm<T>(string name, T owner, List<FsmState<T>> states) where T : class;
    /// <summary>
    /// False when there was nothing to destroy.
    /// </summary>
    bool DestroyFsm<T>() where T : class;
    bool DestroyFsm(Type ownerType);
    bool DestroyFsm<T>(string name) where T : class;
    bool DestroyFsm(Type ownerType, string name);
    bool DestroyFsm<T>(IFsm<T> fsm) where T : class;
}
