using Qiankun.Engine;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>A marker component for tougher enemies; it has no behaviour of its own.</summary>
public class Strong_Eenmy_Base : Component
{
}
