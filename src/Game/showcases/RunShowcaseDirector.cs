using Qiankun.Game.Actors;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Showcases;

/// <summary>The stage of a showcase of a run: the run has started (the hero there, the spawn director begun).</summary>
public abstract class RunShowcaseDirector : ShowcaseDirector
{
    // Found at the head of every frame, before any other step of the showcase runs.
    /// <summary>The run's controller.</summary>
    protected Game_Manager Gm { get; private set; } = null!;
    /// <summary>The run's spawn director.</summary>
    protected Spawn_Manager Sm { get; private set; } = null!;

    protected sealed override bool Find_Stage()
    {
        Game_Manager? gm = Game_Manager.Instance;
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (gm == null || gm.Player == null || sm == null || !sm.Is_Inite) return false;
        Gm = gm;
        Sm = sm;
        return true;
    }

    /// <summary>The hero cannot be hurt while the showcase plays.</summary>
    protected static void Unharmed(Player_Contronl hero) => hero.Cur_Un_Hrut_Time = 1e6f;

    /// <summary>An endless stage with no timers: only what the showcase places is on the field.</summary>
    protected static void Quiet_Stage(Spawn_Manager sm) => sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
}
