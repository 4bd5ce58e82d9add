using Qiankun.Engine;
using Qiankun.Game;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Bench;

/// <summary>
/// The fight scene as the benchmarks start it: loaded fresh on a backend with a seed and stepped
/// once; and held still, the hero never hurt and no timer spawns, so the crowd stays the one a
/// benchmark places.
/// </summary>
internal static class BenchFight
{
    /// <summary>Resets the process, loads the fight on the backend and steps one frame: the director.</summary>
    public static Spawn_Manager Load(IPlatform platform, int seed)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        World.Reset();
        Screen.Platform = platform;
        Log.ToConsole = false;
        Rand.InitState(seed);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        SceneManager.LoadSceneNow(GameScenes.Game);
        World.Step(1f / 60f);
        return Spawn_Manager.Instance;
    }

    /// <summary>No hit lands on the hero (a hit is an event, not part of a warm frame) and no timer spawns.</summary>
    public static void Hold_Still(Spawn_Manager sm, Player_Contronl hero)
    {
        hero.Un_Hrut_Duration = 1e9f;
        hero.Cur_Un_Hrut_Time = 1e9f;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f, Max_Enemy_Count = 0 };
    }
}
