#nullable enable
using Qiankun.Game.Core.StateMachine;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Actors;

/// <summary>
/// The run's managers and its hero, for the steps that only ever happen inside a run (an enemy's
/// chase and strike, a boss's skills, the hero's treasures and states). A run always has them, so
/// one missing there is a fault in how the run was put together: it is named here, instead of
/// surfacing as a null dereference further on. Code that can also run without one asks the
/// manager's own Instance and checks it.
/// </summary>
internal static class In_Run
{
    public static Game_Manager Game => Game_Manager.Instance ?? throw Missing("run controller (Game_Manager)");
    public static Spawn_Manager Spawn => Spawn_Manager.Instance ?? throw Missing("spawn director (Spawn_Manager)");
    public static Input_Manager Input => Input_Manager.Instance ?? throw Missing("input manager (Input_Manager)");
    public static FsmManager Fsms => FsmManager.Instance ?? throw Missing("state machine manager (FsmManager)");
    public static Player_Contronl Hero => Game.Player ?? throw Missing("hero");

    private static InvalidOperationException Missing(string what) =>
        new($"the run has no {what}: a character acted outside a run");
}
