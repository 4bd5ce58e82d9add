using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Showcases;

/// <summary>
/// What every showcase of a run does: it waits for the run to start (the hero there, the spawn
/// director begun) and for its own moment, sets its scene up once, plays it on, and holds the
/// picture still (time scale 0) a while after the set-up, so a screenshot taken at any later frame
/// shows the same moment however slow the frames are.
/// </summary>
public abstract class ShowcaseDirector : Component
{
    private bool setUp;

    /// <summary>The game time at which the scene was set up.</summary>
    protected float Set_Up_At { get; private set; }

    /// <summary>Game seconds after the set-up at which the picture is held (never, by default).</summary>
    protected virtual float Hold_At => float.PositiveInfinity;

    /// <summary>Whether the scene is ready to be set up, once the run has started.</summary>
    protected virtual bool Ready => true;

    /// <summary>Whether the moment may be held yet, once its time has come.</summary>
    protected virtual bool May_Hold(Spawn_Manager sm) => true;

    /// <summary>Every frame of the started run, before anything else.</summary>
    protected virtual void Every_Frame(Game_Manager gm, Spawn_Manager sm) { }

    /// <summary>Sets the scene up, once.</summary>
    protected abstract void Set_Up(Game_Manager gm, Spawn_Manager sm);

    /// <summary>Every frame after the set-up, before the picture may be held.</summary>
    protected virtual void Play_On(Game_Manager gm, Spawn_Manager sm) { }

    public override void Update()
    {
        Game_Manager gm = Game_Manager.Instance;
        Spawn_Manager sm = Spawn_Manager.Instance;
        if (gm == null || gm.Player == null || sm == null || !sm.Is_Inite) return;
        Every_Frame(gm, sm);
        if (!setUp)
        {
            if (!Ready) return;
            setUp = true;
            Set_Up_At = Time.GameTime;
            Set_Up(gm, sm);
            return;
        }
        Play_On(gm, sm);
        if (Time.TimeScale > 0 && Time.GameTime - Set_Up_At >= Hold_At && May_Hold(sm)) Time.TimeScale = 0;
    }

    /// <summary>The hero cannot be hurt while the showcase plays.</summary>
    protected static void Unharmed(Player_Contronl hero) => hero.Cur_Un_Hrut_Time = 1e6f;

    /// <summary>An endless stage with no timers: only what the showcase places is on the field.</summary>
    protected static void Quiet_Stage(Spawn_Manager sm) => sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
}
