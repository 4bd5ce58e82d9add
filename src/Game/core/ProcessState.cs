using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Singletons;

namespace Qiankun.Game.Core;

/// <summary>
/// Everything that outlives a scene (the event bus, the pools, the recycled plain objects) can be
/// put back to a fresh process with ResetAll, so that every test starts from the same place.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> resets = new();

    /// <summary>Adds a step to ResetAll (each generic type adds its own the first time it is used).</summary>
    public static void OnReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>A fresh event bus and pool manager, empty plain-object pools, unconfigured quadtrees.</summary>
    public static void ResetAll()
    {
        SigleManger<EventManager>.ResetInstance();
        SigleManger<PoolManager>.ResetInstance();
        Action[] steps;
        lock (resets) steps = resets.ToArray();
        foreach (Action step in steps) step();
        Strings.Reset();
        Settings.Forget();
        PlayerFiles.Reset();
    }
}
