using Qiankun.Game.Actors.Bosses;

namespace Qiankun.Game.Spawn;

/// <summary>What the director tells the HUD about the bosses: one arrived (bar, banner, arrow), one fell.</summary>
public interface IBossHud
{
    void Boss_Arrived(Boss_Base boss);
    void Boss_Left(Boss_Base boss);
}
