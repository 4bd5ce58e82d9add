using Qiankun.Game.Actors.Bosses;

namespace Qiankun.Game.Spawn;

/// <summary>The bosses' bookkeeping: the run's boss tally and the HUD that shows them.</summary>
public partial class Spawn_Manager
{
    /// <summary>The boss bars, banner and arrows (handed over when the run is assembled; none: nothing shown).</summary>
    public IBossHud? Boss_Hud;
    public readonly Boss_Tally Boss_Tally = new();

    /// <summary>A boss has been set up on the field.</summary>
    public void Boss_Arrived(Boss_Base boss)
    {
        Boss_Tally.Arrived(boss.Type, Cur_time);
        if (Boss_Hud is not Engine.EngineObject o || o) Boss_Hud?.Boss_Arrived(boss);
    }

    /// <summary>A boss has fallen.</summary>
    public void Boss_Left(Boss_Base boss)
    {
        Boss_Tally.Fell(boss.Type, Cur_time);
        if (Boss_Hud is not Engine.EngineObject o || o) Boss_Hud?.Boss_Left(boss);
    }
}
